namespace Keyhole.Engine.Desktop.Art;

/// <summary>A sprite's pivot as a fraction of its size, origin at the bottom left (0.5, 0.5 is the centre).</summary>
/// <param name="X">0 left edge, 1 right edge.</param>
/// <param name="Y">0 bottom edge, 1 top edge.</param>
public readonly record struct ArtPivot(float X, float Y);
