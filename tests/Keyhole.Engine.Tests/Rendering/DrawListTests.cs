/*
 * Checks the list of items that the renderer draws for a world: which objects get an item, in what
 * order, and with what corners, source, colour and matrix. Most tests fill a scene in the UiScene
 * callback, fetch the world's DrawList, call Build and read items by index. Build has to run again
 * after a scene change before the list shows it. The two fill theories call the geometry helpers
 * directly and need no scene.
 */
using System.Numerics;
using Keyhole.Engine.Particles;
using Keyhole.Engine.Rendering;
using Keyhole.Engine.Tests.UI;
using Keyhole.Engine.UI;

namespace Keyhole.Engine.Tests.Rendering;

public class DrawListTests
{
    private static readonly Sprite Square = new("square", "sheet", new Rect(0, 0, 100, 100));

    /// <summary>
    /// Creation order matters to callers: renderers equal in layer and order are listed in the
    /// order they were enabled, which here is the order of these calls.
    /// </summary>
    private static SpriteRenderer Renderer(Scene s, string name, string layer, int order)
    {
        var r = s.Create(name).AddComponent<SpriteRenderer>();
        r.Sprite = Square;
        r.SortingLayer = layer;
        r.SortingOrder = order;
        return r;
    }

    [Fact]
    public void WorldSpritesSortByLayerThenOrderThenEnableOrderAndCanvasesComeAfter()
    {
        // The canvas is made first yet ends last. Front has order -5 but follows Default's order
        // 3, because the layer is compared before the order. Back2 is made before Back1, so their
        // tie can't be settled by name. "Effects" is missing from the layers set below and lands
        // after the listed ones, and the disabled renderer gets no item.
        using var ui = new UiScene(s =>
        {
            UiScene.Box(UiScene.Canvas(s), "Panel", Vector2.Zero, new Vector2(10, 10));
            Renderer(s, "Front", "Foreground", -5);
            Renderer(s, "Back2", "Default", 3);
            Renderer(s, "Back1", "Default", 3);
            Renderer(s, "Low", "Default", -1);
            Renderer(s, "Unlisted", "Effects", 0);
            Renderer(s, "Hidden", "Default", 0).Enabled = false;
        });
        DrawList list = DrawList.For(ui.World);
        list.SetSortingLayers("Background", "Default", "Foreground");
        list.Build();
        var names = Enumerable.Range(0, list.Count).Select(i => list[i].Owner!.Name).ToArray();
        Assert.Equal(new[] { "Low", "Back2", "Back1", "Front", "Unlisted", "Panel" }, names);
        // Six items less the canvas panel: the world part comes first in the list and WorldCount
        // is its length.
        Assert.Equal(5, list.WorldCount);
    }

    [Fact]
    public void MeshesAndSplinesSortInAmongSpritesAndMapTheirFrameToScreen()
    {
        // Front and Spline tie at order 2, so the earlier created sprite comes first. Empty has a
        // MeshRenderer without a mesh and adds no item, which the exact list of four below proves.
        using var ui = new UiScene(s =>
        {
            Renderer(s, "Back", "Default", 0);
            Renderer(s, "Front", "Default", 2);
            SceneObject m = s.Create("Mesh");
            m.Transform.Position = new Vector3(1, 0, 0);
            MeshRenderer mr = m.AddComponent<MeshRenderer>();
            mr.SortingOrder = 1;
            mr.MaterialColor = new Color(1, 0, 0);
            mr.Mesh = new Mesh();
            mr.Mesh.SetVertices([Vector3.Zero, Vector3.UnitX, Vector3.UnitY]);
            mr.Mesh.SetTriangles([0, 1, 2]);
            SplineShape sp = s.Create("Spline").AddComponent<SplineShape>();
            sp.SortingOrder = 2;
            // Inserting at PointCount appends, so the outline keeps the order of the array.
            foreach (Vector3 p in new[] { Vector3.Zero, Vector3.UnitX, Vector3.One }) sp.InsertPoint(sp.PointCount, p);
            s.Create("Empty").AddComponent<MeshRenderer>();
        });
        DrawList list = DrawList.For(ui.World);
        list.Build();
        var order = Enumerable.Range(0, list.Count).Select(i => $"{list[i].Owner!.Name}:{list[i].Kind}").ToArray();
        Assert.Equal(new[] { "Back:Sprite", "Mesh:Mesh", "Front:Sprite", "Spline:Spline" }, order);
        DrawItem mesh = list[1];
        Assert.Equal(new Color(1, 0, 0), mesh.Color);
        // The default camera shows 10 units in 1920 pixels: the mesh's origin is 192 pixels right of centre.
        Vector2 origin = Vector2.Transform(Vector2.Zero, mesh.ToScreen);
        Assert.True(Vector2.Distance(new Vector2(732, 960), origin) < 0.01f, origin.ToString());
        Assert.True(Vector2.Transform(Vector2.UnitY, mesh.ToScreen).Y < origin.Y); // world up is screen up
    }

