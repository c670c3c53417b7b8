/*
 * Tests how a connect-dots record is loaded, judged and solved, starting from one good figure, the
 * kite, that is spoiled in one way at a time. Faults in the record's form make the loader return
 * null with a reason. A record that loads then goes to the checker, which reports problems in the
 * stored solution and in the drawing. The solver is tested last, and its path is played through
 * the tracing rules to show that both agree on what a win is.
 */
using Keyhole.Puzzles.ConnectDots;

namespace Keyhole.Puzzles.Tests.ConnectDots;

public class ConnectDotsCheckerTests
{
    [Fact]
    public void AGoodRecordLoadsByItsFieldNamesPassesAndWritesBackTheSame()
    {
        var challenge = ConnectDotsChalengeLoader.Parse(ConnectDotsFixtures.Json, out var error);
        Assert.Null(error);
        Assert.NotNull(challenge);
        Assert.Equal(ConnectDotsFixtures.Kite, challenge.DotConnections);
        Assert.Empty(ConnectDotsChecker.Check(challenge));
        var json = ConnectDotsChalengeLoader.ToJson(challenge);
        foreach (var key in new[] { "DotsPos", "DotConnections", "Dot", "Line", "LineColors", "Solution" })
            Assert.Contains($"\"{key}\"", json);
        // Writing, reading and writing again must give the same text, so nothing the writer puts
        // out is lost or altered on loading.
        Assert.Equal(json, ConnectDotsChalengeLoader.ToJson(ConnectDotsChalengeLoader.Parse(json, out _)!));
    }

    /// <summary>
    /// Most rows change one piece of the good JSON by text replacement. If the fixture's wording
    /// changes, Replace finds nothing, the record stays good and the row fails. Connections are
    /// two-digit numbers, each followed by a semicolon, and every line must be listed at both of
    /// its dots.
    /// </summary>
    public static TheoryData<string?, string> BadRecords => new()
    {
        { null, "no record" },
        { "not json", "not a connect-dots record" },
        { "null", "empty record" },
        { ConnectDotsFixtures.Json.Replace("\"02;\"]", "\"02;\",\"\"]"), "5 connection lists for 4 dots" },
        { ConnectDotsFixtures.Json.Replace("\"01;00;03;\"", "\"01;00;3;\""), "connections of dot 2 \"01;00;3;\" are not two-digit numbers" },
        { ConnectDotsFixtures.Json.Replace("\"01;00;03;\"", "\"01;00;03;07;\""), "dot 2 is joined to dot 7, which does not exist" },
        { ConnectDotsFixtures.Json.Replace("\"01;00;03;\"", "\"01;00;03;02;\""), "dot 2 is joined to itself" },
        { ConnectDotsFixtures.Json.Replace("\"01;00;03;\"", "\"01;00;03;01;\""), "dot 2 lists dot 1 twice" },
        { ConnectDotsFixtures.Json.Replace("\"02;\"]", "\"\"]"), "dot 2 lists dot 3 but dot 3 does not list dot 2" },
        { ConnectDotsFixtures.Json.Replace("\"3;2;0;1;2\"", "\"3;2;a\""), "solution \"3;2;a\" is not dot numbers" },
        { ConnectDotsFixtures.Json.Replace("\"3;2;0;1;2\"", "\"3;2;9\""), "the solution names dot 9" },
        { ConnectDotsFixtures.Json.Replace(",{\"r\":0,\"g\":1,\"b\":0,\"a\":1}]", "]"), "2 line colours" },
        { ConnectDotsFixtures.Json.Replace("\"Dot\":\"connectdots/dot\"", "\"Dot\":\"\""), "no dot art" },
    };

    [Theory]
    [MemberData(nameof(BadRecords))]
    public void ABadRecordLoadsAsNullWithItsReason(string? json, string reason)
    {
        Assert.Null(ConnectDotsChalengeLoader.Parse(json, out var error));
        Assert.Contains(reason, error);
    }

