using Keyhole.Game.Tests.Core.Levels;
using Keyhole.Puzzles;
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
using Keyhole.Puzzles.Melody;
using Keyhole.Puzzles.Matchsticks;
using Keyhole.Puzzles.Pipes;
using Keyhole.Puzzles.Sorting;
using Keyhole.Puzzles.MoveElements;
using Keyhole.Puzzles.MovingRings;
using Keyhole.Puzzles.PercentageCut;
using Keyhole.Puzzles.Powerline;
using Keyhole.Puzzles.RepeatPattern;
using Keyhole.Puzzles.RubiksPuzzle;
using Keyhole.Puzzles.SeparateDots;
using Keyhole.Puzzles.Starcle;
using Keyhole.Puzzles.Skocko;
using Keyhole.Puzzles.Rings;
using Keyhole.Puzzles.TowersOfHanoi;
using Keyhole.Puzzles.TetrisPuzzle;
using Keyhole.Puzzles.Untangle;

namespace Keyhole.Game.Tests.Core.Content;

/// <summary>
/// The mini-game levels along a new player's road: each game's levels come easiest first,
/// no level is met twice, and every power-line board needs its second hint.
/// </summary>
public class RoadDifficultyContentTests
{
    /// <summary>A level's difficulty: the first number counts most, the second breaks ties.</summary>
    public readonly record struct Difficulty(int Main, int Then) : IComparable<Difficulty>
    {
        public int CompareTo(Difficulty other) => (Main, Then).CompareTo((other.Main, other.Then));

        public override string ToString() => $"{Main}/{Then}";
    }

