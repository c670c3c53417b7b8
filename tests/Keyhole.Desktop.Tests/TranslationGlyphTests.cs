/*
 * Checks that the fonts contain every character the translations use. Texts reads entries from an
 * XML file, Finder loads the files of a font, and AssertDrawable joins the two and lists the code
 * points that are missing. Which font is asked depends on the use: interface fonts for messages
 * and questions, the keyboard font for answers, the default font for the list of languages.
 */
using System.Xml;
using Keyhole.Engine.Desktop.Text;
using Keyhole.Game.Core.Language;

namespace Keyhole.Desktop.Tests;

public class TranslationGlyphTests
{
    private static readonly string Translations = Path.Combine(RepoPaths.Content, "Resources", "_Translations");

    public static TheoryData<string> Codes => new(KnownLanguages.Codes);

    /// <summary>
    /// A font name can stand for several files; all are handed to one finder.
    /// </summary>
    private static FontFilesGlyphFinder Finder(string fontName) =>
        new(FontFiles.PathsFor(fontName, RepoPaths.Content).Select(File.ReadAllBytes).ToArray());

    // The fonts a language's interface texts are drawn in: its own font, else the scene fonts.
    private static string[] InterfaceFonts(string code) =>
        TranslateText.languageFont.TryGetValue(code, out string? own) ? [own] : [FontFiles.Default, "LapsusPro"];

    /// <summary>
    /// Without parts, an entry yields its whole text. With parts it yields each named child it has
    /// and skips absent ones, so entry 12 with part Answer is labelled 12/Answer.
    /// </summary>
    private static IEnumerable<(string Where, string Text)> Texts(string file, string entries, params string[] parts)
    {
        var doc = new XmlDocument();
        doc.Load(file);
        foreach (XmlNode node in doc.SelectNodes(entries)!)
        {
            string key = node.Attributes![0].Value;
            if (parts.Length == 0) yield return (key, node.InnerText);
            foreach (string part in parts)
                if (node[part] is { } child) yield return ($"{key}/{part}", child.InnerText);
        }
    }

    /// <summary>
    /// Gathers all gaps before failing, each as its place and code points, such as U+00DF.
    /// </summary>
    private static void AssertDrawable(string fontName, IEnumerable<(string Where, string Text)> texts)
    {
        FontFilesGlyphFinder finder = Finder(fontName);
        var missing = texts
            .Select(t => (t.Where, Missing: finder.MissingIn(t.Text)))
            .Where(t => t.Missing.Count > 0)
            .Select(t => $"{t.Where}: " + string.Join(" ", t.Missing.Select(c => $"U+{c:X4}")))
            .ToList();
        Assert.True(missing.Count == 0, $"{fontName} lacks " + string.Join("; ", missing));
    }

    [Theory]
    [MemberData(nameof(Codes))]
    public void EveryInterfaceAndRiddleTextHasEveryGlyphInItsFonts(string code)
    {
        string folder = Path.Combine(Translations, code);
        // Texts is lazy and would parse the file again for each font, so the entries are kept in a
        // list.
        var interfaceTexts = Texts(Path.Combine(folder, $"UI_{code}.xml"), "/UIMessages/Translation").ToList();
        var questions = Texts(Path.Combine(folder, $"riddles_{code}.xml"), "/xml/Riddle", "RiddleText").ToList();
        // An empty list would pass the glyph checks, so a wrong path in the XML must fail here.
        Assert.NotEmpty(interfaceTexts);
        Assert.NotEmpty(questions);

        // Where a language uses two scene fonts, each must have every glyph by itself.
        foreach (string font in InterfaceFonts(code))
        {
            AssertDrawable(font, interfaceTexts);
            AssertDrawable(font, questions);
            AssertDrawable(font, [("logo", LanguageTemplates.LogoTitle(code))]);
        }
        var answers = Texts(Path.Combine(folder, $"riddles_{code}.xml"), "/xml/Riddle", "Answer").ToList();
        // Answers are checked only against the language's keyboard font, or the default font if it
        // has none.
        AssertDrawable(TranslateText.languageKeyboardFont.GetValueOrDefault(code, FontFiles.Default), answers);
    }

    [Fact]
    public void TheLanguageNamesOfTheListHaveEveryGlyph()
    {
        var doc = new XmlDocument();
        doc.Load(Path.Combine(RepoPaths.Content, "Resources", "_GameData", "GameData.xml"));
        var names = doc.SelectNodes("GameData/LanguagesList/Language/DisplayName")!.Cast<XmlNode>()
            .Select(n => ("list", n.InnerText)).ToList();

        // The list must hold as many names as there are known languages, which also rules out an
        // empty result.
        Assert.Equal(KnownLanguages.Codes.Count, names.Count);
        AssertDrawable(FontFiles.Default, names);
    }

    [Fact]
    public void EveryFontTheLanguagesNameIsOneOfTheShippedFonts()
    {
        // The name is passed as the message, so a failure says which font is absent.
        Assert.All(TranslateText.GameFonts, name => Assert.True(FontFiles.Contains(name), name));
    }
}
