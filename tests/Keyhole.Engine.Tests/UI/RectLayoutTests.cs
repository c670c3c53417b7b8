/*
 * Checks how rectangles are placed from anchors, pivot, position and size, how the canvas scales
 * to the screen, and how grid and row layouts arrange their children. Scenes are built in a
 * callback; layout values are then read back from the rectangles, which must already reflect a
 * property changed just before. World boxes are turned back into canvas units by dividing by 10 /
 * 1920, the world units per canvas unit on the default screen. The rounding helpers remove the
 * float error this leaves.
 */
using System.Numerics;
using Keyhole.Engine.UI;

namespace Keyhole.Engine.Tests.UI;

public class RectLayoutTests
{
    /// <summary>A 400 x 200 parent at the canvas centre (screen 340..740 x 860..1060 at 1080 x 1920).</summary>
    private static (UiScene Ui, RectTransform Child) InParent()
    {
        // Filled by the callback, which runs inside the scene's constructor, so it is set on
        // return. The caller owns the scene and must dispose of it.
        RectTransform? child = null;
        var ui = new UiScene(s =>
        {
            SceneObject parent = UiScene.Box(UiScene.Canvas(s), "Parent", Vector2.Zero, new Vector2(400, 200), image: false);
            child = RectTransform.Of(s.Create("Child", parent));
        });
        return (ui, child!);
    }

    // anchorMin, anchorMax, pivot, anchoredPosition, sizeDelta -> world box in canvas units around the parent's centre
    [Theory]
    [InlineData(0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0f, 0f, 100f, 50f, -50f, -25f, 100f, 50f)]
    [InlineData(0f, 0f, 0f, 0f, 0f, 0f, 10f, 20f, 100f, 50f, -190f, -80f, 100f, 50f)]
    [InlineData(1f, 1f, 1f, 1f, 1f, 1f, 0f, 0f, 100f, 50f, 100f, 50f, 100f, 50f)]
    [InlineData(0f, 0f, 1f, 1f, 0.5f, 0.5f, 0f, 0f, 0f, 0f, -200f, -100f, 400f, 200f)]
    [InlineData(0f, 0f, 1f, 1f, 0.5f, 0.5f, 0f, 0f, -40f, -20f, -180f, -90f, 360f, 180f)]
    [InlineData(0f, 1f, 1f, 1f, 0.5f, 1f, 0f, 0f, 0f, 60f, -200f, 40f, 400f, 60f)]
    [InlineData(0.5f, 0.5f, 0.5f, 0.5f, 0f, 1f, 0f, 0f, -30f, -30f, 0f, 0f, 0f, 0f)]
    public void AnchorsPivotAndSizePlaceTheRectangle(float aMinX, float aMinY, float aMaxX, float aMaxY, float pX, float pY,
        float posX, float posY, float sdX, float sdY, float x, float y, float w, float h)
    {
        (UiScene ui, RectTransform child) = InParent();
        using (ui)
        {
            // The size is the anchor area plus sizeDelta, and the pivot sits at the anchor plus
            // the position. The sixth row stretches along the top edge: width 400 + 0, height 0 +
            // 60, hanging from y = 100 down to 40. The second starts at the corner (-200, -100)
            // and moves by (10, 20) to (-190, -80). The last would be -30 wide and high, and must
            // come out as 0.
            child.Set(new(aMinX, aMinY), new(aMaxX, aMaxY), new(pX, pY), new(posX, posY), new(sdX, sdY));
            Rect box = child.WorldBounds;
            Vector2 centre = ui.Host.Get<RectTransform>("Canvas/Parent").WorldCenter;
            float unit = 10f / 1920f;
            // Measured from the parent's centre, so the expected numbers do not depend on where
            // the canvas lies in the world.
            Assert.Equal(new Rect(x, y, w, h), Round(new Rect((box.X - centre.X) / unit, (box.Y - centre.Y) / unit, box.Width / unit, box.Height / unit)));
        }
    }

