/*
 * Filters advert requests on their way to IronSourceManager and reports the results to VarnockCMS.
 * A show request passes the id check and then the fire rate, and a video request passes the daily
 * cap before both; only then does it reach adManager. Results come back through the VarnockAdEvent
 * entries hooked in Awake, and each status handler turns an id into a word and id string. Awake
 * must run before requests are made, since it finds the wrapper and fills the action table.
 */
using Keyhole.Engine;
using Keyhole.Game.Core.Language;
using Keyhole.Game.Core.Scenes;
using Keyhole.Game.Core.State;
using Keyhole.Game.Core.UI;
using Keyhole.Game.Services;

namespace Keyhole.Game.Ads;

/// <summary>
/// Between the native bridge and the ad SDK wrapper: checks every request against the action
/// table, applies the fire rates and the daily video cap, and turns the wrapper's advert events
/// into status strings ("Ready#6") for <see cref="VarnockCMS"/>.
/// </summary>
public class VarnockAdAdapter : Component, AdInterfaceManager
{
    /// <summary>
    /// The video with this id neither counts towards the daily cap nor is stopped by it; both
    /// ShowVideoReward and VideoRewardStatus_Rewarded test for it.
    /// </summary>
    public const string SpecialOfferVideoId = "10";
    public const string VideoNotAvailableKey = "video_not_available";
    public const string VideoNotAvailableFallback = "VIDEO NOT AVAILABLE";

    static VarnockAdAdapter? instance;

    public AdInterfaceManager? adManager;
    /// <summary>
    /// Also read by IronSourceManager to find placement names, so the two components share one
    /// action table.
    /// </summary>
    public AdapterActionHelper adapterActionHelper = new();
    public DailyVideoAdsCapacity? dailyVideoAdsCapacity;

    /// <summary>
    /// Clears the cached instance on a class state reset, so a later run does not get the adapter
    /// of an earlier one.
    /// </summary>
    static VarnockAdAdapter() => ClassState.RegisterReset(() => instance = null);

    public static VarnockAdAdapter? Instance
    {
        get
        {
            // Searches only while the engine runs and keeps what it finds; after OnDestroy clears
            // the field, the next read searches again.
            if (instance == null && GameEngine.IsRunning)
                instance = GameEngine.Current.FindFirst<VarnockAdAdapter>();
            return instance;
        }
    }

    /// <summary>A status word, "#" and the placement id.</summary>
    public static string Status(string word, string ID) => word + "#" + ID;

    protected override void Awake()
    {
        // The wrapper has to sit on the same scene object. Without it requests still go through
        // the checks, but the null-conditional calls then drop them without an event.
        adManager = GetComponent<IronSourceManager>();
        Subscribe(true);
        adapterActionHelper = new AdapterActionHelper();
        adapterActionHelper.Initialization();
        dailyVideoAdsCapacity = new DailyVideoAdsCapacity();
    }

    protected override void OnDestroy()
    {
        // The VarnockAdEvent entries are static and outlive this component, so handlers left on
        // them would go on sending statuses for a destroyed adapter.
        Subscribe(false);
        if (instance == this)
            instance = null;
    }

    public void StartInitialization() => adManager?.StartInitialization();

    public void IsBannerAvailable(string ID) => adManager?.IsBannerAvailable(ID);

    public void ShowBanner(string ID) => adManager?.ShowBanner(ID);

    public void HideBanner() => adManager?.HideBanner();

    public void IsInterstitialAvailable(string ID)
    {
        AdsAction? action = adapterActionHelper.CheckIdValid(ID);
        // Both the normal and the start kind may be asked about, as they share one SDK unit. A
        // known id of another kind is logged, an unknown one is dropped here, and neither gets a
        // status back.
        if (action?.type is AdsAction.INTERSTITIAL or AdsAction.START_INTERSTITIAL)
            adManager?.IsInterstitialAvailable(ID);
        else if (action != null)
            World.Log.Info(ID + " is not " + AdsAction.INTERSTITIAL + " : " + action.type);
    }

    public void ShowInterstitial(string ID)
    {
        // The order matters: && stops at a wrong id, so the fire rate is consulted only for ids of
        // the right kind.
        if (adapterActionHelper.CheckIdValidInterstitial(ID) && adapterActionHelper.CheckFireRate(ID))
            adManager?.ShowInterstitial(ID);
    }

    public void ShowStartInterstitial(string ID)
    {
        if (adapterActionHelper.CheckIdValidStartInterstitial(ID) && adapterActionHelper.CheckFireRate(ID))
            adManager?.ShowStartInterstitial(ID);
    }

    public void ShowExitInterstitial(string ID)
    {
        // Exit interstitials are checked as normal ones; only the start kind has a check of its
        // own.
        if (adapterActionHelper.CheckIdValidInterstitial(ID) && adapterActionHelper.CheckFireRate(ID))
            adManager?.ShowExitInterstitial(ID);
    }

