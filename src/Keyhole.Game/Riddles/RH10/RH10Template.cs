using System.Numerics;
using Keyhole.Engine;
using Keyhole.Engine.UI;
using Keyhole.Game.Layout;
using Keyhole.Game.Rooms.Items;

namespace Keyhole.Game.Riddles.RH10;

/// <summary>
/// RH10: a brass telescope by the left wall with a frosted lens in its front, a side table on
/// the right and a shut lens box on the floor below it. Through the frosted lens the witch flying
/// past the moon is a blur; the frosted lens goes on the table, the clear one from the box into
/// the telescope, and the witch's banner shows the briefcase's code. The briefcase holds the
/// level's answer.
/// </summary>
public static class RH10Template
{
    public const string TelescopeName = "Telescope", BodyName = "Body", LensSlotName = "TargetPointLens", LookName = "RaycastTargetTelescope";
    public const string LensBlurName = "LensBlur", LensName = "Lens", TableName = "Table", TableTargetName = "TargetPointTable";
    public const string BoxBodyName = "LensBoxOpen", BoxName = "LensBox", BoxLidName = "Shut";
    public const string SkyName = "Sky", ShadeName = "Shade", ViewName = "View", SkyPictureName = "SkyPicture", EyepieceName = "Eyepiece";
    public const string WitchName = "Witch", WitchBlurName = "WitchBlur", BannerName = "Banner", BannerBlurName = "BannerBlur", CodeName = "Code";
    public const string ButtonHideSkyHolderName = "ButtonHideSkyHolder", ButtonHideSkyName = "ButtonHideSky", OffScreenName = "TargetPositionOffScreen";
    public const string OpenState = "open";
    public const string Art = "rooms/rh10/";
    /// <summary>The level's answer, on the card in the briefcase.</summary>
    public const string Answer = "4608";

    public const float TelescopeX = 230, TelescopeY = 1180, TelescopeW = 300, TelescopeH = 440, SlotX = 271, SlotY = 68, LensSize = 100;
    public const float TableX = 920, TableY = 1270, BoxX = 930, BoxY = 1560, CaseX = 200, CaseY = 1570;
    public const float ViewX = 540, ViewY = 960, ViewSize = 880;

    static readonly TextStyle CodeStyle = new(70, new Color(0.3f, 0.12f, 0.05f)) { Style = FontStyle.Bold, Wrap = false };

    public static void Build(SceneObject root)
    {
        var script = RoomKit.Room<RH10Script>(root);
        script.targetPositionOffScreen = RoomKit.Target(root, OffScreenName, -2000, -2000);
        SceneObject telescope = root.Box(TelescopeName, Place.Centred(TelescopeX, TelescopeY, TelescopeW, TelescopeH));
        RoomKit.Picture(telescope, BodyName, Place.Fill, Art + "telescope");
        RoomKit.Tap(telescope, Place.Fill, script.TelescopeClicked);
        Transform slot = RoomKit.Target(telescope, LensSlotName, SlotX, SlotY);
        SceneObject table = RoomKit.Picture(root, TableName, Place.Centred(TableX, TableY, 200, 260), Art + "table");
        Transform tableTop = RoomKit.Target(table, TableTargetName, 100, 20);

        Vector2 slotAt = new(TelescopeX - TelescopeW / 2 + SlotX, TelescopeY - TelescopeH / 2 + SlotY);
        DragItem blur = RoomKit.Item(root, LensBlurName, Place.Centred(slotAt.X, slotAt.Y, LensSize, LensSize), Art + "lens-blur", RH10Script.LensBlurKind, 1, "", tableTop);
        blur.dragItemExternallController = root;
        LensBox(root, script, slot);
        // Over the fitted lens, which no longer takes taps: a look through the telescope.
        script.raycastTargetTelescope = RoomKit.Tap(root, Place.Centred(TelescopeX, TelescopeY, TelescopeW, TelescopeH), script.TelescopeClicked, LookName).SceneObject;
        script.briefcase = RoomKit.AnswerBriefcase(root, CaseX, CaseY, Answer, script.BriefcaseClicked);

        RoomKit.ItemHolder(root);
        script.helpRiddleRoom = RoomKit.Hints(root,
            RoomKit.DragStep(slotAt.X, slotAt.Y, TableX, TableY - 110),
            RoomKit.TapStep(BoxX, BoxY),
            RoomKit.DragStep(BoxX, BoxY, slotAt.X, slotAt.Y),
            RoomKit.TapStep(TelescopeX, TelescopeY),
            RoomKit.TapStep(CaseX, CaseY));
        // Over the hint, so that its close button covers the help button.
        Sky(root, script);
        script.dks = RoomKit.Keypad(root);
    }

