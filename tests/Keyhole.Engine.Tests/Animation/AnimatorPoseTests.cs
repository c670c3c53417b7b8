/*
 * Drives an Animator frame by frame on a headless host and checks the values its clips write into
 * the scene. A test builds an AnimatorController in code, Rig attaches it and adds the child
 * object that the clips address as "Child", and the host is then stepped by whole frames. The
 * asserts read the child's properties, or the animator's own time, after those frames. Frames last
 * 1/64 s unless a test sets FrameSeconds, so the expected numbers are frame counts turned into
 * seconds.
 */
using System.Numerics;
using Keyhole.Engine.Testing;
using Keyhole.Engine.Animation;
using static Keyhole.Engine.Tests.Animation.AnimationFixtures;

namespace Keyhole.Engine.Tests.Animation;

public class AnimatorPoseTests
{
    /// <summary>
    /// The child is created after Animate has returned, so a clip's "Child" path has to resolve
    /// although the object did not exist when the animator was set up. The name must match the path
    /// used in the clips, and the Swatch gives the tint, alpha, values and sprite tracks something
    /// to write to.
    /// </summary>
    private static (Animator Anim, SceneObject Child, Swatch Swatch) Rig(HeadlessHost host, AnimatorController c)
    {
        Animator anim = Animate(host, c);
        SceneObject child = host.World.CreateObject("Child", anim.SceneObject);
        return (anim, child, child.AddComponent<Swatch>());
    }

    // Each clip is 1 s with keys at 0 and 1, read after 0.25 s (16 frames of 1/64 s).
    public static TheoryData<string, Func<AnimationClip, AnimationClip>, Func<SceneObject, string>, string> Tracks => new()
    {
        { "position", c => c.Position("Child", (0, Vector3.Zero), (1, new Vector3(4, 8, 0))), o => $"{o.Transform.LocalPosition.X} {o.Transform.LocalPosition.Y}", "1 2" },
        { "rotation", c => c.Rotation("Child", (0, 0f), (1, 360f)), o => $"{o.Transform.LocalRotation}", "90" },
        { "scale", c => c.Scale("Child", (0, Vector3.One), (1, new Vector3(3, 5, 1))), o => $"{o.Transform.LocalScale.X} {o.Transform.LocalScale.Y}", "1.5 2" },
        { "tint", c => c.Tint("Child", (0, Color.Black), (1, Color.White)), o => $"{o.GetComponent<Swatch>()!.Color.R} {o.GetComponent<Swatch>()!.Color.A}", "0.25 1" },
        { "alpha", c => c.Alpha("Child", (0, 1f), (1, 0f)), o => $"{o.GetComponent<Swatch>()!.Alpha}", "0.75" },
        { "active", c => c.Active("Child", (0, true), (0.2f, false), (0.5f, true)), o => $"{o.ActiveSelf}", "False" },
        { "values", c => c.Values("Child", "fill", (o, v) => o.GetComponent<Swatch>()!.Alpha = v, (0, 0f), (1, 2f)), o => $"{o.GetComponent<Swatch>()!.Alpha}", "0.5" },
        { "sprite swap", c => c.Steps("Child", "sprite", (o, v) => o.GetComponent<Swatch>()!.Sprite = v, (0, "a"), (0.25f, "b"), (0.5f, "c")), o => o.GetComponent<Swatch>()!.Sprite, "b" },
    };

    /// <summary>
    /// The results are compared as text, which works because 0.25 and the values derived from it
    /// are exact in binary. Scale X, for example, is 1 + (3 - 1) * 0.25 = 1.5. Stepped tracks hold
    /// the last key reached: "active" is False between 0.2 and 0.5, and the sprite is already "b"
    /// at exactly 0.25, so a key counts from its own time on.
    /// </summary>
    [Theory]
    [MemberData(nameof(Tracks))]
    public void TrackWritesItsProperty(string kind, Func<AnimationClip, AnimationClip> track, Func<SceneObject, string> read, string expected)
    {
        using var host = Host();
        var c = new AnimatorController();
        c.BaseLayer.AddState("S", track(new AnimationClip(kind, 1)));
        (_, SceneObject child, _) = Rig(host, c);
        host.Step(16);
        Assert.Equal(expected, read(child));
    }

