namespace Keyhole.Engine.Content;

/// <summary>Finds the game's content folder: beside the program, or up from it in a source tree.</summary>
public static class ContentFolder
{
    public const string EnvironmentVariable = "KEYHOLE_CONTENT";

    public static string Locate()
    {
        string? env = Environment.GetEnvironmentVariable(EnvironmentVariable);
        if (!string.IsNullOrEmpty(env)) return Path.GetFullPath(env);
        for (DirectoryInfo? d = new(AppContext.BaseDirectory); d is not null; d = d.Parent)
        {
            string candidate = Path.Combine(d.FullName, "content");
            if (Directory.Exists(Path.Combine(candidate, "Resources"))) return candidate;
        }
        return Path.Combine(AppContext.BaseDirectory, "content");
    }

    /// <summary>Null when the folder holds the game's resources, else the message to print before anything starts.</summary>
    public static string? Problem(string folder) =>
        Directory.Exists(Path.Combine(folder, "Resources")) ? null :
            $"Keyhole cannot start: its content folder {folder} is missing or has no Resources folder. " +
            $"Run it from its build or install folder, or set {EnvironmentVariable} to the content folder.";
}
