/*
 * Turns parsed recipes into power-line record texts keyed by level name. MakeAll calls Make for
 * each recipe; Make checks the numbers, then calls TryMake until PowerlineChecker finds no problem
 * or the attempts run out. TryMake grows the network as a tree, derives each cell's piece and
 * solved rotation from its open sides, adds loose pieces and scrambles the start rotations. One
 * seeded Random serves all attempts of a level, so adding or reordering a draw can change the
 * levels that existing seeds give.
 */
using System.Text.Json;
using Keyhole.Puzzles.Powerline;

namespace Keyhole.PowerlineTool;

/// <summary>
/// Lays a random powered network from the source (a tree, so every piece has one way in), turns
/// its leaves into end elements, scatters loose pieces, scrambles every rotation and proves the
/// level with the rules before it is written.
/// </summary>
public static class PowerlineLevelMaker
{
    const int Attempts = 2000;
    static readonly Side[] sides = [Side.Top, Side.Bottom, Side.Left, Side.Right];

    public static PowerlineLevelSource ReadSource(string json) =>
        JsonSerializer.Deserialize<PowerlineLevelSource>(json) ?? throw new FormatException("empty level source");

    /// <summary>Every level's record text by name; throws FormatException naming the level and the fault.</summary>
    public static SortedDictionary<string, string> MakeAll(PowerlineLevelSource source)
    {
        var records = new SortedDictionary<string, string>(StringComparer.Ordinal);
        foreach (var level in source.levels)
        {
            if (!records.TryAdd(level.name, PowerlineChallengeLoader.ToJson(Make(level))))
                throw new FormatException($"{level.name}: listed twice");
        }
        return records;
    }

    public static PowerlineChallenge Make(PowerlineLevelRecipe recipe)
    {
        // Two columns are the least so that the source has a neighbour even on a one-row board;
        // TryMake needs one to start the network.
        if (recipe.columns < 2 || recipe.rows < 1 || recipe.columns > PowerlineChallengeLoader.MaxSide || recipe.rows > PowerlineChallengeLoader.MaxSide)
            throw new FormatException($"{recipe.name}: board {recipe.columns} x {recipe.rows}");
        if (!PowerlineCells.TryParse(recipe.source, out var sx, out var sy) || sx >= recipe.columns || sy >= recipe.rows)
            throw new FormatException($"{recipe.name}: source \"{recipe.source}\" is not on the board");
        // The cell count leaves out the source, so the strict limit keeps a cell for it: a 4 x 3
        // board takes at most 11 network cells and loose pieces together.
        if (recipe.cells < 2 || recipe.cells + recipe.decoys >= recipe.columns * recipe.rows)
            throw new FormatException($"{recipe.name}: {recipe.cells} network cells and {recipe.decoys} loose pieces do not fit");
        var random = new Random(recipe.seed);
        List<string> last = [];
        for (var attempt = 0; attempt < Attempts; attempt++)
        {
            var challenge = TryMake(recipe, sx, sy, random);
            if (challenge == null)
                continue;
            last = PowerlineChecker.Check(challenge);
            if (last.Count == 0)
                return challenge;
        }
        throw new FormatException($"{recipe.name}: no level after {Attempts} attempts ({string.Join("; ", last)})");
    }

