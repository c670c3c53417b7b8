/*
 * Plays the find-the-odd-cell grid with real clicks on a stepped clock, in its picture and number
 * modes. A test opens a level, finds the odd cell through the live game's requiredElementIndex,
 * steps time past the opening click shield, taps cells, and reads the outcome from the level's win
 * and fail counts. Waiting comes before tapping because taps made under the shield are dropped.
 * The hint and tutorial tests also read static state such as GameScript and Tutorial.Instance, so
 * they do that only once a level is open.
 */
using Keyhole.Engine;
using Keyhole.Game.Core.Game;
using Keyhole.Game.Core.Tutorials;
using Keyhole.Game.Core.UI;
using Keyhole.Game.MiniGames.FindElement;
using Keyhole.Game.Tests.Core;
using Keyhole.Puzzles.FindElement;
using UIText = Keyhole.Engine.UI.Text;

namespace Keyhole.Game.Tests.MiniGames.FindElement;

[Collection(GameStateCollection.Name)]
public sealed class FindElementGameTests
{
    const string Pictures = "FE01";
    const string Numbers = "FE02";
    /// <summary>
    /// The tenth of a second on top puts a tap clearly after the shield's last moment rather than
    /// on it.
    /// </summary>
    const double PastShield = FindElementRules.ClickBlockSeconds + 0.1;

    static MiniGameLevel Open(string data, bool tutorialsDone = true, Action<World>? setup = null)
    {
        MiniGameLevel level = MiniGameLevel.Open(FindElementTemplate.RiddleType, data, tutorialsDone, setup: setup);
        level.Host.Step();
        return level;
    }

    /// <summary>
    /// Puts the JSON into the world's resources under the level folder, where the template looks
    /// the name up, so a test can choose its own grid size without a content file.
    /// </summary>
    static MiniGameLevel OpenRecord(string name, string json, bool tutorialsDone = true) =>
        Open(name, tutorialsDone, w => w.Resources.SetText(FindElementTemplate.LevelFolder + name, json));

    static FindElementGame Game(MiniGameLevel level) => level.Get<FindElementGame>();

    static int Odd(MiniGameLevel level) => Game(level).requiredElementIndex;

    /// <summary>
    /// Counts through the cells in index order with the odd one left out: with the odd cell at 2, k
    /// = 0, 1, 2 give cells 0, 1, 3. A k beyond the last ordinary cell throws.
    /// </summary>
    static int Ordinary(MiniGameLevel level, int k = 0) =>
        Enumerable.Range(0, Game(level).Cells.Count).Where(i => i != Odd(level)).ElementAt(k);

    /// <summary>A real tap on cell <paramref name="i"/>.</summary>
    static void Tap(MiniGameLevel level, int i) => level.Host.Click(Game(level).Cells[i].SceneObject.FullPath);

    static string Digit(MiniGameLevel level, int i) => Game(level).Cells[i].GetChild(0).SceneObject.GetComponent<UIText>()!.Value;

    static Color DigitColor(MiniGameLevel level, int i) => Game(level).Cells[i].GetChild(0).SceneObject.GetComponent<UIText>()!.Color;

    /// <summary>
    /// Reads as down when no blocker exists, since a missing link in the chain falls back to false.
    /// </summary>
    static bool ShieldUp => BlockClicks.Instance?.BlockAll?.BlocksRaycasts ?? false;

    /// <summary>Past the opening shield, a real tap on the odd cell.</summary>
    internal static void TapOdd(MiniGameLevel level)
    {
        level.Host.StepSeconds(PastShield);
        Tap(level, Odd(level));
        level.Host.StepSeconds(2);
    }

    [Theory]
    [InlineData(Pictures)]
    [InlineData(Numbers)]
    public void TheGridHasEveryCellOfTheRecordAndTheOddOneWins(string name)
    {
        using MiniGameLevel level = Open(name);
        FindElementGame game = Game(level);
        FindElementTask task = game.findElementTask!;
        Assert.Equal(task.Rows * task.Columns, game.Cells.Count);
        Assert.Empty(level.Errors);

        TapOdd(level);

        Assert.True(level.WonOnce);
        Assert.Equal(0, level.LevelFails);
        Assert.True(ShieldUp);
    }

    [Fact]
    public void APictureGridsOrdinaryCellFailsTheLevelAtOnce()
    {
        using MiniGameLevel level = Open(Pictures);
        level.Host.StepSeconds(PastShield);

        Tap(level, Ordinary(level));
        // The odd cell would win on a fresh level; tapped after the mistake it must not add a win
        // to the loss.
        Tap(level, Odd(level));
        level.Host.StepSeconds(2);

        Assert.Equal(1, level.LevelFails);
        Assert.Equal(0, level.LevelEnds);
        Assert.False(GameScript.bHelpEnabled);
    }

