using System.Numerics;
using Keyhole.Engine.Input;

namespace Keyhole.Engine.Desktop.Window;

/// <summary>
/// Turns the mouse as read once a frame into pointer input in design pixels: every press and
/// release since the last frame, in order and each where it happened (the input state spreads
/// them over frames), else the pointer's place. Where the changes come from the button's state
/// at each poll, that state also ends a hold whose release was not seen.
/// </summary>
public sealed class PointerReader
{
    public void Apply(InputState input, Letterbox box, Vector2 windowPoint, IReadOnlyList<(bool Down, Vector2 At)> changes, bool? downAtPoll = null)
    {
        for (int i = 0; i < changes.Count; i++)
        {
            Vector2 at = box.ToDesign(changes[i].At);
            if (changes[i].Down) input.PressPointer(at);
            else input.ReleasePointer(at);
        }
        if (changes.Count > 0) return;
        // A frame with a press or release keeps the pointer where that happened; the next moves it on.
        Vector2 p = box.ToDesign(windowPoint);
        input.MovePointer(p);
        if (downAtPoll == false && input.PointerHeld) input.ReleasePointer(p);
    }
}
