namespace Keyhole.Puzzles.Starcle;

/// <summary>
/// One Starcle level as stored under "Starcles/": the solved board and the stored turns that
/// scramble it. Field names are the record's JSON keys.
/// </summary>
public sealed class StarcleChallenge
{
    /// <summary>Centre distance of neighbouring circles, in layout units.</summary>
    public int distance = 120;
    public int elementsCountX;
    public int elementsCountY;
    public RgbaColor[] elementsColors = [];
    /// <summary>Circle keys "x_y".</summary>
    public string[] rotatingCircles = [];
    /// <summary>Per circle: six neighbour keys "BL;BR;L;R;TL;TR", empty for a missing neighbour.</summary>
    public string[] rotatingCirclesNeighbours = [];
    public string[] rotatingPartsNames = [];
    /// <summary>Per piece: the circle keys it belongs to, separated by ";".</summary>
    public string[] rotatingPartsParensts = [];
    /// <summary>Per piece: its slot number in each of those circles, same order, separated by ";".</summary>
    public string[] rotatingPartsPositions = [];
    /// <summary>Per piece: its palette index.</summary>
    public int[] rotatingPartsColors = [];
    public string[] solutionStarcles = [];
    /// <summary>Per stored turn: 60-degree steps counter-clockwise, 1 to 5.</summary>
    public int[] solutionsRotatedSteps = [];
    public bool bVertical = true;
    public Point3 offset;
    public Point2 size;
}
