/*
 * Keeps the player's keys and refills one per period up to a maximum. The count and the start of
 * the running period are static and stored together as one text; a bar's Awake loads them, adds
 * the keys due for the time away and subscribes to OnEnergyChanged. Update then refills and draws
 * the countdown while keys are below the maximum, and otherwise redraws the full bar only when
 * asked. The operations change the statics, store them and raise the event, which picks the bar's
 * animation, while the numbers mostly wait for the next Update.
 */
using System.Collections;
using System.Globalization;
using Keyhole.Engine;
using Keyhole.Engine.Animation;
using Keyhole.Engine.UI;
using Keyhole.Game.Core.State;
using Keyhole.Game.Core.UI;

namespace Keyhole.Game.Core.Economy;

/// <summary>
/// The keys: the count and the refill clock are class-wide, so every part of the game can spend
/// and give keys without a key bar; each instance is the key bar of a scene ("EnergyHolder"),
/// which refills the keys as time passes and shows the count, the countdown and the fill.
/// </summary>
public class GameEnergyScript : Component
{
    public const string ObjectName = "EnergyHolder";
    public const string MinEnergyWarningKey = "MinEnergyWarning";
    public const string AnimRemoveEnergyName = "AnimRemoveEnergy";
    public const string DefaultState = "default";
    public const string EnergyWarningState = "EnergyWarning";
    public const string NoEnergyState = "NoEnergy";
    public const string RemoveState = "remove";
    public const int WarningOff = -999;
    const float NoEnergySeconds = 2f;
    const int DefaultMinutesPerKey = 10;

    public delegate void EnergyChangedEvent();

    public static int keys = 5;
    /// <summary>
    /// The start of the current refill period, in local time: the next key is due one period after
    /// it. It matters only while keys are below the maximum.
    /// </summary>
    public static DateTime lastKeyDate;
    public static int startKeys = 10;
    public static int maxKeys = 10;
    /// <summary>
    /// Asks Update for one redraw of a bar at or above the maximum, where no countdown runs to
    /// refresh the count. Set below the maximum, it waits until the keys get there.
    /// </summary>
    public static bool bSetFullEnergy;
    /// <summary>
    /// Keys at or below this value raise the warning; a negative value turns the warning off.
    /// </summary>
    public static int minEnergyWarningValue = WarningOff;

    /// <summary>Raised after every key change made through the operations, not by the refill.</summary>
    public static event EnergyChangedEvent? OnEnergyChanged;

    public Image? imgProgress;
    public Text? txtKeys;
    public Text? txtTimeLeft;
    public Animator? animEnergyBar;
    public int oneKeyRecoverTimeMin = DefaultMinutesPerKey;
    public float rewardTimeSec = DefaultMinutesPerKey * 60;
    public string keysData = "";
    public bool noEnergyWarningActivated;

    TimedSequence? noEnergyPulse;
    /// <summary>
    /// No real count or time is -1, so the first draw writes its text.
    /// </summary>
    int shownKeys = -1, shownMax = -1;
    long shownSeconds = -1;

    static GameEnergyScript() => ClassState.RegisterReset(ResetClassState);

    protected override void Awake()
    {
        FindBarParts();
        // The period is set before LoadKeys, which divides by it and uses rewardTimeSec to judge a
        // date in the future. The lower bound of one minute keeps that division from meeting zero.
        oneKeyRecoverTimeMin = EconomyLimits.MinutesPerKey(GameData.OneEnergyRecoverTimeMin);
        rewardTimeSec = oneKeyRecoverTimeMin * 60;
        LoadKeys();
        // A fresh start at or above the maximum runs no countdown; the count shows all the same.
        if (keys >= maxKeys)
            ShowFull();
        InitMinimumEnergyWarningPPrefs();
        // The event raised by the line above does not reach this bar, which subscribes only
        // afterwards, so it checks for itself.
        CheckEnergyAndWarn();
        OnEnergyChanged += CheckEnergyAndWarn;
    }

    /// <summary>
    /// The event is static and outlives the scene; without this it would keep calling a destroyed
    /// bar.
    /// </summary>
    protected override void OnDestroy() => OnEnergyChanged -= CheckEnergyAndWarn;

