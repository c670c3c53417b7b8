using Keyhole.Engine;
using Keyhole.Game.Layout;

namespace Keyhole.Game.Rooms;

/// <summary>
/// The level's room in design pixels: the back wall of four square tiles from the top of the room
/// down to the floor line of <see cref="RoomBackdropLayout"/>, the floor below it, the door with its
/// three places, the table in front, and the holders the look puts its decorations in. The look
/// itself (<see cref="RoomScript"/>) fills them; this file only says where everything is.
/// </summary>
public static class RoomLayout
{
    public const string RoomName = RoomBackdropLayout.RoomName;
    public const string WallName = "Wall";
    public const string FloorName = "Floor";
    public const string DoorHolderName = "DoorHolder";
    public const string PlaceholderDoorName = "Door";
    public const string TableHolderName = "TableHolder";
    public const string PlaceholderTableName = "Table";
    public const string DoorDecorationsName = "DecortaionsDoorHolder";
    public const string CeilingDecorationsName = "DecortaionsCeilingHolder";
    public const string LeftDecorationsName = "DecortaionsLeft";
    public const string RightDecorationsName = "DecortaionsRight";
    public const string LeftWallDecorationName = "WallDecortaionsLeft";
    public const string RightWallDecorationName = "WallDecortaionsRight";

    public const int WallTileCount = 4;
    public const int DoorPlaceCount = 3;
    public const int SlotsPerSide = 3;

    /// <summary>The top of the room (the header above it is the level controller's).</summary>
    public const float Top = 200;
    public const float FloorLine = RoomBackdropLayout.FloorLine;
    public const float WallTile = (FloorLine - Top) / 2;
    public const float TableBottom = 1680;

    public const int WallOrder = 0;
    public const int WallDecorationOrder = 1;
    public const int DoorOrder = 3;
    public const int DecorationOrder = 4;
    public const int CeilingOrder = 5;
    public const int TableOrder = 6;

    /// <summary>Door places, left, centre and right, by their x on the floor line.</summary>
    public static readonly float[] DoorX = [350, 540, 730];

    /// <summary>
    /// Slot holders on the floor line: 0 by the screen's edge (a thin piece), 1 beside a centre
    /// door, 2 on the free side of a door at the other side (both wide).
    /// </summary>
    public static readonly float[] LeftSlotX = [70, 165, 300];
    public static readonly float[] RightSlotX = [1010, 915, 780];

    /// <summary>Centres of the side-wall decorations, on the half of the wall the door leaves free.</summary>
    public const float WallDecorationY = 700;
    public const float LeftWallDecorationX = 270;
    public const float RightWallDecorationX = 810;

    /// <summary>A door decoration stands on the door's frame; its holder follows the door's x.</summary>
    public const float DoorDecorationY = 680;

    public const float CeilingX = 540;

    /// <summary>The largest art each kind of piece may have, in design pixels, so neighbours never overlap.</summary>
    public static readonly (float Width, float Height) ThinSize = (120, 640);
    public static readonly (float Width, float Height) WideSize = (300, 460);
    public static readonly (float Width, float Height) WallDecorationSize = (280, 280);
    public static readonly (float Width, float Height) AboveDoorSize = (240, 150);
    public static readonly (float Width, float Height) CeilingSize = (220, 290);
    public static readonly (float Width, float Height) TableSize = (640, 320);
    public static readonly (float Width, float Height) DoorSize = (400, 720);

    /// <summary>Placeholders the look replaces; they keep the scene whole before the first look is built.</summary>
    public const string PlaceholderWall = RoomBackdropLayout.Wall;
    public const string PlaceholderFloor = RoomBackdropLayout.Floor;
    public const string PlaceholderDoor = RoomBackdropLayout.ClosedDoor;

    public static string SlotName(string side, int index) => side + index;

    public static string WallTileName(int k) => WallName + k;

    /// <summary>Makes the room and returns its root; <see cref="RoomScript"/> finds the parts by these names.</summary>
    public static SceneObject Build(Scene scene)
    {
        SceneObject room = scene.Create(RoomName);
        SceneObject wall = Group(room, WallName, 0, 0);
        for (int k = 0; k < WallTileCount; k++)
        {
            float x = DesignSpace.Width / 2f + (k % 2 == 0 ? -WallTile / 2 : WallTile / 2);
            float y = Top + WallTile / 2 + k / 2 * WallTile;
            wall.Sprite(WallTileName(k), PlaceholderWall, x, y, Anchor.Centre, WallOrder);
        }
        room.Sprite(FloorName, PlaceholderFloor, DesignSpace.Width / 2f, FloorLine, Anchor.Top, WallOrder);

        SceneObject doors = Group(room, DoorHolderName, 0, 0);
        foreach (RoomScript.DoorPositionEnum place in Enum.GetValues<RoomScript.DoorPositionEnum>())
            Group(doors, place.ToString(), DoorX[(int)place], FloorLine);
        doors.Sprite(PlaceholderDoorName, PlaceholderDoor, DoorX[(int)RoomScript.DoorPositionEnum.center], FloorLine, Anchor.Bottom, DoorOrder);

        Group(Group(room, TableHolderName, DesignSpace.Width / 2f, TableBottom), PlaceholderTableName, DesignSpace.Width / 2f, TableBottom);
        Group(room, DoorDecorationsName, DoorX[(int)RoomScript.DoorPositionEnum.center], DoorDecorationY);
        Group(room, CeilingDecorationsName, CeilingX, Top);
        Slots(room, LeftDecorationsName, LeftSlotX);
        Slots(room, RightDecorationsName, RightSlotX);
        Group(room, LeftWallDecorationName, LeftWallDecorationX, WallDecorationY).SetActive(false);
        Group(room, RightWallDecorationName, RightWallDecorationX, WallDecorationY).SetActive(false);
        return room;
    }

    static void Slots(SceneObject room, string side, float[] xs)
    {
        SceneObject holders = Group(room, side, 0, 0);
        for (int i = 0; i < xs.Length; i++)
            Group(holders, SlotName(side, i), xs[i], FloorLine);
    }

    /// <summary>An empty world object at a design pixel.</summary>
    static SceneObject Group(SceneObject parent, string name, float x, float y)
    {
        SceneObject o = parent.World.CreateObject(name, parent);
        o.Transform.Position = DesignSpace.WorldPoint(x, y);
        return o;
    }
}
