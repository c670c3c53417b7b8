/*
 * Plays the lights mini-game with real clicks on a stepped clock and checks its lamps, counter,
 * mistakes, hints and level result. Most tests go through Open, which returns once the opening
 * sequence has played, because presses before that are ignored. Press then clicks the handles and
 * waits after each one, so a finished row is already judged when the assertions run. Expected
 * values are taken from the running attempt's own Sequence, so no test depends on which steps were
 * drawn.
 */
using Keyhole.Engine;
using Keyhole.Game.Core.Game;
using Keyhole.Game.Core.State;
using Keyhole.Game.Core.Tutorials;
using Keyhole.Game.MiniGames.Lights;
using Keyhole.Game.Tests.Core;
using Keyhole.Puzzles.Lights;
using UIText = Keyhole.Engine.UI.Text;

namespace Keyhole.Game.Tests.MiniGames.Lights;

/// <summary>
/// Hint, coin and tutorial state is static (GameScript, GameData, Tutorial). Xunit runs the tests
/// of one collection one after another, which keeps two levels from changing that state at the same
/// time.
/// </summary>
[Collection(GameStateCollection.Name)]
public sealed class LightsGameTests
{
    const double Settle = 30;
    // From a press to its lamp and the next press or the judgement.
    const double PressSeconds = LightsRules.PressDelay + LightsRules.PressSettle + 0.05;

    /// <summary>
    /// Returns only when the handles take presses. A test that must act while the sequence plays
    /// has to call MiniGameLevel.Open itself.
    /// </summary>
    static MiniGameLevel Open(string data = LightsTemplate.TestLevel, bool tutorialsDone = true)
    {
        MiniGameLevel level = MiniGameLevel.Open(LightsTemplate.RiddleType, data, tutorialsDone);
        WaitForInput(level);
        return level;
    }

    static LightsGame Game(MiniGameLevel level) => level.Get<LightsGame>();

    /// <summary>Steps the clock until the sequence has played and the handles take presses.</summary>
    internal static void WaitForInput(MiniGameLevel level) =>
        Assert.True(level.Host.StepUntil(() => !Game(level).bHandleActivated, Settle), "the handles never took presses");

    /// <summary>A real click on handle <paramref name="n"/> (1 to 3).</summary>
    internal static void Click(MiniGameLevel level, int n) =>
        level.Host.Click(Game(level).Handles[n - 1]!.SceneObject.FullPath);

    /// <summary>The handles of <paramref name="steps"/> worked one after another, each press registered.</summary>
    internal static void Press(MiniGameLevel level, IEnumerable<int> steps)
    {
        // The steps are copied first because callers pass the attempt's own Sequence, or a lazy
        // slice of it, and the loop body runs game code between two steps.
        foreach (int step in steps.ToList())
        {
            // Steps count from 0 and Click counts handles from 1, so step 0 clicks handle 1.
            Click(level, step + 1);
            // Without this wait the next click would fall inside the time the press takes to
            // register and be ignored.
            level.Host.StepSeconds(PressSeconds);
        }
    }

    /// <summary>The sequence repeated with the handles.</summary>
    internal static void Repeat(MiniGameLevel level) => Press(level, Game(level).Attempt!.Sequence);

    /// <summary>
    /// Shifts each step to the next handle, wrapping round, so that every press is wrong at its
    /// place yet still names a real handle: 0, 2, 1 becomes 1, 0, 2.
    /// </summary>
    static int[] Wrong(LightsGame game) => [.. game.Attempt!.Sequence.Select(s => (s + 1) % LightsRules.Indicators)];

    static List<string> LampNames(LightsGame game) =>
        [.. Enumerable.Range(0, game.LightsHolder!.Transform.ChildCount).Select(k => game.LightsHolder.Transform.GetChild(k).SceneObject.Name)];

    /// <summary>
    /// A lamp counts as lit when its first child object is switched on; the lamp object itself is
    /// there either way.
    /// </summary>
    static int LampsLit(LightsGame game) =>
        Enumerable.Range(0, game.LightsHolder!.Transform.ChildCount).Count(k => game.LightsHolder.Transform.GetChild(k).GetChild(0).SceneObject.ActiveSelf);

    static string Counter(LightsGame game) => game.txtProgerss!.Value;

