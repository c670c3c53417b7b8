namespace Keyhole.TetrisTool;

/// <summary>One level of the source file: the solved board as rows of letters, one letter per piece.</summary>
public sealed class TetrisLevelRecipe
{
    public string name = "";
    public string[] grid = [];
}

public sealed class TetrisLevelSource
{
    public List<TetrisLevelRecipe> levels = [];
}
