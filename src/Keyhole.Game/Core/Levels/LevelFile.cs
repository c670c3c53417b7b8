using System.Text;

namespace Keyhole.Game.Core.Levels;

/// <summary>
/// The device's level order file: one scrambled character of the order text per line.
/// </summary>
public static class LevelFile
{
    public const string FileName = "ldata.csv";

    /// <summary>Largest file read: the full order of thousands of levels is some tens of kilobytes.</summary>
    public const int MaxFileBytes = 1 << 20;

    /// <summary>Scramble key. Digits and ';' turn into the letters 'a'..'j' and never into a line break.</summary>
    public const char ScrambleKey = (char)0x5A;

    static readonly char[] LineBreaks = ['\r', '\n'];

    /// <summary>Scrambles or unscrambles: the same step both ways.</summary>
    public static string EncryptDecrypt(string text)
    {
        var chars = text.ToCharArray();
        for (var i = 0; i < chars.Length; i++)
            chars[i] = (char)(chars[i] ^ ScrambleKey);
        return new string(chars);
    }

    public static string Encode(string orderText)
    {
        var sb = new StringBuilder(orderText.Length * 2);
        foreach (var c in orderText)
            sb.Append((char)(c ^ ScrambleKey)).Append('\n');
        return sb.ToString();
    }

    /// <summary>The file's text; a byte order mark is dropped and bytes that are no UTF-8 read as U+FFFD.</summary>
    public static string Text(byte[] bytes) =>
        Encoding.UTF8.GetString(bytes.AsSpan().StartsWith((ReadOnlySpan<byte>)[0xEF, 0xBB, 0xBF]) ? bytes.AsSpan(3) : bytes);

    /// <summary>Reads back a file written with any line-break convention.</summary>
    public static string Decode(string fileText)
    {
        var sb = new StringBuilder(fileText.Length / 2);
        foreach (var line in fileText.Split(LineBreaks, StringSplitOptions.RemoveEmptyEntries))
            sb.Append(EncryptDecrypt(line));
        return sb.ToString();
    }
}
