using System.Collections;
using System.Globalization;
using Keyhole.Engine;
using Keyhole.Engine.Animation;
using Keyhole.Engine.UI;
using Keyhole.Game.Core.Audio;
using Keyhole.Game.Core.Economy;
using Keyhole.Game.Core.Language;
using Keyhole.Game.Core.Levels;
using Keyhole.Game.Core.Scenes;
using Keyhole.Game.Core.State;
using Keyhole.Game.Core.Tutorials;
using Keyhole.Game.Core.UI;
using Keyhole.Game.Developer;
using Keyhole.Game.Rooms;
using Keyhole.Game.Rooms.Hints;
using Keyhole.Game.Rooms.Paper;
using UIText = Keyhole.Engine.UI.Text;

namespace Keyhole.Game.Core.Game;

/// <summary>
/// The level's end: the result of the mini-game or the room, the try-again and door sequences, the
/// level-completed pop-up with its single or multiplied reward, the missed-bonus offer, too few
/// keys, the next scene with its interstitial, leaving, replay, the video for a key and the
/// developer skips.
/// </summary>
public partial class GameScript : IRewardedVideoReceiver
{
    public const string ClaimLevelRewardKey = HomeScene.ClaimLevelRewardKey;
    public const string GAMEPLAY_LEVEL_1_20_ID = "2";
    public const string GAMEPLAY_LEVEL_21_50_ID = "3";
    public const string GAMEPLAY_LEVEL_51_ID = "4";
    public const string DoubleRewardVideoId = "12";
    public const string OutOfEnergyEvent = "out_of_energy";
    public const string SpecialOfferPrefix = "PopUpSpecialOffer";
    public const int ShowPopUpMissBonusAfterSkipped = 3;

    public const float HidePanelDelay = 0.5f;
    public const float PanelHideSeconds = 2f;
    public const float DoorOpenWait = 1f;
    public const float PopUpClickBlockSeconds = 1.5f;
    public const float ClaimPauseSeconds = 2f;
    public const float ClaimReleaseSeconds = 1.5f;
    public const float MissingBonusReleaseSeconds = 0.5f;
    public const float NextNoEnergyDelay = 1f;
    public const float DoubleClaimBlockSeconds = 1f;
    public const float DimmedClaimAlpha = 0.7f;
    public const float LeaveDelay = 1f;
    public const float ReplayShortRelease = 0.2f;
    public const float VideoPanelBlend = 0.1f;
    public const float VideoPanelSeconds = 0.5f;
    public const float SkipDoorWait = 2f;

    public SceneObject? PopUpLevelCompleted, PopUpMissingBonus, PopUpComingSoon, PopUpAreYouSure;
    public CanvasGroup? ClaimButtonsHolder;
    public SceneObject? ButtonNextNoEnergy;
    public SceneObject? TransitionLevelCompleted, UIInteractionLevelCompleted;
    public SceneObject? developerButtons;
    public Animator? animVideoForEnergy;
    public bool bVideoForEnergy, bVideoForEnergyAnimActive;
    public GameEnergyScript? gameEnergyScript;
    /// <summary>A video for a key was asked for in this scene: no interstitial when it is left.</summary>
    public bool bPrikazanaRekalama;
    public bool bReplayNoEnergy;
    public int showPopUpMissBonusAfterSkipped = ShowPopUpMissBonusAfterSkipped;
    public bool bEndDoubleRewardClaimed, bMissingOutBonus, bClaimDoubleReward;

    /// <summary>A level ends once per scene: a second result (a hint bought during the end, a second wrong code) is ignored.</summary>
    public bool levelEnded;

    /// <summary>The interstitial placement for the player's progress.</summary>
    public static string InterstitialPlacement(int finishedRiddles) => finishedRiddles switch
    {
        <= 20 => GAMEPLAY_LEVEL_1_20_ID,
        <= 50 => GAMEPLAY_LEVEL_21_50_ID,
        _ => GAMEPLAY_LEVEL_51_ID,
    };

