/*
 * Plays a room in which a toy dragged to its target makes the cat leap, and the leap brings down
 * the paper that carries the riddle. The waits are summed from the constants of ToyMouseKind and
 * R72Script, so the tests follow when those change. The walk-through stops between the stages to
 * check each one, while SetTheCatLeaping covers the same time in a single wait.
 */
using Keyhole.Game.Riddles.R72;
using Keyhole.Game.Rooms.Items;
using Keyhole.Game.Rooms.Paper;
using Keyhole.Game.Tests.Core;
using T = Keyhole.Game.Riddles.R72.R72Template;

namespace Keyhole.Game.Tests.Riddles;

[Collection(GameStateCollection.Name)]
public class R72Tests
{
    /// <summary>
    /// The number 47 closes the sequence, in which each term from 7 on is the sum of the two before
    /// it: 11 + 18 = 29 and 18 + 29 = 47.
    /// </summary>
    static RoomLevel Open(bool hints = true) => RoomLevel.Open("Riddle", "R72;3, 4, 7, 11, 18, 29, ?;47", "NUMBER_SEQUENCE", hints);

    /// <summary>From the level's start to the paper the cat knocks down.</summary>
    internal static void SetTheCatLeaping(RoomLevel room)
    {
        room.Drag(T.MouseName, T.MouseTargetName);
        // Arrival 0.5 s, wind-up 0.5 s and run 4 s make 5 s; the 0.2 s carries the wait past the
        // leap, and PaperDelay starts from there.
        room.Host.StepSeconds(0.5 + ToyMouseKind.WindSeconds + ToyMouseKind.RunSeconds + 0.2 + R72Script.PaperDelay);
    }

    static PaperRidleScript Paper(RoomLevel room) => room.Host.Get<PaperRidleScript>(PaperRidleScript.ObjectName);

    [Fact]
    public void WalkThroughFromTheLevelStartToTheOpenDoor()
    {
        using RoomLevel room = Open();
        R72Script script = room.Script<R72Script>();
        room.Drag(T.MouseName, T.MouseTargetName);
        // The toy arrives, winds up for 0.5 s and runs for 4 s before the cat leaps.
        room.Host.StepSeconds(0.5 + ToyMouseKind.WindSeconds + ToyMouseKind.RunSeconds - 0.3);
        Assert.True(script.Cat!.ActiveSelf);
        // The wait so far was 4.7 s, so this brings it to 5.2 s, just past the leap at about 5 s.
        room.Host.StepSeconds(0.5);
        Assert.False(script.Cat.ActiveSelf);
        Assert.Equal(R72Script.CatJumpState, script.CatJump!.CurrentStateName);
        Assert.Null(Paper(room).crumpledPaper);
        room.Host.StepSeconds(R72Script.PaperDelay);
        Assert.Equal(T.PaperName, Paper(room).crumpledPaper?.Name);
        Assert.Equal(0, script.crumpledPaper!.GetSiblingIndex());
        Assert.Equal("H1", room.StepsDone);
        room.Host.StepSeconds(ToyMouseKind.GoneSeconds);
        Assert.Null(room.Root.Transform.Find(T.MouseName));
        Assert.Equal(0, DragItem.OneItemEnabledNo);

        room.ReadPaper();
        Assert.Empty(room.Level.Errors);
        room.AnswerOnKeyboard();
        Assert.True(room.Level.WonOnce);
    }

    [Fact]
    public void TheToyDroppedAwayFromTheCatGoesBackAndWithoutTheHintTheRoomStillGivesThePaper()
    {
        using RoomLevel room = Open(hints: false);
        room.Drag(T.MouseName, DragItemKinds.ActiveItemHolderName);
        // A toy that had started would have sent the cat off after about 5 s, so a cat still there
        // after 6 s shows that the drop was refused.
        room.Host.StepSeconds(6);
        Assert.True(room.Script<R72Script>().Cat!.ActiveSelf);
        room.Drag(T.MouseName, T.MouseTargetName);
        room.Host.StepSeconds(7);
        Assert.NotNull(Paper(room).crumpledPaper);
        Assert.Empty(room.Level.Errors);
    }
}
