using Keyhole.Game.Core.Levels;

namespace Keyhole.Game.Tests.Core.Levels;

[Collection(GameStateCollection.Name)]
public class LevelOrderTests
{
    static readonly int[] StartList = Enumerable.Range(1, 22).ToArray();

    static void Win(RiddlesManager m, int times)
    {
        for (var i = 0; i < times; i++)
            m.UnlockNextLevel();
    }

    [Fact]
    public void FreshInstallPlaysTheCatalogueOrderFromItsFirstRiddleAndStoresNothing()
    {
        using var device = new LevelsFixture();

        var m = device.Start();

        Assert.Equal(Enumerable.Range(1, 575), LevelsFixture.Order(m));
        Assert.Equal((1, 1, "Riddle", "R1"), (m.activeRiddleInd, m.activeRiddleNo, m.riddleType, m.riddleData));
        Assert.Equal(575, m.lastLevel);
        foreach (var key in new[] { "DataAR", "DataFR", "DataARNo", "SLO", "SLG" })
            Assert.False(device.Settings.HasKey(key), key);
        Assert.True(device.Logged(device.LevelFilePath.Replace('\\', '/')));
    }

    [Fact]
    public void RestartAfterTheFirstWinAppliesTheStartListAtOnce()
    {
        using var device = new LevelsFixture();
        device.Start().UnlockNextLevel();

        var m = device.Restart();

        Assert.Equal((2, 1, 2), (m.activeRiddleInd, m.finishedRiddles, m.activeRiddleNo));
        Assert.Equal("*", device.Settings.GetString("SLO"));
        Assert.Equal("Default", device.Settings.GetString("SLG"));
        Assert.Equal(StartList, LevelsFixture.Order(m)[..22]);
        Assert.Equal(23, m.riddlesOrderNo[23]);
        Assert.Equal(555, m.riddlesOrderNo.Count);
        Assert.Equal(";1;", m.finishedRiddlesList);
    }

    [Fact]
    public void SecondWinReplacesTheOrderWithTheStartList()
    {
        using var device = new LevelsFixture();
        var m = device.Start();

        Win(m, 2);

        Assert.Equal(StartList, LevelsFixture.Order(m));
        Assert.Equal((3, 3, 2), (m.activeRiddleInd, m.activeRiddleNo, m.finishedRiddles));
        Assert.Equal(";1;2;", m.finishedRiddlesList);
        Assert.True(device.Logged("<color=yellow>*** GENERISANJE START LISTE ***</color>"));
        Assert.True(device.Logged("OTKLJUCAVANJE NOVE ZAGONETKE 3 - (2)"));
        Assert.Equal((3, 2, 3), (device.Settings.GetInt("DataAR"), device.Settings.GetInt("DataFR"), device.Settings.GetInt("DataARNo")));
    }

    [Fact]
    public void FourthWinWritesTheLevelFileAndTakesTheFullOrder()
    {
        using var device = new LevelsFixture();
        var m = device.Start();

        Win(m, 4);

        var lines = File.ReadAllText(device.LevelFilePath).Split('\n');
        Assert.Equal(2122 + 1, lines.Length);
        Assert.Equal("", lines[^1]);
        Assert.Equal(LevelLists.JoinNumbers(StartList.Select(n => n.ToString())) + LevelLists.PredefinisanaListaNivoa,
            LevelFile.Decode(File.ReadAllText(device.LevelFilePath)));
        Assert.Equal(555, m.riddlesOrderNo.Count);
        Assert.Equal((5, 5), (m.activeRiddleInd, m.activeRiddleNo));
        Assert.Equal(30, m.riddlesOrderNo[23]);
        Assert.True(device.Logged("<color=red>*** GENERISANJE CELE LISTE ***</color>"));
    }

