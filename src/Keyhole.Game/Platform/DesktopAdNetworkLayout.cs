/*
 * Builds the card's object tree once, hidden, for DesktopAdNetwork to find by the names declared
 * here. Those names are the link between the two classes: Build creates the parts under them, and
 * the network's Awake and Open look them up to fill texts, move the bar and switch the button.
 */
using Keyhole.Engine;
using Keyhole.Engine.UI;
using Keyhole.Game.Core.UI;
using Keyhole.Game.Layout;

namespace Keyhole.Game.Platform;

/// <summary>
/// The placeholder advert card: the owner becomes a canvas above everything, its child "Card"
/// a full-window dark layer that takes every click, with the title, the note that this is the
/// game's own placeholder, the placement, a countdown, a progress bar and a close button.
/// </summary>
public static class DesktopAdNetworkLayout
{
    public const int SortOrder = FakeLoadingLayout.OverlaySortOrder + 1000;
    public const string CardName = "Card";
    public const string TitleName = "Title";
    public const string NoteName = "Note";
    public const string PlacementName = "Placement";
    public const string CountdownName = "Countdown";
    public const string ProgressName = "Progress";
    public const string FillName = "Fill";
    public const string ButtonCloseName = "ButtonClose";
    /// <summary>
    /// Full paths from the root object, which hold while the owner carries
    /// DesktopAdNetwork.ObjectName, as Create gives it.
    /// </summary>
    public const string CardPath = DesktopAdNetwork.ObjectName + "/" + CardName;
    public const string ButtonClosePath = CardPath + "/" + ButtonCloseName;
    public const string CountdownPath = CardPath + "/" + CountdownName;
    public const string TitlePath = CardPath + "/" + TitleName;

    const float BarWidth = 720, BarHeight = 60, FillInset = 10;

    static readonly Color Backdrop = new(0.07f, 0.06f, 0.1f, 0.97f);
    static readonly Color Frame = new(0.95f, 0.78f, 0.3f, 1f);
    static readonly TextStyle TitleStyle = new(110, Frame) { Style = FontStyle.Bold, ShrinkTo = 60 };
    static readonly TextStyle NoteStyle = new(52, Color.White) { ShrinkTo = 32 };
    static readonly TextStyle PlacementStyle = new(36, new Color(0.6f, 0.6f, 0.65f, 1f));
    static readonly TextStyle CountdownStyle = new(84, Color.White) { Style = FontStyle.Bold, ShrinkTo = 40 };

    public static void Build(SceneObject owner)
    {
        owner.AddComponent<Canvas>().SortOrder = SortOrder;
        SceneObject card = owner.Image(CardName, Place.Fill, null, Backdrop);
        // The panel that follows is 20 units smaller each way, which leaves a 10-unit rim of this
        // frame colour.
        card.Image("Border", Place.At(Anchor.Centre, 0, 0, 940, 1240), null, Frame);
        card.Image("Panel", Place.At(Anchor.Centre, 0, 0, 920, 1220), null, Backdrop);
        // Open replaces this text and the close label with translations. The rows' vertical bands
        // do not overlap, so check the neighbours when changing a height or offset.
        card.Text(TitleName, Place.At(Anchor.Centre, 0, -460, 840, 160), "Advertisement", TitleStyle);
        card.Text(NoteName, Place.At(Anchor.Centre, 0, -230, 820, 240), "", NoteStyle);
        card.Text(PlacementName, Place.At(Anchor.Centre, 0, -60, 820, 60), "", PlacementStyle);
        card.Text(CountdownName, Place.At(Anchor.Centre, 0, 90, 820, 140), "", CountdownStyle);
        SceneObject bar = card.Image(ProgressName, Place.At(Anchor.Centre, 0, 250, BarWidth, BarHeight), null, new Color(0.25f, 0.25f, 0.3f, 1f));
        Image fill = bar.Image(FillName, Place.Inset(FillInset, FillInset, FillInset, FillInset), null, Frame).GetComponent<Image>()!;
        // FillAmount shows only on a filled image. The inset leaves 700 by 40 units, so half a
        // video fills 350.
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Horizontal;
        fill.FillAmount = 0;
        card.Button(ButtonCloseName, Place.At(Anchor.Centre, 0, 450, 480, 150), PopUpShellLayout.ButtonSprite, "Close", new TextStyle(56, Color.White) { ShrinkTo = 32 }, slice: PopUpShellLayout.ButtonSlice);
        // Hidden last, once all the parts exist; Open activates the card for each advert.
        card.SetActive(false);
    }
}
