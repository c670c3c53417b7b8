/*
 * Checks that the loaders refuse records which are sound JSON but cannot be played, and that the
 * reason says where the trouble is. A test takes a shipped record as a JSON tree, changes one
 * value in it with Set, and passes the text to the folder's loader. Further tests cover a field
 * that may be null and the length and form of the reason when thousands of values are bad.
 */
using System.Text.Json.Nodes;
using Keyhole.Puzzles.AttractSymbols;
using Keyhole.Puzzles.CombineGrids;
using Keyhole.Puzzles.ConnectDots;
using Keyhole.Puzzles.CountTriangles;
using Keyhole.Puzzles.HexaLabyrinth;
using Keyhole.Puzzles.LineFill;
using Keyhole.Puzzles.MovingRings;
using Keyhole.Puzzles.PercentageCut;
using Keyhole.Puzzles.Powerline;
using Keyhole.Puzzles.SeparateDots;
using Keyhole.Puzzles.Starcle;
using Keyhole.Puzzles.Untangle;

namespace Keyhole.Puzzles.Tests;

/// <summary>Records that read as JSON of the right shape but that no game can play.</summary>
public sealed class LevelRecordsTests
{
    /// <summary>
    /// The object result lets loaders of different record types share one dictionary; the tests
    /// only ask whether it is null.
    /// </summary>
    delegate object? Parser(string json, out string? error);

    static readonly Dictionary<string, Parser> Loaders = new()
    {
        ["AttractSymbols"] = (string j, out string? e) => AttractSymbolsChallengeLoader.Parse(j, out e),
        ["CombineGrids"] = (string j, out string? e) => CombineGridsChallengeLoader.Parse(j, out e),
        ["ConnectDots"] = (string j, out string? e) => ConnectDotsChalengeLoader.Parse(j, out e),
        ["CountTriangles"] = (string j, out string? e) => TrianglesQuestionLoader.Parse(j, out e),
        ["HexaLabyrinth"] = (string j, out string? e) => HexaLabyrinthChallengeLoader.Parse(j, out e),
        ["LineFill"] = (string j, out string? e) => LineFillChallengeLoader.Parse(j, out e),
        ["MovingRingsPuzzle"] = (string j, out string? e) => MovingRingsChallengeLoader.Parse(j, out e),
        ["PercentageCut"] = (string j, out string? e) => PercentageCutChalengeLoader.Parse(j, out e),
        ["Powerline"] = (string j, out string? e) => PowerlineChallengeLoader.Parse(j, out e),
        ["SeparateDots"] = (string j, out string? e) => SeparateDotsChallengeLoader.Parse(j, out e),
        ["Starcles"] = (string j, out string? e) => StarcleChallengeLoader.Parse(j, out e),
        ["Untangle"] = (string j, out string? e) => UntangleChalengeLoader.Parse(j, out e),
    };

    /// <summary>A good record of the folder, as shipped.</summary>
    static JsonNode GoodRecord(string folder)
    {
        // Takes the first record name, so the folder must hold at least one record.
        var name = ContentFiles.RecordNames(ContentFiles.Resources(folder))[0];
        return JsonNode.Parse(File.ReadAllText(Path.Combine(ContentFiles.Resources(folder), name + ".json")))!;
    }

    /// <summary>Replaces the value at a path such as "Lines", "Lines[0]" or "DotPositions[1].x".</summary>
    static void Set(JsonNode record, string path, JsonNode? value)
    {
        JsonNode parent = record;
        // Dropping ] and splitting at . and [ turns DotPositions[1].x into DotPositions, 1 and x.
        var parts = path.Replace("]", "").Split('.', '[');
        // Walks down to the parent of the last part. A part that reads as a number is an array
        // index, any other a property name; a step that does not exist fails here and not in the
        // loader.
        for (var i = 0; i < parts.Length - 1; i++)
            parent = int.TryParse(parts[i], out var k) ? parent[k]! : parent[parts[i]]!;
        // A null value is stored as a JSON null and does not remove the property or element. The
        // index must already exist, since assigning does not lengthen the array.
        if (int.TryParse(parts[^1], out var index))
            parent.AsArray()[index] = value;
        else
            parent[parts[^1]] = value;
    }

