/*
 * Plays the RH05 room: a stick and some tape mend a broom, and the broom sweeps a cobweb off the
 * activator of the powerline game. MendBroom and SweepWithBroom make these moves, and ToTheGame
 * runs them in that order and waits until the activator is free. The sweep has an effect only
 * after the mending, because the broom's item number has to match the gate held in the static
 * DragItem.OneItemEnabledNo. The other tests cover moves made too early, the broom's tilt while it
 * is held, and the delay before the activator opens.
 */
using System.Numerics;
using Keyhole.Engine;
using Keyhole.Game.Riddles;
using Keyhole.Game.Riddles.RH05;
using Keyhole.Game.Rooms.Items;
using Keyhole.Game.Tests.Core;
using T = Keyhole.Game.Riddles.RH05.RH05Template;

namespace Keyhole.Game.Tests.Riddles;

[Collection(GameStateCollection.Name)]
public class RH05Tests
{
    const string Socket = T.BroomName + "/" + RoomKit.PictureName + "/" + T.SocketName;
    const string Joint = T.BroomName + "/" + RoomKit.PictureName + "/" + T.JointName;

    static RoomLevel Open() => RoomLevel.Open("Powerline", "RH05;P231", "Powerline");

    /// <summary>The broom mended and the web swept: the activator is free.</summary>
    internal static void ToTheGame(RoomLevel room)
    {
        MendBroom(room);
        SweepWithBroom(room, room.Script<RH05Script>());
        // Longer than the roughly 3.2 seconds that pass between letting the broom go and the
        // activator opening.
        room.Host.StepSeconds(3.6);
    }

    /// <summary>Holds the broom by its stick and brings the brush to the web.</summary>
    static void SweepWithBroom(RoomLevel room, RH05Script script)
    {
        Vector2 held = room.ScreenOf(room.Part(Socket).Transform);
        Vector2 brush = room.ScreenOf(script.broom!.TestPoint!);
        // Shifts the release point by the distance from brush to hand, so that the brush and not
        // the pointer ends on the web. With the hand at (100, 300), the brush at (100, 100) and
        // the web at (500, 200), the pointer goes to (500, 400): the broom moves by (400, 100) and
        // the brush lands on (500, 200).
        room.Drag(held, room.ScreenOf(room.Part(T.CobwebTargetName).Transform) + held - brush);
    }

    /// <summary>
    /// The order matters: the tape finds no target until the stick is in its socket. The second
    /// wait covers the tape's slow fade-in, after which the broom can be used.
    /// </summary>
    static void MendBroom(RoomLevel room)
    {
        room.Drag(T.StickName, Socket);
        room.Host.StepSeconds(1);
        room.Drag(T.TapeName, Joint);
        room.Host.StepSeconds(3.3);
    }

    [Fact]
    public void WalkThroughFromTheLevelStartToTheWin()
    {
        using RoomLevel room = Open();
        RH05Script script = room.Script<RH05Script>();
        Assert.Equal("RH05", room.Root.Name);
        Assert.Equal(1, DragItem.OneItemEnabledNo);
        Vector3 broomHome = script.broom!.Transform.Position;

        room.Drag(T.StickName, Socket);
        room.Host.StepSeconds(1);
        Assert.Same(room.Part(Socket).Transform, room.Part(Socket + "/" + T.StickName).Transform.Parent);
        // With its DragItem gone the stick is part of the broom and can no longer be pulled out by
        // itself.
        Assert.Null(room.Part(Socket + "/" + T.StickName).GetComponent<DragItem>());
        Assert.Equal(RH05Script.HeldBroom, script.broom.ItemNo);
        Assert.Equal(0, room.Part(Socket + "/" + T.StickName).Transform.LocalRotation, 2);
        Assert.Equal(1, DragItem.OneItemEnabledNo);

        // Numbered 2 behind a gate of 1, the broom stays where it lies.
        SweepWithBroom(room, script);
        room.Host.StepSeconds(1);
        Assert.Equal(broomHome, script.broom.Transform.Position);

        room.Drag(T.TapeName, Joint);
        room.Host.StepSeconds(1.5);
        // Caught in the middle of the fade: the tape is partly visible 1.5 seconds after the drop
        // and must be fully opaque 2 seconds later.
        Assert.InRange(script.fixTape!.Color.A, 0.1f, 0.9f);
        room.Host.StepSeconds(2);
        Assert.Equal(1, script.fixTape.Color.A, 3);
        Assert.True(script.broomStickInPlace);
        // The number falls from 2 to 1, so it now matches the gate and the same sweep that failed
        // above will work.
        Assert.Equal(1, script.broom.ItemNo);
        Assert.Same(script.broomTargetPoint, script.broom.TargetPoint[0]);
        Assert.True(script.adhesiveTape!.bIskoriscen);
        // The used tape must still be found under its own path, so it has been neither destroyed
        // nor moved to another parent.
        Assert.Equal(T.TapeName, room.Part(T.TapeName).Name);
        Assert.Equal("H1,H2", room.StepsDone);

        SweepWithBroom(room, script);
        room.Host.Step();
        // The broom counts as used one step after the release, before it has reached the web; its
        // new parent and the dust animation are checked only after the flight.
        Assert.True(script.broom.bIskoriscen);
        room.Host.StepSeconds(0.6);
        Assert.Same(script.broomTargetPoint, script.broom.Transform.Parent);
        Assert.Equal(RH05Script.DustState, script.broom.animator!.CurrentStateName);
        Assert.Equal(RH05Script.CleanState, script.cobweb!.anim!.CurrentStateName);
        Assert.Equal("H1,H2,H3", room.StepsDone);
        room.Host.StepSeconds(3);
        // Sweeping ends with the broom back where it first lay, not left at the web.
        Assert.Equal(broomHome, script.broom.Transform.Position);
        Assert.True(script.miniGameActivator!.bEnableClick);
        Assert.False(room.Part(T.CobwebName + "/" + T.WebName).ActiveSelf);
        Assert.Empty(room.Level.Errors);

        room.PlayPowerline();
        Assert.True(room.Level.WonOnce);
    }

