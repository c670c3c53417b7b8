using System.Numerics;
using Keyhole.Engine;
using Keyhole.Engine.Rendering;
using Keyhole.Engine.UI;
using Keyhole.Game.Core.UI;
using Keyhole.Game.Layout;
using Keyhole.Puzzles;
using Keyhole.Puzzles.Starcle;
using UIImage = Keyhole.Engine.UI.Image;

namespace Keyhole.Game.MiniGames.Starcle;

/// <summary>
/// The scene objects of a Starcle board, made once from the record: a hit object per circle, an
/// image per piece placed by its slot, and the goal picture's copies. It carries pieces on the
/// turning pivot and puts them back; which piece sits where is the board's business.
/// Shared by the game and the level editor.
/// </summary>
public sealed class StarcleBoardView
{
    /// <summary>A small board is drawn larger to fill the tray, up to this much.</summary>
    public const float MaxZoom = 1.8f;
    /// <summary>How far a board's pieces reach beyond its outermost centres, in circle distances.</summary>
    const float Reach = 1.2f;
    static readonly Vector2 BarPivot = new(0, 0.5f);
    static readonly Vector2 TrianglePivot = new(0.5f, 1);

    readonly Sprite? triangle, bar, hub;

    public StarcleBoardView(SceneObject board)
    {
        Board = board;
        Transform t = board.Transform;
        positionsHolder = t.Find(StarcleTemplate.PositionsHolderName)!;
        elementsHolder = t.Find(StarcleTemplate.ElementsHolderName)!;
        rotatingPartsHolder = t.Find(StarcleTemplate.RotatingPartsHolderName)!;
        hubs = t.Find(StarcleTemplate.HubsName)!;
        HintHolder = t.Find(StarcleTemplate.HintHolderName);
        World world = board.World;
        triangle = UiLayout.LoadSprite(world, StarcleTemplate.TriangleSprite);
        bar = UiLayout.LoadSprite(world, StarcleTemplate.BarSprite);
        hub = UiLayout.LoadSprite(world, StarcleTemplate.HubSprite);
    }

    public SceneObject Board { get; }
    public readonly Transform positionsHolder;
    public readonly Transform elementsHolder;
    public readonly Transform rotatingPartsHolder;
    readonly Transform hubs;
    public Transform? HintHolder { get; }
    public int distance { get; private set; } = 120;

    /// <summary>Hit objects by circle index, pieces and their goal-picture copies by piece index (after <see cref="Build"/>).</summary>
    public SceneObject[] Circles { get; private set; } = [];
    public SceneObject[] Pieces { get; private set; } = [];
    public SceneObject[] GoalCopies { get; private set; } = [];

    /// <summary>Every circle, hub, piece and copy gone at once, so names are free for a rebuild in the same frame.</summary>
    public void Clear()
    {
        ClearChildren(positionsHolder);
        ClearChildren(elementsHolder);
        ClearChildren(rotatingPartsHolder);
        ClearChildren(hubs);
        if (HintHolder != null)
            ClearChildren(HintHolder);
        Circles = Pieces = GoalCopies = [];
    }

    /// <summary>Sizes the holders and, when asked, scales and centres the board so its circles fill the tray.</summary>
    public void Layout(int circleDistance, Point2 size, ReadOnlySpan<Vector2> centres, bool fit)
    {
        distance = circleDistance;
        var holderSize = new Vector2(size.x, size.y);
        Vector2 shift = Vector2.Zero;
        float zoom = 1;
        if (fit && centres.Length > 0)
        {
            Vector2 min = centres[0], max = centres[0];
            foreach (Vector2 c in centres)
            {
                min = Vector2.Min(min, c);
                max = Vector2.Max(max, c);
            }
            float reach = circleDistance * Reach;
            Vector2 extent = max - min + new Vector2(2 * reach);
            zoom = MathF.Min(MaxZoom, MathF.Min(StarcleTemplate.BoardSize / extent.X, StarcleTemplate.BoardSize / extent.Y));
            shift = -(min + max) / 2;
        }
        Board.Transform.LocalScale = new Vector3(zoom, zoom, 1);
        foreach (Transform? holder in (ReadOnlySpan<Transform?>)[positionsHolder, elementsHolder, rotatingPartsHolder, hubs, HintHolder])
        {
            if (holder == null)
                continue;
            RectTransform rect = RectTransform.Of(holder.SceneObject);
            rect.SizeDelta = holderSize;
            rect.AnchoredPosition = shift;
        }
    }

