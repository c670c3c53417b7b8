using System.Numerics;
using Keyhole.Engine.Input;

namespace Keyhole.Engine.Desktop.Window;

/// <summary>
/// Turns the mouse as read once a frame into pointer input in design pixels: every press and
/// release since the last frame, in order (the input state spreads them over frames), and the
/// button's state at the poll, which ends a hold whose release was not seen.
/// </summary>
public sealed class PointerReader
{
    public void Apply(InputState input, Letterbox box, Vector2 windowPoint, IReadOnlyList<bool> changes, bool down)
    {
        Vector2 p = box.ToDesign(windowPoint);
        input.MovePointer(p);
        for (int i = 0; i < changes.Count; i++)
        {
            if (changes[i]) input.PressPointer(p);
            else input.ReleasePointer(p);
        }
        if (changes.Count == 0 && !down && input.PointerHeld) input.ReleasePointer(p);
    }
}
