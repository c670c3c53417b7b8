namespace Keyhole.Puzzles.TetrisPuzzle;

/// <summary>Reads and writes shape-packing level records; a bad record comes back as null with the reason.</summary>
public static class TetrisPuzzleLevelLoader
{
    /// <summary>Largest side a board may have; keeps a bad record from asking for a huge board.</summary>
    public const int MaxSide = 12;

    const string Kind = "a shape-packing";

    public static TetrisPuzzleLevel? Parse(string? json, out string? error) => LevelRecords.Parse<TetrisPuzzleLevel>(json, Kind, Validate, out error);

    public static TetrisPuzzleLevel? Load(string path, out string? error) => LevelRecords.Load<TetrisPuzzleLevel>(path, Kind, Validate, out error);

    public static string ToJson(TetrisPuzzleLevel level) => LevelRecords.ToJson(level);

    /// <summary>Everything that would make a board unplayable: its size, one-block pieces, a block size of 0, home cells off the board.</summary>
    public static List<string> Validate(TetrisPuzzleLevel level)
    {
        var problems = new List<string>();
        if (level.rows < 1 || level.colums < 1 || level.rows > MaxSide || level.colums > MaxSide)
            problems.Add($"board {level.rows} x {level.colums} is not 1 to {MaxSide} cells a side");
        if (level.pieces.Length == 0)
            problems.Add("the level has no piece");
        for (int p = 0; p < level.pieces.Length; p++)
        {
            Point3[] blocks = level.pieces[p].blocks;
            if (blocks.Length < 2)
                problems.Add($"piece {p} has {blocks.Length} block(s), not at least 2");
            else if (TetrisPuzzleBoard.BlockSize(blocks) < TetrisPuzzleBoard.MinBlockGap)
                problems.Add($"piece {p}: its first two blocks lie on each other");
        }
        if (problems.Count > 0)
            return problems;
        var board = new TetrisPuzzleBoard(level);
        for (int p = 0; p < board.PieceCount; p++)
        {
            if (Distance(board.Child0LocalPos(p), board.Child0LocalPos(0)) > TetrisPuzzleBoard.HomeRadius)
                problems.Add($"piece {p}: its first block is not where the first piece's is");
            if (!board.HomeCell(p, out int r, out int c))
            {
                problems.Add($"piece {p}: its home is on no cell");
                continue;
            }
            foreach (var (x, y) in board.PieceElements(p))
                if (!board.OnBoard(r - y, c + x))
                    problems.Add($"piece {p}: block ({x}, {y}) at home lies off the board");
        }
        return problems;
    }

    static float Distance(Point2 a, Point2 b) => MathF.Sqrt((a.x - b.x) * (a.x - b.x) + (a.y - b.y) * (a.y - b.y));
}
