using System.Numerics;
using Keyhole.Engine;
using Keyhole.Engine.Animation;
using Keyhole.Engine.UI;
using Keyhole.Game.Core.UI;
using Keyhole.Game.Layout;
using Keyhole.Game.Rooms.Items;
using Keyhole.Game.Rooms.Objects;
using K = Keyhole.Game.Rooms.Items.DragItemKinds;
using S = Keyhole.Game.Riddles.RH06.RH06Script;

namespace Keyhole.Game.Riddles.RH06;

/// <summary>
/// RH06: a stormy window, a shelf whose drawer holds the wrecking bar, a grave boarded with planks
/// and a stone crypt box with a keyhole; the box holds the power-line game's device.
/// </summary>
public static class RH06Template
{
    public const string WindowName = "Window", LightningName = "Lightning", ShelfName = "Shelf", BarName = "WreckingBar";
    public const string GraveName = "Grave", PlanksName = "Planks", HandName = "ZombieHand", KeyName = "Key", PlanksTargetName = "TargetPointPlanks";
    public const string BoxName = "CryptBox", BoxLidName = "Lid", KeyholeName = "TargetPointKey", OffScreenName = "TargetPositionOffScreen";
    public const string Art = "rooms/rh06/";
    public const int MiniGameIndex = 26;

    public const float WindowX = 170, WindowY = 640, ShelfX = 220, ShelfY = 1290, GraveX = 780, GraveY = 1230, GraveW = 380, GraveH = 340;
    public const float BoxX = 850, BoxY = 1570, BoxW = 260, BoxH = 220;
    /// <summary>Where the hand holds the key up, in the grave's box.</summary>
    public const float KeyX = 190, KeyY = 130;
    /// <summary>The keyhole's height in the crypt box.</summary>
    public const float KeyholeY = 140;
    public const float BarSeconds = 1.6f, OpenSeconds = 1.6f;

    public static void Build(SceneObject root)
    {
        var script = RoomKit.Room<S>(root);
        script.targetPositionOffScreen = RoomKit.Target(root, OffScreenName, -2000, -2000);
        script.window = Window(root);
        Transform keyhole = CryptBox(root);
        (script.grave, Transform planks) = Grave(root, keyhole);

        script.shelfWithDrawer = RoomKit.DrawerChest(root, ShelfName, ShelfX, ShelfY, Art, shelf =>
        {
            DragItem bar = RoomKit.Item(shelf, BarName, Place.Centred(150, 100, 240, 70), Art + "wrecking-bar", S.WreckingBarKind, 1, "", planks).ReceivedBy(root);
            // The bar prises twice, each time with a flash in the window, and is done.
            RoomKit.Animate(bar, new AnimationClip(S.ActiveState, BarSeconds)
                .Rotation("", (0, 0), (0.3f, -28), (0.6f, 0), (0.9f, -32), (1.2f, 0))
                .Event(0.3f, AnimationEvents.DragItemAnimationChangeStateMessage, 1)
                .Event(0.9f, AnimationEvents.DragItemAnimationChangeStateMessage, 2)
                .Event(BarSeconds, AnimationEvents.DragItemAnimationFinishedMessage));
            return bar;
        }, "H1");

        RoomKit.ItemHolder(root);
        script.helpRiddleRoom = RoomKit.Hints(root,
            RoomKit.TapStep(ShelfX, ShelfY - 30),
            RoomKit.DragStep(ShelfX, ShelfY - 30, GraveX, GraveY + 50),
            RoomKit.DragStep(GraveX - GraveW / 2 + KeyX, GraveY - GraveH / 2 + KeyY, BoxX, BoxY - BoxH / 2 + KeyholeY));
    }

