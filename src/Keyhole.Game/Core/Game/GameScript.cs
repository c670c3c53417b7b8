using System.Collections;
using Keyhole.Engine;
using Keyhole.Engine.Animation;
using Keyhole.Engine.Audio;
using Keyhole.Engine.UI;
using Keyhole.Game.Core.Audio;
using Keyhole.Game.Core.Language;
using Keyhole.Game.Core.Economy;
using Keyhole.Game.Core.Levels;
using Keyhole.Game.Core.Scenes;
using Keyhole.Game.Core.State;
using Keyhole.Game.Core.Tutorials;
using Keyhole.Game.Core.UI;
using Keyhole.Game.Events;
using Keyhole.Game.Rooms;
using Keyhole.Game.Rooms.Activators;
using Keyhole.Game.Rooms.Items;
using Keyhole.Game.Rooms.Keyboard;
using UIText = Keyhole.Engine.UI.Text;
using Keyhole.Game.Services;

namespace Keyhole.Game.Core.Game;

/// <summary>
/// The level controller on the level scene's main camera: builds the room, sets up the level's
/// riddle and its activator, opens the curtain, spends the level's key and counts the level's time.
/// It keeps the level's fields and answers the level's messages; the mini-game panel, the help
/// button, the word levels and the level's end are carried out by <see cref="MiniGamePanel"/>,
/// <see cref="HelpButton"/>, <see cref="WordLevelSetup"/> and <see cref="LevelEnd"/>. Its texts are in
/// the texts part of this class.
/// </summary>
public partial class GameScript : Component
{
    public const int ActivatorCount = 32;
    public const string MiniGamesPath = "MiniGames/";
    public const string FreeHelp = "FREE";

    // Named messages this controller answers.
    public const string EndGameMessage = nameof(EndGame);
    public const string ActivateLevelFailedMessageName = nameof(ActivateLevelFailedMessage);
    public const string SetButtonHelpMessage = nameof(SetButtonHelp);
    public const string HideMiniGame2Message = nameof(HideMiniGame2);
    public const string ShowMiniGameMessage = nameof(ShowMiniGame);
    public const string EnableShowTryAgainRoomMessage = nameof(EnableShowTryAgainRoom);
    public const string ShowPopUpAreYouSureToLeaveEntry = nameof(ShowPopUpAreYouSureToLeave);
    public const string LoadHomeSceneEntry = nameof(LoadHomeScene);
    public const string DeleteRiddleDataOnStartStringMessage = RiddlesManager.DeleteRiddleDataOnStartString;

    // Delayed calls of this controller, also made by its helpers.
    public const string LevelTimeCounterCall = nameof(LevelTimeCounter);
    public const string SetTutorialCall = nameof(SetTutorial);

    // Names sent to the mini-game.
    public const string InitMessage = "Init";
    public const string ButtonHelpClickedMessage = nameof(ButtonHelpClicked);

    /// <summary>The activator a room riddle template carries.</summary>
    public const string RoomActivatorName = "MG_Activator";
    public const string FirstTutorialCode = "WP;";
    public const string FirstTutorialData = "R1";
    public const float FirstTutorialBlockSeconds = 5f;
    public const float WordSetUpDelay = 0.1f;
    public const float MiniGameCreateDelay = 0.1f;
    public const float MiniGameShowSeconds = 1f;
    public const float HelpClickBlockSeconds = 1f;
    public const float RestartStepSeconds = 2f;
    public const float RoomFailBannerSeconds = 0.5f;
    /// <summary>The created room's root differs from the bare room name, which rooms give it themselves when items look for it.</summary>
    public const string CreatedRootSuffix = "(Clone)";
    public const string NumberQuestionPrefix = RiddlesManager.NumberCodePrefix;
    /// <summary>The riddle tables' lead-in of a number-code level, which has no question of its own.</summary>
    public const string NumberLeadInKey = "NUMBER";

