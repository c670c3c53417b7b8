/*
 * Values index PointerTrigger's eight entry slots, so a ninth kind needs a larger array.
 */
namespace Keyhole.Engine.UI;

public enum PointerEventKind
{
    Down,
    Up,
    Click,
    Enter,
    Exit,
    BeginDrag,
    Drag,
    EndDrag,
}
