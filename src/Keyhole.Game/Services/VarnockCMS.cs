/*
 * Passes calls from the game to the native plugin and adverts, and turns the plugin's text
 * messages into game state. Awake registers the component as the economy bridge and the level
 * adverts; Start begins advert initialisation. Adverts take two steps: the game asks whether a
 * placement is available, then a status message such as "Ready#6" arrives and its handler shows
 * the advert, stores a flag or lets the game go on. The static flags carry the request between
 * those steps and are cleared by the registered reset.
 */
using System.Globalization;
using System.Text;
using Keyhole.Engine;
using Keyhole.Game.Core.Audio;
using Keyhole.Game.Core.Economy;
using Keyhole.Game.Core.Game;
using Keyhole.Game.Core.Scenes;
using Keyhole.Game.Core.State;
using Keyhole.Game.Core.UI;
using Keyhole.Game.Platform;

namespace Keyhole.Game.Services;

/// <summary>
/// The single gateway to the native plugin: calls by method name, the plugin's replies as
/// named messages, the advert facade over its backend and every analytics event. Lives on a
/// kept boot object named "VarnockCMS", the name the plugin addresses.
/// </summary>
public class VarnockCMS : Component, IEconomyBridge, ILevelAdverts
{
    public const string ObjectName = "VarnockCMS";
    public const string ErrorContactingAndroid = "Error Contacting Android!";
    public const string AdAuthorizationFinishedKey = "AdAuthorizationFinished";
    public const float VideoBlockSeconds = 3f;

    /// <summary>
    /// Placement ids are text because they are compared directly with the id part of the plugin's
    /// messages.
    /// </summary>
    public const string GAMEPLAY_LEVEL_1_20_ID = "2";
    public const string GAMEPLAY_LEVEL_21_50_ID = "3";
    public const string GAMEPLAY_LEVEL_51_ID = "4";
    public const string VIDEO_REWARD_GET_COINS_ID = "6";
    public const string VIDEO_REWARD_GET_ENERGY_ID = "7";
    public const string EXIT_INTERSTITIAL_ID = "8";
    public const string VIDEO_REWARD_DOUBLE_DAILY_ID = "9";
    public const string VIDEO_REWARD_SPECIAL_OFFER_ID = "10";
    public const string FIRST_OPEN_START_INTERSTITIAL_ID = "11";
    public const string VIDEO_REWARD_LEVEL_END_COINS_ID = "12";

    public static bool bVideoRewardReady;
    /// <summary>
    /// Set by RequestRewardedVideo and cleared once the next video status has been handled;
    /// VideoReady reads it to tell a request to play from a mere check.
    /// </summary>
    public static bool bPlayVideoReward;
    /// <summary>
    /// Asks VideoRewardStatus to block clicks for a coins or energy video; it lasts for one status
    /// message.
    /// </summary>
    public static bool bVideoRewardBlockButtons;
    public static bool startInterstitialShown;
    public static bool CMSinitialized;
    public static bool bannerReady;
    /// <summary>
    /// A changeable field, unlike the constant ids, so it is compared at run time and restored by
    /// the reset below.
    /// </summary>
    public static string START_INTERSTITIAL_ID = "1";

    static VarnockCMS? instance;

    public string optionID = "";
    public string fieldID = "";
    public bool fakeLoadingReady;

    /// <summary>
    /// Static fields outlive the component, so each static flag and the cached instance are listed
    /// in this reset. A new static field needs an entry here too.
    /// </summary>
    static VarnockCMS() => ClassState.RegisterReset(() =>
    {
        bVideoRewardReady = bPlayVideoReward = bVideoRewardBlockButtons = false;
        startInterstitialShown = CMSinitialized = bannerReady = false;
        START_INTERSTITIAL_ID = "1";
        instance = null;
    });

    /// <summary>The advert backend every advert request goes to; the component beside this one unless set.</summary>
    public AdInterfaceManager? AdBackend { get; set; }

    public static VarnockCMS? Instance
    {
        get
        {
            // Searched for on first use and then cached; the result is null when no engine is
            // running or no such component exists.
            if (instance == null && GameEngine.IsRunning)
                instance = GameEngine.Current.FindFirst<VarnockCMS>();
            return instance;
        }
    }

