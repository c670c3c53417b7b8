using System.Runtime.CompilerServices;

namespace Keyhole.Game.Core.Audio;

/// <summary>
/// A mono sound drawn in code: layers of tones, filtered noise, bells, plucked strings, knocks
/// and stick-slip creaks are mixed into one buffer, which is then scaled to a common peak. A
/// looping sketch wraps whatever runs past its end back onto its start, so the loop has no seam.
/// The same calls give the same samples.
/// </summary>
internal sealed class SoundSketch
{
    public const int SampleRate = 22050;

    // Peak of every finished clip; the sources' volumes set the loudness between them.
    const float FinishedPeak = 0.89f;

    // Filter corners stay below the highest frequency the rate can hold.
    const float MaxFilterHz = SampleRate * 0.45f;

    const float LoopOverlapSeconds = 0.05f;

    readonly float[] mix;
    readonly bool loop;
    Random random;

    public SoundSketch(float seconds, bool loop = false, int seed = 1)
    {
        mix = new float[FramesOf(seconds)];
        this.loop = loop;
        random = new Random(seed);
    }

    public int FrameCount => mix.Length;

    public float Seconds => mix.Length / (float)SampleRate;

    public static int FramesOf(float seconds) => Math.Max(1, (int)MathF.Round(seconds * SampleRate));

    /// <summary>Starts the noise and jitter of the following layers from a seed of their own.</summary>
    public SoundSketch Reseed(int seed)
    {
        random = new Random(seed);
        return this;
    }

    /// <summary>A tone gliding from one pitch to another (exponentially), with optional vibrato.</summary>
    public SoundSketch Tone(float at, float seconds, float hz, float toHz, float volume, Envelope envelope,
        Waveform wave = Waveform.Sine, float vibratoHz = 0, float vibratoDepth = 0)
    {
        int n = FramesOf(seconds);
        int start = StartOf(at);
        var env = Walk(envelope, start, ref n);
        float step = hz / SampleRate;
        float glide = MathF.Exp(MathF.Log(toHz / hz) / n);
        float vibratoStep = vibratoHz / SampleRate;
        if (wave == Waveform.Sine && vibratoDepth == 0 && hz == toHz)
            return SteadySine(start, n, step, volume, env);
        float phase = 0, vibratoPhase = 0;
        for (int i = 0; i < n; i++)
        {
            float f = step;
            if (vibratoDepth > 0)
            {
                f *= 1 + vibratoDepth * Sine(vibratoPhase);
                vibratoPhase = Wrap(vibratoPhase + vibratoStep);
            }
            phase = Wrap(phase + f);
            step *= glide;
            Put(start + i, volume * env.Next() * Shape(wave, phase));
        }
        return this;
    }

    // A held sine by the two-term recurrence: one multiply a sample instead of a series.
    SoundSketch SteadySine(int start, int n, float cycles, float volume, Envelope.Runner env)
    {
        double w = 2 * Math.PI * cycles;
        double k = 2 * Math.Cos(w), previous = -Math.Sin(w), now = 0;
        for (int i = 0; i < n; i++)
        {
            Put(start + i, volume * env.Next() * (float)now);
            double next = k * now - previous;
            previous = now;
            now = next;
        }
        return this;
    }

    // A sine shrinking by a factor each sample, by the damped form of the same recurrence.
    void DecayingSine(int start, int n, float cycles, float amplitude, float fall)
    {
        double w = 2 * Math.PI * cycles;
        double k = 2 * fall * Math.Cos(w), r2 = (double)fall * fall;
        double previous = -Math.Sin(w) / fall, now = 0;
        for (int i = 0; i < n; i++)
        {
            Put(start + i, amplitude * Edge(i) * (float)now);
            double next = k * now - r2 * previous;
            previous = now;
            now = next;
        }
    }

