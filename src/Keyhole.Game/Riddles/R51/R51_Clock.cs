/*
 * Runs the cuckoo clock from first tap to midnight. Start sets a random time, a press on the
 * pendulum activates the clock, and from then on Update turns both hands at the current speed.
 * Holding the face raises that speed and letting go restores it. When Update sees both hands meet
 * at twelve it calls Midnight once, which starts the cuckoo and makes later presses do nothing but
 * leave the hands running.
 */
using Keyhole.Engine;
using Keyhole.Engine.Animation;
using Keyhole.Game.Core.Audio;
using Keyhole.Game.Core.Tutorials;
using Keyhole.Game.Rooms.Hints;
using Keyhole.Game.Rooms.Objects;

namespace Keyhole.Game.Riddles.R51;

/// <summary>
/// The cuckoo clock: its pendulum starts it, a press on its face spins the hands, and the
/// cuckoo calls once both hands reach twelve together.
/// </summary>
public class R51_Clock : Component
{
    /// <summary>
    /// Speeds are in degrees of the minute hand per second, so holding the face moves the hour hand
    /// by 500 / 12, or about 42 degrees, each second.
    /// </summary>
    public const float RunningSpeed = 5, HeldSpeed = 500;
    public const string ActivatedState = "activated", CukooState = "cukoo";
    public const float HintAgainSeconds = 3;
    const int MinuteAngles = 360, FirstHour = 6, LastHour = 8;
    const float DegreesPerHour = 30, HourTurnsPerMinuteTurn = 12, NearTwelve = 10;

    public bool bMidnight;
    public bool bClockActivated;
    public float min;
    public Transform? ClockHandSmall, ClockHandLarge;
    public Animator? animClockPendulum;
    public Animator? animCukoo;
    public float speed = RunningSpeed;
    public HelpRiddleRoom? helpRiddleRoom;

    protected override void Start()
    {
        if (bMidnight || ClockHandLarge == null || ClockHandSmall == null)
            return;
        min = World.Random.Range(0, MinuteAngles);
        ClockHandLarge.LocalRotation = -min;
        int h = World.Random.Range(FirstHour, LastHour + 1);
        // Clockwise is negative, so the hour hand is set back from hour h by the rest of the turn.
        // With min 90 and h 7 it gets 270 / 12 - 210 = -187.5, which reads a quarter past six.
        ClockHandSmall.LocalRotation = DialAngles.Normalised(ClockHandLarge.LocalRotation) / HourTurnsPerMinuteTurn - DegreesPerHour * h;
    }

    protected override void Update()
    {
        if (!bClockActivated || ClockHandLarge == null || ClockHandSmall == null)
            return;
        float turn = speed * World.Time.DeltaTime;
        // The angles before the turn are kept because passing twelve shows only in the comparison
        // of old and new.
        float oldHour = DialAngles.Normalised(ClockHandSmall.LocalRotation), oldMinute = DialAngles.Normalised(ClockHandLarge.LocalRotation);
        ClockHandLarge.LocalRotation -= turn;
        ClockHandSmall.LocalRotation -= turn / HourTurnsPerMinuteTurn;
        if (bMidnight)
            return;
        float newHour = DialAngles.Normalised(ClockHandSmall.LocalRotation), newMinute = DialAngles.Normalised(ClockHandLarge.LocalRotation);
        // The hour hand must also be near twelve, or the cuckoo would call at the next full hour;
        // at eleven its angle is 30, at one 330.
        if (MinutePassedTwelve(oldMinute, newMinute, turn) && newHour > MinuteAngles - NearTwelve && JustPastTwelve(oldHour))
            Midnight();
    }

    /// <summary>
    /// The minute hand is just past twelve, or went through twelve in this frame: a long frame of
    /// the fast spin can carry it from before twelve to well past it.
    /// </summary>
    public static bool MinutePassedTwelve(float oldMinute, float newMinute, float turn) =>
        (newMinute > MinuteAngles - NearTwelve && JustPastTwelve(oldMinute)) || oldMinute < turn;

    static bool JustPastTwelve(float angle) => angle > MinuteAngles - NearTwelve || angle < NearTwelve;

    void Midnight()
    {
        bMidnight = true;
        RoomKit.Play(s => s.Cukoo);
        animCukoo?.Play(CukooState);
        // The speed drops here because the finger may still be holding the face.
        speed = RunningSpeed;
        helpRiddleRoom?.ActionCompleted("H2");
        // Drops a pending ShowHelpClock, so the pointer does not appear after the puzzle is
        // solved.
        CancelInvoke();
    }

    public void PendulumPointerDownEvent()
    {
        if (bClockActivated || bMidnight)
            return;
        bClockActivated = true;
        animClockPendulum?.Play(ActivatedState);
        if (SoundManager.Instance is { } sound)
        {
            sound.StopAndPlay_Sound(sound.ClockTick);
            sound.AddSoundInStopOnExitList(sound.ClockTick);
        }
        helpRiddleRoom?.ActionCompleted("H1");
    }

    public void PointerDownEvent()
    {
        if (!bClockActivated || bMidnight)
            return;
        speed = HeldSpeed;
        if (SoundManager.Instance is { } sound)
        {
            sound.StopAndPlay_Sound(sound.ClockWall);
            sound.AddSoundInStopOnExitList(sound.ClockWall);
        }
        CancelInvoke();
        Tutorial.Instance?.StopTutorial();
    }

    public void PointerUpEvent()
    {
        // The speed is restored before any check, so a release slows the hands in every state.
        speed = RunningSpeed;
        if (SoundManager.Instance is { } sound)
            sound.Stop_Sound(sound.ClockWall);
        // The pointer returns after three seconds only if the help button is not interactable and
        // the step at index 1, holding the face, is still open; a new press cancels it.
        if (bClockActivated && !bMidnight && helpRiddleRoom is { ButtonHelp: { } button } && !button.Interactable && helpRiddleRoom.uncompletedActionIndex == 1)
        {
            CancelInvoke();
            Invoke(nameof(ShowHelpClock), HintAgainSeconds);
        }
    }

    public void ShowHelpClock() => Tutorial.Instance?.ShowPointerAndTapOnPosition(0);
}