    protected override void Awake()
    {
        SceneObject.Name = ObjectName;
        World.KeepAcrossLoads(SceneObject);
        // A backend assigned before Awake is kept, which allows another one to be put in its
        // place.
        AdBackend ??= GetComponent<AdInterfaceManager>();
        EconomyNeighbours.Bridge = this;
        LevelNeighbours.Adverts = this;
    }

    protected override void Start() => CheckATTAuthorization();

    protected override void OnDestroy()
    {
        if (instance == this)
            instance = null;
        // Clears the slot only if it still points here, so destroying this component does not
        // unhook another one registered since.
        if (ReferenceEquals(EconomyNeighbours.Bridge, this))
            EconomyNeighbours.Bridge = null;
        if (ReferenceEquals(LevelNeighbours.Adverts, this))
            LevelNeighbours.Adverts = null;
    }

    /// <summary>Starts the advert and the attribution initialisation; there is no tracking question on the desktop.</summary>
    public void CheckATTAuthorization()
    {
        // Also reached from AuthorizedLoadAd, so both initialisations can be requested more than
        // once in a run.
        AdBackend?.StartInitialization();
        AttributionSdk.Initialise(World);
    }

    // Calls to the native plugin.

    public void LogFirebaseEvent(string eventName) => Analytics("LogFirebaseEvent", eventName);

    public void LogFirebaseEvent(string eventName, string key, string parameter)
    {
        World.Log.Info("FBE:" + eventName);
        Analytics("LogFirebaseEvent", eventName, key, parameter);
    }

    public void LogFirebaseEvent(string eventName, string[] keys, object[] parameters)
    {
        // Keys and values are paired by index, so arrays of different length are logged as an
        // error and nothing is sent.
        if (keys.Length != parameters.Length)
        {
            World.Log.Error("LogFirebaseEvent GRESKA!!");
            return;
        }
        // The pairs become one string: keys a and b with values 1 and 2.5 give "#a#1#b#2.5". The
        // invariant culture keeps the decimal point whatever the locale.
        var list = new StringBuilder();
        for (int i = 0; i < keys.Length; i++)
            list.Append('#').Append(keys[i]).Append('#').Append(Convert.ToString(parameters[i], CultureInfo.InvariantCulture));
        Analytics("LogFirebaseEventList", eventName, list.ToString());
    }

    /// <summary>
    /// Name, key and value travel as one argument joined by "#", unlike the three separate
    /// arguments of LogFirebaseEvent.
    /// </summary>
    public void FlurryEvent(string eventName, string key, string parameter) =>
        Analytics("FlurryEvent", eventName + "#" + key + "#" + parameter);

    public void ShowStartIntestritialAdMob() => Call("ShowStartInterstitialFromNative");

    public void GetCurrentTimeFromServer() => Call("GetCurrentTimeFromServer");

    public void GetValueFromServer(int serverOptionID, int serverFieldID) =>
        Call("getValueFromServer", serverOptionID.ToString(CultureInfo.InvariantCulture), serverFieldID.ToString(CultureInfo.InvariantCulture));

    /// <summary>
    /// Uses the ids last stored by SetOptionIDByButton and SetFieldIDByButton; until those run,
    /// both are empty strings.
    /// </summary>
    public void GetValueFromServerByButton() => Call("getValueFromServer", optionID, fieldID);

    public void SetOptionIDByButton(int id) => optionID = id.ToString(CultureInfo.InvariantCulture);

    public void SetFieldIDByButton(int id) => fieldID = id.ToString(CultureInfo.InvariantCulture);

    public void IsADreadyForActionForID(int ID) => Call("IsADreadyForActionForID", ID.ToString(CultureInfo.InvariantCulture));

    public void ShowChartboostAd() => Call("ShowChartboostAd");

    public void CMSLoadingStarted() => Call("CMSLoadingStarted");

    public void CMSLoadingHidden() => Call("CMSLoadingHidden");

    public void SetSingularFCMtoken() => Call("SetSingularFCMtoken");

    // The advert facade.

    public void IsVideoRewardAvailable(string ID) => AdBackend?.IsVideoRewardAvailable(ID);

