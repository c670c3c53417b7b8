/*
 * Gathers level, riddle and shop state into named analytics events and hands them to the
 * VarnockCMS instance; with no instance, events are dropped. The Log methods read the current game
 * state at the moment of the call, so they must run before that state moves on. A shop visit is
 * bracketed by ShopOpened and ShopClosed, with the static flags set in between and turned into
 * events only at the close.
 */
using Keyhole.Engine;
using Keyhole.Game.Core.Economy;
using Keyhole.Game.Core.Game;
using Keyhole.Game.Core.Language;
using Keyhole.Game.Core.Levels;
using Keyhole.Game.Core.State;
using Keyhole.Game.Events;

namespace Keyhole.Game.Services;

/// <summary>
/// Builds the analytics events whose parameters are collected from the level and the shop, and
/// keeps the shop-visit counters. Everything goes out through <see cref="VarnockCMS"/>.
/// </summary>
public static class FirebaseEventsManager
{
    /// <summary>A visit sends "shop_5_seconds" only when the shop stayed open longer than this.</summary>
    public const int ShopLongVisitSeconds = 5;

    /// <summary>
    /// Holds -1 outside a visit and 0 from ShopOpened on. This class does not advance it; it only
    /// compares it at the close.
    /// </summary>
    public static int timerShopActiveTime = -1;
    public static int shopOpenCount;
    public static bool bSwitchShopTab;
    public static bool bEnterShopCoins;
    public static bool bEnterShopEnergy;
    /// <summary>
    /// Silences the whole visit: when set, ShopClosed sends none of the four shop events, though it
    /// still clears the flags.
    /// </summary>
    public static bool bWatchVideoTriggered;

    /// <summary>Level offsets by lower-case event name.</summary>
    public static readonly IReadOnlyDictionary<string, int> EventLevelOffsets = new Dictionary<string, int> { ["halloween"] = 10000 };

    /// <summary>
    /// The visit count is cleared here and not in Reset, because Reset also runs at each shop close
    /// and would wipe the count after one visit.
    /// </summary>
    static FirebaseEventsManager() => ClassState.RegisterReset(() =>
    {
        Reset();
        shopOpenCount = 0;
    });

    /// <summary>
    /// Names and values are separate arrays matched by position, so a parameter added to one needs
    /// its partner at the same place in the other.
    /// </summary>
    public static void LogLevelStart() => Send("level_start_n",
        ["level", "riddle", "group", "coins", "energy"],
        [LevelIndex(), RiddleNo(), RiddlesManager.userGroup, GameData.Coins, GameEnergyScript.keys]);

    public static void LogLevelEnd() => Send("level_end_n",
        ["level", "language", "hint", "time", "fail", "restart", "coins", "riddle"],
        [LevelIndex(), GameLanguageManager.Language, GameScript.usedHintsCount, GameScript.levelTime,
            GameScript.levelFailCount, GameScript.levelRestartCount, GameData.Coins, RiddleNo()]);

    public static void LogLevelFail() => Send("level_fail_n", ["level", "riddle"], [LevelIndex(), RiddleNo()]);

    public static void LogLevelRestart() => Send("restart_level_n", ["level", "riddle"], [LevelIndex(), RiddleNo()]);

    public static void LogHint(string helpName) => Send("hint_n", ["type", "level", "riddle"], [helpName, LevelIndex(), RiddleNo()]);

    public static void LogSpendVirtualCurrency(string helpName, int CoinsToAdd) => Send("spend_virtual_currency_n",
        ["item_name", "virtual_currency_name", "value", "level", "riddle"],
        [helpName, "Coins", CoinsToAdd, LevelIndex(), RiddleNo()]);

    /// <summary>
    /// Here "level" is the number of finished riddles, not the active level that LevelIndex gives,
    /// and it takes no event offset.
    /// </summary>
    public static void LogSpecialOfferStart(string trigger, string name, int coins, int energy) => Send("vk_special_offer_start",
        ["level", "trigger", "name", "coins", "energy"],
        [RiddlesManager.Instance?.finishedRiddles ?? 0, trigger, name, coins, energy]);

    public static void ShopOpened()
    {
        timerShopActiveTime = 0;
        shopOpenCount++;
    }

    public static void ShopClosed()
    {
        if (!bWatchVideoTriggered && VarnockCMS.Instance is { } bridge)
        {
            // The comparison is strict: a timer of 5 sends nothing, 6 sends the event.
            if (timerShopActiveTime > ShopLongVisitSeconds)
                bridge.LogFirebaseEvent("shop_5_seconds");
            if (bSwitchShopTab)
                bridge.LogFirebaseEvent("switch_shop_tab");
            if (bEnterShopCoins)
                bridge.LogFirebaseEvent("enter_shop_coins");
            if (bEnterShopEnergy)
                bridge.LogFirebaseEvent("enter_shop_energy");
        }
        // Runs even when nothing was sent, so flags from this visit cannot leak into the next one.
        Reset();
    }

    public static void Reset()
    {
        bSwitchShopTab = bEnterShopCoins = bEnterShopEnergy = bWatchVideoTriggered = false;
        timerShopActiveTime = -1;
    }

    /// <summary>
    /// During a special event this and RiddleNo return the same offset level; otherwise they read
    /// two different fields of RiddlesManager, or 0 when it has no instance.
    /// </summary>
    static int LevelIndex() => SpecialEventRiddlesManager.PlaySpecialEventLevels ? GetSpecialEventLevelWithOffset() : RiddlesManager.Instance?.activeRiddleInd ?? 0;

    static int RiddleNo() => SpecialEventRiddlesManager.PlaySpecialEventLevels ? GetSpecialEventLevelWithOffset() : RiddlesManager.Instance?.activeRiddleNo ?? 0;

    /// <summary>An event level, moved clear of the main levels for the events that have an offset.</summary>
    public static int GetSpecialEventLevelWithOffset()
    {
        if (SpecialEventDataManager.Instance is not { } events)
            return 0;
        // The name is lowered before the lookup, so keys in EventLevelOffsets must be lower case.
        // Level 3 of "Halloween" becomes 10003; an event without an entry gets offset 0 and stays
        // 3.
        int offset = EventLevelOffsets.GetValueOrDefault(events.CurrentEventName.ToLowerInvariant());
        return events.GetCurrentLevel() + offset;
    }

    static void Send(string eventName, string[] keys, object[] parameters) =>
        VarnockCMS.Instance?.LogFirebaseEvent(eventName, keys, parameters);
}
