/*
 * Checks that a screen point maps to the same world x and y at depth 0 and depth 10, and that
 * WorldToScreen leads back to the starting pixel.
 */
using System.Numerics;
using Keyhole.Engine.Tests.UI;

namespace Keyhole.Engine.Tests.Rendering;

public class CameraTests
{
    // screen point -> world point for a camera at (2, -1) with orthographic size 5 on a 1080 x 1920 screen
    [Theory]
    [InlineData(540f, 960f, 2f, -1f)]
    [InlineData(0f, 0f, -0.8125f, 4f)]
    [InlineData(1080f, 1920f, 4.8125f, -6f)]
    public void ScreenToWorldIsTheSameAtDepthZeroAndTen(float sx, float sy, float wx, float wy)
    {
        using var ui = new UiScene(_ => { });
        Camera cam = ui.World.FindFirst<Camera>()!;
        // Size 5 shows 10 units in 1920 pixels, so 192 pixels a unit. Screen x 0 lies 540 / 192 =
        // 2.8125 left of 2, at -0.8125; screen y 0 lies 5 above -1, at 4.
        cam.Transform.Position = new Vector3(2, -1, -10);
        Vector3 near = cam.ScreenToWorld(new Vector2(sx, sy), 0);
        Vector3 far = cam.ScreenToWorld(new Vector2(sx, sy), 10);
        Assert.Equal(new Vector2(wx, wy), new Vector2(MathF.Round(near.X, 4), MathF.Round(near.Y, 4)));
        Assert.Equal(new Vector2(near.X, near.Y), new Vector2(far.X, far.Y));
        Assert.Equal(0f, far.Z);
        Vector2 back = cam.WorldToScreen(far);
        Assert.Equal(sx, back.X, 3);
        Assert.Equal(sy, back.Y, 3);
    }
}
