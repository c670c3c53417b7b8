/*
 * Builds an event's interface as object trees. Event wraps four private builders in templates,
 * each remembering the event's EventLook, and a template's builder fills the root object it is
 * handed. Promo and Completed first call Frame for the shared panel and ribbon, then add their own
 * content to the body it returns. Every builder ends by putting its countdown, progress or amount
 * texts into the fields of a SpecialEventUIElement or SpecialEventUIPopup on the root. The path
 * constants repeat the names used in the builders, so both must change together.
 */
using Keyhole.Engine;
using Keyhole.Engine.Animation;
using Keyhole.Engine.Content;
using Keyhole.Engine.UI;
using Keyhole.Game.Core.Game;
using Keyhole.Game.Core.Scenes;
using Keyhole.Game.Core.UI;
using Keyhole.Game.Layout;
using UIButton = Keyhole.Engine.UI.Button;
using UIText = Keyhole.Engine.UI.Text;

namespace Keyhole.Game.Events;

/// <summary>
/// An event's templates: the button with its picture, countdown and progress bar; the promotion
/// pop-up (title ribbon, night picture, message, countdown); the completed pop-up (its coins and
/// keys with their amounts, the collect button); and the header of the level-completed pop-up.
/// Also the holders the scenes keep for them.
/// </summary>
public static class EventInterfaceLayout
{
    public const string ButtonHolderName = "SpecialEventButtonHolder";
    public const string ButtonHolderPath = HomeSceneLayout.UIHolderPath + "/" + ButtonHolderName;
    public const string PopUpsPath = PopUpShellLayout.CanvasName + "/" + PopUpShellLayout.PopUpsName;
    public const string HeaderHolderName = "SpecialEventHeader";
    /// <summary>
    /// Holds only if HeaderHolder is called with the object named PopUpTop on this path.
    /// </summary>
    public const string HeaderHolderPath = LevelEndLayout.LevelCompletedPath + "/" + PopUpShellLayout.BodyPath + "/PopUpTop/" + HeaderHolderName;

    public const string ButtonName = "ButtonSpecialEvent", PromoName = "PopUpSpecialEventPromo", CompletedName = "PopUpSpecialEventCompleted", HeaderName = "SpecialEventLevelHeader";
    public const string TimeLeftName = "txtTimeLeft", ProgressName = "txtProgress", ProgressBarName = "ProgressBar";
    /// <summary>
    /// Counted from the button's root; Button spells "ProgressBg" out as a literal, so a rename
    /// there must be repeated here.
    /// </summary>
    public const string ProgressBarPath = "ProgressBg/" + ProgressBarName;
    /// <summary>
    /// Ends in a slash because the paths below append names to it directly.
    /// </summary>
    public const string Body = PopUpShellLayout.BodyPath + "/";
    public const string PromoClosePath = Body + PopUpShellLayout.ButtonCloseName, PromoOkPath = Body + "ButtonOK", CollectPath = Body + "ButtonCollect";
    /// <summary>
    /// The icon names are the ones Completed passes to Amount; the key amount sits under
    /// "imgEnergy".
    /// </summary>
    public const string CoinsAmountPath = Body + "RewardHolder/imgCoins/txtAmount", KeysAmountPath = Body + "RewardHolder/imgEnergy/txtAmount";
    public const string PromoTimePath = Body + "TimeLeft/" + TimeLeftName, HeaderTitlePath = "Ribbon/txtTitle";

    /// <summary>
    /// Right and bottom are positive distances from the screen corner; ButtonHolder negates them
    /// because Place counts x to the right and y down.
    /// </summary>
    public const float ButtonWidth = 220, ButtonHeight = 270, ButtonRight = 36, ButtonBottom = 300;
    const float Width = 920, PromoHeight = 1240, CompletedHeight = 1260;

    /// <summary>What makes one event look its own: its art folder under "events/" and its title.</summary>
    public sealed record EventLook(string ArtFolder, string TitleKey, string Title);

