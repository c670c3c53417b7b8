using System.Globalization;

namespace Keyhole.Puzzles.Starcle;

/// <summary>
/// Builds a vertical board circle by circle, as the level editor does: a new circle gets its 18
/// pieces, taking over the pieces its neighbours already have on the places they share.
/// </summary>
public sealed class StarcleBoardBuilder
{
    sealed class Circle
    {
        public readonly string[] Neighbours = ["", "", "", "", "", ""];
        public readonly string[] Pieces = new string[StarcleGeometry.SlotsPerCircle];
    }

    sealed class Piece(string name)
    {
        public readonly string Name = name;
        public readonly List<(string Circle, PartPosition Slot)> Parents = [];
        public int ColorIndex;
    }

    readonly Dictionary<string, Circle> circles = new(StringComparer.Ordinal);
    readonly List<string> circleOrder = [];
    readonly Dictionary<string, Piece> pieces = new(StringComparer.Ordinal);
    readonly List<string> pieceOrder = [];
    int parity = -1;

    public StarcleBoardBuilder(int elementsCountX, int elementsCountY)
    {
        ElementsCountX = elementsCountX;
        ElementsCountY = elementsCountY;
    }

    public int ElementsCountX { get; }
    public int ElementsCountY { get; }
    public int starclesCount => circleOrder.Count;
    public int elementsCount => pieceOrder.Count;
    public IReadOnlyList<string> Circles => circleOrder;
    public IReadOnlyList<string> PieceNames => pieceOrder;

    /// <summary>
    /// Places a circle on a cell. The first circle fixes the parity of x + y; a cell of the other
    /// parity, outside the lattice or already a circle is refused (false).
    /// </summary>
    public bool CreateStarcleElement(string pos)
    {
        if (!StarcleGeometry.TryParseKey(pos, out var x, out var y) || x >= ElementsCountX || y >= ElementsCountY
            || circles.ContainsKey(pos) || (parity >= 0 && (x + y) % 2 != parity))
            return false;
        parity = (x + y) % 2;

        var circle = new Circle();
        for (var i = 0; i < StarcleLattice.RecordOrder.Length; i++)
        {
            var direction = StarcleLattice.RecordOrder[i];
            var (nx, ny) = StarcleLattice.Neighbour(x, y, direction);
            var key = StarcleGeometry.Key(nx, ny);
            if (nx < 0 || ny < 0 || !circles.TryGetValue(key, out var neighbour))
                continue;
            circle.Neighbours[i] = key;
            neighbour.Neighbours[Array.IndexOf(StarcleLattice.RecordOrder, StarcleLattice.Opposite(direction))] = pos;
        }
        circles.Add(pos, circle);
        circleOrder.Add(pos);

        for (var k = 0; k < StarcleGeometry.SlotsPerKind; k++)
        {
            foreach (var slot in (ReadOnlySpan<int>)[k, StarcleGeometry.SlotsPerKind + k, 2 * StarcleGeometry.SlotsPerKind + k])
            {
                var pp = (PartPosition)slot;
                var name = IsAlreadyCreated(pp, pos);
                if (name.Length == 0)
                {
                    name = circleOrder.Count.ToString(CultureInfo.InvariantCulture) + KindTag(pp)
                        + pieceOrder.Count.ToString(CultureInfo.InvariantCulture);
                    pieces.Add(name, new Piece(name));
                    pieceOrder.Add(name);
                }
                pieces[name].Parents.Add((pos, pp));
                circle.Pieces[slot] = name;
            }
        }
        return true;
    }

    /// <summary>
    /// The piece a neighbour of parentName already has on the place of slot pp: neighbours are
    /// asked left, right, bottom left, bottom right, top left, top right; empty when none has it.
    /// </summary>
    public string IsAlreadyCreated(PartPosition pp, string parentName)
    {
        if (!StarcleGeometry.TryParseKey(parentName, out var x, out var y))
            return "";
        foreach (var direction in StarcleLattice.Directions)
        {
            var (nx, ny) = StarcleLattice.Neighbour(x, y, direction);
            if (nx < 0 || ny < 0 || !circles.TryGetValue(StarcleGeometry.Key(nx, ny), out var neighbour))
                continue;
            foreach (var (mine, theirs) in StarcleLattice.SharedPairs(direction))
            {
                if (mine == pp)
                    return neighbour.Pieces[(int)theirs];
            }
        }
        return "";
    }

    /// <summary>The piece in a slot of a placed circle.</summary>
    public string PieceAt(string circle, PartPosition slot) => circles[circle].Pieces[(int)slot];

    public IReadOnlyList<(string Circle, PartPosition Slot)> ParentsOf(string piece) => pieces[piece].Parents;

    public int ColorOf(string piece) => pieces[piece].ColorIndex;

    public void SetColor(string piece, int colorIndex) => pieces[piece].ColorIndex = colorIndex;

    /// <summary>The colour click: the next palette colour, back to 0 after the last. False for an unknown piece.</summary>
    public bool RotatingPartClicked(string piece, int paletteLength)
    {
        if (paletteLength <= 0 || !pieces.TryGetValue(piece, out var p))
            return false;
        p.ColorIndex = (p.ColorIndex + 1) % paletteLength;
        return true;
    }

    /// <summary>The level record of the board as built (the solved picture) with its stored turns.</summary>
    public StarcleChallenge ToChallenge(int distance, RgbaColor[] palette, IReadOnlyList<(string Circle, int Steps)> turns,
        Point3 offset, Point2 size)
    {
        return new StarcleChallenge
        {
            distance = distance,
            elementsCountX = ElementsCountX,
            elementsCountY = ElementsCountY,
            elementsColors = (RgbaColor[])palette.Clone(),
            rotatingCircles = [.. circleOrder],
            rotatingCirclesNeighbours = [.. circleOrder.Select(c => string.Join(";", circles[c].Neighbours))],
            rotatingPartsNames = [.. pieceOrder],
            rotatingPartsParensts = [.. pieceOrder.Select(p => string.Join(";", pieces[p].Parents.Select(a => a.Circle)))],
            rotatingPartsPositions = [.. pieceOrder.Select(p => string.Join(";",
                pieces[p].Parents.Select(a => ((int)a.Slot).ToString(CultureInfo.InvariantCulture))))],
            rotatingPartsColors = [.. pieceOrder.Select(p => pieces[p].ColorIndex)],
            solutionStarcles = [.. turns.Select(t => t.Circle)],
            solutionsRotatedSteps = [.. turns.Select(t => t.Steps)],
            bVertical = true,
            offset = offset,
            size = size,
        };
    }

    static string KindTag(PartPosition slot) =>
        StarcleGeometry.IsSpoke(slot) ? "_L" : StarcleGeometry.IsTriangle(slot) ? "_T" : "_S";
}
