using System.Collections;
using System.Globalization;
using Keyhole.Engine;
using Keyhole.Engine.Animation;
using Keyhole.Engine.UI;
using Keyhole.Game.Core.Language;
using Keyhole.Game.Core.Scenes;
using Keyhole.Game.Core.State;
using Keyhole.Game.Core.Tutorials;
using Keyhole.Game.Rooms.Keyboard;
using Keyhole.Game.Rooms.Objects;
using Keyhole.Game.Rooms.Paper;
using UIText = Keyhole.Engine.UI.Text;

namespace Keyhole.Game.Core.Game;

/// <summary>
/// The level's own texts in the current language and font (the level label, the header, the
/// paper text, the projector text) and the first level's guidance: the pointer on the answer
/// keyboard and the header that introduces an association.
/// </summary>
public partial class GameScript
{
    public const string LevelKey = "level";
    public const string AssociationTutorialCode = "AS;";
    public const string WordTutorialCodes = "WP;AS;";
    public const string KeyboardTutorial = "Keyboard";
    public const string BriefcaseName = "Briefcase";
    public const string VisiblePaperData = "VisiblePaper";
    public const float TutorialDelay = 3f;
    public const float ExplanationDelay = 2f;
    public const float ExplanationShowSeconds = 8f;
    public const float ExplanationFadeSeconds = 1f;

    public bool bOriginalFont = true;
    public string originalFontName = "";

    public void Translate()
    {
        SetFont();
        SetLevelLabel();
        if (Level is not { } level)
            return;
        level.ChangeTranslation();
        switch (level.riddleType)
        {
            case RiddleSetup.Riddle:
                goMiniGame?.GetComponent<KeyboardScript>()?.Init();
                if ((level.riddleTranslation ?? "").StartsWith(NumberSequence.TranslationPrefix, StringComparison.Ordinal))
                {
                    new NumberSequence().SetRiddleText();
                    SetRiddleText(level.riddleQuestion ?? "");
                }
                else if (translatePaperRiddle)
                {
                    SetRiddleText(Capitals(level.riddleQuestion));
                    Projector()?.TranslateAssociation();
                }
                break;
            case RiddleSetup.Association:
                goMiniGame?.GetComponent<KeyboardScript>()?.Init();
                SetRiddleText(Capitals(level.riddleQuestion));
                SetHeader(Capitals(level.riddleQuestion));
                break;
            case "PercentageCut":
                SetHeader(Capitals(level.riddleQuestion));
                SetHeaderPlaceholders();
                break;
            case "FillWatter":
                // The capacities are the mini-game's: until it exists the header keeps what it shows.
                break;
            default:
                SetHeader(Capitals(level.riddleQuestion));
                break;
        }
    }

    /// <summary>A question in capitals by its language's rules (the Turkish dotted i, Greek without accents).</summary>
    static string Capitals(string? text) => KnownLanguages.ToUpper(text ?? "", GameLanguageManager.Language);

    /// <summary>The translated word for "level", one space and the level's number.</summary>
    void SetLevelLabel()
    {
        if (txtLevel == null || Level is not { } level)
            return;
        string key = translateTextLevel?.TranslationKey is { Length: > 0 } k ? k : LevelKey;
        string word = GameLanguageManager.AllTranslations.TryGetValue(key, out string? translated) ? translated : "Level";
        txtLevel.Value = word + " " + (level.finishedRiddles + 1).ToString(CultureInfo.InvariantCulture);
    }

    void SetHeader(string text)
    {
        if (txtHeader != null)
            txtHeader.Value = text;
    }

    void SetRiddleText(string text)
    {
        if (RiddleText != null)
            RiddleText.Value = text;
    }

    ProjectorScript? Projector() => cluesHolder?.ChildCount > 0 ? cluesHolder.GetChild(0).SceneObject.GetComponent<ProjectorScript>() : null;

    // Fonts.

    public void SetFont()
    {
        if (GameLanguageManager.Language == "JA")
        {
            bOriginalFont = false;
            ChangeFont(RiddleText);
            ChangeFont(txtHeader);
            ChangeFont(Projector()?.projectorText);
        }
        else if (!bOriginalFont)
        {
            ChangeFont(txtHeader);
            ChangeFont(RiddleText);
            ChangeFont(Projector()?.projectorText);
            bOriginalFont = true;
        }
    }

