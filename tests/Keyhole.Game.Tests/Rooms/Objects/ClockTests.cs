/*
 * Checks two clocks: BigClock, with a pendulum and an optional stop at midnight, and ClockScript,
 * a wall clock that speeds up while held. Clockwise movement lowers LocalRotation, so the tests
 * expect negative angles and compare positions on the dial through DialAngles.Normalised.
 * PendulumClock assembles the object tree by the names that BigClock declares and activates it
 * last.
 */
using Keyhole.Engine;
using Keyhole.Engine.Animation;
using Keyhole.Game.Rooms.Objects;
using Keyhole.Game.Tests.Core;

namespace Keyhole.Game.Tests.Rooms.Objects;

[Collection(GameStateCollection.Name)]
public class ClockTests : IDisposable
{
    readonly PropsFixture f = new();

    public void Dispose() => f.Dispose();

    [Theory]
    [InlineData(90, true)]    // nine o'clock: runs on to twelve
    [InlineData(-90, false)]  // three o'clock: the right half stays still
    [InlineData(0, false)]    // already at twelve
    public void AMidnightClockRunsOnlyFromTheLeftHalfOfTheDialToTwelve(float minuteRotation, bool moves)
    {
        (BigClock clock, Animator pendulum) = PendulumClock(stopAtMidnight: true, minuteRotation);
        Assert.False(clock.bActivateClock);

        clock.PointerDownEvent();
        clock.PointerUpEvent();
        // A reading shortly after the tap shows whether the hand moves at all; the end position
        // alone would not tell a short run from none.
        f.Host.StepSeconds(0.1);
        float afterTap = clock.ClockHandLarge!.LocalRotation;
        f.Host.StepSeconds(30);

        Assert.Equal(moves, afterTap != minuteRotation);
        Assert.False(clock.bActivateClock);
        Assert.Equal(BigClock.PendulumDefault, pendulum.CurrentStateName);
        // Twelve lies at the seam of the dial, so a hand that stops just past it may read 359.9.
        // Taking the smaller of end and 360 - end turns that into 0.1.
        float end = DialAngles.Normalised(clock.ClockHandLarge.LocalRotation);
        if (moves)
            Assert.True(Math.Min(end, 360 - end) < 0.2f, $"stopped at {end}");
        else
            Assert.Equal(DialAngles.Normalised(minuteRotation), end);
    }

    [Fact]
    public void ARunningPendulumClockStartsAtARandomTimeAndTurnsFiveDegreesASecond()
    {
        (BigClock clock, Animator pendulum) = PendulumClock(stopAtMidnight: false, 0);
        float minute = clock.ClockHandLarge!.LocalRotation, hour = clock.ClockHandSmall!.LocalRotation;
        Assert.InRange(-minute, 0, 359);
        // The hour hand turns a twelfth as far as the minute hand, on top of whole hours of 30
        // degrees. With the minute hand at -90, normalised 270, and the hour hand at -7.5, 22.5 +
        // 7.5 = 30 leaves no remainder.
        Assert.Equal(0, (DialAngles.Normalised(minute) / 12 - hour) % 30, 0.01f);
        Assert.Contains(f.Sound.ClockTick!, f.Sound.listStopSoundOnExit);

        f.Host.StepSeconds(2);

        Assert.Equal(BigClock.PendulumActivated, pendulum.CurrentStateName);
        // Two seconds at five degrees make 10 for the minute hand and 10 / 12, about 0.83, for the
        // hour hand.
        Assert.Equal(minute - 10, clock.ClockHandLarge.LocalRotation, 0.2f);
        Assert.Equal(hour - 10f / 12, clock.ClockHandSmall.LocalRotation, 0.05f);
    }

    [Fact]
    public void TheWallClockRacesWhileHeldAndStepsTheHourHandAtEachFullTurn()
    {
        SceneObject o = f.World.CreateObject("WallClock");
        SceneObject dial = f.World.CreateObject("Dial", o);
        Transform minute = f.World.CreateObject(ClockScript.MinuteHandName, dial).Transform;
        Transform hour = f.World.CreateObject(ClockScript.HourHandName, dial).Transform;
        var clock = o.AddComponent<ClockScript>();
        Assert.Equal(-clock.min, minute.LocalRotation);
        Assert.Equal(0, hour.LocalRotation % 30);

        // Puts the minute count 10 short of a full turn, so that the raised speed completes one
        // within a few frames.
        clock.min = 350;
        float startHour = hour.LocalRotation;
        clock.PointerDownEvent();
        f.Host.Step();
        Assert.True(f.Sound.ClockWall!.IsPlaying);
        f.Host.StepSeconds(0.05);
        // One full turn moves the hour hand by a single step of 6 degrees, with no gradual
        // movement in between.
        Assert.Equal(startHour - 6, hour.LocalRotation);

        clock.PointerUpEvent();
        f.Host.Step();
        Assert.Equal(ClockScript.NormalSpeed, clock.speed);
        Assert.False(f.Sound.ClockWall.IsPlaying);
    }

    (BigClock, Animator) PendulumClock(bool stopAtMidnight, float minuteRotation)
    {
        SceneObject o = f.World.CreateObject("BigClock");
        o.SetActive(false);
        SceneObject holder = f.World.CreateObject("PendulumHolder", o);
        var pendulum = f.World.CreateObject(BigClock.PendulumName, holder).AddComponent<Animator>();
        var states = new AnimatorController("Pendulum");
        states.BaseLayer.AddState(BigClock.PendulumDefault, new AnimationClip(BigClock.PendulumDefault, 1));
        states.BaseLayer.AddState(BigClock.PendulumActivated, new AnimationClip(BigClock.PendulumActivated, 1, loop: true));
        pendulum.Controller = states;
        SceneObject dial = f.World.CreateObject("Dial", o);
        // The angle must be set before activation. A clock that stops at midnight keeps it, while
        // a running one replaces it with a random time.
        f.World.CreateObject(BigClock.MinuteHandName, dial).Transform.LocalRotation = minuteRotation;
        f.World.CreateObject(BigClock.HourHandName, dial);
        var clock = o.AddComponent<BigClock>();
        clock.bStopAtMidnight = stopAtMidnight;
        o.SetActive(true);
        return (clock, pendulum);
    }
}