    /// <summary>A tone through a resonant band filter gliding between two centres: voices, buzzes, whirrs.</summary>
    public SoundSketch Voice(float at, float seconds, float hz, float peakHz, float toHz, float formantHz, float toFormantHz,
        float volume, Envelope envelope, float q = 4, float vibratoHz = 0, float vibratoDepth = 0)
    {
        int n = FramesOf(seconds);
        int start = StartOf(at);
        var env = Walk(envelope, start, ref n);
        var filter = new BandFilter(q);
        float phase = 0, vibratoPhase = 0;
        for (int i = 0; i < n; i++)
        {
            float u = i / (float)n;
            float f = u < 0.35f ? Lerp(hz, peakHz, u / 0.35f) : Lerp(peakHz, toHz, (u - 0.35f) / 0.65f);
            if (vibratoDepth > 0)
            {
                f *= 1 + vibratoDepth * Sine(vibratoPhase);
                vibratoPhase = Wrap(vibratoPhase + vibratoHz / SampleRate);
            }
            phase = Wrap(phase + f / SampleRate);
            float band = filter.Band(2 * phase - 1, Lerp(formantHz, toFormantHz, u));
            Put(start + i, volume * 2.5f * env.Next() * band);
        }
        return this;
    }

    /// <summary>White noise through a filter whose corner glides from one frequency to another.</summary>
    public SoundSketch Noise(float at, float seconds, float volume, Envelope envelope, Pass pass, float hz, float toHz,
        float q = 1.2f)
    {
        int n = FramesOf(seconds);
        int start = StartOf(at);
        var env = Walk(envelope, start, ref n);
        var filter = new BandFilter(q);
        float glide = MathF.Exp(MathF.Log(toHz / hz) / n);
        float f = hz;
        for (int i = 0; i < n; i++)
        {
            float white = (float)(random.NextDouble() * 2 - 1);
            float v = filter.Run(pass, white, f);
            f *= glide;
            Put(start + i, volume * env.Next() * v);
        }
        return this;
    }

    /// <summary>Scattered tiny impulses through a band: crackle, crinkle, sizzle, rain of grit.</summary>
    public SoundSketch Dust(float at, float seconds, float volume, float perSecond, float hz, float q = 2,
        Envelope? envelope = null)
    {
        int n = FramesOf(seconds);
        int start = StartOf(at);
        var filter = new BandFilter(q);
        var env = Walk(envelope ?? Envelope.Flat, start, ref n);
        float chance = perSecond / SampleRate;
        for (int i = 0; i < n; i++)
        {
            float impulse = random.NextDouble() < chance ? (float)(random.NextDouble() * 2 - 1) * 8 : 0;
            Put(start + i, volume * env.Next() * filter.Band(impulse, hz));
        }
        return this;
    }

    /// <summary>A struck, damped resonance with a breath of noise: knocks, ticks, clicks, thuds.</summary>
    public SoundSketch Knock(float at, float hz, float decaySeconds, float volume, float noise = 0.3f)
    {
        float seconds = Math.Min(decaySeconds * 6, 2f);
        int n = FramesOf(seconds);
        int start = StartOf(at);
        int noiseFrames = FramesOf(0.004f);
        float fall = MathF.Exp(-1 / (decaySeconds * SampleRate));
        float level = 1, phase = 0;
        for (int i = 0; i < n; i++)
        {
            float v = Sine(phase) * level;
            phase = Wrap(phase + hz / SampleRate);
            level *= fall;
            if (i < noiseFrames)
                v += noise * (float)(random.NextDouble() * 2 - 1) * (1 - i / (float)noiseFrames);
            Put(start + i, volume * v * Edge(i));
        }
        return this;
    }

    /// <summary>A bell: the pitch with inharmonic partials that die faster the higher they are.</summary>
    public SoundSketch Bell(float at, float hz, float seconds, float volume)
    {
        ReadOnlySpan<float> partial = [1f, 2.76f, 5.4f, 8.93f];
        ReadOnlySpan<float> level = [1f, 0.5f, 0.25f, 0.12f];
        int n = FramesOf(seconds);
        int start = StartOf(at);
        for (int p = 0; p < partial.Length; p++)
        {
            float f = hz * partial[p];
            if (f >= SampleRate / 2f) break;
            float fall = MathF.Exp(-(2.5f + 2 * p) / (seconds * SampleRate));
            DecayingSine(start, n, f / SampleRate, volume / 1.87f * level[p], fall);
        }
        return this;
    }

