namespace Keyhole.Engine.Animation;

/// <summary>
/// The enabled components a frame system steps, in enable order. Removal during a pass leaves a
/// hole closed after the pass, so a pass never skips or repeats one; additions join the pass.
/// </summary>
internal sealed class ComponentRoster<T> where T : Component
{
    private readonly List<T?> items = new();
    private bool running;
    private bool holes;

    public int Count => items.Count;

    /// <summary>The item at a place; null for one removed during the running pass.</summary>
    public T? this[int index] => items[index];

    public void Add(T item)
    {
        if (!items.Contains(item)) items.Add(item);
    }

    public void Remove(T item)
    {
        int i = items.IndexOf(item);
        if (i < 0) return;
        if (running) { items[i] = null; holes = true; }
        else items.RemoveAt(i);
    }

    public void Run<TState>(TState state, Action<T, TState> step)
    {
        running = true;
        try
        {
            for (int i = 0; i < items.Count; i++)
            {
                T? item = items[i];
                if (item is null) continue;
                try { step(item, state); }
                catch (Exception ex) { item.World.LogHookException(item, typeof(T).Name, ex); }
            }
        }
        finally
        {
            running = false;
            if (holes)
            {
                items.RemoveAll(static x => x is null);
                holes = false;
            }
        }
    }
}
