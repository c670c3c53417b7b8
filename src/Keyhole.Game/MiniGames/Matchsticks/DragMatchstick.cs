/*
 * Carries a single stick between the places of a matchstick puzzle by showing and hiding sticks
 * that already exist. Update turns a press into Pick and BeginDrag, moves the stick through
 * Follow, and hands a release to StopDrag, while a repeating TestTarget call chooses the lit place
 * in lastActivePosition. StopDrag reads that choice and starts either CSnap, which reports the
 * move to the parent, or CReturn, which undoes the lift. The flags bDrag and bMovingBack keep
 * these phases apart, and a new drag starts only when both are false.
 */
using System.Collections;
using System.Numerics;
using Keyhole.Engine;
using Keyhole.Engine.Physics;
using Keyhole.Game.Core.Audio;
using Keyhole.Game.Core.Tutorials;
using UIImage = Keyhole.Engine.UI.Image;

namespace Keyhole.Game.MiniGames.Matchsticks;

/// <summary>
/// The one stick a matchstick game carries: a press on a place holding a stick lifts it, it
/// follows the pointer below the top limit, and a release over an empty place snaps it there
/// ("MovedMatchstick" to the parent with source and target), anywhere else it glides back.
/// </summary>
public class DragMatchstick : Component
{
    public const string TestPointName = "TestPoint";
    public const string TopMovementLimitName = "TopMovementLimit";
    public const string TestTopMovementLimitName = "TestTopMovementLimit";
    public const float FollowSpeed = 15;
    public const float CentreSpeed = 5;
    public const float SnapSpeed = 5;
    public const float ReturnSpeed = 3;
    public const float TargetPeriod = 0.1f;
    public const float TargetRadius = 0.15f;
    public const float StartDelay = 0.1f;
    const string TargetTestCall = nameof(TestTarget);

    /// <summary>Dragging allowed; only the two game drivers set it.</summary>
    public static bool bEnableDrag;

    /// <summary>
    /// The flag is static and outlives any one stick, so a reset callback is registered that puts
    /// dragging back to off.
    /// </summary>
    static DragMatchstick() => ClassState.RegisterReset(() => bEnableDrag = false);

    /// <summary>
    /// Holds the resting pose at first. Each BeginDrag overwrites it with the pose of the lifted
    /// place, which is where CReturn glides to.
    /// </summary>
    public Vector3 StartPosition;
    public float StartRotation;
    public bool bDrag;
    public bool bMovingBack;
    public Vector3 diffPos;
    public float moveToCenterTime;
    public Transform? TestPoint;
    public Transform?[] TargetPoint = [];
    public int targetPointIndex = -1;
    public Transform? TopMovementLimit;
    public Transform? TestTopMovementLimit;
    public Color HoverColor = new(0.98f, 0.73f, 0.17f);
    public Transform? lastActivePosition;
    public Color lastActivePositionColor = Color.White;
    public float testDistance = 0.05f;
    public Transform? activeMatchstickStart;
    public bool appFoucs = true;

    readonly List<Collider2D> hits = [];

    /// <summary>Idle: no drag, snap or return is running.</summary>
    public bool Idle => !bDrag && !bMovingBack;

    protected override void Start() => StartSequence(CRecordStart());

    IEnumerator CRecordStart()
    {
        // The pose is read only after this delay. A drag begun sooner cancels the sequence, so
        // TestPoint can still be null and TestTarget falls back to the stick itself.
        yield return Wait.Seconds(StartDelay);
        StartPosition = Transform.Position;
        StartRotation = Transform.Rotation;
        TestPoint ??= Transform.GetChild(TestPointName) ?? Transform;
    }

    protected override void Update()
    {
        var input = World.Input;
        // The press is handled before the release, so a click within one frame lifts the stick and
        // drops it at once. No target has been tested by then, and it returns.
        if (bEnableDrag && Idle && input.PointerPressed)
            Pick(PointerWorld());
        if (bEnableDrag && bDrag && input.PointerReleased)
        {
            StopDrag();
            return;
        }
        if (bDrag)
            Follow();
    }

    Vector3 PointerWorld(float depth = 0) =>
        World.MainCamera is { } camera ? camera.ScreenToWorld(World.Input.PointerPosition, depth) : Vector3.Zero;

