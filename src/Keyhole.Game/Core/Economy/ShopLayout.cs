/*
 * Builds the object trees of the shop pop-ups and holds the names of their parts. Build makes each
 * design through Single or Tabbed; both start from a body made by PopUpShellLayout.Frame, add the
 * title and close button with Head, then the page background and the video rows, and hand back the
 * pop-up around that body. Nothing is kept between calls, and no click handlers are attached here.
 * Vertical positions count downwards from the top of the parent.
 */
using Keyhole.Engine;
using Keyhole.Engine.UI;
using Keyhole.Game.Core.UI;
using Keyhole.Game.Layout;

namespace Keyhole.Game.Core.Economy;

/// <summary>
/// The three shop designs under a scene's pop-ups: "PopUpShop", one page with the coins video;
/// "PopUpShop_1" and "PopUpShop_2", a coins page and a keys page behind two tabs (above the pages
/// in the first, below them in the second). Each page's first child is its video row.
/// </summary>
public static class ShopLayout
{
    public const string SingleName = "PopUpShop";
    public static readonly string[] DesignNames = [SingleName, "PopUpShop_1", "PopUpShop_2"];
    /// <summary>
    /// Must equal the length of DesignNames, which nothing enforces. A new design changes both and
    /// needs its own line in Build, where an index left unfilled would stay null.
    /// </summary>
    public const int DesignCount = 3;

    public const string Tab1Name = "Tab1", Tab2Name = "Tab2";
    public const string ButtonTab1Name = "ButtonTab1", ButtonTab2Name = "ButtonTab2";
    public const string OnName = "On", OffName = "Off";
    public const string BackgroundName = "PopUpBG";
    public const string ButtonWatchVideoName = "ButtonWatchVideo";
    public const string LabelBGName = "LabelBG";
    public const string TextWatchVideoName = "TextWatchVideo";
    /// <summary>
    /// Starts at the video row, not at the page: the amount text sits in the label box inside the
    /// button.
    /// </summary>
    public const string TextWatchVideoPath = LabelBGName + "/" + TextWatchVideoName;
    public const string PictureName = "Picture";

    const float Width = 920, SingleHeight = 900, TabbedHeight = 1060;
    const float PageWidth = 780, PageHeight = 640, RowHeight = 180, TabWidth = 360, TabHeight = 130;

    static readonly TextStyle MessageStyle = PopUpShellLayout.BodyStyle with { Size = 44 };
    static readonly TextStyle AmountStyle = PopUpShellLayout.LabelStyle with { Size = 64 };
    static readonly TextStyle TabStyle = PopUpShellLayout.LabelStyle with { Size = 50, ShrinkTo = 30 };
    /// <summary>
    /// Copies TabStyle, so it must stay below it: static fields are initialised in the order they
    /// are written.
    /// </summary>
    static readonly TextStyle TabOffStyle = TabStyle with { Color = PopUpShellLayout.Ink, OutlineWidth = 0 };

    /// <summary>The designs' pop-ups in the design order, each with its own shop component.</summary>
    public static SceneObject[] Build(SceneObject popUps)
    {
        var designs = new SceneObject[DesignNames.Length];
        designs[0] = Single(popUps);
        designs[1] = Tabbed(popUps, DesignNames[1], tabsOnTop: true);
        designs[2] = Tabbed(popUps, DesignNames[2], tabsOnTop: false);
        return designs;
    }

    static SceneObject Single(SceneObject popUps)
    {
        SceneObject body = PopUpShellLayout.Frame(popUps, SingleName, Width, SingleHeight);
        Head(body);
        body.Image(BackgroundName, Place.At(Anchor.Top, 0, 200, PageWidth, PageHeight), "shop/page", slice: 48);
        // There is no page box in this design. The row hangs directly on the body, so it is given
        // the page's own offset of 200.
        VideoRow(body, 200, "shop/coins-pile", "items/coin", ("watch_video_coins_message", "Watch a short video and get free coins!"));
        return PopUpShellLayout.PopUpOf(body);
    }

