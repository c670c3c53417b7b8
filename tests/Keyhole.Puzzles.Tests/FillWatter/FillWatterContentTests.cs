/*
 * Proves the shipped water measuring records against the rules code. Each JSON file in the
 * resource folder is parsed into a record, its riddleData into a level and its riddleHelp1 into a
 * hint, which is then replayed move by move on an immutable-style state that Apply returns anew.
 * The remaining tests take the records as a set: move counts in name-list order, catalogue rows
 * that must match a record, and equality with what the level maker produces from its source.
 */
using Keyhole.FillWatterTool;
using Keyhole.Puzzles.FillWatter;

namespace Keyhole.Puzzles.Tests.FillWatter;

/// <summary>Every shipped water measuring level, proven with the rules, and the catalogue rows that play them.</summary>
public class FillWatterContentTests
{
    static readonly string folder = ContentFiles.Resources("FillWatter");

    static List<FillWatterRecord> Records() =>
        [.. ContentFiles.RecordNames(folder).Select(n => FillWatterRecord.Parse(File.ReadAllText(Path.Combine(folder, n + ".json")), out _)!)];

    public static TheoryData<string> Levels() => new(ContentFiles.RecordNames(folder));

    [Theory]
    [MemberData(nameof(Levels))]
    public void TheHintReplaysToTheAmountWithoutOverfillingAndStopsBetweenWhereItSays(string name)
    {
        FillWatterRecord record = FillWatterRecord.Parse(File.ReadAllText(Path.Combine(folder, name + ".json")), out string? error)!;
        Assert.True(record != null, error);
        FillWatterLevel level = FillWatterLevel.Parse(record.riddleData, out error)!;
        Assert.True(level != null, error);
        FillWatterHint hint = FillWatterHint.Parse(record.riddleHelp1);
        Assert.NotEmpty(hint.Moves1);
        var s = new FillWatterState();
        foreach (string code in hint.Moves1)
            s = s.Apply(code, level, FillWatterRecord.BowlCapacity);
        Assert.Equal(new FillWatterState(hint.Cup1, hint.Cup2, hint.Bowl), s);
        // Codes with P second leave the state as it is, but one can follow the last pour, as in
        // 1B-1P, when the bowl already holds the target. Left in, it would fail the check that the
        // bowl is still short before each code.
        string[] actions = [.. hint.Moves2.Where(c => c[1] != 'P')];
        foreach (string code in actions)
        {
            Assert.True(s.Bowl < level.Target, $"{code}: the bowl reached the amount before the script ended");
            s = s.Apply(code, level, FillWatterRecord.BowlCapacity);
        }
        Assert.Equal(level.Target, s.Bowl);
        // The stored count is the length of the solver's answer, which for 5;3;4 is seven actions,
        // so a record whose count was edited by hand fails here.
        Assert.Equal(record.moves, FillWatterSolver.Solve(level, FillWatterRecord.BowlCapacity)!.Length);
    }

    [Fact]
    public void TheLevelsRunFromThreeMovesToMany()
    {
        List<FillWatterRecord> records = Records();
        Assert.True(records.Count >= 10);
        // Equal neighbours pass, since only a falling count changes the sorted sequence.
        Assert.Equal(records.OrderBy(r => r.moves).Select(r => r.moves), records.Select(r => r.moves));
        Assert.True(records[^1].moves >= 10);
    }

    [Fact]
    public void EveryCataloguePlaceForWaterMeasuringPlaysARecordWithItsHint()
    {
        var rows = ContentFiles.CatalogueCells().Where(c => c.Length == 8 && c[1] == "FillWatter").ToList();
        Assert.True(rows.Count >= 6);
        List<FillWatterRecord> records = Records();
        // A room hosting the game leads the data with its name ("R69;...").
        static string Own(string data) => data.StartsWith('R') && data.IndexOf(';') is var cut and > 0 ? data[(cut + 1)..] : data;
        Assert.All(rows, c => Assert.Contains(records, r => r.riddleData == Own(c[2]) && r.riddleHelp1 == c[3]));
        // The room prefix is cut off first, so two rooms playing the same level count as a repeat
        // and fail.
        Assert.Equal(rows.Count, rows.Select(c => Own(c[2])).Distinct().Count());
    }

    [Fact]
    public void ShippedRecordsAreExactlyTheToolsOutput()
    {
        var made = FillWatterLevelMaker.MakeAll(FillWatterLevelMaker.ReadSource(ContentFiles.ToolSource("fillwatter")));
        ContentFiles.AssertRecordsAreTheToolsOutput(made, folder);
    }
}
