/*
 * Builds the offer pop-ups, the list of running offers and the offers button as scene objects,
 * then fits a built pop-up to the offer it shows. Build has to run first. The later calls take a
 * pop-up's root and reach its parts through the path constants, so an object renamed in the
 * building code needs the same change in its constant; a path that finds nothing is passed over
 * without an error. Amount texts and the filled faces of marks are found by position, as child 0.
 * The class holds no mutable state: what is shown lives in the objects' active flags, sizes and
 * texts.
 */
using Keyhole.Engine;
using Keyhole.Engine.Animation;
using Keyhole.Engine.UI;
using Keyhole.Game.Core.UI;
using Keyhole.Game.Layout;
using UIText = Keyhole.Engine.UI.Text;

namespace Keyhole.Game.Offers;

/// <summary>
/// The offers' parts of a scene: the video offer pop-up in its variants (the reward, the video
/// marks or the funnel's progress bar, the countdown), the list of running offers, and the offers
/// button with its countdown on the interface.
/// </summary>
public static class OfferPopUpLayout
{
    /// <summary>
    /// The order counts: Build pairs index 0 with the red ribbon and index 1 with the blue one, and
    /// returns the variants in this order.
    /// </summary>
    public static readonly string[] VariantNames = ["PopUpSpecialOfferAd", "PopUpSpecialOfferAd2"];
    public const string ListName = "PopUpSpecialOffersList";
    /// <summary>
    /// This path starts at the canvas, while the paths built on Body start at the root of a single
    /// pop-up.
    /// </summary>
    public const string ListPath = PopUpShellLayout.CanvasName + "/" + PopUpShellLayout.PopUpsName + "/" + ListName;
    public const string Body = PopUpShellLayout.BodyPath + "/";
    /// <summary>
    /// The names in these paths repeat the literals used in Variant, so both must change together.
    /// </summary>
    public const string DecorationsPath = Body + "PopUpTop/Decorations", HeaderPath = Body + "PopUpTop/txtHeader";
    public const string ButtonClosePath = Body + "ButtonClose", ButtonPlayAdPath = Body + "ButtonPlayAd", PlayAdLabelPath = ButtonPlayAdPath + "/txtPlayAd";
    public const string BothPath = Body + "Energy&CoinsRewardHolder", CoinsPath = Body + "CoinsRewardHolder", KeysPath = Body + "EnergyRewardHolder";
    public const string CoinsIcon = "imgCoins", KeysIcon = "imgEnergy";
    public const string BothCoinsPath = BothPath + "/" + CoinsIcon, BothKeysPath = BothPath + "/" + KeysIcon;
    public const string MarksPath = Body + "AdsIndicator", ProgressBarPath = Body + "ProgressBg/ProgressBar";
    public const string TimeLeftPath = Body + "txtTimeLeft", MessagePath = Body + "txtMessageVideo";
    public const string RowsHolderPath = Body + "Scroll/Viewport/Holder", ListClosePath = Body + PopUpShellLayout.ButtonCloseName;
    public const string ShowState = "show", IdleState = "idle";
    /// <summary>
    /// The "#" is a placeholder for a number of videos and is replaced when the message is written.
    /// </summary>
    public const string MessageKey = "special_offer_video_ad2", MessageText = "Watch # videos and get the reward!";
    public const string ButtonName = "ButtonAllSpecialOffers", ButtonTimeName = "txtTimeLeft";
    public const string LevelCompletedAreaName = "LevelCompletedRCT", LevelCompletedTargetName = "RaycastTargetSO";
    public const float RowWidth = 760, RowHeight = 100;
    public const float ButtonX = 40, ButtonY = 190;
    /// <summary>
    /// SetMarks computes the width of the row from these two values, so the layout's spacing must
    /// stay equal to MarkGap.
    /// </summary>
    const float MarkSize = 80, MarkGap = 16;