    public void ChangeFont(UIText? txt)
    {
        if (txt == null)
            return;
        string language = GameLanguageManager.Language;
        if (!TranslateText.languageFont.TryGetValue(language, out string? fontName))
        {
            if (bOriginalFont)
                return;
            if (TranslateText.originalFontsDict.TryGetValue(originalFontName, out string? original))
                txt.Font = original;
            txt.Style = FontStyle.Normal;
            activeFont = null;
            return;
        }
        if (activeFont == null || activeFont != fontName)
            activeFont = TranslateText.LoadFont(TranslateText.FontResource(language, fontName));
        if (activeFont == null)
            return;
        if (originalFontName.Length == 0)
        {
            originalFontName = TranslateText.FontName(txt);
            TranslateText.originalFontsDict.TryAdd(originalFontName, txt.Font);
        }
        if (TranslateText.FontName(txt) != activeFont)
        {
            bOriginalFont = false;
            txt.Font = activeFont;
            txt.Style = FontStyle.Normal;
        }
    }

    // The first level's guidance.

    // Word riddles and associations hide the room's help button and point at the keyboard on a first level.
    void StartGuidance(string? riddleType)
    {
        if (riddleType is not (RiddleSetup.Riddle or RiddleSetup.Association))
            return;
        HideHelpButton();
        Invoke(nameof(SetTutorial), TutorialDelay);
        if (riddleType == RiddleSetup.Association)
            StartSequence(CShowExplanation());
    }

    public void SetTutorial()
    {
        if (Level is not { } level || level.activeRiddleInd > 1 || !GameData.TutorialActive || Tutorial.Instance is not { } tutorial)
            return;
        if (miniGamesActivators[0] is not { } keyboard)
            return;
        if (level.riddleType == RiddleSetup.Association && !tutorial.FinishedTutorials.Contains(AssociationTutorialCode, StringComparison.Ordinal))
        {
            tutorial.tutStartPos = [keyboard.Transform];
            tutorial.tutEndPos = [keyboard.Transform];
            tutorial.ShowTutorial(KeyboardTutorial, 0);
            tutorial.SaveFinishedTutuorial(WordTutorialCodes);
        }
        else if (level.riddleType == RiddleSetup.Riddle && !tutorial.FinishedTutorials.Contains(FirstTutorialCode, StringComparison.Ordinal))
        {
            // A first level whose data names no first object points at the keyboard twice.
            Transform first = level.riddleData switch
            {
                FirstTutorialData => World.Find(BriefcaseName)?.Transform,
                VisiblePaperData => PaperRiddle?.GetComponent<PaperRidleScript>()?.crumpledPaper,
                _ => null,
            } ?? keyboard.Transform;
            tutorial.tutStartPos = [first, keyboard.Transform];
            tutorial.tutEndPos = [first, keyboard.Transform];
            tutorial.ShowTutorial(KeyboardTutorial, 0);
        }
    }

    IEnumerator CShowExplanation()
    {
        yield return Wait.Seconds(ExplanationDelay);
        if (miniGamePanel == null || miniGamePanel.Transform.ChildCount < 3)
            yield break;
        Transform panel = miniGamePanel.Transform;
        // A keyboard the player has opened already stays in sight.
        if (!bMiniGameActive)
        {
            panel.GetChild(0).SceneObject.SetActive(false);
            panel.GetChild(2).SceneObject.SetActive(false);
        }
        miniGamePanel.SetActive(true);
        Transform? header = panel.GetChild(1).ChildCount > 0 ? panel.GetChild(1).GetChild(0) : null;
        if (header == null)
            yield break;
        header.SceneObject.SetActive(true);
        header.SetParent(panel);
        header.SetAsFirstSibling();
        if (txtLevel != null)
            header.Position = new System.Numerics.Vector3(header.Position.X, txtLevel.Transform.Position.Y - 1, header.Position.Z);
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
        yield return Wait.Seconds(ExplanationShowSeconds);
        fade?.Play(GameSceneLayout.FadeOutState);
        yield return Wait.Seconds(ExplanationFadeSeconds);
        header.SceneObject.SetActive(false);
    }
}