    [Fact]
    public void SpriteCornersFollowPivotRotationFlipAndColours()
    {
        SpriteRenderer? r = null;
        using var ui = new UiScene(s =>
        {
            r = s.Create("S").AddComponent<SpriteRenderer>();
            // The pivot (0, 0) is the picture's bottom-left corner, so that corner stays on the
            // object's position at the screen centre through the flip and the turn.
            r.Sprite = new Sprite("s", "sheet", new Rect(10, 20, 192, 96), new Vector2(0, 0), pixelsPerUnit: 192);
            r.Color = new Color(1, 0.5f, 1);
            r.MaterialColor = new Color(0.5f, 1, 1);
        });
        DrawList list = DrawList.For(ui.World);
        list.Build();
        // One unit wide and half a unit high, from the pivot at the screen centre: 192 x 96 pixels.
        Assert.Equal(new Vector2(540, 960), list[0].BottomLeft);
        Assert.Equal(new Vector2(732, 864), list[0].TopRight);
        // The two colours multiply channel by channel: 1 x 0.5, 0.5 x 1 and 1 x 1.
        Assert.Equal(new Color(0.5f, 0.5f, 1), list[0].Color);
        Assert.Equal(new Rect(10, 20, 192, 96), list[0].Source);
        r!.FlipX = true;
        r.Transform.LocalRotation = 90;
        // The flip takes the top-right corner from (1, 0.5) to (-1, 0.5), and the quarter turn
        // takes that to (-0.5, -1). At 192 pixels a unit with screen y running down, this is (540
        // - 96, 960 + 192) = (444, 1152).
        list.Build();
        // Mirrored, then turned a quarter to the left: the picture hangs below the pivot, its top edge on the left.
        Assert.Equal(new Vector2(540, 960), Round(list[0].BottomLeft));
        Assert.Equal(new Vector2(444, 960), Round(list[0].TopLeft));
        Assert.Equal(new Vector2(444, 1152), Round(list[0].TopRight));
    }

    // method, origin, amount -> quad width, height and source rect in a 200 x 100 picture
    [Theory]
    [InlineData(FillMethod.Horizontal, 0, 0.25f, 50f, 100f, 0f, 0f, 50f, 100f)]
    [InlineData(FillMethod.Horizontal, 1, 0.25f, 50f, 100f, 150f, 0f, 50f, 100f)]
    [InlineData(FillMethod.Vertical, 0, 0.3f, 200f, 30f, 0f, 70f, 200f, 30f)]
    [InlineData(FillMethod.Vertical, 1, 0.3f, 200f, 30f, 0f, 0f, 200f, 30f)]
    public void FillCutsTheQuadAndItsSource(FillMethod method, int origin, float amount, float w, float h, float sx, float sy, float sw, float sh)
    {
        (Rect local, Rect source) = DrawList.CutFill(new Rect(-100, -50, 200, 100), new Rect(0, 0, 200, 100), method, origin, amount);
        // Origin 0 keeps the left or the bottom, origin 1 the right or the top. Source y runs
        // down, so a vertical fill of 0.3 from the bottom keeps 30 rows starting at 100 - 30 = 70,
        // and a horizontal fill of 0.25 from the right starts at 200 - 50 = 150. For the local
        // rectangle only the size is compared.
        Assert.Equal(new Vector2(w, h), Round(local.Size));
        Assert.Equal(new Rect(sx, sy, sw, sh), new Rect(MathF.Round(source.X, 3), MathF.Round(source.Y, 3), MathF.Round(source.Width, 3), MathF.Round(source.Height, 3)));
    }

