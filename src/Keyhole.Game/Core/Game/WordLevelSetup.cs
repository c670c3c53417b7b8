using System.Collections;
using Keyhole.Engine.Animation;
using Keyhole.Engine.UI;
using Keyhole.Engine;
using Keyhole.Game.Core.Language;
using Keyhole.Game.Core.Levels;
using Keyhole.Game.Core.Scenes;
using Keyhole.Game.Core.State;
using Keyhole.Game.Core.Tutorials;
using Keyhole.Game.Rooms.Activators;
using Keyhole.Game.Rooms.Hints;
using Keyhole.Game.Rooms.Objects;
using Keyhole.Game.Rooms.Paper;
using UIText = Keyhole.Engine.UI.Text;

namespace Keyhole.Game.Core.Game;

/// <summary>
/// The word levels' wiring in the level controller: the paper riddle and its text with the number
/// forms, the projector's set-up, the association's own place for the keyboard, and the first
/// level's guidance (the pointer on the answer keyboard, the header that introduces an association).
/// </summary>
public sealed class WordLevelSetup(GameScript game)
{
    bool AssociationLevel => GameScript.Level?.riddleType == RiddleSetup.Association;

    /// <summary>The word level's own set-up, once its room template stands.</summary>
    public void SetUp()
    {
        if (GameScript.Level is not { } level || game.setup == null || (!game.setup.PaperRiddle && !AssociationLevel))
            return;
        // The catalogue may have set the level's texts before the riddle tables were read.
        if (GameLanguageManager.AllRiddlesQuestons.Count == 0)
            GameLanguageManager.LoadRiddlesTranslations();
        if (string.IsNullOrEmpty(level.riddleQuestion))
            level.ChangeTranslation();

        if (AssociationLevel)
        {
            if (game.goRoomTemplate?.GetComponent<CorrectActivatorPosition>() is { activatorCorrectedPosition: { } place }
                && game.miniGamesActivators[0] is { } activator)
            {
                activator.Transform.SetParent(place.Transform, keepWorldPlacement: true);
                activator.Transform.LocalPosition = default;
            }
            WriteHeaderIfEmpty(level);
            return;
        }

        FindPaperRiddle();
        game.PaperRiddle?.SetActive(true);
        WriteRiddleText(level);
        WriteHeaderIfEmpty(level);
        // The paper's text takes the language's font too; it did not exist when the controller set its fonts.
        game.SetFont();
        game.StartSequence(CSetProjector());
        if (GameData.TutorialActive && level.riddleData == GameScript.FirstTutorialData
            && !(Tutorial.Instance?.FinishedTutorials ?? "").Contains(GameScript.FirstTutorialCode))
            game.World.FindIncludingHidden(HelpRiddleRoom.ObjectName)?.SetActive(false);
    }

    /// <summary>The scene's paper riddle, built when the scene has none, and the text of its opened paper.</summary>
    void FindPaperRiddle()
    {
        game.PaperRiddle ??= game.World.FindIncludingHidden(PaperRidleScript.ObjectName);
        if (game.PaperRiddle == null && game.World.ActiveScene is { } scene)
            game.PaperRiddle = PaperRiddleLayout.Build(scene).SceneObject;
        game.RiddleText ??= game.PaperRiddle?.Transform.Find(PaperRiddleLayout.RiddlePaperName + "/" + PaperRiddleLayout.QuestionPath)?.SceneObject.GetComponent<UIText>();
    }

    void WriteRiddleText(RiddlesManager level)
    {
        if (game.RiddleText != null)
            game.RiddleText.Value = KnownLanguages.ToUpper(level.riddleQuestion ?? "", GameLanguageManager.Language);
        level.ApplyQuestionForms();
        bool sequence = level.riddleTranslation?.StartsWith(NumberSequence.TranslationPrefix, StringComparison.Ordinal) == true;
        bool number = level.riddleTranslation?.StartsWith(GameScript.NumberQuestionPrefix, StringComparison.Ordinal) == true;
        if (game.RiddleText != null && (sequence || number))
            game.RiddleText.Value = level.riddleQuestion ?? "";
    }

    // A number form has no question of its own in the tables until the form builds it.
    void WriteHeaderIfEmpty(RiddlesManager level)
    {
        if (game.txtHeader != null && game.txtHeader.Value.Length == 0)
            game.txtHeader.Value = KnownLanguages.ToUpper(HeaderQuestion(level) ?? "", GameLanguageManager.Language);
    }

