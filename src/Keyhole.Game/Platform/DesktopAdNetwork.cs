/*
 * Simulates an advert network with timers and one overlay card. Init and LoadInterstitial set due
 * times, and Update turns a passed due time into a loaded flag and an event. A show that succeeds
 * spends that flag and calls Open; Update then advances the card through ShowProgress until
 * CloseCard takes it down. Both advert kinds share the card and the showing field, so one advert
 * is up at a time and neither kind counts as ready meanwhile. A unit must go through Init before
 * it can load, and an interstitial needs a LoadInterstitial call before each show.
 */
using Keyhole.Engine;
using Keyhole.Engine.UI;
using Keyhole.Game.Core.Language;
using Keyhole.Game.Core.UI;
using Keyhole.Game.Layout;
using UIText = Keyhole.Engine.UI.Text;

namespace Keyhole.Game.Platform;

/// <summary>
/// The advert network's place on the desktop. Adverts "load" for <see cref="LoadSeconds"/> and
/// show as the game's own placeholder card over everything: an interstitial counts down and
/// then offers its close button; a rewarded video fills a bar and pays at its end, and closing
/// it sooner forfeits the reward. Callbacks come as a network's would, on the main thread, in
/// real time so a paused game does not hold them. Kept across scene loads.
/// </summary>
public sealed class DesktopAdNetwork : Component, IAdMediationSdk
{
    public const string ObjectName = "DesktopAdNetwork";
    public const string ModeSetting = "ad_network";
    public const float LoadSeconds = 0.5f;
    public const float InterstitialSeconds = 3f;
    public const float VideoSeconds = 5f;
    public const string NoFill = "no fill";
    public const string ShowFailure = "the advert could not be shown";

    public const string TitleKey = "ad_title";
    public const string PlaceholderKey = "ad_placeholder";
    public const string RewardInKey = "ad_reward_in";
    public const string RewardEarnedKey = "ad_reward_earned";
    public const string CloseKey = "close";

    enum Card { None, Interstitial, Video }

    static DesktopAdNetwork? current;

    readonly HashSet<AdUnit> units = [];
    bool interstitialLoaded, videoAvailable;
    /// <summary>
    /// Real-time seconds at which a pending load finishes; -1 means no load is pending, so every
    /// test checks for &gt;= 0 first.
    /// </summary>
    double interstitialDue = -1, videoDue = -1;
    Card showing;
    /// <summary>
    /// shownAt means something only while a card is up, since Open sets it anew; pausedAt is -1
    /// while the application runs.
    /// </summary>
    double shownAt, pausedAt = -1;
    bool rewarded;
    int shownSecond = -1;
    SceneObject? card, closeButton, progress;
    UIText? countdown;
    Image? fill;
    EscapeButtonManager? backKey;

    static DesktopAdNetwork() => ClassState.RegisterReset(() => current = null);

    public AdNetworkMode Mode { get; set; } = AdNetworkMode.Ready;

    /// <summary>Whether network-state tracking was switched on.</summary>
    public bool TracksNetworkState { get; private set; }

    /// <summary>The placement name of the card on screen; null while none shows or without a placement.</summary>
    public string? ShowingPlacement { get; private set; }

    public bool IsShowing => showing != Card.None;

    public string Agent => "desktop placeholder adverts, " + Mode.ToString().ToLowerInvariant();

    public static DesktopAdNetwork? Current
    {
        get
        {
            // Awake normally sets the field; the search covers a read before that or after a
            // reset, and finds nothing to return unless the engine is running.
            if (current == null && Core.State.GameEngine.IsRunning)
                current = Core.State.GameEngine.Current.FindFirst<DesktopAdNetwork>();
            return current;
        }
    }