    /// <summary>The place under the pointer that holds a stick, the nearest first, starts a drag.</summary>
    void Pick(Vector3 point)
    {
        hits.Clear();
        World.Physics2D().OverlapCircleAll(new Vector2(point.X, point.Y), testDistance, hits);
        Transform? nearest = null;
        float best = 1000;
        foreach (Collider2D hit in hits)
        {
            // Skips colliders that are not places and places whose stick is hidden, since those
            // are empty.
            if (MatchstickPlace.Stick(hit.Transform) is not { } stick || !stick.ActiveSelf)
                continue;
            float d = Vector2.Distance(Flat(hit.Transform.Position), new Vector2(point.X, point.Y));
            if (d < best)
            {
                best = d;
                nearest = hit.Transform;
            }
        }
        if (nearest == null)
            return;
        activeMatchstickStart = nearest;
        // Hidden before BeginDrag shows the carried stick in the same pose, so only one is seen.
        // Update has already checked bEnableDrag and Idle, so BeginDrag will not refuse and leave
        // the place empty.
        MatchstickPlace.Stick(nearest)!.SetActive(false);
        moveToCenterTime = 0;
        BeginDrag(nearest.Position, nearest.Rotation);
    }

    /// <summary>The drag starts from a place's pose: the carried stick shows there and the target test runs.</summary>
    public void BeginDrag(Vector3 position, float rotation)
    {
        if (!bEnableDrag || !Idle)
            return;
        Transform.Position = position;
        Transform.Rotation = rotation;
        CarriedImage?.SetActive(true);
        TopMovementLimit ??= World.Find(TopMovementLimitName)?.Transform;
        TestTopMovementLimit = Transform.GetChild(TestTopMovementLimitName) ?? Transform;
        StopAllSequences();
        bDrag = true;
        StartPosition = Transform.Position;
        Vector3 diff = Transform.Position - PointerWorld();
        // Offset from pointer to stick, so the stick does not jump when it is grabbed off centre.
        // Follow shrinks it to zero.
        diffPos = diff with { Z = 0 };
        // Cancelled before it is started again, so two target tests never run side by side.
        CancelInvoke(TargetTestCall);
        InvokeRepeating(TargetTestCall, TargetPeriod, TargetPeriod);
        Tutorial.Instance?.StopTutorial();
    }

    /// <summary>
    /// The carried picture has to stay the first child, as it is found by index. Without children
    /// this is null and the callers skip it.
    /// </summary>
    SceneObject? CarriedImage => Transform.ChildCount > 0 ? Transform.GetChild(0).SceneObject : null;

    void Follow()
    {
        float dt = World.Time.DeltaTime;
        Vector3 goal = PointerWorld(10) + diffPos;
        if (TopMovementLimit != null && TestTopMovementLimit != null)
        {
            // Height of the marker above the stick's own position. With the limit at 4 and d at
            // 0.5, the goal is held at 3.5, so the marker stops at the limit.
            float d = TestTopMovementLimit.Position.Y - Transform.Position.Y;
            if (goal.Y + d > TopMovementLimit.Position.Y)
                goal.Y = TopMovementLimit.Position.Y - d;
        }
        Vector3 p = Transform.Position;
        // Covers a share of the remaining gap: a frame of 0.02 s gives 0.3 of it. The clamp makes
        // a frame longer than 1/15 s land on the goal instead of passing it.
        Vector3 next = Vector3.Lerp(p, goal, Math.Clamp(dt * FollowSpeed, 0, 1));
        Transform.Position = next with { Z = p.Z };
        if (moveToCenterTime < 1)
        {
            moveToCenterTime += dt * CentreSpeed;
            // The share rises to 1 in about 0.2 s and applies to the already shrunken offset.
            // Frames of 0.02 s keep 0.9 of it, then 0.8 of that, until a share of 1 leaves exactly
            // zero and centres the stick on the pointer.
            diffPos = Vector3.Lerp(diffPos, Vector3.Zero, Math.Clamp(moveToCenterTime, 0, 1));
        }
    }

