/*
 * Builds the dark room R76 and hands its pieces to R76Script. The order in Build follows the drop
 * targets: Window returns the places for the ice and the glass, Safe returns the lock, and Fridge
 * and Doormat then make the items that are dragged to them. Covers such as the fridge door, the
 * doormat and the vent cover are made after what they hide, so that they lie on top and take the
 * taps until their clips remove them or turn their hits off. The darkness is laid over these
 * pieces afterwards.
 */
using System.Numerics;
using Keyhole.Engine;
using Keyhole.Engine.Animation;
using Keyhole.Engine.UI;
using Keyhole.Game.Core.UI;
using Keyhole.Game.Layout;
using Keyhole.Game.Rooms.Items;
using K = Keyhole.Game.Rooms.Items.DragItemKinds;

namespace Keyhole.Game.Riddles.R76;

/// <summary>
/// R76: a dark room with a curtained window over a sill on the left wall and a refrigerator
/// below it; a doormat lies by the door and a vent cover hangs above it. Behind the cover
/// is the safe, whose note holds the level's answer.
/// </summary>
public static class R76Template
{
    public const string Room = R76Script.RoomName;
    public const string Code = "2846";
    public const string WindowName = "Window", CurtainName = "Curtain", LeftName = "Left", RightName = "Right";
    public const string SillName = "Sill", TargetPointIceCubeName = K.TargetPointIceCubeName, TargetPointGlassName = "TargetPointGlass";
    public const string FridgeName = "Refrigerator", DoorName = "Door", IceCubeName = "IceCube", KeyName = "Key";
    public const string GlassName = "MagnifyingGlass", BeamName = "Beam", DoormatName = "Doormat", MatName = "Mat";
    public const string VentCoverName = "VentCover", SafeName = K.SafeDepositName, TargetPointLockName = RoomKit.SafeLockName;
    public const string DarkName = "Dark", OffScreenName = "TargetPositionOffScreen";
    public const string OpenState = "open", LiftState = "lift";
    public const string Art = "rooms/r76/";
    /// <summary>
    /// The alpha of 0.82 leaves the room faintly visible. R76Script.Start reads this colour from
    /// the image as the dark end of its fade.
    /// </summary>
    public static readonly Color Darkness = new(0.02f, 0.03f, 0.1f, 0.82f);

    public const float WindowX = 260, WindowY = 600, SillY = 765, FridgeX = 260, FridgeY = 1195;
    public const float DoormatX = 950, DoormatY = 1470, SafeX = 730, SafeY = 560;

    public static void Build(SceneObject root)
    {
        var script = RoomKit.Room<R76Script>(root);
        // Lies left of the room's edge; the script points the glass and the key here while their
        // drop is not yet allowed.
        script.targetPositionOffScreen = RoomKit.Target(root, OffScreenName, -600, 2600);
        (Transform iceTarget, Transform glassTarget) = Window(root, script);
        Transform lockTarget = Safe(root, script);
        Fridge(root, script, iceTarget, lockTarget);
        Doormat(root, script, glassTarget);

        SceneObject dark = root.Image(DarkName, Place.Fill, null, Darkness);
        script.imgDark = dark.GetComponent<Image>()!;
        // The darkness fills the whole room, so without this it would swallow the taps meant for
        // the pieces under it.
        script.imgDark.RaycastTarget = false;
        RoomKit.ItemHolder(root);
        // R76Script reports these steps as "H1" to "H7" by their place in the list, so the order
        // here must match the numbers there. The last drag starts at the sill because the key
        // travels there inside the ice.
        script.helpRiddleRoom = RoomKit.Hints(root,
            RoomKit.TapStep(WindowX, WindowY),
            RoomKit.TapStep(FridgeX, FridgeY),
            RoomKit.DragStep(FridgeX, FridgeY - 100, WindowX, SillY - 25),
            RoomKit.TapStep(DoormatX, DoormatY),
            RoomKit.DragStep(DoormatX, DoormatY, WindowX, WindowY + 20),
            RoomKit.TapStep(SafeX, SafeY),
            RoomKit.DragStep(WindowX, SillY - 25, SafeX, SafeY));
    }

