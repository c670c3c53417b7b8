/*
 * Tests room R36: three balloons are dragged onto a cactus, and the last pop lets a crumpled paper
 * fall to its end position, from where the riddle is read and answered. Pop handles one balloon
 * and its wait, and PopEveryBalloon runs the full set. The tests cover different orders, a balloon
 * dropped elsewhere, and direct calls to BallonPop that must not count a balloon twice.
 */
using System.Numerics;
using Keyhole.Game.Riddles.R36;
using Keyhole.Game.Rooms.Paper;
using Keyhole.Game.Tests.Core;
using T = Keyhole.Game.Riddles.R36.R36Template;

namespace Keyhole.Game.Tests.Riddles;

[Collection(GameStateCollection.Name)]
public class R36Tests
{
    const string Spines = T.CactusName + "/" + T.TargetPointCactusName;

    static RoomLevel Open() => RoomLevel.Open("Riddle", "R36", "NUMBER:4815");

    /// <summary>Pops the three balloons on the cactus and waits for the paper to land.</summary>
    internal static void PopEveryBalloon(RoomLevel room)
    {
        // Balloons are named from 1 to 3 here, whereas BallonPop takes an array index from 0.
        for (int n = 1; n <= 3; n++)
            Pop(room, n);
        // Together with the second inside the last Pop this gives the paper two seconds to land.
        room.Host.StepSeconds(1);
    }

    /// <summary>
    /// The number goes into both parts of the path, as each balloon hangs in a holder of its own:
    /// for 2, the second holder and the second balloon inside it.
    /// </summary>
    static string Balloon(int n) => T.HolderPrefix + n + "/" + T.BalloonPrefix + n;

    static PaperRidleScript Paper(RoomLevel room) => room.Host.Get<PaperRidleScript>(PaperRidleScript.ObjectName);

    static void Pop(RoomLevel room, int n)
    {
        room.Drag(Balloon(n), Spines);
        room.Host.StepSeconds(1);
    }

    [Theory]
    [InlineData(1, 2, 3)]
    [InlineData(3, 1, 2)]
    [InlineData(2, 3, 1)]
    public void EveryOrderOfPopsLetsThePaperFallFromTheLastOneToTheLevelsEnd(int first, int second, int third)
    {
        using RoomLevel room = Open();
        R36Script script = room.Script<R36Script>();
        Pop(room, first);
        Pop(room, second);
        // Two pops are not enough, whichever balloons they were; the paper stays hidden until the
        // third.
        Assert.False(script.CrumpledPaper!.SceneObject.ActiveSelf);
        // The popped balloon's holder is gone from the room, not just hidden, so its path can no
        // longer be used.
        Assert.Null(room.Root.Transform.Find(T.HolderPrefix + first));
        room.Drag(Balloon(third), Spines);
        // Stops while the paper is already visible; the further 1.2 s then let it reach its end
        // position and be handed to the paper script.
        room.Host.StepSeconds(0.8);
        Assert.Equal(3, script.baloonsPop);
        Assert.True(script.CrumpledPaper.SceneObject.ActiveSelf);
        room.Host.StepSeconds(1.2);
        Assert.Equal(T.PaperName, Paper(room).crumpledPaper?.Name);
        Assert.InRange(Vector3.Distance(script.EndPos!.Position, script.CrumpledPaper.Position), 0, 0.01f);
        Assert.Equal(room.Root.Transform, script.parentOld);
        Assert.Equal("H1,H2,H3", room.StepsDone);

        room.ReadPaper();
        Assert.Empty(room.Level.Errors);
        room.AnswerOnKeyboard();
        Assert.True(room.Level.WonOnce);
    }

    [Fact]
    public void ABalloonReleasedAwayFromTheCactusFloatsBackAndPopsNothing()
    {
        using RoomLevel room = Open();
        R36Script script = room.Script<R36Script>();
        Vector3 home = room.Part(Balloon(1)).Transform.Position;
        // The paper's end position serves as a drop point away from the cactus.
        room.Drag(Balloon(1), T.EndPosName);
        room.Host.StepSeconds(1);
        Assert.Equal(0, script.baloonsPop);
        // The distance is measured against the position read before the drag, so the balloon has
        // to return to where it really hung.
        Assert.InRange(Vector3.Distance(home, room.Part(Balloon(1)).Transform.Position), 0, 0.01f);
    }

    [Fact]
    public void PopsByIndexCountToTheArraysLengthOnceAndDropThePaperOnce()
    {
        using RoomLevel room = Open();
        R36Script script = room.Script<R36Script>();
        // The pops come straight after one another with no time stepped between them, so the count
        // may not depend on one pop's animation ending before the next.
        for (int i = 0; i < script.baloons.Length; i++)
            script.BallonPop(i);
        // Gone already, the popped balloon is not counted twice.
        room.Host.StepSeconds(0.5);
        // Index 0 was popped in the loop, so a repeated call must leave the count at the array's
        // length and start no second fall.
        script.BallonPop(0);
        Assert.Equal(script.baloons.Length, script.baloonsPop);
        room.Host.StepSeconds(1.5);
        Assert.Equal(T.PaperName, Paper(room).crumpledPaper?.Name);
    }
}
