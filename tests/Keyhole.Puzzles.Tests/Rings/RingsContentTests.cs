/*
 * Loads the ring set records from the resources folder, runs them through the loader's checker,
 * and compares them with the catalogue and with the tool's own output. Load fails the test with
 * the loader's reason when a record is refused, so the tests can rely on a set that is not null.
 */
using Keyhole.Puzzles.Rings;
using Keyhole.RingsTool;

namespace Keyhole.Puzzles.Tests.Rings;

/// <summary>Every shipped ring set, proven with the rules, and the catalogue places that play them.</summary>
public class RingsContentTests
{
    static readonly string folder = ContentFiles.Resources(RingSetMaker.Folder);

    static RingSet Load(string name)
    {
        RingSet? set = RingSetLoader.Load(Path.Combine(folder, name + ".json"), out string? error);
        Assert.True(set != null, error);
        return set;
    }

    public static TheoryData<string> Levels() => new(ContentFiles.RecordNames(folder));

    [Theory]
    [MemberData(nameof(Levels))]
    public void EverySetPlaysFromManyRandomStarts(string name)
    {
        RingSet set = Load(name);
        // The seed is fixed so that a failing draw comes up again on the next run.
        var random = new Random(7);
        float[] angles = new float[set.rings.Length];
        for (int draw = 0; draw < 100; draw++)
        {
            // Next leaves out its upper bound, so StartAngleMax itself is not drawn.
            for (int k = 0; k < angles.Length; k++)
                angles[k] = random.Next(RingsRules.StartAngleMin, RingsRules.StartAngleMax);
            Assert.Empty(RingSetLoader.Check(set, angles));
        }
    }

    [Fact]
    public void TenOrMoreSetsRunFromFewRingsToMany()
    {
        var sets = ContentFiles.RecordNames(folder).Select(Load).ToList();
        Assert.True(sets.Count >= 10);
        // Sorting the ring counts must change nothing; neighbouring sets may have the same count.
        Assert.Equal(sets.Select(s => s.rings.Length).Order(), sets.Select(s => s.rings.Length));
        Assert.True(sets[^1].rings.Length > sets[0].rings.Length + 3);
        Assert.Contains(sets, s => s.rings[^1].draggable);
    }

    [Fact]
    public void EveryCataloguePlaceForTheGamePlaysASetOfMoreThanTwoRings()
    {
        var rows = ContentFiles.CatalogueCells().Where(cells => cells.Length == 8 && cells[1] == "Rings").ToList();
        Assert.NotEmpty(rows);
        // The two columns must agree: as many rows start the minigame in cell 7 as name Rings in
        // cell 1.
        Assert.Equal(rows.Count, ContentFiles.CatalogueCells().Count(cells => cells.Length == 8 && cells[7] == "minigame Rings"));
        // Two rings would be solved by the first-time pointer alone.
        Assert.All(rows, cells => Assert.True(Load(cells[2].Split(';')[^1]).rings.Length > 2, cells[2]));
    }

    [Fact]
    public void ShippedRecordsAreExactlyTheToolsOutput()
    {
        var made = RingSetMaker.MakeAll(RingSetMaker.ReadSource(ContentFiles.ToolSource("rings")));
        ContentFiles.AssertRecordsAreTheToolsOutput(made, folder);
    }
}
