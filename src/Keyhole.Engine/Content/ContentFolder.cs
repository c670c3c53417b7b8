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
}