    [Fact]
    public void ZeroOffsetsCoverTheAnchorAreaAndTheChildFollowsItsParentsSize()
    {
        (UiScene ui, RectTransform child) = InParent();
        using (ui)
        {
            // Position and size start at values other than zero, so the asserts below show that
            // setting both offsets to zero really clears them.
            child.Set(new(0, 0), new(1, 0.5f), new(0.5f, 0.5f), new(33, 12), new(50, 7));
            child.OffsetMin = Vector2.Zero;
            child.OffsetMax = Vector2.Zero;
            Assert.Equal(new Vector2(400, 100), child.Size);
            Assert.Equal(Vector2.Zero, child.AnchoredPosition);
            // The child keeps its anchors, so its size follows: the full width of 800 and half of
            // 400 = 200.
            ui.Host.Get<RectTransform>("Canvas/Parent").SizeDelta = new Vector2(800, 400);
            Assert.Equal(new Vector2(800, 200), child.Size);
            // Anchored to the lower half, its centre is a quarter of the parent's height below the centre.
            Vector2 c = child.WorldCenter - ui.Host.Get<RectTransform>("Canvas/Parent").WorldCenter;
            Assert.Equal(-100f, c.Y * 1920f / 10f, 3);
        }
    }

    [Fact]
    public void MovingTheTransformMovesTheAnchoredPosition()
    {
        (UiScene ui, RectTransform child) = InParent();
        using (ui)
        {
            child.AnchoredPosition = new Vector2(10, 10);
            // A move of the transform counts as a move of the anchored position: (10 + 5, 10 - 5)
            // = (15, 5).
            child.Transform.LocalPosition += new Vector3(5, -5, 0);
            Assert.Equal(new Vector2(15, 5), child.AnchoredPosition);
            // Resizing places the rectangle again. It must start from the moved position and not
            // fall back to (10, 10).
            child.SizeDelta = new Vector2(20, 20);
            Assert.Equal(new Vector2(15, 5), child.AnchoredPosition);
        }
    }

    // screen, match -> scale factor, canvas size
    [Theory]
    [InlineData(1080, 1920, 0f, 1f, 1080f, 1920f)]
    [InlineData(540, 960, 0f, 0.5f, 1080f, 1920f)]
    [InlineData(540, 960, 1f, 0.5f, 1080f, 1920f)]
    [InlineData(1920, 1080, 1f, 0.5625f, 3413.33f, 1920f)]
    [InlineData(1920, 1080, 0f, 1.7778f, 1080f, 607.5f)]
    [InlineData(1080, 2160, 0f, 1f, 1080f, 2160f)]
    [InlineData(1080, 2160, 1f, 1.125f, 960f, 1920f)]
    public void ScalerMatchesWidthOrHeight(int width, int height, float match, float scale, float canvasWidth, float canvasHeight)
    {
        // Match 0 fits the width to 1080 and match 1 the height to 1920. For a 1920 x 1080 screen,
        // match 1 gives 1080 / 1920 = 0.5625 and a canvas 1920 / 0.5625 = 3413.33 wide; match 0
        // gives 1920 / 1080 = 1.7778 and a height of 607.5.
        using var ui = new UiScene(s => UiScene.Canvas(s).GetComponent<Canvas>()!.MatchWidthOrHeight = match, width, height);
        var canvas = ui.Host.Get<Canvas>("Canvas");
        Assert.Equal(scale, canvas.ScaleFactor, 3);
        Assert.Equal(canvasWidth, canvas.Size.X, 1);
        Assert.Equal(canvasHeight, canvas.Size.Y, 1);
        // A stretched child covers the whole screen whatever the fit.
        SceneObject full = UiScene.FullScreen(ui.Host.Get("Canvas"), "Full");
        Assert.True(ui.Router.TryGetScreenPoint(full, out Vector2 centre));
        Assert.Equal(new Vector2(width / 2f, height / 2f), Round(centre));
        Assert.Equal(canvasWidth, RectTransform.Of(full).Size.X, 1);
    }

