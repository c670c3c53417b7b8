/*
 * Builds the ultraviolet room's scene and wires it to R39Script. Build creates the lamp with both
 * bulbs, the hidden code with its painting, the light overlay, the crate, the briefcase and the
 * hints, and stores in the script the objects its sequences change. The crate needs the lamp's
 * socket as the bulb's target, so the lamp comes first; the hint marker can be fetched after the
 * hints exist.
 */
using Keyhole.Engine;
using Keyhole.Engine.UI;
using Keyhole.Game.Layout;
using Keyhole.Game.Rooms.Hints;
using Keyhole.Game.Rooms.Items;

namespace Keyhole.Game.Riddles.R39;

/// <summary>
/// R39: a crate holds an ultraviolet bulb for the lamp on the wall; under its light, and with the
/// painting taken down, the code written behind the painting glows. The code opens the briefcase,
/// which holds the level's activator.
/// </summary>
public static class R39Template
{
    public const string LampName = "Lamp", BulbName = "Bulb", BulbUVName = "BulbUV", SocketName = "TargetPointSocket", TutEndName = "LightBulbEndPos";
    public const string CodeName = "Code", PaintingName = "Painting", UVLightName = "UVLight";
    public const string CrateName = "Crate", CrateBodyName = "Body", CrateOpenName = "Open", CrateLidName = "Lid", UVBulbName = "UVLightBulb";
    public const string OpenState = "open";
    public const string Art = "rooms/r39/";
    public const int MiniGameIndex = 26;

    public const float LampX = 610, LampY = 480;
    public const float PaintingX = 890, PaintingY = 880, PaintingW = 300, PaintingH = 240;
    public const float CrateX = 250, CrateY = 1560, CaseX = 820, CaseY = 1580;

    static readonly TextStyle CodeStyle = new(100, Color.White) { Style = FontStyle.Bold, Wrap = false, OutlineColor = new Color(0.45f, 0.1f, 0.85f), OutlineWidth = 6 };

    public static void Build(SceneObject root)
    {
        var script = RoomKit.Room<R39Script>(root);

        SceneObject lamp = RoomKit.Picture(root, LampName, Place.Centred(LampX, LampY, 240, 260), Art + "lamp");
        script.ImgLightBulb = RoomKit.Picture(lamp, BulbName, Place.Centred(120, 235, 80, 100), Art + "bulb");
        // Both bulbs share one place in the lamp, so switching their active state looks like a
        // swap; the socket and the hint's end point use the same 120, 235.
        script.ImgLightBulbUV = RoomKit.Picture(lamp, BulbUVName, Place.Centred(120, 235, 80, 100), Art + "uv-bulb");
        script.ImgLightBulbUV.SetActive(false);
        Transform socket = RoomKit.Target(lamp, SocketName, 120, 235);
        script.LightBulbEndPos = RoomKit.Target(lamp, TutEndName, 120, 235);

        // The code shares the painting's centre and width and is 160 high against the painting's
        // 240, so it lies wholly within the painting's area.
        Text code = root.Text(CodeName, Place.Centred(PaintingX, PaintingY, PaintingW, 160), R39Script.CodeValue, CodeStyle).GetComponent<Text>()!;
        // Fully transparent at the start: taking the painting down without the UV light shows
        // nothing until R39Script raises the alpha.
        code.Color = new Color(1, 1, 1, 0);
        script.Code = code;
        SceneObject painting = root.Image(PaintingName, Place.Centred(PaintingX, PaintingY, PaintingW, PaintingH), Art + "painting");
        painting.AddComponent<Button>().OnClick.AddListener(script.RemovePainting);
        script.Painting = painting.GetComponent<Image>();

        SceneObject light = RoomKit.Picture(root, UVLightName, Place.Fill, Art + "uv-light");
        script.UVLight = light.AddComponent<CanvasGroup>();
        // The overlay fills the whole room, so it must let taps through to the painting, crate and
        // briefcase.
        script.UVLight.BlocksRaycasts = false;

        Crate(root, socket);
        script.briefcase = RoomKit.Briefcase(root, CaseX, CaseY, MiniGameIndex, script.BriefcaseClicked);
        script.briefcase.bEnableAction = false;

        RoomKit.ItemHolder(root);
        // The order of the steps matches the names reported elsewhere: H1 by the crate, H2 by
        // CChangeLight, H3 by CRemovePainting and H4 by BriefcaseClicked.
        HelpRiddleRoom hints = RoomKit.Hints(root,
            RoomKit.TapStep(CrateX, CrateY),
            RoomKit.DragStep(CrateX, CrateY, LampX, LampY),
            RoomKit.TapStep(PaintingX, PaintingY),
            RoomKit.TapStep(CaseX, CaseY));
        script.TutLightBulb = hints.StepMarker("H2", HelpRiddleRoom.EndMarkerName);
        script.dks = RoomKit.Keypad(root);
    }

    /// <summary>A wooden crate whose lid opens on a tap and shows the UV bulb.</summary>
    static void Crate(SceneObject root, Transform socket)
    {
        SceneObject crate = root.Box(CrateName, Place.Centred(CrateX, CrateY, 300, 240));
        crate.Image(CrateBodyName, Place.Fill, Art + "crate");
        SceneObject open = RoomKit.Picture(crate, CrateOpenName, Place.Box(0, -70, 300, 90), Art + "crate-open");
        open.SetActive(false);
        // The step name is empty because R39Script reports H2 itself when the light changes.
        RoomKit.Item(crate, UVBulbName, Place.Centred(150, 70, 90, 110), Art + "uv-bulb", UVLightBulbKind.KindName, 0, "", socket);
        crate.Image(CrateLidName, Place.Box(0, 0, 300, 110), Art + "crate-lid");
        // The tap's clip lasts 0.4 seconds; at 0.2 the lid disappears and the open picture appears
        // in the same instant, so the two are not shown together.
        RoomKit.TappedProp(crate, OpenState, 0.4f, clip => clip
            .Active(CrateLidName, (0, true), (0.2f, false))
            .Active(CrateOpenName, (0, false), (0.2f, true)), "H1");
    }
}
