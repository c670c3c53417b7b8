/*
 * Runs the home screen from the moment it is built until play is pressed. Build puts the layout
 * and its controllers together on the main camera; Awake then counts the visit and handles
 * start-up adverts, and OnStartSequence shuts out clicks, pays stored rewards, lifts the curtain
 * and hands over to TestAndShowPopUps. That sequence opens the clicks again and chooses the first
 * pop-up, unless stopScript is set by then. ButtonPlayClicked leaves through WaitToLoadNext, which
 * stops this component's sequences and loads the game scene. Other scripts and the back key reach
 * the handlers by the method-name constants.
 */
using System.Collections;
using Keyhole.Engine;
using Keyhole.Game.Ads;
using Keyhole.Engine.UI;
using Keyhole.Engine.Storage;
using Keyhole.Game.Core.Audio;
using Keyhole.Game.Core.Economy;
using Keyhole.Game.Core.Language;
using Keyhole.Game.Core.Levels;
using Keyhole.Game.Core.State;
using Keyhole.Game.Core.UI;
using Keyhole.Game.Events;
using Keyhole.Game.Services;

namespace Keyhole.Game.Core.Scenes;

/// <summary>
/// The home screen's controller, on its main camera: music, the rewards left unpaid when the app
/// was left, the curtain, the start-up pop-ups, and play.
/// </summary>
public class HomeScene : Component
{
    public const string SceneName = "HomeScene";

    /// <summary>
    /// These strings follow the method names through nameof, so renaming a handler changes the
    /// string with it; a copy written out by hand elsewhere would not follow.
    /// </summary>
    public const string ButtonPlayClickedName = nameof(ButtonPlayClicked);
    public const string NotEnoghKeysName = nameof(NotEnoghKeys);
    public const string ShowNextPopUpAfterName = nameof(ShowNextPopUpAfter);
    public const string ExitGameName = nameof(ExitGame);
    public const string CollectRewardName = nameof(CollectReward);
    public const string StopGameForceUpdateName = nameof(StopGameForceUpdate);

    /// <summary>
    /// Keys into the stored settings, kept between runs. Changing a value would strand a reward
    /// already saved under the old one.
    /// </summary>
    public const string ClaimLevelRewardKey = "claimLR";
    public const string ClaimEventCoinsKey = "claimSEC";
    public const string ClaimEventKeysKey = "claimSEE";
    public const string DailyRewardPopUp = "DailyReward";

    /// <summary>
    /// Waits in seconds, which add up. On the first load the curtain lifts at 0.1, pop-ups are
    /// chosen at 0.1 + 0.3 = 0.4 and clicks return about 0.3 later; on later visits CurtainWait
    /// moves each of these back by 0.4.
    /// </summary>
    public const float RewardWait = 0.1f;
    public const float CurtainWait = 0.4f;
    public const float PopUpWait = 0.3f;
    public const float ShieldReleaseDelay = 0.3f;
    public const float PlayWait = 0.1f;

    public GameEnergyScript? gameEnergyScript;
    public Rewards.DailyRewards? dailyRewards;
    public SceneObject? popUpForceUpdate;
    /// <summary>
    /// Read once, when TestAndShowPopUps starts; setting it after that holds nothing back.
    /// </summary>
    public bool stopScript;

    /// <summary>
    /// The layout must come first, because the lookups below rely on its objects and use ! instead
    /// of a null check. The two fields of HomeScene are filled only after AddComponent, so Awake
    /// should not depend on them.
    /// </summary>
    public static void Build(Scene scene)
    {
        Camera camera = HomeSceneLayout.Build(scene);
        StartBackgroundLayout.AddManager(scene);
        World world = scene.World;
        SceneObject logo = world.Find(HomeSceneLayout.LogoPath)!;
        logo.AddComponent<TranslateLogo>().gameObjectHolder = logo.Transform;
        world.Find(HomeSceneLayout.LogoAndKeyPath)!.AddComponent<LogoAndKeyScript>();
        SceneObject canvas = world.Find(HomeSceneLayout.CanvasName)!;
        PopUpShell.Build(canvas);
        Rewards.DailyRewards dailyRewards = Rewards.DailyRewardLayout.Build(canvas.Transform.GetChild(PopUpShellLayout.PopUpsName)!.SceneObject);
        world.Find(CurtainLayout.CurtainPath)!.AddComponent<LevelTransition>();
        camera.AddComponent<ShopAndTrade>();
        HomeScene home = camera.AddComponent<HomeScene>();
        camera.AddComponent<Offers.AllSpecialOffers>();
        home.gameEnergyScript = world.Find(HomeSceneLayout.KeyBarPath)!.GetComponent<GameEnergyScript>();
        home.dailyRewards = dailyRewards;
    }

