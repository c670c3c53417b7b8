using System.Text;
using System.Text.Json;

namespace Keyhole.Puzzles.Melody;

/// <summary>
/// One shipped melody as its catalogue row plays it: the riddle data (the melody text itself) and
/// its number of notes.
/// </summary>
public sealed class MelodyRecord
{
    public string riddleData = "";
    public int notes;

    /// <summary>Note values a shipped melody may use: whole to sixteenth.</summary>
    public static readonly int[] NoteValues = [1, 2, 4, 8, 16];

    public const int MinNotes = 3;

    /// <summary>The proven record of a melody: null with the reason when a player could not repeat it.</summary>
    public static MelodyRecord? Make(string data, out string? error)
    {
        if (MelodyText.Parse(data, out error) is not { } parsed)
        {
            error = $"{data}: {error}";
            return null;
        }
        for (int i = 0; i < parsed.Length; i++)
        {
            if (MelodyText.KeyIndex(parsed[i].Name) < 0)
                error = $"note {i + 1} \"{parsed[i].Name}\" is no key of the piano";
            else if (Array.IndexOf(NoteValues, parsed[i].Duration) < 0)
                error = $"note {i + 1} has the value {parsed[i].Duration}, not one of {string.Join(", ", NoteValues)}";
            if (error != null)
            {
                error = $"{data}: {error}";
                return null;
            }
        }
        if (parsed.Length < MinNotes)
        {
            error = $"{data}: fewer than {MinNotes} notes";
            return null;
        }
        return new MelodyRecord { riddleData = data, notes = parsed.Length };
    }

    public string ToJson()
    {
        using var stream = new MemoryStream();
        using (var w = new Utf8JsonWriter(stream, new JsonWriterOptions { Indented = true }))
        {
            w.WriteStartObject();
            w.WriteString(nameof(riddleData), riddleData);
            w.WriteNumber(nameof(notes), notes);
            w.WriteEndObject();
        }
        return Encoding.UTF8.GetString(stream.ToArray()) + "\n";
    }

    /// <summary>The record, or null with a one-line reason for text that is not one.</summary>
    public static MelodyRecord? Parse(string? json, out string? error)
    {
        error = null;
        try
        {
            using JsonDocument doc = JsonDocument.Parse(json ?? "");
            JsonElement root = doc.RootElement;
            return new MelodyRecord
            {
                riddleData = root.GetProperty(nameof(riddleData)).GetString() ?? "",
                notes = root.GetProperty(nameof(notes)).GetInt32(),
            };
        }
        catch (Exception e) when (e is JsonException or KeyNotFoundException or InvalidOperationException or FormatException)
        {
            error = "not a melody record: " + e.Message;
            return null;
        }
    }
}
