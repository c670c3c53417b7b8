/*
 * Checks that damaged manifest entries and links leading out of a folder are refused with a logged
 * or returned reason, while the rest stays usable. The constructor builds a temporary Art folder
 * with one good file, plus a secret.png outside it. Most tests then write a manifest, open
 * PreparedArt and look at what it serves and logs; the last does the same for a font folder.
 */
using Keyhole.Engine.Desktop.Art;
using Keyhole.Engine.Desktop.Text;

namespace Keyhole.Desktop.Tests;

public sealed class PreparedArtTests : IDisposable
{
    /// <summary>
    /// A valid entry, put beside each damaged one to show that it is still served.
    /// </summary>
    private const string Good = """{ "file": "ui/good.png", "key": "k", "width": 8, "height": 8 }""";

    private readonly TempFolder temp = new();
    private readonly string art;
    /// <summary>
    /// xUnit makes a new instance for each case, so the counts below see one case's messages only.
    /// </summary>
    private readonly List<string> logs = [];

    public PreparedArtTests()
    {
        art = temp.Sub("Art");
        Directory.CreateDirectory(Path.Combine(art, "ui"));
        // Plain text is enough, because the tests compare bytes and decode no image.
        File.WriteAllText(Path.Combine(art, "ui", "good.png"), "png");
        // Sits one level above Art, where "../secret.png" would lead from the art folder.
        File.WriteAllText(Path.Combine(temp.Path, "secret.png"), "outside");
    }

    public void Dispose() => temp.Dispose();

    /// <summary>
    /// Some rows turn on numbers: 1e39 is beyond the range of a float, and a border of 6 and 6
    /// needs 12 of the 8 pixels. "ui/../../secret.png" goes down one folder and up two, so it ends
    /// outside.
    /// </summary>
    [Theory]
    [InlineData("""{ "file": "ui/bad.png", "key": "k", "width": 8, "height": 8, "pivot": [] }""", "pivot")]
    [InlineData("""{ "file": "ui/bad.png", "key": "k", "width": 8, "height": 8, "pivot": [1e39, 0] }""", "pivot")]
    [InlineData("""{ "file": null, "key": "k", "width": 8, "height": 8 }""", "no file name")]
    [InlineData("""{ "file": "", "key": "k", "width": 8, "height": 8 }""", "no file name")]
    [InlineData("""{ "file": "ui/bad\u0000.png", "key": "k", "width": 8, "height": 8 }""", "NUL")]
    [InlineData("""{ "file": "/etc/passwd", "key": "k", "width": 8, "height": 8 }""", "rooted")]
    [InlineData("""{ "file": "../secret.png", "key": "k", "width": 8, "height": 8 }""", "climbs out")]
    [InlineData("""{ "file": "ui/../../secret.png", "key": "k", "width": 8, "height": 8 }""", "climbs out")]
    [InlineData("""{ "file": "ui/bad.png", "key": null, "width": 8, "height": 8 }""", "no key")]
    [InlineData("""{ "file": "ui/bad.png", "key": "k", "width": -8, "height": 8 }""", "width and height")]
    [InlineData("""{ "file": "ui/bad.png", "key": "k", "width": 8, "height": 8, "border": [1, 2] }""", "border")]
    [InlineData("""{ "file": "ui/bad.png", "key": "k", "width": 8, "height": 8, "border": [6, 0, 6, 0] }""", "does not fit")]
    [InlineData("""{ "file": "ui/bad.png", "key": "k", "width": 8, "height": 8, "regions": { "r": [0, 0, "8", 8] } }""", "region r")]
    [InlineData("42", "not an object")]
    public void ADamagedEntryIsOneLineAndMissingArtTheRestIsServed(string entry, string reason)
    {
        // With two dollar signs only doubled braces are filled in, so the JSON keeps its single
        // ones. The damaged entry stands first, so reading has to go on past it.
        WriteManifest($$"""{ "format": {{ArtManifest.CurrentFormat}}, "sprites": { "ui/bad": {{entry}}, "ui/good": {{Good}} } }""");

        PreparedArt prepared = PreparedArt.Open(art, logs.Add);

        Assert.Null(prepared.Find("ui/bad"));
        Assert.NotNull(prepared.Find("ui/good"));
        string line = Assert.Single(logs);
        Assert.Contains("ui/bad", line, StringComparison.Ordinal);
        Assert.Contains(reason, line, StringComparison.Ordinal);
    }

    /// <summary>
    /// A relative target counts from the link's own folder, Art/ui, so two steps up reach
    /// secret.png. /dev/zero has no end, so reading it whole would never finish.
    /// </summary>
    [Theory]
    [InlineData("../../secret.png", "outside")]
    [InlineData("/dev/zero", "outside")]
    public void APngLinkedOutOfTheArtFolderIsNotRead(string target, string reason)
    {
        File.CreateSymbolicLink(Path.Combine(art, "ui", "linked.png"), target);
        // The path in the entry is harmless in itself, so Find serves it and the refusal comes
        // only from ReadPng.
        WriteManifest($$"""{ "format": {{ArtManifest.CurrentFormat}}, "sprites": { "ui/linked": { "file": "ui/linked.png", "key": "k", "width": 8, "height": 8 } } }""");
        PreparedArt prepared = PreparedArt.Open(art, logs.Add);

        Assert.Null(prepared.ReadPng(prepared.Find("ui/linked")!, out string? problem));
        Assert.Contains(reason, problem, StringComparison.Ordinal);
        // The copy differs only in its file, which shows that the link caused the refusal.
        Assert.Equal("png"u8.ToArray(), prepared.ReadPng(prepared.Find("ui/linked")! with { File = "ui/good.png" }, out _));
    }

    [Fact]
    public void AManifestLinkedToADeviceIsNoManifest()
    {
        File.CreateSymbolicLink(Path.Combine(art, ArtManifest.FileName), "/dev/zero");

        PreparedArt prepared = PreparedArt.Open(art, logs.Add);

        // A refused manifest leaves an empty set and one log line, not an exception.
        Assert.Equal(0, prepared.Count);
        Assert.Contains("outside", Assert.Single(logs), StringComparison.Ordinal);
    }

    [Fact]
    public void AFontLinkedOutOfTheFontsFolderIsNotRead()
    {
        string fonts = temp.Sub(FontFiles.Folder);
        // The fallback is a real copy and only DejaVu is a link, so the chain still has one usable
        // file.
        File.WriteAllBytes(Path.Combine(fonts, FontFiles.DroidSansFallback), File.ReadAllBytes(Path.Combine(RepoPaths.Content, FontFiles.Folder, FontFiles.DroidSansFallback)));
        File.CreateSymbolicLink(Path.Combine(fonts, FontFiles.DejaVuSans), Path.Combine(RepoPaths.Content, FontFiles.Folder, FontFiles.DejaVuSans));
        using var library = new FontLibrary(temp.Path, logs.Add);

        FontFace face = library.Face(FontFiles.Default);

        Assert.NotNull(face);
        // Other messages may be logged too; one must name both the file and the reason.
        Assert.Contains(logs, l => l.Contains(FontFiles.DejaVuSans, StringComparison.Ordinal) && l.Contains("outside", StringComparison.Ordinal));
    }

    private void WriteManifest(string json) => File.WriteAllText(Path.Combine(art, ArtManifest.FileName), json);
}
