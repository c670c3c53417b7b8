using Keyhole.Engine;
using Keyhole.Game.Layout;
using Keyhole.Game.Rooms.Items;
using Keyhole.Game.Rooms.Objects;

namespace Keyhole.Game.Riddles;

public static partial class RoomKit
{
    public const string DrawerChestBodyName = "Body", DrawerOpenedName = "DrawerOpen", DrawerFrontName = "Front", DrawerOpenState = "open";
    public const float DrawerChestW = 300, DrawerChestH = 260;

    /// <summary>
    /// A low chest of drawers (the chest, drawer-open and drawer-front art of <paramref name="art"/>)
    /// whose drawer slides open on a tap, showing the item <paramref name="item"/> lays in it, and
    /// stays open; the tap reports <paramref name="step"/>.
    /// </summary>
    public static InteractiveRoomDecoration DrawerChest(SceneObject root, string name, float x, float y, string art, Func<SceneObject, DragItem> item, string step)
    {
        SceneObject chest = root.Box(name, Place.Centred(x, y, DrawerChestW, DrawerChestH));
        chest.Image(DrawerChestBodyName, Place.Fill, art + "chest");
        Picture(chest, DrawerOpenedName, Place.Box(20, 60, 260, 110), art + "drawer-open").SetActive(false);
        item(chest);
        chest.Image(DrawerFrontName, Place.Box(20, 60, 260, 90), art + "drawer-front");
        return TappedProp(chest, DrawerOpenState, 0.4f, clip => clip
            .Active(DrawerFrontName, (0.2f, false))
            .Active(DrawerOpenedName, (0.2f, true)), step);
    }
}
