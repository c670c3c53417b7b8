/*
 * Pins down the water measuring rules with small worked cases, most of them on cups of 5 and 3 and
 * a target of 4. It covers how level and hint strings are parsed, the timing and tilt numbers for
 * taps and pours, the end test, and what each move code does to a state. The last tests join these
 * parts: the solver's actions become a hint, the hint is replayed through the state, and a level
 * the solver cannot answer is refused when a record is made.
 */
using Keyhole.Puzzles.FillWatter;

namespace Keyhole.Puzzles.Tests.FillWatter;

public class FillWatterRulesTests
{
    static readonly FillWatterLevel FiveThreeFour = new(5, 3, 4);
    const int Bowl = FillWatterRecord.BowlCapacity;

    /// <summary>
    /// The two capacities are put in falling order, so 3;5;4 gives the same level as 5;3;4, while
    /// the third number stays the target. Empty parts between semicolons are dropped before the
    /// numbers are counted.
    /// </summary>
    [Theory]
    [InlineData("5;3;4", 5, 3, 4)]
    [InlineData("3;5;4", 5, 3, 4)]
    [InlineData("3;3;2", 3, 3, 2)]
    [InlineData(";5;;3;4;", 5, 3, 4)]
    public void TheLargerCapacityIsCupOnes(string data, int cup1, int cup2, int target) =>
        Assert.Equal(new FillWatterLevel(cup1, cup2, target), FillWatterLevel.Parse(data, out _));

    /// <summary>
    /// Parse returns null and puts the reason in error. Too few numbers, text that is no number and
    /// a value out of range have separate messages, and the last two quote the offending value; 0
    /// and 10 both lie outside the range.
    /// </summary>
    [Theory]
    [InlineData("", "three numbers")]
    [InlineData("5;3", "three numbers")]
    [InlineData("ZZ999;3;4", "\"ZZ999\" is not a number")]
    [InlineData("5;0;4", "0 is outside")]
    [InlineData("10;3;4", "10 is outside")]
    public void DataThatIsNotThreePicturedNumbersIsRefusedWithItsReason(string data, string reason)
    {
        Assert.Null(FillWatterLevel.Parse(data, out string? error));
        Assert.Contains(reason, error, StringComparison.Ordinal);
    }

    /// <summary>
    /// The band goes up at capacities 3 and 5 and stays at 3 up to 9. The tap runs for the band
    /// plus half a second, and the column takes 0.1 s longer to fill: capacity 4 is band 2, so 2.5
    /// s and 2.6 s.
    /// </summary>
    [Theory]
    [InlineData(1, 1.5f, 1, 1.6f)]
    [InlineData(2, 1.5f, 1, 1.6f)]
    [InlineData(3, 2.5f, 2, 2.6f)]
    [InlineData(4, 2.5f, 2, 2.6f)]
    [InlineData(5, 3.5f, 3, 3.6f)]
    [InlineData(9, 3.5f, 3, 3.6f)]
    public void AnEmptyCupsCapacityGivesTheTapRunAndTheColumnFill(int capacity, float tap, int band, float fill)
    {
        Assert.Equal(tap, FillWatterRules.TapSeconds(capacity));
        Assert.Equal(band, FillWatterRules.Band(capacity));
        Assert.Equal(fill, FillWatterRules.FillSeconds(capacity), 4);
    }

    /// <summary>
    /// The amount is the smaller of the content and the room left in the other cup: with 2 poured
    /// into a three holding 1, both are 2. When the whole content goes, the tilt ends at 90
    /// degrees; otherwise it stops earlier. The rate is a share of the tilt per second, so its
    /// inverse is the duration. The release angle is the active angle of what remains: 57 for 2
    /// left of 5, 75 for an emptied cup.
    /// </summary>
    [Theory]
    // full five into an empty three: three move, 66 degrees in 5 s, the rest lets go at 57
    [InlineData(5, 5, 0, 3, 3, 66f, 5f, 57f)]
    // two into a three holding one: two move, everything, to 90 degrees in 3 s
    [InlineData(3, 2, 1, 3, 2, 90f, 3f, 75f)]
    // five into an empty nine: all five in 7 s
    [InlineData(5, 5, 0, 9, 5, 90f, 7f, 75f)]
    public void APourIntoACupMovesWhatFitsTiltsToItsAngleInItsTime(int capacity, int content, int otherContent, int otherCapacity,
        int amount, float tilt, float seconds, float releaseAfter)
    {
        Assert.Equal(amount, FillWatterRules.PourAmount(content, otherContent, otherCapacity));
        float active = FillWatterRules.ActiveAngle(content, capacity);
        Assert.Equal(tilt, FillWatterRules.FinalTilt(active, amount, content), 3);
        Assert.Equal(seconds, 1 / FillWatterRules.CupTiltRate(amount), 3);
        Assert.Equal(releaseAfter, FillWatterRules.ActiveAngle(content - amount, capacity), 3);
    }

    /// <summary>
    /// The time follows the content alone and also exists for an empty cup, which takes 1 s, so the
    /// rate never comes from a division by zero content in these cases.
    /// </summary>
    [Theory]
    [InlineData(5, 5f)]
    [InlineData(3, 4f)]
    [InlineData(1, 3f)]
    [InlineData(0, 1f)]
    public void APourIntoTheBowlReachesNinetyDegreesByContent(int content, float seconds) =>
        Assert.Equal(seconds, 1 / FillWatterRules.BowlTiltRate(content), 3);