    public static bool bHelpEnabled;
    public static string HelpName = "";
    public static int levelTime;
    public static int levelRestartCount;
    public static int levelFailCount;
    public static int usedHintsCount;
    /// <summary>Set by the melody game when it fades the music out: leaving a level starts it again.</summary>
    public static bool bContinueMusic;
    /// <summary>Single-reward claims in this run; never reset.</summary>
    public static int missedBonusCount;
    /// <summary>While set, a "ready" answer for the multiplier video is only recorded.</summary>
    public static bool bOnlyTestVideoDoubleBonusLevelEnd = true;
    public static bool bVideoDoubleBonusLevelEndReady;
    /// <summary>The language font of the controller's texts; none while the language has none of its own.</summary>
    public static string? activeFont;

    static GameScript() => ClassState.RegisterReset(() =>
    {
        bHelpEnabled = false;
        HelpName = "";
        levelTime = levelRestartCount = levelFailCount = usedHintsCount = 0;
        bContinueMusic = false;
        missedBonusCount = 0;
        bOnlyTestVideoDoubleBonusLevelEnd = true;
        bVideoDoubleBonusLevelEndReady = false;
        activeFont = null;
    });

    public SceneObject?[] miniGamesActivators = new SceneObject?[ActivatorCount];
    /// <summary>Mini-game templates by activator index; the keyboard answers word riddles and associations.</summary>
    public string?[] miniGames = new string?[ActivatorCount];
    public Transform[] keyboardHolder = [];
    public Transform[] mgWallHolder = [];
    public Transform? miniGameHolder;
    public Transform? cluesHolder;
    public SceneObject? goMiniGame;
    public SceneObject? goRoomTemplate;
    public SceneObject? miniGamePanel;
    public Animator? animMiniGame;
    public Animator? animTryAgain;
    public SceneObject? PaperRiddle;
    public UIText? RiddleText;
    public bool translatePaperRiddle = true;
    public CanvasGroup? blockButtons;
    /// <summary>The room riddle's layer: it takes no input while a mini-game is open.</summary>
    public CanvasGroup? cgRoomDecorations;
    public SceneObject? ButtonHelpHolder;
    public Animator? animButtonHelpHolder;
    public Button? ButtonHelp;
    public UIText? txtHelpPrice1, txtHelpPrice2, txtHeader, txtLevel;
    public RoomScript? room;
    public TranslateText? translateTextLevel;
    public int miniGameInd;
    public bool bShowPopUpBG = true;
    public bool bMiniGameActive;
    public bool allSceneElementsSet;
    /// <summary>The level could not be set up (a missing room template or mini-game): the player can only leave.</summary>
    public bool setUpFailed;
    public int energyToPlayLevel = 1;
    public string RiddleDataOnStart = "";
    public RiddleSetup? setup;

    // The work is handed to these; their state is the fields above.
    internal readonly MiniGamePanel panel;
    internal readonly HelpButton help;
    internal readonly WordLevelSetup words;
    internal readonly LevelEnd levelEnd;

    public GameScript()
    {
        panel = new MiniGamePanel(this);
        help = new HelpButton(this);
        words = new WordLevelSetup(this);
        levelEnd = new LevelEnd(this);
    }

    internal static RiddlesManager? Level => RiddlesManager.Instance;

    /// <summary>The level is one the player still has to play.</summary>
    public static bool LevelExists() => Level is { } r && r.finishedRiddles < r.lastLevel && r.finishedRiddles < r.activeRiddleInd;

    /// <summary>The question forms: a number code is its own answer, a number sequence builds both.</summary>
    public static void ApplyQuestionForms(RiddlesManager level) => level.ApplyQuestionForms();

    protected override void Awake()
    {
        if (GameData.gameSceneVisited == 0)
            VarnockCMS.Instance?.LogFirebaseEvent("session_1st_level");
        GameData.gameSceneVisited++;
        DragItem.OneItemEnabledNo = DragItem.AnyItem;
        RiddleDataOnStart = "";
        bOnlyTestVideoDoubleBonusLevelEnd = true;
        bVideoDoubleBonusLevelEndReady = false;
        FindParts();
        ConfigureForSpecialEvent();
        LevelTransition.OnShowSceneAnimFinished += OnShowSceneAnimFinished;
        Tutorial.HelpEnabled = () => bHelpEnabled = true;
    }