    protected override void Update()
    {
        if (keys < maxKeys)
            Refill();
        else if (TimeLeftVisible || bSetFullEnergy)
        {
            ShowFull();
            bSetFullEnergy = false;
        }
    }

    // Class-wide operations.

    public static void AddKeys(int keysToAdd)
    {
        lastKeyDate = Now;
        // This may go over maxKeys, up to EconomyLimits.MostKeys; only the refill and the video
        // key stop at the maximum.
        keys = EconomyLimits.AddKeys(keys, keysToAdd);
        bSetFullEnergy = true;
        StoreKeys();
        SendMessageToPopUpShop();
        OnEnergyChanged?.Invoke();
    }

    public static void RemoveRoomKey(int keysToSubstract)
    {
        if (keys <= 0)
            return;
        // No period runs at or above the maximum, so it starts with this spend. Below it the
        // running period goes on, and the time already waited still counts. The flag covers a
        // count that stays at or above the maximum, such as 12 to 11.
        if (keys >= maxKeys)
        {
            lastKeyDate = Now;
            bSetFullEnergy = true;
        }
        keys = Math.Max(0, keys - keysToSubstract);
        StoreKeys();
        AnimateRemoveKeys(keysToSubstract);
        SendMessageToPopUpShop();
        OnEnergyChanged?.Invoke();
    }

    public static void SetFullEnergy()
    {
        if (keys >= maxKeys)
            return;
        lastKeyDate = Now;
        keys = maxKeys;
        StoreKeys();
        bSetFullEnergy = true;
        SendMessageToPopUpShop();
        OnEnergyChanged?.Invoke();
    }

    /// <summary>
    /// Takes the value as given, so the caller keeps it between 0 and EconomyLimits.MostKeys:
    /// KeysData.Read gives no count for anything else, and the next load would start anew. It also
    /// saves the settings at once.
    /// </summary>
    public static void SetKeysValue(int value)
    {
        lastKeyDate = Now;
        keys = value;
        StoreKeys();
        GameEngine.Current.Settings.Save();
        OnEnergyChanged?.Invoke();
    }

    public static void AnimateRemoveKeys(int keysToSubstract)
    {
        var label = GameEngine.Current.Find(AnimRemoveEnergyName);
        if (label == null)
            return;
        label.GetComponent<Animator>()?.Play(RemoveState, -1, 0);
        // The amount is reached by child order, not by name: KeyBarLayout makes the holder the
        // label's first child and the amount the holder's second, after the key picture.
        if (keysToSubstract != 1 && label.Transform.ChildCount > 0 && label.Transform.GetChild(0).ChildCount > 1)
        {
            var amount = label.Transform.GetChild(0).GetChild(1).SceneObject.GetComponent<Text>();
            if (amount != null)
                amount.Value = "-" + keysToSubstract.ToString(CultureInfo.InvariantCulture);
        }
    }

    public static void SendMessageToPopUpShop()
    {
        if (!MenuManager.activeMenu.StartsWith(PopUpShellLayout.ShopPrefix, StringComparison.Ordinal))
            return;
        GameEngine.Current.Log.Info("SHOP");
        ShopAndTrade.Instance?.popUpShopScript?.SetWatchVideoForEnergyButton();
    }

    /// <summary>
    /// Raises no event, so a bar applies the new threshold at its next check.
    /// </summary>
    public static void SetMinimumEnergyWarningValue(int value)
    {
        GameEngine.Current.Settings.SetInt(MinEnergyWarningKey, value);
        minEnergyWarningValue = value;
    }

    public static void InitMinimumEnergyWarningPPrefs()
    {
        minEnergyWarningValue = GameEngine.Current.Settings.GetInt(MinEnergyWarningKey, WarningOff);
        OnEnergyChanged?.Invoke();
    }

    // Operations of a key bar.

    public void AddKeyWatchVideo()
    {
        if (keys >= maxKeys)
            return;
        // Below the maximum the running period is left alone, so a video key does not delay the
        // next refill.
        keys++;
        if (keys >= maxKeys)
        {
            lastKeyDate = Now;
            keys = maxKeys;
            ShowFull();
        }
        StoreKeysData();
        SendMessageToPopUpShop();
        OnEnergyChanged?.Invoke();
    }

