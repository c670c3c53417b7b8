/*
 * Lets a player drag one tile of a grid and drop it on another. OnBeginDrag picks the tile, Update
 * moves it after the pointer, and OnEndDrag hands over to TestTarget, which starts either
 * SnapToTarget or MoveBack. ChangePosition and ShowElement are separate animations that first stop
 * the tile's running sequences. The flags bDrag, bSnapping, bMovingBack and bAnimationActive keep
 * these phases apart, and a pick is refused while one of them is set. Bind must be called first,
 * because a tile without its game cannot be picked.
 */
using System.Collections;
using System.Numerics;
using Keyhole.Engine;
using Keyhole.Engine.Physics;
using Keyhole.Engine.UI;
using Keyhole.Game.Core.Tutorials;
using Keyhole.Game.Core.Audio;
using Keyhole.Puzzles;
using Keyhole.Puzzles.ColorHue;
using Keyhole.Puzzles.Powerline;

namespace Keyhole.Game.MiniGames.ColorHue;

/// <summary>
/// One tile. An inner tile is picked by a drag, follows the pointer within the grid, and on the
/// drop swaps with the nearest tile its centre touches or glides back. Positions are local to the
/// grid holder.
/// </summary>
public class ColorHueElement : Component, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    /// <summary>
    /// Rates per second. Following closes a share of the remaining gap, a sixth per frame at 60
    /// frames a second; the snap takes 1/4 second and the return 1/2 second.
    /// </summary>
    public const float FollowRate = 10f;
    public const float SnapRate = 4f;
    public const float ReturnRate = 2f;
    public const float TestEndDelay = 0.1f;
    const float DragDepth = 10f;

    static readonly Wait AfterSnap = Wait.Seconds(TestEndDelay);

    public GridPoint startGridPlace;
    public GridPoint currentGridPlace;
    public Vector3 StartPosition;
    public Vector3 diffPos;
    public float animDuration = 0.3f;
    public SceneObject? child;
    public bool bAnimationActive;
    public Transform? LimitTL, LimitBR;
    public bool bDrag;
    public float x, y;
    public bool bMovingBack;
    public bool appFoucs = true;
    /// <summary>Gliding onto a target after a drop.</summary>
    public bool bSnapping;

    ColorHueGame? game;
    /// <summary>
    /// Kept between drops to avoid new lists each time. Entry i of touched and of touchedTiles must
    /// be the same tile, as the index found in one is used in the other.
    /// </summary>
    readonly List<Collider2D> hits = [];
    readonly List<Point2> touched = [];
    readonly List<ColorHueElement> touchedTiles = [];

    /// <summary>The tile's number in the game's list; -1 for a border tile.</summary>
    public int Index { get; private set; } = -1;

    /// <summary>Neither picked, moving, nor waiting for a position change.</summary>
    public bool Busy => bAnimationActive || bDrag || bMovingBack || bSnapping;

    internal void Bind(ColorHueGame owner, int index, Transform? limitTL, Transform? limitBR)
    {
        game = owner;
        Index = index;
        LimitTL = limitTL;
        LimitBR = limitBR;
    }

    Vector3 Local
    {
        get => Transform.LocalPosition;
        set => Transform.LocalPosition = value;
    }

    /// <summary>The pointer in the holder's local space.</summary>
    Vector3 PointerLocal(Vector2 screen)
    {
        // Without a main camera the pointer counts as being at the world origin. The tile must
        // have a parent, whose space the result is in.
        Vector3 world = World.MainCamera?.ScreenToWorld(screen, DragDepth) ?? Vector3.Zero;
        Vector2 local = Transform.Parent!.InverseTransformPoint(new Vector2(world.X, world.Y));
        return new Vector3(local, 0);
    }

    // Follow.

    protected override void Update()
    {
        // While bEnableMove is off the tile halts where it is, but the drag is not ended.
        if (!bDrag || !ColorHueGame.bEnableMove)
            return;
        Vector2 pointer = World.Input.PointerPosition;
        (x, y) = (pointer.X, pointer.Y);
        Vector3 goal = PointerLocal(pointer) + diffPos;
        if (LimitTL != null && LimitBR != null)
        {
            Vector3 tl = LimitTL.LocalPosition, br = LimitBR.LocalPosition;
            // The inner Max and Min keep each lower bound at or below its upper one, since
            // Math.Clamp throws otherwise. With corners (-2, 3) and (2, -3), x stays in -2..2 and
            // y in -3..3. The limits are local positions, so they must share the tile's parent
            // space.
            goal.X = Math.Clamp(goal.X, tl.X, Math.Max(tl.X, br.X));
            goal.Y = Math.Clamp(goal.Y, Math.Min(br.Y, tl.Y), tl.Y);
        }
        goal.Z = Local.Z;
        // Capped at 1, so a frame longer than 0.1 second reaches the goal without overshooting.
        Local = Vector3.Lerp(Local, goal, Math.Min(1f, World.Time.DeltaTime * FollowRate));
    }

    // Pick and drop.

    public void OnBeginDrag(PointerEvent e)
    {
        // Comes before the checks, so even a refused pick ends the tutorial.
        Tutorial.Instance?.StopTutorial();
        if (game == null || bMovingBack || bSnapping || !ColorHueGame.InputOpen || bAnimationActive || bDrag)
            return;
        bDrag = true;
        StartPosition = Local;
        // The grip offset, which stops the tile jumping to the pointer. A tile at (2, 1) gripped
        // at (2.3, 0.8) gives (-0.3, 0.2); with the pointer at (3, 1) the goal is then (2.7, 1.2).
        diffPos = Local - PointerLocal(e.ScreenPosition);
        diffPos.Z = 0;
        Transform.SetAsLastSibling();
        SoundManager.Instance?.Play_Sound(SoundManager.Instance.ItemPick);
    }

    /// <summary>
    /// Required by the interface but empty: Update polls the pointer, so the tile goes on catching
    /// up while the pointer rests.
    /// </summary>
    public void OnDrag(PointerEvent e) { }

    public void OnEndDrag(PointerEvent e)
    {
        // Ignores the end of a drag whose pick was refused or that a focus change has already
        // cancelled.
        if (!bDrag)
            return;
        bDrag = false;
        TestTarget();
    }

    /// <summary>Swaps with the nearest other tile whose box the drop circle touches, or returns.</summary>
    public void TestTarget()
    {
        if (game == null)
            return;
        // Measured in world space from the tile's centre, not from the pointer, which the tile may
        // still be trailing.
        Vector2 centre = Flat(Transform.Position);
        World.Physics2D().OverlapCircleAll(centre, ColorHueMoves.DropRadius, hits);
        touched.Clear();
        touchedTiles.Clear();
        foreach (Collider2D hit in hits)
            if (hit.SceneObject != SceneObject && game.TileOf(hit.SceneObject) is { } tile)
            {
                Vector2 c = Flat(tile.Transform.Position);
                touched.Add(new Point2(c.X, c.Y));
                touchedTiles.Add(tile);
            }
        // An index into touched, or negative when there is no target.
        int best = ColorHueMoves.NearestTarget(new Point2(centre.X, centre.Y), touched);
        if (best >= 0)
            StartSequence(SnapToTarget(touchedTiles[best]));
        else
            MoveBack();
    }

    static Vector2 Flat(Vector3 v) => new(v.X, v.Y);

    IEnumerator SnapToTarget(ColorHueElement target)
    {
        bDrag = false;
        bSnapping = true;
        Vector3 start = Local;
        // The swap is made before the glide, and its result is the local position to glide to.
        Vector3 end = game!.Swap(this, target);
        SoundManager.Instance?.Play_Sound(SoundManager.Instance.MovePiece);
        for (float t = 0; t < 1;)
        {
            yield return Wait.FixedStep;
            // Clamped, so the last pass lands exactly on the end. With a fixed step of 0.02
            // second, t grows by 0.08 and the glide takes 13 steps.
            t = Math.Min(1f, t + World.Time.FixedDeltaTime * SnapRate);
            Local = Vector3.Lerp(start, end, t);
        }
        bSnapping = false;
        yield return AfterSnap;
        game.TestEnd();
    }

    /// <summary>Glides back to where the drag began.</summary>
    public void MoveBack()
    {
        // A second glide would compete with the first for the position. The flag is set before the
        // sequence starts, so no pick gets in during the frame that CMoveBack waits.
        if (bMovingBack)
            return;
        bMovingBack = true;
        StartSequence(CMoveBack());
    }

    IEnumerator CMoveBack()
    {
        yield return null;
        Vector3 from = Local;
        for (float t = 0; t < 1;)
        {
            yield return Wait.FixedStep;
            t += World.Time.FixedDeltaTime * ReturnRate;
            Local = Vector3.Lerp(from, StartPosition, Math.Min(1f, t));
        }
        Local = StartPosition;
        bMovingBack = false;
    }

    // Show, hide and position change.

    public void ShowElement(float dly)
    {
        StopAllSequences();
        StartSequence(AnimateShowElement(dly));
    }

    IEnumerator AnimateShowElement(float dly) => AnimateScale(dly, 0, 1);

    IEnumerator AnimateHideElement(float dly) => AnimateScale(dly, 1, 0);

    IEnumerator AnimateScale(float dly, float from, float to)
    {
        // The scale is untouched during the delay, so the tile keeps its current size until then.
        if (dly > 0)
            yield return Wait.Seconds(dly);
        // With a duration of 0.3, a show is at scale 0.5 when t is 0.15. A duration of zero skips
        // the loop, and with it the division, and goes straight to the final scale.
        for (float t = 0; t < animDuration;)
        {
            SetScale(from + (to - from) * (t / animDuration));
            yield return null;
            t += World.Time.DeltaTime;
        }
        SetScale(to);
    }

    void SetScale(float s)
    {
        // Only the child is scaled, so the tile's own transform keeps its scale.
        if (child != null)
            child.Transform.LocalScale = new Vector3(s, s, 1);
    }

    /// <summary>Shrinks, jumps to <paramref name="newPos"/> and grows, after <paramref name="dly"/>; busy from the call on.</summary>
    public void ChangePosition(float dly, Vector3 newPos)
    {
        StopAllSequences();
        // A return or a glide cut short here must not leave the tile refusing picks.
        bMovingBack = bSnapping = false;
        bAnimationActive = true;
        StartSequence(CChangePosition(dly, newPos));
    }

    IEnumerator CChangePosition(float dly, Vector3 newPos)
    {
        if (dly > 0)
            yield return Wait.Seconds(dly);
        yield return AnimateHideElement(0);
        // The jump happens while the child is at scale 0, so it is not seen; the tile keeps its
        // own depth.
        Local = new Vector3(newPos.X, newPos.Y, Local.Z);
        yield return AnimateShowElement(0);
        bAnimationActive = false;
    }

    // Focus.

    protected override void OnApplicationFocus(bool focused)
    {
        // The release may have gone unnoticed while the application was out of focus, so a drag
        // still open on return is sent back and never tested for a swap. Comparing with the last
        // reported state limits this to a real change from unfocused to focused.
        if (focused && !appFoucs && bDrag)
        {
            bDrag = false;
            MoveBack();
        }
        appFoucs = focused;
    }
}
