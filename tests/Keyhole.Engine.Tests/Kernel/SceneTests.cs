/*
 * Checks scenes and the object tree: replacing a scene, finding objects, destroying them and
 * creating them from templates. Loading and destroying are both deferred, so these tests make the
 * request, look at the unchanged state, call host.Step and look again. The find and destroy tests
 * share the layout built by Tree, which mixes active and hidden objects. Probes with tags write to
 * one journal where the order across objects matters.
 */
using Keyhole.Engine;
using Keyhole.Engine.Testing;

namespace Keyhole.Engine.Tests.Kernel;

public class SceneTests
{
    [Fact]
    public void LoadReplacesSceneAtFrameBoundaryInDocumentedOrderKeepingPersistentObjects()
    {
        using var host = new HeadlessHost();
        var journal = new List<string>();
        // Hooks run only after the builder returns, so tags and journals set after AddComponent
        // are in place for the first hook.
        host.Register("Boot", s =>
        {
            SceneObject keep = s.Create("GameData");
            keep.AddComponent<Probe>().Tag = "keep";
            keep.GetComponent<Probe>()!.Journal = journal;
            // Marks the object to survive the load; without it GameData would be destroyed
            // together with Old.
            s.World.KeepAcrossLoads(keep);
            Probe old = s.Create("Old").AddComponent<Probe>();
            old.Tag = "old";
            old.Journal = journal;
        });
        host.Register("Home", s =>
        {
            journal.Add("build Home");
            Probe fresh = s.Create("New").AddComponent<Probe>();
            fresh.Tag = "new";
            fresh.Journal = journal;
        });
        host.World.Scenes.Unloaded += s => journal.Add($"unloaded {s.Name}");
        host.World.Scenes.Loaded += (s, mode) => journal.Add($"loaded {s.Name} {mode}");
        host.Boot("Boot");
        host.World.Scenes.Load("Home");
        // The load was only requested, so the old scene stays active until the next step.
        Assert.Equal("Boot", host.World.Scenes.ActiveSceneName);
        journal.Clear();
        host.Step();
        // Leaves only the events of the switch: the frame hooks of the probes, FixedUpdate
        // included, and everything from the kept object are dropped.
        string[] boundary = journal.Where(j => !j.StartsWith("keep.", StringComparison.Ordinal) && !j.Contains("Update")).ToArray();
        // The old scene is fully gone before the new one is built, and Loaded fires after the new
        // objects awake but before they start.
        Assert.Equal(new[]
        {
            "old.OnDisable", "old.OnDestroy", "unloaded Boot", "build Home",
            "new.Awake", "new.OnEnable", "loaded Home Single", "new.Start",
        }, boundary);
        Assert.Equal("Home", host.World.Scenes.ActiveSceneName);
        Assert.NotNull(host.World.Find("GameData"));
        Assert.Null(host.World.Find("Old"));
        // Searches the unfiltered journal: the kept object must not even be switched off for a
        // moment during the load.
        Assert.DoesNotContain("keep.OnDisable", journal);
    }

    [Fact]
    public void UnknownSceneLogsAndKeepsCurrent()
    {
        using var host = new HeadlessHost();
        host.Register("A", s => s.Create("X"));
        host.Boot("A");
        // An unknown name must not throw or unload anything; the failure shows up in the log.
        host.World.Scenes.Load("Nowhere");
        host.Step();
        Assert.Equal("A", host.World.Scenes.ActiveSceneName);
        Assert.True(host.Log.Contains("Scene 'Nowhere' couldn't be loaded"));
    }

    /// <summary>
    /// Boots a scene with the roots Canvas and Hidden. Canvas holds BlockAll and AnimationHolder,
    /// and txtHeader lies in AnimationHolder's Body. BlockAll, Body and Hidden are switched off.
    /// The caller disposes the host.
    /// </summary>
    private static HeadlessHost Tree()
    {
        var host = new HeadlessHost();
        host.Register("S", s =>
        {
            SceneObject canvas = s.Create("Canvas");
            s.Create("BlockAll", canvas).SetActive(false);
            SceneObject holder = s.Create("AnimationHolder", canvas);
            SceneObject body = s.Create("Body", holder);
            body.SetActive(false);
            // Active itself but hidden by Body, so it tests visibility through the parents.
            s.Create("txtHeader", body).AddComponent<Listener>();
            s.Create("Hidden").SetActive(false);
        });
        host.Boot("S");
        return host;
    }

