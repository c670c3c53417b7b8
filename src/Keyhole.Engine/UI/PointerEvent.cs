using System.Numerics;

namespace Keyhole.Engine.UI;

/// <summary>
/// What a pointer handler is told. Screen positions are design pixels (origin top left); world
/// positions go through the main camera. One instance is reused: copy what you keep.
/// </summary>
public sealed class PointerEvent
{
    public Vector2 ScreenPosition { get; internal set; }

    public Vector2 WorldPosition { get; internal set; }

    /// <summary>Screen movement since the last event of this press (wheel notches for a scroll).</summary>
    public Vector2 Delta { get; internal set; }

    public Vector2 PressPosition { get; internal set; }

    public PointerButton Button { get; internal set; }

    /// <summary>The object the press landed on (the hit itself, not the handler).</summary>
    public SceneObject? PressedObject { get; internal set; }

    public bool Dragging { get; internal set; }
}
