/*
 * Builds ready-made effects for a SoundSketch out of its basic layers such as knocks, tones, bells
 * and noise. The methods are extensions that hand a sketch back, so a recipe can chain them and
 * stack several sounds on one clip. In each of them "at" shifts the whole effect in seconds and
 * "level" scales its layers together, which keeps the balance inside an effect fixed. No state is
 * kept here. The caller has to pick a clip long enough for the effects it places.
 */
namespace Keyhole.Game.Core.Audio;

/// <summary>
/// The game's small library of sound kinds, each drawn on a sketch from the layers it offers:
/// clicks, pops, whooshes, chimes, coin jingles, door creaks, lock clicks, key taps, success and
/// failure stingers, and the household noises the rooms are made of.
/// </summary>
internal static class SoundPalette
{
    // Note pitches of the stingers and the music, in hertz.
    public const float C4 = 261.63f, D4 = 293.66f, E4 = 329.63f, F4 = 349.23f, G4 = 392f, A4 = 440f, B4 = 493.88f;
    /// <summary>
    /// Halving a constant gives the note an octave lower, so A4 / 2 is 220 Hz; the music reaches
    /// its low notes that way.
    /// </summary>
    public const float C5 = 523.25f, D5 = 587.33f, E5 = 659.25f, G5 = 783.99f, A5 = 880f, C6 = 1046.5f;

    /// <summary>
    /// Two knocks at the same instant: the second sits at 45% of the pitch (2400 gives 1080 Hz) and
    /// 40% of the level, adding body under the tick.
    /// </summary>
    public static SoundSketch Click(this SoundSketch s, float at = 0, float hz = 2400, float level = 1) =>
        s.Knock(at, hz, 0.006f, level, 0.6f).Knock(at, hz * 0.45f, 0.012f, 0.4f * level, 0);

    /// <summary>
    /// The order of the two pitches sets the direction: the defaults fall from 900 to 260 Hz, while
    /// 400 to 900 rises. The noise burst keeps its 0.012 s whatever the length.
    /// </summary>
    public static SoundSketch Pop(this SoundSketch s, float at = 0, float fromHz = 900, float toHz = 260, float seconds = 0.09f,
        float level = 1) =>
        s.Tone(at, seconds, fromHz, toHz, level, Envelope.Hit(seconds / 3))
            .Noise(at, 0.012f, 0.25f * level, Envelope.Hit(0.003f), Pass.Band, 2200, 2200);

    /// <summary>
    /// The envelope's 0.45 and 0.55 shares add up to the full length, so the shape stretches with
    /// the duration.
    /// </summary>
    public static SoundSketch Whoosh(this SoundSketch s, float at, float seconds, float fromHz, float toHz, float level = 1) =>
        s.Noise(at, seconds, level, new Envelope(seconds * 0.45f, 0, seconds * 0.55f), Pass.Band, fromHz, toHz, 2.5f);

    public static SoundSketch Chime(this SoundSketch s, float at, float hz, float seconds = 0.9f, float level = 1) =>
        s.Bell(at, hz, seconds, level);

    /// <summary>
    /// Bells fade by 8% of the level per coin: six coins end at 0.6. The factor stays positive only
    /// up to 13 coins.
    /// </summary>
    public static SoundSketch CoinJingle(this SoundSketch s, float at = 0, int coins = 5, float level = 1)
    {
        ReadOnlySpan<float> pitch = [2093f, 2637f, 2349f, 3136f, 2794f, 3520f, 2489f, 2960f];
        for (int i = 0; i < coins; i++)
        {
            // The i % 3 term roughens the even 0.055 s spacing: the coins fall at 0, 0.067, 0.134,
            // 0.165 and 0.232 s.
            float t = at + i * 0.055f + (i % 3) * 0.012f;
            s.Bell(t, pitch[i % pitch.Length], 0.45f, level * (1 - 0.08f * i)).Knock(t, 4200, 0.003f, 0.3f * level, 0.5f);
        }
        return s;
    }

    /// <summary>
    /// The second creak starts 0.05 s late and lasts 80% as long, so it ends inside the first one
    /// whenever seconds is above 0.25.
    /// </summary>
    public static SoundSketch DoorCreak(this SoundSketch s, float at, float seconds, float hz = 700, float level = 1) =>
        s.Creak(at, seconds, 22, 55, hz, level).Creak(at + 0.05f, seconds * 0.8f, 35, 28, hz * 1.7f, 0.45f * level);

    /// <summary>A lock's bolt: a tick and its latch; <paramref name="pitch"/> scales both, a heavier lock lower.</summary>
    public static SoundSketch LockClick(this SoundSketch s, float at = 0, float level = 1, float pitch = 1) =>
        s.Knock(at, 3300 * pitch, 0.004f, level, 0.7f).Knock(at + 0.06f, 1900 * pitch, 0.009f, 0.8f * level, 0.5f)
            .Bell(at + 0.06f, 4100 * pitch, 0.12f, 0.25f * level);

