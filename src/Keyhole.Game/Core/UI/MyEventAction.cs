namespace Keyhole.Game.Core.UI;

/// <summary>A one-slot event holder; whoever holds it sets or combines <see cref="action"/>.</summary>
public class MyEventAction
{
    public Action? action;

    public void TriggerEvent() => action?.Invoke();
}
