using System.Text.RegularExpressions;
using Keyhole.Game.Rooms.Keyboard;
using Keyhole.Game.Rooms.Templates;
using Keyhole.Game.Tests.Core.Scenes;
using Keyhole.Puzzles.FillWatter;
using Keyhole.Puzzles.Melody;

namespace Keyhole.Game.Tests.Core.Content;

/// <summary>
/// Every place of the catalogue, whatever it is planned to become, as the game would set it up:
/// the room or board it names, the record its game loads, its texts in every language, and hints
/// that can still do something when they are offered.
/// </summary>
[Collection(GameStateCollection.Name)]
public partial class PlayablePlacesContentTests
{
    [GeneratedRegex(@"^R\d+$")]
    private static partial Regex RoomToken();

    static readonly Lazy<(Dictionary<string, Dictionary<string, string>> Questions, Dictionary<string, Dictionary<string, string>> Answers)> Tables =
        new(() => (TranslationFiles.RiddleTables(), TranslationFiles.RiddleAnswers()));

    [Fact]
    public void EveryCataloguePlaceHasWhatItNeedsToBePlayedAndNoHintThatCanDoNothing()
    {
        using var host = GameHost.Create();
        var faults = new List<string>();
        foreach (var row in CatalogueSource.Rows.Value)
        {
            var missing = Faults(row, path => host.World.Resources.HasTemplate(path)).ToList();
            if (missing.Count > 0)
                faults.Add($"{row.RiddleNo}{(row.Planned.Length > 0 ? $" ({row.Planned})" : "")}: {string.Join("; ", missing)}");
        }

        Assert.True(faults.Count == 0, $"{faults.Count} catalogue places cannot be played as they stand:\n" + string.Join("\n", faults));
    }

    // A place without what it needs, or one that does not play the room or game its plan names.
    public static TheoryData<string, string, string, string, string> FaultyPlaces => new()
    {
        { "Riddle", "NoSuchRoom", "1", "", "no room template NoSuchRoom" },
        { "Riddle", "VisiblePaper", "no such key", "", "no text for key \"no such key\" in any language" },
        { "Association", "A999", "2", "", "no association board A999" },
        { "Riddle", "VisiblePaper;1, 2, ?", "NUMBER_SEQUENCE", "", "no answer" },
        { "Riddle", "PROJECTOR_NUMBERS", "NUMBER:1234567890123456", "", "fills every key, so the remove hint has no decoy to take" },
        { "Powerline", "P999", "Powerline", "", "no record Powerline/P999" },
        { "Powerline", "R99;P138", "Powerline", "", "no room template R99" },
        { "NoSuchGame", "NG1", "Powerline", "", "no game NoSuchGame built" },
        { "Riddle", "VisiblePaper", "1", "minigame Pipes", "planned minigame Pipes, plays Riddle" },
        { "NoSuchGame", "NG1", "1", "minigame NoSuchGame", "planned minigame NoSuchGame, which is not built" },
        { "Riddle", "VisiblePaper", "1", "room R27", "planned room R27, plays room VisiblePaper" },
        { "Riddle", "R27", "1", "room R99", "planned room R99" },
        { "Riddle", "R27", "1", "hall R27", "a plan \"hall R27\" of no known form" },
    };

    [Theory]
    [MemberData(nameof(FaultyPlaces))]
    public void APlaceWithoutWhatItNeedsIsNamedWithItsFault(string type, string data, string key, string planned, string fault)
    {
        using var host = GameHost.Create();
        var row = new CatalogueSource.Row(1, type, data, key, planned);

        Assert.Contains(Faults(row, path => host.World.Resources.HasTemplate(path)), f => f.Contains(fault));
    }

