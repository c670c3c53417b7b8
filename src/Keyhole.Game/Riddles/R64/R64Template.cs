using System.Numerics;
using Keyhole.Engine;
using Keyhole.Engine.Animation;
using Keyhole.Engine.UI;
using Keyhole.Game.Layout;
using Keyhole.Game.Rooms.Items;
using Keyhole.Game.Rooms.Objects;
using Keyhole.Game.Rooms.Paper;
using K = Keyhole.Game.Rooms.Items.DragItemKinds;

namespace Keyhole.Game.Riddles.R64;

/// <summary>
/// R64: a heap of garbage hides the carnivorous plant in the left corner. The stick leaning on the
/// right wall goes into the broom head on the floor, the tape binds them, and the broom sweeps the
/// heap away; the plant spits out the key of the wall safe, which holds the riddle paper.
/// </summary>
public static class R64Template
{
    public const string StickName = "BroomStick", TapeName = "Tape", HeadName = "BroomHead";
    public const string TargetPointStickName = "TargetPointBroomStick", TargetPointTapeName = "TargetPointTape", WrapName = "Wrap";
    public const string GarbageName = "Garbage", TargetPointGarbageName = "TargetPointGarbage", DustName = "Dust";
    public const string PlantName = "CarnivorousPlant", JawName = "Jaw", FallingKeyName = "FallingKey", KeyName = "Key";
    public const string SafeName = K.SafeDepositName, SafeDoorName = "Door", TargetPointLockName = "TargetPointLock", PaperName = "CrumpledPaper";
    public const string SpitState = "spit", ClosedState = "closed";
    public const string Art = "rooms/r64/", SafeArt = "rooms/r27/";

    public const float SafeX = 880, SafeY = 560, SafeSize = 240;
    // The floor before the three door places stays free for the letter keyboard's activator.
    public const float PlantX = 170, PlantY = 1190, GarbageX = 165, GarbageY = 1500;
    public const float StickX = 880, StickY = 1150, StickW = 44, StickH = 420;
    public const float HeadX = 960, HeadY = 1560, HeadW = 220, HeadH = 100, TapeX = 1000, TapeY = 880;
    public const float KeyX = 190, KeyY = 1620;
    public const float SpitSeconds = 2.4f, SweepSeconds = 4f;

    public static void Build(SceneObject root)
    {
        var script = RoomKit.Room<R64Script>(root);
        Transform lockTarget = Safe(root);
        Plant(root, script, lockTarget);
        Garbage(root, script);
        Broom(root);

        RoomKit.ItemHolder(root);
        RoomKit.Hints(root,
            RoomKit.DragStep(StickX, StickY, HeadX, HeadY - 200),
            RoomKit.DragStep(TapeX, TapeY, HeadX, HeadY - HeadH / 2),
            RoomKit.DragStep(HeadX, HeadY, GarbageX, GarbageY),
            RoomKit.DragStep(KeyX, KeyY, SafeX + 50, SafeY));
    }

    /// <summary>The wall safe; the key opens its door and the paper inside goes to the paper riddle.</summary>
    static Transform Safe(SceneObject root)
    {
        SceneObject safe = RoomKit.Picture(root, SafeName, Place.Centred(SafeX, SafeY, SafeSize, SafeSize), SafeArt + "safe");
        SceneObject paper = safe.Image(PaperName, Place.Centred(SafeSize / 2, SafeSize / 2 + 20, 100, 100), CrumpledPaperTemplate.Sprite);
        SceneObject door = safe.Image(SafeDoorName, Place.Fill, SafeArt + "safe-door");
        var prop = safe.AddComponent<InteractiveRoomDecoration>();
        prop.CrumpledPaper = paper;
        prop.anim = RoomKit.Animate(safe, RoomKit.Still(ClosedState), new AnimationClip(K.OpenState, 0.5f)
            .Scale(SafeDoorName, (0, Vector3.One), (0.4f, new Vector3(0.1f, 1, 1)))
            .Active(SafeDoorName, (0, true), (0.4f, false))
            .Event(0.5f, InteractiveRoomDecoration.AnimationFinishedCrumpledPaperMessage));
        return RoomKit.Target(door, TargetPointLockName, SafeSize / 2 + 50, SafeSize / 2);
    }

