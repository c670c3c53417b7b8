/*
 * Checks which of two overlapping world colliders a pointer click reaches, and that interface
 * above the world takes the click instead. The scene is filled in the UiScene callback, stepped
 * once, then clicked at the screen centre. Each item carries its own click counter, and the counts
 * show where the click went.
 */
using System.Numerics;
using Keyhole.Engine.Physics;
using Keyhole.Engine.Rendering;
using Keyhole.Engine.Tests.UI;
using Keyhole.Engine.UI;

namespace Keyhole.Engine.Tests.Physics;

public class WorldPointerTests
{
    private sealed class Clicks : Component, IPointerClickHandler
    {
        public int Count;

        public void OnPointerClick(PointerEvent e) => Count++;
    }

    /// <summary>
    /// Items differ only in name, z and sorting order. Both sit at x = y = 0 with a 2 x 2 collider,
    /// so a centre click falls on both and depth or order has to decide.
    /// </summary>
    private static SceneObject Item(Scene s, string name, float z, int order)
    {
        SceneObject o = s.Create(name);
        o.Transform.Position = new Vector3(0, 0, z);
        o.AddComponent<BoxCollider2D>().Size = new Vector2(2, 2);
        o.AddComponent<SpriteRenderer>().SortingOrder = order;
        o.AddComponent<Clicks>();
        return o;
    }

    [Theory]
    [InlineData(0f, 0, 0f, 5, "B")] // same depth: drawn on top wins
    [InlineData(-1f, 0, 0f, 5, "A")] // nearer the camera wins
    [InlineData(0f, 3, 0f, 3, "B")] // a full tie goes to the later one
    public void ClickReachesTopmostWorldCollider(float za, int oa, float zb, int ob, string expected)
    {
        using var ui = new UiScene(s =>
        {
            Item(s, "A", za, oa);
            Item(s, "B", zb, ob);
        });
        ui.Host.Step();
        ui.Host.ClickAt(UiScene.Centre);
        Assert.Equal(1, ui.Host.Get<Clicks>(expected).Count);
        // The loser is checked too, so a click delivered to both items fails.
        Assert.Equal(0, ui.Host.Get<Clicks>(expected == "A" ? "B" : "A").Count);
    }

    [Fact]
    public void InterfaceAboveTheWorldTakesTheClick()
    {
        using var ui = new UiScene(s =>
        {
            Item(s, "A", 0, 0);
            UiScene.FullScreen(UiScene.Canvas(s), "Shield");
        });
        ui.Host.Step();
        ui.Host.ClickAt(UiScene.Centre);
        Assert.Equal(0, ui.Host.Get<Clicks>("A").Count);
    }
}
