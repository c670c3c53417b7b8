/*
 * Checks three small pieces apart from the game's scenes: the holders that wrap an action, the
 * raycast target that draws nothing, and the frame-rate label. The holders are plain objects and
 * need no host. The other two get a tiny scene "S", registered on a HeadlessHost before Boot loads
 * it. CounterScene sets the length of a frame, so the rates shown follow from arithmetic and not
 * from the speed of the machine.
 */
using System.Numerics;
using Keyhole.Engine;
using Keyhole.Engine.Rendering;
using Keyhole.Engine.Testing;
using Keyhole.Engine.UI;
using Keyhole.Game.Core.UI;

namespace Keyhole.Game.Tests.Core.UI;

public class SmallComponentsTests
{
    [Fact]
    public void EventHoldersCallTheirActionWithItsArguments()
    {
        var calls = new List<string>();
        var none = new MyEventAction();
        var one = new MyEventAction<string>();
        var two = new MyEventAction<string, bool>();
        none.action += () => calls.Add("none");
        none.action += () => calls.Add("none again");
        // Plain assignment compiles only while action is an open delegate member; declared as a C#
        // event it would accept += and -= alone from here.
        one.action = id => calls.Add("one " + id);
        two.action = (id, ok) => calls.Add($"two {id} {ok}");

        none.TriggerEvent();
        one.TriggerEvent("7");
        two.TriggerEvent("Reward#3", true);

        Assert.Equal(["none", "none again", "one 7", "two Reward#3 True"], calls);
    }

    [Fact]
    public void EventHoldersWithoutAnActionDoNothing()
    {
        // Each holder never given an action, and once more after its only listener left.
        var calls = new List<string>();
        // The delegates are kept in variables because -= removes only an equal one; a second
        // lambda with the same text would not match, and the listener would stay.
        Action noneCall = () => calls.Add("none");
        Action<int> oneCall = i => calls.Add("one");
        Action<int, string> twoCall = (i, s) => calls.Add("two");
        MyEventAction none = new(), noneLeft = new();
        MyEventAction<int> one = new(), oneLeft = new();
        MyEventAction<int, string> two = new(), twoLeft = new();
        noneLeft.action += noneCall;
        // Removing the only listener turns the delegate back into null, the same state as in a
        // holder that was never given one.
        noneLeft.action -= noneCall;
        oneLeft.action += oneCall;
        oneLeft.action -= oneCall;
        twoLeft.action += twoCall;
        twoLeft.action -= twoCall;

        var triggers = new (string Holder, Action Trigger)[]
        {
            ("no arguments", none.TriggerEvent),
            ("no arguments, listener left", noneLeft.TriggerEvent),
            ("one argument", () => one.TriggerEvent(1)),
            ("one argument, listener left", () => oneLeft.TriggerEvent(1)),
            ("two arguments", () => two.TriggerEvent(1, "x")),
            ("two arguments, listener left", () => twoLeft.TriggerEvent(1, "x")),
        };
        foreach (var (holder, trigger) in triggers)
        {
            // The exception is recorded and not left to fly, so that the failure message can name
            // the holder it came from.
            var thrown = Record.Exception(trigger);
            Assert.True(thrown is null, $"{holder}: {thrown?.GetType().Name}");
        }
        Assert.Empty(calls);
    }

    [Fact]
    public void RaycastTargetCatchesClicksAndDrawsNothing()
    {
        using var host = new HeadlessHost();
        host.Register("S", scene =>
        {
            scene.Create("Main Camera").AddComponent<Camera>();
            SceneObject canvas = scene.Create("Canvas");
            canvas.AddComponent<Canvas>();
            SceneObject shield = scene.Create("Shield", canvas);
            // The target is stretched over the canvas, so the point probed below lies on it.
            shield.AddComponent<RaycastTarget>().RectTransform.Fill();
        });
        host.Boot("S");
        EventRouter router = EventRouter.For(host.World);

        Assert.Equal("Shield", router.HitTest(new Vector2(540, 960))?.Name);
        DrawList draw = DrawList.For(host.World);
        // The count is read only after a build; before one, an empty list would prove nothing
        // about the target.
        draw.Build();
        Assert.Equal(0, draw.Count);
    }

    // Frames of 1/60 s, then of 1/20 s and 1/10 s: the text after half a second of each, and its colour.
    [Theory]
    [InlineData(60, "60.00 FPS", "green")]
    [InlineData(20, "20.00 FPS", "yellow")]
    [InlineData(10, "10.00 FPS", "red")]
    public void FrameRateIsShownEveryHalfSecondInItsColour(int framesPerSecond, string shown, string colour)
    {
        using HeadlessHost host = CounterScene(1.0 / framesPerSecond);

        // The extra 0.05 s carries the run safely past the first half-second update.
        host.StepSeconds(0.55);

        Text text = host.Get<Text>("FPS");
        Assert.Equal(shown, text.Value);
        Assert.Equal(colour switch { "green" => Color.Green, "yellow" => Color.Yellow, _ => Color.Red }, text.Color);
    }

    [Fact]
    public void FrameRateSkipsFramesWhileTimeStands()
    {
        using HeadlessHost host = CounterScene(HeadlessHost.DefaultFrameSeconds);
        // At scale 0 a second of frames passes without game time. Counted in, they would distort
        // the rate, which must still read 60.00 afterwards.
        host.World.Time.TimeScale = 0;
        host.StepSeconds(1);
        host.World.Time.TimeScale = 1;

        host.StepSeconds(0.55);

        Assert.Equal("60.00 FPS", host.Text("FPS"));
    }

    static HeadlessHost CounterScene(double frameSeconds)
    {
        // The frame length is set before Boot, so it holds from the first frame. The caller owns
        // the returned host and disposes it.
        var host = new HeadlessHost { FrameSeconds = frameSeconds };
        host.Register("S", scene =>
        {
            SceneObject counter = scene.Create("FPS");
            counter.AddComponent<Text>();
            counter.AddComponent<FPS_Counter>();
        });
        host.Boot("S");
        return host;
    }
}
