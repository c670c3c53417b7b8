/*
 * Builds the viewer scene in one pass: camera, room, then a canvas with an empty label that
 * RoomLooksViewer looks up by the path "Canvas/Look" and fills with each look.
 */
using Keyhole.Engine;
using Keyhole.Game.Layout;
using Keyhole.Game.Rooms;

namespace Keyhole.Game.Developer.Rooms;

/// <summary>The developer's room viewer: the level's room, with a line naming the style and the look shown.</summary>
public static class RoomLooksScene
{
    public const string SceneName = "RoomLooks";
    public const string CanvasName = "Canvas";
    public const string LabelName = "Look";

    static readonly TextStyle LabelStyle = new(40, Color.White) { Alignment = Engine.UI.TextAlignment.MiddleLeft, OutlineWidth = 2 };

    public static void Build(Scene scene)
    {
        Camera camera = DesignSpace.MainCamera(scene, Color.FromBytes(42, 24, 56));
        RoomLayout.Build(scene);
        SceneObject canvas = DesignSpace.Canvas(scene, CanvasName);
        canvas.Text(LabelName, Place.Box(40, 40, DesignSpace.Width - 80, 120), "", LabelStyle);
        // Both components must sit on the same object, since the viewer fetches RoomScript from
        // its own SceneObject and does not expect null.
        camera.SceneObject.AddComponent<RoomScript>();
        camera.SceneObject.AddComponent<RoomLooksViewer>();
    }
}
