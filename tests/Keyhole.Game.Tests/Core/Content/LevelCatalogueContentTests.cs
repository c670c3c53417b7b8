/*
 * Checks the shipped level catalogue against its source table levels.tsv, and the riddle text
 * tables against the keys that the levels use. The catalogue tests share one lazily parsed copy of
 * levels.xml, built with the game's own LevelCatalogue code, and must only read from it. The text
 * tests take their tables from TranslationFiles and the row keys from CatalogueSource.
 */
using Keyhole.Game.Core.Levels;

namespace Keyhole.Game.Tests.Core.Content;

public class LevelCatalogueContentTests
{
    // The forms a level can take: word levels and one type per mini-game.
    static readonly HashSet<string> KnownTypes =
    [
        "Riddle", "Association", "MatchsticksFigure", "MatchsticksEquation", "ConnectDots", "FillWatter", "Pipes",
        "FindElement", "EquationSystem", "Rings", "Sorting", "TowersOfHanoi", "CountTriangles", "Gears", "RubiksPuzzle",
        "MoveElements", "Melody", "MaskNumbers", "Lights", "TetrisPuzzle", "Untangle", "CombineGrids", "LineFill",
        "ColorHue", "PercentageCut", "SeparateDots", "AttractSymbols", "Powerline", "Starcles", "HexaLabyrinth",
        "MovingRingsPuzzle", "Skocko", "RepeatPattern",
    ];

    /// <summary>
    /// Selecting and filling log into the same list, so Assert.Empty(log) below catches a complaint
    /// from either step. Lazy caches an exception, so a failed load fails each test that reads
    /// Value.
    /// </summary>
    static readonly Lazy<(OrderedDictionary<int, RiddleStruct> Riddles, List<string> Log)> Catalogue = new(() =>
    {
        var log = new List<string>();
        var riddles = new OrderedDictionary<int, RiddleStruct>();
        var nodes = LevelCatalogue.SelectRiddles(File.ReadAllText(ContentFiles.Resource("_GameData/levels.xml")), log.Add);
        LevelCatalogue.Fill(nodes!, riddles, log.Add);
        return (riddles, log);
    });

    [Fact]
    public void HoldsEveryRiddleFrom1To575OnceInOrder()
    {
        var (riddles, log) = Catalogue.Value;

        Assert.Empty(log);
        // Compares in catalogue order, so a swapped pair fails as well as a gap.
        Assert.Equal(Enumerable.Range(1, 575), riddles.Keys);
    }

    [Fact]
    public void EveryRiddleTypeIsKnown()
    {
        var unknown = Catalogue.Value.Riddles.Values.Where(r => !KnownTypes.Contains(r.RiddleType))
            .Select(r => $"{r.RiddleNo}:{r.RiddleType}");

        Assert.Empty(unknown);
    }

    [Fact]
    public void FirstLevelsAreTheBriefcaseRiddleThenAnAssociation()
    {
        var riddles = Catalogue.Value.Riddles;

        Assert.Equal(("Riddle", "R1"), (riddles[1].RiddleType, riddles[1].Data));
        Assert.Equal("Association", riddles[2].RiddleType);
    }

    [Fact]
    public void CatalogueIsUpToDateWithItsSourceTable()
    {
        // Blank lines and # comments are filtered first, so Skip(1) drops the first remaining
        // line, the column header.
        var rows = File.ReadAllLines(Path.Combine(ContentFiles.Root, "tools", "levels", "levels.tsv"))
            .Where(l => l.Length > 0 && !l.StartsWith('#')).Skip(1).Select(l => l.Split('\t')).ToList();
        var riddles = Catalogue.Value.Riddles;

        Assert.Equal(rows.Count, riddles.Count);
        foreach (var c in rows)
        {
            var r = riddles[int.Parse(c[0])];
            string? Opt(string s) => s.Length == 0 ? null : s;
            // Columns are not taken in table order: c[6] comes before c[5], and c[4] is last.
            // Empty c[2], c[3] or c[4] become null, a blank c[5] becomes "Default", and the plan
            // in c[7] is not compared.
            var expected = new RiddleStruct(int.Parse(c[0]), c[1], Opt(c[2]), Opt(c[3]), int.Parse(c[6]),
                c[5].Trim().Length == 0 ? "Default" : c[5], Opt(c[4]));
            Assert.True(expected == r, $"riddle {c[0]} differs from its source row; run the level tool");
        }
    }

    [Fact]
    public void EveryLanguageHasARiddleTableWithTheSharedQuestions()
    {
        var tables = TranslationFiles.RiddleTables();

        // Only the right side is sorted here, so Codes must itself be in sorted order.
        Assert.Equal(TranslationFiles.Codes, tables.Keys.Order());
        foreach (var (code, riddles) in tables)
        {
            Assert.Equal(tables["EN"].Keys.Order(), riddles.Keys.Order());
            var missing = SharedQuestionKeys.Where(k => !riddles.TryGetValue(k, out var q) || string.IsNullOrWhiteSpace(q)).ToList();
            Assert.True(missing.Count == 0, $"riddles_{code} lacks {string.Join(", ", missing)}");
        }
    }

    [Fact]
    public void EveryWordLevelNotWaitingForItsRoomOrMiniGameHasItsTextsInEveryRiddleTable()
    {
        // A row with a plan is skipped, so its key may be absent from the tables; once the plan is
        // cleared, each language must have it.
        var keys = CatalogueSource.Rows.Value
            .Where(r => r.HasTableTexts && r.Planned.Length == 0)
            .Select(r => r.Key)
            .Concat(SharedQuestionKeys)
            .ToHashSet();

        foreach (var (code, riddles) in TranslationFiles.RiddleTables())
        {
            // Only the key's presence is checked here, while the test above also rejects blank
            // texts for the shared questions.
            var missing = keys.Where(k => !riddles.ContainsKey(k)).ToList();
            Assert.True(missing.Count == 0, $"riddles_{code} lacks {string.Join(", ", missing.Take(10))}");
        }
    }

    // The question shared by association levels and the one of number-sequence riddles.
    static readonly string[] SharedQuestionKeys = ["234", "236"];
}