    [Theory]
    [InlineData("\n")]
    [InlineData("\r\n")]
    public void StartWithTheLevelFileKeepsItsOrderWhateverTheBuiltInOrder(string lineBreak)
    {
        using var device = new LevelsFixture();
        var fileOrder = StartList.Concat(LevelLists.PredefinisanaListaNivoa.Split(';', StringSplitOptions.RemoveEmptyEntries)
            .Select(int.Parse).Reverse()).ToArray();
        File.WriteAllText(device.LevelFilePath,
            LevelFile.Encode(LevelLists.JoinNumbers(fileOrder.Select(n => n.ToString()))).Replace("\n", lineBreak));
        device.StoreProgress("*", 23, 22);

        var m = device.Start();

        Assert.Equal(fileOrder, LevelsFixture.Order(m));
        Assert.Equal(542, m.activeRiddleNo);
    }

    [Fact]
    public void MissingLevelFileIsWrittenAgainAtAStartWithFourWins()
    {
        using var device = new LevelsFixture();
        device.StoreProgress("*", 5, 4);

        var m = device.Start();

        Assert.True(File.Exists(device.LevelFilePath));
        Assert.Equal(30, m.riddlesOrderNo[23]);
        Assert.Equal((5, ";1;2;3;4;"), (m.activeRiddleNo, m.finishedRiddlesList));
    }

    [Fact]
    public void PlayersWithWinsButNoStartListKeepTheCatalogueOrder()
    {
        using var device = new LevelsFixture();
        device.StoreProgress(null, 8, 7);

        var m = device.Start();

        Assert.Equal(Enumerable.Range(1, 575), LevelsFixture.Order(m));
        Assert.Equal(8, m.activeRiddleNo);
        Assert.True(device.Logged("Stari igraci ili prva 2 nivoa"));
    }

    [Fact]
    public void StartListShorterThanTheWonLevelsIsNotApplied()
    {
        using var device = new LevelsFixture();
        device.StoreProgress("40;41;", 4, 3);

        var m = device.Start();

        Assert.Equal(new[] { 23, 24, 25, 26 }, LevelsFixture.Order(m)[..4]);
        Assert.Equal(26, m.activeRiddleNo);
    }

    [Fact]
    public void WinnerOfEveryLevelStaysOnTheLastAndMovesOnWhenTheCatalogueGrows()
    {
        using var device = new LevelsFixture { Catalogue = LevelsFixture.CatalogueOf(1, 2, 3) };
        var m = device.Start();
        Win(m, 3);
        Assert.Equal((3, 3), (m.activeRiddleInd, m.finishedRiddles));

        device.Catalogue = LevelsFixture.CatalogueOf(1, 2, 3, 4);
        m = device.Restart();

        Assert.Equal((4, 4), (m.activeRiddleInd, m.activeRiddleNo));
    }

    [Fact]
    public void StoredIndexBeyondTheOrderIsBroughtBackIntoIt()
    {
        using var device = new LevelsFixture { Catalogue = LevelsFixture.CatalogueOf(1, 2, 3) };
        device.StoreProgress(null, 9, 3);

        var m = device.Start();

        Assert.Equal((3, 3, ";1;2;3;"), (m.activeRiddleInd, m.activeRiddleNo, m.finishedRiddlesList));
    }

    [Fact]
    public void EmptyCatalogueLeavesNoCurrentLevel()
    {
        using var device = new LevelsFixture { Catalogue = "<AllRiddlesList/>" };

        var m = device.Start();

        Assert.Empty(m.riddlesOrderNo);
        Assert.Null(m.riddleType);
        Assert.True(device.Logged("No level in the order; there is no current level"));
    }

    [Fact]
    public void LaterInstanceRemovesItsOwnObject()
    {
        using var device = new LevelsFixture();
        var first = device.Start();

        var second = device.Host.World.CreateObject("RiddlesManager2");
        second.AddComponent<RiddlesManager>();
        device.Host.Step();

        Assert.Same(first, RiddlesManager.Instance);
        Assert.Null(device.Host.Find("RiddlesManager2"));
    }
}
