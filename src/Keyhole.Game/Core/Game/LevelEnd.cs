/*
 * Carries a level from its result to the next scene. A result enters through EndGame or
 * ActivateLevelFailedMessage, and both pass EndLevel, which accepts the first and turns later ones
 * away. A win runs CHideMiniGame, which opens the door and shows the level-completed pop-up; a
 * claim then pays in CClaimLevelReward and goes on through CNextScene. A failure shows the
 * try-again banner and ends in LoadNext. The sequences share flags on the GameScript, so the order
 * in which those are set decides what a later press or video answer does, and FindParts has to
 * fill in the pop-ups and buttons first. BlockClicks holds input during the steps, and a delayed
 * release gives it back where the player stays on the screen.
 */
using System.Collections;
using System.Globalization;
using Keyhole.Engine;
using Keyhole.Engine.Animation;
using Keyhole.Engine.UI;
using Keyhole.Game.Core.Audio;
using Keyhole.Game.Core.Economy;
using Keyhole.Game.Core.Language;
using Keyhole.Game.Core.Scenes;
using Keyhole.Game.Core.State;
using Keyhole.Game.Core.Tutorials;
using Keyhole.Game.Core.UI;
using Keyhole.Game.Developer;
using Keyhole.Game.Events;
using Keyhole.Game.Rooms;
using Keyhole.Game.Rooms.Hints;
using Keyhole.Game.Rooms.Paper;
using UIText = Keyhole.Engine.UI.Text;
using Keyhole.Game.Services;

namespace Keyhole.Game.Core.Game;

/// <summary>
/// The level controller's end of a level: the result of the mini-game or the room, the try-again
/// and door sequences, the level-completed pop-up with its single or multiplied reward, the
/// missed-bonus offer, too few keys, the next scene with its interstitial, leaving, replay, the
/// video for a key and the developer skips. Its state is the controller's own fields.
/// </summary>
public sealed class LevelEnd(GameScript game)
{
    /// <summary>
    /// Looks the scene parts up by path and stores them on the controller. A part that isn't found
    /// stays null, and the code that uses it tests for that. Listeners are added without removing
    /// earlier ones, so call this once per controller, or one press may run its handler twice.
    /// </summary>
    public void FindParts(Func<string, SceneObject?> part, Func<string, Button?> button)
    {
        game.PopUpLevelCompleted = part(LevelEndLayout.LevelCompletedPath);
        game.PopUpMissingBonus = part(LevelEndLayout.MissingBonusPath);
        game.PopUpComingSoon = GameScript.PopUp(PopUpShellLayout.ComingSoonName);
        game.PopUpAreYouSure = GameScript.PopUp(PopUpShellLayout.AreYouSureName);
        game.UIInteractionLevelCompleted = part(PopUpShellLayout.CanvasName + "/" + LevelEndLayout.UIInteractionName);
        game.TransitionLevelCompleted = part(PopUpShellLayout.CanvasName + "/" + LevelEndLayout.TransitionName);
        game.ClaimButtonsHolder = game.PopUpLevelCompleted?.Transform.Find(LevelEndLayout.ButtonsHolder1Path)?.SceneObject.GetComponent<CanvasGroup>();
        game.ButtonNextNoEnergy = game.PopUpLevelCompleted?.Transform.Find(LevelEndLayout.ButtonNextNoEnergyPath)?.SceneObject;
        game.gameEnergyScript = part(GameSceneLayout.KeyBarPath)?.GetComponent<GameEnergyScript>();
        game.animVideoForEnergy = part(GameSceneLayout.VideoForEnergyPath)?.GetComponent<Animator>();
        game.developerButtons = part(GameSceneLayout.DeveloperButtonsPath);

        // Both pop-ups have claim buttons at the same paths and share the handlers;
        // CClaimLevelReward tells from bMissingOutBonus which of the two is on screen.
        foreach (SceneObject? popUp in new[] { game.PopUpLevelCompleted, game.PopUpMissingBonus })
        {
            Bind(popUp, LevelEndLayout.ButtonClaimPath, game.ButtonClaimLevelRewardClicked);
            Bind(popUp, LevelEndLayout.ButtonClaimDoublePath, game.ButtonClaimDoubleLevelRewardClicked);
        }
        Bind(game.PopUpLevelCompleted, LevelEndLayout.ButtonNextPath, game.ButtonNextClicked);
        // With keys short, "next" leads home, where the keys refill.
        Bind(game.PopUpLevelCompleted, LevelEndLayout.ButtonNextNoEnergyPath, game.LoadHomeScene);
        Bind(game.PopUpAreYouSure, PopUpShellLayout.BodyPath + "/" + PopUpShellLayout.ButtonYesName, game.ButtonHomeYesClicked);
        Bind(game.PopUpAreYouSure, PopUpShellLayout.BodyPath + "/" + PopUpShellLayout.ButtonNoName, game.ClosePopUpAreYouSureToLeave);
        Bind(game.PopUpComingSoon, PopUpShellLayout.BodyPath + "/" + PopUpShellLayout.ButtonOkName, game.LoadHomeScene);
        button(GameSceneLayout.ButtonReplayPath)?.OnClick.AddListener(game.ButtonReplayClicked);
        button(GameSceneLayout.ButtonVideoForEnergyPath)?.OnClick.AddListener(game.ButtonOpenWatchForVideoEnergyMenu);
        button(GameSceneLayout.ButtonWatchVideoForEnergyPath)?.OnClick.AddListener(game.ButtonWatchForVideoEnergyClicked);
        button(GameSceneLayout.ButtonSkipPath)?.OnClick.AddListener(game.ButtonSkipMiniGameClicked);
        button(GameSceneLayout.ButtonSkip10Path)?.OnClick.AddListener(game.ButtonSkip10MiniGamesClicked);
        button(GameSceneLayout.ButtonSkip100Path)?.OnClick.AddListener(game.ButtonSkip100MiniGamesClicked);
    }

