/*
 * Checks calls to component methods by name: SendMessage and its variants, and the timed Invoke
 * and InvokeRepeating. Most message tests share the scene built by Host, where Target carries two
 * Listeners and Mute carries no components. Listeners record what reached them, while calls that
 * find no method are checked through the host's log, because they don't throw. The timing tests
 * use a Timer component that notes the frame number of each call.
 */
using Keyhole.Engine;
using Keyhole.Engine.Testing;

namespace Keyhole.Engine.Tests.Kernel;

public class MessageTests
{
    /// <summary>
    /// Boots the shared scene and hands the host to the caller, who must dispose it.
    /// </summary>
    private static (HeadlessHost, SceneObject) Host()
    {
        var host = new HeadlessHost();
        host.Register("S", s =>
        {
            SceneObject o = s.Create("Target");
            // Two of the same component, so the test can tell delivery to all from delivery to the
            // first match.
            o.AddComponent<Listener>();
            o.AddComponent<Listener>();
            s.Create("Mute");
        });
        host.Boot("S");
        return (host, host.Get("Target"));
    }

    public static TheoryData<string, object?, bool, string[]> Cases => new()
    {
        // method, value (null = none), value given, what each listener hears
        { "Ping", null, false, ["Ping"] },
        { "Ping", 5, true, ["Ping"] }, // a value to a parameterless method still calls it
        { "Flag", true, true, ["Flag True"] },
        { "Take", 7, true, ["int 7"] },
        { "Take", "abc", true, ["string abc"] },
        { "Thing", 3.5, true, ["object 3.5"] },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void MessageReachesEveryComponentWithMatchingOverload(string method, object? value, bool hasValue, string[] heard)
    {
        (HeadlessHost host, SceneObject target) = Host();
        using (host)
        {
            // A separate flag is needed because a null in the table means that no value is sent,
            // which is a different overload from sending one.
            if (hasValue) target.SendMessage(method, value);
            else target.SendMessage(method);
            foreach (Listener l in target.GetComponents<Listener>())
                Assert.Equal(heard, l.Heard);
            Assert.False(host.Log.Contains("has no receiver"));
        }
    }

    [Theory]
    [InlineData(true, 1)]
    [InlineData(false, 0)]
    public void UnansweredMessageLogsOnlyWhenReceiverRequired(bool required, int lines)
    {
        (HeadlessHost host, _) = Host();
        using (host)
        {
            SceneObject mute = host.Get("Mute");
            // Both forms leave the message undelivered; only SendMessage treats that as worth a
            // log line.
            if (required) mute.SendMessage("Nobody", 1);
            else mute.SendMessageOptional("Nobody", 1);
            Assert.Equal(lines, host.Log.Count("SendMessage Nobody has no receiver on Mute"));
        }
    }

    [Fact]
    public void MessageWithoutValueToMethodNeedingOneLogsAndDoesNotCall()
    {
        (HeadlessHost host, SceneObject target) = Host();
        using (host)
        {
            target.SendMessage("Needs");
            // Needs has no parameterless overload, so the call is dropped; no default value is
            // made up for it.
            Assert.Empty(target.GetComponent<Listener>()!.Heard);
            Assert.True(host.Log.Contains("Listener.Needs needs a value"));
        }
    }

    [Fact]
    public void MessageToMainCameraReachesSceneController()
    {
        using var host = new HeadlessHost();
        host.Register("S", s =>
        {
            // The object has both the camera's name and a Camera component, so the lookup finds it
            // by either.
            SceneObject cam = s.Create("Main Camera");
            cam.AddComponent<Camera>();
            cam.AddComponent<Listener>();
        });
        host.Boot("S");
        host.World.SendToMainCamera("Take", 3);
        Assert.Equal(["int 3"], host.Get<Listener>("Main Camera").Heard);
    }

    private sealed class Timer : Component
    {
        public readonly List<long> Ticks = new();

        /// <summary>
        /// Public, so it can be called by name; the frame number shows when the call came.
        /// </summary>
        public void Tick() => Ticks.Add(World.Time.FrameCount);
    }

    [Theory]
    [InlineData(0.3f, -1f, new long[] { 4 })]
    [InlineData(0f, 0.2f, new long[] { 1, 3, 5, 7 })] // delay 0 runs at once, in the calling frame
    [InlineData(0.1f, 0.2f, new long[] { 2, 4, 6 })]
    public void DelayedAndRepeatingCalls(float delay, float period, long[] frames)
    {
        // At 0.1 s a frame, delays convert directly to frames. The calls are made in frame 1, so
        // 0.3 s falls in frame 4, and 0.1 s repeated every 0.2 s falls in frames 2, 4 and 6.
        using var host = new HeadlessHost { FrameSeconds = 0.1 };
        host.Register("S", s => s.Create("T").AddComponent<Timer>());
        host.Boot("S");
        Timer t = host.Get<Timer>("T");
        // A negative period is only this table's mark for a single call; it is never passed to the
        // engine.
        if (period < 0) t.Invoke("Tick", delay);
        else t.InvokeRepeating("Tick", delay, period);
        Assert.True(t.IsInvoking("Tick"));
        // Runs frames 2 to 7, which is why the second row ends at 7 and the third at 6.
        host.Step(6);
        Assert.Equal(frames, t.Ticks);
        t.CancelInvoke("Tick");
        Assert.False(t.IsInvoking());
        // Three more frames would be enough for another tick of either repeating row if the cancel
        // had failed.
        host.Step(3);
        Assert.Equal(frames, t.Ticks);
    }

    [Fact]
    public void InvokeOfUnknownMethodLogs()
    {
        using var host = new HeadlessHost();
        host.Register("S", s => s.Create("T").AddComponent<Timer>());
        host.Boot("S");
        host.Get<Timer>("T").Invoke("Missing", 1);
        Assert.True(host.Log.Contains("Invoke: Timer.Missing not found on T"));
    }
}
