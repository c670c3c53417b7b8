/*
 * Adds two pop-ups and two full-size layers to a canvas that already holds the "PopUps" child, and
 * sets their drawing order by sibling index. Build runs the two pop-up builders, which share
 * Reward and Multiplied, then orders the results and adds the layers. The public constants give
 * other code the names and paths to reach these objects, so they have to agree with the names the
 * builders pass. Coin amounts are read from State.GameData while the tree is built and are not
 * followed afterwards.
 */
using Keyhole.Engine;
using Keyhole.Engine.UI;
using Keyhole.Game.Core.UI;
using Keyhole.Game.Layout;

namespace Keyhole.Game.Core.Game;

/// <summary>
/// The level's end on the game scene's canvas: the level-completed pop-up (its header names the
/// level, the coin reward in the middle, the multiplied claim and the single claim below, or the
/// next button when keys are short) and the missed-bonus pop-up, first under "PopUps" so messages
/// open above them; then, above every pop-up, the interaction layer of the level-completed pop-up
/// and the overlay that covers the scene while the next one loads.
/// </summary>
public static class LevelEndLayout
{
    public const string LevelCompletedName = "PopUpLevelCompleted";
    public const string MissingBonusName = "PopUpMissingBonus";
    public const string UIInteractionName = "UIInteractionLevelCompleted";
    public const string TransitionName = "TransitionLevelCompleted";
    /// <summary>
    /// This path and the next start at the canvas; the paths further down start inside a pop-up and
    /// work only from its root.
    /// </summary>
    public const string LevelCompletedPath = PopUpShellLayout.CanvasName + "/" + PopUpShellLayout.PopUpsName + "/" + LevelCompletedName;
    public const string MissingBonusPath = PopUpShellLayout.CanvasName + "/" + PopUpShellLayout.PopUpsName + "/" + MissingBonusName;

    // Paths inside either pop-up.
    public const string HeaderTextPath = PopUpShellLayout.BodyPath + "/PopUpTop/Header/txtHeader";
    /// <summary>
    /// The builders spell this name, ButtonsHolder2, txtRewardCoins and imgCoin as literals, so a
    /// rename has to be made in both places or the path finds nothing.
    /// </summary>
    public const string ButtonsHolder1Path = PopUpShellLayout.BodyPath + "/ButtonsHolder1";
    public const string ButtonsHolder2Path = PopUpShellLayout.BodyPath + "/ButtonsHolder2";
    public const string RewardCoinsPath = PopUpShellLayout.BodyPath + "/txtRewardCoins";
    public const string CoinImagePath = PopUpShellLayout.BodyPath + "/imgCoin";
    public const string ButtonClaimName = "ButtonClaim";
    public const string ButtonClaimDoubleName = "ButtonClaimDouble";
    public const string ButtonNextName = "ButtonNext";
    public const string ButtonNextNoEnergyName = "ButtonNextNoEnergy";
    public const string ButtonClaimPath = ButtonsHolder1Path + "/" + ButtonClaimName;
    public const string ButtonClaimDoublePath = ButtonsHolder1Path + "/" + ButtonClaimDoubleName;
    public const string ButtonNextPath = ButtonsHolder2Path + "/" + ButtonNextName;
    /// <summary>
    /// This button hangs directly on the body, while ButtonNext sits inside ButtonsHolder2, so the
    /// two paths differ in depth.
    /// </summary>
    public const string ButtonNextNoEnergyPath = PopUpShellLayout.BodyPath + "/" + ButtonNextNoEnergyName;

    const float Width = 940, Height = 1180;

