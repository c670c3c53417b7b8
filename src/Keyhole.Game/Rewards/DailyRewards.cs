/*
 * Works out from one saved text, holding a day number and a time, whether a login reward is due,
 * then shows and pays it. TestDailyReward sets rewardNo and has to run before ShowDailyReward,
 * because the layouts read the day from there. CollectReward pays the plain day; DoubleUpReward
 * asks for a video, whose answer arrives in VideoRewarded and leads to CollectDoubleReward. Both
 * ways save the day first and then start a sequence, here or on the carousel or compact component,
 * which pays through this class. The sequence ends by closing the pop-up and messaging the home
 * screen.
 */
using System.Collections;
using System.Globalization;
using Keyhole.Engine;
using Keyhole.Game.Core.Audio;
using Keyhole.Game.Core.Economy;
using Keyhole.Game.Core.Language;
using Keyhole.Game.Core.Scenes;
using Keyhole.Game.Core.UI;
using Keyhole.Game.Services;
using UIText = Keyhole.Engine.UI.Text;

namespace Keyhole.Game.Rewards;

/// <summary>
/// The login reward of the home screen ("PopUpDailyReward"): decides once a run whether a day of
/// the table is due, shows it in one of three layouts, and pays it once, plain or doubled by a video.
/// </summary>
public class DailyRewards : Component, IRewardedVideoReceiver
{
    /// <summary>
    /// The saved value is the last collected day and the time from which the next one is due,
    /// joined by a semicolon. Day 0 means that nothing has been collected yet.
    /// </summary>
    public const string RewDataKey = "RewData";
    public const string DateFormat = "yyyy-MM-dd HH:mm:ss";
    public const string BadDateLog = "POGRESAN FORMAT DATE TIME";
    /// <summary>
    /// Equals the name of the method CollectReward, but as a plain text it does not follow a rename
    /// the way the nameof constants below do.
    /// </summary>
    public const string CollectRewardEntry = "CollectReward";
    public const string CollectName = nameof(CCollectReward), CollectDoubleName = nameof(CCollectDoubleReward);
    public const string DayKey = "daily_reward_day";
    public const string DayFallback = "DAY ";
    /// <summary>Developer setting that picks the layout on the desktop: carousel, compact or single.</summary>
    public const string LayoutSetting = "daily_reward_layout";
    /// <summary>
    /// Seconds: the click block after a button press, the pause between paying and closing, the
    /// pause between closing and the hand-on, the lead of the 2x animation over the doubled amount,
    /// and the time an amount stands before its payment or flight.
    /// </summary>
    public const float BlockSeconds = 0.5f, CloseWait = 1.5f, HandOnWait = 0.3f, DoubleShowWait = 0.2f, AmountWait = 0.5f;

    /// <summary>
    /// Index 0 is day 1, and both tables are read with the same index: day 3 pays 30 coins and 5
    /// keys, day 5 pays 10 keys and no coins.
    /// </summary>
    static readonly int[] DefaultCoins = [10, 20, 30, 50, 0, 100, 150];
    static readonly int[] DefaultKeys = [0, 0, 5, 0, 10, 0, 5];

    /// <summary>Coins per day.</summary>
    public static int[] DailyRewardCoins = [.. DefaultCoins];

    /// <summary>Keys per day.</summary>
    public static int[] DailyRewardEnergy = [.. DefaultKeys];

    /// <summary>The days the layouts show.</summary>
    public static int maxRewardDay = 7;

    /// <summary>A video to double the reward is ready; set once in a run.</summary>
    public static bool bDoubleRewardReady;

