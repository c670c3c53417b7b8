using Keyhole.Engine;
using Keyhole.Engine.Animation;
using Keyhole.Engine.UI;
using Keyhole.Game.Layout;
using Keyhole.Game.Rooms.Objects;
using K = Keyhole.Game.Rooms.Items.DragItemKinds;

namespace Keyhole.Game.Riddles.R29;

/// <summary>
/// R29: the batteries lie in a drawer of the cabinet; put into the remote, they let the TV be
/// switched on, and the TV shows the code of the metal box on the wall, which holds the activator.
/// </summary>
public static class R29Template
{
    public const string Room = "R29";
    public const string TVName = "TV", ScreenName = "Screen", PowerName = "Power", AntennaName = "Antenna", CodeName = "Code";
    public const string RemoteName = "Remote", TargetPointBatteriesName = "TargetPointBatteries";
    public const string CabinetName = "Cabinet", BodyName = "Body", DrawerOpenName = "DrawerOpen", FrontName = "Front", BatteriesName = "Batteries";
    public const string OpenState = "open";
    public const string Art = "rooms/r29/";
    public const int MiniGameIndex = 26;

    public const float TVX = 860, TVY = 550, RemoteX = 760, RemoteY = 1700, CabinetX = 220, CabinetY = 1270, BoxX = 210, BoxY = 550;
    /// <summary>The TV hangs small, between the header and the tops of the doors.</summary>
    public const float TVScale = 0.9f;

    static readonly TextStyle CodeStyle = new(84, new Color(0.55f, 1f, 0.6f)) { Style = FontStyle.Bold, Wrap = false, OutlineColor = new Color(0.05f, 0.2f, 0.08f), OutlineWidth = 4 };

    public static void Build(SceneObject root)
    {
        var script = RoomKit.Room<R29Script>(root);
        script.tv = TV(root);
        (script.imgMetalBoxDoorOpen, script.imgMetalBoxDoorClosed, script.MG_Activator) = RoomKit.MetalBox(root, BoxX, BoxY, MiniGameIndex, true, script.MetalBoxClicked);

        SceneObject remote = root.Image(RemoteName, Place.Centred(RemoteX, RemoteY, 120, 260), Art + "remote");
        remote.AddComponent<Button>().OnClick.AddListener(script.RemoteClicked);
        Transform slot = RoomKit.Target(remote, TargetPointBatteriesName, 60, 190);
        Cabinet(root, slot);

        RoomKit.ItemHolder(root);
        RoomKit.Hints(root,
            RoomKit.TapStep(CabinetX, CabinetY - 30),
            RoomKit.DragStep(CabinetX, CabinetY - 30, RemoteX, RemoteY + 60),
            RoomKit.TapStep(RemoteX, RemoteY - 60),
            RoomKit.TapStep(BoxX, BoxY));
        script.dks = RoomKit.Keypad(root);
    }

    /// <summary>The TV on the wall; its fourth child is the code it shows while it is on.</summary>
    static TVScript TV(SceneObject root)
    {
        SceneObject tv = RoomKit.Picture(root, TVName, Place.Centred(TVX, TVY, 320, 288), "room/objects/tv");
        tv.Transform.LocalScale = new System.Numerics.Vector3(TVScale, TVScale, 1);
        tv.Image(ScreenName, Place.Box(38, 40, 192, 160), "room/objects/tv-screen-on").SetActive(false);
        tv.Image(PowerName, Place.Centred(272, 230, 28, 28), Art + "tv-power");
        tv.Image(AntennaName, Place.At(Anchor.Top, -20, -22, 150, 50), Art + "tv-antenna");
        tv.Text(CodeName, Place.Box(38, 40, 192, 160), R29Script.Code, CodeStyle);
        Animator animTV = RoomKit.Animate(tv, PropAnimations.TV(TVName, ScreenName));
        var script = tv.AddComponent<TVScript>();
        script.animTV = animTV;
        return script;
    }

    /// <summary>A low cabinet whose drawer slides open on a tap and shows the batteries.</summary>
    static void Cabinet(SceneObject root, Transform slot)
    {
        SceneObject cabinet = root.Box(CabinetName, Place.Centred(CabinetX, CabinetY, 300, 260));
        cabinet.Image(BodyName, Place.Fill, Art + "cabinet");
        SceneObject drawer = cabinet.Image(DrawerOpenName, Place.Box(20, 60, 260, 110), Art + "drawer-open");
        drawer.SetActive(false);
        RoomKit.Item(cabinet, BatteriesName, Place.Centred(150, 95, 120, 70), Art + "batteries", K.Batteries, 0, "H2", slot);
        cabinet.Image(FrontName, Place.Box(20, 60, 260, 90), Art + "drawer-front");
        RoomKit.TappedProp(cabinet, OpenState, 0.4f, clip => clip
            .Active(FrontName, (0, true), (0.2f, false))
            .Active(DrawerOpenName, (0, false), (0.2f, true)), "H1");
    }
}
