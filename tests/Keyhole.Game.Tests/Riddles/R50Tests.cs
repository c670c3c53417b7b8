/*
 * Plays room R50, where dynamite is fixed to a wall and lit, and the hole it blasts leads to the
 * riddle paper. LightTheFuse finds the dynamite wherever it is, so it serves both the success and
 * the failure path, and the tests of room R52 too. Lighting it before it is on the wall fails the
 * level.
 */
using Keyhole.Game.Riddles;
using Keyhole.Game.Riddles.R50;
using Keyhole.Game.Rooms.Items;
using Keyhole.Game.Rooms.Paper;
using Keyhole.Game.Tests.Core;
using K = Keyhole.Game.Rooms.Items.DragItemKinds;
using T = Keyhole.Game.Riddles.R50.R50Template;

namespace Keyhole.Game.Tests.Riddles;

[Collection(GameStateCollection.Name)]
public class R50Tests
{
    static RoomLevel Open() => RoomLevel.Open("Riddle", "R50;2, 3, 5, 8, 13, ?;21", "NUMBER_SEQUENCE");

    internal static void LightTheFuse(RoomLevel room)
    {
        // Once placed, the dynamite hangs under the wall's target point, so it is searched for by
        // name through the whole room. Single throws unless exactly one matches, which also
        // catches a stick that has already been destroyed.
        DragItem dynamite = room.Root.GetComponentsInChildren<DragItem>(includeHidden: true).Single(d => d.SceneObject.Name == T.DynamiteName);
        // The lighter's target is a child of the animated part, so its screen position is read
        // afresh after the dynamite has moved or turned.
        Keyhole.Engine.Transform fuse = dynamite.animator!.Transform.GetChild(K.TargetPointDynamite)!;
        room.Drag(room.ScreenOf(room.Part(T.LighterName).Transform), room.ScreenOf(fuse));
        // The flame catches half a second after the lighter arrives; the blast goes off half a second later.
        room.Host.StepSeconds(2.5);
    }

    internal static void ToPaper(RoomLevel room)
    {
        room.Drag(T.DynamiteName, T.TargetPointWallName);
        // The stick needs this time to settle on the wall; the fuse position is measured right
        // afterwards.
        room.Host.StepSeconds(0.7);
        LightTheFuse(room);
        room.Tap(T.HoleName);
        room.Host.StepSeconds(0.6);
    }

    [Fact]
    public void WalkThroughFromTheLevelStartToTheOpenDoor()
    {
        using RoomLevel room = Open();
        R50Script script = room.Script<R50Script>();
        room.Drag(T.DynamiteName, T.TargetPointWallName);
        room.Host.StepSeconds(0.7);
        DragItem dynamite = room.Part(T.TargetPointWallName + "/" + T.DynamiteName).GetComponent<DragItem>()!;
        Assert.True(dynamite.bIskoriscen);
        // On the wall the stick is tilted by -55 degrees, compared to one decimal.
        Assert.Equal(-55, dynamite.Transform.LocalRotation, 1);

        LightTheFuse(room);
        Assert.True(script.HoleInWall!.ActiveSelf);
        Assert.False(script.Shelf!.ActiveSelf);
        // The blast removes the stick from the room, and Find returns null for the missing path.
        Assert.Null(room.Root.Transform.Find(T.TargetPointWallName + "/" + T.DynamiteName));
        room.Tap(T.HoleName);
        room.Host.StepSeconds(0.6);
        Assert.Equal("H1,H2,H3", room.StepsDone);
        PaperRoom.ReadAndAnswer(room);
        Assert.Equal(0, room.Level.LevelFails);
    }

    [Fact]
    public void DynamiteLitWhereItLiesFailsTheLevelAndLeavesTheWall()
    {
        using RoomLevel room = Open();
        R50Script script = room.Script<R50Script>();
        LightTheFuse(room);
        // The failure is counted after a further delay beyond the blast. The wall must still be
        // whole then, as the stick never reached it.
        room.Host.StepSeconds(3);
        Assert.Equal(1, room.Level.LevelFails);
        Assert.False(script.HoleInWall!.ActiveSelf);
        Assert.Contains(room.Level.Lines, l => l.Contains(DynamiteKind.FailLine, StringComparison.Ordinal));
    }
}
