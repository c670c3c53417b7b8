/*
 * Checks the shipped room style JSON files against the level data, the SVG art and the limits of
 * the room layout. Style names come from the files in the style folder and feed both theories, so
 * a new JSON file is tested without a change here. Each theory loads its style afresh: one
 * measures the art of its pieces, the other checks counts, names and codes inside the data. The
 * fact goes the other way, from the names the levels use to the files.
 */
using System.Text.Json;
using System.Text.RegularExpressions;
using System.Xml;
using Keyhole.Game.Rooms;
using Keyhole.Game.Tests.Core.Content;

namespace Keyhole.Game.Tests.Rooms;

/// <summary>The shipped room styles: every one the catalogue names, their art, their doors and enough parts for every rule.</summary>
public partial class RoomStyleContentTests
{
    static readonly string Folder = ContentFiles.Resource(RoomData.ResourceFolder);

    /// <summary>
    /// The serializer skips public fields unless told otherwise, which would leave such lists of
    /// the style unread.
    /// </summary>
    static readonly JsonSerializerOptions Json = new() { IncludeFields = true };

    static IEnumerable<string> StyleNames() =>
        Directory.GetFiles(Folder, "*.json").Select(f => Path.GetFileNameWithoutExtension(f)).Order(StringComparer.Ordinal);

    public static TheoryData<string> Styles() => new(StyleNames());

    static RoomData Load(string style) =>
        JsonSerializer.Deserialize<RoomData>(File.ReadAllText(Path.Combine(Folder, style + ".json")), Json)!;

    /// <summary>
    /// Pairs each art name with its list, for the failure message, and with the largest size its
    /// place allows. A door yields two entries, closed and with the open suffix, so both pictures
    /// must exist and fit.
    /// </summary>
    static IEnumerable<(string List, string Art, (float Width, float Height) Max)> Pieces(RoomData d) =>
        d.floorSprites.Select(a => ("floorSprites", a, ((float)Keyhole.Engine.DesignSpace.Width, 520f)))
            .Concat(d.wallTiles.Select(a => ("wallTiles", a, (RoomLayout.WallTile, RoomLayout.WallTile))))
            .Concat(d.Doors.SelectMany(a => new[] { ("Doors", a, RoomLayout.DoorSize), ("Doors", a + RoomPieces.OpenSuffix, RoomLayout.DoorSize) }))
            .Concat(d.Tables.Select(a => ("Tables", a, RoomLayout.TableSize)))
            .Concat(d.DecortaionsThin.Select(a => ("DecortaionsThin", a, RoomLayout.ThinSize)))
            .Concat(d.DecortaionsWide.Select(a => ("DecortaionsWide", a, RoomLayout.WideSize)))
            .Concat(d.DecortaionsWide2.Select(a => ("DecortaionsWide2", a, RoomLayout.WideSize)))
            .Concat(d.WallDecortaionsLargerSide.Select(a => ("WallDecortaionsLargerSide", a, RoomLayout.WallDecorationSize)))
            .Concat(d.DoorDecortaions.Select(a => ("DoorDecortaions", a, RoomLayout.AboveDoorSize)))
            .Concat(d.CeilingDecortaions.Select(a => ("CeilingDecortaions", a, RoomLayout.CeilingSize)));

    /// <summary>
    /// Width must come before height in the svg tag, both as bare numbers: "120" matches, "120px"
    /// does not. The whitespace before each name keeps attributes such as stroke-width from
    /// matching.
    /// </summary>
    [GeneratedRegex("<svg[^>]*\\swidth=\"([0-9.]+)\"[^>]*\\sheight=\"([0-9.]+)\"")]
    private static partial Regex SvgSize();

    [Fact]
    public void EveryStyleTheCatalogueNamesIsShipped()
    {
        var catalogue = new XmlDocument();
        catalogue.Load(ContentFiles.Resource("_GameData/levels.xml"));
        var named = catalogue.SelectNodes("//Room")!.Cast<XmlNode>().Select(n => n.InnerText.Trim()).Where(n => n.Length > 0).ToHashSet();
        // Lines starting with # are dropped first, so the first one left is the header that gives
        // the Room column.
        var source = File.ReadLines(Path.Combine(ContentFiles.Root, "tools", "levels", "levels.tsv")).Where(l => !l.StartsWith('#')).ToList();
        var roomColumn = Array.IndexOf(source[0].Split('\t'), "Room");
        // Rows too short to reach the Room column, or empty in it, name no style and are passed
        // over.
        named.UnionWith(source.Skip(1).Select(l => l.Split('\t')).Where(c => c.Length > roomColumn && c[roomColumn].Length > 0).Select(c => c[roomColumn]));
        named.Add(RoomScript.DefaultStyle);

        var shipped = StyleNames().ToHashSet();
        // Only a named style without a file fails; a shipped style that no level names is allowed.
        Assert.Empty(named.Except(shipped));
        Assert.True(shipped.Count >= 6, $"{shipped.Count} styles");
    }

