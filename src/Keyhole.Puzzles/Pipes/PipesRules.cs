namespace Keyhole.Puzzles.Pipes;

/// <summary>What a filled cup means for the bet in force.</summary>
public enum CupVerdict
{
    Right,
    Won,
    Wrong,
}

/// <summary>The water-flow game's constants and its bet rule.</summary>
public static class PipesRules
{
    public const string MainChamberName = "ChamberMain";
    public const string HelpName = "pipe_puzzle";
    public const string TutorialCode = "PP;";
    public const string TutorialName = "Pipes";
    public const string FullLog = " FULL";
    public const string CupFullLog = "SOLJICA PUNA";

    public const float fillSpeedStart = 45;
    public const float fillSpeedPipe = 35;
    public const float fillSpeedPipeGroup = 3;
    /// <summary>A pipe's speed factor turns into units per second.</summary>
    public const float SpeedScale = 100;
    public const float SlowRiseShare = 0.205f;
    /// <summary>A bend passes the water on once it has turned below this angle.</summary>
    public const float BendHandOverAngle = 50;
    public const float WallTolerance = 0.05f;
    public const float CupSearchRadius = 100;
    /// <summary>A bottom outlet draws once the water is above this level.</summary>
    public const float BottomOutletLevel = 0.1f;
    public const int RightAnswersToWin = 3;
    /// <summary>The bet of a hint run: whichever cup fills counts.</summary>
    public const int HintBet = -1;

    /// <summary>A filled cup against the bet: right when it is the bet or the run was a hint; the third right answer wins.</summary>
    public static CupVerdict TestCup(int cupNo, int selectedCup, ref int correctAnswers)
    {
        if (cupNo != selectedCup && selectedCup != HintBet)
            return CupVerdict.Wrong;
        correctAnswers++;
        return correctAnswers >= RightAnswersToWin ? CupVerdict.Won : CupVerdict.Right;
    }

    /// <summary>The cup nearest to <paramref name="point"/> closer than the search radius (a tie keeps the first); -1 when none is.</summary>
    public static int NearestCup(IReadOnlyList<Point2> cups, Point2 point)
    {
        int best = -1;
        float bestDistance = CupSearchRadius;
        for (int i = 0; i < cups.Count; i++)
        {
            float d = cups[i].DistanceTo(point);
            if (d < bestDistance)
                (best, bestDistance) = (i, d);
        }
        return best;
    }
}
