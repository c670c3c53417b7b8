namespace Keyhole.Game.Ads;

/// <summary>One advert placement: its id, the name the ad SDK shows it under, its type and fire rate.</summary>
public sealed class AdsAction
{
    public const string START_INTERSTITIAL = "START_INTERSTITIAL";
    public const string INTERSTITIAL = "INTERSTITIAL";
    public const string VIDEO_REWARD = "VIDEO_REWARD";

    public string ID = "";
    public string name = "";
    public string type = "";

    /// <summary>0: never shown; 1: every request; N: every N-th request.</summary>
    public int fireRate;
}
