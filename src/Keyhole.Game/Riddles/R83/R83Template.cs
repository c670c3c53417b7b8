using System.Numerics;
using Keyhole.Engine;
using Keyhole.Engine.Animation;
using Keyhole.Game.Layout;
using Keyhole.Game.Rooms.Items;
using Keyhole.Game.Rooms.Objects;
using Keyhole.Game.Rooms.Paper;

namespace Keyhole.Game.Riddles.R83;

/// <summary>
/// R83: a shivering bunny sits on the floor with a key in its paw. The scarf from the left corner
/// warms it, it opens its paw and lets the key fall; the key opens the drawer of the cabinet on
/// the right, with the riddle paper inside.
/// </summary>
public static class R83Template
{
    public const string BunnyName = "Bunny", BodyName = "Body", ScarfOnName = "ScarfOn", PawClosedName = "PawClosed", PawOpenName = "PawOpen";
    public const string KeyName = "Key", ScarfName = "Scarf", ScarfTargetName = "TargetPointScarf";
    public const string CabinetName = "Cabinet", DrawerName = "Drawer", DrawerFrontName = "Front", PaperName = "CrumpledPaper", DrawerTargetName = "TargetPointDrawer";
    public const string OpenState = "open";
    public const string Art = "rooms/r83/";

    public const float BunnyX = 620, BunnyY = 1330, BunnyW = 240, BunnyH = 300, ScarfX = 130, ScarfY = 1550, CabinetX = 930, CabinetY = 1400;

    public static void Build(SceneObject root)
    {
        var script = RoomKit.Room<R83Script>(root);
        Transform drawerTarget = Cabinet(root, script);
        script.keyTargetPosition = drawerTarget;
        Transform scarfTarget = Bunny(root, script, drawerTarget);
        script.scarf = RoomKit.Item(root, ScarfName, Place.Centred(ScarfX, ScarfY, 180, 120), Art + "scarf", R83Script.ScarfKind, 1, "", scarfTarget);
        script.scarf.dragItemExternallController = root;
        RoomKit.Animate(script.scarf, Fade(R83Script.FadeOutState, Color.White, new Color(1, 1, 1, 0)));

        RoomKit.ItemHolder(root);
        script.helpRiddleRoom = RoomKit.Hints(root,
            RoomKit.DragStep(ScarfX, ScarfY, BunnyX, BunnyY - 40),
            RoomKit.DragStep(BunnyX + 60, BunnyY + 120, CabinetX, CabinetY));
    }

    static AnimationClip Fade(string state, Color from, Color to, string path = "") =>
        new AnimationClip(state, 0.5f).Tint(path, (0, from), (0.5f, to));

    /// <summary>
    /// The bunny: the worn scarf fades in over it; its second layer opens the paw, and the key,
    /// hidden until then, lies at its feet.
    /// </summary>
    static Transform Bunny(SceneObject root, R83Script script, Transform drawerTarget)
    {
        SceneObject bunny = root.Box(BunnyName, Place.Centred(BunnyX, BunnyY, BunnyW, BunnyH));
        RoomKit.Picture(bunny, BodyName, Place.Fill, Art + "bunny");
        SceneObject worn = RoomKit.Picture(bunny, ScarfOnName, Place.Centred(BunnyW / 2, 150, 170, 80), Art + "scarf-worn");
        worn.GetComponent<Engine.UI.Image>()!.Color = new Color(1, 1, 1, 0);
        script.scarfOnBunny = RoomKit.Animate(worn, RoomKit.Still(), Fade(R83Script.FadeInState, new Color(1, 1, 1, 0), Color.White));
        RoomKit.Picture(bunny, PawClosedName, Place.Centred(190, 210, 80, 80), Art + "paw-closed");
        RoomKit.Picture(bunny, PawOpenName, Place.Centred(190, 210, 80, 80), Art + "paw-open").SetActive(false);

        DragItem key = RoomKit.Item(bunny, KeyName, Place.Centred(200, BunnyH - 20, 130, 70), Art + "key", R83Script.KeyKind, R83Script.KeyItem, "", drawerTarget);
        key.dragItemExternallController = root;
        key.SceneObject.SetActive(false);
        RoomKit.Animate(key, new AnimationClip(R83Script.TurnKeyState, 0.6f).Rotation("", (0, 0), (0.6f, 90)));
        script.key = key;

        var controller = new AnimatorController(BunnyName);
        controller.BaseLayer.AddState(RoomKit.IdleState, RoomKit.Still());
        AnimatorLayer hand = controller.AddLayer("Hand", 0);
        hand.AddState(RoomKit.IdleState, RoomKit.Still());
        hand.AddState(R83Script.OpenHandState, new AnimationClip(R83Script.OpenHandState, 0.4f)
            .Active(PawClosedName, (0, true), (0.2f, false))
            .Active(PawOpenName, (0, false), (0.2f, true))
            .Active(KeyName, (0, false), (0.3f, true)));
        script.bunny = RoomKit.Animate(bunny, controller);
        return RoomKit.Target(bunny, ScarfTargetName, BunnyW / 2, 150);
    }

    /// <summary>The cabinet: its drawer slides open when the key has turned, and hands over the paper inside.</summary>
    static Transform Cabinet(SceneObject root, R83Script script)
    {
        SceneObject cabinet = root.Box(CabinetName, Place.Centred(CabinetX, CabinetY, 220, 230));
        RoomKit.Picture(cabinet, BodyName, Place.Fill, Art + "cabinet");
        SceneObject drawer = cabinet.Box(DrawerName, Place.Box(20, 40, 180, 80));
        RoomKit.Picture(drawer, "Inside", Place.Fill, Art + "drawer-open");
        // Pinned by its centre: handed over, it keeps its size under a holder of another size.
        SceneObject paper = drawer.Image(PaperName, Place.Centred(90, 30, 80, 80), CrumpledPaperTemplate.Sprite);
        RoomKit.Picture(drawer, DrawerFrontName, Place.Fill, Art + "drawer-front");
        var prop = drawer.AddComponent<InteractiveRoomDecoration>();
        prop.CrumpledPaper = paper;
        prop.anim = RoomKit.Animate(drawer, RoomKit.Still(), RoomKit.PropClip(OpenState, 0.6f)
            .Active(DrawerFrontName, (0, true), (0.3f, false))
            .Position(PaperName, (0, new Vector3(0, 10, 0)), (0.6f, new Vector3(0, 40, 0)))
            .Event(0.6f, InteractiveRoomDecoration.AnimationFinishedCrumpledPaperMessage));
        prop.animationNames = [OpenState];
        script.drawer = prop;
        return RoomKit.Target(cabinet, DrawerTargetName, 110, 80);
    }
}
