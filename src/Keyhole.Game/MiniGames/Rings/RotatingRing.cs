/*
 * Keeps one ring's angle, changing it through SetAngle either under the finger or from a timed
 * sequence. RingsGame links each ring to the next inner one with SetUp. A drag runs from
 * OnBeginDrag through OnDrag to OnEndDrag, which starts the snap test; a hint arrives as a message
 * and runs its own turn. Both sequences end on the inner ring's exact angle and then call the
 * game's win test, while Update handles only the sound of a drag.
 */
using System.Collections;
using System.Numerics;
using Keyhole.Engine;
using Keyhole.Engine.UI;
using Keyhole.Game.Core.Audio;
using Keyhole.Game.Core.Tutorials;
using Keyhole.Puzzles.Rings;

namespace Keyhole.Game.MiniGames.Rings;

/// <summary>
/// One ring: turned by dragging it about its centre, snapped onto its inner ring's angle when
/// released close to it, turned onto it by a hint. Its sound plays while it turns under the finger.
/// </summary>
public class RotatingRing : Component, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    /// <summary>
    /// RingsGame sends this name through SendMessage, so nameof keeps the two in step when the
    /// method is renamed.
    /// </summary>
    public const string RotateToInnerRingMessage = nameof(RotateToInnerRing);
    public const string TestAndSnapToInnerRingSequence = nameof(TestAndSnapToInnerRing);

    /// <summary>
    /// The turn takes about one second, so with this pause a hint lasts about as long as the
    /// two-second TurnWait in RingsGame, after which the pointer is hidden; change them together.
    /// </summary>
    static readonly Wait HintSettle = Wait.Seconds(1f);

    /// <summary>
    /// Null on the innermost ring, which therefore neither snaps nor turns for a hint.
    /// </summary>
    public RotatingRing? innerRing;
    public bool bDrag;
    public float offsetAngle;
    public float angle;
    public float prevAngle;
    public Vector3 worldPos, localPos;
    /// <summary>
    /// Still frames raise this and turning frames lower it, so a short stop of the finger does not
    /// cut the sound.
    /// </summary>
    public float timeToPauseSound;

    RingsGame? game;

    internal void SetUp(RingsGame owner, RotatingRing? inner, float startAngle)
    {
        game = owner;
        innerRing = inner;
        SetAngle(startAngle);
        // Without this the first dragged frame would measure a turn from 0 to the start angle.
        prevAngle = angle;
    }

    /// <summary>Turns the ring; its angle reads as the engine reports it, 0 up to 360.</summary>
    public void SetAngle(float degrees)
    {
        angle = RingsRules.Normalize(degrees);
        Transform.LocalRotation = angle;
    }

    // Dragging.

    public void OnBeginDrag(PointerEvent e)
    {
        // A snap or hint turn still running would go on writing the angle against the finger.
        StopAllSequences();
        if (bDrag)
            return;
        bDrag = true;
        // Keeps the grip so the ring does not jump: gripped at 100 with the ring at 30, the offset
        // is 70, and a pointer moved to 120 turns the ring to 50.
        offsetAngle = PointerAngle(e) - angle;
        if (SoundManager.Instance is { } sound)
        {
            sound.StopAndPlay_Sound(sound.RotatingRing);
            sound.AddSoundInStopOnExitList(sound.RotatingRing);
        }
    }

    public void OnDrag(PointerEvent e) => SetAngle(RingsRules.WrapOnce(PointerAngle(e) - offsetAngle));

    public void OnEndDrag(PointerEvent e)
    {
        if (!bDrag)
            return;
        bDrag = false;
        offsetAngle = 0;
        StartSequence(TestAndSnapToInnerRingSequence);
    }

    protected override void Update()
    {
        if (!bDrag)
            return;
        float dt = World.Time.DeltaTime;
        if (SoundManager.Instance is { } sound && sound.RotatingRing is { } source)
        {
            if (RingsRules.TurningSpeed(prevAngle, angle, dt) < RingsRules.StillSpeed)
            {
                if (timeToPauseSound < RingsRules.PauseSoundAfter)
                {
                    timeToPauseSound += dt;
                    // Reached once per stop, because the counter then no longer passes the test
                    // above until turning lowers it.
                    if (timeToPauseSound >= RingsRules.PauseSoundAfter)
                        sound.FadeOutAndStop(source, RingsRules.SoundFadeSeconds);
                }
            }
            else if (timeToPauseSound > 0)
            {
                timeToPauseSound -= dt;
                if (timeToPauseSound <= 0)
                {
                    timeToPauseSound = 0;
                    if (!source.IsPlaying)
                    {
                        source.Volume = 1;
                        sound.Play_Sound(source);
                    }
                }
            }
        }
        prevAngle = angle;
    }

    /// <summary>A hint's turn onto the inner ring, the pointer following the marker when one is given.</summary>
    public void RotateToInnerRing(Transform? tutorialCopyPos) => StartSequence(CRotateToInnerRing(tutorialCopyPos));

    // Timed sequences.

    public IEnumerator TestAndSnapToInnerRing()
    {
        yield return null;
        if (innerRing is { } inner && RingsRules.Snaps(angle, inner.angle))
        {
            float f = RingsRules.SnapRate * World.Time.DeltaTime;
            while (f < 1)
            {
                // Each step starts from the angle already reached, so the growing fraction
                // compounds; the hint's turn measures from a fixed start instead.
                SetAngle(RingsRules.TurnTowards(angle, inner.angle, f));
                f += RingsRules.SnapRate * World.Time.DeltaTime;
                yield return null;
            }
            // The loop stops short of the full fraction, and the win test needs equal angles, so
            // the exact value is set here.
            SetAngle(inner.angle);
            World.Log.Info($"rings: {SceneObject.Name} snapped onto {inner.SceneObject.Name} at {angle}");
            game?.TestEnd();
        }
        // Runs with or without a snap, since Update leaves the sound alone once the drag is over.
        SoundManager.Instance?.Stop_Sound(SoundManager.Instance.RotatingRing);
    }

    IEnumerator CRotateToInnerRing(Transform? tutorialCopyPos)
    {
        World.Log.Info(SceneObject.Name);
        yield return null;
        if (innerRing is not { } inner)
            yield break;
        float start = angle;
        for (float f = 0; f < 1; f += World.Time.DeltaTime)
        {
            SetAngle(RingsRules.TurnTowards(start, inner.angle, f));
            if (tutorialCopyPos != null)
                Tutorial.Instance?.SetPosition(tutorialCopyPos.Position);
            yield return null;
        }
        SetAngle(inner.angle);
        if (tutorialCopyPos != null)
            Tutorial.Instance?.SetPosition(tutorialCopyPos.Position);
        yield return HintSettle;
        game?.TestEnd();
    }

    // The pointer's angle about the ring's centre.
    float PointerAngle(PointerEvent e)
    {
        worldPos = new Vector3(e.WorldPosition, 0);
        localPos = worldPos - Transform.Position;
        return RingsRules.PointerAngle(localPos.X, localPos.Y);
    }
}
