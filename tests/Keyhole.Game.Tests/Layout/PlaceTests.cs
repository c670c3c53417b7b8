/*
 * Lays out one child in a known parent for each kind of Place and compares its rectangle on screen
 * with numbers worked out by hand. The child's world bounds go through the camera to screen
 * coordinates, so the canvas and camera set-up is tested along with the anchors.
 */
using System.Numerics;
using Keyhole.Engine;
using Keyhole.Engine.Testing;
using Keyhole.Engine.UI;
using Keyhole.Game.Layout;

using Keyhole.Game.Tests.Core;

namespace Keyhole.Game.Tests.Layout;

[Collection(GameStateCollection.Name)]
public sealed class PlaceTests
{
    // A 600 x 400 parent at design pixels (100, 200); the child's top-left corner and size on screen.
    [Theory]
    [InlineData("box", Anchor.TopLeft, 110, 220, 100, 50)]
    [InlineData("at", Anchor.TopLeft, 110, 220, 100, 50)]
    [InlineData("at", Anchor.Top, 360, 220, 100, 50)]
    [InlineData("at", Anchor.Centre, 360, 395, 100, 50)]
    [InlineData("at", Anchor.Right, 610, 395, 100, 50)]
    [InlineData("at", Anchor.Bottom, 360, 570, 100, 50)]
    [InlineData("at", Anchor.BottomRight, 610, 570, 100, 50)]
    [InlineData("centred", Anchor.Centre, 60, 195, 100, 50)]
    [InlineData("inset", Anchor.Centre, 110, 220, 560, 340)]
    public void PlacesPutTheChildWhereTheLayoutDrawsIt(string kind, Anchor anchor, float x, float y, float width, float height)
    {
        // With "at", the offset is added to the anchored position: Right gives x = 100 + 600 - 100
        // + 10 = 610. "centred" puts the child's middle at the offset, so x = 100 + 10 - 50 = 60.
        // The inset leaves 600 - 10 - 30 = 560 of the width.
        Place place = kind switch
        {
            "box" => Place.Box(10, 20, 100, 50),
            "at" => Place.At(anchor, 10, 20, 100, 50),
            "centred" => Place.Centred(10, 20, 100, 50),
            _ => Place.Inset(10, 20, 30, 40),
        };
        using var host = new HeadlessHost();
        host.Register("Test", scene =>
        {
            DesignSpace.MainCamera(scene, Color.Black);
            DesignSpace.Canvas(scene, "Canvas").Box("Parent", Place.Box(100, 200, 600, 400)).Box("Child", place);
        }).Boot("Test");

        Rect world = host.Get<RectTransform>("Canvas/Parent/Child").WorldBounds;
        Camera camera = host.World.MainCamera!;
        // World y grows upwards and screen y downwards, so the top edge is YMax.
        Vector2 topLeft = camera.WorldToScreen(new Vector3(world.X, world.YMax, 0));
        Vector2 bottomRight = camera.WorldToScreen(new Vector3(world.XMax, world.Y, 0));

        Assert.Equal(x, topLeft.X, 2);
        Assert.Equal(y, topLeft.Y, 2);
        Assert.Equal(width, bottomRight.X - topLeft.X, 2);
        Assert.Equal(height, bottomRight.Y - topLeft.Y, 2);
    }
}
