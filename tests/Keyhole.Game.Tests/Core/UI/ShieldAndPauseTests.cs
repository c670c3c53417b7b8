/*
 * Checks the click shield, the pause switch and the loading overlay, each test on its own headless
 * ShellFixture. The shield and pause theories replay a short script of calls from a string and
 * compare the state it ends in. Time is simulated, so even the 30 second case needs no real
 * waiting. PauseWaiter sits on the camera and measures how long a pause holds a sequence back. The
 * shield, the overlay and the pause switch are reached through static members, so the class joins
 * GameStateCollection, whose test classes xUnit does not run in parallel.
 */
using System.Numerics;
using Keyhole.Engine;
using Keyhole.Game.Core.Scenes;
using Keyhole.Game.Core.UI;
using Keyhole.Game.Developer;

namespace Keyhole.Game.Tests.Core.UI;

[Collection(GameStateCollection.Name)]
public sealed class ShieldAndPauseTests
{
    /// <summary>
    /// Calls on the shield, each followed by the given seconds: block / free (SetBlockAll),
    /// delay:SECONDS:block|free, lock:block|free, unlock:block|free (SetBlockAllLocked). Then
    /// whether it blocks.
    /// </summary>
    [Theory]
    [InlineData("block:0", true)]
    [InlineData("block:0 delay:0.5:free:0.4", true)]
    [InlineData("block:0 delay:0.5:free:0.6", false)]
    [InlineData("delay:0.5:free:0.2 delay:1:block:0.5", false)]
    [InlineData("delay:0.5:free:0.2 delay:1:block:1.1", true)]
    [InlineData("delay:1:block:0.2 free:0", false)]
    [InlineData("delay:1:block:0.2 free:1", true)]
    [InlineData("lock:block:0 free:0 delay:0.1:free:0.5", true)]
    [InlineData("delay:0.5:free:0 lock:block:0.6", false)]
    [InlineData("lock:block:0 unlock:free:0", false)]
    [InlineData("lock:block:2.5 unlock:free:0 block:0", true)]
    public void ShieldCalls(string calls, bool blocks)
    {
        using var shell = new ShellFixture();
        BlockClicks shield = BlockClicks.Instance!;

        // A delayed call outlives an immediate one. In "delay:1:block:0.2 free:1" the check comes
        // at 1.2 s, after the block due at 1 s, so the shield blocks; with "free:0" the check
        // comes at 0.2 s and it is still free.
        foreach (string call in calls.Split(' '))
        {
            // The seconds to wait are the last field, so their index depends on the verb: p[3] for
            // delay, p[2] for lock and unlock, p[1] for the rest.
            string[] p = call.Split(':');
            double after;
            switch (p[0])
            {
                case "delay":
                    shield.SetBlockAllDelay(Seconds(p[1]), p[2] == "block");
                    after = Seconds(p[3]);
                    break;
                case "lock" or "unlock":
                    shield.SetBlockAllLocked(p[1] == "block", p[0] == "lock");
                    after = Seconds(p[2]);
                    break;
                default:
                    shield.SetBlockAll(p[0] == "block");
                    after = Seconds(p[1]);
                    break;
            }
            // Zero seconds steps no frame, so the next call or the final check sees what the call
            // did at once.
            if (after > 0) shell.Host.StepSeconds(after);
        }

        Assert.Equal(blocks, shell.Shield.BlocksRaycasts);
        Assert.Equal(blocks ? 1f : 0f, shell.Shield.Alpha);
    }

    [Fact]
    public void TheShieldsDelayCountsRealTimeWhileTheGameIsSlowedDown()
    {
        using var shell = new ShellFixture();
        // At a scale of 0.1 the 0.6 s below are only 0.06 s of game time, so a delay counted in
        // game time would still be blocking at the check.
        shell.Host.World.Time.TimeScale = 0.1f;

        BlockClicks.BlockBriefly();
        shell.Host.StepSeconds(0.6);

        Assert.False(shell.Shield.BlocksRaycasts);
    }

    [Fact]
    public void WhileTheShieldBlocksAClickReachesNoButton()
    {
        using var shell = new ShellFixture();
        BlockClicks.Instance!.SetBlockAll(true);

        shell.Host.Click(TestSceneLayout.CanvasName + "/" + TestSceneLayout.ButtonSettingsName);
        shell.Host.StepSeconds(0.5);

        Assert.Equal("", MenuManager.activeMenu);
    }