    const float Width = 920, Height = 1240;
    static readonly TextStyle AmountStyle = PopUpShellLayout.LabelStyle with { Size = 64, ShrinkTo = 36 };
    static readonly TextStyle TimeStyle = new(48, PopUpShellLayout.Ink) { Style = FontStyle.Bold, Wrap = false, ShrinkTo = 30 };
    static readonly TextStyle HeaderStyle = PopUpShellLayout.LabelStyle with { Size = 70, ShrinkTo = 40 };
    static readonly TextStyle RowStyle = new(42, PopUpShellLayout.Ink) { Style = FontStyle.Bold, Wrap = false, ShrinkTo = 26, Alignment = TextAlignment.MiddleLeft };
    static readonly TextStyle ButtonTimeStyle = PopUpShellLayout.LabelStyle with { Size = 34, ShrinkTo = 22, OutlineWidth = 3 };

    /// <summary>The variants and the list under a scene's pop-ups; returns the variants.</summary>
    public static SceneObject[] Build(SceneObject popUps)
    {
        SceneObject[] variants = [Variant(popUps, VariantNames[0], "offers/ribbon-red"), Variant(popUps, VariantNames[1], "offers/ribbon-blue")];
        List(popUps);
        return variants;
    }

    /// <summary>
    /// Both variants get the same children under the same names, so one set of paths serves either;
    /// only the root's name and the ribbon differ.
    /// </summary>
    static SceneObject Variant(SceneObject popUps, string name, string ribbon)
    {
        SceneObject body = PopUpShellLayout.Frame(popUps, name, Width, Height);
        SceneObject top = body.Box("PopUpTop", Place.At(Anchor.Top, 0, -70, Width + 80, 260));
        SceneObject decorations = top.Image("Decorations", Place.Fill, ribbon);
        // The ribbon is decoration only, so it must not catch clicks meant for what it overlaps.
        decorations.GetComponent<Image>()!.RaycastTarget = false;
        decorations.AddComponent<Animator>().Controller = ShowAnimation();
        top.Text("txtHeader", Place.Inset(120, 40, 120, 90), "Special offer", HeaderStyle);
        // ButtonClosePath spells this name out as "ButtonClose", so it resolves only while
        // ButtonCloseName holds the same text.
        body.Button(PopUpShellLayout.ButtonCloseName, Place.At(Anchor.TopRight, -30, 150, 128, 128), PopUpShellLayout.CloseSprite);

        body.Image("Glow", Place.At(Anchor.Top, 0, 210, 520, 420), "ui/glow").GetComponent<Image>()!.RaycastTarget = false;
        // The three reward holders occupy the same rectangle, and ShowReward leaves at most one of
        // them on. In this one the icons are 300 wide and stand at -170 and 170, which leaves a
        // gap of 40 between them.
        SceneObject both = body.Box("Energy&CoinsRewardHolder", Place.At(Anchor.Top, 0, 240, 700, 360));
        Reward(both, CoinsIcon, "offers/coins-sack", -170);
        Reward(both, KeysIcon, "offers/keys-chest", 170);
        Reward(body.Box("CoinsRewardHolder", Place.At(Anchor.Top, 0, 240, 700, 360)), CoinsIcon, "offers/coins-sack", 0);
        Reward(body.Box("EnergyRewardHolder", Place.At(Anchor.Top, 0, 240, 700, 360)), KeysIcon, "offers/keys-chest", 0);

        body.Text("txtMessageVideo", Place.At(Anchor.Top, 0, 620, 780, 110), MessageText, PopUpShellLayout.BodyStyle with { Size = 46 }).Translated(MessageKey);
        // One mark is built as a seed, because SetMarks gives up on a row without children.
        SceneObject marks = body.Box("AdsIndicator", Place.At(Anchor.Top, 0, 740, 700, 90));
        marks.AddComponent<HorizontalLayout>().Spacing = MarkGap;
        Mark(marks);
        // The track lies over the same strip as the marks, so only one of the two may be active;
        // SetMarks and ShowProgressBar do the switching.
        SceneObject track = body.Image("ProgressBg", Place.At(Anchor.Top, 0, 760, 640, 56), "ui/bar-track", slice: 24);
        // Built at the track's full width of 640 and anchored left, so a narrower bar reads as
        // partial progress.
        track.Image("ProgressBar", Place.At(Anchor.Left, 0, 0, 640, 56), "ui/bar-fill", slice: 24);
        body.Image("Clock", Place.At(Anchor.Top, -170, 850, 64, 64), "offers/clock");
        body.Text("txtTimeLeft", Place.At(Anchor.Top, 40, 850, 360, 64), "", TimeStyle);
        SceneObject play = PopUpShellLayout.Label(body, "ButtonPlayAd", Place.At(Anchor.Bottom, 0, -60, 560, 160), "watch_video", "Watch video", iconRoom: 110);
        // PlayAdLabelPath looks the label up as "txtPlayAd", so the shell's default label name has
        // to be replaced.
        play.Transform.GetChild(UiLayout.LabelName)!.SceneObject.Name = "txtPlayAd";
        play.Image("Video", Place.At(Anchor.Left, 44, -8, 100, 100), "icons/video");
        return PopUpShellLayout.PopUpOf(body);
    }

