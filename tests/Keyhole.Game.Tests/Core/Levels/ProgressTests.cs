/*
 * Checks the ways progress is changed other than by winning, namely reset and jump, and the texts
 * a level shows. Tests start a LevelsFixture device, bring it to a known state with a few wins,
 * call RiddlesManager and compare its fields with the stored settings. Scene changes show only
 * after Host.Step, and MessageRecorder then tells what the main camera was sent. The text tests
 * fill the static tables of GameLanguageManager before calling ChangeTranslation, which reads
 * them.
 */
using Keyhole.Game.Core.Language;
using Keyhole.Game.Core.Levels;
using Keyhole.Game.Rooms;

namespace Keyhole.Game.Tests.Core.Levels;

[Collection(GameStateCollection.Name)]
public class ProgressTests
{
    [Theory]
    [InlineData(RiddlesManager.GameSceneName, RiddlesManager.HomeSceneName)]
    [InlineData(RiddlesManager.HomeSceneName, RiddlesManager.HomeSceneName)]
    public void ResetProgressStartsAgainAndEndsOnTheHomeScene(string from, string expectedScene)
    {
        using var device = new LevelsFixture();
        var m = device.Start();
        // Five wins go past the fourth, at which the level file is written, so the check on that
        // file below has something to find.
        for (var i = 0; i < 5; i++)
            m.UnlockNextLevel();
        device.Host.Boot(from);
        // A value other than the one expected after the reset, so that the assertion can tell that
        // the room state was cleared.
        RoomScript.floorInd = 3;

        m.ResetProgress();
        device.Host.Step();

        Assert.Equal(expectedScene, device.Host.World.Scenes.ActiveSceneName);
        Assert.Equal(["DeleteRiddleDataOnStartString"], MessageRecorder.Received);
        Assert.Equal((1, 0, 1, ";"), (m.activeRiddleInd, m.finishedRiddles, m.activeRiddleNo, m.finishedRiddlesList));
        // Memory starts again at level 1, but the stored values are 0. The default of -1 separates
        // a stored 0 from a missing key.
        Assert.Equal((0, 0, 0), (device.Settings.GetInt("DataAR", -1), device.Settings.GetInt("DataFR", -1), device.Settings.GetInt("DataARNo", -1)));
        // The start list and the level file outlive the reset, so the player does not fall back to
        // the catalogue order.
        Assert.Equal("*", device.Settings.GetString("SLO"));
        Assert.True(File.Exists(device.LevelFilePath));
        Assert.Equal((-1, "", 0), (RoomScript.floorInd, device.Settings.GetString("RoomData", "x"), device.Settings.GetInt("RoomDataL", -5)));
    }

    [Fact]
    public void ResetKeepsAStartListPlayerOnTheStartListAndTheFileReturnsAtTheFourthWin()
    {
        using var device = new LevelsFixture();
        var m = device.Start();
        RiddlesManager.SetStartLevelOrder("40_41_42_43_44");
        for (var i = 0; i < 5; i++)
            m.UnlockNextLevel();
        var fullOrder = LevelsFixture.Order(m);

        m.ResetProgress();

        // The reset goes back to the remote list, not to the default one, and the same four wins
        // must then lead to the same full order as before.
        Assert.Equal(new[] { 40, 41, 42, 43, 44 }, LevelsFixture.Order(m)[..5]);
        for (var i = 0; i < 4; i++)
            m.UnlockNextLevel();
        Assert.Equal(fullOrder, LevelsFixture.Order(m));
    }

    [Fact]
    public void ResetWithoutAnInstanceResetsTheStoredProgress()
    {
        using var device = new LevelsFixture();
        var m = device.Start();
        m.UnlockNextLevel();

        RiddlesManager.ResetProgressStatic();
        // The new run knows only what was stored, so the values below show what the static reset
        // wrote to the settings.
        m = device.Restart();

        Assert.Equal((1, 0, 1), (m.activeRiddleInd, m.finishedRiddles, m.activeRiddleNo));
        Assert.Equal(0, device.Settings.GetInt("RoomDataL", -5));
    }

