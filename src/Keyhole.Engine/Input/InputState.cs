using System.Numerics;

namespace Keyhole.Engine.Input;

/// <summary>
/// What the player did this frame, in screen pixels of the design (1080 x 1920, origin top left).
/// The window backend or the test host fills it before each step.
/// </summary>
public sealed class InputState
{
    private readonly List<char> typed = new();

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

    public void PressPointer(Vector2 position)
    {
        PointerPosition = position;
        if (!PointerHeld) PointerPressed = true;
        PointerHeld = true;
    }

    public void ReleasePointer(Vector2 position)
    {
        PointerPosition = position;
        if (PointerHeld) PointerReleased = true;
        PointerHeld = false;
    }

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
    }
}
