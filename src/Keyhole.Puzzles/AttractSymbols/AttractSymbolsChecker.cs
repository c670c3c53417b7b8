/*
 * Replays both recorded solutions on one board, once the record passes validation, and returns the
 * problems found as text; an empty list means the level passed.
 */
namespace Keyhole.Puzzles.AttractSymbols;

/// <summary>Proves a level: a consistent record, solution1 plays without ending, solution2 wins on its last tap.</summary>
public static class AttractSymbolsChecker
{
    public static List<string> Check(AttractSymbolsChallenge challenge)
    {
        var problems = AttractSymbolsChallengeLoader.Validate(challenge);
        // The board indexes the record's parallel arrays unchecked, so an inconsistent record must
        // stop here.
        if (problems.Count > 0)
            return problems;
        var board = new AttractSymbolsBoard(challenge);
        var first = AttractSymbolsBoard.SplitTaps(challenge.solution1);
        if (first.Length < AttractSymbolsHints.TutorialTaps)
            problems.Add("solution1 has fewer than three taps");
        for (var i = 0; i < first.Length; i++)
        {
            if (board.Tap(first[i]) != AttractStepResult.Moved)
            {
                problems.Add($"solution1 ends the game at tap {i}");
                break;
            }
        }
        board.Reset();
        var second = AttractSymbolsBoard.SplitTaps(challenge.solution2);
        // An empty solution2 skips the loop and leaves Moved, which is reported as not winning.
        var result = AttractStepResult.Moved;
        for (var i = 0; i < second.Length && result == AttractStepResult.Moved; i++)
        {
            result = board.Tap(second[i]);
            // With three taps, a win at i = 1 adds only this problem; a loss there also adds the
            // one below.
            if (result != AttractStepResult.Moved && i < second.Length - 1)
                problems.Add($"solution2 ends the game at tap {i}");
        }
        if (result != AttractStepResult.Won)
            problems.Add("solution2 does not win");
        return problems;
    }
}
