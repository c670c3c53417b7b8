using System.Collections;
using Keyhole.Engine;
using Keyhole.Engine.Storage;
using Keyhole.Engine.UI;
using Keyhole.Game.Core.State;
using Keyhole.Game.Services;

namespace Keyhole.Game.Core.Scenes;

/// <summary>
/// The boot screen: a bar that fills over at most <see cref="timeout"/> seconds (faster once the
/// start advert is loaded), then the stored configuration, the first-run flag and "HomeScene",
/// never sooner than <see cref="MinimumSeconds"/> after the bar started.
/// </summary>
public class StartInterstitialIntro : Component
{
    public const string FirstSessionKey = "FS";
    public const float StartWait = 0.2f;
    public const float FadeInSpeed = 3f;
    public const float MinimumSeconds = 1.1f;
    public const float SpeedupStepPerFrame = 0.017f;

    /// <summary>The daily reward's double-reward video, asked about on every run after the first.</summary>
    public const string DoubleRewardPlacement = "9";

    public static float timeout = 10;
    public static float speedupStep;
    public static float step;
    public static bool bTimeOut;

    static StartInterstitialIntro? instance;

    public Image? progressBar;
    public bool stopTimer;
    public bool speedUp;
    bool barRunning = true, homeLoading;

    static StartInterstitialIntro() => ClassState.RegisterReset(() =>
    {
        timeout = 10;
        speedupStep = 0;
        step = 0;
        bTimeOut = false;
        instance = null;
    });

    /// <summary>The boot screen, looked up once among the loaded components; none outside the boot scene.</summary>
    public static StartInterstitialIntro? Instance
    {
        get
        {
            if (instance == null && GameEngine.IsRunning)
                instance = GameEngine.Current.FindFirst<StartInterstitialIntro>();
            return instance;
        }
    }

    protected override IEnumerator OnStartSequence()
    {
        speedupStep = SpeedupStepPerFrame;
        return StartProgressBar();
    }

    public void SpeedUp()
    {
        speedUp = true;
        step = speedupStep;
    }

    /// <summary>
    /// The start advert's end: the bar stops, and the boot finishes its own steps (the stored
    /// configuration, the first-run flag, the minimum time) before it loads "HomeScene".
    /// </summary>
    public void EnableFakeLoadingAndLoadSplash()
    {
        if (barRunning)
            stopTimer = true;
        else if (!homeLoading)
            LoadHome();
    }

    IEnumerator StartProgressBar()
    {
        double waitStarted = World.Time.RealTimeAsDouble;
        World.Log.Info($"boot screen started {SecondsSinceProcessStart():0.000} s after start");
        yield return Wait.Seconds(StartWait);
        if (progressBar?.Transform.Parent?.SceneObject.GetComponent<CanvasGroup>() is { } group)
        {
            group.Alpha = 0;
            while (group.Alpha < 1)
            {
                group.Alpha = MathF.Min(group.Alpha + FadeInSpeed * World.Time.DeltaTime, 1);
                yield return null;
            }
        }
        float started = World.Time.Time;
        float Elapsed() => World.Time.Time - started;
        while (Elapsed() <= timeout && !stopTimer)
        {
            float fill;
            if (speedUp)
                fill = Fill + step;
            else
            {
                step = Elapsed() / timeout;
                fill = step;
            }
            Fill = Math.Clamp(fill, 0, 1);
            if (Fill >= 1)
                stopTimer = true;
            yield return null;
        }
        Fill = 1;
        if (Elapsed() >= timeout && !speedUp)
            bTimeOut = true;
        World.Log.Info($"boot bar: full after {World.Time.RealTimeAsDouble - waitStarted:0.000} s{(bTimeOut ? ", timed out" : "")}");
        yield return null;
        GameData.LoadConfig_PPrefs();
        yield return null;
        if (Elapsed() < MinimumSeconds)
            yield return Wait.Seconds(MinimumSeconds - Elapsed());
        barRunning = false;
        HandleStartInterstitial();
        LoadHome();
    }

    void LoadHome()
    {
        homeLoading = true;
        World.Scenes.Load(HomeScene.SceneName);
    }

    float Fill
    {
        get => progressBar?.FillAmount ?? 0;
        set
        {
            if (progressBar != null)
                progressBar.FillAmount = value;
        }
    }

    /// <summary>For the start-up timing lines of the log.</summary>
    public static double SecondsSinceProcessStart() => (DateTime.Now - System.Diagnostics.Process.GetCurrentProcess().StartTime).TotalSeconds;

    void HandleStartInterstitial()
    {
        StoredSettings settings = World.Settings;
        if (!settings.HasKey(FirstSessionKey))
        {
            settings.SetInt(FirstSessionKey, 1);
            settings.Save();
            GameData.firstSession = true;
            return;
        }
        GameData.firstSession = false;
        VarnockCMS.bPlayVideoReward = false;
        VarnockCMS.Instance?.IsVideoRewardAvailable(DoubleRewardPlacement);
    }
}
