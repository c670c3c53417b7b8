/*
 * Plays room R37 with a simulated pointer: the magnet pulls the ball that hides the key, the
 * hedgehog pops it, and the key opens the safe. PressTo and Release are the base of these moves;
 * the first leaves the pointer down, so a test can look at a drag that is still going on.
 * PullKeyBall must run before CarryToHedgehog, because the second one moves a ball that already
 * hangs on the magnet. The tests read the state from R37Script and its R37Magnet, and R43Tests
 * borrows PressTo and Release for its scoop.
 */
using System.Numerics;
using Keyhole.Engine;
using Keyhole.Game.Riddles.R37;
using Keyhole.Game.Rooms.Items;
using Keyhole.Game.Tests.Core;
using T = Keyhole.Game.Riddles.R37.R37Template;

namespace Keyhole.Game.Tests.Riddles;

[Collection(GameStateCollection.Name)]
public class R37Tests
{
    static RoomLevel Open(int seed = 1) => RoomLevel.Open("Riddle", "R37", "NUMBER:" + T.Code, seed: seed);

    /// <summary>From the level's start to the open safe with the code.</summary>
    internal static void OpenTheSafe(RoomLevel room)
    {
        PullKeyBall(room);
        CarryToHedgehog(room);
        room.Drag(T.KeyHolderName + "/" + T.KeyName, T.SafeName + "/" + T.SafeDoorName + "/" + T.TargetPointLockName);
        room.Host.StepSeconds(3);
    }

    /// <summary>
    /// Indexes count from 0 but the holders' names count from 1, so Ball(0) is the ball under the
    /// holder whose name ends in 1.
    /// </summary>
    static string Ball(int i) => T.BallHolderPrefix + (i + 1) + "/" + T.BallName;

    /// <summary>
    /// Drops the depth, so that two things at the same spot of the picture compare equal even if
    /// their Z differs.
    /// </summary>
    static Vector2 Flat(Transform t) => new(t.Position.X, t.Position.Y);

    static Vector2 Screen(RoomLevel room, Vector3 world) => room.World.MainCamera!.WorldToScreen(world);

    static void PressMagnetTo(RoomLevel room, Transform point, Transform goal, Vector3 offset) =>
        PressTo(room, room.Script<R37Script>().magnet!.Transform, point, goal, offset);

    /// <summary>Drags <paramref name="prop"/> so that <paramref name="point"/> on it ends <paramref name="offset"/> units from <paramref name="goal"/>, holding it there.</summary>
    internal static void PressTo(RoomLevel room, Transform prop, Transform point, Transform goal, Vector3 offset)
    {
        // The pointer grips the prop at its own position, so the gap between prop and point is
        // taken off the goal. With the prop at x 0, the point at x 2 and the goal at x 5, the prop
        // has to end at x 3.
        Vector3 end = goal.Position + offset + prop.Position - point.Position;
        Vector2 from = room.ScreenOf(prop), to = Screen(room, end);
        room.World.Input.PressPointer(from);
        room.Host.Step();
        // A short first move of 11 towards the goal starts the drag in its own frame. The two
        // screen points must differ, since normalizing a zero vector gives NaN.
        room.World.Input.MovePointer(from + Vector2.Normalize(to - from) * 11);
        room.Host.Step();
        // One frame for each of 15 equal moves, so the room sees the path and not a jump. At i =
        // 15 the factor is exactly 1 and the pointer stands on the end point.
        for (int i = 1; i <= 15; i++)
        {
            room.World.Input.MovePointer(Vector2.Lerp(from, to, i / 15f));
            room.Host.Step();
        }
        // The pointer is still down here. The wait lets the prop catch up and lets whatever reacts
        // to a held prop happen before the caller checks it.
        room.Host.StepSeconds(1.5);
    }

    internal static void Release(RoomLevel room)
    {
        // Lets go at the pointer's present position, so the release itself moves nothing.
        room.World.Input.ReleasePointer(room.World.Input.PointerPosition);
        room.Host.Step();
    }

