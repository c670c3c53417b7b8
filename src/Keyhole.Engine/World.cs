using System.Numerics;
using Keyhole.Engine.Content;
using Keyhole.Engine.Input;
using Keyhole.Engine.Platform;
using Keyhole.Engine.Storage;

namespace Keyhole.Engine;

/// <summary>
/// The engine: scenes of objects and components, stepped one frame at a time by <see cref="Step"/>.
/// Frame phases, in order: pending scene load; time; input systems; starts; fixed steps
/// (FixedUpdate, fixed systems, fixed-step waits); starts; Update; frame sequences and delayed
/// calls; after-update systems; LateUpdate; after-late systems; draw; end-of-frame sequences;
/// destroys. Within a phase the systems run in the order of <see cref="SystemOrder"/>.
/// </summary>
public sealed class World
{
    /// <summary>
    /// The engine's systems in the order they run at every phase, whichever was created first:
    /// <list type="number">
    /// <item>audio (Input): sources count real time before anything this frame can start a sound, so a sound counts from the next frame;</item>
    /// <item>animators (FixedStep: fixed-mode ones; AfterUpdate: the others);</item>
    /// <item>physics (FixedStep: bodies move after the fixed animators, then trigger reports; each phase: moved colliders are taken in at the next query);</item>
    /// <item>event routing (Input: pointer and keys, hit testing the colliders physics has taken in);</item>
    /// <item>particles (AfterUpdate: after the animators moved what they follow);</item>
    /// <item>views (AfterLateUpdate: root canvases fit the camera, rectangles and layout groups are laid out).</item>
    /// </list>
    /// The draw list is no system: the backend builds it while drawing. Systems from outside the
    /// engine run after these, in the order they were added.
    /// </summary>
    public static readonly IReadOnlyList<Type> SystemOrder =
    [
        typeof(Audio.AudioSystem),
        typeof(Animation.AnimatorSystem),
        typeof(Physics.PhysicsWorld2D),
        typeof(UI.EventRouter),
        typeof(Particles.ParticleSimulation),
        typeof(Rendering.ViewRegistry),
    ];

    private readonly IClock clock;
    private readonly List<IFrameSystem> systems = new();
    private readonly Dictionary<Type, object> services = new();
    private readonly List<Component> startQueue = new();
    private readonly List<Component> awakeQueue = new();
    private readonly List<EngineObject> destroyQueue = new();
    private readonly List<(double Due, EngineObject Target)> delayedDestroys = new();
    private double lastClock;
    private double fixedAccumulator;
    private int creationBatch;

    public World(EngineOptions? options = null)
    {
        options ??= new EngineOptions();
        clock = options.Clock ?? new RealClock();
        Log = options.Log ?? new Log();
        Time = new GameTime();
        Sequences = new SequenceRunner(this);
        DelayedCalls = new DelayedCalls(this);
        Messages = new MessageTable(this);
        Hooks = new HookRegistry();
        Scenes = new SceneManager(this);
        PersistentScene = new Scene(this, "KeptAcrossLoads", persistent: true);
        string data = options.DataFolder ?? Storage.DataFolder.Resolve(null);
        App = options.App ?? new AppServices();
        App.PersistentDataPath = data;
        Settings = new StoredSettings(Path.Combine(data, StoredSettings.FileName), Log);
        Resources = new ResourceStore(this, options.ContentFolder ?? ContentFolder.Locate());
        Random = options.RandomSeed is int seed ? new GameRandom(seed) : new GameRandom();
        Input = new InputState();
        lastClock = clock.Now;
    }

    public Log Log { get; }

    public GameTime Time { get; }

    public SceneManager Scenes { get; }

    public Scene PersistentScene { get; }

    public Scene? ActiveScene => Scenes.Active;

    public ResourceStore Resources { get; }

    public StoredSettings Settings { get; }

    public AppServices App { get; }

    public GameRandom Random { get; set; }

    public InputState Input { get; }

    /// <summary>Draws the frame; set by the window backend.</summary>
    public Action? Render { get; set; }

    public bool QuitRequested { get; private set; }

    public bool HasFocus { get; private set; } = true;

    internal SequenceRunner Sequences { get; }

    internal DelayedCalls DelayedCalls { get; }

    internal MessageTable Messages { get; }

