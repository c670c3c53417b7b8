/*
 * Checks how translated texts change font and style with the language. A two-text scene is shown
 * through LanguageDevice, the language is changed in place, and the texts are read back along with
 * the static activeFont of TranslateText. The last test reads the static font tables alone and
 * needs no device.
 */
using Keyhole.Engine.UI;
using Keyhole.Game.Core.Language;

namespace Keyhole.Game.Tests.Core.Language;

[Collection(GameStateCollection.Name)]
public class LanguageFontTests
{
    /// <summary>
    /// One text names a font and the other leaves it empty; both are bold, so a switch to normal
    /// style shows.
    /// </summary>
    static void Texts(Keyhole.Engine.Scene s) => LanguageDevice.TextScene(s,
        ("Title", "play", "", "LapsusPro", FontStyle.Bold),
        ("Body", "settings", "", "", FontStyle.Bold));

    [Fact]
    public void JapaneseShowsItsOwnFontAndEnglishPutsTheSceneFontsBackInNormalStyle()
    {
        using var device = new LanguageDevice(sceneA: Texts);
        device.Settings.SetString("LANG", "JA");
        device.Start().Load("A");

        Assert.Equal(("07LightNovelPOP", FontStyle.Normal), (device.Text("Canvas/Title").Font, device.Text("Canvas/Title").Style));
        Assert.Equal("07LightNovelPOP", device.Text("Canvas/Body").Font);
        Assert.Equal("07LightNovelPOP", TranslateText.activeFont);

        // The change acts on the loaded scene at once, without a step. Each text gets back the
        // font its scene gave it, but the style stays normal instead of returning to bold.
        GameLanguageManager.ChangeLanguage("EN");

        Assert.Equal(("LapsusPro", FontStyle.Normal), (device.Text("Canvas/Title").Font, device.Text("Canvas/Title").Style));
        Assert.Equal(("", FontStyle.Normal), (device.Text("Canvas/Body").Font, device.Text("Canvas/Body").Style));
        Assert.Null(TranslateText.activeFont);
        Assert.Equal("Play", device.Text("Canvas/Title").Value);
    }

    [Fact]
    public void TextsNeverSwitchedKeepTheirFontAndStyle()
    {
        using var device = new LanguageDevice(sceneA: Texts);
        device.Settings.SetString("LANG", "EN");
        device.Start().Load("A");

        // Neither EN nor GR puts its own font on these texts, so nothing is switched and bold
        // survives, unlike after a visit to JA.
        GameLanguageManager.ChangeLanguage("GR");

        Assert.Equal(("LapsusPro", FontStyle.Bold), (device.Text("Canvas/Title").Font, device.Text("Canvas/Title").Style));
        Assert.Equal(("", FontStyle.Bold), (device.Text("Canvas/Body").Font, device.Text("Canvas/Body").Style));
    }

    [Fact]
    public void TheFontTablesNameTheLanguageFontsByResource()
    {
        // The resource path is the font folder, then the language code, then the font's name.
        Assert.Equal("_Translations/_Font/JA/07LightNovelPOP", TranslateText.FontResource("JA", TranslateText.languageFont["JA"]));
        Assert.Equal("Conthrax", TranslateText.languageKeyboardFont["GR"]);
        Assert.Equal((FontStyle.Bold, 0.8f), (TranslateText.keyboardFontStyle["GR"], TranslateText.keyboardFontScale["GR"]));
        // A keyboard font missing from GameFonts fails here, so a new one has to be added to both.
        Assert.All(TranslateText.languageKeyboardFont.Values, f => Assert.Contains(f, TranslateText.GameFonts));
    }
}
