/*
 * Builds the lights board and holds the names, sprites, sizes and placement rules it shares with
 * LightsGame. Register hands Build to the world's resources under Path; Build then creates the
 * objects under a root and stores references to them in the LightsGame component it adds. The game
 * works on those references afterwards, and calls back here for lamp sprites, state names and
 * extra badges. Several parts are found by child index, so the order in which children are created
 * is part of the contract between the two classes.
 */
using System.Numerics;
using Keyhole.Engine;
using Keyhole.Engine.Animation;
using Keyhole.Engine.UI;
using Keyhole.Game.Core.Game;
using Keyhole.Game.Layout;
using Keyhole.Puzzles.Lights;
using UIButton = Keyhole.Engine.UI.Button;
using UIImage = Keyhole.Engine.UI.Image;
using UIText = Keyhole.Engine.UI.Text;

namespace Keyhole.Game.MiniGames.Lights;

/// <summary>
/// The lights board: three indicator lights at the top, the row of eight lamps with the counter of
/// right presses, and three handles, each with its holder of number badges above it.
/// </summary>
public static class LightsTemplate
{
    public const string RiddleType = "Lights";
    public const string Path = GameScript.MiniGamesPath + RiddleType;
    public const string TestSceneName = "TestLights";
    public const string TestLevel = "4";

    public const string PanelName = "Panel";
    public const string IndicatorPrefix = "Indicator";
    public const string IndicatorLightName = "Light";
    public const string LightsHolderName = "LightsHolder";
    public const string LampPrefix = "Lamp";
    public const string LampOnName = "LampOn";
    public const string ProgressName = "txtProgerss";
    public const string HelpHolderPrefix = "HelpHolder";
    public const string BadgeName = "Badge";
    public const string BadgeTextName = "Text";
    public const string HandlePrefix = "Handle";
    /// <summary>
    /// Pull's clip addresses the lever and the knob inside it by these names, so Build must create
    /// them under the same names and nesting.
    /// </summary>
    public const string LeverName = "Lever";
    public const string KnobName = "Knob";
    public const string TutorialPositionsName = "TutorialPositionsHolder";

    public const string IndicatorOffSprite = "lights/indicator-off";
    public const string LampOffSprite = "lights/lamp-off";
    public const string HandleBaseSprite = "lights/handle-base";
    public const string LeverSprite = "lights/lever";
    public const string KnobSprite = "lights/knob";
    public const string BadgeSprite = "lights/badge";
    /// <summary>
    /// Takes an index counted from 0 while the sprite names count from 1: indicator 0 gives
    /// "lights/indicator-on-1".
    /// </summary>
    public static string IndicatorOnSprite(int indicator) => "lights/indicator-on-" + (indicator + 1);
    /// <summary>
    /// Takes the handle number counted from 1 and uses it unchanged, unlike IndicatorOnSprite.
    /// </summary>
    public static string LampOnSprite(int handle) => "lights/lamp-on-" + handle;

    // Design pixels, y down from the panel's centre.
    public const float Width = 1040;
    public const float Height = 1100;
    public const float CentreDrop = 70;
    public const float ColumnSpacing = 320;
    public const float IndicatorY = -380, IndicatorSize = 170;
    /// <summary>
    /// Lamps 96 wide stand 114 apart, which leaves 18 between neighbours.
    /// </summary>
    public const float LampY = -160, LampSize = 96, LampSpacing = 114;
    public const float ProgressY = -40;
    /// <summary>
    /// Badges 80 wide stand 76 apart, so neighbours overlap by 4. A full row of four spans 3 * 76 +
    /// 80 = 308, which still fits the 320 between columns.
    /// </summary>
    public const float HelpHolderY = 100, BadgeSize = 80, BadgeSpacing = 76;
    public const int BadgesPerRow = 4;
    public const float HandleY = 330, HandleWidth = 220, HandleHeight = 300;
    public const float LeverWidth = 44, LeverHeight = 210, KnobSize = 96;
    /// <summary>The tutorial pointer's start (the knob) and end (the lever pulled down), from the badge holder.</summary>
    public const float TutorialStartDrop = 120, TutorialEndDrop = 260;
    /// <summary>
    /// Length of the whole pull clip; it must stay above the 0.15 second key at which Pull has the
    /// lever lowest.
    /// </summary>
    public const float PullSeconds = 0.5f;

    /// <summary>Handle colours, handle 1 first; indicator i shares handle i + 1's.</summary>
    public static readonly Color[] HandleColors =
    [
        new(0.78f, 0.13f, 0.23f), new(0.38f, 0.79f, 0.21f), new(0.24f, 0.61f, 0.94f),
    ];

    static readonly TextStyle ProgressStyle = new(72, new Color(0.29f, 0.18f, 0.14f)) { Style = FontStyle.Bold, Wrap = false };
    static readonly TextStyle BadgeStyle = new(48, Color.White) { Style = FontStyle.Bold, Wrap = false };