    public static SoundSketch KeyTap(this SoundSketch s, float at = 0, float level = 1, float hz = 2600) =>
        s.Noise(at, 0.025f, 0.7f * level, Envelope.Hit(0.005f), Pass.Band, hz, hz, 2)
            .Knock(at, hz * 0.35f, 0.008f, 0.6f * level, 0);

    /// <summary>A rising major arpeggio and its chord; <paramref name="key"/> moves it (1.5 a fifth up).</summary>
    public static SoundSketch Success(this SoundSketch s, float at = 0, float level = 1, float key = 1)
    {
        ReadOnlySpan<float> notes = [C5, E5, G5, C6];
        // Notes enter 0.1 s apart, each bell doubled by a quieter pluck an octave below.
        for (int i = 0; i < notes.Length; i++)
            s.Bell(at + i * 0.1f, key * notes[i], 1.1f, level).Pluck(at + i * 0.1f, key * notes[i] / 2, 0.8f, 0.35f * level);
        // These bells end 1.65 s after the start, so a clip needs about 1.7 s to hold the whole
        // stinger.
        return s.Bell(at + 0.45f, key * E5, 1.2f, 0.5f * level).Bell(at + 0.45f, key * G5, 1.2f, 0.5f * level);
    }

    /// <summary>A falling two-note sigh; <paramref name="key"/> moves it.</summary>
    public static SoundSketch Failure(this SoundSketch s, float at = 0, float level = 1, float key = 1) =>
        s.Tone(at, 0.3f, key * G4, key * 370f, 0.6f * level, new Envelope(0.01f, 0, 0.08f), Waveform.Triangle)
            .Tone(at + 0.3f, 0.65f, key * 370f, key * 300f, 0.6f * level, new Envelope(0.01f, 0.35f, 0.1f), Waveform.Triangle, 6, 0.02f)
            .Tone(at, 0.95f, key * G4 / 2, key * 150f, 0.3f * level, new Envelope(0.01f, 0.5f, 0.1f));

    public static SoundSketch Thud(this SoundSketch s, float at = 0, float hz = 110, float level = 1) =>
        s.Knock(at, hz, 0.05f, level, 0.2f).Noise(at, 0.12f, 0.6f * level, Envelope.Hit(0.03f), Pass.Low, 500, 200);

    /// <summary>
    /// Fades are shares of the duration, so short and long rustles keep the same contour.
    /// </summary>
    public static SoundSketch Rustle(this SoundSketch s, float at, float seconds, float level = 1) =>
        s.Dust(at, seconds, 0.9f * level, 700, 4200, 1, Envelope.Swell(seconds * 0.2f, seconds * 0.4f))
            .Noise(at, seconds, 0.25f * level, Envelope.Swell(seconds * 0.2f, seconds * 0.5f), Pass.Band, 3000, 2500, 0.8f);

    /// <summary>
    /// The fades are fixed at 0.05 s at either end, so seconds should be at least 0.1.
    /// </summary>
    public static SoundSketch Hum(this SoundSketch s, float at, float seconds, float hz, float level = 1) =>
        s.Tone(at, seconds, hz, hz, 0.5f * level, Envelope.Swell(0.05f, 0.05f), Waveform.Saw)
            .Tone(at, seconds, hz * 2, hz * 2, 0.25f * level, Envelope.Swell(0.05f, 0.05f))
            .Noise(at, seconds, 0.5f * level, Envelope.Swell(0.05f, 0.05f), Pass.Low, 500, 500);

    public static SoundSketch Hiss(this SoundSketch s, float at, float seconds, float level = 1, float hz = 3500) =>
        s.Noise(at, seconds, level, new Envelope(0.04f, 0, seconds * 0.4f), Pass.High, hz, hz);

    public static SoundSketch Crackle(this SoundSketch s, float at, float seconds, float level = 1) =>
        s.Dust(at, seconds, level, 25, 2600, 1.5f).Dust(at, seconds, 0.5f * level, 120, 5000, 1)
            .Noise(at, seconds, 0.35f * level, Envelope.Flat, Pass.Low, 250, 250);

    /// <summary>
    /// The pitch climbs to 2.3 times its start within 0.07 s, 700 to 1610 Hz by default.
    /// </summary>
    public static SoundSketch Drip(this SoundSketch s, float at = 0, float hz = 700, float level = 1) =>
        s.Tone(at, 0.07f, hz, hz * 2.3f, level, Envelope.Hit(0.025f));

