/*
 * Converts the level table between its two forms: Parse reads tab-separated text into LevelRow
 * objects, and ToXml writes such rows as the catalogue's XML. Parse checks as it reads and stops
 * at the first bad line with a FormatException, so a caller gets either a complete list or none.
 * ToXml keeps the order of the rows and fixes line ends and encoding, because the tool's --check
 * compares its text with the file on disk character by character.
 */
using System.Globalization;
using System.Text;
using System.Xml;

namespace Keyhole.LevelTool;

/// <summary>
/// The readable source of the level catalogue: tab-separated rows under a header line,
/// "#" lines are comments. Columns: RiddleNo, RiddleType, Data, Help1, RiddleTranslation,
/// Room, Level, Planned (what the row turns into later; not written to the catalogue).
/// </summary>
public static class LevelTable
{
    /// <summary>
    /// Parse reads cells by position, so a change of order here must be matched by its cell
    /// indexes.
    /// </summary>
    public static readonly string[] Columns =
        ["RiddleNo", "RiddleType", "Data", "Help1", "RiddleTranslation", "Room", "Level", "Planned"];

    public static List<LevelRow> Parse(string text)
    {
        var rows = new List<LevelRow>();
        var seen = new HashSet<int>();
        var headerSeen = false;
        var lineNo = 0;
        foreach (var raw in text.Split('\n'))
        {
            // Comments and blank lines count too, so the number in a message matches the line in
            // an editor.
            lineNo++;
            // With Windows line ends the last cell would otherwise keep a carriage return, and the
            // header would not match.
            var line = raw.TrimEnd('\r');
            if (line.Length == 0 || line.StartsWith('#'))
                continue;
            var cells = line.Split('\t');
            if (!headerSeen)
            {
                if (!cells.SequenceEqual(Columns))
                    throw new FormatException($"line {lineNo}: header must be {string.Join(" ", Columns)}");
                headerSeen = true;
                continue;
            }
            // Empty trailing columns still need their tabs: a row without Planned has seven tabs
            // and eight cells.
            if (cells.Length != Columns.Length)
                throw new FormatException($"line {lineNo}: {cells.Length} columns, expected {Columns.Length}");
            // NumberStyles.None refuses signs and spaces, so "+7" and " 7" fail, as does a number
            // too large for int; "0" parses and is caught by the second test.
            if (!int.TryParse(cells[0], NumberStyles.None, CultureInfo.InvariantCulture, out var no) || no < 1)
                throw new FormatException($"line {lineNo}: RiddleNo \"{cells[0]}\" is not a positive whole number");
            if (!seen.Add(no))
                throw new FormatException($"line {lineNo}: riddle {no} is listed twice");
            if (cells[1].Trim().Length == 0)
                throw new FormatException($"line {lineNo}: riddle {no} has no RiddleType");
            // Level may be 0, unlike RiddleNo; a negative one fails because no sign is accepted.
            if (!int.TryParse(cells[6], NumberStyles.None, CultureInfo.InvariantCulture, out var level))
                throw new FormatException($"line {lineNo}: riddle {no} has Level \"{cells[6]}\", not a whole number");
            // Type and room are trimmed, but the optional cells keep their spaces, and only a
            // wholly empty one becomes null.
            rows.Add(new LevelRow(no, cells[1].Trim(), OrNull(cells[2]), OrNull(cells[3]), OrNull(cells[4]),
                cells[5].Trim().Length == 0 ? "Default" : cells[5].Trim(), level, OrNull(cells[7])));
        }
        // A header with no rows under it is accepted and gives an empty list.
        if (!headerSeen)
            throw new FormatException("no header line");
        return rows;
    }

    public static string ToXml(IEnumerable<LevelRow> rows)
    {
        var settings = new XmlWriterSettings
        {
            Indent = true,
            IndentChars = "  ",
            NewLineChars = "\n",
            Encoding = new UTF8Encoding(false),
        };
        // Writing to a stream makes the XML declaration name utf-8; a string writer would make it
        // say utf-16.
        var stream = new MemoryStream();
        // The writer buffers, so it must be disposed before the stream is read below.
        using (var w = XmlWriter.Create(stream, settings))
        {
            w.WriteStartElement("AllRiddlesList");
            foreach (var r in rows)
            {
                w.WriteStartElement("Riddle");
                w.WriteAttributeString("RiddleNo", r.RiddleNo.ToString(CultureInfo.InvariantCulture));
                w.WriteElementString("RiddleType", r.RiddleType);
                WriteOptional(w, "Data", r.Data);
                WriteOptional(w, "Help1", r.Help1);
                WriteOptional(w, "RiddleTranslation", r.RiddleTranslation);
                w.WriteElementString("Room", r.Room);
                w.WriteElementString("Level", r.Level.ToString(CultureInfo.InvariantCulture));
                w.WriteEndElement();
            }
            w.WriteEndElement();
        }
        return Encoding.UTF8.GetString(stream.ToArray()) + "\n";
    }

    /// <summary>
    /// A null value leaves the element out altogether rather than writing an empty one.
    /// </summary>
    static void WriteOptional(XmlWriter w, string name, string? value)
    {
        if (value != null)
            w.WriteElementString(name, value);
    }

    static string? OrNull(string cell) => cell.Length == 0 ? null : cell;
}
