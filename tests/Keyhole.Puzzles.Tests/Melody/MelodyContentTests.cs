/*
 * Checks the melody records on disk against the tool's rules, the catalogue and the tool's own
 * output. Records loads them all in the order of their file names as listed, and that order
 * carries meaning here, since the melodies must get longer along it.
 */
using Keyhole.MelodyTool;
using Keyhole.Puzzles.Melody;

namespace Keyhole.Puzzles.Tests.Melody;

public class MelodyContentTests
{
    static readonly string folder = ContentFiles.Resources("Melody");

    static List<MelodyRecord> Records() =>
        [.. ContentFiles.RecordNames(folder).Select(n => MelodyRecord.Parse(File.ReadAllText(Path.Combine(folder, n + ".json")), out _)!)];

    [Fact]
    public void EveryShippedMelodyIsRepeatableAndTheyGrowLonger()
    {
        List<MelodyRecord> records = Records();
        Assert.All(records, r => Assert.NotNull(MelodyRecord.Make(r.riddleData, out _)));
        Assert.All(records, r => Assert.Equal(MelodyText.Parse(r.riddleData, out _)!.Length, r.notes));
        // Distinct drops equal lengths, so the sequences agree only if each melody is longer than
        // the one before: 3, 5, 5 would be compared with 3, 5 and fail.
        Assert.Equal(records.Select(r => r.notes).Distinct().Order(), records.Select(r => r.notes));
    }

    [Fact]
    public void EveryCataloguePlaceForTheMelodyPlaysARecord()
    {
        var rows = ContentFiles.CatalogueCells().Where(c => c.Length == 8 && c[1] == "Melody").ToList();
        Assert.Equal(6, rows.Count);
        List<MelodyRecord> records = Records();
        // A place finds its record by the full melody text, not by a file name, so the two must
        // agree to the character.
        Assert.All(rows, c => Assert.Contains(records, r => r.riddleData == c[2]));
        Assert.Equal(rows.Count, rows.Select(c => c[2]).Distinct().Count());
    }

    [Fact]
    public void ShippedRecordsAreExactlyTheToolsOutput()
    {
        var made = MelodyLevelMaker.MakeAll(MelodyLevelMaker.ReadSource(ContentFiles.ToolSource("melody")));
        ContentFiles.AssertRecordsAreTheToolsOutput(made, folder);
    }
}
