/*
 * Moves one dot over a grid of levels (ring, 0 at the centre) and six positions 60 degrees apart,
 * by turning its arm and sliding it along the arm. OnBeginDrag notes which directions are open,
 * OnDrag classifies the swipe, and the next drag event starts SnapToClosestPosition, which
 * animates the step and then updates the board. Occupancy lives in the board's allPoints, shared
 * by the dots. The static flags bSnapToPos and bEnableDrag gate dragging for all dots at once.
 * SnapToEndPosition is the hint's separate route to the centre.
 */
using System.Collections;
using System.Numerics;
using Keyhole.Engine;
using Keyhole.Engine.UI;
using Keyhole.Game.Core.Audio;
using Keyhole.Puzzles;
using Keyhole.Puzzles.MovingRings;

namespace Keyhole.Game.MiniGames.MovingRings;

/// <summary>
/// One numbered dot on its arm. A swipe is read as one of four directions; the first drag event
/// after an allowed direction was recognised moves the dot one step along its path. Once on the
/// centre level it stays in place.
/// </summary>
public class MovingDot : Component, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    public const string SnapToClosestPositionSequence = nameof(SnapToClosestPosition);
    public const string SnapToEndPositionSequence = nameof(SnapToEndPosition);
    /// <summary>
    /// Progress per second, so a step takes 1 / 4 = 0.25 seconds; the hint's move at 3 takes about
    /// 0.33.
    /// </summary>
    const float MoveSpeed = 4f;
    const float HintSpeed = 3f;
    const float RestingDepth = -50f;

    public int dot;
    /// <summary>
    /// First index into allPoints and index into dotSnapDiameter, which gives the dot's height on
    /// its arm.
    /// </summary>
    public int ring = 5;
    /// <summary>
    /// 0 to 5; the arm's rotation is 60 degrees times this, and a step to the left raises it.
    /// </summary>
    public int position;
    public int prevRing = -1, prevPosition = -1;
    public bool bDrag;
    public float angle, prevAngle, offsetAngle;
    public float startAngle;
    public bool bInPlace;
    public Vector3 worldPos;
    public Vector2 offsetPos, prevLocalPos, startPos;
    public float activationDistance = 0.1f;
    /// <summary>
    /// An open direction has been recognised and waits for the next drag event to start the move.
    /// </summary>
    public bool bDirectionSet;
    public bool bRotation, bUpDown;
    public bool bLimit;
    public float minAngle, maxAngle, timeToPauseSound;
    public float rotSpeed = 60;
    /// <summary>
    /// Static, so one dot's running move blocks drags on the others too.
    /// </summary>
    public static bool bSnapToPos;
    public MovingRingsData? mrd;
    public static bool bSetDotsEditor;
    public static bool bEnableDrag;
    /// <summary>
    /// Indexed by movingDirection: 0 outward, 1 right, 2 inward, 3 left.
    /// </summary>
    public bool[] moveDirections = new bool[4];
    /// <summary>
    /// -1 for none. It outlives the drag, since ClearDrag leaves it, and goes into the next
    /// classification as the last direction.
    /// </summary>
    public int movingDirection = -1;

    static MovingDot() => ClassState.RegisterReset(static () => bSnapToPos = bSetDotsEditor = bEnableDrag = false);

    Transform Arm => Transform.Parent!;

    /// <summary>
    /// Found three levels above the arm on first use and kept in mrd.
    /// </summary>
    MovingRingsData Board => mrd ??= Arm.Parent!.Parent!.Parent!.SceneObject.GetComponent<MovingRingsData>()!;

    /// <summary>Places the dot at once; a point another dot holds is refused and the dot stays as it is.</summary>
    public void SetDotPosition(int newRing, int newPos)
    {
        MovingRingsData board = Board;
        if (!board.allPoints[newRing, newPos].bEmpty)
            return;
        prevRing = ring;
        prevPosition = position;
        // A negative level or position means the dot is not on the grid yet and has no point to
        // free.
        if (ring >= 0 && position >= 0)
            board.allPoints[ring, position].bEmpty = true;
        board.allPoints[newRing, newPos].bEmpty = false;
        ring = newRing;
        position = newPos;
        Transform.LocalPosition = new Vector3(0, board.dotSnapDiameter[ring], RestingDepth);
        Arm.LocalRotation = 60f * position;
    }

    /// <summary>The dot stands higher than halfway toward the next level outward.</summary>
    public bool PosDiffTop() => Transform.LocalPosition.Y > (Board.dotSnapDiameter[ring + 1] - Board.dotSnapDiameter[ring]) * 0.5f;

    bool Gated => !bEnableDrag || bSnapToPos || bInPlace;

    public void OnBeginDrag(PointerEvent e)
    {
        // A second press during a drag must not reset the start values.
        if (Gated || bDrag)
            return;
        StopAllSequences();
        bDrag = true;
        startPos = Flat(Transform.Position);
        bDirectionSet = false;
        // Computed from the position rather than read from the arm, so turns start from an exact
        // step.
        startAngle = 60f * position;
        // The grip's distance from the dot's centre. Dot at (1, 0) gripped at (1.2, 0), pointer
        // moved to (1.2, 0.5): OnDrag gets q = (1, 0.5) and a movement of (0, 0.5).
        offsetPos = e.WorldPosition - startPos;
        prevRing = ring;
        prevPosition = position;
        FindMoveDirections();
    }

    void FindMoveDirections()
    {
        MovingRingsData b = Board;
        int k = ring, p = position;
        PathPoint point = b.allPoints[k, p];
        // Adding 5 steps back by one without going negative: from position 0, right is 5 and left
        // is 1.
        int left = (p + 1) % 6, right = (p + 5) % 6;
        // The connection is tested first, and only a true one lets the level index k + 1 or k - 1
        // be used. So the outermost level must have no outward connection and the centre no inward
        // one.
        moveDirections[0] = point.connections[0] && b.allPoints[k + 1, p].bEmpty && b.TestRingTB(k + 1, p);
        moveDirections[1] = point.connections[1] && b.allPoints[k, right].bEmpty && b.TestRingRight(k, p);
        // A step from level 1 ends on the centre, for which no ring test is made.
        moveDirections[2] = point.connections[2] && b.allPoints[k - 1, p].bEmpty && (k <= 1 || b.TestRingTB(k - 1, p));
        moveDirections[3] = point.connections[3] && b.allPoints[k, left].bEmpty && b.TestRingLeft(k, p);
    }

    public void OnDrag(PointerEvent e)
    {
        if (Gated || !bDrag)
            return;
        Vector2 q = e.WorldPosition - offsetPos;
        Vector2 movement = q - startPos;
        // The arm's rotation goes in so that the swipe can be judged relative to the arm, whose
        // outward direction differs at each position.
        float a = MovingRingsMoves.SwipeAngle(new Point2(movement.X, movement.Y), Arm.Rotation);
        float dist = movement.Length();
        activationDistance = MovingRingsMoves.SwipeDistance;
        if (bDirectionSet)
        {
            // The recognised direction is spent by the move it starts: a further drag event in
            // the frame before the move takes over must not start a second one.
            bDirectionSet = false;
            // The coordinate the step will not animate is set to its exact value first: the angle
            // for a step along the arm, the height for a turn.
            if (movingDirection == (int)DotDirection.Outward || movingDirection == (int)DotDirection.Inward)
                Arm.LocalRotation = startAngle;
            else
                Transform.LocalPosition = new Vector3(0, Board.dotSnapDiameter[ring], 0);
            StartSequence(SnapToClosestPositionSequence);
            return;
        }
        if (dist <= MovingRingsMoves.SwipeDistance)
            return;
        DotDirection last = (DotDirection)movingDirection;
        DotDirection direction = MovingRingsMoves.ClassifySwipe(a, dist, Board.TestPosition(ring + 1, position), Board.TestPosition(ring - 1, position), last);
        movingDirection = (int)direction;
        bRotation = direction is DotDirection.Right or DotDirection.Left;
        bUpDown = direction is DotDirection.Outward or DotDirection.Inward;
        // A blocked or unrecognised direction leaves this false, and the drag goes on, so later
        // events can classify the swipe anew.
        bDirectionSet = movingDirection >= 0 && moveDirections[movingDirection];
    }

    public void OnEndDrag(PointerEvent e)
    {
        // The flag is already down if the move has taken over, because SnapToClosestPosition
        // clears the drag itself.
        if (bDrag)
            ClearDrag();
    }

    void ClearDrag()
    {
        bDirectionSet = bRotation = bDrag = bUpDown = false;
        offsetPos = Vector2.Zero;
    }

    /// <summary>The animated step in <see cref="movingDirection"/>, then the grid's and the rings' bookkeeping.</summary>
    public IEnumerator SnapToClosestPosition()
    {
        yield return null;
        MovingRingsData b = Board;
        // Ends the drag, so each further step needs a new press.
        ClearDrag();
        bSnapToPos = true;
        // Ring and position change before the animation, while the bookkeeping after it needs the
        // old point as well.
        int oldRing = ring, oldPosition = position;
        SoundManager.Instance?.Play_Sound(SoundManager.Instance.MoveElement);

        switch ((DotDirection)movingDirection)
        {
            case DotDirection.Right:
            case DotDirection.Left:
                bool right = movingDirection == (int)DotDirection.Right;
                Transform.LocalPosition = new Vector3(0, b.dotSnapDiameter[ring], 0);
                position = (position + (right ? 5 : 1)) % 6;
                // The target may leave 0 to 360: right from position 0 turns to -60, the same
                // place as 300, and LerpAngle goes the short way.
                yield return Turn(Arm.LocalRotation, startAngle + (right ? -60f : 60f), MoveSpeed);
                break;
            case DotDirection.Outward:
            case DotDirection.Inward:
                bool outward = movingDirection == (int)DotDirection.Outward;
                if (PosDiffTop())
                    ring += outward ? 1 : -1;
                // The height is read after ring has been updated, so the slide ends on the new
                // level.
                yield return Slide(Transform.LocalPosition, new Vector3(0, b.dotSnapDiameter[ring], 0), MoveSpeed);
                break;
        }
        yield return null;

        // RecordLevel runs before Occupy here, so allPoints still shows the old occupancy while
        // ring and position are already new.
        if (position != oldPosition)
        {
            b.RecordLevel(ring);
            Occupy(oldRing, oldPosition);
        }
        // A step along the arm touches two levels. Both are recorded, except that reaching the
        // centre marks the dot as placed and runs the end test instead.
        if (ring != oldRing)
        {
            b.RecordLevel(oldRing);
            if (ring <= 0)
            {
                bInPlace = true;
                b.TestEnd();
            }
            else
                b.RecordLevel(ring);
            Occupy(oldRing, oldPosition);
        }
        SoundManager.Instance?.Stop_Sound(SoundManager.Instance.MoveElement);
        // Must be reached, or dragging stays blocked for all dots.
        bSnapToPos = false;
    }

    /// <summary>The paid hint's move: straight into the dot's own slot, paths and rings ignored.</summary>
    public IEnumerator SnapToEndPosition()
    {
        MovingRingsData b = Board;
        ClearDrag();
        bSnapToPos = true;
        // Dragging is off for the whole hint and is switched on at the end whatever it was before.
        bEnableDrag = false;
        int oldRing = ring, oldPosition = position;
        // The index in endLocations is the slot and its value the dot's number less one: dot 3
        // looks for 2, and if that stands at index 4 the arm turns to 240 degrees. Each dot needs
        // an entry, since -1 would be an invalid position in Occupy.
        int slot = Array.LastIndexOf(b.endLocations, dot - 1);
        ring = 0;
        position = slot;
        float fromRotation = Arm.LocalRotation, toRotation = 60f * slot;
        Vector3 fromPosition = Transform.LocalPosition, toPosition = new(0, b.dotSnapDiameter[0], 0);
        float t = 0;
        while (t < 1)
        {
            t += World.Time.DeltaTime * HintSpeed;
            Arm.LocalRotation = MovingRing.LerpAngle(fromRotation, toRotation, t);
            // Capped here because t can pass 1 on the last frame; LerpAngle does its own clamping.
            Transform.LocalPosition = Vector3.Lerp(fromPosition, toPosition, Math.Min(t, 1));
            yield return null;
        }
        Arm.LocalRotation = toRotation;
        Transform.LocalPosition = toPosition;
        yield return null;
        b.RecordLevel(oldRing);
        bInPlace = true;
        b.TestEnd();
        Occupy(oldRing, oldPosition);
        bSnapToPos = false;
        bEnableDrag = true;
    }

    /// <summary>
    /// Frees the old point before taking the new one, so the point stays occupied even if both are
    /// the same.
    /// </summary>
    void Occupy(int oldRing, int oldPosition)
    {
        Board.allPoints[oldRing, oldPosition].bEmpty = true;
        Board.allPoints[ring, position].bEmpty = false;
    }

    IEnumerator Turn(float from, float to, float speed)
    {
        // Each value is shown before t grows: with frames of 0.0625 seconds at speed 4 the arm
        // shows 0, 0.25, 0.5 and 0.75 of the turn. The end value is therefore set after the loop.
        for (float t = 0; t < 1; t += World.Time.DeltaTime * speed)
        {
            Arm.LocalRotation = MovingRing.LerpAngle(from, to, t);
            yield return null;
        }
        Arm.LocalRotation = to;
    }

    IEnumerator Slide(Vector3 from, Vector3 to, float speed)
    {
        // Inside the loop t is below 1, so the interpolation needs no cap.
        for (float t = 0; t < 1; t += World.Time.DeltaTime * speed)
        {
            Transform.LocalPosition = Vector3.Lerp(from, to, t);
            yield return null;
        }
        Transform.LocalPosition = to;
    }

    static Vector2 Flat(Vector3 v) => new(v.X, v.Y);
}
