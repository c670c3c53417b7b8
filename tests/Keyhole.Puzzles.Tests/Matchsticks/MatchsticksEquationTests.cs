/*
 * Tests equations whose sticks are held as bits of one integer. Each digit takes seven bits, with
 * A from bit 0, B from bit 7 and R, the result, from bit 14, and the sign's movable stick has its
 * own bit at SignPlace, set for plus. The tests go from single digits to whole equations, then to
 * hint lists, level text and the search for reachable equations, all of which use this numbering
 * of places.
 */
using Keyhole.Puzzles.Matchsticks;

namespace Keyhole.Puzzles.Tests.Matchsticks;

/// <summary>The seven-segment digits, the equation's level data, its result test, hint lists and reachable equations.</summary>
public class MatchsticksEquationTests
{
    [Theory]
    [InlineData(0, "1111110", 6)]
    [InlineData(1, "0110000", 2)]
    [InlineData(2, "1101101", 5)]
    [InlineData(3, "1111001", 5)]
    [InlineData(4, "0110011", 4)]
    [InlineData(5, "1011011", 5)]
    [InlineData(6, "1011111", 6)]
    [InlineData(7, "1110000", 3)]
    [InlineData(8, "1111111", 7)]
    [InlineData(9, "1111011", 6)]
    public void EachDigitDecodesFromItsSegmentsAndNoOther(int digit, string segments, int sticks)
    {
        // The character at index s stands for bit s, so the string reads from the lowest bit up:
        // "0110000" sets bits 1 and 2, which makes 6.
        int mask = segments.Select((c, s) => c == '1' ? 1 << s : 0).Sum();
        Assert.Equal(mask, MatchDigits.Mask(digit));
        Assert.Equal(sticks, System.Numerics.BitOperations.PopCount((uint)mask));
        Assert.Equal(digit, MatchDigits.Decode(mask));
    }

    [Theory]
    [InlineData(0b0000001)]  // the top stick alone
    [InlineData(0)]
    [InlineData(0b1000000)]  // the middle stick alone
    public void APatternThatIsNoDigitDecodesAsMinusOneAndNoEquationWithItIsTrue(int digitMask)
    {
        Assert.Equal(-1, MatchDigits.Decode(digitMask));
        // Shifts bind tighter than '|', so this is the bad pattern as A, a 0 as B, a 0 as R and
        // the plus stick. Only A is unreadable, so A alone must make the equation untrue.
        int equation = digitMask | MatchDigits.Mask(0) << 7 | MatchDigits.Mask(0) << 14 | 1 << MatchsticksEquation.SignPlace;
        Assert.False(MatchsticksEquation.IsTrue(equation));
        Assert.Null(MatchsticksEquation.Decode(equation));
    }

    [Fact]
    public void TheDifferenceOfTwoDigitsSaysWhichSticksGoAndWhichCome()
    {
        // 1 marks a stick that goes and 2 one that comes. From 6 to 0 the middle stick, index 6,
        // goes and index 1 comes.
        Assert.Equal([0, 2, 0, 0, 0, 0, 1], MatchDigits.Difference2Digits(6, 0));
        Assert.Equal([0, 0, 0, 0, 0, 0, 0], MatchDigits.Difference2Digits(8, 8));
    }

    /// <summary>
    /// In "5+7=2" to "9-7=2" the plus loses its stick, entry S, and the 5 gains segment 1, entry
    /// A1. From 6 to 8 in the result, segment 1 comes as R1.
    /// </summary>
    [Theory]
    [InlineData("6+4=4", "0+4=4", "A6", "A1")]
    [InlineData("5+7=2", "9-7=2", "S", "A1")]
    [InlineData("7-1=6", "7+1=8", "", "S R1")]
    [InlineData("9+1=2", "5+1=6", "A1 R1", "R2 R5")]
    [InlineData("3+3=5", "3+2=5", "B2", "B4")]
    public void HintListsGoDigitByDigitThenTheSign(string start, string target, string take, string fill)
    {
        Assert.True(Equation.TryParse(start, out Equation s));
        Assert.True(Equation.TryParse(target, out Equation t));
        var (takeList, fillList) = MatchsticksEquation.HintLists(s, t);
        Assert.Equal(take, string.Join(" ", takeList));
        // OrderBy is stable: it brings a sign entry to the front and leaves the digit entries in
        // the order HintLists gave them.
        Assert.Equal(fill, string.Join(" ", fillList.OrderBy(e => e[0] == 'S' ? 0 : 1)));
    }

    /// <summary>
    /// A place is seven times the letter's position plus the digit, so R3 is 14 + 3 = 17. After S
    /// further characters are ignored, and an entry that names no place gives -1.
    /// </summary>
    [Theory]
    [InlineData("A0", 0)]
    [InlineData("B6", 13)]
    [InlineData("R3", 17)]
    [InlineData("S", MatchsticksEquation.SignPlace)]
    [InlineData("S9", MatchsticksEquation.SignPlace)]
    [InlineData("A7", -1)]
    [InlineData("X1", -1)]
    [InlineData("", -1)]
    public void AHintEntryNamesItsPlaceByLetterAndOneDigit(string entry, int place) => Assert.Equal(place, MatchsticksEquation.PlaceOf(entry));

    /// <summary>
    /// Empty parts between semicolons are skipped. The move count must be a whole number above
    /// zero, and a missing target or a malformed equation is refused.
    /// </summary>
    [Theory]
    [InlineData("6+4=4;1;0+4=4", true)]
    [InlineData(";6+4=4;;2;0+4=4;", true)]
    [InlineData("6x4=4;1;0+4=4", true)]   // any sign but "+" is minus
    [InlineData("6+4=4;1", false)]
    [InlineData("6+4=4;one;0+4=4", false)]
    [InlineData("6+4=4;0;0+4=4", false)]
    [InlineData("6+4;1;0+4=4", false)]
    [InlineData("a+4=4;1;0+4=4", false)]
    public void LevelDataIsStartMovesAndTarget(string data, bool parses)
    {
        Assert.Equal(parses, MatchsticksEquation.TryParseLevel(data, out _, out _, out _, out string? error));
        Assert.Equal(parses, error == null);
    }

    [Fact]
    public void SubtractionWithANegativeResultIsNeverTrue()
    {
        // 3 - 5 is -2, which no single result digit can show; in particular 2 must not pass.
        for (int r = 0; r <= 9; r++)
            Assert.False(new Equation(3, false, 5, r).IsTrue);
    }

    [Fact]
    public void ReachableListsEveryTrueEquationInExactlyTheMoves()
    {
        Assert.True(Equation.TryParse("6+4=4", out Equation start));
        // Both answers fill segment 1 of the 6: with its own middle stick, which makes 0, or with
        // the stick from the plus, which makes 8 and turns the sign to minus.
        Assert.Equal(["0+4=4", "8-4=4"], MatchsticksEquation.Reachable(start.Mask, 1).Select(e => e.ToString()));
        // A true equation is not reached by one move, but by a stick moved there and back.
        Assert.True(Equation.TryParse("0+4=4", out Equation solved));
        Assert.DoesNotContain(solved, MatchsticksEquation.Reachable(solved.Mask, 1));
        Assert.Contains(solved, MatchsticksEquation.Reachable(solved.Mask, 2));
    }
}
