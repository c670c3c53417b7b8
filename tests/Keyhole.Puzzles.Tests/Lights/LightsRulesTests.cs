/*
 * Checks the rules of the lights game: how the data text sets the sequence length, and how
 * LightsAttempt records and judges the player's row. An attempt first has its sequence played
 * through StepAt, which draws the steps; then presses go in with Enter, and Judge gives the
 * verdict. Handles count from 1 and steps from 0, so handle 3 enters step 2. A Retry verdict
 * empties the row but keeps the sequence and the mistakes.
 */
using Keyhole.Puzzles.Lights;

namespace Keyhole.Puzzles.Tests.Lights;

public class LightsRulesTests
{
    [Theory]
    [InlineData("4", 4, 2)]
    [InlineData("6", 6, 1)]
    [InlineData("8", 8, 0)]
    [InlineData("5", 8, 0)]
    [InlineData(" 4", 8, 0)]
    [InlineData("4;", 8, 0)]
    [InlineData("", 8, 0)]
    [InlineData(null, 8, 0)]
    public void OnlySixAndFourShortenTheSequenceAndItsRowFromBothEnds(string? data, int steps, int cutEachEnd)
    {
        // Only the exact texts 4 and 6 shorten the sequence; others, null included, give 8. The
        // cut is half of what is missing from 8, so 4 steps cut (8 - 4) / 2 = 2 lamps at each end.
        Assert.Equal(steps, LightsRules.StepCount(data));
        Assert.Equal(cutEachEnd, LightsRules.LampsCutEachEnd(steps));
    }

    // An attempt whose sequence has played once.
    static LightsAttempt Played(params int[] sequence)
    {
        var attempt = new LightsAttempt(sequence.Length);
        var queue = new Queue<int>(sequence);
        for (int i = 0; i < sequence.Length; i++)
            attempt.StepAt(i, queue.Dequeue);
        return attempt;
    }

    static void Press(LightsAttempt attempt, params int[] handles)
    {
        foreach (int handle in handles)
        {
            Assert.True(attempt.Enter(handle));
            attempt.LightNext();
        }
    }

    public static TheoryData<int[], int, LightsVerdict> Attempts => new()
    {
        // Handles 1 to 3 enter steps 0 to 2.
        { [1, 2, 3, 1], 4, LightsVerdict.Won },
        { [1, 2, 3, 2], 3, LightsVerdict.Retry },
        // Every press off by one place: none counts, however many handles match the sequence as a set.
        { [2, 3, 1, 1], 1, LightsVerdict.Retry },
        { [3, 3, 3, 3], 1, LightsVerdict.Retry },
    };

    [Theory]
    [MemberData(nameof(Attempts))]
    public void AFullRowIsJudgedAndTheCounterCountsPressesRightAtTheirOwnPlace(int[] handles, int correct, LightsVerdict verdict)
    {
        // Handles 2, 3, 1, 1 enter 1, 2, 0, 0 against 0, 1, 2, 0, so only the last place is right.
        LightsAttempt attempt = Played(0, 1, 2, 0);

        Press(attempt, handles[..^1]);
        Assert.Equal(LightsVerdict.Open, attempt.Judge());
        Press(attempt, handles[^1]);

        // Correct and Full are read before the final Judge, because a Retry clears the row.
        Assert.Equal(correct, attempt.Correct);
        Assert.True(attempt.Full);
        Assert.Equal(verdict, attempt.Judge());
    }

    [Theory]
    [InlineData(2, LightsVerdict.Won)]
    [InlineData(3, LightsVerdict.Failed)]
    public void WrongAttemptsReplayTheSameSequenceUntilTheThird(int wrongAttempts, LightsVerdict last)
    {
        LightsAttempt attempt = Played(2, 2, 1);
        var verdicts = new List<LightsVerdict>();
        for (int a = 0; a < wrongAttempts; a++)
        {
            // Enters 2, 2, 2 against 2, 2, 1: two places are right, yet the attempt still counts
            // as a mistake.
            Press(attempt, 3, 3, 3);
            verdicts.Add(attempt.Judge());
            if (verdicts[^1] == LightsVerdict.Retry)
            {
                Assert.Equal(0, attempt.LightsOn);
                Assert.Equal(0, attempt.Correct);
                Assert.Empty(attempt.Player);
            }
        }
        if (last == LightsVerdict.Won)
        {
            Press(attempt, 3, 3, 2);
            verdicts.Add(attempt.Judge());
        }

        Assert.Equal(last, verdicts[^1]);
        Assert.All(verdicts[..^1], v => Assert.Equal(LightsVerdict.Retry, v));
        Assert.Equal([2, 2, 1], attempt.Sequence);
        Assert.Equal(Math.Min(wrongAttempts, LightsRules.MistakesMax), attempt.Mistakes);
    }

    [Fact]
    public void TheSequenceIsDrawnDuringItsFirstPlayAndReplayedUnchanged()
    {
        var attempt = new LightsAttempt(4);
        int draws = 0;
        // The collection expression runs the first play to its end before the replay starts. The
        // draws give 1, 2, 0, 1.
        int[] first = [.. Enumerable.Range(0, 4).Select(i => attempt.StepAt(i, () => ++draws % 3))];
        // The replay passes a draw that throws, so any second draw fails the test.
        int[] again = [.. Enumerable.Range(0, 4).Select(i => attempt.StepAt(i, () => throw new InvalidOperationException("drawn twice")))];

        Assert.Equal(4, draws);
        Assert.Equal(first, again);
        // Steps run from 0 to 2, so a drawn 3 is rejected.
        Assert.Throws<ArgumentOutOfRangeException>(() => new LightsAttempt(1).StepAt(0, () => 3));
    }

    [Fact]
    public void PressesBeyondTheRowOrOfNoHandleAreNotEntered()
    {
        LightsAttempt attempt = Played(0, 1);

        Assert.False(attempt.Enter(0));
        Assert.False(attempt.Enter(4));
        Press(attempt, 1, 2);
        // Handle 1 is valid, but the row already holds its two steps.
        Assert.False(attempt.Enter(1));
        Assert.Equal([0, 1], attempt.Player);
    }
}