    protected override void Awake()
    {
        World.Find(HomeSceneLayout.ButtonSettingsPath)?.GetComponent<Button>()?.OnClick.AddListener(() => SettingsPopUp.instance?.ButtonShowPopUpSettingsClicked());
        World.Time.TargetFrameRate = 60;
        GameData.homePageVisitedCount += 1;
        VarnockCMS.bVideoRewardReady = false;
        VarnockCMS.bPlayVideoReward = false;
        if (MenuManager.bFirstLoadMainScene && VarnockCMS.Instance is { } bridge)
        {
            if (!VarnockCMS.startInterstitialShown)
                bridge.LogFirebaseEvent("start_interstitial_no");
            bridge.LogFirebaseEvent("enter_home");
        }
        // Comparing with true makes a missing adapter count as a refusal. The first session gets
        // no start advert, whatever the fire rate allows.
        if (!GameData.firstSession && VarnockAdAdapter.Instance?.adapterActionHelper.CheckFireRate(VarnockCMS.START_INTERSTITIAL_ID) == true
            && VarnockCMS.Instance is { } cms)
        {
            cms.ShowStartIntestritialAdMob();
            cms.LogFirebaseEvent("start_interstitial_admob");
        }
    }

    /// <summary>
    /// Clicks are blocked before the first wait, so nothing can be pressed while rewards are paid
    /// and the curtain is down. TestAndShowPopUps lifts the block.
    /// </summary>
    protected override IEnumerator OnStartSequence()
    {
        if (MenuManager.bFirstLoadMainScene)
            StartSequence(LogFirstFrame());
        if (SoundManager.Instance is { } sound && sound.MenuMusic is { IsPlaying: false } && SoundManager.musicOn == 1)
            sound.Play_Music();
        GameLanguageManager.OnTranslate += Translate;
        BlockClicks.Instance?.SetBlockAll(true);
        EscapeButtonManager.AddEscapeButonFunction(ExitGameName);
        yield return Wait.Seconds(RewardWait);
        PayPendingRewards();
        if (!MenuManager.bFirstLoadMainScene)
            yield return Wait.Seconds(CurtainWait);
        LevelTransition.Instance?.ShowScene();
        StartSequence(TestAndShowPopUps());
    }

    /// <summary>
    /// OnTranslate belongs to the type, not to this scene, so without this a destroyed home screen
    /// would stay subscribed and one more handler would pile up with each visit.
    /// </summary>
    protected override void OnDestroy() => GameLanguageManager.OnTranslate -= Translate;

    /// <summary>A language chosen here gives the current level its question and answer in that language.</summary>
    public void Translate() => RiddlesManager.Instance?.ChangeTranslation();

    public void ButtonPlayClicked()
    {
        // Play here means the ordinary levels, so a choice of event levels left from earlier is
        // cleared.
        SpecialEventRiddlesManager.PlaySpecialEventLevels = false;
        BlockClicks.Instance?.SetBlockAll(true);
        if (GameEnergyScript.keys > 0)
            StartSequence(WaitToLoadNext());
        else
            // Keys gone since the logo was pressed: nothing loads, so the screen must not stay shut.
            BlockClicks.Instance?.SetBlockAll(false);
    }

    /// <summary>
    /// The energy offer has first call; the shop opens only when EnergyOffer returns false.
    /// </summary>
    public void NotEnoghKeys()
    {
        gameEnergyScript?.PlayNoEnergy();
        if (!Offers.OfferCalls.EnergyOffer(this))
            GetComponent<ShopAndTrade>()?.ShowEnergyShop();
    }

    /// <summary>The back key while the daily reward is open: it is collected.</summary>
    public void CollectReward()
    {
        if (dailyRewards is not { bRewardVisible: true })
            return;
        EscapeButtonManager.KeepEntryOnTop(CollectRewardName);
        dailyRewards.CollectReward();
    }

