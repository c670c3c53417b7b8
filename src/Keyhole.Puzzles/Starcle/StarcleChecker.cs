namespace Keyhole.Puzzles.Starcle;

/// <summary>
/// Proves a level: the record is consistent, every stored turn changes what the player sees, no
/// prefix of the scramble shows a solved board, and the solution solves it.
/// </summary>
public static class StarcleChecker
{
    public static List<string> Check(StarcleChallenge challenge)
    {
        var problems = StarcleChallengeLoader.Validate(challenge);
        if (problems.Count > 0)
            return problems;
        var board = new StarcleBoard(challenge);
        var turns = board.StoredTurns.ToArray();
        if (turns.Length == 0)
            problems.Add("no stored turns: the board starts solved");
        var before = board.Colouring();
        for (var t = turns.Length - 1; t >= 0; t--)
        {
            board.Turn(turns[t]);
            var after = board.Colouring();
            if (after.AsSpan().SequenceEqual(before))
                problems.Add($"stored turn {t} ({board.CircleKey(turns[t].Circle)} by {turns[t].Steps}) changes no colour");
            if (board.IsSolved())
                problems.Add($"the scramble shows a solved board after stored turn {t}");
            before = after;
        }
        for (var i = 0; i < turns.Length; i++)
            board.Turn(board.SolutionTurn(i));
        if (!board.IsSolved())
            problems.Add("the solution does not solve the scrambled board");
        return problems;
    }
}
