/*
 * Proves the percentage-cut levels listed in the tool's source against their stored records. The
 * source gives each level's name, share and number of crossings; the record gives the outline and
 * the cut. Running the search over that outline yields the share really cut off, which is compared
 * with the recipe. Other tests check the catalogue's places, the shapes of the first two levels
 * and the folder against the tool's output.
 */
using Keyhole.PercentageCutTool;
using Keyhole.Puzzles.PercentageCut;

namespace Keyhole.Puzzles.Tests.PercentageCut;

/// <summary>Every shipped percentage-cut level, proven with the game's own crossing search.</summary>
public class PercentageCutContentTests
{
    static readonly string folder = ContentFiles.Resources("PercentageCut");
    static readonly PercentageCutLevelSource source =
        PercentageCutLevelMaker.ReadSource(ContentFiles.ToolSource("percentagecut"));

    /// <summary>
    /// Names come from the source, not the folder, so a level whose record is missing fails in Load
    /// instead of going untested.
    /// </summary>
    public static TheoryData<string> Levels() => new(source.levels.Select(l => l.name));

    static PercentageCutChalenge Load(string name)
    {
        var challenge = PercentageCutChalengeLoader.Load(Path.Combine(folder, name + ".json"), out var error);
        Assert.True(challenge != null, error);
        return challenge;
    }

    /// <summary>
    /// Single throws when a name is absent or listed twice, so each level asked for needs exactly
    /// one recipe.
    /// </summary>
    static PercentageCutLevelRecipe Recipe(string name) => source.levels.Single(l => l.name == name);

    [Theory]
    [MemberData(nameof(Levels))]
    public void StoredCutWinsOnEveryScreenKindWithinOnePointOfTheShare(string name)
    {
        var challenge = Load(name);
        var recipe = Recipe(name);
        Assert.Empty(PercentageCutLevelMaker.Check(challenge, recipe.percentage, recipe.crossings));
        var outline = PercentageCutSearch.Outline(challenge);
        int? p = new PercentageCutSearch().Cut(new PolygonCutRaycaster(outline),
            new(challenge.SolutionStartPoint.x, challenge.SolutionStartPoint.y), new(challenge.SolutionEndPoint.x, challenge.SolutionEndPoint.y), outline, 1f);
        Assert.NotNull(p);
        // Either piece may be the one measured, so p and 100 - p both count: for a recipe of 30, a
        // result of 71 is 41 off one way but 1 off the other, and passes.
        Assert.InRange(Math.Min(Math.Abs(p.Value - recipe.percentage), Math.Abs(100 - p.Value - recipe.percentage)), 0, 1);
    }

    [Fact]
    public void EveryCataloguePlaceNamesAShippedLevelAndItsOwnShare()
    {
        var planned = ContentFiles.Played("PercentageCut");
        Assert.NotEmpty(planned);
        foreach (var (riddle, type, data) in planned)
        {
            Assert.Equal("PercentageCut", type);
            var level = PercentageCutLevelData.Parse(data, out var error);
            Assert.True(level != null, $"riddle {riddle}: {error}");
            Assert.True(File.Exists(Path.Combine(folder, level.Value.Name + ".json")), level.Value.Name);
            // The share stands in both the catalogue and the recipe, so changing one alone fails
            // here.
            Assert.Equal(Recipe(level.Value.Name).percentage, level.Value.Percentage);
        }
    }

    [Fact]
    public void FirstLevelIsConvexAndTheSecondConcaveWithAFourCrossingCut()
    {
        Assert.True(IsConvex(PercentageCutSearch.Outline(Load("PC01"))));
        var u = Load("PC02");
        var outline = PercentageCutSearch.Outline(u);
        Assert.False(IsConvex(outline));
        var search = new PercentageCutSearch();
        search.Cut(new PolygonCutRaycaster(outline), new(u.SolutionStartPoint.x, u.SolutionStartPoint.y), new(u.SolutionEndPoint.x, u.SolutionEndPoint.y), outline, 1f);
        // The positions are read after Cut has run, since they belong to that search.
        Assert.Equal(4, search.intersectionPositions.Count);
    }

    [Fact]
    public void ShippedRecordsAreExactlyTheToolsOutput()
    {
        var made = PercentageCutLevelMaker.MakeAll(source);
        ContentFiles.AssertRecordsAreTheToolsOutput(made, folder);
    }

    /// <summary>
    /// Takes the sign of the cross product of each two successive edges, with indices wrapping
    /// round to the start; two opposite signs mean the outline is not convex. For corners (-2, -2),
    /// (2, -2), (2, 2) the edges (4, 0) and (0, 4) give 16, a left turn. Only turns are compared,
    /// so the outline must not cross itself.
    /// </summary>
    static bool IsConvex(System.Numerics.Vector2[] p)
    {
        int sign = 0;
        for (int i = 0; i < p.Length; i++)
        {
            var a = p[(i + 1) % p.Length] - p[i];
            var b = p[(i + 2) % p.Length] - p[(i + 1) % p.Length];
            int s = Math.Sign(a.X * b.Y - a.Y * b.X);
            if (s != 0 && sign != 0 && s != sign)
                return false;
            // A straight corner gives 0 and keeps the earlier sign, so the next real turn is still
            // compared with the last one.
            sign = s != 0 ? s : sign;
        }
        return true;
    }
}
