using System.Globalization;
using Keyhole.Engine;
using Keyhole.Engine.UI;
using Keyhole.Game.Core.Levels;
using Keyhole.Game.Core.State;

namespace Keyhole.Game.Core.Language;

/// <summary>
/// Keeps the interface text of its object in the current language: the text of its key, or a
/// text built from live values, and the language's own font where it has one.
/// </summary>
public class TranslateText : Component
{
    public const string FontResourceFolder = GameLanguageManager.TranslationsFolder + "_Font/";

    /// <summary>The name of a text's font when the text names none.</summary>
    public const string DefaultFontName = "Default";

    /// <summary>Interface texts in a font of this name get the Russian letter substitution.</summary>
    public const string SubstitutedFontName = "LapsusPro";

    /// <summary>The game's fonts a language font resource may name.</summary>
    public static readonly IReadOnlyList<string> GameFonts = [DefaultFontName, "LapsusPro", "Conthrax", "07LightNovelPOP"];

    public string TranslationKey = "";
    public bool bCustomUpdate;
    public string originalFontName = "";
    public bool bOriginalFont = true;

    /// <summary>The scene fonts that language fonts replaced, by font name.</summary>
    public static Dictionary<string, string> originalFontsDict = new();

    public static readonly Dictionary<string, string> languageFont = new() { ["JA"] = "07LightNovelPOP" };

    public static readonly Dictionary<string, string> languageKeyboardFont = new()
    {
        ["JA"] = "07LightNovelPOP",
        ["GR"] = "Conthrax",
    };

    public static readonly Dictionary<string, FontStyle> keyboardFontStyle = new() { ["GR"] = FontStyle.Bold };

    public static readonly Dictionary<string, float> keyboardFontScale = new() { ["GR"] = 0.8f };

    /// <summary>The loaded language font, or none.</summary>
    public static string? activeFont;

    Text? text;

    static TranslateText() => ClassState.RegisterReset(ResetClassState);

    protected override void Awake()
    {
        text = GetComponent<Text>();
        GameLanguageManager.OnTranslate += Translate;
        // Objects first shown after the scene's load missed its translation event.
        Translate();
    }

    protected override void OnDestroy() => GameLanguageManager.OnTranslate -= Translate;

    public void Translate()
    {
        if (text == null)
            return;
        ChangeFont(text);
        if (!bCustomUpdate)
        {
            if (TranslationKey.Length > 0)
                text.Value = GameLanguageManager.Translation(TranslationKey, text.Value);
        }
        else
            text.Value = BuiltText(TranslationKey, text.Value);
        if (GameLanguageManager.Language == "RU" && FontName(text).Contains(SubstitutedFontName, StringComparison.Ordinal))
            text.Value = GameLanguageManager.RussianSubstitution(text.Value);
    }

    /// <summary>The language's interface font on the text, or its own font back.</summary>
    public void ChangeFont(Text txt)
    {
        if (languageFont.TryGetValue(GameLanguageManager.Language, out var fontName))
        {
            if (activeFont == null || activeFont != fontName)
                activeFont = LoadFont(FontResource(GameLanguageManager.Language, fontName));
            if (activeFont == null)
                return;
            if (originalFontName.Length == 0)
            {
                originalFontName = FontName(txt);
                originalFontsDict.TryAdd(originalFontName, txt.Font);
            }
            if (FontName(txt) != activeFont)
            {
                bOriginalFont = false;
                txt.Font = activeFont;
                txt.Style = FontStyle.Normal;
            }
        }
        else if (!bOriginalFont)
        {
            txt.Style = FontStyle.Normal;
            bOriginalFont = true;
            activeFont = null;
            if (originalFontsDict.TryGetValue(originalFontName, out var original))
                txt.Font = original;
        }
    }

    /// <summary>The resource path of a language's font.</summary>
    public static string FontResource(string language, string fontName) => FontResourceFolder + language + "/" + fontName;

    /// <summary>
    /// The font at a language font path: fonts are served by name, so the path's last part names
    /// one of the game's fonts; anything else is none.
    /// </summary>
    public static string? LoadFont(string path)
    {
        var name = path[(path.LastIndexOf('/') + 1)..];
        if (path.StartsWith(FontResourceFolder, StringComparison.Ordinal) && GameFonts.Contains(name))
            return name;
        GameEngine.Current.Log.Warning($"Font {path} not found");
        return null;
    }

    /// <summary>A text's font name: the name it sets, or the default font's.</summary>
    public static string FontName(Text txt) => string.IsNullOrEmpty(txt.Font) ? DefaultFontName : txt.Font;

    /// <summary>The texts made of a translation and live values; any other key keeps the text.</summary>
    public static string BuiltText(string key, string current) => key switch
    {
        "level" => Translated("level") + "  " + Number((RiddlesManager.Instance?.finishedRiddles ?? 0) + 1),
        "maxEnergy" => Translated("max_energy").Replace(" ", "\n"),
        "solved_reward_coins" => "+" + Number(GameData.RiddleSolvedCoins),
        "solved_reward_coins_bonus" => "+" + Number(3 * GameData.RiddleSolvedCoins),
        "claim_x2" => Translated("claim") + " X2",
        "claim_x3" => Translated("claim") + " X3",
        "claim_multiplier" => Translated("claim") + " X" + Number(GameData.RiddleSolvedCoinsMultiplier),
        "chalenge_message" => KnownLanguages.ToUpper(Translated("chalenge_message"), GameLanguageManager.Language),
        _ => current,
    };

    static string Translated(string key) => GameLanguageManager.Translation(key, key);

    static string Number(int value) => value.ToString(CultureInfo.InvariantCulture);

    static void ResetClassState()
    {
        originalFontsDict = new();
        activeFont = null;
    }
}
