/*
 * Runs a scene change in two halves joined by the static nextLevelName. In an ordinary scene the
 * component claims Instance, and HideSceneAndLoadNext closes the curtain while LoadScene waits out
 * LoadSceneDelay and loads "TransitionScene". There Awake finds nextLevelName set and runs
 * CDelayClose, which loads the target after TransitionHold. On each load it hears of,
 * OnSceneLoaded records sceneName and, except on the first home load, puts the curtain straight
 * into its closed state; ShowScene opens it.
 */
using System.Collections;
using Keyhole.Engine;
using Keyhole.Engine.Animation;
using Keyhole.Game.Core.Audio;
using Keyhole.Game.Core.UI;

namespace Keyhole.Game.Core.Scenes;

/// <summary>
/// The curtain of a scene and every scene change after the boot: the curtain closes, "TransitionScene"
/// holds for a moment behind it, then the target starts closed and opens when its controller is ready.
/// </summary>
public class LevelTransition : Component
{
    public const string AnimEventHideSceneAnimStartedName = nameof(AnimEventHideSceneAnimStarted);
    public const string AnimEventShowSceneAnimFinishedName = nameof(AnimEventShowSceneAnimFinished);

    /// <summary>From the call to the load of "TransitionScene".</summary>
    public const float LoadSceneDelay = 1.2f;

    /// <summary>How long "TransitionScene" holds before it loads the target.</summary>
    public const float TransitionHold = 1.3f;

    public const float ReopenDelay = 2f;
    public const float ReopenReleaseDelay = 1f;

    public delegate void SceneAnimEvent();

    public static LevelTransition? Instance;
    public static string nextLevelName = "";
    public static string sceneName = "";

    public static event SceneAnimEvent? OnShowSceneAnimFinished;
    public static event SceneAnimEvent? OnHideSceneAnimStarted;

    public Animator? anim;
    public bool bLoadScene;

    SceneManager? listenedScenes;

    static LevelTransition() => ClassState.RegisterReset(() =>
    {
        Instance = null;
        nextLevelName = "";
        sceneName = "";
        RemoveAllEventsSubscribers();
    });

    protected override void Awake()
    {
        // The copy in "TransitionScene" only times the hold. It returns before claiming Instance,
        // so ChangeScene cannot start a second change through it.
        if (nextLevelName.Length > 0 && World.Scenes.ActiveSceneName == TransitionScene.Name)
        {
            StartSequence(CDelayClose());
            return;
        }
        // One curtain per scene: a later duplicate destroys its own object, and OnDestroy clears
        // Instance only for the holder.
        if (Instance != null && Instance != this)
            World.Destroy(SceneObject);
        else
            Instance = this;
    }

    protected override void OnEnable()
    {
        // The manager is remembered so that OnDisable unsubscribes from the same one.
        listenedScenes = World.Scenes;
        listenedScenes.Loaded += OnSceneLoaded;
    }

    protected override void Start() => anim = GetComponent<Animator>();

    protected override void OnDisable()
    {
        if (listenedScenes != null)
            listenedScenes.Loaded -= OnSceneLoaded;
        listenedScenes = null;
    }

    protected override void OnDestroy()
    {
        if (Instance == this)
            Instance = null;
    }

    public void HideSceneAndLoadNext(string levelName)
    {
        // A second request during a change is ignored, so the first target stands.
        if (bLoadScene)
            return;
        bLoadScene = true;
        nextLevelName = levelName;
        // Must come before StartSequence, or it would stop LoadScene too. It also ends a pending
        // WaitHideAndShowScene, which would reopen the curtain midway.
        StopAllSequences();
        BlockClicks.Instance?.SetBlockAll(true);
        StartSequence(LoadScene());
        anim?.SetBool(CurtainLayout.CloseParameter, true);
        // Either way the flag is false from here on, so OnSceneLoaded closes the curtain on later
        // loads of the home scene as well.
        if (sceneName == HomeScene.SceneName || MenuManager.bFirstLoadMainScene)
            MenuManager.bFirstLoadMainScene = false;
    }

    /// <summary>A scene change through the current scene's curtain; a scene without one loads the target at once.</summary>
    public static void ChangeScene(World world, string levelName)
    {
        if (Instance != null)
            Instance.HideSceneAndLoadNext(levelName);
        else
            world.Scenes.Load(levelName);
    }

    public void ShowScene() => anim?.SetBool(CurtainLayout.CloseParameter, false);

    public void HideAndShowSceneWithoutLoading()
    {
        StopAllSequences();
        BlockClicks.Instance?.SetBlockAll(true);
        anim?.SetBool(CurtainLayout.CloseParameter, true);
        StartSequence(WaitHideAndShowScene());
    }

    public void AnimEventHideSceneAnimStarted() => OnHideSceneAnimStarted?.Invoke();

    public void AnimEventShowSceneAnimFinished()
    {
        World.Log.Info("curtain open");
        OnShowSceneAnimFinished?.Invoke();
    }

    public static void RemoveAllEventsSubscribers()
    {
        OnShowSceneAnimFinished = null;
        OnHideSceneAnimStarted = null;
    }

    IEnumerator CDelayClose()
    {
        yield return Wait.Seconds(TransitionHold);
        World.Scenes.Load(nextLevelName);
    }

    IEnumerator LoadScene()
    {
        // A pause is waited out twice: here before the sound and the delay, and again below in
        // case it began during the delay.
        while (GlobalVariables.bPauseGame)
            yield return Wait.EndOfFrame;
        if (SoundManager.Instance is { } sound)
        {
            sound.Play_Sound(sound.Kestrune);
            sound.StopActiveSoundsOnExitAndClearList();
        }
        yield return Wait.Seconds(LoadSceneDelay);
        while (GlobalVariables.bPauseGame)
            yield return Wait.EndOfFrame;
        bLoadScene = false;
        // The events are static and outlive the scene, so the subscribers of the scene being left
        // are dropped before the load.
        RemoveAllEventsSubscribers();
        World.Scenes.Load(TransitionScene.Name);
    }

    IEnumerator WaitHideAndShowScene()
    {
        // Opening starts 2 s after the call; the release of the clicks is then requested with a
        // further 1 s delay, about 3 s in all.
        yield return Wait.Seconds(ReopenDelay);
        anim?.SetBool(CurtainLayout.CloseParameter, false);
        BlockClicks.Instance?.SetBlockAll(true);
        BlockClicks.Instance?.SetBlockAllDelay(ReopenReleaseDelay, false);
    }

    void OnSceneLoaded(Scene scene, SceneLoadMode mode)
    {
        sceneName = scene.Name;
        World.Log.Info($"scene {scene.Name} loaded");
        anim = GetComponent<Animator>();
        if (scene.Name == HomeScene.SceneName && MenuManager.bFirstLoadMainScene)
            return;
        anim?.SetBool(CurtainLayout.CloseParameter, true);
        // Play jumps to the closed state; the parameter set above keeps the state machine from
        // opening again until ShowScene clears it.
        anim?.Play(CurtainLayout.DefaultClosedState);
    }
}