    /// <summary>
    /// Any missing link, be it the pop-up, the path or the Button component, skips the binding
    /// without an error, so a wrong path shows up as a button that does nothing.
    /// </summary>
    static void Bind(SceneObject? popUp, string path, Action handler) =>
        popUp?.Transform.Find(path)?.SceneObject.GetComponent<Button>()?.OnClick.AddListener(handler);

    // The skip buttons exist only in a developer build: the game started with its developer scenes.
    public void ShowDeveloperButtons() => game.developerButtons?.SetActive(game.World.Scenes.IsRegistered(DeveloperScenes.Names[0]));

    // The result.

    public void EndGame(bool solved)
    {
        // A second result for the same level stops here, so a win can't be paid twice and a
        // failure can't follow a win.
        if (!EndLevel())
            return;
        // The failure path doesn't call UnlockNextLevel, so the same level is still current when
        // CRestartGame reaches LoadNext.
        if (!solved)
        {
            GameScript.PlaySound(s => s.TryAgain);
            ShowTryAgain();
            game.StartSequence(CRestartGame());
            game.World.Log.Info("level fail " + (GameScript.Level?.activeRiddleNo ?? 0));
            FirebaseEventsManager.LogLevelFail();
            GameScript.levelFailCount++;
            return;
        }
        RoomScript.ResetRoomLook();
        game.StartSequence(CHideMiniGame());
        // Read before UnlockNextLevel moves the track on, so the log and the events name the level
        // just solved and not the one after it.
        string levelIndex = (GameScript.Level?.activeRiddleInd ?? 0).ToString(CultureInfo.InvariantCulture);
        game.World.Log.Info("level end " + levelIndex + " in " + GameScript.levelTime + " s");
        FirebaseEventsManager.LogLevelEnd();
        EconomyNeighbours.Bridge?.FlurryEvent("Level_Completed", "Level", levelIndex);
        EconomyNeighbours.Bridge?.FlurryEvent("Level_Completed", "Language", GameLanguageManager.Language);
        // The unclaimed reward is stored with the progress, so quitting during the door sequence loses nothing.
        game.World.Settings.SetInt(GameScript.ClaimLevelRewardKey, 1);
        // Has to stand before Save, so that the claim flag and the progress are stored by the same
        // write.
        UnlockNextLevel();
        game.World.Settings.Save();
        if (game.PaperRiddle?.GetComponent<PaperRidleScript>() is { } paper)
            paper.bPaperRiddleSolved = true;
        GameScript.PlaySound(s => s.RiddleCompleted);
        GameData.sessionRiddlesSolved++;
        // Comes after the log line that reads levelTime. The failure path doesn't reset here, so
        // its statistics carry over into the retry.
        GameScript.ResetLevelStatistics();
    }

    /// <summary>
    /// Returns true for the first caller and false afterwards; this class doesn't clear levelEnded
    /// again. Emptying HelpName and switching bHelpEnabled off makes HelpButton.Clicked return at
    /// its first test, so no hint can be bought once the level is decided.
    /// </summary>
    bool EndLevel()
    {
        if (game.levelEnded)
            return false;
        game.levelEnded = true;
        BlockClicks.Instance?.SetBlockAll(true);
        game.CancelInvoke(GameScript.LevelTimeCounterCall);
        GameScript.HelpName = "";
        GameScript.bHelpEnabled = false;
        return true;
    }

    /// <summary>
    /// Moves on whichever track is being played, the event's or the main one, and leaves the other
    /// where it was. Wins and the single developer skip both use it.
    /// </summary>
    public void UnlockNextLevel()
    {
        if (SpecialEventRiddlesManager.PlaySpecialEventLevels)
            SpecialEventDataManager.Instance?.specialEventRiddlesManager.UnlockNextLevel();
        else
            GameScript.Level?.UnlockNextLevel();
        game.RiddleDataOnStart = "";
    }

