/*
 * Tests reading power-line records from JSON, writing them back and refusing bad ones. Parse
 * returns the challenge with a null error, or null with a reason; Load does the same for a file.
 * One good record serves as the base, and the bad cases are mostly that text with a single
 * fragment replaced.
 */
using Keyhole.Puzzles.Powerline;

namespace Keyhole.Puzzles.Tests.Powerline;

public class PowerlineChallengeLoaderTests
{
    /// <summary>
    /// A 3 x 1 board: source, straight, end. Each Data array runs parallel to its positions, with x
    /// as the type and y as the rotation, while solutionRotationData has one entry per cell. The
    /// spacing matters, because the bad cases replace exact fragments of this text.
    /// </summary>
    const string Good = """
        {"GridSize":{"x":3,"y":1},"sourcePos":"0_0","sourceRotation":90,
         "rotatingElements":[{"x":1,"y":0}],"rotatingElementsData":[{"x":1,"y":90}],
         "endElements":[{"x":2,"y":0}],"endElementsData":[{"x":0,"y":270}],
         "solutionRotationData":[90,0,270]}
        """;

    [Fact]
    public void AGoodRecordLoadsByItsFieldNamesAndWritesBackTheSame()
    {
        var challenge = PowerlineChallengeLoader.Parse(Good, out var error);
        Assert.Null(error);
        Assert.NotNull(challenge);
        Assert.Equal("0_0", challenge.sourcePos);
        Assert.Equal(90, challenge.rotatingElementsData[0].y);
        Assert.Null(challenge.sourceSprite);
        var json = PowerlineChallengeLoader.ToJson(challenge);
        // The sprite keys must appear although the record sets no sprites, so null fields are
        // written out as well.
        foreach (var key in new[] { "GridSize", "sourcePos", "rotatingElementsData", "endElementsData", "solutionRotationData", "endSpriteOff", "endSpriteOn" })
            Assert.Contains($"\"{key}\"", json);
        // Comparing the text after a second round trip shows that nothing written is lost on
        // reading.
        Assert.Equal(json, PowerlineChallengeLoader.ToJson(PowerlineChallengeLoader.Parse(json, out _)!));
    }

    /// <summary>
    /// If a fragment no longer matches Good, Replace returns the text unchanged, the record loads
    /// and the row fails. Rotations of 45, 300 and -90 are refused alike, so negative angles are
    /// not wrapped round. The solved rotation 300 is the third entry and is therefore reported for
    /// cell 2_0.
    /// </summary>
    public static TheoryData<string?, string> Bad => new()
    {
        { null, "no record" },
        { "not json", "not a power-line record" },
        { "null", "empty record" },
        { Good.Replace("\"x\":3,\"y\":1", "\"x\":0,\"y\":1"), "board 0 x 1" },
        { Good.Replace("\"x\":3,\"y\":1", "\"x\":3000,\"y\":3000"), "board 3000 x 3000" },
        { Good.Replace("\"0_0\"", "\"\""), "source \"\" is no cell name" },
        { Good.Replace("\"0_0\"", "\"5_0\""), "the source 5_0 is off the 3 x 1 board" },
        { Good.Replace("\"endElements\":[{\"x\":2,\"y\":0}]", "\"endElements\":[{\"x\":1,\"y\":0}]"), "cell 1_0 holds a rotating piece and an end element" },
        { Good.Replace("\"x\":1,\"y\":90", "\"x\":1,\"y\":45"), "rotating piece 0 has rotation 45" },
        { Good.Replace("\"x\":1,\"y\":90", "\"x\":7,\"y\":90"), "rotating piece 0 has type 7" },
        { Good.Replace("[90,0,270]", "[90,0]"), "solutionRotationData has 2 entries, not 3" },
        { Good.Replace("[90,0,270]", "[90,0,300]"), "solved rotation 300 of cell 2_0" },
        { Good.Replace("\"endElementsData\":[{\"x\":0,\"y\":270}]", "\"endElementsData\":[]"), "endElementsData is not parallel" },
        { Good.Replace("\"sourceRotation\":90", "\"sourceRotation\":-90"), "source rotation -90" },
    };

    [Theory]
    [MemberData(nameof(Bad))]
    public void ABadRecordComesBackNullWithItsReason(string? json, string reason)
    {
        Assert.Null(PowerlineChallengeLoader.Parse(json, out var error));
        Assert.Contains(reason, error);
    }

    /// <summary>
    /// A missing file must give an error that begins with its path, not an exception.
    /// </summary>
    [Fact]
    public void AMissingFileComesBackNullNamingThePath()
    {
        var path = Path.Combine(Path.GetTempPath(), "no-such-powerline-level.json");
        Assert.Null(PowerlineChallengeLoader.Load(path, out var error));
        Assert.StartsWith(path, error);
    }
}
