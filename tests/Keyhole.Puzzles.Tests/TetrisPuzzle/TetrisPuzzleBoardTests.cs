/*
 * Exercises the tiling board: dropping, clearing and evicting pieces, the hint, the drag limits
 * and the spawn rules. A piece has two separate states, the cells it claims, set by TestPosition,
 * and its positioned flag, set by SetPositioned; AllPlaced depends on the flag. Cells are given as
 * (row, column), while points are (x, y) with y growing upwards, so row 1 lies at y = -1.
 */
using Keyhole.Puzzles.TetrisPuzzle;
using static Keyhole.Puzzles.Tests.TetrisPuzzle.TetrisPuzzleFixtures;

namespace Keyhole.Puzzles.Tests.TetrisPuzzle;

public class TetrisPuzzleBoardTests
{
    const int L = 0, MirroredL = 1;

    /// <summary>
    /// The limit of 0.3 is inclusive and applies to the straight distance: (0.22, -0.22) is about
    /// 0.311 away and fails, although each axis alone would pass.
    /// </summary>
    [Theory]
    [InlineData(0.29f, 0f, true)]
    [InlineData(0.3f, 0f, true)]
    [InlineData(0.31f, 0f, false)]
    [InlineData(0f, -0.3f, true)]
    [InlineData(0.22f, -0.22f, false)]
    public void APieceFitsOnlyWithItsOriginWithinPointThreeOfACell(float dx, float dy, bool fits)
    {
        var board = new TetrisPuzzleBoard(TwoByThree());

        Assert.Equal(fits, board.TestPosition(L, new Point2(dx, dy)));
        Assert.Equal(fits ? (0, 0) : TetrisPuzzleBoard.NotPlaced, board.SnapPosInd(L));
        // The L also covers the cell below its origin, so that cell is taken exactly when the drop
        // succeeds.
        Assert.Equal(!fits, board.IsEmpty(1, 0));
    }

    [Fact]
    public void TheNearestCellDecidesAlone()
    {
        var board = new TetrisPuzzleBoard(TwoByThree());

        // On the top-left cell the mirrored L's lower block would stand left of the board; the next cell would take it.
        Assert.False(board.TestPosition(MirroredL, new Point2(0.25f, 0)));
        Assert.True(board.TestPosition(MirroredL, new Point2(1, 0)));
        // Row comes first: x = 1 is column 1 of row 0.
        Assert.Equal((0, 1), board.SnapPosInd(MirroredL));
    }

    [Fact]
    public void ACellTakenByAnotherPieceRefusesTheDropAndFreeingItLetsThePieceBack()
    {
        var board = new TetrisPuzzleBoard(TwoDominoes());
        Assert.True(board.TestPosition(0, new Point2(0, 0)));

        Assert.False(board.TestPosition(1, new Point2(0.1f, 0)));
        // A refused drop claims nothing, so the second domino's home row stays free.
        Assert.True(board.IsEmpty(1, 0));

        board.ClearPosition(0);
        Assert.True(board.IsEmpty(0, 0) && board.IsEmpty(0, 1));
        Assert.Equal(TetrisPuzzleBoard.NotPlaced, board.SnapPosInd(0));
        Assert.True(board.TestPosition(0, new Point2(0, 0)));
    }

    [Fact]
    public void AnyFullTilingPlacesEveryPiece()
    {
        // AllPlaced asks only that every piece is positioned, not that it lies at its own home.
        var board = new TetrisPuzzleBoard(TwoDominoes());

        // Each domino in the other's home.
        foreach (var (piece, origin) in new[] { (0, new Point2(0, -1)), (1, new Point2(0, 0)) })
        {
            Assert.True(board.TestPosition(piece, origin));
            // Claiming the cells does not set the flag; it needs its own call.
            board.SetPositioned(piece, true);
        }

        Assert.True(board.AllPlaced);
    }

    [Fact]
    public void PlacingAtHomeEvictsThePieceOnItsCellsAndDrawsItAfterThePlacedOnes()
    {
        var board = new TetrisPuzzleBoard(TwoDominoes());
        // Domino 0 occupies the row that is domino 1's home.
        Assert.True(board.TestPosition(0, new Point2(0, -1)));
        board.SetPositioned(0, true);

        List<int> evicted = board.PlaceAtHome(1);

        Assert.Equal([0], evicted);
        Assert.False(board.Positioned(0));
        Assert.Equal(TetrisPuzzleBoard.NotPlaced, board.SnapPosInd(0));
        Assert.True(board.Positioned(1));
        Assert.Equal((1, 0), board.SnapPosInd(1));
        // The evicted domino gives up its cells without moving to its own home, so the top row is
        // empty.
        Assert.True(board.IsEmpty(0, 0) && board.IsEmpty(0, 1));
        // No piece was placed when it landed, so it is drawn first.
        Assert.Equal([1, 0], board.Order);
    }