    /// <summary>
    /// The failure for a level lost in the room, not in the mini-game panel. It shares EndLevel
    /// with EndGame, so whichever reports first wins.
    /// </summary>
    public void ActivateLevelFailedMessage()
    {
        if (EndLevel())
            game.StartSequence(CActivateLevelFailedMessage());
    }

    /// <summary>
    /// The parent is switched on as well, because the banner would stay hidden under an inactive
    /// parent. The last argument of Play starts the state from its beginning.
    /// </summary>
    void ShowTryAgain()
    {
        game.animTryAgain?.Transform.Parent?.SceneObject.SetActive(true);
        game.animTryAgain?.SceneObject.SetActive(true);
        game.animTryAgain?.Play(GameSceneLayout.ShowState, -1, 0);
    }

    /// <summary>
    /// Leaves the banner up for one step, hides the panel, and waits a second step so the panel can
    /// go before the scene changes. Clicks stay blocked from EndLevel onwards.
    /// </summary>
    IEnumerator CRestartGame()
    {
        game.help.Hide();
        yield return Wait.Seconds(GameScript.RestartStepSeconds);
        game.panel.HidePanel();
        yield return Wait.Seconds(GameScript.RestartStepSeconds);
        LoadNext();
    }

    /// <summary>
    /// The panel may not be open when a room is failed, so it is switched on here in a state made
    /// for the banner. The failure is logged and counted after the first wait, but still before
    /// LoadNext changes the scene.
    /// </summary>
    IEnumerator CActivateLevelFailedMessage()
    {
        game.World.Find(HelpRiddleRoom.ObjectName)?.GetComponent<HelpRiddleRoom>()?.HideHelpButton();
        game.help.Hide();
        GameScript.PlaySound(s => s.TryAgain);
        yield return Wait.Seconds(GameScript.RoomFailBannerSeconds);
        game.miniGamePanel?.SetActive(true);
        game.animMiniGame?.Play(GameSceneLayout.ShowTryAgainOnlyState);
        ShowTryAgain();
        game.World.Log.Info("level fail " + (GameScript.Level?.activeRiddleNo ?? 0));
        FirebaseEventsManager.LogLevelFail();
        GameScript.levelFailCount++;
        yield return Wait.Seconds(GameScript.RestartStepSeconds);
        LoadNext();
    }

    IEnumerator CHideMiniGame()
    {
        // Cleared at once, before the first wait, so that the mini-game doesn't count as active
        // while its panel is closing.
        game.bMiniGameActive = false;
        game.help.Hide();
        yield return Wait.Seconds(GameScript.HidePanelDelay);
        // A room solved without the panel open skips the hide animation, but the waits still run,
        // so the door opens after the same time either way.
        if (game.miniGamePanel?.ActiveSelf == true)
            game.panel.HidePanel();
        yield return Wait.Seconds(GameScript.PanelHideSeconds);
        // Waits until the hide animation has had PanelHideSeconds to play; switching the panel off
        // sooner would cut it short.
        game.miniGamePanel?.SetActive(false);
        OpenDoor();
        yield return Wait.Seconds(GameScript.DoorOpenWait);
        ShowLevelCompletedPopup();
    }

    /// <summary>
    /// Without a door this returns silently and the callers' waits go on as usual. The sound
    /// follows the start of the door's name: "Door6" gets the metal bars, "Door5" and "Door4" get
    /// Door3, "Door3" and "Door2" get Door2, and any other name gets Door1. A door named
    /// "Door4_Left", for instance, plays Door3.
    /// </summary>
    void OpenDoor()
    {
        if (game.room?.animDoor is not { } door)
            return;
        door.Play(RoomPieces.DoorOpenState);
        string name = door.SceneObject.Name;
        GameScript.PlaySound(s => name.StartsWith("Door6", StringComparison.Ordinal) ? s.DoorWithMetalBars
            : name.StartsWith("Door5", StringComparison.Ordinal) || name.StartsWith("Door4", StringComparison.Ordinal) ? s.Door3
            : name.StartsWith("Door3", StringComparison.Ordinal) || name.StartsWith("Door2", StringComparison.Ordinal) ? s.Door2
            : s.Door1);
    }

    // The level-completed pop-up and its reward.

