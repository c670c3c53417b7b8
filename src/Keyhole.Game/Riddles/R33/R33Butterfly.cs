/*
 * Moves the butterfly through two flights that share one coroutine, CFly, which takes a target, a
 * rate and a callback for the landing. ShowButterfly runs the first flight, and its landing turns
 * the tap area on. A tap reaches ButterflyClicked, which turns the area off again and starts the
 * second flight; that landing calls ActivateScalesButterfly on r33.
 */
using System.Collections;
using System.Numerics;
using Keyhole.Engine;
using Keyhole.Engine.Animation;
using Keyhole.Engine.UI;
using Keyhole.Game.Rooms.Hints;

namespace Keyhole.Game.Riddles.R33;

/// <summary>
/// The butterfly: it flies in slowly and lands, then a tap sends it to the rope over the flame.
/// It faces where it flies; its tap area takes taps only while it waits for the first one.
/// </summary>
public class R33Butterfly : Component
{
    public const string FlyState = "fly", IdleState = "idle";
    /// <summary>
    /// Flight rates are fractions of the path per second, so 0.25 makes a 4 s flight and 0.5 a 2 s
    /// one.
    /// </summary>
    public const float FirstFlightRate = 0.25f, SecondFlightRate = 0.5f, IdleFadeSeconds = 0.2f, HoldSeconds = 2f;

    public Transform? targetPos1, targetPos2;
    public Animator? animButterfly;
    public AnimationCurve flightCurve = new();
    public R33Script? r33;
    public string helpRiddleRoomAction = "H2";

    public void ShowButterfly() => StartSequence(CFly(targetPos1, FirstFlightRate, landed: () => TapArea(true)));

    public void ButterflyClicked()
    {
        // The stop comes before the new start, so no older flight goes on writing the position and
        // the second flight is not stopped with it.
        StopAllSequences();
        TapArea(false);
        StartSequence(CSecondFlight());
        // Moving on to "H3" keeps a later call from reporting "H2" again.
        if (helpRiddleRoomAction == "H2")
        {
            World.Find(HelpRiddleRoom.ObjectName)?.GetComponent<HelpRiddleRoom>()?.ActionCompleted("H2");
            helpRiddleRoomAction = "H3";
        }
    }

    IEnumerator CSecondFlight()
    {
        yield return CFly(targetPos2, SecondFlightRate, landed: () => r33?.ActivateScalesButterfly());
        if (targetPos2 == null)
            yield break;
        float t = 0;
        // Holds the butterfly on the target for 1 / SecondFlightRate, 2 s, reading the target anew
        // each frame so that it follows if the target moves.
        while (t < 1)
        {
            t += SecondFlightRate * World.Time.DeltaTime;
            Transform.Position = targetPos2.Position;
            yield return null;
        }
    }

    /// <summary>
    /// A null end finishes the flight before it starts and landed is not called, so whatever waits
    /// on the landing does not happen.
    /// </summary>
    IEnumerator CFly(Transform? end, float rate, Action landed)
    {
        if (end == null)
            yield break;
        animButterfly?.Play(FlyState);
        yield return null;
        Vector3 start = Transform.Position;
        // A target to the right mirrors the wings with x = -1; one to the left, or straight above,
        // leaves them unturned. The flip goes on the animator's transform, not on the butterfly's
        // own.
        if (animButterfly != null)
            animButterfly.Transform.LocalScale = end.Position.X > start.X ? new Vector3(-1, 1, 1) : Vector3.One;
        float t = 0;
        while (t < 1)
        {
            t += rate * World.Time.DeltaTime;
            // t can step past 1 on the last frame; clamped, the path ends exactly on the target,
            // plus the curve's value at 1. With a curve of 0, 1.5, 0 the middle of the flight, c =
            // 0.5, lies 1.5 above the straight line.
            float c = Math.Clamp(t, 0, 1);
            Transform.Position = Vector3.Lerp(start, end.Position, c) + new Vector3(0, flightCurve.Evaluate(c), 0);
            yield return null;
        }
        animButterfly?.CrossFadeInFixedTime(IdleState, IdleFadeSeconds);
        landed();
    }

    void TapArea(bool on)
    {
        if (SceneObject.GetComponent<Image>() is { } image)
            image.RaycastTarget = on;
    }
}
