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
}