    static SceneObject Tabbed(SceneObject popUps, string name, bool tabsOnTop)
    {
        SceneObject body = PopUpShellLayout.Frame(popUps, name, Width, TabbedHeight);
        Head(body);
        // With the tabs on top they fill 190 to 320 and the page 340 to 980; otherwise the page
        // fills 200 to 840 and the tabs 870 to 1000. Both fit the height of 1060.
        float tabsY = tabsOnTop ? 190 : 200 + PageHeight + 30;
        float pagesY = tabsOnTop ? 190 + TabHeight + 20 : 200;
        body.Image(BackgroundName, Place.At(Anchor.Top, 0, pagesY, PageWidth, PageHeight), "shop/page", slice: 48);
        // The two pages cover the same place over one shared background, so showing one means
        // hiding the other; neither is hidden here.
        Page(body, Tab1Name, pagesY, "shop/coins-pile", "items/coin", ("watch_video_coins_message", "Watch a short video and get free coins!"));
        Page(body, Tab2Name, pagesY, "shop/keys-bunch", "items/key", ("watch_video_keys_message", "Watch a short video and get a free key!"));
        // The offsets come to -190 and 190, which leaves a gap of 20 between two tabs 360 wide.
        Tab(body, ButtonTab1Name, -TabWidth / 2 - 10, tabsY, ("coins", "Coins"));
        Tab(body, ButtonTab2Name, TabWidth / 2 + 10, tabsY, ("keys", "Keys"));
        return PopUpShellLayout.PopUpOf(body);
    }

    static void Head(SceneObject body)
    {
        PopUpShellLayout.Title(body, "shop", "Shop", Width, closeButton: true);
        body.Button(PopUpShellLayout.ButtonCloseName, Place.At(Anchor.TopRight, -40, 40, 128, 128), PopUpShellLayout.CloseSprite);
    }

    /// <summary>
    /// The box already stands at y, so the row gets a page top of 0; passing y again would shift it
    /// twice.
    /// </summary>
    static void Page(SceneObject body, string name, float y, string picture, string icon, (string Key, string Text) message) =>
        VideoRow(body.Box(name, Place.At(Anchor.Top, 0, y, PageWidth, PageHeight)), 0, picture, icon, message);

    /// <summary>
    /// The video row at the page's foot (the video sign, the amount and its coin or key), with the
    /// page's picture and words above it as its own parts, which let the pointer through.
    /// </summary>
    static SceneObject VideoRow(SceneObject parent, float pageTop, string picture, string icon, (string Key, string Text) message)
    {
        // Leaves 30 below the row: 0 + 640 - 180 - 30 = 430 on a tabbed page, 630 in the single
        // design.
        float rowTop = pageTop + PageHeight - RowHeight - 30;
        SceneObject row = parent.Button(ButtonWatchVideoName, Place.At(Anchor.Top, 0, rowTop, 620, RowHeight), PopUpShellLayout.ButtonSprite, slice: PopUpShellLayout.ButtonSlice);
        row.Image("Video", Place.At(Anchor.Left, 50, -8, 112, 112), "icons/video");
        SceneObject label = row.Box(LabelBGName, Place.At(Anchor.Left, 190, -8, 380, 130));
        label.Text(TextWatchVideoName, Place.At(Anchor.Left, 0, 0, 240, 120), "+50", AmountStyle with { Alignment = TextAlignment.MiddleRight });
        label.Image("Icon", Place.At(Anchor.Right, -10, 0, 110, 110), icon);
        // Placed from the row's top, so a negative y climbs above it. With the row at 430 the
        // picture covers 10 to 280 of the page and the message 310 to 400.
        SceneObject art = row.Image(PictureName, Place.At(Anchor.Top, 0, -420, 420, 270), picture);
        // The picture is a child of the button but lies outside its face; as a pointer target it
        // would widen the area that reacts to a press.
        art.GetComponent<Image>()!.RaycastTarget = false;
        row.Text("TextMessage", Place.At(Anchor.Top, 0, -120, PageWidth - 80, 90), message.Text, MessageStyle).Translated(message.Key);
        return row;
    }

    static void Tab(SceneObject body, string name, float x, float y, (string Key, string Text) label)
    {
        SceneObject tab = body.Box(name, Place.At(Anchor.Top, x, y, TabWidth, TabHeight));
        tab.AddComponent<Button>();
        // An unseen image over the whole tab, there whichever of On and Off is shown.
        tab.AddComponent<Image>().Color = new Color(1, 1, 1, 0);
        SceneObject on = tab.Image(OnName, Place.Fill, "shop/tab-on", slice: 48);
        on.Text("Text", Place.Inset(30, 10, 30, 24), label.Text, TabStyle).Translated(label.Key);
        SceneObject off = tab.Image(OffName, Place.Fill, "shop/tab-off", slice: 48);
        off.Text("Text", Place.Inset(30, 10, 30, 24), label.Text, TabOffStyle).Translated(label.Key);
        // Both tabs are built looking chosen; whoever selects a page has to switch On and Off on
        // each.
        off.SetActive(false);
    }
}
