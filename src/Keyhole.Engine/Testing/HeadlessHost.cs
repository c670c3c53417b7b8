using System.Numerics;
using Keyhole.Engine.Content;
using Keyhole.Engine.Input;
using Keyhole.Engine.Platform;
using Keyhole.Engine.Storage;

namespace Keyhole.Engine.Testing;

/// <summary>
/// Runs the engine without a window for tests: a manual clock, a fresh data folder, the real
/// content, seeded random numbers. Boot a scene, step frames or seconds, click and drag by
/// path or point, press the back key, read texts, stored settings and the log.
/// </summary>
public sealed class HeadlessHost : IDisposable
{
    public const double DefaultFrameSeconds = 1.0 / 60.0;

    private readonly bool ownsDataFolder;
    private readonly string? contentFolder;
    private readonly int seed;
    private readonly List<(string Name, Action<Scene> Build)> scenes = new();
    private readonly List<Action<World>> setups = new();

    public HeadlessHost(string? contentFolder = null, string? dataFolder = null, int seed = 12345)
    {
        this.contentFolder = contentFolder;
        this.seed = seed;
        ownsDataFolder = dataFolder is null;
        DataFolder = dataFolder ?? Path.Combine(Path.GetTempPath(), "keyhole-test-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(DataFolder);
        ClassState.ResetAll();
        Clock = new ManualClock();
        Http = new ScriptedHttpService(() => Clock.Now);
        World = CreateEngine();
    }

    public World World { get; private set; }

    public ManualClock Clock { get; private set; }

    public string DataFolder { get; }

    /// <summary>The web requests of every run of this host: nothing leaves the machine.</summary>
    public ScriptedHttpService Http { get; }

    public double FrameSeconds { get; set; } = DefaultFrameSeconds;

    /// <summary>The local date at clock 0; the device's local time runs on with the manual clock, across restarts too.</summary>
    public DateTime LocalStart { get; set; } = new(2026, 3, 1, 12, 0, 0);

    public DateTime LocalNow => LocalStart.AddSeconds(Clock.Now);

    /// <summary>Moves the device's local time without stepping frames (time away, a clock set back).</summary>
    public void AdvanceLocalTime(TimeSpan span) => LocalStart += span;

    public StoredSettings Settings => World.Settings;

    public Log Log => World.Log;

    /// <summary>Also re-applied to the engine of every <see cref="Restart"/>.</summary>
    public HeadlessHost Setup(Action<World> setup)
    {
        setups.Add(setup);
        setup(World);
        return this;
    }

    public HeadlessHost Register(string sceneName, Action<Scene> builder)
    {
        scenes.Add((sceneName, builder));
        World.Scenes.Register(sceneName, builder);
        return this;
    }

    /// <summary>Loads the scene and runs its first frame.</summary>
    public HeadlessHost Boot(string sceneName, int frames = 1)
    {
        World.Scenes.Load(sceneName);
        Step(frames);
        return this;
    }

    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++)
        {
            Clock.Advance(FrameSeconds);
            Http.Update();
            World.Step();
        }
    }

    /// <summary>Steps whole frames until at least the given game-independent seconds have passed.</summary>
    public void StepSeconds(double seconds)
    {
        int frames = (int)Math.Ceiling(seconds / FrameSeconds - 1e-9);
        Step(Math.Max(frames, 1));
    }

    /// <summary>Steps until the condition holds; false when it still fails after the limit.</summary>
    public bool StepUntil(Func<bool> condition, double maxSeconds = 30)
    {
        int limit = (int)Math.Ceiling(maxSeconds / FrameSeconds);
        for (int i = 0; i < limit; i++)
        {
            if (condition()) return true;
            Step();
        }
        return condition();
    }

    public SceneObject? Find(string nameOrPath) => World.Find(nameOrPath) ?? World.FindIncludingHidden(nameOrPath);

    /// <summary>The object at the path; fails with the loaded roots when it is missing.</summary>
    public SceneObject Get(string nameOrPath) =>
        Find(nameOrPath) ?? throw new InvalidOperationException($"No object '{nameOrPath}'. Roots: {string.Join(", ", RootNames())}");

    public T Get<T>(string nameOrPath) where T : class =>
        Get(nameOrPath).GetComponent<T>() ?? throw new InvalidOperationException($"'{nameOrPath}' has no {typeof(T).Name}");

    /// <summary>The text shown by the object at the path.</summary>
    public string Text(string nameOrPath) => Get<ITextSource>(nameOrPath).Text;

    /// <summary>Presses and releases over the object, through the real hit testing.</summary>
    public void Click(string nameOrPath)
    {
        SceneObject target = Get(nameOrPath);
        IScreenLocator locator = World.GetService<IScreenLocator>()
            ?? throw new InvalidOperationException("No UI layer is running to click through");
        if (!locator.TryGetScreenPoint(target, out Vector2 point))
            throw new InvalidOperationException($"'{nameOrPath}' is not on screen");
        ClickAt(point);
    }

    public void ClickAt(Vector2 screenPoint)
    {
        World.Input.PressPointer(screenPoint);
        Step();
        World.Input.ReleasePointer(screenPoint);
        Step();
    }

    /// <summary>Presses at one point, moves in steps of a frame each, releases at the other.</summary>
    public void Drag(Vector2 from, Vector2 to, int steps = 10)
    {
        World.Input.PressPointer(from);
        Step();
        for (int i = 1; i <= steps; i++)
        {
            World.Input.MovePointer(Vector2.Lerp(from, to, i / (float)steps));
            Step();
        }
        World.Input.ReleasePointer(to);
        Step();
    }

    public void PressBack()
    {
        World.Input.PressBack();
        Step();
    }

    /// <summary>Quits (saving the settings) and starts a new run on the same data folder.</summary>
    public void Restart()
    {
        World.Quit();
        ClassState.ResetAll();
        LocalStart = LocalNow;
        Clock = new ManualClock();
        World = CreateEngine();
        foreach ((string name, Action<Scene> build) in scenes) World.Scenes.Register(name, build);
        foreach (Action<World> setup in setups) setup(World);
    }

    public void Dispose()
    {
        ClassState.ResetAll();
        if (!ownsDataFolder) return;
        try { Directory.Delete(DataFolder, recursive: true); }
        catch (IOException) { }
    }

    private World CreateEngine()
    {
        var e = new World(new EngineOptions
        {
            Clock = Clock,
            DataFolder = DataFolder,
            ContentFolder = contentFolder,
            RandomSeed = seed,
        });
        e.App.NetworkReachableOverride = false;
        e.App.LocalClock = () => LocalNow;
        e.SetService<IHttpService>(Http);
        return e;
    }

    private IEnumerable<string> RootNames()
    {
        if (World.ActiveScene is not null)
            foreach (SceneObject o in World.ActiveScene.Roots) yield return o.Name;
        foreach (SceneObject o in World.PersistentScene.Roots) yield return o.Name;
    }
}
