using System.Text.Json;
using System.Text.Json.Serialization;
using System.Text.Json.Serialization.Metadata;
using Keyhole.Puzzles.AttractSymbols;
using Keyhole.Puzzles.CombineGrids;
using Keyhole.Puzzles.ConnectDots;
using Keyhole.Puzzles.CountTriangles;
using Keyhole.Puzzles.HexaLabyrinth;
using Keyhole.Puzzles.LineFill;
using Keyhole.Puzzles.MovingRings;
using Keyhole.Puzzles.PercentageCut;
using Keyhole.Puzzles.Powerline;
using Keyhole.Puzzles.SeparateDots;
using Keyhole.Puzzles.Starcle;
using Keyhole.Puzzles.Untangle;

namespace Keyhole.Puzzles;

/// <summary>
/// The level records' JSON readers and writers, generated at build time. The records are plain
/// public fields, so fields are included; a new game's record type is added to the list.
/// </summary>
[JsonSourceGenerationOptions(IncludeFields = true)]
[JsonSerializable(typeof(AttractSymbolsChallenge))]
[JsonSerializable(typeof(CombineGridsChallenge))]
[JsonSerializable(typeof(ConnectDotsChalenge))]
[JsonSerializable(typeof(HexaLabyrinthChallenge))]
[JsonSerializable(typeof(LineFillChallenge))]
[JsonSerializable(typeof(MovingRingsChallenge))]
[JsonSerializable(typeof(PercentageCutChalenge))]
[JsonSerializable(typeof(PowerlineChallenge))]
[JsonSerializable(typeof(SeparateDotsChallenge))]
[JsonSerializable(typeof(StarcleChallenge))]
[JsonSerializable(typeof(TrianglesQuestion))]
[JsonSerializable(typeof(UntangleChalenge))]
internal sealed partial class LevelRecordJson : JsonSerializerContext
{
    static readonly LevelRecordJson indented = new(new JsonSerializerOptions { IncludeFields = true, WriteIndented = true });

    /// <summary>How a record type reads.</summary>
    public static JsonTypeInfo<T> Reading<T>() => Info<T>(Default);

    /// <summary>How a record type is written: indented, as the records are checked in.</summary>
    public static JsonTypeInfo<T> Writing<T>() => Info<T>(indented);

    static JsonTypeInfo<T> Info<T>(LevelRecordJson context) =>
        context.GetTypeInfo(typeof(T)) as JsonTypeInfo<T>
        ?? throw new NotSupportedException($"{typeof(T).Name} is not a level record type of {nameof(LevelRecordJson)}");
}
