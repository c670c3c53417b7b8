using Keyhole.Puzzles.ConnectDots;

namespace Keyhole.Puzzles.Tests.ConnectDots;

/// <summary>
/// A triangle 0-1-2 with a tail 2-3: dots 2 and 3 have an odd number of lines, so every tracing
/// runs between them (3-2-0-1-2 is the stored one).
/// </summary>
static class ConnectDotsFixtures
{
    public static readonly string[] Kite = ["01;02;", "00;02;", "01;00;03;", "02;"];

    public static ConnectDotsChalenge Challenge(string solution = "3;2;0;1;2")
    {
        var c = new ConnectDotsChalenge
        {
            Dot = "connectdots/dot",
            Line = "connectdots/line",
            LineColors = [new(1, 1, 1), new(1, 0, 0), new(0, 1, 0)],
            Solution = solution,
        };
        c.PopulateDots([new(-200, -200), new(200, -200), new(0, 150), new(0, 400)]);
        Kite.CopyTo(c.DotConnections, 0);
        return c;
    }

    public const string Json = """
        {"DotsPos":[{"x":-200,"y":-200,"z":0},{"x":200,"y":-200,"z":0},{"x":0,"y":150,"z":0},{"x":0,"y":400,"z":0}],
         "DotConnections":["01;02;","00;02;","01;00;03;","02;"],
         "Dot":"connectdots/dot","Line":"connectdots/line",
         "LineColors":[{"r":1,"g":1,"b":1,"a":1},{"r":1,"g":0,"b":0,"a":1},{"r":0,"g":1,"b":0,"a":1}],
         "Solution":"3;2;0;1;2"}
        """;
}
