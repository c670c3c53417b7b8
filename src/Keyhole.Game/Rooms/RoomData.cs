namespace Keyhole.Game.Rooms;

/// <summary>
/// One room style: the parts a room look is drawn from. Sprites and object templates are art
/// paths ("room/study/floor-1"); the room turns each template path into a piece of its kind.
/// </summary>
public sealed class RoomData
{
    public const string ResourceFolder = "_RoomElements/RoomScriptableObjects/";

    public List<string> wallTiles = new();
    public List<string> wallTilesData = new();
    public List<string> floorSprites = new();
    public List<string> Doors = new();

    /// <summary>Allowed door positions; empty: any of the three.</summary>
    public List<RoomScript.DoorPositionEnum> doorPositionEnum = new();

    public List<string> DecortaionsThin = new();
    public List<string> DecortaionsWide = new();
    public List<string> DecortaionsWide2 = new();
    public List<string> WallDecortaionsLargerSide = new();
    public List<string> DoorDecortaions = new();
    public List<string> CeilingDecortaions = new();
    public List<string> Tables = new();

    /// <summary>"T03-L05": never together; "T03" alone: at most once per look.</summary>
    public List<string> NotAllowedDecorationPairs = new();

    /// <summary>
    /// Null for a style a room can be built from; else the first problems, in one line. A room
    /// needs a floor, a wall tile and a door; every other list may be empty but not null, and no
    /// entry may be null.
    /// </summary>
    public string? Problem()
    {
        var problems = new List<string>();
        foreach (var (name, list) in new[] { ("floorSprites", floorSprites), ("wallTiles", wallTiles), ("Doors", Doors) })
        {
            if (list is { Count: 0 })
                problems.Add($"{name} is empty");
        }
        foreach (var (name, list) in new[]
        {
            ("floorSprites", floorSprites), ("wallTiles", wallTiles), ("Doors", Doors), ("wallTilesData", wallTilesData),
            ("DecortaionsThin", DecortaionsThin), ("DecortaionsWide", DecortaionsWide), ("DecortaionsWide2", DecortaionsWide2),
            ("WallDecortaionsLargerSide", WallDecortaionsLargerSide), ("DoorDecortaions", DoorDecortaions),
            ("CeilingDecortaions", CeilingDecortaions), ("Tables", Tables), ("NotAllowedDecorationPairs", NotAllowedDecorationPairs),
        })
        {
            if (list is null)
                problems.Add($"{name} is null");
            else if (list.IndexOf(null!) is var at and >= 0)
                problems.Add($"{name}[{at}] is null");
        }
        if (doorPositionEnum is null)
            problems.Add("doorPositionEnum is null");
        else if (doorPositionEnum.FindIndex(p => !Enum.IsDefined(p)) is var bad and >= 0)
            problems.Add($"doorPositionEnum[{bad}] is {(int)doorPositionEnum[bad]}, not a door position");
        return problems.Count == 0 ? null : string.Join("; ", problems.Take(MaxNamedProblems));
    }

    /// <summary>Most problems <see cref="Problem"/> names.</summary>
    public const int MaxNamedProblems = 5;
}
