/*
 * Tests how an equation puzzle is drawn from a picture set and which sets are refused beforehand.
 * Draw takes its random source as a function, so Script can feed it chosen numbers and record the
 * ranges it asks for. It picks three kinds, then the place of the variant, then three values, and
 * starts over when a row comes out negative. The closing theory and fact check the limits that the
 * loader puts on weights.
 */
using Keyhole.Puzzles.EquationSystem;

namespace Keyhole.Puzzles.Tests.EquationSystem;

/// <summary>The rows, the answer and the draw of the equation game, on scripted draws.</summary>
public class EquationSystemRulesTests
{
    /// <summary>Three kinds; kind 2's variant is worth double, the others' half.</summary>
    static EquationPictureSet Set(int[]? w1 = null, int[]? w2 = null, int kinds = 3) => new()
    {
        sprites = [.. Enumerable.Range(0, kinds).Select(k => "p" + k)],
        sprites2 = [.. Enumerable.Range(0, kinds).Select(k => "v" + k)],
        sprites1W = [.. w1 ?? Enumerable.Repeat(1, kinds)],
        sprites2W = [.. w2 ?? Enumerable.Repeat(2, kinds)],
    };

    /// <summary>Hands out the listed numbers in order and records each range asked for.</summary>
    sealed class Script(params int[] numbers)
    {
        int next;
        public readonly List<(int Min, int Max)> Asked = [];

        public int Range(int min, int max)
        {
            Asked.Add((min, max));
            // After the last number the list starts again from the first, so a draw that asks too
            // often gets repeated numbers, not an exception.
            return numbers[next++ % numbers.Length];
        }
    }

    /// <summary>
    /// Digits in a template are places counted from 1, not the values themselves: with 2, 5, 3 the
    /// template "1+2-3" is 2 + 5 - 3 = 4.
    /// </summary>
    [Theory]
    [InlineData("1+1+2", 9)]
    [InlineData("1+2-3", 4)]
    [InlineData("2+1", 7)]
    [InlineData("2-3+1", 4)]
    [InlineData("1-3", -1)]
    public void ARowAddsAndTakesLeftToRight(string template, int result) =>
        Assert.Equal(result, EquationSystemRules.RowResult(template, [2, 5, 3]));

    [Fact]
    public void ValuesTwoFiveThreeWithTheThirdDoubledGiveRowsNineFourSevenAndThirteen()
    {
        // kinds 0, 1, 2; variant at place 2; values 2, 5, 3
        var draw = new Script(0, 1, 2, 2, 2, 5, 3);
        // The rows are 2+2+5 = 9, 2+5-3 = 4 and 5+2 = 7. The variant replaces the third value, 3 *
        // 2 / 1 = 6, so the answer is 2+5+6 = 13.
        EquationPuzzle p = EquationSystemRules.Draw(Set(), draw.Range)!;

        Assert.Equal([9, 4, 7], p.rows);
        Assert.Equal(6, p.trickWorth);
        Assert.Equal(13, p.sum);
        // Upper bounds are exclusive: kinds and the variant's place come from 0 to 2, values from
        // 1 to 11.
        Assert.Equal([(0, 3), (0, 3), (0, 3), (0, 3), (1, 12), (1, 12), (1, 12)], draw.Asked);
    }

    [Fact]
    public void EqualKindsAndValuesAndValuesNoMultipleOfTheWeightAreDrawnAgain()
    {
        // kinds 1, 1→0, 0→1→2; variant at place 0 of kind 1 (weight 2): 3 refused, 4 kept; then 4→7, 7→4→9
        var set = Set(w1: [1, 2, 1], w2: [2, 1, 2]);
        var draw = new Script(1, 1, 0, 0, 1, 2, 0, 3, 4, 4, 7, 7, 4, 9);
        EquationPuzzle p = EquationSystemRules.Draw(set, draw.Range)!;

        Assert.Equal([1, 0, 2], p.sprInd);
        Assert.Equal([4, 7, 9], p.promenljive);
        Assert.Equal(0, p.trickPos);
        // Kind 1 weighs 2 and its variant 1, so the value 4 becomes 4 * 1 / 2 = 2. This is why 3
        // had to be refused: it would not divide evenly.
        Assert.Equal(2, p.trickWorth);
        Assert.Equal(2 + 7 + 9, p.sum);
    }

