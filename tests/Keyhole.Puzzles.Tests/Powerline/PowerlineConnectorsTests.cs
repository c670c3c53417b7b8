/*
 * Fixes the table that maps a piece's type and rotation to its open sides, together with the
 * arithmetic of a tap. The board depends on these values to decide which neighbours connect. All
 * the functions are static and work on plain degrees.
 */
using Keyhole.Puzzles.Powerline;

namespace Keyhole.Puzzles.Tests.Powerline;

public class PowerlineConnectorsTests
{
    /// <summary>
    /// Increasing rotation moves the open sides counter-clockwise: Bottom, Right, Top, Left. The
    /// corner's Bottom and Left at 0 therefore become Right and Bottom at 90. Unknown types and
    /// angles open nothing, and 360 is not treated as 0.
    /// </summary>
    public static TheoryData<int, int, Side> Table => new()
    {
        { 0, 0, Side.Bottom }, { 0, 90, Side.Right }, { 0, 180, Side.Top }, { 0, 270, Side.Left },
        { 1, 0, Side.Left | Side.Right }, { 1, 90, Side.Top | Side.Bottom },
        { 1, 180, Side.Left | Side.Right }, { 1, 270, Side.Top | Side.Bottom },
        { 2, 0, Side.Bottom | Side.Left }, { 2, 90, Side.Bottom | Side.Right },
        { 2, 180, Side.Top | Side.Right }, { 2, 270, Side.Top | Side.Left },
        { 3, 0, Side.Bottom | Side.Left | Side.Right }, { 3, 90, Side.Top | Side.Bottom | Side.Right },
        { 3, 180, Side.Top | Side.Left | Side.Right }, { 3, 270, Side.Top | Side.Bottom | Side.Left },
        { 4, 0, Side.None }, { 1, 45, Side.None }, { 2, 360, Side.None },
    };

    [Theory]
    [MemberData(nameof(Table))]
    public void EachTypeAndRotationOpensItsSides(int type, int rotation, Side sides)
    {
        Assert.Equal(sides, PowerlineConnectors.For(type, rotation));
    }

    [Theory]
    [InlineData(0, 90, Side.Right)]
    [InlineData(1, 90, Side.None)]
    [InlineData(3, 0, Side.None)]
    public void AnEndElementConductsOnlyAsASingleEnd(int type, int rotation, Side sides)
    {
        Assert.Equal(sides, PowerlineConnectors.ForEnd(type, rotation));
    }

    /// <summary>
    /// A tap takes away 90 degrees, with 0 wrapping to 270, so pieces turn clockwise and are back
    /// after four taps.
    /// </summary>
    [Fact]
    public void ATapTurnsZeroToTwoSeventyAndRoundAgain()
    {
        int[] seen = [0, 0, 0, 0, 0];
        for (var i = 1; i < seen.Length; i++)
            seen[i] = PowerlineConnectors.Turn(seen[i - 1]);
        Assert.Equal([0, 270, 180, 90, 0], seen);
    }

    /// <summary>
    /// Only the steps between 0 and 270 need other angles: 0 to 270 is played as 0 to -90, and 270
    /// to 0 as -90 to 0. Played as written, they would sweep 270 degrees instead of 90.
    /// </summary>
    [Theory]
    [InlineData(0, 270, 0, -90)]
    [InlineData(270, 0, -90, 0)]
    [InlineData(270, 180, 270, 180)]
    [InlineData(90, 0, 90, 0)]
    [InlineData(90, 270, 90, 270)]
    public void TheTurnAnimationTakesTheShortWayRound(int from, int to, int playedFrom, int playedTo)
    {
        Assert.Equal((playedFrom, playedTo), PowerlineConnectors.AnimationAngles(from, to));
    }
}
