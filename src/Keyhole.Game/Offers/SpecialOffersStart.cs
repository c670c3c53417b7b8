/*
 * Runs a timed chain of start offers whose table, progress and times are kept in the settings, so
 * it resumes after a restart. LoadSO reads the table before the progress, because the running
 * step's duration comes from the table. TestAndShowSpecialOfferOnStartGameScene activates a step;
 * its expiry or its last video then calls SetSOProgressPPrefs, which appends the next mark and
 * stores when that step may start. Each scene load looks up the pop-up and the button again. A
 * stored activation time means a step is running, a stored wait time that the next one is pending.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using Keyhole.Engine;
using Keyhole.Engine.UI;
using Keyhole.Game.Core.Economy;
using Keyhole.Game.Core.Language;
using Keyhole.Game.Core.Levels;
using Keyhole.Game.Core.Scenes;
using Keyhole.Game.Core.State;
using Keyhole.Game.Core.UI;
using Keyhole.Game.Services;
using UIButton = Keyhole.Engine.UI.Button;
using UIText = Keyhole.Engine.UI.Text;

namespace Keyhole.Game.Offers;

/// <summary>
/// The start-offer funnel for new players, on the kept object "GameData": timed steps run one
/// after the other (two silent ones, then a video offer) from a remote table, each activated at a
/// level start once its waiting time has passed and one of its triggers holds. At its end mark the
/// funnel removes itself for good and the special offers take over.
/// </summary>
public class SpecialOffersStart : Component, IRewardedVideoReceiver
{
    /// <summary>
    /// TableKey holds the table's text and ProgressKey the marks reached so far, joined by "|".
    /// </summary>
    public const string TableKey = "DS_SO", ProgressKey = "P_SO";
    /// <summary>
    /// ActivationKey is the time the running step began, WaitKey the earliest time for the next
    /// one. Activating a step deletes the second, and advancing deletes the first.
    /// </summary>
    public const string ActivationKey = "act_time_SO", WaitKey = "w_time_SO";
    public const string DateFormat = "yyyy-MM-dd HH:mm:ss";
    /// <summary>
    /// A full run grows the progress from "1B" to "1B|2BN", then "1B|2BN|V0". The last mark counts
    /// videos, so with 3 videos it becomes V1, V2 and V3 in place, and "F" follows.
    /// </summary>
    public const string FirstStep = "1B", SecondStep = "2BN", VideoKey = "VIDEO", EndMark = "F";
    public const string NoTriggers = "C0_E0", TriggerPrefix = "TRIGGER:";
    public const string ButtonPath = "Canvas/UIHolder/ButtonAllSpecialOffers";
    public const string LevelCompletedAreaPath = "Canvas/UIHolder/LevelCompletedRCT/RaycastTargetSO";
    public const string VideoPopUp = "VIDEO";
    /// <summary>
    /// Invoke, CancelInvoke and StartSequence find methods by name; nameof keeps these texts right
    /// when a method is renamed.
    /// </summary>
    public const string LoadName = nameof(LoadSO), ExpiredName = nameof(SO_Expired), UpdateTextSOName = nameof(UpdateTextSO);
    public const string ButtonTimeLeftName = nameof(SOButtonTimeLeft), FindButtonName = nameof(FindAndSetSOButton);
    public const string TestOnStartName = nameof(TestAndShowSpecialOfferOnStartGameScene), VideoWatchedName = nameof(SOVideoWached);
    public const string RemoveName = nameof(RemoveFunnel);
    /// <summary>
    /// RemoveDelay must stay longer than CloseAfterPayment: the sequence that pays the last video
    /// still has to close the pop-up and release the click shield before this component is
    /// destroyed.
    /// </summary>
    public const float LoadDelay = 1, ButtonRefreshDelay = 0.2f, TextPeriod = 0.2f, ButtonPeriod = 0.5f, CloseAfterPayment = 0.8f, RemoveDelay = 2;

    /// <summary>One step of the funnel's table.</summary>
    public readonly record struct SpecOfferData(string so_name, int videosToWatch, int coins, int energy, double durationTime, double waitTime, string triggers);

    public static SpecialOffersStart? Instance;

    /// <summary>
    /// Keyed by step key. The video step has one entry, "VIDEO", whatever its mark has counted up
    /// to.
    /// </summary>
    public Dictionary<string, SpecOfferData> allSpecOffers = new(StringComparer.Ordinal);
    /// <summary>
    /// SOProgress is the whole chain of marks and activeSO the step in hand. While the video step
    /// waits activeSO is "VIDEO"; once it runs it is the counting mark, such as "V0".
    /// </summary>
    public string SOProgress = "", SOData = "", userGroup = "Default", activeSO = "";
    public DateTime lastSOTime;
    /// <summary>
    /// Set when the running step expires and cleared when a step is armed again, so that one step
    /// cannot expire twice.
    /// </summary>
    public bool bExpired;
    public int soDesign = 1;
    public SceneObject? PopUpSpecialOffersPlayAd;
    /// <summary>
    /// The bar's full size, read once per scene; zero means not read yet.
    /// </summary>
    public Vector2 progressBarSize;
    public UIText? txtTimeLeft;
    public SceneObject? ButtonAllSpecialOffers;
    public UIText? txtTimeLeftButton;
    public string activeSOPopUp = "", sceneName = "";

    /// <summary>
    /// The manager subscribed to is remembered, so that OnDisable unsubscribes from that same one.
    /// </summary>
    SceneManager? listenedScenes;

    static readonly HashSet<string> missingStepTold = new(StringComparer.Ordinal);

    /// <summary>
    /// Static fields outlive a component, so their clearing is registered with ClassState.
    /// </summary>
    static SpecialOffersStart() => ClassState.RegisterReset(() =>
    {
        Instance = null;
        missingStepTold.Clear();
    });

    DateTime Now => World.App.LocalNow;


    protected override void Awake() => Instance = this;

    /// <summary>
    /// Loading waits a second; until then SOProgress and activeSO are empty and the button stays
    /// hidden.
    /// </summary>
    protected override void Start() => Invoke(LoadName, LoadDelay);

    protected override void OnEnable()
    {
        listenedScenes = World.Scenes;
        listenedScenes.Loaded += OnSceneLoaded;
    }

    protected override void OnDisable()
    {
        if (listenedScenes != null)
            listenedScenes.Loaded -= OnSceneLoaded;
        listenedScenes = null;
    }

    protected override void OnDestroy()
    {
        // Clears the reference only if it is still this one, so a newer instance is not lost.
        if (Instance == this)
            Instance = null;
    }

    /// <summary>The table and the progress, a second after the start; a finished funnel removes itself.</summary>
    public void LoadSO()
    {
        // The table has to come first: GetSOProgressPPrefs looks the active step up in it to work
        // out the time left.
        GetSODataFromPlayerPrefs();
        GetSOProgressPPrefs();
        if (SOProgress.EndsWith("|" + EndMark, StringComparison.Ordinal))
            World.Destroy(this);
        else
            AllSpecialOffers.destroyScript = true;
    }

    /// <summary>The remote table, taken only while the funnel has no progress.</summary>
    public void SetSORemoteConf(string settingsSO_Remote)
    {
        // A funnel under way keeps the table it began with, so its steps and durations do not
        // change midway.
        if (SOProgress.Length > 0)
            return;
        // Turns a text like "{Default,1B|...,2BN|...}" into "Default;1B|...;2BN|...", the form
        // GetSODataFromPlayerPrefs splits.
        World.Settings.SetString(TableKey, settingsSO_Remote.Replace("{", "", StringComparison.Ordinal)
            .Replace("}", "", StringComparison.Ordinal).Replace(',', ';'));
        World.Settings.Save();
        GetSODataFromPlayerPrefs();
        GetSOProgressPPrefs();
    }

    /// <summary>
    /// The first part is the user group and each later one a step. With fewer than two parts the
    /// group and steps already in memory stay as they are.
    /// </summary>
    public void GetSODataFromPlayerPrefs()
    {
        SOData = World.Settings.GetString(TableKey, "");
        string[] parts = SOData.Split(';', StringSplitOptions.RemoveEmptyEntries);
        if (parts.Length < 2)
            return;
        userGroup = parts[0];
        allSpecOffers.Clear();
        for (int i = 1; i < parts.Length; i++)
        {
            if (ReadStep(parts[i]) is not { } step)
            {
                // The steps before stay; the stored text keeps the rest for the next start.
                World.Log.Warning($"{TableKey}: step \"{parts[i]}\" unreadable; the table ends before it");
                break;
            }
            // A repeated key overwrites the earlier entry.
            allSpecOffers[step.Key] = step.Data;
        }
    }

    /// <summary>A step entry "KEY|second|C200_E5|DT1440|WT60|TRIGGER:..."; null when it cannot be read.</summary>
    public static (string Key, SpecOfferData Data)? ReadStep(string entry)
    {
        // The first five fields are required and the sixth, the triggers, is optional. Times are
        // in minutes: DT1440 runs for a day, WT60 waits an hour. "E5_C200" reads the same as
        // "C200_E5".
        string[] f = entry.Split('|');
        if (f.Length < 5)
            return null;
        string[] amounts = f[2].Split('_');
        if (amounts.Length < 2)
            return null;
        (string coinsToken, string keysToken) = amounts[0].StartsWith('C') ? (amounts[0], amounts[1]) : (amounts[1], amounts[0]);
        if (!TryInt(coinsToken[1..], out int coins) || !TryInt(keysToken[1..], out int keys)
            || !TryDouble(f[3].Replace("DT", "", StringComparison.Ordinal), out double duration)
            || !TryDouble(f[4].Replace("WT", "", StringComparison.Ordinal), out double wait))
            return null;
        string triggers = f.Length > 5 ? f[5] : NoTriggers;
        if (f[0] == VideoKey)
        {
            // For the video step the second field is the number of videos: "VIDEO|3|..." gives the
            // name "V3" and 3 videos.
            if (!TryInt(f[1], out int videos))
                return null;
            return (f[0], new SpecOfferData("V" + videos, videos, coins, keys, duration, wait, triggers));
        }
        return (f[0], new SpecOfferData(f[1], 0, coins, keys, duration, wait, triggers));
    }

    /// <summary>
    /// Restores the state from the settings and arms the expiry of a running step. It also runs
    /// right after an activation, so a fresh step and a resumed one take the same path.
    /// </summary>
    public void GetSOProgressPPrefs()
    {
        SOProgress = World.Settings.GetString(ProgressKey, "");
        if (SOProgress.Length == 0)
            return;
        activeSO = SOProgress.Split('|')[^1];
        if (ReadTime(World.Settings.GetString(ActivationKey, ""), out DateTime activated))
        {
            lastSOTime = activated;
            if (Step(activeSO) is { } step)
            {
                // Activated 600 minutes ago with a duration of 1440 gives -36000 + 86400 = 50400
                // seconds. A step that ran out while the game was closed comes out negative and is
                // armed with 0.
                double remaining = (lastSOTime - Now).TotalSeconds + step.durationTime * 60;
                // The earlier timer goes first, or two expiries would be pending after a second
                // call.
                CancelInvoke(ExpiredName);
                Invoke(ExpiredName, (int)Math.Max(0, remaining));
                bExpired = false;
                return;
            }
            activeSO = "";
        }
        // Reached when no activation time could be read or the mark has no table entry: no step is
        // running, so no time may stay stored.
        World.Settings.DeleteKey(ActivationKey);
    }

    /// <summary>The table entry of a step key or progress mark (a video mark "V"+n under "VIDEO").</summary>
    public SpecOfferData? Step(string mark)
    {
        // "V0", "V2" and "VIDEO" all lead to the single video entry.
        string key = mark.StartsWith('V') ? VideoKey : mark;
        return allSpecOffers.TryGetValue(key, out SpecOfferData step) ? step : null;
    }

    /// <summary>
    /// True when at least one token of the step's trigger list holds. The list is an "or":
    /// "TRIGGER:SL3_C20" passes with 3 riddles solved or with 20 coins or fewer.
    /// </summary>
    public bool TestTriggers(string mark)
    {
        if (Step(mark) is not { } step)
            return false;
        string field = step.triggers.Length == 0 ? NoTriggers : step.triggers;
        // A step without a trigger list falls back to "C0_E0", which lacks the prefix, so such a
        // step does not pass.
        if (!field.StartsWith(TriggerPrefix, StringComparison.Ordinal))
            return false;
        foreach (string token in field[TriggerPrefix.Length..].Replace(" ", "", StringComparison.Ordinal).Split('_'))
        {
            if (TriggerHolds(token) is not { } kind)
                continue;
            // Only the first token that holds is logged, as the reason for the start.
            FirebaseEventsManager.LogSpecialOfferStart(kind, mark.StartsWith('V') ? VideoKey : mark, step.coins, step.energy);
            return true;
        }
        return false;
    }

    // The kind of a token that holds now ("C", "E", "SL", "GL" or "SHOP"), else null.
    static string? TriggerHolds(string token)
    {
        (string kind, Func<int, bool> holds)[] kinds =
        [
            ("SHOP", n => FirebaseEventsManager.shopOpenCount >= n),
            ("SL", n => GameData.sessionRiddlesSolved >= n),
            ("GL", n => (RiddlesManager.Instance?.finishedRiddles ?? 0) >= n),
            ("C", n => GameData.Coins <= n),
            ("E", n => GameEnergyScript.keys <= n),
        ];
        // The first matching prefix decides. SHOP, SL and GL need a count of at least n, while C
        // and E need a balance of at most n.
        foreach ((string kind, Func<int, bool> holds) in kinds)
        {
            if (!token.StartsWith(kind, StringComparison.Ordinal))
                continue;
            // A missing or unreadable number counts as 0, so a bare "C" holds only once no coins
            // are left.
            int n = TryInt(token[kind.Length..], out int read) ? read : 0;
            return holds(n) ? kind : null;
        }
        return null;
    }

    /// <summary>Out of keys or coins while the funnel runs: nothing here; the shop opens.</summary>
    public bool TestAndShowSpecialOffer() => false;

    /// <summary>At a level's start: activates the first step, or the next one once it may start; shows the video step.</summary>
    public bool TestAndShowSpecialOfferOnStartGameScene()
    {
        var settings = World.Settings;
        // With no active step only the first one can start. It needs its trigger but no waiting
        // time, and shows nothing, hence the false.
        if (activeSO.Length == 0)
        {
            if (!allSpecOffers.ContainsKey(FirstStep))
            {
                MissingStep(FirstStep);
                return false;
            }
            if (!TestTriggers(FirstStep))
                return false;
            activeSO = SOProgress = FirstStep;
            lastSOTime = Now;
            settings.SetString(ProgressKey, FirstStep);
            // Both keys are written before GetSOProgressPPrefs reads them back to arm the expiry.
            settings.SetString(ActivationKey, Stamp(Now));
            settings.DeleteKey(WaitKey);
            settings.Save();
            GetSOProgressPPrefs();
            return false;
        }
        if (activeSO == EndMark)
            return false;
        if (Step(activeSO) is null)
        {
            MissingStep(activeSO);
            return false;
        }
        // While a step runs no wait time is stored, so ReadTime fails here and the step is not
        // activated again.
        if (!TestTriggers(activeSO) || !ReadTime(settings.GetString(WaitKey, ""), out DateTime earliest) || Now < earliest)
            return false;
        settings.SetString(ActivationKey, Stamp(Now));
        settings.DeleteKey(WaitKey);
        settings.Save();
        // Has to precede ShowPopUpSO: it turns "VIDEO" back into the counting mark from the
        // progress, which the pop-up's label and bar depend on.
        GetSOProgressPPrefs();
        // Returns at once for a silent step, as it accepts only marks starting with "V".
        ShowPopUpSO();
        Invoke(FindButtonName, ButtonRefreshDelay);
        return true;
    }

    /// <summary>The active step ended: by its expiry, or the video step by its last video.</summary>
    public void SetSOProgressPPrefs(bool completed)
    {
        // Only the last mark decides: "1B" leads to "2BN", a mark ending in "BN" to "V0", and any
        // video mark to the end. After "F" nothing follows, so a further call changes nothing.
        string m = SOProgress.Split('|')[^1];
        string? next = m == FirstStep ? SecondStep
            : m.EndsWith("BN", StringComparison.Ordinal) ? "V0"
            : m.StartsWith('V') ? EndMark
            : null;
        if (next == null)
            return;
        var settings = World.Settings;
        SOProgress += "|" + next;
        settings.DeleteKey(ActivationKey);
        // The wait is that of the step to come, counted from now: with WT60, a step ending at
        // 12:00:00 lets the next one start from 13:00:00.
        if (Step(next) is { } step && next != EndMark)
            settings.SetString(WaitKey, Stamp(Now.AddMinutes(step.waitTime)));
        activeSO = next.StartsWith('V') ? VideoKey : next;
        settings.SetString(ProgressKey, SOProgress);
        settings.Save();
        // Runs after the activation time is deleted, since the button hides by that key.
        FindAndSetSOButton();
        if (SOProgress.EndsWith("|" + EndMark, StringComparison.Ordinal))
        {
            AllSpecialOffers.destroyScript = false;
            Invoke(RemoveName, RemoveDelay);
        }
    }

    public void RemoveFunnel() => World.Destroy(this);

    // A build without the remote table asks at every level: it is said once a run.
    void MissingStep(string mark)
    {
        // Add returns false for a mark already in the set, which keeps the warning to one.
        if (missingStepTold.Add(mark))
            World.Log.Warning($"start offers: no step \"{mark}\" in the table; the funnel does not start");
    }

    /// <summary>
    /// Reached from the timer or from the button's countdown, whichever notices first; the flag
    /// stops the other.
    /// </summary>
    public void SO_Expired()
    {
        if (bExpired)
            return;
        bExpired = true;
        World.Log.Info("start offer expired: " + activeSO);
        // Advances without paying. Expiry of the video step therefore ends the funnel with however
        // many videos were watched.
        SetSOProgressPPrefs(false);
        ClosePopUpSpecialOffer();
    }

    // The video step's pop-up.

    public void ShowPopUpSO()
    {
        // Silent steps, a finished funnel and a scene without the pop-up all leave here before
        // anything is shown.
        if (activeSO.Length == 0 || activeSO == EndMark || !activeSO.StartsWith('V') || PopUpSpecialOffersPlayAd is not { } popUp
            || Step(activeSO) is not { } step)
            return;
        MenuManager.Instance?.ShowPopUpMenu(popUp);
        popUp.Transform.Find(OfferPopUpLayout.DecorationsPath)?.SceneObject.GetComponent<Engine.Animation.Animator>()?.Play(OfferPopUpLayout.ShowState, -1, 0);
        activeSOPopUp = VideoPopUp;
        ShopAndTrade.Instance?.SetWatchVideoButtons(true);

        Bind(popUp, OfferPopUpLayout.ButtonClosePath, ButtonClosePopUpSpecialOfferClicked);
        Bind(popUp, OfferPopUpLayout.ButtonPlayAdPath, ButtonWatchVideoSOClicked);
        // The amounts shown are those SOVideoWached pays after the last video.
        OfferPopUpLayout.ShowReward(popUp, step.coins, step.energy, both: true);
        OfferPopUpLayout.ShowProgressBar(popUp);

        int watched = Watched();
        SetProgressBar(popUp, watched, step.videosToWatch);
        txtTimeLeft = TextAt(popUp, OfferPopUpLayout.TimeLeftPath);
        SetMessage(popUp, step.videosToWatch - watched);
        if (TextAt(popUp, OfferPopUpLayout.PlayAdLabelPath) is { } label)
        {
            // "V0" means no video has been watched yet; any later mark asks for more.
            string key = activeSO == "V0" ? "watch_video" : "watch_more";
            if (label.SceneObject.GetComponent<TranslateText>() is { } translate)
                translate.TranslationKey = key;
            label.Value = GameLanguageManager.AllTranslations.GetValueOrDefault(key, key == "watch_video" ? "Watch video" : "Watch more");
        }
        // Without the cancel, each opening would add another repeating call.
        CancelInvoke(UpdateTextSOName);
        InvokeRepeating(UpdateTextSOName, 0, TextPeriod);
    }

    /// <summary>
    /// Copies the interface button's countdown instead of computing its own, so both read alike;
    /// with the button hidden the text is empty.
    /// </summary>
    public void UpdateTextSO()
    {
        if (txtTimeLeft == null)
            return;
        txtTimeLeft.Value = ButtonAllSpecialOffers is { ActiveInHierarchy: true } && txtTimeLeftButton != null ? txtTimeLeftButton.Value : "";
    }

    /// <summary>
    /// Only asks for the video. Progress moves when VideoRewarded comes back with the same purpose.
    /// </summary>
    public void ButtonWatchVideoSOClicked()
    {
        World.Log.Info(" WatchVideoSO ");
        ShopAndTrade.Instance?.WatchVideo((int)ShopAndTrade.WatchVideoSource.specialOfferStart);
        ShopAndTrade.Instance?.AnswerWhenNoAdverts();
    }

    public void ButtonClosePopUpSpecialOfferClicked()
    {
        PopUpSounds.Click();
        ClosePopUpSpecialOffer();
    }

    public void ClosePopUpSpecialOffer()
    {
        World.Log.Info("close start offer");
        CancelInvoke(UpdateTextSOName);
        // Closes only what ShowPopUpSO opened and what is still active, so a second call, as after
        // an expiry, does not close it again.
        if (activeSOPopUp == VideoPopUp && PopUpSpecialOffersPlayAd is { ActiveSelf: true } popUp)
            MenuManager.Instance?.ClosePopUpMenu(popUp);
        activeSOPopUp = "";
    }

    /// <summary>A video of the step has paid; the last one pays the step and ends the funnel.</summary>
    public IEnumerator SOVideoWached()
    {
        World.Log.Info("start offer video watched");
        // The step is held in a local, because activeSO has already moved on to the end mark when
        // its values are used further down.
        if (Step(activeSO) is not { } step || PopUpSpecialOffersPlayAd is not { } popUp)
            yield break;
        int watched = Watched() + 1;
        SetProgressBar(popUp, watched, step.videosToWatch);
        // With 3 videos and the mark "V2", this one makes 3 and pays; at "V0" it only moves the
        // mark to "V1".
        if (watched >= step.videosToWatch)
        {
            CancelInvoke(ExpiredName);
            CancelInvoke(UpdateTextSOName);
            // Clicks stay blocked from here through the pause until the pop-up has closed.
            BlockClicks.Instance?.SetBlockAll(true);
            if (popUp.Transform.Find(OfferPopUpLayout.ButtonPlayAdPath)?.SceneObject is { } play)
                SetClickable(play, false);
            // The flights are only for show: coins and keys are added below even when no burst
            // object is found.
            PSCoinsScript? bursts = World.Find(CoinCounterLayout.BurstsName)?.GetComponent<PSCoinsScript>();
            if (bursts != null)
            {
                if (popUp.Transform.Find(OfferPopUpLayout.BothCoinsPath) is { } coinsIcon)
                    bursts.AnimateAddCoins(coinsIcon.Position);
                if (popUp.Transform.Find(OfferPopUpLayout.BothKeysPath) is { } keysIcon)
                    bursts.AnimateAddEnergy(keysIcon.Position);
            }
            if (step.coins > 0)
                ShopAndTrade.Instance?.AddCoins(step.coins);
            if (step.energy > 0)
                GameEnergyScript.AddKeys(step.energy);
            if (txtTimeLeft != null)
                txtTimeLeft.Value = "";
            // The count is stored before the end mark is added, so the progress ends in "V3|F" and
            // not "V2|F".
            ReplaceActiveMark("V" + watched);
            SetSOProgressPPrefs(true);
            SetMessageText(popUp, "");
            yield return Wait.Seconds(CloseAfterPayment);
            ClosePopUpSpecialOffer();
            // Nothing may be left to fly: the shield is released here whatever paid.
            BlockClicks.Instance?.SetBlockAll(false);
        }
        else
        {
            // Saved after each video, so a restart keeps the ones already watched.
            ReplaceActiveMark("V" + watched);
            World.Settings.SetString(ProgressKey, SOProgress);
            World.Settings.Save();
            SetMessage(popUp, step.videosToWatch - watched);
        }
        yield return null;
        VarnockCMS.Instance?.LogFirebaseEvent("special_offer_video_" + watched);
        if (watched >= step.videosToWatch)
            VarnockCMS.Instance?.LogFirebaseEvent("so_video", ["group", "progres"], [userGroup, SOProgress]);
    }

    // The offer button.

    public void ButtonAllSpecialOffersClicekd()
    {
        // The shield goes up at once and is set to drop after ButtonBlockSeconds, so a quick
        // second tap does not open the pop-up twice.
        BlockClicks.Instance?.SetBlockAll(true);
        BlockClicks.Instance?.SetBlockAllDelay(BlockClicks.ButtonBlockSeconds, false);
        PopUpSounds.Click();
        ShowPopUpSO();
    }

    /// <summary>
    /// Finds the button once per scene, then sets its click, visibility and countdown from the
    /// current state. It can be called again after any change of step.
    /// </summary>
    public void FindAndSetSOButton()
    {
        // Stops the old countdown first, so that repeated calls do not stack timers and a hidden
        // button has none.
        CancelInvoke(ButtonTimeLeftName);
        if (ButtonAllSpecialOffers == null)
        {
            // The button is built inactive, so the search has to include hidden objects.
            ButtonAllSpecialOffers = World.FindIncludingHidden(ButtonPath);
            if (ButtonAllSpecialOffers == null)
            {
                World.Log.Info("nije pronadjeno dugme");
                return;
            }
            txtTimeLeftButton = ButtonAllSpecialOffers.Transform.ChildCount > 0 ? ButtonAllSpecialOffers.Transform.GetChild(0).SceneObject.GetComponent<UIText>() : null;
            txtTimeLeftButton?.SceneObject.SetActive(false);
        }
        if (ButtonAllSpecialOffers.GetComponent<UIButton>() is { } button)
        {
            // The method runs many times on the same button; clearing first leaves one handler, so
            // one click acts once.
            button.OnClick.RemoveAllListeners();
            button.OnClick.AddListener(ButtonAllSpecialOffersClicekd);
        }
        // Shown only while the video step is running: the mark starts with "V" and an activation
        // time is stored. A step still waiting has no such time.
        bool hidden = activeSO.Length == 0 || activeSO == EndMark || SOProgress.EndsWith("|" + EndMark, StringComparison.Ordinal)
            || !World.Settings.HasKey(ActivationKey) || !activeSO.StartsWith('V');
        ButtonAllSpecialOffers.SetActive(!hidden);
        if (!hidden)
        {
            txtTimeLeftButton?.SceneObject.SetActive(true);
            InvokeRepeating(ButtonTimeLeftName, 0, ButtonPeriod);
        }
        // The click area of the level-completed pop-up exists for the game scene only, and follows
        // the button's visibility and action.
        if (sceneName == GameScene.Name && World.FindIncludingHidden(LevelCompletedAreaPath) is { } area)
        {
            area.SetActive(!hidden);
            if (area.GetComponent<UIButton>() is { } areaButton)
            {
                areaButton.OnClick.RemoveAllListeners();
                areaButton.OnClick.AddListener(ButtonAllSpecialOffersClicekd);
            }
        }
    }

    public void SOButtonTimeLeft()
    {
        if (Step(activeSO) is not { } step)
            return;
        // Computed from the stored activation time at each tick, so it does not drift. At zero it
        // expires the step itself, after cancelling the timer set for the same moment.
        TimeSpan remaining = lastSOTime.AddMinutes(step.durationTime) - Now;
        if (remaining.TotalSeconds <= 0)
        {
            if (txtTimeLeftButton != null)
                txtTimeLeftButton.Value = "";
            CancelInvoke(ExpiredName);
            SO_Expired();
            return;
        }
        if (txtTimeLeftButton != null)
            txtTimeLeftButton.Value = OfferTime.Funnel(remaining);
    }

    /// <summary>
    /// The reward call names what the video was for; other purposes are ignored here.
    /// </summary>
    public void VideoRewarded(ShopAndTrade.WatchVideoSource purpose)
    {
        if (purpose == ShopAndTrade.WatchVideoSource.specialOfferStart)
            StartSequence(VideoWatchedName);
    }

    /// <summary>
    /// Nothing to undo: asking for the video changed no state of the funnel.
    /// </summary>
    public void VideoNotAvailable(ShopAndTrade.WatchVideoSource purpose)
    {
    }

    // Developer panel.

    public void EnableNextSO()
    {
        // Puts the funnel in the waiting state with a wait that ended two minutes ago. The next
        // level start can then activate the step, provided one of its triggers holds.
        World.Settings.DeleteKey(ActivationKey);
        DateTime earliest = Now.AddMinutes(-2);
        World.Settings.SetString(WaitKey, Stamp(earliest));
        World.Log.Info("NEXT " + Stamp(earliest));
        World.Settings.Save();
    }

    public void SkratiVremeSO()
    {
        if (Step(activeSO) is not { } step)
            return;
        // Moves the activation back so that about 30 seconds remain: with a duration of 1440
        // minutes it becomes a day ago plus 30 seconds. Reading it back through
        // GetSOProgressPPrefs rearms the expiry.
        lastSOTime = Now.AddSeconds(30).AddMinutes(-step.durationTime);
        World.Settings.SetString(ActivationKey, Stamp(lastSOTime));
        World.Settings.Save();
        GetSOProgressPPrefs();
    }

    void OnSceneLoaded(Scene scene, SceneLoadMode mode)
    {
        sceneName = scene.Name;
        if (SOProgress.EndsWith(EndMark, StringComparison.Ordinal))
        {
            World.Destroy(this);
            return;
        }
        // Other scenes leave the button and pop-up references untouched.
        if (sceneName is not (HomeScene.SceneName or GameScene.Name))
            return;
        SetSODesign();
        // The reference belongs to the previous scene; clearing it makes the next call search the
        // new one.
        ButtonAllSpecialOffers = null;
        FindAndSetSOButton();
    }

    /// <summary>
    /// Picks the pop-up variant by soDesign and falls back to index 0 when that is out of range.
    /// With no variants the pop-up is null, and the methods that need it return early.
    /// </summary>
    void SetSODesign()
    {
        // Forces the full width to be read again from the new scene's bar.
        progressBarSize = Vector2.Zero;
        SceneObject[] designs = ConfigurePopUps.Instance?.SpecialOfferDesignsAd ?? [];
        int chosen = soDesign >= 0 && soDesign < designs.Length ? soDesign : 0;
        PopUpSpecialOffersPlayAd = designs.Length > 0 ? designs[chosen] : null;
        ConfigurePopUps.specialOfferDesignAd = chosen;
        PopUpSpecialOffersPlayAd?.SetActive(false);
    }

    /// <summary>
    /// "V2" gives 2; "VIDEO" has no number after its first letter and gives 0.
    /// </summary>
    int Watched() => activeSO.StartsWith('V') && TryInt(activeSO[1..], out int n) ? n : 0;

    /// <summary>
    /// Swaps the last mark instead of adding one: "1B|2BN|V1" with "V2" becomes "1B|2BN|V2".
    /// Without a "|" the whole text is replaced.
    /// </summary>
    void ReplaceActiveMark(string mark)
    {
        int bar = SOProgress.LastIndexOf('|');
        SOProgress = (bar < 0 ? "" : SOProgress[..(bar + 1)]) + mark;
        activeSO = mark;
    }

    void SetProgressBar(SceneObject popUp, int watched, int videos)
    {
        if (popUp.Transform.Find(OfferPopUpLayout.ProgressBarPath)?.SceneObject is not { } bar)
            return;
        RectTransform rect = RectTransform.Of(bar);
        // The full width must be read before the first SetWidth, or later shares would be taken
        // from an already shortened bar.
        if (progressBarSize == Vector2.Zero)
            progressBarSize = rect.Size;
        // At a full width of 640, 1 of 3 videos gives about 213. More than all of them stays at
        // 640, and a step with no videos gives 0 instead of dividing by zero.
        rect.SetWidth(videos > 0 ? progressBarSize.X * Math.Min(watched, videos) / videos : 0);
    }

    /// <summary>
    /// Falls back to the English text when the translation is missing, then puts the number of
    /// videos left in place of "#".
    /// </summary>
    void SetMessage(SceneObject popUp, int left) =>
        SetMessageText(popUp, GameLanguageManager.AllTranslations.GetValueOrDefault(OfferPopUpLayout.MessageKey, OfferPopUpLayout.MessageText)
            .Replace("#", left.ToString(CultureInfo.InvariantCulture), StringComparison.Ordinal));

    static void SetMessageText(SceneObject popUp, string text)
    {
        if (TextAt(popUp, OfferPopUpLayout.MessagePath) is { } message)
            message.Value = text;
    }

    static UIText? TextAt(SceneObject popUp, string path) => popUp.Transform.Find(path)?.SceneObject.GetComponent<UIText>();

    /// <summary>
    /// Replaces the button's handlers, so showing the pop-up repeatedly leaves a single action on
    /// it.
    /// </summary>
    static void Bind(SceneObject popUp, string path, Action action)
    {
        if (popUp.Transform.Find(path)?.SceneObject.GetComponent<UIButton>() is not { } button)
            return;
        button.OnClick.RemoveAllListeners();
        button.OnClick.AddListener(action);
    }

    static void SetClickable(SceneObject button, bool clickable)
    {
        // Reuses the button's group or adds one on first use, which also covers the button's
        // children.
        CanvasGroup group = button.GetComponent<CanvasGroup>() ?? button.AddComponent<CanvasGroup>();
        group.Interactable = clickable;
        group.BlocksRaycasts = clickable;
    }

    /// <summary>
    /// Accepts only the exact form Stamp writes. An empty or damaged text gives false, which
    /// callers take as no time stored.
    /// </summary>
    static bool ReadTime(string text, out DateTime time) =>
        DateTime.TryParseExact(text, DateFormat, CultureInfo.InvariantCulture, DateTimeStyles.None, out time);

    /// <summary>
    /// Local time to the whole second, in the invariant culture so that a change of device language
    /// does not make stored times unreadable.
    /// </summary>
    static string Stamp(DateTime time) => time.ToString(DateFormat, CultureInfo.InvariantCulture);

    /// <summary>
    /// Tolerates spaces around the number and returns false on anything else, so a bad table entry
    /// does not throw here.
    /// </summary>
    static bool TryInt(string text, out int value) => int.TryParse(text.Trim(), NumberStyles.Integer, CultureInfo.InvariantCulture, out value);

    static bool TryDouble(string text, out double value) => double.TryParse(text.Trim(), NumberStyles.Float, CultureInfo.InvariantCulture, out value);
}