    public void ShowLevelCompletedPopup()
    {
        // Asked as the pop-up opens because the answer comes later; ButtonClaimLevelRewardClicked
        // reads it from bVideoDoubleBonusLevelEndReady.
        LevelNeighbours.Adverts?.IsVideoRewardAvailable(GameScript.DoubleRewardVideoId);
        BlockClicks.Instance?.SetBlockAll(true);
        // Schedules the end of the block set just above, so a tap begun on the room can't land on
        // a claim button as the pop-up appears.
        BlockClicks.Instance?.SetBlockAllDelay(GameScript.PopUpClickBlockSeconds, false);
        GameScript.PlaySound(s => s.ButtonClick);
        GameScript.PlaySound(s => s.LevelCompleted);
        if (game.PopUpLevelCompleted == null)
            return;
        MenuManager.Instance?.ShowPopUpMenu(game.PopUpLevelCompleted);
        // A finished event track takes this branch in place of the header and the coin text, since
        // its own reward replaces the level's coins.
        if (EventTrackFinished() is { } manager)
            EndEvent(manager);
        else
        {
            // The other event levels show the pop-up as their header made it.
            if (!SpecialEventRiddlesManager.PlaySpecialEventLevels)
            {
                Transform popUp = game.PopUpLevelCompleted.Transform;
                if (popUp.Find(LevelEndLayout.HeaderTextPath)?.SceneObject.GetComponent<UIText>() is { } header && game.txtLevel != null)
                    header.Value = game.txtLevel.Value;
                popUp.Find(LevelEndLayout.ButtonsHolder1Path)?.SceneObject.SetActive(true);
                popUp.Find(LevelEndLayout.ButtonsHolder2Path)?.SceneObject.SetActive(false);
            }
            // Shows the single reward; CClaimLevelReward rewrites the text if the multiplied one
            // is paid.
            SetRewardText(game.PopUpLevelCompleted, GameData.RiddleSolvedCoins);
        }
        game.UIInteractionLevelCompleted?.SetActive(true);
        game.animVideoForEnergy?.SceneObject.SetActive(false);
        // Reset together with hiding the panel, because COpenWatchForVideoEnergyMenu toggles on
        // this flag and would otherwise play the closing animation on its next press.
        game.bVideoForEnergy = false;
    }

    // The last event level was just solved: the track has passed its level count.
    static SpecialEventDataManager? EventTrackFinished() =>
        SpecialEventRiddlesManager.PlaySpecialEventLevels && SpecialEventDataManager.Instance is { hasActiveEvent: true } manager
        && manager.specialEventRiddlesManager.currentEventLevelsCount < manager.specialEventRiddlesManager.currentEventLevel
            ? manager
            : null;

    /// <summary>The event's reward waits for its collect (or the next home screen); the main track comes back.</summary>
    void EndEvent(SpecialEventDataManager manager)
    {
        var settings = game.World.Settings;
        // EndGame set this key for the level's coins. It goes because the event's reward, stored
        // below under its own keys, takes their place.
        settings.DeleteKey(GameScript.ClaimLevelRewardKey);
        Reward reward = manager.GetReward() ?? new();
        settings.SetInt(HomeScene.ClaimEventCoinsKey, reward.coins);
        settings.SetInt(HomeScene.ClaimEventKeysKey, reward.energy);
        // The reward is saved before the event is marked as ended, so quitting between the two
        // steps can't lose it.
        settings.Save();
        manager.SetEventEnded();
        // Switched off before the main track's data is set up, so later unlocks and the next scene
        // work on the main track.
        SpecialEventRiddlesManager.PlaySpecialEventLevels = false;
        if (GameScript.Level is { } level)
        {
            level.riddleData = "";
            level.SetRiddleData();
        }
        EscapeButtonManager.ClearEscapeButonFunctions();
        game.World.Log.Info("event completed, reward " + reward.coins + " coins and " + reward.energy + " keys");
    }

    // The interaction layer stands aside while a shop or an offer is over the pop-up.
    public void KeepLevelCompletedInteraction()
    {
        if (game.PopUpLevelCompleted is not { ActiveSelf: true } || game.UIInteractionLevelCompleted == null)
            return;
        string top = MenuManager.activeMenu;
        // A shop or special offer on top turns the layer off, and any other active menu, the
        // pop-up itself included, turns it on. SetActive is called just on a change, so this can
        // be run repeatedly at little cost.
        bool on = !top.StartsWith(GameScript.SpecialOfferPrefix, StringComparison.Ordinal) && !top.StartsWith(PopUpShellLayout.ShopPrefix, StringComparison.Ordinal);
        if (game.UIInteractionLevelCompleted.ActiveSelf != on)
            game.UIInteractionLevelCompleted.SetActive(on);
    }

