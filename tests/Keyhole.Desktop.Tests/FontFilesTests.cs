/*
 * Checks that the font files cover the letters of the interface languages. A font name maps to an
 * ordered chain of files; the finder takes their bytes and answers with the index of the file that
 * has a code point, or -1. The Letters table feeds both coverage tests, so a letter added there is
 * demanded of every font name in the table.
 */
using Keyhole.Engine.Desktop.Text;

namespace Keyhole.Desktop.Tests;

public class FontFilesTests
{
    /// <summary>Letters the fifteen interface languages need, by script.</summary>
    public static TheoryData<string, string> Letters => new()
    {
        { "ASCII", "ABCDEFGHIJKLMNOPQRSTUVWXYZabcdefghijklmnopqrstuvwxyz0123456789.,:;!?'\"()[]{}-+*/=%&@#$<>_~" },
        { "Czech", "ěščřžýáíéůúťďňóĚŠČŘŽÝÁÍÉŮÚŤĎŇÓ" },
        { "Polish", "ąćęłńóśźżĄĆĘŁŃÓŚŹŻ" },
        { "Romanian", "ăâîșțĂÂÎȘȚşţŞŢ" },
        { "Hungarian", "őűáéíóöúüŐŰÁÉÍÓÖÚÜ" },
        { "Turkish", "ğışçöüİĞŞÇÖÜ" },
        { "German", "äöüßÄÖÜẞ" },
        { "Spanish", "ñÑ¿¡áéíóúü" },
        { "French", "àâçéèêëîïôùûüÿœÀÂÇÉÈÊËÎÏÔÙÛÜŸŒæÆ«»" },
        { "Portuguese", "ãõáâàçéêíóôúÃÕ" },
        { "Italian", "àèéìíòóùú" },
        { "Serbian Latin", "šđčćžŠĐČĆŽ" },
        { "Cyrillic", "абвгдеёжзийклмнопрстуфхцчшщъыьэюяАБВГДЕЁЖЗИЙКЛМНОПРСТУФХЦЧШЩЪЫЬЭЮЯђјљњћџЂЈЉЊЋЏ" },
        { "Greek", "αβγδεζηθικλμνξοπρσςτυφχψωάέήίόύώϊϋΐΰΑΒΓΔΕΖΗΘΙΚΛΜΝΞΟΠΡΣΤΥΦΧΨΩΆΈΉΊΌΎΏ" },
        { "Hiragana", "あいうえおかきくけこさしすせそたちつてとなにぬねのはひふへほまみむめもやゆよらりるれろわをんがぎぐげござじずぜぞだぢづでどばびぶべぼぱぴぷぺぽぁぃぅぇぉっゃゅょ" },
        { "Katakana", "アイウエオカキクケコサシスセソタチツテトナニヌネノハヒフヘホマミムメモヤユヨラリルレロワヲンガギグゲゴザジズゼゾダヂヅデドバビブベボパピプペポァィゥェォッャュョー" },
        { "Kanji", "日本語鍵扉部屋謎解答問題次前戻設定音楽効果言語開始終了成功失敗時間分秒毎日報酬広告購入無料" },
        { "Japanese UI", "レベル ヒント コイン 「」。、！？・…" },
        { "Punctuation", "–—‘’“”„…€•" },
    };

    /// <summary>
    /// Keeps the chain's order, because FontFor answers with an index into this array.
    /// </summary>
    private static byte[][] Chain(string fontName) =>
        FontFiles.PathsFor(fontName, RepoPaths.Content).Select(File.ReadAllBytes).ToArray();

    [Theory]
    [MemberData(nameof(Letters))]
    public void EveryLetterOfTheLanguagesResolvesInTheDefaultChain(string script, string letters)
    {
        var finder = new FontFilesGlyphFinder(Chain(FontFiles.Default));

        var missing = finder.MissingIn(letters);

        // Lists the missing code points as U+ numbers, since the letters themselves may not show
        // in a test log.
        Assert.True(missing.Count == 0, $"{script}: missing " + string.Join(" ", missing.Select(c => $"U+{c:X4}")));
    }

    [Fact]
    public void EveryFontOfTheTableCoversEveryLetter()
    {
        // Column 1 holds the letters, column 0 the script name; joining the rows lets each font be
        // checked in one pass.
        var all = string.Concat(Letters.Select(row => (string)row[1]));
        foreach (var name in FontFiles.Names)
        {
            var finder = new FontFilesGlyphFinder(Chain(name));
            Assert.Empty(finder.MissingIn(all));
        }
    }

    [Fact]
    public void LatinComesFromDejavuAndKanjiFromDroid()
    {
        var finder = new FontFilesGlyphFinder(Chain(FontFiles.Default));

        // Index 0 is the DejaVu file and 1 the Droid fallback, so a changed order in the default
        // chain breaks these lines.
        Assert.Equal(0, finder.FontFor('ř'));
        Assert.Equal(0, finder.FontFor('Ж'));
        Assert.Equal(0, finder.FontFor('Ω'));
        Assert.Equal(1, finder.FontFor('鍵'));
        Assert.Equal(1, finder.FontFor('レ'));
        Assert.Equal(-1, finder.FontFor(0x10FFFD)); // a private-use code point nobody has
    }

    [Fact]
    public void TheTableNamesTheGameFontsAndUnknownNamesFallBackToDefault()
    {
        // The order counts here too: the bold Latin file is asked first and the fallback fills in
        // the rest.
        Assert.Equal([FontFiles.DejaVuSansBold, FontFiles.DroidSansFallback], FontFiles.ChainFor("LapsusPro"));
        Assert.Equal(FontFiles.DroidSansFallback, FontFiles.ChainFor("07LightNovelPOP")[0]);
        Assert.True(FontFiles.Contains("Conthrax"));
        // An unknown name gets the whole default chain, so callers need not check names first.
        Assert.Equal(FontFiles.ChainFor(FontFiles.Default), FontFiles.ChainFor("NoSuchFont"));
        foreach (var name in FontFiles.Names)
        {
            // The path doubles as the failure message and so names the absent file.
            Assert.All(FontFiles.PathsFor(name, RepoPaths.Content), p => Assert.True(File.Exists(p), p));
        }
    }

    [Fact]
    public void ABadFontFileIsLoggedAndSkipped()
    {
        var logs = new List<string>();
        // Three bytes cannot be a font, so the first entry fails to load while the second is real.
        var finder = new FontFilesGlyphFinder([[1, 2, 3], File.ReadAllBytes(Path.Combine(RepoPaths.Content, "Fonts", FontFiles.DejaVuSans))], logs.Add);

        Assert.Single(logs);
        // The bad file keeps its place in the chain: 'A' is found at index 1, not 0.
        Assert.Equal(1, finder.FontFor('A'));
    }

    [Fact]
    public void TheFontLicencesAreThere()
    {
        // These texts must lie beside the fonts under exactly these names.
        foreach (var file in new[] { "LICENSE-DejaVu.txt", "LICENSE-DroidSansFallback.txt", "LICENSE-Apache-2.0.txt" })
        {
            Assert.True(File.Exists(Path.Combine(RepoPaths.Content, "Fonts", file)), file);
        }
    }
}
