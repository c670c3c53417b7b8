/*
 * Plays room R66, where moving the iron from the board to its stand stops the steam and a number
 * typed on the keyboard then wins the level. One test goes all the way through; the other drops
 * the iron off target and expects nothing to change.
 */
using Keyhole.Game.Riddles.R66;
using Keyhole.Game.Tests.Core;
using T = Keyhole.Game.Riddles.R66.R66Template;

namespace Keyhole.Game.Tests.Riddles;

[Collection(GameStateCollection.Name)]
public class R66Tests
{
    const string Iron = T.BoardName + "/" + T.IronName;
    const string Rest = T.StandName + "/" + T.TargetPointStandName;

    /// <summary>The iron set on its stand, which clears the steam off the code.</summary>
    internal static void RestTheIron(RoomLevel room)
    {
        room.Drag(Iron, Rest);
        room.Host.StepSeconds(1);
    }

    [Fact]
    public void WalkThroughFromTheLevelStartToTheOpenDoor()
    {
        using RoomLevel room = RoomLevel.Open(Game.Core.Game.RiddleSetup.Riddle, "R66", "NUMBER:" + T.Answer);
        var script = room.Script<R66Script>();
        Assert.Equal(R66Script.Room, room.Root.Name);
        Assert.True(script.psSmoke!.IsEmitting);
        room.Drag(Iron, Rest);
        room.Host.StepSeconds(1);
        Assert.False(script.psSmoke.IsEmitting);
        // The drop hangs the iron under the stand's target, so it is looked up by its new path;
        // its rotation must be back at 0.
        Keyhole.Engine.Transform iron = room.Part(Rest + "/" + T.IronName).Transform;
        Assert.Equal(0f, iron.LocalRotation, 3);
        Assert.Equal("H1", room.StepsDone);

        room.AnswerOnKeyboard();
        Assert.Empty(room.Level.Errors);
        Assert.True(room.Level.WonOnce);
    }

    /// <summary>
    /// The drop lands 400 units beside the target along X. The iron must keep its old parent, the
    /// board, and no step may be reported.
    /// </summary>
    [Fact]
    public void TheIronLetGoAwayFromItsStandKeepsSteaming()
    {
        using RoomLevel room = RoomLevel.Open(Game.Core.Game.RiddleSetup.Riddle, "R66", "NUMBER:" + T.Answer);
        var script = room.Script<R66Script>();
        room.Drag(Iron, Rest, miss: new System.Numerics.Vector2(-400, 0));
        room.Host.StepSeconds(1);
        Assert.True(script.psSmoke!.IsEmitting);
        Assert.Equal(T.BoardName, room.Part(Iron).Transform.Parent!.Name);
        Assert.Equal("", room.StepsDone);
    }
}
