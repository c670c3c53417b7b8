namespace Keyhole.PowerlineTool;

/// <summary>The hand-written level source: one entry per level.</summary>
public sealed class PowerlineLevelSource
{
    public List<PowerlineLevelRecipe> levels { get; set; } = [];
}

/// <summary>
/// One level: board size, the source cell, how many cells the powered network covers, the least
/// number of ends it must have, how many loose pieces lie off the network, and the random seed
/// that lays the network and scrambles it.
/// </summary>
public sealed class PowerlineLevelRecipe
{
    public string name { get; set; } = "";
    public int columns { get; set; }
    public int rows { get; set; }
    public string source { get; set; } = "";
    public int cells { get; set; }
    public int ends { get; set; }
    public int decoys { get; set; }
    public int seed { get; set; }
    public string? sourceSprite { get; set; }
    public string? endSpriteOff { get; set; }
    public string? endSpriteOn { get; set; }
}
