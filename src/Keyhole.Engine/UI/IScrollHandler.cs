namespace Keyhole.Engine.UI;

/// <summary>Called when the wheel turns over the object (Delta.Y holds the notches, up positive).</summary>
public interface IScrollHandler
{
    void OnScroll(PointerEvent e);
}
