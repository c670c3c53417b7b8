/*
 * Fills a fixed row of cells, one per day, and pays today's from its own icons. DailyRewards calls
 * ShowPopUpComapct, which starts CSetItems to set captions, backgrounds, ticks, locks and amounts;
 * later it starts one of the two collect sequences by name. The day is read from rewardNo on
 * DailyRewards, which also does the crediting, the flights and the closing. The child lookup and
 * the animator state come from DailyRewardsCarousel.
 */
using System.Collections;
using Keyhole.Engine;
using Keyhole.Engine.Animation;
using Keyhole.Game.Core.UI;
using UIText = Keyhole.Engine.UI.Text;
using static Keyhole.Game.Rewards.DailyRewardsCarousel;

namespace Keyhole.Game.Rewards;

/// <summary>The daily reward as seven fixed cells: past days ticked, today lit, the days to come locked.</summary>
public class DailyRewardsCompact : Component
{
    public const string SevenDaysError = "GRESKA!!! POTREBNO JE DA BUDE 7 NAGRADA!";
    public const int Days = 7;
    public const string SetItemsName = nameof(CSetItems);
    public const string CollectName = nameof(CCollectRewardCompact), CollectDoubleName = nameof(CCollectDoubleRewardCompact);

    public DailyRewards? dailyReward;
    /// <summary>
    /// Index 0 is day 1; the cells exist in the scene and are not created here.
    /// </summary>
    public SceneObject[] days = [];
    /// <summary>
    /// Outline of the amounts of past days; the other amounts keep the outline they have.
    /// </summary>
    public Color colorClaimed = new(0.35f, 0.35f, 0.4f);
    public Animator? animCollectReward;
    public SceneObject? icon2xEnergy, icon2xCoins, icon2xEnergyCoins;

    protected override void Start()
    {
        dailyReward ??= GetComponent<DailyRewards>();
        // A different day count is only logged. CSetItems still works with it, since its loop also
        // stops at the end of the cells.
        if (DailyRewards.maxRewardDay != Days)
            World.Log.Info(SevenDaysError);
    }

    public void ShowPopUpComapct()
    {
        // Repeated from Start, because the pop-up may be shown before Start has run.
        dailyReward ??= GetComponent<DailyRewards>();
        DailyRewardLayout.ShowOnly(SceneObject, DailyRewardLayout.CompactGroupName);
        MenuManager.Instance?.ShowPopUpMenu(SceneObject);
        StartSequence(SetItemsName);
    }

    public IEnumerator CSetItems()
    {
        // The cells are filled one frame after the pop-up was shown.
        yield return null;
        if (dailyReward == null)
            yield break;
        int today = dailyReward.rewardNo, max = DailyRewards.maxRewardDay;
        for (int n = 1; n <= max && n <= days.Length; n++)
        {
            Transform cell = days[n - 1].Transform;
            if (cell.Find(DailyRewardLayout.DayCaptionName)?.SceneObject.GetComponent<UIText>() is { } caption)
                caption.Value = DailyRewards.DayCaption(n);
            Transform? content = cell.Find(DailyRewardLayout.ContentHolderName);
            Transform? backgrounds = cell.Find(DailyRewardLayout.BGHolderName);
            bool past = n < today, isToday = n == today;
            Child(content, 1)?.SetActive(past);
            // Backgrounds by index: 0 for a past day, 2 for today, 1 for a day to come. Exactly
            // one is shown, unlike the carousel, which puts two on today.
            int shown = past ? 0 : isToday ? 2 : 1;
            for (int i = 0; i < (backgrounds?.ChildCount ?? 0); i++)
                backgrounds!.GetChild(i).SceneObject.SetActive(i == shown);
            cell.Find(DailyRewardLayout.CheckedName)?.SceneObject.SetActive(past);
            cell.Find(DailyRewardLayout.LockedName)?.SceneObject.SetActive(!past && !isToday);
            // The amount is a text on the content's first child; the children 1 to 3 are the
            // groups for both kinds, coins and keys.
            UIText? amount = Child(content, 0)?.GetComponent<UIText>();
            if (past && amount != null)
                amount.OutlineColor = colorClaimed;

            // The last day is left out, so its groups 2 and 3 keep the state they have in the
            // scene unless its kind turns one on.
            if (n < max)
                for (int i = 1; i <= 3; i++)
                    Child(content, i)?.SetActive(false);
            int coins = DailyRewards.CoinsOf(n), keys = DailyRewards.KeysOf(n);
            switch (DailyRewards.KindOf(n))
            {
                case RewardKind.CoinsAndKeys:
                    Child(content, 1)?.SetActive(true);
                    // One text carries both numbers: 30 coins and 5 keys read "30+5".
                    SetText(amount, DailyRewards.Number(coins) + "+" + DailyRewards.Number(keys));
                    break;
                case RewardKind.Coins:
                    Child(content, 2)?.SetActive(true);
                    SetText(amount, DailyRewards.Number(coins));
                    break;
                case RewardKind.Keys:
                    Child(content, 3)?.SetActive(true);
                    SetText(amount, DailyRewards.Number(keys));
                    break;
            }
        }
        if (DailyRewards.bDoubleRewardReady)
        {
            animCollectReward?.Play(DoubleState);
            DailyRewardsBadges.Show(DailyRewards.KindOf(today), icon2xEnergyCoins, icon2xCoins, icon2xEnergy);
        }
    }

