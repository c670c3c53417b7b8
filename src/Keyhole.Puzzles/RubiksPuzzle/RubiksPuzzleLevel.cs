using System.Globalization;
using System.Text.Json.Serialization;

namespace Keyhole.Puzzles.RubiksPuzzle;

/// <summary>
/// One sliding-picture level: the picture's sprite name in its sheet, the grid size, the mode and
/// the sheet. The riddle data is these fields joined by ";" (<see cref="Data"/>).
/// </summary>
public sealed class RubiksPuzzleLevel
{
    public string picture = "";
    public int rows = 3;
    public int columns = 3;
    /// <summary>Colour-row mode: each row only has to hold pieces of its own band.</summary>
    public bool colorRow;
    /// <summary>The sheet's name under the game's resource folder; empty for the default sheet.</summary>
    public string sheet = "";

    public const string DefaultSheet = "SlidePuzzle";
    /// <summary>A move names its line with one digit.</summary>
    public const int MaxSide = 10;

    [JsonIgnore]
    public string SheetName => sheet.Length == 0 ? DefaultSheet : sheet;

    /// <summary>The riddle data that plays this level.</summary>
    [JsonIgnore]
    public string Data =>
        string.Join(';', new[] { picture, rows.ToString(CultureInfo.InvariantCulture), columns.ToString(CultureInfo.InvariantCulture), colorRow ? "Y" : "N" }
            .Concat(sheet.Length > 0 ? [sheet] : Array.Empty<string>()));

    /// <summary>
    /// Reads riddle data "picture;rows;columns;mode[;sheet]" (empty parts dropped); null with the
    /// reason when it has fewer than four parts or a size that is not a whole number from 1 to 10.
    /// </summary>
    public static RubiksPuzzleLevel? Parse(string? data, out string? error)
    {
        string[] parts = (data ?? "").Split(';', StringSplitOptions.RemoveEmptyEntries);
        if (parts.Length < 4)
        {
            error = $"{parts.Length} parts, not picture;rows;columns;mode";
            return null;
        }
        if (!TryParseSide(parts[1], out int rows) || !TryParseSide(parts[2], out int columns))
        {
            error = $"rows \"{parts[1]}\" and columns \"{parts[2]}\" must be whole numbers from 1 to {MaxSide}";
            return null;
        }
        error = null;
        return new RubiksPuzzleLevel
        {
            picture = parts[0],
            rows = rows,
            columns = columns,
            colorRow = parts[3] == "Y",
            sheet = parts.Length > 4 ? parts[4].Trim() : "",
        };
    }

    static bool TryParseSide(string text, out int side) =>
        int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out side) && side >= 1 && side <= MaxSide;
}
