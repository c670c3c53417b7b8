using System.Globalization;
using System.Text;

namespace Keyhole.Game.Core.State;

/// <summary>
/// The text forms of the stored configuration: "DataRC1" (tunables), "DataRC2" (rating and daily
/// tables) and "DataRC3" (special offers). Fields that cannot be read are left out, never guessed.
/// </summary>
public static class StoredConfigCopy
{
    public const string TunablesKey = "DataRC1";
    public const string TablesKey = "DataRC2";
    public const string OffersKey = "DataRC3";
    public const string FinishedOffersKey = "DSO";
    public const string DatePattern = "yyyy-MM-dd HH:mm:ss";
    public const string VideoOfferPrefix = "V";
    public const string NoValue = "N";
    public const int TunableCount = 6;

    /// <summary>"DataRC1": the tutorial switch and the six integers; an unreadable integer is null.</summary>
    public static (bool Tutorial, int?[] Values) ReadTunables(string stored)
    {
        var fields = stored.Split(';');
        var values = new int?[TunableCount];
        for (int i = 0; i < TunableCount && i + 1 < fields.Length; i++)
            values[i] = int.TryParse(fields[i + 1], NumberStyles.Integer, CultureInfo.InvariantCulture, out var v) ? v : null;
        return (fields[0] == "Y", values);
    }

    public static string WriteTunables(bool tutorial, IReadOnlyList<int> values)
    {
        var sb = new StringBuilder(tutorial ? "Y;" : "N;");
        foreach (var v in values)
            sb.Append(v.ToString(CultureInfo.InvariantCulture)).Append(';');
        return sb.ToString();
    }

    /// <summary>"DataRC2": design, frequency, the keys and the coins of each day.</summary>
    public static (int? Design, string Frequency, int[] Keys, int[] Coins) ReadTables(string stored)
    {
        var fields = stored.Split(';');
        string Field(int i) => i < fields.Length ? fields[i] : "";
        int? design = int.TryParse(Field(0), NumberStyles.Integer, CultureInfo.InvariantCulture, out var d) ? d : null;
        return (design, Field(1), Numbers(Field(2)), Numbers(Field(3)));
    }

    public static string WriteTables(int design, string frequency, IEnumerable<int> keys, IEnumerable<int> coins) =>
        string.Create(CultureInfo.InvariantCulture, $"{design};{frequency};{string.Join('_', keys)};{string.Join('_', coins)};");

    /// <summary>Numbers joined by "_"; an unreadable piece counts as 0 so the days keep their places.</summary>
    public static int[] Numbers(string joined)
    {
        var pieces = joined.Split('_', StringSplitOptions.RemoveEmptyEntries);
        var numbers = new int[pieces.Length];
        for (int i = 0; i < pieces.Length; i++)
            int.TryParse(pieces[i], NumberStyles.Integer, CultureInfo.InvariantCulture, out numbers[i]);
        return numbers;
    }

    /// <summary>The id an offer has in memory: "so_" in front of every id that is not a video offer's.</summary>
    public static string MemoryId(string id) =>
        id.StartsWith(VideoOfferPrefix, StringComparison.Ordinal) || id.StartsWith(GameData.prefixSpecialOffer, StringComparison.Ordinal)
            ? id : GameData.prefixSpecialOffer + id;

    /// <summary>"DataRC3" read back by id in the stored order; entries without all eight fields are skipped.</summary>
    public static OrderedDictionary<string, GameData.SpecialOfferData> ReadOffers(string stored, out int skipped)
    {
        var offers = new OrderedDictionary<string, GameData.SpecialOfferData>();
        skipped = 0;
        foreach (var entry in stored.Split(';', StringSplitOptions.RemoveEmptyEntries))
        {
            var f = entry.Split('^', StringSplitOptions.RemoveEmptyEntries);
            if (f.Length < 8 || !Int(f[1], out var text) || !Int(f[2], out var design) || !Int(f[3], out var duration))
            {
                skipped++;
                continue;
            }
            var id = f[0].StartsWith(VideoOfferPrefix, StringComparison.Ordinal) ? f[0] : GameData.prefixSpecialOffer + f[0];
            offers[id] = new GameData.SpecialOfferData
            {
                ID = id,
                text = text,
                design = design,
                DurationTime = duration,
                Start = f[4],
                Reward = f[5],
                activationTime = DateTime.TryParseExact(f[6], DatePattern, CultureInfo.InvariantCulture, DateTimeStyles.None, out var at) ? at : null,
                price = f[7],
            };
        }
        return offers;
    }

    /// <summary>
    /// "DataRC3" in the offers' order. A video offer without progress gets "0_" and its count, any
    /// other offer "N"; the rule is applied to the offer itself.
    /// </summary>
    public static string WriteOffers(IEnumerable<GameData.SpecialOfferData> offers, CultureInfo deviceCulture)
    {
        var sb = new StringBuilder();
        foreach (var o in offers)
        {
            if (!o.ID.StartsWith(VideoOfferPrefix, StringComparison.Ordinal))
                o.price = NoValue;
            else if (o.price.Length == 0 || o.price == NoValue)
                o.price = "0_" + o.ID[1..];
            sb.Append(o.ID.Replace(GameData.prefixSpecialOffer, "", StringComparison.Ordinal)).Append('^')
                .Append(o.text.ToString(CultureInfo.InvariantCulture)).Append('^')
                .Append(o.design.ToString(CultureInfo.InvariantCulture)).Append('^')
                .Append(o.DurationTime.ToString(CultureInfo.InvariantCulture)).Append('^')
                .Append(o.Start).Append('^')
                .Append(o.Reward).Append('^')
                .Append(o.activationTime is { } at ? at.ToString(DatePattern, deviceCulture) : NoValue).Append('^')
                .Append(o.price).Append(';');
        }
        return sb.ToString();
    }

    static bool Int(string text, out int value) => int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out value);
}