    public IEnumerator CCollectRewardCompact()
    {
        if (dailyReward == null || TodayCell() is not { } cell)
            yield break;
        // The cell is ticked before the payment, since CSetItems left today's tick off.
        cell.Find(DailyRewardLayout.CheckedName)?.SceneObject.SetActive(true);
        int day = dailyReward.rewardNo;
        PayWithFlights(cell, day, DailyRewards.CoinsOf(day), DailyRewards.KeysOf(day));
        yield return Wait.Seconds(DailyRewards.CloseWait);
        yield return dailyReward.Close(SceneObject);
    }

    public IEnumerator CCollectDoubleRewardCompact()
    {
        if (dailyReward == null || TodayCell() is not { } cell)
            yield break;
        cell.Find(DailyRewardLayout.CheckedName)?.SceneObject.SetActive(true);
        // Found by path and name here, while CSetItems takes the content's first child; both have
        // to lead to the same text for the doubled number to replace the plain one.
        UIText? amount = cell.Find(DailyRewardLayout.ContentHolderName + "/" + DailyRewardLayout.AmountName)?.SceneObject.GetComponent<UIText>();
        int day = dailyReward.rewardNo;
        int coins = DailyRewards.CoinsOf(day) * 2, keys = DailyRewards.KeysOf(day) * 2;
        RewardKind kind = DailyRewards.KindOf(day);
        if (kind != RewardKind.Nothing)
        {
            // A day of keys alone passes 0 coins, whatever the table holds, so nothing is added to
            // the coins. The key call is left out altogether for a day of coins alone.
            dailyReward.PayCoins(kind == RewardKind.Keys ? 0 : coins, null);
            if (kind != RewardKind.Coins)
                dailyReward.PayKeys(keys, null);
            // Nothing has been excluded above, so the last arm stands for keys alone.
            SetText(amount, kind switch
            {
                RewardKind.CoinsAndKeys => DailyRewards.Number(coins) + "+" + DailyRewards.Number(keys),
                RewardKind.Coins => DailyRewards.Number(coins),
                _ => DailyRewards.Number(keys),
            });
            // The doubled number stands for AmountWait before the flights leave, as in the
            // carousel.
            yield return Wait.Seconds(DailyRewards.AmountWait);
            Fly(cell, day, kind);
        }
        yield return Wait.Seconds(DailyRewards.CloseWait);
        yield return dailyReward.Close(SceneObject);
    }

    Transform? TodayCell()
    {
        // A missing reward component counts as day 0, which gives index -1 and so no cell.
        int i = (dailyReward?.rewardNo ?? 0) - 1;
        return i >= 0 && i < days.Length ? days[i].Transform : null;
    }

    /// <summary>
    /// Credits without a flight and then flies from the cell's icons, because the shared amount
    /// text has no separate place for coins and keys. The caller has checked dailyReward.
    /// </summary>
    void PayWithFlights(Transform cell, int day, int coins, int keys)
    {
        RewardKind kind = DailyRewards.KindOf(day);
        if (kind == RewardKind.Nothing)
            return;
        if (kind != RewardKind.Keys)
            dailyReward!.PayCoins(coins, null);
        if (kind != RewardKind.Coins)
            dailyReward!.PayKeys(keys, null);
        Fly(cell, day, kind);
    }

    void Fly(Transform cell, int day, RewardKind kind)
    {
        Transform? content = cell.Find(DailyRewardLayout.ContentHolderName);
        // On the last day both flights start from the one reward picture, but only for the mixed
        // kind; coins or keys alone leave from their icon on that day too.
        bool lastDay = day >= DailyRewards.maxRewardDay;
        Transform? picture = content?.Find(DailyRewardLayout.RewardPictureName);
        switch (kind)
        {
            case RewardKind.CoinsAndKeys:
                dailyReward!.FlyAt(lastDay ? picture : Icon(content, 1, DailyRewardLayout.CoinsIconName), keys: false);
                dailyReward.FlyAt(lastDay ? picture : Icon(content, 1, DailyRewardLayout.KeysIconName), keys: true);
                break;
            case RewardKind.Coins:
                dailyReward!.FlyAt(Icon(content, 2, DailyRewardLayout.CoinsIconName), keys: false);
                break;
            case RewardKind.Keys:
                dailyReward!.FlyAt(Icon(content, 3, DailyRewardLayout.KeysIconName), keys: true);
                break;
        }
    }

    /// <summary>
    /// A missing group or icon gives null, and FlyAt then leaves the flight out.
    /// </summary>
    static Transform? Icon(Transform? content, int group, string name) => Child(content, group)?.Transform.Find(name);

    static void SetText(UIText? text, string value)
    {
        if (text != null)
            text.Value = value;
    }
}
