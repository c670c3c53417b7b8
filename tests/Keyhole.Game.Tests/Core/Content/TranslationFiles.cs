using System.Xml;

namespace Keyhole.Game.Tests.Core.Content;

/// <summary>
/// The shipped translation tables, read straight from content/Resources/_Translations. A missing
/// or empty folder fails the caller instead of giving no tables to check.
/// </summary>
static class TranslationFiles
{
    public static readonly string[] Codes =
        ["CZ", "DE", "EN", "ES", "FR", "GR", "HU", "IT", "JA", "PL", "PT", "RO", "RU", "SR", "TR"];

    public static string Folder => ContentFiles.Resource("_Translations");

    /// <summary>Interface texts by language code, then key.</summary>
    public static Dictionary<string, Dictionary<string, string>> InterfaceTables() =>
        Tables("UI_", "/UIMessages/Translation", "key", n => n.InnerText);

    /// <summary>Riddle questions by language code, then riddle key.</summary>
    public static Dictionary<string, Dictionary<string, string>> RiddleTables() =>
        Tables("riddles_", "/xml/Riddle", "RiddleNo", n => n["RiddleText"]?.InnerText ?? "");

    /// <summary>Riddle answers by language code, then riddle key.</summary>
    public static Dictionary<string, Dictionary<string, string>> RiddleAnswers() =>
        Tables("riddles_", "/xml/Riddle", "RiddleNo", n => n["Answer"]?.InnerText ?? "");

    static Dictionary<string, Dictionary<string, string>> Tables(string prefix, string entries, string keyAttribute,
        Func<XmlNode, string> text)
    {
        Assert.True(Directory.Exists(Folder), "no translations folder " + Folder);
        var files = Directory.GetFiles(Folder, prefix + "*.xml", SearchOption.AllDirectories);
        Assert.NotEmpty(files);
        var tables = new Dictionary<string, Dictionary<string, string>>();
        foreach (var file in files)
        {
            var code = Path.GetFileNameWithoutExtension(file)[prefix.Length..];
            Assert.Equal(code, Path.GetFileName(Path.GetDirectoryName(file)));
            var doc = new XmlDocument();
            doc.Load(file);
            var table = new Dictionary<string, string>();
            foreach (XmlNode node in doc.SelectNodes(entries)!)
            {
                var key = node.Attributes?[keyAttribute]?.Value;
                Assert.True(key != null, $"{Path.GetFileName(file)}: an entry without {keyAttribute}");
                Assert.True(table.TryAdd(key, text(node)), $"{Path.GetFileName(file)}: {key} twice");
            }
            tables[code] = table;
        }
        return tables;
    }
}
