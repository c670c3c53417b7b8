namespace Keyhole.Game.Core.UI;

/// <summary>A one-slot event holder whose action takes one argument.</summary>
public class MyEventAction<T>
{
    public Action<T>? action;

    public void TriggerEvent(T param) => action?.Invoke(param);
}
