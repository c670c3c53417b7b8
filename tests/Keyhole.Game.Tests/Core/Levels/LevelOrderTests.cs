/*
 * Follows the order in which RiddlesManager plays the levels, and the moments when it changes. A
 * fresh install plays the catalogue order, the second win or a restart after the first brings in
 * the start list, and the fourth win brings the full order and writes the level file. Tests
 * prepare a simulated device through LevelsFixture, start it, win levels and often restart to see
 * what was stored. activeRiddleInd is a position counted from 1 in riddlesOrderNo, and
 * activeRiddleNo is the riddle at that position.
 */
using Keyhole.Game.Core.Levels;

namespace Keyhole.Game.Tests.Core.Levels;

/// <summary>
/// Classes of one xUnit collection do not run in parallel. That matters here because
/// RiddlesManager.Instance is static and shared by the tests.
/// </summary>
[Collection(GameStateCollection.Name)]
public class LevelOrderTests
{
    static readonly int[] StartList = ShippedLevels.DefaultStartList;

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

        Assert.Equal(ShippedLevels.Catalogue, LevelsFixture.Order(m));
        Assert.Equal((1, 1, "Riddle", "R1"), (m.activeRiddleInd, m.activeRiddleNo, m.riddleType, m.riddleData));
        Assert.Equal(ShippedLevels.Catalogue.Length, m.lastLevel);
        // Reading the catalogue must not leave a trace in the settings: a stored SLO would mark
        // the device as a start list player before anything was won.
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

