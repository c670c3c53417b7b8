namespace Keyhole.Puzzles.Pipes;

/// <summary>
/// One straight or bent piece of pipe. A straight piece starts at <see cref="position"/> (the middle
/// of its inlet end) and runs <see cref="width"/> along <see cref="rotation"/> (degrees, 0 = right,
/// 90 = up); a bend is the square of side <see cref="height"/> centred on <see cref="position"/>, its
/// water turned by <see cref="angle"/> degrees at the start.
/// </summary>
public sealed class PipeSegmentRecord
{
    public Point2 position;
    public float rotation;
    public float width;
    public float height;
    /// <summary>The water picture's width as drawn; the next piece starts once the water is this far from the end.</summary>
    public float watterWidth;
    public bool bPipeBend;
    public float angle;
}
