using System.Numerics;
using Keyhole.Engine;
using Keyhole.Engine.Animation;
using Keyhole.Engine.Particles;
using Keyhole.Engine.UI;
using Keyhole.Game.Core.UI;
using Keyhole.Game.Layout;
using Keyhole.Game.Rooms.Items;
using K = Keyhole.Game.Rooms.Items.DragItemKinds;

namespace Keyhole.Game.Riddles.R63;

/// <summary>
/// R63: a lighter lies in the drawer of the low chest; lit at the cannon's wick, the cannon fires
/// and a flag with the code pops out of its barrel. The code opens the metal box on the wall.
/// </summary>
public static class R63Template
{
    public const string ChestName = "Chest", DrawerOpenName = "DrawerOpen", FrontName = "Front", LighterName = "Lighter", FlameName = "Flame";
    public const string CannonName = "Cannon", BarrelName = "Barrel", CarriageName = "Carriage", FlagName = "Flag", CodeName = "Code", SmokeName = "Smoke";
    public const string OpenState = "open";
    public const string Art = "rooms/r63/";
    public const int MiniGameIndex = 26;

    public const float BoxX = 210, BoxY = 560, ChestX = 230, ChestY = 1290, CannonX = 770, CannonY = 1520;
    public const float CannonW = 380, CannonH = 260, WickX = 52, WickY = 176, MouthX = 352, MouthY = 52;
    public const float LighterSeconds = 1.2f;

    static readonly TextStyle CodeStyle = new(64, new Color(0.35f, 0.1f, 0.05f)) { Style = FontStyle.Bold, Wrap = false };

    public static void Build(SceneObject root)
    {
        var script = RoomKit.Room<R63Script>(root);
        (script.imgMetalBoxDoorOpen, script.imgMetalBoxDoorClosed, script.MG_Activator) = RoomKit.MetalBox(root, BoxX, BoxY, MiniGameIndex, true, script.MetalBoxClicked);
        Transform wick = Cannon(root, script);
        Chest(root, wick);

        RoomKit.ItemHolder(root);
        RoomKit.Hints(root,
            RoomKit.TapStep(ChestX, ChestY - 30),
            RoomKit.DragStep(ChestX, ChestY - 35, CannonX - CannonW / 2 + WickX, CannonY - CannonH / 2 + WickY),
            RoomKit.TapStep(BoxX, BoxY));
        script.dks = RoomKit.Keypad(root);
    }

    /// <summary>The cannon on the floor, aimed up to the right; its shot throws smoke and raises the code flag.</summary>
    static Transform Cannon(SceneObject root, R63Script script)
    {
        SceneObject cannon = root.Box(CannonName, Place.Centred(CannonX, CannonY, CannonW, CannonH));
        SceneObject flag = RoomKit.Picture(cannon, FlagName, Place.Centred(MouthX - 40, -90, 220, 190), Art + "flag");
        flag.Text(CodeName, Place.Box(60, 20, 150, 90), R63Script.Code, CodeStyle);
        flag.SetActive(false);
        RoomKit.Picture(cannon, BarrelName, Place.Fill, Art + "cannon-barrel");
        RoomKit.Picture(cannon, CarriageName, Place.Fill, Art + "cannon-carriage");
        Transform wick = RoomKit.Target(cannon, K.TargetPointCannon, WickX, WickY);

        SceneObject smoke = cannon.Box(SmokeName, Place.Centred(MouthX, MouthY, 8, 8));
        script.psSmoke = Smoke(smoke, Art + "smoke", direction: 45);

        // The barrel kicks back at the shot, 1.5 s after the wick caught; the flag rises 0.8 s later.
        float shot = R63Script.ShotDelay, up = shot + R63Script.FlagDelay;
        Vector3 rest = new(0, 0, 0), kick = new(-18, -10, 0);
        script.animCannon = RoomKit.Animate(cannon, RoomKit.Still(), new AnimationClip(R63Script.CannonState, up + 0.5f)
            .Position(BarrelName, (0, rest), (shot, rest), (shot + 0.08f, kick), (shot + 0.5f, rest))
            .Active(FlagName, (0, false), (up, true))
            .Scale(FlagName, (0, new Vector3(0.1f, 0.1f, 1)), (up, new Vector3(0.1f, 0.1f, 1)), (up + 0.4f, Vector3.One)));
        return wick;
    }

    /// <summary>A puff emitter: grey clouds drifting up from its object, growing and fading.</summary>
    public static ParticleEmitter Smoke(SceneObject o, string sprite, float direction = 90, int count = 10)
    {
        var e = o.AddComponent<ParticleEmitter>();
        e.SpriteName = sprite;
        e.BurstCount = count;
        e.Rate = 6;
        e.Lifetime = 1.6f;
        e.MinSpeed = 0.6f;
        e.MaxSpeed = 1.4f;
        e.Direction = direction;
        e.SpreadAngle = 40;
        e.Spin = 40;
        e.StartSize = 0.6f;
        e.EndSize = 1.6f;
        e.EndColor = new Color(1, 1, 1, 0);
        return e;
    }

    /// <summary>A low chest whose drawer slides open on a tap and shows the lighter.</summary>
    static void Chest(SceneObject root, Transform wick)
    {
        SceneObject chest = root.Box(ChestName, Place.Centred(ChestX, ChestY, 300, 260));
        chest.Image("Body", Place.Fill, Art + "chest");
        chest.Image(DrawerOpenName, Place.Box(20, 60, 260, 110), Art + "drawer-open").SetActive(false);
        DragItem lighter = RoomKit.Item(chest, LighterName, Place.Centred(150, 106, 60, 84), Art + "lighter", K.Lighter, R63Script.StartGate, "H2", wick);
        SceneObject picture = lighter.Transform.GetChild(RoomKit.PictureName)!.SceneObject;
        RoomKit.Picture(picture, FlameName, Place.At(Anchor.Top, 6, -40, 34, 50), Art + "flame").SetActive(false);
        // The flame catches the wick halfway and goes out at the end, which sends the lighter home.
        RoomKit.Animate(lighter, new AnimationClip(K.ActiveState, LighterSeconds)
            .Active(FlameName, (0, true), (LighterSeconds - 0.1f, false))
            .Event(LighterSeconds / 2, AnimationEvents.DragItemAnimationChangeStateMessage, 1)
            .Event(LighterSeconds, AnimationEvents.DragItemAnimationFinishedMessage));
        chest.Image(FrontName, Place.Box(20, 60, 260, 90), Art + "drawer-front");
        RoomKit.TappedProp(chest, OpenState, 0.4f, clip => clip
            .Active(FrontName, (0, true), (0.2f, false))
            .Active(DrawerOpenName, (0, false), (0.2f, true)), "H1");
    }
}