    [Fact]
    public void JumpSetsTheLevelAndLoadsTheGameScene()
    {
        using var device = new LevelsFixture();
        var m = device.Start();
        device.Host.Boot(RiddlesManager.GameSceneName);
        // Received is static and may already hold messages from loading the scene; after clearing
        // it, only those of the jump are counted.
        MessageRecorder.Received.Clear();

        m.GoToLevel(10);
        device.Host.Step();

        // A jump counts the levels before the target as won: level 10 gives 9 wins and a finished
        // list of 1 to 9.
        Assert.Equal((10, 9, 10, ";1;2;3;4;5;6;7;8;9;"), (m.activeRiddleInd, m.finishedRiddles, m.activeRiddleNo, m.finishedRiddlesList));
        Assert.Equal((10, 9), (device.Settings.GetInt("DataAR"), device.Settings.GetInt("DataFR")));
        Assert.Equal(["DeleteRiddleDataOnStartString"], MessageRecorder.Received);
        Assert.Equal(RiddlesManager.GameSceneName, device.Host.World.Scenes.ActiveSceneName);
    }

    [Fact]
    public void JumpOfAStartListPlayerRestoresTheIgnoredNumbers()
    {
        using var device = new LevelsFixture();
        var m = device.Start();
        // Stored behind the back of the running manager, which still plays the catalogue order;
        // the jump has to pick the list up from the settings.
        device.Settings.SetString("SLO", "*");

        m.GoToLevel(3);

        Assert.Equal(LevelLists.LevelsToIgnore, m.levelsToIgnore);
        Assert.Equal(ShippedLevels.StartListOrder, LevelsFixture.Order(m));
    }

    [Fact]
    public void JumpRightAfterTheSecondWinReachesTheOrderItBuildsAndARestartKeepsIt()
    {
        using var device = new LevelsFixture();
        var m = device.Start();
        m.UnlockNextLevel();
        m.UnlockNextLevel();
        // Three places beyond the start list, which is the whole order after two wins. With 22
        // entries this is level 25, reachable only in the order the jump itself builds.
        var level = ShippedLevels.DefaultStartList.Length + 3;

        m.GoToLevel(level);

        // With more than four wins the jump builds the full order.
        Assert.Equal((level, ShippedLevels.FullOrder[level - 1]), (m.activeRiddleInd, m.activeRiddleNo));
        Assert.Equal(ShippedLevels.FullOrder[..(level - 1)], ShippedLevels.Numbers(m.finishedRiddlesList));
        m = device.Restart();
        // The jump must leave settings from which a new run builds the same order; otherwise the
        // position would point to another riddle.
        Assert.Equal((level, ShippedLevels.FullOrder[level - 1]), (m.activeRiddleInd, m.activeRiddleNo));
    }

    // Wins before the jump, level asked for, size of the order the jump would build.
    public static TheoryData<int, int, int> JumpsOutsideTheOrder => new()
    {
        { 1, 0, ShippedLevels.Catalogue.Length },
        { 1, -4, ShippedLevels.Catalogue.Length },
        { 1, ShippedLevels.Catalogue.Length + 1, ShippedLevels.Catalogue.Length },
        { 2, ShippedLevels.StartListOrder.Length + 1, ShippedLevels.StartListOrder.Length },
    };

    [Theory]
    [MemberData(nameof(JumpsOutsideTheOrder))]
    public void JumpOutsideTheOrderItWouldBuildDoesNothingAndLogs(int wins, int level, int orderSize)
    {
        using var device = new LevelsFixture();
        var m = device.Start();
        for (var i = 0; i < wins; i++)
            m.UnlockNextLevel();
        var order = LevelsFixture.Order(m);
        // Taken before the call so that a jump which starts rebuilding and then gives up would
        // show, even if only the number of loaded riddles changed.
        var before = (m.activeRiddleInd, m.finishedRiddles, m.activeRiddleNo, m.finishedRiddlesList, m.AllRiddles.Count);

        m.GoToLevel(level);
        device.Host.Step();

        Assert.Equal(order, LevelsFixture.Order(m));
        Assert.Equal(before, (m.activeRiddleInd, m.finishedRiddles, m.activeRiddleNo, m.finishedRiddlesList, m.AllRiddles.Count));
        Assert.Equal((wins + 1, wins), (device.Settings.GetInt("DataAR"), device.Settings.GetInt("DataFR")));
        Assert.True(device.Logged($"Level {level} is not in the order of {orderSize} levels; no jump"));
        // The message that deletes a level's saved data must not be sent when the jump is refused.
        Assert.Empty(MessageRecorder.Received);
    }

