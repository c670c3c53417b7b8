/*
 * Checks how a Transform turns local placement into world placement and back, and how parenting
 * and sibling order behave. Objects are made directly in the host's world, and no frame is
 * stepped, so results must be right as soon as a property is set.
 */
using System.Numerics;
using Keyhole.Engine;
using Keyhole.Engine.Testing;

namespace Keyhole.Engine.Tests.Kernel;

public class TransformTests
{
    /// <summary>
    /// Rotation goes through floating-point sines and cosines, so positions are compared within a
    /// small distance, not exactly.
    /// </summary>
    private static void Near(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");

    [Theory]
    // parent position, rotation, scale; child local position; child world position
    [InlineData(10, 0, 0, 1, 1, 2, 0, 12, 0)]
    [InlineData(0, 0, 90, 1, 1, 2, 0, 0, 2)]
    [InlineData(0, 0, 0, -1, 1, 2, 1, -2, 1)] // negative scale mirrors
    [InlineData(5, 5, 180, 2, 2, 1, 0, 3, 5)]
    public void WorldPositionGoesThroughParentPlacement(float px, float py, float rot, float sx, float sy, float cx, float cy, float wx, float wy)
    {
        using var host = new HeadlessHost();
        SceneObject parent = host.World.CreateObject("P");
        parent.Transform.LocalPosition = new Vector3(px, py, 0);
        parent.Transform.LocalRotation = rot;
        parent.Transform.LocalScale = new Vector3(sx, sy, 1);
        SceneObject child = host.World.CreateObject("C", parent);
        child.Transform.LocalPosition = new Vector3(cx, cy, 0);
        // Scale comes first, then rotation, then the parent's position. In the last row (1, 0)
        // scales to (2, 0), turns by 180 degrees to (-2, 0) and moves by (5, 5) to (3, 5). The
        // lines below go the other way, from world to local.
        Near(new Vector3(wx, wy, 0), child.Transform.Position);
        child.Transform.Position = new Vector3(wx, wy, 3);
        Near(new Vector3(cx, cy, 3), child.Transform.LocalPosition);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ReparentKeepsOrResetsWorldPlacement(bool keep)
    {
        using var host = new HeadlessHost();
        SceneObject a = host.World.CreateObject("A");
        a.Transform.LocalPosition = new Vector3(4, 0, 0);
        a.Transform.LocalRotation = 30;
        a.Transform.LocalScale = new Vector3(2, 2, 1);
        SceneObject c = host.World.CreateObject("C");
        c.Transform.LocalPosition = new Vector3(6, 2, 0);
        c.Transform.LocalRotation = 45;
        // With keep, the world values stay and the local ones are worked out anew. Without it, the
        // local ones stay, so the world rotation becomes 30 + 45 = 75.
        c.Transform.SetParent(a.Transform, keep);
        if (keep)
        {
            Near(new Vector3(6, 2, 0), c.Transform.Position);
            Assert.Equal(45, c.Transform.Rotation, 3);
            Near(Vector3.One, c.Transform.LossyScale);
        }
        else
        {
            Near(new Vector3(6, 2, 0), c.Transform.LocalPosition);
            Assert.Equal(75, c.Transform.Rotation, 3);
        }
        Assert.Same(a.Transform, c.Transform.Parent);
        // An object without a parent is a root of its scene, so it must leave that list once it
        // has one.
        Assert.DoesNotContain(c, host.World.PersistentScene.Roots);
    }

    [Fact]
    public void SiblingIndexOrdersChildren()
    {
        using var host = new HeadlessHost();
        SceneObject p = host.World.CreateObject("P");
        foreach (string n in new[] { "a", "b", "c" }) host.World.CreateObject(n, p);
        Transform t = p.Transform;
        t.GetChild("a")!.SetAsLastSibling();
        Assert.Equal("b,c,a", Names(t));
        t.GetChild("a")!.SetAsFirstSibling();
        // From a,b,c, moving c to index 1 pushes b to index 2.
        t.GetChild("c")!.SetSiblingIndex(1);
        Assert.Equal("a,c,b", Names(t));
        Assert.Equal(2, t.GetChild("b")!.GetSiblingIndex());
    }

    [Fact]
    public void ParentingUnderOwnChildIsRefused()
    {
        using var host = new HeadlessHost();
        SceneObject p = host.World.CreateObject("P");
        SceneObject c = host.World.CreateObject("C", p);
        // Accepting this would close the hierarchy into a loop with no root.
        Assert.Throws<InvalidOperationException>(() => p.Transform.SetParent(c.Transform));
    }

    private static string Names(Transform t) => string.Join(",", Enumerable.Range(0, t.ChildCount).Select(i => t.GetChild(i).Name));
}
