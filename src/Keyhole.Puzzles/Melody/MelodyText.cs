using System.Globalization;

namespace Keyhole.Puzzles.Melody;

/// <summary>
/// The melody text of a level, "C:8;C:8;G:8;": entries split by ";" (empty ones ignored), each a
/// key name, ":" and a whole note value. A note lasts 48 / value ticks of a third of a sixteenth.
/// </summary>
public static class MelodyText
{
    public const int TicksPerWhole = 48;

    /// <summary>The piano's keys in order, index 0 "C" to index 12 "C2".</summary>
    public static readonly string[] KeyNames = ["C", "C#", "D", "D#", "E", "F", "F#", "G", "G#", "A", "A#", "B", "C2"];

    /// <summary>The melody before a level sets one.</summary>
    public const string DefaultMelody = "C:8;C:8;G:8;G:8;A:8;A:8;G:4;";

    /// <summary>Ticks of a note value; 0 or below and above 48 give none (no division by zero).</summary>
    public static int Ticks(int duration) => duration is <= 0 or > TicksPerWhole ? 0 : TicksPerWhole / duration;

    /// <summary>The tick after whose wait the key is let go, one before the note ends; -1 for a note of fewer than 2 ticks.</summary>
    public static int ReleaseTick(int ticks) => ticks >= 2 ? ticks - 2 : -1;

    /// <summary>The index of a key name (matched exactly), or -1.</summary>
    public static int KeyIndex(string name) => Array.IndexOf(KeyNames, name);

    /// <summary>The entries of the text; null with the first entry that has no ":" or no whole-number value.</summary>
    public static MelodyNote[]? Parse(string? text, out string? error)
    {
        error = null;
        string[] entries = (text ?? "").Split(';', StringSplitOptions.RemoveEmptyEntries);
        if (entries.Length == 0)
        {
            error = "no notes";
            return null;
        }
        var notes = new MelodyNote[entries.Length];
        for (int i = 0; i < entries.Length; i++)
        {
            string[] parts = entries[i].Split(':');
            if (parts.Length < 2)
            {
                error = $"note {i + 1} \"{entries[i]}\" has no \":\"";
                return null;
            }
            if (!int.TryParse(parts[1], NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int duration))
            {
                error = $"note {i + 1} \"{entries[i]}\" has no whole-number value";
                return null;
            }
            notes[i] = new MelodyNote(parts[0], duration);
        }
        return notes;
    }

    /// <summary>The notes that last no ticks, as "3 (C:0)" for the content-error line; empty when none.</summary>
    public static string Tickless(IReadOnlyList<MelodyNote> notes)
    {
        var faults = new List<string>();
        for (int i = 0; i < notes.Count; i++)
            if (notes[i].Ticks == 0)
                faults.Add($"{i + 1} ({notes[i]})");
        return string.Join(", ", faults);
    }
}
