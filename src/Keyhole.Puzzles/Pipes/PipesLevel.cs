namespace Keyhole.Puzzles.Pipes;

/// <summary>
/// A water-flow level: the chambers (the tap fills "ChamberMain"), the pipes, the cups (a cup's
/// number is its index) and the tap, in board pixels with y up; <see cref="solution"/> is the cup
/// each of the three runs fills.
/// </summary>
public sealed class PipesLevel
{
    public Point2 boardSize = new(1000, 1200);
    public Point2 tap;
    public List<PipesChamberRecord> chambers = [];
    public List<PipesGroupRecord> pipes = [];
    public List<Point2> cups = [];
    public int[] solution = [];
}
