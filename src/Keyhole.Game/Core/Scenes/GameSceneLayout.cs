/*
 * Builds the object tree of a level scene and the animation controllers its panels use. Build
 * makes the room with its holders first, then the canvas from back to front, then the curtain on a
 * canvas of its own, and returns the camera for GameScene to add the controllers to. Other code
 * reaches the objects through the path constants, while many objects are created from literal
 * names, so a rename has to be made in both places. Several panels start inactive and are animated
 * by states named in the constants here.
 */
using System.Numerics;
using Keyhole.Engine;
using Keyhole.Engine.Animation;
using Keyhole.Engine.UI;
using Keyhole.Game.Core.Economy;
using Keyhole.Game.Core.Game;
using Keyhole.Game.Core.Tutorials;
using Keyhole.Game.Core.UI;
using Keyhole.Game.Layout;
using Keyhole.Game.Rooms;
using Keyhole.Game.Rooms.Activators;

namespace Keyhole.Game.Core.Scenes;

/// <summary>
/// The level scene: the room with its door and the places of the activators, the header with the
/// question, the help button with its price, the coin and key counters, the mini-game panel, the
/// pop-ups, the tutorial pointer and the curtain.
/// </summary>
public static class GameSceneLayout
{
    public const string CanvasName = "Canvas";
    public const string UIHolderName = "UIHolder";
    public const string UIHolderPath = CanvasName + "/" + UIHolderName;
    /// <summary>
    /// The key counter's object takes its name from GameEnergyScript, so this path follows a rename
    /// there.
    /// </summary>
    public const string KeyBarPath = UIHolderPath + "/" + GameEnergyScript.ObjectName;
    public const string ButtonHomeName = "ButtonHome";
    public const string ButtonHomePath = UIHolderPath + "/" + ButtonHomeName;
    public const string HeaderName = "Header";
    public const string HeaderPath = CanvasName + "/" + HeaderName;
    /// <summary>
    /// The last part repeats the literal name given to the text in Build; if the two drift apart,
    /// the lookup finds nothing.
    /// </summary>
    public const string TxtHeaderPath = HeaderPath + "/TxtHeader";
    public const string TxtLevelPath = HeaderPath + "/TxtLevel";
    public const string ButtonHelpHolderName = "ButtonHelpHolder";
    public const string ButtonHelpHolderPath = UIHolderPath + "/" + ButtonHelpHolderName;
    public const string ButtonHelpPath = ButtonHelpHolderPath + "/ButtonHelp";
    public const string PriceTagPath = ButtonHelpPath + "/PriceTag";
    public const string TxtHelpPrice1Path = PriceTagPath + "/TxtHelpPrice1";
    public const string TxtHelpPrice2Path = PriceTagPath + "/TxtHelpPrice2";
    public const string CluesHolderPath = CanvasName + "/CluesHolder";
    public const string MiniGamePanelPath = CanvasName + "/MiniGamePanel";
    public const string MiniGameHolderPath = MiniGamePanelPath + "/MiniGameHolder";
    public const string ExplanationPath = MiniGamePanelPath + "/ExplanationHolder/Explanation";
    public const string TryAgainHolderPath = CanvasName + "/TryAgainHolder";
    public const string TryAgainPath = TryAgainHolderPath + "/TryAgain";
    public const string LevelButtonsPath = UIHolderPath + "/LevelButtons";
    public const string ButtonReplayPath = LevelButtonsPath + "/ButtonReplay";
    public const string ButtonVideoForEnergyPath = LevelButtonsPath + "/ButtonVideoForEnergy";
    public const string VideoForEnergyPath = LevelButtonsPath + "/VideoForEnergy";
    public const string ButtonWatchVideoForEnergyPath = VideoForEnergyPath + "/ButtonWatchVideo";
    public const string DeveloperButtonsPath = UIHolderPath + "/DeveloperButtons";
    public const string ButtonSkipPath = DeveloperButtonsPath + "/ButtonSkip";
    public const string ButtonSkip10Path = DeveloperButtonsPath + "/ButtonSkip10";
    public const string ButtonSkip100Path = DeveloperButtonsPath + "/ButtonSkip100";

