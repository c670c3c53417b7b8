/*
 * Builds the R58 scene and hands its parts to R58Script. Build adds the window and curtain first,
 * then the dark over them, then the lamp, the bat and the smoke, so this order decides what the
 * darkness covers. Window and Lamp each return the pieces the script drives and wire their buttons
 * to its click methods. The flight targets, hint markers and help button come last, and the
 * script's Start relies on these fields being filled.
 */
using Keyhole.Engine;
using Keyhole.Engine.Animation;
using Keyhole.Engine.UI;
using Keyhole.Game.Layout;
using Keyhole.Game.Rooms.Hints;
using Keyhole.Game.Rooms.Objects;

namespace Keyhole.Game.Riddles.R58;

/// <summary>
/// R58: the room is dark and a bat guards the curtained window. The floor lamp lures the bat
/// away; opened behind its back, the curtain lets the daylight in, the bat vanishes, and the
/// level's number shows on the window pane, which is the answer on the letter keyboard.
/// </summary>
public static class R58Template
{
    public const string WallCodeName = "WallCode", WindowName = "Window", CurtainName = "Curtain", ClosedName = "Closed", OpenName = "Open";
    public const string DarkName = "Dark", LampName = "Lamp", LampBodyName = "Body", LightName = "Light", BatName = "Bat", BatPictureName = "Picture", SmokeName = "Smoke";
    public const string BatMoveLName = "BatMoveL", BatMoveL2Name = "BatMoveL2", BatMoveRName = "BatMoveR", BatMoveR2Name = "BatMoveR2", BatWPLampName = "BatWPLamp", HelpCurtainName = "HelpCurtain";
    public const string LampOnState = "on", LampOffState = "off";
    public const string Art = "rooms/r58/";
    public const string Answer = "4617";

    public const float WindowX = 780, WindowY = 620, LampX = 170, LampY = 1150;
    /// <summary>
    /// Nearly opaque, so the curtained window stays faintly visible; R58Script fades this alpha
    /// from 0.92 to 0.
    /// </summary>
    public static readonly Color Darkness = new(0.02f, 0.02f, 0.08f, 0.92f);

    static readonly TextStyle CodeStyle = new(76, new Color(0.12f, 0.14f, 0.35f)) { Style = FontStyle.Bold, Wrap = false, OutlineColor = Color.White, OutlineWidth = 5 };

    public static void Build(SceneObject root)
    {
        var script = RoomKit.Room<R58Script>(root);
        script.animCurtain = Window(root, script);
        SceneObject dark = root.Image(DarkName, Place.Fill, null, Darkness);
        // The dark fills the whole room above the curtain, so it must let clicks through or the
        // curtain could not be tapped.
        dark.GetComponent<Image>()!.RaycastTarget = false;
        script.imgDark = dark.GetComponent<Image>();
        (script.irdLamp, script.imgLamp) = Lamp(root, script);

        // Each pair of targets marks opposite corners of an area for the bat. In layout units the
        // left one spans X 620 to 720 and the right one X 840 to 940, both Y 520 to 700, on either
        // side of the window's centre at X 780.
        script.batMoveL = RoomKit.Target(root, BatMoveLName, WindowX - 160, WindowY - 100);
        script.batMoveL2 = RoomKit.Target(root, BatMoveL2Name, WindowX - 60, WindowY + 80);
        script.batMoveR = RoomKit.Target(root, BatMoveRName, WindowX + 60, WindowY - 100);
        script.batMoveR2 = RoomKit.Target(root, BatMoveR2Name, WindowX + 160, WindowY + 80);
        // The errand's far point, at (260, 880), lies to the right of the lamp's centre and near
        // its top.
        script.batWPLamp = RoomKit.Target(root, BatWPLampName, LampX + 90, LampY - 270);
        // A group rather than a plain box, since its CanvasGroup lets DestroyBat fade the bat as a
        // whole.
        SceneObject bat = root.Group(BatName, Place.Centred(WindowX, WindowY, 170, 110), alpha: 1);
        RoomKit.Picture(bat, BatPictureName, Place.Fill, Art + "bat");
        // The flapping turns the picture inside the group, leaving the group's own position and
        // scale to the script's flights.
        RoomKit.Animate(bat, new AnimationClip("flap", 0.4f, loop: true).Rotation(BatPictureName, (0, -8), (0.2f, 8), (0.4f, -8)));
        script.bat = bat.Transform;
        script.cgBat = bat.GetComponent<CanvasGroup>();
        script.psSmoke = RoomKit.Picture(root, SmokeName, Place.Centred(WindowX, WindowY, 220, 180), Art + "smoke");
        // Hidden until DestroyBat moves it to the bat and switches it on.
        script.psSmoke.SetActive(false);

        HelpRiddleRoom hints = RoomKit.Hints(root, RoomKit.TapStep(LampX, LampY - 120));
        SceneObject atCurtain = root.Box(HelpCurtainName, Place.Fill);
        HelpRiddleRoomLayout.Marker(atCurtain.Transform, HelpRiddleRoom.StartMarkerName, WindowX, WindowY);
        // The order must match the indexes in R58Script: 0 is the lamp, 1 the curtain. Entry 0 is
        // the holder RoomKit.Hints made for the tap step, kept here so it can be put back after
        // the script swaps it.
        script.HelpPositionsHolder = [hints.HelpPositionsHolder[0], atCurtain.Transform];
        script.buttonHelp = hints.ButtonHelp;
    }

