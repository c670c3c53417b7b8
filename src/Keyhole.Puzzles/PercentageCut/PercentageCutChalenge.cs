namespace Keyhole.Puzzles.PercentageCut;

/// <summary>One percentage-cut level as stored under "PercentageCut/". Field names are the record's JSON keys.</summary>
public sealed class PercentageCutChalenge
{
    /// <summary>The shape's outline in its own frame, in order around the shape.</summary>
    public Point3[] splinePoints = [];
    /// <summary>The ends of a correct cut, in world points; the hint and the tutorial show it.</summary>
    public Point2 SolutionStartPoint;
    public Point2 SolutionEndPoint;
}