    void FindLevelEndParts(Func<string, SceneObject?> part, Func<string, Button?> button)
    {
        PopUpLevelCompleted = part(LevelEndLayout.LevelCompletedPath);
        PopUpMissingBonus = part(LevelEndLayout.MissingBonusPath);
        PopUpComingSoon = PopUp(PopUpShellLayout.ComingSoonName);
        PopUpAreYouSure = PopUp(PopUpShellLayout.AreYouSureName);
        UIInteractionLevelCompleted = part(PopUpShellLayout.CanvasName + "/" + LevelEndLayout.UIInteractionName);
        TransitionLevelCompleted = part(PopUpShellLayout.CanvasName + "/" + LevelEndLayout.TransitionName);
        ClaimButtonsHolder = PopUpLevelCompleted?.Transform.Find(LevelEndLayout.ButtonsHolder1Path)?.SceneObject.GetComponent<CanvasGroup>();
        ButtonNextNoEnergy = PopUpLevelCompleted?.Transform.Find(LevelEndLayout.ButtonNextNoEnergyPath)?.SceneObject;
        gameEnergyScript = part(GameSceneLayout.KeyBarPath)?.GetComponent<GameEnergyScript>();
        animVideoForEnergy = part(GameSceneLayout.VideoForEnergyPath)?.GetComponent<Animator>();
        developerButtons = part(GameSceneLayout.DeveloperButtonsPath);

        foreach (SceneObject? popUp in new[] { PopUpLevelCompleted, PopUpMissingBonus })
        {
            Bind(popUp, LevelEndLayout.ButtonClaimPath, ButtonClaimLevelRewardClicked);
            Bind(popUp, LevelEndLayout.ButtonClaimDoublePath, ButtonClaimDoubleLevelRewardClicked);
        }
        Bind(PopUpLevelCompleted, LevelEndLayout.ButtonNextPath, ButtonNextClicked);
        // With keys short, "next" leads home, where the keys refill.
        Bind(PopUpLevelCompleted, LevelEndLayout.ButtonNextNoEnergyPath, LoadHomeScene);
        Bind(PopUpAreYouSure, PopUpShellLayout.BodyPath + "/" + PopUpShellLayout.ButtonYesName, ButtonHomeYesClicked);
        Bind(PopUpAreYouSure, PopUpShellLayout.BodyPath + "/" + PopUpShellLayout.ButtonNoName, ClosePopUpAreYouSureToLeave);
        Bind(PopUpComingSoon, PopUpShellLayout.BodyPath + "/" + PopUpShellLayout.ButtonOkName, LoadHomeScene);
        button(GameSceneLayout.ButtonReplayPath)?.OnClick.AddListener(ButtonReplayClicked);
        button(GameSceneLayout.ButtonVideoForEnergyPath)?.OnClick.AddListener(ButtonOpenWatchForVideoEnergyMenu);
        button(GameSceneLayout.ButtonWatchVideoForEnergyPath)?.OnClick.AddListener(ButtonWatchForVideoEnergyClicked);
        button(GameSceneLayout.ButtonSkipPath)?.OnClick.AddListener(ButtonSkipMiniGameClicked);
        button(GameSceneLayout.ButtonSkip10Path)?.OnClick.AddListener(ButtonSkip10MiniGamesClicked);
        button(GameSceneLayout.ButtonSkip100Path)?.OnClick.AddListener(ButtonSkip100MiniGamesClicked);
    }

    static void Bind(SceneObject? popUp, string path, Action handler) =>
        popUp?.Transform.Find(path)?.SceneObject.GetComponent<Button>()?.OnClick.AddListener(handler);

    // The skip buttons exist only in a developer build: the game started with its developer scenes.
    void ShowDeveloperButtons() => developerButtons?.SetActive(World.Scenes.IsRegistered(DeveloperScenes.Names[0]));

