using System.Numerics;
using Keyhole.Engine.Input;

namespace Keyhole.Engine.Desktop.Window;

/// <summary>
/// Turns the mouse as polled once a frame into pointer input in design pixels. A press and its
/// release seen in the same poll are split over two frames, so a quick click is never lost.
/// </summary>
public sealed class PointerReader
{
    private bool releaseNextFrame;

    public void Apply(InputState input, Letterbox box, Vector2 windowPoint, bool pressed, bool released, bool down)
    {
        Vector2 p = box.ToDesign(windowPoint);
        if (releaseNextFrame)
        {
            releaseNextFrame = false;
            input.ReleasePointer(p);
            if (pressed && down) input.PressPointer(p);
            return;
        }
        if (pressed)
        {
            input.PressPointer(p);
            if (released && !down) releaseNextFrame = true;
        }
        else if (released || (input.PointerHeld && !down)) input.ReleasePointer(p);
        else input.MovePointer(p);
    }
}