    // Parts that start hidden are found from the canvas and the room, which are always shown.
    void FindParts()
    {
        Transform? canvas = World.Find(GameSceneLayout.CanvasName)?.Transform;
        Transform? roomRoot = World.Find(RoomLayout.RoomName)?.Transform;
        T? Ui<T>(string path) where T : Component => Part(path)?.GetComponent<T>();
        SceneObject? Part(string path) => canvas?.Find(path[(GameSceneLayout.CanvasName.Length + 1)..])?.SceneObject;
        Transform? InRoom(string path) => roomRoot?.Find(path[(RoomLayout.RoomName.Length + 1)..]);

        for (int i = 0; i < ActivatorCount; i++)
            miniGamesActivators[i] = InRoom(GameSceneLayout.ActivatorsPath + "/" + GameSceneLayout.ActivatorPrefix + i)?.SceneObject;
        miniGames[0] = KeyboardTemplate.Path;
        keyboardHolder = Enumerable.Range(0, RoomLayout.DoorPlaceCount).Select(i => InRoom(GameSceneLayout.KeyboardHolderPrefix + i)).OfType<Transform>().ToArray();
        mgWallHolder = Enumerable.Range(0, 2).Select(i => InRoom(GameSceneLayout.WallHolderPrefix + i)).OfType<Transform>().ToArray();
        miniGamePanel = Part(GameSceneLayout.MiniGamePanelPath);
        animMiniGame = miniGamePanel?.GetComponent<Animator>();
        animTryAgain = Ui<Animator>(GameSceneLayout.TryAgainPath);
        blockButtons = Ui<CanvasGroup>(GameSceneLayout.LevelButtonsPath);
        miniGameHolder = Part(GameSceneLayout.MiniGameHolderPath)?.Transform;
        cluesHolder = Part(GameSceneLayout.CluesHolderPath)?.Transform;
        cgRoomDecorations = Ui<CanvasGroup>(GameSceneLayout.CluesHolderPath);
        ButtonHelpHolder = Part(GameSceneLayout.ButtonHelpHolderPath);
        ButtonHelp = Ui<Button>(GameSceneLayout.ButtonHelpPath);
        ButtonHelp?.OnClick.AddListener(ButtonHelpClicked);
        txtHelpPrice1 = Ui<UIText>(GameSceneLayout.TxtHelpPrice1Path);
        txtHelpPrice2 = Ui<UIText>(GameSceneLayout.TxtHelpPrice2Path);
        txtHeader = Ui<UIText>(GameSceneLayout.TxtHeaderPath);
        txtLevel = Ui<UIText>(GameSceneLayout.TxtLevelPath);
        Ui<Button>(GameSceneLayout.ButtonHomePath)?.OnClick.AddListener(ShowPopUpAreYouSureToLeave);
        levelEnd.FindParts(Part, Ui<Button>);
    }

    internal static SceneObject? PopUp(string name) => MenuManager.Instance?.Transform.Find(PopUpShellLayout.PopUpsName + "/" + name)?.SceneObject;

    protected override IEnumerator OnStartSequence()
    {
        GameLanguageManager.OnTranslate += Translate;
        bHelpEnabled = true;
        animButtonHelpHolder = ButtonHelpHolder?.GetComponent<Animator>();
        EscapeButtonManager.AddEscapeButonFunction(ShowPopUpAreYouSureToLeaveEntry);
        animTryAgain?.SceneObject.SetActive(false);
        levelEnd.ShowDeveloperButtons();
        yield return Wait.EndOfFrame;

        room = GetComponent<RoomScript>();
        try
        {
            room?.SetRoom();
        }
        catch (Exception e)
        {
            World.Log.Warning("room look failed, drawing a fresh one: " + e.Message);
            RoomScript.ResetRoomLook();
            try
            {
                room?.SetRoom();
            }
            catch (Exception again)
            {
                Fail("the room could not be built: " + again.Message);
            }
        }
        yield return Wait.EndOfFrame;

        if (blockButtons != null)
            blockButtons.Interactable = true;
        translateTextLevel = txtLevel?.GetComponent<TranslateText>();
        SetLevelLabel();
        if (txtHeader != null)
            txtHeader.Value = Capitals(WordLevelSetup.HeaderQuestion(Level));
        // The shares are the level's own from its start, not only once its game is opened.
        SetHeaderPlaceholders();
        SetFont();
        RiddleDataOnStart = Level?.riddleData ?? "";

        if (setUpFailed)
            yield return Wait.EndOfFrame;
        else if (LevelExists() || PlayingEventLevel)
        {
            StartSequence(LoadRoomPrefabsAndSetMiniGameActivators());
            yield return Wait.Until(() => allSceneElementsSet);
            yield return Wait.EndOfFrame;
        }
        else
        {
            ShowPopUp(PopUpShellLayout.ComingSoonName);
            EscapeButtonManager.AddEscapeButonFunction(LoadHomeSceneEntry);
            yield return Wait.EndOfFrame;
        }

        LevelTransition.Instance?.ShowScene();
        World.Log.Info("level start " + (SpecialEventRiddlesManager.PlaySpecialEventLevels ? FirebaseEventsManager.GetSpecialEventLevelWithOffset() : Level?.activeRiddleNo ?? 0));
        FirebaseEventsManager.LogLevelStart();
        InvokeRepeating(LevelTimeCounterCall, 0, 1);
        // No rating prompt is built: its step hands on at once.
        ShowNextPopUpAfter(RatePopUp);
    }

