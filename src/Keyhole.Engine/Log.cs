namespace Keyhole.Engine;

/// <summary>
/// The engine's free-text log. Lines are kept as written (colour tags included) except that
/// control characters are escaped, so text read from a damaged file cannot break or forge lines;
/// the last <see cref="KeptLines"/> stay in memory for tests and the bug report.
/// </summary>
public sealed class Log
{
    public const int KeptLines = 2000;

    private readonly Queue<string> recent = new();

    /// <summary>When false, nothing is written or kept.</summary>
    public bool Enabled { get; set; } = true;

    /// <summary>Every written line with its level.</summary>
    public event Action<LogLevel, string>? Written;

    public IReadOnlyCollection<string> Lines => recent;

    public void Info(string message) => Write(LogLevel.Info, message);

    public void Warning(string message) => Write(LogLevel.Warning, message);

    public void Error(string message) => Write(LogLevel.Error, message);

    public void Write(LogLevel level, string message)
    {
        if (!Enabled) return;
        message = Escape(message);
        // The desktop host takes the first step on a worker while the window opens and logs.
        lock (recent)
        {
            if (recent.Count == KeptLines) recent.Dequeue();
            recent.Enqueue(message);
            Written?.Invoke(level, message);
        }
    }

    /// <summary>True when some kept line contains the text.</summary>
    public bool Contains(string text)
    {
        foreach (string line in recent)
            if (line.Contains(text, StringComparison.Ordinal)) return true;
        return false;
    }

    public int Count(string text)
    {
        int n = 0;
        foreach (string line in recent)
            if (line.Contains(text, StringComparison.Ordinal)) n++;
        return n;
    }

    public void Clear() => recent.Clear();

    /// <summary>The text with every control character written as an escape ("\n", "\u001B").</summary>
    public static string Escape(string text)
    {
        int first = 0;
        while (first < text.Length && !NeedsEscape(text[first])) first++;
        if (first == text.Length) return text;
        var sb = new System.Text.StringBuilder(text.Length + 16);
        sb.Append(text, 0, first);
        for (int i = first; i < text.Length; i++)
        {
            char c = text[i];
            if (!NeedsEscape(c)) sb.Append(c);
            else if (c == '\n') sb.Append("\\n");
            else if (c == '\r') sb.Append("\\r");
            else if (c == '\t') sb.Append("\\t");
            else sb.Append("\\u").Append(((int)c).ToString("X4", System.Globalization.CultureInfo.InvariantCulture));
        }
        return sb.ToString();
    }

    // C0 and C1 controls, DEL, and the Unicode line and paragraph separators.
    private static bool NeedsEscape(char c) => char.IsControl(c) || c == '\u2028' || c == '\u2029';
}