    [Fact]
    public void ABlockPlacedOffTheBoardIsLoggedAndTheOthersTakeTheirCells()
    {
        var board = new TetrisPuzzleBoard(TwoByThree());
        var log = new List<string>();

        // The lower-left block falls in column -1. Where TestPosition would refuse the drop, this
        // call logs one line and still claims cells (0, 0) and (1, 0).
        board.TestPositionAndRemovePiece(MirroredL, new Point2(0, 0), log.Add);

        Assert.Equal([TetrisPuzzleBoard.OffBoardLine], log);
        Assert.False(board.IsEmpty(0, 0));
        Assert.False(board.IsEmpty(1, 0));
        Assert.Equal((0, 0), board.SnapPosInd(MirroredL));
    }

    /// <summary>Origins of the two dominoes (x, y each), which are placed, the piece the hint picks.</summary>
    [Theory]
    [InlineData(3f, 3f, 3f, 3f, false, false, 0)]
    [InlineData(0f, 0f, 3f, 3f, true, false, 1)]
    [InlineData(0.05f, 0f, 0f, -1f, true, false, 1)]
    [InlineData(0f, 0f, 0f, -1f, true, true, -1)]
    [InlineData(0f, 0.2f, 0f, -1f, true, true, 0)]
    public void TheHintPicksTheFirstPieceAwayFromHomeOrLooseThere(float x0, float y0, float x1, float y1, bool placed0, bool placed1, int picked)
    {
        // The homes are (0, 0) and (0, -1). An offset of 0.05 still counts as home, so only a
        // loose piece is picked there, while 0.2 counts as away even for a placed piece. The
        // result is -1 when every piece is home and placed.
        var board = new TetrisPuzzleBoard(TwoDominoes());
        board.SetPositioned(0, placed0);
        board.SetPositioned(1, placed1);
        Point2[] origins = [new(x0, y0), new(x1, y1)];

        Assert.Equal(picked, board.HintPiece(p => origins[p]));
    }

    [Fact]
    public void TheHintFollowsTheDrawingOrder()
    {
        var board = new TetrisPuzzleBoard(TwoDominoes());
        // Puts piece 1 first in the order; both pieces are away from home, so the order alone
        // decides.
        board.MoveLast(0);

        Assert.Equal(1, board.HintPiece(_ => new Point2(5, 5)));
    }

    [Fact]
    public void LoosePiecesLyingAtHomeSettleThereWhenTheyFit()
    {
        var board = new TetrisPuzzleBoard(TwoDominoes());
        // Piece 0 is 0.09 from its home and settles; piece 1 is 0.11 from (0, -1) and stays loose.
        Point2[] origins = [new(0.09f, 0), new(0, -1.11f)];

        List<int> settled = board.SettleAtHome(p => origins[p]);

        Assert.Equal([0], settled);
        Assert.True(board.Positioned(0));
        Assert.False(board.Positioned(1));
    }

    /// <summary>The L (blocks right and below its origin) dragged toward each limit of a 10 x 10 area around (0, 0).</summary>
    [Theory]
    [InlineData(1f, 1f, 1f, 1f)]
    [InlineData(-6f, 0f, -5.25f, 0f)]
    [InlineData(6f, 0f, 4.25f, 0f)]
    [InlineData(0f, 7f, 0f, 6f)]
    [InlineData(0f, -6f, 0f, -5f)]
    public void TheDragGoalKeepsThePieceInsideTheLimits(float x, float y, float expectedX, float expectedY)
    {
        var board = new TetrisPuzzleBoard(TwoByThree());

        // The corners are top left and bottom right. Blocks may pass the limits by 0.25 sideways
        // and by 1 vertically: at x = 4.25 the L's right block stands at 5.25, and at y = -5 its
        // lower block stands at -6.
        Point2 goal = board.ClampGoal(L, new Point2(x, y), new Point2(-5, 5), new Point2(5, -5));

        Assert.Equal(expectedX, goal.x, 4);
        Assert.Equal(expectedY, goal.y, 4);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(5)]
    [InlineData(6)]
    public void RegionOneReceivesExactlyHalfThePiecesRoundedDownWhateverTheCoins(int count)
    {
        // Each bit of coins is one piece's coin toss, so the loop covers every possible sequence,
        // 32 of them for 5 pieces. Even all ones must end with 2 in region 1, so the count so far
        // has to overrule the coin.
        for (int coins = 0; coins < 1 << count; coins++)
        {
            int inRegion1 = 0;
            for (int i = 0; i < count; i++)
                if (TetrisPuzzleBoard.SpawnRegion(i, count, inRegion1, coins >> i & 1) == 1)
                    inRegion1++;
            Assert.Equal(count / 2, inRegion1);
        }
    }

    /// <summary>
    /// From index 1 on, the expected delay is 0.5 / index; index 0 has none.
    /// </summary>
    [Theory]
    [InlineData(0, 0f)]
    [InlineData(1, 0.5f)]
    [InlineData(2, 0.25f)]
    [InlineData(4, 0.125f)]
    public void LaterPiecesAppearSooner(int index, float delay) =>
        Assert.Equal(delay, TetrisPuzzleBoard.SpawnDelay(index), 5);
}
