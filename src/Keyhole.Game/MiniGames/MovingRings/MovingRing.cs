using System.Collections;
using System.Numerics;
using Keyhole.Engine;
using Keyhole.Engine.UI;
using Keyhole.Game.Core.Audio;
using Keyhole.Game.Core.UI;
using Keyhole.Puzzles.MovingRings;

namespace Keyhole.Game.MiniGames.MovingRings;

/// <summary>
/// One ring: follows the pointer's turn about the board's centre inside the limits the dots on
/// its level set, shows its rotation catching up with the target, sounds by speed and snaps onto
/// the nearest 60-degree step when released close enough to it. Drags on its segments reach it.
/// </summary>
public class MovingRing : Component, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    public const string SnapToClosestPositionSequence = nameof(SnapToClosestPosition);
    const float QuietSpeed = 0.01f;
    const float QuietSeconds = 0.1f;
    const float SnapSpeed = 13f;

    public bool bDrag;
    public static bool bEnableDrag;
    /// <summary>Rotation, shown rotation and limits: <c>angle</c> is not reduced to one turn while the ring has limits.</summary>
    public MovingRingAngles angles;
    public float offsetAngle;
    public Vector3 worldPos, localPos, prevLocalPos;
    public float timeToPauseSound;
    public float rotSpeed = 60;
    public static bool bSnapToPos;
    public int ringNo;
    public MovingRingsData? mrd;

    static MovingRing() => ClassState.RegisterReset(static () => bEnableDrag = bSnapToPos = false);

    public float angle { get => angles.angle; set => angles.angle = value; }
    public float prevAngle { get => angles.prevAngle; set => angles.prevAngle = value; }
    public bool bLimit => angles.bLimit;
    public float minAngle => angles.minAngle;
    public float maxAngle => angles.maxAngle;

    // Taken at creation rather than at the first frame: the set-up that follows the creation in
    // the same frame turns the ring and records its limits, which a later read would undo.
    protected override void Awake()
    {
        mrd = Transform.Parent?.Parent?.Parent?.SceneObject.GetComponent<MovingRingsData>();
        angle = prevAngle = MovingRingsMoves.Reduce360(Transform.LocalRotation);
    }

    public void SetRotation(float newAngle)
    {
        angles.SetRotation(newAngle);
        Transform.LocalRotation = newAngle;
    }

    public void SetMinAngle(float newAngle) => angles.SetMinAngle(newAngle);

    static bool Gated => !bEnableDrag || (MenuManager.Instance != null && MenuManager.activeMenu != "");

    public void OnBeginDrag(PointerEvent e)
    {
        if (Gated)
            return;
        StopAllSequences();
        if (bDrag)
            return;
        bDrag = true;
        worldPos = new Vector3(e.WorldPosition, 0);
        localPos = worldPos - Transform.Position;
        if (SoundManager.Instance is { } sound)
        {
            sound.StopAndPlay_Sound(sound.RotatingRing);
            sound.AddSoundInStopOnExitList(sound.RotatingRing);
        }
        if (mrd != null)
            mrd.bDragRing = true;
    }

    public void OnDrag(PointerEvent e)
    {
        if (Gated || !bDrag)
            return;
        prevLocalPos = localPos;
        worldPos = new Vector3(e.WorldPosition, 0);
        localPos = worldPos - Transform.Position;
        angles.Drag(-MovingRingsData.SignedAngleTo(Flat(localPos), Flat(prevLocalPos)));
    }

    public void OnEndDrag(PointerEvent e)
    {
        if (!bEnableDrag || !bDrag)
            return;
        bDrag = false;
        StopAllSequences();
        StartSequence(SnapToClosestPositionSequence);
    }

    protected override void LateUpdate()
    {
        if (!bEnableDrag || !bDrag)
            return;
        float dt = World.Time.DeltaTime;
        float d = MathF.Abs(angle - prevAngle);
        PlayBySpeed(d, dt);
        rotSpeed = MovingRingsMoves.CatchUpSpeed(d);
        float shown = LerpAngle(angles.ShownRotation, angle, MathF.Min(1, dt * rotSpeed));
        Show(shown);
    }

    void PlayBySpeed(float d, float dt)
    {
        if (SoundManager.Instance is not { } sound || sound.RotatingRing is not { } source || dt <= 0)
            return;
        float speed = (d > 360 ? d - 360 : d) / dt;
        if (speed < QuietSpeed)
        {
            if (timeToPauseSound < QuietSeconds)
            {
                timeToPauseSound += dt;
                if (timeToPauseSound >= QuietSeconds)
                    sound.FadeOutAndStop(source, QuietSeconds);
            }
            return;
        }
        if (timeToPauseSound > 0)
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

    /// <summary>Turns the ring to a shown rotation and counts it in the target's turn.</summary>
    void Show(float shown)
    {
        Transform.LocalRotation = MovingRingsMoves.Reduce360(shown);
        if (minAngle == maxAngle)
            angle %= 360f;
        prevAngle = MovingRingsMoves.Reduce360(shown) + 360f * MathF.Floor(angle / 360f);
    }

    /// <summary>
    /// The snap after a release: onto the nearest step when close enough, else the ring rests at
    /// the rotation it was let go at. Either way the shown rotation, which trails a fast drag,
    /// settles where the ring's arc counts.
    /// </summary>
    public IEnumerator SnapToClosestPosition()
    {
        float target = MovingRingsMoves.NearestStep(angle);
        bool snaps = MovingRingsMoves.Snaps(angle, ringNo);
        if (SoundManager.Instance is { } sound)
            sound.Stop_Sound(sound.RotatingRing);
        if (mrd != null)
            mrd.bDragRing = true;
        yield return null;
        if (snaps)
            angle = target;
        // From the shown rotation counted in the turn nearest the target, so a snap across
        // 0 degrees does not spin the ring round once.
        float start = angle + DeltaAngle(angle, angles.ShownRotation);
        float t = 0;
        while (true)
        {
            t += World.Time.DeltaTime * SnapSpeed;
            Show(start + (angle - start) * MathF.Min(t, 1));
            if (t > 1)
                break;
            yield return null;
        }
        if (mrd != null)
            mrd.bDragRing = false;
    }

    static Vector2 Flat(Vector3 v) => new(v.X, v.Y);

    /// <summary>The shortest signed turn from a to b, -180 to 180.</summary>
    public static float DeltaAngle(float a, float b)
    {
        float d = MovingRingsMoves.Reduce360(b - a);
        return d > 180 ? d - 360 : d;
    }

    /// <summary>Rotation interpolation: the shortest way from a toward b, t from 0 to 1.</summary>
    public static float LerpAngle(float a, float b, float t) => a + DeltaAngle(a, b) * Math.Clamp(t, 0, 1);
}