    [Fact]
    public void BeforeTheStickTheTapeAndTheBroomFindNoTarget()
    {
        using RoomLevel room = Open();
        RH05Script script = room.Script<RH05Script>();
        Vector3 broomHome = script.broom!.Transform.Position, tapeHome = script.adhesiveTape!.Transform.Position;
        // Neither drag can succeed yet: the broom lacks its stick and the tape has no joint to
        // hold. Both must return to their exact starting points and report no step.
        room.Drag(T.BroomName, T.CobwebTargetName);
        room.Host.StepSeconds(1);
        room.Drag(T.TapeName, T.BroomName);
        room.Host.StepSeconds(1);
        Assert.False(script.broom.bIskoriscen);
        Assert.False(script.adhesiveTape.bIskoriscen);
        Assert.Equal(broomHome, script.broom.Transform.Position);
        Assert.Equal(tapeHome, script.adhesiveTape.Transform.Position);
        Assert.Equal("", room.StepsDone);
        Assert.Equal(1, DragItem.OneItemEnabledNo);
    }

    [Fact]
    public void TheMendedBroomTiltsWhileHeldAndStraightensWhenLetGoOffTheWeb()
    {
        using RoomLevel room = Open();
        RH05Script script = room.Script<RH05Script>();
        MendBroom(room);
        Vector2 held = room.ScreenOf(room.Part(Socket).Transform);
        // Presses, moves and releases by hand instead of using Drag, because the tilt can be seen
        // only while the pointer is still down.
        room.World.Input.PressPointer(held);
        room.Host.Step();
        room.World.Input.MovePointer(held + new Vector2(40, -40));
        room.Host.StepSeconds(0.3);
        Assert.Equal(RH05Script.DragState, script.broom!.animator!.CurrentStateName);
        room.World.Input.ReleasePointer(held + new Vector2(40, -40));
        room.Host.StepSeconds(0.3);
        Assert.Equal(RH05Script.EndDragState, script.broom.animator.CurrentStateName);
        Assert.False(script.broom.bIskoriscen);
        Assert.Equal("H1,H2", room.StepsDone);
    }

    [Fact]
    public void TheActivatorOpensOnly2Point7SecondsAfterTheBroomReachedTheWeb()
    {
        using RoomLevel room = Open();
        RH05Script script = room.Script<RH05Script>();
        MendBroom(room);
        SweepWithBroom(room, script);
        // About 0.5 seconds for the flight to the web plus 2.5 more. Opening is due 2.7 seconds
        // after arrival, near 3.2 in total, so the checks at 3.0 and 3.4 lie on either side of it.
        room.Host.StepSeconds(0.5 + 2.5);
        Assert.False(script.miniGameActivator!.bEnableClick);
        room.TapActivator();
        // A tap on the activator before its time must not start the game.
        Assert.Null(room.Level.Controller.goMiniGame);
        room.Host.StepSeconds(0.4);
        Assert.True(script.miniGameActivator.bEnableClick);
    }
}
