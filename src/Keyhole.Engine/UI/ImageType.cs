namespace Keyhole.Engine.UI;

public enum ImageType
{
    /// <summary>The sprite stretched over the rectangle.</summary>
    Simple,
    /// <summary>Corners kept at their size, edges and centre stretched (panels with borders).</summary>
    Sliced,
    /// <summary>Only the part given by the fill amount and method.</summary>
    Filled,
}
