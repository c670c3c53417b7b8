/*
 * Shows one lattice node and animates the piece of line that leaves it. Awake looks up the child
 * objects, then the game's CreateGrid calls InitElement, which sizes and places them and ends in
 * ResetElement. While the player drags, the game calls SetLine each frame on its active element,
 * and a true result from the drawing rules goes back to the game through ActivateNextLine, which
 * picks the next active element. Releasing the pointer starts a timed retraction instead. Growth
 * and retraction change the same line state, so SetLine and ResetElement stop a running retraction
 * first.
 */
using System.Collections;
using System.Numerics;
using Keyhole.Engine;
using Keyhole.Engine.Physics;
using Keyhole.Engine.Rendering;
using Keyhole.Engine.UI;
using Keyhole.Game.Layout;
using Keyhole.Puzzles;
using Keyhole.Puzzles.SeparateDots;
using UIImage = Keyhole.Engine.UI.Image;

namespace Keyhole.Game.MiniGames.SeparateDots;

/// <summary>
/// One lattice node: its down and right segments, the dot of the cell whose top-left corner it
/// is, its hit circle and the line that leaves it. The moves it still allows live in the game's
/// <see cref="SeparateDotsBoard"/>; this component draws them.
/// </summary>
public class SeparateDotsGridElement : Component
{
    public static readonly Color WrongDotColor = new(215 / 255f, 69 / 255f, 56 / 255f, 1f);

    public UIImage? verticalImage;
    public UIImage? horizontalImage;
    public UIImage? dot;
    public Sprite? connectedSpr, disconnectedSpr;
    public Vector2 size;
    public Vector2 sizeHalf;
    public int vLine = 1, hLine = 1;
    public int dotCol;
    public Vector2 gridPosition;
    public int directionX, directionY;
    public RectTransform? lineImage;
    public RectTransform? rectTransform;
    public float width = SeparateDotsDrawing.DefaultWidth;
    public float sizeYPrev;
    public float activationLimit = SeparateDotsDrawing.DefaultActivationLimit;
    public float lineFollowSpeed = SeparateDotsDrawing.DefaultLineFollowSpeed;
    /// <summary>
    /// True while the retraction sequence runs, so that a second release does not start another
    /// one.
    /// </summary>
    public bool bReturn;

    /// <summary>The node's index on the game's board.</summary>
    public int node;
    /// <summary>
    /// Hit circle on the node. The game also reads its position for the start and finish markers
    /// and for the tutorial's trace points.
    /// </summary>
    public Transform? lineColl;
    /// <summary>
    /// CreateGrid moves this under the game's LinesHolder after InitElement, so from then on it is
    /// reached through this field and not by a child lookup.
    /// </summary>
    public Transform? lineHolder;
    SeparateDotsGame? game;
    TimedSequence? retraction;
    /// <summary>
    /// Passed by ref to the drawing rules, which keep length, direction and move in it between
    /// frames.
    /// </summary>
    LineFrame line;

    protected override void Awake()
    {
        rectTransform = RectTransform.Of(SceneObject);
        verticalImage = Transform.GetChild(SeparateDotsTemplate.VerticalName)?.SceneObject.GetComponent<UIImage>();
        horizontalImage = Transform.GetChild(SeparateDotsTemplate.HorizontalName)?.SceneObject.GetComponent<UIImage>();
        dot = Transform.GetChild(SeparateDotsTemplate.DotName)?.SceneObject.GetComponent<UIImage>();
        lineColl = Transform.GetChild(SeparateDotsTemplate.LineCollName);
        lineHolder = Transform.GetChild(SeparateDotsTemplate.LineHolderName);
        lineImage = lineHolder?.GetChild(SeparateDotsTemplate.LineName)?.SceneObject.GetComponent<RectTransform>();
        connectedSpr = UiLayout.LoadSprite(World, SeparateDotsTemplate.SegmentSprite);
        disconnectedSpr = UiLayout.LoadSprite(World, SeparateDotsTemplate.BlockedSegmentSprite);
    }

    /// <summary>Sizes the element for its cell and shows its segments and dot.</summary>
    public void InitElement(SeparateDotsGame owner, int index, Vector2 cellSize, int down, int right, int dotColour, Vector2 position)
    {
        game = owner;
        node = index;
        gridPosition = position;
        size = cellSize;
        // Y is negative because UI y grows upward: a 100 by 80 cell gives (50, -40), so its
        // negation (-50, 40) is the top-left corner seen from the centre.
        sizeHalf = new Vector2(size.X * 0.5f, size.Y * -0.5f);
        vLine = down;
        hLine = right;
        dotCol = dotColour;
        rectTransform!.SizeDelta = size;
        Vector2 corner = -sizeHalf;
        // Segments run from the node (the top-left corner) down and to the right.
        SetSegment(verticalImage, vLine, corner + new Vector2(0, -size.Y * 0.5f), 0f, size.Y + width);
        // The extra width makes the bar overrun both nodes by half its thickness. In a 100 by 80
        // cell its centre is (-50, 40) + (50, 0) = (0, 40), and the 90 degree turn lays the
        // upright bar on its side.
        SetSegment(horizontalImage, hLine, corner + new Vector2(size.X * 0.5f, 0), 90f, size.X + width);
        if (dot != null)
        {
            // Zero means the cell has no dot, a negative value is black and a positive one white.
            if (dotCol == 0)
                World.Destroy(dot.SceneObject);
            else
            {
                dot.Sprite = UiLayout.LoadSprite(World, dotCol < 0 ? SeparateDotsTemplate.BlackDotSprite : SeparateDotsTemplate.WhiteDotSprite);
                // The smaller side keeps the dot round and in proportion when the cell is not
                // square.
                float d = MathF.Min(size.X, size.Y) * SeparateDotsTemplate.DotShare;
                RectTransform.Of(dot.SceneObject).SizeDelta = new Vector2(d, d);
            }
        }
        float reach = MathF.Min(size.X, size.Y);
        if (lineColl != null)
        {
            lineColl.SceneObject.GetComponent<RectTransform>()!.AnchoredPosition = corner;
            // CreateGrid doubles the finish node's radius after this, so the radius must be set
            // first.
            lineColl.SceneObject.GetComponent<CircleCollider2D>()!.Radius = reach * SeparateDotsTemplate.LineCollShare;
        }
        // Placed while the holder is still this element's child, since the corner is measured from
        // the element's centre.
        if (lineHolder != null)
            lineHolder.SceneObject.GetComponent<RectTransform>()!.AnchoredPosition = corner;
        ResetElement();
    }