    public void ButtonClaimLevelRewardClicked()
    {
        // CClaimLevelReward sets this flag for single claims too, so here it means that the reward
        // has been paid, whatever its size.
        if (game.bEndDoubleRewardClaimed)
            return;
        GameScript.PlaySound(s => s.ButtonClick);
        BlockClicks.Instance?.SetBlockAll(true);
        // Undoes an earlier press on the double button whose video brought no reward, so that this
        // claim pays the single amount.
        game.bClaimDoubleReward = false;
        GameScript.missedBonusCount++;
        // The test is for equality, so the offer comes on the press that reaches the threshold and
        // not on later ones. With a threshold of 3, the third press swaps the pop-ups and returns
        // unpaid; a plain claim on the offer then makes the count 4 and goes on to pay. Without a
        // ready video there is nothing to offer and the claim is paid directly.
        if (GameScript.missedBonusCount == game.showPopUpMissBonusAfterSkipped && !game.bMissingOutBonus && GameScript.bVideoDoubleBonusLevelEndReady
            && game.PopUpLevelCompleted != null && game.PopUpMissingBonus != null)
        {
            MenuManager.Instance?.ClosePopUpMenu(game.PopUpLevelCompleted);
            SetRewardText(game.PopUpMissingBonus, GameData.RiddleSolvedCoins);
            MenuManager.Instance?.ShowPopUpMenu(game.PopUpMissingBonus);
            // Also tells CClaimLevelReward to take its reward text and coin position from the
            // offer pop-up.
            game.bMissingOutBonus = true;
            return;
        }
        game.StartSequence(CClaimLevelReward());
    }

    /// <summary>
    /// Pays nothing itself. It records the choice in bClaimDoubleReward and asks for the video; the
    /// coins follow when VideoRewarded is called. Until then the reward counts as unclaimed, so the
    /// plain claim can still be used.
    /// </summary>
    public void ButtonClaimDoubleLevelRewardClicked()
    {
        if (game.bEndDoubleRewardClaimed)
            return;
        game.bClaimDoubleReward = true;
        GameScript.bOnlyTestVideoDoubleBonusLevelEnd = false;
        BlockClicks.Instance?.SetBlockAll(true);
        BlockClicks.Instance?.SetBlockAllDelay(GameScript.DoubleClaimBlockSeconds, false);
        GameScript.PlaySound(s => s.ButtonClick);
        game.StopAllSequences();
        RequestVideo(ShopAndTrade.WatchVideoSource.doubleUpLevelEndCoins);
    }

    /// <summary>
    /// Acts on the level-end video alone; a video for a key changes nothing here. The claimed test
    /// keeps a repeated answer from paying again.
    /// </summary>
    public void VideoRewarded(ShopAndTrade.WatchVideoSource purpose)
    {
        if (purpose == ShopAndTrade.WatchVideoSource.doubleUpLevelEndCoins && !game.bEndDoubleRewardClaimed)
            game.StartSequence(CClaimLevelReward());
    }

    public void VideoNotAvailable(ShopAndTrade.WatchVideoSource purpose)
    {
    }

    /// <summary>
    /// Pays the reward, then either goes on to the next scene or, with too few keys, keeps the
    /// player on the level-completed pop-up. Both claim buttons end up here, the double one by way
    /// of its video.
    /// </summary>
    public IEnumerator CClaimLevelReward()
    {
        // Set before anything is paid or waited for, so a second press or video answer during the
        // pause is turned away.
        game.bEndDoubleRewardClaimed = true;
        // Cancels the release that the pop-up or the double press scheduled; it would otherwise
        // unblock clicks in the middle of the claim.
        BlockClicks.Instance?.StopPendingSetting();
        BlockClicks.Instance?.SetBlockAll(true);
        SceneObject? shown = game.bMissingOutBonus ? game.PopUpMissingBonus : game.PopUpLevelCompleted;
        // With a base of 50 coins and a multiplier of 3, for example, a plain claim pays 50 and a
        // double claim pays 150.
        int coins = game.bClaimDoubleReward ? GameData.RiddleSolvedCoinsMultiplier * GameData.RiddleSolvedCoins : GameData.RiddleSolvedCoins;
        game.GetComponent<ShopAndTrade>()?.AddCoins(coins);
        if (game.bClaimDoubleReward && shown != null)
            SetRewardText(shown, coins);
        if (shown?.Transform.Find(LevelEndLayout.CoinImagePath) is { } coin)
            game.World.Find(CoinCounterLayout.BurstsName)?.GetComponent<PSCoinsScript>()?.AnimateAddCoins(coin.Position);
        // Cleared and saved straight after AddCoins and before the pause, so quitting during the
        // pause doesn't leave a paid reward marked as unclaimed.
        game.World.Settings.DeleteKey(GameScript.ClaimLevelRewardKey);
        game.World.Settings.Save();
        game.World.Log.Info("level reward " + coins + " coins");
        yield return Wait.Seconds(GameScript.ClaimPauseSeconds);

        // Matters when the player stays here for lack of keys. If the keys suffice, CNextScene
        // cancels this release and keeps the block on.
        BlockClicks.Instance?.SetBlockAllDelay(GameScript.ClaimReleaseSeconds, false);
        if (GameEnergyScript.keys >= game.energyToPlayLevel)
        {
            game.StartSequence(CNextScene());
            yield break;
        }
        // The button that leads home sits on the level-completed pop-up, so the offer has to give
        // way to it before that button can be shown.
        if (MenuManager.activeMenu == LevelEndLayout.MissingBonusName && game.PopUpMissingBonus != null && game.PopUpLevelCompleted != null)
        {
            MenuManager.Instance?.ClosePopUpMenu(game.PopUpMissingBonus);
            MenuManager.Instance?.ShowPopUpMenu(game.PopUpLevelCompleted);
            BlockClicks.Instance?.SetBlockAllDelay(GameScript.MissingBonusReleaseSeconds, false);
        }
        // The reward is already paid, so the claim buttons are dimmed and made deaf at once; after
        // the delay below they vanish and the no-keys button appears.
        if (game.ClaimButtonsHolder != null)
        {
            game.ClaimButtonsHolder.Alpha = GameScript.DimmedClaimAlpha;
            game.ClaimButtonsHolder.Interactable = false;
            game.ClaimButtonsHolder.BlocksRaycasts = false;
        }
        OutOfKeys();
        yield return Wait.Seconds(GameScript.NextNoEnergyDelay);
        game.ButtonNextNoEnergy?.SetActive(true);
        game.ClaimButtonsHolder?.SceneObject.SetActive(false);
    }

