using System.Collections;
using Keyhole.Engine;
using Keyhole.Engine.Animation;
using Keyhole.Engine.UI;
using Keyhole.Game.Core.Economy;
using Keyhole.Game.Core.Levels;
using Keyhole.Game.Core.Scenes;
using Keyhole.Game.Core.Tutorials;
using Keyhole.Game.Core.UI;
using Keyhole.Game.Developer;
using Keyhole.Game.Rooms;
using Keyhole.Game.Rooms.Hints;
using Keyhole.Game.Rooms.Paper;
using UIText = Keyhole.Engine.UI.Text;

namespace Keyhole.Game.Core.Game;

/// <summary>
/// The level end's constants, fields and operations; <see cref="LevelEnd"/> carries them out.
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
    public const float PromotionHideDelay = 0.3f;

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

    public void EndGame(bool solved) => levelEnd.EndGame(solved);

    public void UnlockNextLevel() => levelEnd.UnlockNextLevel();

    public void ActivateLevelFailedMessage() => levelEnd.ActivateLevelFailedMessage();

    public void ShowLevelCompletedPopup() => levelEnd.ShowLevelCompletedPopup();

    public void ButtonClaimLevelRewardClicked() => levelEnd.ButtonClaimLevelRewardClicked();

    public void ButtonClaimDoubleLevelRewardClicked() => levelEnd.ButtonClaimDoubleLevelRewardClicked();

    public void VideoRewarded(ShopAndTrade.WatchVideoSource purpose) => levelEnd.VideoRewarded(purpose);

    public void VideoNotAvailable(ShopAndTrade.WatchVideoSource purpose) => levelEnd.VideoNotAvailable(purpose);

    /// <summary>Started by name by the shop after the multiplier video.</summary>
    public IEnumerator CClaimLevelReward() => levelEnd.CClaimLevelReward();

    public void ButtonNextClicked() => levelEnd.ButtonNextClicked();

    /// <summary>The level now current again: the next after a win, the same after a failure.</summary>
    public void LoadNext() => levelEnd.LoadNext();

    /// <summary>The next level, or home when the keys do not suffice; then the interstitial for the player's progress.</summary>
    public void ShowNextSceneAndInterstitial() => levelEnd.ShowNextSceneAndInterstitial();

    public void ButtonReplayClicked() => levelEnd.ButtonReplayClicked();

    public void Replay() => levelEnd.Replay();

    public void ShowPopUpAreYouSureToLeave() => levelEnd.ShowPopUpAreYouSureToLeave();

    public void ClosePopUpAreYouSureToLeave() => levelEnd.ClosePopUpAreYouSureToLeave();

    public void ButtonHomeYesClicked() => levelEnd.ButtonHomeYesClicked();

    public void LoadHomeScene() => levelEnd.LoadHomeScene();

    public void ButtonOpenWatchForVideoEnergyMenu() => levelEnd.ButtonOpenWatchForVideoEnergyMenu();

    public void ButtonWatchForVideoEnergyClicked() => levelEnd.ButtonWatchForVideoEnergyClicked();

    public void ButtonSkipMiniGameClicked() => levelEnd.ButtonSkipMiniGameClicked();

    public void ButtonSkip10MiniGamesClicked() => levelEnd.SkipLevels(10);

    public void ButtonSkip100MiniGamesClicked() => levelEnd.SkipLevels(100);

    /// <summary>Jumps that many levels on, but never past the last level of the order; stored with the next win.</summary>
    public void SkipLevels(int count) => levelEnd.SkipLevels(count);
}
