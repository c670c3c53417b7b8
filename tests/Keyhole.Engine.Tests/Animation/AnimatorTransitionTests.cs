/*
 * Exercises the animator's state machine: which state is current after a run of parameter changes,
 * how often clip events fire, and what happens to state and parameters when the object is switched
 * off. Most tests use the curtain from the shared fixtures, which moves a panel and reports to a
 * CurtainReceiver; others build small controllers of their own, such as PopUp. Setting a parameter
 * does not move the machine by itself: the transition is taken in a later frame, so tests set
 * first, step the host, then assert. Several expected numbers include that extra frame.
 */
using Keyhole.Engine.Animation;
using static Keyhole.Engine.Tests.Animation.AnimationFixtures;

namespace Keyhole.Engine.Tests.Animation;

public class AnimatorTransitionTests
{
    // Steps: "close"/"open" set bClose, "closed" plays DefaultClosed, a number steps that many seconds.
    [Theory]
    [InlineData("close 1", "Closing", 1, 0, 0f)]
    [InlineData("close 1 open 1", "Opening", 1, 1, 10f)]
    [InlineData("close 1 open 1 close 1 open 1", "Opening", 2, 2, 10f)]
    [InlineData("close 0.2 open 1", "Opening", 1, 1, 10f)]
    [InlineData("close 1 close 1", "Closing", 1, 0, 0f)]
    [InlineData("close closed 1", "DefaultClosed", 0, 0, 0f)]
    [InlineData("close closed 1 open 1", "Opening", 0, 1, 10f)]
    [InlineData("open 1", "Open", 0, 0, 10f)]
    public void CurtainFollowsBClose(string steps, string state, int started, int finished, float panelY)
    {
        // The curtain starts in "Open", so "open 1" changes nothing and raises no event. After
        // reopening it rests in "Opening" and does not go back to "Open". "close 0.2 open 1"
        // reverses before the closing has ended and still finishes once. In "close closed 1" no
        // frame runs between the two calls, so Play wins over the pending transition and Started
        // stays 0.
        using var host = Host();
        (Animator anim, CurtainReceiver receiver, Transform panel) = BuildCurtain(host);
        foreach (string step in steps.Split(' '))
        {
            // Words that are not commands fall through to the number parser, which throws on a
            // misspelt step. The invariant culture makes "0.2" read the same on a machine that
            // uses a decimal comma.
            if (step == "close") anim.SetBool("bClose", true);
            else if (step == "open") anim.SetBool("bClose", false);
            else if (step == "closed") anim.Play("DefaultClosed");
            else host.StepSeconds(double.Parse(step, System.Globalization.CultureInfo.InvariantCulture));
        }
        Assert.Equal((state, started, finished), (anim.CurrentStateName, receiver.Started, receiver.Finished));
        Assert.Equal(panelY, panel.LocalPosition.Y, 3);
    }

    /// <summary>
    /// Pins the events to exact frames. The closing moves the panel by 10/32 per frame and its
    /// start event fires at time 0, before the panel has moved. The opening needs its full length
    /// plus the frame that takes the transition, hence no finish after CurtainSeconds and one a
    /// frame later.
    /// </summary>
    [Fact]
    public void CurtainEventsAtTheirEnds()
    {
        using var host = Host();
        (Animator anim, CurtainReceiver receiver, Transform panel) = BuildCurtain(host);
        anim.SetBool("bClose", true);
        host.Step(); // the transition is taken: the closing starts at its time 0
        Assert.Equal((1, 10f), (receiver.Started, panel.LocalPosition.Y));
        host.Step();
        Assert.Equal(10 - 10 / 32f, panel.LocalPosition.Y, 3);
        anim.SetBool("bClose", false);
        host.StepSeconds(CurtainSeconds); // the opening starts a frame after the switch
        Assert.Equal(0, receiver.Finished);
        host.Step();
        Assert.Equal(1, receiver.Finished);
    }

    /// <summary>
    /// The animator and the receiver sit on different objects here: clip events are raised on the
    /// holder, and the relay passes the two named ones on to the parent. A name left out of Forward
    /// would not reach the receiver.
    /// </summary>
    [Fact]
    public void RelayOnAnimatedChildForwardsToParent()
    {
        using var host = Host();
        SceneObject curtain = host.World.CreateObject("Curtain");
        var receiver = curtain.AddComponent<CurtainReceiver>();
        SceneObject holder = host.World.CreateObject("AnimationHolder", curtain);
        host.World.CreateObject("Panel", holder);
        holder.AddComponent<AnimationEventRelay>()
            .Forward("AnimEventHideSceneAnimStarted")
            .Forward("AnimEventShowSceneAnimFinished");
        var anim = holder.AddComponent<Animator>();
        anim.Controller = Curtain();
        anim.SetBool("bClose", true);
        host.StepSeconds(1);
        anim.SetBool("bClose", false);
        host.StepSeconds(1);
        Assert.Equal((1, 1), (receiver.Started, receiver.Finished));
        Assert.False(host.Log.Contains("has no receiver"));
    }