    /// <summary>Centre of a cell in the holders' frame.</summary>
    public static Vector2 CellCentre(int x, int y, int distance, Point3 offset, bool bVertical)
    {
        Point2 c = StarcleGeometry.CellCentre(x, y, distance, offset, bVertical);
        return new Vector2(c.x, c.y);
    }

    /// <summary>Every circle of the board (hit objects in lattice order, named by key), its pieces and, when asked, the goal picture.</summary>
    public void Build(StarcleBoard board, StarcleChallenge record, bool goalPicture, float hitSize)
    {
        Clear();
        Span<Vector2> centres = board.CircleCount <= 64 ? stackalloc Vector2[board.CircleCount] : new Vector2[board.CircleCount];
        for (int c = 0; c < board.CircleCount; c++)
        {
            StarcleGeometry.TryParseKey(board.CircleKey(c), out int x, out int y);
            centres[c] = CellCentre(x, y, record.distance, record.offset, record.bVertical);
        }
        Layout(record.distance, record.size, centres, fit: goalPicture);

        var circles = new SceneObject[board.CircleCount];
        for (int y = 0; y < record.elementsCountY; y++)
        {
            for (int x = 0; x < record.elementsCountX; x++)
            {
                int c = board.IndexOfCircle(StarcleGeometry.Key(x, y));
                if (c >= 0)
                    circles[c] = CreateCircle(board.CircleKey(c), centres[c], hitSize);
            }
        }
        Circles = circles;

        var pieces = new SceneObject[board.PieceCount];
        var copies = goalPicture && HintHolder != null ? new SceneObject[board.PieceCount] : [];
        for (int p = 0; p < board.PieceCount; p++)
        {
            (int circle, PartPosition slot) = board.Pair(p, 0);
            Color colour = Colour(board.Palette[board.ColorIndex(p)]);
            pieces[p] = CreatePiece(board.PieceName(p), centres[circle], slot, colour, elementsHolder);
            if (copies.Length > 0)
                copies[p] = CreatePiece(board.PieceName(p), centres[circle], slot, colour, HintHolder!);
        }
        Pieces = pieces;
        GoalCopies = copies;
    }

    /// <summary>A circle's hit object at a centre: a square catching the pointer, and its hub above the pieces.</summary>
    public SceneObject CreateCircle(string key, Vector2 centre, float hitSize)
    {
        SceneObject o = positionsHolder.SceneObject.World.CreateObject(key, positionsHolder.SceneObject);
        RectTransform rect = RectTransform.Of(o);
        rect.SizeDelta = new Vector2(hitSize);
        rect.AnchoredPosition = centre;
        o.AddComponent<RaycastTarget>();
        SceneObject h = hubs.SceneObject.Box(key, Keyhole.Game.Layout.Place.At(Anchor.Centre, centre.X, -centre.Y, distance * 0.4f, distance * 0.4f));
        h.AddComponent<UIImage>().Sprite = hub;
        h.GetComponent<UIImage>()!.RaycastTarget = false;
        return o;
    }

    /// <summary>A piece image named by the piece, placed and turned as its slot of the circle at the centre says.</summary>
    public SceneObject CreatePiece(string name, Vector2 centre, PartPosition slot, Color colour, Transform parent)
    {
        SceneObject o = parent.SceneObject.World.CreateObject(name, parent.SceneObject);
        bool isTriangle = StarcleGeometry.IsTriangle(slot);
        Point2 size = isTriangle ? StarcleGeometry.TriangleSize(distance) : StarcleGeometry.BarSize(distance);
        RectTransform rect = RectTransform.Of(o);
        rect.Pivot = isTriangle ? TrianglePivot : BarPivot;
        rect.SizeDelta = new Vector2(size.x, size.y);
        UIImage image = o.AddComponent<UIImage>();
        image.Sprite = isTriangle ? triangle : bar;
        image.Color = colour;
        image.RaycastTarget = false;
        PutOnSlot(o.Transform, centre, slot);
        return o;
    }

