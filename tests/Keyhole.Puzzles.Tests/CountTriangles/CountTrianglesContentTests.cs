/*
 * Checks the shipped count-triangles records against the geometry, the catalogue and the level
 * maker. For each record the triangle list is worked out anew by TriangleFinder and then played
 * through TriangleCount until nothing is left. The other facts compare catalogue data with the
 * figures it names, the order of difficulty, and the stored text with the tool's output.
 */
using Keyhole.CountTrianglesTool;
using Keyhole.Puzzles.CountTriangles;

namespace Keyhole.Puzzles.Tests.CountTriangles;

/// <summary>Every shipped figure: its triangle list is the figure's true triangles.</summary>
public class CountTrianglesContentTests
{
    static readonly string folder = ContentFiles.Resources("CountTriangles");

    static List<string> LevelNames() => ContentFiles.RecordNames(folder);

    public static TheoryData<string> Levels() => new(LevelNames());

    static TrianglesQuestion Load(string name)
    {
        var question = TrianglesQuestionLoader.Load(Path.Combine(folder, name + ".json"), out var error);
        Assert.True(question != null, error);
        return question;
    }

    [Theory]
    [MemberData(nameof(Levels))]
    public void TriangleListIsExactlyTheFiguresTrueTrianglesAndEachCanBeNamed(string name)
    {
        var question = Load(name);
        // The two sequences are compared in order, so a record with the right triangles in another
        // order fails too.
        Assert.Equal(TriangleFinder.Find(question).Select(t => CornerTokens.Triangle(t[0], t[1], t[2])), question.Triangles);
        var count = new TriangleCount(question);
        foreach (var triangle in question.Triangles)
        {
            // Checked before each triangle, so AllFound may turn true only after the last one.
            Assert.False(count.AllFound);
            // The corners are tapped in reverse, since a triangle must be recognised whatever the
            // order of its taps.
            foreach (int dot in CornerTokens.Corners(triangle)!.Reverse())
                count.Toggle(dot);
            Assert.Equal(TriangleMatch.Found, count.Match(out _));
            // A match that finds a triangle leaves its three dots active. They must be cleared
            // here, or the next taps would add to them or toggle them off.
            count.ActiveDots.Clear();
        }
        Assert.True(count.AllFound);
    }

    [Fact]
    public void CataloguePlacesShowPlaceholdersExactlyForFiguresOfAtMostTwelveTriangles()
    {
        var planned = ContentFiles.Played("CountTriangles");
        Assert.NotEmpty(planned);
        foreach (var (riddle, type, data) in planned)
        {
            Assert.Equal("CountTriangles", type);
            var level = CountTrianglesLevelData.Parse(data, out var error);
            Assert.True(level != null, $"riddle {riddle}: {error}");
            // The flag in the catalogue has to agree with the figure's own count: Y for up to
            // twelve triangles, N above that.
            Assert.Equal(TriangleCounter.MarkersShown(Load(level.Value.Name).Triangles.Length), level.Value.ShowUndiscovered);
            // Writing the parsed data back must give the same text, so loose spellings that Parse
            // would accept do not pass here.
            Assert.Equal(data, level.Value.ToString());
        }
        Assert.Contains(planned, p => p.Data.EndsWith(";Y", StringComparison.Ordinal));
        Assert.Contains(planned, p => p.Data.EndsWith(";N", StringComparison.Ordinal));
    }

    [Fact]
    public void FiguresGrowFromEasyToHard()
    {
        var counts = LevelNames().Select(n => Load(n).Triangles.Length).ToList();
        Assert.True(counts.Count >= 10);
        // Names are in ordinal order, so the counts must never fall from one level to the next;
        // equal neighbours are allowed.
        Assert.Equal(counts.Order(), counts);
        Assert.All(LevelNames(), n => Assert.Equal(TriangleCounter.MarkersShown(Load(n).Triangles.Length), Load(n).bShowTotalCount));
    }

    [Fact]
    public void ShippedRecordsAreExactlyTheToolsOutput()
    {
        var source = CountTrianglesLevelMaker.ReadSource(ContentFiles.ToolSource("counttriangles"));
        var made = CountTrianglesLevelMaker.MakeAll(source);
        ContentFiles.AssertRecordsAreTheToolsOutput(made, folder);
    }
}
