namespace Keyhole.Engine.UI;

/// <summary>
/// A list of listeners without arguments (a button's click), changed at run time. A listener
/// may carry a bound argument. Listeners added or removed while it fires take effect from the
/// next call; an exception in one is logged and the others still run.
/// </summary>
public sealed class UIEvent
{
    private readonly List<Listener> listeners = new();
    private readonly Component? owner;
    private Listener[] calling = new Listener[4];

    public UIEvent(Component? owner = null) => this.owner = owner;

    public int ListenerCount => listeners.Count;

    public void AddListener(Action listener) => listeners.Add(new Plain(listener));

    /// <summary>Calls the method with this argument each time.</summary>
    public void AddListener<T>(Action<T> method, T argument) => listeners.Add(new Bound<T>(method, argument));

    /// <summary>Removes every entry of this listener.</summary>
    public void RemoveListener(Action listener) => listeners.RemoveAll(l => l.Is(listener));

    /// <summary>Removes every entry of this method, whatever its bound argument.</summary>
    public void RemoveListener<T>(Action<T> method) => listeners.RemoveAll(l => l.Is(method));

    public void RemoveAllListeners() => listeners.Clear();

    /// <summary>Replaces all listeners by this one.</summary>
    public void SetListener(Action listener)
    {
        listeners.Clear();
        AddListener(listener);
    }

    public void Invoke()
    {
        int n = listeners.Count;
        if (calling.Length < n) calling = new Listener[Math.Max(n, calling.Length * 2)];
        listeners.CopyTo(calling);
        for (int i = 0; i < n; i++)
        {
            Listener l = calling[i];
            calling[i] = null!;
            try { l.Call(); }
            catch (Exception ex) when (owner is not null) { owner.World.LogHookException(owner, "listener", ex); }
        }
    }

    private abstract class Listener
    {
        public abstract void Call();

        public abstract bool Is(Delegate d);
    }

    private sealed class Plain(Action action) : Listener
    {
        public override void Call() => action();

        public override bool Is(Delegate d) => action.Equals(d);
    }

    private sealed class Bound<T>(Action<T> method, T argument) : Listener
    {
        public override void Call() => method(argument);

        public override bool Is(Delegate d) => method.Equals(d);
    }
}