    /// <summary>
    /// Works for both pop-ups because they keep the reward text at the same path. An amount of 50
    /// is written as "+50"; a missing text is skipped.
    /// </summary>
    static void SetRewardText(SceneObject popUp, int coins)
    {
        if (popUp.Transform.Find(LevelEndLayout.RewardCoinsPath)?.SceneObject.GetComponent<UIText>() is { } text)
            text.Value = "+" + coins.ToString(CultureInfo.InvariantCulture);
    }

    // Too few keys: the key bar says so and an offer or the keys shop opens.
    void OutOfKeys()
    {
        game.gameEnergyScript?.PlayNoEnergy();
        OpenKeysShop();
        EconomyNeighbours.Bridge?.LogEvent(GameScript.OutOfEnergyEvent);
    }

    // A keys offer when one is due, else the keys shop.
    void OpenKeysShop()
    {
        if (!Offers.OfferCalls.EnergyOffer(game))
            game.GetComponent<ShopAndTrade>()?.ShowEnergyShop();
    }

    // A rewarded video through the shop; with no advert layer to answer, it is not available at once.
    void RequestVideo(ShopAndTrade.WatchVideoSource purpose)
    {
        ShopAndTrade? shop = game.GetComponent<ShopAndTrade>();
        shop?.WatchVideo((int)purpose);
        shop?.AnswerWhenNoAdverts();
    }

    // Moving on.

    public void ButtonNextClicked()
    {
        BlockClicks.Instance?.SetBlockAll(true);
        BlockClicks.Instance?.SetBlockAllDelay(GameScript.PopUpClickBlockSeconds, false);
        GameScript.PlaySound(s => s.ButtonClick);
        // Holding exactly energyToPlayLevel keys is enough. Otherwise the player stays on the
        // pop-up, and the release scheduled above makes it usable again.
        if (GameEnergyScript.keys >= game.energyToPlayLevel)
            game.StartSequence(CNextScene());
        else
            OutOfKeys();
    }

    IEnumerator CNextScene()
    {
        // A shop left open over the pop-up would stay on top of the transition, so it is hidden
        // first.
        if (game.GetComponent<ShopAndTrade>()?.popUpShopScript is Component shop)
            shop.SceneObject.SetActive(false);
        yield return null;
        if (EventPromotionDue())
        {
            // The promotion's close goes on to the next scene.
            SpecialEventDataManager.Instance!.StartSpecialEvent();
            // The pop-up stays up for a moment behind the opening promotion. The translate handler
            // isn't removed on this branch, since no scene is loaded here.
            yield return Wait.Seconds(GameScript.PromotionHideDelay);
            game.PopUpLevelCompleted?.SetActive(false);
            yield break;
        }
        // Drops the release pending from the claim or the next button, so clicks stay blocked
        // until the scene is gone.
        BlockClicks.Instance?.StopPendingSetting();
        BlockClicks.Instance?.SetBlockAll(true);
        game.TransitionLevelCompleted?.SetActive(true);
        ContinueMusic();
        // OnTranslate is reached through the type and outlives the scene. Leaving the handler on
        // it would keep this controller alive and have it translate parts that are gone.
        GameLanguageManager.OnTranslate -= game.Translate;
        yield return Wait.Seconds(GameScript.LeaveDelay);
        game.PopUpLevelCompleted?.SetActive(false);
        ShowNextSceneAndInterstitial();
    }

