using System.Globalization;
using Keyhole.Engine.Testing;
using Keyhole.Game.Core.Economy;
using Keyhole.Game.Core.Scenes;
using Keyhole.Game.Core.State;
using Keyhole.Game.Core.UI;
using Keyhole.Game.Platform;
using Keyhole.Game.Rewards;
using Layout = Keyhole.Game.Tests.Rewards.Layout;
using Keyhole.Game.Tests.Core.Scenes;

namespace Keyhole.Game.Tests.Rewards;

/// <summary>The home screen of a run whose stored reward state is given, in a culture, with one reward layout.</summary>
sealed class RewardHome : IDisposable
{
    public const string Popups = "Canvas/PopUps/";

    readonly CultureInfo culture = CultureInfo.CurrentCulture;

    RewardHome(HeadlessHost host) => Host = host;

    public HeadlessHost Host { get; }

    public DailyRewards Reward => Host.Get<DailyRewards>(DailyRewardLayout.SinglePath);

    public DateTime Now => Host.LocalNow;

    /// <summary>The stored date-time form, as the reward writes it.</summary>
    public static string Stamp(DateTime time) => time.ToString(DailyRewards.DateFormat, CultureInfo.InvariantCulture);

    /// <summary>"RewData" saying that a day was paid and the next is due from a moment before the start.</summary>
    public static Func<DateTime, string> Paid(int day, TimeSpan dueAgo) => now => day + ";" + Stamp(now - dueAgo);

    /// <summary>The home screen of the run; <paramref name="beforeShow"/> runs once the game has started, before the reward is asked.</summary>
    public static RewardHome Open(Func<DateTime, string>? rewData, Layout layout = Layout.Carousel, bool adverts = true, string culture = "en-US", Action? beforeShow = null)
    {
        CultureInfo chosen = CultureInfo.GetCultureInfo(culture);
        var home = new RewardHome(adverts ? GameHost.Create() : GameHost.Create().WithoutAdverts());
        CultureInfo.CurrentCulture = chosen;
        home.Host.World.App.DeviceCulture = chosen;
        home.Host.World.App.NetworkReachableOverride = true;
        if (rewData != null)
            home.Host.Settings.SetString(DailyRewards.RewDataKey, rewData(home.Host.LocalNow));
        home.Host.ToHome();
        // The start-up chain asks for the reward a moment after the home screen starts.
        home.Reward.bCarousel = layout == Layout.Carousel;
        home.Reward.bCompact = layout == Layout.Compact;
        beforeShow?.Invoke();
        home.Host.StepSeconds(1.5);
        return home;
    }

    public static string GroupOf(Layout layout) => layout switch
    {
        Layout.Carousel => DailyRewardLayout.CarouselGroupName,
        Layout.Compact => DailyRewardLayout.CompactGroupName,
        _ => DailyRewardLayout.SingleGroupName,
    };

    public static string Button(Layout layout, string name) => DailyRewardLayout.SinglePath + "/" + PopUpShellLayout.BodyPath + "/" + GroupOf(layout) + "/" + name;

    public void Collect(Layout layout) => Host.Click(Button(layout, DailyRewardLayout.ButtonCollectName));

    public void Double(Layout layout) => Host.Click(Button(layout, DailyRewardLayout.ButtonDoubleName));

    /// <summary>Sits through the advert's video and closes its card, which pays the reward.</summary>
    public void WatchVideo()
    {
        Host.StepSeconds(DesktopAdNetwork.VideoSeconds + 0.3);
        if (Host.World.Find(DesktopAdNetworkLayout.ButtonClosePath) != null)
            Host.Click(DesktopAdNetworkLayout.ButtonClosePath);
        Host.Step(2);
    }

    public (int Coins, int Keys) Balance => (GameData.Coins, GameEnergyScript.keys);

    public void Dispose()
    {
        Host.Dispose();
        CultureInfo.CurrentCulture = culture;
    }

}

/// <summary>The daily reward's layouts.</summary>
public enum Layout
{
    Carousel,
    Compact,
    Single,
}
