using System.Globalization;
using System.Text;
using System.Text.RegularExpressions;
using Keyhole.Game.Core.Language;
using Keyhole.Game.Rooms.Keyboard;

namespace Keyhole.Game.Tests.Core.Content;

/// <summary>
/// Every riddle and association of every riddle table as a player meets it: its answer is typed on
/// the keyboard of its language and does not stand in its own question or clues.
/// </summary>
public class RiddleAnswerContentTests
{
    static readonly Lazy<Dictionary<string, Dictionary<string, string>>> Questions = new(TranslationFiles.RiddleTables);
    static readonly Lazy<Dictionary<string, Dictionary<string, string>>> Answers = new(TranslationFiles.RiddleAnswers);

    public static TheoryData<string> Codes => new(KnownLanguages.Codes);

    static IEnumerable<(string Key, string Question, string Answer)> Riddles(string code) =>
        Answers.Value[code].Where(e => e.Value.Length > 0)
            .Select(e => (e.Key, Questions.Value[code].GetValueOrDefault(e.Key, ""), e.Value));

    static bool TypedOnDigits(string key) =>
        CatalogueSource.Rows.Value.Where(r => r.Key == key).Any(r => r.DigitsOnly);

    [Theory]
    [MemberData(nameof(Codes))]
    public void EveryAnswerIsTypedOnItsKeyboardWithAtLeastTwoKeys(string code)
    {
        var faults = new List<string>();
        foreach (var (key, _, answer) in Riddles(code))
        {
            var digits = TypedOnDigits(key);
            var letters = digits ? KeyboardAlphabets.onlyDigits : KeyboardAlphabets.For(code);
            var strangers = answer.Where(c => !letters.Contains(c)).Distinct().ToList();
            if (strangers.Count > 0)
                faults.Add($"{key}: \"{answer}\" has {string.Join(" ", strangers.Select(c => $"'{c}' U+{(int)c:X4}"))} off its keyboard");
            if (answer.Length > 16 || (!digits && answer.Length < 2))
                faults.Add($"{key}: \"{answer}\" has {answer.Length} letters");
        }

        Assert.True(faults.Count == 0, $"riddles_{code}: " + string.Join("; ", faults));
    }

    [Theory]
    [MemberData(nameof(Codes))]
    public void NoAnswerStandsInItsOwnQuestionOrClues(string code)
    {
        var faults = Riddles(code)
            .Where(r => !TypedOnDigits(r.Key))
            .Select(r => (r.Key, r.Answer, Word: AnswerShownIn(r.Question, r.Answer, code)))
            .Where(r => r.Word != null)
            .Select(r => $"{r.Key}: \"{r.Answer}\" in \"{r.Word}\"")
            .ToList();

        Assert.True(faults.Count == 0, $"riddles_{code}: " + string.Join("; ", faults));
    }

    [Fact]
    public void NoEnglishWordAnswersTwoRiddles()
    {
        var twice = Riddles("EN").Where(r => !TypedOnDigits(r.Key))
            .GroupBy(r => r.Answer)
            .Where(g => g.Count() > 1)
            .Select(g => $"{g.Key}: {string.Join(", ", g.Select(r => r.Key))}")
            .ToList();

        Assert.True(twice.Count == 0, "riddles_EN answers used twice: " + string.Join("; ", twice));
    }

    public static TheoryData<string, string, string, string?> GivenAwayCases => new()
    {
        // whole word, any case, accents aside
        { "DE", "Ich bin ein kleiner Würfel voller Punkte.", "WÜRFEL", "WURFEL" },
        { "ES", "llevo su escudo de armas", "ESCUDO", "ESCUDO" },
        { "GR", "κερί μέλισσας*φιτίλι*φλόγα", "ΚΕΡΙ", "ΚΕΡΙ" },
        // inflected, or the answer leading or ending a compound
        { "RO", "Sunt mereu în spatele tău", "SPATE", "SPATELE" },
        { "HU", "a felhők felett repülök", "REPÜLŐ", "REPULOK" },
        { "PL", "a gdy świecę, płaczę", "ŚWIECA", "SWIECE" },
        { "EN", "toes*sock*heel*footprint", "FOOT", "FOOTPRINT" },
        { "DE", "Regenschirm*Pfütze", "SCHIRM", "REGENSCHIRM" },
        { "DE", "Zauberstab*Zylinder", "ZAUBEREI", "ZAUBERSTAB" },
        { "TR", "kırmızı ışık", "IŞIK", "ISIK" },
        // short answers only as themselves or with a short ending
        { "RU", "и весь мир мечтает обо мне", "МИР", "МИР" },
        { "EN", "a message on the page", "AGE", null },
        { "FR", "un petit cube couvert de points", "DÉ", null },
        { "PT", "dedos*meia*calcanhar*pegada", "PÉ", null },
        // kana, whatever the script of the clue
        { "JA", "すなどけいの中にもつまっているものは？", "すな", "すな" },
        { "JA", "ウインク*まつげ", "うい", "うい" },
        { "JA", "海べやさばくにたくさんあるものは？", "すな", null },
        { "EN", "fin*sharp teeth*ocean*danger", "SHARK", null },
    };

    [Theory]
    [MemberData(nameof(GivenAwayCases))]
    public void AnAnswerIsFoundInItsTextByTheRulesOfItsLanguage(string code, string text, string answer, string? word)
    {
        Assert.Equal(word, AnswerShownIn(text, answer, code));
    }

    /// <summary>
    /// The word of a question or clue list that gives the answer away, or null: case and accents
    /// aside, a word that is the answer, starts with it or with its stem (its ending vowels dropped),
    /// or ends with it; an answer of up to three letters only as itself with at most two more, and
    /// one of two letters only as a word of its own, accents kept. Japanese compares kana.
    /// </summary>
    static string? AnswerShownIn(string text, string answer, string code)
    {
        if (code == "JA")
        {
            var kana = Hiragana(answer);
            return kana.Length > 0 && Hiragana(text).Contains(kana) ? kana : null;
        }
        if (answer.Length <= 2)
        {
            var upper = KnownLanguages.ToUpper(answer, code);
            return Regex.Matches(text, @"\p{L}+").Select(m => KnownLanguages.ToUpper(m.Value, code))
                .FirstOrDefault(w => w == upper);
        }
        var folded = Fold(answer, code);
        var stem = folded.TrimEnd("AEIOUYΑΕΗΙΟΥΩАЕИОУЫЭЮЯЬ".ToCharArray());
        if (folded.Length < 5 || stem.Length < 4)
            stem = folded;
        foreach (Match m in Regex.Matches(Fold(text, code), @"\p{L}+"))
        {
            var w = m.Value;
            if (folded.Length <= 3 ? w.StartsWith(folded) && w.Length - folded.Length <= 2
                    : w.StartsWith(stem) || w.EndsWith(folded))
                return w;
        }
        return null;
    }

    static string Fold(string text, string code)
    {
        var decomposed = KnownLanguages.ToUpper(text, code).Normalize(NormalizationForm.FormD);
        var bare = new StringBuilder();
        foreach (var c in decomposed)
        {
            if (CharUnicodeInfo.GetUnicodeCategory(c) != UnicodeCategory.NonSpacingMark)
                bare.Append(c switch { 'ß' => "SS", 'Ł' => "L", 'Đ' => "D", _ => c.ToString() });
        }
        return bare.ToString().Normalize(NormalizationForm.FormC);
    }

    static string Hiragana(string text) =>
        new(text.Select(c => c is >= '\u30A1' and <= '\u30F6' ? (char)(c - 0x60) : c).ToArray());
}
