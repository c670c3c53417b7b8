/*
 * Gives the economy tests one handle on a headless game: scene paths, stored settings, simulated
 * time and the calls recorded from the advert bridge. Use runs in a fixed order: construct, write
 * stored values, call Start, then act, step Host and read. Members that look into the scene, such
 * as Shop, KeyBar and Blocked, need Start first. Disposing the device disposes the host.
 */
using Keyhole.Engine;
using Keyhole.Engine.Animation;
using Keyhole.Engine.Storage;
using Keyhole.Engine.Testing;
using Keyhole.Engine.UI;
using Keyhole.Game.Core.Economy;
using Keyhole.Game.Core.Scenes;
using Keyhole.Game.Core.UI;
using Keyhole.Game.Developer.Economy;
using Keyhole.Game.Tests.Core.Scenes;

namespace Keyhole.Game.Tests.Core.Economy;

/// <summary>
/// The keys-and-coins developer scene headless, with a recording stand-in for the advert bridge.
/// </summary>
sealed class EconomyDevice : IDisposable
{
    public const string Bar = "Canvas/UIHolder/EnergyHolder";
    public const string KeysText = Bar + "/txtKeys";
    public const string TimeLeft = Bar + "/Track/txtTimeLeft";
    public const string Counter = "Canvas/UIHolder/CoinsHolder";
    public const string CoinsText = Counter + "/txtCoins";

    /// <summary>
    /// Registers the scenes without booting one, which leaves room to write settings that the boot
    /// will read.
    /// </summary>
    public EconomyDevice() => Host = GameHost.Create().Setup(GameScenes.RegisterDeveloperScenes);

    public HeadlessHost Host { get; }

    public Recorder Calls { get; } = new();

    public StoredSettings Settings => Host.Settings;

    public DateTime Now => Host.LocalNow;

    public ShopAndTrade Shop => ShopAndTrade.Instance!;

    public GameEnergyScript KeyBar => Host.Get<GameEnergyScript>(Bar);

    /// <summary>Stores "KData" as the count and a time this far before the start.</summary>
    public void StoreKeys(int keys, TimeSpan ago) =>
        Settings.SetString("KData", $"{keys}^{(Now - ago):yyyy-MM-dd HH:mm:ss}");

    public EconomyDevice Start()
    {
        // Set before the boot so that calls made while the scene starts are recorded too.
        EconomyNeighbours.Bridge = Calls;
        Host.Boot(EconomyTestScene.Name);
        return this;
    }

    /// <summary>The click shield catches every click.</summary>
    public bool Blocked => Host.Get<CanvasGroup>(PopUpShellLayout.BlockAllPath).BlocksRaycasts;

    /// <summary>
    /// Reads the flag on BlockClicks itself, whereas Blocked reads the shield's raycast setting.
    /// </summary>
    public bool Locked => BlockClicks.Instance!.bLocked;

    public void Block() => BlockClicks.Instance!.SetBlockAll(true);

    /// <summary>The text of the message pop-up.</summary>
    public string Message => Host.Text($"{PopUpShellLayout.CanvasName}/{PopUpShellLayout.MessagePath}/{PopUpShellLayout.BodyPath}/{PopUpShellLayout.TextMessageName}");

    public string Text(string path) => Host.Text(path);

    public string State(string path) => Host.Get<Animator>(path).CurrentStateName;

    public bool Logged(string text) => Host.Log.Contains(text);

    public void Dispose() => Host.Dispose();
}
