/*
 * Checks that ContentFile.ReadText serves only files that stay inside the given folder and within
 * a byte limit, and that a refusal comes back as null text plus a reason. xUnit makes a new
 * instance for each case, so the temporary tree built by the constructor belongs to one row and
 * Dispose removes it. The test first creates the row's file in the requested form, then reads it.
 */
using System.Diagnostics;
using Keyhole.Engine.Content;

namespace Keyhole.Engine.Tests.Kernel;

public sealed class ContentFileTests : IDisposable
{
    /// <summary>
    /// The huge.ttf row expects this number in its message, so the two must change together.
    /// </summary>
    private const long Bound = 1024;

    private readonly string root = Path.Combine(Path.GetTempPath(), "keyhole-files-" + Guid.NewGuid().ToString("N"));
    private readonly string folder;

    public ContentFileTests()
    {
        folder = Path.Combine(root, "Fonts");
        Directory.CreateDirectory(folder);
        File.WriteAllText(Path.Combine(folder, "plain.ttf"), "font");
        File.WriteAllText(Path.Combine(root, "outside.ttf"), "outside");
    }

    public void Dispose() => Directory.Delete(root, recursive: true);

    public static TheoryData<string, string?, string?, string?> Files => new()
    {
        // name in the folder, what it is, expected text (null: refused), part of the reason
        { "plain.ttf", null, "font", null },
        { "inner-link.ttf", "link:plain.ttf", "font", null },
        { "outer-link.ttf", "link:../outside.ttf", null, "outside" },
        { "device-link.ttf", "link:/dev/zero", null, "outside" },
        { "huge.ttf", "sparse", null, "more than 1024" },
        { "fifo.ttf", "fifo", "", null },
        { "missing.ttf", "none", null, "missing" },
    };

    [Theory]
    [MemberData(nameof(Files))]
    public void OnlyBoundedFilesInsideTheFolderAreRead(string name, string? kind, string? expected, string? reason)
    {
        string path = Path.Combine(folder, name);
        // plain.ttf exists already, and the kind "none" matches no case, so missing.ttf is never
        // created.
        switch (kind)
        {
            case { } k when k.StartsWith("link:", StringComparison.Ordinal):
                // A relative target resolves from the link's own folder, so ../outside.ttf means
                // the file beside Fonts.
                File.CreateSymbolicLink(path, k["link:".Length..]);
                break;
            case "sparse":
                // One byte past the bound, 1025, is the smallest size that must be refused.
                using (var f = File.Create(path)) f.SetLength(Bound + 1);
                break;
            case "fifo":
                // Opening a FIFO would wait for a writer that never comes.
                Process.Start("mkfifo", path).WaitForExit();
                break;
        }

        string? text = ContentFile.ReadText(folder, path, Bound, out string? problem);

        Assert.Equal(expected, text);
        if (reason is null) Assert.Null(problem);
        else Assert.Contains(reason, problem, StringComparison.Ordinal);
    }
}
