using System.Xml;

namespace Keyhole.Engine.Content;

/// <summary>
/// Parses the XML the game ships or stores: no DTDs (so no entity expansion), no outside
/// resolution, and a nesting limit, so a damaged or hostile file costs one log line, never the process.
/// </summary>
public static class SafeXml
{
    public const int MaxDepth = 64;

    private static readonly XmlReaderSettings settings = new()
    {
        DtdProcessing = DtdProcessing.Prohibit,
        XmlResolver = null,
        MaxCharactersFromEntities = 1024,
    };

    /// <summary>The parsed document, or null with the reason in <paramref name="error"/>.</summary>
    public static XmlDocument? TryParse(string text, out string error)
    {
        error = "";
        try
        {
            // A first pass checks the depth, so the document is never built from a too deep file.
            using (XmlReader check = XmlReader.Create(new StringReader(text), settings))
                while (check.Read())
                    if (check.Depth > MaxDepth)
                        throw new XmlException($"nested deeper than {MaxDepth} levels", null, LineOf(check), 0);
            var doc = new XmlDocument { XmlResolver = null };
            using XmlReader reader = XmlReader.Create(new StringReader(text), settings);
            doc.Load(reader);
            return doc;
        }
        catch (Exception ex) when (ex is XmlException or ArgumentException or InvalidOperationException)
        {
            error = ex.Message;
            return null;
        }
    }

    private static int LineOf(XmlReader reader) => reader is IXmlLineInfo info ? info.LineNumber : 0;
}
