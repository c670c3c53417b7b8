using System.Globalization;
using System.Xml;
using Keyhole.Engine.Content;

namespace Keyhole.Game.Core.Levels;

/// <summary>Reads a level catalogue ("AllRiddlesList" of "Riddle" elements) into riddle records.</summary>
public static class LevelCatalogue
{
    public const string DefaultRoom = "Default";

    /// <summary>Selects the catalogue's riddle nodes; an unreadable text gives none and one log line.</summary>
    public static XmlNodeList? SelectRiddles(string? text, Action<string> log)
    {
        if (text == null)
        {
            log("Level catalogue missing");
            return null;
        }
        var doc = SafeXml.TryParse(text, out var error);
        if (doc == null)
        {
            log("Level catalogue unreadable: " + error);
            return null;
        }
        return doc.SelectNodes("/AllRiddlesList/Riddle");
    }

    /// <summary>
    /// Adds the nodes in document order: the first record of a number wins, a gap is only logged,
    /// an entry without a whole "RiddleNo" or without "RiddleType" is logged and left out.
    /// Returns the number of records added.
    /// </summary>
    public static int Fill(XmlNodeList nodes, OrderedDictionary<int, RiddleStruct> riddles, Action<string> log)
    {
        var added = 0;
        foreach (XmlNode node in nodes)
        {
            var noText = node.Attributes?["RiddleNo"]?.Value;
            if (!int.TryParse(noText, NumberStyles.Integer, CultureInfo.InvariantCulture, out var no))
            {
                log($"Riddle entry without a whole RiddleNo (\"{noText}\") left out");
                continue;
            }
            var type = node.SelectSingleNode("RiddleType")?.InnerText;
            if (string.IsNullOrWhiteSpace(type))
            {
                log($"Riddle {no} without RiddleType left out");
                continue;
            }
            if (riddles.ContainsKey(no))
            {
                log("Dupli unos : " + no);
                continue;
            }
            riddles.Add(no, Record(node, no, type));
            added++;
            if (no != added)
                log("PRESKOCENO" + added);
        }
        return added;
    }

    /// <summary>The record of one riddle node: a level that is not a whole number is 1, a blank room the default.</summary>
    public static RiddleStruct Record(XmlNode node, int no, string type)
    {
        var levelText = node.SelectSingleNode("Level")?.InnerText;
        if (!int.TryParse(levelText, NumberStyles.Integer, CultureInfo.InvariantCulture, out var level))
            level = 1;
        var room = node.SelectSingleNode("Room")?.InnerText;
        if (string.IsNullOrWhiteSpace(room))
            room = DefaultRoom;
        return new RiddleStruct(no, type, node.SelectSingleNode("Data")?.InnerText,
            node.SelectSingleNode("Help1")?.InnerText, level, room,
            node.SelectSingleNode("RiddleTranslation")?.InnerText);
    }
}