    /// <summary>
    /// Both clips hold a single key, so X shows nothing but the blend weight. The fade of 0.25 s is
    /// 16 frames: after 8 the weight is 0.5 and X is 5, after 16 it is 1 and the transition has
    /// ended.
    /// </summary>
    [Fact]
    public void CrossFadeBlendsFromTheLeftState()
    {
        using var host = Host();
        var c = new AnimatorController();
        c.BaseLayer.AddState("Left", new AnimationClip("Left", 1).Position("Child", (0, Vector3.Zero)));
        c.BaseLayer.AddState("Right", new AnimationClip("Right", 1).Position("Child", (0, new Vector3(10, 0, 0))));
        (Animator anim, SceneObject child, _) = Rig(host, c);
        host.Step();
        anim.CrossFadeInFixedTime("Right", 0.25f);
        host.Step(8);
        Assert.Equal(5f, child.Transform.LocalPosition.X, 3);
        host.Step(8);
        Assert.Equal(10f, child.Transform.LocalPosition.X, 3);
        Assert.False(anim.IsInTransition());
    }

    /// <summary>
    /// The upper layer moves the result from the base value towards its own by its weight: 0 + (10
    /// - 0) * 0.5 = 5. Layer 1 is the first one added after the base layer.
    /// </summary>
    [Theory]
    [InlineData(1f, 10f)]
    [InlineData(0.5f, 5f)]
    [InlineData(0f, 0f)]
    public void UpperLayerWritesWithItsWeight(float weight, float x)
    {
        using var host = Host();
        var c = new AnimatorController();
        c.BaseLayer.AddState("Base", new AnimationClip("Base", 1).Position("Child", (0, Vector3.Zero)));
        c.AddLayer("Over").AddState("Over", new AnimationClip("Over", 1).Position("Child", (0, new Vector3(10, 0, 0))));
        (Animator anim, SceneObject child, _) = Rig(host, c);
        anim.SetLayerWeight(1, weight);
        host.Step();
        Assert.Equal(x, child.Transform.LocalPosition.X, 3);
    }

    /// <summary>
    /// The clip lasts 1 s, so NormalizedTime equals the seconds played. Frames of 0.25 s alone hold
    /// 12 fixed steps (0.24 s); the 13th needs at least 0.01 s carried over from before, so a
    /// change to how the host boots can shift this count.
    /// </summary>
    [Fact]
    public void FixedModeAdvancesByFixedSteps()
    {
        using var host = Host();
        host.FrameSeconds = 0.05;
        var c = new AnimatorController();
        c.BaseLayer.AddState("S", new AnimationClip("S", 1));
        Animator anim = Animate(host, c);
        anim.UpdateMode = AnimatorUpdateMode.Fixed;
        host.Step(5); // with the boot frame's remainder, 0.25 s of frames hold 13 fixed steps of 0.02 s
        Assert.Equal(13 * 0.02f, anim.NormalizedTime, 4);
    }

    /// <summary>
    /// The two failing tracks come first, which proves that they do not stop the third from
    /// writing. Three frames are run but each message is counted once, so the problem is not
    /// reported again per frame. The empty path addresses the animator's own object, here "Anim".
    /// </summary>
    [Fact]
    public void TrackOnMissingObjectIsLoggedAndSkipped()
    {
        using var host = Host();
        var c = new AnimatorController();
        c.BaseLayer.AddState("S", new AnimationClip("S", 1)
            .Position("Gone", (0, Vector3.One))
            .Tint("", (0, Color.Red))
            .Position("Child", (0, Vector3.One)));
        (_, SceneObject child, _) = Rig(host, c);
        host.Step(3);
        Assert.Equal(Vector3.One, child.Transform.LocalPosition);
        Assert.Equal(1, host.Log.Count("Animator on Anim: state S animates 'Gone', which is not in its tree"));
        Assert.Equal(1, host.Log.Count("state S animates the tint of 'Anim', which has none"));
    }

    /// <summary>
    /// A animates tint and B animates alpha, so the fades also cover properties that just one of
    /// the two states writes. Advance is called directly to keep the host's own frame work out of
    /// the measurement.
    /// </summary>
    [Fact]
    public void CrossFadingLoopsAllocateNothing()
    {
        using var host = Host();
        var c = new AnimatorController();
        AnimatorState a = c.BaseLayer.AddState("A", new AnimationClip("A", 0.5f, loop: true)
            .Position("Child", (0, Vector3.Zero), (0.5f, Vector3.One)).Tint("Child", (0, Color.Black), (0.5f, Color.White)));
        AnimatorState b = c.BaseLayer.AddState("B", new AnimationClip("B", 0.5f, loop: true)
            .Position("Child", (0, Vector3.One), (0.5f, Vector3.Zero)).Alpha("Child", (0, 0f), (0.5f, 1f)));
        a.AddTransition(b).AfterExitTime(1).Blend(0.1f);
        b.AddTransition(a).AfterExitTime(1).Blend(0.1f);
        (Animator anim, _, _) = Rig(host, c);
        // A warm-up of 200 frames, a little over 3 s, passes through several fades in both
        // directions, so one-time allocations are done before the counter is first read.
        for (int i = 0; i < 200; i++) anim.Advance(1 / 64.0);
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 200; i++) anim.Advance(1 / 64.0);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
