namespace Keyhole.HexaTool;

/// <summary>
/// The hand-written source of the hexagon labyrinth levels (tools/hexalabyrinth/hexalabyrinth.json).
/// Each level is a seeded walk: the frame, the places left out, the start cell and how many
/// moves the walk makes. The walk's passages are the level's only open sides.
/// </summary>
public sealed class HexaLevelSource
{
    public List<HexaLevelRecipe> levels { get; set; } = [];
}

public sealed class HexaLevelRecipe
{
    public string name { get; set; } = "";
    public int columns { get; set; }
    public int rows { get; set; }
    /// <summary>Places of the frame the walk may not enter.</summary>
    public string[] gaps { get; set; } = [];
    public string start { get; set; } = "";
    public int moves { get; set; }
    public uint seed { get; set; } = 1;
    /// <summary>At least this many cells must have three open sides or more (places to go wrong).</summary>
    public int branches { get; set; }
}
