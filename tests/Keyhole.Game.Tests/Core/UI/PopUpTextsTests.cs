/*
 * Checks the texts of the pop-ups against the translation tables. One test looks up the key of
 * each translated text in the English table; the other starts the game once per known language and
 * compares what the settings pop-up shows.
 */
using Keyhole.Game.Core.Language;
using Keyhole.Game.Core.UI;
using Keyhole.Game.Tests.Core.Content;

namespace Keyhole.Game.Tests.Core.UI;

[Collection(GameStateCollection.Name)]
public sealed class PopUpTextsTests
{
    /// <summary>
    /// One test case for each language code.
    /// </summary>
    public static TheoryData<string> Codes => new(KnownLanguages.Codes);

    [Fact]
    public void EveryPopUpTextKeyIsInTheEnglishTable()
    {
        using var shell = new ShellFixture();
        Dictionary<string, string> english = TranslationFiles.InterfaceTables()["EN"];

        // The pop-ups start inactive, so their texts are found only when hidden objects are
        // included.
        List<TranslateText> texts = shell.Host.World.FindAll<TranslateText>(includeHidden: true);

        // Assert.All passes on an empty list, so this makes sure that texts were really found.
        Assert.True(texts.Count > 30, $"only {texts.Count} translated texts found");
        Assert.All(texts, t => Assert.True(english.ContainsKey(t.TranslationKey), $"{t}: no key '{t.TranslationKey}'"));
    }

    /// <summary>Every pop-up text shows its language's translation, with no complaint in the log.</summary>
    [Theory]
    [MemberData(nameof(Codes))]
    public void ThePopUpsSpeakEveryLanguage(string code)
    {
        using var shell = new ShellFixture();
        shell.Host.Settings.SetString("LANG", code);
        // The language is stored first and the game started again, so the choice is read as it
        // would be in a new run.
        shell.Host.Restart();
        shell.Host.Boot(Keyhole.Game.Developer.TestScene.SceneName, frames: 2);
        Dictionary<string, string> table = TranslationFiles.InterfaceTables()[code];

        SettingsPopUp.instance!.ShowPopUpSettings();
        shell.Host.StepSeconds(0.5);

        Assert.Equal(code, GameLanguageManager.Language);
        // Two texts, the title and the label of the third privacy switch, are compared directly;
        // the log search below covers complaints about others.
        Assert.Equal(table["settings"], shell.Host.Text(shell.BodyPath(SettingsPopUpLayout.SettingsName, PopUpShellLayout.TitleName)));
        Assert.Equal(table["privacy_notifications"], shell.Host.Text(shell.BodyPath(SettingsPopUpLayout.SettingsName, SettingsPopUpLayout.TogglePrivacyPrefix + "2Label")));
        Assert.DoesNotContain(shell.Host.Log.Lines, line => line.Contains("Interface text") || line.Contains("SendMessage"));
    }
}
