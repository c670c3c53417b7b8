/*
 * Turns parsed level recipes into JSON record texts keyed by level name. MakeAll finds each
 * level's palette, has Make build the challenge, and stores its text only when the checker reports
 * no problems; one bad level throws, so no records are returned at all. Make depends on its order:
 * circles create the pieces, default colours go on every piece, and single places are then
 * recoloured over them.
 */
using System.Globalization;
using System.Text.Json;
using Keyhole.Puzzles;
using Keyhole.Puzzles.Starcle;

namespace Keyhole.StarcleTool;

/// <summary>Makes level records from the source and proves each with the rules before it is written.</summary>
public static class StarcleLevelMaker
{
    /// <summary>
    /// The JSON text "null" deserializes to null and ends in the FormatException; malformed JSON
    /// throws JsonException instead.
    /// </summary>
    public static StarcleLevelSource ReadSource(string json) =>
        JsonSerializer.Deserialize<StarcleLevelSource>(json) ?? throw new FormatException("empty level source");

    /// <summary>Every level's record text by name; throws FormatException naming the level and the fault.</summary>
    public static SortedDictionary<string, string> MakeAll(StarcleLevelSource source)
    {
        // Ordinal sorting keeps the record order independent of the source order and the machine's
        // culture.
        var records = new SortedDictionary<string, string>(StringComparer.Ordinal);
        foreach (var level in source.levels)
        {
            if (!source.palettes.TryGetValue(level.palette, out var hexes))
                throw new FormatException($"{level.name}: no palette \"{level.palette}\"");
            var challenge = Make(level, hexes);
            var problems = StarcleChecker.Check(challenge);
            if (problems.Count > 0)
                throw new FormatException($"{level.name}: {string.Join("; ", problems)}");
            if (!records.TryAdd(level.name, StarcleChallengeLoader.ToJson(challenge)))
                throw new FormatException($"{level.name}: listed twice");
        }
        return records;
    }

    public static StarcleChallenge Make(StarcleLevelRecipe level, string[] paletteHexes)
    {
        if (level.size.Length != 2)
            throw new FormatException($"{level.name}: size needs a width and a height");
        // ToArray converts every entry at once, so a bad colour fails here even if no piece uses
        // it.
        var palette = paletteHexes.Select(h => RgbaColor.FromHex(h)
            ?? throw new FormatException($"{level.name}: \"{h}\" is not a colour")).ToArray();
        var (countX, countY, _) = StarcleLattice.EditorLattice(level.size[0], level.size[1], level.distance, true);

        var builder = new StarcleBoardBuilder(countX, countY);
        var circleColours = new Dictionary<string, int>(StringComparer.Ordinal);
        foreach (var entry in level.circles)
        {
            var (cell, colour) = SplitPair(level, entry, ':');
            if (!builder.CreateStarcleElement(cell))
                throw new FormatException($"{level.name}: circle \"{cell}\" cannot be placed on the {countX} x {countY} lattice");
            // The cell text is the key that the piece loop looks up by parent circle.
            circleColours[cell] = Colour(level, colour, palette.Length);
        }

        foreach (var piece in builder.PieceNames)
        {
            var parents = builder.ParentsOf(piece);
            var owner = circleColours[parents[0].Circle];
            var colour = parents.Count > 1 && level.shared is int shared ? shared
                : StarcleGeometry.IsTriangle(parents[0].Slot) ? owner
                : level.lines ?? owner;
            builder.SetColor(piece, colour);
        }
        foreach (var entry in level.pieces)
        {
            // "0_0:T_B=2" splits at '=' into "0_0:T_B" and "2", then at ':' into "0_0" and "T_B".
            var (place, colour) = SplitPair(level, entry, '=');
            var (cell, slotName) = SplitPair(level, place, ':');
            if (!builder.Circles.Contains(cell) || !Enum.TryParse<PartPosition>(slotName, out var slot))
                throw new FormatException($"{level.name}: no place \"{place}\"");
            builder.SetColor(builder.PieceAt(cell, slot), Colour(level, colour, palette.Length));
        }

        var turns = level.turns.Select(t =>
        {
            var (cell, steps) = SplitPair(level, t, ':');
            return (cell, int.Parse(steps, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture));
        }).ToList();
        return builder.ToChallenge(level.distance, palette, turns, CentreOffset(builder.Circles, level.distance),
            new Point2(level.size[0], level.size[1]));
    }

    /// <summary>Position of cell (0, 0) that puts the middle of the circles' centres at the board's centre.</summary>
    static Point3 CentreOffset(IReadOnlyList<string> circles, int distance)
    {
        var xs = new List<int>();
        var ys = new List<int>();
        foreach (var key in circles)
        {
            StarcleGeometry.TryParseKey(key, out var x, out var y);
            xs.Add(x);
            ys.Add(y);
        }
        // Uses the midpoint of the extremes, not the average, so crowding on one side does not
        // shift the board. A column is half a distance wide, hence the 4: columns 0 to 4 at
        // distance 120 give -(0 + 4) * 120 / 4 = -120.
        return new Point3(-(xs.Min() + xs.Max()) * distance / 4f, -(ys.Min() + ys.Max()) * StarcleGeometry.Distance2(distance) / 2f);
    }

    static int Colour(StarcleLevelRecipe level, string text, int paletteLength)
    {
        // NumberStyles.None refuses signs and spaces, so only the upper bound needs testing: with
        // three colours "2" passes, "3" and "-1" fail.
        if (!int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var colour) || colour >= paletteLength)
            throw new FormatException($"{level.name}: colour \"{text}\" is not an index into the palette");
        return colour;
    }

    static (string, string) SplitPair(StarcleLevelRecipe level, string text, char separator)
    {
        var cut = text.LastIndexOf(separator);
        // A missing separator gives -1 and an empty left side 0; the second test catches an empty
        // right side.
        if (cut <= 0 || cut == text.Length - 1)
            throw new FormatException($"{level.name}: \"{text}\" is not of the form a{separator}b");
        return (text[..cut], text[(cut + 1)..]);
    }
}