    // Panel states.
    public const string ShowMiniGameState = "ShowMiniGame";
    /// <summary>
    /// The NoBG variants serve a mini-game that leaves the room undimmed: the show clip switches
    /// the background off instead of fading it in.
    /// </summary>
    public const string ShowMiniGameNoBGState = "ShowMiniGameNoBG";
    public const string HideMiniGameState = "HideMiniGame";
    public const string HideMiniGameNoBGState = "HideMiniGameNoBG";
    public const string ShowTryAgainOnlyState = "ShowTryAgainOnly";
    public const string ShowState = "show";
    public const string HideState = "hide";
    public const string OpenState = "open";
    public const string CloseState = "close";
    public const string FadeInState = "FadeIn";
    public const string FadeOutState = "FadeOut";
    /// <summary>
    /// Shared by the show and hide clips of the mini-game panel, so both directions take the same
    /// time.
    /// </summary>
    public const float PanelSeconds = 0.35f;
    public const float PopSeconds = 0.3f;
    public const string ActivatorsPath = RoomLayout.RoomName + "/Activators";
    /// <summary>
    /// A prefix, completed by the door place's index: "KeyboardHolder0" up to DoorPlaceCount - 1.
    /// The wall holders work alike, with 0 for the left and 1 for the right.
    /// </summary>
    public const string KeyboardHolderPrefix = RoomLayout.RoomName + "/KeyboardHolder";
    public const string WallHolderPrefix = RoomLayout.RoomName + "/MGWallHolder";
    public const string ActivatorPrefix = "MG_Activator";

    static readonly TextStyle HeaderStyle = new(52, Color.White)
    {
        Font = "LapsusPro",
        Style = FontStyle.Bold,
        OutlineColor = new Color(0.12f, 0.1f, 0.08f),
        OutlineWidth = 4,
        ShrinkTo = 24,
    };

    /// <summary>
    /// The header starts at 200 and is 200 high, so it ends at 400; the dimmed background begins 10
    /// below that.
    /// </summary>
    const float HeaderBottom = 410;
    const float ExplanationHeight = 140;
    // From the level label's top (14 px into the header at 200) plus 100, to just below the header (400).
    const float ExplanationDrop = 92;
    const float DeveloperSlice = 36;

    static readonly TextStyle InkStyle = new(48, PopUpShellLayout.Ink) { Style = FontStyle.Bold, ShrinkTo = 30 };
    /// <summary>
    /// Must stay below InkStyle: static fields are initialised in textual order, and this one
    /// copies InkStyle's value.
    /// </summary>
    static readonly TextStyle SmallInkStyle = InkStyle with { Size = 38, ShrinkTo = 26 };
    static readonly TextStyle DeveloperStyle = new(36, Color.White) { Style = FontStyle.Bold, Wrap = false, ShrinkTo = 24 };

    static readonly TextStyle PriceStyle = new(40, Color.White) { Font = "LapsusPro", Style = FontStyle.Bold, OutlineColor = Color.Black, OutlineWidth = 3 };