    /// <summary>Per riddle type: its record folder, the level that must open it on the road (its tutorial level), and a record's difficulty.</summary>
    static readonly Dictionary<string, (string Folder, string? Opening, Func<string, Difficulty> Measure)> Games = new()
    {
        // circles, then stored turns
        ["Starcles"] = ("Starcles", null, json =>
        {
            var board = new StarcleBoard(Parse(StarcleChallengeLoader.Parse(json, out var e), e));
            return new(board.CircleCount, board.StoredTurns.Length);
        }),
        // lines to trace
        ["ConnectDots"] = ("ConnectDots", null, json =>
            new(new ConnectDotsTracing(Parse(ConnectDotsChalengeLoader.Parse(json, out var e), e).DotConnections).UntracedLines, 0)),
        // triangles to find
        ["CountTriangles"] = ("CountTriangles", null, json => new(Parse(TrianglesQuestionLoader.Parse(json, out var e), e).Triangles.Length, 0)),
        // dots, then lines
        ["Untangle"] = ("Untangle", null, json =>
        {
            var c = Parse(UntangleChalengeLoader.Parse(json, out var e), e);
            return new(c.DotsChalengePos.Length, c.LineDots.Length);
        }),
        // answer cells to switch on
        ["CombineGrids"] = ("CombineGrids", CombineGridsRules.TutorialLevel, json =>
        {
            var c = Parse(CombineGridsChallengeLoader.Parse(json, out var e), e);
            return new(c.GridA.Where((a, i) => CombineGridsRules.Combine(c.combineMethod, a, c.GridB[i])).Count(), 0);
        }),
        // chambers, then pipes
        // cells of the grid
        ["FindElement"] = ("FindElelmentGame", "FE01", json => new(Parse(FindElementTaskLoader.Parse(json, out var e), e).CellCount, 0)),
        ["Pipes"] = ("Pipes", "P15", json => { PipesLevel l = Parse(PipesLevelLoader.Parse(json, out var e), e); return new(l.chambers.Count, l.pipes.Count); }),
        // gears to place, then all gears
        ["Gears"] = ("Gears", "GR01", json =>
        {
            var l = Parse(GearsLoader.Parse(json, out var e), e);
            return new(l.gears.Count(g => g.bDraggable), l.gears.Length);
        }),
        // cells to fill
        ["LineFill"] = ("LineFill", LineFillHints.TutorialLevel, json => new(Parse(LineFillChallengeLoader.Parse(json, out var e), e).layout.Count(c => c != 0), 0)),
        // inward corners of the outline; the square halved opens the game
        ["PercentageCut"] = ("PercentageCut", "PC01", json => new(InwardCorners(Parse(PercentageCutChalengeLoader.Parse(json, out var e), e).splinePoints), 0)),
        // grid nodes, then dots
        ["SeparateDots"] = ("SeparateDots", null, json =>
        {
            var c = Parse(SeparateDotsChallengeLoader.Parse(json, out var e), e);
            return new(c.GridSize.x * c.GridSize.y, c.GridDots.Count(d => d != 0));
        }),
        // cells, then symbols
        ["AttractSymbols"] = ("AttractSymbols", null, json =>
        {
            var c = Parse(AttractSymbolsChallengeLoader.Parse(json, out var e), e);
            return new(c.GridSize.x * c.GridSize.y, c.StartSymbols.Length);
        }),
        // elements in the line
        ["Sorting"] = ("SortingGame", SortingHints.TutorialLevel, json => new(Parse(SortingChallengeLoader.Parse(json, out var e), e).elements.Length, 0)),
        // pieces to turn
        ["Powerline"] = ("Powerline", null, json => new(Parse(PowerlineChallengeLoader.Parse(json, out var e), e).rotatingElements.Length, 0)),
        // cells, then moves of the solution
        ["HexaLabyrinth"] = ("HexaLabyrinth", null, json =>
        {
            var c = Parse(HexaLabyrinthChallengeLoader.Parse(json, out var e), e);
            return new(c.gridElementsData.Length, c.Solution.Length);
        }),
        // inner tiles to put back; the smallest grid opens the game
        ["ColorHue"] = ("ColorHue", "CH01", json =>
        {
            var level = Parse(ColorHueRecordLoader.ParseLevel(json, out var e), e);
            return new(new ColorHueBoard(level).Count, 0);
        }),
        // pieces, then cells
        ["TetrisPuzzle"] = ("TetrisPuzzle", null, json =>
        {
            var c = Parse(TetrisPuzzleLevelLoader.Parse(json, out var e), e);
            return new(c.pieces.Length, c.rows * c.colums);
        }),
        // moves of the shortest solution
        ["RubiksPuzzle"] = ("RubiksPuzzle", null, json =>
        {
            var level = Parse(RubiksPuzzleLevelLoader.Parse(json, out var e), e);
            return new(level.rows * level.columns, 0);
        }),
        ["MovingRingsPuzzle"] = ("MovingRingsPuzzle", MovingRingsHints.TutorialLevel, json =>
        {
            var moves = MovingRingsSolver.Solve(new MovingRingsBoard(Parse(MovingRingsChallengeLoader.Parse(json, out var e), e)), out _, 40_000);
            return new(moves?.Count ?? int.MaxValue, 0);
        }),
        // moves, then places; the tutorial figure opens the game
        ["MatchsticksFigure"] = ("MatchsticksPuzzles", MatchsticksFigure.TutorialLevel, json =>
        {
            var c = Parse(MatchsticksPuzzleLoader.Parse(json, out var e), e);
            return new(c.moves, c.OriginalPuzzleMatchstickState.Length);
        }),
        // moves (the level is its riddle data, after any room token)
        ["MatchsticksEquation"] = ("", null, data =>
        {
            Assert.True(MatchsticksEquation.TryParseLevel(data, out _, out int moves, out _, out var e), e);
            return new(moves, 0);
        }),
        // notes to repeat (the level is its riddle data)
        ["Melody"] = ("", null, data => new(MelodyText.Parse(data, out var e)?.Length ?? throw new InvalidDataException(e), 0)),
        // tiles of the sequence, then cells (the level is its riddle data, after any room token)
        ["RepeatPattern"] = ("", null, data =>
        {
            var level = Parse(RepeatPatternLevel.Parse(data, out var e), e);
            return new(level.pattern.Length, level.TileCount);
        }),
        // fewest moves, then disks
        ["TowersOfHanoi"] = ("TowersOfHanoi", null, json =>
        {
            var r = Parse(HanoiRecords.Parse(json, out var e), e);
            return new(r.minMoves, HanoiLevel.Parse(r.riddleData, HanoiLevel.MaxDisks, out _)!.Disks.Count());
        }),
        // rings, then a core that turns too
        ["Rings"] = ("Rings", null, json =>
        {
            var s = Parse(RingSetLoader.Parse(json, out var e), e);
            return new(s.rings.Length, s.rings[^1].draggable ? 1 : 0);
        }),
        // every board is four places of six symbols; the sets only change the pictures
        ["Skocko"] = ("Skocko", null, json => { Parse(SkockoSymbolSets.Parse(json, out var e), e); return new(0, 0); }),
        // largest normal weight (a variant worth less than its picture asks a division), then weight pairs and kinds
        ["EquationSystem"] = ("EquationSystem", null, json =>
        {
            var s = Parse(EquationPictureSets.Parse(json, out var e), e);
            return new(s.sprites1W.Max(), 10 * s.sprites1W.Zip(s.sprites2W).Distinct().Count() + s.sprites.Count);
        }),
        // fewest slides, then elements
        ["MoveElements"] = ("MoveElements", null, json =>
        {
            var r = Parse(MoveElementsLevels.Parse(json, out var e), e);
            return new(r.minMoves, r.elements.Count);
        }),
    };

