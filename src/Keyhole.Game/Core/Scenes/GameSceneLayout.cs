using Keyhole.Engine;
using Keyhole.Game.Layout;
using Keyhole.Game.Rooms;

namespace Keyhole.Game.Core.Scenes;

/// <summary>The empty level: the room with its open door, a home button and the curtain.</summary>
public static class GameSceneLayout
{
    public const string CanvasName = "Canvas";
    public const string ButtonHomeName = "ButtonHome";
    public const string ButtonHomePath = CanvasName + "/" + ButtonHomeName;

    /// <summary>Builds the layout; returns the main camera, which carries the scene's controller.</summary>
    public static Camera Build(Scene scene)
    {
        Camera camera = DesignSpace.MainCamera(scene, BootSceneLayout.Background);
        RoomBackdropLayout.Build(scene, RoomBackdropLayout.OpenDoor);
        SceneObject canvas = DesignSpace.Canvas(scene, CanvasName);
        canvas.Button(ButtonHomeName, Place.At(Anchor.TopLeft, 48, 48, 128, 128), "icons/home");
        CurtainLayout.Build(scene);
        return camera;
    }
}
