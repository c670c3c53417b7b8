/*
 * Checks how the desktop plugin answers the game: when replies are delivered, how its modes change
 * that, and what callers see when it fails. Most tests boot through BridgeRig.Home and then act on
 * the current plugin or on the VarnockCMS bridge object. Replies are queued by Send and handed
 * over only while the host steps frames, so a test has to step before it looks for them.
 * MessageRecorder sits on the bridge object to note each delivery.
 */
using Keyhole.Engine;
using Keyhole.Game.Platform;
using Keyhole.Game.Services;
using Keyhole.Game.Tests.Core;

namespace Keyhole.Game.Tests.Services;

[Collection(GameStateCollection.Name)]
public sealed class DesktopNativePluginTests
{
    /// <summary>Notes what the bridge object receives, on which thread and in which frame.</summary>
    sealed class MessageRecorder : Component
    {
        public readonly List<(string Text, int Thread, long Frame)> Got = new();

        /// <summary>
        /// Found by its name, since the tests pass "ShowMessage" to Send as text; renaming it would
        /// cut the recorder off.
        /// </summary>
        public void ShowMessage(string text) => Got.Add((text, Environment.CurrentManagedThreadId, World.Time.FrameCount));
    }

    [Fact]
    public void RepliesAskedFromAWorkerArriveOnTheMainThreadInALaterFrameInOrder()
    {
        using var host = BridgeRig.Home();
        var recorder = host.Get(VarnockCMS.ObjectName).AddComponent<MessageRecorder>();
        int mainThread = Environment.CurrentManagedThreadId;
        // No frame is stepped until the worker has finished, so all 50 sends happen within this
        // frame.
        long askedBy = host.World.Time.FrameCount;

        var worker = new Thread(() =>
        {
            for (int i = 0; i < 50; i++)
                BridgeRig.Plugin.Send(VarnockCMS.ObjectName, "ShowMessage", i.ToString());
        });
        worker.Start();
        // Joining first gives the empty check its meaning: everything has been sent, yet nothing
        // was delivered on the worker's thread.
        worker.Join();
        Assert.Empty(recorder.Got);
        host.Step(2);

        Assert.Equal(Enumerable.Range(0, 50).Select(i => i.ToString()), recorder.Got.Select(g => g.Text));
        Assert.All(recorder.Got, g => Assert.Equal(mainThread, g.Thread));
        Assert.All(recorder.Got, g => Assert.True(g.Frame > askedBy));
    }

    [Fact]
    public void AReplyIsNeverDeliveredInsideTheCallOrInTheFrameThatAskedForIt()
    {
        using var host = BridgeRig.Home();
        var recorder = host.Get(VarnockCMS.ObjectName).AddComponent<MessageRecorder>();

        // The same rule for a call from the main thread, where delivering at once would be
        // possible but would re-enter the caller.
        BridgeRig.Plugin.Send(VarnockCMS.ObjectName, "ShowMessage", "x");
        Assert.Empty(recorder.Got);
        host.Step();

        Assert.Single(recorder.Got);
    }

    /// <summary>
    /// The two Slow cases lie half a second either side of SlowReplySeconds, and Silent is given 10
    /// seconds to show that no answer comes.
    /// </summary>
    [Theory]
    [InlineData(NativePluginMode.Prompt, 0.1, true)]
    [InlineData(NativePluginMode.Slow, DesktopNativePlugin.SlowReplySeconds - 0.5, false)]
    [InlineData(NativePluginMode.Slow, DesktopNativePlugin.SlowReplySeconds + 0.5, true)]
    [InlineData(NativePluginMode.Silent, 10, false)]
    public void TheDeveloperModeDecidesWhenAnAdvertQuestionIsAnswered(NativePluginMode mode, double waited, bool answered)
    {
        using var host = BridgeRig.Home();
        BridgeRig.Plugin.Mode = mode;

        // The id comes back after the "#" in the reply, so "2" is looked for as NotReady#2.
        VarnockCMS.Instance!.IsInterstitialAvailable("2");
        host.StepSeconds(waited);

        Assert.Equal(answered, host.Log.Contains("** NotReady#2"));
    }