    public static SoundSketch Pour(this SoundSketch s, float at, float seconds, float level = 1)
    {
        s.Noise(at, seconds, 0.8f * level, Envelope.Swell(0.08f, 0.2f), Pass.Band, 900, 1400, 0.9f);
        // Stopping 0.1 s early lets the last 0.07 s drip finish within the pour; below 0.15 s
        // there are no drips. The pitch comes from the time itself, so it varies without
        // randomness: t = 0.05 gives 5 % 7 = 5, about 1143 Hz.
        for (float t = 0.05f; t < seconds - 0.1f; t += 0.13f)
            s.Drip(at + t, 500 + 900 * ((int)(t * 100) % 7) / 7f, 0.35f * level);
        return s;
    }

    public static SoundSketch Buzz(this SoundSketch s, float at, float seconds, float hz = 210, float level = 1) =>
        s.Voice(at, seconds, hz, hz * 1.05f, hz * 0.95f, 900, 1100, level, Envelope.Swell(0.05f, 0.1f), 3, 7, 0.03f);

    public static SoundSketch Beep(this SoundSketch s, float at = 0, float hz = 1000, float seconds = 0.12f, float level = 1) =>
        s.Tone(at, seconds, hz, hz, 0.8f * level, Envelope.Flat, Waveform.Square);

    public static SoundSketch Sparkle(this SoundSketch s, float at, float seconds, float level = 1)
    {
        ReadOnlySpan<float> pitch = [C6, 1318.5f, 1568f, 2093f, 1760f, 2637f];
        // Truncates to ten bells a second with a floor of three: 0.45 s gives 4.
        int count = Math.Max(3, (int)(seconds * 10));
        // Spreading the bells over seconds - 0.3 leaves the last ones time to ring. The length
        // must exceed 0.3, or the step is no longer positive.
        for (int i = 0; i < count; i++)
            s.Bell(at + i * (seconds - 0.3f) / count, pitch[i % pitch.Length], 0.5f, 0.6f * level);
        return s.Tone(at, seconds, 600, 1800, 0.25f * level, Envelope.Swell(seconds * 0.3f, seconds * 0.5f), Waveform.Sine, 9, 0.02f);
    }

    public static SoundSketch Shatter(this SoundSketch s, float at = 0, float level = 1)
    {
        s.Noise(at, 0.4f, level, Envelope.Hit(0.08f), Pass.High, 2500, 2000);
        // Multiplying by 5 modulo 11 visits all eleven pitch steps, 2400 to 6100 Hz, in a
        // scattered order before the twelfth bell repeats the first.
        for (int i = 0; i < 12; i++)
            s.Bell(at + 0.015f * i + 0.01f * (i % 4), 2400 + 370 * ((i * 5) % 11), 0.35f, 0.35f * level);
        return s;
    }

    public static SoundSketch Boom(this SoundSketch s, float at, float seconds, float level = 1) =>
        s.Noise(at, seconds, level, Envelope.Hit(seconds / 3), Pass.Low, 900, 80, 0.8f)
            .Knock(at, 55, 0.18f, level, 0.8f);

    public static SoundSketch Swish(this SoundSketch s, float at = 0, float seconds = 0.15f, float level = 1) =>
        s.Noise(at, seconds, level, new Envelope(seconds * 0.3f, 0, seconds * 0.6f), Pass.Band, 5200, 2400, 2);

    public static SoundSketch Scrape(this SoundSketch s, float at, float seconds, float hz = 900, float level = 1) =>
        s.Noise(at, seconds, 0.6f * level, Envelope.Swell(0.03f, 0.08f), Pass.Band, hz, hz * 1.2f, 2)
            .Creak(at, seconds, 60, 80, hz * 1.5f, 0.4f * level, 6);

    /// <summary>
    /// Each pulse lasts 0.04 s of a 0.05 s step; the 0.01 s of silence left over makes the warble.
    /// </summary>
    public static SoundSketch Ring(this SoundSketch s, float at, float seconds, float level = 1)
    {
        // Two close tones warbling twenty times a second.
        for (float t = 0; t < seconds; t += 0.05f)
            s.Tone(at + t, 0.04f, 440, 440, 0.5f * level, Envelope.Flat).Tone(at + t, 0.04f, 480, 480, 0.5f * level, Envelope.Flat);
        return s;
    }

    /// <summary>
    /// The three pitches are ratios of hz: 2000 gives 2000, 2800 and 1800.
    /// </summary>
    public static SoundSketch Squeak(this SoundSketch s, float at, float hz = 2000, float seconds = 0.12f, float level = 1) =>
        s.Voice(at, seconds, hz, hz * 1.4f, hz * 0.9f, hz * 1.5f, hz * 2, level, Envelope.Hit(seconds / 2), 5);
}
