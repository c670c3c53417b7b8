using System.Text;

namespace Keyhole.Puzzles.SeparateDots;

/// <summary>What a step of the line led to.</summary>
public enum StepResult
{
    /// <summary>The line has a way on.</summary>
    Moved,
    /// <summary>The new open end has no unvisited open neighbour and is not the finish: the level fails.</summary>
    Stuck,
    /// <summary>The line reached the finish: the region test decides.</summary>
    Finished,
}

/// <summary>
/// The node lattice and the line drawn on it. Index-based (row * columns + column); a step and
/// the move tests touch only arrays.
/// </summary>
public sealed class SeparateDotsBoard
{
    public const int NoSegment = 0;
    public const int OpenSegment = 1;
    public const int BlockedSegment = 2;

    readonly int[] vLine;
    readonly int[] hLine;
    readonly int[] dotCol;
    readonly LineMoves[] directions;
    readonly bool[] lineVertical;
    readonly bool[] lineHorizontal;
    readonly StringBuilder gridSolution = new();

    /// <summary>A board for a record the loader accepted.</summary>
    public SeparateDotsBoard(SeparateDotsChallenge challenge)
    {
        Columns = challenge.GridSize.x;
        Rows = challenge.GridSize.y;
        var nodes = Columns * Rows;
        vLine = new int[nodes];
        hLine = new int[nodes];
        dotCol = new int[nodes];
        for (var i = 0; i < nodes; i++)
        {
            vLine[i] = challenge.GridPaths[i].x;
            hLine[i] = challenge.GridPaths[i].y;
            dotCol[i] = challenge.GridDots[i];
        }
        directions = new LineMoves[nodes];
        lineVertical = new bool[nodes];
        lineHorizontal = new bool[nodes];
        Start = Index(challenge.StartPlacePos.x, challenge.StartPlacePos.y);
        Finish = Index(challenge.FinishPlacePos.x, challenge.FinishPlacePos.y);
        Reset();
    }

    public int Columns { get; }
    public int Rows { get; }
    public int NodeCount => vLine.Length;
    public int Start { get; }
    public int Finish { get; }

    /// <summary>The node at the line's open end.</summary>
    public int Active { get; private set; }

    /// <summary>The nodes the line has left so far, each column "_" row ";", in order.</summary>
    public string GridSolution => gridSolution.ToString();

    public int Index(int column, int row) => row * Columns + column;
    public int Column(int node) => node % Columns;
    public int Row(int node) => node / Columns;

    /// <summary>The node's down segment kind (0 none, 1 open, 2 blocked).</summary>
    public int VLine(int node) => vLine[node];
    public int HLine(int node) => hLine[node];

    /// <summary>The dot in the node's cell: -1 black, 0 none, 1 white.</summary>
    public int Dot(int node) => dotCol[node];

    /// <summary>The moves still allowed out of a node.</summary>
    public LineMoves Directions(int node) => directions[node];

    public bool Allows(int node, LineMoves move) => (directions[node] & move) != 0;

    /// <summary>The line covers the node's down segment.</summary>
    public bool LineVertical(int node) => lineVertical[node];

    /// <summary>The line covers the node's right segment.</summary>
    public bool LineHorizontal(int node) => lineHorizontal[node];

    /// <summary>
    /// Back to the board at set-up: moves rebuilt from the segments, segments the line covered
    /// cleared, the start node the open end again.
    /// </summary>
    public void Reset()
    {
        for (var i = 0; i < NodeCount; i++)
        {
            var moves = LineMoves.None;
            if (vLine[i] == OpenSegment)
                moves |= LineMoves.Down;
            if (hLine[i] == OpenSegment)
                moves |= LineMoves.Right;
            if (Row(i) > 0)
                moves |= LineMoves.Up;
            if (Column(i) > 0)
                moves |= LineMoves.Left;
            directions[i] = moves;
            lineVertical[i] = false;
            lineHorizontal[i] = false;
        }
        // A segment that is blocked or missing cannot be crossed from its far side either.
        for (var i = 0; i < NodeCount; i++)
        {
            if (vLine[i] != OpenSegment && Row(i) < Rows - 1)
                directions[i + Columns] &= ~LineMoves.Up;
            if (hLine[i] != OpenSegment && Column(i) < Columns - 1)
                directions[i + 1] &= ~LineMoves.Left;
        }
        gridSolution.Clear();
        Active = Start;
    }

    /// <summary>A drag starts on the open end: no neighbour may step back into it.</summary>
    public void BeginDrag() => RemoveNeighboursDirections(Active);

    /// <summary>
    /// The line's open end steps one node in direction (dirX, dirY), which the open end must allow.
    /// </summary>
    public StepResult Step(int dirX, int dirY)
    {
        var move = LineMove.Of(dirX, dirY);
        if (move == LineMoves.None || !Allows(Active, move))
            throw new InvalidOperationException($"node {NodeName(Active)} does not allow the move ({dirX}, {dirY})");
        gridSolution.Append(NodeName(Active)).Append(';');
        var next = Active;
        switch (move)
        {
            case LineMoves.Right:
                lineHorizontal[Active] = true;
                next = Active + 1;
                break;
            case LineMoves.Left:
                next = Active - 1;
                lineHorizontal[next] = true;
                break;
            case LineMoves.Down:
                lineVertical[Active] = true;
                next = Active + Columns;
                break;
            case LineMoves.Up:
                next = Active - Columns;
                lineVertical[next] = true;
                break;
        }
        Active = next;
        var stuck = directions[next] == LineMoves.None && next != Finish;
        RemoveNeighboursDirections(next);
        if (stuck)
            return StepResult.Stuck;
        return next == Finish ? StepResult.Finished : StepResult.Moved;
    }

    /// <summary>
    /// Splits the cells into the two sides of the line by parity, scanning rows from the top and
    /// each row from the left. The first dot fixes which colour belongs to which side.
    /// </summary>
    public SeparateDotsRegions TestSeparatedDots()
    {
        var sides = new int[NodeCount];
        var colours = new int[NodeCount];
        var wrong = new List<int>();
        var p = 0;
        var fixedSide = -1;
        var fixedColour = 0;
        for (var r = 0; r < Rows; r++)
        {
            for (var c = 0; c < Columns; c++)
            {
                var i = Index(c, r);
                bool crossed;
                if (c == 0 && r > 0)
                {
                    p = sides[i - Columns] == 0 ? 1 : 0;
                    crossed = lineHorizontal[i];
                }
                else
                    crossed = lineVertical[i];
                if (crossed)
                    p ^= 1;
                sides[i] = p == 0 ? 1 : 0;
                colours[i] = dotCol[i];
                if (dotCol[i] == 0)
                    continue;
                if (fixedSide < 0)
                {
                    fixedSide = sides[i];
                    fixedColour = dotCol[i];
                }
                else if (!(sides[i] == fixedSide && dotCol[i] == fixedColour) && !(sides[i] != fixedSide && dotCol[i] == -fixedColour))
                    wrong.Add(i);
            }
        }
        return new SeparateDotsRegions(Columns, sides, colours, wrong);
    }

    public string NodeName(int node) => SeparateDotsHints.NodeName(Column(node), Row(node));

    void RemoveNeighboursDirections(int node)
    {
        int c = Column(node), r = Row(node);
        if (c < Columns - 1)
            directions[node + 1] &= ~LineMoves.Left;
        if (c > 0)
            directions[node - 1] &= ~LineMoves.Right;
        if (r < Rows - 1)
            directions[node + Columns] &= ~LineMoves.Up;
        if (r > 0)
            directions[node - Columns] &= ~LineMoves.Down;
    }
}
