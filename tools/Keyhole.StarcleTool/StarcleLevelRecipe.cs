namespace Keyhole.StarcleTool;

/// <summary>
/// One level. Circles are placed in the order given and a piece takes the colour of the first
/// listed circle it touches, except that a piece touching several circles takes
/// <see cref="shared"/> when that is set, spokes and outer edges take <see cref="lines"/> when that
/// is set, and <see cref="pieces"/> overrides single places.
/// </summary>
public sealed class StarcleLevelRecipe
{
    public string name { get; set; } = "";
    public string palette { get; set; } = "";
    public int distance { get; set; } = 120;
    /// <summary>Board width and height in layout units.</summary>
    public float[] size { get; set; } = [960, 960];
    /// <summary>"x_y:colour" per circle.</summary>
    public string[] circles { get; set; } = [];
    public int? shared { get; set; }
    public int? lines { get; set; }
    /// <summary>"x_y:SLOT=colour" for single places, SLOT a slot name such as T_B.</summary>
    public string[] pieces { get; set; } = [];
    /// <summary>"x_y:steps" per stored turn, in the record's order (the scramble plays them last first).</summary>
    public string[] turns { get; set; } = [];
}
