using Keyhole.Puzzles.HexaLabyrinth;

namespace Keyhole.Puzzles.Tests.HexaLabyrinth;

static class HexaFixtures
{
    /// <summary>A level of the given cells with passages "a|b" open, every other side walled.</summary>
    public static HexaLabyrinthChallenge Level(int columns, int rows, string[] cells, string[] passages,
        string start, string end, string solution)
    {
        var walls = cells.ToDictionary(c => c, _ => Enumerable.Repeat(true, 6).ToArray());
        foreach (var passage in passages)
        {
            var ends = passage.Split('|');
            HexaGrid.TryParseKey(ends[0], out var x, out var y);
            var side = Enumerable.Range(0, 6).Single(k =>
                HexaGrid.TryNeighbour(x, y, k, columns, rows, out var nx, out var ny) && HexaGrid.Key(nx, ny) == ends[1]);
            walls[ends[0]][side] = false;
            walls[ends[1]][HexaGrid.Opposite(side)] = false;
        }
        return new HexaLabyrinthChallenge
        {
            GridSize = new HexaGridSize(columns, rows),
            gridElementsData = [.. cells.Select(c => HexaGrid.Entry(c, walls[c]))],
            StartPosition = start,
            EndPosition = end,
            Solution = solution,
        };
    }

    /// <summary>
    /// A triangle 0_0, 1_0, 0_1 with a tail 0_1 - 1_1, starting on 0_1 and ending on 1_1: the
    /// walk must go round the triangle (either way) before it takes the tail.
    /// </summary>
    public static HexaLabyrinthChallenge TriangleWithTail() => Level(2, 2,
        ["0_0", "1_0", "0_1", "1_1"],
        ["0_1|0_0", "0_0|1_0", "1_0|0_1", "0_1|1_1"],
        "0_1", "1_1", "0_1;0_0;1_0;0_1;1_1");
}
