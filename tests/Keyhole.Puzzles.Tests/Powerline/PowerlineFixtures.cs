/*
 * Builds Powerline challenge records in memory, so that a test can state a whole board in short
 * strings. Make splits the strings into parallel position and data arrays and fills the table of
 * solved rotations, and Line calls it for a three-cell board. A test that needs other solved
 * rotations writes over solutionRotationData in the returned record.
 */
using Keyhole.Puzzles.Powerline;

namespace Keyhole.Puzzles.Tests.Powerline;

static class PowerlineFixtures
{
    /// <summary>A record from short lists: pieces "x,y,type,rotation", ends "x,y,rotation"; solved rotations default to the start.</summary>
    public static PowerlineChallenge Make(int columns, int rows, string source, int sourceRotation,
        string[] pieces, string[] ends, int sourceSolved = -1)
    {
        static int[] Ints(string s) => [.. s.Split(',').Select(int.Parse)];
        var c = new PowerlineChallenge
        {
            GridSize = new GridPoint(columns, rows),
            sourcePos = source,
            sourceRotation = sourceRotation,
            rotatingElements = [.. pieces.Select(p => Ints(p)).Select(v => new GridPoint(v[0], v[1]))],
            rotatingElementsData = [.. pieces.Select(p => Ints(p)).Select(v => new GridPoint(v[2], v[3]))],
            endElements = [.. ends.Select(p => Ints(p)).Select(v => new GridPoint(v[0], v[1]))],
            endElementsData = [.. ends.Select(p => Ints(p)).Select(v => new GridPoint(0, v[2]))],
            solutionRotationData = new int[columns * rows],
        };
        // The table runs row by row, so on a board 3 wide a piece at 1,2 lands at 2 * 3 + 1 = 7; a
        // cell named in no list stays 0.
        foreach (var v in pieces.Select(Ints))
            c.solutionRotationData[v[1] * columns + v[0]] = v[3];
        foreach (var v in ends.Select(Ints))
            c.solutionRotationData[v[1] * columns + v[0]] = v[2];
        PowerlineCells.TryParse(source, out var sx, out var sy);
        c.solutionRotationData[sy * columns + sx] = sourceSolved < 0 ? sourceRotation : sourceSolved;
        return c;
    }

    /// <summary>Source 0_0 facing right, a straight at 1_0, an end at 2_0 facing left: lit when the straight lies flat.</summary>
    public static PowerlineChallenge Line(int straightRotation) =>
        Make(3, 1, "0_0", 90, [$"1,0,1,{straightRotation}"], ["2,0,270"]);
}
