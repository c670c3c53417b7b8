/*
 * Tests the melody rules in three layers: note text parsed into names and ticks, the judging of a
 * pressed key, and the stricter check the level tool makes. MelodyText.Parse looks only at the
 * form of the text, so it lets through unknown keys and values that last no time.
 * MelodyRecord.Make builds on the same text and refuses those as well.
 */
using Keyhole.Puzzles.Melody;

namespace Keyhole.Puzzles.Tests.Melody;

public class MelodyRulesTests
{
    // Note value -> ticks of a third of a sixteenth, and the tick after which the key is let go.
    [Theory]
    [InlineData(1, 48, 46)]
    [InlineData(2, 24, 22)]
    [InlineData(4, 12, 10)]
    [InlineData(8, 6, 4)]
    [InlineData(16, 3, 1)]
    [InlineData(3, 16, 14)]   // whole-number division
    [InlineData(48, 1, -1)]   // one tick: never let go
    [InlineData(0, 0, -1)]    // no division by zero: no ticks
    [InlineData(-4, 0, -1)]
    [InlineData(49, 0, -1)]
    public void ANoteLastsFortyEightOverItsValueInTicksAndIsLetGoOneTickEarly(int value, int ticks, int release)
    {
        // Ticks are 48 / value in whole numbers, so 49 already gives 0. The release tick is the
        // tick count less 2, but never below -1: 3 ticks give 1, while 1 and 0 ticks both give -1.
        Assert.Equal(ticks, MelodyText.Ticks(value));
        Assert.Equal(release, MelodyText.ReleaseTick(ticks));
    }

    [Fact]
    public void TheTickTableOfAMelodyAddsUpToItsLength()
    {
        // The empty parts, one in the middle and one at the end, are skipped and do not count as
        // notes.
        MelodyNote[] notes = MelodyText.Parse("C:8;C:8;G:16;;A:4;G:1;", out string? error)!;

        Assert.Null(error);
        Assert.Equal(["C:8", "C:8", "G:16", "A:4", "G:1"], notes.Select(n => n.ToString()));
        Assert.Equal([6, 6, 3, 12, 48], notes.Select(n => n.Ticks));
        // 75 ticks of 0.275 / 3 s.
        Assert.Equal(6.875f, notes.Sum(n => MelodyRules.Seconds(n.Ticks, MelodyRules.Interval16)), 3);
    }

    /// <summary>
    /// Notes are numbered from 1 in the messages, and text made only of separators counts as having
    /// no notes.
    /// </summary>
    [Theory]
    [InlineData("", "no notes")]
    [InlineData(";;", "no notes")]
    [InlineData("C:8;E;G:8", "note 2 \"E\" has no \":\"")]
    [InlineData("C:8;E:x", "note 2 \"E:x\" has no whole-number value")]
    [InlineData("C:4.5", "note 1 \"C:4.5\" has no whole-number value")]
    public void TextThatCannotBePlayedIsRefusedWithItsFirstFault(string text, string error)
    {
        Assert.Null(MelodyText.Parse(text, out string? reason));
        Assert.Equal(error, reason);
    }

    [Fact]
    public void AnUnknownNameAndATicklessValueStillParse()
    {
        // H names no key, 0 has no ticks by rule, and 48 / 99 is 0. Such notes are found
        // afterwards, by KeyIndex and by Tickless, which lists them by their number from 1.
        MelodyNote[] notes = MelodyText.Parse("H:8;E:0;G:99", out _)!;

        Assert.Equal(-1, MelodyText.KeyIndex(notes[0].Name));
        Assert.Equal("2 (E:0), 3 (G:99)", MelodyText.Tickless(notes));
    }

    // Heard so far, already repeated, melody length, key -> verdict.
    [Theory]
    [InlineData("C E G", 0, 3, "C", MelodyVerdict.Correct)]
    [InlineData("C E G", 1, 3, "E", MelodyVerdict.Correct)]
    [InlineData("C E G", 2, 3, "G", MelodyVerdict.Solved)]
    [InlineData("C E G", 1, 3, "C", MelodyVerdict.Wrong)]
    [InlineData("C E G", 0, 3, "c", MelodyVerdict.Wrong)]   // names match exactly
    [InlineData("C E", 2, 3, "G", MelodyVerdict.Wrong)]     // the rest not heard yet
    [InlineData("C E G", 3, 3, "C", MelodyVerdict.None)]
    public void AKeyIsJudgedAgainstTheNextNoteHeard(string heard, int correct, int length, string key, MelodyVerdict verdict) =>
        Assert.Equal(verdict, MelodyRules.Judge(heard.Split(' '), correct, length, key));

    /// <summary>
    /// The value 3 would last 16 ticks and still is refused, because the tool takes only the five
    /// listed values. A melody also needs at least 3 notes. The reason begins with the whole data
    /// text, which tells the reader of a tool run which melody is meant.
    /// </summary>
    [Theory]
    [InlineData("C:8;H:8;E:8", "note 2 \"H\" is no key of the piano")]
    [InlineData("C:8;E:3;G:8", "note 2 has the value 3, not one of 1, 2, 4, 8, 16")]
    [InlineData("C:8;E:0;G:8", "note 2 has the value 0, not one of 1, 2, 4, 8, 16")]
    [InlineData("C:8;E:8", "fewer than 3 notes")]
    [InlineData("C:8;E;G:8", "note 2 \"E\" has no \":\"")]
    public void TheToolRefusesAMelodyAPlayerCouldNotRepeat(string data, string error)
    {
        Assert.Null(MelodyRecord.Make(data, out string? reason));
        Assert.Equal($"{data}: {error}", reason);
    }
}
