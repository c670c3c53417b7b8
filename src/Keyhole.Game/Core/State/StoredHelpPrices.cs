using System.Globalization;
using System.Text;

namespace Keyhole.Game.Core.State;

/// <summary>The stored hint prices: entries of help id, ':' and price, each closed by ';'.</summary>
public static class StoredHelpPrices
{
    /// <summary>
    /// Sets every valid stored price in the map; bad entries (no whole number, a negative price, an
    /// unknown id) are skipped and leave the previous price. Returns how many were skipped.
    /// </summary>
    public static int Apply(string stored, IDictionary<string, int> prices)
    {
        if (stored.Trim().Length == 0)
            return 0;
        var skipped = 0;
        foreach (var piece in stored.Split(';', StringSplitOptions.RemoveEmptyEntries))
        {
            var parts = piece.Split(':');
            if (parts.Length < 2
                || !int.TryParse(parts[1], NumberStyles.Integer, CultureInfo.InvariantCulture, out var price)
                || price < 0
                || !HelpIds.TryGetName(parts[0], out var helpName))
            {
                skipped++;
                continue;
            }
            prices[helpName] = price;
        }
        return skipped;
    }

    /// <summary>The prices of the known help names, in help-id order; other names are left out.</summary>
    public static string Write(IReadOnlyDictionary<string, int> prices)
    {
        var sb = new StringBuilder();
        for (var id = 0; id < HelpIds.Names.Count; id++)
        {
            if (prices.TryGetValue(HelpIds.Names[id], out var price))
                sb.Append(id.ToString(CultureInfo.InvariantCulture)).Append(':')
                    .Append(price.ToString(CultureInfo.InvariantCulture)).Append(';');
        }
        return sb.ToString();
    }
}
