/*
 * Ties components to a place in the transform tree and decides when their awake, enable and
 * disable hooks run. ActiveInHierarchy is a cached result: ComputeActive derives it from
 * ActiveSelf, destroyed and the parent's cached value, and RefreshActive stores it, runs the hooks
 * and then goes down to the children. SetActive, OnHierarchyChanged and DestroyNow all lead into
 * RefreshActive. While World is in a creation batch, awakes are queued there instead of run at
 * once. DestroyNow first deactivates the whole subtree and only then destroys it from the bottom
 * up.
 */
namespace Keyhole.Engine;

/// <summary>
/// A named object in a scene: a transform in the hierarchy, an active flag and components.
/// Created through <see cref="World.CreateObject(string, SceneObject?)"/> or a scene's builder.
/// </summary>
public sealed class SceneObject : EngineObject
{
    private readonly List<Component> components = new();

    internal SceneObject(World engine, string name, Scene scene)
    {
        World = engine;
        Name = name;
        Scene = scene;
        Transform = new Transform(this);
    }

    public string Name { get; set; }

    public World World { get; }

    public Transform Transform { get; }

    /// <summary>The scene the object belongs to (its root's scene).</summary>
    public Scene Scene { get; private set; }

    public bool ActiveSelf { get; private set; } = true;

    /// <summary>Active itself and every parent active.</summary>
    public bool ActiveInHierarchy { get; private set; }

    internal bool pendingDestroy;

    /// <summary>The names from the root down, joined by "/".</summary>
    public string FullPath
    {
        get
        {
            if (Transform.Parent is null) return Name;
            return Transform.Parent.SceneObject.FullPath + "/" + Name;
        }
    }

    public IReadOnlyList<Component> Components => components;

    /// <summary>
    /// Under an inactive parent only ActiveSelf changes: ComputeActive stays false, RefreshActive
    /// returns early and no hook runs until the parent becomes active.
    /// </summary>
    public void SetActive(bool value)
    {
        if (ActiveSelf == value || destroyed) return;
        ActiveSelf = value;
        RefreshActive();
    }

    public T AddComponent<T>() where T : Component, new() => (T)Attach(new T());

    /// <summary>
    /// The type also needs a public parameterless constructor, because Activator creates the
    /// instance.
    /// </summary>
    public Component AddComponent(Type type)
    {
        if (!typeof(Component).IsAssignableFrom(type) || type.IsAbstract)
            throw new ArgumentException($"{type.Name} is not a component type", nameof(type));
        return Attach((Component)Activator.CreateInstance(type)!);
    }

    /// <summary>First live component assignable to T (a class or an interface).</summary>
    public T? GetComponent<T>() where T : class
    {
        foreach (Component c in components)
            if (!c.destroyed && c is T t) return t;
        return null;
    }

    public Component? GetComponent(Type type)
    {
        foreach (Component c in components)
            if (!c.destroyed && type.IsInstanceOfType(c)) return c;
        return null;
    }