    // The result.

    public void EndGame(bool solved)
    {
        if (!EndLevel())
            return;
        if (!solved)
        {
            PlaySound(s => s.TryAgain);
            ShowTryAgain();
            StartSequence(CRestartGame());
            World.Log.Info("level fail " + (Level?.activeRiddleNo ?? 0));
            levelFailCount++;
            return;
        }
        RoomScript.ResetRoomLook();
        StartSequence(CHideMiniGame());
        string levelIndex = (Level?.activeRiddleInd ?? 0).ToString(CultureInfo.InvariantCulture);
        World.Log.Info("level end " + levelIndex + " in " + levelTime + " s");
        EconomyNeighbours.Bridge?.FlurryEvent("Level_Completed", "Level", levelIndex);
        EconomyNeighbours.Bridge?.FlurryEvent("Level_Completed", "Language", GameLanguageManager.Language);
        // The unclaimed reward is stored with the progress, so quitting during the door sequence loses nothing.
        World.Settings.SetInt(ClaimLevelRewardKey, 1);
        UnlockNextLevel();
        World.Settings.Save();
        if (PaperRiddle?.GetComponent<PaperRidleScript>() is { } paper)
            paper.bPaperRiddleSolved = true;
        PlaySound(s => s.RiddleCompleted);
        GameData.sessionRiddlesSolved++;
        ResetLevelStatistics();
    }

    bool EndLevel()
    {
        if (levelEnded)
            return false;
        levelEnded = true;
        BlockClicks.Instance?.SetBlockAll(true);
        CancelInvoke(nameof(LevelTimeCounter));
        HelpName = "";
        bHelpEnabled = false;
        return true;
    }

    public void UnlockNextLevel()
    {
        Level?.UnlockNextLevel();
        RiddleDataOnStart = "";
    }

    public void ActivateLevelFailedMessage()
    {
        if (EndLevel())
            StartSequence(CActivateLevelFailedMessage());
    }

    void ShowTryAgain()
    {
        animTryAgain?.Transform.Parent?.SceneObject.SetActive(true);
        animTryAgain?.SceneObject.SetActive(true);
        animTryAgain?.Play(GameSceneLayout.ShowState, -1, 0);
    }

    IEnumerator CRestartGame()
    {
        HideHelpButton();
        yield return Wait.Seconds(RestartStepSeconds);
        HideMiniGamePanel();
        yield return Wait.Seconds(RestartStepSeconds);
        LoadNext();
    }

    IEnumerator CActivateLevelFailedMessage()
    {
        World.Find(HelpRiddleRoom.ObjectName)?.GetComponent<HelpRiddleRoom>()?.HideHelpButton();
        HideHelpButton();
        PlaySound(s => s.TryAgain);
        yield return Wait.Seconds(RoomFailBannerSeconds);
        miniGamePanel?.SetActive(true);
        animMiniGame?.Play(GameSceneLayout.ShowTryAgainOnlyState);
        ShowTryAgain();
        World.Log.Info("level fail " + (Level?.activeRiddleNo ?? 0));
        levelFailCount++;
        yield return Wait.Seconds(RestartStepSeconds);
        LoadNext();
    }

    IEnumerator CHideMiniGame()
    {
        bMiniGameActive = false;
        HideHelpButton();
        yield return Wait.Seconds(HidePanelDelay);
        if (miniGamePanel?.ActiveSelf == true)
            HideMiniGamePanel();
        yield return Wait.Seconds(PanelHideSeconds);
        miniGamePanel?.SetActive(false);
        OpenDoor();
        yield return Wait.Seconds(DoorOpenWait);
        ShowLevelCompletedPopup();
    }

