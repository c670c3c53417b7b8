namespace Keyhole.Puzzles.Rings;

/// <summary>One ring of a ring set: its object name, outer radius in design pixels, colour, and whether the player may turn it.</summary>
public sealed class RingPiece
{
    public string name = "";
    public float radius;
    public RgbaColor color = new(1, 1, 1);
    public bool draggable = true;
}

/// <summary>A ring set: concentric rings, outermost first and innermost last. A ring's band runs from its radius in to the next ring's.</summary>
public sealed class RingSet
{
    public RingPiece[] rings = [];
}
