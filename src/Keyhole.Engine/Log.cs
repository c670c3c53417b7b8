namespace Keyhole.Engine;

/// <summary>
/// The engine's free-text log. Lines are kept as written (colour tags included); the last
/// <see cref="KeptLines"/> stay in memory for tests and the bug report.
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
}