    /// <summary>
    /// A cycle Hidden, Opening, Open, Closing and back to Hidden. The two timed clips last 0.25 s
    /// and raise one "Ping" each, so the journal's entry count tells how many of them have played.
    /// The empty states wait for a trigger, while the timed ones leave by themselves at their end.
    /// </summary>
    private static AnimatorController PopUp()
    {
        var c = new AnimatorController("PopUp").AddTrigger("tOpen").AddTrigger("tClose");
        AnimatorLayer l = c.BaseLayer;
        AnimatorState hidden = l.AddEmptyState("Hidden");
        AnimatorState opening = l.AddState("Opening", AnimationClip.Timed("Opening", 0.25f, "Ping"));
        AnimatorState open = l.AddEmptyState("Open");
        AnimatorState closing = l.AddState("Closing", AnimationClip.Timed("Closing", 0.25f, "Ping"));
        hidden.AddTransition(opening).If("tOpen");
        opening.AddTransition(open).AfterExitTime();
        open.AddTransition(closing).If("tClose");
        closing.AddTransition(hidden).AfterExitTime();
        return c;
    }

    // Actions: "open"/"close" set the trigger, "!open"/"!close" reset it, a number steps seconds.
    [Theory]
    [InlineData("open 1", "Open", 1, false)]
    [InlineData("open !open 1", "Hidden", 0, false)]
    [InlineData("open 1 close 1", "Hidden", 2, false)]
    [InlineData("close 1", "Hidden", 0, true)] // nothing tests tClose from Hidden: it waits
    [InlineData("open 1 open 1 close 1", "Open", 3, false)] // the stale tOpen reopens at once
    [InlineData("open 1 open 1 !open close 1", "Hidden", 2, false)]
    public void TriggersAreConsumedByTheirTransition(string steps, string state, int events, bool closePending)
    {
        // A trigger stays set until a transition that tests it is taken or it is reset. In "open 1
        // open 1 close 1" the second tOpen finds the machine in Open, where nothing tests it.
        // After the closing, Hidden consumes it and plays Opening again: three pings, ending in
        // Open. The fifth second-long step is not needed, since closing and reopening take about
        // 0.5 s together.
        using var host = Host();
        Animator anim = Animate(host, PopUp());
        foreach (string step in steps.Split(' '))
        {
            switch (step)
            {
                case "open": anim.SetTrigger("tOpen"); break;
                case "close": anim.SetTrigger("tClose"); break;
                case "!open": anim.ResetTrigger("tOpen"); break;
                case "!close": anim.ResetTrigger("tClose"); break;
                default: host.StepSeconds(double.Parse(step, System.Globalization.CultureInfo.InvariantCulture)); break;
            }
        }
        Assert.Equal(state, anim.CurrentStateName);
        Assert.Equal(events, anim.GetComponent<EventJournal>()!.Entries.Count);
        Assert.Equal(closePending, anim.GetTrigger("tClose"));
    }

    /// <summary>
    /// The rows for Greater and Less with the value 2 show that both comparisons are strict.
    /// </summary>
    [Theory]
    [InlineData(AnimatorConditionMode.Greater, 3, true)]
    [InlineData(AnimatorConditionMode.Greater, 2, false)]
    [InlineData(AnimatorConditionMode.Less, 1, true)]
    [InlineData(AnimatorConditionMode.Less, 2, false)]
    [InlineData(AnimatorConditionMode.Equals, 2, true)]
    [InlineData(AnimatorConditionMode.Equals, 3, false)]
    [InlineData(AnimatorConditionMode.NotEqual, 3, true)]
    [InlineData(AnimatorConditionMode.NotEqual, 2, false)]
    public void IntAndFloatConditionsAgainstThreshold2(AnimatorConditionMode mode, int value, bool moves)
    {
        using var host = Host();
        // An int and a float parameter must give the same answer, so each row runs once per type
        // on a fresh controller.
        foreach (bool asFloat in new[] { false, true })
        {
            var c = asFloat ? new AnimatorController().AddFloat("x") : new AnimatorController().AddInt("x");
            // Idle is added before Moved, because the receiver of the call is evaluated before its
            // argument. That makes Idle the layer's first state, the one the animator starts in.
            c.BaseLayer.AddEmptyState("Idle").AddTransition(c.BaseLayer.AddEmptyState("Moved")).When("x", mode, 2);
            Animator a = Animate(host, c);
            if (asFloat) a.SetFloat("x", value);
            else a.SetInt("x", value);
            host.Step();
            Assert.Equal(moves ? "Moved" : "Idle", a.CurrentStateName);
        }
    }