    /// <summary>
    /// Day of the table, counted from 1. TestDailyReward may leave the last collected day here, or
    /// 0, when it returns false, so the value means today's reward only after it returned true.
    /// </summary>
    public int rewardNo = 1;
    /// <summary>
    /// Start of the 24 hours in which the next day of the streak can be collected.
    /// </summary>
    public DateTime nextRewardTime;
    public string dailyRewardData = "";
    /// <summary>
    /// bLastRewardClaimed marks a repeat of the table's last day. bRewardVisible holds from showing
    /// until just before the hand-on. bCollectClicked shuts both buttons once either has been
    /// pressed.
    /// </summary>
    public bool bLastRewardClaimed, bRewardVisible, bCollectClicked;
    /// <summary>
    /// bCarousel is tested first, then bCompact; with both false the single layout is used. Showing
    /// and collecting both branch on these flags, so they must not change while the pop-up is open.
    /// </summary>
    public bool bCarousel = true, bCompact;
    public DailyRewardsCarousel? dailyRewardCarousel;
    public DailyRewardsCompact? dailyRewardCompact;
    public PSCoinsScript? psCoins;
    public SceneObject? anim2x;
    public UIText? txtRewardDay, txtRewardCoins, txtRewardEnergy, txtRewardCoins2, txtRewardEnergy2;
    public SceneObject? DailyRewardCoinsHolder, DailyRewardEnergyHolder, DailyRewardEnergyAndCoinsHolder;
    public string translateTextDay = "";
    public bool bTranslateText;

    // A paid double: the video's reward is taken once.
    bool doublePaid;

    /// <summary>
    /// Static values outlive a scene, so the registered reset puts the tables, the day count and
    /// the video flag back to their starting values.
    /// </summary>
    static DailyRewards() => ClassState.RegisterReset(() =>
    {
        // The spread makes a new array, so a write to the public table does not reach the
        // defaults.
        DailyRewardCoins = [.. DefaultCoins];
        DailyRewardEnergy = [.. DefaultKeys];
        maxRewardDay = 7;
        bDoubleRewardReady = false;
    });

    /// <summary>
    /// Only "compact" and "single" change the flags. An unset, empty or "carousel" setting leaves
    /// them as they stand, and so does an unknown one after a warning.
    /// </summary>
    protected override void Awake()
    {
        switch (Platform.DesktopSettings.Get(World, LayoutSetting))
        {
            case null or "" or "carousel":
                break;
            case "compact":
                (bCarousel, bCompact) = (false, true);
                break;
            case "single":
                (bCarousel, bCompact) = (false, false);
                break;
            case { } other:
                World.Log.Warning($"{LayoutSetting} \"{other}\" is none of carousel, compact, single: carousel");
                break;
        }
    }

    /// <summary>The reward kind of a day of the table (1-based); nothing for a day past its end.</summary>
    public static RewardKind KindOf(int day) => day >= 1 && day <= DailyRewardCoins.Length
        ? KindOf(DailyRewardCoins[day - 1], day <= DailyRewardEnergy.Length ? DailyRewardEnergy[day - 1] : 0)
        : RewardKind.Nothing;

    /// <summary>
    /// Amounts of zero or less count as absent. The last arm is reached only with coins above 0 and
    /// keys at 0 or less, so 0 and 10 give Keys, 30 and 5 give CoinsAndKeys, and 10 and 0 give
    /// Coins.
    /// </summary>
    public static RewardKind KindOf(int coins, int keys) =>
        coins > 0 && keys >= 1 ? RewardKind.CoinsAndKeys
        : coins <= 0 && keys > 0 ? RewardKind.Keys
        : coins <= 0 && keys <= 0 ? RewardKind.Nothing
        : RewardKind.Coins;

    /// <summary>
    /// A day outside the table gives 0 instead of an index error, so callers can multiply the
    /// result without a check.
    /// </summary>
    public static int CoinsOf(int day) => day >= 1 && day <= DailyRewardCoins.Length ? DailyRewardCoins[day - 1] : 0;

    /// <summary>
    /// Bounded by the key table's own length, which may differ from the coin table's. KindOf goes
    /// by the coin table, so a day past its end pays nothing even if keys are listed for it.
    /// </summary>
    public static int KeysOf(int day) => day >= 1 && day <= DailyRewardEnergy.Length ? DailyRewardEnergy[day - 1] : 0;

