/*
 * Turns the reminders into a JSON array on disk and back, so that a later run can know what was
 * scheduled. Load fills a dictionary by id, Make builds an entry from a delay, and Save replaces
 * the whole file with the entries it is given. Load has to run before the first Save, since only
 * Load notices a damaged file and sets the flag that stops Save from overwriting it.
 */
using System.Globalization;
using System.Text.Json;
using Keyhole.Engine;
using Keyhole.Engine.Storage;

namespace Keyhole.Game.Platform;

/// <summary>
/// The scheduled reminders, kept in "reminders.json" of the data folder: id, when it is due
/// (local time) and its message. A file that cannot be read is left as it is and not overwritten.
/// </summary>
public sealed class ReminderFile(World world)
{
    public const string FileName = "reminders.json";
    /// <summary>
    /// Carries no offset, so a due time keeps its clock reading if the time zone changes.
    /// </summary>
    public const string DueFormat = "yyyy-MM-dd'T'HH:mm:ss";

    public readonly record struct Reminder(int Id, string Due, string Message);

    bool unreadable;

    public string Path => System.IO.Path.Combine(world.App.PersistentDataPath, FileName);

    /// <summary>What a previous run left scheduled; nothing when there is no file.</summary>
    public Dictionary<int, Reminder> Load()
    {
        var kept = new Dictionary<int, Reminder>();
        if (world.App.PersistentDataPath.Length == 0 || !File.Exists(Path))
            return kept;
        try
        {
            using var doc = JsonDocument.Parse(File.ReadAllBytes(Path));
            foreach (JsonElement e in doc.RootElement.EnumerateArray())
            {
                // A missing property or a wrong type throws and ends the loop, while a JSON null
                // for due or message becomes an empty string.
                var reminder = new Reminder(e.GetProperty("id").GetInt32(), e.GetProperty("due").GetString() ?? "", e.GetProperty("message").GetString() ?? "");
                // The last entry wins when an id occurs twice.
                kept[reminder.Id] = reminder;
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException or InvalidOperationException or KeyNotFoundException or FormatException)
        {
            unreadable = true;
            world.Log.Warning($"{FileName} unreadable, kept as it is: {e.GetType().Name}");
        }
        // After a failure this still holds the entries read before the bad one.
        return kept;
    }

    public Reminder Make(int id, int delaySeconds, string message) =>
        new(id, world.App.LocalNow.AddSeconds(delaySeconds).ToString(DueFormat, CultureInfo.InvariantCulture), message);

    public void Save(IEnumerable<Reminder> reminders)
    {
        if (unreadable || world.App.PersistentDataPath.Length == 0)
            return;
        var buffer = new MemoryStream();
        using (var json = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = true }))
        {
            json.WriteStartArray();
            foreach (Reminder r in reminders)
            {
                json.WriteStartObject();
                json.WriteNumber("id", r.Id);
                json.WriteString("due", r.Due);
                json.WriteString("message", r.Message);
                json.WriteEndObject();
            }
            json.WriteEndArray();
        }
        try
        {
            // Disposing the writer above flushed it, so the buffer holds the complete array.
            AtomicFile.Write(Path, buffer.ToArray());
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            world.Log.Warning($"{FileName} not written: {e.Message}");
        }
    }
}
