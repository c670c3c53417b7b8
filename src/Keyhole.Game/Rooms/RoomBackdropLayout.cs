using Keyhole.Engine;
using Keyhole.Game.Layout;

namespace Keyhole.Game.Rooms;

/// <summary>The plain room behind the title and the effects: wall above the floor line, floor below, a door standing on it.</summary>
public static class RoomBackdropLayout
{
    public const string RoomName = "Room";
    public const string DoorName = "Door";
    public const string Wall = "room/wall";
    public const string Floor = "room/floor";
    public const string ClosedDoor = "room/door-closed";
    public const string OpenDoor = "room/door-open";

    /// <summary>Where the wall meets the floor, in design pixels from the top.</summary>
    public const float FloorLine = 1400;

    public const float Tile = 360;

    public static SceneObject Build(Scene scene, string door)
    {
        SceneObject room = scene.Create(RoomName);
        room.Tiles(Wall, 0, 0, DesignSpace.Width, FloorLine, Tile);
        room.Tiles(Floor, 0, FloorLine, DesignSpace.Width, DesignSpace.Height - FloorLine, Tile);
        room.Sprite(DoorName, door, DesignSpace.Width / 2f, FloorLine, Anchor.Bottom, order: 1);
        return room;
    }
}