    public void ShowVideoReward(string ID) => AdBackend?.ShowVideoReward(ID);

    public void IsInterstitialAvailable(string ID) => AdBackend?.IsInterstitialAvailable(ID);

    public void ShowInterstitial(string ID) => AdBackend?.ShowInterstitial(ID);

    public void ShowStartInterstitial(string ID) => AdBackend?.ShowStartInterstitial(ID);

    public void ShowExitInterstitial(string ID) => AdBackend?.ShowExitInterstitial(ID);

    public void IsBannerAvailable(string ID) => AdBackend?.IsBannerAvailable(ID);

    public void ShowBanner(string ID) => AdBackend?.ShowBanner(ID);

    public void HideBanner() => AdBackend?.HideBanner();

    // Named messages from the plugin.

    public void OnCMSReady(string status)
    {
        // The comparison is exact and case sensitive; any other text logs a warning and leaves the
        // flag as it was.
        if (status == "true")
        {
            World.Log.Info("CMS je inicijalizovan :)");
            CMSinitialized = true;
        }
        else if (status == "false")
        {
            World.Log.Info("Doslo je do greske, CMS jos uvek nije inicijalizovan!");
            CMSinitialized = false;
        }
        else
            World.Log.Warning("GRESKA. Lose prosledjena poruka f-ji OnCMSReady");
    }

    public void ShowMessage(string message) => World.Log.Info("showMessage " + message);

    public void BannerStatus(string status)
    {
        if (status == "Ready")
        {
            World.Log.Info("BANNER READY");
            bannerReady = true;
        }
        else if (status == "NotReady")
            World.Log.Info("BANNER UNAVAILABLE");
        else
            World.Log.Warning("GRESKA. Lose prosledjena poruka f-ji BannerStatus");
    }

    /// <summary>
    /// Only writes to the log; the video and interstitial handlers are the ones that act on a
    /// status. A message without "#" is ignored.
    /// </summary>
    public void ADstatus(string fullMessage)
    {
        if (!Split(fullMessage, out string status, out string id))
            return;
        if (status == "Ready")
            World.Log.Info("Reklama sa ID: " + id + " je spremna");
        else if (status == "NotReady")
            World.Log.Info("Reklama sa ID: " + id + " nije spremna");
        else
            World.Log.Warning("GRESKA. Lose prosledjena poruka f-ji ADstatus");
    }

    public void CurrentTime(string time) => World.Log.Info("Trenutno vreme na serveru je: " + time);

    public void FakeLoadingStatus(string status)
    {
        // Any other status is ignored, so the flag is not lowered here.
        if (status == "Ready")
            fakeLoadingReady = true;
    }

    public void HideFakeLoadingCallback(string message)
    {
    }

    public void RegulateMusic(string status)
    {
        // Without a sound manager the message is dropped and not remembered for later.
        if (SoundManager.Instance is not { } sound)
            return;
        if (status == "off")
        {
            sound.Stop_Music();
            sound.MuteAllSounds();
        }
        else if (status == "on")
        {
            sound.Play_Music();
            sound.UnmuteAllSounds();
        }
    }

    /// <summary>
    /// The message text is ignored. Logging goes off for the whole world, so later log lines from
    /// the other methods here are affected too.
    /// </summary>
    public void DisableLog(string message) => World.Log.Enabled = false;

    public void AuthorizedLoadAd(string message)
    {
        World.Log.Info(message);
        // Initialisation runs whatever the answer was; the answer only decides the stored value, 1
        // for exactly "YES" and 0 for anything else.
        CheckATTAuthorization();
        World.Settings.SetInt(AdAuthorizationFinishedKey, message == "YES" ? 1 : 0);
        World.Settings.Save();
    }