    /// <summary>
    /// One controller per handle, made once and shared by each board built. Build indexes this
    /// array and HandleColors up to LightsRules.Indicators, so both need an entry for each handle.
    /// </summary>
    static readonly AnimatorController[] HandleControllers = [Pull(1), Pull(2), Pull(3)];

    /// <summary>
    /// The state name joins Pull, which adds the state, to LightsGame.HandleActivated, which plays
    /// it by name: handle 2 gives "Handle2Activate".
    /// </summary>
    public static string ActivateState(int handle) => "Handle" + handle + "Activate";

    public static void Register(World world) => world.Resources.RegisterTemplate(Path, Build);

    /// <summary>
    /// The game component is added before the parts, because each loop stores its objects in the
    /// component's arrays as it goes.
    /// </summary>
    static void Build(SceneObject root)
    {
        Place.At(Anchor.Centre, 0, CentreDrop, Width, Height).ApplyTo(RectTransform.Of(root));
        NoHits(root.Image(PanelName, Place.Fill, "ui/panel", slice: 64));
        var game = root.AddComponent<LightsGame>();

        for (int i = 0; i < LightsRules.Indicators; i++)
        {
            SceneObject bulb = root.Image(IndicatorPrefix + (i + 1), Point(ColumnX(i), IndicatorY, IndicatorSize, IndicatorSize), IndicatorOffSprite);
            NoHits(bulb);
            // The lit picture is a child laid over the unlit bulb, so the game flashes it by
            // switching this child alone and the bulb stays visible.
            SceneObject light = bulb.Image(IndicatorLightName, Place.Fill, IndicatorOnSprite(i));
            NoHits(light);
            light.SetActive(false);
            game.LightIndicator[i] = light;
        }

        // LightsGame reads this holder by child index, left to right, to light the next lamp and
        // to cut lamps from both ends. Only lamps may be its children.
        SceneObject lamps = root.Box(LightsHolderName, Point(0, LampY, LightsRules.LampCount * LampSpacing, LampSize));
        for (int k = 0; k < LightsRules.LampCount; k++)
        {
            // Subtracting half of the last index centres the row on the holder: with eight lamps,
            // k = 0 stands at -3.5 * 114 = -399 and k = 7 at 399.
            SceneObject lamp = lamps.Image(LampPrefix + (k + 1), Point((k - (LightsRules.LampCount - 1) / 2f) * LampSpacing, 0, LampSize, LampSize), LampOffSprite);
            NoHits(lamp);
            // Must be the lamp's first child, since TurnOnLight and ResetLights fetch it with
            // GetChild(0). The sprite for handle 1 only fills the place until TurnOnLight sets the
            // pressed handle's own.
            SceneObject on = lamp.Image(LampOnName, Place.Fill, LampOnSprite(1));
            NoHits(on);
            on.SetActive(false);
        }
        game.LightsHolder = lamps;

        NoHits(root.Image("ProgressBack", Point(0, ProgressY, 200, 110), "ui/pill", slice: 46));
        SceneObject progress = root.Text(ProgressName, Point(0, ProgressY, 200, 110), "0", ProgressStyle);
        progress.GetComponent<UIText>()!.Alignment = TextAlignment.MiddleCenter;
        game.txtProgerss = progress.GetComponent<UIText>();

        for (int i = 0; i < LightsRules.Indicators; i++)
        {
            SceneObject holder = root.Box(HelpHolderPrefix + (i + 1), Point(ColumnX(i), HelpHolderY, BadgesPerRow * BadgeSpacing, 2 * BadgeSpacing));
            // This hidden badge stays as child 0: AddBadge reuses it for the first number and
            // copies its scale to later ones, and ClearBadges hides it but keeps it.
            Badge(holder).SetActive(false);
            holder.SetActive(false);
            game.HelpHolders[i] = holder;
        }

        // Handles count from 1 because HandleActivated takes that number; columns, colours and
        // arrays count from 0, hence n - 1.
        for (int n = 1; n <= LightsRules.Indicators; n++)
        {
            // A clear box catches the press over the whole handle.
            SceneObject handle = root.Image(HandlePrefix + n, Point(ColumnX(n - 1), HandleY, HandleWidth, HandleHeight), null, new Color(1, 1, 1, 0));
            SceneObject lever = handle.Image(LeverName, Place.Fill, LeverSprite, slice: 20);
            // Anchored and pivoted at its bottom centre, 60 above the handle's lower edge, so
            // scaling its height brings the top down while the foot stays put.
            RectTransform.Of(lever).Set(new Vector2(0.5f, 0), new Vector2(0.5f, 0), new Vector2(0.5f, 0), new Vector2(0, 60), new Vector2(LeverWidth, LeverHeight));
            NoHits(lever);
            SceneObject knob = lever.Image(KnobName, Place.Fill, KnobSprite, HandleColors[n - 1]);
            // Centred on the lever's top edge and parented to the lever, so the knob follows the
            // top as the lever shrinks.
            RectTransform.Of(knob).Set(new Vector2(0.5f, 1), new Vector2(0.5f, 1), new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(KnobSize, KnobSize));
            NoHits(knob);
            SceneObject plate = handle.Image("Base", Place.Fill, HandleBaseSprite, slice: 30);
            RectTransform.Of(plate).Set(new Vector2(0.5f, 0), new Vector2(0.5f, 0), new Vector2(0.5f, 0), Vector2.Zero, new Vector2(HandleWidth, 90));
            NoHits(plate);
            var animator = handle.AddComponent<Animator>();
            animator.Controller = HandleControllers[n - 1];
            // Binds the handle's number to the click, so one method serves all the handles.
            handle.AddComponent<UIButton>().OnClick.AddListener(game.HandleActivated, n);
            game.Handles[n - 1] = animator;
        }

        // SetTutorial moves this holder onto the badge holder of the first handle in the sequence,
        // so both drops are measured from there.
        SceneObject tutorial = root.Box(TutorialPositionsName, Point(0, HelpHolderY, 0, 0));
        // End must be child 0 and Start child 1, as SetTutorial picks them by index.
        tutorial.Box("End", Point(0, TutorialEndDrop, 0, 0));
        tutorial.Box("Start", Point(0, TutorialStartDrop, 0, 0));
        game.TutorialPositionsHolder = tutorial;
    }