    internal HookRegistry Hooks { get; }

    internal bool InCreationBatch => creationBatch > 0;

    public int RunningSequenceCount => Sequences.Count;

    public int PendingDelayedCallCount => DelayedCalls.Count;

    // Objects.

    public SceneObject CreateObject(string name, SceneObject? parent = null) => CreateObject(name, parent, null);

    internal SceneObject CreateObject(string name, SceneObject? parent, Scene? scene)
    {
        scene = parent?.Scene ?? scene ?? Scenes.Active ?? PersistentScene;
        var o = new SceneObject(this, name, scene);
        if (parent is null) scene.AddRoot(o);
        else
        {
            o.Transform.SetParent(parent.Transform, keepWorldPlacement: false);
            return o;
        }
        o.RefreshActive();
        return o;
    }

    /// <summary>Destroys at the end of this frame (or after the delay in game seconds).</summary>
    public void Destroy(EngineObject? target, float delay = 0)
    {
        if (target is null || target.destroyed) return;
        if (delay > 0)
        {
            delayedDestroys.Add((Time.TimeAsDouble + delay, target));
            return;
        }
        if (target is SceneObject so)
        {
            if (so.pendingDestroy) return;
            so.pendingDestroy = true;
        }
        destroyQueue.Add(target);
    }

    /// <summary>Keeps a root object (and its tree) alive across scene loads.</summary>
    public void KeepAcrossLoads(SceneObject target)
    {
        SceneObject root = target.Transform.Root.SceneObject;
        if (root.Scene == PersistentScene) return;
        root.Scene.RemoveRoot(root);
        root.MoveToScene(PersistentScene);
        PersistentScene.AddRoot(root);
    }

    /// <summary>
    /// An active object by name, or by a root path such as "Canvas/BlockAll" (a leading "/" is
    /// allowed). Searches the active scene, then the kept objects.
    /// </summary>
    public SceneObject? Find(string nameOrPath) => FindIn(nameOrPath, includeHidden: false);

    /// <summary>As <see cref="Find"/>, hidden objects included.</summary>
    public SceneObject? FindIncludingHidden(string nameOrPath) => FindIn(nameOrPath, includeHidden: true);

    /// <summary>First component of the type on an active object of the loaded scenes.</summary>
    public T? FindFirst<T>() where T : class
    {
        foreach (Scene s in LoadedScenes())
            foreach (SceneObject root in s.Roots)
            {
                T? c = root.GetComponentInChildren<T>(includeHidden: false);
                if (c is not null) return c;
            }
        return null;
    }

    public List<T> FindAll<T>(bool includeHidden = false) where T : class
    {
        var all = new List<T>();
        foreach (Scene s in LoadedScenes())
            foreach (SceneObject root in s.Roots)
                root.GetComponentsInChildren(includeHidden, all);
        return all;
    }

    /// <summary>The enabled main camera of the loaded scenes (the first enabled, if several).</summary>
    public Camera? MainCamera => Rendering.ViewRegistry.For(this).MainCamera;

    public void SendToMainCamera(string method) => SendToMainCamera(method, null, false, true);

    public void SendToMainCamera(string method, object? value, bool required = true) => SendToMainCamera(method, value, true, required);

    private void SendToMainCamera(string method, object? value, bool hasValue, bool required)
    {
        Camera? cam = MainCamera;
        if (cam is null)
        {
            if (required) Log.Error($"SendMessage {method}: there is no main camera");
            return;
        }
        Messages.Send(cam.SceneObject, method, value, hasValue, required);
    }

    /// <summary>Creates a template's tree under the parent at the given world position and rotation.</summary>
    public SceneObject Instantiate(Template template, Transform? parent, Vector3 position, float rotation = 0)
    {
        BeginCreationBatch();
        try
        {
            SceneObject root = CreateObject(template.Name, parent?.SceneObject);
            root.Transform.Position = position;
            root.Transform.Rotation = rotation;
            template.Build(root);
            return root;
        }
        finally { EndCreationBatch(); }
    }

    /// <summary>Creates a template's tree under the parent keeping the template's local placement.</summary>
    public SceneObject Instantiate(Template template, Transform? parent = null)
    {
        BeginCreationBatch();
        try
        {
            SceneObject root = CreateObject(template.Name, parent?.SceneObject);
            template.Build(root);
            return root;
        }
        finally { EndCreationBatch(); }
    }

