/*
 * Tests the start-up of GameData and the static state it fills: version history, help prices, shop
 * switch, stored room look, coins and the internet probe. Boot prepares settings and the data file
 * first and starts the device afterwards, because start-up reads both; the tests then compare
 * static fields, settings and log lines. As those fields are static and outlive a device, the
 * class belongs to the shared game-state collection.
 */
using Keyhole.Game.Core.Economy;
using Keyhole.Game.Core.Levels;
using Keyhole.Game.Core.Scenes;
using Keyhole.Game.Core.State;
using Keyhole.Game.Rooms;
using Keyhole.Game.Tests.Core.Levels;

namespace Keyhole.Game.Tests.Core.State;

[Collection(GameStateCollection.Name)]
public class GameDataTests
{
    /// <summary>
    /// Eight fields split by '|': floor, wall, door and table index, the decoration list, then
    /// miniGameWallHolderPlace, doorPos and cpW1W2, in the order in which
    /// StoredLookIsRestoredOnlyForItsLevel reads them back.
    /// </summary>
    const string LookFields = "2|0|1|0|T03;L01;T05;W02;D00;C01;|-1|2|-1";

    static LevelsFixture Boot(Action<LevelsFixture>? before = null, string? dataFile = null)
    {
        // The order matters: settings and data file must be in place before Start. A null dataFile
        // leaves the resource as it is, including any change made by the before action. The second
        // of stepping lets start-up run before the test looks.
        var device = new LevelsFixture();
        before?.Invoke(device);
        if (dataFile != null)
            device.Host.World.Resources.SetText(GameData.DataFileResource, dataFile);
        device.Start();
        device.Host.StepSeconds(1);
        return device;
    }

    /// <summary>
    /// The history is a chain of '#' entries, and what counts is its last one: "#1.0#0.9" gets a
    /// second "#1.0" although that version is already in it, while "#1.0" stays as it is and keeps
    /// the look.
    /// </summary>
    [Theory]
    [InlineData(null, "#1.0", true)]
    [InlineData("#1.0", "#1.0", false)]
    [InlineData("#0.9", "#0.9#1.0", true)]
    [InlineData("#1.0#0.9", "#1.0#0.9#1.0", true)]
    public void StartUpRecordsANewVersionAndForgetsTheStoredLook(string? stored, string expected, bool lookForgotten)
    {
        using var device = Boot(d =>
        {
            if (stored != null)
                d.Settings.SetString("Ver", stored);
            d.Settings.SetInt("DataAR", 12);
            d.Settings.SetInt("DataFR", 11);
            d.Settings.SetString("RoomData", LookFields);
            d.Settings.SetInt("RoomDataL", 12);
        });

        Assert.Equal(("1.0", expected), (GameData.version, GameData.versionPrev));
        Assert.Equal(expected, device.Settings.GetString("Ver"));
        Assert.Equal(!lookForgotten, device.Settings.HasKey("RoomData"));
        // The look level follows the active level in DataAR even when the look itself is
        // forgotten.
        Assert.Equal(12, device.Settings.GetInt("RoomDataL"));
    }

    [Fact]
    public void HistoryStoredAsANumberCountsAsAbsent()
    {
        // A number under a string key reads as missing, so the history starts afresh instead of
        // failing.
        using var device = Boot(d => d.Settings.SetInt("Ver", 7));

        Assert.Equal("#1.0", device.Settings.GetString("Ver"));
    }

    [Fact]
    public void StartUpKeepsTheObjectAcrossScenesAndSetsTheShopAndFrameRate()
    {
        using var device = Boot();
        // Changing the scene here shows that both objects survive the unloading of the one they
        // started in.
        device.Host.Boot(RiddlesManager.HomeSceneName);

        Assert.NotNull(device.Host.Get<GameData>("GameData"));
        Assert.NotNull(device.Host.Get<RiddlesManager>(BootObjects.RiddlesManagerObjectName));
        Assert.True(GameData.bShopEnabled);
        Assert.Equal(60, device.Host.World.Time.TargetFrameRate);
        Assert.Equal(48, ShopAndTrade.HelpCostDictionary.Count);
        Assert.True(device.Logged("LoadHelpPrices XML"));
    }

