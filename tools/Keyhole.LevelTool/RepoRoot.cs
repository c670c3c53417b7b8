namespace Keyhole.LevelTool;

/// <summary>Finds the checkout root (the folder holding Keyhole.sln) above a start folder.</summary>
public static class RepoRoot
{
    public static string? Find(string start)
    {
        for (var dir = new DirectoryInfo(start); dir != null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "Keyhole.sln")))
                return dir.FullName;
        }
        return null;
    }
}
