namespace Keyhole.Game.Core.UI;

/// <summary>A one-slot event holder whose action takes two arguments.</summary>
public class MyEventAction<T1, T2>
{
    public Action<T1, T2>? action;

    public void TriggerEvent(T1 param1, T2 param2) => action?.Invoke(param1, param2);
}
