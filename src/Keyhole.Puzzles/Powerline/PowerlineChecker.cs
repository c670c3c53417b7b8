/*
 * Validates the record, then judges one board built from it twice, as it starts and with its
 * solution applied; an empty list means the level passed.
 */
namespace Keyhole.Puzzles.Powerline;

/// <summary>Proves a level: consistent, has a source and ends, not solved at the start, and its solution lights every end.</summary>
public static class PowerlineChecker
{
    public static List<string> Check(PowerlineChallenge challenge)
    {
        var problems = PowerlineChallengeLoader.Validate(challenge);
        // The board's constructor indexes its arrays straight from the record, so an inconsistent
        // one must stop here.
        if (problems.Count > 0)
            return problems;
        var board = new PowerlineBoard(challenge);
        var ends = 0;
        for (var cell = 0; cell < board.CellCount; cell++)
        {
            if (board.Kind(cell) != CellKind.End)
                continue;
            ends++;
            // Validate accepts types 0 to 3, but ForEnd opens no side for 1 to 3.
            if (board.ElementType(cell) != PowerlineConnectors.SingleEnd)
                problems.Add($"end element {board.CellName(cell)} has type {board.ElementType(cell)} and can never be lit");
        }
        // IsSolved is also true with no ends, hence the separate case.
        if (ends == 0)
            problems.Add("no end element: the board is solved before the first tap");
        else if (board.IsSolved())
            problems.Add("the start board is already solved");
        if (PowerlineHints.TutorialPiece(board) < 0)
            problems.Add("the source's solved side faces no rotating piece, so the tutorial has nothing to turn");

        // Hint 2 covers every cell and overwrites the starting rotations, so the start checks must
        // run before it.
        PowerlineHints.Apply(board, 2);
        if (!board.IsSolved())
        {
            var dark = Enumerable.Range(0, board.CellCount)
                .Where(c => board.Kind(c) == CellKind.End && !board.IsLit(c))
                .Select(board.CellName);
            problems.Add("the solved rotations leave end elements dark: " + string.Join(", ", dark));
        }
        return problems;
    }
}
