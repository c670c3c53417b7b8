/*
 * Checks that the draw list leaves out items wholly covered by something opaque drawn later, and
 * keeps them whenever the cover can't be relied on. Names reads back which owners still have
 * items, and Built sets the opacity test and then builds. IsOpaque decides for sprites, so no
 * picture has to be loaded. Items are plain boxes, texts or sprites whose sizes and draw order
 * decide each result.
 */
using System.Numerics;
using Keyhole.Engine.Rendering;
using Keyhole.Engine.Tests.UI;
using Keyhole.Engine.UI;

namespace Keyhole.Engine.Tests.Rendering;

public class HiddenItemsTests
{
    private static readonly Sprite Solid = new("solid", "solid", new Rect(0, 0, 100, 100));
    private static readonly Sprite Holed = new("holed", "holed", new Rect(0, 0, 100, 100));

    private static string[] Names(DrawList list) => Enumerable.Range(0, list.Count).Select(i => list[i].Owner!.Name).ToArray();

    /// <summary>
    /// IsOpaque has to be set before Build, which asks it about covering sprites. It compares by
    /// reference, so Solid alone counts as opaque. The returned list belongs to the world and can
    /// be built again after changes.
    /// </summary>
    private static DrawList Built(UiScene ui)
    {
        DrawList list = DrawList.For(ui.World);
        list.IsOpaque = s => ReferenceEquals(s, Solid);
        list.Build();
        return list;
    }

