/*
 * Runs over the level records in the HexaLabyrinth resource folder and proves them playable with
 * the same board, checker and hints the rules tests use. The theories get one case per record name
 * and load it through Load, which fails with the loader's own reason. Two further tests tie the
 * folder to the catalogue and to the output of the level maker.
 */
using Keyhole.HexaTool;
using Keyhole.Puzzles.HexaLabyrinth;

namespace Keyhole.Puzzles.Tests.HexaLabyrinth;

/// <summary>Every shipped hexagon labyrinth level, proven with the rules.</summary>
public class HexaLabyrinthContentTests
{
    static readonly string folder = ContentFiles.Resources("HexaLabyrinth");

    static List<string> LevelNames() => ContentFiles.RecordNames(folder);

    public static TheoryData<string> Levels() => new(LevelNames());

    static HexaLabyrinthChallenge Load(string name)
    {
        var challenge = HexaLabyrinthChallengeLoader.Load(Path.Combine(folder, name + ".json"), out var error);
        Assert.True(challenge != null, error);
        return challenge;
    }

    [Theory]
    [MemberData(nameof(Levels))]
    public void WalkingTheSolutionWinsOnlyOnItsLastMoveAndBothHintsPlay(string name)
    {
        var challenge = Load(name);
        Assert.Empty(HexaLabyrinthChecker.Check(challenge));
        // The first hint replays half the keys less one move, so four keys is the shortest
        // solution for which it moves at all: 4 / 2 - 1 = 1.
        Assert.True(HexaGrid.SplitSolution(challenge.Solution).Length >= 4, "a solution of at least four keys");
        Assert.Equal(HexaMoveResult.Moved, HexaLabyrinthHints.Replay(new HexaLabyrinthBoard(challenge), 1));
        Assert.Equal(HexaMoveResult.Won, HexaLabyrinthHints.Replay(new HexaLabyrinthBoard(challenge), 2));
    }

    [Theory]
    [MemberData(nameof(Levels))]
    public void EveryLevelHasGapsInItsFrameAndCellsOnBothRowParities(string name)
    {
        var board = new HexaLabyrinthBoard(Load(name));
        Assert.True(board.CellCount < board.Columns * board.Rows);
        // A key that does not parse yields -1, which makes the comparison with [0, 1] fail instead
        // of being skipped.
        var parities = Enumerable.Range(0, board.CellCount)
            .Select(c => HexaGrid.TryParseKey(board.CellKey(c), out _, out var y) ? y % 2 : -1).Distinct();
        Assert.Equal([0, 1], parities.Order());
    }

    [Fact]
    public void EveryCataloguePlaceForTheLabyrinthHasItsLevel()
    {
        // A row of eight columns counts when its last names the minigame or its second is the game
        // itself. In the second case the level name is the third column, otherwise it is H and the
        // first column.
        var planned = ContentFiles.CatalogueCells()
            .Where(cells => cells.Length == 8 && (cells[7] == "minigame HexaLabyrinth" || cells[1] == "HexaLabyrinth"))
            .Select(cells => cells[1] == "HexaLabyrinth" ? cells[2] : "H" + cells[0])
            .ToList();
        Assert.NotEmpty(planned);
        Assert.All(planned, name => Assert.True(File.Exists(Path.Combine(folder, name + ".json")), name));
        Assert.True(LevelNames().Count >= 10);
    }

    [Fact]
    public void ShippedRecordsAreExactlyTheToolsOutput()
    {
        var made = HexaLevelMaker.MakeAll(HexaLevelMaker.ReadSource(ContentFiles.ToolSource("hexalabyrinth")));
        ContentFiles.AssertRecordsAreTheToolsOutput(made, folder);
    }
}