    void OpenDoor()
    {
        if (room?.animDoor is not { } door)
            return;
        door.Play(RoomPieces.DoorOpenState);
        string name = door.SceneObject.Name;
        PlaySound(s => name.StartsWith("Door6", StringComparison.Ordinal) ? s.DoorWithMetalBars
            : name.StartsWith("Door5", StringComparison.Ordinal) || name.StartsWith("Door4", StringComparison.Ordinal) ? s.Door3
            : name.StartsWith("Door3", StringComparison.Ordinal) || name.StartsWith("Door2", StringComparison.Ordinal) ? s.Door2
            : s.Door1);
    }

    // The level-completed pop-up and its reward.

    public void ShowLevelCompletedPopup()
    {
        LevelNeighbours.Adverts?.IsVideoRewardAvailable(DoubleRewardVideoId);
        BlockClicks.Instance?.SetBlockAll(true);
        BlockClicks.Instance?.SetBlockAllDelay(PopUpClickBlockSeconds, false);
        PlaySound(s => s.ButtonClick);
        PlaySound(s => s.LevelCompleted);
        if (PopUpLevelCompleted == null)
            return;
        MenuManager.Instance?.ShowPopUpMenu(PopUpLevelCompleted);
        Transform popUp = PopUpLevelCompleted.Transform;
        if (popUp.Find(LevelEndLayout.HeaderTextPath)?.SceneObject.GetComponent<UIText>() is { } header && txtLevel != null)
            header.Value = txtLevel.Value;
        popUp.Find(LevelEndLayout.ButtonsHolder1Path)?.SceneObject.SetActive(true);
        popUp.Find(LevelEndLayout.ButtonsHolder2Path)?.SceneObject.SetActive(false);
        SetRewardText(PopUpLevelCompleted, GameData.RiddleSolvedCoins);
        UIInteractionLevelCompleted?.SetActive(true);
        animVideoForEnergy?.SceneObject.SetActive(false);
        bVideoForEnergy = false;
    }

    // The interaction layer stands aside while a shop or an offer is over the pop-up.
    void KeepLevelCompletedInteraction()
    {
        if (PopUpLevelCompleted is not { ActiveSelf: true } || UIInteractionLevelCompleted == null)
            return;
        string top = MenuManager.activeMenu;
        bool on = !top.StartsWith(SpecialOfferPrefix, StringComparison.Ordinal) && !top.StartsWith(PopUpShellLayout.ShopPrefix, StringComparison.Ordinal);
        if (UIInteractionLevelCompleted.ActiveSelf != on)
            UIInteractionLevelCompleted.SetActive(on);
    }

    public void ButtonClaimLevelRewardClicked()
    {
        if (bEndDoubleRewardClaimed)
            return;
        PlaySound(s => s.ButtonClick);
        BlockClicks.Instance?.SetBlockAll(true);
        bClaimDoubleReward = false;
        missedBonusCount++;
        if (missedBonusCount == showPopUpMissBonusAfterSkipped && !bMissingOutBonus && bVideoDoubleBonusLevelEndReady
            && PopUpLevelCompleted != null && PopUpMissingBonus != null)
        {
            MenuManager.Instance?.ClosePopUpMenu(PopUpLevelCompleted);
            SetRewardText(PopUpMissingBonus, GameData.RiddleSolvedCoins);
            MenuManager.Instance?.ShowPopUpMenu(PopUpMissingBonus);
            bMissingOutBonus = true;
            return;
        }
        StartSequence(CClaimLevelReward());
    }

    public void ButtonClaimDoubleLevelRewardClicked()
    {
        if (bEndDoubleRewardClaimed)
            return;
        bClaimDoubleReward = true;
        bOnlyTestVideoDoubleBonusLevelEnd = false;
        BlockClicks.Instance?.SetBlockAll(true);
        BlockClicks.Instance?.SetBlockAllDelay(DoubleClaimBlockSeconds, false);
        PlaySound(s => s.ButtonClick);
        StopAllSequences();
        RequestVideo(ShopAndTrade.WatchVideoSource.doubleUpLevelEndCoins);
    }