    [Theory]
    [InlineData("Canvas", true, true)]
    [InlineData("Canvas/AnimationHolder", true, true)]
    [InlineData("/Canvas/AnimationHolder", true, true)]
    [InlineData("Canvas/BlockAll", false, true)]
    [InlineData("BlockAll", false, true)]
    [InlineData("Hidden", false, true)]
    [InlineData("txtHeader", false, true)]
    [InlineData("AnimationHolder/Body", false, false)] // root paths start at a root
    [InlineData("Canvas/Nope", false, false)]
    public void FindByNameAndRootPath(string path, bool active, bool hidden)
    {
        using HeadlessHost host = Tree();
        // A bare name matches at any depth, while a name with a slash is followed from a root.
        // That is why BlockAll is found alone but AnimationHolder/Body is not, even with hidden
        // objects included.
        Assert.Equal(active, host.World.Find(path) is not null);
        Assert.Equal(hidden, host.World.FindIncludingHidden(path) is not null);
    }

    [Fact]
    public void RelativeFindIncludesHiddenChildrenAndFullPathJoinsNames()
    {
        using HeadlessHost host = Tree();
        Transform canvas = host.World.Find("Canvas")!.Transform;
        // Unlike World.Find, a search from a transform starts at its children and goes through
        // hidden ones.
        Transform? header = canvas.Find("AnimationHolder/Body/txtHeader");
        Assert.NotNull(header);
        Assert.Equal("Canvas/AnimationHolder/Body/txtHeader", header!.SceneObject.FullPath);
        Assert.Null(canvas.Find("AnimationHolder/Nothing"));
        Assert.Null(host.World.FindFirst<Listener>()); // on a hidden object
        Assert.Single(host.World.FindAll<Listener>(includeHidden: true));
    }

    [Fact]
    public void DestroyedObjectAndItsChildrenReadAbsentAfterFrameEnd()
    {
        using HeadlessHost host = Tree();
        SceneObject holder = host.World.Find("Canvas/AnimationHolder")!;
        // Fetched before the destruction, because afterwards the lookup finds nothing and the test
        // needs the old reference.
        Listener header = host.World.FindIncludingHidden("txtHeader")!.GetComponent<Listener>()!;
        host.World.Destroy(holder);
        Assert.True(holder); // still there until the frame ends
        host.Step();
        // The variable still holds a reference; the type's own comparison reports a destroyed
        // object as null.
        Assert.True(holder == null);
        Assert.False(holder);
        // Destroying the holder takes its whole subtree along, components included.
        Assert.True(header == null);
        Assert.Null(host.World.FindIncludingHidden("txtHeader"));
        // Only BlockAll is left under Canvas.
        Assert.Equal(1, host.World.Find("Canvas")!.Transform.ChildCount);
    }

    [Fact]
    public void DestroyedComponentIsRemovedFromItsObject()
    {
        using HeadlessHost host = Tree();
        SceneObject canvas = host.World.Find("Canvas")!;
        Probe p = canvas.AddComponent<Probe>();
        host.World.Destroy(p);
        host.Step();
        Assert.True(p == null);
        Assert.Null(canvas.GetComponent<Probe>());
        // The C# object outlives its destruction in the engine, so its journal can still be read.
        Assert.Equal("OnDestroy", p!.Journal[^1]);
    }

    [Fact]
    public void TemplateInstancesAreFreshTreesInTemplateOrder()
    {
        using var host = new HeadlessHost();
        host.Register("S", s => s.Create("Room"));
        host.Boot("S");
        // The builder runs for each instance and adds children to the root it is given, so
        // instances share no objects.
        host.World.Resources.RegisterTemplate("_Predzadaci/R27", root =>
        {
            root.World.CreateObject("Drawer", root).AddComponent<Probe>();
            root.World.CreateObject("Key", root);
        });
        Transform room = host.World.Find("Room")!.Transform;
        // Instantiates a loaded template with a position and a rotation; the next call uses the
        // overload that takes a path.
        SceneObject a = host.World.Instantiate(host.World.Resources.LoadTemplate("_Predzadaci/R27")!, room, new(1, 2, 0), 90);
        SceneObject? b = host.World.Instantiate("_Predzadaci/R27", room);
        // The instance is named after the last part of the template's path.
        Assert.Equal("R27", a.Name);
        Assert.Equal(new[] { "Drawer", "Key" }, Enumerable.Range(0, a.Transform.ChildCount).Select(i => a.Transform.GetChild(i).Name));
        Assert.NotSame(a.Transform.GetChild(0), b!.Transform.GetChild(0));
        Assert.Equal(new System.Numerics.Vector3(1, 2, 0), a.Transform.Position);
        Assert.Equal(90, a.Transform.Rotation);
        // The room is active, so the new child awakes during the call; Start is missing because no
        // frame has run since.
        Assert.Equal(new[] { "Awake", "OnEnable" }, a.Transform.GetChild(0).SceneObject.GetComponent<Probe>()!.Journal);
        // An unknown path gives null, not an exception.
        Assert.Null(host.World.Instantiate("_Predzadaci/None", room));
    }
}
