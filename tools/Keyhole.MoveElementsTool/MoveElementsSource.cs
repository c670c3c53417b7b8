namespace Keyhole.MoveElementsTool;

/// <summary>A board shape: positions by name with their places (x, y in world units) and the connections.</summary>
public sealed class MoveElementsShape
{
    public Dictionary<string, float[]> positions = [];
    public List<string> connections = [];
}

/// <summary>
/// One level of the source: its shape, the position each element must reach (element order), how
/// many slides from the goal it starts, its effects, and whether it must open with a tutorial move.
/// </summary>
public sealed class MoveElementsRecipe
{
    public string name = "";
    public string shape = "";
    public List<string> goals = [];
    public int depth;
    public string effects = "MoveElementsGameAnimEffects";
    public bool tutorial;
    /// <summary>Elements (by index) that can never be dragged; they start home.</summary>
    public List<int> fixedElements = [];
}

public sealed class MoveElementsSource
{
    public Dictionary<string, MoveElementsShape> shapes = [];
    public List<float[]> palette = [];
    public List<MoveElementsRecipe> levels = [];
}
