using Keyhole.Puzzles.Sorting;

namespace Keyhole.Puzzles.Tests.Sorting;

public class SortingLineTests
{
    // Four elements from 0 along the axis, sizes 1, 2, 1.5 and 0.5 with 0.5 between them:
    // coordinates 0, 1.5, 4, 6 and distances 1.5, 2.5, 2, then 2 x 0.5 / 1.5.
    static readonly float[] Axis = [0, 1.5f, 4, 6];
    static readonly float[] Sizes = [1, 2, 1.5f, 0.5f];

    static SortingLine Line(bool vertical = true) => new(vertical, Axis, Sizes);

    static string Order(SortingLine line) => string.Join(",", Enumerable.Range(0, line.Count).Select(line.ElementAt));

    static float[] Targets(SortingLine line) => [.. Enumerable.Range(0, line.Count).Select(line.Target)];

    [Theory]
    [InlineData(0, 1, true)]
    [InlineData(1, 1, true)]
    [InlineData(-1, 1, true)]
    [InlineData(1.01f, -1, false)]
    [InlineData(2, 0, false)]
    public void AColumnIsANotWiderThanHighStepBetweenTheFirstTwo(float dx, float dy, bool vertical) =>
        Assert.Equal(vertical, SortingLine.IsVertical(dx, dy));

    [Fact]
    public void EachDistanceIsTheStepToTheNextAndTheLastScalesTheOneBeforeBySize()
    {
        SortingLine line = Line();

        Assert.Equal([1.5f, 2.5f, 2, 2 * 0.5f / 1.5f], Enumerable.Range(0, 4).Select(line.Distance));
    }

    [Fact]
    public void AShuffleLaysTheNewOrderOutByTheChainFromTheFirstPlace()
    {
        SortingLine line = Line();
        // Swaps places (0,3) then (1,1) then nothing new: order 3,1,2,0.
        int[] draws = [0, 3, 1, 1];
        int d = 0;

        line.Shuffle((lo, hi) => d < draws.Length ? draws[d++] : lo);

        Assert.Equal("3,1,2,0", Order(line));
        float afterThree = line.Distance(3);
        Assert.Equal([afterThree + 2.5f + 2, afterThree, afterThree + 2.5f, 0], Targets(line), Near);
        Assert.True(SortingChecker.LaidOut(line));
    }

    [Fact]
    public void LiftingAnElementClosesTheGapAndLeavesTheLastPlaceEmpty()
    {
        SortingLine line = Line();

        line.Pick(1);

        Assert.Equal("0,2,3,-1", Order(line));
        Assert.Equal(1, line.PlaceOf(2));
        Assert.Equal(2, line.PlaceOf(3));
        // Element 2 takes element 1's coordinate; element 3 follows it by element 2's distance.
        Assert.Equal(1.5f, line.Target(2), 4);
        Assert.Equal(1.5f + 2, line.Target(3), 4);
    }

    [Fact]
    public void LiftingTheLastElementChangesNothing()
    {
        SortingLine line = Line();

        line.Pick(3);

        Assert.Equal("0,1,2,3", Order(line));
        Assert.Equal(Axis, Targets(line));
    }

    /// <summary>Lifted element 3 (the last); the others stand at 0, 1.5 and 4, so L = 4.</summary>
    [Theory]
    [InlineData(true, -1f, 0)]       // 1 below the first: the front
    [InlineData(true, -1.6f, -1)]    // beyond the front window
    [InlineData(true, 0.49f, 0)]
    [InlineData(true, 5.9f, 3)]      // 1.9 above the last: the end
    [InlineData(true, 6.1f, -1)]     // 2.1 above the last: nowhere
    [InlineData(true, 3.4f, 2)]      // between places 1 and 2
    [InlineData(true, 1.5f, -1)]     // exactly on place 1: no strict test holds
    [InlineData(false, 0.3f, 1)]     // past the front's 0.2: between places 0 and 1
    [InlineData(false, 0.1f, 0)]
    [InlineData(false, 3.85f, 3)]    // 0.15 before the last: the end
    [InlineData(false, 4.95f, -1)]   // the end window stops at 0.95 after the last
    public void ADropGoesToTheFrontTheEndOrAfterThePlaceItPasses(bool vertical, float drop, int place)
    {
        SortingLine line = Line(vertical);
        line.Pick(3);

        Assert.Equal(place, line.NewPlace(drop, Targets(line)));
    }

