/*
 * Builds a scrolling strip with one cell per day, brings today's cell to the centre, and plays the
 * payout from that cell. DailyRewards calls ShowPopUpCarousel, which starts CSetItems to fill the
 * cells and scroll; later it starts one of the two collect sequences by name. Those scroll back to
 * the position CSetItems remembered, tick the cell, and pay and close through DailyRewards.
 * activeRew and activeRewardScrollRectPos carry the state from filling to collecting, so CSetItems
 * has to have run first.
 */
using System.Collections;
using System.Numerics;
using Keyhole.Engine;
using Keyhole.Engine.Animation;
using Keyhole.Engine.Content;
using Keyhole.Engine.UI;
using Keyhole.Game.Core.UI;
using UIText = Keyhole.Engine.UI.Text;

namespace Keyhole.Game.Rewards;

/// <summary>
/// The daily reward as a strip with a cell per day, which scrolls to today; collects and doubles
/// the day the reward component chose.
/// </summary>
public class DailyRewardsCarousel : Component
{
    /// <summary>
    /// Played on the collect button's animator when a video is ready; the compact layout uses the
    /// same state.
    /// </summary>
    public const string DoubleState = "doubleDaily2";
    public const string SetItemsName = nameof(CSetItems);
    public const string CollectName = nameof(CCollectRewardCarousel), CollectDoubleName = nameof(CCollectDoubleRewardCarousel);
    /// <summary>
    /// The speeds are shares of the way per second: scrolling in takes at most 1.25 seconds to
    /// reach the target, scrolling back takes half a second.
    /// </summary>
    public const float ScrollInSpeed = 0.8f, ScrollBackSpeed = 2f, StartWait = 0.5f;

    public DailyRewards? dailyReward;
    /// <summary>
    /// Serves as the cell of day 1 itself, and its width is the measure for the whole strip.
    /// </summary>
    public SceneObject? prefReward;
    public Template? rewardTemplate;
    public RectTransform? rewardsHolder;
    public ScrollView? scrollRect;
    public int activeRew;
    /// <summary>
    /// Holds the computed target at first and then the place where the scroll really stopped.
    /// ScrollBack returns there after the player has moved the strip.
    /// </summary>
    public float activeRewardScrollRectPos;
    public Animator? animCollectReward;
    public SceneObject? icon2xEnergy, icon2xCoins, icon2xEnergyCoins;
    public EventRouter? eventSystem;
    public float dragThresholdCM = 0.5f;

    public void ShowPopUpCarousel()
    {
        dailyReward ??= GetComponent<DailyRewards>();
        // Without an assigned view, the holder's parent is expected to carry it.
        scrollRect ??= rewardsHolder?.Transform.Parent?.SceneObject.GetComponent<ScrollView>();
        DailyRewardLayout.ShowOnly(SceneObject, DailyRewardLayout.CarouselGroupName);
        MenuManager.Instance?.ShowPopUpMenu(SceneObject);
        // The reward component has pushed the back-key entry already: one push, one pop at closing.
        StartSequence(SetItemsName);
    }

    /// <summary>A drag starts this far (in centimetres of the screen) from the press.</summary>
    public void SetDragThreshold()
    {
        // Centimetres are turned into pixels by way of inches and cut to a whole number: 0.5 cm at
        // 100 dots per inch is 19.68, which gives 19.
        if (eventSystem != null)
            eventSystem.DragThreshold = (int)(dragThresholdCM * World.App.Dpi / 2.54f);
    }

    /// <summary>Today's cell: the holder's child of today's number.</summary>
    public Transform? Cell(int day) => rewardsHolder != null && day >= 0 && day < rewardsHolder.Transform.ChildCount ? rewardsHolder.Transform.GetChild(day) : null;