    /// <summary>The caption of a day: the translation of the day word and its number, else "DAY " and the number.</summary>
    public static string DayCaption(int day) =>
        GameLanguageManager.AllTranslations.TryGetValue(DayKey, out var word) ? word + " " + Number(day) : DayFallback + Number(day);

    /// <summary>
    /// The invariant culture matters for the saved day, which TestDailyReward parses with the same
    /// culture.
    /// </summary>
    public static string Number(int n) => n.ToString(CultureInfo.InvariantCulture);

    /// <summary>Whether a day is due now; sets <see cref="rewardNo"/>. A first run stores the time and pays nothing.</summary>
    public bool TestDailyReward()
    {
        DateTime now = World.App.LocalNow;
        var settings = World.Settings;
        if (settings.HasKey(RewDataKey))
        {
            string[] parts = settings.GetString(RewDataKey, "").Split(';', StringSplitOptions.RemoveEmptyEntries);
            // Both parts must be readable before either field is touched; otherwise the method
            // falls through and starts over as in a first run.
            if (parts.Length >= 2 && ReadTime(parts[1], out DateTime next)
                && int.TryParse(parts[0], NumberStyles.Integer, CultureInfo.InvariantCulture, out int day))
            {
                nextRewardTime = next;
                rewardNo = day;
                // The window includes its start and excludes its end. With day 3 collected on
                // Monday at 09:00, opening from Tuesday 09:00 until just before Wednesday 09:00
                // gives day 4, and anything later gives day 1.
                if (now >= next && now < next.AddDays(1))
                {
                    // A saved 6 becomes 7 in a table of seven. A saved 7 stays 7, so an unbroken
                    // streak repeats the last day.
                    if (rewardNo < DailyRewardCoins.Length)
                        rewardNo++;
                    else
                    {
                        bLastRewardClaimed = true;
                        rewardNo = DailyRewardCoins.Length;
                    }
                    // Nothing is saved on a due day. Only collecting saves, so a day that was
                    // shown but not collected is still due at the next test within the window.
                    return true;
                }
                if (now >= next.AddDays(1))
                {
                    // A missed window breaks the streak and starts again with day 1, which is
                    // itself due at once.
                    rewardNo = 1;
                    return true;
                }
                return false;
            }
            World.Log.Info(BadDateLog);
        }
        // Day 0 with the present time makes the following test due: within a day 0 is raised to 1,
        // and after that the missed window gives 1 as well.
        nextRewardTime = now;
        Store("0;" + Stamp(now));
        return false;
    }

    public void ShowDailyReward()
    {
        if (bCarousel)
            ShowDailyRewardCarousel();
        else if (bCompact)
            ShowDailyRewardComapct();
        else
            ShowDailyRewardSingle();
    }

    public void ShowDailyRewardCarousel()
    {
        bRewardVisible = true;
        EscapeButtonManager.AddEscapeButonFunction(CollectRewardEntry);
        dailyRewardCarousel?.ShowPopUpCarousel();
    }

    public void ShowDailyRewardComapct()
    {
        bRewardVisible = true;
        EscapeButtonManager.AddEscapeButonFunction(CollectRewardEntry);
        dailyRewardCompact?.ShowPopUpComapct();
    }

