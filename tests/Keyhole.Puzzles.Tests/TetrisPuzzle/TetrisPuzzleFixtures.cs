using Keyhole.Puzzles.TetrisPuzzle;

namespace Keyhole.Puzzles.Tests.TetrisPuzzle;

/// <summary>Small boards of unit blocks, top-left cell at the board's origin (0, 0); cell (r, c) at (c, -r).</summary>
static class TetrisPuzzleFixtures
{
    /// <summary>A piece homed on cell (row, column) with blocks at (x right, y up) cell offsets.</summary>
    public static TetrisPuzzleLevelPiece Piece(int row, int column, params (int x, int y)[] blocks) => new()
    {
        position = new Point3(column, -row),
        blocks = [.. blocks.Select(b => new Point3(b.x, b.y))],
    };

    public static TetrisPuzzleLevel Level(int rows, int columns, params TetrisPuzzleLevelPiece[] pieces) =>
        new() { rows = rows, colums = columns, pieces = pieces };

    /// <summary>2 x 3 packed by an L (A) and a mirrored L (B).</summary>
    public static TetrisPuzzleLevel TwoByThree() => Level(2, 3,
        // A A B
        // A B B
        Piece(0, 0, (0, 0), (1, 0), (0, -1)),
        Piece(0, 2, (0, 0), (0, -1), (-1, -1)));

    /// <summary>Two dominoes of the same shape stacked in a 2 x 2 board.</summary>
    public static TetrisPuzzleLevel TwoDominoes() => Level(2, 2,
        Piece(0, 0, (0, 0), (1, 0)),
        Piece(1, 0, (0, 0), (1, 0)));
}