    static IEnumerable<string> Faults(CatalogueSource.Row row, Func<string, bool> hasTemplate)
    {
        string[] fields = row.Data.Split(';', StringSplitOptions.RemoveEmptyEntries);
        if (fields.Length == 0)
        {
            yield return "no data";
            yield break;
        }
        foreach (string fault in PlanFaults(row, fields[0]))
            yield return fault;
        switch (row.RiddleType)
        {
            case "Riddle":
                if (!hasTemplate(WordRoomTemplates.RoomsPath + fields[0]))
                    yield return $"no room template {fields[0]}";
                break;
            case "Association":
                if (!hasTemplate(WordRoomTemplates.AssociationsPath + row.Data))
                    yield return $"no association board {row.Data}";
                break;
            default:
                foreach (string fault in MiniGameFaults(row, fields, hasTemplate))
                    yield return fault;
                break;
        }

        if (row.Key.StartsWith("NUMBER"))
        {
            foreach (string fault in AnswerFaults(NumberAnswer(row, fields), digits: true))
                yield return fault;
            yield break;
        }
        var (questions, answers) = Tables.Value;
        var noText = questions.Keys.Order().Where(code => questions[code].GetValueOrDefault(row.Key, "").Trim().Length == 0).ToList();
        if (noText.Count > 0)
            yield return $"no text for key \"{row.Key}\" in {Languages(noText)}";
        if (row.RiddleType is not ("Riddle" or "Association"))
            yield break;
        var byFault = new Dictionary<string, List<string>>();
        foreach (var (code, table) in answers.OrderBy(t => t.Key))
            foreach (string fault in AnswerFaults(table.GetValueOrDefault(row.Key, ""), row.DigitsOnly))
                (byFault.TryGetValue(fault, out var codes) ? codes : byFault[fault] = []).Add(code);
        foreach (var (fault, codes) in byFault)
            yield return $"{fault} in {Languages(codes)}";
    }

    static IEnumerable<string> PlanFaults(CatalogueSource.Row row, string room)
    {
        string[] plan = row.Planned.Split(' ', 2);
        if (row.Planned.Length == 0)
            yield break;
        if (plan is ["minigame", var game])
        {
            if (row.RiddleType != game)
                yield return $"planned minigame {game}, plays {row.RiddleType}";
            else if (Keyhole.Game.MiniGames.MiniGameRegistry.Find(game) == null)
                yield return $"planned minigame {game}, which is not built";
        }
        else if (plan is ["room", var planned])
        {
            if (room != planned)
                yield return $"planned room {planned}, plays room {room}";
        }
        else
            yield return $"a plan \"{row.Planned}\" of no known form";
    }

    // Games whose riddle data is the level itself, with the name of its proven record last.
    static readonly HashSet<string> LevelInData = ["TowersOfHanoi"];

    /// <summary>The games whose records are not kept in a folder named after their riddle type.</summary>
    static readonly Dictionary<string, string> RecordFolders = new() { ["Sorting"] = "SortingGame", ["FindElement"] = "FindElelmentGame" };

    // Games built with no records: the data only says how long the board plays.
    static readonly HashSet<string> NoRecords = ["Lights"];

    // Games that draw every level at random and read no record: playable once registered.
    static readonly HashSet<string> DrawnLevels = ["MaskNumbers"];

