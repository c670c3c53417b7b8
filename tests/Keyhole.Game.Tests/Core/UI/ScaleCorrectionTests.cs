/*
 * Checks how ScaleCorrection fits a game scene to the screen's shape and safe area. The nested
 * Screen class sets the screen size, builds a small scene around the component and boots it, so
 * the fit is already done when a test starts reading. Some tests then change the screen and call
 * SetScale by hand to see what is updated and what is left alone.
 */
using System.Numerics;
using Keyhole.Engine;
using Keyhole.Engine.Rendering;
using Keyhole.Engine.Testing;
using Keyhole.Engine.UI;
using Keyhole.Game.Core.UI;

namespace Keyhole.Game.Tests.Core.UI;

[Collection(GameStateCollection.Name)]
public class ScaleCorrectionTests
{
    /// <summary>
    /// The item's scale when the growth factor is exactly 1. Z stays 1, so an item grows in width
    /// and height only.
    /// </summary>
    static readonly Vector3 EndScale = new(2, 2, 1);

    /// <summary>A game scene on a screen of the given size: canvas, interface holder, a duplicated sprite and a scaled item.</summary>
    sealed class Screen : IDisposable
    {
        public readonly HeadlessHost Host = new();
        /// <summary>
        /// Null until Boot runs the scene builder below.
        /// </summary>
        public ScaleCorrection Fit = null!;

        public Screen(int width, int height, Rect? safeArea = null)
        {
            // Size and safe area must be set before Boot, during which the fit takes place.
            // Without a safe area the whole screen counts as safe.
            Host.World.App.ScreenWidth = width;
            Host.World.App.ScreenHeight = height;
            Host.World.App.SafeArea = safeArea ?? new Rect(0, 0, width, height);
            Host.Register("Game", scene =>
            {
                scene.Create("Main Camera").AddComponent<Camera>();
                SceneObject canvas = scene.Create("Canvas");
                var cs = canvas.AddComponent<Canvas>();
                var holder = RectTransform.Of(scene.Create("UIHolder", canvas));
                var wall = scene.Create("Wall").AddComponent<SpriteRenderer>();
                wall.Sprite = new Sprite("wall", "rooms/wall", new Rect(0, 0, 64, 64));
                SceneObject copy = scene.Create("WallCopy");
                // The copy starts inactive, so finding it active later proves that the fit showed
                // it.
                copy.SetActive(false);
                var item = scene.Create("Board").Transform;
                Fit = scene.Create("ScaleCorrection").AddComponent<ScaleCorrection>();
                Fit.cs = cs;
                Fit.originalSprites = [wall];
                Fit.copySprites = [copy.AddComponent<SpriteRenderer>()];
                Fit.ScaleItems = [item];
                Fit.ItemsEndScaleFactor = [EndScale];
                Fit.UIHolder = holder;
            });
            Host.Boot("Game");
        }

        public SpriteRenderer Copy => Fit.copySprites[0];

        public void Dispose() => Host.Dispose();
    }

    // Screens around 9:17; the item's scale runs from 1 towards 2 by (9/16 - aspect) / 0.13, unclamped.
    [Theory]
    [InlineData(1080, 1920, false, 1f)]        // 9:16, the design
    [InlineData(1440, 1920, false, 1f)]        // 3:4, wider than the design
    [InlineData(1080, 2040, false, 1f)]        // exactly 9:17
    [InlineData(1079, 2040, true, 1.2583f)]    // just taller than 9:17
    [InlineData(1000, 2000, true, 1.4808f)]    // 1:2
    [InlineData(1080, 2340, true, 1.7767f)]    // 9:19.5
    [InlineData(1080, 2520, true, 2.0302f)]    // 9:21, beyond the end scale
    public void TallScreensMatchWidthShowTheCopiesAndGrowTheItems(int width, int height, bool tall, float scale)
    {
        // For 1000 x 2000 the aspect is 0.5, and (0.5625 - 0.5) / 0.13 = 0.4808, so the scale is
        // 1.4808. Growth starts only below 9:17: at exactly 9:17 the scale is still 1, and one
        // pixel narrower it jumps to 1.2583.
        using var screen = new Screen(width, height);

        Assert.Equal(tall, ScaleCorrection.bScale);
        // 0 matches the canvas to the screen's width, 1 to its height.
        Assert.Equal(tall ? 0f : 1f, screen.Fit.cs!.MatchWidthOrHeight);
        Assert.Equal(tall, screen.Copy.SceneObject.ActiveSelf);
        Assert.Equal(tall ? screen.Fit.originalSprites[0].Sprite : null, screen.Copy.Sprite);
        Vector3 s = screen.Fit.ScaleItems[0].LocalScale;
        Assert.Equal(scale, s.X, 3);
        Assert.Equal(1f, s.Z, 3);
    }

    [Fact]
    public void BackOnANormalScreenTheCopiesHideAndTheItemsKeepTheirScale()
    {
        using var screen = new Screen(1000, 2000);
        Vector3 grown = screen.Fit.ScaleItems[0].LocalScale;

        // 1125 / 2000 is 0.5625, exactly 9:16, so the screen no longer counts as tall.
        screen.Host.World.App.ScreenWidth = 1125;
        screen.Fit.SetScale();

        Assert.False(ScaleCorrection.bScale);
        Assert.False(screen.Copy.SceneObject.ActiveSelf);
        // The way back does not reset the items: they stay at about 1.48 and do not return to 1.
        Assert.Equal(grown, screen.Fit.ScaleItems[0].LocalScale);
    }

    [Fact]
    public void TheInterfaceHolderFollowsTheSafeArea()
    {
        // A notch of 120 pixels at the top, a bar of 60 at the bottom.
        using var screen = new Screen(1080, 2340, new Rect(0, 120, 1080, 2160));
        RectTransform holder = screen.Fit.UIHolder!;

        // The rectangle counts from the top, the anchors from the bottom. 120 + 2160 = 2280 leaves
        // 60 pixels below, so the lower anchor is 60 / 2340 and the upper (2340 - 120) / 2340.
        Assert.Equal(new Vector2(0, 60 / 2340f), holder.AnchorMin);
        Assert.Equal(new Vector2(1, 2220 / 2340f), holder.AnchorMax);
        Assert.Equal(new Rect(0, 120, 1080, 2160), screen.Fit.LastSafeArea);
    }

    [Fact]
    public void AnUnchangedSafeAreaIsAppliedOnce()
    {
        using var screen = new Screen(1080, 2340, new Rect(0, 120, 1080, 2160));
        RectTransform holder = screen.Fit.UIHolder!;
        // A marker: if the same area were applied again, this would go back to 60 / 2340.
        holder.AnchorMin = Vector2.Zero;

        screen.Fit.SetScale();
        Assert.Equal(Vector2.Zero, holder.AnchorMin);

        // A changed area must be applied: it starts 40 pixels in from the left and spans the full
        // height.
        screen.Host.World.App.SafeArea = new Rect(40, 0, 1000, 2340);
        screen.Fit.SetScale();
        Assert.Equal(new Vector2(40 / 1080f, 0), holder.AnchorMin);
    }
}
