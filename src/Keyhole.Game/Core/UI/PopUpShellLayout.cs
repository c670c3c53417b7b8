using System.Numerics;
using Keyhole.Engine;
using Keyhole.Engine.Animation;
using Keyhole.Engine.UI;
using Keyhole.Game.Core.Language;
using Keyhole.Game.Layout;

namespace Keyhole.Game.Core.UI;

/// <summary>
/// The pop-ups every scene shares, laid out at the end of the scene's canvas: the holder
/// "PopUps" with the standard pop-ups, the settings pop-ups, and last, over everything, the click
/// shield "BlockAll". Each pop-up is a shade with a panel ("AnimationHolder") and its
/// contents under "Body", and opens and closes with a short slide and fade.
/// </summary>
public static class PopUpShellLayout
{
    public const string CanvasName = "Canvas";
    public const string PopUpsName = "PopUps";
    public const string BlockAllName = "BlockAll";
    public const string BlockAllPath = CanvasName + "/" + BlockAllName;
    public const string AnimationHolderName = "AnimationHolder";
    public const string BodyName = "Body";
    public const string BodyPath = AnimationHolderName + "/" + BodyName;

    public const string WatchVideoName = "PopUpWatchVideo";
    public const string WatchVideoEnergyName = "PopUpWatchVideoEnergy";
    public const string MessageName = "PopUpMessage";
    public const string MessageAndImageName = "PopUpMessageAndImage";
    public const string AreYouSureName = "PopUpAreYouSure";
    public const string ComingSoonName = "PopUpComingSoon";
    public const string MessagePath = PopUpsName + "/" + MessageName;
    public const string MessageAndImagePath = PopUpsName + "/" + MessageAndImageName;

    // Pop-ups of other parts of the game that the manager treats by name.
    public const string ShopPrefix = "PopUpShop";
    public const string PauseName = "PopUpPause";
    public const string DailyRewardName = "PopUpDailyReward";

    public const string TitleName = "Title";
    public const string TextMessageName = "TextMessage";
    public const string ImageName = "Image";
    public const string ButtonOkName = "ButtonOK";
    public const string ButtonYesName = "ButtonYes";
    public const string ButtonNoName = "ButtonNo";
    public const string ButtonCloseName = "ButtonClose";

    public const string PanelSprite = "ui/panel";
    public const string ButtonSprite = "ui/button-normal";
    public const string CloseSprite = "ui/button-close";
    public const float PanelSlice = 64;
    public const float ButtonSlice = 56;

    /// <summary>Room a label leaves at each end of a button (its round ends), and above and below (its rim and shadow).</summary>
    public const float LabelEnds = 44, LabelTop = 12, LabelBottom = 30;
    public const float OpenSeconds = 0.25f;
    public const float CloseSeconds = 0.2f;


    // Room on both sides of a title, with or without the close button in the corner.
    const float PlainMargin = 2 * 64;
    const float CloseButtonMargin = 2 * (40 + 128 + 16);
    const float SlideDistance = 60;

    public static readonly Color Ink = new(0.29f, 0.18f, 0.141f);

    public static readonly TextStyle TitleStyle = new(76, Ink) { Style = FontStyle.Bold, ShrinkTo = 48 };
    public static readonly TextStyle BodyStyle = new(52, Ink) { ShrinkTo = 32 };
    public static readonly TextStyle LabelStyle = new(56, Color.White)
    {
        Style = FontStyle.Bold,
        OutlineColor = new Color(0.141f, 0.251f, 0.102f),
        OutlineWidth = 4,
        ShrinkTo = 32,
        Wrap = false,
    };

    // Two smaller lines of a long label on a narrow button.
    static readonly TextStyle TwoLineLabelStyle = LabelStyle with { Wrap = true, ShrinkTo = 26 };

    /// <summary>The open and close animation of every pop-up; its end events free the click shield.</summary>
    public static readonly AnimatorController OpenClose = BuildOpenClose();

    /// <summary>The holder, the pop-ups and the shield, on top of what the canvas holds already.</summary>
    public static void Build(SceneObject canvas)
    {
        SceneObject popUps = canvas.Box(PopUpsName, Place.Fill);
        Standard(popUps);
        SettingsPopUpLayout.Build(popUps);
        Services.BugReportLayout.Build(popUps);
        SceneObject shield = canvas.Image(BlockAllName, Place.Fill, null, new Color(0, 0, 0, 0));
        CanvasGroup group = shield.AddComponent<CanvasGroup>();
        group.Alpha = 0;
        group.BlocksRaycasts = false;
    }

    /// <summary>
    /// A pop-up under the holder: the shade, the panel named "AnimationHolder" and an empty "Body"
    /// filling it. Returns the body.
    /// </summary>
    public static SceneObject Frame(SceneObject popUps, string name, float width, float height)
    {
        SceneObject holder = popUps.PopUp(name, width, height, PanelSprite, PanelSlice);
        holder.Name = AnimationHolderName;
        holder.Transform.Parent!.SceneObject.AddComponent<Animator>().Controller = OpenClose;
        return holder.Box(BodyName, Place.Fill);
    }

    /// <summary>The pop-up object a body belongs to.</summary>
    public static SceneObject PopUpOf(SceneObject body) => body.Transform.Parent!.Parent!.SceneObject;

    /// <summary>The title along the top; beside a close button it keeps clear of the corners.</summary>
    public static SceneObject Title(SceneObject body, string key, string text, float width, bool closeButton = false) =>
        body.Text(TitleName, Place.At(Anchor.Top, 0, 56, width - (closeButton ? CloseButtonMargin : PlainMargin), 110), text, TitleStyle).Translated(key);

