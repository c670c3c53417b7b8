/*
 * Builds a three-level tree with a hidden middle object and checks that components are found by
 * class, by interface, downwards and upwards.
 */
using Keyhole.Engine;
using Keyhole.Engine.Testing;

namespace Keyhole.Engine.Tests.Kernel;

public class ComponentLookupTests
{
    private interface IMarked;

    private sealed class Marked : Component, IMarked;

    [Fact]
    public void ComponentsByTypeAndInterfaceInTreeAndParents()
    {
        using var host = new HeadlessHost();
        SceneObject root = host.World.CreateObject("Root");
        SceneObject hidden = host.World.CreateObject("Hidden", root);
        hidden.SetActive(false);
        SceneObject leaf = host.World.CreateObject("Leaf", hidden);
        Marked m = leaf.AddComponent<Marked>();
        Assert.Same(m, leaf.GetComponent<IMarked>());
        Assert.Same(m, leaf.GetComponent(typeof(Marked)));
        // Leaf is active itself but hidden through its parent, so the downward search skips it
        // unless includeHidden is passed.
        Assert.Null(root.GetComponentInChildren<IMarked>());
        Assert.Same(m, root.GetComponentInChildren<IMarked>(includeHidden: true));
        Listener l = root.AddComponent<Listener>();
        Assert.Same(l, leaf.GetComponentInParent<Listener>());
        // A type that isn't a component is rejected with an exception, not with a null result.
        Assert.Throws<ArgumentException>(() => root.AddComponent(typeof(string)));
    }
}
