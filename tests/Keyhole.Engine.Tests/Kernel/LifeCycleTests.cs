/*
 * Checks when the engine calls a component's hooks: on creation, on activation, on each frame and
 * on the fixed step. A test registers a scene builder on a HeadlessHost, boots it, steps frames of
 * a chosen length and then reads the journal that Probe filled. Since the host advances only when
 * told to, frame counts and hook orders are exact. FixedUpdate depends on accumulated time, so
 * tests about other hooks filter it out.
 */
using Keyhole.Engine;
using Keyhole.Engine.Testing;

namespace Keyhole.Engine.Tests.Kernel;

public class LifeCycleTests
{
    [Fact]
    public void FirstFramesRunHooksInDocumentedOrder()
    {
        using var host = new HeadlessHost();
        var journal = new List<string>();
        host.Register("S", s => s.Create("A").AddComponent<Probe>().Journal = journal);
        // One frame lasts exactly one fixed step, which gives one FixedUpdate per frame in the
        // expected list.
        host.FrameSeconds = 0.02;
        host.Boot("S", frames: 2);
        // Scene objects are created after the builder returns, so the journal sees Awake too.
        Assert.Equal(new[] { "Awake", "OnEnable", "Start", "FixedUpdate", "Update", "LateUpdate", "FixedUpdate", "Update", "LateUpdate" }, journal);
    }

    [Fact]
    public void AddingToActiveObjectAwakesAtOnceAndStartsBeforeFirstUpdate()
    {
        using var host = new HeadlessHost();
        host.Register("S", _ => { });
        host.Boot("S");
        Probe probe = host.World.CreateObject("A").AddComponent<Probe>();
        // Half a fixed step, so whether FixedUpdate runs in this frame depends on time left over
        // from before; the comparison ignores it.
        host.FrameSeconds = 0.01;
        host.Step();
        Assert.Equal(new[] { "Awake", "OnEnable", "Start", "Update", "LateUpdate" }, probe.Journal.Where(j => j != "FixedUpdate"));
    }

    [Fact]
    public void InactiveObjectIsCreatedOnFirstActivation()
    {
        using var host = new HeadlessHost();
        host.Register("S", _ => { });
        host.Boot("S");
        SceneObject parent = host.World.CreateObject("P");
        parent.SetActive(false);
        SceneObject child = host.World.CreateObject("C", parent);
        // The child is active itself, but its parent is not, so even Awake is held back until the
        // parent is switched on.
        Probe probe = child.AddComponent<Probe>();
        host.Step();
        Assert.Empty(probe.Journal);
        parent.SetActive(true);
        // No frame has run since the activation, so Start is still missing here.
        Assert.Equal(new[] { "Awake", "OnEnable" }, probe.Journal);
        parent.SetActive(false);
        Assert.Equal("OnDisable", probe.Journal[^1]);
        // Switching the parent off changes only the effective state; the child keeps its own flag
        // and comes back with the parent.
        Assert.True(child.ActiveSelf);
        Assert.False(child.ActiveInHierarchy);
    }

    [Fact]
    public void DisabledComponentGetsNoFrameHooks()
    {
        using var host = new HeadlessHost();
        host.Register("S", _ => { });
        host.Boot("S");
        Probe probe = host.World.CreateObject("A").AddComponent<Probe>();
        // Disabled before its first frame, the probe has had Awake and OnEnable but not Start.
        probe.Enabled = false;
        // Drops the hooks noted so far, so that anything found after the three frames came from
        // those frames.
        probe.Journal.Clear();
        host.Step(3);
        Assert.Empty(probe.Journal);
        probe.Enabled = true;
        host.Step();
        // The pending Start runs on the first enabled frame, and Awake isn't repeated.
        Assert.Equal(new[] { "OnEnable", "Start", "Update", "LateUpdate" }, probe.Journal.Where(j => j != "FixedUpdate"));
    }

    private sealed class Thrower : Component
    {
        /// <summary>
        /// Raised before the throw, so it counts the calls and not the successes.
        /// </summary>
        public int Calls;

        protected internal override void Update()
        {
            Calls++;
            throw new InvalidOperationException("boom");
        }
    }

    [Fact]
    public void ExceptionInHookIsLoggedWithPathAndLoopGoesOn()
    {
        using var host = new HeadlessHost();
        host.Register("S", s =>
        {
            SceneObject root = s.Create("Root");
            s.Create("Bad", root).AddComponent<Thrower>();
            s.Create("Good", root).AddComponent<Probe>();
        });
        host.Boot("S", frames: 3);
        // Three calls in three frames show that a throwing component stays enabled. Its sibling
        // Good gets its updates too, and each exception is logged once.
        Assert.Equal(3, host.Get<Thrower>("Root/Bad").Calls);
        Assert.Equal(3, host.Get<Probe>("Root/Good").Journal.Count(j => j == "Update"));
        Assert.Equal(3, host.Log.Count("InvalidOperationException in Thrower.Update on Root/Bad: boom"));
    }

    [Fact]
    public void FixedStepFollowsGameTime()
    {
        using var host = new HeadlessHost();
        host.Register("S", s => s.Create("A").AddComponent<Probe>());
        // A frame holds 2.5 fixed steps, so the remainder has to carry over. Dropping it would
        // give 2 steps in each of 4 frames, 8 instead of 10.
        host.FrameSeconds = 0.05;
        host.Boot("S", frames: 4);
        // 0.2 s of game time at 0.02 s per step.
        Assert.Equal(10, host.Get<Probe>("A").Journal.Count(j => j == "FixedUpdate"));
        Assert.Equal(0.02f, host.World.Time.FixedDeltaTime);
        // With game time stopped no fixed steps build up, so the count stays at 10 over five more
        // frames.
        host.World.Time.TimeScale = 0;
        host.Step(5);
        Assert.Equal(10, host.Get<Probe>("A").Journal.Count(j => j == "FixedUpdate"));
    }
}