    /// <summary>Builds the layout; returns the main camera, which carries the scene's controller.</summary>
    public static Camera Build(Scene scene)
    {
        Camera camera = DesignSpace.MainCamera(scene, BootSceneLayout.Background);
        // The room comes first because the keyboard holders, wall holders and activators are
        // created as its children.
        SceneObject room = RoomLayout.Build(scene);
        World world = scene.World;
        for (int i = 0; i < RoomLayout.DoorPlaceCount; i++)
            Place(world, room, "KeyboardHolder" + i, RoomLayout.DoorX[i], RoomLayout.FloorLine + 160);
        // Both wall holders use the second slot of their side, one wall tile below the room's top.
        Place(world, room, "MGWallHolder0", RoomLayout.LeftSlotX[1], RoomLayout.Top + RoomLayout.WallTile);
        Place(world, room, "MGWallHolder1", RoomLayout.RightSlotX[1], RoomLayout.Top + RoomLayout.WallTile);
        // The activators share one parent, so ActivatorsPath plus "/MG_Activator" and an index
        // from 0 to ActivatorCount - 1 reaches a single one.
        SceneObject activators = world.CreateObject("Activators", room);
        for (int i = 0; i < GameScript.ActivatorCount; i++)
            ActivatorLayout.Build(activators, ActivatorPrefix + i, i);

        // From here on the order of creation is the drawing order: a later child of the canvas
        // covers an earlier one. Moving a call changes what lies on top and what receives taps.
        SceneObject canvas = DesignSpace.Canvas(scene, CanvasName);
        canvas.Group("CluesHolder", Layout.Place.Fill);
        SceneObject header = canvas.Image(HeaderName, Layout.Place.At(Anchor.Top, 0, 200, 1000, 200), "ui/panel", slice: 64);
        header.Text("TxtLevel", Layout.Place.At(Anchor.Top, 0, 14, 600, 56), "", PriceStyle);
        // On the panel's paper, below the level label: long questions shrink to fit it.
        header.Text("TxtHeader", Layout.Place.At(Anchor.Top, 0, 66, 904, 104), "", HeaderStyle);

        // The panel lies under the top and bottom bars, so the counters, home and help stay in sight and in reach.
        MiniGamePanel(canvas);
        // The holder spans the whole canvas, so its children can be anchored to the screen's
        // corners and edges.
        SceneObject uiHolder = canvas.Box(UIHolderName, Layout.Place.Fill);
        CoinCounterLayout.Build(uiHolder);
        KeyBarLayout.Build(uiHolder);
        Offers.OfferPopUpLayout.Button(uiHolder, Offers.OfferPopUpLayout.ButtonX, Offers.OfferPopUpLayout.ButtonY);
        Offers.OfferPopUpLayout.LevelCompletedArea(uiHolder, Offers.OfferPopUpLayout.ButtonX, Offers.OfferPopUpLayout.ButtonY);
        uiHolder.Button(ButtonHomeName, Layout.Place.At(Anchor.TopRight, -48, 48, 128, 128), "icons/home");
        BottomBar(uiHolder);
        TryAgain(canvas);

        // Comes after the bars and the try-again banner, so that pop-ups cover them both.
        PopUpShell.Build(canvas);
        LevelEndLayout.Build(canvas);
        TutorialLayout.Build(canvas);
        // The curtain has its own canvas with a higher sort order, so it covers this one wherever
        // the call stands. It must exist by the time Build returns, since GameScene.Build looks it
        // up by path and adds LevelTransition to it.
        CurtainLayout.Build(scene);
        // Before the level controller, which may ask it for the event's completed pop-up.
        Events.EventInterfaceLayout.AddCreator(camera, changeLevelCompletedHeader: true);
        return camera;
    }

