/*
 * Takes the connect-dots records in content/Resources/ConnectDots through the loader, the checker
 * and the tracing rules. The record names come from the folder itself and feed the per-level
 * theory, while the facts judge the set as a whole: catalogue places, spread of sizes, and
 * equality with what the level maker produces. All paths hang from the root that ContentFiles
 * finds, so the tests need the source tree as well as the build output.
 */
using Keyhole.ConnectDotsTool;
using Keyhole.Puzzles.ConnectDots;

namespace Keyhole.Puzzles.Tests.ConnectDots;

/// <summary>Every shipped connect-dots figure, proven with the rules.</summary>
public class ConnectDotsContentTests
{
    static readonly string root = ContentFiles.Root;
    static readonly string folder = ContentFiles.Resources("ConnectDots");

    static List<string> LevelNames() =>
        [.. Directory.GetFiles(folder, "*.json").Select(f => Path.GetFileNameWithoutExtension(f)).Order(StringComparer.Ordinal)];

    public static TheoryData<string> Levels() => new(LevelNames());

    static ConnectDotsChalenge Load(string name)
    {
        var challenge = ConnectDotsChalengeLoader.Load(Path.Combine(folder, name + ".json"), out var error);
        Assert.True(challenge != null, error);
        return challenge;
    }

    /// <summary>
    /// A new tracing has struck out nothing yet, so its untraced count is the figure's total number
    /// of lines.
    /// </summary>
    static int Lines(ConnectDotsChalenge c) => new ConnectDotsTracing(c.DotConnections).UntracedLines;

    [Theory]
    [MemberData(nameof(Levels))]
    public void TheStoredSolutionTracesEveryLineOnceAndTheArtExists(string name)
    {
        var challenge = Load(name);
        Assert.Empty(ConnectDotsChecker.Check(challenge));
        foreach (var art in new[] { challenge.Dot, challenge.Dot + "-connected", challenge.Line })
            Assert.True(File.Exists(Path.Combine(root, "content", "Art", art + ".svg")), art);
    }

    [Fact]
    public void EveryCataloguePlaceHasItsFigure()
    {
        var places = ContentFiles.Played("ConnectDots").Select(row => row.Data).ToList();
        // Assert.All passes on an empty list, so without this a catalogue with no such rows would
        // go unnoticed.
        Assert.NotEmpty(places);
        Assert.All(places, name => Assert.True(File.Exists(Path.Combine(folder, name + ".json")), name));
    }

    [Fact]
    public void TheLevelsRangeFromAFewLinesToManyAndIncludeClosedAndOpenFigures()
    {
        var levels = LevelNames().Select(Load).ToList();
        Assert.True(levels.Count >= 10);
        Assert.Contains(levels, l => Lines(l) <= 5);
        Assert.Contains(levels, l => Lines(l) >= 25);
        // A closed figure (every dot even) may start anywhere; the others only at an odd dot.
        Assert.Contains(levels, l => l.DotConnections.All(c => c.Length / 3 % 2 == 0));
        // Each entry is two digits and a semicolon, so Length / 3 is a dot's number of lines:
        // "01;00;03;" has 9 characters, hence 3 lines, an odd dot.
        Assert.Contains(levels, l => l.DotConnections.Count(c => c.Length / 3 % 2 == 1) == 2);
    }

    [Fact]
    public void ShippedRecordsAreExactlyTheToolsOutput()
    {
        var made = ConnectDotsLevelMaker.MakeAll(ConnectDotsLevelMaker.ReadSource(ContentFiles.ToolSource("connectdots")));
        ContentFiles.AssertRecordsAreTheToolsOutput(made, folder);
    }

}
