using Keyhole.Game.Core.Levels;

namespace Keyhole.Game.Tests.Core.Levels;

public class LevelOrderTests
{
    static readonly int[] StartList = Enumerable.Range(1, 22).ToArray();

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
    }

    [Fact]
    public void RestartAfterTheFirstWinAppliesTheStartListAtOnce()
    {
        using var device = new LevelsFixture();
        device.Start().UnlockNextLevel();

        var m = device.Start();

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

        m.UnlockNextLevel();
        m.UnlockNextLevel();

        Assert.Equal(StartList, LevelsFixture.Order(m));
        Assert.Equal((3, 3, 2), (m.activeRiddleInd, m.activeRiddleNo, m.finishedRiddles));
        Assert.Equal(";1;2;", m.finishedRiddlesList);
        Assert.Contains("<color=yellow>*** GENERISANJE START LISTE ***</color>", device.Log);
        Assert.Contains("OTKLJUCAVANJE NOVE ZAGONETKE 3 - (2)", device.Log);
        Assert.Equal((3, 2, 3), (device.Settings.GetInt("DataAR"), device.Settings.GetInt("DataFR"), device.Settings.GetInt("DataARNo")));
    }

    [Fact]
    public void FourthWinWritesTheLevelFileAndTakesTheFullOrder()
    {
        using var device = new LevelsFixture();
        var m = device.Start();

        for (var i = 0; i < 4; i++)
            m.UnlockNextLevel();

        var lines = File.ReadAllText(device.LevelFilePath).Split('\n');
        Assert.Equal(2122 + 1, lines.Length);
        Assert.Equal("", lines[^1]);
        Assert.Equal(LevelLists.JoinNumbers(StartList.Select(n => n.ToString())) + LevelLists.PredefinisanaListaNivoa,
            LevelFile.Decode(File.ReadAllText(device.LevelFilePath)));
        Assert.Equal(555, m.riddlesOrderNo.Count);
        Assert.Equal((5, 5), (m.activeRiddleInd, m.activeRiddleNo));
        Assert.Equal(30, m.riddlesOrderNo[23]);
        Assert.Contains("<color=red>*** GENERISANJE CELE LISTE ***</color>", device.Log);
    }

    [Fact]
    public void StartWithTheLevelFileKeepsItsOrderWhateverTheBuiltInOrder()
    {
        using var device = new LevelsFixture();
        var m = device.Start();
        for (var i = 0; i < 4; i++)
            m.UnlockNextLevel();
        var written = LevelsFixture.Order(m);

        var restarted = new RiddlesManager { persistentDataPath = device.DataFolder, predefinisanaListaNivoa = "575;574;" };
        restarted.Start();

        Assert.Equal(written, LevelsFixture.Order(restarted));
        Assert.Equal((5, 4, 5), (restarted.activeRiddleInd, restarted.finishedRiddles, restarted.activeRiddleNo));
        Assert.Equal(";1;2;3;4;", restarted.finishedRiddlesList);
    }

    [Fact]
    public void MissingLevelFileIsWrittenAgainAtAStartWithFourWins()
    {
        using var device = new LevelsFixture();
        device.Settings.SetString("SLO", "*");
        device.Settings.SetInt("DataAR", 5);
        device.Settings.SetInt("DataFR", 4);

        var m = device.Start();

        Assert.True(File.Exists(device.LevelFilePath));
        Assert.Equal(30, m.riddlesOrderNo[23]);
        Assert.Equal(5, m.activeRiddleNo);
    }

    [Fact]
    public void PlayersWithWinsButNoStartListKeepTheCatalogueOrder()
    {
        using var device = new LevelsFixture();
        device.Settings.SetInt("DataAR", 8);
        device.Settings.SetInt("DataFR", 7);

        var m = device.Start();

        Assert.Equal(Enumerable.Range(1, 575), LevelsFixture.Order(m));
        Assert.Equal(8, m.activeRiddleNo);
        Assert.Contains("Stari igraci ili prva 2 nivoa", device.Log);
    }

    [Fact]
    public void StartListShorterThanTheWonLevelsIsNotApplied()
    {
        using var device = new LevelsFixture();
        device.Settings.SetString("SLO", "40;41;");
        device.Settings.SetInt("DataAR", 4);
        device.Settings.SetInt("DataFR", 3);

        var m = device.Start();

        Assert.Equal(new[] { 23, 24, 25, 26 }, LevelsFixture.Order(m)[..4]);
        Assert.Equal(26, m.activeRiddleNo);
    }

    [Fact]
    public void WinnerOfEveryLevelStaysOnTheLastAndMovesOnWhenTheCatalogueGrows()
    {
        using var device = new LevelsFixture { Catalogue = LevelsFixture.CatalogueOf(1, 2, 3) };
        var m = device.Start();
        for (var i = 0; i < 3; i++)
            m.UnlockNextLevel();
        Assert.Equal((3, 3), (m.activeRiddleInd, m.finishedRiddles));

        device.Catalogue = LevelsFixture.CatalogueOf(1, 2, 3, 4);
        m = device.Start();

        Assert.Equal((4, 4), (m.activeRiddleInd, m.activeRiddleNo));
    }

    [Fact]
    public void OldCatalogueWinnerIsPulledBackOntoTheLastLevel()
    {
        using var device = new LevelsFixture { Catalogue = LevelsFixture.CatalogueOf(1, 2, 3) };
        device.Settings.SetInt("DataAR", 3);
        device.Settings.SetInt("DataFR", 3);

        var m = device.Start();

        Assert.Equal((3, 3), (m.activeRiddleInd, m.activeRiddleNo));
    }
}