    [Fact]
    public void StoredPricesReplaceThoseOfTheDataFile()
    {
        // Two entries are unreadable, "7:x" and "99:3"; the empty one between the semicolons is
        // not counted. The good entries around them still apply, and loading does not rewrite the
        // stored text.
        using var device = Boot(d => d.Settings.SetString("HData", "0:5;7:x;99:3;;1:2;"));

        Assert.Equal((5, 2), (ShopAndTrade.HelpCostDictionary["room_help"], ShopAndTrade.HelpCostDictionary["word_puzzle_letter"]));
        Assert.Equal(20, ShopAndTrade.HelpCostDictionary["connect_dots"]);
        Assert.True(device.Logged("HData: 2 unreadable entries skipped"));
        Assert.Equal("0:5;7:x;99:3;;1:2;", device.Settings.GetString("HData"));
    }

    [Fact]
    public void SavedPricesRoundTripInHelpIdOrder()
    {
        using var device = Boot();
        // Deliberately out of id order: saving must give room_help (0), word_puzzle_letter (1),
        // lights (24), and leave "FREE" out.
        ShopAndTrade.HelpCostDictionary = new() { ["lights"] = 7, ["FREE"] = 0, ["room_help"] = 5, ["word_puzzle_letter"] = 2 };

        GameData.SaveHelpData();
        // Emptied so that the prices compared below can only come from the stored string.
        ShopAndTrade.HelpCostDictionary = new();
        GameData.LoadHelpDataPP();

        Assert.Equal("0:5;1:2;24:7;", device.Settings.GetString("HData"));
        Assert.Equal(new Dictionary<string, int> { ["lights"] = 7, ["room_help"] = 5, ["word_puzzle_letter"] = 2 },
            ShopAndTrade.HelpCostDictionary);
    }

    /// <summary>
    /// The first usable price of a name wins, with spaces trimmed. Text, negative numbers and
    /// numbers too large for an int are passed over; 4294967396 is 2^32 + 100, so a wrapping parse
    /// would wrongly give 100 instead of going on to 40.
    /// </summary>
    [Theory]
    [InlineData("<Help HelpName=\" lights \"> 30 </Help><Help HelpName=\"lights\">99</Help>", 30)]
    [InlineData("<Help HelpName=\"lights\">cheap</Help><Help HelpName=\"lights\">40</Help>", 40)]
    [InlineData("<Help HelpName=\"lights\">-5</Help><Help HelpName=\"lights\">40</Help>", 40)]
    [InlineData("<Help HelpName=\"lights\">4294967396</Help><Help HelpName=\"lights\">40</Help>", 40)]
    public void DataFilePricesTakeTheFirstWholeNumberOfAName(string helps, int expected)
    {
        using var device = Boot(dataFile: $"<GameData><Version_Android>1.0</Version_Android><HelpCost>{helps}</HelpCost></GameData>");

        Assert.Equal(expected, ShopAndTrade.HelpCostDictionary["lights"]);
    }

    /// <summary>
    /// Two nodes switch the shop off even when both hold 1; a missing node does the same.
    /// </summary>
    [Theory]
    [InlineData("<Shop_Andorid>1</Shop_Andorid>", true)]
    [InlineData("<Shop_Andorid> 1 </Shop_Andorid>", true)]
    [InlineData("<Shop_Andorid>0</Shop_Andorid>", false)]
    [InlineData("<Shop_Andorid>yes</Shop_Andorid>", false)]
    [InlineData("<Shop_Andorid>1</Shop_Andorid><Shop_Andorid>1</Shop_Andorid>", false)]
    [InlineData("", false)]
    public void ShopIsOnOnlyForOneNodeHoldingOne(string nodes, bool enabled)
    {
        using var device = Boot(dataFile: $"<GameData><Version_Android>1.0</Version_Android>{nodes}</GameData>");

        Assert.Equal(enabled, GameData.bShopEnabled);
    }

