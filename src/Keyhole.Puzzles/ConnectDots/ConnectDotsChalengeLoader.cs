/*
 * Turns figure records into objects and back through LevelRecords, handing it Validate as the test
 * a record must pass. Validate works in two stages: it first checks that the fields are present
 * and the sizes agree, and returns early if not, because the second stage indexes the lists by dot
 * number. The second stage checks the connections as a graph and then the dot numbers of the
 * solution, gathering every problem it meets. Whether the solution really traces the figure is not
 * tested here.
 */
namespace Keyhole.Puzzles.ConnectDots;

/// <summary>
/// Reads and writes figure records. A record that is missing, is not JSON of the record's shape,
/// or is inconsistent comes back as null with the reason, so a caller never builds half a figure.
/// </summary>
public static class ConnectDotsChalengeLoader
{
    const string Kind = "a connect-dots";

    public static ConnectDotsChalenge? Parse(string? json, out string? error) => LevelRecords.Parse<ConnectDotsChalenge>(json, Kind, Validate, out error);

    public static ConnectDotsChalenge? Load(string path, out string? error) => LevelRecords.Load<ConnectDotsChalenge>(path, Kind, Validate, out error);

    public static string ToJson(ConnectDotsChalenge challenge) => LevelRecords.ToJson(challenge);

    /// <summary>Everything that would make a figure unplayable; empty for a good record.</summary>
    public static List<string> Validate(ConnectDotsChalenge c)
    {
        var problems = new List<string>();
        // JSON can set a field to null in spite of its initializer, and the checks below read
        // lengths straight away.
        if (c.DotsPos is null || c.DotConnections is null || c.LineColors is null || c.Solution is null || c.Dot is null || c.Line is null)
        {
            problems.Add("a field is missing");
            return problems;
        }
        var count = c.DotsPos.Length;
        if (count < 2 || count > ConnectDotsNumbers.MaxDots)
            problems.Add($"{count} dots, not 2 to {ConnectDotsNumbers.MaxDots}");
        if (c.DotConnections.Length != count)
            problems.Add($"{c.DotConnections.Length} connection lists for {count} dots");
        if (c.LineColors.Length < 3)
            problems.Add($"{c.LineColors.Length} line colours, not at least 3");
        if (c.Dot.Length == 0)
            problems.Add("no dot art");
        if (c.Line.Length == 0)
            problems.Add("no line art");
        // From here on there is one connection list per dot, so i is a valid index into both
        // arrays.
        if (problems.Count > 0)
            return problems;

        var lists = new List<int>[count];
        for (var i = 0; i < count; i++)
        {
            lists[i] = [];
            if (!ConnectDotsNumbers.TryParseList(c.DotConnections[i], lists[i]))
            {
                problems.Add($"connections of dot {i} \"{c.DotConnections[i]}\" are not two-digit numbers each closed by \";\"");
                continue;
            }
            var seen = new HashSet<int>();
            foreach (var j in lists[i])
            {
                // The range test comes first, so a number that is too high gets one message only,
                // even when listed twice.
                if (j >= count)
                    problems.Add($"dot {i} is joined to dot {j}, which does not exist");
                else if (j == i)
                    problems.Add($"dot {i} is joined to itself");
                else if (!seen.Add(j))
                    problems.Add($"dot {i} lists dot {j} twice");
            }
        }
        // Needs a second pass, since dot i may name a dot whose list was parsed later. If dot 0
        // has "01;", dot 1 must have "00;". The j < count test keeps lists[j] within the array.
        for (var i = 0; i < count; i++)
        {
            foreach (var j in lists[i])
            {
                if (j < count && j != i && !lists[j].Contains(i))
                    problems.Add($"dot {i} lists dot {j} but dot {j} does not list dot {i}");
            }
        }

        var path = ConnectDotsNumbers.ParsePath(c.Solution);
        if (path == null)
            problems.Add($"solution \"{c.Solution}\" is not dot numbers separated by \";\"");
        else
        {
            foreach (var dot in path.Where(d => d >= count).Distinct())
                problems.Add($"the solution names dot {dot}, which does not exist");
        }
        return problems;
    }
}