    [Fact]
    public void InNumberModeOnlyTheZeroReactsAndTheHintTurnsItWhite()
    {
        using MiniGameLevel level = Open(Numbers);
        level.Host.StepSeconds(PastShield);
        int odd = Odd(level);
        Assert.Equal(FindElementRules.OddDigit, Digit(level, odd));
        Assert.All(Enumerable.Range(0, Game(level).Cells.Count).Where(i => i != odd), i => Assert.InRange(int.Parse(Digit(level, i)), 1, 9));

        // k picks five different cells; in picture mode the first of them would already have lost
        // the level.
        for (int k = 0; k < 5; k++)
            Tap(level, Ordinary(level, k));
        level.Host.StepSeconds(1);
        Assert.Equal(0, level.LevelEnds + level.LevelFails);

        level.BuyHint();
        Assert.Equal(Color.White, DigitColor(level, odd));
        Assert.Equal(FindElementTemplate.DigitColor, DigitColor(level, Ordinary(level)));
        Assert.False(GameScript.bHelpEnabled);

        Tap(level, odd);
        level.Host.StepSeconds(2);
        Assert.True(level.WonOnce);
    }

    [Theory]
    [InlineData(Pictures)]
    [InlineData(Numbers)]
    public void TapsInTheFirstSecondsAreIgnored(string name)
    {
        using MiniGameLevel level = Open(name);
        level.Host.StepSeconds(1);
        Tap(level, Ordinary(level));
        Tap(level, Odd(level));
        level.Host.StepSeconds(1);
        Assert.Equal(0, level.LevelEnds + level.LevelFails);

        // TapOdd waits the full shield time again, so the seconds stepped so far need not be
        // counted. The win shows that the ignored taps left nothing behind.
        TapOdd(level);
        Assert.True(level.WonOnce);
    }

    [Fact]
    public void ThePictureHintCirclesTheOddCellAndThePointerStopsLater()
    {
        using MiniGameLevel level = Open(Pictures);
        level.Host.StepSeconds(PastShield);
        Tutorial tutorial = Tutorial.Instance!;

        level.BuyHint();
        level.Host.StepSeconds(1.5);

        Assert.Equal([Game(level).Cells[Odd(level)]], tutorial.tutStartPos);
        Assert.True(tutorial.bActive);
        Assert.False(GameScript.bHelpEnabled);
        level.Host.StepSeconds(FindElementRules.HintSeconds);
        Assert.False(tutorial.bActive);
        Assert.Equal(0, level.LevelEnds + level.LevelFails);
    }

    const string Grid4x7 = """{ "bNumbers": true, "Rows": 4, "Columns": 7 }""";
    const string Grid2x7 = """{ "bNumbers": true, "Rows": 2, "Columns": 7 }""";

    [Fact]
    public void TheFirstPlaySweepsThePointerOverTheFirstThreeRowsOnce()
    {
        using MiniGameLevel level = OpenRecord("Grid4x7", Grid4x7, tutorialsDone: false);
        Tutorial tutorial = Tutorial.Instance!;
        IReadOnlyList<Transform> cells = Game(level).Cells;

        Assert.True(level.TutorialSeen(FindElementRules.TutorialCode));
        // Cell index is row * 7 + column, so the three strokes run along row 0 (0 to 6), back to
        // the start of row 1 (6 to 7), and down across to the end of row 2 (7 to 20, as 2 * 7 +
        // 6).
        Assert.Equal([cells[0], cells[6], cells[7]], tutorial.tutStartPos);
        Assert.Equal([cells[6], cells[7], cells[20]], tutorial.tutEndPos);
        Assert.Contains(level.Lines, l => l.Contains("tutorial " + FindElementRules.TutorialName + " shown", StringComparison.Ordinal));
        level.Host.StepSeconds(FindElementRules.TutorialSeconds + 0.5);
        Assert.False(tutorial.bActive);
    }

    [Fact]
    public void TwoRowsShowNoTutorialButCountItAsSeen()
    {
        using MiniGameLevel level = OpenRecord("Grid2x7", Grid2x7, tutorialsDone: false);
        level.Host.StepSeconds(1);

        // Two rows of seven give cells 0 to 13, so the sweep's last target, cell 20, does not
        // exist here.
        Assert.True(level.TutorialSeen(FindElementRules.TutorialCode));
        Assert.DoesNotContain(level.Lines, l => l.Contains("tutorial " + FindElementRules.TutorialName + " shown", StringComparison.Ordinal));
        Assert.Empty(level.Errors);
        TapOdd(level);
        Assert.True(level.WonOnce);
    }
}
