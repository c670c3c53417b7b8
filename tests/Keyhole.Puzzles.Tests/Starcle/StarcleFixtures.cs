using Keyhole.Puzzles.Starcle;

namespace Keyhole.Puzzles.Tests.Starcle;

/// <summary>Small boards built the way the level editor builds them.</summary>
static class StarcleFixtures
{
    /// <summary>Circles on the given cells; every piece its own colour unless a colouring is given.</summary>
    public static StarcleChallenge Board(string[] cells, (string Circle, int Steps)[]? turns = null,
        Func<StarcleBoardBuilder, string, int>? colour = null)
    {
        var builder = new StarcleBoardBuilder(12, 12);
        foreach (var cell in cells)
            Assert.True(builder.CreateStarcleElement(cell), cell);
        for (var i = 0; i < builder.PieceNames.Count; i++)
            builder.SetColor(builder.PieceNames[i], colour == null ? i : colour(builder, builder.PieceNames[i]));
        var colours = builder.PieceNames.Max(builder.ColorOf) + 1;
        var palette = Enumerable.Range(0, colours).Select(i => new RgbaColor(i / (float)colours, 0, 0)).ToArray();
        return builder.ToChallenge(120, palette, turns ?? [], new Point3(0, 0), new Point2(960, 960));
    }

    /// <summary>Two circles side by side: "2_1" and its right neighbour "4_1".</summary>
    public static StarcleChallenge TwoCircles((string Circle, int Steps)[]? turns = null) => Board(["2_1", "4_1"], turns);

    /// <summary>A centre circle "4_2" with all six neighbours.</summary>
    public static readonly string[] Flower = ["4_2", "2_2", "6_2", "3_1", "5_1", "3_3", "5_3"];
}
