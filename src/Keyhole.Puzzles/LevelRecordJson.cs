using System.Text.Json.Serialization;
using Keyhole.Puzzles.AttractSymbols;
using Keyhole.Puzzles.ColorHue;
using Keyhole.Puzzles.CombineGrids;
using Keyhole.Puzzles.ConnectDots;
using Keyhole.Puzzles.CountTriangles;
using Keyhole.Puzzles.EquationSystem;
using Keyhole.Puzzles.FindElement;
using Keyhole.Puzzles.Gears;
using Keyhole.Puzzles.HexaLabyrinth;
using Keyhole.Puzzles.LineFill;
using Keyhole.Puzzles.Matchsticks;
using Keyhole.Puzzles.MoveElements;
using Keyhole.Puzzles.MovingRings;
using Keyhole.Puzzles.PercentageCut;
using Keyhole.Puzzles.Pipes;
using Keyhole.Puzzles.Powerline;
using Keyhole.Puzzles.RubiksPuzzle;
using Keyhole.Puzzles.Rings;
using Keyhole.Puzzles.SeparateDots;
using Keyhole.Puzzles.Sorting;
using Keyhole.Puzzles.Skocko;
using Keyhole.Puzzles.Starcle;
using Keyhole.Puzzles.TowersOfHanoi;
using Keyhole.Puzzles.TetrisPuzzle;
using Keyhole.Puzzles.Untangle;

namespace Keyhole.Puzzles;

/// <summary>
/// The level records' JSON readers and writers, generated at build time. The records are plain
/// public fields, so fields are included. A record type missing here fails to read with
/// NotSupportedException: a new game adds its record type to the list.
/// </summary>
[JsonSourceGenerationOptions(IncludeFields = true)]
[JsonSerializable(typeof(AttractSymbolsChallenge))]
[JsonSerializable(typeof(ColorHueRecord))]
[JsonSerializable(typeof(CombineGridsChallenge))]
[JsonSerializable(typeof(ConnectDotsChalenge))]
[JsonSerializable(typeof(EquationPictureSet))]
[JsonSerializable(typeof(GearsLevel))]
[JsonSerializable(typeof(HexaLabyrinthChallenge))]
[JsonSerializable(typeof(LineFillChallenge))]
[JsonSerializable(typeof(MatchsticksPuzzle))]
[JsonSerializable(typeof(PipesLevel))]
[JsonSerializable(typeof(MoveElementsLevel))]
[JsonSerializable(typeof(MovingRingsChallenge))]
[JsonSerializable(typeof(PercentageCutChalenge))]
[JsonSerializable(typeof(PowerlineChallenge))]
[JsonSerializable(typeof(RubiksPuzzleLevel))]
[JsonSerializable(typeof(RingSet))]
[JsonSerializable(typeof(SeparateDotsChallenge))]
[JsonSerializable(typeof(SortingChallenge))]
[JsonSerializable(typeof(SkockoSymbolSet))]
[JsonSerializable(typeof(StarcleChallenge))]
[JsonSerializable(typeof(HanoiRecord))]
[JsonSerializable(typeof(FindElementTask))]
[JsonSerializable(typeof(TetrisPuzzleLevel))]
[JsonSerializable(typeof(TrianglesQuestion))]
[JsonSerializable(typeof(UntangleChalenge))]
internal sealed partial class LevelRecordJson : JsonSerializerContext;
