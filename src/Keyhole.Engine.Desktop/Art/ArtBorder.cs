namespace Keyhole.Engine.Desktop.Art;

/// <summary>The slicing borders of a panel sprite in pixels: corners keep their size, the middle stretches.</summary>
/// <param name="Left">Left border.</param>
/// <param name="Bottom">Bottom border.</param>
/// <param name="Right">Right border.</param>
/// <param name="Top">Top border.</param>
public readonly record struct ArtBorder(int Left, int Bottom, int Right, int Top);