    public event Action? RewardedVideoAdOpened;
    // The placeholder card has nothing to click through to.
    public event Action<string?>? RewardedVideoAdClicked { add { } remove { } }
    public event Action? RewardedVideoAdClosed;
    public event Action<bool>? RewardedVideoAvailabilityChanged;
    public event Action? RewardedVideoAdStarted;
    public event Action? RewardedVideoAdEnded;
    public event Action<string?>? RewardedVideoAdRewarded;
    public event Action<string?>? RewardedVideoAdShowFailed;
    public event Action? InterstitialAdReady;
    public event Action<string?>? InterstitialAdLoadFailed;
    public event Action? InterstitialAdShowSucceeded;
    public event Action<string?>? InterstitialAdShowFailed;
    public event Action? InterstitialAdClicked { add { } remove { } }
    public event Action? InterstitialAdOpened;
    public event Action? InterstitialAdClosed;

    /// <summary>The placeholder card under a new kept object.</summary>
    public static DesktopAdNetwork Create(Scene scene)
    {
        SceneObject owner = scene.Create(ObjectName);
        // The card must be built before the component is added, because Awake looks the parts up
        // by name once and keeps the references.
        DesktopAdNetworkLayout.Build(owner);
        return owner.AddComponent<DesktopAdNetwork>();
    }

    protected override void Awake()
    {
        World.KeepAcrossLoads(SceneObject);
        current = this;
        // Trimmed and lower-cased before matching, so " Failing " selects Failing; an absent or
        // unknown value leaves the mode at Ready.
        string? mode = DesktopSettings.Get(World, ModeSetting);
        switch (mode?.Trim().ToLowerInvariant())
        {
            case null or "" or "ready":
                break;
            case "never_ready":
                Mode = AdNetworkMode.NeverReady;
                break;
            case "failing":
                Mode = AdNetworkMode.Failing;
                break;
            default:
                World.Log.Warning($"{ModeSetting} \"{mode}\" is none of ready, never_ready, failing: ready");
                break;
        }
        if (Mode != AdNetworkMode.Ready)
            World.Log.Info("advert network " + Agent);
        // The card comes first because Part searches beneath it and gives null without it. Later
        // uses of the parts tolerate null, so a missing part drops its display and not the
        // callbacks.
        card = Transform.Find(DesktopAdNetworkLayout.CardName)?.SceneObject;
        closeButton = Part(DesktopAdNetworkLayout.ButtonCloseName);
        countdown = Part(DesktopAdNetworkLayout.CountdownName)?.GetComponent<UIText>();
        progress = Part(DesktopAdNetworkLayout.ProgressName);
        fill = progress?.Transform.Find(DesktopAdNetworkLayout.FillName)?.SceneObject.GetComponent<Image>();
        closeButton?.GetComponent<Button>()?.OnClick.AddListener(CloseCard);
    }

    protected override void OnDestroy()
    {
        // Clears the field only for the instance it holds, so destroying an older network does not
        // drop a newer one.
        if (current == this)
            current = null;
    }

    protected override void Update()
    {
        double now = World.Time.RealTimeAsDouble;
        // While paused, no load finishes and no countdown moves; SetApplicationPaused shifts the
        // due times afterwards to make up for it.
        if (pausedAt >= 0)
            return;
        if (interstitialDue >= 0 && now >= interstitialDue)
        {
            // Cleared before the event goes out, so a handler may call LoadInterstitial at once
            // and not be turned away by the pending-load test.
            interstitialDue = -1;
            if (Mode == AdNetworkMode.NeverReady)
                InterstitialAdLoadFailed?.Invoke(NoFill);
            else
            {
                interstitialLoaded = true;
                InterstitialAdReady?.Invoke();
            }
        }
        if (videoDue >= 0 && now >= videoDue)
        {
            videoDue = -1;
            // With NeverReady the video load ends without any event: availability was false
            // already and stays so.
            if (Mode != AdNetworkMode.NeverReady)
            {
                videoAvailable = true;
                RewardedVideoAvailabilityChanged?.Invoke(true);
            }
        }
        if (showing != Card.None)
        {
            // Repeated each frame, so a manager that appears after the card opened, or whose flag
            // was cleared elsewhere, is still held.
            HoldBackKey(true);
            ShowProgress(now - shownAt);
        }
    }

