using System.Globalization;
using System.Text;

namespace Keyhole.Game.Core.Language;

/// <summary>
/// The fifteen interface languages the game knows, by their own two-letter codes, and the system
/// languages that choose them at the first start. Only these codes ever become resource paths.
/// </summary>
public static class KnownLanguages
{
    public const string English = "EN";

    public static readonly IReadOnlyList<string> Codes =
        ["EN", "DE", "ES", "FR", "IT", "PT", "RU", "SR", "TR", "JA", "CZ", "PL", "RO", "HU", "GR"];

    // English names of system languages; Serbian, Croatian and Bosnian all read the Serbian texts.
    static readonly Dictionary<string, string> BySystemLanguage = new(StringComparer.OrdinalIgnoreCase)
    {
        ["English"] = "EN",
        ["German"] = "DE",
        ["Spanish"] = "ES",
        ["French"] = "FR",
        ["Italian"] = "IT",
        ["Portuguese"] = "PT",
        ["Russian"] = "RU",
        ["Serbo-Croatian"] = "SR",
        ["Serbian"] = "SR",
        ["Croatian"] = "SR",
        ["Bosnian"] = "SR",
        ["Montenegrin"] = "SR",
        ["Turkish"] = "TR",
        ["Japanese"] = "JA",
        ["Czech"] = "CZ",
        ["Polish"] = "PL",
        ["Romanian"] = "RO",
        ["Hungarian"] = "HU",
        ["Greek"] = "GR",
    };

    // Cultures for case changes; Turkish dotted and dotless i differ from every other language.
    static readonly Dictionary<string, string> CultureNames = new(StringComparer.Ordinal)
    {
        ["EN"] = "en", ["DE"] = "de", ["ES"] = "es", ["FR"] = "fr", ["IT"] = "it", ["PT"] = "pt", ["RU"] = "ru",
        ["SR"] = "sr-Latn", ["TR"] = "tr", ["JA"] = "ja", ["CZ"] = "cs", ["PL"] = "pl", ["RO"] = "ro", ["HU"] = "hu",
        ["GR"] = "el",
    };

    public static bool IsKnown(string? code) => code != null && Codes.Contains(code);

    /// <summary>The code itself when it is known, else English.</summary>
    public static string KnownOrEnglish(string? code) => IsKnown(code) ? code! : English;

    /// <summary>
    /// The code chosen by a system language's English name ("Greek", "Serbian (Latin)"); English
    /// for every language the game has no texts for.
    /// </summary>
    public static string FromSystemLanguage(string? systemLanguage)
    {
        if (string.IsNullOrWhiteSpace(systemLanguage))
            return English;
        var name = systemLanguage;
        var bracket = name.IndexOf(" (", StringComparison.Ordinal);
        if (bracket > 0)
            name = name[..bracket];
        return BySystemLanguage.TryGetValue(name.Trim(), out var code) ? code : English;
    }

    /// <summary>
    /// A text in capitals by the language's rules: Turkish dotted and dotless i, German ß as SS
    /// (as the answers are written), and Greek capitals without their accents, as Greek is set in capitals.
    /// </summary>
    public static string ToUpper(string text, string code)
    {
        if (code != "GR")
            return text.ToUpper(CultureOf(code)).Replace("ß", "SS", StringComparison.Ordinal);
        var letters = new StringBuilder(text.Normalize(NormalizationForm.FormC));
        // An accent that parts two vowels becomes the diaeresis of the second (άυπνος, ΑΫΠΝΟΣ).
        for (var i = 0; i + 1 < letters.Length; i++)
        {
            if ("άέόύ".Contains(letters[i]) && letters[i + 1] is 'ι' or 'υ')
                letters[i + 1] = letters[i + 1] == 'ι' ? 'ϊ' : 'ϋ';
        }
        var upper = letters.ToString().ToUpper(CultureOf(code)).Normalize(NormalizationForm.FormD).Replace("\u0301", "");
        return upper.Normalize(NormalizationForm.FormC);
    }

    /// <summary>The culture whose casing rules the language's texts follow.</summary>
    public static CultureInfo CultureOf(string code) =>
        CultureInfo.GetCultureInfo(CultureNames.TryGetValue(code, out var name) ? name : "en");
}
