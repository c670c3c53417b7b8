/*
 * Checks how nested canvas groups combine on an object below them, and that the combined values
 * reach both hit testing and drawing. Each test builds a small scene through a callback, then asks
 * the router what lies at the screen centre and reads colours or counts from a draw list. The list
 * has to be built before it is read.
 */
using System.Numerics;
using Keyhole.Engine.Rendering;
using Keyhole.Engine.UI;

namespace Keyhole.Engine.Tests.UI;

public class CanvasGroupTests
{
    // outer and inner group: alpha, interactable, blocks; inner ignores parents -> what the leaf inherits
    [Theory]
    [InlineData(0.5f, true, true, 0.5f, true, true, false, 0.25f, true, true)]
    [InlineData(1f, false, true, 1f, true, true, false, 1f, false, true)]
    [InlineData(1f, true, false, 1f, true, true, false, 1f, true, false)]
    [InlineData(0.5f, false, false, 0.8f, true, true, true, 0.8f, true, true)]
    public void GroupsAreInheritedDownTheTree(float a1, bool i1, bool b1, float a2, bool i2, bool b2, bool ignore,
        float alpha, bool interactable, bool blocks)
    {
        using var ui = new UiScene(s =>
        {
            SceneObject outer = UiScene.Box(UiScene.Canvas(s), "Outer", Vector2.Zero, new Vector2(600, 600), image: false);
            Set(outer.AddComponent<CanvasGroup>(), a1, i1, b1, false);
            SceneObject inner = UiScene.Box(outer, "Inner", Vector2.Zero, new Vector2(400, 400), image: false);
            Set(inner.AddComponent<CanvasGroup>(), a2, i2, b2, ignore);
            // The leaf's own alpha of 0.5 is no part of the inherited value and is multiplied in
            // when drawing: the first row inherits 0.5 * 0.5 = 0.25 and draws at 0.125.
            UiScene.Box(inner, "Leaf", Vector2.Zero, new Vector2(100, 100)).GetComponent<Image>()!.Color = new Color(1, 1, 1, 0.5f);
        });
        SceneObject leaf = ui.Host.Get("Canvas/Outer/Inner/Leaf");
        Assert.Equal(alpha, CanvasGroup.InheritedAlpha(leaf), 4);
        Assert.Equal(interactable, CanvasGroup.InheritedInteractable(leaf));
        Assert.Equal(blocks, CanvasGroup.InheritedBlocksRaycasts(leaf));
        // Neither group box has an image, so when the leaf lets rays through nothing else lies at
        // the centre and the answer is null.
        Assert.Equal(blocks ? leaf : null, ui.Router.HitTest(UiScene.Centre));
        DrawList list = DrawList.For(ui.World);
        list.Build();
        Assert.Equal(0.5f * alpha, list[0].Color.A, 4);
    }

    [Fact]
    public void FadedOutGroupDrawsNothingButStillBlocksWhileItBlocksRays()
    {
        using var ui = new UiScene(s =>
        {
            SceneObject c = UiScene.Canvas(s);
            UiScene.Box(c, "Btn", Vector2.Zero, new Vector2(100, 100));
            UiScene.FullScreen(c, "BlockAll").AddComponent<CanvasGroup>().Alpha = 0;
        });
        DrawList list = DrawList.For(ui.World);
        list.Build();
        // The one entry is Btn: the group at alpha 0 adds none, yet it still wins the hit test
        // over the button.
        Assert.Equal(1, list.Count);
        Assert.Equal("BlockAll", ui.Router.HitTest(UiScene.Centre)?.Name);
    }

    private static void Set(CanvasGroup g, float alpha, bool interactable, bool blocks, bool ignore)
    {
        g.Alpha = alpha;
        g.Interactable = interactable;
        g.BlocksRaycasts = blocks;
        g.IgnoreParentGroups = ignore;
    }
}
