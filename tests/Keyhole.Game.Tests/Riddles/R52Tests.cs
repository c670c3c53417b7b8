/*
 * Plays room R52, where dynamite on a brick wall is lit and the blast yields the riddle paper
 * without a further tap. Placing must come before lighting, or the level fails; the lighting is
 * borrowed from R50Tests.
 */
using Keyhole.Game.Riddles;
using Keyhole.Game.Rooms.Items;
using Keyhole.Game.Rooms.Paper;
using Keyhole.Game.Tests.Core;
using T = Keyhole.Game.Riddles.R52.R52Template;

namespace Keyhole.Game.Tests.Riddles;

[Collection(GameStateCollection.Name)]
public class R52Tests
{
    static RoomLevel Open() => RoomLevel.Open("Riddle", "R52;1, 6, 15, 28, 45, ?;66", "NUMBER_SEQUENCE");

    internal static void ToPaper(RoomLevel room)
    {
        room.Drag(T.DynamiteName, T.WallName + "/" + T.TargetPointWallName);
        room.Host.StepSeconds(0.7);
        R50Tests.LightTheFuse(room);
    }

    [Fact]
    public void WalkThroughFromTheLevelStartToTheOpenDoor()
    {
        using RoomLevel room = Open();
        room.Drag(T.DynamiteName, T.WallName + "/" + T.TargetPointWallName);
        room.Host.StepSeconds(0.7);
        R50Tests.LightTheFuse(room);
        Assert.False(room.Part(T.WallName + "/" + T.BricksName).ActiveSelf);
        Assert.Equal("H1,H2", room.StepsDone);
        PaperRoom.ReadAndAnswer(room);
    }

    [Fact]
    public void DynamiteLitWhereItLiesFailsTheLevelAndLeavesTheWall()
    {
        using RoomLevel room = Open();
        // The bricks are looked up before the blast, so the same object is checked afterwards.
        Keyhole.Engine.SceneObject bricks = room.Part(T.WallName + "/" + T.BricksName);
        R50Tests.LightTheFuse(room);
        Assert.True(bricks.ActiveSelf);
        // The level's failure is counted later than the blast, hence the extra wait.
        room.Host.StepSeconds(3);
        Assert.Equal(1, room.Level.LevelFails);
    }
}