    /// <summary>A record's file; the figure records sit in folders of their own name, an equation level is its data.</summary>
    static string RecordFile(string riddleType, string record) => riddleType switch
    {
        "MatchsticksFigure" => Path.Combine(ContentFiles.Resource(Games[riddleType].Folder), record, record + "Puzzle.json"),
        _ => Path.Combine(ContentFiles.Resource(Games[riddleType].Folder), record + ".json"),
    };

    /// <summary>Games whose level is the riddle data itself rather than a record it names.</summary>
    static readonly HashSet<string> DataLevels = ["MatchsticksEquation", "Melody", "RepeatPattern"];

    static bool RecordExists(string riddleType, string record) => DataLevels.Contains(riddleType) || File.Exists(RecordFile(riddleType, record));

    static string RecordText(string riddleType, string record) => DataLevels.Contains(riddleType) ? record : File.ReadAllText(RecordFile(riddleType, record));

    static T Parse<T>(T? record, string? error) where T : class => record ?? throw new InvalidDataException(error);

    /// <summary>Corners where the outline turns against its winding.</summary>
    static int InwardCorners(Point3[] p)
    {
        double Cross(int i)
        {
            Point3 a = p[(i + p.Length - 1) % p.Length], b = p[i], c = p[(i + 1) % p.Length];
            return ((double)b.x - a.x) * ((double)c.y - b.y) - ((double)b.y - a.y) * ((double)c.x - b.x);
        }
        var area = Enumerable.Range(0, p.Length).Sum(i => (double)p[i].x * p[(i + 1) % p.Length].y - (double)p[(i + 1) % p.Length].x * p[i].y);
        return Enumerable.Range(0, p.Length).Count(i => Cross(i) * area < -1e-9);
    }

    /// <summary>The catalogue places of a riddle type in a new player's order, then those a new player never meets.</summary>
    static List<(int Riddle, int Level, string Record)> Places(string riddleType)
    {
        var road = ShippedLevels.FullOrder.Select((riddle, i) => (riddle, i)).ToDictionary(x => x.riddle, x => x.i + 1);
        return [.. CatalogueSource.Rows.Value
            .Where(r => r.RiddleType == riddleType)
            .Select(r => (r.RiddleNo, road.GetValueOrDefault(r.RiddleNo, int.MaxValue),
                // a room form's token goes first ("R31;..."); a melody's notes never start with R
                DataLevels.Contains(riddleType) ? (r.Data.StartsWith('R') ? r.Data[(r.Data.IndexOf(';') + 1)..] : r.Data)
                    : r.Data.Split(';').FirstOrDefault(part => part.Length > 0 && File.Exists(RecordFile(riddleType, part))) ?? r.Data))
            .OrderBy(p => p.Item2)];
    }

    public static TheoryData<string> RiddleTypes() => new(Games.Keys);

    [Theory]
    [MemberData(nameof(RiddleTypes))]
    public void EachGamesLevelsComeEasiestFirstAlongTheRoadAndNoneTwice(string riddleType)
    {
        var (_, opening, measure) = Games[riddleType];
        var places = Places(riddleType);
        Assert.NotEmpty(places);
        Assert.All(places, p => Assert.True(RecordExists(riddleType, p.Record), $"riddle {p.Riddle}: {p.Record}"));
        Assert.Equal(places.Count, places.Select(p => p.Record).Distinct().Count());
        if (opening != null)
            Assert.Equal(opening, places[0].Record);

        var met = places.Where(p => p.Level != int.MaxValue).ToList();
        var difficulty = met.Select(p => measure(RecordText(riddleType, p.Record))).ToList();
        for (var i = 1; i < met.Count; i++)
        {
            Assert.True(difficulty[i].CompareTo(difficulty[i - 1]) >= 0,
                $"level {met[i].Level} (riddle {met[i].Riddle}, {met[i].Record}, {difficulty[i]}) is easier than level {met[i - 1].Level} ({met[i - 1].Record}, {difficulty[i - 1]})");
        }
    }

    [Fact]
    public void NoPowerlineBoardOfTheCatalogueIsSolvedByItsFirstHint()
    {
        var places = Places("Powerline");
        Assert.All(places, p =>
        {
            var board = new PowerlineBoard(Parse(PowerlineChallengeLoader.Load(Path.Combine(ContentFiles.Resource("Powerline"), p.Record + ".json"), out var e), e));
            PowerlineHints.Apply(board, 1);
            Assert.False(board.IsSolved(), $"riddle {p.Riddle}: {p.Record} is solved by the first hint");
        });
    }
}