    /// <summary>Puts a piece exactly on a slot of the circle at the centre.</summary>
    public void PutOnSlot(Transform piece, Vector2 centre, PartPosition slot)
    {
        (Point2 at, float turn) = StarcleGeometry.SlotPlacement(slot, distance);
        piece.LocalPosition = new Vector3(centre.X + at.x, centre.Y + at.y, 0);
        piece.LocalRotation = turn;
        piece.LocalScale = Vector3.One;
    }

    /// <summary>A piece exactly where the board now has it (its first pair), so turns never add up rounding.</summary>
    public void PlaceOnBoard(StarcleBoard board, int piece)
    {
        (int circle, PartPosition slot) = board.Pair(piece, 0);
        Vector3 centre = Circles[circle].Transform.LocalPosition;
        PutOnSlot(Pieces[piece].Transform, new Vector2(centre.X, centre.Y), slot);
    }

    /// <summary>The pivot to a circle, unturned, carrying the 18 pieces now on its slots.</summary>
    public void TakeOnPivot(StarcleBoard board, int circle)
    {
        MovePivotTo(Circles[circle].Transform);
        for (int s = 0; s < StarcleGeometry.SlotsPerCircle; s++)
            Pieces[board.PieceInSlot(circle, (PartPosition)s)].Transform.SetParent(rotatingPartsHolder, true);
    }

    public void MovePivotTo(Transform circle)
    {
        rotatingPartsHolder.LocalPosition = circle.LocalPosition;
        rotatingPartsHolder.LocalRotation = 0;
    }

    /// <summary>The pointer's angle about the pivot, in degrees, as a drag measures it.</summary>
    public float PointerAngle(Vector2 world)
    {
        Vector3 pivot = rotatingPartsHolder.Position;
        return MathF.Atan2(pivot.Y - world.Y, pivot.X - world.X) * 180f / MathF.PI;
    }

    /// <summary>One frame of a drag: the pivot turns toward the pointer's angle since the press, by the smoothing factor.</summary>
    public void TurnToward(Camera cam, Vector2 screen, float startAngle, float factor)
    {
        Vector3 p = cam.ScreenToWorld(screen);
        float target = PointerAngle(new Vector2(p.X, p.Y)) - startAngle;
        rotatingPartsHolder.LocalRotation = Slerp(rotatingPartsHolder.LocalRotation, target, factor);
    }

    /// <summary>The rules turn the circle, and its pieces are put exactly on the places they now fill.</summary>
    public void AfterTurn(StarcleBoard board, int circle, int steps)
    {
        board.Turn(circle, steps);
        for (int s = 0; s < StarcleGeometry.SlotsPerCircle; s++)
            PlaceOnBoard(board, board.PieceInSlot(circle, (PartPosition)s));
    }

    /// <summary>A turn about the screen's normal from one angle toward another along the shorter arc.</summary>
    public static float Slerp(float from, float to, float t)
    {
        t = Math.Clamp(t, 0, 1);
        float delta = Normalise(to - from);
        if (delta > 180f)
            delta -= 360f;
        return from + delta * t;
    }

    /// <summary>An angle in 0 (included) to 360.</summary>
    public static float Normalise(float degrees)
    {
        float a = degrees % 360f;
        return a < 0 ? a + 360f : a;
    }

    /// <summary>Every piece on the pivot back among the pieces at rest, last first, where it now stands.</summary>
    public void ReleasePivot()
    {
        for (int i = rotatingPartsHolder.ChildCount - 1; i >= 0; i--)
            rotatingPartsHolder.GetChild(i).SetParent(elementsHolder, true);
    }

    /// <summary>Every piece back where the goal picture has it: the solved board.</summary>
    public void PlaceAsGoal()
    {
        for (int p = 0; p < Pieces.Length && p < GoalCopies.Length; p++)
        {
            Transform piece = Pieces[p].Transform, copy = GoalCopies[p].Transform;
            piece.SetParent(elementsHolder, true);
            piece.LocalPosition = copy.LocalPosition;
            piece.LocalRotation = copy.LocalRotation;
            piece.LocalScale = copy.LocalScale;
        }
    }

    public static Color Colour(RgbaColor c) => new(c.r, c.g, c.b, c.a);

    static void ClearChildren(Transform holder)
    {
        World world = holder.SceneObject.World;
        for (int i = holder.ChildCount - 1; i >= 0; i--)
        {
            SceneObject child = holder.GetChild(i).SceneObject;
            child.SetActive(false);
            child.Transform.SetParent(null, false);
            world.Destroy(child);
        }
    }
}
