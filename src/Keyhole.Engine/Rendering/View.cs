using System.Numerics;

namespace Keyhole.Engine.Rendering;

/// <summary>An orthographic view: camera position, half height in world units, screen size in pixels.</summary>
internal readonly record struct View(Vector2 Camera, float OrthographicSize, Vector2 Screen)
{
    public float WorldPerPixel => Keyhole.Engine.Camera.WorldPerPixel(OrthographicSize, Screen);

    public Vector2 ScreenToWorld(Vector2 s) => Keyhole.Engine.Camera.ScreenToWorld(s, Camera, OrthographicSize, Screen);

    public Vector2 WorldToScreen(Vector2 w) => Keyhole.Engine.Camera.WorldToScreen(w, Camera, OrthographicSize, Screen);
}