    // amount, origin, clockwise -> points after the centre
    [Theory]
    [InlineData(0.25f, 0, true, "0.5,0 0,0 0,0.5")]
    [InlineData(0.25f, 2, false, "0.5,1 0,1 0,0.5")]
    [InlineData(0.5f, 1, true, "1,0.5 1,0 0,0 0,0.5")]
    [InlineData(0.1f, 0, true, "0.5,0 0.137,0")]
    [InlineData(0f, 0, true, "")]
    public void RadialFillWalksTheEdgeFromItsOrigin(float amount, int origin, bool clockwise, string points)
    {
        // The buffer is sized by MaxPoints, and the returned count says how much of it is filled.
        // The rest must not be read, hence the slice below.
        Span<Vector2> buffer = stackalloc Vector2[RadialFill.MaxPoints];
        int n = RadialFill.Points(amount, origin, clockwise, buffer);
        // The first point is the centre and is skipped. A quarter clockwise from the bottom middle
        // passes the corner (0, 0) and ends at (0, 0.5). At 0.1 the sweep is 36 degrees and stops
        // before the corner, at x = 0.5 - 0.5 x tan 36 = 0.137.
        string got = string.Join(" ", buffer[..n].ToArray().Skip(1).Select(p => $"{MathF.Round(p.X, 3)},{MathF.Round(p.Y, 3)}"));
        Assert.Equal(points, got);
    }

    [Fact]
    public void FilledImageDrawsNothingAtZeroAndSlicedPanelKeepsItsCorners()
    {
        using var ui = new UiScene(s =>
        {
            SceneObject c = UiScene.Canvas(s);
            Image bar = UiScene.Box(c, "Bar", Vector2.Zero, new Vector2(300, 50)).GetComponent<Image>()!;
            bar.Type = ImageType.Filled;
            bar.FillAmount = 0;
            Image panel = UiScene.Box(c, "Panel", Vector2.Zero, new Vector2(400, 300)).GetComponent<Image>()!;
            panel.Sprite = new Sprite("panel", "ui", new Rect(0, 0, 100, 100)) { Border = new Vector4(20, 10, 20, 30) };
            panel.Type = ImageType.Sliced;
        });
        DrawList list = DrawList.For(ui.World);
        list.Build();
        // The bar at fill 0 adds nothing, so all nine items are the panel's three by three pieces.
        Assert.Equal(9, list.Count);
        // The top-left corner piece: 20 x 30 on screen and in the texture.
        DrawItem corner = list[6];
        // The border's W, 30, is the top and its X, 20, the left. The corner has the same size on
        // screen as in the texture although the panel is 400 x 300 and the picture 100 x 100, so
        // corners aren't stretched.
        Assert.Equal(new Vector2(20, 30), Round(corner.BottomRight - corner.TopLeft));
        Assert.Equal(new Rect(0, 0, 20, 30), corner.Source);
        ui.Host.Get<Image>("Canvas/Bar").FillAmount = 0.5f;
        list.Build();
        // The bar is back as one item ahead of the nine, since it was made before the panel. Half
        // of its 300 units gives the 150 checked next.
        Assert.Equal(10, list.Count);
        Assert.Equal(150f, list[0].TopRight.X - list[0].TopLeft.X, 3);
    }

    [Fact]
    public void MissingSpriteIsReportedOnceByName()
    {
        using var ui = new UiScene(_ => { });
        DrawList list = DrawList.For(ui.World);
        var lost = new Sprite("Coin", "coins", new Rect(0, 0, 10, 10));
        // The same sprite is reported twice, and the log must hold one message for it.
        list.ReportMissingSprite(lost);
        list.ReportMissingSprite(lost);
        Assert.Equal(1, ui.Host.Log.Count("Missing sprite Coin"));
    }

