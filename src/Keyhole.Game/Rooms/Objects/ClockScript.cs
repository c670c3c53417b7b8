/*
 * Runs a wall clock from one running angle, min, and speeds it up while it is held. The first
 * OnEnable finds the hands and gives each a random position. Update advances min by speed, sets
 * the minute hand from it and steps the hour hand at each full turn. The pointer events only
 * switch speed and the sound that goes with it.
 */
using Keyhole.Engine;
using Keyhole.Game.Core.Audio;

namespace Keyhole.Game.Rooms.Objects;

/// <summary>A wall clock whose hands race while it is held down.</summary>
public class ClockScript : Component
{
    public const string MinuteHandName = "ClockHandM";
    public const string HourHandName = "ClockHandH";
    public const float NormalSpeed = 3;
    public const float HeldSpeed = 500;
    const int MinuteAngles = 360;
    const int RandomHours = 10;
    const float DegreesPerHour = 30;
    const float HourStepPerTurn = 6;

    public Transform? ClockHandLarge;
    public Transform? ClockHandSmall;
    /// <summary>
    /// Degrees, not minutes, that the minute hand has turned clockwise from twelve. The hand's
    /// rotation is rewritten from it in each Update, so a rotation set elsewhere doesn't last.
    /// </summary>
    public float min;
    public float speed = NormalSpeed;

    bool firstEnableDone;

    protected override void OnEnable()
    {
        if (firstEnableDone)
            return;
        firstEnableDone = true;
        if (Transform.ChildCount > 0)
        {
            ClockHandLarge ??= Transform.GetChild(0).Find(MinuteHandName);
            ClockHandSmall ??= Transform.GetChild(0).Find(HourHandName);
        }
        min = World.Random.Range(0, MinuteAngles);
        if (ClockHandLarge != null)
            ClockHandLarge.LocalRotation = -min;
        if (ClockHandSmall != null)
            ClockHandSmall.LocalRotation = -DegreesPerHour * World.Random.Range(0, RandomHours);
    }

    protected override void Update()
    {
        min += World.Time.DeltaTime * speed;
        // The count restarts at 0 and drops any excess: 358 plus a step of 8 gives 0, not 6. The
        // hour hand moves 6 degrees per turn, so it takes five turns to cross one 30-degree hour
        // mark. A turn lasts 120 seconds at normal speed and 0.72 while held.
        if (min >= MinuteAngles)
        {
            min = 0;
            if (ClockHandSmall != null)
                ClockHandSmall.LocalRotation -= HourStepPerTurn;
        }
        if (ClockHandLarge != null)
            ClockHandLarge.LocalRotation = -min;
    }

    public void PointerDownEvent()
    {
        speed = HeldSpeed;
        if (SoundManager.Instance is { } sound)
        {
            sound.StopAndPlay_Sound(sound.ClockWall);
            sound.AddSoundInStopOnExitList(sound.ClockWall);
        }
    }

    public void PointerUpEvent()
    {
        speed = NormalSpeed;
        if (SoundManager.Instance is { } sound)
            sound.Stop_Sound(sound.ClockWall);
    }
}
