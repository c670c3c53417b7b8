/*
 * Climbs from the test binaries' folder to the nearest one holding Keyhole.sln, once at type
 * initialisation, and builds content paths from there.
 */
namespace Keyhole.Game.Tests.Core.Content;

/// <summary>Paths of the checked-in content, found from the test's build folder.</summary>
static class ContentFiles
{
    public static readonly string Root = FindRoot();

    public static string Resource(string relative) => Path.Combine(Root, "content", "Resources", relative);

    static string FindRoot()
    {
        // Parent is null at the drive root, which ends the climb and leads to the throw.
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "Keyhole.sln")))
                return dir.FullName;
        }
        throw new DirectoryNotFoundException("no Keyhole.sln above " + AppContext.BaseDirectory);
    }
}
