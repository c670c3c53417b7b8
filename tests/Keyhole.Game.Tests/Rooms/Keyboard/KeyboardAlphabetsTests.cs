/*
 * Checks the letter lists that KeyboardAlphabets keeps for the keyboard: how long each one is,
 * that it repeats no letter, and which easily confused code points it holds. Two member-data
 * tables feed theories that fetch a list by language code through For. The remaining facts compare
 * the listed languages with KnownLanguages, try codes that have no list, and check the digits.
 * Only static data is read, so no scene is built and the tests need no order.
 */
using System.Text;
using Keyhole.Game.Core.Language;
using Keyhole.Game.Rooms.Keyboard;

namespace Keyhole.Game.Tests.Rooms.Keyboard;

public class KeyboardAlphabetsTests
{
    public static TheoryData<string, int> Lengths => new()
    {
        { "EN", 26 }, { "ES", 31 }, { "RU", 33 }, { "PT", 38 }, { "SR", 27 }, { "IT", 26 }, { "DE", 30 }, { "FR", 39 },
        { "TR", 30 }, { "JA", 45 }, { "CZ", 41 }, { "PL", 35 }, { "RO", 31 }, { "HU", 35 }, { "GR", 24 },
    };

    [Theory]
    [MemberData(nameof(Lengths))]
    public void EveryLanguageHasItsOwnListOfDistinctComposedLetters(string code, int length)
    {
        var letters = KeyboardAlphabets.For(code);

        Assert.Equal(length, letters.Length);
        Assert.Equal(length, letters.Distinct().Count());
        // Composed form keeps an accented letter in one char. Decomposed, it would be a base
        // letter plus a mark, and would count as two entries.
        Assert.True(letters.IsNormalized(NormalizationForm.FormC), code);
    }

    [Fact]
    public void TheGameLanguagesAreExactlyTheLanguagesWithALetterList()
    {
        // Both sides are sorted, so only membership counts: a language added to just one of them
        // fails here.
        Assert.Equal(KnownLanguages.Codes.Order(), KeyboardAlphabets.ByLanguage.Keys.Order());
    }

    // Letters that look alike but are other code points: comma below, dotless and dotted i, no final sigma.
    public static TheoryData<string, int, bool> TrickyLetters => new()
    {
        { "RO", 0x0218, true }, { "RO", 0x021A, true }, { "RO", 0x015E, false }, { "RO", 0x0162, false },
        { "TR", 0x0131, true }, { "TR", 0x0130, true }, { "TR", 'I', true }, { "TR", 0x015E, true },
        { "GR", 0x03A3, true }, { "GR", 0x03A2, false }, { "GR", 0x03C2, false },
        { "JA", 0x3042, true }, { "JA", 0x3093, true }, { "JA", 0x3083, false }, { "JA", 0x304C, false },
        { "DE", 0x00DF, true }, { "ES", 0x00D1, true }, { "ES", 0x00DA, false }, { "IT", 0x00C0, false },
        { "RU", 0x0401, true }, { "RU", 'Y', false }, { "HU", 0x0150, true }, { "HU", 0x0170, true },
        { "CZ", 0x016E, true }, { "PL", 0x0141, true }, { "SR", 0x0110, true }, { "SR", 'Q', false },
    };

    [Theory]
    [MemberData(nameof(TrickyLetters))]
    public void TrickyLettersAreTheRightCodePoints(string code, int codePoint, bool listed)
    {
        // The cast loses nothing, because the code points in the table all fit in one UTF-16 unit.
        Assert.Equal(listed, KeyboardAlphabets.For(code).Contains((char)codePoint));
    }

    [Theory]
    [InlineData(null)]
    [InlineData("ZH")]
    [InlineData("")]
    public void ALanguageWithoutItsOwnListUsesTheEnglishLetters(string? code)
    {
        Assert.Equal(KeyboardAlphabets.letters_EN, KeyboardAlphabets.For(code));
    }

    [Fact]
    public void TheDigitsKeyboardHasTheTenDigits()
    {
        // Sorting ignores the order of the digits, yet a missing or doubled one still changes the
        // string.
        Assert.Equal("0123456789", string.Concat(KeyboardAlphabets.onlyDigits.Order()));
    }
}
