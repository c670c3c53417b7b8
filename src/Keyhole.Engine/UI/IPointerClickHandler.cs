namespace Keyhole.Engine.UI;

/// <summary>Called when the pointer is pressed and released over the object without a drag.</summary>
public interface IPointerClickHandler
{
    void OnPointerClick(PointerEvent e);
}