    public void VideoRewardStatus(string fullMessage)
    {
        World.Log.Info("VR** " + fullMessage);
        // Handled before the flags are cleared, because VideoReady still reads bPlayVideoReward. A
        // message without "#" skips this step, yet the flags are cleared all the same.
        if (Split(fullMessage, out string status, out string id))
            VideoStatus(status, id);
        bPlayVideoReward = false;
        // Applies to the coins and energy placements when the request asked for blocking and a
        // click shield exists.
        if ((id == VIDEO_REWARD_GET_COINS_ID || id == VIDEO_REWARD_GET_ENERGY_ID) && bVideoRewardBlockButtons && BlockClicks.Instance is { } shield)
        {
            // A change still pending is stopped first so that it cannot interfere with this block;
            // clicks are then blocked and released after VideoBlockSeconds, which is 3.
            shield.StopPendingSetting();
            shield.SetBlockAll(true);
            shield.SetBlockAllDelay(VideoBlockSeconds, false);
        }
        bVideoRewardBlockButtons = false;
    }

    public void InterstitialStatus(string fullMessage)
    {
        World.Log.Info("** " + fullMessage);
        if (!Split(fullMessage, out string status, out string id))
            return;
        // Both ids belong to the start of the game, where the intro waits for the advert's outcome
        // before it loads on.
        bool startAdvert = id == FIRST_OPEN_START_INTERSTITIAL_ID || id == START_INTERSTITIAL_ID;
        switch (status)
        {
            case "Ready":
                // Ready leads straight to showing the advert, so asking for availability is in
                // effect a request to show it.
                ShowInterstitial(id);
                break;
            case "NotReady":
                // With no start advert to wait for, the intro has to continue now; other
                // placements need no action.
                if (startAdvert)
                    StartInterstitialIntro.Instance?.EnableFakeLoadingAndLoadSplash();
                break;
            case "Ended":
                // The shown flag follows START_INTERSTITIAL_ID alone, while the intro continues
                // after either start advert.
                if (id == START_INTERSTITIAL_ID)
                    startInterstitialShown = true;
                if (startAdvert)
                    StartInterstitialIntro.Instance?.EnableFakeLoadingAndLoadSplash();
                break;
            case "Started":
                break;
            default:
                World.Log.Warning("GRESKA. Lose prosledjena poruka f-ji InterstitialStatus");
                break;
        }
    }

    // The game's side of coins and keys.

    public void RequestRewardedVideo(string placementId, bool blockButtons)
    {
        // Both flags are set before the availability question goes out, so an answer that arrives
        // during the call already finds them.
        bPlayVideoReward = true;
        // A false argument does not lower a flag raised by an earlier request; VideoRewardStatus
        // does that.
        if (blockButtons)
            bVideoRewardBlockButtons = true;
        IsVideoRewardAvailable(placementId);
    }

    public void MarkWatchVideoTriggered() => FirebaseEventsManager.bWatchVideoTriggered = true;

    public void LogEvent(string eventName) => LogFirebaseEvent(eventName);

    /// <summary>
    /// The string array is accepted as object[] through array covariance, which holds because the
    /// called method only reads from it.
    /// </summary>
    public void LogEvent(string eventName, string[] keys, string[] parameters) => LogFirebaseEvent(eventName, keys, parameters);

    public void LogHint(string helpName) => FirebaseEventsManager.LogHint(helpName);

    public void LogSpendVirtualCurrency(string helpName, int coins) => FirebaseEventsManager.LogSpendVirtualCurrency(helpName, coins);

    // Video statuses by placement.

    void VideoStatus(string status, string id)
    {
        // Serves two purposes: it gives the currency name for the "no video" event, and null marks
        // an unknown placement, which is logged and goes no further. A new video placement must be
        // added here first.
        string? noVideoName = id switch
        {
            VIDEO_REWARD_GET_COINS_ID => "Coins",
            VIDEO_REWARD_GET_ENERGY_ID => "Energy",
            VIDEO_REWARD_DOUBLE_DAILY_ID => "DoubleReward",
            VIDEO_REWARD_SPECIAL_OFFER_ID => "SpecialOffer",
            VIDEO_REWARD_LEVEL_END_COINS_ID => "DoubleLevelCoins",
            _ => null,
        };
        if (noVideoName == null)
        {
            World.Log.Warning("Lose prosledjen ID " + id + " VideoADAlert-u");
            return;
        }
        // May be null when no shop exists, hence the null-conditional calls from here on.
        ShopAndTrade? shop = ShopAndTrade.Instance;
        switch (status)
        {
            case "Ready":
                World.Log.Info("VIDEO IS READY ID " + id);
                VideoReady(id, shop);
                break;
            case "NotReady":
                World.Log.Info((id is VIDEO_REWARD_DOUBLE_DAILY_ID or VIDEO_REWARD_LEVEL_END_COINS_ID ? "VIDEO DD IS NOT READY ID " : "VIDEO IS NOT READY ID ") + id);
                VideoNotReady(id, shop);
                LogFirebaseEvent("no_video_available", "virtual_currency_name", noVideoName);
                break;
            case "Reward":
                // Runs for each known placement; the shop is not told which one earned the reward.
                shop?.FinishWatchingVideo();
                World.Log.Info("CE DOBIJES REWARD");
                break;
            case "Started":
                World.Log.Info("VIDEO AD STARTED");
                break;
            case "Ended":
                World.Log.Info("VIDEO AD ENDED");
                break;
            default:
                World.Log.Warning("Losa poruka prosledjena VideoADAlert-u za ID: " + id);
                break;
        }
    }

