/*
 * Checks on which frame animation events fire, how often, and what happens when no method receives
 * them. A table of scenarios drives the main test: each starts an Animator, may act on it again
 * after a given frame, and states the full journal it expects. The other tests build small
 * controllers of their own. All rely on the fixtures' frame of 1/64 s and on EventJournal, which
 * counts frames from the moment the animator is created.
 */
using Keyhole.Engine.Animation;
using static Keyhole.Engine.Tests.Animation.AnimationFixtures;

namespace Keyhole.Engine.Tests.Animation;

public class AnimatorEventTests
{
    // Frames are 1/64 s. "A" is 1 s long, "B" 0.5 s, "Loop" 0.5 s looping; each event is named after its time.
    private static AnimatorController Controller()
    {
        // Hit is the journal's method and the last argument its label, so a journal entry names
        // the event and its frame.
        var c = new AnimatorController();
        AnimatorLayer l = c.BaseLayer;
        l.AddState("Idle", new AnimationClip("Idle", 0).Event(0, "Hit", "I0"));
        l.AddState("A", new AnimationClip("A", 1).Event(0, "Hit", "A0").Event(0.2f, "Hit", "A.2").Event(0.5f, "Hit", "A.5").Event(1, "Hit", "A1"));
        l.AddState("B", new AnimationClip("B", 0.5f).Event(0, "Hit", "B0").Event(0.25f, "Hit", "B.25"));
        l.AddState("Loop", new AnimationClip("Loop", 0.5f, loop: true).Event(0, "Hit", "L0").Event(0.25f, "Hit", "L.25"));
        return c;
    }

    /// <summary>
    /// Start runs before the first step and Later after step LaterAt. Frames count from 1, so a
    /// LaterAt of 0 never matches and Later may then be null.
    /// </summary>
    private sealed record Scenario(Action<Animator> Start, int LaterAt, Action<Animator>? Later, int Frames, string Expected);

    /// <summary>
    /// An event fires on the first frame that reaches its time, and one at time 0 on the first
    /// step. At 64 frames a second 0.2 s is 12.8, so frame 13. At speed 1.5 it is 12.8 / 1.5 = 8.5,
    /// so frame 9. After a restart at frame 20 it is 32.8, so frame 33.
    /// </summary>
    private static readonly Dictionary<string, Scenario> scenarios = new()
    {
        ["default state fires its start event"] = new(_ => { }, 0, null, 10, "I0@1"),
        ["play"] = new(a => a.Play("A"), 0, null, 80, "A0@1 A.2@13 A.5@32 A1@64"),
        ["play of the playing state continues"] = new(a => a.Play("A"), 20, a => a.Play("A"), 80, "A0@1 A.2@13 A.5@32 A1@64"),
        ["play from start restarts"] = new(a => a.Play("A"), 20, a => a.Play("A", -1, 0f), 100, "A0@1 A.2@13 A0@21 A.2@33 A.5@52 A1@84"),
        ["play at normalised time 1 fires the end once"] = new(a => a.Play("A", -1, 1f), 0, null, 40, "A1@1"),
        ["play at normalised time 0.5"] = new(a => a.Play("A", -1, 0.5f), 0, null, 40, "A.5@1 A1@32"),
        ["speed 1.5"] = new(a => { a.Speed = 1.5f; a.Play("A"); }, 0, null, 80, "A0@1 A.2@9 A.5@22 A1@43"),
        ["loop wrap fires again once per loop"] = new(a => a.Play("Loop"), 0, null, 64, "L0@1 L.25@16 L0@32 L.25@48 L0@64"),
        // The fade lasts 0.1 s (6.4 frames): "A" still passes 0.2 inside it, not 0.5 after it.
        ["cross-fade by normalised length"] = new(a => a.Play("A"), 10, a => a.CrossFade("B", 0.1f, -1, 0f), 80, "A0@1 B0@11 A.2@13 B.25@26"),
        ["cross-fade in fixed time ends before the source's event"] = new(a => a.Play("A"), 10, a => a.CrossFadeInFixedTime("B", 0.02f, -1, 0f), 80, "A0@1 B0@11 B.25@26"),
        ["cross-fade to the playing state is ignored"] = new(a => a.Play("A"), 20, a => a.CrossFadeInFixedTime("A", 0.05f), 80, "A0@1 A.2@13 A.5@32 A1@64"),
    };

    public static TheoryData<string> Names => new(scenarios.Keys);

    [Theory]
    [MemberData(nameof(Names))]
    public void EventsFireAtTheirFramesOnce(string name)
    {
        Scenario s = scenarios[name];
        using var host = Host();
        Animator anim = Animate(host, Controller());
        s.Start(anim);
        for (int frame = 1; frame <= s.Frames; frame++)
        {
            host.Step();
            // Acting after the step means the effect shows on the next one: a restart at 20 fires
            // A0 at 21.
            if (frame == s.LaterAt) s.Later!(anim);
        }
        // Comparing the whole journal also catches events that are extra, repeated or out of
        // order.
        Assert.Equal(s.Expected, anim.GetComponent<EventJournal>()!.Text);
    }

    [Fact]
    public void EventArgumentsReachTheirMethods()
    {
        using var host = Host();
        var c = new AnimatorController();
        // Three events at the same time fire in the order they were added, with no argument, an
        // int and a float.
        c.BaseLayer.AddState("S", new AnimationClip("S", 0.1f).Event(0, "Ping").Event(0, "Count", 3).Event(0, "Level", 0.5f));
        Animator anim = Animate(host, c);
        host.Step(10);
        Assert.Equal("ping int 3 float 0.5", anim.GetComponent<EventJournal>()!.Text);
    }

    [Fact]
    public void EventWithoutReceiverIsLoggedOncePerState()
    {
        using var host = Host();
        var c = new AnimatorController();
        c.BaseLayer.AddState("Spin", new AnimationClip("Spin", 0.1f, loop: true).Event(0, "Nobody"));
        c.BaseLayer.AddState("Other", new AnimationClip("Other", 0.1f, loop: true).Event(0, "Nobody"));
        Animator anim = Animate(host, c);
        host.Step(64); // ten loops
        Assert.Equal(1, host.Log.Count("Animation event Nobody of state Spin on Anim has no receiver"));
        anim.Play("Other");
        host.Step(64);
        // Going back to Spin must not report it again, so its count below stays at 1.
        anim.Play("Spin");
        host.Step(64);
        Assert.Equal(1, host.Log.Count("Animation event Nobody of state Spin on Anim"));
        Assert.Equal(1, host.Log.Count("Animation event Nobody of state Other on Anim"));
    }

    [Fact]
    public void PlainTimedStateFiresItsEndEvent()
    {
        using var host = Host();
        var c = new AnimatorController();
        c.BaseLayer.AddState("Wait", AnimationClip.Timed("Wait", 0.25f, "Ping"));
        Animator anim = Animate(host, c);
        // 0.25 s is 16 frames: nothing may fire in the first 15, and the next step brings the
        // event.
        host.Step(15);
        Assert.Empty(anim.GetComponent<EventJournal>()!.Entries);
        host.Step();
        Assert.Equal("ping", anim.GetComponent<EventJournal>()!.Text);
    }
}
