using System.Collections;
using Keyhole.Engine;
using Keyhole.Engine.UI;
using Keyhole.Game.Core.Language;
using Keyhole.Game.Core.Levels;
using Keyhole.Game.Core.State;
using Keyhole.Game.Core.Tutorials;
using Keyhole.Game.Core.UI;
using Keyhole.Game.Rooms.Activators;
using Keyhole.Game.Rooms.Hints;
using Keyhole.Game.Rooms.Keyboard;
using Keyhole.Game.Rooms.Objects;
using Keyhole.Game.Rooms.Paper;
using UIText = Keyhole.Engine.UI.Text;

namespace Keyhole.Game.Core.Game;

/// <summary>
/// The word levels' part of the level controller: the paper riddle and its text with the number
/// forms, the projector set-up, the association's own keyboard place, the first-level pointer,
/// the paper's tap gate while the keyboard is up, and the paper text on a language change.
/// </summary>
public partial class GameScript
{
    public const string NumberQuestionPrefix = "NUMBER:";
    public const string FirstTutorialObjectName = "Briefcase";
    public const string VisiblePaperData = "VisiblePaper";
    public const string AssociationTutorialCode = "AS;";
    public const string KeyboardTutorial = "Keyboard";
    public const float SetTutorialDelay = 3f;

    /// <summary>The paper riddle of the scene, and the text on its opened paper.</summary>
    public SceneObject? PaperRiddle;
    public UIText? RiddleText;
    /// <summary>The paper text follows language changes; a room that writes its own code there clears it.</summary>
    public bool translatePaperRiddle = true;

    bool WordLevel => setup?.PaperRiddle == true;

    bool AssociationLevel => Level?.riddleType == RiddleSetup.Association;

    /// <summary>The word level's own set-up, once its room template stands.</summary>
    void SetUpWordLevel()
    {
        if (Level is not { } level || (!WordLevel && !AssociationLevel))
            return;
        // The catalogue may have set the level's texts before the riddle tables were read.
        if (GameLanguageManager.AllRiddlesQuestons.Count == 0)
            GameLanguageManager.LoadRiddlesTranslations();
        if (string.IsNullOrEmpty(level.riddleQuestion))
        {
            level.ChangeTranslation();
            if (txtHeader != null)
                txtHeader.Value = KnownLanguages.ToUpper(level.riddleQuestion ?? "", GameLanguageManager.Language);
        }
        GameLanguageManager.OnTranslate += TranslateWordLevel;

        if (AssociationLevel)
        {
            if (goRoomTemplate?.GetComponent<CorrectActivatorPosition>() is { activatorCorrectedPosition: { } place }
                && miniGamesActivators[0] is { } activator)
            {
                activator.Transform.SetParent(place.Transform, keepWorldPlacement: true);
                activator.Transform.LocalPosition = default;
            }
            ButtonHelpHolder?.SetActive(false);
            Invoke(nameof(SetTutorial), SetTutorialDelay);
            return;
        }

        FindPaperRiddle();
        PaperRiddle?.SetActive(true);
        WriteRiddleText();
        // A number form has no question of its own in the tables until the form builds it.
        if (txtHeader != null && txtHeader.Value.Length == 0)
            txtHeader.Value = KnownLanguages.ToUpper(level.riddleQuestion ?? "", GameLanguageManager.Language);
        StartSequence(CAfterWordRoom());
        if (GameData.TutorialActive && level.riddleData == FirstTutorialData
            && !(Tutorial.Instance?.FinishedTutorials ?? "").Contains(FirstTutorialCode))
            World.FindIncludingHidden(HelpRiddleRoom.ObjectName)?.SetActive(false);
    }

    void FindPaperRiddle()
    {
        PaperRiddle ??= World.FindIncludingHidden(PaperRidleScript.ObjectName);
        if (PaperRiddle == null && World.ActiveScene is { } scene)
            PaperRiddle = PaperRiddleLayout.Build(scene).SceneObject;
        RiddleText ??= PaperRiddle?.Transform.Find(PaperRiddleLayout.RiddlePaperName + "/" + PaperRiddleLayout.QuestionPath)?.SceneObject.GetComponent<UIText>();
    }

