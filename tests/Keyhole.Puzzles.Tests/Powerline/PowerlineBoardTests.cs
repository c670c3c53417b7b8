/*
 * Checks how power spreads over a PowerlineBoard and how turning, locking and resetting change it.
 * A board is built from a PowerlineChallenge, and power spreads from the source into neighbours
 * whose open sides face each other. A turn comes in two halves, BeginTurn and EndTurn, and the
 * piece conducts nothing in between. Cells are addressed by index, row by row, so index 2 is cell
 * 2_0 on a board three wide.
 */
using Keyhole.Puzzles.Powerline;

namespace Keyhole.Puzzles.Tests.Powerline;

public class PowerlineBoardTests
{
    /// <summary>
    /// Rotating pieces are written as "x,y,type,rotation" and ends as "x,y,rotation". The third
    /// column lists the cells expected to be lit; the source is not reported among them. An end
    /// next to the source stays dark even when the two face each other, so power has to pass
    /// through a rotating piece first. With no ends there is nothing left to light and the board
    /// counts as solved.
    /// </summary>
    public static TheoryData<string, PowerlineChallenge, string, bool> Floods => new()
    {
        { "flat straight carries power to the end", PowerlineFixtures.Line(0), "1_0 2_0", true },
        { "upright straight carries nothing", PowerlineFixtures.Line(90), "", false },
        { "end beside the source, facing it, stays dark",
            PowerlineFixtures.Make(2, 1, "0_0", 90, [], ["1,0,270"]), "", false },
        { "end facing away from its feeder stays dark",
            PowerlineFixtures.Make(3, 1, "0_0", 90, ["1,0,1,0"], ["2,0,90"]), "1_0", false },
        { "source facing away lights nothing",
            PowerlineFixtures.Make(3, 1, "0_0", 270, ["1,0,1,0"], ["2,0,270"]), "", false },
        { "three-way feeds two ends",
            PowerlineFixtures.Make(3, 2, "0_0", 90, ["1,0,3,180"], ["1,1,0", "2,0,270"]), "1_0 1_1 2_0", true },
        { "one of two ends dark is not solved",
            PowerlineFixtures.Make(3, 2, "0_0", 90, ["1,0,1,0"], ["1,1,0", "2,0,270"]), "1_0 2_0", false },
        { "corner turns power upwards through a loop without looping forever",
            PowerlineFixtures.Make(3, 3, "0_0", 90,
                ["1,0,3,180", "2,0,2,270", "2,1,3,270", "1,1,3,0", "2,2,2,0"], ["1,2,90"]),
            "1_0 2_0 2_1 1_1 2_2 1_2", true },
        { "no end elements is solved at once", PowerlineFixtures.Make(2, 1, "0_0", 90, ["1,0,1,90"], []), "", true },
    };

    [Theory]
    [MemberData(nameof(Floods))]
    public void PowerFloodsFromTheSourceThroughMatchingSides(string label, PowerlineChallenge challenge, string lit, bool solved)
    {
        var board = new PowerlineBoard(challenge);
        var shown = Enumerable.Range(0, board.CellCount).Where(board.IsLit).Select(board.CellName).Order();
        // Both sides are sorted because the expected cells are listed in the order power reaches
        // them, not by index.
        Assert.True(lit.Split(' ', StringSplitOptions.RemoveEmptyEntries).Order().SequenceEqual(shown), label);
        Assert.Equal(solved, board.IsSolved());
    }

    [Fact]
    public void AnEndOfAnotherTypeIsNeverLit()
    {
        var challenge = PowerlineFixtures.Line(0);
        // In endElementsData x is the type and y the rotation. An end with a type other than 0
        // opens no side.
        challenge.endElementsData[0].x = 1;
        var board = new PowerlineBoard(challenge);
        Assert.False(board.IsLit(2));
        Assert.False(board.IsSolved());
    }

    [Fact]
    public void ATurningPieceConductsNothingUntilItsTurnEnds()
    {
        var board = new PowerlineBoard(PowerlineFixtures.Line(90));
        Assert.True(board.BeginTurn(1));
        // Rotation already gives the target once the turn begins, while OldRotation keeps the
        // starting angle. The straight lies flat by its number, yet passes no power until EndTurn.
        Assert.Equal(0, board.Rotation(1));
        Assert.Equal(90, board.OldRotation(1));
        Assert.False(board.IsLit(1));
        Assert.False(board.IsLit(2));
        Assert.False(board.IsSolved());
        board.EndTurn();
        Assert.True(board.IsLit(2));
        Assert.True(board.IsSolved());
    }

    [Fact]
    public void WhileTheSourceTurnsTheWholeBoardIsDark()
    {
        // The source starts at 180, facing up; one tap takes it to 90, facing the straight on its
        // right.
        var board = new PowerlineBoard(PowerlineFixtures.Make(3, 1, "0_0", 180, ["1,0,1,0"], ["2,0,270"]));
        board.BeginTurn(0);
        Assert.Equal(90, board.Rotation(0));
        Assert.DoesNotContain(Enumerable.Range(0, board.CellCount), board.IsLit);
        board.EndTurn();
        Assert.True(board.IsSolved());
    }

    [Fact]
    public void ATapOnAnEmptyCellTurnsNothingAndATapOnAnEndTurnsIt()
    {
        var board = new PowerlineBoard(PowerlineFixtures.Make(3, 2, "0_0", 90, ["1,0,1,0"], ["2,0,0"]));
        // The tap is accepted on an empty cell too, but its rotation stays 0 afterwards.
        Assert.True(board.BeginTurn(board.Index(0, 1)));
        board.EndTurn();
        Assert.Equal(0, board.Rotation(board.Index(0, 1)));
        Assert.False(board.IsSolved());
        // Index 2 is the end at 2_0. Its turn from 0 to 270 opens its left side towards the
        // straight, which completes the line.
        board.BeginTurn(2);
        board.EndTurn();
        Assert.Equal(270, board.Rotation(2));
        Assert.True(board.IsSolved());
    }

    /// <summary>
    /// The piece is first turned and locked, so Reset has both a rotation and a lock to undo.
    /// </summary>
    [Fact]
    public void ResetRestoresTheStartAndFreesLockedCells()
    {
        var board = new PowerlineBoard(PowerlineFixtures.Line(90));
        board.BeginTurn(1);
        board.EndTurn();
        board.Lock(1);
        board.Reset();
        Assert.Equal(90, board.Rotation(1));
        Assert.False(board.IsLocked(1));
        Assert.False(board.IsSolved());
    }
}