    /// <summary>
    /// One litre too many loses, so the test compares for equality and not for having at least the
    /// target. The counter text is checked just while the game is still going.
    /// </summary>
    [Theory]
    [InlineData(3, FillWatterVerdict.Going, "3/4 L")]
    [InlineData(4, FillWatterVerdict.Won, null)]
    [InlineData(5, FillWatterVerdict.Lost, null)]
    public void TheEndTestWinsAtTheExactAmountOnly(int bowl, FillWatterVerdict verdict, string? counter)
    {
        Assert.Equal(verdict, FillWatterRules.Verdict(bowl, 4));
        if (counter != null)
            Assert.Equal(counter, FillWatterRules.Counter(bowl, 4));
    }

    /// <summary>
    /// With cups of 5 and 3, code 12 on (5, 0) moves the 3 that fit and leaves 2; on (2, 3) the
    /// second cup is full and nothing moves. A pour that would overfill the bowl is dropped whole,
    /// not cut to what fits: 5 onto 9 leaves both as they were. P codes and unknown codes return
    /// the state unchanged.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0, "1T", 5, 0, 0)]
    [InlineData(5, 0, 0, "12", 2, 3, 0)]
    [InlineData(2, 3, 0, "12", 2, 3, 0)]
    [InlineData(0, 0, 0, "12", 0, 0, 0)]
    [InlineData(2, 3, 0, "1B", 0, 3, 2)]
    [InlineData(0, 3, 2, "21", 3, 0, 2)]
    [InlineData(5, 0, 9, "1B", 5, 0, 9)] // the bowl would run over
    [InlineData(5, 0, 0, "1P", 5, 0, 0)]
    [InlineData(5, 0, 0, "3T", 5, 0, 0)]
    [InlineData(5, 0, 0, "1X", 5, 0, 0)]
    public void AMoveCodeChangesWhatTheCupsAndBowlHold(int a, int b, int c, string code, int a2, int b2, int c2) =>
        Assert.Equal(new FillWatterState(a2, b2, c2), new FillWatterState(a, b, c).Apply(code, FiveThreeFour, Bowl));

    [Fact]
    public void TheHintDataSplitsIntoItsTwoMoveListsAndTheStateBetween()
    {
        // Semicolons part the two move lists and the state between them, and dashes part the
        // items. The state agrees with the first list: 1T gives (5, 0, 0), 12 gives (2, 3, 0) and
        // 1B gives (0, 3, 2). A null string yields an empty hint with zeros instead of an
        // exception.
        FillWatterHint hint = FillWatterHint.Parse("1T-1P-12-1P-1B-1P;21-2P-1T-1P-12-1P-1B-1P;a:0-b:3-c:2");
        Assert.Equal(["1T", "1P", "12", "1P", "1B", "1P"], hint.Moves1);
        Assert.Equal(8, hint.Moves2.Length);
        Assert.Equal((0, 3, 2), (hint.Cup1, hint.Cup2, hint.Bowl));
        FillWatterHint missing = FillWatterHint.Parse(null);
        Assert.Equal((0, 0, 0, 0, 0), (missing.Moves1.Length, missing.Moves2.Length, missing.Cup1, missing.Cup2, missing.Bowl));
    }

    [Fact]
    public void TheSolversHintReplaysToTheAmountFromEmptyAndItsSecondPartFromTheFirstsState()
    {
        string[] actions = FillWatterSolver.Solve(FiveThreeFour, Bowl)!;
        // A seven-action way is 1T, 12, 1B, 21, 1T, 12, 1B: the bowl gets 2 litres at the third
        // action and 2 more at the last.
        Assert.Equal(7, actions.Length);
        FillWatterHint hint = FillWatterSolver.Hint(FiveThreeFour, Bowl, actions);
        var start = new FillWatterState();
        FillWatterState between = start.Play(hint.Moves1, FiveThreeFour, Bowl);
        Assert.Equal(new FillWatterState(hint.Cup1, hint.Cup2, hint.Bowl), between);
        // The second list is played from the first one's end state, not from empty cups, because
        // its pours count on the water already standing there.
        Assert.Equal(4, between.Play(hint.Moves2, FiveThreeFour, Bowl).Bowl);
        // A player's changed state does not reach the amount with the second part alone: the game starts over.
        Assert.NotEqual(4, new FillWatterState(5, 0, 0).Play(hint.Moves2, FiveThreeFour, Bowl).Bowl);
    }

    /// <summary>
    /// 9 and 4 share no divisor, nor do 7 and 5, so a divisor test alone would let both levels
    /// through. The refusal has to come from the moves themselves failing to reach the target.
    /// </summary>
    [Theory]
    [InlineData("9;4;6")]
    [InlineData("7;5;1")]
    public void ALevelNoPoursMeasureIsRefused(string data)
    {
        Assert.Null(FillWatterRecord.Make(data, out string? error));
        Assert.Contains("no pours measure", error, StringComparison.Ordinal);
    }
}
