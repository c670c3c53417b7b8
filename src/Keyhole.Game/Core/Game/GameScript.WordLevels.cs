using System.Collections;
using Keyhole.Engine;
using Keyhole.Game.Core.Language;
using Keyhole.Game.Core.Levels;
using Keyhole.Game.Core.State;
using Keyhole.Game.Core.Tutorials;
using Keyhole.Game.Rooms.Activators;
using Keyhole.Game.Rooms.Hints;
using Keyhole.Game.Rooms.Objects;
using Keyhole.Game.Rooms.Paper;
using UIText = Keyhole.Engine.UI.Text;

namespace Keyhole.Game.Core.Game;

/// <summary>
/// The word levels' part of the level set-up: the paper riddle and its text with the number
/// forms, the projector's set-up and the association's own place for the keyboard.
/// </summary>
public partial class GameScript
{
    public const string NumberQuestionPrefix = RiddlesManager.NumberCodePrefix;
    /// <summary>The riddle tables' lead-in of a number-code level, which has no question of its own.</summary>
    public const string NumberLeadInKey = "NUMBER";

    bool AssociationLevel => Level?.riddleType == RiddleSetup.Association;

    /// <summary>The word level's own set-up, once its room template stands.</summary>
    void SetUpWordLevel()
    {
        if (Level is not { } level || setup == null || (!setup.PaperRiddle && !AssociationLevel))
            return;
        // The catalogue may have set the level's texts before the riddle tables were read.
        if (GameLanguageManager.AllRiddlesQuestons.Count == 0)
            GameLanguageManager.LoadRiddlesTranslations();
        if (string.IsNullOrEmpty(level.riddleQuestion))
            level.ChangeTranslation();

        if (AssociationLevel)
        {
            if (goRoomTemplate?.GetComponent<CorrectActivatorPosition>() is { activatorCorrectedPosition: { } place }
                && miniGamesActivators[0] is { } activator)
            {
                activator.Transform.SetParent(place.Transform, keepWorldPlacement: true);
                activator.Transform.LocalPosition = default;
            }
            WriteHeaderIfEmpty(level);
            return;
        }

        FindPaperRiddle();
        PaperRiddle?.SetActive(true);
        WriteRiddleText(level);
        WriteHeaderIfEmpty(level);
        // The paper's text takes the language's font too; it did not exist when the controller set its fonts.
        SetFont();
        StartSequence(CSetProjector());
        if (GameData.TutorialActive && level.riddleData == FirstTutorialData
            && !(Tutorial.Instance?.FinishedTutorials ?? "").Contains(FirstTutorialCode))
            World.FindIncludingHidden(HelpRiddleRoom.ObjectName)?.SetActive(false);
    }

    /// <summary>The scene's paper riddle, built when the scene has none, and the text of its opened paper.</summary>
    void FindPaperRiddle()
    {
        PaperRiddle ??= World.FindIncludingHidden(PaperRidleScript.ObjectName);
        if (PaperRiddle == null && World.ActiveScene is { } scene)
            PaperRiddle = PaperRiddleLayout.Build(scene).SceneObject;
        RiddleText ??= PaperRiddle?.Transform.Find(PaperRiddleLayout.RiddlePaperName + "/" + PaperRiddleLayout.QuestionPath)?.SceneObject.GetComponent<UIText>();
    }

    /// <summary>The question forms: a number code is its own answer, a number sequence builds both.</summary>
    public static void ApplyQuestionForms(RiddlesManager level) => level.ApplyQuestionForms();

    void WriteRiddleText(RiddlesManager level)
    {
        if (RiddleText != null)
            RiddleText.Value = KnownLanguages.ToUpper(level.riddleQuestion ?? "", GameLanguageManager.Language);
        ApplyQuestionForms(level);
        bool sequence = level.riddleTranslation?.StartsWith(NumberSequence.TranslationPrefix, StringComparison.Ordinal) == true;
        bool number = level.riddleTranslation?.StartsWith(NumberQuestionPrefix, StringComparison.Ordinal) == true;
        if (RiddleText != null && (sequence || number))
            RiddleText.Value = level.riddleQuestion ?? "";
    }

    // A number form has no question of its own in the tables until the form builds it.
    void WriteHeaderIfEmpty(RiddlesManager level)
    {
        if (txtHeader != null && txtHeader.Value.Length == 0)
            txtHeader.Value = KnownLanguages.ToUpper(HeaderQuestion(level) ?? "", GameLanguageManager.Language);
    }

    /// <summary>
    /// The question the header shows: a number form's is its lead-in, since a number code's question
    /// is the code itself (the answer) and a sequence's stands on the paper the player finds.
    /// </summary>
    static string? HeaderQuestion(RiddlesManager? level) => level switch
    {
        { riddleType: RiddleSetup.Riddle, riddleTranslation: { } key } when key.StartsWith(NumberQuestionPrefix, StringComparison.Ordinal)
            => GameLanguageManager.AllRiddlesQuestons.GetValueOrDefault(NumberLeadInKey, ""),
        { riddleType: RiddleSetup.Riddle, riddleTranslation: { } key } when key.StartsWith(NumberSequence.TranslationPrefix, StringComparison.Ordinal)
            => GameLanguageManager.AllRiddlesQuestons.GetValueOrDefault(NumberSequence.QuestionKey, ""),
        _ => level?.riddleQuestion,
    };

    IEnumerator CSetProjector()
    {
        yield return Wait.Seconds(WordSetUpDelay);
        goRoomTemplate?.GetComponentInChildren<ProjectorScript>()?.SetProjector();
    }
}
