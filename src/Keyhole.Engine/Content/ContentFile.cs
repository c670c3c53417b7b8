namespace Keyhole.Engine.Content;

/// <summary>
/// Reads a file the game ships (a resource, prepared art, a font) only when it stays inside its
/// folder with every symbolic link followed, and is no larger than a bound. A file that reports no
/// size reads as empty without being opened: FIFOs and devices report none, and opening one could
/// hang the start or never end.
/// </summary>
public static class ContentFile
{
    /// <summary>Resource texts and data assets (XML, JSON): the largest shipped one is far below 1 MiB.</summary>
    public const long MaxTextBytes = 16L << 20;

    /// <summary>Prepared art: the manifest and each PNG.</summary>
    public const long MaxArtBytes = 64L << 20;

    /// <summary>Font files: the largest shipped one (CJK) is about 4 MiB.</summary>
    public const long MaxFontBytes = 64L << 20;

    /// <summary>The file's bytes, or null with the reason in <paramref name="problem"/> ("missing" when there is no such file).</summary>
    public static byte[]? ReadBytes(string folder, string file, long maxBytes, out string? problem)
    {
        if (!ResourceStore.StaysInside(folder, file))
        {
            problem = $"it leads outside {folder}";
            return null;
        }
        try
        {
            var info = new FileInfo(file);
            if (!info.Exists)
            {
                problem = "missing";
                return null;
            }
            if (info.Length > maxBytes)
            {
                problem = $"it has {info.Length} bytes, more than {maxBytes}";
                return null;
            }
            problem = null;
            if (info.Length == 0) return [];
            using var stream = new FileStream(file, FileMode.Open, FileAccess.Read, FileShare.Read, bufferSize: 1, FileOptions.SequentialScan);
            var bytes = new byte[info.Length];
            int read = stream.ReadAtLeast(bytes, bytes.Length, throwOnEndOfStream: false);
            if (stream.ReadByte() >= 0)
            {
                problem = "it grew while it was read";
                return null;
            }
            return read == bytes.Length ? bytes : bytes[..read];
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            problem = e is FileNotFoundException or DirectoryNotFoundException ? "missing" : e.Message;
            return null;
        }
    }

    /// <summary>The file's text (UTF-8, a byte order mark skipped), or null with the reason.</summary>
    public static string? ReadText(string folder, string file, long maxBytes, out string? problem)
    {
        byte[]? bytes = ReadBytes(folder, file, maxBytes, out problem);
        if (bytes is null) return null;
        using var reader = new StreamReader(new MemoryStream(bytes), System.Text.Encoding.UTF8, detectEncodingFromByteOrderMarks: true);
        return reader.ReadToEnd();
    }
}