    /// <summary>Sets up the level's riddle: its activator, its room template and the data the mini-game gets.</summary>
    public IEnumerator LoadRoomPrefabsAndSetMiniGameActivators()
    {
        yield return Wait.EndOfFrame;
        RiddlesManager? level = Level;
        setup = RiddleSetup.For(level?.riddleType, level?.riddleData);
        if (!setup.Known)
            World.Log.Warning("unknown riddle type \"" + level?.riddleType + "\": no activator");
        if (level != null)
            level.riddleData = setup.Data;
        if (setup.ForgetTutorial != null && Tutorial.Instance is { } tutorial)
            tutorial.FinishedTutorials = tutorial.FinishedTutorials.Replace(setup.ForgetTutorial, "");
        if (setup.NoBackground)
            bShowPopUpBG = false;
        if (setup.PanelElementOn && panel.Element() is { } element)
            element.SceneObject.SetActive(true);
        if (setup.HolderOff && miniGameHolder?.ChildCount > 0)
            miniGameHolder.GetChild(0).SceneObject.SetActive(false);
        foreach ((int index, bool on) in setup.Activators)
            miniGamesActivators[index]?.SetActive(on);
        foreach (int index in setup.Placed)
            SetMiniGameActivatorPosition(index);
        // Our rooms have no hand-placed spot for the other shown activators: they go on the wall the door leaves free.
        foreach ((int index, bool on) in setup.Activators)
            if (on && !setup.Placed.Contains(index) && miniGamesActivators[index]?.ActiveSelf == true)
                SetMiniGameActivatorPosition(index);

        string? shownGame = setup.Activators.LastOrDefault(a => a.On).On ? GameTemplate(setup.Activators.Last(a => a.On).Index) : null;
        bool gameMissing = setup.Activators.Count(a => a.On) > 0 && setup.Activators[^1].On
            && (shownGame == null || World.Resources.LoadTemplate(shownGame) == null);
        if (setup.Template != null && cluesHolder != null)
        {
            goRoomTemplate = World.Instantiate(setup.Template, cluesHolder);
            if (goRoomTemplate == null)
            {
                Fail("missing room template " + setup.Template);
                yield break;
            }
            goRoomTemplate.Name += CreatedRootSuffix;
            RectTransform.Of(goRoomTemplate).AnchoredPosition = default;
            if (setup.Gate is { } gate)
                DragItem.OneItemEnabledNo = gate;
            if (setup.DisableRoomActivatorClick && World.Find(RoomActivatorName)?.GetComponent<MiniGameActivator>() is { } roomActivator)
                roomActivator.bEnableClick = false;
        }
        else if (gameMissing)
        {
            Fail("missing mini-game for " + level?.riddleType);
            yield break;
        }
        words.SetUp();

        if (setup.PaperRiddle && level != null && GameData.TutorialActive
            && !(Tutorial.Instance?.FinishedTutorials ?? "").Contains(FirstTutorialCode) && level.riddleData == FirstTutorialData)
        {
            BlockClicks.Instance?.SetBlockAll(true);
            yield return Wait.Seconds(FirstTutorialBlockSeconds);
            BlockClicks.Instance?.SetBlockAll(false);
        }
        words.StartGuidance(level?.riddleType);
        allSceneElementsSet = true;
    }

