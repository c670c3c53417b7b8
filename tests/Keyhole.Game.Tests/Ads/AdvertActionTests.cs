/*
 * Checks the advert table: which placement ids it knows, which type each has, and how its fire
 * rates hold requests back. Table builds a helper over a headless host, with rates optionally
 * stored first, and Requests turns a run of fire-rate checks into a string of x and dots. Rates
 * received from remote are only written to the settings, so the tests look at the stored string in
 * one run and at the changed behaviour after a restart.
 */
using Keyhole.Engine.Testing;
using Keyhole.Game.Ads;
using Keyhole.Game.Core.State;
using Keyhole.Game.Tests.Core;
using Keyhole.Game.Tests.Core.Scenes;

namespace Keyhole.Game.Tests.Ads;

/// <summary>
/// The tests go through static game state, and xUnit does not run the tests of one collection in
/// parallel, so they cannot disturb one another.
/// </summary>
[Collection(GameStateCollection.Name)]
public sealed class AdvertActionTests
{
    static AdapterActionHelper Table(HeadlessHost host, string? storedRates = null)
    {
        // The helper takes no host, so the world is handed over here first, and the stored rates
        // must be in the settings before LoadActionsDataPP reads them.
        GameEngine.Use(host.World);
        if (storedRates != null)
            host.Settings.SetString(AdapterActionHelper.AdFireRatesKey, storedRates);
        var table = new AdapterActionHelper();
        table.Initialization();
        table.LoadActionsDataPP();
        return table;
    }

    /// <summary>"x" for a request that shows, "." for one that does not.</summary>
    static string Requests(AdapterActionHelper table, string id, int count)
    {
        // Each check counts as a request, so the result depends on the calls before it: at rate 4
        // the first three give dots and the fourth an x.
        var seen = new char[count];
        for (int i = 0; i < count; i++)
            seen[i] = table.CheckFireRate(id) ? 'x' : '.';
        return new string(seen);
    }

    public static TheoryData<string?, string, string> FireRates => new()
    {
        // stored "AdFR", placement, the requests in turn
        { null, "2", "...x...x" },
        { null, "4", "..x..x..x" },
        { null, "10", "..x" },
        { null, "6", "xxx" },
        { null, "8", "..." },
        { null, "11", "..." },
        { null, "5", ".." },
        { "2%-1;", "2", "xxx" },
        { "2%1;4%0;", "4", "..." },
        // Pieces that are no pair of a known id and a whole number are skipped.
        { "2%x;junk;4%2%1;5%1;;", "2", "...x" },
        { "2%x;junk;4%2%1;5%1;;", "4", "..x" },
        { "2%x;junk;4%2%1;5%1;;", "5", "." },
    };

    [Theory]
    [MemberData(nameof(FireRates))]
    public void FireRatesShowEveryNthRequest(string? storedRates, string id, string expected)
    {
        using var host = new HeadlessHost();
        Assert.Equal(expected, Requests(Table(host, storedRates), id, expected.Length));
    }

    public static TheoryData<string, string?> RemoteTables => new()
    {
        { """{"actions_list":[{"ID":"2","name":"x","type":"VIDEO_REWARD","fireRate":1},{"ID":"5","name":"y","type":"INTERSTITIAL","fireRate":2}]}""", "2%1;5%2;" },
        { """{"actions_list":[]}""", "" },
        // Unreadable tables leave the stored rates as they were.
        { """{"actions_list":[{"ID":"2","fireRate":"one"}]}""", "4%1;" },
        { "not json", "4%1;" },
        { """{"other":1}""", "4%1;" },
    };

    [Theory]
    [MemberData(nameof(RemoteTables))]
    public void RemoteRatesAreStoredForTheNextStartAndLeaveThisRunAlone(string remote, string? stored)
    {
        using var host = new HeadlessHost();
        AdapterActionHelper table = Table(host, "4%1;");

        table.SaveRCActionsDataToPP(remote);

        Assert.Equal(stored, host.Settings.GetString(AdapterActionHelper.AdFireRatesKey, ""));
        // Placement "2" keeps its default of every fourth request; had the first row's rate of 1
        // gone live, this would read "xxxx".
        Assert.Equal("...x", Requests(table, "2", 4));
        Assert.Equal("VIDEO_REWARD_GET_COINS", table.GetPlacementName("6"));
        Assert.Equal("", table.GetPlacementName("5"));
    }

    [Fact]
    public void RemoteRatesReceivedInARunTakeEffectAtTheNextStart()
    {
        using var rig = new AdvertRig();
        GameData gameData = rig.Host.Get<GameData>(GameData.ObjectName);
        gameData.ConfigParams("""ads_list#{"actions_list":[{"ID":"2","name":"n","type":"INTERSTITIAL","fireRate":1}]}""");
        Assert.Equal("...x", Requests(AdvertRig.Adapter.adapterActionHelper, "2", 4));

        rig.Host.Restart();
        rig.Host.ToHome();

        // The rate of 1 now applies, while the name "n" sent with it is not taken over.
        Assert.Equal("xxx", Requests(AdvertRig.Adapter.adapterActionHelper, "2", 3));
        Assert.Equal("GAMEPLAY_LEVEL_1_20", AdvertRig.Adapter.adapterActionHelper.GetPlacementName("2"));
    }

    [Fact]
    public void TypesAreCheckedByExactStrings()
    {
        using var host = new HeadlessHost();
        AdapterActionHelper table = Table(host);

        Assert.True(table.CheckIdValidStartInterstitial("1"));
        Assert.False(table.CheckIdValidInterstitial("1"));
        Assert.True(table.CheckIdValidVideoReward("12"));
        Assert.False(table.CheckIdValidVideoReward("2"));
        Assert.Null(table.CheckIdValid("5"));
        // The leading space is enough to miss, as ids are not trimmed.
        Assert.Null(table.CheckIdValid(" 2"));
    }
}