    /// <summary>Every 0.1 s of a drag: the empty place nearest the stick lights up as the target.</summary>
    public void TestTarget()
    {
        if (!bEnableDrag)
            return;
        hits.Clear();
        World.Physics2D().OverlapCircleAll(Flat(Transform.Position), TargetRadius, hits);
        TargetPoint = new Transform?[hits.Count];
        // The start place is left out by name of its transform, because its stick is hidden during
        // the drag and it would pass as empty. Rejected hits stay null, so indexes match hits.
        for (int i = 0; i < hits.Count; i++)
            if (hits[i].Transform != activeMatchstickStart && MatchstickPlace.Stick(hits[i].Transform) is { ActiveSelf: false })
                TargetPoint[i] = hits[i].Transform;
        int index = -1;
        float best = 1000;
        Vector2 from = Flat((TestPoint ?? Transform).Position);
        for (int i = 0; i < TargetPoint.Length; i++)
            if (TargetPoint[i] is { } t && Vector2.Distance(Flat(t.Position), from) is var d && d < best)
            {
                best = d;
                index = i;
            }
        Transform? target = index >= 0 ? TargetPoint[index] : null;
        if (target == lastActivePosition)
            return;
        // Must come before the next colour is saved, or the old outline would be given back the
        // new place's colour.
        RestoreHover();
        // A place without an outline is not recorded, so a release over it sends the stick home.
        if (target != null && MatchstickPlace.Outline(target) is { } outline)
        {
            lastActivePositionColor = outline.Color;
            outline.Color = HoverColor;
            lastActivePosition = target;
            targetPointIndex = index;
        }
    }

    void RestoreHover()
    {
        if (lastActivePosition != null && MatchstickPlace.Outline(lastActivePosition) is { } outline)
            outline.Color = lastActivePositionColor;
        lastActivePosition = null;
        targetPointIndex = -1;
    }

    /// <summary>The drag ends: over a lit place the stick snaps there, else it glides back.</summary>
    public void StopDrag()
    {
        if (!bDrag || bMovingBack)
            return;
        bDrag = false;
        CancelInvoke(TargetTestCall);
        // Uses the result of the last periodic test, not a fresh one, so the choice can be up to
        // about 0.1 s old and matches the place that is lit.
        if (lastActivePosition != null)
            StartSequence(CSnap(lastActivePosition));
        else
            StartSequence(CReturn());
    }

    IEnumerator CSnap(Transform target)
    {
        bMovingBack = true;
        Vector3 fromPos = Transform.Position;
        float fromRot = Transform.Rotation;
        float p = 0;
        while (p < 1)
        {
            // Capped at 1 so the last step lands exactly on the target. At 5 per second the snap
            // takes about 0.2 s whatever the distance.
            p = Math.Min(1, p + World.Time.DeltaTime * SnapSpeed);
            Transform.Position = Vector3.Lerp(fromPos, target.Position, p);
            Transform.Rotation = fromRot + (target.Rotation - fromRot) * p;
            yield return null;
        }
        // The place's own stick replaces the carried one in the same pose, so the swap does not
        // show. The source stick stays hidden since Pick, which completes the move.
        MatchstickPlace.Stick(target)?.SetActive(true);
        CarriedImage?.SetActive(false);
        yield return null;
        if (SoundManager.Instance is { } sounds)
            sounds.StopAndPlay_Sound(sounds.ButtonClick2);
        // Cleared before the message, so a receiver that checks Idle already sees the stick as
        // free.
        bMovingBack = false;
        Transform? source = activeMatchstickStart;
        Transform.Parent?.SceneObject.SendMessage(MatchsticksPuzzleGame.MovedMatchstickMessage, new[] { source, target });
        RestoreHover();
    }

    IEnumerator CReturn()
    {
        if (bMovingBack)
            yield break;
        // The light goes out before the glide starts, and lastActivePosition is cleared with it.
        RestoreHover();
        bMovingBack = true;
        yield return null;
        Vector3 from = Transform.Position;
        float p = 0;
        while (p < 1)
        {
            // At 3 per second the way back takes about a third of a second. Only the position is
            // restored, because dragging does not turn the stick.
            p = Math.Min(1, p + World.Time.DeltaTime * ReturnSpeed);
            Transform.Position = Vector3.Lerp(from, StartPosition, p);
            yield return null;
        }
        Transform.Position = StartPosition;
        // Shows the stick that Pick hid, so the puzzle is as it was before the lift. The start is
        // null if BeginDrag was called without a pick.
        if (activeMatchstickStart != null)
            MatchstickPlace.Stick(activeMatchstickStart)?.SetActive(true);
        CarriedImage?.SetActive(false);
        bMovingBack = false;
    }

    /// <summary>Focus back after it was lost mid-drag: the stick goes home without a move.</summary>
    protected override void OnApplicationFocus(bool focused)
    {
        if (focused && !appFoucs && bDrag)
        {
            // StopDrag is bypassed on purpose, as it would snap the stick onto a place that is
            // still lit.
            bDrag = false;
            CancelInvoke(TargetTestCall);
            StartSequence(CReturn());
        }
        appFoucs = focused;
    }

    protected override void OnDestroy() => StopAllSequences();

    static Vector2 Flat(Vector3 v) => new(v.X, v.Y);
}
