namespace Keyhole.Puzzles.FillWatter;

/// <summary>How the bowl's content decides the level.</summary>
public enum FillWatterVerdict { Going, Won, Lost }

/// <summary>The game's small rules: amounts, run times, tilt angles and rates, the end test.</summary>
public static class FillWatterRules
{
    public const string FirstHelpName = "water_dishes_1";
    public const string SecondHelpName = "water_dishes_2";
    public const string TutorialCode = "WD;";

    /// <summary>Tilt at which a full cup lets its water go, and what an emptier cup adds to it.</summary>
    public const float ActiveAngleMaxWatter = 30;
    public const float ActiveAngleMinWatter = 45;

    public static int Capacity(FillWatterLevel level, int cup) => cup == 1 ? level.Cup1 : level.Cup2;

    /// <summary>As much as the other cup still holds room for, no more than the pouring cup has.</summary>
    public static int PourAmount(int content, int otherContent, int otherCapacity) => Math.Min(content, otherCapacity - otherContent);

    /// <summary>The tap's run for <paramref name="added"/> litres: 1.5 s up to 2, 2.5 s for 3 or 4, 3.5 s from 5.</summary>
    public static float TapSeconds(int added) => added <= 2 ? 1.5f : added <= 4 ? 2.5f : 3.5f;

    /// <summary>The fill animation's band: 1 for 1 or 2 litres, 2 for 3 or 4, 3 from 5.</summary>
    public static int Band(int added) => added <= 2 ? 1 : added <= 4 ? 2 : 3;

    /// <summary>A column or bowl fill takes the band plus 0.6 seconds.</summary>
    public static float FillSeconds(int added) => Band(added) + 0.6f;

    /// <summary>The tilt in degrees past which the cup's water leaves it: 30 full, nearer 75 the emptier it is.</summary>
    public static float ActiveAngle(int content, int capacity) =>
        ActiveAngleMaxWatter + ActiveAngleMinWatter * (capacity - content) / capacity;

    /// <summary>The column's target height for the content.</summary>
    public static float WatterHeight(float minHeight, float maxHeight, int content, int capacity) =>
        capacity == 0 ? 0 : (maxHeight - minHeight) * content / capacity;

    /// <summary>Tilt progress per second of a pour into the bowl (to 90 degrees): 3, 4 or 5 s by content.</summary>
    public static float BowlTiltRate(int content) => content >= 5 ? 1 / 5f : content >= 3 ? 1 / 4f : content >= 1 ? 1 / 3f : 1;

    /// <summary>The tilt a pour of <paramref name="amount"/> out of <paramref name="content"/> litres into a cup stops at.</summary>
    public static float FinalTilt(float activeAngle, int amount, int content) => activeAngle + (90 - activeAngle) * amount / content;

    /// <summary>Tilt progress per second of a pour into a cup: 3, 5 or 7 s by amount.</summary>
    public static float CupTiltRate(int amount) => (amount <= 2 ? 2 / 3f : amount <= 4 ? 0.4f : 2 / 7f) * 0.5f;

    public static FillWatterVerdict Verdict(int bowl, int target) =>
        bowl > target ? FillWatterVerdict.Lost : bowl == target ? FillWatterVerdict.Won : FillWatterVerdict.Going;

    /// <summary>The counter under the bottle: "2/4 L".</summary>
    public static string Counter(int bowl, int target) => $"{bowl}/{target} L";

    /// <summary>The surface's uniform scale for a column height, or null when the column is too low to show.</summary>
    public static float? SurfaceScale(float h, float maxHeight) =>
        h > 40 ? 0.85f + 0.15f * (h - 40) / (maxHeight - 40)
        : h > 20 ? 0.7f + 0.15f * (h - 20) / 20
        : h > 10 ? 0.6f + 0.1f * (h - 10) / 10
        : null;
}