    [Theory]
    [InlineData(7, true)]
    [InlineData(0, false)]
    public void JumpWithoutAnInstanceStoresTheLevelUnlessBelowOne(int level, bool stored)
    {
        using var device = new LevelsFixture();
        device.Start();

        RiddlesManager.GoToLevelStatic(level);

        // A fresh start stores no DataAR, so the presence of the key alone tells whether the level
        // was accepted. Level 7 is stored with 6 wins.
        Assert.Equal(stored, device.Settings.HasKey("DataAR"));
        if (stored)
            Assert.Equal((7, 6), (device.Settings.GetInt("DataAR"), device.Settings.GetInt("DataFR")));
    }

    [Fact]
    public void TranslationFillsQuestionAndAnswerAndAssociationsShareOneQuestion()
    {
        using var device = new LevelsFixture();
        var m = device.Start();
        GameLanguageManager.AllRiddlesQuestons = new() { ["1"] = "q1", ["2"] = "q2", ["234"] = "Find the link" };
        GameLanguageManager.AllRiddlesAnswers = new() { ["1"] = "a1", ["2"] = "a2" };

        m.ChangeTranslation();
        Assert.Equal(("q1", "a1"), (m.riddleQuestion, m.riddleAnswer));

        m.UnlockNextLevel();
        // The association takes its question from the shared key 234 although q2 exists under its
        // own key; only the answer comes from key 2.
        Assert.Equal(("Association", "Find the link", "a2"), (m.riddleType, m.riddleQuestion, m.riddleAnswer));
    }

    // Each level comes after one whose texts were "old" and "old answer".
    public static TheoryData<string, string, string?, string?, string?, string?> OwnTextsOnly => new()
    {
        { "Riddle", "VisiblePaper", "1", "q1", "a1", "its own texts" },
        { "Riddle", "VisiblePaper", "3", "q3", null, "a question without answer" },
        { "Riddle", "VisiblePaper", "9", null, null, "a key no table holds" },
        { "Riddle", "VisiblePaper", null, null, null, "no key" },
        { "Riddle", "PROJECTOR_NUMBERS", "NUMBER:8190", "8190", "8190", "a number code" },
        { "Riddle", "VisiblePaper;3, 9, 15, ?;21", "NUMBER_SEQUENCE", "WHICH NUMBER?\n\n3, 9, 15, ?", "21", "a number sequence" },
        { "Association", "A009", "9", "Find the link", null, "an association without texts" },
        { "Powerline", "P1", "9", null, null, "a mini-game without header" },
    };

    [Theory]
    [MemberData(nameof(OwnTextsOnly))]
    public void ALevelShowsOnlyItsOwnTextsAndNothingOfTheLevelBefore(string type, string data, string? key,
        string? question, string? answer, string? what)
    {
        using var device = new LevelsFixture();
        var m = device.Start();
        GameLanguageManager.AllRiddlesQuestons = new() { ["1"] = "q1", ["3"] = "q3", ["234"] = "Find the link", ["236"] = "Which number?" };
        GameLanguageManager.AllRiddlesAnswers = new() { ["1"] = "a1" };
        (m.riddleQuestion, m.riddleAnswer) = ("old", "old answer");
        (m.riddleType, m.riddleData, m.riddleTranslation) = (type, data, key);

        // The old texts set above must go even when the lookup finds nothing, which gives null.
        // For a number sequence the texts come from the data, split at semicolons: the second part
        // follows the capitalised question 236 after an empty line, and the third, 21, is the
        // answer.
        m.ChangeTranslation();

        Assert.True((question, answer) == (m.riddleQuestion, m.riddleAnswer), $"{what}: \"{m.riddleQuestion}\", \"{m.riddleAnswer}\"");
    }

    [Fact]
    public void AnAssociationWithoutTheSharedQuestionIsLogged()
    {
        using var device = new LevelsFixture();
        var m = device.Start();
        // One win leads to the second level of the catalogue, which is an association and so needs
        // the shared question.
        m.UnlockNextLevel();
        GameLanguageManager.Language = "DE";
        // The tables are filled but lack key 234, so the log line is about that one key in the
        // language set above.
        GameLanguageManager.AllRiddlesQuestons = new() { ["5"] = "other" };
        GameLanguageManager.AllRiddlesAnswers = new() { ["5"] = "other answer" };

        m.ChangeTranslation();

        Assert.Equal("Association", m.riddleType);
        Assert.True(device.Logged("Association question 234 missing in DE"));
    }
}
