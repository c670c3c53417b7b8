/*
 * Gathers problems as text in three stages: the loader's validation, the block geometry of each
 * piece, then a trial packing of the board. Each stage runs only when the earlier ones found
 * nothing, so the board is built only from a validated level. The packing is cumulative: each
 * piece is tested against those already set down, and whatever cells stay empty are gaps. An empty
 * list means the level passed.
 */
namespace Keyhole.Puzzles.TetrisPuzzle;

/// <summary>Proves a level: one block size, blocks on whole cells, and the pieces at home tile the board, every cell once.</summary>
public static class TetrisPuzzleChecker
{
    const float Tolerance = 0.01f;

    public static List<string> Check(TetrisPuzzleLevel level)
    {
        var problems = TetrisPuzzleLevelLoader.Validate(level);
        if (problems.Count > 0)
            return problems;
        var board = new TetrisPuzzleBoard(level);
        float d = board.ElementDist(0);
        for (int p = 0; p < board.PieceCount; p++)
        {
            if (MathF.Abs(board.ElementDist(p) - d) > Tolerance)
                problems.Add($"piece {p}: block size {board.ElementDist(p)}, the board's is {d}");
            Point3[] blocks = level.pieces[p].blocks;
            for (int b = 0; b < blocks.Length; b++)
            {
                var (x, y) = board.PieceElements(p)[b];
                // Compares the real offset from block 0 with the cell offset times the block size.
                // With d = 0.5 and x = 2, an offset of 1.005 passes and 1.02 is reported.
                if (MathF.Abs(blocks[b].x - blocks[0].x - x * d) > Tolerance || MathF.Abs(blocks[b].y - blocks[0].y - y * d) > Tolerance)
                    problems.Add($"piece {p}: block {b} is not on a whole cell");
                for (int other = 0; other < b; other++)
                    if (board.PieceElements(p)[other] == (x, y))
                        problems.Add($"piece {p}: blocks {other} and {b} share a cell");
            }
        }
        if (problems.Count > 0)
            return problems;
        for (int p = 0; p < board.PieceCount; p++)
        {
            // A refused piece is not set down, so cells that only it would cover can also be
            // reported as free below.
            if (!board.TestPosition(p, board.StartPosition(p)))
                problems.Add($"piece {p} does not fit at home: its cells are taken");
            else
                board.SetPositioned(p, true);
        }
        for (int r = 0; r < board.Rows; r++)
            for (int c = 0; c < board.Colums; c++)
                if (board.IsEmpty(r, c))
                    problems.Add($"cell ({r}, {c}) is left free by the pieces at home");
        return problems;
    }
}