    static void PullKeyBall(RoomLevel room)
    {
        R37Magnet magnet = room.Script<R37Script>().magnet!;
        // Target 0 is the holder of the ball drawn for this seed, so the helper works whichever
        // ball hides the key.
        PressMagnetTo(room, magnet.TestPoint!, magnet.TargetPoint[0]!, Vector3.Zero);
        Release(room);
        room.Host.StepSeconds(1);
    }

    static void CarryToHedgehog(RoomLevel room)
    {
        R37Magnet magnet = room.Script<R37Script>().magnet!;
        // Aims the snap point, not the test point, at target 1, because here it is the hanging
        // ball that has to arrive.
        PressMagnetTo(room, magnet.SnapBallPoint!, magnet.TargetPoint[1]!, Vector3.Zero);
        Release(room);
        room.Host.StepSeconds(2);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(7)]
    public void WalkThroughFromTheLevelStartToTheWin(int seed)
    {
        using RoomLevel room = Open(seed);
        R37Script script = room.Script<R37Script>();
        PullKeyBall(room);
        Assert.True(script.magnet!.bDragBall);
        // The ball has become a child of the test point, which is why it travels with the magnet
        // in the next step.
        Assert.Same(script.magnet.TestPoint, script.KeyBall!.Transform.Parent);
        CarryToHedgehog(room);
        Assert.True(script.magnet.bIskoriscen);
        Assert.Equal(R37Script.RunState, script.animHedgehog!.CurrentStateName);
        SceneObject key = room.Part(T.KeyHolderName + "/" + T.KeyName);
        Assert.True(key.ActiveInHierarchy);
        // The key's holder has to have reached its end position before the key is dragged to the
        // lock.
        Assert.True(Vector2.Distance(Flat(script.EndPos!), Flat(script.keyHolder!)) < 0.001f);
        // Every ball is now out of play.
        Assert.All(room.Root.GetComponentsInChildren<DragItem>(includeHidden: true).Where(d => d.animationType == BallHedgehogKind.KindName), b => Assert.False(b.Enabled));

        room.Drag(T.KeyHolderName + "/" + T.KeyName, T.SafeName + "/" + T.SafeDoorName + "/" + T.TargetPointLockName);
        room.Host.StepSeconds(3);
        Assert.False(room.Part(T.SafeName + "/" + T.SafeDoorName).ActiveSelf);
        Assert.Equal("H1,H2,H3", room.StepsDone);
        room.AnswerOnKeyboard();
        Assert.True(room.Level.WonOnce);
        Assert.Equal(0, room.Level.LevelFails);
        Assert.True(room.Level.Errors.Count == 0, string.Join("\n", room.Level.Errors));
    }

    [Fact]
    public void TheKeyHidesInADrawnBallAndTheFirstHintEndsOnIt()
    {
        var drawn = new HashSet<int>();
        // Twelve seeds are enough to draw each holder at least once. The set drops repeats, so its
        // size equals the ball count only if no holder was left out.
        for (int seed = 1; seed <= 12; seed++)
        {
            using RoomLevel room = Open(seed);
            R37Script script = room.Script<R37Script>();
            Transform holder = script.balls[script.KeyBallIndex];
            drawn.Add(script.KeyBallIndex);
            Assert.Same(holder, script.magnet!.TargetPoint[0]);
            Assert.True(script.keyHolder!.IsChildOf(holder));
            // The key sits in the ball from the start but stays inactive, so it can't be seen
            // before the pop.
            Assert.False(script.keyHolder.SceneObject.ActiveSelf);
            Assert.True(Vector2.Distance(Flat(holder), Flat(room.Hints!.StepMarker("H1", Game.Rooms.Hints.HelpRiddleRoom.EndMarkerName)!)) < 0.001f);
        }
        Assert.Equal(T.BallCount, drawn.Count);
    }

