using Keyhole.Engine;
using Keyhole.Game.Platform;

namespace Keyhole.Game.Services;

/// <summary>The advert backend that leaves adverts to the native plugin: each operation is the plugin method of its name.</summary>
public class VarnockNativeManager : Component, AdInterfaceManager
{
    public const string ErrorContactingAndroid = "Error Contacting Android!";

    public void StartInitialization()
    {
    }

    public void IsBannerAvailable(string ID) => Call("IsBannerAvailable", ErrorContactingAndroid, ID);

    public void ShowBanner(string ID) => Call("ShowBanner", ErrorContactingAndroid, ID);

    public void HideBanner() => Call("HideBanner", ErrorContactingAndroid);

    // A failed question is logged like the others; the game goes on without the advert.
    public void IsInterstitialAvailable(string ID) => Call("IsInterstitialAvailable", "IsInterstitialAvailable:   " + ID, ID);

    public void ShowInterstitial(string ID) => Call("ShowInterstitial", "ShowInterstitial:   " + ID, ID);

    public void ShowStartInterstitial(string ID) => Call("ShowStartInterstitial", "ShowStartInterstitial:   " + ID, ID);

    public void ShowExitInterstitial(string ID)
    {
    }

    public void IsVideoRewardAvailable(string ID) => Call("IsVideoRewardAvailable", ErrorContactingAndroid, ID);

    public void ShowVideoReward(string ID) => Call("ShowVideoReward", ErrorContactingAndroid, ID);

    void Call(string method, string failure, params object[] args)
    {
        try
        {
            DesktopNativePlugin.CallStatic(method, args);
        }
        catch (NativeCallFailedException)
        {
            World.Log.Error(failure);
        }
    }
}
