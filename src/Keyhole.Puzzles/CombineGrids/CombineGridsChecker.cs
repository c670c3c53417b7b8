namespace Keyhole.Puzzles.CombineGrids;

/// <summary>Proves a level: consistent, a known operation, and an answer that the empty grid does not already show.</summary>
public static class CombineGridsChecker
{
    public static List<string> Check(CombineGridsChallenge challenge)
    {
        var problems = CombineGridsChallengeLoader.Validate(challenge);
        if (problems.Count > 0)
            return problems;
        if (!Enum.IsDefined(challenge.combineMethod))
            problems.Add($"operation {(int)challenge.combineMethod} is not 0 to 4");
        var board = new CombineGridsBoard(challenge);
        if (Enumerable.Range(0, CombineGridsRules.CellCount).All(c => !board.Solution(c)))
            problems.Add("the answer is all off, so the untouched grid looks solved");
        return problems;
    }
}
