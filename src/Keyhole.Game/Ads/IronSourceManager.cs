/*
 * Turns show and availability requests into calls on the mediation SDK, and the SDK's callbacks
 * into VarnockAdEvent events. StartInitialization has to come first: it initialises the
 * interstitial and rewarded-video units, attaches the callbacks and loads the first interstitial.
 * A show request stores its id in interstitialID or videoID, asks the SDK whether an advert is
 * ready, then shows it or raises a not-ready event. The callbacks come later without the request
 * id, so they take it from those two fields. When an interstitial closes or fails to show, the
 * next one is loaded at once.
 */
using Keyhole.Engine;
using Keyhole.Game.Platform;
using Keyhole.Game.Services;

namespace Keyhole.Game.Ads;

/// <summary>
/// The advert backend over the ad mediation SDK: initialisation, readiness, shows by placement
/// name, and every SDK callback that matters raised as a <see cref="VarnockAdEvent"/> with the id
/// of the request that caused it.
/// </summary>
public class IronSourceManager : Component, AdInterfaceManager
{
    /// <summary>The setting that holds the SDK application key; never logged.</summary>
    public const string AppKeySetting = "ad_app_key";

    /// <summary>
    /// Id of the latest rewarded-video show request, read by the callbacks because the SDK passes
    /// them a placement name or nothing. A newer show request replaces it, and events raised after
    /// that carry the new id; availability checks leave it alone.
    /// </summary>
    public string videoID = "";
    /// <summary>
    /// The same for interstitials, shared by the normal, start and exit shows.
    /// </summary>
    public string interstitialID = "";

    IAdMediationSdk? sdk;
    /// <summary>
    /// True while the handlers are attached, so that repeated initialisation attaches them once and
    /// OnDestroy knows whether there is anything to detach.
    /// </summary>
    bool callbacksSubscribed;

    /// <summary>The SDK; the desktop advert network of the running game unless set.</summary>
    public IAdMediationSdk? Sdk
    {
        // The network is looked up on first use and then kept. A null result is not kept, so the
        // next read asks DesktopAdNetwork.Current again.
        get => sdk ??= DesktopAdNetwork.Current;
        set => sdk = value;
    }

    protected override void OnApplicationPause(bool paused) => Sdk?.SetApplicationPaused(paused);

    protected override void OnDestroy()
    {
        // Reads the field and not the property, so tearing down never looks up a network that was
        // not used before.
        if (callbacksSubscribed && sdk != null)
            Subscribe(sdk, false);
        callbacksSubscribed = false;
    }

    public void StartInitialization()
    {
        // Without an SDK nothing is attached and callbacksSubscribed stays as it was, so a later
        // call can still do the whole setup.
        if (Sdk is not { } network)
        {
            World.Log.Warning("IronSourceManager: no advert SDK");
            return;
        }
        string appKey = DesktopSettings.Get(World, AppKeySetting) ?? "";
        network.Init(appKey, AdUnit.Interstitial);
        network.Init(appKey, AdUnit.RewardedVideo);
        network.ShouldTrackNetworkState(true);
        // Initialisation comes again with every advert authorisation; callbacks subscribed twice would pay twice.
        if (!callbacksSubscribed)
        {
            // The handlers go on before LoadInterstitial below, so the result of the first load
            // reaches them even if the SDK reports it during that call.
            Subscribe(network, true);
            callbacksSubscribed = true;
        }
        World.Log.Info("IronSourceManager " + network.Agent);
        World.Log.Info("IronSourceManager - LOAD START INTERSTITIAL");
        network.LoadInterstitial();
        World.Log.Info("IronSourceManager " + network.Agent);
    }

    /// <summary>
    /// The three banner methods do nothing and raise no event; they satisfy AdInterfaceManager, and
    /// no banner unit is initialised above.
    /// </summary>
    public void IsBannerAvailable(string ID)
    {
    }

    public void ShowBanner(string ID)
    {
    }

    public void HideBanner()
    {
    }

    /// <summary>
    /// The answer comes as an event and not as a return value. A missing SDK makes the comparison
    /// null == true, which is false, so it is reported as not ready.
    /// </summary>
    public void IsInterstitialAvailable(string ID)
    {
        if (Sdk?.IsInterstitialReady() == true)
            VarnockAdEvent.interstitial_Ready.TriggerEvent(ID);
        else
            VarnockAdEvent.interstitial_NotReady.TriggerEvent(ID);
    }