    // A big reward picture with its amount (the picture's first child).
    static void Reward(SceneObject holder, string name, string sprite, float x)
    {
        // The name must be CoinsIcon or KeysIcon, since the amount and flight paths end in them.
        SceneObject icon = holder.Image(name, Place.At(Anchor.Top, x, 0, 300, 280), sprite);
        // It must stay the icon's first child, because SetAmount writes to child 0.
        icon.Text("txtAmount", Place.At(Anchor.Bottom, 0, 70, 320, 90), "+0", AmountStyle);
    }

    /// <summary>One video mark: the empty ring, its filled face as child 0.</summary>
    static SceneObject Mark(SceneObject marks)
    {
        SceneObject mark = marks.Image("Mark", Place.Centred(0, 0, MarkSize, MarkSize), "offers/mark-empty");
        // Starts hidden, so a new mark counts as unwatched until SetMarks switches child 0 on.
        mark.Image("Filled", Place.Fill, "offers/mark-filled").SetActive(false);
        return mark;
    }

    /// <summary>
    /// Nests a holder for the rows in a masked viewport inside a vertical scroll view, and wires
    /// the view to both once they exist.
    /// </summary>
    static void List(SceneObject popUps)
    {
        SceneObject body = PopUpShellLayout.Frame(popUps, ListName, Width, 1100);
        PopUpShellLayout.Title(body, "special_offers", "Special offers", Width, closeButton: true);
        body.Button(PopUpShellLayout.ButtonCloseName, Place.At(Anchor.TopRight, -40, 40, 128, 128), PopUpShellLayout.CloseSprite);
        SceneObject scroll = body.Box("Scroll", Place.Inset(60, 200, 60, 80));
        // Alpha 0 keeps the image invisible while the scroll area still has a graphic of its own.
        scroll.AddComponent<Image>().Color = new Color(1, 1, 1, 0);
        ScrollView view = scroll.AddComponent<ScrollView>();
        view.Horizontal = false;
        SceneObject viewport = scroll.Box("Viewport", Place.Fill);
        viewport.AddComponent<RectMask>();
        // Sized for a single row, which is all that is built here; more rows need a taller holder.
        SceneObject holder = viewport.Box("Holder", Place.At(Anchor.Top, 0, 0, RowWidth, RowHeight));
        view.Content = RectTransform.Of(holder);
        view.Viewport = RectTransform.Of(viewport);
        NewRow(holder);
    }

    /// <summary>A row of the list, for one running offer: its title and its countdown.</summary>
    public static SceneObject NewRow(SceneObject holder)
    {
        // The button is 12 shorter than the 100 of RowHeight, which leaves a gap between rows
        // stacked at that step.
        SceneObject row = holder.Button("SO", Place.At(Anchor.Top, 0, 0, RowWidth, RowHeight - 12), "ui/pill", slice: 46);
        RectTransform rect = RectTransform.Of(row);
        // The pivot goes to the middle, so the row's position and scale refer to its centre and
        // not to its top edge.
        rect.Pivot = new System.Numerics.Vector2(0.5f, 0.5f);
        row.Image("Gift", Place.At(Anchor.Left, 24, 0, 70, 70), "offers/gift");
        row.Text("txtSpecialOfferName", Place.At(Anchor.Left, 110, 0, 380, 70), "", RowStyle);
        row.Text("txtSpecialTimeLeft", Place.At(Anchor.Right, -30, 0, 250, 70), "", RowStyle with { Alignment = TextAlignment.MiddleRight });
        return row;
    }

