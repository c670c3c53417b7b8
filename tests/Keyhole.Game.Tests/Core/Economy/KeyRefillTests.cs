/*
 * Checks how the stored keys turn into the keys, countdown and bar fill that the player sees after
 * time away. A test writes "KData", either as text or through StoreKeys, and sets any GameData
 * limits before device.Start(), because the start-up reads them and settles what is due. The
 * results are then read from static fields of GameEnergyScript and from the texts of the key bar.
 * Those statics outlive a single test, so the class sits in the shared GameStateCollection, whose
 * tests xUnit does not run side by side.
 */
using System.Globalization;
using Keyhole.Game.Core.Economy;
using Keyhole.Game.Core.State;

namespace Keyhole.Game.Tests.Core.Economy;

[Collection(GameStateCollection.Name)]
public class KeyRefillTests
{
    const string Pattern = "yyyy-MM-dd HH:mm:ss";

    /// <summary>
    /// The invariant culture pins the calendar as well as the digits: under th-TH the same pattern
    /// would write the year 2024 as 2567.
    /// </summary>
    static string Stamp(DateTime when) => when.ToString(Pattern, CultureInfo.InvariantCulture);

    /// <summary>The stored "KData" of each case, written at the device's start time.</summary>
    static string? Stored(string kind, DateTime now) => kind switch
    {
        "fresh" => null,
        "partial" => "7^" + Stamp(now.AddMinutes(-25)),
        "full" => "3^" + Stamp(now.AddDays(-7).AddMinutes(-3)),
        "one period" => "7^" + Stamp(now.AddMinutes(-10)),
        "old form" => "05 " + Stamp(now.AddMinutes(-3)),
        "unreadable date" => "6^last tuesday",
        "damaged old form" => "x5 " + Stamp(now.AddMinutes(-3)),
        "unreadable count" => "x7^" + Stamp(now),
        "too short" => "7^",
        "huge count" => "99999999999^" + Stamp(now),
        "future" => "4^" + Stamp(now.AddHours(2)),
        "near future" => "4^" + Stamp(now.AddMinutes(5)),
        "device culture" => "7^" + now.AddMinutes(-25).ToString("dd.MM.yyyy HH:mm:ss", CultureInfo.InvariantCulture),
        _ => throw new ArgumentException(kind),
    };

    /// <summary>
    /// A period is ten minutes here. "partial" is 25 minutes old: two periods add 2 to 7, and the 5
    /// minutes left over stay as the started period. "full" is 10083 minutes old: 1008 keys would
    /// be due, the maximum of 10 cuts them, and the 3 odd minutes remain. A stamp 5 minutes ahead
    /// is kept and lengthens the countdown to 14:59, while one 2 hours ahead is replaced by the
    /// present time.
    /// </summary>
    [Theory]
    [InlineData("fresh", 15, 0, "", null)]
    [InlineData("partial", 9, 5, "04:59", null)]
    [InlineData("full", 10, 3, "", null)]
    [InlineData("one period", 8, 0, "09:59", null)]
    [InlineData("old form", 5, 3, "06:59", null)]
    [InlineData("unreadable date", 10, 0, "", "POGRESAN FORMAT DATE TIME")]
    [InlineData("unreadable count", 15, 0, "", "has no readable key count")]
    [InlineData("damaged old form", 15, 0, "", "has no readable key count")]
    [InlineData("too short", 15, 0, "", "has no readable key count")]
    [InlineData("huge count", 15, 0, "", "has no readable key count")]
    [InlineData("future", 4, 0, "10:00", "is ahead of the clock")]
    [InlineData("near future", 4, -5, "14:59", null)]
    [InlineData("device culture", 9, 5, "04:59", null)]
    public void StoredKeysRefillForTheTimeAway(string kind, int keys, int periodStartedMinutesAgo, string countdown, string? logged)
    {
        using var device = new EconomyDevice();
        // German dates are written with dots, so the "device culture" case can be read only with
        // this set before the start.
        device.Host.Setup(world => world.App.DeviceCulture = CultureInfo.GetCultureInfo("de-DE"));
        // Taken once before the start, so that the stored stamp and the expected period are
        // measured from the same moment.
        var start = device.Now;
        if (Stored(kind, start) is { } text)
            device.Settings.SetString("KData", text);

        device.Start();

        Assert.Equal(keys, GameEnergyScript.keys);
        Assert.Equal($"{keys}/10", device.Text(EconomyDevice.KeysText));
        Assert.Equal(countdown, device.Text(EconomyDevice.TimeLeft));
        Assert.Equal(countdown.Length > 0, device.Host.Get(EconomyDevice.TimeLeft).ActiveSelf);
        // Stamps hold whole seconds, so the difference is rounded before it is compared.
        if (kind != "unreadable date")
            Assert.Equal(periodStartedMinutesAgo * 60, Math.Round((start - GameEnergyScript.lastKeyDate).TotalSeconds));
        // Nothing is due for the old form's three minutes, so it is not written again.
        string expected = kind == "old form" ? Stored(kind, start)! : $"{keys}^{Stamp(GameEnergyScript.lastKeyDate)}";
        Assert.Equal(expected, device.Settings.GetString("KData"));
        if (logged != null)
            Assert.True(device.Logged(logged), logged);
    }