        // The order changes under the player, but position 2 holds riddle 2 both before and after,
        // so the current level stays the same.
        Assert.Equal((2, 1, 2), (m.activeRiddleInd, m.finishedRiddles, m.activeRiddleNo));
        Assert.Equal("*", device.Settings.GetString("SLO"));
        Assert.Equal("Default", device.Settings.GetString("SLG"));
        Assert.Equal(ShippedLevels.StartListOrder, LevelsFixture.Order(m));
        Assert.Equal(";1;", m.finishedRiddlesList);
    }

    [Fact]
    public void SecondWinReplacesTheOrderWithTheStartList()
    {
        using var device = new LevelsFixture();
        var m = device.Start();

        Win(m, 2);

        // Within the same run the order now holds the start list alone; the full order follows at
        // the fourth win.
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
        // Each character of the order takes one line, and the split adds an empty piece after the
        // last line break, hence the extra one.
        Assert.Equal(ShippedLevels.LevelFileText.Length + 1, lines.Length);
        Assert.Equal("", lines[^1]);
        Assert.Equal(ShippedLevels.LevelFileText, LevelFile.Decode(File.ReadAllText(device.LevelFilePath)));
        Assert.Equal([.. StartList, .. ShippedLevels.BuiltInOrder], LevelsFixture.Order(m));
        Assert.Equal((5, 5), (m.activeRiddleInd, m.activeRiddleNo));
        // The start list fills the first 22 positions, so position 23 is the first one taken from
        // the built-in order.
        Assert.Equal(30, m.riddlesOrderNo[23]);
        Assert.True(device.Logged("<color=red>*** GENERISANJE CELE LISTE ***</color>"));
    }

    /// <summary>
    /// The game would not generate this order itself, so finding it in play proves that the file
    /// was read and not replaced by the built-in order.
    /// </summary>
    static readonly int[] ReversedFileOrder = [.. StartList, .. ShippedLevels.BuiltInOrder.Reverse()];

    static string Scrambled(IEnumerable<int> order, string lineBreak = "\n") =>
        LevelFile.Encode(LevelLists.JoinNumbers(order.Select(n => n.ToString()))).Replace("\n", lineBreak);

    // Level file as found (null: none), what a crash left beside it, the order's head and current riddle
    // after a start with four wins, a line the start logs, and whether the file is written in full.
    public static TheoryData<string?, string?, int[], int, string?, bool> LevelFileCases => new()
    {
        { Scrambled(ReversedFileOrder), null, ReversedFileOrder, ReversedFileOrder[4], null, false },
        { Scrambled(ReversedFileOrder, "\r\n"), null, ReversedFileOrder, ReversedFileOrder[4], null, false },
        { Scrambled(ReversedFileOrder, "\r"), null, ReversedFileOrder, ReversedFileOrder[4], null, false },
        { null, null, ShippedLevels.FullOrder, 5, null, true },
        { null, Scrambled([1, 2, 3, 4, 5, 6, 7, 8]), ShippedLevels.FullOrder, 5, "Removed 1 unfinished file writes", true },
        { LevelFile.Encode("1;2;x;2;999;3;4;").Replace("\n", "\r\n"), null, [1, 2, 3, 4, 23, 24], 23,
            "Level file: 3 entries not in the catalogue or repeated, left out (x;2;999)", false },
        { LevelFile.Encode("1;2;3;4;\u001b[2J\n[Info] forged;5;"), null, [1, 2, 3, 4, 5, 23], 5,
            "Level file: 1 entries not in the catalogue or repeated, left out (\\u001B[2J\\n[Info] forged)", false },
        { "garbage\n", null, ShippedLevels.FullOrder, 5, "Level file names no riddle of the catalogue; it is written again", true },
    };

    /// <summary>
    /// A file with at least one usable entry is kept as found; one that is missing or names no
    /// known riddle is written in full. In 1;2;x;2;999;3;4; the x is no number, the second 2
    /// repeats and 999 is unknown, so 1, 2, 3, 4 remain. The order then goes on with 23, which is
    /// why the fifth level is riddle 23.
    /// </summary>
    [Theory]
    [MemberData(nameof(LevelFileCases))]
    public void StartWithFourWinsTakesTheLevelFileOrWritesItInFull(string? file, string? leftByACrash, int[] expectedHead,
        int expectedCurrent, string? logged, bool writtenInFull)
    {
        using var device = new LevelsFixture();
        if (file != null)
            File.WriteAllText(device.LevelFilePath, file);
        // The leftover holds a plausible order on purpose: it must be removed and not taken for
        // the level file.
        if (leftByACrash != null)
            File.WriteAllText(device.LevelFilePath + Keyhole.Engine.Storage.AtomicFile.TempSuffix, leftByACrash);
        // Four wins are the point from which the level file counts, and * marks the device as a
        // start list player.
        device.StoreProgress("*", 5, 4);

        var m = device.Start();

        Assert.Equal(expectedHead, LevelsFixture.Order(m)[..expectedHead.Length]);
        Assert.Equal((5, expectedCurrent), (m.activeRiddleInd, m.activeRiddleNo));
        Assert.Equal(LevelsFixture.Order(m)[..4], ShippedLevels.Numbers(m.finishedRiddlesList));
        if (logged != null)
            Assert.True(device.Logged(logged), logged);
        // Rejected entries are quoted in the log. Control characters in them must be escaped, or a
        // line break in the file could start a log line of its own.
        Assert.DoesNotContain(device.Host.Log.Lines, l => l.Any(char.IsControl));
        var fileNow = LevelFile.Decode(File.ReadAllText(device.LevelFilePath));
        Assert.Equal(writtenInFull ? ShippedLevels.LevelFileText : LevelFile.Decode(file!), fileNow);
        // The pattern also matches names with the temporary suffix, so this shows that no
        // unfinished write is left beside the file.
        Assert.Equal([device.LevelFilePath], Directory.GetFiles(device.Host.DataFolder, LevelFile.FileName + "*"));
    }

    public enum NotALevelFile { Folder, Pipe, LinkToEndlessDevice }

    // What stands where the level file should be is kept as it is; the run plays the order the file would hold.
    [Theory]
    [InlineData(NotALevelFile.Folder, "it is a folder, not a file")]
    [InlineData(NotALevelFile.Pipe, "it is a pipe, not a file")]
    [InlineData(NotALevelFile.LinkToEndlessDevice, "it is a device, not a file")]
    public async Task LevelFileThatIsNoRegularFileIsLeftAsItIs(NotALevelFile kind, string reason)
    {
        using var device = new LevelsFixture();
        string path = device.LevelFilePath;
        // Making a pipe or linking to /dev/zero needs a Unix-like system with mkfifo on its path.
        if (kind == NotALevelFile.Folder)
            Directory.CreateDirectory(path);
        else if (kind == NotALevelFile.Pipe)
            using (var mkfifo = System.Diagnostics.Process.Start("mkfifo", path))
                await mkfifo.WaitForExitAsync();
        else
            File.CreateSymbolicLink(path, "/dev/zero");
        device.StoreProgress("*", 5, 4);

        // Opening a pipe without a writer blocks and /dev/zero has no end, so a start that read
        // either would hang. Running it on another thread with a time limit turns the hang into a
        // failed test.
        var m = await Task.Run(device.Start).WaitAsync(TimeSpan.FromSeconds(20));

        Assert.Equal(ShippedLevels.FullOrder, LevelsFixture.Order(m)[..ShippedLevels.FullOrder.Length]);
        Assert.Equal((5, 5), (m.activeRiddleInd, m.activeRiddleNo));
        Assert.True(device.Logged($"Level file unreadable, left as it is: {path.Replace('\\', '/')}: {reason}"), reason);
        var entry = new FileInfo(path);
        // Only the link has a target, so the pair shows that the folder is still a folder and that
        // the link was not replaced by a regular file.
        Assert.Equal((kind == NotALevelFile.Folder, kind == NotALevelFile.LinkToEndlessDevice ? "/dev/zero" : null),
            (Directory.Exists(path), entry.LinkTarget));
        // GetFiles does not list folders, so the folder case expects nothing. The other two expect
        // the entry alone, without a temporary file beside it.
        Assert.Equal(kind == NotALevelFile.Folder ? [] : [path], Directory.GetFiles(device.Host.DataFolder, LevelFile.FileName + "*"));
    }

    [Fact]
    public void PlayersWithWinsButNoStartListKeepTheCatalogueOrder()
    {
        using var device = new LevelsFixture();
        // Seven wins without a stored start list mark a player from before start lists, who must
        // not have the order changed midway.
        device.StoreProgress(null, 8, 7);

        var m = device.Start();

        Assert.Equal(ShippedLevels.Catalogue, LevelsFixture.Order(m));
        Assert.Equal(8, m.activeRiddleNo);
        Assert.True(device.Logged("Stari igraci ili prva 2 nivoa"));
    }

    // Remote start order (null: none), wins before it arrives, wins before the restart, current level after it.
    // A list of one or two riddles could never take over at the second win, so the default list stands in;
    // a list no longer than the wins still heads the order it was in force for.
    [Theory]
    [InlineData("5_7", 1, 2, 3)]
    [InlineData("5", 0, 2, 3)]
    [InlineData("5_7", 0, 1, 2)]
    [InlineData("40_41_42", 0, 3, 4)]
    [InlineData("grp_40_41_42_43_44", 0, 3, 4)]
    [InlineData(null, 0, 3, 4)]
    public void OrderOfTheLevelsReachedNeverChangesBetweenRuns(string? remote, int winsBefore, int wins, int currentAfter)
    {
        using var device = new LevelsFixture();
        var m = device.Start();
        Win(m, winsBefore);
        if (remote != null)
            RiddlesManager.SetStartLevelOrder(remote);
        Win(m, wins - winsBefore);
        // The slice includes the current level: after three wins the index is 4, so four entries
        // must survive the restart, not just the three won.
        var reached = LevelsFixture.Order(m)[..m.activeRiddleInd];

        m = device.Restart();

        Assert.Equal(reached, LevelsFixture.Order(m)[..reached.Length]);
        Assert.Equal((currentAfter, m.riddlesOrderNo[currentAfter]), (m.activeRiddleInd, m.activeRiddleNo));
        Assert.Equal(reached[..wins], ShippedLevels.Numbers(m.finishedRiddlesList));
    }

    [Fact]
    public void WinnerOfEveryLevelStaysOnTheLastAndMovesOnWhenTheCatalogueGrows()
    {
        using var device = new LevelsFixture { Catalogue = LevelsFixture.CatalogueOf(1, 2, 3) };
        var m = device.Start();
        Win(m, 3);
        // Finished wins are normally one less than the index. Here there is no fourth level to
        // move to, so both are 3, and the next start moves on to 4 once the catalogue has one.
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

        // Index 9 lies outside an order of three, so it is cut to 3; all three riddles count as
        // finished.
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
        // The second object is looked up only after a frame has been stepped; the first instance
        // must still be the shared one.
        device.Host.Step();

        Assert.Same(first, RiddlesManager.Instance);
        Assert.Null(device.Host.Find("RiddlesManager2"));
    }
}
