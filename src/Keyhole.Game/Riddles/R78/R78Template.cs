using System.Numerics;
using Keyhole.Engine;
using Keyhole.Engine.Animation;
using Keyhole.Engine.UI;
using Keyhole.Game.Core.UI;
using Keyhole.Game.Layout;
using Keyhole.Game.Rooms.Items;
using K = Keyhole.Game.Rooms.Items.DragItemKinds;

namespace Keyhole.Game.Riddles.R78;

/// <summary>
/// R78: a cage with a key hangs high on the right wall; the sofa below holds a pillow, the
/// cabinet's drawer a knife, and an armchair stands before the safe. The safe's note holds the
/// level's answer.
/// </summary>
public static class R78Template
{
    public const string Room = R78Script.RoomName;
    public const string Code = "6247";
    public const string CageName = "Cage", BarsName = "Bars", KeyName = "Key", TargetPointMagnetName = "TargetPointMagnet";
    public const string SofaName = "Sofa", PillowName = "Pillow", CoverName = "PillowCover", TargetPointPillowName = "TargetPointPillow";
    public const string MagnetName = "Magnet", NewKeyParentName = "NewKeyParent";
    public const string CabinetName = "Cabinet", FrontName = "DrawerFront", KnifeName = "Knife";
    public const string SafeName = K.SafeDepositName, DoorName = RoomKit.SafeDoorName, TargetPointLockName = RoomKit.SafeLockName;
    public const string ArmchairName = "Armchair", TargetPointArmchairName = "TargetPointArmchair", OffScreenName = "TargetPositionOffScreen";
    public const string OpenState = "open";
    public const string Art = "rooms/r78/";

    public const float CageX = 860, CageY = 580, SofaX = 840, SofaY = 1280, CabinetX = 200, CabinetY = 1290;
    public const float SafeX = 540, SafeY = 1250, ArmchairTargetX = 140, ArmchairTargetY = 1490;

    public static void Build(SceneObject root)
    {
        var script = RoomKit.Room<R78Script>(root);
        script.targetPositionOffScreen = RoomKit.Target(root, OffScreenName, -600, 2600);
        Transform lockTarget = RoomKit.SafeWithNote(root, SafeX, SafeY, Code);
        Transform magnetTarget = Cage(root, script, lockTarget);
        Transform pillowTarget = Sofa(root, script, magnetTarget);
        Cabinet(root, pillowTarget);
        Transform armchairTarget = RoomKit.Target(root, TargetPointArmchairName, ArmchairTargetX, ArmchairTargetY);
        RoomKit.Item(root, ArmchairName, Place.Centred(SafeX, SafeY + 40, 260, 260), Art + "armchair", ArmchairKind.KindName, R78Script.KeyGate, "", armchairTarget).ReceivedBy(root);

        RoomKit.ItemHolder(root);
        script.helpRiddleRoom = RoomKit.Hints(root,
            RoomKit.TapStep(CabinetX, CabinetY - 25),
            RoomKit.DragStep(CabinetX, CabinetY - 30, SofaX, SofaY - 150),
            RoomKit.DragStep(SofaX, SofaY - 150, CageX - 170, CageY + 20),
            RoomKit.DragStep(SafeX, SafeY + 40, ArmchairTargetX, ArmchairTargetY),
            RoomKit.DragStep(CageX - 170, CageY + 20, SafeX, SafeY));
    }

    /// <summary>The hanging cage with the key behind its bars, and beside it the magnet's place.</summary>
    static Transform Cage(SceneObject root, R78Script script, Transform lockTarget)
    {
        SceneObject cage = RoomKit.Picture(root, CageName, Place.Centred(CageX, CageY, 200, 260), Art + "cage");
        DragItem key = RoomKit.Item(cage, KeyName, Place.Centred(100, 170, 100, 50), "items/key", KeyKind.KindName, R78Script.KeyGate, "", lockTarget).ReceivedBy(root);
        key.Transform.LocalRotation = 30;
        RoomKit.Animate(key, new AnimationClip(K.TurnKeyState, 0.5f).Rotation("", (0, 0), (0.5f, 90)));
        RoomKit.Picture(cage, BarsName, Place.Fill, Art + "cage-bars");
        script.key = key;
        script.keyTargetPosition = lockTarget;
        return RoomKit.Target(root, TargetPointMagnetName, CageX - 170, CageY + 20);
    }

    /// <summary>
    /// The sofa with the pillow; cut open, the pillow shows the magnet. The magnet and the knife
    /// lie directly in the room, between the pictures drawn below and above them.
    /// </summary>
    static Transform Sofa(SceneObject root, R78Script script, Transform magnetTarget)
    {
        RoomKit.Picture(root, SofaName, Place.Centred(SofaX, SofaY, 400, 240), Art + "sofa");
        SceneObject pillow = RoomKit.Picture(root, PillowName, Place.Centred(SofaX, SofaY - 120, 220, 150), Art + "pillow-cut");
        DragItem magnet = RoomKit.Item(root, MagnetName, Place.Centred(SofaX, SofaY - 120, 130, 110), Art + "magnet", MagnetKind.KindName, R78Script.MagnetGate, "", magnetTarget).ReceivedBy(root);
        // The key hangs at the magnet's poles while it pulls.
        script.newKeyParent = magnet.SceneObject.Box(NewKeyParentName, Place.Centred(-20, 55, 8, 8)).Transform;
        RoomKit.Animate(magnet, RoomKit.Still(K.DefaultState), new AnimationClip(R78Script.MagnetKeyInCageState, 1.6f)
            .Rotation("", (0, 0), (0.2f, -8), (1.2f, -8), (1.6f, 0))
            .Event(0.2f, AnimationEvents.DragItemAnimationChangeStateMessage, 1)
            .Event(1.2f, AnimationEvents.DragItemAnimationChangeStateMessage, 2));
        script.magnet = magnet;
        // The whole pillow takes the finger until it is cut, so the magnet inside stays put.
        SceneObject cover = root.Image(CoverName, Place.Centred(SofaX, SofaY - 120, 220, 150), Art + "pillow");
        script.pillow = RoomKit.Animate(cover, RoomKit.Still(), new AnimationClip(K.CutPillowState, 0.3f).Active("", (0, true), (0.3f, false)));
        return RoomKit.Target(pillow, TargetPointPillowName, 110, 60);
    }

    /// <summary>The cabinet whose drawer front comes off on the knife.</summary>
    static void Cabinet(SceneObject root, Transform pillowTarget)
    {
        RoomKit.Picture(root, CabinetName, Place.Centred(CabinetX, CabinetY, 300, 260), R29.R29Template.Art + "cabinet");
        DragItem knife = RoomKit.Item(root, KnifeName, Place.Centred(CabinetX, CabinetY - 30, 200, 60), Art + "knife", K.Knife, R78Script.StartGate, "", pillowTarget).ReceivedBy(root);
        RoomKit.Animate(knife, new AnimationClip(K.KnifeCutState, 1.2f)
            .Rotation("", (0, 0), (0.3f, -25), (0.6f, 10), (0.9f, -25), (1.2f, 0))
            .Event(0.5f, AnimationEvents.DragItemAnimationChangeStateMessage, 1)
            .Event(1.2f, AnimationEvents.DragItemAnimationFinishedMessage));
        SceneObject front = root.Image(FrontName, Place.Centred(CabinetX, CabinetY - 25, 260, 90), R29.R29Template.Art + "drawer-front");
        RoomKit.TappedProp(front, OpenState, 0.3f, clip => clip.Active("", (0, true), (0.3f, false)), "H1", finishedAt: 0.2f);
    }
}