    /// <summary>The plant opens its jaws once the heap is gone and spits the key, which lands on the floor.</summary>
    static void Plant(SceneObject root, R64Script script, Transform lockTarget)
    {
        SceneObject plant = root.Box(PlantName, Place.Centred(PlantX, PlantY, 260, 380));
        RoomKit.Picture(plant, "Body", Place.Fill, Art + "plant");
        RoomKit.Picture(plant, JawName, Place.Box(40, 10, 180, 110), Art + "plant-jaw");
        RoomKit.Picture(plant, FallingKeyName, Place.Centred(130, 90, 110, 56), "items/key").SetActive(false);
        DragItem key = RoomKit.Item(plant, KeyName, Place.Centred(KeyX - PlantX + 130, KeyY - PlantY + 190, 120, 60), "items/key", K.KeyStatue, R64Script.KeyGate, "H4", lockTarget);
        RoomKit.Animate(key, new AnimationClip(K.TurnKeyState, 0.5f).Rotation("", (0, 0), (0.5f, 90)));
        key.SceneObject.SetActive(false);

        // Design pixels from the plant's centre, y up: the key flies from the mouth to its place on the floor.
        Vector3 mouth = new(0, 120, 0), floor = new(KeyX - PlantX, PlantY - KeyY, 0), top = new(120, 260, 0);
        var prop = plant.AddComponent<InteractiveRoomDecoration>();
        prop.bEnableAction = false;
        prop.anim = RoomKit.Animate(plant, RoomKit.Still(), new AnimationClip(SpitState, SpitSeconds)
            .Event(0, InteractiveRoomDecoration.AnimationStartedMessage)
            .Rotation(JawName, (0, 0), (0.4f, 25), (1.2f, 25), (1.6f, 0))
            .Active(FallingKeyName, (0, false), (0.8f, true), (2.2f, false))
            .Position(FallingKeyName, (0, mouth), (0.8f, mouth), (1.4f, top), (2.2f, floor))
            .Rotation(FallingKeyName, (0.8f, 0), (2.2f, 540))
            .Active(KeyName, (0, false), (2.2f, true))
            .Event(SpitSeconds, InteractiveRoomDecoration.AnimationFinishedMessage));
        prop.animationNames = [SpitState];
        script.biljkaMesozderka = prop;
    }

    static void Garbage(SceneObject root, R64Script script)
    {
        SceneObject heap = RoomKit.Picture(root, GarbageName, Place.Centred(GarbageX, GarbageY, 300, 190), Art + "garbage");
        script.garbage = heap.GetComponent<Image>();
        RoomKit.Target(root, TargetPointGarbageName, GarbageX, GarbageY);
        SceneObject dust = root.Box(DustName, Place.Centred(GarbageX, GarbageY + 40, 8, 8));
        script.psSmoke = R63.R63Template.Smoke(dust, R63.R63Template.Art + "smoke", count: 8);
        dust.SetActive(false);
    }

    /// <summary>The stick on the right wall, the tape on the floor and the broom head, with the places where stick and tape go.</summary>
    static void Broom(SceneObject root)
    {
        DragItem head = RoomKit.Item(root, HeadName, Place.Centred(HeadX, HeadY, HeadW, HeadH), Art + "broom-head", BroomKind.KindName, R64Script.BroomGate, "H3",
            root.Transform.GetChild(TargetPointGarbageName)!);
        Transform stickPlace = RoomKit.Target(head.SceneObject, TargetPointStickName, HeadW / 2, HeadH / 2 - StickH / 2 - 10);
        Transform joint = RoomKit.Target(head.SceneObject, TargetPointTapeName, HeadW / 2, 0);
        SceneObject wrap = RoomKit.Picture(joint.SceneObject, WrapName, Place.Centred(4, 4, 70, 60), Art + "tape-wrap");
        wrap.SetActive(false);
        RoomKit.Animate(head, new AnimationClip(BroomKind.BroomState, SweepSeconds)
            .Rotation("", (0, 0), (0.5f, 14), (1f, -14), (1.5f, 14), (2f, -14), (2.5f, 14), (3f, -14), (3.5f, 14), (SweepSeconds, 0)));

        RoomKit.Item(root, StickName, Place.Centred(StickX, StickY, StickW, StickH), Art + "broom-stick", BroomStickKind.KindName, R64Script.StickGate, "H1", stickPlace);
        RoomKit.Item(root, TapeName, Place.Centred(TapeX, TapeY, 110, 110), Art + "tape", TapeBroomStickKind.KindName, R64Script.TapeGate, "H2", joint);
    }

    /// <summary>The broom's kinds find the room by its bare name.</summary>
    public static void CheckRoom(SceneObject root, DragItem item, List<string> problems)
    {
        if (root.GetComponent<R64Script>() == null)
            problems.Add($"item '{item.SceneObject.Name}': the broom's kinds need the room R64");
    }
}
