/*
 * Tests how an AudioSource keeps its playing state and what it tells an audio output. Rig boots a
 * world with one source holding a half-second clip, with or without an IAudioOutput service.
 * Without one, the source must still end its sounds on time, so the tests step frames and watch
 * IsPlaying. With the RecordingOutput, the exact order of voice calls is compared instead. Frames
 * last 1/64 s, which makes one pass of the clip 32 frames.
 */
using Keyhole.Engine.Audio;
using Keyhole.Engine.Testing;

namespace Keyhole.Engine.Tests.Audio;

public class AudioSourceTests
{
    private const double Frame = 1.0 / 64;

    /// <summary>Half a second of silence at 1000 samples a second: 32 frames of 1/64 s.</summary>
    private static AudioClip HalfSecond() => AudioClip.FromSamples("half", 1000, 1, new float[500]);

    /// <summary>
    /// Writes each call down as a line of text, so a test can compare the whole conversation at
    /// once. Voices are numbered from 1 in the order they are started, and later calls name the
    /// voice by that number.
    /// </summary>
    private sealed class RecordingOutput : IAudioOutput
    {
        public readonly List<string> Calls = new();
        private int last;

        public int Play(AudioClip clip, float offsetSeconds, float volume, bool loop = false)
        {
            Calls.Add($"play {++last} {clip.Name} at {offsetSeconds} vol {volume}{(loop ? " looped" : "")}");
            return last;
        }

        public void Stop(int voice) => Calls.Add($"stop {voice}");

        public void Pause(int voice) => Calls.Add($"pause {voice}");

        public void Resume(int voice) => Calls.Add($"resume {voice}");

        public void SetVolume(int voice, float volume) => Calls.Add($"volume {voice} {volume}");
    }

    /// <summary>
    /// The output is registered before the source exists, so the source can find it from the start.
    /// The caller owns the returned host and has to dispose it.
    /// </summary>
    private static (HeadlessHost Host, AudioSource Source) Rig(IAudioOutput? output = null)
    {
        var host = new HeadlessHost { FrameSeconds = Frame };
        if (output is not null) host.World.SetService(output);
        host.Register("S", _ => { });
        host.Boot("S");
        var source = host.World.CreateObject("Sound").AddComponent<AudioSource>();
        source.Clip = HalfSecond();
        return (host, source);
    }

    // Actions by frame ("0:" before the first frame); the frames after which it no longer plays (a pause is not an end).
    [Theory]
    [InlineData("0:play", 32)]
    [InlineData("0:scale0 0:play", 32)]   // real seconds: the time scale does not stretch sounds
    [InlineData("0:delay0.25", 48)]       // playing from the call, sounding after the delay
    [InlineData("0:play 10:pause 110:unpause", 132)]
    [InlineData("0:play 5:stop", 5)]
    [InlineData("0:loop 0:play", -1)]
    [InlineData("0:loop 0:play 100:stop", 100)]
    [InlineData("0:oneshot", 32)]
    [InlineData("0:play 20:oneshot", 52)]
    [InlineData("0:play 20:play", 52)]    // play restarts from the start
    [InlineData("0:play 10:deactivate", 10)]
    public void IsPlayingForTheClipLengthWithoutADevice(string actions, int stopsAfter)
    {
        (HeadlessHost host, AudioSource source) = Rig();
        using var _ = host;
        // Turns "10:pause" into frame 10 and action "pause". Actions that share a frame keep their
        // written order.
        var plan = actions.Split(' ').Select(a => a.Split(':')).Select(p => (Frame: int.Parse(p[0]), Action: p[1])).ToList();
        // Stays -1 when the source is still playing after 200 frames, which is what the endless
        // loop row expects.
        int stopped = -1;
        for (int frame = 0; frame <= 200; frame++)
        {
            // Actions come before the check, and the check before the step, so a number means that
            // many frames have run. "5:stop" therefore reports 5. Pausing at 10 leaves 22 frames
            // of the clip, and resuming at 110 ends it at 132. A one-shot at 20 keeps the source
            // playing until 20 + 32 = 52.
            foreach (var (_, action) in plan.Where(p => p.Frame == frame)) Do(host, source, action);
            if (frame > 0 && stopped < 0 && !source.IsPlaying && !source.IsPaused) stopped = frame;
            host.Step();
        }
        Assert.Equal(stopsAfter, stopped);
    }