    /// <summary>
    /// Creates the cells for day 2 onwards and removes none, so it expects a holder that has not
    /// been filled before.
    /// </summary>
    public IEnumerator CSetItems()
    {
        if (dailyReward == null || rewardsHolder == null || prefReward == null)
            yield break;
        int max = DailyRewards.maxRewardDay, today = dailyReward.rewardNo;
        for (int n = 1; n <= max; n++)
        {
            SceneObject cell = n == 1 ? prefReward : NewCell(n);
            SetCell(cell.Transform, n, today);
        }
        if (DailyRewards.bDoubleRewardReady)
        {
            animCollectReward?.Play(DoubleState);
            DailyRewardsBadges.Show(DailyRewards.KindOf(today), icon2xEnergyCoins, icon2xCoins, icon2xEnergy);
        }

        activeRew = today;
        float cellWidth = RectTransform.Of(prefReward).Size.X;
        float spacing = rewardsHolder.SceneObject.GetComponent<HorizontalLayout>()?.Spacing ?? 0;
        // Room for two cells more than there are days, plus a fixed 40. With cells of 200, a
        // spacing of 20 and 7 days this is 220 * 9 + 40 = 2020.
        rewardsHolder.SetWidth((cellWidth + spacing) * (max + 2) + 40);
        if (scrollRect != null)
            scrollRect.HorizontalNormalizedPosition = 0;
        yield return Wait.Seconds(StartWait);

        float target = TargetOf(activeRew, max);
        // Stored before the scroll begins, so that a collect during it already has a place to
        // return to.
        activeRewardScrollRectPos = target;
        float t = 0;
        // Stops as soon as today's cell reaches the middle, which may be before the target. An
        // early day that is not right of the middle does not scroll at all.
        while (Cell(activeRew) is { } cell && RightOfCentre(cell))
        {
            yield return null;
            t += ScrollInSpeed * World.Time.DeltaTime;
            if (scrollRect != null)
                scrollRect.HorizontalNormalizedPosition = Lerp(0, target, EaseInOut(t));
        }
        // The scroll may have stopped short of the target, so the real position replaces it.
        if (scrollRect != null)
            activeRewardScrollRectPos = scrollRect.HorizontalNormalizedPosition;
    }

    public IEnumerator CCollectRewardCarousel()
    {
        if (dailyReward == null)
            yield break;
        // The player may have dragged the strip away; today's cell has to be back in view before
        // the flights start from it.
        yield return ScrollBack();
        Transform? cell = ClaimCell();
        (UIText? bothCoins, UIText? bothKeys, UIText? coins, UIText? keys) = Amounts(cell);
        dailyReward.Pay(dailyReward.rewardNo, 1, bothCoins, bothKeys, coins, keys);
        yield return Wait.Seconds(DailyRewards.CloseWait);
        yield return dailyReward.Close(SceneObject);
    }

    public IEnumerator CCollectDoubleRewardCarousel()
    {
        if (dailyReward == null)
            yield break;
        yield return ScrollBack();
        dailyReward.anim2x?.SetActive(true);
        Transform? cell = ClaimCell();
        (UIText? bothCoins, UIText? bothKeys, UIText? coinsOnly, UIText? keysOnly) = Amounts(cell);
        int day = dailyReward.rewardNo;
        int coins = DailyRewards.CoinsOf(day) * 2, keys = DailyRewards.KeysOf(day) * 2;
        switch (DailyRewards.KindOf(day))
        {
            case RewardKind.CoinsAndKeys:
                // Both amounts are credited first without flights. The cell then shows the doubled
                // numbers for AmountWait, and only after that do the flights leave from them.
                dailyReward.PayCoins(coins, null);
                dailyReward.PayKeys(keys, null);
                SetPlain(bothCoins, coins);
                SetPlain(bothKeys, keys);
                yield return Wait.Seconds(DailyRewards.AmountWait);
                dailyReward.Fly(bothCoins, keys: false);
                dailyReward.Fly(bothKeys, keys: true);
                break;
            case RewardKind.Coins:
                dailyReward.PayCoins(coins, null);
                SetPlain(coinsOnly, coins);
                yield return Wait.Seconds(DailyRewards.AmountWait);
                dailyReward.Fly(coinsOnly, keys: false);
                break;
            case RewardKind.Keys:
                dailyReward.PayKeys(keys, null);
                SetPlain(keysOnly, keys);
                yield return Wait.Seconds(DailyRewards.AmountWait);
                dailyReward.Fly(keysOnly, keys: true);
                break;
        }
        yield return Wait.Seconds(DailyRewards.CloseWait);
        yield return dailyReward.Close(SceneObject);
    }

