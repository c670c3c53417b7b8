namespace Keyhole.Engine.Audio;

/// <summary>
/// Sound in memory: interleaved samples, as floats from -1 to 1 or as 16-bit integers, at a
/// sample rate with one or more channels. Made by <see cref="ClipSynth"/>, read from a .wav
/// file by <see cref="WaveFile"/>, or built from samples in code.
/// </summary>
public sealed class AudioClip
{
    private AudioClip(string name, int sampleRate, int channels, float[]? samples, short[]? pcm16)
    {
        if (sampleRate <= 0) throw new ArgumentOutOfRangeException(nameof(sampleRate), "The sample rate must be positive");
        if (channels <= 0) throw new ArgumentOutOfRangeException(nameof(channels), "A clip needs at least one channel");
        int count = samples?.Length ?? pcm16!.Length;
        if (count % channels != 0) throw new ArgumentException($"{count} samples do not fill whole frames of {channels} channels");
        Name = name;
        SampleRate = sampleRate;
        Channels = channels;
        Samples = samples;
        Pcm16 = pcm16;
        FrameCount = count / channels;
    }

    public string Name { get; }

    public int SampleRate { get; }

    public int Channels { get; }

    /// <summary>Float samples, when the clip holds floats.</summary>
    public float[]? Samples { get; }

    /// <summary>16-bit samples, when the clip holds those.</summary>
    public short[]? Pcm16 { get; }

    /// <summary>Samples per channel.</summary>
    public int FrameCount { get; }

    /// <summary>Seconds.</summary>
    public float Length => FrameCount / (float)SampleRate;

    public static AudioClip FromSamples(string name, int sampleRate, int channels, float[] samples) =>
        new(name, sampleRate, channels, samples, null);

    public static AudioClip FromPcm16(string name, int sampleRate, int channels, short[] samples) =>
        new(name, sampleRate, channels, null, samples);

    public override string ToString() => $"{Name} ({Length:0.###} s)";
}
