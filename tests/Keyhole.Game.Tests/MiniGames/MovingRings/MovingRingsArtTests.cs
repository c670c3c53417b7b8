/*
 * Checks that the SVG art of the moving-rings board has the same width and height as the box the
 * template computes for it, with one test case per sprite and level.
 */
using System.Globalization;
using System.Xml.Linq;
using Keyhole.Game.MiniGames.MovingRings;
using Keyhole.Game.Tests.Core.Content;

namespace Keyhole.Game.Tests.MiniGames.MovingRings;

public class MovingRingsArtTests
{
    /// <summary>
    /// Yields eight cases: levels 1 to 4, each with a ring segment and a path arc, which differ in
    /// stroke width. The level both indexes Radii and ends the file name.
    /// </summary>
    public static TheoryData<string, int, float> Arcs()
    {
        var arcs = new TheoryData<string, int, float>();
        for (int level = 1; level <= 4; level++)
        {
            arcs.Add("ring-segment-", level, MovingRingsTemplate.RingWidth);
            arcs.Add("arc-path-", level, MovingRingsTemplate.PathWidth);
        }
        return arcs;
    }

    /// <summary>The arcs are drawn for the board's radii: an art size off from the template's box stretches the arc off its level.</summary>
    [Theory]
    [MemberData(nameof(Arcs))]
    public void EachArcIsDrawnInTheBoxTheBoardGivesIt(string sprite, int level, float width)
    {
        string file = Path.Combine(ContentFiles.Root, "content", "Art", MovingRingsTemplate.Art, sprite + level + ".svg");
        XElement svg = XDocument.Load(file).Root!;
        (_, _, float w, float h) = MovingRingsTemplate.ArcBox(MovingRingsTemplate.Radii[level], width);
        // The comparison is exact, and the attributes must be plain numbers, since a unit suffix
        // such as px would fail to parse.
        Assert.Equal(w, float.Parse(svg.Attribute("width")!.Value, CultureInfo.InvariantCulture));
        Assert.Equal(h, float.Parse(svg.Attribute("height")!.Value, CultureInfo.InvariantCulture));
    }
}
