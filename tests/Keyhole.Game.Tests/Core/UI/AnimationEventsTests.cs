/*
 * Checks the relay that animation events call: it passes events on to other objects, plays sounds
 * by name and picks the next balloon move. The first test surrounds the relay with three
 * EventListener objects and compares what each one heard. The sound tests read the SoundManager's
 * sources after stepping the host, and the balloon test reads the animator's current state. Each
 * test builds its own ShellFixture, whose world holds the objects and whose clock moves only when
 * stepped.
 */
using Keyhole.Engine;
using Keyhole.Engine.Animation;
using Keyhole.Engine.Audio;
using Keyhole.Game.Core.Audio;
using Keyhole.Game.Core.UI;

namespace Keyhole.Game.Tests.Core.UI;

[Collection(GameStateCollection.Name)]
public sealed class AnimationEventsTests
{
    /// <summary>An event method called on the relay, and what the object it should reach heard.</summary>
    [Theory]
    [InlineData("DragItemAnimationFinished", "Parent", "DragItemAnimationFinished")]
    [InlineData("DragItemAnimationChangeState", "Parent", "DragItemAnimationChangeState(2)")]
    [InlineData("AnimEventAnimationStarted", "Parent", "AnimationStarted")]
    [InlineData("AnimEventAnimationFinished", "Parent", "AnimationFinishedCrumpledPaper")]
    [InlineData("AnimEventAnimationFinished", "RoomDecorations/MagicLamp", "AnimationFinishedCrumpledPaper", AnimationEvents.SteamMagicLampName)]
    [InlineData("AnimEventsCustomMessage", "Receiver", "AnimEventsCustomMessage(open)")]
    public void EventsReachTheirReceiver(string method, string receiver, string heard, string relayName = "Relay")
    {
        using var shell = new ShellFixture();
        World world = shell.Host.World;
        SceneObject parent = world.CreateObject("Parent");
        SceneObject lamp = world.CreateObject("MagicLamp", world.CreateObject("RoomDecorations"));
        SceneObject other = world.CreateObject("Receiver");
        var listeners = new Dictionary<string, EventListener>
        {
            ["Parent"] = parent.AddComponent<EventListener>(),
            ["RoomDecorations/MagicLamp"] = lamp.AddComponent<EventListener>(),
            ["Receiver"] = other.AddComponent<EventListener>(),
        };
        AnimationEvents relay = world.CreateObject(relayName, parent).AddComponent<AnimationEvents>();
        // Set in every row, so rows aimed at the parent or the lamp also prove that this receiver
        // is left out.
        relay.messageReceiver = other;

        // The two events with an argument are called directly; the others go by method name
        // through SendMessage, so a renamed relay method fails here at run time.
        switch (method)
        {
            case "DragItemAnimationChangeState": relay.DragItemAnimationChangeState(2); break;
            case "AnimEventsCustomMessage": relay.AnimEventsCustomMessage("open"); break;
            default: relay.SceneObject.SendMessage(method); break;
        }

        // The intended receiver must hear exactly one message and the other two none. For the lamp
        // row this means that the relay's own parent stays silent.
        foreach ((string path, EventListener listener) in listeners)
            Assert.Equal(path == receiver ? [heard] : [], listener.Heard);
    }

    [Theory]
    [InlineData("light")]
    [InlineData("LIGHT")]
    [InlineData("Light")]
    public void SoundNamesAreReadInAnyCapitals(string name)
    {
        using var shell = new ShellFixture();
        AnimationEvents relay = shell.Host.World.CreateObject("Lamp").AddComponent<AnimationEvents>();

        relay.PlaySoundString(name);
        shell.Host.Step();

        // The name "light" leads to the LampOff source, whatever its capitals.
        Assert.True(SoundManager.Instance!.LampOff!.IsPlaying);
    }