    static readonly Color Gold = new(1f, 0.898f, 0.541f);
    static readonly Color Brown = new(0.353f, 0.196f, 0.031f);
    /// <summary>
    /// Wrapping is off, so a long level header shrinks from 60 towards 36 instead of breaking onto
    /// a second line of the ribbon.
    /// </summary>
    static readonly TextStyle HeaderStyle = new(60, Color.White) { Font = "LapsusPro", Style = FontStyle.Bold, Wrap = false, ShrinkTo = 36, OutlineColor = new Color(0.23f, 0.04f, 0.08f), OutlineWidth = 4 };
    static readonly TextStyle RewardStyle = new(120, Gold) { Font = "LapsusPro", Style = FontStyle.Bold, Wrap = false, Alignment = TextAlignment.MiddleLeft, OutlineColor = Brown, OutlineWidth = 8 };
    static readonly TextStyle MultiplierStyle = new(52, Color.White) { Font = "LapsusPro", Style = FontStyle.Bold, Wrap = false, OutlineColor = new Color(0.08f, 0.16f, 0.28f), OutlineWidth = 4 };

    public static void Build(SceneObject canvas)
    {
        // The pop-up shell has to be built before this runs: the null-forgiving mark checks
        // nothing, and a canvas without the child would fail here.
        SceneObject popUps = canvas.Transform.GetChild(PopUpShellLayout.PopUpsName)!.SceneObject;
        SceneObject completed = LevelCompleted(popUps);
        SceneObject missing = MissingBonus(popUps);
        // The second call pushes the first result up by one, so the completed pop-up ends at index
        // 0 and the missed-bonus one at 1. Swapping the calls would swap which of the two draws on
        // top.
        missing.Transform.SetAsFirstSibling();
        completed.Transform.SetAsFirstSibling();
        foreach (SceneObject popUp in new[] { completed, missing })
            popUp.AddComponent<Menu>();

        // Sibling order decides what covers what. With "PopUps" at index 3, the interaction layer
        // goes to 4 and the transition to 5, so the transition covers both and whatever followed
        // "PopUps" comes after them.
        int above = popUps.Transform.GetSiblingIndex() + 1;
        SceneObject interaction = canvas.Group(UIInteractionName, Place.Fill);
        // With raycasts off, the full-size layer lets pointer input through to the pop-up beneath
        // even once it is switched on.
        interaction.GetComponent<CanvasGroup>()!.BlocksRaycasts = false;
        interaction.SetActive(false);
        interaction.Transform.SetSiblingIndex(above);
        SceneObject transition = canvas.Image(TransitionName, Place.Fill, null, new Color(0, 0, 0, 0.35f));
        transition.SetActive(false);
        transition.Transform.SetSiblingIndex(above + 1);
    }

    /// <summary>
    /// Fills the body that Frame returns, but hands back PopUpOf(body), because Build has to order
    /// the whole pop-up among its siblings and not its body.
    /// </summary>
    static SceneObject LevelCompleted(SceneObject popUps)
    {
        SceneObject body = PopUpShellLayout.Frame(popUps, LevelCompletedName, Width, Height);
        SceneObject header = body.Box("PopUpTop", Place.At(Anchor.Top, 0, -70, 760, 200)).Image("Header", Place.Fill, "ui/ribbon");
        header.Text("txtHeader", Place.Inset(110, 26, 110, 50), "Level", HeaderStyle);
        // The parent of the ribbon image is the "PopUpTop" box, and that box is what HeaderHolder
        // receives.
        Events.EventInterfaceLayout.HeaderHolder(header.Transform.Parent!.SceneObject);
        body.Text("Title", Place.At(Anchor.Top, 0, 150, Width - 140, 110), "Level complete!", PopUpShellLayout.TitleStyle).Translated("level_completed");
        Reward(body, 300);

        // A Group carries a CanvasGroup, so both claims can be faded or blocked together. Of its
        // 360 height the buttons take 160 at the top and 140 at the bottom, which leaves a gap of
        // 60.
        SceneObject claims = body.Group("ButtonsHolder1", Place.At(Anchor.Bottom, 0, -56, Width - 120, 360));
        SceneObject twice = PopUpShellLayout.Label(claims, ButtonClaimDoubleName, Place.At(Anchor.Top, 0, 0, 620, 160), "claim", "Claim");
        Multiplied(twice);
        PopUpShellLayout.Label(claims, ButtonClaimName, Place.At(Anchor.Bottom, 0, 0, 420, 140), "claim", "Claim");

        SceneObject next = body.Box("ButtonsHolder2", Place.At(Anchor.Bottom, 0, -120, Width - 120, 170));
        PopUpShellLayout.Label(next, ButtonNextName, Place.At(Anchor.Centre, 0, 0, 460, 160), "next", "Next");
        // The next button shares the bottom area with the claims, so it starts hidden. The holder
        // is switched off and the button inside stays on, so activating the holder is enough to
        // show it.
        next.SetActive(false);
        // Here the button itself is switched off, since it has no holder of its own.
        PopUpShellLayout.Label(body, ButtonNextNoEnergyName, Place.At(Anchor.Bottom, 0, -120, 460, 160), "next", "Next").SetActive(false);
        return PopUpShellLayout.PopUpOf(body);
    }

