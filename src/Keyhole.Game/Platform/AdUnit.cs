namespace Keyhole.Game.Platform;

/// <summary>The ad units the game initialises the SDK for.</summary>
public enum AdUnit
{
    Interstitial,
    RewardedVideo,
}