    public void ShowInterstitial(string ID)
    {
        // Has to be stored before the call, since ShowAdInterstitial takes the id from the field
        // for the placement name and for the not-ready event.
        interstitialID = ID;
        ShowAdInterstitial();
    }

    /// <summary>
    /// Start and exit interstitials use the same SDK unit as the normal one; here only the id tells
    /// them apart, and the adapter has checked its kind before calling.
    /// </summary>
    public void ShowStartInterstitial(string ID) => ShowInterstitial(ID);

    public void ShowExitInterstitial(string ID) => ShowInterstitial(ID);

    public void IsVideoRewardAvailable(string ID)
    {
        if (Sdk?.IsRewardedVideoAvailable() == true)
            VarnockAdEvent.videoReward_Ready.TriggerEvent(ID);
        else
            VarnockAdEvent.videoReward_NotReady.TriggerEvent(ID);
    }

    public void ShowVideoReward(string ID)
    {
        videoID = ID;
        ShowAdVideoReward();
    }

    void ShowAdInterstitial()
    {
        if (Sdk is { } network && network.IsInterstitialReady())
        {
            string placement = PlacementName(interstitialID);
            World.Log.Info("Show Ad Interstitial " + placement);
            // An id without a placement name is shown with null, so the SDK gets either a real
            // name or none, not an empty one.
            network.ShowInterstitial(placement.Length > 0 ? placement : null);
            return;
        }
        World.Log.Info("Interstitial is unavailable!!!");
        // A refused show raises the same event as a negative availability check, so listeners see
        // no difference between the two for interstitials.
        VarnockAdEvent.interstitial_NotReady.TriggerEvent(interstitialID);
    }

    void ShowAdVideoReward()
    {
        if (Sdk is { } network && network.IsRewardedVideoAvailable())
        {
            string placement = PlacementName(videoID);
            World.Log.Info("Show Ad VideoReward " + placement);
            network.ShowRewardedVideo(placement.Length > 0 ? placement : null);
            return;
        }
        World.Log.Info("VideoReward is unavailable!!!");
        // For videos a refused show has its own event, which the adapter passes on as
        // "NotReadyOnShow", apart from the "NotReady" that answers an availability check.
        VarnockAdEvent.videoReward_NotReadyOnShow.TriggerEvent(videoID);
    }

    /// <summary>
    /// Looks the name up in the action table of the adapter on the same scene object; without an
    /// adapter, or without a name, the result is empty and the callers pass null on.
    /// </summary>
    string PlacementName(string ID) => GetComponent<VarnockAdAdapter>()?.adapterActionHelper.GetPlacementName(ID) ?? "";

    /// <summary>
    /// The two halves must list the same pairs. A handler that is attached but not detached would
    /// still be called by the SDK after this component is destroyed.
    /// </summary>
    void Subscribe(IAdMediationSdk network, bool on)
    {
        if (on)
        {
            network.RewardedVideoAdOpened += RewardedVideoAdOpened;
            network.RewardedVideoAdClicked += RewardedVideoAdClicked;
            network.RewardedVideoAdClosed += RewardedVideoAdClosed;
            network.RewardedVideoAvailabilityChanged += RewardedVideoAvailabilityChanged;
            network.RewardedVideoAdStarted += RewardedVideoAdStarted;
            network.RewardedVideoAdEnded += RewardedVideoAdEnded;
            network.RewardedVideoAdRewarded += RewardedVideoAdRewarded;
            network.RewardedVideoAdShowFailed += RewardedVideoAdShowFailed;
            network.InterstitialAdReady += InterstitialAdReady;
            network.InterstitialAdLoadFailed += InterstitialAdLoadFailed;
            network.InterstitialAdShowSucceeded += InterstitialAdShowSucceeded;
            network.InterstitialAdShowFailed += InterstitialAdShowFailed;
            network.InterstitialAdClicked += InterstitialAdClicked;
            network.InterstitialAdOpened += InterstitialAdOpened;
            network.InterstitialAdClosed += InterstitialAdClosed;
        }
        else
        {
            network.RewardedVideoAdOpened -= RewardedVideoAdOpened;
            network.RewardedVideoAdClicked -= RewardedVideoAdClicked;
            network.RewardedVideoAdClosed -= RewardedVideoAdClosed;
            network.RewardedVideoAvailabilityChanged -= RewardedVideoAvailabilityChanged;
            network.RewardedVideoAdStarted -= RewardedVideoAdStarted;
            network.RewardedVideoAdEnded -= RewardedVideoAdEnded;
            network.RewardedVideoAdRewarded -= RewardedVideoAdRewarded;
            network.RewardedVideoAdShowFailed -= RewardedVideoAdShowFailed;
            network.InterstitialAdReady -= InterstitialAdReady;
            network.InterstitialAdLoadFailed -= InterstitialAdLoadFailed;
            network.InterstitialAdShowSucceeded -= InterstitialAdShowSucceeded;
            network.InterstitialAdShowFailed -= InterstitialAdShowFailed;
            network.InterstitialAdClicked -= InterstitialAdClicked;
            network.InterstitialAdOpened -= InterstitialAdOpened;
            network.InterstitialAdClosed -= InterstitialAdClosed;
        }
    }