    /// <summary>The question forms: a number code is its own answer, a number sequence builds both.</summary>
    public static void ApplyQuestionForms(RiddlesManager level)
    {
        if (level.riddleType != RiddleSetup.Riddle || level.riddleTranslation is not { } key)
            return;
        if (key.StartsWith(NumberQuestionPrefix, StringComparison.Ordinal))
            level.riddleQuestion = level.riddleAnswer = key.Replace(NumberQuestionPrefix, "");
        else if (key.StartsWith(NumberSequence.TranslationPrefix, StringComparison.Ordinal))
            new NumberSequence().SetRiddleText();
    }

    void WriteRiddleText()
    {
        if (Level is not { } level)
            return;
        ApplyQuestionForms(level);
        bool sequence = level.riddleTranslation?.StartsWith(NumberSequence.TranslationPrefix, StringComparison.Ordinal) == true;
        if (RiddleText != null && (translatePaperRiddle || sequence))
            RiddleText.Value = sequence ? level.riddleQuestion ?? "" : KnownLanguages.ToUpper(level.riddleQuestion ?? "", GameLanguageManager.Language);
    }

    IEnumerator CAfterWordRoom()
    {
        yield return Wait.Seconds(WordSetUpDelay);
        goRoomTemplate?.GetComponentInChildren<ProjectorScript>()?.SetProjector();
        ButtonHelpHolder?.SetActive(false);
        Invoke(nameof(SetTutorial), SetTutorialDelay);
    }

    /// <summary>The first level's pointer: from what hides the paper to the keyboard by the door.</summary>
    public void SetTutorial()
    {
        if (Level is not { } level || level.activeRiddleInd > 1 || !GameData.TutorialActive || Tutorial.Instance is not { } pointer
            || miniGamesActivators[0] is not { } keyboard)
            return;
        string finished = pointer.FinishedTutorials;
        if (AssociationLevel)
        {
            if (finished.Contains(AssociationTutorialCode))
                return;
            pointer.tutStartPos = [keyboard.Transform];
            pointer.tutEndPos = [keyboard.Transform];
            pointer.ShowTutorial(KeyboardTutorial, 0);
            pointer.SaveFinishedTutuorial(KeyboardScript.FinishedTutorials);
            return;
        }
        if (level.riddleType != RiddleSetup.Riddle || finished.Contains(FirstTutorialCode))
            return;
        Transform? paperPlace = level.riddleData == FirstTutorialData ? World.Find(FirstTutorialObjectName)?.Transform
            : level.riddleData == VisiblePaperData ? PaperRiddle?.GetComponent<PaperRidleScript>()?.crumpledPaper
            : null;
        if (paperPlace == null)
            return;
        pointer.tutStartPos = [paperPlace, keyboard.Transform];
        pointer.tutEndPos = [paperPlace, keyboard.Transform];
        pointer.ShowTutorial(KeyboardTutorial, 0);
    }

    /// <summary>The paper takes no taps while the keyboard is up.</summary>
    void SetPaperClick(bool enabled)
    {
        if (WordLevel && PaperRiddle?.GetComponent<PaperRidleScript>() is { } paper)
            paper.bEnableClick = enabled;
    }

    /// <summary>A language change: the question of the new language on the paper, the projector and the keyboard.</summary>
    void TranslateWordLevel()
    {
        if (Level is not { } level || levelEnded)
            return;
        level.ChangeTranslation();
        if (AssociationLevel)
        {
            if (txtHeader != null)
                txtHeader.Value = KnownLanguages.ToUpper(level.riddleQuestion ?? "", GameLanguageManager.Language);
        }
        else
        {
            WriteRiddleText();
            goRoomTemplate?.GetComponentInChildren<ProjectorScript>()?.TranslateAssociation();
        }
        goMiniGame?.GetComponent<KeyboardScript>()?.Init();
    }
}