    /// <summary>
    /// Unlike the other two layouts this one has no component of its own, so the texts and holders
    /// are filled here.
    /// </summary>
    public void ShowDailyRewardSingle()
    {
        // The key on the day text's own TranslateText wins over DayKey. It is looked up before
        // use, because the indexer further down is only reached when the key exists.
        translateTextDay = txtRewardDay?.SceneObject.GetComponent<TranslateText>()?.TranslationKey ?? DayKey;
        bTranslateText = GameLanguageManager.AllTranslations.ContainsKey(translateTextDay);
        bRewardVisible = true;
        DailyRewardLayout.ShowOnly(SceneObject, DailyRewardLayout.SingleGroupName);
        MenuManager.Instance?.ShowPopUpMenu(SceneObject);
        // The pop-up takes its own back-key entry, so that closing it leaves the screen's entry below.
        EscapeButtonManager.AddEscapeButonFunction(CollectRewardEntry);
        if (txtRewardDay != null)
            txtRewardDay.Value = (bTranslateText ? GameLanguageManager.AllTranslations[translateTextDay] + " " : DayFallback) + Number(rewardNo);
        // Hiding the three holders first leaves exactly the one for today's kind visible, and none
        // for a day that pays nothing.
        foreach (var holder in new[] { DailyRewardCoinsHolder, DailyRewardEnergyHolder, DailyRewardEnergyAndCoinsHolder })
            holder?.SetActive(false);
        int coins = CoinsOf(rewardNo), keys = KeysOf(rewardNo);
        switch (KindOf(rewardNo))
        {
            case RewardKind.CoinsAndKeys:
                SetAmount(txtRewardCoins2, coins);
                SetAmount(txtRewardEnergy2, keys);
                DailyRewardEnergyAndCoinsHolder?.SetActive(true);
                break;
            case RewardKind.Keys:
                SetAmount(txtRewardEnergy, keys);
                DailyRewardEnergyHolder?.SetActive(true);
                break;
            case RewardKind.Coins:
                SetAmount(txtRewardCoins, coins);
                DailyRewardCoinsHolder?.SetActive(true);
                break;
        }
    }

    public void CollectReward()
    {
        if (bCollectClicked)
            return;
        // Set before anything else, so a second press or a press on the double button returns at
        // the check above.
        bCollectClicked = true;
        BlockClicks.BlockBriefly(BlockSeconds);
        PopUpSounds.Click();
        // Saved before the payout sequence starts, so a run that ends in the middle of it does not
        // find the same day due again.
        StoreCollected();
        if (bCarousel)
            dailyRewardCarousel?.StartSequence(DailyRewardsCarousel.CollectName);
        else if (bCompact)
            dailyRewardCompact?.StartSequence(DailyRewardsCompact.CollectName);
        else
            StartSequence(CollectName);
        LogDay();
    }

    /// <summary>Asks for the video that doubles the day; a collect or a double under way refuses it.</summary>
    public void DoubleUpReward()
    {
        if (bCollectClicked)
            return;
        bCollectClicked = true;
        BlockClicks.BlockBriefly(BlockSeconds);
        PopUpSounds.Click();
        // Stops this component's running sequences before the video, so none of them goes on
        // behind it.
        StopAllSequences();
        World.Log.Info("Double");
        ShopAndTrade? shop = ShopAndTrade.Instance;
        shop?.WatchVideo((int)ShopAndTrade.WatchVideoSource.doubleUpDaily);
        shop?.AnswerWhenNoAdverts();
    }

    /// <summary>The double's video has paid: the day is stored and paid twice over, once.</summary>
    public void CollectDoubleReward()
    {
        // A flag of its own is needed: bCollectClicked is already true here when DoubleUpReward
        // led to this call, so it cannot tell a first payment from a second.
        if (doublePaid)
            return;
        doublePaid = true;
        // Keeps the plain collect shut even if the video's reward arrives without a press on the
        // double button.
        bCollectClicked = true;
        StopAllSequences();
        StoreCollected();
        if (bCarousel)
            dailyRewardCarousel?.StartSequence(DailyRewardsCarousel.CollectDoubleName);
        else if (bCompact)
        {
            World.Log.Info("Double Reward Compact");
            dailyRewardCompact?.StartSequence(DailyRewardsCompact.CollectDoubleName);
        }
        else
            StartSequence(CollectDoubleName);
        LogDay();
        VarnockCMS.Instance?.LogFirebaseEvent("double_coins");
    }

    public void VideoRewarded(ShopAndTrade.WatchVideoSource purpose)
    {
        // Answers for videos watched for another purpose are ignored here.
        if (purpose == ShopAndTrade.WatchVideoSource.doubleUpDaily)
            CollectDoubleReward();
    }

    /// <summary>No video: the pop-up stays open and both buttons work again.</summary>
    public void VideoNotAvailable(ShopAndTrade.WatchVideoSource purpose)
    {
        // Once the double has been paid, a late refusal must not open the buttons again, or the
        // day could be collected a second time.
        if (purpose == ShopAndTrade.WatchVideoSource.doubleUpDaily && !doublePaid)
            bCollectClicked = false;
    }

