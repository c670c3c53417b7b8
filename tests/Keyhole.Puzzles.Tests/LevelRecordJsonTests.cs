/*
 * Compares the loaders' Parse and ToJson with plain reflection-based JsonSerializer calls on the
 * shipped records. Checks maps a resource folder to a check for its record type, and the theory
 * runs that check on the text of every record in the folder. The check reads the text both ways,
 * compares the values by writing them with one serializer, then compares the loader's own output
 * text.
 */
using System.Text.Json;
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

/// <summary>
/// The generated record readers and writers against the reflection-based serializer the records
/// were written with: every shipped record reads to the same values and writes to the same text.
/// </summary>
public sealed class LevelRecordJsonTests
{
    /// <summary>
    /// Func cannot describe an out parameter, so the Parse methods need a delegate of their own.
    /// </summary>
    delegate T? Parser<T>(string? json, out string? error);

    /// <summary>
    /// The record data sits in public fields, which the serializer skips by default. Without
    /// IncludeFields the comparison would miss them on both sides and prove nothing about them.
    /// </summary>
    static readonly JsonSerializerOptions reflectionRead = new() { IncludeFields = true };
    static readonly JsonSerializerOptions reflectionWrite = new() { IncludeFields = true, WriteIndented = true };

    /// <summary>
    /// The keys are resource folder names and also the theory's cases, so a new game needs only an
    /// entry here. Some differ from the namespace, such as Starcles and MovingRingsPuzzle.
    /// </summary>
    static readonly Dictionary<string, Action<string>> Checks = new()
    {
        ["AttractSymbols"] = Check<AttractSymbolsChallenge>(AttractSymbolsChallengeLoader.Parse, AttractSymbolsChallengeLoader.ToJson),
        ["CombineGrids"] = Check<CombineGridsChallenge>(CombineGridsChallengeLoader.Parse, CombineGridsChallengeLoader.ToJson),
        ["ConnectDots"] = Check<ConnectDotsChalenge>(ConnectDotsChalengeLoader.Parse, ConnectDotsChalengeLoader.ToJson),
        ["CountTriangles"] = Check<TrianglesQuestion>(TrianglesQuestionLoader.Parse, TrianglesQuestionLoader.ToJson),
        ["HexaLabyrinth"] = Check<HexaLabyrinthChallenge>(HexaLabyrinthChallengeLoader.Parse, HexaLabyrinthChallengeLoader.ToJson),
        ["LineFill"] = Check<LineFillChallenge>(LineFillChallengeLoader.Parse, LineFillChallengeLoader.ToJson),
        ["MovingRingsPuzzle"] = Check<MovingRingsChallenge>(MovingRingsChallengeLoader.Parse, MovingRingsChallengeLoader.ToJson),
        ["PercentageCut"] = Check<PercentageCutChalenge>(PercentageCutChalengeLoader.Parse, PercentageCutChalengeLoader.ToJson),
        ["Powerline"] = Check<PowerlineChallenge>(PowerlineChallengeLoader.Parse, PowerlineChallengeLoader.ToJson),
        ["SeparateDots"] = Check<SeparateDotsChallenge>(SeparateDotsChallengeLoader.Parse, SeparateDotsChallengeLoader.ToJson),
        ["Starcles"] = Check<StarcleChallenge>(StarcleChallengeLoader.Parse, StarcleChallengeLoader.ToJson),
        ["Untangle"] = Check<UntangleChalenge>(UntangleChalengeLoader.Parse, UntangleChalengeLoader.ToJson),
    };

    public static TheoryData<string> Folders => [.. Checks.Keys];

    /// <summary>
    /// Returns a closure over both loader methods, which hides T and lets checks for different
    /// record types share one dictionary.
    /// </summary>
    static Action<string> Check<T>(Parser<T> parse, Func<T, string> toJson) where T : class => text =>
    {
        var record = parse(text, out var error);
        Assert.True(record != null, error);
        var expected = JsonSerializer.Serialize(JsonSerializer.Deserialize<T>(text, reflectionRead), reflectionWrite);
        // Both sides go through the same writer here, so a difference can only come from what
        // Parse read.
        Assert.Equal(expected, JsonSerializer.Serialize(record, reflectionWrite));
        // The indented reflection text may use the platform's line ends, while ToJson is expected
        // to give \n on every platform and one more at the end.
        Assert.Equal(expected.ReplaceLineEndings("\n") + "\n", toJson(record));
    };

    [Theory]
    [MemberData(nameof(Folders))]
    public void EveryShippedRecordReadsAndWritesAsWithReflection(string folder)
    {
        var path = ContentFiles.Resources(folder);
        var names = ContentFiles.RecordNames(path);
        // An empty folder would otherwise pass, since the loop would check nothing.
        Assert.NotEmpty(names);
        foreach (var name in names)
        {
            var text = File.ReadAllText(Path.Combine(path, name + ".json"));
            try
            {
                Checks[folder](text);
            }
            catch (Exception e)
            {
                // One case covers a whole folder, so the failure is rethrown with the folder and
                // record name in front.
                throw new Xunit.Sdk.XunitException($"{folder}/{name}: {e.Message}");
            }
        }
    }
}
