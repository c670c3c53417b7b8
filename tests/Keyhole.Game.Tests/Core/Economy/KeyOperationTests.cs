/*
 * Checks how gaining, spending and setting keys affect the count, the refill period, the stored
 * "KData" and the energy bar. Each test boots an EconomyDevice from stored values, calls
 * GameEnergyScript directly or through the bar, and compares its static state with the store and
 * the scene. Most operations take effect at once, but the scene is given a frame or more before
 * its text or animation is read.
 */
using Keyhole.Game.Core.Economy;

namespace Keyhole.Game.Tests.Core.Economy;

/// <summary>
/// The key count, period start and change event are static, so these tests share a collection,
/// which xUnit runs one test at a time.
/// </summary>
[Collection(GameStateCollection.Name)]
public class KeyOperationTests
{
    /// <summary>A device with this many keys whose refill period began five minutes ago.</summary>
    static EconomyDevice WithKeys(int keys)
    {
        var device = new EconomyDevice();
        // The period is five minutes old, so a restarted one is easy to tell from one that was
        // kept.
        device.StoreKeys(keys, TimeSpan.FromMinutes(5));
        device.Start();
        return device;
    }

    /// <summary>
    /// A full bar is 10 keys. RemoveRoomKey restarts the period from any count of 10 or more (12 to
    /// 11), RemoveKey at 10 but not at 11. Removal stops at 0, so 2 - 3 gives 0. A watched video
    /// doesn't go past 10, while AddKeys does (9 + 3 = 12), and SetFullEnergy leaves 12 as it is.
    /// </summary>
    [Theory]
    [InlineData("RemoveRoomKey 1", 10, 9, true)]
    [InlineData("RemoveRoomKey 1", 12, 11, true)]
    [InlineData("RemoveRoomKey 1", 7, 6, false)]
    [InlineData("RemoveRoomKey 3", 2, 0, false)]
    [InlineData("RemoveRoomKey 1", 0, 0, false)]
    [InlineData("RemoveKey 1", 10, 9, true)]
    [InlineData("RemoveKey 1", 11, 10, false)]
    [InlineData("RemoveKey 1", 0, 0, false)]
    [InlineData("AddKeyWatchVideo", 10, 10, false)]
    [InlineData("AddKeyWatchVideo", 9, 10, true)]
    [InlineData("AddKeyWatchVideo", 5, 6, false)]
    [InlineData("AddKeys 3", 9, 12, true)]
    [InlineData("SetFullEnergy", 4, 10, true)]
    [InlineData("SetFullEnergy", 12, 12, false)]
    [InlineData("SetKeysValue 3", 8, 3, true)]
    public void OperationsChangeKeysAndRestartThePeriodAsTheyShould(string operation, int before, int after, bool restarts)
    {
        using var device = WithKeys(before);
        // Read after the boot and before the operation, as the value a kept period must still
        // have.
        var periodStart = GameEnergyScript.lastKeyDate;
        int changes = 0;
        GameEnergyScript.OnEnergyChanged += () => changes++;

        string[] parts = operation.Split(' ');
        int n = parts.Length > 1 ? int.Parse(parts[1]) : 0;
        switch (parts[0])
        {
            case "RemoveRoomKey": GameEnergyScript.RemoveRoomKey(n); break;
            case "RemoveKey": device.KeyBar.RemoveKey(n); break;
            case "AddKeyWatchVideo": device.KeyBar.AddKeyWatchVideo(); break;
            case "AddKeys": GameEnergyScript.AddKeys(n); break;
            case "SetFullEnergy": GameEnergyScript.SetFullEnergy(); break;
            case "SetKeysValue": GameEnergyScript.SetKeysValue(n); break;
        }
        // Lets the bar show the new count; it also moves the clock on by one frame.
        device.Host.Step();

        Assert.Equal(after, GameEnergyScript.keys);
        // The operation ran one frame before Now, so a restarted period begins at Now minus one
        // frame.
        Assert.Equal(restarts ? device.Now.AddSeconds(-device.Host.FrameSeconds) : periodStart, GameEnergyScript.lastKeyDate, TimeSpan.FromMilliseconds(1));
        Assert.StartsWith($"{after}^", device.Settings.GetString("KData"));
        Assert.Equal($"{after}/10", device.Text(EconomyDevice.KeysText));
        bool changed = before != after || operation == "SetKeysValue 3";
        // A change raises the event once, even when several keys move; an operation that leaves
        // the count alone, such as RemoveKey at 0, raises none.
        Assert.Equal(changed ? 1 : 0, changes);
    }

