/*
 * Boots the game headless and checks what the first scene shows and what outlives it. The tests
 * make their own host, boot GameScenes.First and look objects up by paths joined from the layout
 * constants, so those must match the hierarchy the scene builds. Static game state is shared with
 * other test classes, and the common xUnit collection keeps them from running at the same time.
 */
using System.Numerics;
using Keyhole.Engine;
using Keyhole.Engine.Rendering;
using Keyhole.Engine.UI;
using Keyhole.Game.Core.Language;
using Keyhole.Game.Core.Levels;
using Keyhole.Game.Core.Scenes;
using Keyhole.Game.Core.State;
using Keyhole.Game.Rooms;

namespace Keyhole.Game.Tests.Core.Scenes;

[Collection(GameStateCollection.Name)]
public sealed class BootSceneTests
{
    [Fact]
    public void BootSceneKeepsTheStartUpObjectsAcrossTheNextLoad()
    {
        using var host = GameHost.Create();
        // The scene adds no objects of its own, so a GameData or RiddlesManager found after the
        // load must have survived from the boot scene.
        host.World.Scenes.Register("Next", _ => { });
        host.Boot(GameScenes.First, frames: 2);
        host.World.Scenes.Load("Next");
        host.Step(2);

        Assert.Equal("Next", host.World.ActiveScene?.Name);
        Assert.NotNull(host.World.Find(GameData.ObjectName)?.GetComponent<GameData>());
        Assert.NotNull(host.World.Find(BootObjects.RiddlesManagerObjectName)?.GetComponent<RiddlesManager>());
        // The canvas must be gone, which shows that the boot scene was really unloaded and the two
        // objects above were kept on purpose.
        Assert.Null(host.World.Find(BootSceneLayout.CanvasName));
    }

    [Fact]
    public void BootScreenShowsTheLanguageLogoOverTheRoomWithEveryArtFound()
    {
        using var host = GameHost.Create();
        host.Boot(GameScenes.First, frames: 2);

        Transform logo = host.Get(BootSceneLayout.LogoPath).Transform;
        Assert.Equal(1, logo.ChildCount);
        Assert.Equal(TranslateLogo.LogoTemplatePrefix + GameLanguageManager.Language, logo.GetChild(0).Name);
        Assert.Equal("Loading…", host.Text(BootSceneLayout.LoadingPath));
        SpriteRenderer door = host.Get<SpriteRenderer>(StartBackgroundLayout.BackgroundName + "/" + RoomBackdropLayout.RoomName + "/" + RoomBackdropLayout.DoorName);
        Assert.Equal(RoomBackdropLayout.ClosedDoor, door.Sprite?.Name);
        Assert.Equal(new Vector2(0.5f, 0), door.Sprite?.Pivot);
        // The host's sprite loader returns null for art without an SVG file, and a layout reports
        // that only in the log.
        Assert.DoesNotContain(host.Log.Lines, line => line.Contains("Layout:"));
    }

    [Fact]
    public void RoomTilesCoverTheWholeScreenOnce()
    {
        using var host = GameHost.Create();
        host.Boot(GameScenes.First);

        // Tiles are pinned at their top-left corners; every one lies on the screen and their areas add up to it.
        float area = 0;
        Transform room = host.Get(StartBackgroundLayout.BackgroundName + "/" + RoomBackdropLayout.RoomName).Transform;
        for (int i = 0; i < room.ChildCount; i++)
        {
            Transform t = room.GetChild(i);
            // The door is a child of the room but no tile; its area would push the sum past the
            // screen's.
            if (t.Name == RoomBackdropLayout.DoorName) continue;
            Sprite sprite = t.SceneObject.GetComponent<SpriteRenderer>()!.Sprite!;
            Vector2 corner = host.World.MainCamera!.WorldToScreen(t.Position);
            // The margin of 0.01 absorbs float rounding where a tile's edge lies exactly on the
            // screen's edge.
            Assert.True(corner.X > -0.01f && corner.X + sprite.PixelSize.X < DesignSpace.Width + 0.01f, $"{t.Name} leaves the screen sideways");
            Assert.True(corner.Y > -0.01f && corner.Y + sprite.PixelSize.Y < DesignSpace.Height + 0.01f, $"{t.Name} leaves the screen");
            area += sprite.PixelSize.X * sprite.PixelSize.Y;
        }
        Assert.Equal(DesignSpace.Width * DesignSpace.Height, area, 1);
    }
}