    // Replay on the left, the help button with its price tag in the middle, the video for a key on the right.
    static void BottomBar(SceneObject uiHolder)
    {
        // The level's own buttons take no taps while a mini-game is open; home and help stay usable.
        SceneObject level = uiHolder.Group("LevelButtons", Layout.Place.Fill);
        level.Button("ButtonReplay", Layout.Place.At(Anchor.BottomLeft, 56, -96, 150, 150), "icons/replay");
        level.Button("ButtonVideoForEnergy", Layout.Place.At(Anchor.BottomRight, -56, -96, 150, 150), "icons/video");
        // The video button below reaches 96 + 150 = 246 above the bottom edge and this panel
        // starts at 270, so 24 remain between them.
        SceneObject video = level.Group("VideoForEnergy", Layout.Place.At(Anchor.BottomRight, -40, -270, 440, 250));
        video.Image("Back", Layout.Place.Fill, "ui/panel", slice: 64);
        video.Text("Title", Layout.Place.At(Anchor.Top, 0, 28, 380, 70), "Watch a video for a key", SmallInkStyle).Translated("watch_video_for_key");
        SceneObject watch = PopUpShellLayout.Label(video, "ButtonWatchVideo", Layout.Place.At(Anchor.Bottom, 0, -30, 340, 120), "watch_video", "Watch video", iconRoom: 50, twoLines: true);
        watch.Image("Key", Layout.Place.At(Anchor.Left, -20, 0, 110, 56), "items/key");
        // The open and close clips move the whole panel, back, title and button together, because
        // the animator sits on their common parent.
        video.AddComponent<Animator>().Controller = VideoPanel;
        video.SetActive(false);

        SceneObject helpHolder = uiHolder.Box(ButtonHelpHolderName, Layout.Place.At(Anchor.Bottom, 0, -60, 200, 200));
        SceneObject help = helpHolder.Button("ButtonHelp", Layout.Place.Fill, "ui/hint-bulb");
        SceneObject tag = help.Image("PriceTag", Layout.Place.At(Anchor.Bottom, 0, 40, 180, 72), "ui/counter", slice: 24);
        tag.Image("Coin", Layout.Place.At(Anchor.Left, 6, 0, 56, 56), "items/coin");
        tag.Text("TxtHelpPrice1", Layout.Place.Inset(56, 0, 8, 0), "", PriceStyle);
        // The second price lies exactly over the first and starts hidden; with both active the two
        // texts would overprint each other.
        tag.Text("TxtHelpPrice2", Layout.Place.Inset(56, 0, 8, 0), "", PriceStyle).SetActive(false);
        // The pop animation scales the holder rather than the button, which leaves the button's
        // own scale free and carries the price tag along.
        helpHolder.AddComponent<Animator>().Controller = Pop(ButtonHelpHolderName);
        helpHolder.SetActive(false);

        // Beside the help button, clear of a mini-game's board and usable while it is open.
        SceneObject developer = uiHolder.Box("DeveloperButtons", Layout.Place.Fill);
        // Replay ends at 56 + 150 = 206, so 236 leaves 30 beside it. "+10" reaches 40 + 96 = 136
        // above the bottom and "Skip" starts at 150, a gap of 14.
        developer.Button("ButtonSkip", Layout.Place.At(Anchor.BottomLeft, 236, -150, 180, 96), PopUpShellLayout.ButtonSprite, "Skip", DeveloperStyle, DeveloperSlice);
        developer.Button("ButtonSkip10", Layout.Place.At(Anchor.BottomLeft, 236, -40, 180, 96), PopUpShellLayout.ButtonSprite, "+10", DeveloperStyle, DeveloperSlice);
        developer.Button("ButtonSkip100", Layout.Place.At(Anchor.BottomRight, -236, -40, 180, 96), PopUpShellLayout.ButtonSprite, "+100", DeveloperStyle, DeveloperSlice);
        // The developer buttons stay off, and take no taps, until something activates this parent.
        developer.SetActive(false);
    }

