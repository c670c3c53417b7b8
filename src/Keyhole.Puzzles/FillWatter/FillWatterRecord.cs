using System.Text;
using System.Text.Json;

namespace Keyhole.Puzzles.FillWatter;

/// <summary>
/// One shipped level as its catalogue row plays it: the riddle data, the hint data and the fewest
/// actions that solve it.
/// </summary>
public sealed class FillWatterRecord
{
    public string riddleData = "";
    public string riddleHelp1 = "";
    public int moves;

    /// <summary>The bowl of the game's template holds this much; a pour that would run it over is not offered.</summary>
    public const int BowlCapacity = 12;

    /// <summary>The proven record of a level: null with the reason when no pour sequence measures it.</summary>
    public static FillWatterRecord? Make(string data, out string? error)
    {
        if (FillWatterLevel.Parse(data, out error) is not { } level)
            return null;
        if (FillWatterSolver.Solve(level, BowlCapacity) is not { } actions)
        {
            error = $"{data}: no pours measure {level.Target} L";
            return null;
        }
        if (actions.Length < 2)
        {
            error = $"{data}: one action solves it, too easy to hint";
            return null;
        }
        FillWatterHint hint = FillWatterSolver.Hint(level, BowlCapacity, actions);
        return new FillWatterRecord { riddleData = level.Data, riddleHelp1 = hint.ToString(), moves = actions.Length };
    }

    public string ToJson()
    {
        using var stream = new MemoryStream();
        using (var w = new Utf8JsonWriter(stream, new JsonWriterOptions { Indented = true }))
        {
            w.WriteStartObject();
            w.WriteString(nameof(riddleData), riddleData);
            w.WriteString(nameof(riddleHelp1), riddleHelp1);
            w.WriteNumber(nameof(moves), moves);
            w.WriteEndObject();
        }
        return Encoding.UTF8.GetString(stream.ToArray()) + "\n";
    }

    /// <summary>The record, or null with a one-line reason for text that is not one.</summary>
    public static FillWatterRecord? Parse(string? json, out string? error)
    {
        error = null;
        try
        {
            using JsonDocument doc = JsonDocument.Parse(json ?? "");
            JsonElement root = doc.RootElement;
            return new FillWatterRecord
            {
                riddleData = root.GetProperty(nameof(riddleData)).GetString() ?? "",
                riddleHelp1 = root.GetProperty(nameof(riddleHelp1)).GetString() ?? "",
                moves = root.GetProperty(nameof(moves)).GetInt32(),
            };
        }
        catch (Exception e) when (e is JsonException or KeyNotFoundException or InvalidOperationException)
        {
            error = "not a water measuring record: " + e.Message;
            return null;
        }
    }
}