    /// <summary>
    /// Must stay above the styles: static fields are initialised in textual order, so a style
    /// declared earlier would copy the default value instead of this colour.
    /// </summary>
    static readonly Color Night = new(0.16f, 0.09f, 0.26f);
    /// <summary>
    /// Without wrapping, a long title stays on one line and shrinks from 64 down to 34 at the
    /// least.
    /// </summary>
    static readonly TextStyle RibbonStyle = new(64, Color.White) { Font = "LapsusPro", Style = FontStyle.Bold, Wrap = false, ShrinkTo = 34, OutlineColor = Night, OutlineWidth = 5 };
    static readonly TextStyle TimeStyle = new(48, PopUpShellLayout.Ink) { Style = FontStyle.Bold, Wrap = false, ShrinkTo = 30 };
    static readonly TextStyle ButtonTimeStyle = PopUpShellLayout.LabelStyle with { Size = 36, ShrinkTo = 22, OutlineColor = Night, OutlineWidth = 4 };
    static readonly TextStyle ProgressStyle = PopUpShellLayout.LabelStyle with { Size = 30, ShrinkTo = 20, OutlineColor = Night, OutlineWidth = 3 };
    static readonly TextStyle AmountStyle = PopUpShellLayout.LabelStyle with { Size = 64, ShrinkTo = 36 };
    static readonly TextStyle HeaderTimeStyle = PopUpShellLayout.LabelStyle with { Size = 34, ShrinkTo = 22, OutlineColor = Night, OutlineWidth = 3 };

    /// <summary>An event's record for the build: its name, its four templates, its catalogue.</summary>
    public static EventIngameData Event(string eventName, string levelsXmlFilename, EventLook look) => new()
    {
        eventName = eventName,
        buttonPrefab = new Template(ButtonName, root => Button(root, look)),
        popupPromoPrefab = new Template(PromoName, root => Promo(root, look)),
        popupCompletedPrefab = new Template(CompletedName, root => Completed(root, look)),
        popupLevelCompletedHeaderPrefab = new Template(HeaderName, root => Header(root, look)),
        levelsXmlFilename = levelsXmlFilename,
    };

    /// <summary>The scene's creator on its main camera, with the scene's flags.</summary>
    public static SpecialEventUICreator AddCreator(Camera camera, bool createButton = false, bool changeLevelCompletedHeader = false)
    {
        // The flags are set after the component is added, so code that runs inside AddComponent
        // still sees both as false.
        SpecialEventUICreator creator = camera.AddComponent<SpecialEventUICreator>();
        creator.createButton = createButton;
        creator.changeLevelCompletedHeader = changeLevelCompletedHeader;
        return creator;
    }

    /// <summary>Where the home screen's event button goes: the lower right, beside the play button.</summary>
    public static void ButtonHolder(SceneObject uiHolder) =>
        uiHolder.Box(ButtonHolderName, Place.At(Anchor.BottomRight, -ButtonRight, -ButtonBottom, ButtonWidth, ButtonHeight));

    /// <summary>The event header's place in the level-completed pop-up's top, after the normal header, hidden.</summary>
    public static void HeaderHolder(SceneObject popUpTop) => popUpTop.Box(HeaderHolderName, Place.Fill).SetActive(false);

    /// <summary>
    /// For ArtFolder "x" and name "button" this gives "events/x/button". An event's folder needs
    /// button, ribbon, scene, trophy and header; a missing one is logged and leaves its image
    /// without a sprite.
    /// </summary>
    static string Art(EventLook look, string name) => "events/" + look.ArtFolder + "/" + name;