    /// <summary>A plucked string (a delay line fed with noise and smoothed on every pass).</summary>
    public SoundSketch Pluck(float at, float hz, float seconds, float volume, float brightness = 0.2f)
    {
        int period = Math.Max(2, (int)MathF.Round(SampleRate / hz));
        var line = new float[period];
        for (int i = 0; i < period; i++)
            line[i] = (float)(random.NextDouble() * 2 - 1);
        // Brightness keeps part of each sample unsmoothed, so the string rings longer and harder.
        float decay = 0.996f;
        int n = FramesOf(seconds);
        int start = StartOf(at);
        for (int i = 0; i < n; i++)
        {
            int k = i % period;
            float now = line[k];
            float smooth = 0.5f * (now + line[(k + 1) % period]);
            line[k] = decay * (brightness * now + (1 - brightness) * smooth);
            Put(start + i, volume * now * Release(i, n));
        }
        return this;
    }

    /// <summary>Stick-slip: a train of pulses at a wandering rate, each ringing a resonance (creaks, scrapes).</summary>
    public SoundSketch Creak(float at, float seconds, float pulsesPerSecond, float toPulsesPerSecond, float hz,
        float volume, float q = 12)
    {
        int n = FramesOf(seconds);
        int start = StartOf(at);
        var filter = new BandFilter(q);
        double next = 0;
        for (int i = 0; i < n; i++)
        {
            float u = i / (float)n;
            float pulse = 0;
            if (i >= next)
            {
                float rate = Lerp(pulsesPerSecond, toPulsesPerSecond, u) * (0.7f + 0.6f * (float)random.NextDouble());
                next = i + SampleRate / Math.Max(rate, 1);
                pulse = 6;
            }
            float env = Sine(u / 2);
            Put(start + i, volume * env * filter.Band(pulse, hz * (0.9f + 0.2f * u)));
        }
        return this;
    }

    /// <summary>The finished clip's samples, scaled to the common peak (silence stays silence).</summary>
    public float[] Finish()
    {
        float peak = 0;
        foreach (float v in mix)
            peak = Math.Max(peak, MathF.Abs(v));
        if (peak > 0)
        {
            float gain = FinishedPeak / peak;
            for (int i = 0; i < mix.Length; i++)
                mix[i] *= gain;
        }
        if (!loop)
        {
            int fade = Math.Min(mix.Length, FramesOf(0.003f));
            for (int i = 0; i < fade; i++)
                mix[mix.Length - 1 - i] *= i / (float)fade;
        }
        return mix;
    }

    static int StartOf(float at) => (int)(at * SampleRate);

