using System.Numerics;

namespace Keyhole.Engine.Input;

/// <summary>
/// What the player did this frame, in screen pixels of the design (1080 x 1920, origin top left).
/// The window backend or the test host fills it before each step. The pointer changes between
/// held and free at most once a frame: further presses and releases reported in the same frame
/// wait, in order, for the frames after, so a click that came and went between two frames still
/// arrives as a press and then a release.
/// </summary>
public sealed class InputState
{
    private readonly List<char> typed = new();
    private readonly Queue<(bool Down, Vector2 At)> waiting = new();
    // Whether the pointer is held once every waiting change has been applied.
    private bool heldAtLast;

    public Vector2 PointerPosition { get; private set; }

    public bool PointerHeld { get; private set; }

    public bool PointerPressed { get; private set; }

    public bool PointerReleased { get; private set; }

    public float Wheel { get; private set; }

    public bool BackPressed { get; private set; }

    /// <summary>Text typed this frame (for input fields).</summary>
    public IReadOnlyList<char> Typed => typed;

    public bool BackspacePressed { get; private set; }

    public void MovePointer(Vector2 position) => PointerPosition = position;

    public void PressPointer(Vector2 position) => ChangePointer(true, position);

    public void ReleasePointer(Vector2 position) => ChangePointer(false, position);

    public void Scroll(float amount) => Wheel += amount;

    public void PressBack() => BackPressed = true;

    public void Type(char c) => typed.Add(c);

    public void PressBackspace() => BackspacePressed = true;

    internal void EndFrame()
    {
        PointerPressed = false;
        PointerReleased = false;
        BackPressed = false;
        BackspacePressed = false;
        Wheel = 0;
        typed.Clear();
        if (waiting.TryDequeue(out (bool Down, Vector2 At) next)) Apply(next.Down, next.At);
    }

    private void ChangePointer(bool down, Vector2 position)
    {
        if (down == heldAtLast)
        {
            if (waiting.Count == 0) PointerPosition = position;
            return;
        }
        heldAtLast = down;
        if (PointerPressed || PointerReleased || waiting.Count > 0) waiting.Enqueue((down, position));
        else Apply(down, position);
    }

    private void Apply(bool down, Vector2 position)
    {
        PointerPosition = position;
        PointerHeld = down;
        if (down) PointerPressed = true;
        else PointerReleased = true;
    }
}
