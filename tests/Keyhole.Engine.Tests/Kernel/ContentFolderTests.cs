/*
 * Checks that ContentFolder.Problem accepts a folder only when it holds a Resources subfolder, and
 * otherwise returns a message naming the folder.
 */
using Keyhole.Engine.Content;

namespace Keyhole.Engine.Tests.Kernel;

public class ContentFolderTests
{
    // What the folder holds; whether the game may start on it.
    [Theory]
    [InlineData("content with resources", true)]
    [InlineData("content without resources", false)]
    [InlineData("nothing", false)]
    public void AContentFolderWithoutResourcesIsRefusedByName(string holds, bool starts)
    {
        // The GUID gives a path not in use, so the "nothing" row tests a folder that doesn't
        // exist.
        string folder = Path.Combine(Path.GetTempPath(), "keyhole-content-" + Guid.NewGuid().ToString("N"));
        if (holds != "nothing") Directory.CreateDirectory(folder);
        if (holds == "content with resources") Directory.CreateDirectory(Path.Combine(folder, "Resources"));
        try
        {
            string? problem = ContentFolder.Problem(folder);

            Assert.Equal(starts, problem is null);
            if (problem is not null) Assert.Contains(folder, problem);
        }
        finally
        {
            // The "nothing" row never made the folder, and deleting a missing one would throw.
            if (Directory.Exists(folder)) Directory.Delete(folder, recursive: true);
        }
    }
}
