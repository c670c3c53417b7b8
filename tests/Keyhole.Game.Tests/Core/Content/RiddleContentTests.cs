/*
 * Checks the catalogue's riddle levels against what a player can read and type. One theory starts
 * the game in each language through LanguageDevice and inspects the tables the game itself loaded;
 * the other tests need only the catalogue rows and the translation files. The checks of questions
 * and answers gather their faults first and assert at the end, so a failure lists the bad levels
 * together.
 */
using Keyhole.Game.Core.Language;
using Keyhole.Game.Rooms.Keyboard;
using Keyhole.Game.Tests.Core.Language;

namespace Keyhole.Game.Tests.Core.Content;

/// <summary>
/// The shipped word levels as a player meets them: every riddle the catalogue names can be read
/// and typed on the answer keyboard in every language, as the game loads its riddle tables.
/// </summary>
[Collection(GameStateCollection.Name)]
public class RiddleContentTests
{
    /// <summary>
    /// Longest answer accepted by both keyboard checks: 16 characters pass, 17 fail.
    /// </summary>
    const int KeyboardKeys = 16;

    public static TheoryData<string> Codes => new(KnownLanguages.Codes);

    static IEnumerable<CatalogueSource.Row> WordLevels => CatalogueSource.Rows.Value.Where(r => r.HasTableTexts);

    [Theory]
    [MemberData(nameof(Codes))]
    public void EveryWordLevelHasAQuestionAndAnAnswerTheKeyboardCanType(string code)
    {
        using var device = new LanguageDevice();
        // The language is stored before Start, so that the tables read below are those of this
        // code.
        device.Settings.SetString("LANG", code);
        device.Start();
        var questions = GameLanguageManager.AllRiddlesQuestons;
        var answers = GameLanguageManager.AllRiddlesAnswers;
        var faults = new List<string>();

        // A row with Planned text is checked only once its answer is in the table. Other rows must
        // be complete: a missing key becomes an empty text and fails below.
        foreach (var row in WordLevels.Where(r => r.Planned.Length == 0 || answers.ContainsKey(r.Key)))
        {
            var question = questions.GetValueOrDefault(row.Key, "");
            var answer = answers.GetValueOrDefault(row.Key, "");
            var letters = row.DigitsOnly ? KeyboardAlphabets.onlyDigits : KeyboardAlphabets.For(code);
            if (question.Trim().Length == 0)
                faults.Add($"{row.RiddleNo}: no question");
            // Blank pieces are not clues: "sock* *heel" has two, "sock*" only one.
            if (row.RiddleType == "Association" && question.Split('*').Count(c => c.Trim().Length > 0) < 2)
                faults.Add($"{row.RiddleNo}: fewer than two clues in \"{question}\"");
            if (answer.Length == 0 || answer.Length > KeyboardKeys)
                faults.Add($"{row.RiddleNo}: answer \"{answer}\" has {answer.Length} letters");
            var strangers = answer.Where(c => !letters.Contains(c)).Distinct().ToList();
            if (strangers.Count > 0)
                faults.Add($"{row.RiddleNo}: \"{answer}\" has {string.Join(" ", strangers.Select(c => $"U+{(int)c:X4}"))} off its keyboard");
        }

        Assert.True(faults.Count == 0, $"riddles_{code}: " + string.Join("; ", faults));
    }

    [Fact]
    public void NumberRiddlesCarryAnAnswerOfDigitsThatFitsTheKeyboard()
    {
        var faults = new List<string>();
        foreach (var row in CatalogueSource.Rows.Value.Where(r => r.RiddleType == "Riddle"))
        {
            string? answer = null;
            if (row.Key.StartsWith("NUMBER_SEQUENCE"))
            {
                // Empty parts are dropped first, so "a;1,2,?;3" gives the sequence in entries[1]
                // and the answer 3 in entries[2].
                var entries = row.Data.Split(';', StringSplitOptions.RemoveEmptyEntries);
                if (entries.Length < 3 || !entries[1].Contains('?'))
                    faults.Add($"{row.RiddleNo}: sequence data \"{row.Data}\"");
                answer = entries.Length > 2 ? entries[2] : "";
            }
            else if (row.Key.StartsWith("NUMBER:"))
                answer = row.Key.Replace("NUMBER:", "");
            // Null marks a riddle without a number answer, which is passed over; an empty answer
            // is a fault.
            if (answer != null && (answer.Length is 0 or > KeyboardKeys || !answer.All(KeyboardAlphabets.onlyDigits.Contains)))
                faults.Add($"{row.RiddleNo}: number answer \"{answer}\"");
        }

        Assert.Empty(faults);
    }

    [Fact]
    public void TheCatalogueHoldsAtLeastAHundredWordRiddlesAndThirtyAssociations()
    {
        var english = TranslationFiles.RiddleAnswers()["EN"];
        // A word level counts only once English has an entry for its key; number levels need none.
        var played = CatalogueSource.Rows.Value
            .Where(r => r.Key.StartsWith("NUMBER") || english.ContainsKey(r.Key))
            .ToList();

        Assert.True(played.Count(r => r.RiddleType == "Riddle") >= 100);
        Assert.True(played.Count(r => r.RiddleType == "Association") >= 30);
    }

    [Fact]
    public void NoLevelUsesTheKeyOfASharedQuestion()
    {
        Assert.DoesNotContain(CatalogueSource.Rows.Value, r => r.Key is "234" or "236");
    }
}