    /// <summary>The normalised scroll position that centres a day: 0 for a table of one day or fewer.</summary>
    public static float TargetOf(int activeRew, int maxRewardDay) =>
        maxRewardDay <= 1 ? 0 : (activeRew - 1) / (float)(maxRewardDay - 1);

    /// <summary>
    /// Slow at both ends: 0.25 gives about 0.16, 0.5 gives 0.5 and 0.75 gives about 0.84. The clamp
    /// holds the result at 1 when the time runs past the end.
    /// </summary>
    public static float EaseInOut(float t)
    {
        t = Math.Clamp(t, 0, 1);
        return t * t * (3 - 2 * t);
    }

    static float Lerp(float a, float b, float t) => a + (b - a) * t;

    /// <summary>
    /// The holder must not be null; CSetItems has checked that. Without a template a bare object is
    /// made, and SetCell passes over the parts it does not find.
    /// </summary>
    SceneObject NewCell(int n)
    {
        SceneObject cell = rewardTemplate != null ? World.Instantiate(rewardTemplate, rewardsHolder!.Transform) : World.CreateObject("Day", rewardsHolder!.SceneObject);
        // Cell looks a day up by its child index, so day n has to sit at index n, with one other
        // child ahead of day 1 at index 0.
        cell.Transform.SetSiblingIndex(n);
        cell.Name = "Day" + DailyRewards.Number(n);
        return cell;
    }

    void SetCell(Transform cell, int n, int today)
    {
        if (cell.Find(DailyRewardLayout.DayCaptionName)?.SceneObject.GetComponent<UIText>() is { } caption)
            caption.Value = DailyRewards.DayCaption(n);
        Transform? content = cell.Find(DailyRewardLayout.ContentHolderName);
        Transform? backgrounds = cell.Find(DailyRewardLayout.BGHolderName);
        SceneObject? check = cell.Find(DailyRewardLayout.CheckedName)?.SceneObject;
        bool past = n < today, isToday = n == today;
        // True only when the streak had already reached the end of the table and the last day is
        // being paid again.
        bool lastAgain = isToday && n == DailyRewards.maxRewardDay && dailyReward!.bLastRewardClaimed;
        Child(content, 1)?.SetActive(past);
        // Indexes of the backgrounds to show: 0 for a past day, 1 for a coming one, 1 and 3 for
        // today, and 2 and 3 for a repeated last day.
        int[] shown = past ? [0] : isToday ? (lastAgain ? [2, 3] : [1, 3]) : [1];
        for (int i = 0; i < (backgrounds?.ChildCount ?? 0); i++)
            backgrounds!.GetChild(i).SceneObject.SetActive(shown.Contains(i));
        // The tick is only ever hidden here; a past day keeps the state it came with, and
        // ClaimCell turns today's on.
        if (!past)
            check?.SetActive(false);

        // The groups 2 to 4 of the content are both kinds, coins and keys. They are hidden
        // together, so that only the one chosen below shows.
        for (int i = 2; i <= 4; i++)
            Child(content, i)?.SetActive(false);
        int coins = DailyRewards.CoinsOf(n), keys = DailyRewards.KeysOf(n);
        switch (DailyRewards.KindOf(n))
        {
            case RewardKind.CoinsAndKeys:
                Child(content, 2)?.SetActive(true);
                SetPlain(AmountUnder(Child(content, 2), DailyRewardLayout.CoinsIconName), coins);
                SetPlain(AmountUnder(Child(content, 2), DailyRewardLayout.KeysIconName), keys);
                break;
            case RewardKind.Coins:
                Child(content, 3)?.SetActive(true);
                SetPlain(AmountUnder(Child(content, 3), DailyRewardLayout.CoinsIconName), coins);
                break;
            case RewardKind.Keys:
                Child(content, 4)?.SetActive(true);
                SetPlain(AmountUnder(Child(content, 4), DailyRewardLayout.KeysIconName), keys);
                break;
        }
    }

