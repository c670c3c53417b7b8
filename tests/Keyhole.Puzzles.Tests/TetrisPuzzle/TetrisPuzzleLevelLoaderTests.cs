/*
 * Tests the two stages a shape-packing level passes. The loader turns JSON into a level or returns
 * null with a reason, and the checker then lists what keeps the pieces at home from tiling the
 * board. Levels are built with the fixtures and written to JSON where the loader is under test,
 * but handed over directly where the checker is.
 */
using Keyhole.Puzzles.TetrisPuzzle;
using static Keyhole.Puzzles.Tests.TetrisPuzzle.TetrisPuzzleFixtures;

namespace Keyhole.Puzzles.Tests.TetrisPuzzle;

public class TetrisPuzzleLevelLoaderTests
{
    /// <summary>
    /// The first column only labels the case. Pieces count from 0 in the messages, so "piece 1" is
    /// the second one.
    /// </summary>
    public static TheoryData<string, TetrisPuzzleLevel, string> BadLevels => new()
    {
        { "one block", Level(1, 3, Piece(0, 0, (0, 0), (1, 0)), Piece(0, 2, (0, 0))), "piece 1 has 1 block" },
        { "blocks on each other", Level(1, 2, Piece(0, 0, (0, 0), (0, 0))), "first two blocks lie on each other" },
        { "off the board", Level(1, 2, Piece(0, 0, (0, 0), (1, 0), (2, 0))), "lies off the board" },
        { "home on no cell", Level(2, 2, Piece(0, 0, (0, 0), (1, 0)), Piece(3, 3, (0, 0), (1, 0))), "home is on no cell" },
        { "no pieces", Level(2, 2), "no piece" },
        { "no board", Level(0, 2, Piece(0, 0, (0, 0), (1, 0))), "board 0 x 2" },
    };

    [Theory]
    [MemberData(nameof(BadLevels))]
    public void AnUnplayableLevelIsRefusedWithItsReason(string _, TetrisPuzzleLevel level, string reason)
    {
        // Writing the level out first lets the parser meet the fault as it would in a stored
        // record.
        Assert.Null(TetrisPuzzleLevelLoader.Parse(TetrisPuzzleLevelLoader.ToJson(level), out string? error));
        Assert.Contains(reason, error);
    }

    [Theory]
    [InlineData(null, "no record")]
    [InlineData("{ \"rows\": ", "not a shape-packing record")]
    [InlineData("{ \"rows\": 2, \"colums\": 2, \"pieces\": null }", "pieces is null")]
    public void TextThatIsNoRecordIsRefused(string? json, string reason)
    {
        Assert.Null(TetrisPuzzleLevelLoader.Parse(json, out string? error));
        Assert.Contains(reason, error);
    }

    [Fact]
    public void ARecordReadsBackAsWritten()
    {
        string json = TetrisPuzzleLevelLoader.ToJson(TwoByThree());

        TetrisPuzzleLevel? level = TetrisPuzzleLevelLoader.Parse(json, out string? error);

        Assert.Null(error);
        Assert.Equal(json, TetrisPuzzleLevelLoader.ToJson(level!));
    }

    /// <summary>
    /// A null problem means the checker must report nothing. In "a cell left free" the domino fills
    /// row 0 of a 2 x 2 board, and the message names (1, 0), the first free cell of row 1. In "two
    /// block sizes" the blocks of the second piece stand 2 apart, against 1 in the first.
    /// </summary>
    public static TheoryData<string, TetrisPuzzleLevel, string?> Packings => new()
    {
        { "packed", TwoByThree(), null },
        { "homes overlap", Level(2, 2, Piece(0, 0, (0, 0), (1, 0)), Piece(0, 0, (0, 0), (0, -1))), "piece 1 does not fit at home" },
        { "a cell left free", Level(2, 2, Piece(0, 0, (0, 0), (1, 0))), "cell (1, 0) is left free" },
        { "blocks share a cell", Level(1, 2, Piece(0, 0, (0, 0), (1, 0), (1, 0))), "share a cell" },
        { "two block sizes", Level(1, 4, Piece(0, 0, (0, 0), (1, 0)), new TetrisPuzzleLevelPiece { position = new(2, 0), blocks = [new(0, 0), new(2, 0)] }), "block size" },
    };

    [Theory]
    [MemberData(nameof(Packings))]
    public void TheCheckerProvesThePiecesAtHomeTileTheBoard(string _, TetrisPuzzleLevel level, string? problem)
    {
        List<string> problems = TetrisPuzzleChecker.Check(level);

        if (problem == null)
            Assert.Empty(problems);
        else
            Assert.Contains(problems, p => p.Contains(problem, StringComparison.Ordinal));
    }
}
