using System.Xml;

namespace Keyhole.Game.Core.Language;

/// <summary>
/// Parses the built-in language files: no DTD, no external resolution, a nesting limit. A text
/// that does not parse gives null and the reason.
/// </summary>
static class TranslationXml
{
    // The files nest three levels; anything far deeper is not one of ours.
    public const int MaxDepth = 32;

    static readonly XmlReaderSettings Settings = new()
    {
        DtdProcessing = DtdProcessing.Prohibit,
        XmlResolver = null,
        IgnoreComments = true,
        IgnoreProcessingInstructions = true,
    };

    public static XmlDocument? Parse(string text, out string? error)
    {
        error = null;
        try
        {
            using (var check = XmlReader.Create(new StringReader(text), Settings))
            {
                while (check.Read())
                {
                    if (check.Depth > MaxDepth)
                    {
                        error = $"nested deeper than {MaxDepth} levels";
                        return null;
                    }
                }
            }
            var doc = new XmlDocument { XmlResolver = null };
            using var reader = XmlReader.Create(new StringReader(text), Settings);
            doc.Load(reader);
            return doc;
        }
        catch (Exception e) when (e is XmlException or InvalidOperationException or ArgumentException)
        {
            error = e.Message;
            return null;
        }
    }
}