    /// <summary>
    /// Out of eight lamps, "6" drops one at each end and "4" drops two. "ZZ999" names no known
    /// length and keeps the whole row.
    /// </summary>
    public static TheoryData<string, string[]> Rows => new()
    {
        { "4", ["Lamp3", "Lamp4", "Lamp5", "Lamp6"] },
        { "6", ["Lamp2", "Lamp3", "Lamp4", "Lamp5", "Lamp6", "Lamp7"] },
        { "ZZ999", ["Lamp1", "Lamp2", "Lamp3", "Lamp4", "Lamp5", "Lamp6", "Lamp7", "Lamp8"] },
    };

    [Theory]
    [MemberData(nameof(Rows))]
    public void TheDataKeepsTheMiddleLampsAndTheRowIsJudgedWhenEveryOneIsLit(string data, string[] lamps)
    {
        using MiniGameLevel level = Open(data);
        LightsGame game = Game(level);
        Assert.Equal(lamps, LampNames(game));
        Assert.Equal(lamps.Length, game.Attempt!.Sequence.Count);
        Assert.Empty(level.Errors);

        // One press short of the full row: the lamps light up but the level must not end until the
        // last press below.
        Press(level, game.Attempt.Sequence.Take(lamps.Length - 1));
        Assert.Equal(lamps.Length - 1, LampsLit(game));
        Assert.Equal(0, level.LevelEnds);
        Press(level, game.Attempt.Sequence.Skip(lamps.Length - 1));
        level.Host.StepSeconds(2);

        Assert.True(level.WonOnce);
        Assert.Equal(lamps.Length.ToString(), Counter(game));
    }

    [Fact]
    public void EachLampTakesItsHandlesColourAndTheCounterCountsOnlyPressesRightAtTheirPlace()
    {
        using MiniGameLevel level = Open();
        LightsGame game = Game(level);
        int[] sequence = [.. game.Attempt!.Sequence];
        // Only the second press is wrong, so the counter must read 2 while three lamps are lit.
        // The test sequence has four steps, so the row is not judged yet.
        int[] presses = [sequence[0], (sequence[1] + 1) % 3, sequence[2]];

        Press(level, presses);

        Assert.Equal("2", Counter(game));
        Assert.Equal(3, LampsLit(game));
        for (int k = 0; k < presses.Length; k++)
        {
            var lit = game.LightsHolder!.Transform.GetChild(k).GetChild(0).SceneObject.GetComponent<Engine.UI.Image>()!;
            // The lit sprite is chosen by the handle pressed, not by the step expected, so the
            // wrong press shows its own colour.
            Assert.Same(game.lightsOnSprites[presses[k]], lit.Sprite);
        }
        // A wrong press does not stop the attempt: the row waits for its last lamp.
        Assert.False(game.bHandleActivated);
        Assert.Equal(0, level.LevelEnds + level.LevelFails);
        Assert.Equal(0, game.mistakesCount);
    }

    [Theory]
    [InlineData(2, true)]
    [InlineData(3, false)]
    public void WrongRowsReplayTheSameSequenceAndTheThirdFailsTheLevel(int wrongRows, bool wins)
    {
        using MiniGameLevel level = Open();
        LightsGame game = Game(level);
        int[] sequence = [.. game.Attempt!.Sequence];

        for (int r = 1; r <= wrongRows; r++)
        {
            Press(level, Wrong(game));
            Assert.Equal(r, game.mistakesCount);
            // The last allowed mistake ends the level, so no replay follows and the checks below
            // would not hold.
            if (r == LightsRules.MistakesMax)
                break;
            // The flag is true while the handles refuse presses, whatever its name suggests, so
            // true here means that the replay has begun.
            Assert.True(game.bHandleActivated, "the sequence did not play again");
            Assert.Equal(0, LampsLit(game));
            Assert.Equal("0", Counter(game));
            WaitForInput(level);
            Assert.Equal(sequence, game.Attempt.Sequence);
        }
        if (wins)
            Repeat(level);
        level.Host.StepSeconds(2);

        Assert.Equal(wins, level.WonOnce);
        Assert.Equal(wins ? 0 : 1, level.LevelFails);
        Assert.True(game.Ended);
    }

