namespace Keyhole.Engine;

/// <summary>
/// Scene builders by name. <see cref="Load"/> takes effect at the next frame boundary: the old
/// scene's objects are disabled and destroyed, <see cref="Unloaded"/> fires, the new scene is
/// built and its objects created (creation and enable), <see cref="Loaded"/> fires, and the
/// starts run in that frame.
/// </summary>
public sealed class SceneManager
{
    private readonly World engine;
    private readonly Dictionary<string, Action<Scene>> builders = new(StringComparer.Ordinal);
    private string? pending;

    internal SceneManager(World engine) => this.engine = engine;

    public Scene? Active { get; private set; }

    public string ActiveSceneName => Active?.Name ?? "";

    public event Action<Scene>? Unloaded;

    public event Action<Scene, SceneLoadMode>? Loaded;

    public bool IsLoadPending => pending is not null;

    public void Register(string name, Action<Scene> builder) => builders[name] = builder;

    public bool IsRegistered(string name) => builders.ContainsKey(name);

    public void Load(string name)
    {
        if (!builders.ContainsKey(name))
        {
            engine.Log.Error($"Scene '{name}' couldn't be loaded because it is not registered");
            return;
        }
        pending = name;
    }

    internal void ApplyPending()
    {
        if (pending is null) return;
        string name = pending;
        pending = null;
        Scene? old = Active;
        if (old is not null)
        {
            var doomed = new List<SceneObject>(old.Roots);
            old.ClearRoots();
            foreach (SceneObject o in doomed) o.DestroyNow();
            old.IsLoaded = false;
            Unloaded?.Invoke(old);
        }
        var scene = new Scene(engine, name, persistent: false);
        Active = scene;
        engine.BeginCreationBatch();
        try { builders[name](scene); }
        catch (Exception ex) { engine.Log.Error($"Scene '{name}' builder failed: {ex}"); }
        finally { engine.EndCreationBatch(); }
        Loaded?.Invoke(scene, SceneLoadMode.Single);
    }
}