    [Theory]
    [InlineData(null)]
    [InlineData("<GameData>")]
    [InlineData("<GameData/>")]
    [InlineData("<?xml version=\"1.0 \"?><GameData><Version_Android>2.0</Version_Android></GameData>")]
    [InlineData("<!DOCTYPE GameData [<!ENTITY v \"2.0\">]><GameData><Version_Android>&v;</Version_Android></GameData>")]
    public void MissingOrBrokenDataFileStillRunsTheRestOfTheStartUp(string? dataFile)
    {
        using var device = Boot(d =>
        {
            d.Settings.SetString("Ver", "#0.9");
            d.Settings.SetInt("DataAR", 4);
            if (dataFile == null)
                d.Host.World.Resources.SetText(GameData.DataFileResource, null);
        }, dataFile);

        // The file yields no version, so the history is untouched; the look level taking the 4
        // from DataAR shows that later start-up steps still ran.
        Assert.Equal("#0.9", device.Settings.GetString("Ver"));
        Assert.False(GameData.bShopEnabled);
        Assert.Equal(4, device.Settings.GetInt("RoomDataL"));
        // An absent file and an empty root element are not reading errors, so those two cases are
        // exempt from the log check; the others must log exactly one.
        Assert.True(dataFile is null or "<GameData/>" || device.Host.Log.Count("Game data file unreadable") == 1);
    }

    [Fact]
    public void DeeplyNestedDataFileIsRefusedAndTheStartUpRunsOn()
    {
        // Well-formed but 200,000 levels deep. A reader recursing into it could exhaust the stack,
        // which .NET code cannot catch, so the file has to be refused before that.
        var nested = string.Concat(Enumerable.Repeat("<a>", 200_000)) + string.Concat(Enumerable.Repeat("</a>", 200_000));

        using var device = Boot(d => d.Settings.SetInt("DataAR", 4), "<GameData>" + nested + "</GameData>");

        Assert.Equal(1, device.Host.Log.Count("Game data file unreadable"));
        Assert.Equal(4, device.Settings.GetInt("RoomDataL"));
    }

    /// <summary>
    /// "1.1#2.0" is refused like a blank one: '#' separates history entries, so storing it would
    /// add two versions at once.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("   ")]
    [InlineData("1.1#2.0")]
    public void UnreadableVersionLeavesTheHistoryAndTheLookAlone(string version)
    {
        using var device = Boot(d =>
        {
            d.Settings.SetString("Ver", "#1.0");
            d.Settings.SetString("RoomData", LookFields);
        }, $"<GameData><Version_Android>{version}</Version_Android></GameData>");

        Assert.Equal(("#1.0", "#1.0", ""), (device.Settings.GetString("Ver"), GameData.versionPrev, GameData.version));
        Assert.True(device.Settings.HasKey("RoomData"));
        Assert.True(device.Logged("unreadable app version"));
    }

    // Active level, stored look level, stored look -> look restored, stored look level afterwards.
    [Theory]
    [InlineData(12, 12, LookFields, true, 12)]
    [InlineData(13, 12, LookFields, false, 13)]
    [InlineData(12, 12, "2|0|1|0|T03;|-1|2", false, 12)]
    [InlineData(12, 12, "2|x|1|0|T03;|-1|2|-1", false, 12)]
    [InlineData(12, 12, null, false, 12)]
    public void StoredLookIsRestoredOnlyForItsLevel(int active, int lookLevel, string? look, bool restored, int lookLevelAfter)
    {
        using var device = Boot(d =>
        {
            // The current version is already recorded; otherwise start-up would drop the look as
            // outdated and hide what this test is about.
            d.Settings.SetString("Ver", "#1.0");
            d.Settings.SetInt("DataAR", active);
            d.Settings.SetInt("DataFR", active - 1);
            d.Settings.SetInt("RoomDataL", lookLevel);
            if (look != null)
                d.Settings.SetString("RoomData", look);
        });

        Assert.Equal(lookLevelAfter, device.Settings.GetInt("RoomDataL"));
        // A look is restored whole or not at all. The row with seven fields and the one with "x"
        // as wall index both leave each value at its unset state, although their other fields are
        // readable.
        Assert.Equal(restored ? (2, 0, 1, 0, "T03;L01;T05;W02;D00;C01;", -1, 2, -1) : (-1, -1, -1, -1, "", -1, -1, -1),
            (RoomScript.floorInd, RoomScript.wallInd, RoomScript.doorInd, RoomScript.tableInd, RoomScript.createdDecorations,
                RoomScript.miniGameWallHolderPlace, RoomScript.doorPos, RoomScript.cpW1W2));
    }

