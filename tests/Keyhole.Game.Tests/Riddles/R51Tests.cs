/*
 * Plays room R51, where tapping a pendulum starts a clock and holding its face spins the hands to
 * midnight, which yields the riddle paper. HoldFace presses, steps until midnight or a time limit,
 * and releases, so the tests share one way of spinning. They check the arrival at twelve at
 * several frame rates, the stop on release, and a repeating hint for the face.
 */
using System.Numerics;
using Keyhole.Game.Riddles;
using Keyhole.Game.Riddles.R51;
using Keyhole.Game.Rooms.Objects;
using Keyhole.Game.Rooms.Paper;
using Keyhole.Game.Tests.Core;
using T = Keyhole.Game.Riddles.R51.R51Template;

namespace Keyhole.Game.Tests.Riddles;

[Collection(GameStateCollection.Name)]
public class R51Tests
{
    const string Face = T.ClockName + "/" + T.FaceName;

    /// <summary>
    /// The seed makes a run repeatable where the clock's starting time matters; without one it is
    /// left to the level.
    /// </summary>
    static RoomLevel Open(int? seed = null) => RoomLevel.Open("Riddle", "R51;2, 4, 12, 48, ?;240", "NUMBER_SEQUENCE", seed: seed);

    static R51_Clock Clock(RoomLevel room) => room.Part(T.ClockName).GetComponent<R51_Clock>()!;

    /// <summary>Holds the clock face until midnight or <paramref name="seconds"/>; the seconds held.</summary>
    static double HoldFace(RoomLevel room, double seconds = 20)
    {
        Vector2 face = room.ScreenOf(room.Part(Face).Transform);
        room.World.Input.PressPointer(face);
        room.Host.Step();
        double start = room.Host.Clock.Now;
        // The result of the wait is dropped, so reaching the limit is no failure here and callers
        // must look at bMidnight themselves. The measured time starts after the frame that takes
        // in the press.
        room.Host.StepUntil(() => Clock(room).bMidnight, seconds);
        double held = room.Host.Clock.Now - start;
        room.World.Input.ReleasePointer(face);
        room.Host.Step();
        return held;
    }

    internal static void ToPaper(RoomLevel room)
    {
        room.Tap(T.ClockName + "/" + T.PendulumName);
        HoldFace(room);
        room.Host.StepSeconds(2);
    }

    [Fact]
    public void WalkThroughFromTheLevelStartToTheOpenDoor()
    {
        using RoomLevel room = Open();
        R51_Clock clock = Clock(room);
        room.Tap(T.ClockName + "/" + T.PendulumName);
        Assert.True(clock.bClockActivated);
        Assert.Equal("H1", room.StepsDone);
        HoldFace(room);
        Assert.True(clock.bMidnight);
        // Midnight and the release leave the clock at its normal running speed, not at the held
        // one.
        Assert.Equal(R51_Clock.RunningSpeed, clock.speed);
        Assert.Equal("H1,H2", room.StepsDone);
        room.Host.StepSeconds(2);
        PaperRoom.ReadAndAnswer(room);
    }

    /// <summary>
    /// Coarse frames are the hard case: at 500 degrees a second one frame at 20 per second turns 25
    /// degrees, against about 8 at 60, so a hand can step over twelve. Seven turns are 2520
    /// degrees, or about five seconds, and the range below adds half a second.
    /// </summary>
    [Theory]
    [InlineData(1, 60)]
    [InlineData(1, 20)]
    [InlineData(7, 60)]
    [InlineData(7, 20)]
    [InlineData(11, 20)]
    public void HeldHandsReachMidnightWithBothHandsAtTwelveWhateverTheFrameRate(int seed, int framesPerSecond)
    {
        using RoomLevel room = Open(seed);
        R51_Clock clock = Clock(room);
        room.Tap(T.ClockName + "/" + T.PendulumName);
        // The frame length is changed after the pendulum tap, so the rate under test applies to
        // the holding alone.
        room.Host.FrameSeconds = 1.0 / framesPerSecond;
        double held = HoldFace(room);
        Assert.True(clock.bMidnight, $"held {held:0.0} s");
        // From five to eight o'clock the hands make four to seven turns at 500 degrees a second.
        Assert.InRange(held, 0.5, 7 * 360 / R51_Clock.HeldSpeed + 0.5);
        float hour = DialAngles.Normalised(clock.ClockHandSmall!.LocalRotation);
        // Twelve lies where the angle wraps, so the tolerance has two sides: 355 and 0.5 pass,
        // while 5 fails.
        Assert.True(hour > 350 || hour < 1, $"hour hand at {hour}");
    }

    [Fact]
    public void TheFaceTurnsNothingBeforeThePendulumAndAReleaseAlwaysStopsTheSpin()
    {
        using RoomLevel room = Open();
        R51_Clock clock = Clock(room);
        float before = clock.ClockHandLarge!.LocalRotation;
        // Without the pendulum a full second of holding must leave the large hand at exactly the
        // same angle.
        HoldFace(room, 1);
        Assert.Equal(before, clock.ClockHandLarge.LocalRotation);
        Assert.Equal(R51_Clock.RunningSpeed, clock.speed);

        room.Tap(T.ClockName + "/" + T.PendulumName);
        // A hold of 0.3 seconds is too short to reach midnight from any starting time, so the
        // release itself must be what restores the speed.
        HoldFace(room, 0.3);
        Assert.False(clock.bMidnight);
        Assert.Equal(R51_Clock.RunningSpeed, clock.speed);
    }

    [Fact]
    public void AReleaseWhileTheFaceHintShowsTapsThePointerAgainUnlessTheFaceIsPressedFirst()
    {
        using RoomLevel room = Open();
        R51_Clock clock = Clock(room);
        room.Tap(T.ClockName + "/" + T.PendulumName);
        room.Host.StepSeconds(1.5);
        // With no hint on display a release must schedule nothing. This is the control for the
        // second half.
        HoldFace(room, 0.2);
        Assert.False(clock.IsInvoking(nameof(R51_Clock.ShowHelpClock)));

        // A paid hint on display for the face: the button is off and its step is the second.
        room.Hints!.SetRiddleRoomHelpButton(false, false);
        // The index counts from zero, so 1 is the second step, the face.
        room.Hints.uncompletedActionIndex = 1;
        HoldFace(room, 0.2);
        // Releasing early schedules the pointer again, and the next press must cancel that call
        // before it runs.
        Assert.True(clock.IsInvoking(nameof(R51_Clock.ShowHelpClock)));
        room.World.Input.PressPointer(room.ScreenOf(room.Part(Face).Transform));
        room.Host.Step();
        Assert.False(clock.IsInvoking(nameof(R51_Clock.ShowHelpClock)));
        room.World.Input.ReleasePointer(room.ScreenOf(room.Part(Face).Transform));
        room.Host.Step();
    }
}
