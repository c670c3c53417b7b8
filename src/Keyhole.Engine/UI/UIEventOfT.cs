/*
 * Keeps listeners in the order added and calls each with the value given to Invoke. When an owner
 * component is set, an exception from a listener is logged through its world and the next listener
 * still runs; without one it leaves Invoke and the rest are skipped.
 */
namespace Keyhole.Engine.UI;

/// <summary>A list of listeners that take one value (a toggle's state, a field's text, a dropdown's index).</summary>
public sealed class UIEvent<T>
{
    private readonly List<Action<T>> listeners = new();
    private readonly Component? owner;
    private Action<T>[] calling = new Action<T>[4];

    public UIEvent(Component? owner = null) => this.owner = owner;

    public int ListenerCount => listeners.Count;

    public void AddListener(Action<T> listener) => listeners.Add(listener);

    /// <summary>
    /// Delegates are equal by target and method, so a newly made delegate of the same method
    /// matches, and duplicates go together.
    /// </summary>
    public void RemoveListener(Action<T> listener) => listeners.RemoveAll(l => l.Equals(listener));

    public void RemoveAllListeners() => listeners.Clear();

    public void SetListener(Action<T> listener)
    {
        listeners.Clear();
        listeners.Add(listener);
    }

    public void Invoke(T value)
    {
        int n = listeners.Count;
        if (calling.Length < n) calling = new Action<T>[Math.Max(n, calling.Length * 2)];
        // Copied first, since a listener may change the list while it runs; additions and removals
        // count from the next Invoke.
        listeners.CopyTo(calling);
        for (int i = 0; i < n; i++)
        {
            Action<T> l = calling[i];
            calling[i] = null!;
            try { l(value); }
            catch (Exception ex) when (owner is not null) { owner.World.LogHookException(owner, "listener", ex); }
        }
    }
}