    [Theory]
    [InlineData(900, 1700, false)]
    [InlineData(1080, 1920, false)]
    [InlineData(1000, 2000, true)]
    public void CameraAspectAgainstTheTallScreenLimit(int width, int height, bool tall)
    {
        using var ui = new UiScene(_ => { }, width, height);
        Camera cam = ui.World.FindFirst<Camera>()!;
        Assert.Equal(width / (float)height, cam.Aspect, 6);
        // The comparison is strict: 900 / 1700 is about 0.5294118, the limit itself, and must not
        // count as tall, while 1000 / 2000 = 0.5 does.
        Assert.Equal(tall, cam.Aspect < 0.5294118f);
    }

    [Fact]
    public void GridPlacesCellsRowByRowWithFixedColumns()
    {
        using var ui = new UiScene(s =>
        {
            SceneObject grid = UiScene.Box(UiScene.Canvas(s), "Grid", Vector2.Zero, new Vector2(1000, 1000), image: false);
            var g = grid.AddComponent<GridLayout>();
            // With the spacing, one column step is 100 + 10 = 110 and one row step 50 + 20 = 70.
            // Child 4 is in the second row and second column, hence (110, -70).
            g.CellSize = new Vector2(100, 50);
            g.Spacing = new Vector2(10, 20);
            g.ColumnCount = 3;
            // Created at 1 x 1 and all at the same place, so the positions and the 100 x 50 size
            // checked below come from the layout.
            for (int i = 0; i < 5; i++) UiScene.Box(grid, "C" + i, Vector2.Zero, new Vector2(1, 1));
        });
        var grid = ui.Host.Get<RectTransform>("Canvas/Grid");
        // Y grows upwards, so the top edge is YMax and lower rows have negative offsets.
        Vector2 topLeft = Vector2.Transform(new Vector2(grid.Rect.X, grid.Rect.YMax), grid.Transform.LocalToWorld);
        float unit = 10f / 1920f;
        Vector2 Offset(int i)
        {
            Rect b = ui.Host.Get<RectTransform>("Canvas/Grid/C" + i).WorldBounds;
            return Round((new Vector2(b.X, b.YMax) - topLeft) / unit);
        }
        Assert.Equal(new Vector2(0, 0), Offset(0));
        Assert.Equal(new Vector2(220, 0), Offset(2));
        Assert.Equal(new Vector2(110, -70), Offset(4));
        Assert.Equal(new Vector2(100, 50), ui.Host.Get<RectTransform>("Canvas/Grid/C4").Size);
    }

    [Fact]
    public void HorizontalLayoutRowsChildrenAtTheirOwnWidths()
    {
        using var ui = new UiScene(s =>
        {
            SceneObject row = UiScene.Box(UiScene.Canvas(s), "Row", Vector2.Zero, new Vector2(1000, 200), image: false);
            row.AddComponent<HorizontalLayout>().Spacing = 10;
            UiScene.Box(row, "A", Vector2.Zero, new Vector2(100, 50));
            UiScene.Box(row, "B", Vector2.Zero, new Vector2(200, 50));
        });
        Rect a = ui.Host.Get<RectTransform>("Canvas/Row/A").WorldBounds, b = ui.Host.Get<RectTransform>("Canvas/Row/B").WorldBounds;
        Rect row = ui.Host.Get<RectTransform>("Canvas/Row").WorldBounds;
        float unit = 10f / 1920f;
        Assert.Equal(0f, (a.X - row.X) / unit, 2);
        // B starts after A's width of 100 and the spacing of 10.
        Assert.Equal(110f, (b.X - row.X) / unit, 2);
        // B is only 50 high in a row of 200, so this shows that children are centred vertically.
        Assert.Equal(row.Center.Y, b.Center.Y, 4);
    }

    private static Rect Round(Rect r) => new(MathF.Round(r.X, 1), MathF.Round(r.Y, 1), MathF.Round(r.Width, 1), MathF.Round(r.Height, 1));

    private static Vector2 Round(Vector2 v) => new(MathF.Round(v.X, 1), MathF.Round(v.Y, 1));
}