    [Theory]
    [InlineData(0, 0.5f, true)]
    [InlineData(0, 0.9f, true)]
    [InlineData(0, 1.1f, false)]
    [InlineData(1, 0f, false)]
    [InlineData(2, 0f, false)]
    public void TheMagnetPullsOnlyTheKeyBallWithinOneUnit(int ballFromKey, float distance, bool pulled)
    {
        using RoomLevel room = Open();
        R37Script script = room.Script<R37Script>();
        R37Magnet magnet = script.magnet!;
        // The remainder wraps past the last ball: with 3 balls and the key at index 2, an offset
        // of 1 gives (2 + 1) % 3 = 0.
        Transform ball = script.balls[(script.KeyBallIndex + ballFromKey) % T.BallCount];
        // Approached from above, so the pull point only ever comes nearer.
        PressMagnetTo(room, magnet.TestPoint!, ball, new Vector3(0, distance, 0));
        Assert.Equal(pulled, magnet.bDragBall);
        // Checked with the pointer still down: the step counts as soon as the ball is pulled,
        // without a release.
        Assert.Equal(pulled ? "H1" : "", room.StepsDone);
        Release(room);
    }

    [Theory]
    [InlineData(true, true, true)]
    [InlineData(true, false, false)]
    [InlineData(false, true, false)]
    public void RegainedFocusMidDragSendsTheMagnetHome(bool lost, bool regained, bool movesBack)
    {
        using RoomLevel room = Open();
        R37Magnet magnet = room.Script<R37Script>().magnet!;
        // Must be read before the press, as the magnet's position changes from then on.
        Vector3 home = magnet.Transform.Position;
        // Held 1.5 units above target 1, so the drag is under way without having reached it.
        PressMagnetTo(room, magnet.TestPoint!, magnet.TargetPoint[1]!, new Vector3(0, 1.5f, 0));
        if (lost)
            room.World.SetApplicationFocus(false);
        // Keeps losing and regaining the focus in separate frames. The rows show that both are
        // needed: a loss alone leaves the drag running, and a gain without a loss changes nothing.
        room.Host.Step();
        if (regained)
            room.World.SetApplicationFocus(true);
        room.Host.StepSeconds(1);
        Assert.Equal(movesBack, Vector3.Distance(magnet.Transform.Position, home) < 0.001f);
        Assert.Equal(!movesBack, magnet.bDrag);
        Assert.False(magnet.bMovingBack);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void ABallBroughtByHandPopsAndLosesTheLevel(int ballFromKey)
    {
        using RoomLevel room = Open();
        R37Script script = room.Script<R37Script>();
        int index = (script.KeyBallIndex + ballFromKey) % T.BallCount;
        room.Drag(Ball(index), T.HedgehogName + "/" + T.TargetPointHedgehogName);
        room.Host.StepSeconds(1);
        // The whole holder is gone after 1 s, while the loss is counted later: still 0 here and 1
        // after 2 s more.
        Assert.Null(room.Root.Transform.Find(T.BallHolderPrefix + (index + 1)));
        Assert.Equal(0, room.Level.LevelFails);
        room.Host.StepSeconds(2);
        Assert.Equal(1, room.Level.LevelFails);
        Assert.Equal(0, room.Level.LevelEnds);
    }

    [Fact]
    public void ThePulledBallCanNoLongerBeDraggedByHand()
    {
        using RoomLevel room = Open();
        R37Script script = room.Script<R37Script>();
        PullKeyBall(room);
        // A grip on the hanging ball takes the magnet with it: the ball pops with its key, the level goes on.
        room.Drag(room.ScreenOf(script.KeyBall!.Transform), room.ScreenOf(script.magnet!.TargetPoint[1]!));
        room.Host.StepSeconds(3);
        // The ball's own drag stays switched off after the pull, so this drag can't end as a ball
        // brought by hand, which would lose the level.
        Assert.False(script.KeyBall.Enabled);
        Assert.Equal(0, room.Level.LevelFails);
        Assert.True(room.Part(T.KeyHolderName).ActiveSelf);
    }
}
