/*
 * Checks that moves are enabled only once every blocker has been released. Blockers are tracked
 * separately and SettingUp is held from the start.
 */
using Keyhole.Puzzles.Starcle;

namespace Keyhole.Puzzles.Tests.Starcle;

public class StarcleMoveLockTests
{
    [Fact]
    public void GoalPictureEndingDuringAHintReplayKeepsMovesOff()
    {
        var moves = new StarcleMoveLock();
        moves.Release(MoveBlocker.SettingUp);
        moves.Block(MoveBlocker.GoalPicture);
        moves.Block(MoveBlocker.HintRunning);
        moves.Release(MoveBlocker.GoalPicture);
        // HintRunning still holds; a single on/off flag would have enabled moves here.
        Assert.False(moves.bEnableMove);
        moves.Release(MoveBlocker.HintRunning);
        Assert.True(moves.bEnableMove);
    }

    [Fact]
    public void MovesStartOffUntilTheSetUpEnds()
    {
        var moves = new StarcleMoveLock();
        Assert.False(moves.bEnableMove);
        moves.Release(MoveBlocker.SettingUp);
        Assert.True(moves.bEnableMove);
    }
}
