namespace Keyhole.Engine.Audio;

/// <summary>
/// Sound in memory: interleaved samples, as floats from -1 to 1 or as 16-bit integers, at a
/// sample rate with one or more channels. Made by <see cref="ClipSynth"/>, read from a .wav
/// file by <see cref="WaveFile"/>, built from samples in code, or deferred: drawn by code the
/// first time its samples are read, so a clip that never sounds costs nothing.
/// </summary>
public sealed class AudioClip
{
    private float[]? samples;
    private Func<float[]>? render;

    private AudioClip(string name, int sampleRate, int channels, float[]? samples, short[]? pcm16)
    {
        if (sampleRate <= 0) throw new ArgumentOutOfRangeException(nameof(sampleRate), "The sample rate must be positive");
        if (channels <= 0) throw new ArgumentOutOfRangeException(nameof(channels), "A clip needs at least one channel");
        int count = samples?.Length ?? pcm16!.Length;
        if (count % channels != 0) throw new ArgumentException($"{count} samples do not fill whole frames of {channels} channels");
        Name = name;
        SampleRate = sampleRate;
        Channels = channels;
        this.samples = samples;
        Pcm16 = pcm16;
        FrameCount = count / channels;
    }

    private AudioClip(string name, int sampleRate, int channels, int frameCount, Func<float[]> render)
        : this(name, sampleRate, channels, [], null)
    {
        if (frameCount < 0) throw new ArgumentOutOfRangeException(nameof(frameCount), "A clip cannot have fewer than 0 frames");
        FrameCount = frameCount;
        samples = null;
        this.render = render;
    }

    public string Name { get; }

    public int SampleRate { get; }

    public int Channels { get; }

    /// <summary>Float samples, when the clip holds floats; a deferred clip draws them here once.</summary>
    public float[]? Samples
    {
        get
        {
            if (render is null) return samples;
            float[] drawn = render();
            if (drawn.Length != FrameCount * Channels)
                throw new InvalidOperationException($"Clip {Name} drew {drawn.Length} samples instead of {FrameCount * Channels}");
            samples = drawn;
            render = null;
            return samples;
        }
    }

    /// <summary>False while a deferred clip has not yet drawn its samples.</summary>
    public bool IsReady => render is null;

    /// <summary>16-bit samples, when the clip holds those.</summary>
    public short[]? Pcm16 { get; }

    /// <summary>Samples per channel.</summary>
    public int FrameCount { get; }

    /// <summary>Seconds.</summary>
    public float Length => FrameCount / (float)SampleRate;

    public static AudioClip FromSamples(string name, int sampleRate, int channels, float[] samples) =>
        new(name, sampleRate, channels, samples, null);

    /// <summary>A float clip of the given length whose samples the function draws when first read.</summary>
    public static AudioClip Deferred(string name, int sampleRate, int channels, int frameCount, Func<float[]> render) =>
        new(name, sampleRate, channels, frameCount, render);

    public static AudioClip FromPcm16(string name, int sampleRate, int channels, short[] samples) =>
        new(name, sampleRate, channels, null, samples);

    public override string ToString() => $"{Name} ({Length:0.###} s)";
}