    /// <summary>The offers button on a scene's interface, hidden; its countdown is its first child.</summary>
    public static SceneObject Button(SceneObject uiHolder, float x, float y)
    {
        SceneObject button = uiHolder.Button(ButtonName, Place.At(Anchor.TopLeft, x, y, 170, 170), "offers/gift");
        // Added first so that it is child 0, where the funnel looks for the countdown. It has its
        // own active flag, so showing the button alone does not show the time.
        button.Text(ButtonTimeName, Place.At(Anchor.Bottom, 0, 40, 240, 56), "", ButtonTimeStyle).SetActive(false);
        button.SetActive(false);
        return button;
    }

    /// <summary>The level-completed pop-up's click area over the offers button, hidden.</summary>
    public static void LevelCompletedArea(SceneObject uiHolder, float x, float y)
    {
        // Only the target inside is hidden; the area stays active, so switching the target on is
        // enough to make it clickable.
        SceneObject area = uiHolder.Box(LevelCompletedAreaName, Place.Fill);
        SceneObject target = area.Image(LevelCompletedTargetName, Place.At(Anchor.TopLeft, x, y, 170, 170), null, new Color(1, 1, 1, 0));
        target.AddComponent<Engine.UI.Button>();
        target.SetActive(false);
    }

    /// <summary>The funnel's reward: coins and keys side by side.</summary>
    public static void ShowReward(SceneObject popUp, int coins, int keys, bool both)
    {
        // The single holders are switched off each time, because an earlier offer may have left
        // one of them on in the same pop-up.
        Show(popUp, BothPath, both);
        Show(popUp, CoinsPath, false);
        Show(popUp, KeysPath, false);
        SetAmount(popUp, BothCoinsPath, coins);
        SetAmount(popUp, BothKeysPath, keys);
    }

    /// <summary>An offer's reward "C50", "E2" or "C50_E2" (either order) shown; returns its coins and keys.</summary>
    public static (int Coins, int Keys) ShowReward(SceneObject popUp, string reward)
    {
        // "C50_E2" gives two parts and uses the double holder; "C50" gives one and uses the coins
        // holder. With any other number of parts only the first is read, and a first part starting
        // with neither letter shows no holder and returns (0, 0).
        string[] parts = reward.Split('_');
        int coins = 0, keys = 0;
        bool two = parts.Length == 2;
        Show(popUp, BothPath, two);
        Show(popUp, CoinsPath, !two && parts[0].StartsWith('C'));
        Show(popUp, KeysPath, !two && parts[0].StartsWith('E'));
        if (two)
        {
            (string c, string e) = parts[0].StartsWith('C') ? (parts[0], parts[1]) : (parts[1], parts[0]);
            // The parts were ordered by their letter just before, so "E2_C50" also gives 50 coins
            // and 2 keys.
            coins = Number(c);
            keys = Number(e);
            SetAmount(popUp, BothCoinsPath, coins);
            SetAmount(popUp, BothKeysPath, keys);
        }
        else if (parts[0].StartsWith('C'))
            SetAmount(popUp, CoinsPath + "/" + CoinsIcon, coins = Number(parts[0]));
        else if (parts[0].StartsWith('E'))
            SetAmount(popUp, KeysPath + "/" + KeysIcon, keys = Number(parts[0]));
        return (coins, keys);
    }

