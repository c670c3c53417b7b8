namespace Keyhole.Puzzles.ConnectDots;

/// <summary>
/// One connect-dots figure as stored under "ConnectDots/". Field names are the record's JSON keys.
/// Dots are numbered from 0 in the order of <see cref="DotsPos"/>; a connection list names each
/// joined dot as two digits and ";" ("01;04;"), and every line stands in the lists of both its dots.
/// </summary>
public sealed class ConnectDotsChalenge
{
    /// <summary>Each dot's local position in the dots holder, design pixels, y up, (0, 0) the board's centre.</summary>
    public Point3[] DotsPos = [];
    public string[] DotConnections = [];
    /// <summary>The art of a dot, a sprite name of the game's own ("connectdots/dot"); its lit look adds "-connected".</summary>
    public string Dot = "";
    /// <summary>The art every line and the rubber band are drawn with, a sprite name of the game's own.</summary>
    public string Line = "";
    /// <summary>[0] a line still to trace, [1] the rubber band, [2] a traced line.</summary>
    public RgbaColor[] LineColors = [];
    /// <summary>One valid tracing: the dot numbers of the path in order, separated by ";".</summary>
    public string Solution = "";

    /// <summary>Starts a figure from placed dots: their positions, and as many empty connection lists.</summary>
    public void PopulateDots(IReadOnlyList<Point3> positions)
    {
        DotsPos = [.. positions];
        DotConnections = new string[positions.Count];
        Array.Fill(DotConnections, "");
    }
}
