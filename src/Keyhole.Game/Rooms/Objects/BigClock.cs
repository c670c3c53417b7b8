/*
 * Turns the hands of a pendulum clock in one of two modes, chosen by bStopAtMidnight. The first
 * OnEnable finds the hands and pendulum and starts the tick; unless this is a midnight clock, it
 * also draws a random time and sets the clock going. Update moves the hands while bActivateClock
 * is set. On a midnight clock PointerDownEvent sets that flag, and Update clears it once the
 * minute hand has reached twelve. Clockwise is a falling rotation, so turns are subtracted.
 */
using Keyhole.Engine;
using Keyhole.Engine.Animation;
using Keyhole.Game.Core.Audio;

namespace Keyhole.Game.Rooms.Objects;

/// <summary>
/// A pendulum clock. It runs from a random time, or, as a midnight clock, stands still until
/// tapped and then runs on until its minute hand reaches twelve.
/// </summary>
public class BigClock : Component
{
    public const string MinuteHandName = "ClockHandM";
    public const string HourHandName = "ClockHandH";
    public const string PendulumName = "pendulum";
    public const string PendulumActivated = "activated";
    public const string PendulumDefault = "default";
    public const float RunningSpeed = 5;
    const int MinuteAngles = 360;
    const int RandomHours = 10;
    const float DegreesPerHour = 30;
    const float HourTurnsPerMinuteTurn = 12;
    const float HalfDial = 180;

    public bool bStopAtMidnight;
    public bool bActivateClock;
    public Transform? ClockHandLarge;
    public Transform? ClockHandSmall;
    public Animator? ClockPendulum;
    public float speed = RunningSpeed;

    bool firstEnableDone;

    protected override void OnEnable()
    {
        // Enabling the clock again must not draw a new time or start the tick a second time.
        if (firstEnableDone)
            return;
        firstEnableDone = true;
        FindParts();
        if (!bStopAtMidnight)
        {
            int m = World.Random.Range(0, MinuteAngles);
            int h = World.Random.Range(0, RandomHours);
            if (ClockHandLarge != null && ClockHandSmall != null)
            {
                ClockHandLarge.LocalRotation = -m;
                // The normalised minute angle is what the hand still lacks to a full turn, so it
                // holds the hour hand back from hour h. With m = 90 and h = 3 it is 270, and 270 /
                // 12 - 90 gives -67.5: a quarter past two.
                ClockHandSmall.LocalRotation = DialAngles.Normalised(ClockHandLarge.LocalRotation) / HourTurnsPerMinuteTurn - DegreesPerHour * h;
            }
            bActivateClock = true;
            ClockPendulum?.Play(PendulumActivated);
            speed = RunningSpeed;
        }
        if (SoundManager.Instance is { } sound)
        {
            sound.Play_Sound(sound.ClockTick);
            sound.AddSoundInStopOnExitList(sound.ClockTick);
        }
    }

    protected override void Update()
    {
        if (!bActivateClock || ClockHandLarge == null || ClockHandSmall == null)
            return;
        float turn = World.Time.DeltaTime * speed;
        if (!bStopAtMidnight)
        {
            ClockHandLarge.LocalRotation -= turn;
            ClockHandSmall.LocalRotation -= turn / HourTurnsPerMinuteTurn;
            return;
        }
        float angle = DialAngles.Normalised(ClockHandLarge.LocalRotation);
        // The angle left to twelve runs down from below 180; one step past twelve it wraps to just
        // under 360, which ends the run. At 60 the hour hand stands at 5, so both hands show ten
        // minutes to twelve.
        if (angle > 0 && angle < HalfDial)
        {
            ClockHandSmall.LocalRotation = angle / HourTurnsPerMinuteTurn;
            ClockHandLarge.LocalRotation -= turn;
            return;
        }
        ClockPendulum?.Play(PendulumDefault);
        bActivateClock = false;
    }

    public void PointerDownEvent()
    {
        if (!bStopAtMidnight)
            return;
        bActivateClock = true;
        ClockPendulum?.Play(PendulumActivated);
    }

    public void PointerUpEvent()
    {
    }

    void FindParts()
    {
        // Child 0 carries the pendulum and child 1 the hands; parts already assigned are kept.
        if (Transform.ChildCount > 1)
        {
            ClockHandLarge ??= Transform.GetChild(1).Find(MinuteHandName);
            ClockHandSmall ??= Transform.GetChild(1).Find(HourHandName);
        }
        if (Transform.ChildCount > 0)
            ClockPendulum ??= Transform.GetChild(0).Find(PendulumName)?.SceneObject.GetComponent<Animator>();
    }
}