    // The panel in which mini-games run: its background (child 0), the association explanation (child 1) and the holder (child 2).
    static void MiniGamePanel(SceneObject canvas)
    {
        // The children are told apart by index, so the order of the three creations below is part
        // of the contract: inserting a child before or between them shifts the later ones.
        SceneObject panel = canvas.Box("MiniGamePanel", Layout.Place.Fill);
        // The dimmed background leaves the question header clear.
        panel.Image("Background", Layout.Place.Inset(0, HeaderBottom, 0, 0), null, UiLayout.PopUpShade).AddComponent<CanvasGroup>();
        // The level moves the explanation to 100 px below the level label's top, over the question:
        // its banner hangs lower, under the header, and its text stays on the banner's paper.
        SceneObject explanation = panel.Box("ExplanationHolder", Layout.Place.Fill)
            .Box("Explanation", Layout.Place.At(Anchor.Top, 0, 420, 960, ExplanationHeight));
        // Once the explanation is moved, its top is 200 + 14 + 100 = 314; the drop of 92 puts the
        // banner at 406, just clear of the header's end at 400. The banner therefore hangs out of
        // its parent's box on purpose.
        explanation.Image("Banner", Layout.Place.At(Anchor.Top, 0, ExplanationDrop, 960, ExplanationHeight), "ui/panel", slice: 64)
            .Text("Text", Layout.Place.Inset(44, 26, 44, 28), "Every clue points to the same word. Find it!", InkStyle).Translated("association_explanation");
        // Matches the first key of the fade-in, so the banner does not flash at full strength when
        // it is activated.
        explanation.AddComponent<CanvasGroup>().Alpha = 0;
        explanation.AddComponent<Animator>().Controller = Explanation;
        // The explanation has its own active flag besides the panel's, so activating the panel
        // alone does not show it.
        explanation.SetActive(false);
        // The show and hide clips move the outer holder, so whatever is put in the inner "Panel"
        // travels with it and keeps its own position.
        panel.Box("MiniGameHolder", Layout.Place.Fill).Box("Panel", Layout.Place.Fill);
        panel.AddComponent<Animator>().Controller = Panel;
        panel.SetActive(false);
    }

    // The try-again banner over the room and the panel; its holder's first child is the glow behind it.
    static void TryAgain(SceneObject canvas)
    {
        // Holder and banner are both switched off below, so both have to be activated before the
        // banner is seen; the holder alone shows just the glow.
        SceneObject holder = canvas.Box("TryAgainHolder", Layout.Place.Fill);
        holder.Image("Glow", Layout.Place.Centred(DesignSpace.Width / 2f, 900, 900, 900), "ui/glow").GetComponent<Image>()!.RaycastTarget = false;
        SceneObject banner = holder.Image("TryAgain", Layout.Place.Centred(DesignSpace.Width / 2f, 900, 760, 200), "ui/ribbon");
        banner.Text("Text", Layout.Place.Inset(110, 26, 110, 50), "Try again!", HeaderStyle).Translated("try_again");
        banner.AddComponent<Animator>().Controller = Pop("TryAgain");
        banner.SetActive(false);
        holder.SetActive(false);
    }

    /// <summary>
    /// Takes design coordinates and sets a world position, for empty objects in the room. The
    /// method hides the type of the same name inside this class, which is why the canvas code
    /// writes Layout.Place in full.
    /// </summary>
    static void Place(World world, SceneObject room, string name, float x, float y) =>
        world.CreateObject(name, room).Transform.Position = DesignSpace.WorldPoint(x, y);

    /// <summary>
    /// These three controllers are built once and shared by each build of the scene; Pop makes a
    /// new one per call, because its name differs.
    /// </summary>
    static readonly AnimatorController Panel = BuildPanel();
    static readonly AnimatorController VideoPanel = BuildVideoPanel();
    static readonly AnimatorController Explanation = BuildExplanation();

