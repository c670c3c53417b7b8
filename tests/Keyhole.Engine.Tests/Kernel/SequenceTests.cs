/*
 * Checks when timed sequences resume and when they end, by stepping a HeadlessHost frame by frame
 * and looking at what the routines recorded. Started boots a scene with one Runner, whose
 * iterators add the current frame number to ResumedAt after a wait. The timing tests note the
 * frame count, start sequences between frames, step past the last expected resume and compare the
 * list with that count plus an offset. Other tests read IsRunning after stopping a sequence or
 * changing its object. TimedStart and EndOfFrameInUpdate cover sequences begun inside engine
 * callbacks.
 */
using System.Collections;
using Keyhole.Engine;
using Keyhole.Engine.Testing;

namespace Keyhole.Engine.Tests.Kernel;

public class SequenceTests
{
    private sealed class Runner : Component
    {
        /// <summary>
        /// Sequences running on the same Runner share this list, so it shows the order in which
        /// they resumed as well as the frames.
        /// </summary>
        public readonly List<long> ResumedAt = new();

        public IEnumerator Waiting(object wait)
        {
            yield return wait;
            ResumedAt.Add(World.Time.FrameCount);
        }

        public IEnumerator Twice(int times)
        {
            for (int i = 0; i < times; i++)
            {
                yield return null;
                ResumedAt.Add(World.Time.FrameCount);
            }
        }

        public IEnumerator Outer()
        {
            // Yields the bare iterator, not a started sequence, so Inner runs as part of this one.
            // Inner records nothing; only the frame in which Outer goes on is added.
            yield return Inner();
            ResumedAt.Add(World.Time.FrameCount);
        }

        private IEnumerator Inner()
        {
            yield return null;
            yield return null;
        }
    }

    /// <summary>
    /// Boot has already run frame 1 on return, which is why "until frame 4" in WaitCases means
    /// three frames later. The caller owns the host and has to dispose it.
    /// </summary>
    private static (HeadlessHost Host, Runner Runner) Started()
    {
        var host = new HeadlessHost { FrameSeconds = 0.1 };
        host.Register("S", s => s.Create("R").AddComponent<Runner>());
        host.Boot("S");
        return (host, host.Get<Runner>("R"));
    }

    public static TheoryData<string, int> WaitCases => new()
    {
        // wait kind, frames after the starting frame at which it resumes (0.1 s frames);
        // started between frames, so even the end-of-frame wait resumes in the next frame
        { "frame", 1 },
        { "end of frame", 1 },
        { "fixed step", 1 },
        { "0.3 game seconds", 3 },
        { "0.3 real seconds", 3 },
        { "zero seconds", 1 },
        { "until frame 4", 3 },
    };

    [Theory]
    [MemberData(nameof(WaitCases))]
    public void WaitResumesAtExactFrame(string kind, int framesLater)
    {
        (HeadlessHost host, Runner r) = Started();
        using (host)
        {
            // A yielded null means the next frame. The last arm serves "until frame 4" and would
            // also take a misspelt kind, so a new case needs its own arm.
            object wait = kind switch
            {
                "frame" => null!,
                "end of frame" => Wait.EndOfFrame,
                "fixed step" => Wait.FixedStep,
                "0.3 game seconds" => Wait.Seconds(0.3f),
                "0.3 real seconds" => Wait.RealSeconds(0.3f),
                "zero seconds" => Wait.Seconds(0),
                _ => Wait.Until(() => host.World.Time.FrameCount >= 4),
            };
            long startFrame = host.World.Time.FrameCount;
            r.StartSequence(r.Waiting(wait!));
            host.Step(6);
            Assert.Equal(new[] { startFrame + framesLater }, r.ResumedAt);
        }
    }

    /// <summary>
    /// At time scale 0.5 a 0.1 s frame adds only 0.05 game seconds, so 0.3 game seconds take six
    /// frames and 0.3 real seconds still take three. The real wait was started second but comes
    /// first in the list.
    /// </summary>
    [Fact]
    public void GameSecondsStretchWithTimeScaleButRealSecondsDoNot()
    {
        (HeadlessHost host, Runner r) = Started();
        using (host)
        {
            host.World.Time.TimeScale = 0.5f;
            long start = host.World.Time.FrameCount;
            r.StartSequence(r.Waiting(Wait.Seconds(0.3f)));
            r.StartSequence(r.Waiting(Wait.RealSeconds(0.3f)));
            host.Step(8);
            Assert.Equal(new[] { start + 3, start + 6 }, r.ResumedAt);
        }
    }

    [Fact]
    public void NestedRoutineAndWaitingOnAnotherSequence()
    {
        (HeadlessHost host, Runner r) = Started();
        using (host)
        {
            long start = host.World.Time.FrameCount;
            r.StartSequence(r.Outer());
            TimedSequence inner = r.StartSequence(r.Twice(3));
            r.StartSequence(r.Waiting(inner));
            // Twice(3) records frames +1, +2 and +3. Outer adds another +2, since it goes on in
            // the frame where Inner ends, and the waiter adds another +3.
            host.Step(5);
            // Outer ends after its two-frame inner routine; the waiter resumes the frame the awaited one ends.
            Assert.Equal(new[] { start + 1, start + 2, start + 2, start + 3, start + 3 }, r.ResumedAt);
        }
    }

