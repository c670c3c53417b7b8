using System.Collections;

namespace Keyhole.Engine;

/// <summary>
/// Behaviour attached to a scene object. The engine calls the life-cycle hooks in the order
/// documented in docs/engine.md; an exception thrown by a hook is logged with the object's path
/// and the frame goes on.
/// </summary>
public abstract class Component : EngineObject
{
    private bool enabled = true;
    internal ComponentHooks hooks;
    internal bool awoken;
    internal bool enableCalled;
    internal bool started;
    internal bool startQueued;
    internal readonly int[] hookSlots = [-1, -1, -1];
    internal List<TimedSequence>? sequences;

    public SceneObject SceneObject { get; internal set; } = null!;

    public Transform Transform => SceneObject.Transform;

    public World World => SceneObject.World;

    public string Name => SceneObject.Name;

    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value) return;
            enabled = value;
            if (destroyed || !SceneObject.ActiveInHierarchy || !awoken) return;
            if (value) RunEnable();
            else if (enableCalled) RunDisable();
        }
    }

    /// <summary>Enabled, on an object active in the hierarchy, and not destroyed.</summary>
    public bool IsActiveAndEnabled => enabled && !destroyed && SceneObject.ActiveInHierarchy;

    // Life cycle. Overrides need not call the base.
    protected internal virtual void Awake() { }

    protected internal virtual void OnEnable() { }

    protected internal virtual void Start() { }

    /// <summary>A start that spans time: returned sequence is run right after <see cref="Start"/>.</summary>
    protected internal virtual IEnumerator? OnStartSequence() => null;

    protected internal virtual void Update() { }

    protected internal virtual void FixedUpdate() { }

    protected internal virtual void LateUpdate() { }

    protected internal virtual void OnDisable() { }

    protected internal virtual void OnDestroy() { }

    protected internal virtual void OnApplicationFocus(bool focused) { }

    protected internal virtual void OnApplicationPause(bool paused) { }

    protected internal virtual void OnApplicationQuit() { }

    // Shortcuts the game uses everywhere.
    public T? GetComponent<T>() where T : class => SceneObject.GetComponent<T>();

    public T AddComponent<T>() where T : Component, new() => SceneObject.AddComponent<T>();

    public void SendMessage(string method) => SceneObject.SendMessage(method);

    public void SendMessage(string method, object? value) => SceneObject.SendMessage(method, value);

    // Timed sequences.

    /// <summary>Runs the routine on this component up to its first wait, then on the frame loop.</summary>
    public TimedSequence StartSequence(IEnumerator routine) => World.Sequences.Start(this, routine, null);

    /// <summary>Starts the method of that name (returning IEnumerator, with no or one parameter).</summary>
    public TimedSequence? StartSequence(string methodName, object? argument = null) =>
        World.Sequences.StartByName(this, methodName, argument);

    public void StopSequence(TimedSequence? sequence) => sequence?.Stop();

    public void StopSequence(string methodName)
    {
        if (sequences is null) return;
        for (int i = sequences.Count - 1; i >= 0; i--)
            if (sequences[i].Name == methodName) sequences[i].Stop();
    }

    public void StopAllSequences()
    {
        if (sequences is null) return;
        for (int i = sequences.Count - 1; i >= 0; i--) sequences[i].Stop();
    }

    // Delayed and repeating calls by method name.
    public void Invoke(string methodName, float delay) => World.DelayedCalls.Add(this, methodName, delay, -1);

    public void InvokeRepeating(string methodName, float delay, float period) =>
        World.DelayedCalls.Add(this, methodName, delay, period);

    public void CancelInvoke() => World.DelayedCalls.Cancel(this, null);

    public void CancelInvoke(string methodName) => World.DelayedCalls.Cancel(this, methodName);

    public bool IsInvoking() => World.DelayedCalls.IsPending(this, null);

    public bool IsInvoking(string methodName) => World.DelayedCalls.IsPending(this, methodName);

    public override string ToString() => $"{SceneObject?.FullPath} ({GetType().Name})";

    // World side of the life cycle.

    internal void RunAwakeAndEnable()
    {
        if (destroyed || !SceneObject.ActiveInHierarchy) return;
        if (!awoken)
        {
            awoken = true;
            World.Guard(this, "Awake", static c => c.Awake());
            if (destroyed || !SceneObject.ActiveInHierarchy) return;
        }
        if (enabled && !enableCalled) RunEnable();
    }

    internal void RunEnable()
    {
        enableCalled = true;
        World.Hooks.Register(this);
        World.Guard(this, "OnEnable", static c => c.OnEnable());
        if (!started && !startQueued)
        {
            startQueued = true;
            World.QueueStart(this);
        }
    }

    internal void RunDisable()
    {
        enableCalled = false;
        World.Hooks.Unregister(this);
        World.Guard(this, "OnDisable", static c => c.OnDisable());
    }

    internal void RunStart()
    {
        startQueued = false;
        if (started || !IsActiveAndEnabled) return;
        started = true;
        World.Guard(this, "Start", static c => c.Start());
        if ((hooks & ComponentHooks.StartSequence) != 0 && IsActiveAndEnabled)
        {
            IEnumerator? routine = null;
            World.Guard(this, "Start", c => routine = c.OnStartSequence());
            if (routine is not null) StartSequence(routine);
        }
    }

    internal void DestroyNow(bool removeFromOwner)
    {
        if (destroyed) return;
        StopAllSequences();
        World.DelayedCalls.Cancel(this, null);
        if (enableCalled) RunDisable();
        if (awoken) World.Guard(this, "OnDestroy", static c => c.OnDestroy());
        destroyed = true;
        if (removeFromOwner) SceneObject.RemoveDestroyed(this);
    }

    internal void TrackSequence(TimedSequence s) => (sequences ??= new List<TimedSequence>()).Add(s);

    internal void UntrackSequence(TimedSequence s) => sequences?.Remove(s);
}
