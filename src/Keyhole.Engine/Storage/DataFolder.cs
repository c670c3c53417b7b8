/*
 * Takes the first usable setting and only computes a path; nothing is created or checked on disk.
 */
namespace Keyhole.Engine.Storage;

/// <summary>
/// The player's data folder: the --data-dir option, else KEYHOLE_DATA_DIR, else
/// $XDG_DATA_HOME/keyhole, else ~/.local/share/keyhole.
/// </summary>
public static class DataFolder
{
    public const string EnvironmentVariable = "KEYHOLE_DATA_DIR";

    public static string Resolve(string? optionValue)
    {
        // A relative path is resolved against the current directory, and a blank one counts as not
        // given.
        if (!string.IsNullOrWhiteSpace(optionValue)) return Path.GetFullPath(optionValue);
        string? env = Environment.GetEnvironmentVariable(EnvironmentVariable);
        if (!string.IsNullOrWhiteSpace(env)) return Path.GetFullPath(env);
        string? xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        // A relative value here is skipped, not resolved, and the home folder is used.
        if (!string.IsNullOrWhiteSpace(xdg) && Path.IsPathRooted(xdg)) return Path.Combine(xdg, "keyhole");
        string home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        return Path.Combine(home, ".local", "share", "keyhole");
    }
}
