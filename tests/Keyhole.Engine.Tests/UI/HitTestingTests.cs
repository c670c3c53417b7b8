/*
 * Checks which object answers at a screen point: sibling order, canvas sort order, groups, image
 * settings, masks and finally the world behind the interface. Most tests put the question straight
 * to the router, while the shield test sends a real click and counts what arrives. Settings are
 * changed between questions without rebuilding the scene, so each answer must follow the current
 * state. World objects are reached through a hit tester registered as a service on the world.
 */
using System.Numerics;
using Keyhole.Engine.UI;

namespace Keyhole.Engine.Tests.UI;

public class HitTestingTests
{
    private static readonly Vector2 Size = new(200, 100);

    [Fact]
    public void LaterSiblingCoversEarlierOne()
    {
        using var ui = new UiScene(s =>
        {
            SceneObject c = UiScene.Canvas(s);
            UiScene.Box(c, "Under", Vector2.Zero, Size);
            UiScene.Box(c, "Over", new Vector2(50, 0), Size);
        });
        Assert.Equal("Over", ui.Router.HitTest(UiScene.Centre)?.Name);
        // On screen Under spans x 440 to 640 and Over 490 to 690, so x = 450 lies on Under alone.
        Assert.Equal("Under", ui.Router.HitTest(UiScene.Centre - new Vector2(90, 0))?.Name);
        Assert.Null(ui.Router.HitTest(new Vector2(10, 10)));
    }

    [Fact]
    public void HigherSortOrderCanvasCoversLowerWhateverTheCreationOrder()
    {
        using var ui = new UiScene(s =>
        {
            // Created first, so it would lie underneath if creation order decided; its sort order
            // of 5 against 1 puts it on top.
            UiScene.Box(UiScene.Canvas(s, "Top", sortOrder: 5), "A", Vector2.Zero, Size);
            UiScene.Box(UiScene.Canvas(s, "Bottom", sortOrder: 1), "B", Vector2.Zero, Size);
        });
        Assert.Equal("A", ui.Router.HitTest(UiScene.Centre)?.Name);
        ui.Host.Get<Canvas>("Top").HitTesting = false;
        Assert.Equal("B", ui.Router.HitTest(UiScene.Centre)?.Name);
    }

    [Theory]
    [InlineData(true, 0)]
    [InlineData(false, 1)]
    public void ShieldBlocksButtonUnderItWhileItBlocksRays(bool blocks, int clicks)
    {
        int clicked = 0;
        using var ui = new UiScene(s =>
        {
            SceneObject c = UiScene.Canvas(s);
            SceneObject popUps = UiScene.Box(c, "PopUps", Vector2.Zero, new Vector2(1080, 1920), image: false);
            UiScene.Box(popUps, "Btn", Vector2.Zero, Size).AddComponent<Button>().OnClick.AddListener(() => clicked++);
            // The shield is the later sibling and covers the screen, so it takes the click unless
            // its group lets rays through.
            UiScene.FullScreen(c, "BlockAll").AddComponent<CanvasGroup>().BlocksRaycasts = blocks;
        });
        ui.Host.Click("Canvas/PopUps/Btn");
        Assert.Equal(clicks, clicked);
    }

    [Fact]
    public void InvisibleTargetStillCatchesAndSwitchedOffTargetLetsThrough()
    {
        using var ui = new UiScene(s =>
        {
            SceneObject c = UiScene.Canvas(s);
            UiScene.Box(c, "Back", Vector2.Zero, Size);
            UiScene.Box(c, "Glass", Vector2.Zero, Size).GetComponent<Image>()!.Color = Color.Clear;
        });
        Assert.Equal("Glass", ui.Router.HitTest(UiScene.Centre)?.Name);
        // Full transparency did not stop the hit; switching off RaycastTarget does, and so does
        // disabling the image below.
        ui.Host.Get<Image>("Canvas/Glass").RaycastTarget = false;
        Assert.Equal("Back", ui.Router.HitTest(UiScene.Centre)?.Name);
        ui.Host.Get<Image>("Canvas/Back").Enabled = false;
        Assert.Null(ui.Router.HitTest(UiScene.Centre));
    }

    [Fact]
    public void ChildMaskedOutIsNeitherHitNorDrawnOutsideTheMask()
    {
        using var ui = new UiScene(s =>
        {
            SceneObject c = UiScene.Canvas(s);
            SceneObject view = UiScene.Box(c, "View", Vector2.Zero, new Vector2(400, 400), image: false);
            view.AddComponent<RectMask>();
            UiScene.Box(view, "Inside", Vector2.Zero, new Vector2(100, 100));
            UiScene.Box(view, "Outside", new Vector2(0, 500), new Vector2(100, 100));
        });
        Assert.Equal("Inside", ui.Router.HitTest(UiScene.Centre)?.Name);
        // Canvas Y grows upwards and screen Y downwards: the child at +500 is centred on screen y
        // 460, while the mask covers 760 to 1160.
        Assert.Null(ui.Router.HitTest(UiScene.Centre - new Vector2(0, 500)));
        // Drawn with the mask's box as scissor: 400 x 400 around the screen centre.
        var list = Keyhole.Engine.Rendering.DrawList.For(ui.World);
        list.Build();
        // The child outside the mask still has its entry; its clip rectangle is what keeps it off
        // the screen.
        Assert.Equal(2, list.Count);
        Assert.True(list[1].Clipped);
        Assert.Equal(new Rect(340, 760, 400, 400), Round(list[1].Clip));
    }

    [Fact]
    public void InterfaceIsAboveTheWorldAndTheWorldAnswersElsewhere()
    {
        SceneObject? crate = null;
        using var ui = new UiScene(s =>
        {
            UiScene.Box(UiScene.Canvas(s), "Panel", Vector2.Zero, Size);
            // The callback has run by the time the scene is constructed, so crate is set when the
            // tester below takes it.
            crate = s.Create("Crate");
        });
        var tester = new PointTester(crate!);
        ui.World.SetService<IWorldHitTester>(tester);
        Assert.Equal("Panel", ui.Router.HitTest(UiScene.Centre)?.Name);
        // No panel here, so the world is asked. At 192 pixels a unit, y = 1920 is 960 pixels below
        // the centre, or -5 units.
        Assert.Equal("Crate", ui.Router.HitTest(new Vector2(540, 1920))?.Name);
        // The bottom edge of the screen is 5 world units below the camera.
        Assert.Equal(new Vector2(0, -5), tester.Asked);
    }

    private static Rect Round(Rect r) => new(MathF.Round(r.X), MathF.Round(r.Y), MathF.Round(r.Width), MathF.Round(r.Height));

    /// <summary>
    /// Answers with the same object for any point and keeps the last point asked, so the screen to
    /// world conversion can be checked.
    /// </summary>
    private sealed class PointTester(SceneObject answer) : IWorldHitTester
    {
        public Vector2 Asked;

        public SceneObject? HitTest(Vector2 worldPoint)
        {
            Asked = worldPoint;
            return answer;
        }
    }
}
