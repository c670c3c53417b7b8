using System.Globalization;
using System.Xml;
using Keyhole.Engine;
using Keyhole.Game.Core.State;

namespace Keyhole.Game.Core.Economy;

/// <summary>Coins and hint payment; for now only the hint price table.</summary>
public class ShopAndTrade : Component
{
    /// <summary>Hint prices by help name; a name missing here is free.</summary>
    public static Dictionary<string, int> HelpCostDictionary = new();

    static ShopAndTrade() => ClassState.RegisterReset(() => HelpCostDictionary = new());

    /// <summary>Adds the data file's hint prices; the first readable price of a name counts, a negative one is unreadable.</summary>
    public static void LoadHelpData()
    {
        var log = GameEngine.Current.Log;
        log.Info("LoadHelpPrices XML");
        var nodes = GameData.xml?.SelectNodes("GameData/HelpCost/Help");
        if (nodes == null)
            return;
        foreach (XmlNode node in nodes)
        {
            var name = node.Attributes?["HelpName"]?.Value.Trim();
            if (name == null || HelpCostDictionary.ContainsKey(name))
                continue;
            if (int.TryParse(node.InnerText.Trim(), NumberStyles.Integer, CultureInfo.InvariantCulture, out var price) && price >= 0)
                HelpCostDictionary.Add(name, price);
            else
                log.Warning($"Help price of {name} is not a whole number of coins: \"{node.InnerText.Trim()}\"");
        }
    }
}