    /// <summary>The window with its curtain, the sill where the ice goes, and above it the glass's place.</summary>
    static (Transform Ice, Transform Glass) Window(SceneObject root, R76Script script)
    {
        RoomKit.Picture(root, WindowName, Place.Centred(WindowX, WindowY, 280, 300), Art + "window");
        // A clear image takes the taps for both halves, so the whole window area still answers
        // once they have shrunk to the sides.
        SceneObject curtain = root.Image(CurtainName, Place.Centred(WindowX, WindowY, 300, 320), null, Color.Clear);
        curtain.AddComponent<Button>().OnClick.AddListener(script.ClickOnCurtain);
        RoomKit.Picture(curtain, LeftName, Place.Box(0, 0, 150, 320), Art + "curtain");
        RoomKit.Picture(curtain, RightName, Place.Box(150, 0, 150, 320), Art + "curtain");
        var closed = new Vector3(1, 1, 1);
        var open = new Vector3(0.3f, 1, 1);
        // Positions are offsets from the curtain's middle, and each half is 150 wide. Opened to
        // 0.3 it is 45 wide, and with its centre at 128 it reaches from 105.5 to 150.5, so the
        // outer edge stays put while the inner one draws back. The second clip runs the same
        // values backwards.
        script.animCurtain = RoomKit.Animate(curtain, RoomKit.Still(),
            new AnimationClip(R76Script.OpenSimpleState, 0.5f)
                .Scale(LeftName, (0, closed), (0.5f, open)).Scale(RightName, (0, closed), (0.5f, open))
                .Position(LeftName, (0, new Vector3(-75, 0, 0)), (0.5f, new Vector3(-128, 0, 0)))
                .Position(RightName, (0, new Vector3(75, 0, 0)), (0.5f, new Vector3(128, 0, 0))),
            new AnimationClip(R76Script.Activated2State, 0.5f)
                .Scale(LeftName, (0, open), (0.5f, closed)).Scale(RightName, (0, open), (0.5f, closed))
                .Position(LeftName, (0, new Vector3(-128, 0, 0)), (0.5f, new Vector3(-75, 0, 0)))
                .Position(RightName, (0, new Vector3(128, 0, 0)), (0.5f, new Vector3(75, 0, 0))));
        SceneObject sill = RoomKit.Picture(root, SillName, Place.Centred(WindowX, SillY, 340, 40), Art + "sill");
        // The two targets use different coordinates: the ice's is local to the sill, the glass's
        // is in the room. With the sill's corner at (90, 745) the ice goes to (260, 740), the same
        // point the hints use as SillY - 25.
        return (RoomKit.Target(sill, TargetPointIceCubeName, 170, -5), RoomKit.Target(root, TargetPointGlassName, WindowX, WindowY + 20));
    }

    /// <summary>The refrigerator: its door swings open on the ice cube with the key frozen inside.</summary>
    static void Fridge(SceneObject root, R76Script script, Transform iceTarget, Transform lockTarget)
    {
        SceneObject fridge = root.Image(FridgeName, Place.Centred(FridgeX, FridgeY, 260, 420), Art + "refrigerator");
        DragItem ice = RoomKit.Item(fridge, IceCubeName, Place.Centred(130, 100, 130, 130), Art + "ice-cube", IceCubeKeyKind.KindName, R76Script.StartGate, "", iceTarget).ReceivedBy(root);
        // The key is hung under the ice's picture, so it is carried along when the ice is dragged
        // to the sill.
        SceneObject picture = ice.Transform.GetChild(RoomKit.PictureName)!.SceneObject;
        // The key lies in the ice; it takes the finger only once the ice has melted.
        DragItem key = RoomKit.Item(picture, KeyName, Place.Centred(65, 65, 100, 50), "items/key", KeyIceKind.KindName, R76Script.KeyGate, "", lockTarget).ReceivedBy(root);
        Image keyHit = key.SceneObject.GetComponent<Image>()!;
        keyHit.RaycastTarget = false;
        RoomKit.Animate(key, new AnimationClip(K.TurnKeyState, 0.5f).Rotation("", (0, 0), (0.5f, 90)));
        // The "hit" track holds 0 until 4.9 s and reaches 1 at 5 s, which turns the key's raycast
        // on as the ice fades out. The event at 5 s is what makes R76Script set iceCubeMelted, so
        // it must stay at the end of the clip.
        RoomKit.Animate(ice, new AnimationClip(R76Script.MeltState, 5f)
            .Tint("", (0, Color.White), (5f, new Color(1, 1, 1, 0)))
            .Values(KeyName, "hit", (o, v) => o.GetComponent<Image>()!.RaycastTarget = v > 0.5f, (0, 0), (4.9f, 0), (5f, 1))
            .Event(5f, AnimationEvents.DragItemAnimationFinishedMessage));
        script.iceCube = ice;
        script.key = key;
        script.keyTargetPosition = lockTarget;

        // The closed door takes the taps, so nothing inside can be picked through it.
        fridge.Image(DoorName, Place.Box(0, 0, 260, 420), Art + "refrigerator-door");
        // The door narrows to a tenth and is then switched off at 0.4 s; from there on it no
        // longer blocks the ice.
        script.refridgerator = RoomKit.TappedProp(fridge, OpenState, 0.4f, clip => clip
            .Scale(DoorName, (0, Vector3.One), (0.4f, new Vector3(0.1f, 1, 1)))
            .Active(DoorName, (0, true), (0.4f, false)));
        // The button comes from TappedProp, so this has to follow that call.
        fridge.GetComponent<Button>()!.OnClick.AddListener(script.OpenRefridgerator);
    }

