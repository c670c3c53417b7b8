/*
 * Checks how the interface and riddle tables are read, what stands in for a damaged file or a
 * missing key, and how texts are built from a translation and live values. Tests replace table
 * files in memory through LanguageDevice, boot, and compare the static dictionaries of
 * GameLanguageManager, the texts on screen and the log. The fallback runs from the chosen
 * language's file to the English one and then to the tables already loaded. Interface texts and
 * riddles are separate files, and each falls back by itself.
 */
using Keyhole.Engine.UI;
using Keyhole.Game.Core.Language;
using Keyhole.Game.Core.State;

namespace Keyhole.Game.Tests.Core.Language;

[Collection(GameStateCollection.Name)]
public class TranslationTablesTests
{
    const string English = "<UIMessages><Translation key=\"play\">Play</Translation></UIMessages>";

    [Fact]
    public void RussianQuestionsAndLapsusTextsDrawTheLetterUAsLatinY()
    {
        // Both texts use the same key and differ in font, so a different result can only come from
        // the font.
        using var device = new LanguageDevice(sceneA: s => LanguageDevice.TextScene(s,
            ("Lapsus", "start", "", "LapsusPro", FontStyle.Bold),
            ("Plain", "start", "", "", FontStyle.Normal)));
        device.Settings.SetString("LANG", "RU");
        device.WithInterfaceTexts("RU", ("start", "Уровень пройду"))
            .WithRiddles("RU", ("7", "Какую букву угадать?", "укус"), ("8", null, null))
            .Start().Load("A");

        // The expected text has Latin y inside Cyrillic words, which looks the same on screen;
        // keep that when editing. The answer below keeps its Cyrillic letters.
        Assert.Equal("Какyю бyквy yгадать?", GameLanguageManager.AllRiddlesQuestons["7"]);
        Assert.Equal("укус", GameLanguageManager.AllRiddlesAnswers["7"]);
        // A riddle with neither question nor answer is still listed, with empty strings instead of
        // null.
        Assert.Equal(("", ""), (GameLanguageManager.AllRiddlesQuestons["8"], GameLanguageManager.AllRiddlesAnswers["8"]));
        // The capital is swapped as well: Cyrillic У becomes Latin Y.
        Assert.Equal("Yровень пройдy", device.Text("Canvas/Lapsus").Value);
        Assert.Equal("Уровень пройду", device.Text("Canvas/Plain").Value);
    }

    [Fact]
    public void OtherLanguagesKeepTheirLetters()
    {
        using var device = new LanguageDevice(sceneA: s => LanguageDevice.TextScene(s,
            ("Lapsus", "start", "", "LapsusPro", FontStyle.Bold)));
        // Serbian uses the same Cyrillic letter and the same font here, so the swap must depend on
        // the language being RU.
        device.Settings.SetString("LANG", "SR");
        device.WithInterfaceTexts("SR", ("start", "Ускоро у"))
            .WithRiddles("SR", ("7", "у", "у"))
            .Start().Load("A");

        Assert.Equal("у", GameLanguageManager.AllRiddlesQuestons["7"]);
        Assert.Equal("Ускоро у", device.Text("Canvas/Lapsus").Value);
    }

    [Fact]
    public void AMissingKeyKeepsTheSceneTextAndIsReportedOnce()
    {
        using var device = new LanguageDevice(sceneA: s => LanguageDevice.TextScene(s,
            ("Known", "play", "PLAY?"), ("Missing", "hint", "HINT?"), ("Again", "hint", "HINT?")));
        // This table replaces the whole English file, so "hint" is really missing.
        device.WithInterfaceTexts("EN", ("play", "Play")).Start().Load("A");
        // Translates the scene a second time: "hint" has now been looked up for two texts in two
        // passes but may be logged just once.
        GameLanguageManager.ChangeLanguage("EN");

        Assert.Equal("Play", device.Text("Canvas/Known").Value);
        Assert.Equal("HINT?", device.Text("Canvas/Missing").Value);
        Assert.Equal(1, device.Logged("\"hint\" missing in EN"));
        Assert.Equal("No video", GameLanguageManager.Translation("video_not_available", "No video"));
    }

    /// <summary>
    /// The cases include a missing file, a tag that is not closed, a document type with an entity,
    /// elements nested 100 deep and a wrong root element. The nested one is well formed and must be
    /// turned down all the same.
    /// </summary>
    public static TheoryData<string?> DamagedFiles => new()
    {
        null,
        "<UIMessages><Translation key=\"play\">Spielen</UIMessages>",
        "<!DOCTYPE UIMessages [<!ENTITY boom \"Spielen\">]><UIMessages><Translation key=\"play\">&boom;</Translation></UIMessages>",
        "<UIMessages>" + string.Concat(Enumerable.Repeat("<a>", 100)) + string.Concat(Enumerable.Repeat("</a>", 100)) + "</UIMessages>",
        "<Messages><Translation key=\"play\">Spielen</Translation></Messages>",
        "",
    };

    [Theory]
    [MemberData(nameof(DamagedFiles))]
    public void ADamagedInterfaceFileIsReportedAndTheEnglishTextsAreShown(string? damaged)
    {
        using var device = new LanguageDevice(sceneA: s => LanguageDevice.TextScene(s, ("Title", "play", "")));
        device.Settings.SetString("LANG", "DE");
        device.WithText(GameLanguageManager.UITranslationsPath("EN"), English)
            .WithText(GameLanguageManager.UITranslationsPath("DE"), damaged)
            .Start().Load("A");

        // The chosen language stays DE; only its texts are borrowed from English.
        Assert.Equal("DE", GameLanguageManager.Language);
        Assert.Equal("Play", device.Text("Canvas/Title").Value);
        Assert.Equal(1, device.Logged("UI_DE"));
        Assert.Equal(1, device.Logged("the English texts are shown"));
    }