    /// <summary>
    /// Pays at once, leaves the pop-up open for CloseWait while the flights run, then closes it.
    /// </summary>
    public IEnumerator CCollectReward()
    {
        Pay(rewardNo, 1, txtRewardCoins2, txtRewardEnergy2, txtRewardCoins, txtRewardEnergy);
        yield return Wait.Seconds(CloseWait);
        yield return Close(SceneObject);
    }

    public IEnumerator CCollectDoubleReward()
    {
        bCollectClicked = true;
        // The pending setting is cancelled before the full block goes on, so that it cannot take
        // effect in the middle of the sequence. CHandOn lifts the block at the end.
        BlockClicks.Instance?.StopPendingSetting();
        BlockClicks.Instance?.SetBlockAll(true);
        anim2x?.SetActive(true);
        yield return Wait.Seconds(DoubleShowWait);
        // Only the table amounts are doubled; the kind still comes from the plain day. Day 3 turns
        // 30 coins and 5 keys into 60 and 10.
        int coins = CoinsOf(rewardNo) * 2, keys = KeysOf(rewardNo) * 2;
        switch (KindOf(rewardNo))
        {
            case RewardKind.CoinsAndKeys:
                SetAmount(txtRewardCoins2, coins);
                SetAmount(txtRewardEnergy2, keys);
                Beep();
                yield return Wait.Seconds(AmountWait);
                PayCoins(coins, txtRewardCoins2);
                PayKeys(keys, txtRewardEnergy2);
                break;
            case RewardKind.Coins:
                SetAmount(txtRewardCoins, coins);
                Beep();
                yield return Wait.Seconds(AmountWait);
                // Null pays without a flight; the flight follows by itself after another
                // AmountWait.
                PayCoins(coins, null);
                yield return Wait.Seconds(AmountWait);
                Fly(txtRewardCoins, keys: false);
                break;
            case RewardKind.Keys:
                SetAmount(txtRewardEnergy, keys);
                Beep();
                yield return Wait.Seconds(AmountWait);
                PayKeys(keys, txtRewardEnergy);
                break;
        }
        yield return Wait.Seconds(CloseWait);
        CloseAndHandOn(SceneObject, releaseClicks: true);
    }

    /// <summary>Pays a day (times a factor) by its kind, each with its flight from the given amounts.</summary>
    internal void Pay(int day, int factor, UIText? bothCoins, UIText? bothKeys, UIText? coinsOnly, UIText? keysOnly)
    {
        // The four texts only mark where the flights start. What is paid comes from the tables, so
        // a null text loses its flight but not the payment.
        int coins = CoinsOf(day) * factor, keys = KeysOf(day) * factor;
        switch (KindOf(day))
        {
            case RewardKind.CoinsAndKeys:
                PayCoins(coins, bothCoins);
                PayKeys(keys, bothKeys);
                break;
            case RewardKind.Keys:
                PayKeys(keys, keysOnly);
                break;
            case RewardKind.Coins:
                PayCoins(coins, coinsOnly);
                break;
        }
    }

    /// <summary>
    /// A caller that wants to time the flight itself passes null here and calls Fly or FlyAt later.
    /// </summary>
    internal void PayCoins(int coins, Component? from)
    {
        ShopAndTrade.Instance?.AddDailyRewardCoins(coins);
        if (from != null)
            Fly(from, keys: false);
    }

    internal void PayKeys(int keys, Component? from)
    {
        GameEnergyScript.AddKeys(keys);
        if (from != null)
            Fly(from, keys: true);
    }

    /// <summary>The coin or key flight from the parent of an amount.</summary>
    internal void Fly(Component? from, bool keys)
    {
        // Starts from the parent, which holds the amount, or from the text itself when it has no
        // parent.
        if (from != null)
            FlyAt(from.Transform.Parent ?? from.Transform, keys);
    }