    /// <summary>Exactly <paramref name="count"/> marks, the first <paramref name="filled"/> of them filled.</summary>
    public static void SetMarks(SceneObject popUp, int count, int filled)
    {
        // An empty row is left alone, as is a pop-up without one.
        if (popUp.Transform.Find(MarksPath) is not { ChildCount: > 0 } marks)
            return;
        // The bar's parent is the track, so hiding it takes the bar and its background away
        // together.
        popUp.Transform.Find(ProgressBarPath)?.Parent?.SceneObject.SetActive(false);
        marks.SceneObject.SetActive(true);
        // Runs from the end so that the indices still to visit stay valid. With 5 marks and a
        // count of 3 it removes indices 4 and 3; with a count of 0 it still keeps one mark, so
        // that the row can grow again later.
        for (int i = marks.ChildCount - 1; i >= Math.Max(1, count); i--)
            marks.SceneObject.World.Destroy(marks.GetChild(i).SceneObject);
        while (marks.ChildCount < count)
            Mark(marks.SceneObject);
        // The row of marks stays centred under the message.
        RectTransform.Of(marks.SceneObject).SetWidth(count * MarkSize + Math.Max(0, count - 1) * MarkGap);
        // Sets both flags on every mark, reused or new. A count of 0 hides the one mark that was
        // kept, and a filled above count simply fills all that show.
        for (int i = 0; i < marks.ChildCount; i++)
        {
            marks.GetChild(i).SceneObject.SetActive(i < count);
            marks.GetChild(i).GetChild(0).SceneObject.SetActive(i < filled);
        }
    }

    /// <summary>The funnel shows its progress bar in the marks' place.</summary>
    public static void ShowProgressBar(SceneObject popUp)
    {
        popUp.Transform.Find(MarksPath)?.SceneObject.SetActive(false);
        popUp.Transform.Find(ProgressBarPath)?.Parent?.SceneObject.SetActive(true);
    }

    /// <summary>Where the reward's flights start: the icons of the holder the reward shows in.</summary>
    public static IEnumerable<(Transform Icon, bool Keys)> FlightIcons(SceneObject popUp, int coins, int keys)
    {
        (string? c, string? e) = coins > 0 && keys > 0 ? ((string?)BothCoinsPath, (string?)BothKeysPath)
            : coins > 0 ? (CoinsPath + "/" + CoinsIcon, null)
            : keys > 0 ? (null, KeysPath + "/" + KeysIcon) : ((string?)null, (string?)null);
        // Coins come before keys, and the flag tells the caller which kind flies. With neither
        // amount above 0 both paths are null and the sequence is empty.
        if (c != null && popUp.Transform.Find(c) is { } coinsIcon)
            yield return (coinsIcon, false);
        if (e != null && popUp.Transform.Find(e) is { } keysIcon)
            yield return (keysIcon, true);
    }

    /// <summary>
    /// A missing path is ignored, so a pop-up without this part does not fail.
    /// </summary>
    static void Show(SceneObject popUp, string path, bool on) => popUp.Transform.Find(path)?.SceneObject.SetActive(on);

    static void SetAmount(SceneObject popUp, string iconPath, int amount)
    {
        // Writes only when the icon has a first child with a text; 50 reads as "+50" in any system
        // language.
        if (popUp.Transform.Find(iconPath) is { ChildCount: > 0 } icon && icon.GetChild(0).SceneObject.GetComponent<UIText>() is { } text)
            text.Value = "+" + amount.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    /// <summary>
    /// Drops the leading letter and reads the rest, so "E2" gives 2. A lone letter, an empty part
    /// or unreadable digits give 0.
    /// </summary>
    static int Number(string part) =>
        int.TryParse(part.Length > 1 ? part[1..] : "", System.Globalization.NumberStyles.Integer, System.Globalization.CultureInfo.InvariantCulture, out int n) ? n : 0;

    // The ribbon's swing as the pop-up opens.
    static AnimatorController ShowAnimation()
    {
        // Each call makes a new controller, so the variants share none.
        var controller = new AnimatorController("OfferRibbon");
        AnimatorLayer layer = controller.BaseLayer;
        layer.AddState(IdleState, new AnimationClip(IdleState, 0).Scale("", (0, System.Numerics.Vector3.One)));
        // Grows from 0.6 to 1.08 at 0.3 s and settles at 1 by 0.5 s. It ends at the idle scale, so
        // there is no jump afterwards.
        layer.AddState(ShowState, new AnimationClip(ShowState, 0.5f)
            .Scale("", (0, new System.Numerics.Vector3(0.6f, 0.6f, 1)), (0.3f, new System.Numerics.Vector3(1.08f, 1.08f, 1)), (0.5f, System.Numerics.Vector3.One)));
        return controller;
    }
}