    /// <summary>Back to the look at set-up: no wrong-dot mark, the line hidden with length 0.</summary>
    public void ResetElement()
    {
        StopRetraction();
        rectTransform!.SizeDelta = size;
        if (GetComponent<UIImage>() is { } mark)
            mark.Enabled = false;
        line = default;
        sizeYPrev = 0;
        directionX = directionY = 0;
        if (lineImage != null)
        {
            lineImage.SizeDelta = new Vector2(width, 0);
            lineImage.SceneObject.SetActive(false);
        }
    }

    /// <summary>The node becomes the line's open end: its line shows.</summary>
    public void ShowLine() => lineImage?.SceneObject.SetActive(true);

    /// <summary>One drawing frame toward the pointer (a world point).</summary>
    public void SetLine(Vector2 pointer, SeparateDotsBoard board)
    {
        // Without this, a drag resumed during the run back would have two writers changing the
        // length.
        StopRetraction();
        Vector2 scale = new(lineColl!.LossyScale.X, lineColl.LossyScale.Y);
        Vector3 nodeWorld = lineColl.Position;
        // Dividing by the world scale gives the offset in the units of size: at scale 0.5, a
        // pointer 30 to the right becomes 60.
        Vector2 v = (pointer - new Vector2(nodeWorld.X, nodeWorld.Y)) / scale;
        bool stepped = SeparateDotsDrawing.SetLine(ref line, new Point2(v.X, v.Y), new Point2(size.X, size.Y), board.Directions(node),
            width, activationLimit, lineFollowSpeed, World.Time.DeltaTime);
        directionX = line.directionX;
        directionY = line.directionY;
        // With no move chosen, the bar keeps its last place and angle.
        if (line.Move != LineMoves.None)
            PlaceLine(line.Move);
        // Must come before ActivateNextLine, which makes another element active, so later frames
        // no longer draw this one.
        ApplyLength();
        if (stepped)
            game?.ActivateNextLine(directionX, directionY);
    }

    /// <summary>The pointer let go: the unfinished piece of the line runs back.</summary>
    public void SetLineMouseButtonUp()
    {
        if (!bReturn)
            retraction = StartSequence(CSetLineMouseButtonUp());
    }

    /// <summary>
    /// Tints the element's own image, which spans the cell; ResetElement hides it again.
    /// </summary>
    public void MarkWrongDot()
    {
        if (GetComponent<UIImage>() is { } mark)
        {
            mark.Enabled = true;
            mark.Color = WrongDotColor;
        }
    }

    IEnumerator CSetLineMouseButtonUp()
    {
        bReturn = true;
        // Each pass changes the length first and shows it after the end-of-frame wait.
        while (SeparateDotsDrawing.Retract(ref line))
        {
            yield return Wait.EndOfFrame;
            ApplyLength();
        }
        bReturn = false;
    }

    /// <summary>
    /// Clears bReturn itself, because a stopped sequence does not reach its own last line; left
    /// true, it would block later retractions.
    /// </summary>
    void StopRetraction()
    {
        if (retraction != null)
            StopSequence(retraction);
        retraction = null;
        bReturn = false;
    }

    /// <summary>The line starts half a thickness behind the node, so its round end covers the corner.</summary>
    void PlaceLine(LineMoves move)
    {
        if (lineImage == null)
            return;
        float half = width / 2;
        // With width 10, a line to the right starts at x = -5 and one going up at y = -5. The last
        // arm serves the downward move, as SetLine filters out None.
        lineImage.AnchoredPosition = move switch
        {
            LineMoves.Right => new Vector2(-half, 0),
            LineMoves.Left => new Vector2(half, 0),
            LineMoves.Up => new Vector2(0, -half),
            _ => new Vector2(0, half),
        };
        lineImage.Transform.LocalRotation = LineMove.Angle(move);
    }

    void ApplyLength()
    {
        sizeYPrev = line.length;
        if (lineImage != null)
            lineImage.SizeDelta = new Vector2(width, line.length);
    }

    void SetSegment(UIImage? image, int kind, Vector2 centre, float angle, float length)
    {
        if (image == null)
            return;
        // The object is destroyed, not hidden, so a later reset cannot bring the segment back.
        if (kind == SeparateDotsBoard.NoSegment)
        {
            World.Destroy(image.SceneObject);
            return;
        }
        image.Sprite = kind == SeparateDotsBoard.BlockedSegment ? disconnectedSpr : connectedSpr;
        RectTransform rect = RectTransform.Of(image.SceneObject);
        rect.AnchoredPosition = centre;
        rect.SizeDelta = new Vector2(width, length);
        image.Transform.LocalRotation = angle;
        image.Transform.GetChild(SeparateDotsTemplate.BlockMarkName)?.SceneObject.SetActive(kind == SeparateDotsBoard.BlockedSegment);
    }
}