    // SDK callbacks.

    void RewardedVideoAdOpened()
    {
        World.Log.Info("_RewardedVideoAdOpened");
        VarnockAdEvent.videoReward_Opened.TriggerEvent(videoID);
    }

    void RewardedVideoAdClicked(string? placement) => World.Log.Info("_RewardedVideoAdClicked : " + (placement ?? "NULL"));

    /// <summary>
    /// Says only that the video is gone from the screen; whether the player earned anything comes
    /// separately through RewardedVideoAdRewarded.
    /// </summary>
    void RewardedVideoAdClosed()
    {
        World.Log.Info("_RewardedVideoAdClosed");
        VarnockAdEvent.videoReward_Closed.TriggerEvent(videoID);
    }

    void RewardedVideoAvailabilityChanged(bool available) =>
        World.Log.Info("_RewardedVideoAvailabilityChanged : " + (available ? "TRUE" : "FALSE"));

    void RewardedVideoAdStarted() => World.Log.Info("_RewardedVideoAdStarted");

    void RewardedVideoAdEnded() => World.Log.Info("_RewardedVideoAdEnded");

    void RewardedVideoAdRewarded(string? placement)
    {
        World.Log.Info("_RewardedVideoAdRewarded : " + (placement ?? "NULL"));
        // Raises the stored request id, while the SDK's placement goes only to the log. The
        // adapter counts the daily cap and reports "Reward" on this event.
        VarnockAdEvent.videoReward_Rewarded.TriggerEvent(videoID);
    }

    void RewardedVideoAdShowFailed(string? error)
    {
        World.Log.Info("_RewardedVideoAdShowFailed : " + (error ?? "NULL"));
        // A video that passed the readiness test but then failed to show is reported as NotReady,
        // not as NotReadyOnShow.
        VarnockAdEvent.videoReward_NotReady.TriggerEvent(videoID);
    }

    void InterstitialAdReady()
    {
        World.Log.Info("_InterstitialAdReady");
        // Carries no id because a load belongs to no show request; the adapter uses it to speed up
        // the start intro.
        VarnockAdEvent.interstitial_AdReady.TriggerEvent();
    }

    void InterstitialAdLoadFailed(string? error)
    {
        World.Log.Info("_InterstitialAdLoadFailed : " + (error ?? "NULL"));
        VarnockAdEvent.interstitial_NotReady.TriggerEvent(interstitialID);
    }

    void InterstitialAdShowSucceeded() => World.Log.Info("_InterstitialAdShowSucceeded");

    void InterstitialAdShowFailed(string? error)
    {
        World.Log.Info("_InterstitialAdShowFailed : " + (error ?? "NULL"));
        VarnockAdEvent.interstitial_NotReady.TriggerEvent(interstitialID);
        // Loads again after the failure is reported, so that a later show request can find an
        // interstitial ready.
        Sdk?.LoadInterstitial();
    }

    void InterstitialAdClicked() => World.Log.Info("_InterstitialAdClicked");

    void InterstitialAdOpened()
    {
        World.Log.Info("_InterstitialAdOpenedEvent");
        VarnockAdEvent.interstitial_Started.TriggerEvent(interstitialID);
    }

    void InterstitialAdClosed()
    {
        World.Log.Info("_InterstitialAdClosed");
        // The next load starts before the event is raised, so it is already under way if a
        // listener reacts by asking for another interstitial.
        Sdk?.LoadInterstitial();
        VarnockAdEvent.interstitial_Ended.TriggerEvent(interstitialID);
    }
}