    /// <summary>
    /// After the daily reward: the event's promotion when due, else the due special offers. Here the
    /// level being played counts as finished.
    /// </summary>
    public void ShowNextPopUpAfter(string closedPopUp)
    {
        if (closedPopUp != DailyRewardPopUp)
            return;
        // The level in play is added to the finished ones: with 4 finished the check gets 5, and
        // with no riddles manager it gets 1.
        if (SpecialEventDataManager.Instance is { } events
            && events.ShouldShowEventPromoPopup((RiddlesManager.Instance?.finishedRiddles ?? 0) + 1, GameData.gameSceneVisited))
            events.StartSpecialEvent();
        else
            Offers.OfferCalls.Offers(this)?.TestAndShowSpecialOfferStart();
    }

    /// <summary>The back key on the home screen: the exit advert; the game stays open.</summary>
    public void ExitGame() => VarnockCMS.Instance?.ShowExitInterstitial(VarnockCMS.EXIT_INTERSTITIAL_ID);

    public void StopGameForceUpdate() => stopScript = true;

    /// <summary>
    /// Each claim is deleted and saved straight after it is handled, so the next visit does not pay
    /// it again. For the event reward, the presence of ClaimEventKeysKey decides for coins and keys
    /// together; an amount that is not stored counts as 0.
    /// </summary>
    void PayPendingRewards()
    {
        StoredSettings settings = World.Settings;
        if (settings.HasKey(ClaimLevelRewardKey))
        {
            ShopAndTrade.Instance?.AddCoins(GameData.RiddleSolvedCoins);
            settings.DeleteKey(ClaimLevelRewardKey);
            settings.Save();
        }
        if (settings.HasKey(ClaimEventKeysKey))
        {
            ShopAndTrade.Instance?.AddCoins(settings.GetInt(ClaimEventCoinsKey, 0));
            GameEnergyScript.AddKeys(settings.GetInt(ClaimEventKeysKey, 0));
            settings.DeleteKey(ClaimEventCoinsKey);
            settings.DeleteKey(ClaimEventKeysKey);
            settings.Save();
        }
    }

    /// <summary>
    /// With stopScript set, the back key's functions are cleared and the sequence ends before the
    /// delayed release of clicks and the other pop-ups. Otherwise, when no daily reward is due,
    /// ShowNextPopUpAfter is called as if one had just closed, so promotions and offers still get
    /// their turn.
    /// </summary>
    IEnumerator TestAndShowPopUps()
    {
        if (stopScript)
        {
            if (popUpForceUpdate != null)
                MenuManager.Instance?.ShowPopUpMenu(popUpForceUpdate);
            EscapeButtonManager.ClearEscapeButonFunctions();
            yield break;
        }
        yield return Wait.Seconds(PopUpWait);
        BlockClicks.Instance?.SetBlockAllDelay(ShieldReleaseDelay, false);
        ShowStorageNotice();
        // The daily reward is asked once a run, at the first home screen.
        if (MenuManager.bFirstLoadMainScene && dailyRewards != null && dailyRewards.TestDailyReward())
            dailyRewards.ShowDailyReward();
        else
            ShowNextPopUpAfter(DailyRewardPopUp);
    }

    // A problem with the saved progress is told once, at the first home screen after it happened.
    void ShowStorageNotice()
    {
        // The order matters: the notice is taken only once there is a menu manager to show it.
        if (MenuManager.Instance is not { } menus || World.Settings.TakeNotice() is not { } notice)
            return;
        World.Log.Info($"stored progress message shown: {notice.Problem}, progress {(notice.ProgressKept ? "kept" : "not kept")}");
        menus.ShowPopUpMessage(StorageNoticeText.For(notice));
    }

    // The start-up time, once the first home frame is drawn.
    IEnumerator LogFirstFrame()
    {
        yield return Wait.EndOfFrame;
        World.Log.Info($"home screen shown {StartInterstitialIntro.SecondsSinceProcessStart():0.000} s after start");
    }

    IEnumerator WaitToLoadNext()
    {
        // After this wait there is no further yield, so stopping the sequences, starting the
        // curtain and blocking clicks happen in one step.
        yield return Wait.Seconds(PlayWait);
        StopAllSequences();
        LevelTransition.Instance?.HideSceneAndLoadNext(GameScene.Name);
        BlockClicks.Instance?.SetBlockAll(true);
    }
}