    static void Button(SceneObject root, EventLook look)
    {
        // The root stretches over its parent, so the holder decides the button's size.
        Place.Fill.ApplyTo(RectTransform.Of(root));
        // Fully transparent, it shows nothing but gives the button a pointer area over the whole
        // root.
        root.AddComponent<Image>().Color = new Color(1, 1, 1, 0);
        root.AddComponent<UIButton>().Feedback = PressFeedback.Scale;
        // The square picture takes 220 of the 270 pixels of height, which leaves the 50 that the
        // countdown at the bottom needs.
        SceneObject icon = root.Image("Icon", Place.At(Anchor.Top, 0, 0, ButtonWidth, ButtonWidth), Art(look, "button"));
        // The swaying picture must not catch the pointer in place of the still root.
        icon.GetComponent<Image>()!.RaycastTarget = false;
        icon.AddComponent<Animator>().Controller = Sway;
        // Top edge at 220 - 34 = 186, so the bar covers the picture's lowest 34 pixels and reaches
        // 6 below it.
        SceneObject track = root.Image("ProgressBg", Place.At(Anchor.Top, 0, ButtonWidth - 34, 190, 40), "ui/bar-track", slice: 18);
        Image fill = track.Image(ProgressBarName, Place.Inset(4, 4, 4, 4), "ui/bar-fill").GetComponent<Image>()!;
        // Filled makes FillAmount decide how much of the bar is drawn; it starts at 0 to agree
        // with the "0%" text.
        fill.Type = ImageType.Filled;
        fill.FillAmount = 0;
        UIText progress = track.Text(ProgressName, Place.Fill, "0%", ProgressStyle).GetComponent<UIText>()!;
        UIText time = root.Text(TimeLeftName, Place.At(Anchor.Bottom, 0, 0, 260, 50), "", ButtonTimeStyle).GetComponent<UIText>()!;
        SpecialEventUIElement element = root.AddComponent<SpecialEventUIElement>();
        (element.countdownText, element.progressBar, element.progressText) = (time, fill, progress);
    }

    /// <summary>
    /// Makes the root a shaded pop-up with a ribbon and returns the body, not the panel, for the
    /// caller's content.
    /// </summary>
    static SceneObject Frame(SceneObject root, float height, EventLook look)
    {
        SceneObject panel = root.AsPopUp(Width, height, PopUpShellLayout.PanelSprite, PopUpShellLayout.PanelSlice);
        // Replaces the name "Panel" that AsPopUp gives, so a lookup by UiLayout.PanelName finds
        // nothing here.
        panel.Name = PopUpShellLayout.AnimationHolderName;
        root.AddComponent<Animator>().Controller = PopUpShellLayout.OpenClose;
        SceneObject body = panel.Box(PopUpShellLayout.BodyName, Place.Fill);
        // 980 wide on a 920 panel, it sticks out 30 on each side and 80 above the top, leaving 170
        // of its height inside the panel.
        SceneObject top = body.Image("PopUpTop", Place.At(Anchor.Top, 0, -80, Width + 60, 250), Art(look, "ribbon"));
        top.Text("txtHeader", Place.Inset(150, 56, 150, 76), look.Title, RibbonStyle).Translated(look.TitleKey);
        return body;
    }

    static void Promo(SceneObject root, EventLook look)
    {
        // Down the 1240 panel: picture 190 to 650, message 664 to 864, countdown 880 to 950, OK
        // button 1020 to 1180. A taller item needs those below it moved.
        SceneObject body = Frame(root, PromoHeight, look);
        body.Image("Picture", Place.At(Anchor.Top, 0, 190, 780, 460), Art(look, "scene")).GetComponent<Image>()!.RaycastTarget = false;
        body.Text(PopUpShellLayout.TextMessageName, Place.At(Anchor.Top, 0, 664, 760, 200),
            "A new event has begun! Solve all its levels before the time runs out to win a big reward.", PopUpShellLayout.BodyStyle with { Size = 46 })
            .Translated("special_event_promo_message");
        SceneObject time = body.Box("TimeLeft", Place.At(Anchor.Top, 0, 880, 500, 70));
        time.Image("Clock", Place.At(Anchor.Left, 0, 0, 64, 64), "offers/clock");
        // The left inset of 80 clears the 64 pixel clock and leaves a gap of 16.
        UIText countdown = time.Text(TimeLeftName, Place.Inset(80, 0, 0, 0), "", TimeStyle).GetComponent<UIText>()!;
        PopUpShellLayout.Label(body, "ButtonOK", Place.At(Anchor.Bottom, 0, -60, 480, 160), "ok", "OK");
        // Last, so it lies over the picture's corner.
        body.Button(PopUpShellLayout.ButtonCloseName, Place.At(Anchor.TopRight, -30, 150, 128, 128), PopUpShellLayout.CloseSprite);
        root.AddComponent<Menu>();
        // Only the countdown is set; coinsReward and energyReward stay null on this pop-up.
        root.AddComponent<SpecialEventUIPopup>().countdownText = countdown;
    }

