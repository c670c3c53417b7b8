using System.Globalization;

namespace Keyhole.Puzzles.Untangle;

/// <summary>
/// The dots and the lines between them, with the crossing check. Index-based: a line joins its
/// anchor <see cref="Dot1"/> to <see cref="Dot2"/>; the check touches only arrays.
/// </summary>
public sealed class UntangleBoard
{
    public const string DotPrefix = "Dot";
    public const string LinePrefix = "Line";

    readonly Point2[] positions;
    readonly Point2[] solution;
    readonly int[] dot1;
    readonly int[] dot2;
    readonly bool[] intersected;
    readonly bool[] dotCrossing;

    /// <summary>A board for a record the loader accepted, its positions placed for a tall screen when asked.</summary>
    public UntangleBoard(UntangleChalenge challenge, bool tallScreen = false)
    {
        var dots = challenge.DotsChalengePos.Length;
        positions = new Point2[dots];
        solution = new Point2[dots];
        for (var i = 0; i < dots; i++)
        {
            positions[i] = tallScreen ? TallScreen(challenge.DotsChalengePos[i]) : challenge.DotsChalengePos[i];
            solution[i] = tallScreen ? TallScreen(challenge.DotsSolutionPos[i]) : challenge.DotsSolutionPos[i];
        }
        var lines = challenge.LineDots.Length;
        dot1 = new int[lines];
        dot2 = new int[lines];
        for (var l = 0; l < lines; l++)
            TryParseLine(challenge.LineDots[l], dots, out dot1[l], out dot2[l]);
        intersected = new bool[lines];
        dotCrossing = new bool[dots];
    }

    public int DotCount => positions.Length;
    public int LineCount => dot1.Length;

    /// <summary>The line's anchor dot.</summary>
    public int Dot1(int line) => dot1[line];
    public int Dot2(int line) => dot2[line];

    public Point2 Position(int dot) => positions[dot];
    public void SetPosition(int dot, Point2 position) => positions[dot] = position;

    /// <summary>The dot's solved position (placed for a tall screen when the board is).</summary>
    public Point2 SolutionPosition(int dot) => solution[dot];

    /// <summary>The line crosses another in the last check.</summary>
    public bool Intersected(int line) => intersected[line];

    /// <summary>The dot ends a crossing line in the last check.</summary>
    public bool DotCrossing(int dot) => dotCrossing[dot];

    /// <summary>
    /// Tests every pair of lines that share no dot, in creation order, and marks the crossing
    /// lines and their dots. True when any line crosses.
    /// </summary>
    public bool TestIntersection()
    {
        Array.Clear(intersected);
        Array.Clear(dotCrossing);
        var any = false;
        for (var l = 0; l < LineCount; l++)
        {
            for (var m = l + 1; m < LineCount; m++)
            {
                if (SharesDot(l, m))
                    continue;
                var cross = UntangleGeometry.LinesIntersect(positions[dot1[l]], positions[dot2[l]], positions[dot1[m]], positions[dot2[m]]);
                intersected[l] |= cross;
                intersected[m] |= cross;
            }
        }
        for (var l = 0; l < LineCount; l++)
        {
            if (!intersected[l])
                continue;
            any = true;
            dotCrossing[dot1[l]] = true;
            dotCrossing[dot2[l]] = true;
        }
        return any;
    }

    public bool SharesDot(int l, int m) =>
        dot1[l] == dot1[m] || dot1[l] == dot2[m] || dot2[l] == dot1[m] || dot2[l] == dot2[m];

    /// <summary>A line entry "DotA;DotB" as the two dot indices; false unless both are different dots below <paramref name="dots"/>.</summary>
    public static bool TryParseLine(string? line, int dots, out int a, out int b)
    {
        a = b = -1;
        var parts = line?.Split(';');
        if (parts is not { Length: 2 } || !TryParseDot(parts[0], out a) || !TryParseDot(parts[1], out b))
            return false;
        return a < dots && b < dots && a != b;
    }

    /// <summary>A position as a tall screen (narrower than 9 : 17) places it.</summary>
    public static Point2 TallScreen(Point2 p) => new(p.x * TallScale, p.y * TallScale + TallShiftY);

    public const float TallScale = 0.87f;
    public const float TallShiftY = -0.22f;
    /// <summary>Scale of the dot and line holders on a tall screen.</summary>
    public const float TallHolderScale = 0.8f;

    static bool TryParseDot(string name, out int index)
    {
        index = -1;
        return name.StartsWith(DotPrefix, StringComparison.Ordinal)
            && int.TryParse(name.AsSpan(DotPrefix.Length), NumberStyles.None, CultureInfo.InvariantCulture, out index);
    }
}
