using Keyhole.Puzzles.SeparateDots;

namespace Keyhole.Puzzles.Tests.SeparateDots;

/// <summary>Small open lattices for the rules tests.</summary>
static class SeparateDotsFixtures
{
    /// <summary>
    /// A lattice of open segments with the start and finish given; dots as "c_r:colour" (-1 black,
    /// 1 white), segments overridden as "c_r:v=2" or "c_r:h=0".
    /// </summary>
    public static SeparateDotsChallenge Lattice(int columns, int rows, string start, string finish, string solution = "", params string[] marks)
    {
        var paths = new NodePoint[columns * rows];
        for (var i = 0; i < paths.Length; i++)
            paths[i] = new NodePoint(i / columns < rows - 1 ? 1 : 0, i % columns < columns - 1 ? 1 : 0);
        var dots = new int[columns * rows];
        foreach (var mark in marks)
        {
            var (node, value) = (mark.Split(':')[0], mark.Split(':')[1]);
            var i = Index(node, columns);
            if (value.StartsWith("v="))
                paths[i].x = int.Parse(value[2..]);
            else if (value.StartsWith("h="))
                paths[i].y = int.Parse(value[2..]);
            else
                dots[i] = int.Parse(value);
        }
        return new SeparateDotsChallenge
        {
            GridSize = new NodePoint(columns, rows),
            GridPaths = paths,
            GridDots = dots,
            StartPlacePos = Node(start),
            FinishPlacePos = Node(finish),
            GridSolution = solution,
        };
    }

    public static NodePoint Node(string name) => new(int.Parse(name.Split('_')[0]), int.Parse(name.Split('_')[1]));

    static int Index(string name, int columns) => Node(name).y * columns + Node(name).x;

    /// <summary>Steps the board along "c_r;c_r;..." from its open end; the result of every step.</summary>
    public static List<StepResult> Walk(SeparateDotsBoard board, string line)
    {
        var nodes = line.Split(';', StringSplitOptions.RemoveEmptyEntries).Select(Node).ToList();
        board.BeginDrag();
        var results = new List<StepResult>();
        for (var k = 1; k < nodes.Count; k++)
            results.Add(board.Step(nodes[k].x - nodes[k - 1].x, nodes[k].y - nodes[k - 1].y));
        return results;
    }
}
