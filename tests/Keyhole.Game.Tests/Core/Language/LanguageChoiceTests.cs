/*
 * Boots the game headlessly with a chosen system culture and a chosen stored "LANG" setting, then
 * checks which language the game ends up using. Each test builds a LanguageDevice, calls Start and
 * reads the outcome from the static GameLanguageManager, the stored settings and the log.
 * Settings, culture and replaced tables have to be in place before Start, because the language is
 * chosen during the boot.
 */
using Keyhole.Game.Core.Language;

namespace Keyhole.Game.Tests.Core.Language;

[Collection(GameStateCollection.Name)]
public class LanguageChoiceTests
{
    /// <summary>
    /// The expected codes are the game's own and need not match the culture's: "cs" gives CZ and
    /// "el" gives GR. Serbian in either script, Croatian and Bosnian share SR. Chinese, Slovak and
    /// Ukrainian have no code in the game and read EN.
    /// </summary>
    [Theory]
    [InlineData("en-US", "EN")]
    [InlineData("de-AT", "DE")]
    [InlineData("es-MX", "ES")]
    [InlineData("fr-CA", "FR")]
    [InlineData("it-IT", "IT")]
    [InlineData("pt-BR", "PT")]
    [InlineData("ru-RU", "RU")]
    [InlineData("sr-Latn-RS", "SR")]
    [InlineData("sr-Cyrl-RS", "SR")]
    [InlineData("hr-HR", "SR")]
    [InlineData("bs-BA", "SR")]
    [InlineData("tr-TR", "TR")]
    [InlineData("ja-JP", "JA")]
    [InlineData("cs-CZ", "CZ")]
    [InlineData("pl-PL", "PL")]
    [InlineData("ro-RO", "RO")]
    [InlineData("hu-HU", "HU")]
    [InlineData("el-GR", "GR")]
    [InlineData("zh-CN", "EN")]
    [InlineData("sk-SK", "EN")]
    [InlineData("uk-UA", "EN")]
    public void FirstStartTakesTheSystemLanguageAndStoresIt(string culture, string expected)
    {
        using var device = new LanguageDevice(culture).Start();

        Assert.Equal(expected, GameLanguageManager.Language);
        Assert.Equal(expected, device.Settings.GetString("LANG"));
        // The flag is true when this start made the choice itself; the tests below expect false
        // when a stored code was found.
        Assert.True(GameLanguageManager.bLanguageSet);
        Assert.NotEmpty(GameLanguageManager.AllTranslations);
    }

    [Fact]
    public void StoredLanguageWinsOverTheSystemLanguageAtEveryStart()
    {
        using var device = new LanguageDevice("el-GR");
        device.Settings.SetString("LANG", "FR");
        device.Start();

        Assert.Equal(("FR", false), (GameLanguageManager.Language, GameLanguageManager.bLanguageSet));

        device.Host.Restart();
        device.Start();

        Assert.Equal("FR", GameLanguageManager.Language);
        Assert.Equal("FR", device.Settings.GetString("LANG"));
    }

    [Fact]
    public void TheFirstChoiceIsKeptForTheNextStart()
    {
        using var device = new LanguageDevice("ja-JP").Start();
        device.Host.Restart();
        // The culture changes between Restart and Start, so the second boot sees a German system
        // but must still read the JA stored by the first one.
        device.Host.Setup(e => e.App.SystemCulture = System.Globalization.CultureInfo.GetCultureInfo("de-DE"));
        device.Start();

        Assert.Equal(("JA", false), (GameLanguageManager.Language, GameLanguageManager.bLanguageSet));
    }

    /// <summary>
    /// Codes match as a whole and by case: "en" is refused although "EN" is known, and "EN/../RU"
    /// fails although it begins with a known code.
    /// </summary>
    [Theory]
    [InlineData("XX")]
    [InlineData("en")]
    [InlineData("")]
    [InlineData("../../_GameData")]
    [InlineData("/etc")]
    [InlineData("EN/../RU")]
    public void AStoredCodeTheGameDoesNotKnowReadsEnglishAndBuildsNoPath(string stored)
    {
        // A Russian system makes the fallback visible: EN cannot have come from the system
        // language.
        using var device = new LanguageDevice("ru-RU");
        device.Settings.SetString("LANG", stored);
        device.Start();

        Assert.Equal("EN", GameLanguageManager.Language);
        Assert.Equal("Play", GameLanguageManager.AllTranslations["play"]);
        Assert.Equal(1, device.Logged("is not one of the game's"));
        // An unknown code is swapped for EN before a resource path is made from it, so there is no
        // path left to refuse.
        Assert.Equal(0, device.Logged("refused"));
    }

    [Fact]
    public void ChangingToAnUnknownCodeChoosesEnglish()
    {
        using var device = new LanguageDevice("de-DE").Start();

        // Starting from DE, a result of EN shows that the call neither keeps the current language
        // nor picks the known code out of the argument.
        GameLanguageManager.ChangeLanguage("../DE");

        Assert.Equal("EN", GameLanguageManager.Language);
        Assert.Equal("EN", device.Settings.GetString("LANG"));
        Assert.Equal("Play", GameLanguageManager.AllTranslations["play"]);
        Assert.Equal(0, device.Logged("refused"));
    }

    [Fact]
    public void TheLanguageListKeepsOnlyKnownCodesInDataFileOrder()
    {
        using var device = new LanguageDevice();
        // Two of the four entries must go: one has an unknown code, one has none. DE stands before
        // EN here to show that the file's order is kept.
        device.WithText("_GameData/GameData", """
            <GameData><LanguagesList>
              <Language><DisplayName>Deutsch</DisplayName><Short>DE</Short></Language>
              <Language><DisplayName>Klingon</DisplayName><Short>../KL</Short></Language>
              <Language><DisplayName>No code</DisplayName></Language>
              <Language><DisplayName>English</DisplayName><Short>EN</Short></Language>
            </LanguagesList></GameData>
            """);
        device.Start();

        // Codes and names are parallel lists, so a dropped entry has to leave both or the indexes
        // no longer match.
        Assert.Equal(["DE", "EN"], GameLanguageManager.LanguageShort);
        Assert.Equal(["Deutsch", "English"], GameLanguageManager.LanguageNames);
        Assert.Equal(1, device.Logged("unknown code"));
    }
}