    public void RemoveKey(int keysToSubstract)
    {
        // Showing the label also makes Update redraw: if the keys are still at or above the
        // maximum, ShowFull writes the new count and hides the label again.
        txtTimeLeft?.SceneObject.SetActive(true);
        if (keys <= 0)
            return;
        if (keys == maxKeys)
            lastKeyDate = Now;
        keys = Math.Max(0, keys - keysToSubstract);
        StoreKeysData();
        SendMessageToPopUpShop();
        OnEnergyChanged?.Invoke();
    }

    public void CheckEnergyAndWarn()
    {
        // With a threshold of 3, 3 keys warn and 4 do not; WarningOff fails the first test
        // whatever the count.
        noEnergyWarningActivated = minEnergyWarningValue >= 0 && keys <= minEnergyWarningValue;
        animEnergyBar?.Play(noEnergyWarningActivated ? EnergyWarningState : DefaultState);
    }

    public void PlayNoEnergy()
    {
        // A pulse still waiting would otherwise end the new one early.
        StopSequence(noEnergyPulse);
        noEnergyPulse = StartSequence(CPlayNoEnergy());
    }

    IEnumerator CPlayNoEnergy()
    {
        animEnergyBar?.Play(NoEnergyState, -1, 0);
        yield return Wait.Seconds(NoEnergySeconds);
        // The no-keys clip loops, so it has to be replaced by the state that fits the count now.
        CheckEnergyAndWarn();
    }

    // Refill.

    static World Engine => GameEngine.Current;

    static DateTime Now => Engine.App.LocalNow;

    bool TimeLeftVisible => txtTimeLeft != null && txtTimeLeft.SceneObject.ActiveSelf;

    void FindBarParts()
    {
        Transform bar = Transform;
        imgProgress ??= bar.Find(KeyBarLayout.ProgressPath)?.SceneObject.GetComponent<Image>();
        txtKeys ??= bar.Find(KeyBarLayout.KeysTextName)?.SceneObject.GetComponent<Text>();
        txtTimeLeft ??= bar.Find(KeyBarLayout.TimeLeftPath)?.SceneObject.GetComponent<Text>();
        animEnergyBar ??= GetComponent<Animator>();
    }

    /// <summary>Reads "KData" and adds the keys due for the time away.</summary>
    void LoadKeys()
    {
        var settings = World.Settings;
        DateTime now = Now;
        if (!settings.HasKey(KeysData.Key))
        {
            StartAfresh(now);
            return;
        }
        keysData = settings.GetString(KeysData.Key, "");
        var reading = KeysData.Read(keysData, World.App.DeviceCulture);
        if (reading.Count is not { } count)
        {
            World.Log.Warning($"{KeysData.Key} \"{keysData}\" has no readable key count; keys start anew");
            StartAfresh(now);
            return;
        }
        if (reading.Date is { } date)
            lastKeyDate = date;
        else
        {
            World.Log.Warning("POGRESAN FORMAT DATE TIME");
            // A day back is 144 periods of ten minutes, so with the default settings an unreadable
            // date fills the bar.
            lastKeyDate = now.AddDays(-1);
        }
        keys = count;
        // Runs after the count is set because it may store the keys.
        ResetPeriodSetInFuture(now);

        if (keys < maxKeys)
        {
            double minutes = (now - lastKeyDate).TotalMinutes;
            if (minutes > oneKeyRecoverTimeMin)
            {
                // With a period of 10 and 25 minutes away, 2 keys are due and the start moves on
                // by 20, so the remaining 5 minutes count towards the next key.
                int due = (int)MathF.Floor((float)minutes / oneKeyRecoverTimeMin);
                keys = EconomyLimits.AddKeys(keys, due);
                if (keys >= maxKeys)
                {
                    keys = maxKeys;
                    ShowFull();
                }
                lastKeyDate = lastKeyDate.AddMinutes((double)due * oneKeyRecoverTimeMin);
                StoreKeysData();
            }
        }
        else
            ShowFull();
    }

    void StartAfresh(DateTime now)
    {
        lastKeyDate = now;
        keys = startKeys;
        StoreKeysData();
    }

