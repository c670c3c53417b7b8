namespace Keyhole.Puzzles.TetrisPuzzle;

/// <summary>One shape-packing level as stored under "TetrisPuzzle/": the board size and the pieces standing at home on the solved board.</summary>
public sealed class TetrisPuzzleLevel
{
    public int rows;
    public int colums;
    /// <summary>In the board's child order; the first piece's first block lies on the top-left cell.</summary>
    public TetrisPuzzleLevelPiece[] pieces = [];
}