    /// <summary>The level now current again: the next after a win, the same after a failure.</summary>
    public void LoadNext()
    {
        ContinueMusic();
        GameLanguageManager.OnTranslate -= game.Translate;
        if (EventPromotionDue())
            SpecialEventDataManager.Instance!.StartSpecialEvent();
        else
            ShowNextSceneAndInterstitial();
    }

    /// <summary>
    /// False without an event manager, which is why the callers may use Instance! once this has
    /// returned true. A missing Level counts as no finished riddles.
    /// </summary>
    static bool EventPromotionDue() => SpecialEventDataManager.Instance is { } manager
        && manager.ShouldShowEventPromoPopup(GameScript.Level?.finishedRiddles ?? 0, GameData.gameSceneVisited);

    /// <summary>The next level, or home when the keys do not suffice; then the interstitial for the player's progress.</summary>
    public void ShowNextSceneAndInterstitial()
    {
        // A win, a failure and a replay all load the same scene name; which level appears depends
        // on whether the track was moved on beforehand. With a cost of 1, a player with 0 keys
        // goes home and one with 1 key plays on.
        LevelTransition.Instance?.HideSceneAndLoadNext(GameEnergyScript.keys < game.energyToPlayLevel ? HomeScene.SceneName : GameScene.Name);
        RequestInterstitial();
    }

    void RequestInterstitial()
    {
        // Set when the player presses the button for a key video; from then on this controller
        // asks for no interstitial.
        if (game.bPrikazanaRekalama)
            return;
        string placement = GameScript.InterstitialPlacement(GameScript.Level?.finishedRiddles ?? 0);
        game.World.Log.Info("interstitial " + placement);
        LevelNeighbours.Adverts?.IsInterstitialAvailable(placement);
    }

    static void ContinueMusic()
    {
        if (GameScript.bContinueMusic)
            SoundManager.Instance?.Play_Music();
    }

    // Replay.

    public void ButtonReplayClicked()
    {
        BlockClicks.Instance?.SetBlockAll(true);
        GameScript.PlaySound(s => s.ButtonClick);
        if (GameEnergyScript.keys >= game.energyToPlayLevel)
        {
            Replay();
            return;
        }
        // The player stays in the level, so the block set above has to be lifted again.
        BlockClicks.Instance?.SetBlockAllDelay(GameScript.ReplayShortRelease, false);
        game.gameEnergyScript?.PlayNoEnergy();
        OpenKeysShop();
        EconomyNeighbours.Bridge?.LogEvent(GameScript.OutOfEnergyEvent);
        // Marks that it was a replay that lacked keys; the rest of this branch does the same as
        // OutOfKeys.
        game.bReplayNoEnergy = true;
    }

    /// <summary>
    /// Doesn't test the keys itself: if they are short, LoadNext leads home. It bypasses EndLevel,
    /// so it counts as a restart and not as a failure, and the level stays current.
    /// </summary>
    public void Replay()
    {
        BlockClicks.Instance?.SetBlockAll(true);
        game.World.Log.Info("level restart " + (GameScript.Level?.activeRiddleNo ?? 0));
        FirebaseEventsManager.LogLevelRestart();
        GameScript.levelRestartCount++;
        LoadNext();
    }

    // Leaving.

    public void ShowPopUpAreYouSureToLeave()
    {
        BlockClicks.BlockBriefly();
        if (game.PopUpAreYouSure != null)
            MenuManager.Instance?.ShowPopUpMenu(game.PopUpAreYouSure);
    }

    public void ClosePopUpAreYouSureToLeave()
    {
        BlockClicks.BlockBriefly();
        if (game.PopUpAreYouSure != null)
            MenuManager.Instance?.ClosePopUpMenu(game.PopUpAreYouSure);
        // Puts the leave prompt back among the escape functions, so escape can open it again after
        // a "no".
        EscapeButtonManager.AddEscapeButonFunction(GameScript.ShowPopUpAreYouSureToLeaveEntry);
    }

    public void ButtonHomeYesClicked()
    {
        if (game.PopUpAreYouSure != null)
            MenuManager.Instance?.ClosePopUpMenu(game.PopUpAreYouSure);
        LoadHomeScene();
    }

    public void LoadHomeScene()
    {
        BlockClicks.Instance?.SetBlockAll(true);
        GameScript.PlaySound(s => s.ButtonClick);
        if (game.PopUpComingSoon is { ActiveSelf: true })
            MenuManager.Instance?.ClosePopUpMenu(game.PopUpComingSoon);
        // The pop-up is left open while the key-video panel is still moving; the scene change
        // takes it away instead.
        if (game.PopUpLevelCompleted is { ActiveSelf: true } && !game.bVideoForEnergyAnimActive)
            MenuManager.Instance?.ClosePopUpMenu(game.PopUpLevelCompleted);
        game.StartSequence(CLoadHomeScene());
    }