    [Theory]
    [MemberData(nameof(Styles))]
    public void EveryPieceOfTheStyleHasItsArtAtASizeThatFitsItsPlace(string style)
    {
        foreach (var (list, art, max) in Pieces(Load(style)))
        {
            var file = Path.Combine(ContentFiles.Root, "content", "Art", art + ".svg");
            Assert.True(File.Exists(file), $"{style}.{list}: no art {art}");
            var size = SvgSize().Match(File.ReadAllText(file));
            Assert.True(size.Success, $"{art}: no size");
            var (w, h) = (float.Parse(size.Groups[1].Value), float.Parse(size.Groups[2].Value));
            Assert.True(w <= max.Width && h <= max.Height, $"{style}.{list}: {art} is {w} x {h}, more than {max.Width} x {max.Height}");
        }
    }

    [Theory]
    [MemberData(nameof(Styles))]
    public void TheStyleHasDoorsOneToSixAndEnoughPartsForEveryRule(string style)
    {
        var d = Load(style);

        // The sorted names must equal Door1 to Door6 exactly, so a missing, extra or repeated door
        // fails.
        Assert.Equal(Enumerable.Range(1, 6).Select(i => "Door" + i), d.Doors.Select(RoomPieces.PieceName).Order(StringComparer.Ordinal));
        Assert.All(new[] { d.floorSprites, d.wallTiles, d.Tables }, l => Assert.True(l.Count >= 2, $"{style}: fewer than two to draw from"));
        var decorations = new[] { d.DecortaionsThin, d.DecortaionsWide, d.DecortaionsWide2, d.WallDecortaionsLargerSide, d.DoorDecortaions, d.CeilingDecortaions };
        // Rule codes carry two digits, 00 to 99, so a list longer than 100 would hold pieces no
        // rule could name.
        Assert.All(decorations, l => Assert.InRange(l.Count, 2, 100));
        Assert.All(d.doorPositionEnum, p => Assert.True(Enum.IsDefined(p)));

        // A piece is made for one kind of place: the same art in two kinds would be pinned wrong in one.
        var kinds = new[] { d.DecortaionsThin.Concat(d.DecortaionsWide).Concat(d.DecortaionsWide2), d.WallDecortaionsLargerSide, d.DoorDecortaions, d.CeilingDecortaions, d.Tables, d.Doors };
        // Distinct lets art repeat within one kind, so a group of two or more means that two kinds
        // share it.
        Assert.All(kinds.SelectMany(k => k.Distinct()).GroupBy(a => a), g => Assert.Single(g));

        // Tile data names tiles of the style; rules name codes the style can draw.
        Assert.All(d.wallTilesData, e => Assert.Matches("^T[0-9]+;", e));
        // The number between T and the semicolon is a zero-based tile index: "T12;" gives 12 and
        // needs at least 13 wall tiles.
        Assert.All(d.wallTilesData, e => Assert.InRange(int.Parse(e[1..e.IndexOf(';')]), 0, d.wallTiles.Count - 1));
        // Both wide lists share one letter, so the longer one sets the limit: with 4 and 6 pieces,
        // number 05 passes and 06 fails.
        var lengths = new Dictionary<char, int>
        {
            [RoomScript.ThinLetter] = d.DecortaionsThin.Count,
            [RoomScript.WideLetter] = Math.Max(d.DecortaionsWide.Count, d.DecortaionsWide2.Count),
            [RoomScript.WallLetter] = d.WallDecortaionsLargerSide.Count,
            [RoomScript.DoorLetter] = d.DoorDecortaions.Count,
            [RoomScript.CeilingLetter] = d.CeilingDecortaions.Count,
        };
        // An entry is a single code or several joined by a hyphen; each is checked alone, with the
        // spaces around it trimmed.
        foreach (var code in d.NotAllowedDecorationPairs.SelectMany(e => e.Split('-')).Select(c => c.Trim()))
        {
            Assert.Matches("^[TLWDC][0-9]{2}$", code);
            Assert.True(int.Parse(code[1..]) < lengths[code[0]], $"{style}: rule names {code}, which the style cannot draw");
        }
        // Both thin slots of a side door can always be filled: a piece usable once leaves others.
        var once = d.NotAllowedDecorationPairs.Select(e => e.Trim()).Count(e => e.Length == 3 && e[0] == RoomScript.ThinLetter);
        Assert.True(d.DecortaionsThin.Count - once >= 1 || d.DecortaionsThin.Count >= 2);
    }
}
