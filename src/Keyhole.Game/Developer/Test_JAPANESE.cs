/*
 * Steps a counter through the Japanese riddles and shows the one it points to. Awake finds the
 * text fields that TestJapaneseLayout creates, Start loads the riddle tables, and Update turns
 * typed letters into counter steps and refreshes the fields. Counter written as a decimal number
 * is also the key into both tables, so riddles are reached only under keys such as "1" or "25".
 */
using System.Globalization;
using Keyhole.Engine;
using Keyhole.Game.Core.Language;
using UIText = Keyhole.Engine.UI.Text;

namespace Keyhole.Game.Developer;

/// <summary>
/// Proof-reading of the Japanese riddles: one riddle's question and answer at a time, in the
/// game's font and a plain one side by side, spaces shown as "*"; G steps on, F steps back.
/// </summary>
public class Test_JAPANESE : Component
{
    public const string SceneName = "Test_JAPANESE";
    public const string Language = "JA";
    public const char NextKey = 'g';
    public const char PreviousKey = 'f';

    public UIText? txtRiddle;
    public UIText? txtRiddleArial;
    public UIText? txtAnswer;
    public UIText? txtAnswerArial;
    public UIText? txtCounter;
    public int Counter = 1;

    protected override void Awake()
    {
        Transform? canvas = World.Find(TestJapaneseLayout.CanvasName)?.Transform;
        txtRiddle = TextAt(canvas, TestJapaneseLayout.RiddleName);
        txtRiddleArial = TextAt(canvas, TestJapaneseLayout.RiddlePlainName);
        txtAnswer = TextAt(canvas, TestJapaneseLayout.AnswerName);
        txtAnswerArial = TextAt(canvas, TestJapaneseLayout.AnswerPlainName);
        txtCounter = TextAt(canvas, TestJapaneseLayout.CounterName);
    }

    /// <summary>
    /// The language is set before the load so that the Japanese texts are the ones loaded. It is
    /// the game's shared setting, and this class does not put the old value back.
    /// </summary>
    protected override void Start()
    {
        GameLanguageManager.Language = Language;
        GameLanguageManager.LoadRiddlesTranslations();
    }

    protected override void Update()
    {
        int n = GameLanguageManager.AllRiddlesQuestons.Count;
        if (Pressed(NextKey))
        {
            if (Counter < n)
                Counter++;
            if (Counter > n)
                Counter = 1;
        }
        if (Pressed(PreviousKey))
        {
            if (Counter <= 0)
            {
                Counter = n;
            }
            else
            {
                // Going back from 1 gives 0, which becomes n, the last riddle. With an empty table
                // n is 0 too, and the key lookup below then finds nothing.
                Counter--;
                if (Counter <= 0)
                    Counter = n;
            }
        }
        // Applies while the table is empty, for example with Counter at 1 and n at 0.
        if (Counter > n)
            return;
        string key = Counter.ToString(CultureInfo.InvariantCulture);
        // A riddle needs both a question and an answer. If either is missing, the fields keep the
        // previous riddle although Counter has already moved.
        if (!GameLanguageManager.AllRiddlesQuestons.TryGetValue(key, out string? question)
            || !GameLanguageManager.AllRiddlesAnswers.TryGetValue(key, out string? answer))
            return;
        string shownQuestion = question.Replace(' ', '*');
        string shownAnswer = answer.Replace(' ', '*');
        Show(txtRiddle, shownQuestion);
        Show(txtRiddleArial, shownQuestion);
        Show(txtAnswer, shownAnswer);
        Show(txtAnswerArial, shownAnswer);
        // The lengths count UTF-16 units, spaces included, so a character outside the basic plane
        // counts as two.
        Show(txtCounter, "C:" + key + ", Q:" + question.Length.ToString(CultureInfo.InvariantCulture) + ", A:" + answer.Length.ToString(CultureInfo.InvariantCulture));
    }

    /// <summary>
    /// Compares typed characters in lower case, so the key passed in must be lower case; "G" and
    /// "g" then both match. Several matches in the list still give one step.
    /// </summary>
    bool Pressed(char key)
    {
        IReadOnlyList<char> typed = World.Input.Typed;
        for (int i = 0; i < typed.Count; i++)
        {
            if (char.ToLowerInvariant(typed[i]) == key)
                return true;
        }
        return false;
    }

    /// <summary>
    /// Update calls this on every pass, so an unchanged text is not assigned again. A field that
    /// was not found is skipped.
    /// </summary>
    static void Show(UIText? text, string value)
    {
        if (text != null && text.Value != value)
            text.Value = value;
    }

    static UIText? TextAt(Transform? canvas, string name) => canvas?.Find(name)?.SceneObject.GetComponent<UIText>();
}