    public void IsVideoRewardAvailable(string ID)
    {
        if (adapterActionHelper.CheckIdValidVideoReward(ID))
            adManager?.IsVideoRewardAvailable(ID);
    }

    public void ShowVideoReward(string ID)
    {
        // The cap comes first and ends the request with a message to the player. With the cap
        // reached, id "6" stops here while id "10" goes on. A null capacity gives null == false,
        // which is false, so the request is not blocked.
        if (ID != SpecialOfferVideoId && dailyVideoAdsCapacity?.CheckDailyAdsCapacity() == false)
        {
            MenuManager.Instance?.ShowPopUpMessage(GameLanguageManager.AllTranslations.TryGetValue(VideoNotAvailableKey, out string? text) ? text : VideoNotAvailableFallback);
            return;
        }
        if (adapterActionHelper.CheckIdValidVideoReward(ID) && adapterActionHelper.CheckFireRate(ID))
            adManager?.ShowVideoReward(ID);
    }

    // Advert events to status strings.

    public void VideoRewardStatus_Rewarded(string ID)
    {
        // A video counts towards the cap when its reward arrives, not when it is shown, so one
        // closed without a reward costs nothing.
        if (ID != SpecialOfferVideoId)
            dailyVideoAdsCapacity?.AdShown();
        VarnockCMS.Instance?.VideoRewardStatus(Status("Reward", ID));
    }

    public void VideoRewardStatus_Ready(string ID) => VarnockCMS.Instance?.VideoRewardStatus(Status("Ready", ID));

    public void VideoRewardStatus_NotReady(string ID) => VarnockCMS.Instance?.VideoRewardStatus(Status("NotReady", ID));

    public void VideoRewardStatus_NotReadyOnShow(string ID) => VarnockCMS.Instance?.VideoRewardStatus(Status("NotReadyOnShow", ID));

    /// <summary>
    /// The status words differ from the event names: Opened is sent as "Started" and Closed as
    /// "Ended", so closing video 6 sends "Ended#6".
    /// </summary>
    public void VideoRewardStatus_Opened(string ID) => VarnockCMS.Instance?.VideoRewardStatus(Status("Started", ID));

    public void VideoRewardStatus_Closed(string ID) => VarnockCMS.Instance?.VideoRewardStatus(Status("Ended", ID));

    public void InterstitialStatus_Ready(string ID) => VarnockCMS.Instance?.InterstitialStatus(Status("Ready", ID));

    public void InterstitialStatus_NotReady(string ID) => VarnockCMS.Instance?.InterstitialStatus(Status("NotReady", ID));

    public void InterstitialStatus_Started(string ID) => VarnockCMS.Instance?.InterstitialStatus(Status("Started", ID));

    public void InterstitialStatus_Ended(string ID) => VarnockCMS.Instance?.InterstitialStatus(Status("Ended", ID));

    /// <summary>
    /// A finished load is not passed on as a status; it only lets the start intro go faster, if
    /// there is one.
    /// </summary>
    public void InterstitialStatus_AdReady() => StartInterstitialIntro.Instance?.SpeedUp();

    void Subscribe(bool on)
    {
        Hook(VarnockAdEvent.videoReward_Rewarded, VideoRewardStatus_Rewarded, on);
        Hook(VarnockAdEvent.videoReward_Ready, VideoRewardStatus_Ready, on);
        Hook(VarnockAdEvent.videoReward_NotReady, VideoRewardStatus_NotReady, on);
        Hook(VarnockAdEvent.videoReward_NotReadyOnShow, VideoRewardStatus_NotReadyOnShow, on);
        Hook(VarnockAdEvent.videoReward_Opened, VideoRewardStatus_Opened, on);
        Hook(VarnockAdEvent.videoReward_Closed, VideoRewardStatus_Closed, on);
        Hook(VarnockAdEvent.interstitial_Ready, InterstitialStatus_Ready, on);
        Hook(VarnockAdEvent.interstitial_NotReady, InterstitialStatus_NotReady, on);
        Hook(VarnockAdEvent.interstitial_Started, InterstitialStatus_Started, on);
        Hook(VarnockAdEvent.interstitial_Ended, InterstitialStatus_Ended, on);
        // Hooked by hand because this event has no argument and does not fit the Action<string>
        // that Hook takes.
        if (on)
            VarnockAdEvent.interstitial_AdReady.action += InterstitialStatus_AdReady;
        else
            VarnockAdEvent.interstitial_AdReady.action -= InterstitialStatus_AdReady;
    }

    /// <summary>
    /// Attaching and detaching share one list in Subscribe, so they cannot drift apart. Detaching
    /// works although the method group makes a new delegate each time, because delegates with the
    /// same target and method are equal.
    /// </summary>
    static void Hook(MyEventAction<string> entry, Action<string> handler, bool on)
    {
        if (on)
            entry.action += handler;
        else
            entry.action -= handler;
    }
}