    [Fact]
    public void PressesWhileTheSequencePlaysOrAPressRegistersAreIgnoredButStopThePointer()
    {
        using MiniGameLevel level = MiniGameLevel.Open(LightsTemplate.RiddleType, LightsTemplate.TestLevel, tutorialsDone: false);
        LightsGame game = Game(level);
        // Half a second past the start delay the sequence is running, so the click below comes too
        // early to count.
        level.Host.StepSeconds(LightsRules.SequenceStartDelay + 0.5);
        Assert.True(game.bHandleActivated);
        Assert.False(GameScript.bHelpEnabled);
        Click(level, 1);
        Assert.Empty(game.Attempt!.Player);

        WaitForInput(level);
        Assert.True(level.TutorialSeen(LightsRules.TutorialCode));
        // The pointer moves from the knob down the lever of the first step's handle.
        Transform holder = game.TutorialPositionsHolder!.Transform;
        Assert.True(System.Numerics.Vector3.Distance(game.HelpHolders[game.Attempt.Sequence[0]]!.Transform.Position, holder.Position) < 1e-4f);
        Assert.Same(holder.GetChild(1), Tutorial.Instance!.tutStartPos[0]);
        Assert.Same(holder.GetChild(0), Tutorial.Instance.tutEndPos[0]);

        Click(level, 2);
        Click(level, 3);
        level.Host.StepSeconds(0.1);
        Click(level, 1);
        // Handle 2 was accepted as step 1. Handle 3 at the same moment and handle 1 a tenth of a
        // second later fell within its registering time and left no entry.
        Assert.Equal([1], game.Attempt.Player);
        Assert.False(GameScript.bHelpEnabled);
        level.Host.StepSeconds(PressSeconds);
        Assert.Equal(1, LampsLit(game));
        Assert.True(GameScript.bHelpEnabled);
        Assert.Equal(1, CountLines(level, "tutorial Lights shown"));
    }

    static int CountLines(MiniGameLevel level, string text) => level.Lines.Count(l => l.Contains(text, StringComparison.Ordinal));

    [Fact]
    public void TheHintInMidRowKeepsTheLitLampsAndNumbersEveryStepBesideItsHandle()
    {
        using MiniGameLevel level = Open();
        LightsGame game = Game(level);
        int[] sequence = [.. game.Attempt!.Sequence];
        Press(level, sequence.Take(2));

        level.BuyHint();
        Assert.True(game.bHandleActivated);
        WaitForInput(level);

        Assert.Equal(2, LampsLit(game));
        Assert.Equal("2", Counter(game));
        Assert.False(GameScript.bHelpEnabled);
        // Four steps on three handles: at least one handle shows two numbers.
        for (int h = 0; h < LightsRules.Indicators; h++)
        {
            // The numbers expected beside handle h are the 1-based places at which the sequence
            // uses it. For 0, 2, 0, 1, handle 0 shows 1 and 3, handle 1 shows 4 and handle 2 shows
            // 2.
            string[] expected = [.. sequence.Select((s, i) => (s, i)).Where(x => x.s == h).Select(x => (x.i + 1).ToString())];
            Transform holder = game.HelpHolders[h]!.Transform;
            string[] shown = [.. Enumerable.Range(0, holder.ChildCount).Select(holder.GetChild)
                .Where(b => b.SceneObject.ActiveSelf).Select(b => b.GetChild(0).SceneObject.GetComponent<UIText>()!.Value)];
            Assert.Equal(expected, shown);
            // A handle that the sequence does not use has its whole badge holder hidden.
            Assert.Equal(expected.Length > 0, holder.SceneObject.ActiveSelf);
        }

        // Only the remaining steps are pressed, so the win shows that the hint kept the first two
        // presses.
        Press(level, sequence.Skip(2));
        level.Host.StepSeconds(2);
        Assert.True(level.WonOnce);
    }

    [Fact]
    public void AWrongRowAfterTheHintReplaysWithFreshBadgesAndSellsNoSecondHint()
    {
        using MiniGameLevel level = Open();
        LightsGame game = Game(level);
        level.BuyHint();
        WaitForInput(level);
        // Read after the first hint is paid for, so an unchanged amount below means the second
        // request cost nothing.
        int coins = GameData.Coins;

        Press(level, Wrong(game));
        WaitForInput(level);
        level.BuyHint();

        Assert.Equal(coins, GameData.Coins);
        // Badges are summed over the handles, one for each step. Badges left over from before the
        // replay would push the sum above the step count.
        int badges = game.HelpHolders.Sum(h => Enumerable.Range(0, h!.Transform.ChildCount).Count(c => h.Transform.GetChild(c).SceneObject.ActiveSelf));
        Assert.Equal(game.totalLightsCount, badges);
        Assert.False(GameScript.bHelpEnabled);
    }
}
