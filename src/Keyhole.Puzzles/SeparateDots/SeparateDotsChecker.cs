/*
 * Replays a level's stored solution with the game's own drawing and board rules and collects the
 * reasons why the level fails. Check runs the stages in order: record validation, Draw, dot
 * counts, the board's region test, TwoRegions, and a trial of the line ShortestLine finds. Draw
 * changes the board it is given, and the region stages read the line it leaves there, so the trial
 * line gets a new board. TwoRegions flood-fills the cells itself, apart from the region test.
 */
namespace Keyhole.Puzzles.SeparateDots;

/// <summary>
/// Proves a level: consistent; its stored line can be drawn with the rules from start to finish
/// (a finger pulled to each next node); the line wins the region test and truly cuts the board into
/// two regions, one per dot colour; and the shortest line from start to finish does not win.
/// </summary>
public static class SeparateDotsChecker
{
    const float FrameTime = 1f / 60f;
    /// <summary>
    /// Ten seconds of frames for one step. A free step needs about 49: the full length is 23.15 +
    /// 180 = 203.15 and a frame adds at most 250 / 60, about 4.17.
    /// </summary>
    const int FramesPerStep = 600;
    static readonly Point2 CellSize = new(180f, 180f);

    /// <summary>
    /// An empty list means the level passed. Validation, end-node and drawing faults return at once
    /// because later stages need a completely drawn line; the stages after that add their problems
    /// side by side.
    /// </summary>
    public static List<string> Check(SeparateDotsChallenge challenge)
    {
        var problems = SeparateDotsChallengeLoader.Validate(challenge);
        if (problems.Count > 0)
            return problems;
        var board = new SeparateDotsBoard(challenge);
        var nodes = SeparateDotsHints.ParseSolution(challenge.GridSolution, board.Columns, board.Rows)!;
        // The count is tested first so that an empty list is never indexed.
        if (nodes.Count < 2 || board.Index(nodes[0].x, nodes[0].y) != board.Start || board.Index(nodes[^1].x, nodes[^1].y) != board.Finish)
        {
            problems.Add("the stored line does not run from the start to the finish");
            return problems;
        }
        var drawn = Draw(board, nodes, out var drawFault);
        if (drawFault != null)
        {
            problems.Add(drawFault);
            return problems;
        }
        int black = 0, white = 0;
        for (var i = 0; i < board.NodeCount; i++)
        {
            if (board.Dot(i) < 0)
                black++;
            else if (board.Dot(i) > 0)
                white++;
        }
        if (black == 0 || white == 0)
            problems.Add($"{black} black and {white} white dots: both colours are needed");
        var regions = drawn.TestSeparatedDots();
        if (!regions.Correct)
            problems.Add("the stored line leaves dots on the wrong side: " + string.Join(", ", regions.WrongCells.Select(drawn.NodeName)));
        var fault = TwoRegions(drawn);
        if (fault != null)
            problems.Add(fault);
        // A null line means nothing to try, and the stored line itself is skipped because it is
        // meant to win. Only one shortest line is tried, even when several are equally short.
        var shortest = ShortestLine(new SeparateDotsBoard(challenge));
        if (shortest != null && !SameLine(shortest, nodes) && Draw(new SeparateDotsBoard(challenge), shortest, out _).TestSeparatedDots().Correct)
            problems.Add("the shortest line from start to finish already wins");
        return problems;
    }

    /// <summary>
    /// Draws the line with the drawing rules, pulling the finger to each next node; the board after
    /// the last step, or the first fault.
    /// </summary>
    public static SeparateDotsBoard Draw(SeparateDotsBoard board, List<NodePoint> nodes, out string? fault)
    {
        fault = null;
        // The caller's board is reset, drawn on and returned as the same object; after a fault it
        // keeps the steps made so far.
        board.Reset();
        board.BeginDrag();
        for (var k = 1; k < nodes.Count; k++)
        {
            int dx = nodes[k].x - nodes[k - 1].x, dy = nodes[k].y - nodes[k - 1].y;
            // The sum is 0 for a repeated node and 2 for a diagonal such as 1_1 to 2_2, so only a
            // move to an adjacent node passes.
            if (Math.Abs(dx) + Math.Abs(dy) != 1)
            {
                fault = $"the stored line jumps from {nodes[k - 1].x}_{nodes[k - 1].y} to {nodes[k].x}_{nodes[k].y}";
                return board;
            }
            // Each step starts from length 0, below the activation limit, so SetLine can choose a
            // new direction; a full length carried over would keep the old one.
            var line = new LineFrame();
            // Rows count downward but the pointer's y points up, hence the minus.
            var v = new Point2(dx * CellSize.x, -dy * CellSize.y);
            var reached = false;
            // SetLine returns true only for an allowed move, so a blocked step ends by using up
            // the frames.
            for (var f = 0; f < FramesPerStep && !reached; f++)
                reached = SeparateDotsDrawing.SetLine(ref line, v, CellSize, board.Directions(board.Active),
                    SeparateDotsDrawing.DefaultWidth, SeparateDotsDrawing.DefaultActivationLimit, SeparateDotsDrawing.DefaultLineFollowSpeed, FrameTime);
            if (!reached)
            {
                fault = $"the line cannot be drawn from {nodes[k - 1].x}_{nodes[k - 1].y} to {nodes[k].x}_{nodes[k].y}";
                return board;
            }
            var result = board.Step(dx, dy);
            // Reaching the finish before the last node is a fault too.
            var expected = k == nodes.Count - 1 ? StepResult.Finished : StepResult.Moved;
            if (result != expected)
            {
                fault = $"the line is {result} at {nodes[k].x}_{nodes[k].y}";
                return board;
            }
        }
        return board;
    }