    [Fact]
    public void SteadyFramesAllocateNothing()
    {
        using var ui = new UiScene(s =>
        {
            SceneObject c = UiScene.Canvas(s);
            SceneObject view = UiScene.Box(c, "View", Vector2.Zero, new Vector2(600, 600));
            view.AddComponent<RectMask>();
            view.AddComponent<CanvasGroup>().Alpha = 0.5f;
            for (int i = 0; i < 20; i++) UiScene.Box(view, "B" + i, new Vector2(i * 10, 0), new Vector2(50, 50)).AddComponent<Button>();
            UiScene.Box(c, "Label", Vector2.Zero, new Vector2(300, 100), image: false).AddComponent<Text>().Value = "Level 5";
            // Orders fall from 20 to 1 as the sprites are made, so the list has to be sorted into
            // the reverse of creation order in each measured build.
            for (int i = 0; i < 20; i++) Renderer(s, "S" + i, "Default", 20 - i);
        });
        DrawList list = DrawList.For(ui.World);
        EventRouter router = ui.Router;
        // One build and one input step run before the first reading, so buffers grown on first use
        // aren't counted against the steady frames.
        list.Build();
        ui.World.Input.MovePointer(UiScene.Centre);
        router.Step(FramePhase.Input);
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 10; i++)
        {
            // The pointer moves by one pixel from frame to frame, so the router is measured with a
            // changing position and not only a resting one.
            ui.World.Input.MovePointer(UiScene.Centre + new Vector2(i % 2, 0));
            router.Step(FramePhase.Input);
            list.Build();
        }
        // The counter covers this thread alone, and the loop may not allocate a single byte. A
        // closure, boxed value or new string anywhere in Step or Build would fail here.
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // The View image, 20 buttons, the label and 20 sprites make 42, which shows that the
        // measured frames had real content.
        Assert.Equal(42, list.Count);
    }

    [Fact]
    public void LiveParticlesDrawAboveWorldSpritesAndBelowCanvasesPlacedByTheWorldToScreenMatrix()
    {
        ParticleEmitter? burst = null, idle = null, off = null;
        // Idle is played without a burst count being set and has no live particles to draw; Off
        // has a burst but is disabled after playing. Neither may appear in the list. The sprite's
        // order of 100 doesn't lift it above the burst.
        using var ui = new UiScene(s =>
        {
            UiScene.Box(UiScene.Canvas(s), "Panel", Vector2.Zero, new Vector2(10, 10));
            Renderer(s, "Sprite", "Default", 100);
            burst = s.Create("Burst").AddComponent<ParticleEmitter>();
            burst.BurstCount = 3;
            idle = s.Create("Idle").AddComponent<ParticleEmitter>();
            off = s.Create("Off").AddComponent<ParticleEmitter>();
            off.BurstCount = 3;
        });
        burst!.Play();
        idle!.Play();
        off!.Play();
        off.Enabled = false;
        DrawList list = DrawList.For(ui.World);
        list.Build();
        var kinds = Enumerable.Range(0, list.Count).Select(i => (list[i].Kind, list[i].Owner!.Name)).ToArray();
        Assert.Equal(new[] { (DrawItemKind.Sprite, "Sprite"), (DrawItemKind.Particles, "Burst"), (DrawItemKind.Image, "Panel") }, kinds);
        Assert.Equal(2, list.WorldCount);
        // The default camera sees 5 units above and below the centre of the 1080 x 1920 screen.
        Assert.Equal(UiScene.Centre, Vector2.Transform(Vector2.Zero, list[1].ToScreen));
        // One world unit is 192 pixels, and world up is a smaller screen y, so (1, 1) lands right
        // of and above the centre.
        Assert.Equal(UiScene.Centre + new Vector2(192, -192), Round(Vector2.Transform(Vector2.One, list[1].ToScreen)));
    }

    /// <summary>
    /// Turns and scaling leave small float errors, so points are rounded to two decimals before an
    /// exact comparison.
    /// </summary>
    private static Vector2 Round(Vector2 v) => new(MathF.Round(v.X, 2), MathF.Round(v.Y, 2));
}
