/*
 * Checks how much of the solution each hint replays and that a replay does not depend on what the
 * player did before. Replay starts again from the scramble and then plays the first solution
 * turns, as many as TurnsReplayed gives.
 */
using Keyhole.Puzzles.Starcle;

namespace Keyhole.Puzzles.Tests.Starcle;

public class StarcleHintsTests
{
    /// <summary>
    /// Hint 1 replays half, so 5 stored turns give 2 and a single one gives 0. Hint 2 replays them
    /// all, and 0 means no hint.
    /// </summary>
    [Theory]
    [InlineData(1, 1, 0)]
    [InlineData(1, 2, 1)]
    [InlineData(1, 4, 2)]
    [InlineData(1, 5, 2)]
    [InlineData(2, 1, 1)]
    [InlineData(2, 5, 5)]
    [InlineData(0, 5, 0)]
    public void FirstHintReplaysHalfTheTurnsRoundedDownAndTheSecondAllOfThem(int hint, int storedTurns, int replayed)
    {
        Assert.Equal(replayed, StarcleHints.TurnsReplayed(hint, storedTurns));
    }

    [Theory]
    [InlineData(0, "starcles_1", true)]
    [InlineData(1, "starcles_2", true)]
    [InlineData(2, "starcles_2", false)]
    public void HelpNameSwitchesAfterTheFirstHintAndNoThirdIsSold(int helpClicked, string helpName, bool canBuy)
    {
        Assert.Equal(helpName, StarcleHints.HelpName(helpClicked));
        Assert.Equal(canBuy, StarcleHints.CanBuy(helpClicked));
    }

    static readonly (string, int)[] fiveTurns = [("2_1", 1), ("4_1", 2), ("2_1", 3), ("4_1", 4), ("2_1", 5)];

    [Fact]
    public void FirstHintLeavesTheBoardAsIfOnlyTheLaterStoredTurnsHadScrambledIt()
    {
        var board = new StarcleBoard(StarcleFixtures.TwoCircles(fiveTurns));
        board.Scramble();
        // A stray player turn that the replay has to discard.
        board.Turn(0, 1);
        StarcleHints.Replay(board, 1);

        // Two of five turns are replayed, undoing stored turns 0 and 1, which the scramble applied
        // last. Stored turns 2 to 4 remain.
        var expected = new StarcleBoard(StarcleFixtures.TwoCircles(fiveTurns[2..]));
        expected.Scramble();
        Assert.Equal(expected.Colouring(), board.Colouring());
        Assert.False(board.IsSolved());
    }

    [Fact]
    public void SecondHintSolvesTheBoardWhateverThePlayerTurnedBefore()
    {
        var board = new StarcleBoard(StarcleFixtures.TwoCircles(fiveTurns));
        board.Scramble();
        StarcleHints.Replay(board, 1);
        // Turns made after the first hint must not disturb the second.
        board.Turn(1, 3);
        board.Turn(0, -1);
        StarcleHints.Replay(board, 2);
        Assert.True(board.IsSolved());
    }

    [Fact]
    public void FirstHintOfASingleStoredTurnOnlyResetsTheBoard()
    {
        var board = new StarcleBoard(StarcleFixtures.TwoCircles([("4_1", 2)]));
        board.Scramble();
        var scrambled = board.Colouring();
        board.Turn(0, 2);
        // Half of one turn rounds down to 0, so nothing is played after the reset.
        StarcleHints.Replay(board, 1);
        Assert.Equal(scrambled, board.Colouring());
    }
}
