/*
 * Solves boards whose arcs cover no point, then replays the solution to prove that each move is
 * allowed and that the last one wins.
 */
using Keyhole.Puzzles.MovingRings;

namespace Keyhole.Puzzles.Tests.MovingRings;

public class MovingRingsSolverTests
{
    /// <summary>
    /// Six dots take one step per level: 6 moves on one ring, 12 on two.
    /// </summary>
    [Theory]
    [InlineData(new[] { 1 }, 6)]
    [InlineData(new[] { 1, 1 }, 12)]
    public void DotsStraightAboveTheirSlotsWalkInOneStepPerLevel(int[] segments, int moves)
    {
        var board = new MovingRingsBoard(MovingRingsFixtures.Open(segments));
        var solution = MovingRingsSolver.Solve(board, out var gaveUp);
        Assert.False(gaveUp);
        Assert.NotNull(solution);
        Assert.Equal(moves, solution.Count);
        foreach (var move in solution)
            Assert.True(board.Apply(move), move.ToString());
        Assert.True(board.IsSolved());
    }
}
