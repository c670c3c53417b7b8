/*
 * Proves each level record in the Starcles resource folder by playing it. Level names come from
 * the files present, so a new record is tested without changing this class. Further tests tie the
 * records to the level catalogue and to the tool source they are generated from.
 */
using Keyhole.Puzzles.Starcle;
using Keyhole.StarcleTool;

namespace Keyhole.Puzzles.Tests.Starcle;

/// <summary>Every shipped Starcle level, proven with the rules.</summary>
public class StarcleContentTests
{
    static readonly string root = ContentFiles.Root;
    static readonly string folder = ContentFiles.Resources("Starcles");

    /// <summary>
    /// Ordinal sorting keeps the case order independent of the file system and the culture.
    /// </summary>
    static List<string> LevelNames() =>
        [.. Directory.GetFiles(folder, "*.json").Select(f => Path.GetFileNameWithoutExtension(f)).Order(StringComparer.Ordinal)];

    public static TheoryData<string> Levels() => new(LevelNames());

    static StarcleChallenge Load(string name)
    {
        var challenge = StarcleChallengeLoader.Load(Path.Combine(folder, name + ".json"), out var error);
        // The loader's reason becomes the failure message.
        Assert.True(challenge != null, error);
        return challenge;
    }

    [Theory]
    [MemberData(nameof(Levels))]
    public void LevelScramblesTheSolvedBoardWithoutPassingASolvedOneAndItsSolutionSolvesIt(string name)
    {
        var challenge = Load(name);
        Assert.Empty(StarcleChecker.Check(challenge));

        var board = new StarcleBoard(challenge);
        Assert.True(board.IsSolved());
        var turns = board.StoredTurns.ToArray();
        // Plays the scramble by hand instead of calling Scramble, so that the board can be checked
        // after every single turn.
        for (var t = turns.Length - 1; t >= 0; t--)
        {
            board.Turn(turns[t]);
            Assert.False(board.IsSolved(), $"solved after stored turn {t}");
        }
        // The tutorial's turn is the first solving turn; only the last solving turn may win.
        for (var i = 0; i < turns.Length; i++)
        {
            board.Turn(board.SolutionTurn(i));
            // Demands a solved board after the last turn and an unsolved one after every earlier
            // turn.
            Assert.Equal(i == turns.Length - 1, board.IsSolved());
        }
    }

    [Theory]
    [MemberData(nameof(Levels))]
    public void EveryCircleHasAllEighteenSlotsFilledByPiecesThatKnowTheirPlace(string name)
    {
        var board = new StarcleBoard(Load(name));
        for (var c = 0; c < board.CircleCount; c++)
        {
            var seen = new HashSet<int>();
            for (var s = 0; s < 18; s++)
            {
                var piece = board.PieceInSlot(c, (PartPosition)s);
                // Add returns false for a piece already seen, so the 18 slots must hold 18
                // different pieces.
                Assert.True(seen.Add(piece));
                // The piece's own list of places must name the slot it was found in.
                Assert.Contains((c, (PartPosition)s), Enumerable.Range(0, board.PairCount(piece)).Select(j => board.Pair(piece, j)));
            }
        }
    }

    [Fact]
    public void EveryCatalogueStarcleLevelHasItsRecordAndNoPlaceIsLeftPlanned()
    {
        // Lines starting with # and rows without exactly eight cells are skipped. Cell 1 holds the
        // kind of level, cell 2 its name, and cell 7 is searched for places still marked as
        // planned.
        var rows = File.ReadAllLines(Path.Combine(root, "tools", "levels", "levels.tsv"))
            .Where(l => !l.StartsWith('#'))
            .Select(l => l.Split('\t'))
            .Where(cells => cells.Length == 8)
            .ToList();
        var levels = rows.Where(cells => cells[1] == "Starcles").Select(cells => cells[2]).ToList();
        // Without this check an empty list would let the next assertion pass without testing
        // anything.
        Assert.NotEmpty(levels);
        Assert.All(levels, name => Assert.True(File.Exists(Path.Combine(folder, name + ".json")), name));
        Assert.DoesNotContain(rows, cells => cells[7] == "minigame Starcles");
    }

    [Fact]
    public void LevelsRunFromTwoCirclesAndTwoTurnsToLargeBoards()
    {
        var boards = LevelNames().Select(name => new StarcleBoard(Load(name))).ToList();
        Assert.True(boards.Count >= 12);
        Assert.Contains(boards, b => b.CircleCount == 2 && b.StoredTurns.Length == 2);
        Assert.Contains(boards, b => b.CircleCount >= 10 && b.StoredTurns.Length >= 8);
    }

    [Fact]
    public void ShippedRecordsAreExactlyWhatTheToolMakesFromItsSource()
    {
        // Levels are made afresh from the source, so a change to the source requires the records
        // to be generated again.
        var made = StarcleLevelMaker.MakeAll(StarcleLevelMaker.ReadSource(ContentFiles.ToolSource("starcles")));
        ContentFiles.AssertRecordsAreTheToolsOutput(made, folder);
    }
}
