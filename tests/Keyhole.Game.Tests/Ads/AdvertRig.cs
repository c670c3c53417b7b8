using Keyhole.Engine.Testing;
using Keyhole.Game.Ads;
using Keyhole.Game.Core.State;
using Keyhole.Game.Platform;
using Keyhole.Game.Services;
using Keyhole.Game.Tests.Core.Scenes;

namespace Keyhole.Game.Tests.Ads;

/// <summary>The real game headless with its advert chain, and the status strings the bridge received.</summary>
sealed class AdvertRig : IDisposable
{
    public HeadlessHost Host { get; }
    public List<string> Statuses { get; } = [];

    /// <summary>Settings of the desktop stand-ins by name ("ad_network", "native_plugin").</summary>
    public AdvertRig(Dictionary<string, string>? settings = null, bool boot = true)
    {
        Host = GameHost.Create().WithDesktopSettings(settings ?? []);
        Host.Log.Written += (_, line) => Record(line);
        if (boot)
            Host.ToHome();
    }

    public static VarnockAdAdapter Adapter => VarnockAdAdapter.Instance!;

    public static DesktopAdNetwork Network => DesktopAdNetwork.Current!;

    public static VarnockCMS Bridge => VarnockCMS.Instance!;

    /// <summary>Statuses as "video Ready#6" or "interstitial Ended#2", in the order they came.</summary>
    void Record(string line)
    {
        if (line.StartsWith("VR** ", StringComparison.Ordinal))
            Statuses.Add("video " + line[5..]);
        else if (line.StartsWith("** ", StringComparison.Ordinal) && line.Contains('#', StringComparison.Ordinal))
            Statuses.Add("interstitial " + line[3..]);
    }

    /// <summary>Lets the card play for that many seconds of real time.</summary>
    public void Watch(double seconds) => Host.StepSeconds(seconds);

    /// <summary>Taps the card's close button when it offers one.</summary>
    public void CloseCard()
    {
        if (Host.World.Find(DesktopAdNetworkLayout.ButtonClosePath) != null)
            Host.Click(DesktopAdNetworkLayout.ButtonClosePath);
        Host.Step(2);
    }

    public bool CardShown => Host.World.FindIncludingHidden(DesktopAdNetworkLayout.CardPath)?.ActiveInHierarchy == true;

    public int Coins => GameData.Coins;

    public void Dispose() => Host.Dispose();
}
