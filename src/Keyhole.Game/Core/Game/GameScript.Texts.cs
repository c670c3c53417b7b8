/*
 * Writes the level's texts and switches their font when the language changes. Translate is the
 * entry, subscribed to GameLanguageManager.OnTranslate while the level scene lives: it sets the
 * fonts and the level label, refreshes the level's question, then writes the header or the paper
 * text by riddle type. The start sequence calls the label, placeholder and font steps directly as
 * well. The font methods share bOriginalFont, originalFontName and the static activeFont, and
 * depend on the order in which these are changed.
 */
using System.Globalization;
using Keyhole.Engine.Animation;
using Keyhole.Engine.UI;
using Keyhole.Game.Core.Language;
using Keyhole.Game.Core.State;
using Keyhole.Game.Core.Tutorials;
using Keyhole.Game.MiniGames.FillWatter;
using Keyhole.Puzzles.FillWatter;
using Keyhole.Game.Rooms.Keyboard;
using Keyhole.Game.Rooms.Objects;
using Keyhole.Game.Rooms.Paper;
using UIText = Keyhole.Engine.UI.Text;

namespace Keyhole.Game.Core.Game;

/// <summary>
/// The level's own texts in the current language and font: the level label, the header, the
/// paper text, the projector text. The first level's guidance is <see cref="WordLevelSetup"/>'s.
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

    /// <summary>
    /// While true, ChangeFont leaves texts alone in a language that has no font of its own.
    /// </summary>
    public bool bOriginalFont = true;
    /// <summary>
    /// Empty until ChangeFont first replaces a font; from then on it names the font to go back to.
    /// </summary>
    public string originalFontName = "";

    public void Translate()
    {
        SetFont();
        SetLevelLabel();
        if (Level is not { } level)
            return;
        // Comes before the switch, whose cases read the question this call renews.
        level.ChangeTranslation();
        switch (level.riddleType)
        {
            case RiddleSetup.Riddle:
                goMiniGame?.GetComponent<KeyboardScript>()?.Init();
                if ((level.riddleTranslation ?? "").StartsWith(NumberSequence.TranslationPrefix, StringComparison.Ordinal))
                {
                    // A sequence's question is built, not looked up: this call fills
                    // riddleQuestion, which the next line reads. It is shown without capitals and
                    // regardless of translatePaperRiddle.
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
                // Must follow SetHeader, which would otherwise overwrite the filled-in numbers. If
                // the data gives no numbers, the header just written stays.
                SetHeaderPlaceholders();
                break;
            case "FillWatter":
                SetHeader(Capitals(level.riddleQuestion));
                SetHeaderPlaceholders();
                break;
            default:
                SetHeader(Capitals(level.riddleQuestion));
                break;
        }
    }

    /// <summary>A question in capitals by its language's rules (the Turkish dotted i, Greek without accents).</summary>
    internal static string Capitals(string? text) => KnownLanguages.ToUpper(text ?? "", GameLanguageManager.Language);

    /// <summary>The translated word for "level", one space and the level's number.</summary>
    void SetLevelLabel()
    {
        if (txtLevel == null || Level is not { } level)
            return;
        // An absent or empty key falls back to LevelKey, and a key without a translation to the
        // word "Level". With no riddle finished the label then reads "Level 1".
        string key = translateTextLevel?.TranslationKey is { Length: > 0 } k ? k : LevelKey;
        string word = GameLanguageManager.AllTranslations.TryGetValue(key, out string? translated) ? translated : "Level";
        txtLevel.Value = word + " " + (level.finishedRiddles + 1).ToString(CultureInfo.InvariantCulture);
    }

    internal void SetHeaderPlaceholders()
    {
        if (txtHeader == null || Level is not { } level)
            return;
        if (level.riddleType == "FillWatter")
            // The data may still begin with the level's room ("R45;3;2;1"): the cups' numbers follow it.
            txtHeader.Value = Capitals(FillWatterHeader(level.riddleQuestion ?? "", RiddleSetup.For(level.riddleType, level.riddleData).Data));
        else if (level.riddleType == "PercentageCut")
        {
            string[] f = RiddleSetup.Fields(level.riddleData ?? "");
            // A second field of "30%" or "30" gives n = 30, so "X%" becomes 30 and "Y%" becomes
            // 70. Capitals runs before the replacement, so a placeholder in small letters is
            // matched too.
            if (f.Length > 1 && int.TryParse(f[1].Replace("%", ""), out int n))
                txtHeader.Value = Capitals(level.riddleQuestion).Replace("X%", n.ToString()).Replace("Y%", (100 - n).ToString());
        }
    }

    /// <summary>"$A", "$B" and "$C" from the game's cups once it exists; before, from the level's data, which gives the same numbers.</summary>
    string FillWatterHeader(string question, string data)
    {
        // Both cups must exist and the game must be loaded before its numbers are used.
        if (goMiniGame?.GetComponent<MeasuringWatterGame>() is { mc1: { } cup1, mc2: { } cup2 } game && game.Loaded)
            return FillWatterText(question, cup1.maxWatterInCup, cup2.maxWatterInCup, game.waterToMeasure);
        // A room hosting the game still leads the data with its name ("R69;5;3;4") when the header is first written.
        string own = data.StartsWith('R') && data.IndexOf(';') is var cut and > 0 ? data[(cut + 1)..] : data;
        // Data that does not parse returns the question with its placeholders still in it.
        return FillWatterLevel.Parse(own, out _) is { } l ? FillWatterText(question, l.Cup1, l.Cup2, l.Target) : question;
    }

    static string FillWatterText(string question, int a, int b, int c) =>
        question.Replace("$A", a.ToString(CultureInfo.InvariantCulture)).Replace("$B", b.ToString(CultureInfo.InvariantCulture)).Replace("$C", c.ToString(CultureInfo.InvariantCulture));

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

    /// <summary>
    /// Looks only at the first child of the clues holder, and only on that object itself. A null or
    /// empty holder gives null, which the callers pass over.
    /// </summary>
    ProjectorScript? Projector() => cluesHolder?.ChildCount > 0 ? cluesHolder.GetChild(0).SceneObject.GetComponent<ProjectorScript>() : null;

    // Fonts.

    public void SetFont()
    {
        if (GameLanguageManager.Language == "JA")
        {
            // Cleared first, so that ChangeFont does not take its early return if the language has
            // no font listed.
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
            // Set last: if it were true during the calls above, ChangeFont would return at once
            // and the texts would keep the former language's font.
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
            // Each text handed in goes back to the one recorded font. If none was recorded the
            // font stays, but the style is still reset.
            if (TranslateText.originalFontsDict.TryGetValue(originalFontName, out string? original))
                txt.Font = original;
            txt.Style = FontStyle.Normal;
            activeFont = null;
            return;
        }
        // Loads only when the active font is not this language's; the result is static and so
        // shared by later texts and levels.
        if (activeFont == null || activeFont != fontName)
            activeFont = TranslateText.LoadFont(TranslateText.FontResource(language, fontName));
        if (activeFont == null)
            return;
        // Recorded before the font is replaced below, or the language's font would be stored as
        // the one to restore. Only the first text changed is recorded.
        if (originalFontName.Length == 0)
        {
            originalFontName = TranslateText.FontName(txt);
            TranslateText.originalFontsDict.TryAdd(originalFontName, txt.Font);
        }
        // A text that already has the font is left as it is, so repeated calls do no harm to its
        // style.
        if (TranslateText.FontName(txt) != activeFont)
        {
            bOriginalFont = false;
            txt.Font = activeFont;
            txt.Style = FontStyle.Normal;
        }
    }

    /// <summary>
    /// SetTutorialCall takes this method's name for delayed calls, so it has to stay on the
    /// controller although the work is done in words.
    /// </summary>
    public void SetTutorial() => words.SetTutorial();
}