    IEnumerator CLoadHomeScene()
    {
        // Leaving in mid-level doesn't pass through EndLevel, so the time counter has to be
        // stopped here.
        game.CancelInvoke(GameScript.LevelTimeCounterCall);
        GameLanguageManager.OnTranslate -= game.Translate;
        BlockClicks.Instance?.StopPendingSetting();
        BlockClicks.Instance?.SetBlockAll(true);
        ContinueMusic();
        yield return Wait.Seconds(GameScript.LeaveDelay);
        LevelTransition.Instance?.HideSceneAndLoadNext(HomeScene.SceneName);
        RequestInterstitial();
    }

    // A video for a key.

    public void ButtonOpenWatchForVideoEnergyMenu()
    {
        BlockClicks.Instance?.SetBlockAll(true);
        BlockClicks.Instance?.SetBlockAllDelay(GameScript.ReplayShortRelease, false);
        GameScript.PlaySound(s => s.ButtonClick);
        // A press while the panel is moving still clicks but starts no second sequence, which
        // would toggle the flag twice.
        if (game.bVideoForEnergyAnimActive)
            return;
        game.bVideoForEnergyAnimActive = true;
        game.StartSequence(COpenWatchForVideoEnergyMenu());
    }

    /// <summary>
    /// Toggles the panel. While the animation plays, bVideoForEnergy still holds the state before
    /// the press: false picks the opening state and becomes true afterwards, true picks the closing
    /// one and becomes false. The object is switched off after the closing animation, so that it
    /// can be seen.
    /// </summary>
    IEnumerator COpenWatchForVideoEnergyMenu()
    {
        game.animVideoForEnergy?.SceneObject.SetActive(true);
        game.animVideoForEnergy?.CrossFadeInFixedTime(game.bVideoForEnergy ? GameSceneLayout.CloseState : GameSceneLayout.OpenState, GameScript.VideoPanelBlend);
        BlockClicks.Instance?.SetBlockAll(true);
        yield return Wait.Seconds(GameScript.VideoPanelSeconds);
        game.bVideoForEnergyAnimActive = false;
        BlockClicks.Instance?.SetBlockAll(false);
        game.bVideoForEnergy = !game.bVideoForEnergy;
        if (!game.bVideoForEnergy)
            game.animVideoForEnergy?.SceneObject.SetActive(false);
    }

    public void ButtonWatchForVideoEnergyClicked()
    {
        BlockClicks.BlockBriefly();
        RequestVideo(ShopAndTrade.WatchVideoSource.energy);
        game.bPrikazanaRekalama = true;
    }

    // Developer skips.

    public void ButtonSkipMiniGameClicked()
    {
        // Fills the keys so that LoadNext goes on to a level and not home.
        GameEnergyScript.SetFullEnergy();
        RoomScript.ResetRoomLook();
        game.StartSequence(CSkipMiniGame());
        // CSkipMiniGame waits for the door before it calls LoadNext, so the track has moved on by
        // then. No reward is stored or paid for a skipped level.
        UnlockNextLevel();
    }

    /// <summary>Jumps that many levels on, but never past the last level of the order; stored with the next win.</summary>
    public void SkipLevels(int count)
    {
        GameEnergyScript.SetFullEnergy();
        RoomScript.ResetRoomLook();
        game.StartSequence(CSkipMiniGame());
        if (GameScript.Level is not { } level)
            return;
        // Stops early when the order has no next index. With a last index of 99, a skip of 10 from
        // index 95 makes four steps and ends on 99. Each step adds the order number of the level
        // being left, so leaving numbers 7 and 12 appends "7;12;".
        for (int i = 0; i < count && level.riddlesOrderNo.ContainsKey(level.activeRiddleInd + 1); i++)
        {
            level.finishedRiddles++;
            level.finishedRiddlesList += level.riddlesOrderNo[level.activeRiddleInd].ToString(CultureInfo.InvariantCulture) + ";";
            level.activeRiddleInd++;
        }
        // Called once after the loop, since the data is needed for the level finally reached and
        // not for those passed over.
        level.SetRiddleData();
        game.RiddleDataOnStart = "";
    }

    /// <summary>
    /// Goes from the room straight to the next scene, without the level-completed pop-up. The panel
    /// is closed and waited for if a mini-game is open; otherwise the door opens at once.
    /// </summary>
    IEnumerator CSkipMiniGame()
    {
        Tutorial.Instance?.StopTutorial();
        if (game.bMiniGameActive)
        {
            game.bMiniGameActive = false;
            game.panel.HidePanel();
            game.help.Hide();
            yield return Wait.Seconds(GameScript.MiniGameShowSeconds);
        }
        OpenDoor();
        yield return Wait.Seconds(GameScript.SkipDoorWait);
        LoadNext();
    }
}
