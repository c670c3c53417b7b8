/*
 * Boots the room looks scene and takes the viewer through its style list twice, then checks the
 * styles its label named, the stored look it ends on and a log free of layout and room script
 * lines.
 */
using Keyhole.Game.Core.Scenes;
using Keyhole.Game.Developer.Rooms;
using Keyhole.Game.Rooms;
using Keyhole.Game.Tests.Core;
using Keyhole.Game.Tests.Core.Scenes;

namespace Keyhole.Game.Tests.Rooms;

[Collection(GameStateCollection.Name)]
public sealed class RoomLooksViewerTests
{
    [Fact]
    public void TheViewerGoesThroughEveryStyleOnKeysAndTimeWithEveryPieceDrawn()
    {
        using var host = GameHost.Create().Setup(GameScenes.RegisterDeveloperScenes);
        host.Boot(RoomLooksScene.SceneName, frames: 2);
        var label = RoomLooksScene.CanvasName + "/" + RoomLooksScene.LabelName;
        var seen = new List<string> { host.Text(label).Split(' ')[0] };

        // The label read before the loop is entry one, so 2n - 1 steps give two full rounds; odd
        // steps wait, even ones press the key.
        for (var i = 1; i < 2 * RoomLooksViewer.Styles.Length; i++)
        {
            if (i % 2 == 0)
                host.World.Input.Type(RoomLooksViewer.NextKey);
            else
                host.StepSeconds(RoomLooksViewer.SecondsPerLook);
            host.Step(2);
            seen.Add(host.Text(label).Split(' ')[0]);
        }

        Assert.Equal(RoomLooksViewer.Styles.Concat(RoomLooksViewer.Styles), seen);
        Assert.EndsWith(RoomScript.StoredLook(), host.Text(label));
        Assert.DoesNotContain(host.Log.Lines, l => l.Contains("Layout:") || l.Contains("RoomScript:"));
    }
}