    /// <summary>Pause and continue calls by source (U the interface, F the loading overlay), then the switch and the events raised.</summary>
    [Theory]
    [InlineData("+F +F -F", false, "pause F-continue")]
    [InlineData("+U +F -U", true, "pause")]
    [InlineData("+U +F -U -F", false, "pause F-continue")]
    [InlineData("+F +U -F -U", false, "pause U-continue")]
    [InlineData("-U", false, "U-continue")]
    [InlineData("+U -U +U", true, "pause U-continue pause")]
    public void PauseIsHeldWhileEitherSourceHoldsIt(string calls, bool paused, string events)
    {
        using var shell = new ShellFixture();
        var raised = new List<string>();
        GlobalVariables.OnPauseGame += () => raised.Add("pause");
        GlobalVariables.OnUIContinueGame += () => raised.Add("U-continue");
        GlobalVariables.OnFLContinueGame += () => raised.Add("F-continue");

        // Only the first hold raises "pause", and only the release that leaves no holder raises a
        // continue, under the name of the source that let go. Holds by one source do not add up:
        // "+F +F -F" ends unpaused.
        foreach (string call in calls.Split(' '))
        {
            var source = call[1] == 'U' ? GlobalVariables.PauseSource.UI : GlobalVariables.PauseSource.FakeLoading;
            if (call[0] == '+') GlobalVariables.PauseGame(source);
            else GlobalVariables.UnpauseGame(source);
        }

        Assert.Equal(paused, GlobalVariables.IsGamePaused());
        Assert.Equal(events, string.Join(" ", raised));
    }

    /// <summary>A delayed action that waits out the pause runs after the overlay goes: hidden at once, or on its own after 30 s.</summary>
    [Theory]
    [InlineData(2, 2)]
    [InlineData(-1, 30)]
    public void TheLoadingOverlayHoldsADelayedActionUntilItGoes(double hideAfter, double runsAfter)
    {
        using var shell = new ShellFixture();
        FakeLoading overlay = FakeLoading.Instance!;
        var waiter = shell.Camera.AddComponent<PauseWaiter>();

        overlay.ShowFakeLoadingPopup();
        // The second call shows that shows do not stack: in the first case a single hide must end
        // the overlay.
        overlay.ShowFakeLoadingPopup();
        waiter.StartSequence(waiter.CRunAfterPause());
        if (hideAfter > 0)
        {
            shell.Host.StepSeconds(hideAfter);
            overlay.HideFakeLoadingPopup();
        }
        // The outcome is not checked here: if the action never ran, RanAt is still 0 and the range
        // below fails.
        shell.Host.StepUntil(() => waiter.RanAt > 0, 40);

        Assert.InRange(waiter.RanAt, runsAfter, runsAfter + 0.1);
        Assert.False(FakeLoading.showFakeLoading);
        Assert.False(shell.Host.Get(FakeLoading.ObjectName).Transform.GetChild(0).SceneObject.ActiveSelf);
    }

    [Fact]
    public void TheLoadingOverlayCoversTheWholeScreen()
    {
        using var shell = new ShellFixture();

        FakeLoading.Instance!.ShowFakeLoadingPopup();
        shell.Host.Step();

        Transform shade = shell.Host.Get(FakeLoading.ObjectName).Transform.GetChild(0).GetChild(0);
        var corners = new Vector2[4];
        // Corners 0 and 2 lie diagonally opposite, so these two points are enough to fix the whole
        // rectangle.
        Engine.UI.RectTransform.Of(shade.SceneObject).GetWorldCorners(corners);
        Camera camera = shell.Host.World.MainCamera!;
        Assert.Equal(new Vector2(0, DesignSpace.Height), camera.WorldToScreen(new Vector3(corners[0], 0)), new Vector2Near());
        Assert.Equal(new Vector2(DesignSpace.Width, 0), camera.WorldToScreen(new Vector3(corners[2], 0)), new Vector2Near());
    }

    sealed class Vector2Near : IEqualityComparer<Vector2>
    {
        public bool Equals(Vector2 a, Vector2 b) => Vector2.Distance(a, b) < 0.5f;

        /// <summary>
        /// Vectors that count as equal must share a hash, and nearness gives no way to group them,
        /// so one constant serves for all.
        /// </summary>
        public int GetHashCode(Vector2 v) => 0;
    }

    /// <summary>
    /// The invariant culture keeps "0.5" a half on a machine set to German, where the point
    /// separates thousands and the text would read as 5.
    /// </summary>
    static float Seconds(string text) => float.Parse(text, System.Globalization.CultureInfo.InvariantCulture);
}

/// <summary>A timed step held back while the game is paused, as the scene change is.</summary>
sealed class PauseWaiter : Component
{
    /// <summary>
    /// Seconds of real time from the start of the sequence to its release; 0 means that it has not
    /// run yet.
    /// </summary>
    public double RanAt;

    public System.Collections.IEnumerator CRunAfterPause()
    {
        double start = World.Time.RealTime;
        // Passes the method and not its result, so that the wait can ask again until the pause is
        // over.
        yield return Wait.While(GlobalVariables.IsGamePaused);
        RanAt = World.Time.RealTime - start;
    }
}