    /// <summary>
    /// The question the header shows: a number form's is its lead-in, since a number code's question
    /// is the code itself (the answer) and a sequence's stands on the paper the player finds.
    /// </summary>
    public static string? HeaderQuestion(RiddlesManager? level) => level switch
    {
        { riddleType: RiddleSetup.Riddle, riddleTranslation: { } key } when key.StartsWith(GameScript.NumberQuestionPrefix, StringComparison.Ordinal)
            => GameLanguageManager.AllRiddlesQuestons.GetValueOrDefault(GameScript.NumberLeadInKey, ""),
        { riddleType: RiddleSetup.Riddle, riddleTranslation: { } key } when key.StartsWith(NumberSequence.TranslationPrefix, StringComparison.Ordinal)
            => GameLanguageManager.AllRiddlesQuestons.GetValueOrDefault(NumberSequence.QuestionKey, ""),
        _ => level?.riddleQuestion,
    };

    IEnumerator CSetProjector()
    {
        yield return Wait.Seconds(GameScript.WordSetUpDelay);
        game.goRoomTemplate?.GetComponentInChildren<ProjectorScript>()?.SetProjector();
    }

    // The first level's guidance.

    // Word riddles and associations hide the room's help button and point at the keyboard on a first level.
    public void StartGuidance(string? riddleType)
    {
        if (riddleType is not (RiddleSetup.Riddle or RiddleSetup.Association))
            return;
        game.help.Hide();
        game.Invoke(GameScript.SetTutorialCall, GameScript.TutorialDelay);
        if (riddleType == RiddleSetup.Association)
            game.StartSequence(CShowExplanation());
    }

    public void SetTutorial()
    {
        if (GameScript.Level is not { } level || level.activeRiddleInd > 1 || !GameData.TutorialActive || Tutorial.Instance is not { } tutorial)
            return;
        if (game.miniGamesActivators[0] is not { } keyboard)
            return;
        if (level.riddleType == RiddleSetup.Association && !tutorial.FinishedTutorials.Contains(GameScript.AssociationTutorialCode, StringComparison.Ordinal))
        {
            tutorial.tutStartPos = [keyboard.Transform];
            tutorial.tutEndPos = [keyboard.Transform];
            tutorial.ShowTutorial(GameScript.KeyboardTutorial, 0);
            tutorial.SaveFinishedTutuorial(GameScript.WordTutorialCodes);
        }
        else if (level.riddleType == RiddleSetup.Riddle && !tutorial.FinishedTutorials.Contains(GameScript.FirstTutorialCode, StringComparison.Ordinal))
        {
            // A first level whose data names no first object points at the keyboard twice.
            Transform first = level.riddleData switch
            {
                GameScript.FirstTutorialData => game.World.Find(GameScript.BriefcaseName)?.Transform,
                GameScript.VisiblePaperData => game.PaperRiddle?.GetComponent<PaperRidleScript>()?.crumpledPaper,
                _ => null,
            } ?? keyboard.Transform;
            tutorial.tutStartPos = [first, keyboard.Transform];
            tutorial.tutEndPos = [first, keyboard.Transform];
            tutorial.ShowTutorial(GameScript.KeyboardTutorial, 0);
        }
    }

    IEnumerator CShowExplanation()
    {
        yield return Wait.Seconds(GameScript.ExplanationDelay);
        if (game.miniGamePanel == null || game.miniGamePanel.Transform.ChildCount < 3)
            yield break;
        Transform panel = game.miniGamePanel.Transform;
        // A keyboard the player has opened already stays in sight.
        if (!game.bMiniGameActive)
        {
            panel.GetChild(0).SceneObject.SetActive(false);
            panel.GetChild(2).SceneObject.SetActive(false);
        }
        game.miniGamePanel.SetActive(true);
        Transform? header = panel.GetChild(1).ChildCount > 0 ? panel.GetChild(1).GetChild(0) : null;
        if (header == null)
            yield break;
        header.SceneObject.SetActive(true);
        header.SetParent(panel);
        header.SetAsFirstSibling();
        if (game.txtLevel != null)
            header.Position = new System.Numerics.Vector3(header.Position.X, game.txtLevel.Transform.Position.Y - 1, header.Position.Z);
        if (header.SceneObject.GetComponent<CanvasGroup>() is { } group)
        {
            group.Alpha = 0;
            group.Interactable = false;
            group.BlocksRaycasts = false;
        }
        Animator? fade = header.SceneObject.GetComponent<Animator>();
        if (fade != null)
            fade.Enabled = true;
        fade?.Play(GameSceneLayout.FadeInState);
        yield return Wait.Seconds(GameScript.ExplanationShowSeconds);
        fade?.Play(GameSceneLayout.FadeOutState);
        yield return Wait.Seconds(GameScript.ExplanationFadeSeconds);
        header.SceneObject.SetActive(false);
    }
}
