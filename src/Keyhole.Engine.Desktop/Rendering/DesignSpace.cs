using System.Numerics;
using Keyhole.Engine.Desktop.Window;
using Keyhole.Engine.UI;

namespace Keyhole.Engine.Desktop.Rendering;

/// <summary>
/// Placing objects by design pixels (1080 x 1920, origin top left, y down) as layouts are drawn:
/// a main camera whose world unit is 100 pixels, so sprites at 100 pixels per unit show at their
/// art's size, and interface rectangles measured from their parent's top-left corner.
/// </summary>
public static class DesignSpace
{
    public const float PixelsPerUnit = 100f;

    public const float OrthographicSize = Letterbox.DesignHeight / 2f / PixelsPerUnit;

    /// <summary>The main camera of a scene drawn in design pixels.</summary>
    public static Camera MainCamera(Scene scene, Color background)
    {
        Camera camera = scene.Create("Main Camera").AddComponent<Camera>();
        camera.OrthographicSize = OrthographicSize;
        camera.Background = background;
        return camera;
    }

    /// <summary>The world point at a design pixel (the camera at the origin).</summary>
    public static Vector3 WorldPoint(float x, float y) =>
        new((x - Letterbox.DesignWidth / 2f) / PixelsPerUnit, (Letterbox.DesignHeight / 2f - y) / PixelsPerUnit, 0);

    /// <summary>A root canvas over the whole design.</summary>
    public static SceneObject Canvas(Scene scene, string name, int sortOrder = 0)
    {
        SceneObject o = scene.Create(name);
        o.AddComponent<Canvas>().SortOrder = sortOrder;
        return o;
    }

    /// <summary>A rectangle at x, y (its top-left corner, from the parent's) of the given size.</summary>
    public static SceneObject Box(SceneObject parent, string name, float x, float y, float width, float height)
    {
        SceneObject o = parent.World.CreateObject(name, parent);
        var topLeft = new Vector2(0, 1);
        RectTransform.Of(o).Set(topLeft, topLeft, topLeft, new Vector2(x, -y), new Vector2(width, height));
        return o;
    }

    /// <summary>A box whose pivot is its centre, placed by that centre (for objects that turn or scale).</summary>
    public static SceneObject CentredBox(SceneObject parent, string name, float centreX, float centreY, float width, float height)
    {
        SceneObject o = parent.World.CreateObject(name, parent);
        RectTransform.Of(o).Set(new Vector2(0, 1), new Vector2(0, 1), new Vector2(0.5f, 0.5f), new Vector2(centreX, -centreY), new Vector2(width, height));
        return o;
    }
}
