/*
 * Pins the count-triangles rules on small hand-made figures, without reading the shipped records.
 * Toggling dots and calling Match drives TriangleCount, which moves a named triangle from the open
 * list to the discovered one. Further theories cover corner tokens, the counter and its markers,
 * and the level data text. The last group checks the geometry: crossings are added to a figure's
 * corners, TriangleFinder counts its triangles, and the loader refuses malformed records.
 */
using System.Numerics;
using Keyhole.CountTrianglesTool;
using Keyhole.Puzzles.CountTriangles;

namespace Keyhole.Puzzles.Tests.CountTriangles;

public class CountTrianglesRulesTests
{
    /// <summary>Dots 0..3 and 11: triangles 0-1-2 and 1-2-3 and one on dot 11.</summary>
    static TrianglesQuestion Fixture() => new()
    {
        DotPositions = new Point3[12],
        Triangles = ["D0;D1;D2;", "D3;D2;D1;", "D1;D11;D3;"],
    };

    [Theory]
    [InlineData(0, 1, 2)]
    [InlineData(2, 0, 1)]
    [InlineData(1, 2, 0)]
    [InlineData(2, 1, 0)]
    public void ThreeCornersTappedInAnyOrderNameTheSameTriangle(int a, int b, int c)
    {
        var count = new TriangleCount(Fixture());
        count.Toggle(a);
        count.Toggle(b);
        // Two active dots are not yet a guess, so Match answers Pending and leaves them active.
        Assert.Equal(TriangleMatch.Pending, count.Match(out _));
        count.Toggle(c);
        Assert.Equal(TriangleMatch.Found, count.Match(out _));
        Assert.Equal(["D0;D1;D2;"], count.discoveredTriangles);
        // The found triangle leaves the open list, 3 down to 2, and its dots stay active until the
        // caller clears them.
        Assert.Equal(2, count.triangles.Count);
        Assert.Equal(3, count.ActiveDots.Count);
    }

    /// <summary>
    /// The digits 1, 2 and 3 all occur in "D11;D12;D13;", yet it does not name dots 1, 2 and 3.
    /// Tokens are compared whole, and the order of the dots does not matter.
    /// </summary>
    [Theory]
    [InlineData("D1;D11;D3;", new[] { 1, 3, 11 }, true)]
    [InlineData("D1;D11;D3;", new[] { 1, 3, 2 }, false)]
    [InlineData("D11;D12;D13;", new[] { 1, 2, 3 }, false)]
    [InlineData("D0;D10;D20;", new[] { 20, 0, 10 }, true)]
    public void TokensMatchWholeDotNumbersOnly(string entry, int[] dots, bool names) =>
        Assert.Equal(names, CornerTokens.Names(entry, dots));

    [Fact]
    public void AFoundTriangleNamedAgainIsReportedAtItsPlaceInTheOrderOfDiscovery()
    {
        var count = new TriangleCount(Fixture());
        foreach (int dot in new[] { 3, 1, 2 })
            count.Toggle(dot);
        count.Match(out _);
        // Found keeps the dots active, so they are cleared by hand before the same triangle is
        // tapped again.
        count.ActiveDots.Clear();
        foreach (int dot in new[] { 2, 3, 1 })
            count.Toggle(dot);
        Assert.Equal(TriangleMatch.AlreadyFound, count.Match(out int at));
        // The place counts discoveries, not the question's list: this triangle is second in the
        // fixture but was found first, so it is at 0.
        Assert.Equal(0, at);
        // Here Match itself lets go of the dots, unlike after a new find.
        Assert.Empty(count.ActiveDots);
        Assert.Equal(1, count.Found);
    }

    [Fact]
    public void ThreeDotsThatNameNoTriangleAreLetGoAndATappedDotTogglesOff()
    {
        var count = new TriangleCount(Fixture());
        Assert.True(count.Toggle(0));
        Assert.False(count.Toggle(0));
        Assert.Empty(count.ActiveDots);
        foreach (int dot in new[] { 0, 1, 3 })
            count.Toggle(dot);
        // No fixture triangle has corners 0, 1 and 3. The guess costs nothing: the place is -1,
        // the dots are released and all three triangles stay open.
        Assert.Equal(TriangleMatch.None, count.Match(out int at));
        Assert.Equal(-1, at);
        Assert.Empty(count.ActiveDots);
        Assert.Equal(3, count.triangles.Count);
    }