    public void VideoRewarded(ShopAndTrade.WatchVideoSource purpose)
    {
        if (purpose == ShopAndTrade.WatchVideoSource.doubleUpLevelEndCoins && !bEndDoubleRewardClaimed)
            StartSequence(CClaimLevelReward());
    }

    public void VideoNotAvailable(ShopAndTrade.WatchVideoSource purpose)
    {
    }

    public IEnumerator CClaimLevelReward()
    {
        bEndDoubleRewardClaimed = true;
        BlockClicks.Instance?.StopPendingSetting();
        BlockClicks.Instance?.SetBlockAll(true);
        SceneObject? shown = bMissingOutBonus ? PopUpMissingBonus : PopUpLevelCompleted;
        int coins = bClaimDoubleReward ? GameData.RiddleSolvedCoinsMultiplier * GameData.RiddleSolvedCoins : GameData.RiddleSolvedCoins;
        GetComponent<ShopAndTrade>()?.AddCoins(coins);
        if (bClaimDoubleReward && shown != null)
            SetRewardText(shown, coins);
        if (shown?.Transform.Find(LevelEndLayout.CoinImagePath) is { } coin)
            World.Find(CoinCounterLayout.BurstsName)?.GetComponent<PSCoinsScript>()?.AnimateAddCoins(coin.Position);
        World.Settings.DeleteKey(ClaimLevelRewardKey);
        World.Settings.Save();
        World.Log.Info("level reward " + coins + " coins");
        yield return Wait.Seconds(ClaimPauseSeconds);

        BlockClicks.Instance?.SetBlockAllDelay(ClaimReleaseSeconds, false);
        if (GameEnergyScript.keys >= energyToPlayLevel)
        {
            StartSequence(CNextScene());
            yield break;
        }
        if (MenuManager.activeMenu == LevelEndLayout.MissingBonusName && PopUpMissingBonus != null && PopUpLevelCompleted != null)
        {
            MenuManager.Instance?.ClosePopUpMenu(PopUpMissingBonus);
            MenuManager.Instance?.ShowPopUpMenu(PopUpLevelCompleted);
            BlockClicks.Instance?.SetBlockAllDelay(MissingBonusReleaseSeconds, false);
        }
        if (ClaimButtonsHolder != null)
        {
            ClaimButtonsHolder.Alpha = DimmedClaimAlpha;
            ClaimButtonsHolder.Interactable = false;
            ClaimButtonsHolder.BlocksRaycasts = false;
        }
        OutOfKeys();
        yield return Wait.Seconds(NextNoEnergyDelay);
        ButtonNextNoEnergy?.SetActive(true);
        ClaimButtonsHolder?.SceneObject.SetActive(false);
    }

    static void SetRewardText(SceneObject popUp, int coins)
    {
        if (popUp.Transform.Find(LevelEndLayout.RewardCoinsPath)?.SceneObject.GetComponent<UIText>() is { } text)
            text.Value = "+" + coins.ToString(CultureInfo.InvariantCulture);
    }

    // Too few keys: the key bar says so and an offer or the keys shop opens.
    void OutOfKeys()
    {
        gameEnergyScript?.PlayNoEnergy();
        OpenKeysShop();
        EconomyNeighbours.Bridge?.LogEvent(OutOfEnergyEvent);
    }

    // No special offers exist here, so the keys shop opens.
    void OpenKeysShop() => GetComponent<ShopAndTrade>()?.ShowEnergyShop();

    // A rewarded video through the shop; with no advert layer to answer, it is not available at once.
    void RequestVideo(ShopAndTrade.WatchVideoSource purpose)
    {
        ShopAndTrade? shop = GetComponent<ShopAndTrade>();
        shop?.WatchVideo((int)purpose);
        shop?.AnswerWhenNoAdverts();
    }

    // Moving on.

