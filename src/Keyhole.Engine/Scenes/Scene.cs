namespace Keyhole.Engine;

/// <summary>A loaded scene: its root objects in order. The persistent scene holds kept objects.</summary>
public sealed class Scene
{
    private readonly List<SceneObject> roots = new();

    internal Scene(World engine, string name, bool persistent)
    {
        World = engine;
        Name = name;
        IsPersistent = persistent;
    }

    public World World { get; }

    public string Name { get; }

    public bool IsPersistent { get; }

    public bool IsLoaded { get; internal set; } = true;

    public IReadOnlyList<SceneObject> Roots => roots;

    /// <summary>Creates an object in this scene (under the parent when given).</summary>
    public SceneObject Create(string name, SceneObject? parent = null) => World.CreateObject(name, parent, this);

    internal void AddRoot(SceneObject o) => roots.Add(o);

    internal void RemoveRoot(SceneObject o)
    {
        // Recent roots are removed most often (temporary objects), so search from the end.
        int i = roots.LastIndexOf(o);
        if (i >= 0) roots.RemoveAt(i);
    }

    internal void ClearRoots() => roots.Clear();

    internal int RootIndex(SceneObject o) => roots.IndexOf(o);

    internal void SetRootIndex(SceneObject o, int index)
    {
        if (!roots.Remove(o)) return;
        roots.Insert(Math.Clamp(index, 0, roots.Count), o);
    }

    public override string ToString() => Name;
}