    public static TheoryData<string, string> BadSolutions => new()
    {
        { "3;2;0;1", "the path stops at dot 1 with untraced lines still leaving it" },
        { "3;2;0;2", "step 3: no untraced line from dot 0 to dot 2" },
        { "3;0", "step 1: no untraced line from dot 3 to dot 0" },
        { "0;1;2;0;2", "the path ends at dot 0 after 3 lines, before its last dot" },
        { "0;1;2;0", "the path leaves 1 lines untraced" },
        { "3", "the solution has fewer than two dots" },
    };

    [Theory]
    [MemberData(nameof(BadSolutions))]
    public void AStoredSolutionMustTraceEveryLineOnce(string solution, string problem) =>
        Assert.Contains(problem, ConnectDotsChecker.Check(ConnectDotsFixtures.Challenge(solution)));

    public static TheoryData<float, float, string> BadPlaces => new()
    {
        { 0, -200, "dot 3 lies on the line 0-1" },
        { 0, 200, "dots 2 and 3 are closer than" },
        { 0, 500, "dot 3 at (0, 500) is off the board" },
    };

    [Theory]
    [MemberData(nameof(BadPlaces))]
    public void TheDrawingMustBeClear(float x, float y, string problem)
    {
        var challenge = ConnectDotsFixtures.Challenge();
        // Only dot 3 is moved and the connections stay as they were, so the problem reported comes
        // from the drawing alone.
        challenge.DotsPos[3] = new Point3(x, y);
        Assert.Contains(ConnectDotsChecker.Check(challenge), p => p.StartsWith(problem, StringComparison.Ordinal));
    }

    [Fact]
    public void ADotWithoutALineIsRefused()
    {
        var challenge = ConnectDotsFixtures.Challenge();
        challenge.PopulateDots([.. challenge.DotsPos, new Point3(300, 300)]);
        // The kite's four lists are copied in after the dots have been set to five, so dots 0 to 3
        // keep their lines and only dot 4 has none.
        ConnectDotsFixtures.Kite.CopyTo(challenge.DotConnections, 0);
        Assert.Contains("dot 4 has no line", ConnectDotsChecker.Check(challenge));
    }

    /// <summary>
    /// A path through every line once needs a connected figure with no or two dots of odd degree.
    /// In the kite these are dot 2 with three lines and dot 3 with one, so the path starts at 2. In
    /// the square with diagonals all four dots have three lines.
    /// </summary>
    public static TheoryData<string, string[], string?> Figures => new()
    {
        { "the kite starts at its lower odd dot", ConnectDotsFixtures.Kite, "2 0 1 2 3" },
        { "a closed square starts at dot 0", ["01;03;", "00;02;", "01;03;", "02;00;"], "0 1 2 3 0" },
        { "a square with both diagonals has four odd dots and can never be won", ["01;02;03;", "00;02;03;", "01;03;00;", "02;00;01;"], null },
        { "two loose lines cannot be one path", ["01;", "00;", "03;", "02;"], null },
        { "a figure without lines has no path", ["", ""], null },
    };

    [Theory]
    [MemberData(nameof(Figures))]
    public void TheSolverFindsAPathThroughEveryLineOnceWhenThereIsOne(string name, string[] lists, string? path)
    {
        var found = ConnectDotsSolver.EulerPath(lists);
        // Null stands for no path on both sides, so a missing path is compared in the same way as
        // a found one.
        Assert.True(path == (found is null ? null : string.Join(" ", found)), name);
        if (found is null)
            return;
        var tracing = new ConnectDotsTracing(lists);
        // The path is begun by pressing its first dot and continued by tracing to each of the
        // others. Won at the end confirms by the game's own rules that every line was used.
        tracing.Press([found[0]]);
        foreach (var dot in found.Skip(1))
            tracing.Trace(dot);
        Assert.True(tracing.Won, name);
    }
}