    /// <summary>
    /// The frame that takes the transition leaves Hurt at time 0. The blend of 0.125 s then takes 8
    /// frames, and another 8 bring Hurt to its end at 0.25 s, where the exit time leads back to
    /// Walk. Had the second "hit" restarted Hurt, it would still be halfway through at that point.
    /// </summary>
    [Fact]
    public void AnyStateTransitionWithExitTimeAndBlend()
    {
        using var host = Host();
        var c = new AnimatorController().AddTrigger("hit");
        AnimatorLayer l = c.BaseLayer;
        l.AddState("Walk", new AnimationClip("Walk", 0.5f, loop: true));
        AnimatorState hurt = l.AddState("Hurt", AnimationClip.Timed("Hurt", 0.25f, "Ping"));
        l.AddAnyStateTransition(hurt).If("hit").Blend(0.125f);
        hurt.AddTransition(l.FindState("Walk")!).AfterExitTime(1f);
        Animator a = Animate(host, c);
        host.Step(3);
        a.SetTrigger("hit");
        host.Step();
        Assert.Equal("Hurt", a.CurrentStateName);
        Assert.True(a.IsInTransition());
        host.Step(8);
        Assert.False(a.IsInTransition());
        a.SetTrigger("hit"); // an any-state transition does not restart the state it leads to
        host.Step(8);
        Assert.Equal("Walk", a.CurrentStateName);
        Assert.Equal("ping", a.GetComponent<EventJournal>()!.Text);
    }

    /// <summary>
    /// A failed Play or CrossFadeInFixedTime must leave the running state untouched. Comparing the
    /// time before and after proves that Closing goes on and is neither stopped nor restarted.
    /// </summary>
    [Fact]
    public void UnknownStateIsLoggedAndTheCurrentStateKept()
    {
        using var host = Host();
        (Animator anim, _, _) = BuildCurtain(host);
        anim.SetBool("bClose", true);
        host.Step(5);
        float time = anim.NormalizedTime;
        anim.Play("Nowhere");
        anim.CrossFadeInFixedTime("Nowhere", 0.05f);
        host.Step();
        Assert.Equal("Closing", anim.CurrentStateName);
        Assert.True(anim.NormalizedTime > time);
        Assert.Equal(1, host.Log.Count("Animator on Curtain: Play found no state 'Nowhere'; it stays in 'Closing'"));
        Assert.Equal(1, host.Log.Count("CrossFadeInFixedTime found no state 'Nowhere'"));
    }

    /// <summary>
    /// The unknown name is used three times, by two writes and one read, yet logged once. Writing
    /// an int to a Bool parameter is logged as well and leaves its value at false.
    /// </summary>
    [Fact]
    public void UnknownParameterIsLoggedOnceAndReadsAsDefault()
    {
        using var host = Host();
        (Animator anim, _, _) = BuildCurtain(host);
        anim.SetBool("bOpen", true);
        anim.SetBool("bOpen", true);
        anim.SetInt("bClose", 1);
        Assert.False(anim.GetBool("bOpen"));
        Assert.False(anim.GetBool("bClose"));
        Assert.Equal(1, host.Log.Count("no parameter 'bOpen'"));
        Assert.Equal(1, host.Log.Count("parameter 'bClose' is a Bool, not a Int"));
    }

    /// <summary>
    /// Contrasts two ways of stopping: deactivating the object, here through its parent, resets the
    /// animator, while disabling the component just pauses it.
    /// </summary>
    [Fact]
    public void AnimatorOnInactiveObjectDoesNotRunAndRestartsFromDefaults()
    {
        using var host = Host();
        SceneObject parent = host.World.CreateObject("Parent");
        (Animator anim, CurtainReceiver receiver, Transform panel) = BuildCurtain(host);
        anim.SceneObject.Transform.SetParent(parent.Transform);
        anim.SetBool("bClose", true);
        host.Step(4);
        parent.SetActive(false);
        host.StepSeconds(1);
        Assert.Equal(1, receiver.Started);
        // Of the four frames the first took the transition, so the panel moved for three.
        Assert.Equal(10 - 3 * 10 / 32f, panel.LocalPosition.Y, 3); // held where it stopped

        // State and parameters are back at their defaults as soon as the object is active, with no
        // frame in between. Since bClose is false again, the following second starts no closing
        // and Started stays 1.
        parent.SetActive(true);
        Assert.Equal(("Open", false), (anim.CurrentStateName, anim.GetBool("bClose")));
        host.StepSeconds(1);
        Assert.Equal(1, receiver.Started);

        anim.SetBool("bClose", true);
        host.Step(4);
        anim.Enabled = false; // a disabled component pauses and keeps its state
        float time = anim.NormalizedTime;
        host.StepSeconds(1);
        Assert.Equal(time, anim.NormalizedTime);
        anim.Enabled = true;
        host.StepSeconds(1);
        // The second start comes from the closing begun before the pause. A restart on enabling
        // would have made it 3.
        Assert.Equal(("Closing", 2), (anim.CurrentStateName, receiver.Started));
    }

    /// <summary>
    /// Counterpart of the reset above: a value written while the object is inactive survives
    /// activation. Clearing parameters on activation without regard to such writes would lose the
    /// close request.
    /// </summary>
    [Fact]
    public void ParametersSetWhileInactiveApplyOnActivation()
    {
        using var host = Host();
        (Animator anim, CurtainReceiver receiver, _) = BuildCurtain(host);
        anim.SceneObject.SetActive(false);
        anim.SetBool("bClose", true);
        anim.SceneObject.SetActive(true);
        host.Step();
        Assert.Equal(("Closing", 1), (anim.CurrentStateName, receiver.Started));
    }
}