    /// <summary>
    /// An action without a case here is ignored, so a new word in the rows above needs one.
    /// </summary>
    private static void Do(HeadlessHost host, AudioSource s, string action)
    {
        switch (action)
        {
            case "play": s.Play(); break;
            case "scale0": host.World.Time.TimeScale = 0; break;
            case "delay0.25": s.PlayDelayed(0.25f); break;
            case "pause": s.Pause(); break;
            case "unpause": s.UnPause(); break;
            case "stop": s.Stop(); break;
            case "loop": s.Loop = true; break;
            case "oneshot": s.PlayOneShot(HalfSecond()); break;
            case "deactivate": s.SceneObject.SetActive(false); break;
        }
    }

    /// <summary>
    /// Ten of the 32 frames are played before the pause and the 50 paused ones do not count. That
    /// leaves 22: still playing after 21, ended after one more.
    /// </summary>
    [Fact]
    public void PausedSourceIsNotPlayingAndResumesWhereItWas()
    {
        (HeadlessHost host, AudioSource source) = Rig();
        using var _ = host;
        source.Play();
        host.Step(10);
        source.Pause();
        host.Step(50);
        Assert.False(source.IsPlaying);
        Assert.Equal(10 / 64f, source.Time, 4);
        source.UnPause();
        host.Step(21);
        Assert.True(source.IsPlaying);
        host.Step();
        Assert.False(source.IsPlaying);
    }

    /// <summary>
    /// Muting reaches the output as volume 0 and unmuting brings back the source's own 0.5; the
    /// voice is neither stopped nor started again. Deactivating the object stops it.
    /// </summary>
    [Fact]
    public void OutputHearsVoicesVolumesLoopsAndStops()
    {
        var output = new RecordingOutput();
        (HeadlessHost host, AudioSource source) = Rig(output);
        using var _ = host;
        source.Volume = 0.5f;
        source.Loop = true;
        source.Play();
        source.Mute = true;
        host.Step(100); // three passes and more, all on the one looped voice
        source.Mute = false;
        source.SceneObject.SetActive(false);
        Assert.Equal(new[] { "play 1 half at 0 vol 0.5 looped", "volume 1 0", "volume 1 0.5", "stop 1" }, output.Calls);
    }

    /// <summary>
    /// Voice 1 was started without looping, so it plays its pass to the end at frame 32. The source
    /// then stops it and starts a looped voice from the beginning, which carries the remaining
    /// passes without further calls.
    /// </summary>
    [Fact]
    public void LoopSwitchedOnDuringAPassLoopsTheVoiceFromTheNextPass()
    {
        var output = new RecordingOutput();
        (HeadlessHost host, AudioSource source) = Rig(output);
        using var _ = host;
        source.Play();
        host.Step(10);
        source.Loop = true;
        host.Step(90);
        Assert.True(source.IsPlaying);
        Assert.Equal(new[] { "play 1 half at 0 vol 1", "stop 1", "play 2 half at 0 vol 1 looped" }, output.Calls);
    }

    /// <summary>
    /// Neither call may throw or leave the source marked as playing, not even during the delay.
    /// </summary>
    [Fact]
    public void SourceWithoutClipPlaysNothing()
    {
        (HeadlessHost host, AudioSource source) = Rig();
        using var _ = host;
        source.Clip = null;
        source.Play();
        source.PlayDelayed(1);
        Assert.False(source.IsPlaying);
    }
}
