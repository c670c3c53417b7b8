/*
 * Checks the shipped GameData.xml by XPath: its language list, the help prices against
 * HelpIds.Names, and the version and shop values. Each test parses the file afresh through Load,
 * so none depends on another.
 */
using System.Xml;
using Keyhole.Game.Core.State;

namespace Keyhole.Game.Tests.Core.Content;

public class GameDataContentTests
{
    static XmlDocument Load()
    {
        var doc = new XmlDocument();
        doc.Load(ContentFiles.Resource("_GameData/GameData.xml"));
        return doc;
    }

    [Fact]
    public void ListsTheFifteenLanguagesWithNamesAndCodes()
    {
        var languages = Load().SelectNodes("GameData/LanguagesList/Language")!.Cast<XmlNode>()
            .Select(n => (n["DisplayName"]?.InnerText, n["Short"]?.InnerText)).ToList();

        // Order counts here, and the check on languages[6] below relies on RU being seventh.
        Assert.Equal(["EN", "DE", "ES", "FR", "IT", "PT", "RU", "SR", "TR", "JA", "CZ", "PL", "RO", "HU", "GR"],
            languages.Select(l => l.Item2));
        Assert.All(languages, l => Assert.False(string.IsNullOrWhiteSpace(l.Item1)));
        Assert.Equal("Русский", languages[6].Item1);
    }

    [Fact]
    public void PricesEveryHelpNameOnceWithAWholeNumber()
    {
        var prices = Load().SelectNodes("GameData/HelpCost/Help")!.Cast<XmlNode>()
            .Select(n => (Name: n.Attributes!["HelpName"]!.Value.Trim(), Price: n.InnerText.Trim())).ToList();

        // Sorting both sides ignores file order but keeps duplicates, so a name priced twice fails
        // just as a missing or unknown one does.
        Assert.Equal(HelpIds.Names.Order(), prices.Select(p => p.Name).Order());
        Assert.All(prices, p => Assert.True(int.TryParse(p.Price, out var v) && v >= 0, p.Name));
    }

    [Fact]
    public void CarriesVersionAndEnabledShop()
    {
        var doc = Load();

        Assert.Equal("1.0", doc.SelectSingleNode("GameData/Version_Android")?.InnerText);
        // Single throws on no node or on two, so a repeated element fails too.
        Assert.Equal("1", doc.SelectNodes("/GameData/Shop_Andorid")!.Cast<XmlNode>().Single().InnerText);
    }
}
