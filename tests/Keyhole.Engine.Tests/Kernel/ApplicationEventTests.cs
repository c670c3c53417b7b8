/*
 * Checks world-level behaviour through a headless host: application events reach components, and a
 * delayed destroy waits for its time. AppWatcher records the callbacks it gets, in order. The
 * events are asserted without stepping a frame, so they must be delivered during the call itself.
 */
using Keyhole.Engine;
using Keyhole.Engine.Testing;

namespace Keyhole.Engine.Tests.Kernel;

public class ApplicationEventTests
{
    private sealed class AppWatcher : Component
    {
        public readonly List<string> Seen = new();

        protected internal override void OnApplicationFocus(bool focused) => Seen.Add($"focus {focused}");

        protected internal override void OnApplicationPause(bool paused) => Seen.Add($"pause {paused}");

        protected internal override void OnApplicationQuit() => Seen.Add("quit");
    }

    [Fact]
    public void FocusPauseAndQuitReachActiveComponents()
    {
        using var host = new HeadlessHost();
        host.Register("S", s =>
        {
            s.Create("A").AddComponent<AppWatcher>();
            // The component is added while the object is still active and the object is switched
            // off afterwards, so its empty list shows that the state at the time of the event
            // decides.
            SceneObject off = s.Create("Off");
            off.AddComponent<AppWatcher>();
            off.SetActive(false);
        });
        host.Boot("S");
        host.World.SetApplicationFocus(false);
        host.World.SetApplicationPause(true);
        host.World.Quit();
        Assert.Equal(new[] { "focus False", "pause True", "quit" }, host.Get<AppWatcher>("A").Seen);
        Assert.Empty(host.World.FindIncludingHidden("Off")!.GetComponent<AppWatcher>()!.Seen);
        Assert.True(host.World.QuitRequested);
    }

    /// <summary>
    /// Frames of 0.1 s put the checks at 0.4 s and 0.6 s, on either side of the 0.5 s limit, where
    /// rounding cannot matter. The reference itself never becomes null: a SceneObject converts to
    /// false once it is destroyed.
    /// </summary>
    [Fact]
    public void DelayedDestroyWaitsGameSeconds()
    {
        using var host = new HeadlessHost { FrameSeconds = 0.1 };
        host.Register("S", s => s.Create("Fx"));
        host.Boot("S");
        SceneObject fx = host.Get("Fx");
        host.World.Destroy(fx, 0.5f);
        host.Step(4);
        Assert.True(fx);
        host.Step(2);
        Assert.False(fx);
    }
}
