using Keyhole.Engine.Audio;
using Raylib_cs;

namespace Keyhole.Engine.Desktop.Audio;

/// <summary>
/// Sound through Raylib's audio device. Each clip is uploaded once; each voice is an alias of
/// it (a fresh sound when it starts part-way in). A looped voice is a stream fed every frame,
/// wrapping from the clip's end to its start sample by sample. Where no device opens, it stays
/// silent after one log line, and the engine's sources keep time all the same.
/// </summary>
public sealed unsafe class RaylibAudioOutput : IAudioOutput, IDisposable
{
    private readonly Dictionary<AudioClip, Sound> uploaded = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<int, Voice> voices = new();
    private readonly Dictionary<int, LoopVoice> loops = new();
    private int lastVoice;

    // Frames a looped stream takes a refill: about a fifth of a second at the game's rates,
    // far more than a frame, so a slow frame does not starve it.
    private const int LoopBufferFrames = 4096;

    private readonly record struct Voice(Sound Sound, bool Alias);

    private sealed class LoopVoice(AudioClip clip, AudioStream stream, int cursorFrame)
    {
        public readonly AudioClip Clip = clip;
        public readonly AudioStream Stream = stream;
        public int CursorFrame = cursorFrame;
        public readonly float[]? Floats = clip.Samples is null ? null : new float[LoopBufferFrames * clip.Channels];
        public readonly short[]? Shorts = clip.Samples is null ? new short[LoopBufferFrames * clip.Channels] : null;
    }

    private RaylibAudioOutput(bool silent) => IsSilent = silent;

    public bool IsSilent { get; private set; }

    /// <summary>Opens the device and installs the output as the engine's <see cref="IAudioOutput"/>.</summary>
    public static RaylibAudioOutput Open(World engine)
    {
        bool ready;
        string reason = "the audio device is not ready";
        try
        {
            if (OperatingSystem.IsLinux() && !LinuxHasSoundDevice())
            {
                ready = false;
                reason = "no sound card or sound server";
            }
            else
            {
                Raylib.InitAudioDevice();
                ready = Raylib.IsAudioDeviceReady();
                if (ready) Raylib.SetAudioStreamBufferSizeDefault(LoopBufferFrames);
            }
        }
        catch (Exception ex) when (ex is DllNotFoundException or EntryPointNotFoundException or BadImageFormatException)
        {
            ready = false;
            reason = ex.Message;
        }
        if (!ready) engine.Log.Warning($"No audio device could be opened ({reason}); the game runs silent");
        var output = new RaylibAudioOutput(!ready);
        engine.SetService<IAudioOutput>(output);
        return output;
    }

    public int Play(AudioClip clip, float offsetSeconds, float volume, bool loop = false)
    {
        int id = ++lastVoice;
        if (IsSilent || clip.FrameCount == 0) return id;
        int offset = Math.Clamp((int)(offsetSeconds * clip.SampleRate), 0, clip.FrameCount - 1);
        if (loop)
        {
            loops[id] = StartLoop(clip, offset, volume);
            return id;
        }
        Voice v = offset == 0 ? new Voice(Raylib.LoadSoundAlias(Upload(clip)), true) : new Voice(Build(clip, offset), false);
        Raylib.SetSoundVolume(v.Sound, volume);
        Raylib.PlaySound(v.Sound);
        voices[id] = v;
        return id;
    }

    public void Stop(int voice)
    {
        if (loops.Remove(voice, out LoopVoice? l))
        {
            Raylib.StopAudioStream(l.Stream);
            Raylib.UnloadAudioStream(l.Stream);
            return;
        }
        if (!voices.Remove(voice, out Voice v)) return;
        Raylib.StopSound(v.Sound);
        if (v.Alias) Raylib.UnloadSoundAlias(v.Sound);
        else Raylib.UnloadSound(v.Sound);
    }

    public void Pause(int voice)
    {
        if (voices.TryGetValue(voice, out Voice v)) Raylib.PauseSound(v.Sound);
        else if (loops.TryGetValue(voice, out LoopVoice? l)) Raylib.PauseAudioStream(l.Stream);
    }