    /// <summary>The doormat by the door, over the magnifying glass; a tap rolls it up.</summary>
    static void Doormat(SceneObject root, R76Script script, Transform glassTarget)
    {
        // Made before the mat so that the mat covers it. Its gate number is 0, the value the
        // script leaves in place after the ice has been dropped.
        DragItem glass = RoomKit.Item(root, GlassName, Place.Centred(DoormatX, DoormatY + 20, 130, 130), Art + "magnifying-glass", MagnifyingGlassKind.KindName, 0, "", glassTarget).ReceivedBy(root);
        // Hangs from the lower edge of the 130 high picture, and stays off until the beam clip
        // switches it on.
        RoomKit.Picture(glass.Transform.GetChild(RoomKit.PictureName)!.SceneObject, BeamName, Place.Box(30, 110, 80, 90), Art + "beam").SetActive(false);
        // The clip lasts 1 + 6 = 7 s, as long as the script's two waits. The beam goes out at 6.8
        // s, just before the script sends the glass back.
        RoomKit.Animate(glass, new AnimationClip(R76Script.LightBeamState, R76Script.BeamSeconds + R76Script.MeltSeconds)
            .Active(BeamName, (0, true), (R76Script.BeamSeconds + R76Script.MeltSeconds - 0.2f, false)));
        script.magnifyinGlass = glass;
        script.magnifyinGlassTargetPosition = glassTarget;

        SceneObject mat = root.Box(DoormatName, Place.Centred(DoormatX, DoormatY, 260, 120));
        mat.Image(MatName, Place.Fill, Art + "doormat");
        // The mat shrinks from 120 to 36 high and shifts by 60, half its height. The hit test runs
        // the other way from the key's: the raycast is on below 0.5 and goes off as the track
        // passes it, so the glass beneath can then be picked up.
        RoomKit.TappedProp(mat, LiftState, 0.5f, clip => clip
            .Scale(MatName, (0, Vector3.One), (0.5f, new Vector3(1, 0.3f, 1)))
            .Position(MatName, (0, Vector3.Zero), (0.5f, new Vector3(0, 60, 0)))
            .Values(MatName, "hit", (o, v) => o.GetComponent<Image>()!.RaycastTarget = v < 0.5f, (0, 0), (0.5f, 1)));
        mat.GetComponent<Button>()!.OnClick.AddListener(script.DoormatClicked);
    }

    /// <summary>The safe above the door, behind the vent cover; its note holds the answer.</summary>
    static Transform Safe(SceneObject root, R76Script script)
    {
        Transform lockTarget = RoomKit.SafeWithNote(root, SafeX, SafeY, Code);
        // Made after the safe and centred on it, so it takes the taps meant for the safe until it
        // is gone.
        SceneObject cover = root.Image(VentCoverName, Place.Centred(SafeX, SafeY, 230, 200), Art + "vent-cover");
        cover.AddComponent<Button>().OnClick.AddListener(script.VentCoverClicker);
        // An empty name means the cover itself. It tilts and fades, and is switched off at 0.6 s,
        // because a merely transparent image would still catch taps.
        script.animVentCover = RoomKit.Animate(cover, RoomKit.Still(), new AnimationClip(R76Script.VentCoverNoPaperState, 0.6f)
            .Rotation("", (0, 0), (0.6f, -25))
            .Tint("", (0, Color.White), (0.6f, new Color(1, 1, 1, 0)))
            .Active("", (0, true), (0.6f, false)));
        return lockTarget;
    }
}