    static PowerlineChallenge? TryMake(PowerlineLevelRecipe recipe, int sx, int sy, Random random)
    {
        int columns = recipe.columns, rows = recipe.rows, count = columns * rows;
        var open = new Side[count];
        var inTree = new bool[count];
        var source = sy * columns + sx;
        inTree[source] = true;

        int Neighbour(int cell, Side side)
        {
            // The bounds are tested on x and y because an index alone would wrap: on a 4-wide
            // board x = 4, y = 0 gives index 4, the first cell of the next row.
            var (x, y) = PowerlineCells.Step(cell % columns, cell / columns, side);
            return x < 0 || y < 0 || x >= columns || y >= rows ? -1 : y * columns + x;
        }
        void Join(int a, Side side, int b)
        {
            // Opening both facing sides together keeps each connection two-way, which the leaf
            // count and the piece choice depend on.
            open[a] |= side;
            open[b] |= PowerlineConnectors.Opposite(side);
            inTree[b] = true;
        }

        // The source is joined once and stays out of the network list, so nothing else grows from
        // it and its one opening fits a single-end piece.
        var firstSides = sides.Where(s => Neighbour(source, s) >= 0).ToArray();
        var firstSide = firstSides[random.Next(firstSides.Length)];
        var first = Neighbour(source, firstSide);
        Join(source, firstSide, first);
        var network = new List<int> { first };
        while (network.Count < recipe.cells)
        {
            var grown = false;
            for (var tries = 0; tries < 64 && !grown; tries++)
            {
                var from = network[random.Next(network.Count)];
                // A fourth opening is refused because the piece choice below covers one, two or
                // three.
                if (BitCount(open[from]) >= 3)
                    continue;
                var side = sides[random.Next(4)];
                var to = Neighbour(from, side);
                // Joining only cells outside the tree keeps loops out of the network.
                if (to < 0 || inTree[to])
                    continue;
                Join(from, side, to);
                network.Add(to);
                grown = true;
            }
            // The 64 tries are random, so this can give up while a free neighbour remains; Make
            // then starts a new network.
            if (!grown)
                return null;
        }

        // A leaf has one opening and becomes an end element. The recipe's number is a minimum: a
        // network with 5 leaves passes for 3 ends and gets 5.
        var leaves = network.Where(c => BitCount(open[c]) == 1).ToList();
        if (leaves.Count < recipe.ends || leaves.Contains(first))
            return null;

        var solution = new int[count];
        var rotating = new List<(int Cell, int Type)>();
        var ends = new List<int>();
        solution[source] = PowerlineConnectors.RotationFor(PowerlineConnectors.SingleEnd, open[source]);
        foreach (var cell in network)
        {
            if (BitCount(open[cell]) == 1)
            {
                ends.Add(cell);
                solution[cell] = PowerlineConnectors.RotationFor(PowerlineConnectors.SingleEnd, open[cell]);
                continue;
            }
            // Only cells with two or three openings get here. Left with Right is a straight piece,
            // while Top with Right matches neither opposite pair and is a corner.
            var type = BitCount(open[cell]) == 3 ? PowerlineConnectors.ThreeWay
                : open[cell] is (Side.Left | Side.Right) or (Side.Top | Side.Bottom) ? PowerlineConnectors.Straight
                : PowerlineConnectors.Corner;
            rotating.Add((cell, type));
            solution[cell] = PowerlineConnectors.RotationFor(type, open[cell]);
        }
        var free = Enumerable.Range(0, count).Where(c => !inTree[c]).ToList();
        for (var d = 0; d < recipe.decoys; d++)
        {
            var pick = free[random.Next(free.Count)];
            free.Remove(pick);
            var type = d % 4 == 0 ? PowerlineConnectors.SingleEnd : random.Next(4);
            rotating.Add((pick, type));
            solution[pick] = random.Next(4) * 90;
        }
        // Sorted before the challenge is built, because positions, piece data and the closing loop
        // pair their entries by list index.
        rotating.Sort((a, b) => a.Cell.CompareTo(b.Cell));
        ends.Sort();

        int Scramble() => random.Next(4) * 90;
        var challenge = new PowerlineChallenge
        {
            GridSize = new GridPoint(columns, rows),
            sourcePos = recipe.source,
            sourceRotation = Scramble(),
            rotatingElements = [.. rotating.Select(r => new GridPoint(r.Cell % columns, r.Cell / columns))],
            rotatingElementsData = [.. rotating.Select(r => new GridPoint(r.Type, Scramble()))],
            endElements = [.. ends.Select(c => new GridPoint(c % columns, c / columns))],
            endElementsData = [.. ends.Select(_ => new GridPoint(PowerlineConnectors.SingleEnd, Scramble()))],
            solutionRotationData = solution,
            sourceSprite = recipe.sourceSprite,
            endSpriteOff = recipe.endSpriteOff,
            endSpriteOn = recipe.endSpriteOn,
        };
        // Loose pieces start where their solved rotation is, so the hint leaves them be.
        for (var i = 0; i < rotating.Count; i++)
        {
            if (!inTree[rotating[i].Cell])
                challenge.rotatingElementsData[i].y = solution[rotating[i].Cell];
        }
        return challenge;
    }

    static int BitCount(Side s) => System.Numerics.BitOperations.PopCount((uint)s);
}
