/*
 * Boots a bare scene whose images ask for art that does not exist, and counts the log lines this
 * leaves.
 */
using Keyhole.Engine;
using Keyhole.Engine.Testing;
using Keyhole.Game.Layout;
using Keyhole.Game.Tests.Core;

namespace Keyhole.Game.Tests.Layout;

[Collection(GameStateCollection.Name)]
public sealed class MissingArtTests
{
    [Fact]
    public void MissingArtIsLoggedOncePerPathHoweverOftenLayoutsAskForIt()
    {
        using var host = new HeadlessHost();
        host.Register("Test", scene =>
        {
            DesignSpace.MainCamera(scene, Color.Black);
            SceneObject canvas = DesignSpace.Canvas(scene, "Canvas");
            // Ten images share two missing paths, so logging per image would give five lines for
            // each path.
            for (int i = 0; i < 5; i++)
            {
                canvas.Image("Gone" + i, Place.Box(0, 0, 10, 10), "ui/not-drawn");
                canvas.Image("Other" + i, Place.Box(0, 0, 10, 10), "ui/not-drawn-either");
            }
        }).Boot("Test");

        // The closing quote in the searched text keeps this path from also matching
        // 'ui/not-drawn-either'.
        Assert.Equal(1, host.Log.Count("no sprite 'ui/not-drawn'"));
        Assert.Equal(1, host.Log.Count("no sprite 'ui/not-drawn-either'"));
    }
}