    public void Init(string appKey, AdUnit unit)
    {
        // Add returns false for a unit seen before, so a repeated Init does not restart the
        // video's load. Interstitials are just registered here and wait for LoadInterstitial.
        if (!units.Add(unit))
            return;
        if (unit == AdUnit.RewardedVideo)
            videoDue = World.Time.RealTimeAsDouble + LoadSeconds;
    }

    public void ShouldTrackNetworkState(bool track) => TracksNetworkState = track;

    public void LoadInterstitial()
    {
        // Ignored without Init, when an advert is already loaded, or when a load is pending. A
        // call made while a card is up is accepted, and that advert becomes ready once the card
        // closes.
        if (!units.Contains(AdUnit.Interstitial) || interstitialLoaded || interstitialDue >= 0)
            return;
        interstitialDue = World.Time.RealTimeAsDouble + LoadSeconds;
    }

    public bool IsInterstitialReady() => interstitialLoaded && showing == Card.None;

    public bool IsRewardedVideoAvailable() => videoAvailable && showing == Card.None;

    public void ShowInterstitial(string? placementName)
    {
        if (!IsInterstitialReady())
        {
            InterstitialAdShowFailed?.Invoke(ShowFailure);
            return;
        }
        // Spent even when the show fails below, so in Failing mode the caller must load another
        // interstitial before each try.
        interstitialLoaded = false;
        if (Mode == AdNetworkMode.Failing)
        {
            InterstitialAdShowFailed?.Invoke(ShowFailure);
            return;
        }
        Open(Card.Interstitial, placementName);
        InterstitialAdOpened?.Invoke();
        InterstitialAdShowSucceeded?.Invoke();
    }

    public void ShowRewardedVideo(string? placementName)
    {
        // Unlike an interstitial, a video refused in Failing mode keeps its availability, so the
        // next try fails in the same way without a new load.
        if (!IsRewardedVideoAvailable() || Mode == AdNetworkMode.Failing)
        {
            RewardedVideoAdShowFailed?.Invoke(ShowFailure);
            return;
        }
        // Handlers hear that the video is gone before the card opens; CloseCard schedules the load
        // that makes one available again.
        SetVideoAvailable(false);
        Open(Card.Video, placementName);
        RewardedVideoAdOpened?.Invoke();
        RewardedVideoAdStarted?.Invoke();
    }

    /// <summary>
    /// Repeating the same state changes nothing. For example, a load due at 10.5 with a pause from
    /// 10.2 to 20.2 becomes due at 20.5, still 0.3 seconds after play resumes.
    /// </summary>
    public void SetApplicationPaused(bool paused)
    {
        double now = World.Time.RealTimeAsDouble;
        if (paused && pausedAt < 0)
            pausedAt = now;
        else if (!paused && pausedAt >= 0)
        {
            // A paused application plays no advert: every clock moves on by the pause.
            double pause = now - pausedAt;
            shownAt += pause;
            if (interstitialDue >= 0)
                interstitialDue += pause;
            if (videoDue >= 0)
                videoDue += pause;
            pausedAt = -1;
        }
    }

    /// <summary>The card's close button: after an interstitial's countdown, or at any time on a video.</summary>
    public void CloseCard()
    {
        Card closed = showing;
        // && binds before ||, so the time test applies to interstitials alone: one shown at 10.0
        // ignores a close at 12.9 and accepts it at 13.0.
        if (closed == Card.None || closed == Card.Interstitial && World.Time.RealTimeAsDouble - shownAt < InterstitialSeconds)
            return;
        // The state is cleared and the back key released before the closed event, so a handler
        // that asks for another advert finds no card in the way.
        showing = Card.None;
        ShowingPlacement = null;
        card?.SetActive(false);
        HoldBackKey(false);
        if (closed == Card.Interstitial)
            InterstitialAdClosed?.Invoke();
        else
        {
            // The next video loads as a network's would once this one is gone.
            videoDue = World.Time.RealTimeAsDouble + LoadSeconds;
            RewardedVideoAdClosed?.Invoke();
        }
    }