    [Fact]
    public void TheFrameStepAddsAKeyEachPeriodAndStopsAtTheMaximum()
    {
        using var device = new EconomyDevice();
        // Nine of the ten minutes have passed, so the 60 seconds stepped below complete the period
        // and the countdown starts over at 09:59.
        device.StoreKeys(8, TimeSpan.FromMinutes(9));
        device.Start();
        Assert.Equal("00:59", device.Text(EconomyDevice.TimeLeft));

        device.Host.StepSeconds(60);
        Assert.Equal((9, "09:59"), (GameEnergyScript.keys, device.Text(EconomyDevice.TimeLeft)));
        Assert.StartsWith("9^", device.Settings.GetString("KData"));

        // Another full period brings the tenth key; at the maximum the timer is hidden and the bar
        // stays full instead of starting again.
        device.Host.StepSeconds(600);
        Assert.Equal((10, "10/10", false), (GameEnergyScript.keys, device.Text(EconomyDevice.KeysText), device.Host.Get(EconomyDevice.TimeLeft).ActiveSelf));
        Assert.Equal(1f, device.Host.Get<Keyhole.Engine.UI.Image>(EconomyDevice.Bar + "/Track/imgProgress").FillAmount);
    }

    [Fact]
    public void TheFillGrowsWithThePeriod()
    {
        using var device = new EconomyDevice();
        device.StoreKeys(5, TimeSpan.FromMinutes(7.5));
        device.Start();

        // 7.5 of 10 minutes is 0.75; the last argument compares to two decimals, since the clock
        // moves on a little during the start.
        Assert.Equal(0.75f, device.Host.Get<Keyhole.Engine.UI.Image>(EconomyDevice.Bar + "/Track/imgProgress").FillAmount, 2);
    }

    /// <summary>
    /// The hours appear from 3600 seconds and are not wrapped into days: 360000 seconds read as 100
    /// hours.
    /// </summary>
    [Theory]
    [InlineData(300, "05:00")]
    [InlineData(1, "00:01")]
    [InlineData(3599, "59:59")]
    [InlineData(3600, "01:00:00")]
    [InlineData(4500, "01:15:00")]
    [InlineData(360000, "100:00:00")]
    public void TheCountdownShowsHoursFromOneHourOn(int seconds, string text) =>
        Assert.Equal(text, KeyCountdown.Text(TimeSpan.FromSeconds(seconds)));

    [Fact]
    public void ALongPeriodCountsDownWithItsHours()
    {
        using var device = new EconomyDevice();
        // With 15 of 90 minutes gone, 75 remain, which the countdown shows as just under 01:15:00.
        GameData.OneEnergyRecoverTimeMin = 90;
        device.StoreKeys(5, TimeSpan.FromMinutes(15));
        device.Start();

        Assert.Equal("01:14:59", device.Text(EconomyDevice.TimeLeft));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(-5)]
    public void APeriodBelowAMinuteCountsAsOneMinute(int minutes)
    {
        using var device = new EconomyDevice();
        GameData.OneEnergyRecoverTimeMin = minutes;
        device.StoreKeys(5, TimeSpan.FromMinutes(3.5));
        device.Start();

        // At one minute a key, 3.5 minutes add 3 to the 5 stored and leave half a minute to run.
        Assert.Equal((1, 8, "00:29"), (device.KeyBar.oneKeyRecoverTimeMin, GameEnergyScript.keys, device.Text(EconomyDevice.TimeLeft)));
    }

    [Fact]
    public void NegativeKeyLimitsCountAsZeroAndKeysStayPut()
    {
        using var device = new EconomyDevice();
        GameData.MaxEnergy = -3;
        GameData.StartEnergy = -7;
        // With a maximum of 0 the 5 stored keys are already above it: a week away adds none, and
        // the limit takes none away.
        device.StoreKeys(5, TimeSpan.FromDays(7));
        device.Start();
        device.Host.StepSeconds(2);

        Assert.Equal((0, 0, 5), (GameEnergyScript.maxKeys, GameEnergyScript.startKeys, GameEnergyScript.keys));
        Assert.Equal("5/0", device.Text(EconomyDevice.KeysText));
    }

    [Fact]
    public void KeysAreWrittenInTheInvariantPatternWhateverTheDeviceCulture()
    {
        using var device = new EconomyDevice();
        device.Host.Setup(world => world.App.DeviceCulture = CultureInfo.GetCultureInfo("th-TH"));
        device.Start();

        GameEnergyScript.AddKeys(1);

        // Nothing was stored, so the player starts with 15 keys and the added one makes 16, above
        // the maximum of 10.
        Assert.Equal("16^" + Stamp(device.Now), device.Settings.GetString("KData"));
    }

    [Fact]
    public void TheRefillRunsOnAcrossARestart()
    {
        using var device = new EconomyDevice();
        device.StoreKeys(4, TimeSpan.Zero);
        device.Start();
        // Leaves 3 keys. The 35 minutes after the restart add 3 more and leave 5 minutes of the
        // next period, which gives 6 and 04:59.
        GameEnergyScript.RemoveRoomKey(1);
        device.Host.Restart();
        device.Host.AdvanceLocalTime(TimeSpan.FromMinutes(35));

        device.Start();

        Assert.Equal((6, "04:59"), (GameEnergyScript.keys, device.Text(EconomyDevice.TimeLeft)));
    }
}