    /// <summary>
    /// Tens gives -1 below ten, meaning no tens digit, so 9 shows as a lone 9 and not as 09.
    /// </summary>
    [Theory]
    [InlineData(0, -1, 0)]
    [InlineData(9, -1, 9)]
    [InlineData(12, 1, 2)]
    [InlineData(13, 1, 3)]
    [InlineData(35, 3, 5)]
    public void CounterShowsTheTensOnlyFromTen(int found, int tens, int units)
    {
        Assert.Equal(tens, TriangleCounter.Tens(found));
        Assert.Equal(units, TriangleCounter.Units(found));
    }

    /// <summary>
    /// Markers fill the places below found, and placeholders run from found up to total. With 3 of
    /// 8 found, places 0 to 2 are markers, 3 to 7 placeholders, and 8 to 11 stay empty. With
    /// showUndiscovered off there are no placeholders.
    /// </summary>
    [Theory]
    [InlineData(12, true, 5, new[] { true, true, true, true, true, false, false, false, false, false, false, false },
        new[] { false, false, false, false, false, true, true, true, true, true, true, true })]
    [InlineData(12, false, 5, new[] { true, true, true, true, true, false, false, false, false, false, false, false },
        new[] { false, false, false, false, false, false, false, false, false, false, false, false })]
    [InlineData(8, true, 3, new[] { true, true, true, false, false, false, false, false, false, false, false, false },
        new[] { false, false, false, true, true, true, true, true, false, false, false, false })]
    public void MarkersCountTheFoundAndPlaceholdersTheRestUpToTheFiguresTotal(int total, bool showUndiscovered, int found, bool[] markers, bool[] placeholders)
    {
        Assert.True(TriangleCounter.MarkersShown(total));
        Assert.Equal(markers, Enumerable.Range(0, TriangleCounter.MarkerCount).Select(k => TriangleCounter.MarkerShown(k, found)));
        Assert.Equal(placeholders, Enumerable.Range(0, TriangleCounter.MarkerCount).Select(k => TriangleCounter.PlaceholderShown(k, found, total, showUndiscovered)));
    }

    [Fact]
    public void FiguresOfThirteenTrianglesOrMoreShowTheCounterOnly()
    {
        Assert.True(TriangleCounter.MarkersShown(12));
        Assert.False(TriangleCounter.MarkersShown(13));
    }