    // The holder rolls in from below; the background dims the room unless the game shows without it.
    static AnimatorController BuildPanel()
    {
        var controller = new AnimatorController("MiniGamePanel");
        AnimatorLayer layer = controller.BaseLayer;
        // Upward is positive for these positions, unlike the design coordinates of the layout,
        // hence the minus sign for a start below the screen.
        var below = new Vector3(0, -DesignSpace.Height / 100f, 0);
        // The first state added is the one the animator starts in, so the panel stays still until
        // a state is asked for. No transitions link the states; they are entered by name.
        layer.AddEmptyState("Idle");
        // The holder is switched on here explicitly because the try-again state may have left it
        // off. Without a background the alpha keys still run, but on an inactive object, so
        // nothing shows.
        AnimationClip Show(string name, bool background) => new AnimationClip(name, PanelSeconds)
            .Active("Background", (0, background)).Active("MiniGameHolder", (0, true))
            .Alpha("Background", (0, 0), (PanelSeconds, 1))
            .Position("MiniGameHolder", (0, below), (PanelSeconds, Vector3.Zero));
        // Plays the show clip's motion backwards but switches nothing off: at the end the
        // background is transparent and the holder below the screen, both with their active flags
        // unchanged.
        AnimationClip Hide(string name) => new AnimationClip(name, PanelSeconds)
            .Alpha("Background", (0, 1), (PanelSeconds, 0))
            .Position("MiniGameHolder", (0, Vector3.Zero), (PanelSeconds, below));
        layer.AddState(ShowMiniGameState, Show(ShowMiniGameState, true));
        layer.AddState(ShowMiniGameNoBGState, Show(ShowMiniGameNoBGState, false));
        layer.AddState(HideMiniGameState, Hide(HideMiniGameState));
        layer.AddState(HideMiniGameNoBGState, Hide(HideMiniGameNoBGState));
        // Dims the room with the mini-game's holder switched off, so the banner can appear without
        // a game behind it.
        layer.AddState(ShowTryAgainOnlyState, new AnimationClip(ShowTryAgainOnlyState, PanelSeconds)
            .Active("Background", (0, true)).Active("MiniGameHolder", (0, false))
            .Alpha("Background", (0, 0), (PanelSeconds, 1)));
        return controller;
    }

    /// <summary>
    /// Here "show" is the first state and so the default one: there is no idle state to wait in.
    /// Used for the help button's holder and the try-again banner.
    /// </summary>
    static AnimatorController Pop(string name)
    {
        var controller = new AnimatorController(name);
        // Overshoots before settling: half size at 0, 1.1 at 0.3 × 0.7 = 0.21 seconds, and full
        // size at 0.3.
        controller.BaseLayer.AddState(ShowState, new AnimationClip(ShowState, PopSeconds)
            .Scale("", (0, new Vector3(0.5f, 0.5f, 1)), (PopSeconds * 0.7f, new Vector3(1.1f, 1.1f, 1)), (PopSeconds, Vector3.One)));
        // Ends at half size with the object still active; making it disappear takes a separate
        // step.
        controller.BaseLayer.AddState(HideState, new AnimationClip(HideState, PopSeconds)
            .Scale("", (0, Vector3.One), (PopSeconds, new Vector3(0.5f, 0.5f, 1))));
        return controller;
    }

    static AnimatorController BuildVideoPanel()
    {
        var controller = new AnimatorController("VideoForEnergy");
        // Keeps the opening clip from playing by itself when the animator starts.
        controller.BaseLayer.AddEmptyState("Idle");
        controller.BaseLayer.AddState(OpenState, new AnimationClip(OpenState, PopSeconds)
            .Active("", (0, true)).Alpha("", (0, 0), (PopSeconds, 1))
            .Scale("", (0, new Vector3(0.7f, 0.7f, 1)), (PopSeconds, Vector3.One)));
        // Mirrors the opening without its active key: the panel ends transparent at 0.7 scale, and
        // is not deactivated by the clip.
        controller.BaseLayer.AddState(CloseState, new AnimationClip(CloseState, PopSeconds)
            .Alpha("", (0, 1), (PopSeconds, 0))
            .Scale("", (0, Vector3.One), (PopSeconds, new Vector3(0.7f, 0.7f, 1))));
        return controller;
    }

    static AnimatorController BuildExplanation()
    {
        var controller = new AnimatorController("Explanation");
        controller.BaseLayer.AddEmptyState("Idle");
        // The clip's length equals the time of its last key, 0.5 seconds here and 1 below, so the
        // text leaves at half the speed it arrives with. A changed duration must be changed in
        // both numbers.
        controller.BaseLayer.AddState(FadeInState, new AnimationClip(FadeInState, 0.5f).Alpha("", (0, 0), (0.5f, 1)));
        controller.BaseLayer.AddState(FadeOutState, new AnimationClip(FadeOutState, 1f).Alpha("", (0, 1), (1f, 0)));
        return controller;
    }
}
