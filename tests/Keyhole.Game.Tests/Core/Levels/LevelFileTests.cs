/*
 * Checks the text form of the level file, in which LevelFile.Encode scrambles an order and puts
 * one character on each line, and LevelFile.Decode must restore it whatever line breaks the file
 * has; a character scrambled to a line break would spoil that layout.
 */
using Keyhole.Game.Core.Levels;

namespace Keyhole.Game.Tests.Core.Levels;

public class LevelFileTests
{
    [Fact]
    public void ScrambleMapsNoOrderCharacterOntoALineBreakOrItself()
    {
        foreach (var c in "0123456789;")
        {
            var s = LevelFile.EncryptDecrypt(c.ToString())[0];
            Assert.False(char.IsControl(s) || s == '\u0085' || s == c, $"'{c}' scrambles to U+{(int)s:X4}");
        }
    }

    [Theory]
    [InlineData("\n")]
    [InlineData("\r\n")]
    [InlineData("\r")]
    public void OrderReadsBackWithAnyLineBreak(string lineBreak)
    {
        const string order = "1;2;22;30;575;";
        var file = LevelFile.Encode(order).Replace("\n", lineBreak);

        Assert.Equal(order, LevelFile.Decode(file));
    }

    [Fact]
    public void EncodeWritesOneScrambledCharacterPerLine()
    {
        var lines = LevelFile.Encode("12;").Split('\n');

        Assert.Equal(4, lines.Length);
        Assert.Equal("", lines[3]);
        Assert.All(lines[..3], l => Assert.Single(l));
        // The same call scrambles and unscrambles, so running it over the joined lines gives the
        // plain order back.
        Assert.Equal("12;", LevelFile.EncryptDecrypt(string.Concat(lines)));
    }
}