    /// <summary>
    /// Empty pieces are skipped, so ";CT02;;Y" reads as CT02 with Y. A missing flag or a small y
    /// means no placeholders.
    /// </summary>
    [Theory]
    [InlineData("CT01;Y", "CT01", true)]
    [InlineData("CT01;N", "CT01", false)]
    [InlineData("CT01", "CT01", false)]
    [InlineData(";CT02;;Y", "CT02", true)]
    [InlineData("CT03;y", "CT03", false)]
    public void LevelDataNamesTheFigureAndOnlyYShowsPlaceholders(string data, string name, bool show) =>
        Assert.Equal(new CountTrianglesLevelData(name, show), CountTrianglesLevelData.Parse(data, out _));

    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData(";;")]
    public void LevelDataWithoutAFigureIsRefused(string? data) => Assert.Null(CountTrianglesLevelData.Parse(data, out _));

    /// <summary>
    /// Each row holds a name, the corners, the lines as pairs of corner indices, and the expected
    /// count. The square with both diagonals has 4 small triangles around the centre and 4 halves
    /// of the square, 8 in all. Two crossing lines enclose nothing, so they give 0.
    /// </summary>
    public static TheoryData<string, float[][], int[][], int> KnownFigures() => new()
    {
        { "triangle with one line from the top", [[-2, 0], [2, 0], [0, 3], [0, 0]], [[0, 1], [1, 2], [2, 0], [2, 3]], 3 },
        { "square with both diagonals", [[-1, -1], [1, -1], [1, 1], [-1, 1]], [[0, 1], [1, 2], [2, 3], [3, 0], [0, 2], [1, 3]], 8 },
        { "triangle with its three medians", [[-2, 0], [2, 0], [0, 3], [0, 0], [1, 1.5f], [-1, 1.5f]], [[0, 1], [1, 2], [2, 0], [2, 3], [0, 4], [1, 5]], 16 },
        { "square with diagonals and midlines", [[-1, -1], [1, -1], [1, 1], [-1, 1], [0, -1], [0, 1], [-1, 0], [1, 0]],
            [[0, 1], [1, 2], [2, 3], [3, 0], [0, 2], [1, 3], [4, 5], [6, 7]], 16 },
        { "pentagon with all diagonals", Pentagon(), [[0, 1], [1, 2], [2, 3], [3, 4], [4, 0], [0, 2], [1, 3], [2, 4], [3, 0], [4, 1]], 35 },
        { "two lines that only cross", [[-1, -1], [1, 1], [-1, 1], [1, -1]], [[0, 1], [2, 3]], 0 },
    };

    [Theory]
    [MemberData(nameof(KnownFigures))]
    public void FinderCountsTheTrueTrianglesOfKnownFigures(string figure, float[][] dots, int[][] lines, int triangles)
    {
        var recipe = new CountTrianglesLevelRecipe { name = figure, dots = dots, lines = lines };
        var corners = dots.Select(d => new Vector2(d[0], d[1])).ToList();
        var pairs = lines.Select(l => (l[0], l[1])).ToList();
        // The corners leave out points where lines merely cross, such as the centre of the square.
        // Triangles with a corner there can be found only once those points are added.
        var all = CountTrianglesLevelMaker.WithCrossings(corners, pairs);
        Assert.Equal(triangles, TriangleFinder.Find(all, pairs).Count);
        // The full recipe is made only for figures with triangles, since a record without any is
        // one the loader refuses.
        if (triangles > 0)
            Assert.Equal(triangles, CountTrianglesLevelMaker.Make(recipe).Triangles.Length);
    }

    /// <summary>
    /// Five points on a circle of radius 3, 72 degrees apart. The first is at 90 degrees, (0, 3),
    /// and the rest follow counter-clockwise.
    /// </summary>
    static float[][] Pentagon() =>
        [.. Enumerable.Range(0, 5).Select(i => new[] { 3 * MathF.Cos((90 + 72 * i) * MathF.PI / 180), 3 * MathF.Sin((90 + 72 * i) * MathF.PI / 180) })];

    /// <summary>
    /// With y pointing up, (0,0), (1,0), (0,1) runs counter-clockwise and needs its corners
    /// swapped; the same triangle listed clockwise does not.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 1f, 0f, 0f, 1f, true)]
    [InlineData(0f, 0f, 0f, 1f, 1f, 0f, false)]
    public void ShownTriangleIsLaidDownSoItFacesTheViewer(float x0, float y0, float x1, float y1, float x2, float y2, bool swap) =>
        Assert.Equal(swap, TriangleFinder.SwapForFacing(new(x0, y0), new(x1, y1), new(x2, y2)));

    /// <summary>
    /// Among the faults, Dot7 does not exist in a figure of three dots, "D0;D1;D2" lacks its
    /// closing semicolon, and "D2;D0;D1;" repeats the corners of "D0;D1;D2;" in another order.
    /// </summary>
    [Theory]
    [InlineData("""{ "DotPositions": [{"x":0,"y":0},{"x":1,"y":0}], "Lines": [], "Triangles": ["D0;D1;D2;"] }""", "fewer than 3")]
    [InlineData("""{ "DotPositions": [{"x":0,"y":0},{"x":1,"y":0},{"x":0,"y":1}], "Lines": ["Dot0;Dot7"], "Triangles": ["D0;D1;D2;"] }""", "joins no two dots")]
    [InlineData("""{ "DotPositions": [{"x":0,"y":0},{"x":1,"y":0},{"x":0,"y":1}], "Lines": [], "Triangles": ["D0;D1;D2"] }""", "not three corner tokens")]
    [InlineData("""{ "DotPositions": [{"x":0,"y":0},{"x":1,"y":0},{"x":0,"y":1}], "Lines": [], "Triangles": ["D0;D1;D2;", "D2;D0;D1;"] }""", "listed twice")]
    [InlineData("""{ "DotPositions": [{"x":0,"y":0},{"x":1,"y":0},{"x":0,"y":1}], "Lines": [], "Triangles": [] }""", "no triangles")]
    public void BadFigureIsRefusedWithItsReason(string json, string reason)
    {
        Assert.Null(TrianglesQuestionLoader.Parse(json, out var error));
        Assert.Contains(reason, error);
    }
}
