/*
 * Plays riddle R61: the triangle is dragged to the glass, the glass breaks, and the paper is then
 * read and answered. The walk-through checks the sequence on the way, from the reported step
 * through the shards to the triangle back in its place. ToPaper makes the same drag and waits it
 * out, for tests that start at the paper.
 */
using Keyhole.Game.Riddles;
using Keyhole.Game.Riddles.R61;
using Keyhole.Game.Rooms.Items;
using Keyhole.Game.Rooms.Paper;
using Keyhole.Game.Tests.Core;
using T = Keyhole.Game.Riddles.R61.R61Template;

namespace Keyhole.Game.Tests.Riddles;

[Collection(GameStateCollection.Name)]
public class R61Tests
{
    static RoomLevel Open() => RoomLevel.Open("Riddle", "R61", "NUMBER:6028");

    internal static void ToPaper(RoomLevel room)
    {
        room.Drag(T.TriangleName, T.TargetPointGlassName);
        // Equals the walk-through's 2.5 s for the glass to break plus 1 s for the triangle to
        // return.
        room.Host.StepSeconds(3.5);
    }

    [Fact]
    public void WalkThroughFromTheLevelStartToTheOpenDoor()
    {
        using RoomLevel room = Open();
        Assert.Equal(R61Script.StartGate, DragItem.OneItemEnabledNo);
        DragItem triangle = room.Part(T.TriangleName).GetComponent<DragItem>()!;
        var home = triangle.Transform.Position;
        room.Drag(T.TriangleName, T.TargetPointGlassName);
        // A single frame, so that the step can be seen reported while the glass is still whole.
        room.Host.Step();
        // The step is told as the strike begins, before the glass sings.
        Assert.Equal("H1", room.StepsDone);
        Assert.True(room.Part(T.GlassName + "/" + T.WholeName).ActiveSelf);
        room.Host.StepSeconds(2.5);
        Assert.False(room.Part(T.GlassName + "/" + T.WholeName).ActiveSelf);
        Assert.True(room.Part(T.GlassName + "/" + T.ShardsName).ActiveSelf);
        room.Host.StepSeconds(1);
        // Compared by distance, since a position reached by movement need not match the start to
        // the last digit.
        Assert.True(System.Numerics.Vector3.Distance(home, triangle.Transform.Position) < 0.01f);
        PaperRoom.ReadAndAnswer(room);
    }
}