    public void ButtonNextClicked()
    {
        BlockClicks.Instance?.SetBlockAll(true);
        BlockClicks.Instance?.SetBlockAllDelay(PopUpClickBlockSeconds, false);
        PlaySound(s => s.ButtonClick);
        if (GameEnergyScript.keys >= energyToPlayLevel)
            StartSequence(CNextScene());
        else
            OutOfKeys();
    }

    IEnumerator CNextScene()
    {
        if (GetComponent<ShopAndTrade>()?.popUpShopScript is Component shop)
            shop.SceneObject.SetActive(false);
        yield return null;
        BlockClicks.Instance?.StopPendingSetting();
        BlockClicks.Instance?.SetBlockAll(true);
        TransitionLevelCompleted?.SetActive(true);
        ContinueMusic();
        GameLanguageManager.OnTranslate -= Translate;
        yield return Wait.Seconds(LeaveDelay);
        PopUpLevelCompleted?.SetActive(false);
        ShowNextSceneAndInterstitial();
    }

    /// <summary>The level now current again: the next after a win, the same after a failure.</summary>
    public void LoadNext()
    {
        ContinueMusic();
        GameLanguageManager.OnTranslate -= Translate;
        ShowNextSceneAndInterstitial();
    }

    /// <summary>The next level, or home when the keys do not suffice; then the interstitial for the player's progress.</summary>
    public void ShowNextSceneAndInterstitial()
    {
        LevelTransition.Instance?.HideSceneAndLoadNext(GameEnergyScript.keys < energyToPlayLevel ? HomeScene.SceneName : GameScene.Name);
        RequestInterstitial();
    }

    void RequestInterstitial()
    {
        if (bPrikazanaRekalama)
            return;
        string placement = InterstitialPlacement(Level?.finishedRiddles ?? 0);
        World.Log.Info("interstitial " + placement);
        LevelNeighbours.Adverts?.IsInterstitialAvailable(placement);
    }

    static void ContinueMusic()
    {
        if (bContinueMusic)
            SoundManager.Instance?.Play_Music();
    }

    // Replay.

    public void ButtonReplayClicked()
    {
        BlockClicks.Instance?.SetBlockAll(true);
        PlaySound(s => s.ButtonClick);
        if (GameEnergyScript.keys >= energyToPlayLevel)
        {
            Replay();
            return;
        }
        BlockClicks.Instance?.SetBlockAllDelay(ReplayShortRelease, false);
        gameEnergyScript?.PlayNoEnergy();
        OpenKeysShop();
        EconomyNeighbours.Bridge?.LogEvent(OutOfEnergyEvent);
        bReplayNoEnergy = true;
    }

    public void Replay()
    {
        BlockClicks.Instance?.SetBlockAll(true);
        World.Log.Info("level restart " + (Level?.activeRiddleNo ?? 0));
        levelRestartCount++;
        LoadNext();
    }

    // Leaving.

    public void ShowPopUpAreYouSureToLeave()
    {
        BlockClicks.BlockBriefly();
        if (PopUpAreYouSure != null)
            MenuManager.Instance?.ShowPopUpMenu(PopUpAreYouSure);
    }

    public void ClosePopUpAreYouSureToLeave()
    {
        BlockClicks.BlockBriefly();
        if (PopUpAreYouSure != null)
            MenuManager.Instance?.ClosePopUpMenu(PopUpAreYouSure);
        EscapeButtonManager.AddEscapeButonFunction(ShowPopUpAreYouSureToLeaveEntry);
    }

    public void ButtonHomeYesClicked()
    {
        if (PopUpAreYouSure != null)
            MenuManager.Instance?.ClosePopUpMenu(PopUpAreYouSure);
        LoadHomeScene();
    }

