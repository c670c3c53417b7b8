using Keyhole.Engine;

namespace Keyhole.Game.Platform;

/// <summary>
/// Settings the phone's build carried that a desktop player gives instead: an environment
/// variable "KEYHOLE_" + the name in capitals, else a "name=value" line of "keyhole.config" in
/// the data folder. Values may be secrets: callers never log them.
/// </summary>
public static class DesktopSettings
{
    public const string FileName = "keyhole.config";
    public const string EnvironmentPrefix = "KEYHOLE_";

    public static Func<string, string?> Environment { get; set; } = System.Environment.GetEnvironmentVariable;

    static DesktopSettings() => ClassState.RegisterReset(() => Environment = System.Environment.GetEnvironmentVariable);

    public static string? Get(World world, string name)
    {
        string? fromEnvironment = Environment(EnvironmentPrefix + name.ToUpperInvariant());
        if (!string.IsNullOrEmpty(fromEnvironment))
            return fromEnvironment;
        string folder = world.App.PersistentDataPath;
        if (folder.Length == 0)
            return null;
        string path = Path.Combine(folder, FileName);
        string[] lines;
        try
        {
            if (!File.Exists(path))
                return null;
            lines = File.ReadAllLines(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            world.Log.Warning($"{FileName} unreadable: {e.GetType().Name}");
            return null;
        }
        foreach (string line in lines)
        {
            int eq = line.IndexOf('=');
            if (eq > 0 && !line.TrimStart().StartsWith('#') && line[..eq].Trim() == name)
                return line[(eq + 1)..].Trim();
        }
        return null;
    }
}
