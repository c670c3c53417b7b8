namespace Keyhole.Puzzles.MovingRings;

/// <summary>Help and tutorial as rules: names, the tutorial's level and its demonstration.</summary>
public static class MovingRingsHints
{
    public const string HelpName = "moving_rings_puzzle";
    public const string TutorialCode = "MR;";
    public const string TutorialLevel = "MR01";
    public const string ResourceFolder = "MovingRingsPuzzle/";
    /// <summary>The ring the tutorial turns, and about how far (degrees, limits not applied).</summary>
    public const int TutorialRing = 3;
    public const float TutorialTurn = 120f;
    /// <summary>The dot the tutorial moves inward, no path tested.</summary>
    public const int TutorialDot = 5;

    public static bool PlaysTutorial(string? riddleData, bool tutorialsActive, IReadOnlyCollection<string> finished) =>
        riddleData == TutorialLevel && tutorialsActive && !finished.Contains(TutorialCode);

    /// <summary>
    /// Why the tutorial would be unsafe on this board, empty when it is fine: ring 3 must exist
    /// and its turn meet no dot, and the tutorial dot's inward step must land on an empty,
    /// uncovered point along a drawn path, or in its own slot.
    /// </summary>
    public static List<string> TutorialProblems(MovingRingsBoard board)
    {
        var problems = new List<string>();
        if (board.RingCount < TutorialRing)
        {
            problems.Add($"the tutorial turns ring {TutorialRing}, but there are {board.RingCount} rings");
            return problems;
        }
        for (var d = 0; d < MovingRingsBoard.DotCount; d++)
        {
            if (board.DotLevel(d) == TutorialRing)
                problems.Add($"dot {d + 1} stands on level {TutorialRing}, which the tutorial's turn of ring {TutorialRing} ignores");
        }
        var k = board.DotLevel(TutorialDot);
        var p = board.DotPosition(TutorialDot);
        if (!board.Connected(k, p, DotDirection.Inward))
            problems.Add($"dot {TutorialDot + 1} has no path inward");
        if (board.DotAt(k - 1, p) >= 0)
            problems.Add($"dot {TutorialDot + 1} would move inward onto dot {board.DotAt(k - 1, p) + 1}");
        if (k - 1 == 0 && board.SlotOwner(p) != TutorialDot)
            problems.Add($"dot {TutorialDot + 1} would move inward into a slot not its own");
        if (k - 1 == TutorialRing)
        {
            // After the turn the arc covers (A + 120 + a little, ...): the point at its end is covered too.
            var offset = ((p - board.RingStep(TutorialRing) - 2) % 6 + 6) % 6;
            if (offset >= 1 && offset <= board.Segments(TutorialRing))
                problems.Add($"dot {TutorialDot + 1} would move inward under ring {TutorialRing}");
        }
        else if (k - 1 >= 1 && board.Covered(k - 1, p))
            problems.Add($"dot {TutorialDot + 1} would move inward under ring {k - 1}");
        return problems;
    }

    /// <summary>Plays the tutorial's demonstration on the board: ring 3 two steps on, the tutorial dot one step in.</summary>
    public static void PlayTutorial(MovingRingsBoard board)
    {
        board.Key = WithRingStep(board.Key, TutorialRing, (board.RingStep(TutorialRing) + 2) % 6);
        var k = board.DotLevel(TutorialDot);
        board.Move(TutorialDot, DotDirection.Inward);
        if (board.DotLevel(TutorialDot) == k)
            throw new InvalidOperationException("the tutorial's dot could not move inward");
    }

    static long WithRingStep(long key, int ring, int step)
    {
        var shift = 30 + 3 * (MovingRingsBoard.MaxRings - ring);
        return (key & ~(7L << shift)) | ((long)step << shift);
    }
}