    void VideoReady(string id, ShopAndTrade? shop)
    {
        switch (id)
        {
            case VIDEO_REWARD_DOUBLE_DAILY_ID:
                // Readiness is recorded either way, but the video plays only if
                // RequestRewardedVideo raised the flag; otherwise this was just a check.
                Rewards.DailyRewards.bDoubleRewardReady = true;
                if (bPlayVideoReward)
                    ShowVideoReward(id);
                break;
            case VIDEO_REWARD_LEVEL_END_COINS_ID:
                GameScript.bVideoDoubleBonusLevelEndReady = true;
                // While the test-only flag is on, the answer is stored without playing the video.
                if (!GameScript.bOnlyTestVideoDoubleBonusLevelEnd)
                    ShowVideoReward(id);
                break;
            // VideoStatus has already turned unknown ids away, so this branch serves coins, energy
            // and the special offer, and plays the video at once.
            default:
                bVideoRewardReady = true;
                ShowVideoReward(id);
                shop?.SetWatchVideoButtons(true);
                break;
        }
    }

    void VideoNotReady(string id, ShopAndTrade? shop)
    {
        switch (id)
        {
            case VIDEO_REWARD_GET_COINS_ID or VIDEO_REWARD_GET_ENERGY_ID:
                bVideoRewardReady = false;
                shop?.SetWatchVideoButtons(false);
                shop?.FinishWatchingVideoError();
                break;
            case VIDEO_REWARD_LEVEL_END_COINS_ID:
                GameScript.bVideoDoubleBonusLevelEndReady = false;
                // A test-only check stores the result without reporting an error to the shop,
                // since nobody asked to watch.
                if (!GameScript.bOnlyTestVideoDoubleBonusLevelEnd)
                    shop?.FinishWatchingVideoError();
                break;
            // Reached by the double daily reward and the special offer, which leave the shop's
            // watch buttons alone.
            default:
                bVideoRewardReady = false;
                shop?.FinishWatchingVideoError();
                break;
        }
    }

    /// <summary>
    /// Cuts "Ready#6" into status "Ready" and id "6"; parts after a second "#" are ignored. Without
    /// a "#" it returns false, with the whole text as status and an empty id, so callers can still
    /// read both values.
    /// </summary>
    bool Split(string fullMessage, out string status, out string id)
    {
        string[] parts = fullMessage.Split('#');
        status = parts[0];
        id = parts.Length > 1 ? parts[1] : "";
        return parts.Length > 1;
    }

    /// <summary>
    /// Used for events alone: a failed native call is dropped without a log line, while other
    /// exceptions still reach the caller.
    /// </summary>
    void Analytics(string method, params object[] args)
    {
        try
        {
            DesktopNativePlugin.CallStatic(method, args);
        }
        catch (NativeCallFailedException)
        {
            // Analytics never disturb the game.
        }
    }

    /// <summary>
    /// Same route as Analytics, but a failed native call is logged as an error. The caller gets no
    /// result, so it cannot tell that the call failed.
    /// </summary>
    void Call(string method, params object[] args)
    {
        try
        {
            DesktopNativePlugin.CallStatic(method, args);
        }
        catch (NativeCallFailedException)
        {
            World.Log.Error(ErrorContactingAndroid);
        }
    }
}
