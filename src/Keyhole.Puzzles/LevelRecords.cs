using System.Collections;
using System.Reflection;
using System.Text.Json;

namespace Keyhole.Puzzles;

/// <summary>
/// Reading and writing of every game's level records. A record that is missing, is not JSON of
/// the record's shape, or is inconsistent comes back as null with the reason, so a caller never
/// builds half a board. Before a game's own checks every record is checked alike: no null where
/// its type allows none (a field or an entry of a list), and every number finite (JSON beyond
/// float range reads as infinity).
/// </summary>
public static class LevelRecords
{
    /// <summary>Most problems a reason names; the rest are only counted.</summary>
    public const int MaxNamedProblems = 5;

    /// <summary>Longest a named problem is shown, in characters (problems may quote the record).</summary>
    public const int MaxProblemLength = 160;

    // Scanning stops here: a record damaged all over still costs little to refuse.
    const int MaxScannedProblems = 100;

    static readonly JsonSerializerOptions readOptions = new() { IncludeFields = true };
    static readonly JsonSerializerOptions writeOptions = new() { IncludeFields = true, WriteIndented = true };

    /// <summary>The record in a JSON text; null (and why) when the text is null, unreadable or inconsistent.</summary>
    public static T? Parse<T>(string? json, string kind, Func<T, List<string>> validate, out string? error) where T : class
    {
        if (json == null)
        {
            error = "no record";
            return null;
        }
        T? record;
        try
        {
            record = JsonSerializer.Deserialize<T>(json, readOptions);
        }
        catch (JsonException e)
        {
            error = Cut($"not {kind} record: " + e.Message.ReplaceLineEndings(" "), MaxProblemLength);
            return null;
        }
        if (record == null)
        {
            error = "empty record";
            return null;
        }
        var problems = FieldProblems(record);
        if (problems.Count == 0)
            problems = validate(record);
        error = problems.Count == 0 ? null : Reason(problems);
        return problems.Count == 0 ? record : null;
    }

    /// <summary>
    /// The nulls the record's types do not allow and the numbers that are not finite, each with
    /// the field's path ("Lines[2] is null").
    /// </summary>
    public static List<string> FieldProblems(object record)
    {
        var problems = new List<string>();
        ScanFields(record, "", new NullabilityInfoContext(), problems);
        return problems;
    }

    /// <summary>One line naming the first problems, each cut to <see cref="MaxProblemLength"/>, and how many more there are.</summary>
    public static string Reason(IReadOnlyList<string> problems)
    {
        var named = problems.Take(MaxNamedProblems).Select(p => Cut(p.ReplaceLineEndings(" "), MaxProblemLength));
        var line = string.Join("; ", named);
        return problems.Count > MaxNamedProblems ? $"{line}; and {problems.Count - MaxNamedProblems} more" : line;
    }

    static void ScanFields(object value, string path, NullabilityInfoContext context, List<string> problems)
    {
        foreach (var field in value.GetType().GetFields(BindingFlags.Public | BindingFlags.Instance))
        {
            if (problems.Count >= MaxScannedProblems)
                return;
            var name = path.Length == 0 ? field.Name : path + "." + field.Name;
            Check(field.GetValue(value), field.FieldType, context.Create(field), name, context, problems);
        }
    }

    static void Check(object? value, Type type, NullabilityInfo nullability, string name, NullabilityInfoContext context, List<string> problems)
    {
        switch (value)
        {
            case null:
                if (!type.IsValueType && nullability.ReadState != NullabilityState.Nullable)
                    problems.Add($"{name} is null");
                break;
            case float f when !float.IsFinite(f):
                problems.Add($"{name} is not a finite number");
                break;
            case double d when !double.IsFinite(d):
                problems.Add($"{name} is not a finite number");
                break;
            case string:
                break;
            case IList list:
                var element = type.IsArray ? type.GetElementType()! : type.GetGenericArguments()[0];
                var elementNullability = nullability.ElementType ?? nullability.GenericTypeArguments[0];
                for (var i = 0; i < list.Count && problems.Count < MaxScannedProblems; i++)
                    Check(list[i], element, elementNullability, $"{name}[{i}]", context, problems);
                break;
            default:
                // The records' own structs and classes (points, colours, cells) are checked field by field.
                if (type.Assembly == typeof(LevelRecords).Assembly && !type.IsEnum)
                    ScanFields(value, name, context, problems);
                break;
        }
    }

    static string Cut(string text, int length) => text.Length <= length ? text : text[..(length - 3)] + "...";

    /// <summary>The record in a file; null (and why) when the file is missing or the record is bad.</summary>
    public static T? Load<T>(string path, string kind, Func<T, List<string>> validate, out string? error) where T : class
    {
        string? text = null;
        try
        {
            if (File.Exists(path))
                text = File.ReadAllText(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            error = $"{path} could not be read: {e.Message}";
            return null;
        }
        var record = Parse(text, kind, validate, out error);
        if (error != null)
            error = $"{path}: {error}";
        return record;
    }

    public static string ToJson<T>(T record) =>
        JsonSerializer.Serialize(record, writeOptions).Replace("\r\n", "\n") + "\n";

    // The records' readers and writers are generated at build time (LevelRecordJson), not reflected.
    static LevelRecords()
    {
        readOptions.TypeInfoResolver = LevelRecordJson.Default;
        writeOptions.TypeInfoResolver = LevelRecordJson.Default;
    }
}