    public void Resume(int voice)
    {
        if (voices.TryGetValue(voice, out Voice v)) Raylib.ResumeSound(v.Sound);
        else if (loops.TryGetValue(voice, out LoopVoice? l)) Raylib.ResumeAudioStream(l.Stream);
    }

    public void SetVolume(int voice, float volume)
    {
        if (voices.TryGetValue(voice, out Voice v)) Raylib.SetSoundVolume(v.Sound, volume);
        else if (loops.TryGetValue(voice, out LoopVoice? l)) Raylib.SetAudioStreamVolume(l.Stream, volume);
    }

    /// <summary>Refills every looped stream whose buffer has been played.</summary>
    public void Update()
    {
        foreach (LoopVoice l in loops.Values)
            for (int half = 0; half < 2 && Raylib.IsAudioStreamProcessed(l.Stream); half++) Feed(l);
    }

    public void Dispose()
    {
        if (IsSilent) return;
        foreach (int id in voices.Keys.ToArray()) Stop(id);
        foreach (int id in loops.Keys.ToArray()) Stop(id);
        foreach (Sound s in uploaded.Values) Raylib.UnloadSound(s);
        uploaded.Clear();
        Raylib.CloseAudioDevice();
        IsSilent = true;
    }

    private static LoopVoice StartLoop(AudioClip clip, int offsetFrame, float volume)
    {
        uint bits = clip.Samples is null ? 16u : 32u;
        var stream = Raylib.LoadAudioStream((uint)clip.SampleRate, bits, (uint)clip.Channels);
        var l = new LoopVoice(clip, stream, offsetFrame);
        // Both halves of a new stream's buffer are empty: fill them before it starts.
        for (int half = 0; half < 2 && Raylib.IsAudioStreamProcessed(stream); half++) Feed(l);
        Raylib.SetAudioStreamVolume(stream, volume);
        Raylib.PlayAudioStream(stream);
        return l;
    }

    private static void Feed(LoopVoice l)
    {
        if (l.Floats is not null)
        {
            LoopingFeed.Fill<float>(l.Clip.Samples, l.Clip.Channels, ref l.CursorFrame, l.Floats);
            fixed (float* p = l.Floats) Raylib.UpdateAudioStream(l.Stream, p, LoopBufferFrames);
        }
        else
        {
            LoopingFeed.Fill<short>(l.Clip.Pcm16, l.Clip.Channels, ref l.CursorFrame, l.Shorts);
            fixed (short* p = l.Shorts) Raylib.UpdateAudioStream(l.Stream, p, LoopBufferFrames);
        }
    }

    private Sound Upload(AudioClip clip)
    {
        if (!uploaded.TryGetValue(clip, out Sound s)) uploaded[clip] = s = Build(clip, 0);
        return s;
    }

    /// <summary>A sound of the clip from a frame on; Raylib copies the samples, so they are pinned only for the call.</summary>
    private static Sound Build(AudioClip clip, int fromFrame)
    {
        int skip = fromFrame * clip.Channels;
        fixed (float* f = clip.Samples)
        fixed (short* p = clip.Pcm16)
        {
            var wave = new Wave
            {
                SampleCount = (uint)(clip.FrameCount - fromFrame), // frames per channel
                SampleRate = (uint)clip.SampleRate,
                SampleSize = clip.Samples is null ? 16u : 32u,
                Channels = (uint)clip.Channels,
                Data = clip.Samples is null ? p + skip : f + skip,
            };
            return Raylib.LoadSoundFromWave(wave);
        }
    }

    // Probing without a card makes the sound libraries print pages of errors; look first.
    private static bool LinuxHasSoundDevice()
    {
        if (Directory.Exists("/dev/snd") && Directory.EnumerateFileSystemEntries("/dev/snd", "pcm*").Any()) return true;
        string? runtime = Environment.GetEnvironmentVariable("XDG_RUNTIME_DIR");
        if (!string.IsNullOrEmpty(Environment.GetEnvironmentVariable("PULSE_SERVER"))) return true;
        return runtime is not null
            && (File.Exists(Path.Combine(runtime, "pulse", "native")) || File.Exists(Path.Combine(runtime, "pipewire-0")));
    }
}
