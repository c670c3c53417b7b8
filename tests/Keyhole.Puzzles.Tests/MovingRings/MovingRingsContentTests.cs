/*
 * Proves the stored moving-rings levels against the game's rules, the solver and the level tool.
 * Names come from the content folder, so a new record is tested without a change here. Each level
 * is loaded, put on a board and searched for a solution; the other tests play the tutorial and
 * compare catalogue and folder with the tool's source.
 */
using Keyhole.MovingRingsTool;
using Keyhole.Puzzles.MovingRings;

namespace Keyhole.Puzzles.Tests.MovingRings;

/// <summary>Every shipped moving-rings level, proven with the rules.</summary>
public class MovingRingsContentTests
{
    static readonly string folder = ContentFiles.Resources("MovingRingsPuzzle");

    static List<string> LevelNames() => ContentFiles.RecordNames(folder);

    public static TheoryData<string> Levels() => new(LevelNames());

    /// <summary>
    /// Fails with the loader's own reason, so callers get a challenge that is not null.
    /// </summary>
    static MovingRingsChallenge Load(string name)
    {
        var challenge = MovingRingsChallengeLoader.Load(Path.Combine(folder, name + ".json"), out var error);
        Assert.True(challenge != null, error);
        return challenge;
    }

    [Theory]
    [MemberData(nameof(Levels))]
    public void LevelIsWellFormedScrambledAndSolvable(string name)
    {
        var c = Load(name);
        // Sorted, the slots must read 0 to 5: each dot has exactly one slot.
        Assert.Equal(Enumerable.Range(0, 6), c.endLocations.Order());
        var board = new MovingRingsBoard(c);
        for (var d = 0; d < 6; d++)
        {
            Assert.InRange(board.DotLevel(d), 1, c.ringsCount);
            Assert.False(board.Covered(board.DotLevel(d), board.DotPosition(d)), $"dot {d + 1} starts under an arc");
        }
        Assert.False(board.IsSolved());
        Assert.Empty(MovingRingsChecker.Check(name, c, out var moves, MovingRingsLevelMaker.StateLimit));
        Assert.True(moves > 0);
    }

    [Fact]
    public void TheTutorialLevelTurnsRingThreeOverNoDotAndMovesDotSixSafely()
    {
        var board = new MovingRingsBoard(Load(MovingRingsHints.TutorialLevel));
        Assert.True(board.RingCount >= 3);
        Assert.Empty(MovingRingsHints.TutorialProblems(board));
        MovingRingsHints.PlayTutorial(board);
        Assert.False(board.Failed);
        // PlayTutorial has changed the board, so solving from here shows that the level can still
        // be won after the tutorial's moves.
        Assert.NotNull(MovingRingsSolver.Solve(board, out _, MovingRingsLevelMaker.StateLimit));
    }

    [Fact]
    public void EveryCataloguePlaceForMovingRingsHasItsLevelAndTheRecordsAreTheToolsOutput()
    {
        var source = MovingRingsLevelMaker.ReadSource(ContentFiles.ToolSource("movingrings"));
        // A row counts if its type, cell 1, is already the game or its plan, cell 7, names it;
        // rows without exactly eight cells are passed over.
        var planned = ContentFiles.CatalogueCells()
            .Where(cells => cells.Length == 8 && (cells[1] == "MovingRingsPuzzle" || cells[7] == "minigame MovingRingsPuzzle"))
            .ToList();
        Assert.NotEmpty(planned);
        // A place the catalogue has turned into the game plays the level the source gives it.
        Assert.All(planned, cells => Assert.True(source.places.TryGetValue(cells[0], out var name)
            && File.Exists(Path.Combine(folder, name + ".json"))
            && (cells[1] != "MovingRingsPuzzle" || cells[2] == name), cells[0]));

        var records = MovingRingsLevelMaker.MakeAll(source);
        ContentFiles.AssertRecordsAreTheToolsOutput(records, folder);
        Assert.True(records.Count >= 10);
    }
}