    internal string? GameTemplate(int index) => index == 0 ? miniGames[0] : miniGames[index] ?? MiniGamesPath + Level?.riddleType;

    /// <summary>A level that cannot be set up is logged and offered to leave: the curtain still opens.</summary>
    void Fail(string reason)
    {
        World.Log.Error("level " + (Level?.activeRiddleNo ?? 0) + " cannot be set up: " + reason);
        setUpFailed = true;
        bHelpEnabled = false;
        HelpName = "";
        ShowPopUp(PopUpShellLayout.ComingSoonName);
        EscapeButtonManager.AddEscapeButonFunction(LoadHomeSceneEntry);
        allSceneElementsSet = true;
    }

    internal void ShowPopUp(string name)
    {
        if (PopUp(name) is { } popUp)
            MenuManager.Instance?.ShowPopUpMenu(popUp);
    }

    /// <summary>Puts an activator at the keyboard place by the door (index 0) or on the wall free of the door.</summary>
    public void SetMiniGameActivatorPosition(int ind)
    {
        if (room == null || miniGamesActivators[ind] is not { } activator)
            return;
        room.bHideWallDecorations = true;
        DestroyFirstChild(room.WallDecortaionsLeft);
        DestroyFirstChild(room.WallDecortaionsRight);
        int door = (int)room.doorPosition;
        room.WallDecortaionsRight?.SceneObject.SetActive(ind != 0 && door == 0);
        room.WallDecortaionsLeft?.SceneObject.SetActive(ind != 0 && door == 2);
        Transform? parent;
        if (ind == 0)
            parent = door < keyboardHolder.Length ? keyboardHolder[door] : null;
        else if (door == 0)
            parent = mgWallHolder.ElementAtOrDefault(1);
        else if (door == 2)
            parent = mgWallHolder.ElementAtOrDefault(0);
        else
        {
            if (RoomScript.miniGameWallHolderPlace == -1)
                RoomScript.miniGameWallHolderPlace = World.Random.Range(0, mgWallHolder.Length);
            parent = mgWallHolder.ElementAtOrDefault(RoomScript.miniGameWallHolderPlace);
        }
        if (parent == null)
            return;
        activator.Transform.SetParent(parent);
        activator.Transform.LocalPosition = default;
    }

    static void DestroyFirstChild(Transform? holder)
    {
        if (holder?.ChildCount > 0)
            holder.SceneObject.World.Destroy(holder.GetChild(0).SceneObject);
    }

    /// <summary>The curtain has opened: a level still to play costs its keys.</summary>
    public void OnShowSceneAnimFinished()
    {
        if (LevelExists() && !setUpFailed)
            GameEnergyScript.RemoveRoomKey(energyToPlayLevel);
    }

    public void LevelTimeCounter() => levelTime++;

    public static void ResetLevelStatistics() => levelTime = levelRestartCount = levelFailCount = usedHintsCount = 0;

    public void DeleteRiddleDataOnStartString() => RiddleDataOnStart = "";

    protected override void OnDestroy()
    {
        if (RiddleDataOnStart.Length > 0 && Level != null)
            Level.riddleData = RiddleDataOnStart;
        LevelTransition.OnShowSceneAnimFinished -= OnShowSceneAnimFinished;
        GameLanguageManager.OnTranslate -= Translate;
        if (Tutorial.HelpEnabled != null)
            Tutorial.HelpEnabled = null;
    }

    // The mini-game frame and the help button.

    public void ShowMiniGame(int ind) => panel.Show(ind);

    public void HideMiniGame2() => panel.Hide();

    public void EnableShowTryAgainRoom() => panel.EnableShowTryAgainRoom();

    public void SetButtonHelp(int helpCost) => help.SetPrice(helpCost);

    public void ButtonHelpClicked() => help.Clicked();

    protected override void Update()
    {
        help.Refresh();
        levelEnd.KeepLevelCompletedInteraction();
    }

    internal static void PlaySound(Func<SoundManager, AudioSource?> pick)
    {
        if (SoundManager.Instance is { } sound)
            sound.Play_Sound(pick(sound));
    }
}
