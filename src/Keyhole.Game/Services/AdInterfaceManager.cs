namespace Keyhole.Game.Services;

/// <summary>An advert backend; its answers come back later as status strings to "VarnockCMS".</summary>
public interface AdInterfaceManager
{
    void StartInitialization();

    void IsBannerAvailable(string ID);

    void ShowBanner(string ID);

    void HideBanner();

    void IsInterstitialAvailable(string ID);

    void ShowInterstitial(string ID);

    void ShowStartInterstitial(string ID);

    void ShowExitInterstitial(string ID);

    void IsVideoRewardAvailable(string ID);

    void ShowVideoReward(string ID);
}
