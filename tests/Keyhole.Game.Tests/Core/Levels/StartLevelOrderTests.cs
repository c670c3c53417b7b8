/*
 * Checks how a riddle order written as underscore-separated text reaches the settings and then the
 * order in play. RiddlesManager.SetStartLevelOrder is called on a started LevelsFixture, wins are
 * set directly or made with UnlockNextLevel, and the outcome is read from the SLO and SLG
 * settings, the static userGroup and the fixture's order. Because userGroup is static, the class
 * joins a shared xUnit collection, whose tests do not run in parallel.
 */
using Keyhole.Game.Core.Levels;

namespace Keyhole.Game.Tests.Core.Levels;

[Collection(GameStateCollection.Name)]
public class StartLevelOrderTests
{
    /// <summary>
    /// A null expectation means the key is absent, an empty string that it was stored empty: "grp"
    /// alone stores an empty SLO, while "__" stores neither key.
    /// </summary>
    [Theory]
    [InlineData("grp_5_7_9", null, null, "5;7;9;", "grp", "grp")]
    [InlineData("5_7_9", null, null, "5;7;9;", null, "Default")]
    [InlineData("grp_5_7_9", "1;2;", null, "1;2;", null, "Default")]
    [InlineData("grp_5_7_9", null, 2, null, null, "Default")]
    [InlineData("grp_5_7_9", null, 1, "5;7;9;", "grp", "grp")]
    [InlineData("__", null, null, null, null, "Default")]
    [InlineData("grp", null, null, "", "grp", "grp")]
    public void RemoteOrderIsStoredOnlyBeforeTheSecondWinAndOnce(string value, string? storedSlo, int? wins,
        string? expectedSlo, string? expectedSlg, string expectedGroup)
    {
        using var device = new LevelsFixture();
        device.Start();
        if (storedSlo != null)
            device.Settings.SetString("SLO", storedSlo);
        if (wins != null)
            device.Settings.SetInt("DataFR", wins.Value);

        RiddlesManager.SetStartLevelOrder(value);

        Assert.Equal(expectedSlo, device.Settings.HasKey("SLO") ? device.Settings.GetString("SLO") : null);
        Assert.Equal(expectedSlg, device.Settings.HasKey("SLG") ? device.Settings.GetString("SLG") : null);
        Assert.Equal(expectedGroup, RiddlesManager.userGroup);
    }

    [Theory]
    [InlineData("grp_5_7_9", new[] { 5, 7, 9 })]
    [InlineData("5_999_5_x_7_9_11", new[] { 5, 7, 9, 11 })]
    [InlineData("999_1000", new[] { 1, 2, 3 })]
    [InlineData("grp", new[] { 1, 2, 3 })]
    public void SecondWinAppliesTheRemoteOrderKeepingOnlyCatalogueNumbersOnce(string value, int[] expectedStart)
    {
        using var device = new LevelsFixture();
        var m = device.Start();
        RiddlesManager.SetStartLevelOrder(value);

        m.UnlockNextLevel();
        m.UnlockNextLevel();

        // A start list beginning with 1 marks the rows that hold no usable number, such as
        // 999_1000; those must give exactly the order 1 to 22.
        var defaultList = expectedStart[0] == 1;
        var order = LevelsFixture.Order(m);
        Assert.Equal(expectedStart, order[..expectedStart.Length]);
        Assert.All(order, n => Assert.True(m.AllRiddles.ContainsKey(n)));
        Assert.Equal(order.Length, order.Distinct().Count());
        if (defaultList)
            Assert.Equal(Enumerable.Range(1, 22), order);
        // Two wins make the third riddle active: for grp_5_7_9 that is order[2], number 9.
        Assert.Equal(order[2], m.activeRiddleNo);
    }

    [Fact]
    public void RestartWithARemoteGroupOrderUsesItAndItsGroup()
    {
        using var device = new LevelsFixture();
        var m = device.Start();
        RiddlesManager.SetStartLevelOrder("grp_40_41_42");
        m.UnlockNextLevel();

        m = device.Restart();

        Assert.Equal(new[] { 40, 41, 42, 23 }, LevelsFixture.Order(m)[..4]);
        // activeRiddleInd counts from one: after one win, position 2 of 40, 41, 42 is riddle 41.
        Assert.Equal((2, 41), (m.activeRiddleInd, m.activeRiddleNo));
        Assert.Equal("grp", RiddlesManager.userGroup);
    }
}
