namespace Keyhole.ConnectDotsTool;

/// <summary>The hand-written level source: named colour sets and one entry per level.</summary>
public sealed class ConnectDotsLevelSource
{
    /// <summary>Per name three colours "#RRGGBB[AA]": a line to trace, the rubber band, a traced line.</summary>
    public Dictionary<string, string[]> palettes { get; set; } = [];
    public List<ConnectDotsLevelRecipe> levels { get; set; } = [];
}

/// <summary>
/// One level: either a drawn figure (dots as "x,y" in lattice units, y up, and lines as "a-b"
/// between dot numbers) or a random trail of <see cref="lines"/> lines over a lattice of
/// <see cref="columns"/> x <see cref="rows"/> dots, each line to one of a dot's eight neighbours.
/// </summary>
public sealed class ConnectDotsLevelRecipe
{
    public string name { get; set; } = "";
    public string palette { get; set; } = "";
    public List<string>? dots { get; set; }
    public List<string>? lines { get; set; }
    public int columns { get; set; }
    public int rows { get; set; }
    public int lineCount { get; set; }
    public int seed { get; set; }
}