    /// <summary>A number badge as the last child of <paramref name="holder"/>; its first child is the text.</summary>
    public static SceneObject Badge(SceneObject holder)
    {
        // Created at the holder's centre with a sample number. AddBadge then sets the text through
        // the badge's child 0 and places it with BadgePlace.
        SceneObject badge = holder.Image(BadgeName, Point(0, 0, BadgeSize, BadgeSize), BadgeSprite);
        NoHits(badge);
        SceneObject text = badge.Text(BadgeTextName, Place.Fill, "1", BadgeStyle);
        text.GetComponent<UIText>()!.Alignment = TextAlignment.MiddleCenter;
        return badge;
    }

    /// <summary>Where badge <paramref name="k"/> of <paramref name="count"/> stands: centred rows of four, the second row below the first.</summary>
    public static Vector2 BadgePlace(int k, int count)
    {
        int row = k / BadgesPerRow;
        // The last row may be short and is centred by its own length: of 6 badges, row 1 holds
        // min(4, 6 - 4) = 2, so badge 5 gets x = (1 - 0.5) * 76 = 38.
        int inRow = Math.Min(BadgesPerRow, count - row * BadgesPerRow);
        // Whole-number division rounds the row count up: 4 badges give 7 / 4 = 1 row, 5 give 8 / 4
        // = 2.
        float rows = (count + BadgesPerRow - 1) / BadgesPerRow;
        return new((k % BadgesPerRow - (inRow - 1) / 2f) * BadgeSpacing, (row - (rows - 1) / 2f) * BadgeSpacing);
    }

    // The lever pressed down and back up; the handle rests in "Idle".
    static AnimatorController Pull(int handle)
    {
        var controller = new AnimatorController("Handle" + handle);
        controller.BaseLayer.AddEmptyState("Idle");
        // The knob rides the lever's top and keeps its round shape.
        const float pulled = 0.45f;
        // At 0.15 seconds the lever is at 0.45 of its height, 94.5 of 210. The knob inherits that
        // scale, so its own key is 1 / 0.45, about 2.22, which brings the product back to 1.
        var clip = new AnimationClip(ActivateState(handle), PullSeconds)
            .Scale(LeverName, (0, Vector3.One), (0.15f, new Vector3(1, pulled, 1)), (PullSeconds, Vector3.One))
            .Scale(LeverName + "/" + KnobName, (0, Vector3.One), (0.15f, new Vector3(1, 1 / pulled, 1)), (PullSeconds, Vector3.One));
        controller.BaseLayer.AddState(ActivateState(handle), clip);
        return controller;
    }

    /// <summary>
    /// Puts column 1 in the middle: columns 0, 1 and 2 stand at -320, 0 and 320. A different number
    /// of indicators would need another centre.
    /// </summary>
    static float ColumnX(int column) => (column - 1) * ColumnSpacing;

    static Place Point(float x, float y, float width, float height) => Place.At(Anchor.Centre, x, y, width, height);

    /// <summary>
    /// Keeps decoration from catching the pointer, so that a press on a lever, knob or base reaches
    /// the handle's clear box. An object without an image is left as it is.
    /// </summary>
    static void NoHits(SceneObject o)
    {
        if (o.GetComponent<UIImage>() is { } image)
            image.RaycastTarget = false;
    }
}