    /// <summary>
    /// 1e39 is valid JSON but lies beyond the largest float, about 3.4e38, so it reads as infinity.
    /// A value of null puts a JSON null at the path, while "[]" is parsed into an empty array.
    /// </summary>
    [Theory]
    [InlineData("CountTriangles", "Lines", null, "Lines is null")]
    [InlineData("CountTriangles", "Lines", "[]", "no lines")]
    [InlineData("CountTriangles", "Lines[0]", null, "Lines[0] is null")]
    [InlineData("CountTriangles", "offsetPos.x", "1e39", "offsetPos.x is not a finite number")]
    [InlineData("SeparateDots", "GridSolution", null, "GridSolution is null")]
    [InlineData("Starcles", "rotatingCircles[0]", null, "rotatingCircles[0] is null")]
    [InlineData("Starcles", "rotatingPartsNames[1]", null, "rotatingPartsNames[1] is null")]
    [InlineData("Starcles", "elementsColors[0].g", "-1e39", "elementsColors[0].g is not a finite number")]
    [InlineData("Untangle", "DotsChalengePos[0].x", "1e39", "DotsChalengePos[0].x is not a finite number")]
    [InlineData("Untangle", "LineDots[0]", null, "LineDots[0] is null")]
    [InlineData("ConnectDots", "DotsPos[0].y", "-1e39", "DotsPos[0].y is not a finite number")]
    [InlineData("ConnectDots", "DotConnections[0]", null, "DotConnections[0] is null")]
    [InlineData("AttractSymbols", "StartSymbols[0]", null, "StartSymbols[0] is null")]
    [InlineData("Powerline", "sourcePos", null, "sourcePos is null")]
    public void ALoaderRefusesWhatItsGameCannotPlayAndSaysWhere(string folder, string path, string? value, string reason)
    {
        var record = GoodRecord(folder);
        var parse = Loaders[folder];
        // The unchanged record must load first, so that the refusal below can only come from the
        // one changed value.
        Assert.NotNull(parse(record.ToJsonString(), out _));

        Set(record, path, value is null ? null : JsonNode.Parse(value));

        Assert.Null(parse(record.ToJsonString(), out var error));
        Assert.Contains(reason, error, StringComparison.Ordinal);
    }

    [Fact]
    public void AFieldTheRecordMayLeaveOutMayBeNull()
    {
        var record = GoodRecord("Powerline");
        // The same change to sourcePos is refused in the table above; a null sourceSprite is
        // accepted and leaves no error.
        Set(record, "sourceSprite", null);

        Assert.NotNull(PowerlineChallengeLoader.Parse(record.ToJsonString(), out var error));
        Assert.Null(error);
    }

    [Fact]
    public void TheReasonIsOneLineNamingTheFirstProblems()
    {
        var record = GoodRecord("CountTriangles");
        var lines = new JsonArray();
        // Every entry is a bad line over 1000 characters long. The line break inside tests that
        // the reason stays on one line, and the number keeps the entries distinct.
        for (var i = 0; i < 5000; i++)
            lines.Add(new string('x', 1000) + "\n" + i);
        Set(record, "Lines", lines);

        Assert.Null(TrianglesQuestionLoader.Parse(record.ToJsonString(), out var error));

        Assert.DoesNotContain('\n', error!);
        // The bound depends on the two limits and not on the 5000 bad lines: each named problem
        // may take its capped length and two characters more, with 40 over for the closing words.
        Assert.True(error!.Length <= LevelRecords.MaxNamedProblems * (LevelRecords.MaxProblemLength + 2) + 40, $"{error.Length} characters");
        // The reason opens with the first bad line, shortened, and ends by saying that there are
        // more.
        Assert.StartsWith("line \"xxx", error, StringComparison.Ordinal);
        Assert.EndsWith("more", error, StringComparison.Ordinal);
    }
}
