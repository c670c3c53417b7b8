/*
 * Turns JSON text or a file into a level record and decides whether that record is consistent.
 * Parse and Load hand Validate to LevelRecords, and the StarcleBoard constructor calls it again
 * and throws if it reports anything. Validate works in stages, since later checks index by what
 * earlier ones proved: lists present, lists parallel, then circles, pieces, slots and stored
 * turns. StarcleBoard also splits piece lists with SplitList, so both read the same pairs.
 */
using System.Globalization;

namespace Keyhole.Puzzles.Starcle;

/// <summary>
/// Reads and writes level records. A record that is missing, is not JSON of the record's shape,
/// or is inconsistent comes back as null with the reason, so a caller never builds half a board.
/// </summary>
public static class StarcleChallengeLoader
{
    const string Kind = "a Starcle";

    /// <summary>The record in a JSON text; null (and why) when the text is null, unreadable or inconsistent.</summary>
    public static StarcleChallenge? Parse(string? json, out string? error) => LevelRecords.Parse<StarcleChallenge>(json, Kind, Validate, out error);

    /// <summary>The record in a file; null (and why) when the file is missing or the record is bad.</summary>
    public static StarcleChallenge? Load(string path, out string? error) => LevelRecords.Load<StarcleChallenge>(path, Kind, Validate, out error);

    public static string ToJson(StarcleChallenge challenge) => LevelRecords.ToJson(challenge);

    /// <summary>Everything that would make a board unplayable; empty for a good record.</summary>
    public static List<string> Validate(StarcleChallenge c)
    {
        var problems = new List<string>();
        if (c.distance <= 0)
            problems.Add($"distance {c.distance} is not positive");
        if (c.elementsColors is null || c.rotatingCircles is null || c.rotatingCirclesNeighbours is null
            || c.rotatingPartsNames is null || c.rotatingPartsParensts is null || c.rotatingPartsPositions is null
            || c.rotatingPartsColors is null || c.solutionStarcles is null || c.solutionsRotatedSteps is null)
        {
            // Returns at once, because the length checks below would dereference the missing list.
            problems.Add("a list is missing");
            return problems;
        }
        if (c.rotatingCirclesNeighbours.Length != c.rotatingCircles.Length)
            problems.Add("rotatingCirclesNeighbours is not parallel to rotatingCircles");
        var pieces = c.rotatingPartsNames.Length;
        if (c.rotatingPartsParensts.Length != pieces || c.rotatingPartsPositions.Length != pieces
            || c.rotatingPartsColors.Length != pieces)
            problems.Add("the piece lists are not parallel");
        if (c.solutionsRotatedSteps.Length != c.solutionStarcles.Length)
            problems.Add("solutionsRotatedSteps is not parallel to solutionStarcles");
        // The loops below use one index across parallel lists, so unequal lengths must stop here.
        // A bad distance stops here too, and its record gets no circle or piece messages until
        // that is put right.
        if (problems.Count > 0)
            return problems;

        // Maps each key to its row in the slot table. A repeated key keeps its first row, so the
        // second row stays unfilled and its 18 slots are reported as empty as well.
        var circles = new Dictionary<string, int>(StringComparer.Ordinal);
        for (var i = 0; i < c.rotatingCircles.Length; i++)
        {
            var key = c.rotatingCircles[i];
            if (!StarcleGeometry.TryParseKey(key, out var x, out var y) || x >= c.elementsCountX || y >= c.elementsCountY)
                problems.Add($"circle \"{key}\" is not a cell of the {c.elementsCountX} x {c.elementsCountY} lattice");
            if (!circles.TryAdd(key, i))
                problems.Add($"circle \"{key}\" is listed twice");
            // Empty fields count here, unlike in SplitList: a circle without neighbours is stored
            // as ";;;;;", which splits into six.
            if (c.rotatingCirclesNeighbours[i].Split(';').Length != 6)
                problems.Add($"circle \"{key}\" has no six neighbour fields");
        }

        // Holds the name of the piece claiming each slot, null while unclaimed. A piece with
        // circles "0_0;2_0" and positions "1;4" claims L_R of the first and L_L of the second.
        var filled = new string?[c.rotatingCircles.Length, StarcleGeometry.SlotsPerCircle];
        var names = new HashSet<string>(StringComparer.Ordinal);
        for (var p = 0; p < pieces; p++)
        {
            var name = c.rotatingPartsNames[p];
            if (!names.Add(name))
                problems.Add($"piece \"{name}\" is listed twice");
            if (c.rotatingPartsColors[p] < 0 || c.rotatingPartsColors[p] >= c.elementsColors.Length)
                problems.Add($"piece \"{name}\" has colour {c.rotatingPartsColors[p]}, outside the palette");
            var parents = SplitList(c.rotatingPartsParensts[p]);
            var positions = SplitList(c.rotatingPartsPositions[p]);
            if (parents.Length == 0)
                problems.Add($"piece \"{name}\" belongs to no circle");
            if (parents.Length != positions.Length)
            {
                problems.Add($"piece \"{name}\" has {parents.Length} circles but {positions.Length} positions");
                // Circles and positions pair up by index, so unequal counts leave nothing to
                // match. The slots this piece should fill may then be reported as empty too.
                continue;
            }
            for (var j = 0; j < parents.Length; j++)
            {
                if (!circles.TryGetValue(parents[j], out var circle))
                {
                    problems.Add($"piece \"{name}\" names \"{parents[j]}\", which is no circle");
                    continue;
                }
                // The sign is allowed, so "-1" parses and is then refused by the range test.
                if (!int.TryParse(positions[j], NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var slot)
                    || slot < 0 || slot >= StarcleGeometry.SlotsPerCircle)
                {
                    problems.Add($"piece \"{name}\" has position \"{positions[j]}\", not a slot 0 to 17");
                    continue;
                }
                // The first claimant keeps the slot, so a third piece is also reported against the
                // first.
                if (filled[circle, slot] != null)
                    problems.Add($"slot {(PartPosition)slot} of circle \"{parents[j]}\" holds \"{filled[circle, slot]}\" and \"{name}\"");
                else
                    filled[circle, slot] = name;
            }
        }
        for (var i = 0; i < c.rotatingCircles.Length; i++)
        {
            for (var s = 0; s < StarcleGeometry.SlotsPerCircle; s++)
            {
                // With the double-claim test above, this gives each slot exactly one piece.
                // StarcleBoard needs that: an unfilled entry in its slot table would stay 0 and
                // point at place 0.
                if (filled[i, s] == null)
                    problems.Add($"slot {(PartPosition)s} of circle \"{c.rotatingCircles[i]}\" is empty");
            }
        }
        for (var t = 0; t < c.solutionStarcles.Length; t++)
        {
            if (!circles.ContainsKey(c.solutionStarcles[t]))
                problems.Add($"stored turn {t} names \"{c.solutionStarcles[t]}\", which is no circle");
            // Six steps make a full circle, so 0 or 6 would scramble nothing. Within 1 to 5 the
            // undoing turn, 6 - k, is also 1 to 5: 2 steps are undone by 4.
            if (c.solutionsRotatedSteps[t] < 1 || c.solutionsRotatedSteps[t] > 5)
                problems.Add($"stored turn {t} has {c.solutionsRotatedSteps[t]} steps, not 1 to 5");
        }
        return problems;
    }

    /// <summary>A ";"-separated list with its empty entries dropped.</summary>
    public static string[] SplitList(string? text) =>
        string.IsNullOrEmpty(text) ? [] : text.Split(';', StringSplitOptions.RemoveEmptyEntries);
}