    /// <summary>A shortest line of allowed moves from the start to the finish, or null when none exists.</summary>
    public static List<NodePoint>? ShortestLine(SeparateDotsBoard board)
    {
        var from = new int[board.NodeCount];
        // -1 marks an unvisited node; the start is its own parent, so it is not entered again.
        Array.Fill(from, -1);
        from[board.Start] = board.Start;
        var queue = new Queue<int>();
        queue.Enqueue(board.Start);
        while (queue.Count > 0)
        {
            var node = queue.Dequeue();
            if (node == board.Finish)
                break;
            foreach (var (move, next) in Neighbours(board, node))
            {
                // Allows must come first, because next may lie outside the array.
                if (board.Allows(node, move) && from[next] < 0)
                {
                    from[next] = node;
                    queue.Enqueue(next);
                }
            }
        }
        if (from[board.Finish] < 0)
            return null;
        var line = new List<NodePoint>();
        // Parents lead backwards, so the line is collected from the finish and then reversed.
        for (var n = board.Finish; ; n = from[n])
        {
            line.Add(new NodePoint(board.Column(n), board.Row(n)));
            if (n == board.Start)
                break;
        }
        line.Reverse();
        return line;
    }

    /// <summary>Null when the drawn line cuts the board's cells into exactly two regions, each of one dot colour.</summary>
    static string? TwoRegions(SeparateDotsBoard board)
    {
        // Cells number one fewer than nodes each way: 3 x 3 nodes give 2 x 2 cells, where cell 3
        // is column 1, row 1, and its dot sits at node 4.
        int columns = board.Columns - 1, rows = board.Rows - 1;
        var region = new int[columns * rows];
        Array.Fill(region, -1);
        var count = 0;
        var colours = new List<int>();
        for (var start = 0; start < region.Length; start++)
        {
            if (region[start] >= 0)
                continue;
            var colour = 0;
            var stack = new Stack<int>();
            stack.Push(start);
            region[start] = count;
            while (stack.Count > 0)
            {
                var cell = stack.Pop();
                int c = cell % columns, r = cell / columns;
                var dot = board.Dot(board.Index(c, r));
                if (dot != 0)
                {
                    if (colour != 0 && colour != dot)
                        return $"region {count + 1} holds dots of both colours";
                    colour = dot;
                }
                // Cells meet across the left, right, top and bottom edges unless the line covers them.
                if (c > 0 && !board.LineVertical(board.Index(c, r)))
                    Visit(cell - 1);
                // The right edge is the vertical segment below the cell's top-right corner, which
                // is the next column's node.
                if (c < columns - 1 && !board.LineVertical(board.Index(c + 1, r)))
                    Visit(cell + 1);
                if (r > 0 && !board.LineHorizontal(board.Index(c, r)))
                    Visit(cell - columns);
                if (r < rows - 1 && !board.LineHorizontal(board.Index(c, r + 1)))
                    Visit(cell + columns);
            }
            colours.Add(colour);
            count++;

            // Marking a cell when it is pushed keeps it from being stacked twice.
            void Visit(int cell)
            {
                if (region[cell] >= 0)
                    return;
                region[cell] = count;
                stack.Push(cell);
            }
        }
        if (count != 2)
            return $"the stored line cuts the board into {count} regions, not 2";
        // Colour 0 is a region without dots and passes here; colours -1 and -1 fail.
        return colours[0] != 0 && colours[0] == colours[1] ? "both regions hold dots of one colour" : null;
    }

    /// <summary>
    /// Indices are unchecked: with 3 columns, node 0 yields -1 on the left and node 2 yields 3, the
    /// next row's first node. The caller must filter by move.
    /// </summary>
    static IEnumerable<(LineMoves, int)> Neighbours(SeparateDotsBoard board, int node)
    {
        yield return (LineMoves.Right, node + 1);
        yield return (LineMoves.Down, node + board.Columns);
        yield return (LineMoves.Left, node - 1);
        yield return (LineMoves.Up, node - board.Columns);
    }

    /// <summary>
    /// Zip stops at the shorter list, so without the count test a mere prefix would match.
    /// </summary>
    static bool SameLine(List<NodePoint> a, List<NodePoint> b) =>
        a.Count == b.Count && a.Zip(b).All(p => p.First.x == p.Second.x && p.First.y == p.Second.y);
}