    /// <summary>The window on the wall; lightning flashes in it.</summary>
    static Animator Window(SceneObject root)
    {
        SceneObject window = RoomKit.Picture(root, WindowName, Place.Centred(WindowX, WindowY, 260, 320), Art + "window");
        RoomKit.Picture(window, LightningName, Place.Centred(130, 170, 200, 260), Art + "lightning").SetActive(false);
        return RoomKit.Animate(window, RoomKit.Still(), new AnimationClip(S.LightUpState, 0.5f)
            .Active(LightningName, (0, true), (0.12f, false), (0.2f, true), (0.45f, false)));
    }

    /// <summary>
    /// The grave: its action throws the planks off and a hand rises from the pit with the key,
    /// which can be taken once the hand is up.
    /// </summary>
    static (InteractiveRoomDecoration, Transform Planks) Grave(SceneObject root, Transform keyhole)
    {
        SceneObject grave = root.Box(GraveName, Place.Centred(GraveX, GraveY, GraveW, GraveH));
        RoomKit.Picture(grave, "Stone", Place.Fill, Art + "grave");
        SceneObject hand = RoomKit.Picture(grave, HandName, Place.Centred(KeyX, KeyY + 75, 110, 190), Art + "zombie-hand");
        hand.SetActive(false);
        SceneObject planks = RoomKit.Picture(grave, PlanksName, Place.Centred(GraveW / 2, 270, 300, 110), Art + "planks");
        Transform target = RoomKit.Target(grave, PlanksTargetName, GraveW / 2, 270);
        DragItem key = RoomKit.Item(grave, KeyName, Place.Centred(KeyX, KeyY, 150, 70), Art + "key", S.KeyKind, S.KeyItem, "", keyhole);
        key.ReceivedBy(root);
        key.SceneObject.SetActive(false);
        RoomKit.Animate(key, new AnimationClip(K.TurnKeyState, 0.5f).Rotation("", (0, 0), (0.5f, 90)));

        Vector3 handUp = hand.Transform.LocalPosition, planksAt = planks.Transform.LocalPosition;
        var prop = grave.AddComponent<InteractiveRoomDecoration>();
        prop.anim = RoomKit.Animate(grave, RoomKit.Still(), RoomKit.PropClip(K.OpenState, OpenSeconds)
            .Position(PlanksName, (0, planksAt), (0.5f, planksAt + new Vector3(260, 140, 0)))
            .Rotation(PlanksName, (0, 0), (0.5f, -60))
            .Tint(PlanksName, (0.2f, Color.White), (0.5f, new Color(1, 1, 1, 0)))
            .Active(PlanksName, (0.5f, false))
            .Active(HandName, (0.4f, true))
            .Position(HandName, (0.4f, handUp + new Vector3(0, -150, 0)), (1.2f, handUp))
            .Active(KeyName, (1.3f, true)));
        prop.animationNames = [K.OpenState];
        return (prop, target);
    }

    /// <summary>The crypt box: the key turns in its keyhole and the lid lifts to show the device.</summary>
    static Transform CryptBox(SceneObject root)
    {
        SceneObject box = root.Box(BoxName, Place.Centred(BoxX, BoxY, BoxW, BoxH));
        RoomKit.Picture(box, "Body", Place.Fill, Art + "crypt-box");
        SceneObject activator = RoomKit.Activator(box, BoxW / 2, 40, MiniGameIndex);
        Place.Centred(BoxW / 2, 40, 150, 150).ApplyTo(RectTransform.Of(activator));
        activator.SetActive(false);
        SceneObject lid = RoomKit.Picture(box, BoxLidName, Place.Box(0, 0, BoxW, 70), Art + "crypt-lid");
        Vector3 shut = lid.Transform.LocalPosition;
        RoomKit.Animate(box, RoomKit.Still(), new AnimationClip(K.OpenState, 0.6f)
            .Position(BoxLidName, (0, shut), (0.6f, shut + new Vector3(-150, 60, 0)))
            .Rotation(BoxLidName, (0, 0), (0.6f, 35))
            .Active(K.MgActivatorName, (0.3f, true)));
        return RoomKit.Target(box, KeyholeName, BoxW / 2, KeyholeY);
    }
}