    internal void FlyAt(Transform? at, bool keys)
    {
        if (at == null)
            return;
        var start = at.Position;
        // The component's own effect is preferred and the shop's is the fallback; with neither,
        // the flight is left out.
        PSCoinsScript? bursts = psCoins ?? ShopAndTrade.Instance?.psCoins;
        if (keys)
            bursts?.AnimateAddEnergy(start);
        else
            bursts?.AnimateAddCoins(start);
    }

    /// <summary>Closes a layout's pop-up and hands the home screen on to its next pop-up.</summary>
    internal IEnumerator Close(SceneObject popUp)
    {
        // As an iterator this body runs only when a sequence yields it, so callers need "yield
        // return"; a bare call would do nothing.
        CloseAndHandOn(popUp, releaseClicks: false);
        yield break;
    }

    // The closed pop-up stops its own sequences, so the pop-up manager waits for the hand-on.
    void CloseAndHandOn(SceneObject popUp, bool releaseClicks)
    {
        MenuManager? menus = MenuManager.Instance;
        menus?.ClosePopUpMenu(popUp);
        // The hand-on runs on the pop-up manager after HandOnWait. Without a manager it happens at
        // once.
        if (menus != null)
            menus.StartSequence(CHandOn(releaseClicks));
        else
        {
            bRewardVisible = false;
            HandOn();
        }
    }

    IEnumerator CHandOn(bool releaseClicks)
    {
        yield return Wait.Seconds(HandOnWait);
        // Cleared before the message goes out, so that the home screen no longer sees this reward
        // as visible when it picks its next pop-up.
        bRewardVisible = false;
        if (releaseClicks)
            BlockClicks.Instance?.SetBlockAll(false);
        HandOn();
    }

    internal void HandOn() => World.MainCamera?.SceneObject.SendMessageOptional(HomeScene.ShowNextPopUpAfterName, HomeScene.DailyRewardPopUp);

    internal static void Beep() => SoundManager.Instance?.Play_Sound(SoundManager.Instance.Beep);

    /// <summary>
    /// The single layout shows amounts with a plus sign, while the cells of the other layouts show
    /// the bare number.
    /// </summary>
    internal static void SetAmount(UIText? text, int amount)
    {
        if (text != null)
            text.Value = "+" + Number(amount);
    }

    /// <summary>
    /// The next window counts from the moment of collecting, not from the start of the present
    /// window, so a late collect moves the following ones later too.
    /// </summary>
    void StoreCollected()
    {
        nextRewardTime = World.App.LocalNow.AddDays(1);
        Store(Number(rewardNo) + ";" + Stamp(nextRewardTime));
    }

    /// <summary>
    /// Written out immediately, so the value does not depend on a later save elsewhere.
    /// </summary>
    void Store(string value)
    {
        dailyRewardData = value;
        World.Settings.SetString(RewDataKey, value);
        World.Settings.Save();
    }

    void LogDay() => VarnockCMS.Instance?.LogFirebaseEvent("daily_reward", "day", Number(rewardNo));

    /// <summary>
    /// The device culture is tried first. The exact format that Stamp writes is the fallback for
    /// cultures that cannot read it.
    /// </summary>
    bool ReadTime(string text, out DateTime time) =>
        DateTime.TryParse(text, World.App.DeviceCulture, DateTimeStyles.None, out time)
        || DateTime.TryParseExact(text, DateFormat, CultureInfo.InvariantCulture, DateTimeStyles.None, out time);

    /// <summary>
    /// Fractions of a second are dropped, so the saved time can lie up to a second before
    /// nextRewardTime.
    /// </summary>
    static string Stamp(DateTime time) => time.ToString(DateFormat, CultureInfo.InvariantCulture);
}

/// <summary>What a day of the table pays.</summary>
public enum RewardKind
{
    /// <summary>
    /// The payout sequences still wait and close the pop-up for this kind, but add neither coins
    /// nor keys.
    /// </summary>
    Nothing,
    Coins,
    Keys,
    CoinsAndKeys,
}