    [Fact]
    public void FreshInstallEndsWithoutAStoredLook()
    {
        using var device = Boot();

        // The default of -9 tells a stored 0 from a missing key.
        Assert.Equal((0, false), (device.Settings.GetInt("RoomDataL", -9), device.Settings.HasKey("RoomData")));
    }

    [Fact]
    public void SettingCoinsRaisesTheEventEveryTimeAndSavingStoresThem()
    {
        using var device = Boot();
        var raised = 0;
        GameData.OnCoinsChanged += () => raised++;

        // Setting the same value twice raises the event twice, and neither call writes the
        // setting; only SaveDataCoins does.
        GameData.Coins = 40;
        GameData.Coins = 40;
        Assert.False(device.Settings.HasKey("Coins"));
        GameData.SaveDataCoins();

        Assert.Equal(2, raised);
        Assert.Equal(40, device.Settings.GetInt("Coins"));
    }

    /// <summary>
    /// Hours are not carried into days: 3725 = 1 × 3600 + 2 × 60 + 5 gives 01:02:05, and 360000
    /// gives 100 hours.
    /// </summary>
    [Theory]
    [InlineData(0, "00:00:00")]
    [InlineData(59, "00:00:59")]
    [InlineData(3725, "01:02:05")]
    [InlineData(360000, "100:00:00")]
    public void ConvertSecondsWritesHoursMinutesSeconds(int seconds, string expected) =>
        Assert.Equal(expected, GameData.ConvertSeconds(seconds));

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void NetworkTestFollowsTheDevice(bool reachable)
    {
        using var device = Boot();
        device.Host.World.App.NetworkReachableOverride = reachable;

        Assert.Equal(reachable, GameData.IsNetworkConnected());
    }

    [Fact]
    public void ProbeWithoutAnAddressMakesNoRequest()
    {
        using var device = Boot();
        // Starts as true, so the false below must come from the probe itself.
        GameData.bInternetOn = true;

        device.Host.Get<GameData>("GameData").StartSequence("CCheckInternetConnection");
        device.Host.Step();

        Assert.False(GameData.bInternetOn);
        Assert.Empty(device.Host.Http.Requests);
        Assert.True(device.Logged("Internet probe: no address set, no request made"));
    }

    // The probe waits up to 5 s for its one request; an answer that comes later proves nothing.
    [Theory]
    [InlineData("answer", 0.0, true)]
    [InlineData("answer", 4.5, true)]
    [InlineData("answer", 5.5, false)]
    [InlineData("status", 0.0, false)]
    [InlineData("fail", 1.0, false)]
    [InlineData("hang", 0.0, false)]
    public void ProbeSetsTheFlagFromItsOneRequest(string reply, double afterSeconds, bool online)
    {
        const string page = "https://probe.example/ping";
        using var device = Boot();
        GameData.internetProbeAddress = page;
        // Starts at the opposite of the expected value, so a probe that leaves the flag alone
        // fails in every row.
        GameData.bInternetOn = !online;
        _ = reply switch
        {
            "answer" => device.Host.Http.Answer(page, "pong", afterSeconds: afterSeconds),
            "status" => device.Host.Http.Answer(page, status: 500),
            "fail" => device.Host.Http.Fail(page, "no route to host", afterSeconds),
            _ => device.Host.Http.Hang(page),
        };

        device.Host.Get<GameData>("GameData").StartSequence("CCheckInternetConnection");
        // Runs well past the 5 s limit and the answer at 5.5 s, giving the late reply time to
        // switch the flag on if it were still listened to.
        device.Host.StepSeconds(12);

        Assert.Equal(online, GameData.bInternetOn);
        Assert.Equal([page], device.Host.Http.Requests);
    }
}
