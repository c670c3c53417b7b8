namespace Keyhole.Engine.Audio;

/// <summary>
/// Small clips made in code, mono floats at <see cref="SampleRate"/>: tones, a click, a chime
/// and noise bursts with an attack and release envelope. The same arguments give the same samples.
/// </summary>
public static class ClipSynth
{
    public const int SampleRate = 44100;

    // Short ramps at both ends keep tones from clicking.
    private const float EdgeSeconds = 0.005f;

    /// <summary>A sine tone of the pitch in hertz.</summary>
    public static AudioClip Tone(float frequency, float seconds, float volume = 0.5f, string? name = null)
    {
        float[] s = new float[Frames(seconds)];
        for (int i = 0; i < s.Length; i++)
            s[i] = volume * Edges(i, s.Length) * MathF.Sin(2 * MathF.PI * frequency * i / SampleRate);
        return AudioClip.FromSamples(name ?? $"Tone{frequency:0}", SampleRate, 1, s);
    }

    /// <summary>A 20 ms tick: a high tone that dies at once.</summary>
    public static AudioClip Click(float volume = 0.6f)
    {
        float[] s = new float[Frames(0.02f)];
        for (int i = 0; i < s.Length; i++)
        {
            float t = i / (float)SampleRate;
            s[i] = volume * MathF.Exp(-t * 300) * MathF.Sin(2 * MathF.PI * 2000 * t);
        }
        return AudioClip.FromSamples("Click", SampleRate, 1, s);
    }

    /// <summary>A bell-like note: the pitch with two overtones, fading out over its length.</summary>
    public static AudioClip Chime(float frequency = 880f, float seconds = 0.8f, float volume = 0.5f)
    {
        float[] s = new float[Frames(seconds)];
        for (int i = 0; i < s.Length; i++)
        {
            float t = i / (float)SampleRate;
            float w = 2 * MathF.PI * frequency * t;
            float tone = MathF.Sin(w) + 0.5f * MathF.Sin(2.76f * w) + 0.25f * MathF.Sin(5.4f * w);
            s[i] = volume / 1.75f * Edges(i, s.Length) * MathF.Exp(-t * 5f / seconds) * tone;
        }
        return AudioClip.FromSamples("Chime", SampleRate, 1, s);
    }

    /// <summary>White noise rising over the attack and falling over the release (seconds).</summary>
    public static AudioClip Noise(float seconds, float attack, float release, float volume = 0.5f, int seed = 1)
    {
        var rng = new Random(seed);
        float[] s = new float[Frames(seconds)];
        int a = Frames(attack), r = Frames(release);
        for (int i = 0; i < s.Length; i++)
        {
            float env = 1f;
            if (a > 0 && i < a) env = i / (float)a;
            int fromEnd = s.Length - 1 - i;
            if (r > 0 && fromEnd < r) env = Math.Min(env, fromEnd / (float)r);
            s[i] = volume * env * (float)(rng.NextDouble() * 2 - 1);
        }
        return AudioClip.FromSamples("Noise", SampleRate, 1, s);
    }

    private static int Frames(float seconds) => Math.Max(0, (int)MathF.Round(seconds * SampleRate));

    private static float Edges(int i, int count)
    {
        int edge = Frames(EdgeSeconds);
        int d = Math.Min(i, count - 1 - i);
        return d >= edge ? 1f : d / (float)edge;
    }
}
