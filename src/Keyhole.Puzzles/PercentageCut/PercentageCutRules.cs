using System.Numerics;

namespace Keyhole.Puzzles.PercentageCut;

/// <summary>The game's constants and its small pure rules: the verdict, the screen correction, the drawing area and the on-edge test.</summary>
public static class PercentageCutRules
{
    public const string HelpName = "percentage_cut";
    public const string TutorialCode = "PC;";
    public const int DefaultPercentage = 50;
    /// <summary>T: the allowed difference in percentage points.</summary>
    public const int Tolerance = 5;
    public const int MinimumOutlinePoints = 3;
    /// <summary>A released cut this long or shorter (times the correction) is discarded.</summary>
    public const float MinimumCutLength = 1f;
    /// <summary>The crossing search steps its origin by this share of the cut.</summary>
    public const float StepFraction = 0.01f;
    /// <summary>The search gives up after this many origins.</summary>
    public const int MaxOrigins = 10_000;
    /// <summary>A last crossing this close to the cut's end means the cut ends inside the shape.</summary>
    public const float EndInsideDistance = 0.0001f;
    /// <summary>How close a crossing must lie to an edge to belong to it.</summary>
    public const float OnEdgeTolerance = 0.0005f;
    /// <summary>Crossings nearer a corner than this are pushed along the cut by as much.</summary>
    public const float CornerNudge = 0.03f;
    /// <summary>Without a record the shape keeps three points placed at random in this range.</summary>
    public const float RandomPointRange = 10f;
    /// <summary>The corners of the area a cut may be drawn in, world points (x right, y up) below the header and above the help button.</summary>
    public static readonly Vector2 AreaTopLeft = new(-5.2f, 5.2f);
    public static readonly Vector2 AreaBottomRight = new(5.2f, -6.4f);

    /// <summary>The outcome of a cut and the percentage its text shows.</summary>
    public readonly record struct Verdict(bool Success, int Shown);

    /// <summary>A measured piece p against the asked share n: success when either piece is within t of n; a failure shows the piece closer to n.</summary>
    public static Verdict Judge(int n, int p, int t = Tolerance)
    {
        if (n - t <= p && p <= n + t)
            return new Verdict(true, p);
        if (n - t <= 100 - p && 100 - p <= n + t)
            return new Verdict(true, 100 - p);
        return new Verdict(false, Math.Abs(n - p) < Math.Abs(p + n - 100) ? p : 100 - p);
    }

    /// <summary>The piece's share of the whole in whole percent, halves to the even one.</summary>
    public static int Percentage(double pieceArea, double totalArea) =>
        totalArea == 0 ? 0 : (int)Math.Round(Math.Abs(pieceArea / totalArea) * 100, MidpointRounding.ToEven);

    /// <summary>On a tall screen the canvas is taller than its reference and the shape is drawn smaller by this factor; otherwise 1.</summary>
    public static float ScaleCorrection(bool tallScreen, float canvasHeight, float referenceHeight) =>
        tallScreen && referenceHeight > 0 ? canvasHeight / referenceHeight : 1f;

    /// <summary>Whether a press starts a cut: inside the area between the top-left and bottom-right corners.</summary>
    public static bool InArea(Vector2 p, Vector2 topLeft, Vector2 bottomRight) =>
        !(p.Y > topLeft.Y || p.X < topLeft.X || p.Y < bottomRight.Y || p.X > bottomRight.X);

    /// <summary>The pointer brought into the area side by side.</summary>
    public static Vector2 ClampToArea(Vector2 p, Vector2 topLeft, Vector2 bottomRight) =>
        new(Math.Clamp(p.X, topLeft.X, Math.Max(topLeft.X, bottomRight.X)), Math.Clamp(p.Y, Math.Min(bottomRight.Y, topLeft.Y), topLeft.Y));

    /// <summary>A cut's drawn length: its world length times the correction.</summary>
    public static float CutLength(Vector2 start, Vector2 end, float scaleCorrection) => Vector2.Distance(start, end) * scaleCorrection;

    /// <summary>A cut's direction in degrees.</summary>
    public static float CutAngle(Vector2 start, Vector2 end) => MathF.Atan2(end.Y - start.Y, end.X - start.X) * 180f / MathF.PI;

    /// <summary>Whether x lies on the edge from p1 to p2 within e, upright and level edges tested by their ends' lines.</summary>
    public static bool IsOnSegment(Vector2 p1, Vector2 p2, Vector2 x, float e)
    {
        if (x.X < MathF.Min(p1.X, p2.X) - e || x.X > MathF.Max(p1.X, p2.X) + e
            || x.Y < MathF.Min(p1.Y, p2.Y) - e || x.Y > MathF.Max(p1.Y, p2.Y) + e)
            return false;
        if (MathF.Abs(p2.X - p1.X) < e)
            return MathF.Abs(p1.X - x.X) < e || MathF.Abs(p2.X - x.X) < e;
        if (MathF.Abs(p2.Y - p1.Y) < e)
            return MathF.Abs(p1.Y - x.Y) < e || MathF.Abs(p2.Y - x.Y) < e;
        return MathF.Abs(x.X - (p1.X + (p2.X - p1.X) * (x.Y - p1.Y) / (p2.Y - p1.Y))) < e
            || MathF.Abs(x.Y - (p1.Y + (p2.Y - p1.Y) * (x.X - p1.X) / (p2.X - p1.X))) < e;
    }
}