    [Fact]
    public void TheDropTestReadsWhereElementsStandNotTheirTargets()
    {
        SortingLine line = Line();
        line.Pick(0);
        float[] standing = Targets(line);
        // Element 1, now first, is still on its way down from 1.5 to 0.
        standing[1] = 1.5f;

        Assert.Equal(1, line.NewPlace(1.2f, Targets(line)));
        Assert.Equal(0, line.NewPlace(1.2f, standing));
    }

    [Theory]
    [InlineData(0.69f, true)]
    [InlineData(-0.69f, true)]
    [InlineData(0.7f, false)]
    [InlineData(-0.7f, false)]
    public void ADropCountsOnlyLessThanSevenTenthsAcrossTheLine(float across, bool near) =>
        Assert.Equal(near, SortingLine.NearLine(across, 0));

    /// <summary>Lift from place k, drop into place b: the order after, and the line is laid out again.</summary>
    [Theory]
    [InlineData(1, 0, "1,0,2,3")]
    [InlineData(1, 1, "0,1,2,3")]
    [InlineData(0, 3, "1,2,3,0")]
    [InlineData(0, 2, "1,2,0,3")]
    [InlineData(3, 0, "3,0,1,2")]
    [InlineData(3, 3, "0,1,2,3")]
    [InlineData(2, 1, "0,2,1,3")]
    public void AnElementDroppedIntoAPlacePushesTheRestUpByItsOwnDistance(int k, int b, string order)
    {
        SortingLine line = Line();
        int e = line.ElementAt(k);
        line.Pick(k);

        line.ReturnElement(e, b, line.DropTarget(b));

        Assert.Equal(order, Order(line));
        Assert.True(SortingChecker.LaidOut(line));
    }

    [Fact]
    public void AnElementReturnedToItsPlaceRestoresEveryTarget()
    {
        SortingLine line = Line();
        line.Pick(1);

        line.ReturnElement(1, 1, 1.5f);

        Assert.Equal(Axis, Targets(line), Near);
    }

    [Theory]
    [InlineData("2,0,3,1", 0, "0,2,3,1")]
    [InlineData("0,3,2,1", 1, "0,1,3,2")]
    [InlineData("0,1,3,2", 2, "0,1,2,3")]
    [InlineData("0,1,2,3", 0, "0,1,2,3")]
    public void AHintMovesTheFirstMisplacedElementHomeAndShiftsThoseBetween(string start, int moved, string after)
    {
        SortingLine line = Shuffled(start);

        Assert.Equal(moved, line.Hint());

        Assert.Equal(after, Order(line));
        Assert.True(SortingChecker.LaidOut(line));
    }

    /// <summary>A line shuffled into <paramref name="order"/> by swaps of places.</summary>
    static SortingLine Shuffled(string order)
    {
        int[] want = [.. order.Split(',').Select(int.Parse)];
        var draws = new List<int>();
        int[] now = [0, 1, 2, 3];
        for (int s = 0; s < 4; s++)
        {
            int from = Array.IndexOf(now, want[s]);
            draws.Add(s);
            draws.Add(from);
            (now[s], now[from]) = (now[from], now[s]);
        }
        SortingLine line = Line();
        int d = 0;
        line.Shuffle((lo, hi) => d < draws.Count ? draws[d++] : lo);
        Assert.Equal(order, Order(line));
        return line;
    }

    static readonly IEqualityComparer<float> Near = EqualityComparer<float>.Create((a, b) => MathF.Abs(a - b) < 1e-4f, _ => 0);
}
