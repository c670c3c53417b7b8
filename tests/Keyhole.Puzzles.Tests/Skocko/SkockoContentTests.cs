/*
 * Ties three things together for the code-breaking game: the picture set records, the art folders
 * they list and the catalogue rows that play them. Each record is loaded and compared with its
 * folder's file names, then run through the same symbol pick the rules tests use. Catalogue rows
 * are followed back to their record.
 */
using Keyhole.Puzzles.Skocko;

namespace Keyhole.Puzzles.Tests.Skocko;

/// <summary>Every shipped picture set against its art folder, and the catalogue places that play them.</summary>
public class SkockoContentTests
{
    static readonly string folder = ContentFiles.Resources("Skocko");

    static string ArtFolder(string set) => Path.Combine(ContentFiles.Root, "content", "Art", "skocko", set);

    public static TheoryData<string> Sets() => new(ContentFiles.RecordNames(folder));

    [Theory]
    [MemberData(nameof(Sets))]
    public void EachSetIsItsArtFoldersPicturesInLoadOrderAndPicksSixSymbols(string name)
    {
        SkockoSymbolSet? set = SkockoSymbolSets.Load(Path.Combine(folder, name + ".json"), out string? error);
        Assert.True(set != null, error);
        Assert.Equal(name, set.folder);
        // Ordinal order is part of the contract: the record must list its sprites in exactly this
        // sequence, since symbols are picked by position.
        string[] art = [.. Directory.GetFiles(ArtFolder(name), "*.svg").Select(Path.GetFileNameWithoutExtension).Order(StringComparer.Ordinal)!];
        Assert.Equal(art, set.sprites);
        Span<int> picked = stackalloc int[SkockoRules.SymbolCount];
        Assert.Equal(SkockoRules.SymbolCount, SkockoSymbols.Pick(set.sprites, set.prefix, picked, out bool tooMany));
        Assert.False(tooMany);
    }

    [Fact]
    public void EveryCataloguePlaceForTheGamePlaysItsOwnShippedSet()
    {
        var rows = ContentFiles.CatalogueCells().Where(cells => cells.Length == 8 && cells[1] == "Skocko").ToList();
        // Rows are counted by type and again by their last cell, so a row with only one of the two
        // labels changed makes the counts differ.
        Assert.Equal(rows.Count, ContentFiles.CatalogueCells().Count(cells => cells.Length == 8 && cells[7] == "minigame Skocko"));
        Assert.NotEmpty(rows);
        Assert.All(rows, cells =>
        {
            Assert.True(SkockoSymbols.TrySplit(cells[2], out string set, out string prefix), cells[2]);
            SkockoSymbolSet? record = SkockoSymbolSets.Load(Path.Combine(folder, set + ".json"), out string? error);
            Assert.True(record != null, error);
            // Rebuilding the level data from the record also proves the prefix, which finding the
            // file by set name does not.
            Assert.Equal(SkockoSymbolSets.LevelData(record), cells[2]);
        });
        Assert.Equal(rows.Count, rows.Select(c => c[2]).Distinct().Count());
    }
}