    // A mini-game level needs its game's folder of records and the record it names; a room form its room too.
    static IEnumerable<string> MiniGameFaults(CatalogueSource.Row row, string[] fields, Func<string, bool> hasTemplate)
    {
        // The matchstick figures sit in folders of their own name; an equation or repeat-pattern level is its data.
        if (row.RiddleType is "MatchsticksFigure" or "MatchsticksEquation" or "RepeatPattern")
        {
            bool room = fields.Length > 1 && RoomToken().IsMatch(fields[0]);
            if (room && !hasTemplate(WordRoomTemplates.RoomsPath + fields[0]))
                yield return $"no room template {fields[0]}";
            string data = room ? string.Join(';', fields[1..]) : row.Data;
            if (row.RiddleType == "MatchsticksEquation" && !Keyhole.Puzzles.Matchsticks.MatchsticksEquation.TryParseLevel(data, out _, out _, out _, out string? error))
                yield return $"equation level {data}: {error}";
            if (row.RiddleType == "RepeatPattern" && Keyhole.Puzzles.RepeatPattern.RepeatPatternLevel.Parse(data, out string? patternError) == null)
                yield return $"repeat pattern level {data}: {patternError}";
            if (row.RiddleType == "MatchsticksFigure" && !File.Exists(ContentFiles.Resource(Keyhole.Puzzles.Matchsticks.MatchsticksPuzzleLoader.ResourcePath(data) + ".json")))
                yield return $"no record {row.RiddleType}/{data}";
            yield break;
        }
        if (NoRecords.Contains(row.RiddleType))
        {
            if (fields.Length > 1 && !hasTemplate(WordRoomTemplates.RoomsPath + fields[0]))
                yield return $"no room template {fields[0]}";
            yield break;
        }
        if (DrawnLevels.Contains(row.RiddleType))
        {
            if (Keyhole.Game.MiniGames.MiniGameRegistry.Find(row.RiddleType) == null)
                yield return $"no game {row.RiddleType} built";
            yield break;
        }
        string folder = ContentFiles.Resource(RecordFolders.GetValueOrDefault(row.RiddleType, row.RiddleType));
        if (!Directory.Exists(folder))
        {
            yield return $"no game {row.RiddleType} built";
            yield break;
        }
        bool roomForm = fields.Length > 1 && RoomToken().IsMatch(fields[0]);
        if (row.RiddleType is "FillWatter" or "Melody")
        {
            // The data is the level itself: one of the shipped records must be it.
            string data = roomForm ? string.Join(';', fields[1..]) : string.Join(';', fields);
            Func<string, string?> held = json => FillWatterRecord.Parse(json, out _)?.riddleData;
            if (row.RiddleType == "Melody")
                (data, held) = (row.Data, json => MelodyRecord.Parse(json, out _)?.riddleData);
            if (!Directory.GetFiles(folder, "*.json").Any(f => held(File.ReadAllText(f)) == data))
                yield return $"no record {row.RiddleType} with data {data}";
            yield break;
        }
        if (roomForm && !hasTemplate(WordRoomTemplates.RoomsPath + fields[0]))
            yield return $"no room template {fields[0]}";
        string record = roomForm ? fields[1] : LevelInData.Contains(row.RiddleType) ? fields[^1] : fields[0];
        if (Directory.GetFiles(folder, record + ".*").Length == 0)
            yield return $"no record {row.RiddleType}/{record}";
    }

    static string NumberAnswer(CatalogueSource.Row row, string[] fields) =>
        row.Key.StartsWith("NUMBER_SEQUENCE")
            ? (fields.Length > 2 && fields[1].Contains('?') ? fields[2] : "")
            : row.Key.StartsWith("NUMBER:") ? row.Key["NUMBER:".Length..] : "";

    /// <summary>
    /// What keeps the answer keyboard from being won or its hints from helping: no answer (the
    /// remove hint would still sell decoys of a level that cannot be won), more letters than keys,
    /// or so many that no decoy is left for the remove hint.
    /// </summary>
    static IEnumerable<string> AnswerFaults(string answer, bool digits)
    {
        int letters = answer.Count(c => c is not (' ' or '-'));
        if (letters == 0)
            yield return "no answer";
        else if (letters > KeyboardScript.KeyCount)
            yield return $"answer \"{answer}\" longer than the {KeyboardScript.KeyCount} keys";
        else if (letters == KeyboardScript.KeyCount)
            yield return $"answer \"{answer}\" fills every key, so the remove hint has no decoy to take";
        if (digits && !answer.All(char.IsAsciiDigit))
            yield return $"number answer \"{answer}\" not all digits";
    }

    static string Languages(List<string> codes) =>
        codes.Count == TranslationFiles.Codes.Length ? "any language" : string.Join(", ", codes);
}