    static void Completed(SceneObject root, EventLook look)
    {
        // Down the 1260 panel: title 180 to 280, picture 280 to 610, message 620 to 750, rewards
        // 760 to 1010, collect button 1040 to 1200.
        SceneObject body = Frame(root, CompletedHeight, look);
        body.Text(PopUpShellLayout.TitleName, Place.At(Anchor.Top, 0, 180, Width - 140, 100), "Event complete!", PopUpShellLayout.TitleStyle)
            .Translated("special_event_completed_title");
        body.Image("Picture", Place.At(Anchor.Top, 0, 280, 560, 330), Art(look, "trophy")).GetComponent<Image>()!.RaycastTarget = false;
        body.Text(PopUpShellLayout.TextMessageName, Place.At(Anchor.Top, 0, 620, 800, 130),
            "You solved every level of the event. Here is your reward!", PopUpShellLayout.BodyStyle with { Size = 44 })
            .Translated("special_event_completed_message");
        SceneObject rewards = body.Box("RewardHolder", Place.At(Anchor.Top, 0, 760, 700, 250));
        // Offsets of 170 either side of the middle leave 90 pixels between the two 250 wide
        // pictures.
        UIText coins = Amount(rewards, "imgCoins", "offers/coins-sack", -170);
        UIText keys = Amount(rewards, "imgEnergy", "offers/keys-chest", 170);
        PopUpShellLayout.Label(body, "ButtonCollect", Place.At(Anchor.Bottom, 0, -60, 520, 160), "collect", "Collect");
        root.AddComponent<Menu>();
        // The reverse of Promo: the two amounts are set and countdownText stays null.
        SpecialEventUIPopup popUp = root.AddComponent<SpecialEventUIPopup>();
        (popUp.coinsReward, popUp.energyReward) = (coins, keys);
    }

    // A reward picture with its amount under it; the flight starts from the picture.
    static UIText Amount(SceneObject holder, string name, string sprite, float x)
    {
        SceneObject icon = holder.Image(name, Place.At(Anchor.Top, x, 0, 250, 190), sprite);
        // The text's bottom edge lies 70 below the picture's, so its 80 pixels overlap the picture
        // by 10 and end 10 below the 250 high holder.
        return icon.Text("txtAmount", Place.At(Anchor.Bottom, 0, 70, 300, 80), "+0", AmountStyle).GetComponent<UIText>()!;
    }

    static void Header(SceneObject root, EventLook look)
    {
        // Takes its size from the holder, as the button does.
        Place.Fill.ApplyTo(RectTransform.Of(root));
        SceneObject ribbon = root.Image("Ribbon", Place.Fill, Art(look, "header"));
        ribbon.Text("txtTitle", Place.Inset(130, 40, 130, 76), look.Title, RibbonStyle with { Size = 54 }).Translated(look.TitleKey);
        // Hangs 2 pixels below the ribbon's lower edge, under the title, whose bottom inset of 76
        // keeps it clear.
        UIText time = ribbon.Text(TimeLeftName, Place.At(Anchor.Bottom, 0, 2, 360, 50), "", HeaderTimeStyle).GetComponent<UIText>()!;
        root.AddComponent<SpecialEventUIElement>().countdownText = time;
    }

    // The lantern on the button swings gently.
    static readonly AnimatorController Sway = BuildSway();

    /// <summary>
    /// Builds the one controller that all event buttons share.
    /// </summary>
    static AnimatorController BuildSway()
    {
        var controller = new AnimatorController("SpecialEventButton");
        const float period = 2.4f;
        // Angles run 0, 5 at 0.6 s, -5 at 1.8 s and 0 at 2.4 s; equal ends let the loop repeat
        // without a jump. The empty path means the animator's own object, the icon, whose pivot is
        // its top middle, so it swings as if hung there while the bar and countdown stay still.
        controller.BaseLayer.AddState("sway", new AnimationClip("sway", period, loop: true)
            .Rotation("", (0, 0), (period / 4, 5), (period * 3 / 4, -5), (period, 0)));
        return controller;
    }
}
