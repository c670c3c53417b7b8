namespace Keyhole.Game.Core.State;

/// <summary>The stored history of installed app versions, each preceded by '#', oldest first.</summary>
public static class VersionHistory
{
    public static string LastVersion(string history)
    {
        var pieces = history.Split('#', StringSplitOptions.RemoveEmptyEntries);
        return pieces.Length == 0 ? "" : pieces[^1];
    }

    /// <summary>The history with the version appended, or null when it is already the last one.</summary>
    public static string? Append(string history, string version) =>
        LastVersion(history) == version ? null : history + "#" + version;
}
