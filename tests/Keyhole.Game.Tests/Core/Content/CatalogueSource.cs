namespace Keyhole.Game.Tests.Core.Content;

/// <summary>
/// The rows of the catalogue's source table (tools/levels/levels.tsv) with what the generated
/// catalogue drops: the plan of a row that waits for its room or mini-game.
/// </summary>
static class CatalogueSource
{
    public sealed record Row(int RiddleNo, string RiddleType, string Data, string Key, string Planned)
    {
        /// <summary>The answer is typed on the digits keyboard.</summary>
        public bool DigitsOnly => RiddleType == "Riddle" && (Data is "R1" or "PROJECTOR_NUMBERS" || Key.StartsWith("NUMBER"));

        /// <summary>Question and answer come from the riddle tables, not from the row itself.</summary>
        public bool HasTableTexts => RiddleType is "Riddle" or "Association" && Key.Length > 0 && !Key.StartsWith("NUMBER");
    }

    public static readonly Lazy<List<Row>> Rows = new(() =>
        File.ReadAllLines(Path.Combine(ContentFiles.Root, "tools", "levels", "levels.tsv"))
            .Where(l => l.Length > 0 && !l.StartsWith('#')).Skip(1)
            .Select(l => l.Split('\t'))
            .Select(c => new Row(int.Parse(c[0]), c[1], c[2], c[4], c[7]))
            .ToList());
}
