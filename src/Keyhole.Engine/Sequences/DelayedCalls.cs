/*
 * Keeps a list of timed method calls for components. Add resolves the method by reflection and
 * stores an entry with its due time; Run goes through the list and invokes what is due. Cancelling
 * only marks an entry while Run is looping, and marked entries are removed later.
 */
using System.Reflection;

namespace Keyhole.Engine;

/// <summary>Calls by method name after a delay in game seconds, once or repeating.</summary>
internal sealed class DelayedCalls(World engine)
{
    private sealed class Entry
    {
        public required Component Owner;
        public required string Name;
        public required MethodInfo Method;
        public double Due;
        public double Period;
        public bool Cancelled;
    }

    private readonly List<Entry> entries = new();
    private bool running;

    public int Count => entries.Count;

    /// <summary>
    /// A negative period means a single call. With delay 2 and period 0.5, added at time 10, the
    /// calls fall due at 12, 12.5, 13 and so on.
    /// </summary>
    public void Add(Component owner, string methodName, float delay, float period)
    {
        MethodInfo? m = MessageTable.FindParameterless(owner.GetType(), methodName);
        if (m is null)
        {
            engine.Log.Error($"Invoke: {owner.GetType().Name}.{methodName} not found on {owner.SceneObject.FullPath}");
            return;
        }
        var e = new Entry { Owner = owner, Name = methodName, Method = m, Due = engine.Time.TimeAsDouble + Math.Max(0, delay), Period = period };
        if (period >= 0 && delay <= 0)
        {
            // A repeating call without delay runs at once.
            Call(e);
            e.Due = engine.Time.TimeAsDouble + NextPeriod(period);
        }
        entries.Add(e);
    }

    /// <summary>
    /// A null name cancels every call of the owner. During Run the list must keep its indexes, so
    /// removal is left to Run.
    /// </summary>
    public void Cancel(Component owner, string? name)
    {
        foreach (Entry e in entries)
            if (ReferenceEquals(e.Owner, owner) && (name is null || e.Name == name)) e.Cancelled = true;
        if (!running) entries.RemoveAll(static e => e.Cancelled);
    }

    public bool IsPending(Component owner, string? name)
    {
        foreach (Entry e in entries)
            if (!e.Cancelled && ReferenceEquals(e.Owner, owner) && (name is null || e.Name == name)) return true;
        return false;
    }

    public void Run()
    {
        running = true;
        // The small tolerance keeps rounding in the sums from pushing a call one frame late.
        double now = engine.Time.TimeAsDouble + 1e-7;
        // Entries added by the called methods lie beyond n and wait for the next Run.
        int n = entries.Count;
        bool removed = false;
        for (int i = 0; i < n; i++)
        {
            Entry e = entries[i];
            if (e.Cancelled) { removed = true; continue; }
            if (e.Due > now) continue;
            // Marked before the call, so the method no longer sees itself as pending and can
            // schedule itself again. A repeating entry moves on from its due time, not from now,
            // so lateness does not add up.
            if (e.Period < 0) e.Cancelled = true;
            else e.Due += NextPeriod(e.Period);
            Call(e);
            removed |= e.Cancelled;
        }
        running = false;
        if (removed) entries.RemoveAll(static e => e.Cancelled);
    }

    // A zero period would call forever within one frame; it repeats once a frame instead.
    private static double NextPeriod(double period) => period > 0 ? period : 1e-6;

    /// <summary>
    /// Exceptions are logged here, so one failing method does not stop the remaining calls.
    /// Reflection wraps them, hence the inner exception.
    /// </summary>
    private void Call(Entry e)
    {
        if (e.Owner.destroyed) { e.Cancelled = true; return; }
        try
        {
            e.Method.Invoke(e.Owner, null);
        }
        catch (TargetInvocationException ex) { engine.LogHookException(e.Owner, e.Name, ex.InnerException ?? ex); }
        catch (Exception ex) { engine.LogHookException(e.Owner, e.Name, ex); }
    }
}
