using Keyhole.Engine;
using Keyhole.Engine.UI;
using Keyhole.Game.Core.Language;
using Keyhole.Game.Core.Levels;

namespace Keyhole.Game.Rooms.Templates;

/// <summary>
/// The clue cards of an association: the riddle's own table entry holds its clues separated by
/// "*". They are written again after a language change; a language without the entry keeps the
/// clues already shown.
/// </summary>
public class AssociationCards : Component
{
    public const char ClueSeparator = '*';

    public List<Text> cards = new();

    protected override void Awake() => GameLanguageManager.OnTranslate += ShowClues;

    protected override void Start() => ShowClues();

    protected override void OnDestroy() => GameLanguageManager.OnTranslate -= ShowClues;

    public void ShowClues()
    {
        string key = RiddlesManager.Instance?.riddleTranslation ?? "";
        if (!GameLanguageManager.AllRiddlesQuestons.TryGetValue(key, out string? entry) || entry.Length == 0)
        {
            World.Log.Warning($"Association {key} has no clues in {GameLanguageManager.Language}; the cards keep theirs");
            return;
        }
        string[] clues = entry.Split(ClueSeparator, StringSplitOptions.TrimEntries | StringSplitOptions.RemoveEmptyEntries);
        for (int i = 0; i < cards.Count; i++)
        {
            bool shown = i < clues.Length;
            cards[i].Transform.Parent!.SceneObject.SetActive(shown);
            cards[i].Value = shown ? KnownLanguages.ToUpper(clues[i], GameLanguageManager.Language) : "";
            // A clue wraps between its words only; one long word shrinks instead of breaking in two.
            cards[i].Wrap = shown && clues[i].Contains(' ');
        }
    }
}