    /// <summary>By resource path; null (and a log line) when no template has that path.</summary>
    public SceneObject? Instantiate(string templatePath, Transform? parent = null)
    {
        Template? t = Resources.LoadTemplate(templatePath);
        return t is null ? null : Instantiate(t, parent);
    }

    // Systems and services.

    /// <summary>Adds a system at its place in <see cref="SystemOrder"/> (others after the engine's, in the order added).</summary>
    public void AddSystem(IFrameSystem system)
    {
        if (systems.Contains(system)) return;
        int rank = RankOf(system);
        int at = systems.Count;
        while (at > 0 && RankOf(systems[at - 1]) > rank) at--;
        systems.Insert(at, system);
    }

    internal IReadOnlyList<IFrameSystem> Systems => systems;

    private static int RankOf(IFrameSystem system)
    {
        for (int i = 0; i < SystemOrder.Count; i++)
            if (SystemOrder[i] == system.GetType()) return i;
        return SystemOrder.Count;
    }

    public void RemoveSystem(IFrameSystem system) => systems.Remove(system);

    public void SetService<T>(T service) where T : class => services[typeof(T)] = service;

    public T? GetService<T>() where T : class => services.TryGetValue(typeof(T), out object? s) ? (T)s : null;

    /// <summary>The engine's one instance of a facility, created (and added as a system if it is one) on first use.</summary>
    public T GetOrCreateService<T>(Func<World, T> create) where T : class
    {
        if (services.TryGetValue(typeof(T), out object? s)) return (T)s;
        T made = create(this);
        services[typeof(T)] = made;
        if (made is IFrameSystem fs) AddSystem(fs);
        return made;
    }

    // Application events.

    public void SetApplicationFocus(bool focused)
    {
        HasFocus = focused;
        foreach (Component c in FindAll<Component>())
            if ((c.hooks & ComponentHooks.Focus) != 0 && c.IsActiveAndEnabled)
                Guard(c, "OnApplicationFocus", x => x.OnApplicationFocus(focused));
    }

    public void SetApplicationPause(bool paused)
    {
        foreach (Component c in FindAll<Component>())
            if ((c.hooks & ComponentHooks.Pause) != 0 && c.IsActiveAndEnabled)
                Guard(c, "OnApplicationPause", x => x.OnApplicationPause(paused));
    }

    /// <summary>Tells the components, saves the stored settings and asks the host loop to end.</summary>
    public void Quit()
    {
        if (QuitRequested) return;
        QuitRequested = true;
        foreach (Component c in FindAll<Component>(includeHidden: true))
            if ((c.hooks & ComponentHooks.Quit) != 0 && c.awoken)
                Guard(c, "OnApplicationQuit", static x => x.OnApplicationQuit());
        Settings.Save();
    }

    // The frame.

    public void Step()
    {
        Scenes.ApplyPending();
        AdvanceTime();
        RunSystems(FramePhase.Input);
        RunStarts();
        RunFixedSteps();
        RunStarts();
        Hooks.RunUpdate(this);
        Sequences.ResumeFrame();
        DelayedCalls.Run();
        RunSystems(FramePhase.AfterUpdate);
        Hooks.RunLateUpdate(this);
        RunSystems(FramePhase.AfterLateUpdate);
        if (Render is not null)
        {
            try { Render(); }
            catch (Exception ex) { Log.Error($"Render failed: {ex}"); }
        }
        Sequences.ResumeEndOfFrame();
        RunDestroys();
        Input.EndFrame();
    }

    private void AdvanceTime()
    {
        double now = clock.Now;
        double real = Math.Max(0, now - lastClock);
        lastClock = now;
        double game = Math.Min(real, GameTime.MaximumDeltaTime) * Time.TimeScale;
        Time.realDelta = real;
        Time.realTime += real;
        Time.delta = game;
        Time.time += game;
        Time.FrameCount++;
        fixedAccumulator += game;
    }

    private void RunFixedSteps()
    {
        double step = Time.FixedDeltaTime;
        if (step <= 0) return;
        while (fixedAccumulator + 1e-9 >= step)
        {
            fixedAccumulator -= step;
            Time.fixedTime += step;
            Time.inFixedStep = true;
            try
            {
                Hooks.RunFixedUpdate(this);
                RunSystems(FramePhase.FixedStep);
                Sequences.ResumeFixedStep();
            }
            finally { Time.inFixedStep = false; }
        }
    }

