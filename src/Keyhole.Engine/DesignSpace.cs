using System.Numerics;
using Keyhole.Engine.UI;

namespace Keyhole.Engine;

/// <summary>
/// The one design screen, 1080 x 1920 pixels, and placing objects on it by design pixels
/// (origin top left, y down) as layouts are drawn: a main camera whose world unit is 100 pixels,
/// so sprites at 100 pixels per unit show at their art's size, and interface rectangles measured
/// from their parent's top-left corner. The canvas reference, the application's screen and the
/// window's letterbox all take their size from here.
/// </summary>
public static class DesignSpace
{
    public const int Width = 1080;

    public const int Height = 1920;

    public const float PixelsPerUnit = 100f;

    public const float OrthographicSize = Height / 2f / PixelsPerUnit;

    public static Vector2 Size => new(Width, Height);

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
        new((x - Width / 2f) / PixelsPerUnit, (Height / 2f - y) / PixelsPerUnit, 0);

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