    static SceneObject MissingBonus(SceneObject popUps)
    {
        SceneObject body = PopUpShellLayout.Frame(popUps, MissingBonusName, Width, Height - 80);
        PopUpShellLayout.Title(body, "missing_bonus_title", "Don't miss your bonus!", Width);
        body.Text(PopUpShellLayout.TextMessageName, Place.At(Anchor.Top, 0, 180, Width - 180, 150), "Watch a short video to multiply your reward.", PopUpShellLayout.BodyStyle)
            .Translated("missing_bonus_message");
        // The message starts at 180 and is 150 high, ending at 330, so the reward starts at 340
        // here and not at 300.
        Reward(body, 340);
        SceneObject claims = body.Group("ButtonsHolder1", Place.At(Anchor.Bottom, 0, -56, Width - 120, 360));
        Multiplied(PopUpShellLayout.Label(claims, ButtonClaimDoubleName, Place.At(Anchor.Top, 0, 0, 620, 160), "claim", "Claim"));
        PopUpShellLayout.Label(claims, ButtonClaimName, Place.At(Anchor.Bottom, 0, 0, 420, 140), "claim", "Claim");
        return PopUpShellLayout.PopUpOf(body);
    }

    // The coin with the amount beside it, side by side in the middle of the body.
    static void Reward(SceneObject body, float top)
    {
        // The glow is added first so that the coin and amount draw over it. The coin (top + 20,
        // height 200) and the text (top + 30, height 180) both have their middle at top + 120,
        // which keeps them on one line.
        body.Image("Glow", Place.At(Anchor.Top, 0, top - 120, 560, 560), "ui/glow");
        body.Image("imgCoin", Place.At(Anchor.Top, -130, top + 20, 200, 200), "items/coin");
        // A later change to the coins does not reach this text; it has to be written again through
        // RewardCoinsPath.
        body.Text("txtRewardCoins", Place.At(Anchor.Top, 110, top + 30, 300, 180), "+" + State.GameData.RiddleSolvedCoins, RewardStyle);
    }

    // The video camera and the multiplier on the multiplied claim, the label moved to the right.
    static void Multiplied(SceneObject button)
    {
        // The button must come from PopUpShellLayout.Label, which supplies the child looked up
        // here. Only the horizontal offsets change: 130 on the left for the camera and 150 on the
        // right for the multiplier, leaving 340 of a 620 wide button to a stretched label.
        RectTransform label = RectTransform.Of(button.Transform.GetChild(UiLayout.LabelName)!.SceneObject);
        label.OffsetMin = new System.Numerics.Vector2(130, label.OffsetMin.Y);
        label.OffsetMax = new System.Numerics.Vector2(-150, label.OffsetMax.Y);
        button.Image("Video", Place.At(Anchor.Left, 24, -6, 116, 116), "icons/video");
        button.Text("Multiplier", Place.At(Anchor.Right, -24, -6, 130, 110), "x" + State.GameData.RiddleSolvedCoinsMultiplier, MultiplierStyle);
    }
}