    private void RunSystems(FramePhase phase)
    {
        for (int i = 0; i < systems.Count; i++)
        {
            try { systems[i].Step(phase); }
            catch (Exception ex) { Log.Error($"{systems[i].GetType().Name} failed at {phase}: {ex}"); }
        }
    }

    private void RunStarts()
    {
        if (startQueue.Count == 0) return;
        // Starts queued by a start run in the same pass.
        for (int i = 0; i < startQueue.Count; i++) startQueue[i].RunStart();
        startQueue.Clear();
    }

    private void RunDestroys()
    {
        for (int i = delayedDestroys.Count - 1; i >= 0; i--)
        {
            if (delayedDestroys[i].Due > Time.TimeAsDouble + 1e-7) continue;
            Destroy(delayedDestroys[i].Target);
            delayedDestroys.RemoveAt(i);
        }
        for (int i = 0; i < destroyQueue.Count; i++)
        {
            switch (destroyQueue[i])
            {
                case SceneObject o: o.DestroyNow(); break;
                case Component c: c.DestroyNow(removeFromOwner: true); break;
            }
        }
        destroyQueue.Clear();
    }

    internal void QueueStart(Component c) => startQueue.Add(c);

    internal void QueueAwake(Component c) => awakeQueue.Add(c);

    internal void BeginCreationBatch() => creationBatch++;

    internal void EndCreationBatch()
    {
        if (--creationBatch > 0) return;
        for (int i = 0; i < awakeQueue.Count; i++) awakeQueue[i].RunAwakeAndEnable();
        awakeQueue.Clear();
    }

    internal void Guard(Component c, string hook, Action<Component> call)
    {
        try { call(c); }
        catch (Exception ex) { LogHookException(c, hook, ex); }
    }

    internal void LogHookException(Component c, string hook, Exception ex) =>
        Log.Error($"{ex.GetType().Name} in {c.GetType().Name}.{hook} on {c.SceneObject.FullPath}: {ex.Message}\n{ex.StackTrace}");

    private IEnumerable<Scene> LoadedScenes()
    {
        if (Scenes.Active is not null) yield return Scenes.Active;
        yield return PersistentScene;
    }

    private SceneObject? FindIn(string nameOrPath, bool includeHidden)
    {
        string path = nameOrPath.TrimStart('/');
        int slash = path.IndexOf('/');
        foreach (Scene s in LoadedScenes())
        {
            if (slash >= 0)
            {
                string rootName = path[..slash];
                string rest = path[(slash + 1)..];
                foreach (SceneObject root in s.Roots)
                {
                    if (root.Name != rootName || (!includeHidden && !root.ActiveInHierarchy)) continue;
                    SceneObject? hit = FindPath(root, rest, includeHidden);
                    if (hit is not null) return hit;
                }
            }
            else
            {
                foreach (SceneObject root in s.Roots)
                {
                    SceneObject? hit = FindName(root, path, includeHidden);
                    if (hit is not null) return hit;
                }
            }
        }
        return null;
    }

    private static SceneObject? FindPath(SceneObject from, string rest, bool includeHidden)
    {
        SceneObject cur = from;
        foreach (string part in rest.Split('/', StringSplitOptions.RemoveEmptyEntries))
        {
            SceneObject? next = null;
            foreach (Transform c in cur.Transform.ChildList)
            {
                if (c.Name == part && !c.SceneObject.destroyed && (includeHidden || c.SceneObject.ActiveInHierarchy))
                {
                    next = c.SceneObject;
                    break;
                }
            }
            if (next is null) return null;
            cur = next;
        }
        return cur;
    }

    private static SceneObject? FindName(SceneObject o, string name, bool includeHidden)
    {
        if (o.destroyed || (!includeHidden && !o.ActiveInHierarchy)) return null;
        if (o.Name == name) return o;
        foreach (Transform c in o.Transform.ChildList)
        {
            SceneObject? hit = FindName(c.SceneObject, name, includeHidden);
            if (hit is not null) return hit;
        }
        return null;
    }
}
