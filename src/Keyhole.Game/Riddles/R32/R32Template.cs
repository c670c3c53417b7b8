using Keyhole.Engine;
using Keyhole.Engine.UI;
using Keyhole.Game.Layout;

namespace Keyhole.Game.Riddles.R32;

/// <summary>
/// R32: a telescope on its tripod by the window, its lens on the floor; fitted, the telescope
/// shows the night sky, which the finger drags about to find the briefcase's code among the stars.
/// The briefcase holds the level's activator.
/// </summary>
public static class R32Template
{
    public const string Room = "R32";
    public const string TelescopeName = "Telescope", TargetPointLenceName = "TargetPointLence", LenceName = "Lence";
    public const string SkyName = "Sky", ShadeName = "Shade", ViewName = "View", PictureName = "SkyPicture", EyepieceName = "Eyepiece", CodeName = "Code";
    public const string LimitTLName = "LimitTL", LimitBRName = "LimitBR", TestTLName = "TestTL", TestBRName = "TestBR";
    public const string ButtonHideSkyHolderName = "ButtonHideSkyHolder", ButtonHideSkyName = "ButtonHideSky";
    public const string Art = "rooms/r32/";
    public const int MiniGameIndex = 26;

    public const float TelescopeX = 260, TelescopeY = 1260, TelescopeW = 380, TelescopeH = 560;
    public const float LenceX = 640, LenceY = 1770, LenceSize = 120;
    public const float CaseX = 860, CaseY = 1560;
    public const float ViewX = 540, ViewY = 960, ViewSize = 880;
    public const float SkyW = 2000, SkyH = 1600;
    /// <summary>The code's place on the sky picture, out of the first view: the finger must drag to the top left.</summary>
    public const float CodeX = 420, CodeY = 380;

    static readonly TextStyle CodeStyle = new(120, new Color(1f, 0.95f, 0.6f)) { Style = FontStyle.Bold, Wrap = false, OutlineColor = new Color(0.1f, 0.12f, 0.35f), OutlineWidth = 6 };

    public static void Build(SceneObject root)
    {
        var script = RoomKit.Room<R32Script>(root);
        script.briefcase = RoomKit.Briefcase(root, CaseX, CaseY, MiniGameIndex, script.BriefcaseClicked);
        Transform lensPlace = Telescope(root, script);
        RoomKit.Item(root, LenceName, Place.Centred(LenceX, LenceY, LenceSize, LenceSize), Art + "lens", LenceKind.Lence, 0, "", lensPlace);

        RoomKit.ItemHolder(root);
        RoomKit.Hints(root,
            RoomKit.DragStep(LenceX, LenceY, TelescopeX + 150, TelescopeY - 200),
            RoomKit.TapStep(TelescopeX, TelescopeY - 180),
            RoomKit.TapStep(CaseX, CaseY));
        // Over the hint, so that its close button covers the help button.
        (script.cgSky, script.ButtonHideSkyHolder) = Sky(root, script);
        script.dks = RoomKit.Keypad(root);
    }

    /// <summary>The telescope with the lens's place at its front, two levels below the room; a tap anywhere on it looks through.</summary>
    static Transform Telescope(SceneObject root, R32Script script)
    {
        SceneObject telescope = root.Box(TelescopeName, Place.Centred(TelescopeX, TelescopeY, TelescopeW, TelescopeH));
        RoomKit.Picture(telescope, "Body", Place.Fill, Art + "telescope");
        Transform place = RoomKit.Target(telescope, TargetPointLenceName, 340, 88);
        RoomKit.Tap(telescope, Place.Fill, script.TelescopeClicked);
        return place;
    }

    /// <summary>
    /// The sky view over the room: a shade that takes every tap, the round eyepiece with the sky
    /// picture behind it, and the close button. The picture's markers keep its edges out of the view.
    /// </summary>
    static (CanvasGroup, SceneObject) Sky(SceneObject root, R32Script script)
    {
        SceneObject sky = root.Group(SkyName, Place.Fill);
        sky.Image(ShadeName, Place.Fill, null, new Color(0.02f, 0.02f, 0.06f, 0.92f));
        SceneObject view = sky.Box(ViewName, Place.Centred(ViewX, ViewY, ViewSize, ViewSize));
        view.AddComponent<RectMask>();
        SceneObject picture = view.Image(PictureName, Place.Centred(ViewSize / 2, ViewSize / 2, SkyW, SkyH), Art + "sky");
        picture.Text(CodeName, Place.Centred(CodeX, CodeY, 420, 160), R32Script.Code, CodeStyle);
        var drag = picture.AddComponent<R32Telesope>();
        drag.TestTL = RoomKit.Target(picture, TestTLName, SkyW - ViewSize, SkyH - ViewSize);
        drag.TestBR = RoomKit.Target(picture, TestBRName, ViewSize, ViewSize);
        drag.LimitTL = RoomKit.Target(view, LimitTLName, 0, 0);
        drag.LimitBR = RoomKit.Target(view, LimitBRName, ViewSize, ViewSize);
        RoomKit.Picture(sky, EyepieceName, Place.Centred(ViewX, ViewY, ViewSize + 40, ViewSize + 40), Art + "eyepiece");

        SceneObject holder = sky.Box(ButtonHideSkyHolderName, Place.Centred(ViewX + ViewSize / 2 - 20, ViewY - ViewSize / 2 - 40, 10, 10));
        SceneObject close = holder.Image(ButtonHideSkyName, Place.Centred(5, 5, 130, 130), Art + "close");
        close.AddComponent<Button>().OnClick.AddListener(script.ButtonHideSkyClicked);
        return (sky.GetComponent<CanvasGroup>()!, holder);
    }
}