    [Theory]
    [InlineData("deactivate object", false, 1)]
    [InlineData("destroy object", false, 2)] // destroyed at the end of the next frame
    [InlineData("disable component", true, 4)]
    [InlineData("deactivate parent", false, 1)]
    public void SequencesEndWithTheirObjectNotWithADisabledComponent(string action, bool keepsRunning, int resumes)
    {
        using var host = new HeadlessHost();
        host.Register("S", s => s.Create("R", s.Create("Parent")).AddComponent<Runner>());
        host.Boot("S");
        Runner r = host.Get<Runner>("Parent/R");
        // Ten rounds are more than the four frames stepped here, so the routine can't finish by
        // itself and IsRunning shows only the effect of the action.
        TimedSequence seq = r.StartSequence(r.Twice(10));
        host.Step();
        switch (action)
        {
            case "deactivate object": r.SceneObject.SetActive(false); break;
            case "destroy object": host.World.Destroy(r.SceneObject); break;
            case "disable component": r.Enabled = false; break;
            case "deactivate parent": host.Get("Parent").SetActive(false); break;
        }
        // One resume was recorded before the action. Deactivating adds none, destroying lets one
        // more through before the object goes, and disabling the component lets all three frames
        // count, giving 4.
        host.Step(3);
        Assert.Equal(keepsRunning, seq.IsRunning);
        Assert.Equal(resumes, r.ResumedAt.Count);
    }

    [Fact]
    public void StopByHandleByNameAndAll()
    {
        (HeadlessHost host, Runner r) = Started();
        using (host)
        {
            TimedSequence a = r.StartSequence(r.Twice(10));
            TimedSequence? b = r.StartSequence("Twice", 10);
            TimedSequence? c = r.StartSequence("Twice", 10);
            Assert.NotNull(b);
            r.StopSequence(a);
            Assert.False(a.IsRunning);
            Assert.True(b!.IsRunning);
            // Stopping by name ends both sequences started under that name, while the handle used
            // above ended only its own.
            r.StopSequence("Twice");
            Assert.False(b.IsRunning);
            Assert.False(c!.IsRunning);
            TimedSequence d = r.StartSequence(r.Twice(10));
            r.StopAllSequences();
            Assert.False(d.IsRunning);
            Assert.Equal(0, host.World.RunningSequenceCount);
        }
    }

    [Fact]
    public void SequenceStartedOnAnotherComponentBelongsToIt()
    {
        using var host = new HeadlessHost();
        host.Register("S", s =>
        {
            s.Create("A").AddComponent<Runner>();
            s.Create("B").AddComponent<Runner>();
        });
        host.Boot("S");
        Runner a = host.Get<Runner>("A"), b = host.Get<Runner>("B");
        // The iterator comes from a, but b starts it. The body still writes to a's list, while the
        // sequence's life follows b's object.
        TimedSequence seq = b.StartSequence(a.Twice(5));
        Assert.Same(b, seq.Owner);
        a.SceneObject.SetActive(false);
        host.Step();
        Assert.True(seq.IsRunning);
        b.SceneObject.SetActive(false);
        // No step comes between the deactivation and this check: the sequence has to end at once,
        // not in the next frame.
        Assert.False(seq.IsRunning);
    }

    [Fact]
    public void UnknownSequenceNameLogsAndReturnsNull()
    {
        (HeadlessHost host, Runner r) = Started();
        using (host)
        {
            // A wrong name is no exception: the caller gets null, and the log line names the
            // routine, the object and the component type.
            Assert.Null(r.StartSequence("NoSuchRoutine"));
            Assert.True(host.Log.Contains("Sequence NoSuchRoutine not found on R (Runner)"));
        }
    }

    private sealed class TimedStart : Component
    {
        public bool Done;

        protected internal override IEnumerator? OnStartSequence() => Body();

        private IEnumerator Body()
        {
            yield return Wait.Seconds(0.5f);
            Done = true;
        }
    }

    private sealed class EndOfFrameInUpdate : Component
    {
        public readonly List<string> Seen = new();

        protected internal override void Update()
        {
            // Starts the routine in frame 2 only, from inside the frame. That frame's end is still
            // ahead, so the wait ends in it, unlike the "end of frame" row of WaitCases.
            if (World.Time.FrameCount == 2) StartSequence(Body());
        }

        protected internal override void LateUpdate() => Seen.Add($"late {World.Time.FrameCount}");

        private IEnumerator Body()
        {
            yield return Wait.EndOfFrame;
            Seen.Add($"end {World.Time.FrameCount}");
        }
    }

    [Fact]
    public void EndOfFrameWaitFromUpdateResumesAfterLateUpdateOfSameFrame()
    {
        using var host = new HeadlessHost();
        host.Register("S", s => s.Create("E").AddComponent<EndOfFrameInUpdate>());
        host.Boot("S", frames: 3);
        Assert.Equal(new[] { "late 1", "late 2", "end 2", "late 3" }, host.Get<EndOfFrameInUpdate>("E").Seen);
    }

    [Fact]
    public void StartMayBeATimedSequence()
    {
        using var host = new HeadlessHost { FrameSeconds = 0.1 };
        host.Register("S", s => s.Create("T").AddComponent<TimedStart>());
        host.Boot("S", frames: 5);
        // The sequence starts in frame 1, so by frame 5 only 0.4 s of its 0.5 s wait have passed.
        // The sixth frame completes it.
        Assert.False(host.Get<TimedStart>("T").Done);
        host.Step();
        Assert.True(host.Get<TimedStart>("T").Done);
    }
}
