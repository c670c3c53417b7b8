namespace Keyhole.StarcleTool;

/// <summary>
/// The hand-written source of the Starcle levels (tools/starcles/starcles.json): named palettes
/// and, per level, the cells, colours and stored turns. The level records are made from it.
/// </summary>
public sealed class StarcleLevelSource
{
    public Dictionary<string, string[]> palettes { get; set; } = [];
    public List<StarcleLevelRecipe> levels { get; set; } = [];
}