    /// <summary>PlaySound at these times (s) on a dripping object; then whether the drop still plays at the checks.</summary>
    [Theory]
    [InlineData(new[] { 0.0 }, 0.3, true)]
    [InlineData(new[] { 0.0 }, 0.5, false)]
    [InlineData(new[] { 0.0, 0.3 }, 0.6, true)]
    [InlineData(new[] { 0.0, 0.3 }, 0.8, false)]
    public void ADropPlaysFromItsStartAndStopsAMomentAfterTheLastCall(double[] calls, double check, bool playing)
    {
        using var shell = new ShellFixture();
        AnimationEvents relay = shell.Host.World.CreateObject("Tap").AddComponent<AnimationEvents>();
        relay.soundNames = [AnimationEvents.WaterDropSound];
        // A drop long enough to be seen stopped early.
        SoundManager.Instance!.WatterDrop!.Clip = ClipSynth.Tone(440, 1);
        double start = shell.Host.World.Time.TimeAsDouble;

        // The stop falls between 0.3 and 0.5 s after the last call. With calls at 0 and 0.3 s the
        // drop still plays at 0.6 s, when a single call would have ended it, and is silent by 0.8
        // s. The clip lasts 1 s, so its natural end cannot explain the silence.
        foreach (double at in calls)
        {
            // The small slack keeps rounding in the summed frame times from costing an additional
            // frame before the call.
            shell.Host.StepUntil(() => shell.Host.World.Time.TimeAsDouble - start >= at - 1e-6);
            relay.PlaySound();
        }
        shell.Host.StepUntil(() => shell.Host.World.Time.TimeAsDouble - start >= check);

        Assert.Equal(playing, SoundManager.Instance!.WatterDrop!.IsPlaying);
    }

    [Fact]
    public void BaloonMoveEndPlaysOneOfTheFiveBaloonMoves()
    {
        using var shell = new ShellFixture();
        var controller = new AnimatorController("Baloon");
        controller.BaseLayer.AddEmptyState("idle", 1);
        for (int i = 1; i <= AnimationEvents.BaloonMoveCount; i++)
            controller.BaseLayer.AddEmptyState(AnimationEvents.BaloonMoveState + i, 1);
        SceneObject baloon = shell.Host.World.CreateObject("Baloon");
        baloon.AddComponent<Animator>().Controller = controller;
        AnimationEvents relay = baloon.AddComponent<AnimationEvents>();
        var seen = new HashSet<string>();

        // The pick is random, so many rounds are needed to see all five. With even odds, 60 rounds
        // miss some move with a chance of about 5 * 0.8^60, or 8 in a million.
        for (int i = 0; i < 60; i++)
        {
            relay.BaloonMoveEnd();
            // The animator needs a step before its current state name shows the move just
            // requested.
            shell.Host.Step();
            seen.Add(baloon.GetComponent<Animator>()!.CurrentStateName);
        }

        // The count and the names are spelled out here, so a change to either constant fails the
        // test. The set must also match exactly, so a round left in "idle" fails.
        Assert.Equal(Enumerable.Range(1, 5).Select(i => "baloonMove" + i).ToHashSet(), seen);
    }
}

/// <summary>
/// Stands at the receiving end and logs each call with its argument. The relay knows nothing of
/// this type and reaches it by method name, so these names and parameters must match the messages
/// sent.
/// </summary>
sealed class EventListener : Component
{
    public readonly List<string> Heard = new();

    public void DragItemAnimationFinished() => Heard.Add(nameof(DragItemAnimationFinished));

    public void DragItemAnimationChangeState(int state) => Heard.Add($"{nameof(DragItemAnimationChangeState)}({state})");

    public void AnimationStarted() => Heard.Add(nameof(AnimationStarted));

    public void AnimationFinishedCrumpledPaper() => Heard.Add(nameof(AnimationFinishedCrumpledPaper));

    public void AnimEventsCustomMessage(string message) => Heard.Add($"{nameof(AnimEventsCustomMessage)}({message})");
}