    void Open(Card kind, string? placementName)
    {
        showing = kind;
        ShowingPlacement = placementName;
        shownAt = World.Time.RealTimeAsDouble;
        rewarded = false;
        // No real countdown value is -1, so the first ShowProgress call writes its text even if
        // the previous card ended on the same number.
        shownSecond = -1;
        SetText(DesktopAdNetworkLayout.TitleName, GameLanguageManager.Translation(TitleKey, "Advertisement"));
        SetText(DesktopAdNetworkLayout.NoteName, GameLanguageManager.Translation(PlaceholderKey, "A placeholder of this game: no real advert is shown."));
        SetText(DesktopAdNetworkLayout.PlacementName, placementName ?? "");
        SetText(DesktopAdNetworkLayout.ButtonCloseName + "/" + UiLayout.LabelName, GameLanguageManager.Translation(CloseKey, "Close"));
        progress?.SetActive(kind == Card.Video);
        // A video can be closed from the start; an interstitial's button stays hidden until
        // ShowProgress reveals it.
        closeButton?.SetActive(kind == Card.Video);
        if (fill != null)
            fill.FillAmount = 0;
        card?.SetActive(true);
        HoldBackKey(true);
        ShowProgress(0);
    }

    // The game under the card must not act on the back key; the card's own button closes it.
    void HoldBackKey(bool hold)
    {
        backKey ??= World.FindFirst<EscapeButtonManager>();
        if (backKey != null)
            backKey.bDisableEsc = hold;
    }

    void ShowProgress(double elapsed)
    {
        float length = showing == Card.Video ? VideoSeconds : InterstitialSeconds;
        if (fill != null)
            fill.FillAmount = (float)Math.Clamp(elapsed / length, 0, 1);
        // Rounded up, so a video at 1.2 seconds has 3.8 left and shows 4, and zero is reached only
        // when the full length has passed.
        int remaining = (int)Math.Ceiling(length - elapsed);
        if (remaining <= 0)
        {
            // Update keeps calling after the end, while the card waits to be closed. The rewarded
            // flag, set before the events are raised, makes the payment happen once per card.
            if (showing == Card.Video && !rewarded)
            {
                rewarded = true;
                if (countdown != null)
                    countdown.Value = GameLanguageManager.Translation(RewardEarnedKey, "Reward earned");
                RewardedVideoAdEnded?.Invoke();
                RewardedVideoAdRewarded?.Invoke(ShowingPlacement);
            }
            else if (showing == Card.Interstitial && closeButton is { ActiveSelf: false })
            {
                closeButton.SetActive(true);
                if (countdown != null)
                    countdown.Value = "";
            }
            return;
        }
        // The text is translated and written only when the whole second changes, although the bar
        // above moves every frame.
        if (remaining == shownSecond || countdown == null)
            return;
        shownSecond = remaining;
        string seconds = remaining.ToString(System.Globalization.CultureInfo.InvariantCulture);
        countdown.Value = showing == Card.Video
            ? string.Format(System.Globalization.CultureInfo.InvariantCulture, GameLanguageManager.Translation(RewardInKey, "Reward in {0}"), seconds)
            : seconds;
    }

    SceneObject? Part(string path) => card?.Transform.Find(path)?.SceneObject;

    void SetText(string path, string value)
    {
        if (Part(path)?.GetComponent<UIText>() is { } text)
            text.Value = value;
    }

    /// <summary>
    /// Raises the event only on a real change, so listeners do not hear the same availability twice
    /// from here.
    /// </summary>
    void SetVideoAvailable(bool available)
    {
        if (videoAvailable == available)
            return;
        videoAvailable = available;
        RewardedVideoAvailabilityChanged?.Invoke(available);
    }
}
