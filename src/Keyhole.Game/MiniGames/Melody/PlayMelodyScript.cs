using System.Collections;
using Keyhole.Engine;
using Keyhole.Engine.Audio;
using Keyhole.Game.Core.Audio;
using Keyhole.Puzzles.Melody;

namespace Keyhole.Game.MiniGames.Melody;

/// <summary>
/// Plays a melody once on a set of keys, for a scene or template that shows a melody without the
/// game: 2 s after it starts, each note pressed for its length and let go.
/// </summary>
public class PlayMelodyScript : Component
{
    public const float StartWait = 2f;

    public float interval16 = 0.2f;
    public List<AudioSource> sounds = [];
    public List<PianoKey> keys = [];
    public string melody = "C:8;C:8;G:8;G:8;A:8;A:8;G:1;";

    protected override void Start() => PlayMelody(melody, interval16);

    public void PlayMelody(string melody, float interval16)
    {
        this.melody = melody;
        this.interval16 = interval16;
        StartSequence(CPlayMelody());
    }

    public void PlayNote(string note) => KeyOf(note)?.PlayNoteMelody();

    public void StopNote(string note) => KeyOf(note)?.KeyUp();

    /// <summary>Restarts the sound of a note without touching a key.</summary>
    public void PlayNote2(string note)
    {
        int i = MelodyText.KeyIndex(note);
        if (i < 0 || i >= sounds.Count || SoundManager.soundOn != 1)
            return;
        sounds[i].Stop();
        sounds[i].Play();
    }

    IEnumerator CPlayMelody()
    {
        yield return Wait.Seconds(StartWait);
        MelodyNote[] notes = MelodyText.Parse(melody, out string? error) ?? [];
        if (error != null)
            World.Log.Error($"PlayMelodyScript: melody \"{melody}\" cannot be played: {error}");
        foreach (MelodyNote n in notes)
        {
            PlayNote(n.Name);
            yield return Wait.Seconds(MelodyRules.Seconds(n.Ticks, interval16));
            StopNote(n.Name);
        }
        yield return null;
    }

    PianoKey? KeyOf(string name)
    {
        foreach (PianoKey key in keys)
            if (key.Name == name)
                return key;
        return null;
    }
}