    IEnumerator ScrollBack()
    {
        float from = scrollRect?.HorizontalNormalizedPosition ?? 0, t = 0;
        while (t < 1)
        {
            // The time is advanced before the position is set, so the last pass reaches 1 and
            // lands exactly on the remembered position.
            t += ScrollBackSpeed * World.Time.DeltaTime;
            if (scrollRect != null)
                scrollRect.HorizontalNormalizedPosition = Lerp(from, activeRewardScrollRectPos, EaseInOut(t));
            yield return null;
        }
        // Switched off for the payout, so the strip stays put under the flights; nothing in this
        // class turns it on again.
        if (scrollRect != null)
            scrollRect.Enabled = false;
    }

    /// <summary>
    /// Shows today as claimed by turning on the content's second child, as SetCell does for past
    /// days, and the tick. A missing cell gives null, and the payment then goes through without
    /// flights.
    /// </summary>
    Transform? ClaimCell()
    {
        Transform? cell = Cell(activeRew);
        Child(cell?.Find(DailyRewardLayout.ContentHolderName), 1)?.SetActive(true);
        cell?.Find(DailyRewardLayout.CheckedName)?.SceneObject.SetActive(true);
        return cell;
    }

    /// <summary>
    /// In the order Pay expects: coins and keys of the shared group, then coins alone, then keys
    /// alone.
    /// </summary>
    static (UIText?, UIText?, UIText?, UIText?) Amounts(Transform? cell)
    {
        Transform? content = cell?.Find(DailyRewardLayout.ContentHolderName);
        return (AmountUnder(Child(content, 2), DailyRewardLayout.CoinsIconName), AmountUnder(Child(content, 2), DailyRewardLayout.KeysIconName),
            AmountUnder(Child(content, 3), DailyRewardLayout.CoinsIconName), AmountUnder(Child(content, 4), DailyRewardLayout.KeysIconName));
    }

    bool RightOfCentre(Transform cell)
    {
        // Without a viewport the pop-up's own rectangle gives the middle.
        Rect view = (scrollRect?.Viewport ?? RectTransform.Of(SceneObject)).WorldBounds;
        return cell.Position.X > view.X + view.Width / 2;
    }

    /// <summary>
    /// An index past the end gives null, so cells with fewer children are passed over; the index
    /// must not be negative.
    /// </summary>
    internal static SceneObject? Child(Transform? parent, int index) =>
        parent != null && index < parent.ChildCount ? parent.GetChild(index).SceneObject : null;

    // The amount is the icon's first child.
    static UIText? AmountUnder(SceneObject? group, string icon) =>
        group?.Transform.Find(icon) is { ChildCount: > 0 } i ? i.GetChild(0).SceneObject.GetComponent<UIText>() : null;

    static void SetPlain(UIText? text, int amount)
    {
        if (text != null)
            text.Value = DailyRewards.Number(amount);
    }
}

/// <summary>The "2x" badges of the double button: the one for today's kind shows.</summary>
static class DailyRewardsBadges
{
    public static void Show(RewardKind kind, SceneObject? both, SceneObject? coins, SceneObject? keys)
    {
        // A day that pays nothing leaves the badges as they are.
        if (kind == RewardKind.Nothing)
            return;
        both?.SetActive(kind == RewardKind.CoinsAndKeys);
        coins?.SetActive(kind == RewardKind.Coins);
        keys?.SetActive(kind == RewardKind.Keys);
    }
}
