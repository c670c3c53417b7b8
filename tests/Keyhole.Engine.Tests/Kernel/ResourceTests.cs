/*
 * Checks loading through World.Resources: text and JSON assets from the Resources folder, and
 * objects from registered loaders. Each case gets its own temporary content folder and a
 * HeadlessHost pointed at it, both removed by Dispose. Many cases try names or links that lead out
 * of Resources; these must return null and leave a refusal in the log. A file that is merely
 * missing returns null without that refusal.
 */
using Keyhole.Engine;
using Keyhole.Engine.Content;
using Keyhole.Engine.Testing;

namespace Keyhole.Engine.Tests.Kernel;

public sealed class ResourceTests : IDisposable
{
    private readonly string content = Path.Combine(Path.GetTempPath(), "keyhole-content-" + Guid.NewGuid().ToString("N"));
    private readonly HeadlessHost host;

    public ResourceTests()
    {
        Directory.CreateDirectory(Path.Combine(content, "Resources", "_GameData"));
        File.WriteAllText(Path.Combine(content, "Resources", "_GameData", "levels.xml"), "<Levels/>");
        File.WriteAllText(Path.Combine(content, "Resources", "notes.txt"), "plain");
        File.WriteAllText(Path.Combine(content, "Resources", "room.json"), "{\"Name\":\"R27\",\"Count\":3}");
        // Lies beside Resources and not in it, so reading it would prove that a path got out.
        File.WriteAllText(Path.Combine(content, "secret.txt"), "outside");
        host = new HeadlessHost(contentFolder: content);
    }

    public void Dispose()
    {
        // The host goes first, so that nothing in it still uses the folder when it is deleted.
        host.Dispose();
        Directory.Delete(content, recursive: true);
    }

    private sealed class RoomAsset
    {
        public string Name = "";
        public int Count = 0;
        /// <summary>
        /// Missing from room.json, so its value shows whether defaults survive loading.
        /// </summary>
        public int Floors = 4;
    }

    [Theory]
    [InlineData("_GameData/levels", "<Levels/>")]
    [InlineData("notes", "plain")]
    [InlineData("_GameData/missing", null)]
    public void TextByPathTriesTextExtensions(string path, string? expected) =>
        Assert.Equal(expected, host.World.Resources.LoadText(path));

    [Theory]
    [InlineData("../secret")]
    [InlineData("_GameData/../../secret")]
    [InlineData("/etc/passwd")]
    [InlineData("..\\secret")]
    public void PathsLeavingTheRootAreRefused(string path)
    {
        // The second name enters a real subfolder and climbs two levels, so a check of the first
        // characters alone wouldn't catch it. The backslash form must be refused on systems where
        // it isn't a separator too.
        Assert.Null(host.World.Resources.LoadText(path));
        Assert.True(host.Log.Contains($"Resource path refused: {path}"));
    }

    [Theory]
    [InlineData(40_000)]
    [InlineData(ResourceStore.MaxPathLength + 1)]
    public void AnOverlongNameIsRefusedInOneShortLine(int length)
    {
        // Repeating the two-character part length times gives twice the needed text, which is then
        // cut to exactly length characters.
        string path = string.Concat(Enumerable.Repeat("a/", length))[..length];

        Assert.Null(host.World.Resources.LoadText(path));

        string line = Assert.Single(host.Log.Lines, l => l.Contains("Resource path refused", StringComparison.Ordinal));
        // The refusal must shorten the name, since a 40,000-character name would otherwise fill
        // the log line.
        Assert.True(line.Length < 300, $"{line.Length} characters");
    }

    [Fact]
    public void ANameAtTheBoundOfManyPartsStillResolves()
    {
        string deep = string.Concat(Enumerable.Repeat("d/", 20));
        Directory.CreateDirectory(Path.Combine(content, "Resources", deep));
        File.WriteAllText(Path.Combine(content, "Resources", deep, "end.txt"), "deep");
        // deep takes 40 characters. Filling up to 8 short of the limit and adding "end" leaves at
        // least 5 characters spare, so the name is long but still allowed.
        string missing = string.Concat(Enumerable.Repeat("m/", (ResourceStore.MaxPathLength - deep.Length - 8) / 2));

        Assert.Equal("deep", host.World.Resources.LoadText(deep + "end"));
        Assert.Null(host.World.Resources.LoadText(deep + missing + "end"));
        // The second load failed because the file is absent, not because the name was refused.
        Assert.False(host.Log.Contains("Resource path refused"));
    }

    [Theory]
    [InlineData("linked", "secret.xml", false)]
    [InlineData("linkedFolder/secret", "", false)]
    [InlineData("room", "../../secret.txt", false)]
    [InlineData("alias", "Resources/notes.txt", true)]
    public void SymbolicLinksAreFollowedOnlyWhileTheyStayUnderTheRoot(string path, string target, bool served)
    {
        string resources = Path.Combine(content, "Resources");
        File.WriteAllText(Path.Combine(content, "secret.xml"), "outside");
        // Here the link is a folder in the middle of the path, so checking only the final file for
        // a link would miss it.
        if (path == "linkedFolder/secret")
            Directory.CreateSymbolicLink(Path.Combine(resources, "linkedFolder"), content);
        else if (path == "room")
        {
            // A link on a data asset's file, by a relative target.
            File.Delete(Path.Combine(resources, "room.json"));
            // The real room.json had to be deleted first, because a link can't be created over an
            // existing file.
            File.CreateSymbolicLink(Path.Combine(resources, "room.json"), target);
        }
        else
            File.CreateSymbolicLink(Path.Combine(resources, path + Path.GetExtension(target)), Path.Combine(content, target));

        // JSON assets are read by another method than text, and links must be checked there too.
        string? text = path == "room" ? host.World.Resources.LoadAsset<RoomAsset>(path)?.Name : host.World.Resources.LoadText(path);

        // alias.txt points to notes.txt inside Resources, so it is served with that file's text,
        // "plain".
        Assert.Equal(served ? "plain" : null, text);
        Assert.Equal(!served, host.Log.Contains("Resource path refused"));
    }

    [Fact]
    public void JsonAssetKeepsDefaultsForMissingKeys()
    {
        RoomAsset? a = host.World.Resources.LoadAsset<RoomAsset>("room");
        Assert.NotNull(a);
        // Name and Count come from the file, while Floors keeps its initial 4.
        Assert.Equal(("R27", 3, 4), (a!.Name, a.Count, a.Floors));
        Assert.Null(host.World.Resources.LoadAsset<RoomAsset>("nothing"));
    }

    [Fact]
    public void TypedLoadersServeByPathAndMissIsNull()
    {
        // Loaders are registered by result type and get the path; null from a loader means not
        // found.
        host.World.Resources.RegisterLoader<string[]>(p => p == "sheet/a" ? ["a"] : null);
        Assert.Equal(["a"], host.World.Resources.Load<string[]>("sheet/a")!);
        Assert.Null(host.World.Resources.Load<string[]>("sheet/b"));
        // A type without a registered loader also gives null instead of an exception.
        Assert.Null(host.World.Resources.Load<RoomAsset>("no loader"));
    }
}