    /// <summary>A main button whose label follows the language.</summary>
    /// <summary>
    /// A button with a translated label, which keeps clear of the button's round ends (and of an
    /// icon <paramref name="iconRoom"/> wide at its left end) and shrinks to fit between them; a
    /// label that can be long in some language on a narrow button may take two lines.
    /// </summary>
    public static SceneObject Label(SceneObject body, string name, Place place, string key, string text, float iconRoom = 0, bool twoLines = false)
    {
        SceneObject button = body.Button(name, place, ButtonSprite, text, twoLines ? TwoLineLabelStyle : LabelStyle, ButtonSlice);
        SceneObject label = button.Transform.GetChild(UiLayout.LabelName)!.SceneObject.Translated(key);
        Place.Inset(LabelEnds + iconRoom, LabelTop, LabelEnds, LabelBottom).ApplyTo(RectTransform.Of(label));
        return button;
    }

    /// <summary>The text follows the language: the translation of the key, this text until it has one.</summary>
    public static SceneObject Translated(this SceneObject text, string key)
    {
        text.AddComponent<TranslateText>().TranslationKey = key;
        return text;
    }

    static void Standard(SceneObject popUps)
    {
        WatchVideo(popUps, WatchVideoName, ("free_coins", "Free coins"), ("watch_video_coins_message", "Watch a short video and get free coins!"));
        WatchVideo(popUps, WatchVideoEnergyName, ("free_key", "Free key"), ("watch_video_keys_message", "Watch a short video and get a free key!"));

        SceneObject message = Frame(popUps, MessageName, 900, 620);
        message.Text(TextMessageName, Place.At(Anchor.Top, 0, 90, 760, 300), "", BodyStyle);
        Label(message, ButtonOkName, Place.At(Anchor.Bottom, 0, -64, 400, 150), "ok", "OK");

        SceneObject withImage = Frame(popUps, MessageAndImageName, 900, 1000);
        withImage.Image(ImageName, Place.At(Anchor.Top, 0, 80, 400, 400), null, Color.White);
        withImage.Text(TextMessageName, Place.At(Anchor.Top, 0, 500, 760, 240), "", BodyStyle);
        Label(withImage, ButtonOkName, Place.At(Anchor.Bottom, 0, -64, 400, 150), "ok", "OK");

        SceneObject sure = Frame(popUps, AreYouSureName, 900, 720);
        Title(sure, "leave_level_title", "Leave the level?", 900);
        sure.Text(TextMessageName, Place.At(Anchor.Top, 0, 190, 760, 240), "The key you used for this level will not be returned.", BodyStyle)
            .Translated("leave_level_message");
        YesNo(sure);

        SceneObject soon = Frame(popUps, ComingSoonName, 900, 720);
        Title(soon, "coming_soon", "Coming soon", 900);
        soon.Text(TextMessageName, Place.At(Anchor.Top, 0, 190, 760, 240), "New levels are on the way. Check back soon!", BodyStyle)
            .Translated("coming_soon_message");
        Label(soon, ButtonOkName, Place.At(Anchor.Bottom, 0, -64, 400, 150), "ok", "OK");
    }

    /// <summary>The yes and no buttons side by side at the bottom of a body.</summary>
    public static void YesNo(SceneObject body, (string Key, string Text)? yes = null)
    {
        (string key, string text) = yes ?? ("yes", "Yes");
        Label(body, ButtonYesName, Place.At(Anchor.BottomLeft, 70, -64, 360, 150), key, text, twoLines: yes is not null);
        Label(body, ButtonNoName, Place.At(Anchor.BottomRight, -70, -64, 360, 150), "no", "No");
    }

    static void WatchVideo(SceneObject popUps, string name, (string Key, string Text) title, (string Key, string Text) message)
    {
        SceneObject body = Frame(popUps, name, 900, 760);
        Title(body, title.Key, title.Text, 900);
        body.Text(TextMessageName, Place.At(Anchor.Top, 0, 190, 760, 260), message.Text, BodyStyle).Translated(message.Key);
        YesNo(body, ("watch_video", "Watch video"));
    }

    static AnimatorController BuildOpenClose()
    {
        var controller = new AnimatorController("PopUp");
        controller.AddTrigger(Menu.OpenTrigger).AddTrigger(Menu.CloseTrigger);
        // A slide, not a scale: texts keep their size while the panel moves.
        var low = new Vector3(0, -SlideDistance, 0);
        AnimatorLayer layer = controller.BaseLayer;
        layer.AddState("Hidden", new AnimationClip("Hidden", 0).Alpha("", (0, 0)));
        AnimatorState open = layer.AddState("Open", new AnimationClip("Open", OpenSeconds)
            .Alpha("", (0, 0), (OpenSeconds, 1))
            .Position(AnimationHolderName, (0, low), (OpenSeconds, Vector3.Zero))
            .Event(OpenSeconds, Menu.MenuOpenedEvent));
        AnimatorState close = layer.AddState("Close", new AnimationClip("Close", CloseSeconds)
            .Alpha("", (0, 1), (CloseSeconds, 0))
            .Position(AnimationHolderName, (0, Vector3.Zero), (CloseSeconds, low))
            .Event(CloseSeconds, Menu.MenuClosedEvent));
        layer.AddAnyStateTransition(open).If(Menu.OpenTrigger);
        layer.AddAnyStateTransition(close).If(Menu.CloseTrigger);
        return controller;
    }
}
