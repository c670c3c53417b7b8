using System.Numerics;
using Keyhole.Engine;
using Keyhole.Engine.Animation;
using Keyhole.Engine.UI;
using Keyhole.Game.Core.UI;
using Keyhole.Game.Layout;
using Keyhole.Game.Rooms.Activators;
using Keyhole.Game.Rooms.Items;
using Keyhole.Game.Rooms.Objects;
using S = Keyhole.Game.Riddles.RH05.RH05Script;

namespace Keyhole.Game.Riddles.RH05;

/// <summary>
/// RH05: the broom's head lies broken on the floor, its crooked stick beside it and a roll of
/// tape on the crate. A cobweb with its spider hangs over the power-line game's device in the
/// corner; the mended broom sweeps it away.
/// </summary>
public static class RH05Template
{
    public const string BroomName = "Broom", StickName = "BroomStick", TapeName = "Tape", CrateName = "Crate";
    public const string SocketName = "TargetPointStick", JointName = "TargetPointTape", BrushName = "TestPositionBrush", FixTapeName = "FixTape";
    public const string CobwebName = "Cobweb", WebName = "Web", SpiderName = "Spider", DustName = "Dust", CloudName = "Cloud";
    public const string CobwebTargetName = "TargetPointCobweb", OffScreenName = "TargetPositionOffScreen", ShakeState = "shake";
    public const string Art = "rooms/rh05/";
    public const int MiniGameIndex = 26;

    public const float BroomX = 250, BroomY = 1560, BroomW = 220, BroomH = 130, StickX = 620, StickY = 1620, StickTurn = 90;
    public const float TapeX = 900, TapeY = 1330, CrateX = 900, CrateY = 1460, WebX = 890, WebY = 860, WebSize = 300;
    /// <summary>Where the brush must reach, under the middle of the web.</summary>
    public const float SweepX = 880, SweepY = 940;
    /// <summary>How far above the head's top the stick's middle stands in the socket.</summary>
    public const float StickAbove = 190;
    /// <summary>How far below the head's top the brush's end is.</summary>
    public const float BrushBelowTop = BroomH - 10;
    public const float SweepSeconds = 2.4f;

    public static void Build(SceneObject root)
    {
        var script = RoomKit.Room<S>(root);
        script.targetPositionOffScreen = RoomKit.Target(root, OffScreenName, -2000, -2000);

        SceneObject activator = RoomKit.Activator(root, WebX, WebY, MiniGameIndex, clickable: false);
        script.miniGameActivator = activator.GetComponent<MiniGameActivator>();
        script.cobweb = Cobweb(root);
        script.dust = Dust(root);
        script.broomTargetPoint = RoomKit.Target(root, CobwebTargetName, SweepX, SweepY);

        RoomKit.Picture(root, CrateName, Place.Centred(CrateX, CrateY, 240, 180), Art + "crate");
        Transform socket = Broom(root, script);
        script.broomStick = RoomKit.Item(root, StickName, Place.Centred(StickX, StickY, 64, 420), Art + "broom-stick", S.StickKind, 1, "", socket).ReceivedBy(root);
        script.broomStick.Transform.LocalRotation = StickTurn;

        script.adhesiveTape = RoomKit.Item(root, TapeName, Place.Centred(TapeX, TapeY, 120, 120), Art + "tape", S.TapeKind, 1, "", script.adhesiveTapeTargetPoint!).ReceivedBy(root);
        RoomKit.Animate(script.adhesiveTape, new AnimationClip(S.FixState, 0.8f)
            .Rotation("", (0, 0), (0.2f, -25), (0.4f, 20), (0.6f, -15), (0.8f, 0)));

        RoomKit.ItemHolder(root);
        script.helpRiddleRoom = RoomKit.Hints(root,
            RoomKit.DragStep(StickX, StickY, BroomX, BroomY - BroomH / 2 - StickAbove),
            RoomKit.DragStep(TapeX, TapeY, BroomX, BroomY - BroomH / 2),
            RoomKit.DragStep(BroomX, BroomY - BroomH / 2 - StickAbove, SweepX, SweepY - StickAbove - BrushBelowTop));
    }

