namespace Keyhole.Engine.UI;

/// <summary>Called when the pointer is pressed over the object.</summary>
public interface IPointerDownHandler
{
    void OnPointerDown(PointerEvent e);
}