    [Fact]
    public void SetKeysValueWritesTheStoreToDisk()
    {
        using var device = WithKeys(4);

        GameEnergyScript.SetKeysValue(7);

        // The file is read with no frame or disposal in between, so SetKeysValue itself has to
        // save it.
        Assert.Contains("7^", File.ReadAllText(device.Settings.FilePath));
    }

    [Fact]
    public void AddingKeysStopsAtTheMostKeysInsteadOfRunningOver()
    {
        using var device = WithKeys(10);

        // In plain 32-bit arithmetic 10 + int.MaxValue would wrap round to a negative count; the
        // expected result is the upper limit instead.
        GameEnergyScript.AddKeys(int.MaxValue);

        Assert.Equal(EconomyLimits.MostKeys, GameEnergyScript.keys);
    }

    [Fact]
    public void SpendingMoreThanOneKeyShowsTheAmountDropping()
    {
        using var device = WithKeys(6);

        GameEnergyScript.RemoveRoomKey(2);
        device.Host.Step(2);

        Assert.Equal("-2", device.Text(EconomyDevice.Bar + "/AnimRemoveEnergy/Holder/Amount"));
        Assert.Equal("remove", device.State(EconomyDevice.Bar + "/AnimRemoveEnergy"));
    }

    /// <summary>
    /// The bar warns when the keys are at or below the threshold, so 2 warns at 2 but not at 3.
    /// With -999, even 0 keys give no warning.
    /// </summary>
    [Theory]
    [InlineData(2, 3, "default")]
    [InlineData(2, 2, "EnergyWarning")]
    [InlineData(2, 1, "EnergyWarning")]
    [InlineData(-999, 0, "default")]
    public void TheBarWarnsAtTheThresholdAfterAKeyChange(int threshold, int keysAfter, string state)
    {
        using var device = WithKeys(5);
        GameEnergyScript.SetMinimumEnergyWarningValue(threshold);

        GameEnergyScript.SetKeysValue(keysAfter);
        device.Host.Step();

        Assert.Equal(state, device.State(EconomyDevice.Bar));
        Assert.Equal(threshold, device.Settings.GetInt("MinEnergyWarning"));
    }

    [Fact]
    public void TheStoredThresholdAppliesWhenTheBarIsCreated()
    {
        using var device = new EconomyDevice();
        // Threshold and keys are both stored before Start, and nothing changes afterwards, so the
        // warning can only come from the bar's own start.
        device.Settings.SetInt("MinEnergyWarning", 3);
        device.StoreKeys(2, TimeSpan.Zero);
        device.Start();

        Assert.Equal("EnergyWarning", device.State(EconomyDevice.Bar));
    }

    [Fact]
    public void NoKeysPulsesForTwoSecondsThenTheBarSettles()
    {
        using var device = WithKeys(0);

        device.KeyBar.PlayNoEnergy();
        // The state is read at 1.9 and 2.1 seconds to bracket the two-second pulse.
        device.Host.StepSeconds(1.9);
        Assert.Equal("NoEnergy", device.State(EconomyDevice.Bar));

        device.Host.StepSeconds(0.2);
        Assert.Equal("default", device.State(EconomyDevice.Bar));
    }

    [Fact]
    public void TheShopRefreshesItsKeyRowWhileItIsOpen()
    {
        using var device = WithKeys(5);
        // Marks the shop as the open menu before the keys change; the refresh is then recognised
        // by its log entry, without stepping a frame.
        Keyhole.Game.Core.UI.MenuManager.activeMenu = "PopUpShop_1";

        GameEnergyScript.AddKeys(1);

        Assert.True(device.Logged("SHOP"));
    }
}
