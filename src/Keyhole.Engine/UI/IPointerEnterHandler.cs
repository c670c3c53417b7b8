namespace Keyhole.Engine.UI;

/// <summary>Called when the pointer comes over the object or a child of it.</summary>
public interface IPointerEnterHandler
{
    void OnPointerEnter(PointerEvent e);
}
