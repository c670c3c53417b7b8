/*
 * Checks the shipped picture sets on disk: that each one loads, that its sprites have art, that
 * the catalogue uses them without repeats, and that they equal the tool's output. Record names
 * come from the folder, and all paths are built from the root in ContentFiles.
 */
using Keyhole.EquationSystemTool;
using Keyhole.Puzzles.EquationSystem;

namespace Keyhole.Puzzles.Tests.EquationSystem;

/// <summary>Every shipped picture set reads, names art that exists, is the tool's output, and every place planned for the game plays one.</summary>
public class EquationSystemContentTests
{
    static readonly string folder = ContentFiles.Resources("EquationSystem");

    public static TheoryData<string> Sets() => new(ContentFiles.RecordNames(folder));

    [Theory]
    [MemberData(nameof(Sets))]
    public void TheSetReadsAndItsPicturesAreArt(string name)
    {
        EquationPictureSet? set = EquationPictureSets.Load(Path.Combine(folder, name + ".json"), out string? error);
        Assert.True(set != null, error);
        // Both the plain sprites and their variants need a picture, as a puzzle may show either.
        Assert.All(set.sprites.Concat(set.sprites2), sprite =>
            Assert.True(File.Exists(Path.Combine(ContentFiles.Root, "content", "Art", sprite + ".svg")), $"{name}: no art {sprite}"));
    }

    [Fact]
    public void EveryPlacePlannedForTheGamePlaysADifferentSet()
    {
        // The last column must name this game, so planned rows are picked here directly;
        // ContentFiles.Played ignores that column. The length is tested first so that short rows
        // are not indexed.
        var planned = ContentFiles.CatalogueCells().Where(c => c.Length == 8 && c[7] == "minigame EquationSystem").ToList();
        Assert.NotEmpty(planned);
        Assert.All(planned, c => Assert.Equal("EquationSystem", c[1]));
        Assert.All(planned, c => Assert.True(File.Exists(Path.Combine(folder, c[2] + ".json")), $"riddle {c[0]}: no set {c[2]}"));
        // Equal counts before and after Distinct mean that no two places share a set.
        Assert.Equal(planned.Count, planned.Select(c => c[2]).Distinct().Count());
    }

    [Fact]
    public void ShippedSetsAreExactlyTheToolsOutput()
    {
        string art = Path.Combine(ContentFiles.Root, "content", "Art");
        var made = EquationSetMaker.MakeAll(EquationSetMaker.ReadSource(ContentFiles.ToolSource("equationsystem")), s => File.Exists(Path.Combine(art, s + ".svg")));
        ContentFiles.AssertRecordsAreTheToolsOutput(made, folder);
    }
}