    [Fact]
    public void ANegativeRowThrowsTheWholeDrawAwayAndStartsOverFromTheKinds()
    {
        // 4 + 6 − 11 = −1, then the example draw
        var draw = new Script(0, 1, 2, 1, 4, 6, 11, 2, 0, 1, 2, 2, 5, 3);
        var restarts = new List<bool>();
        EquationPuzzle p = EquationSystemRules.Draw(Set(), draw.Range, restarts.Add)!;

        // One restart is reported, and the kinds below come from the second round of numbers, not
        // from the first 0, 1, 2.
        Assert.Equal([true], restarts);
        Assert.Equal([2, 0, 1], p.sprInd);
        Assert.Equal([2, 5, 3], p.promenljive);
        Assert.Equal(13, p.sum);
    }

    [Fact]
    public void ADrawThatCanNeverHoldEndsWithNullAfterItsTries()
    {
        // A generator stuck on one number never gives three different kinds.
        var restarts = 0;
        // For kinds the minimum is 0, so the stub keeps returning 0 and the second kind always
        // equals the first. The try has to be given up for the loop to end.
        EquationPuzzle? p = EquationSystemRules.Draw(Set(kinds: 4), (min, max) => min == 1 ? 5 : min, _ => restarts++);

        Assert.Null(p);
        // The last failed try is not followed by a restart, hence one fewer than MaxAttempts.
        Assert.Equal(EquationSystemRules.MaxAttempts - 1, restarts);
    }

    [Fact]
    public void EveryDrawOfAValidSetHoldsTheRulesOfThePuzzle()
    {
        // Weight 11 has a single multiple from 1 to 11, so a variant of that kind forces the value
        // 11. This is the tightest case for drawing distinct values.
        var set = Set(w1: [1, 2, 11, 3], w2: [3, 1, 5, 2], kinds: 4);
        // The fixed seed makes the 2000 draws the same on each run of a given runtime.
        var random = new Random(7);
        for (int i = 0; i < 2000; i++)
        {
            EquationPuzzle p = EquationSystemRules.Draw(set, random.Next)!;
            Assert.Equal(3, p.sprInd.Distinct().Count());
            Assert.Equal(3, p.promenljive.Distinct().Count());
            Assert.All(p.promenljive, v => Assert.InRange(v, 1, 11));
            int k = p.sprInd[p.trickPos];
            Assert.Equal(0, p.promenljive[p.trickPos] % set.sprites1W[k]);
            Assert.All(p.rows, r => Assert.True(r >= 0));
            // The answer is worked out again on its own: the variant's plain value is taken off
            // the sum and its converted worth put in. The division is exact because the value is a
            // multiple of the first weight.
            Assert.Equal(p.promenljive.Sum() - p.promenljive[p.trickPos] + p.promenljive[p.trickPos] * set.sprites2W[k] / set.sprites1W[k], p.sum);
        }
    }

    /// <summary>
    /// Each set breaks one rule. A weight of 12 or 0 has no multiple among the values 1 to 11, so
    /// the draw could never settle on one, and a variant weight of 1000 can reach 11 * 1000 =
    /// 11000, five digits.
    /// </summary>
    public static TheoryData<EquationPictureSet, string> BadSets() => new()
    {
        { Set(kinds: 2), "2 picture kinds" },
        { Set(w1: [1, 12, 1]), "weight 12 has no multiple" },
        { Set(w1: [1, 0, 1]), "weight 0 has no multiple" },
        { Set(w2: [2, -1, 2]), "variant weight -1 is negative" },
        { Set(w2: [2, 2, 1000]), "longer than 4 digits" },
        { new() { sprites = ["a", "b", "c"], sprites2 = ["a", "b"], sprites1W = [1, 1, 1], sprites2W = [2, 2, 2] }, "differ in length" },
        { new() { sprites = ["a", "", "c"], sprites2 = ["a", "b", "c"], sprites1W = [1, 1, 1], sprites2W = [2, 2, 2] }, "kind 1 has no sprite name" },
    };

    [Theory]
    [MemberData(nameof(BadSets))]
    public void ASetThatCouldHangTheDrawOrGiveAnUntypableAnswerIsRefused(EquationPictureSet set, string reason)
    {
        // The set goes through its JSON form, so the refusal is tested where records are read.
        Assert.Null(EquationPictureSets.Parse(EquationPictureSets.ToJson(set), out string? error));
        Assert.Contains(reason, error);
    }

    [Fact]
    public void TheLargestWeightsThatStillFitAreAccepted()
    {
        // A value of 11 with variant weight 906 is worth 9966. With 10 and 9 as the other values
        // the answer is 9985, still four digits.
        var set = Set(w1: [11, 1, 1], w2: [1, 2, 906]);
        Assert.NotNull(EquationPictureSets.Parse(EquationPictureSets.ToJson(set), out string? error));
        Assert.Null(error);
    }
}