    [Fact]
    public void ADamagedRiddleFileFallsBackToTheEnglishRiddles()
    {
        using var device = new LanguageDevice();
        device.Settings.SetString("LANG", "HU");
        // The Hungarian file below breaks off inside riddle 234, so the question can only come
        // from this English table.
        device.WithRiddles("EN", ("234", "What connects them?", null))
            .WithText(GameLanguageManager.RiddleTranslationsPath("HU"), "<xml><Riddle RiddleNo=\"234\">")
            .Start();

        Assert.Equal("What connects them?", GameLanguageManager.AllRiddlesQuestons["234"]);
        Assert.Equal(1, device.Logged("the English riddles are shown"));
    }

    [Fact]
    public void WhenEnglishIsDamagedTooTheLoadedTablesStay()
    {
        using var device = new LanguageDevice();
        device.Settings.SetString("LANG", "DE");
        device.WithInterfaceTexts("DE", ("play", "Spielen"), ("chalenge_message", "Bereit? Spaß am Fluss")).Start();

        // Broken only after Start, when the German tables are already in memory. The change to IT
        // then finds neither its own file nor the English one readable.
        device.WithText(GameLanguageManager.UITranslationsPath("IT"), "<broken")
            .WithText(GameLanguageManager.UITranslationsPath("EN"), "<broken");
        GameLanguageManager.ChangeLanguage("IT");

        Assert.Equal("IT", GameLanguageManager.Language);
        // Language and texts now differ: IT is chosen while the German entries remain.
        Assert.Equal("Spielen", GameLanguageManager.AllTranslations["play"]);
    }

    [Fact]
    public void EntriesWithoutAKeyOrRepeatedAreLeftOutAndTheFirstWins()
    {
        using var device = new LanguageDevice();
        device.WithText(GameLanguageManager.UITranslationsPath("EN"), """
            <UIMessages>
              <Translation key="play">Play</Translation>
              <Translation>Orphan</Translation>
              <Translation key="play">Again</Translation>
            </UIMessages>
            """).Start();

        Assert.Equal(new Dictionary<string, string> { ["play"] = "Play" }, GameLanguageManager.AllTranslations);
        // The two are the entry without a key and the second "play"; they are reported together in
        // one line.
        Assert.Equal(1, device.Logged("2 entries without a key or repeated"));
    }

    /// <summary>
    /// These keys name built texts, not always table entries: "maxEnergy" reads "max_energy", and
    /// "claim_x2" joins "claim" with " X2". A key with no rule of its own keeps the scene's text.
    /// The challenge text is upper-cased by language: Turkish i becomes İ and ı becomes I, German ß
    /// becomes SS, and Greek drops its accents, while άυ becomes ΑΫ so that the two vowels stay
    /// apart.
    /// </summary>
    [Theory]
    [InlineData("EN", "level", "Level  1")]
    [InlineData("EN", "maxEnergy", "Max\nkeys")]
    [InlineData("EN", "solved_reward_coins", "+10")]
    [InlineData("EN", "solved_reward_coins_bonus", "+30")]
    [InlineData("EN", "claim_x2", "Claim X2")]
    [InlineData("EN", "claim_x3", "Claim X3")]
    [InlineData("EN", "claim_multiplier", "Claim X4")]
    [InlineData("EN", "chalenge_message", "READY?")]
    [InlineData("EN", "something_else", "as set")]
    [InlineData("TR", "chalenge_message", "HAZIR MISIN? İŞTE")]
    [InlineData("GR", "chalenge_message", "ΔΕΧΕΣΑΙ ΤΗΝ ΠΡΟΚΛΗΣΗ; ΑΫΠΝΟΣ")]
    [InlineData("DE", "claim_x2", "claim X2")]
    [InlineData("DE", "chalenge_message", "BEREIT? SPASS AM FLUSS")]
    public void BuiltTextsJoinTheirTranslationWithLiveValues(string language, string key, string expected)
    {
        using var device = new LanguageDevice(sceneA: s =>
        {
            LanguageDevice.TextScene(s, ("Built", key, "as set"));
            // Sends the text down the built path instead of a plain table lookup; it is set while
            // the scene is being made, before the first translation.
            s.World.Find("Canvas/Built")!.GetComponent<TranslateText>()!.bCustomUpdate = true;
        });
        device.Settings.SetString("LANG", language);
        // The German table has no "claim", so the DE case expects the bare key, "claim X2", and
        // not the English "Claim".
        device.WithInterfaceTexts("EN", ("level", "Level"), ("max_energy", "Max keys"), ("claim", "Claim"), ("chalenge_message", "Ready?"))
            .WithInterfaceTexts("TR", ("chalenge_message", "Hazır mısın? işte"))
            .WithInterfaceTexts("GR", ("chalenge_message", "Δέχεσαι την πρόκληση; άυπνος"))
            .WithInterfaceTexts("DE", ("play", "Spielen"), ("chalenge_message", "Bereit? Spaß am Fluss"))
            .Start().Load("A");

        Assert.Equal(expected, device.Text("Canvas/Built").Value);
        // Pins the live value behind the "+10" case; if the reward changes, that expected text has
        // to change with it.
        Assert.Equal(10, GameData.RiddleSolvedCoins);
    }
}
