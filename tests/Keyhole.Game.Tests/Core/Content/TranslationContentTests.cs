/*
 * Checks the shipped interface tables in two ways: as files, where each language must have the
 * same keys as English, and through the started game, whose loaded texts must equal those of the
 * file. The file tables are read once, on first use, and shared by the tests. The game keeps its
 * loaded language in static members, so the class belongs to the game state collection.
 */
using Keyhole.Game.Core.Language;
using Keyhole.Game.Tests.Core.Language;

namespace Keyhole.Game.Tests.Core.Content;

[Collection(GameStateCollection.Name)]
public class TranslationContentTests
{
    static readonly Lazy<Dictionary<string, Dictionary<string, string>>> Interface = new(TranslationFiles.InterfaceTables);

    public static TheoryData<string> Codes => new(KnownLanguages.Codes);

    [Fact]
    public void EveryLanguageHasEveryInterfaceKeyOfEnglishWithAText()
    {
        var english = Interface.Value["EN"];

        // The folder must hold exactly the listed languages; Codes is written in sorted order, as
        // this comparison needs.
        Assert.Equal(TranslationFiles.Codes, Interface.Value.Keys.Order());
        foreach (var (code, table) in Interface.Value)
        {
            Assert.True(english.Keys.Order().SequenceEqual(table.Keys.Order()),
                $"UI_{code}: missing {string.Join(", ", english.Keys.Except(table.Keys))}; extra {string.Join(", ", table.Keys.Except(english.Keys))}");
            // A text must equal its trimmed self, so "Play " fails just as an empty one does.
            var blank = table.Where(e => string.IsNullOrWhiteSpace(e.Value) || e.Value != e.Value.Trim()).Select(e => e.Key);
            Assert.True(!blank.Any(), $"UI_{code}: blank or padded {string.Join(", ", blank)}");
        }
    }

    [Fact]
    public void EnglishHoldsTheKeysTheGameBuildsTextsFromAndLooksUp()
    {
        var english = Interface.Value["EN"];

        Assert.All(["level", "max_energy", "claim", "chalenge_message", "video_not_available", LanguageTemplates.LogoTaglineKey,
                .. Keyhole.Game.Core.Scenes.StorageNoticeText.Keys],
            key => Assert.True(english.ContainsKey(key), key));
    }

    [Fact]
    public void TheLanguageListNamesEveryLanguageTheGameKnows()
    {
        using var device = new LanguageDevice().Start();

        Assert.Equal(KnownLanguages.Codes, GameLanguageManager.LanguageShort);
    }

    [Theory]
    [MemberData(nameof(Codes))]
    public void EveryLanguageLoadsInTheGameWithoutAComplaint(string code)
    {
        using var device = new LanguageDevice();
        device.Settings.SetString("LANG", code);
        device.Start();

        Assert.Equal(code, GameLanguageManager.Language);
        // Dictionaries are compared by content, so a text lost or altered in loading fails here.
        Assert.Equal(Interface.Value[code], GameLanguageManager.AllTranslations);
        Assert.Contains("234", GameLanguageManager.AllRiddlesQuestons.Keys);
        Assert.Equal(0, device.Logged("Language file"));
        Assert.Equal(0, device.Logged("_Translations"));
    }
}
