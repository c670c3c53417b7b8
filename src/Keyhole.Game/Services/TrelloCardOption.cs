namespace Keyhole.Game.Services;

/// <summary>A list or label of the issue board: its display name and the board's id for it.</summary>
public sealed class TrelloCardOption(string name, string id)
{
    public string name = name;
    public string id = id;

    public string Name => name;

    public string Id => id;
}
