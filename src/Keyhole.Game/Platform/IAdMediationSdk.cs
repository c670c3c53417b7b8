namespace Keyhole.Game.Platform;

/// <summary>The ad mediation SDK as the game's advert wrapper uses it; callbacks arrive on the main thread.</summary>
public interface IAdMediationSdk
{
    /// <summary>The agent's text form, for the log.</summary>
    string Agent { get; }

    void Init(string appKey, AdUnit unit);

    void ShouldTrackNetworkState(bool track);

    void LoadInterstitial();

    bool IsInterstitialReady();

    bool IsRewardedVideoAvailable();

    /// <summary>Shows the loaded interstitial; null: without a placement.</summary>
    void ShowInterstitial(string? placementName);

    /// <summary>Shows an available rewarded video; null: without a placement.</summary>
    void ShowRewardedVideo(string? placementName);

    void SetApplicationPaused(bool paused);

    event Action RewardedVideoAdOpened;
    event Action<string?> RewardedVideoAdClicked;
    event Action RewardedVideoAdClosed;
    event Action<bool> RewardedVideoAvailabilityChanged;
    event Action RewardedVideoAdStarted;
    event Action RewardedVideoAdEnded;
    event Action<string?> RewardedVideoAdRewarded;
    event Action<string?> RewardedVideoAdShowFailed;
    event Action InterstitialAdReady;
    event Action<string?> InterstitialAdLoadFailed;
    event Action InterstitialAdShowSucceeded;
    event Action<string?> InterstitialAdShowFailed;
    event Action InterstitialAdClicked;
    event Action InterstitialAdOpened;
    event Action InterstitialAdClosed;
}
