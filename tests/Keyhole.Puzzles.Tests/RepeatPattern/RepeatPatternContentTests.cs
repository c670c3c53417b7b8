/*
 * Reads the playable lines of levels.txt, skipping empty lines and those that start with '#', and
 * holds them against RepeatPatternLevel.Parse and the catalogue. Measure parses a level into its
 * sequence length and cell count, which give the order the levels must follow.
 */
using Keyhole.Puzzles.RepeatPattern;

namespace Keyhole.Puzzles.Tests.RepeatPattern;

/// <summary>The hand-written repeat-pattern levels and the catalogue places that play them.</summary>
public class RepeatPatternContentTests
{
    static readonly string[] Levels = [.. File.ReadAllLines(ContentFiles.Tools(Path.Combine("repeatpattern", "levels.txt")))
        .Where(l => l.Length > 0 && !l.StartsWith('#'))];

    static (int Tiles, int Cells) Measure(string data)
    {
        RepeatPatternLevel? level = RepeatPatternLevel.Parse(data, out string? error);
        Assert.True(level != null, $"{data}: {error}");
        return (level.pattern.Length, level.TileCount);
    }

    [Fact]
    public void TenOrMoreLevelsPlayAndRunEasiestFirst()
    {
        Assert.True(Levels.Length >= 10);
        Assert.Equal(Levels.Length, Levels.Distinct().Count());
        var measures = Levels.Select(Measure).ToList();
        // Tuples compare by sequence length first and cell count second, so (3, 9) may come before
        // (4, 4) but not after (3, 12).
        Assert.Equal(measures.Order(), measures);
        // Every level is written as the game reads it back, so a catalogue cell matches it exactly.
        Assert.All(Levels, l => Assert.Equal(l, RepeatPatternLevel.Parse(l, out _)!.ToData()));
    }

    [Fact]
    public void EveryCataloguePlaceForTheGamePlaysOneOfTheLevels()
    {
        var played = ContentFiles.Played("RepeatPattern");
        Assert.NotEmpty(played);
        Assert.Equal(played.Count, ContentFiles.CatalogueCells().Count(cells => cells.Length == 8 && cells[7] == "minigame RepeatPattern"));
        // Data that starts with 'R' carries an extra first part, which is cut off up to the first
        // ';' before the lookup.
        Assert.All(played, p => Assert.Contains(p.Data.StartsWith('R') ? p.Data[(p.Data.IndexOf(';') + 1)..] : p.Data, Levels));
    }
}