    // A layer that fills a whole loop runs on past the seam and fades out over its own start,
    // which fades in: the two cross-fade, so the loop neither dips nor clicks there.
    Envelope.Runner Walk(Envelope envelope, int start, ref int n)
    {
        if (loop && start == 0 && n >= mix.Length)
        {
            n = mix.Length + FramesOf(LoopOverlapSeconds);
            envelope = envelope with { Attack = LoopOverlapSeconds, Release = LoopOverlapSeconds };
        }
        return new Envelope.Runner(envelope, n);
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    void Put(int k, float v)
    {
        if ((uint)k < (uint)mix.Length)
            mix[k] += v;
        else if (loop && k >= 0)
            mix[k % mix.Length] += v;
    }

    static float Shape(Waveform wave, float phase) => wave switch
    {
        Waveform.Triangle => 1 - 4 * MathF.Abs(phase - 0.5f),
        Waveform.Square => phase < 0.5f ? 0.6f : -0.6f,
        Waveform.Saw => (2 * phase - 1) * 0.7f,
        _ => Sine(phase),
    };

    /// <summary>sin(2 pi phase) for a phase in 0..1, by a short series (error below 2e-4).</summary>
    internal static float Sine(float phase)
    {
        float x = phase < 0.5f ? phase : phase - 1;
        if (x > 0.25f) x = 0.5f - x;
        else if (x < -0.25f) x = -0.5f - x;
        float y = 2 * MathF.PI * x;
        float y2 = y * y;
        return y * (1 - y2 / 6 * (1 - y2 / 20 * (1 - y2 / 42)));
    }

    static float Wrap(float phase) => phase >= 1 ? phase - MathF.Floor(phase) : phase;

    static float Lerp(float a, float b, float u) => a + (b - a) * Math.Clamp(u, 0, 1);

    // A 1 ms rise keeps a struck start from clicking harder than meant.
    static float Edge(int i) => Math.Min(1f, i / (SampleRate * 0.001f));

    static float Release(int i, int n) => Math.Min(1f, (n - i) / (SampleRate * 0.02f));

    /// <summary>
    /// A two-pole state-variable filter in its trapezoidal form, stable at any corner; the
    /// coefficients are worked out again only when the corner has moved by a fifth of a percent.
    /// </summary>
    struct BandFilter(float q)
    {
        readonly float damping = 1 / Math.Max(q, 0.5f);
        float ic1, ic2, lastHz, a1, a2, a3;
        float low, band, high;

        public float Band(float input, float hz)
        {
            Step(input, hz);
            return band;
        }

        public float Run(Pass pass, float input, float hz)
        {
            Step(input, hz);
            return pass switch
            {
                Pass.Low => low,
                Pass.High => high,
                _ => band,
            };
        }

        void Step(float input, float hz)
        {
            if (MathF.Abs(hz - lastHz) > lastHz * 0.002f)
            {
                lastHz = hz;
                float g = MathF.Tan(MathF.PI * Math.Min(hz, MaxFilterHz) / SampleRate);
                a1 = 1 / (1 + g * (g + damping));
                a2 = g * a1;
                a3 = g * a2;
            }
            float v3 = input - ic2;
            float v1 = a1 * ic1 + a2 * v3;
            float v2 = ic2 + a2 * ic1 + a3 * v3;
            ic1 = 2 * v1 - ic1;
            ic2 = 2 * v2 - ic2;
            low = v2;
            band = v1;
            high = input - damping * v1 - v2;
        }
    }
}

internal enum Waveform { Sine, Triangle, Square, Saw }

internal enum Pass { Low, Band, High }

/// <summary>
/// Loudness over a layer: a linear rise over the attack, an exponential fall with the decay's
/// time constant (0 holds), and a linear fade over the release at the layer's end.
/// </summary>
internal readonly record struct Envelope(float Attack, float Decay, float Release)
{
    public static readonly Envelope Flat = new(0.005f, 0, 0.005f);

    public static Envelope Hit(float decay) => new(0.002f, decay, 0.01f);

    public static Envelope Swell(float attack, float release) => new(attack, 0, release);

    /// <summary>Walks the envelope over a layer of a number of samples, one sample at a time.</summary>
    public struct Runner
    {
        readonly int attack, releaseFrom, release;
        readonly float fall;
        float decayed;
        int i;

        public Runner(Envelope e, int frames)
        {
            attack = (int)(e.Attack * SoundSketch.SampleRate);
            release = (int)(e.Release * SoundSketch.SampleRate);
            releaseFrom = frames - release;
            fall = e.Decay > 0 ? MathF.Exp(-1 / (e.Decay * SoundSketch.SampleRate)) : 1;
            decayed = 1;
        }

        public float Next()
        {
            float v = decayed;
            if (i < attack) v *= i / (float)attack;
            else decayed *= fall;
            if (i >= releaseFrom && release > 0) v *= Math.Max(0, (releaseFrom + release - i) / (float)release);
            i++;
            return v;
        }
    }
}
