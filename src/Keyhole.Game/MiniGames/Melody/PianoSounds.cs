using Keyhole.Engine.Audio;
using Keyhole.Game.Core.Audio;
using Keyhole.Puzzles.Melody;

namespace Keyhole.Game.MiniGames.Melody;

/// <summary>
/// The piano's notes, one clip per key from middle C up an octave in equal steps: a struck tone
/// with two softer overtones that die away, over a short hammer knock.
/// </summary>
internal static class PianoSounds
{
    public const float MiddleC = 261.63f;
    public const float NoteSeconds = 1.2f;
    public const float Volume = 0.7f;

    static readonly SoundRecipe[] recipes = [.. MelodyText.KeyNames.Select((name, i) => Recipe(name, Pitch(i)))];

    /// <summary>The pitch in hertz of key <paramref name="index"/> (0 "C" ... 12 "C2").</summary>
    public static float Pitch(int index) => MiddleC * MathF.Pow(2, index / 12f);

    /// <summary>The clip of key <paramref name="index"/>, drawn the first time it sounds.</summary>
    public static AudioClip Clip(int index) => SoundRecipes.Clip(recipes[index]);

    static SoundRecipe Recipe(string name, float hz) =>
        new("Piano" + name, NoteSeconds, Volume, false, s => s
            .Tone(0, NoteSeconds, hz, hz, 1, Envelope.Hit(0.5f))
            .Tone(0, NoteSeconds, 2 * hz, 2 * hz, 0.35f, Envelope.Hit(0.3f))
            .Tone(0, NoteSeconds, 3 * hz, 3 * hz, 0.12f, Envelope.Hit(0.18f))
            .Knock(0, 4 * hz, 0.01f, 0.15f, 0.2f));
}