    [Fact]
    public void TheModeIsReadFromTheEnvironmentAndAnUnknownOneIsReportedAndIgnored()
    {
        // The lookup is replaced before boot so that the plugin finds it when it starts. The
        // upper-case value shows that case does not matter.
        using (var host = BridgeRig.Home(beforeBoot: () => DesktopSettings.Environment = name => name == "KEYHOLE_NATIVE_PLUGIN" ? "SILENT" : null))
            Assert.Equal(NativePluginMode.Silent, BridgeRig.Plugin.Mode);

        using (var host = BridgeRig.Home(beforeBoot: () => DesktopSettings.Environment = name => name == "KEYHOLE_NATIVE_PLUGIN" ? "sometimes" : null))
        {
            // An unknown value falls back to Prompt, and the log quotes it so that a typing error
            // can be found.
            Assert.Equal(NativePluginMode.Prompt, BridgeRig.Plugin.Mode);
            Assert.True(host.Log.Contains("native_plugin \"sometimes\""));
        }
    }

    [Fact]
    public void AFailingPluginNeverReachesTheCallerAnalyticsAreDroppedSilentlyOtherCallsSaySo()
    {
        using var host = BridgeRig.Home();
        BridgeRig.Plugin.Mode = NativePluginMode.Failing;
        VarnockCMS bridge = VarnockCMS.Instance!;
        var manager = host.Get(VarnockCMS.ObjectName).GetComponent<VarnockNativeManager>()!;
        // Clears the boot's lines, so the counts below cover only the calls made here.
        host.Log.Clear();

        bridge.LogFirebaseEvent("settings");
        bridge.LogFirebaseEvent("choose_language", "language", "DE");
        bridge.FlurryEvent("HelpClicked", "HelpName", "A");
        // Counted between the two groups of calls, which keeps the analytics calls apart from
        // those that must report their failure.
        int quietLines = host.Log.Count(VarnockCMS.ErrorContactingAndroid);
        bridge.ShowStartIntestritialAdMob();
        bridge.GetCurrentTimeFromServer();
        manager.IsInterstitialAvailable("3");
        manager.ShowInterstitial("3");
        manager.IsVideoRewardAvailable("6");
        host.Step(3);

        Assert.Equal(0, quietLines);
        // Five calls followed the quiet ones but only three of these lines are expected; the two
        // interstitial calls are looked for by texts of their own.
        Assert.Equal(3, host.Log.Count(VarnockCMS.ErrorContactingAndroid));
        Assert.True(host.Log.Contains("IsInterstitialAvailable:   3"));
        Assert.True(host.Log.Contains("ShowInterstitial:   3"));
        Assert.False(host.World.QuitRequested);
        Assert.DoesNotContain("settings", BridgeRig.Names());
    }

    [Fact]
    public void NotificationsAreKeptByIdAndCancelled()
    {
        using var host = BridgeRig.Home();

        BridgeRig.Plugin.Call("SendNotification", "86400", "Time to escape more rooms!", 11223380);
        // Uses the same id as the call before, so it replaces that notification instead of adding
        // a second.
        BridgeRig.Plugin.Call("SendNotification", "172800", "Open the next mystery door!", 11223380);
        // A copy, because the cancel below empties the plugin's own collection.
        var scheduled = BridgeRig.Plugin.Notifications.ToDictionary();
        BridgeRig.Plugin.Call("CancelNotification", 11223380);

        Assert.Equal(new Dictionary<int, string> { [11223380] = "Open the next mystery door!" }, scheduled);
        Assert.Empty(BridgeRig.Plugin.Notifications);
        // Call itself throws on an unknown name; the quiet handling tested above belongs to the
        // bridge and manager.
        Assert.Throws<NativeCallFailedException>(() => BridgeRig.Plugin.Call("LaunchRocket"));
    }
}