    /// <summary>The clear lens in its box; the box's lid hides it until a tap opens the box.</summary>
    static void LensBox(SceneObject root, RH10Script script, Transform slot)
    {
        RoomKit.Picture(root, BoxBodyName, Place.Centred(BoxX, BoxY, 220, 160), Art + "lens-box-open");
        script.lens = RoomKit.Item(root, LensName, Place.Centred(BoxX, BoxY - 10, LensSize, LensSize), Art + "lens", RH10Script.LensKind, 1, "", slot);
        script.lens.dragItemExternallController = root;
        // The script takes the lens's target again when it starts.
        script.lensTargetPoint = slot;
        SceneObject box = root.Box(BoxName, Place.Centred(BoxX, BoxY, 220, 160));
        box.Image(BoxLidName, Place.Fill, Art + "lens-box");
        RoomKit.TappedProp(box, OpenState, 0.3f, clip => clip.Active(BoxLidName, (0, true), (0.2f, false)), "H2");
    }

    /// <summary>
    /// The sky view over the room: a shade that takes every tap, the round eyepiece with the moonlit
    /// sky and the witch (blurred and sharp) behind it, and the close button.
    /// </summary>
    static void Sky(SceneObject root, RH10Script script)
    {
        SceneObject sky = root.Group(SkyName, Place.Fill);
        sky.Image(ShadeName, Place.Fill, null, new Color(0.03f, 0.02f, 0.08f, 0.92f));
        SceneObject view = sky.Box(ViewName, Place.Centred(ViewX, ViewY, ViewSize, ViewSize));
        view.AddComponent<RectMask>();
        RoomKit.Picture(view, SkyPictureName, Place.Fill, Art + "sky");
        SceneObject banner = RoomKit.Picture(view, BannerName, Place.Centred(250, 560, 300, 120), Art + "banner");
        banner.Text(CodeName, Place.Box(20, 12, 250, 90), RH10Script.Code, CodeStyle);
        SceneObject bannerBlur = RoomKit.Picture(view, BannerBlurName, Place.Centred(250, 560, 300, 120), Art + "banner-blur");
        SceneObject witch = RoomKit.Picture(view, WitchName, Place.Centred(520, 500, 420, 300), Art + "witch");
        SceneObject witchBlur = RoomKit.Picture(view, WitchBlurName, Place.Centred(520, 500, 420, 300), Art + "witch-blur");
        script.witch_focus = [witch, banner];
        script.witch_blur = [witchBlur, bannerBlur];
        RoomKit.Picture(sky, EyepieceName, Place.Centred(ViewX, ViewY, ViewSize + 40, ViewSize + 40), Art + "eyepiece");

        SceneObject holder = sky.Box(ButtonHideSkyHolderName, Place.Centred(ViewX + ViewSize / 2 - 20, ViewY - ViewSize / 2 - 40, 10, 10));
        SceneObject close = holder.Image(ButtonHideSkyName, Place.Centred(5, 5, 130, 130), Art + "close");
        close.AddComponent<Button>().OnClick.AddListener(script.ButtonHideSkyClicked);
        script.cgSky = sky.GetComponent<CanvasGroup>();
        script.ButtonHideSkyHolder = holder;
    }
}
