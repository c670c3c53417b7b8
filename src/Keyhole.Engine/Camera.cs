using System.Numerics;
using Keyhole.Engine.Rendering;
using Keyhole.Engine.UI;

namespace Keyhole.Engine;

/// <summary>
/// A camera looking at the world. The main camera carries each scene's controller, and other
/// components reach that controller by messages to it.
/// It is orthographic: it sees <see cref="OrthographicSize"/> world units above and below its
/// position, over the whole screen (the design's pixels, origin top left).
/// </summary>
public class Camera : Component
{
    /// <summary>Used for conversions while a scene has no main camera.</summary>
    public const float DefaultOrthographicSize = 5f;

    public bool IsMain { get; set; } = true;

    /// <summary>Half the visible world height.</summary>
    public float OrthographicSize { get; set; } = DefaultOrthographicSize;

    public Color Background { get; set; } = Color.Black;

    /// <summary>Screen width over height.</summary>
    public float Aspect => ScreenSize.X / ScreenSize.Y;

    /// <summary>The screen size in pixels (the application's screen).</summary>
    public Vector2 ScreenSize => ScreenOf(World);

    /// <summary>The world point under a screen point; depth is added to the camera's z (x and y do not depend on it).</summary>
    public Vector3 ScreenToWorld(Vector2 screenPoint, float depth = 0)
    {
        Vector3 p = Transform.Position;
        Vector2 w = ScreenToWorld(screenPoint, new Vector2(p.X, p.Y), OrthographicSize, ScreenSize);
        return new Vector3(w.X, w.Y, p.Z + depth);
    }

    public Vector2 WorldToScreen(Vector3 worldPoint)
    {
        Vector3 p = Transform.Position;
        return WorldToScreen(new Vector2(worldPoint.X, worldPoint.Y), new Vector2(p.X, p.Y), OrthographicSize, ScreenSize);
    }

    // Subclasses that override these must call the base: the camera registers itself for drawing and input.
    protected internal override void OnEnable()
    {
        ViewRegistry.For(World).Add(this);
        EventRouter.For(World);
    }

    protected internal override void OnDisable() => ViewRegistry.For(World).Remove(this);

    internal static Vector2 ScreenOf(World engine) =>
        new(Math.Max(1, engine.App.ScreenWidth), Math.Max(1, engine.App.ScreenHeight));

    internal static float WorldPerPixel(float orthographicSize, Vector2 screen) => 2f * orthographicSize / screen.Y;

    internal static Vector2 ScreenToWorld(Vector2 s, Vector2 camera, float orthographicSize, Vector2 screen)
    {
        float k = WorldPerPixel(orthographicSize, screen);
        return new Vector2(camera.X + (s.X - screen.X / 2) * k, camera.Y + (screen.Y / 2 - s.Y) * k);
    }

    internal static Vector2 WorldToScreen(Vector2 w, Vector2 camera, float orthographicSize, Vector2 screen)
    {
        float k = WorldPerPixel(orthographicSize, screen);
        return new Vector2(screen.X / 2 + (w.X - camera.X) / k, screen.Y / 2 - (w.Y - camera.Y) / k);
    }
}