    // Each case: what is under, what is over it, and whether the item under is left out.
    public static TheoryData<string, bool> Cases => new()
    {
        { "inside", true },
        { "edge to edge", true },
        { "partly out", false },
        { "translucent cover", false },
        { "rotated cover", false },
        { "clipped cover", false },
        { "radial cover", false },
        { "opaque sprite cover", true },
        { "sprite with see-through pixels", false },
        { "text under", true },
        { "cover below by sort order", false },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void AnItemIsLeftOutOnlyWhenWhollyUnderALaterOpaqueUnturnedUnclippedQuad(string @case, bool hidden)
    {
        using var ui = new UiScene(s =>
        {
            // The last argument is the canvas sort order. Swapping the two puts the cover below
            // the item, where it can't hide it.
            SceneObject low = UiScene.Canvas(s, "Low", @case == "cover below by sort order" ? 1 : 0);
            SceneObject high = UiScene.Canvas(s, "High", @case == "cover below by sort order" ? 0 : 1);
            // At offset 160 the item spans x 110 to 210 while the cover ends at 200, so 10 units
            // stick out and it must stay.
            Vector2 at = @case == "partly out" ? new Vector2(160, 0) : Vector2.Zero;
            Vector2 size = @case == "edge to edge" ? new Vector2(400, 400) : new Vector2(100, 40);
            SceneObject under = UiScene.Box(low, "Under", at, size, image: @case != "text under");
            if (@case == "text under") under.AddComponent<Text>().Value = "Hidden";
            SceneObject parent = high;
            if (@case == "clipped cover")
            {
                // The mask is 1000 x 1000 and cuts nothing off the 400 x 400 cover, yet being
                // under a mask is enough for the cover not to count.
                parent = UiScene.Box(high, "Mask", Vector2.Zero, new Vector2(1000, 1000), image: false);
                parent.AddComponent<RectMask>();
            }
            Image cover = UiScene.Box(parent, "Cover", Vector2.Zero, new Vector2(400, 400)).GetComponent<Image>()!;
            switch (@case)
            {
                // Alpha 0.99 here, like the fill of 0.99 below, is as near to a full cover as
                // makes a point: anything short of complete must not hide.
                case "translucent cover": cover.Color = new Color(1, 1, 1, 0.99f); break;
                case "rotated cover": cover.Transform.LocalRotation = 10; break;
                case "radial cover":
                    cover.Type = ImageType.Filled;
                    cover.FillMethod = FillMethod.Radial360;
                    cover.FillAmount = 0.99f;
                    break;
                case "opaque sprite cover": cover.Sprite = Solid; break;
                case "sprite with see-through pixels": cover.Sprite = Holed; break;
            }
        });
        DrawList list = Built(ui);
        Assert.Equal(!hidden, Names(list).Contains("Under"));
        // The count moves with the names: one item left out, or none. This also catches a wrongly
        // hidden cover.
        Assert.Equal(hidden ? 1 : 0, list.HiddenCount);
    }

    [Fact]
    public void WorldSpritesUnderAFullScreenPanelComeBackWhenItCloses()
    {
        SceneObject? panel = null;
        using var ui = new UiScene(s =>
        {
            for (int i = 0; i < 3; i++)
            {
                SpriteRenderer r = s.Create("Sprite" + i).AddComponent<SpriteRenderer>();
                // Holed sprites aren't opaque, so the three don't hide one another and their
                // return can be counted exactly.
                r.Sprite = Holed;
                r.SortingOrder = i;
            }
            SceneObject c = UiScene.Canvas(s);
            panel = c.World.CreateObject("Panel", c);
            RectTransform.Of(panel).Fill();
            panel.AddComponent<Image>();
            UiScene.Box(panel, "Button", Vector2.Zero, new Vector2(100, 100));
        });
        DrawList list = Built(ui);
        Assert.Equal(new[] { "Panel", "Button" }, Names(list));
        // WorldCount covers what is left after hiding, so it drops to 0 and doesn't count the
        // three covered sprites.
        Assert.Equal(0, list.WorldCount);
        panel!.SetActive(false);
        list.Build();
        Assert.Equal(new[] { "Sprite0", "Sprite1", "Sprite2" }, Names(list));
        Assert.Equal(3, list.WorldCount);
        // With SkipHidden off the panel hides nothing: three sprites, the panel and its button
        // make 5.
        list.SkipHidden = false;
        panel.SetActive(true);
        list.Build();
        Assert.Equal(5, list.Count);
    }

    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void TheSlicesOfAnOpaquePanelHideWhatSpansThemAll(bool opaque, bool hidden)
    {
        using var ui = new UiScene(s =>
        {
            SceneObject c = UiScene.Canvas(s);
            // The item is 380 x 280. The panel's centre slice is only 400 - 20 - 20 = 360 by 300 -
            // 10 - 30 = 260, so no single slice covers the item and the slices have to count
            // together as one cover.
            UiScene.Box(c, "Under", Vector2.Zero, new Vector2(380, 280));
            Image panel = UiScene.Box(c, "Panel", Vector2.Zero, new Vector2(400, 300)).GetComponent<Image>()!;
            panel.Sprite = new Sprite(opaque ? "solid" : "holed", "ui", new Rect(0, 0, 100, 100)) { Border = new Vector4(20, 10, 20, 30) };
            panel.Type = ImageType.Sliced;
        });
        DrawList list = DrawList.For(ui.World);
        // The sprite is made inside the callback, so opacity goes by its name here and not by
        // reference.
        list.IsOpaque = s => s.Name == "solid";
        list.Build();
        Assert.Equal(!hidden, Names(list).Contains("Under"));
        // The panel keeps all nine slices in both cases; being opaque must not make it hide its
        // own pieces.
        Assert.Equal(9, Names(list).Count(n => n == "Panel"));
    }

    [Fact]
    public void AnItemOverTheCoverStaysAndOnlyTheLargestCoversAreKept()
    {
        using var ui = new UiScene(s =>
        {
            SceneObject c = UiScene.Canvas(s);
            UiScene.Box(c, "Under", new Vector2(-300, 0), new Vector2(100, 100));
            UiScene.Box(c, "Big", new Vector2(-300, 0), new Vector2(300, 300));
            UiScene.Box(c, "Over", new Vector2(-300, 0), new Vector2(50, 50));
            // More small covers than are remembered, all above the big one and away from it.
            for (int i = 0; i < 12; i++) UiScene.Box(c, "Small" + i, new Vector2(200, -800 + i * 130), new Vector2(20, 20));
        });
        // Twelve small covers come after Big, so keeping just the latest covers would lose Big and
        // let Under through. Big has to survive by its size.
        DrawList list = Built(ui);
        string[] names = Names(list);
        Assert.DoesNotContain("Under", names);
        Assert.Contains("Over", names);
        // Big, Over and the twelve small boxes remain; Under alone is gone.
        Assert.Equal(14, list.Count);
    }
}
