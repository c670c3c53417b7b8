/*
 * Walks up from the test binaries to the nearest folder holding Keyhole.sln, so tests read the
 * repository's own content.
 */
namespace Keyhole.Desktop.Tests;

/// <summary>Finds the repository's folders from the test's output folder.</summary>
internal static class RepoPaths
{
    public static string Root { get; } = FindRoot();

    public static string Content => Path.Combine(Root, "content");

    public static string Art => Path.Combine(Content, "Art");

    private static string FindRoot()
    {
        var dir = new DirectoryInfo(AppContext.BaseDirectory);
        while (dir is not null && !File.Exists(Path.Combine(dir.FullName, "Keyhole.sln")))
        {
            dir = dir.Parent;
        }

        // Above the drive's root dir is null, which ends the loop and leads to this exception.
        return dir?.FullName ?? throw new InvalidOperationException("Keyhole.sln not found above " + AppContext.BaseDirectory);
    }
}