    /// <summary>The window behind its curtain; the curtain draws aside ("activated") and back ("activated2").</summary>
    static Animator Window(SceneObject root, R58Script script)
    {
        SceneObject window = root.Box(WindowName, Place.Centred(WindowX, WindowY, 340, 400));
        RoomKit.Picture(window, "Glass", Place.Fill, Art + "window");
        // Written on the pane: hidden while the curtain is drawn, read in the daylight.
        window.Text(WallCodeName, Place.Centred(170, 255, 220, 110), Answer, CodeStyle).GetComponent<Text>()!.RaycastTarget = false;
        // A sibling added after the window, so it lies over the glass and the code.
        SceneObject curtain = root.Box(CurtainName, Place.Centred(WindowX, WindowY, 380, 420));
        curtain.Image(ClosedName, Place.Fill, Art + "curtain-closed");
        curtain.Image(OpenName, Place.Fill, Art + "curtain-open").SetActive(false);
        // The button sits on the parent, so it stays when the clips swap the closed and open
        // pictures.
        curtain.AddComponent<Button>().OnClick.AddListener(script.ClickOnCurtain);
        // The clip names are the states ClickOnCurtain fades to, and each clip sets both pictures,
        // so exactly one of them shows after either.
        return RoomKit.Animate(curtain, RoomKit.Still(),
            new AnimationClip(R58Script.OpenState, 0.3f).Active(ClosedName, (0, false)).Active(OpenName, (0, true)),
            new AnimationClip(R58Script.CloseState, 0.3f).Active(ClosedName, (0, true)).Active(OpenName, (0, false)));
    }

    /// <summary>The floor lamp: each switch turns its light on or off; it shines through the dark.</summary>
    static (InteractiveRoomDecoration, Image) Lamp(SceneObject root, R58Script script)
    {
        SceneObject lamp = root.Box(LampName, Place.Centred(LampX, LampY, 220, 460));
        SceneObject light = RoomKit.Picture(lamp, LightName, Place.Box(-90, -60, 400, 360), Art + "lamp-light");
        // The lamp starts unlit. The active flag of this object is also what CClickOnLight reads
        // to tell whether the bat has an errand.
        light.SetActive(false);
        lamp.Image(LampBodyName, Place.Fill, Art + "lamp");
        var prop = lamp.AddComponent<InteractiveRoomDecoration>();
        prop.anim = RoomKit.Animate(lamp, RoomKit.Still(),
            new AnimationClip(LampOnState, 0.1f).Active(LightName, (0, true)),
            new AnimationClip(LampOffState, 0.1f).Active(LightName, (0, false)));
        // On comes before off to suit a light that starts hidden.
        prop.animationNames = [LampOnState, LampOffState];
        Button button = lamp.AddComponent<Button>();
        // One click both switches the lamp and calls the room. The room waits 0.7 s before reading
        // the light, well past the 0.1 s clips.
        button.OnClick.AddListener(prop.ActionActivated);
        button.OnClick.AddListener(script.ClickOnLight);
        return (prop, light.GetComponent<Image>()!);
    }
}