    public void LoadHomeScene()
    {
        BlockClicks.Instance?.SetBlockAll(true);
        PlaySound(s => s.ButtonClick);
        if (PopUpComingSoon is { ActiveSelf: true })
            MenuManager.Instance?.ClosePopUpMenu(PopUpComingSoon);
        if (PopUpLevelCompleted is { ActiveSelf: true } && !bVideoForEnergyAnimActive)
            MenuManager.Instance?.ClosePopUpMenu(PopUpLevelCompleted);
        StartSequence(CLoadHomeScene());
    }

    IEnumerator CLoadHomeScene()
    {
        CancelInvoke(nameof(LevelTimeCounter));
        GameLanguageManager.OnTranslate -= Translate;
        BlockClicks.Instance?.StopPendingSetting();
        BlockClicks.Instance?.SetBlockAll(true);
        ContinueMusic();
        yield return Wait.Seconds(LeaveDelay);
        LevelTransition.Instance?.HideSceneAndLoadNext(HomeScene.SceneName);
        RequestInterstitial();
    }

    // A video for a key.

    public void ButtonOpenWatchForVideoEnergyMenu()
    {
        BlockClicks.Instance?.SetBlockAll(true);
        BlockClicks.Instance?.SetBlockAllDelay(ReplayShortRelease, false);
        PlaySound(s => s.ButtonClick);
        if (bVideoForEnergyAnimActive)
            return;
        bVideoForEnergyAnimActive = true;
        StartSequence(COpenWatchForVideoEnergyMenu());
    }

    IEnumerator COpenWatchForVideoEnergyMenu()
    {
        animVideoForEnergy?.SceneObject.SetActive(true);
        animVideoForEnergy?.CrossFadeInFixedTime(bVideoForEnergy ? GameSceneLayout.CloseState : GameSceneLayout.OpenState, VideoPanelBlend);
        BlockClicks.Instance?.SetBlockAll(true);
        yield return Wait.Seconds(VideoPanelSeconds);
        bVideoForEnergyAnimActive = false;
        BlockClicks.Instance?.SetBlockAll(false);
        bVideoForEnergy = !bVideoForEnergy;
        if (!bVideoForEnergy)
            animVideoForEnergy?.SceneObject.SetActive(false);
    }

    public void ButtonWatchForVideoEnergyClicked()
    {
        BlockClicks.BlockBriefly();
        RequestVideo(ShopAndTrade.WatchVideoSource.energy);
        bPrikazanaRekalama = true;
    }

    // Developer skips.

    public void ButtonSkipMiniGameClicked()
    {
        GameEnergyScript.SetFullEnergy();
        RoomScript.ResetRoomLook();
        StartSequence(CSkipMiniGame());
        UnlockNextLevel();
    }

    public void ButtonSkip10MiniGamesClicked() => SkipLevels(10);

    public void ButtonSkip100MiniGamesClicked() => SkipLevels(100);

    /// <summary>Jumps that many levels on, but never past the last level of the order; stored with the next win.</summary>
    public void SkipLevels(int count)
    {
        GameEnergyScript.SetFullEnergy();
        RoomScript.ResetRoomLook();
        StartSequence(CSkipMiniGame());
        if (Level is not { } level)
            return;
        for (int i = 0; i < count && level.riddlesOrderNo.ContainsKey(level.activeRiddleInd + 1); i++)
        {
            level.finishedRiddles++;
            level.finishedRiddlesList += level.riddlesOrderNo[level.activeRiddleInd].ToString(CultureInfo.InvariantCulture) + ";";
            level.activeRiddleInd++;
        }
        level.SetRiddleData();
        RiddleDataOnStart = "";
    }

    IEnumerator CSkipMiniGame()
    {
        Tutorial.Instance?.StopTutorial();
        if (bMiniGameActive)
        {
            bMiniGameActive = false;
            HideMiniGamePanel();
            HideHelpButton();
            yield return Wait.Seconds(MiniGameShowSeconds);
        }
        OpenDoor();
        yield return Wait.Seconds(SkipDoorWait);
        LoadNext();
    }
}
