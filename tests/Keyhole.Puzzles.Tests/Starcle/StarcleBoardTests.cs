/*
 * Exercises turning, scrambling, resetting and the solved test on small boards. Circles and pieces
 * are addressed by index, and a turn has to keep two views in step: the piece in each slot, and
 * the list of circle and slot pairs of each piece. Expected results come from shift arithmetic,
 * from turns made by hand or from SlotTableModel. Boards start solved, and Scramble has to be
 * called before a solution is played.
 */
using Keyhole.Puzzles.Starcle;

namespace Keyhole.Puzzles.Tests.Starcle;

public class StarcleBoardTests
{
    /// <summary>
    /// Both directions up to a full turn; -6, 0 and 6 must leave every piece where it was.
    /// </summary>
    public static TheoryData<int> AllSteps => new() { -6, -5, -4, -3, -2, -1, 0, 1, 2, 3, 4, 5, 6 };

    static int[] Table(StarcleBoard board, int circle) =>
        Enumerable.Range(0, 18).Select(s => board.PieceInSlot(circle, (PartPosition)s)).ToArray();

    /// <summary>
    /// Slots come in three groups of six, and a turn never leaves the group. Slot 7 with k = -2
    /// starts from 6, and 1 - 2 wraps to 5, giving slot 11.
    /// </summary>
    static int Shift(int slot, int k) => slot - slot % 6 + (((slot % 6 + k) % 6) + 6) % 6;

    [Theory]
    [MemberData(nameof(AllSteps))]
    public void TurnShiftsEachKindAndCarriesSharedPiecesIntoTheNeighboursTable(int k)
    {
        var board = new StarcleBoard(StarcleFixtures.TwoCircles());
        const int left = 0, right = 1;
        var leftBefore = Table(board, left);
        var rightBefore = Table(board, right);

        board.Turn(left, k);

        var leftAfter = Table(board, left);
        // Starts from the old table, so slots the right circle does not share must stay unchanged.
        var rightExpected = (int[])rightBefore.Clone();
        for (var s = 0; s < 18; s++)
        {
            Assert.Equal(leftBefore[s], leftAfter[Shift(s, k)]);
            // The place that is the left circle's destination slot is also a slot of the right circle.
            foreach (var (mine, theirs) in StarcleLattice.SharedPairs(NeighbourDirection.Right))
            {
                if ((int)mine == Shift(s, k))
                    rightExpected[(int)theirs] = leftBefore[s];
            }
        }
        Assert.Equal(rightExpected, Table(board, right));
        // Checks the opposite direction: every place a piece claims must really hold that piece,
        // in both circles for a shared one.
        for (var p = 0; p < board.PieceCount; p++)
        {
            for (var j = 0; j < board.PairCount(p); j++)
            {
                var (circle, slot) = board.Pair(p, j);
                Assert.Equal(p, board.PieceInSlot(circle, slot));
            }
        }
    }

    [Fact]
    public void TurnOfANeighbourMovesThePiecesTheFirstTurnDelivered()
    {
        var board = new StarcleBoard(StarcleFixtures.TwoCircles());
        var outerRight = board.PieceInSlot(0, PartPosition.L_TL);
        board.Turn(0, -2);
        // Two steps clockwise bring the left circle's top-left spoke onto the right circle's left spoke.
        Assert.Equal(outerRight, board.PieceInSlot(1, PartPosition.L_L));
        // Half a turn carries the delivered piece from the left spoke to the right one, which
        // works only if the first turn updated the right circle's table too.
        board.Turn(1, 3);
        Assert.Equal(outerRight, board.PieceInSlot(1, PartPosition.L_R));
    }

    [Fact]
    public void TurnsMatchTheSlotTableRulesPieceForPiece()
    {
        var challenge = StarcleFixtures.Board(StarcleFixtures.Flower);
        var board = new StarcleBoard(challenge);
        var reference = new SlotTableModel(challenge);
        // The fixed seed repeats the same turns on each run. Next excludes its upper bound, so
        // steps run from -6 to 6.
        var random = new Random(14);
        for (var i = 0; i < 300; i++)
        {
            var circle = random.Next(board.CircleCount);
            var k = random.Next(-6, 7);
            board.Turn(circle, k);
            reference.SetDataAfterRotation(challenge.rotatingCircles[circle], k);
            // All circles are compared, not just the turned one, because a turn in the flower also
            // changes its neighbours' tables.
            for (var c = 0; c < board.CircleCount; c++)
            {
                for (var s = 0; s < 18; s++)
                {
                    var expected = reference.rotatingCircles[challenge.rotatingCircles[c]][(PartPosition)s];
                    Assert.Equal(expected, board.PieceName(board.PieceInSlot(c, (PartPosition)s)));
                }
            }
        }
    }

    [Fact]
    public void SolvedBoardIsSolvedAndATurnOfDistinctColoursIsNot()
    {
        var board = new StarcleBoard(StarcleFixtures.TwoCircles());
        Assert.True(board.IsSolved());
        board.Turn(1, 1);
        Assert.False(board.IsSolved());
        // One step and five more make a full turn, so the circle is back where it began.
        board.Turn(1, 5);
        Assert.True(board.IsSolved());
    }

    [Fact]
    public void OnlyColoursCountSoPiecesOfOneColourSwappedAmongThemselvesStillWin()
    {
        // One circle, every kind in one colour: any turn moves pieces but keeps the picture.
        var board = new StarcleBoard(StarcleFixtures.Board(["2_2"], colour: (b, piece) =>
            (int)b.ParentsOf(piece)[0].Slot / 6));
        // The colouring uses slot / 6, which is 0, 1 or 2 for the three kinds, and a turn never
        // changes a piece's kind.
        var spoke = board.PieceInSlot(0, PartPosition.L_R);
        board.Turn(0, 2);
        Assert.NotEqual(spoke, board.PieceInSlot(0, PartPosition.L_R));
        Assert.True(board.IsSolved());
    }

    [Fact]
    public void ScrambleAppliesStoredTurnsLastFirstAndTheSolutionUndoesThemFirstFirst()
    {
        (string, int)[] turns = [("2_1", 1), ("4_1", 2), ("2_1", 4)];
        var board = new StarcleBoard(StarcleFixtures.TwoCircles(turns));
        var byHand = new StarcleBoard(StarcleFixtures.TwoCircles());
        // The stored list is played from its end: 4 steps on circle 0, 2 on circle 1, then 1 on
        // circle 0.
        byHand.Turn(0, 4);
        byHand.Turn(1, 2);
        byHand.Turn(0, 1);

        board.Scramble();
        Assert.Equal(byHand.Colouring(), board.Colouring());
        // Stored turn 0 was applied last, so solution turn i undoes stored turn i in ascending
        // order. The board must still be unsolved before each of them.
        for (var i = 0; i < turns.Length; i++)
        {
            Assert.False(board.IsSolved());
            board.Turn(board.SolutionTurn(i));
        }
        Assert.True(board.IsSolved());
    }

    [Fact]
    public void ResetThrowsThePlayersTurnsAwayAndStandsAtTheScramble()
    {
        var board = new StarcleBoard(StarcleFixtures.TwoCircles([("2_1", 1), ("4_1", 2)]));
        board.Scramble();
        var scrambled = board.Colouring();
        board.Turn(1, 3);
        board.Turn(0, 5);
        // Reset goes back to the scrambled picture, not to the solved one.
        board.Reset();
        Assert.Equal(scrambled, board.Colouring());
    }
}