    /// <summary>The web over the device: a tap shakes it; swept, the spider runs up and the web fades, letting taps through.</summary>
    static InteractiveRoomDecoration Cobweb(SceneObject root)
    {
        SceneObject cobweb = root.Box(CobwebName, Place.Centred(WebX, WebY, WebSize, WebSize));
        SceneObject web = cobweb.Image(WebName, Place.Fill, Art + "cobweb");
        SceneObject spider = RoomKit.Picture(cobweb, SpiderName, Place.Centred(WebSize / 2, WebSize / 2 - 30, 100, 130), Art + "spider");
        Vector3 at = spider.Transform.LocalPosition;
        var prop = cobweb.AddComponent<InteractiveRoomDecoration>();
        prop.anim = RoomKit.Animate(cobweb, RoomKit.Still(),
            RoomKit.PropClip(ShakeState, 0.5f).Rotation(WebName, (0, 0), (0.15f, 4), (0.3f, -4), (0.5f, 0))
                .Position(SpiderName, (0, at), (0.25f, at + new Vector3(0, 20, 0)), (0.5f, at)),
            new AnimationClip(S.CleanState, 1.4f)
                .Position(SpiderName, (0, at), (0.9f, at + new Vector3(0, 500, 0)))
                .Tint(WebName, (0.3f, Color.White), (1.2f, new Color(1, 1, 1, 0)))
                .Active(WebName, (0, true), (1.3f, false))
                .Active(SpiderName, (0, true), (0.9f, false)));
        prop.animationNames = [ShakeState];
        web.AddComponent<Button>().OnClick.AddListener(prop.ActionActivated);
        return prop;
    }

    /// <summary>The cloud the broom raises, hidden until it plays.</summary>
    static Animator Dust(SceneObject root)
    {
        SceneObject dust = root.Box(DustName, Place.Centred(SweepX, SweepY + 20, 280, 180));
        RoomKit.Picture(dust, CloudName, Place.Fill, Art + "dust").SetActive(false);
        return RoomKit.Animate(dust, RoomKit.Still(), new AnimationClip(S.DustState, 1.6f)
            .Active(CloudName, (0, true), (1.6f, false))
            .Scale(CloudName, (0, new Vector3(0.4f, 0.4f, 1)), (0.6f, new Vector3(1.15f, 1.15f, 1)), (1.6f, new Vector3(1.3f, 1.3f, 1)))
            .Tint(CloudName, (0.5f, Color.White), (1.6f, new Color(1, 1, 1, 0))));
    }

    /// <summary>
    /// The broom's head, its picture carrying the socket for the stick, the joint for the tape, the
    /// bound tape (hidden) and the brush's end; the picture tilts as the broom is held and sweeps.
    /// </summary>
    static Transform Broom(SceneObject root, S script)
    {
        DragItem broom = RoomKit.Item(root, BroomName, Place.Centred(BroomX, BroomY, BroomW, BroomH), Art + "broom-head", S.BroomKind, 1, "", script.broomTargetPoint!)
            .ReceivedBy(root);
        script.broom = broom;
        SceneObject picture = broom.Transform.GetChild(RoomKit.PictureName)!.SceneObject;
        // The stick stands in the socket with its middle above the head; the bound tape covers the joint.
        Transform socket = RoomKit.Target(picture, SocketName, BroomW / 2, -StickAbove);
        script.adhesiveTapeTargetPoint = RoomKit.Target(picture, JointName, BroomW / 2, 14);
        SceneObject fixTape = RoomKit.Picture(picture, FixTapeName, Place.Centred(BroomW / 2, 14, 72, 64), Art + "tape-wrap");
        fixTape.SetActive(false);
        script.fixTape = fixTape.GetComponent<Image>();
        script.testPositionBrush = RoomKit.Target(picture, BrushName, BroomW / 2, BrushBelowTop);
        RoomKit.Animate(broom,
            new AnimationClip(S.DragState, 0.2f).Rotation("", (0, 0), (0.2f, -12)),
            new AnimationClip(S.EndDragState, 0.2f).Rotation("", (0, -12), (0.2f, 0)),
            new AnimationClip(S.DustState, SweepSeconds)
                .Rotation("", (0, 0), (0.4f, 14), (0.8f, -14), (1.2f, 14), (1.6f, -14), (2f, 10), (SweepSeconds, 0))
                .Event(0.1f, AnimationEvents.CustomMessage, S.BroomMessage)
                .Event(1.2f, AnimationEvents.CustomMessage, S.BroomMessage)
                .Event(SweepSeconds, AnimationEvents.DragItemAnimationFinishedMessage));
        picture.GetComponent<AnimationEvents>()!.messageReceiver = root;
        return socket;
    }
}