    /// <summary>
    /// When the result is false, component is null in spite of its non-nullable type.
    /// </summary>
    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        return component is not null;
    }

    /// <summary>
    /// Appends to the given list without clearing it, which lets GetComponentsInChildren gather a
    /// whole subtree into one list.
    /// </summary>
    public List<T> GetComponents<T>(List<T>? into = null) where T : class
    {
        into ??= new List<T>();
        foreach (Component c in components)
            if (!c.destroyed && c is T t) into.Add(t);
        return into;
    }

    /// <summary>First T on this object or below, depth first; hidden objects only when asked.</summary>
    public T? GetComponentInChildren<T>(bool includeHidden = false) where T : class
    {
        // An inactive object cuts off its whole branch: the objects below it are not visited.
        if (!includeHidden && !ActiveInHierarchy) return null;
        T? own = GetComponent<T>();
        if (own is not null) return own;
        foreach (Transform child in Transform.ChildList)
        {
            T? found = child.SceneObject.GetComponentInChildren<T>(includeHidden);
            if (found is not null) return found;
        }
        return null;
    }

    public List<T> GetComponentsInChildren<T>(bool includeHidden = false, List<T>? into = null) where T : class
    {
        into ??= new List<T>();
        if (!includeHidden && !ActiveInHierarchy) return into;
        GetComponents(into);
        foreach (Transform child in Transform.ChildList)
            child.SceneObject.GetComponentsInChildren(includeHidden, into);
        return into;
    }

    /// <summary>
    /// The search starts at this object itself and ignores active flags.
    /// </summary>
    public T? GetComponentInParent<T>() where T : class
    {
        for (Transform? t = Transform; t is not null; t = t.Parent)
        {
            T? c = t.SceneObject.GetComponent<T>();
            if (c is not null) return c;
        }
        return null;
    }

    /// <summary>Removes a component at the end of the frame.</summary>
    public void RemoveComponent(Component component) => World.Destroy(component);

    /// <summary>Calls the named method on every component; when nobody answers an error is logged.</summary>
    public void SendMessage(string method) => World.Messages.Send(this, method, null, false, true);

    public void SendMessage(string method, object? value) => World.Messages.Send(this, method, value, true, true);

    /// <summary>As <see cref="SendMessage(string, object?)"/>, silent when nobody answers.</summary>
    public void SendMessageOptional(string method) => World.Messages.Send(this, method, null, false, false);

    public void SendMessageOptional(string method, object? value) => World.Messages.Send(this, method, value, true, false);

    /// <summary>Sends to this object and every object below it.</summary>
    public void BroadcastMessage(string method, object? value = null, bool required = false)
    {
        // BroadcastInner sends with logging off, so a missing receiver is reported once for the
        // subtree and not once per object.
        bool answered = BroadcastInner(method, value);
        if (!answered && required) World.Log.Error($"BroadcastMessage {method} has no receiver under {FullPath}");
    }

    public override string ToString() => FullPath;

    private bool BroadcastInner(string method, object? value)
    {
        // A null value is sent as a call without argument, while SendMessage with an explicit null
        // still counts as having one.
        bool answered = World.Messages.Send(this, method, value, value is not null, false);
        // The |= operator makes the call even when answered is already true, so an early answer
        // does not keep the message from later children.
        for (int i = 0; i < Transform.ChildList.Count; i++)
            answered |= Transform.ChildList[i].SceneObject.BroadcastInner(method, value);
        return answered;
    }

    /// <summary>
    /// Owner, hooks and list entry are set before awake runs, so the component can already find its
    /// object and itself there. On an inactive object nothing runs yet; RefreshActive does it on
    /// activation.
    /// </summary>
    private Component Attach(Component c)
    {
        if (destroyed) throw new InvalidOperationException($"AddComponent on destroyed object {Name}");
        c.SceneObject = this;
        c.hooks = ComponentHooksExtensions.For(c.GetType());
        components.Add(c);
        if (ActiveInHierarchy)
        {
            if (World.InCreationBatch) World.QueueAwake(c);
            else c.RunAwakeAndEnable();
        }
        return c;
    }

    internal void RemoveDestroyed(Component c) => components.Remove(c);

    /// <summary>
    /// Only the Scene property changes here, for the whole subtree; the root lists of the scenes
    /// are not touched.
    /// </summary>
    internal void MoveToScene(Scene scene)
    {
        Scene = scene;
        foreach (Transform child in Transform.ChildList) child.SceneObject.MoveToScene(scene);
    }

    /// <summary>
    /// Takes the active state from before the change. Moving an active object under an inactive
    /// parent gives true against false, so its hooks run; a move between two active parents runs
    /// none.
    /// </summary>
    internal void OnHierarchyChanged(bool wasActive)
    {
        if (wasActive != ComputeActive()) RefreshActive();
    }

    private bool ComputeActive() =>
        ActiveSelf && !destroyed && (Transform.Parent is null || Transform.Parent.SceneObject.ActiveInHierarchy);

    /// <summary>
    /// The new state is stored before any hook runs, so hooks and children see it. Children that
    /// stay switched on themselves follow the parent off and on again without a change to their
    /// ActiveSelf.
    /// </summary>
    internal void RefreshActive()
    {
        bool now = ComputeActive();
        if (now == ActiveInHierarchy) return;
        ActiveInHierarchy = now;
        if (now)
        {
            // Indexed on purpose: a hook may add a component, and a foreach over the changed list
            // would throw.
            for (int i = 0; i < components.Count; i++)
            {
                Component c = components[i];
                if (c.destroyed) continue;
                if (World.InCreationBatch) World.QueueAwake(c);
                else c.RunAwakeAndEnable();
            }
        }
        else
        {
            for (int i = 0; i < components.Count; i++)
            {
                Component c = components[i];
                if (c.destroyed) continue;
                // Sequences stop even when enable was never called. Reactivation does not restart
                // them here.
                c.StopAllSequences();
                if (c.enableCalled) c.RunDisable();
            }
        }
        List<Transform> kids = Transform.ChildList;
        for (int i = 0; i < kids.Count; i++) kids[i].SceneObject.RefreshActive();
    }

    /// <summary>Calls OnDisable and OnDestroy below and here, then marks everything destroyed.</summary>
    internal void DestroyNow()
    {
        if (destroyed) return;
        if (ActiveInHierarchy)
        {
            // Clearing the flag lets RefreshActive disable the whole subtree while its components
            // still exist.
            ActiveSelf = false;
            RefreshActive();
        }
        List<Transform> kids = Transform.ChildList;
        for (int i = kids.Count - 1; i >= 0; i--) kids[i].SceneObject.DestroyTree();
        DestroyOwn();
        // Only the top object detaches; the objects below go down with it and keep their links
        // during the walk.
        Transform.DetachForDestroy();
    }

    /// <summary>
    /// Children go before their parent and the last child first: a root with children A and B is
    /// destroyed as B, A, root.
    /// </summary>
    private void DestroyTree()
    {
        List<Transform> kids = Transform.ChildList;
        for (int i = kids.Count - 1; i >= 0; i--) kids[i].SceneObject.DestroyTree();
        DestroyOwn();
    }

    private void DestroyOwn()
    {
        for (int i = 0; i < components.Count; i++)
        {
            Component c = components[i];
            if (c.destroyed) continue;
            // Removal from the owner is turned off because it would shift the list under this
            // loop; Clear empties it afterwards.
            c.DestroyNow(removeFromOwner: false);
        }
        components.Clear();
        // Set last. From here on Attach throws, SetActive does nothing and a second DestroyNow
        // returns at once.
        destroyed = true;
    }
}
