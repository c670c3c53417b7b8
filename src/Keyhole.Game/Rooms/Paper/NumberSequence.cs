using Keyhole.Game.Core.Language;
using Keyhole.Game.Core.Levels;

namespace Keyhole.Game.Rooms.Paper;

/// <summary>
/// Question and answer of a number-sequence riddle: its data is "unused;sequence;answer", the
/// question is the shared lead-in in upper case, a blank line and the sequence.
/// </summary>
public class NumberSequence
{
    public const string TranslationPrefix = "NUMBER_SEQUENCE";
    public const string QuestionKey = "236";
    const int SequenceEntry = 1, AnswerEntry = 2;

    public void SetRiddleText() => SetRiddleText(RiddlesManager.Instance);

    public void SetRiddleText(RiddlesManager? riddles)
    {
        if (riddles?.riddleTranslation is not { } translation || !translation.StartsWith(TranslationPrefix, StringComparison.Ordinal))
            return;
        string[] entries = (riddles.riddleData ?? "").Split(';', StringSplitOptions.RemoveEmptyEntries);
        if (entries.Length <= AnswerEntry)
        {
            riddles.World.Log.Warning($"Number sequence riddle without sequence and answer: '{riddles.riddleData}'");
            return;
        }
        string leadIn = GameLanguageManager.AllRiddlesQuestons.GetValueOrDefault(QuestionKey, "");
        riddles.riddleQuestion = KnownLanguages.ToUpper(leadIn, GameLanguageManager.Language) + "\n\n" + entries[SequenceEntry];
        riddles.riddleAnswer = entries[AnswerEntry];
    }
}
