/*
 * Tells handlers, through PointerEvent.Button, which button a pointer event concerns.
 */
namespace Keyhole.Engine.UI;

public enum PointerButton
{
    Left,
    Right,
    Middle,
}
