using System.Numerics;
using Keyhole.Engine;
using Keyhole.Engine.Animation;
using Keyhole.Game.Core.UI;
using Keyhole.Game.Layout;
using Keyhole.Game.Rooms.Items;
using Keyhole.Game.Rooms.Objects;

namespace Keyhole.Game.Riddles.RH01;

/// <summary>
/// RH01: a knife lies in the drawer of a cabinet on the right; on the pumpkin it carves a
/// jack-o'-lantern, whose glowing mouth spits out the riddle paper, and the knife goes to rest on
/// the cabinet.
/// </summary>
public static class RH01Template
{
    public const string CabinetName = "Cabinet", BodyName = "Body", DrawerOpenName = "DrawerOpen", FrontName = "Front", KnifeName = "Knife";
    public const string KnifeParentTableName = "KnifeParentTable", OffScreenName = "TargetPositionOffScreen";
    public const string PumpkinName = "Pumpkin", KnifeParent2Name = "KnifeParent2", FaceName = "Face", GlowName = "Glow", TargetName = "TargetPointPumpkin";
    public const string OpenState = "open";
    public const string Art = "rooms/rh01/";
    /// <summary>The number the paper shows and the keyboard takes.</summary>
    public const string Answer = "3107";

    public const float CabinetX = 850, CabinetY = 1230, PumpkinX = 540, PumpkinY = 1500, PumpkinW = 320, PumpkinH = 260;
    public const float CutSeconds = 2.4f, CarvedAt = 2.2f, KnifeInAt = 0.4f, CarveSeconds = 1.6f;

    public static void Build(SceneObject root)
    {
        var script = RoomKit.Room<RH01Script>(root);
        script.targetPositionOffScreen = RoomKit.Target(root, OffScreenName, -2000, -2000);
        Transform target = Pumpkin(root, script);
        Cabinet(root, script, target);

        RoomKit.ItemHolder(root);
        script.helpRiddleRoom = RoomKit.Hints(root,
            RoomKit.TapStep(CabinetX, CabinetY - 30),
            RoomKit.DragStep(CabinetX, CabinetY - 30, PumpkinX, PumpkinY - PumpkinH / 2));
    }

    /// <summary>The pumpkin: behind its body the knife's second parent, over it the carved face and its glow, and the paper inside.</summary>
    static Transform Pumpkin(SceneObject root, RH01Script script)
    {
        SceneObject pumpkin = root.Box(PumpkinName, Place.Centred(PumpkinX, PumpkinY, PumpkinW, PumpkinH));
        script.knifeParent2 = RoomKit.Target(pumpkin, KnifeParent2Name, PumpkinW / 2, 20);
        RoomKit.Picture(pumpkin, BodyName, Place.Fill, Art + "pumpkin");
        RoomKit.Picture(pumpkin, GlowName, Place.Box(-40, -30, PumpkinW + 80, PumpkinH + 60), Art + "glow").SetActive(false);
        RoomKit.Picture(pumpkin, FaceName, Place.Box(50, 70, 220, 150), Art + "face").SetActive(false);
        SceneObject paper = RoomKit.CrumpledPaper(pumpkin, PumpkinW / 2, 180);
        paper.SetActive(false);
        Transform target = RoomKit.Target(pumpkin, TargetName, PumpkinW / 2, 30);

        // The carved face lights up, then the mouth spits out the paper, which the paper riddle takes.
        var prop = pumpkin.AddComponent<InteractiveRoomDecoration>();
        prop.bEnableAction = false;
        RoomKit.HidesPaper(prop, paper);
        script.pumpkin = RoomKit.Animate(pumpkin, RoomKit.Still(), new AnimationClip(RH01Script.JackOLanternState, CarveSeconds)
            .Active(FaceName, (0, false), (0.2f, true))
            .Active(GlowName, (0, false), (0.3f, true))
            .Tint(GlowName, (0.3f, new Color(1, 1, 1, 0)), (0.8f, Color.White))
            .Scale(BodyName, (0, Vector3.One), (0.15f, new Vector3(1.06f, 0.95f, 1)), (0.3f, Vector3.One))
            .Active(RoomKit.PaperName, (0, false), (0.8f, true))
            .Position(RoomKit.PaperName, (0.8f, new Vector3(PumpkinW / 2, -170, 0)), (1.3f, new Vector3(40, 60, 0)), (CarveSeconds, new Vector3(-40, -40, 0)))
            .Event(CarveSeconds, InteractiveRoomDecoration.AnimationFinishedCrumpledPaperMessage));
        prop.anim = script.pumpkin;
        return target;
    }

    /// <summary>A low cabinet; its drawer slides open on a tap and shows the knife, which rests on its top after the carving.</summary>
    static void Cabinet(SceneObject root, RH01Script script, Transform target)
    {
        SceneObject cabinet = root.Box(CabinetName, Place.Centred(CabinetX, CabinetY, 300, 260));
        cabinet.Image(BodyName, Place.Fill, Art + "cabinet");
        script.knifeParentTable = RoomKit.Target(cabinet, KnifeParentTableName, 150, 10);
        SceneObject drawer = cabinet.Image(DrawerOpenName, Place.Box(20, 60, 260, 110), Art + "drawer-open");
        drawer.SetActive(false);
        DragItem knife = RoomKit.Item(cabinet, KnifeName, Place.Centred(150, 100, 230, 70), Art + "knife", RH01Script.KnifeKind, 1, "", target)
            .ReceivedBy(root);
        RoomKit.Animate(knife, new AnimationClip(RH01Script.CutState, CutSeconds)
            .Rotation("", (0, 0), (0.3f, 80), (CarvedAt, 80), (CutSeconds, 0))
            .Position("", (0, Vector3.Zero), (KnifeInAt, new Vector3(0, -70, 0)), (0.9f, new Vector3(0, -40, 0)), (1.3f, new Vector3(0, -80, 0)),
                (1.7f, new Vector3(0, -40, 0)), (CarvedAt, new Vector3(0, -70, 0)), (CutSeconds, Vector3.Zero))
            .Event(KnifeInAt, AnimationEvents.DragItemAnimationChangeStateMessage, RH01Script.KnifeInState)
            .Event(CarvedAt, AnimationEvents.DragItemAnimationChangeStateMessage, RH01Script.CarvedState));
        cabinet.Image(FrontName, Place.Box(20, 60, 260, 90), Art + "drawer-front");
        RoomKit.TappedProp(cabinet, OpenState, 0.4f, clip => clip
            .Active(FrontName, (0, true), (0.2f, false))
            .Active(DrawerOpenName, (0, false), (0.2f, true)), "H1");
    }
}
