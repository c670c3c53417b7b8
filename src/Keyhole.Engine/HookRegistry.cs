/*
 * Calls the per-frame hooks of components through three lists, one for each kind of hook. Register
 * files a component by its hook flags, and each list stores the component's index in the
 * component's own hookSlots entry, so removal needs no search. Removal only blanks the entry, and
 * the next Run closes the gaps before it starts, which keeps indexes stable while hooks add or
 * remove components during a pass.
 */
namespace Keyhole.Engine;

/// <summary>
/// The enabled components that override Update, FixedUpdate or LateUpdate, in enable order.
/// Removal leaves a hole that is closed before the next pass, so a pass never skips or repeats one.
/// </summary>
internal sealed class HookRegistry
{
    private readonly HookList update = new(0);
    private readonly HookList fixedUpdate = new(1);
    private readonly HookList lateUpdate = new(2);

    public int UpdateCount => update.Count;

    public void Register(Component c)
    {
        if ((c.hooks & ComponentHooks.Update) != 0) update.Add(c);
        if ((c.hooks & ComponentHooks.FixedUpdate) != 0) fixedUpdate.Add(c);
        if ((c.hooks & ComponentHooks.LateUpdate) != 0) lateUpdate.Add(c);
    }

    public void Unregister(Component c)
    {
        update.Remove(c);
        fixedUpdate.Remove(c);
        lateUpdate.Remove(c);
    }

    public void RunUpdate(World e) => update.Run(e, "Update", static c => c.Update());

    public void RunFixedUpdate(World e) => fixedUpdate.Run(e, "FixedUpdate", static c => c.FixedUpdate());

    public void RunLateUpdate(World e) => lateUpdate.Run(e, "LateUpdate", static c => c.LateUpdate());

    private sealed class HookList(int slot)
    {
        private Component?[] items = new Component?[64];
        private int holes;

        /// <summary>
        /// Length of the used part of items, holes included until the next Compact.
        /// </summary>
        public int Count { get; private set; }

        public void Add(Component c)
        {
            // A slot of zero or more means already listed, so a repeated Add keeps the first
            // position.
            if (c.hookSlots[slot] >= 0) return;
            if (Count == items.Length) Array.Resize(ref items, items.Length * 2);
            c.hookSlots[slot] = Count;
            items[Count++] = c;
        }

        public void Remove(Component c)
        {
            int i = c.hookSlots[slot];
            if (i < 0) return;
            items[i] = null;
            c.hookSlots[slot] = -1;
            holes++;
        }

        public void Run(World e, string hook, Action<Component> call)
        {
            if (holes > 0) Compact();
            // Fixed before the loop, so a component added by a hook first runs in the next pass.
            int n = Count;
            for (int i = 0; i < n; i++)
            {
                Component? c = items[i];
                if (c is null) continue;
                // Caught for each component, so one failing hook does not stop the rest.
                try { call(c); }
                catch (Exception ex) { e.LogHookException(c, hook, ex); }
            }
        }

        private void Compact()
        {
            int w = 0;
            for (int r = 0; r < Count; r++)
            {
                Component? c = items[r];
                if (c is null) continue;
                items[w] = c;
                // The stored index must follow the move: in [A, null, C], C goes from slot 2 to 1.
                c.hookSlots[slot] = w;
                w++;
            }
            for (int i = w; i < Count; i++) items[i] = null;
            Count = w;
            holes = 0;
        }
    }
}