    /// <summary>A clock set back leaves the period start ahead of now; more than a period ahead, it starts now.</summary>
    void ResetPeriodSetInFuture(DateTime now)
    {
        // A start up to one period ahead is kept; the countdown then runs longer than a period.
        if ((lastKeyDate - now).TotalSeconds <= rewardTimeSec)
            return;
        World.Log.Warning($"Key refill time {lastKeyDate:O} is ahead of the clock; the period starts now");
        lastKeyDate = now;
        StoreKeysData();
    }

    void Refill()
    {
        DateTime now = Now;
        ResetPeriodSetInFuture(now);
        TimeSpan left = lastKeyDate.AddMinutes(oneKeyRecoverTimeMin) - now;
        if (left > TimeSpan.Zero)
        {
            ShowCountdown(left);
            return;
        }
        // No time is left here, so at least one period has passed; several may be due after a long
        // pause.
        int due = (int)MathF.Floor((float)(now - lastKeyDate).TotalMinutes / oneKeyRecoverTimeMin);
        keys = EconomyLimits.AddKeys(keys, due);
        lastKeyDate = lastKeyDate.AddMinutes((double)due * oneKeyRecoverTimeMin);
        if (keys < maxKeys)
        {
            left = lastKeyDate.AddMinutes(oneKeyRecoverTimeMin) - now;
            if (left > TimeSpan.Zero)
                ShowCountdown(left);
        }
        else
        {
            keys = maxKeys;
            ShowFull();
            // The refill raises no event, so the shop's video row is told directly that the keys
            // are full.
            SendMessageToPopUpShop();
        }
        StoreKeysData();
    }

    void ShowCountdown(TimeSpan left)
    {
        ShowCount();
        if (txtTimeLeft != null)
        {
            // The text changes once a second; build it only then.
            long seconds = (long)left.TotalSeconds;
            if (seconds != shownSeconds || !txtTimeLeft.SceneObject.ActiveSelf)
            {
                shownSeconds = seconds;
                txtTimeLeft.Value = KeyCountdown.Text(left);
                txtTimeLeft.SceneObject.SetActive(true);
            }
        }
        // With 2.5 of 10 minutes left the fill is 0.75. The clamp holds it at 0 when the period
        // start lies ahead of the clock.
        if (imgProgress != null)
            imgProgress.FillAmount = Math.Clamp(1f - (float)(left.TotalSeconds / rewardTimeSec), 0f, 1f);
    }

    void ShowFull()
    {
        ShowCount();
        if (txtTimeLeft != null)
        {
            txtTimeLeft.Value = "";
            txtTimeLeft.SceneObject.SetActive(false);
            // Forgets the last second drawn, since the text is now empty and RemoveKey can show
            // the label before the next countdown writes it.
            shownSeconds = -1;
        }
        if (imgProgress != null)
            imgProgress.FillAmount = 1;
    }

    void ShowCount()
    {
        // Update comes here each frame during a countdown; the text is rebuilt only when the count
        // or the maximum changed.
        if (txtKeys == null || (shownKeys == keys && shownMax == maxKeys))
            return;
        shownKeys = keys;
        shownMax = maxKeys;
        txtKeys.Value = keys.ToString(CultureInfo.InvariantCulture) + "/" + maxKeys.ToString(CultureInfo.InvariantCulture);
    }

    void StoreKeysData()
    {
        StoreKeys();
        keysData = KeysData.Write(keys, lastKeyDate);
    }

    /// <summary>
    /// Writes to the settings without saving them, and leaves a bar's keysData as it was.
    /// </summary>
    static void StoreKeys() => Engine.Settings.SetString(KeysData.Key, KeysData.Write(keys, lastKeyDate));

    /// <summary>
    /// Repeats the initial values of the static fields, so the two must stay equal, and drops the
    /// event's subscribers.
    /// </summary>
    static void ResetClassState()
    {
        keys = 5;
        lastKeyDate = default;
        startKeys = 10;
        maxKeys = 10;
        bSetFullEnergy = false;
        minEnergyWarningValue = WarningOff;
        OnEnergyChanged = null;
    }
}
