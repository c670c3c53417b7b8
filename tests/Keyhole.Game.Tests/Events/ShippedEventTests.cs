/*
 * Checks the shipped events against the content they name: level catalogues, room styles, the
 * remote record and the pop-up art. Names turns the shipped list into theory cases and Shipped
 * turns a case's name back into its data, so an event added to that list is covered by both
 * theories. The catalogue tests read the real content files without a host; the art test builds a
 * headless one and reads its log.
 */
using System.Globalization;
using Keyhole.Engine.Testing;
using Keyhole.Game.Core.Levels;
using Keyhole.Game.Events;
using Keyhole.Game.Riddles;
using Keyhole.Game.Tests.Core;
using Keyhole.Game.Tests.Core.Content;
using Keyhole.Game.Tests.Core.Scenes;

namespace Keyhole.Game.Tests.Events;

[Collection(GameStateCollection.Name)]
public class ShippedEventTests
{
    public static TheoryData<string> Names => [.. ShippedEvents.All.Select(e => e.eventName)];

    /// <summary>
    /// Single throws when two shipped events share a name, as well as when none has it.
    /// </summary>
    static EventIngameData Shipped(string name) => ShippedEvents.All.Single(e => e.eventName == name);

    [Theory]
    [MemberData(nameof(Names))]
    public void TheCatalogueHoldsItsLevelsFromOneWithoutGapsInKnownRoomStyles(string name)
    {
        var log = new List<string>();
        var riddles = new OrderedDictionary<int, RiddleStruct>();
        var nodes = LevelCatalogue.SelectRiddles(File.ReadAllText(ContentFiles.Resource("_GameData/" + Shipped(name).levelsXmlFilename + ".xml")), log.Add);
        LevelCatalogue.Fill(nodes!, riddles, log.Add);

        Assert.Empty(log);
        // Keys are compared in order, so 1, 2, 4 fails for its gap and 2, 1 fails for its order.
        Assert.Equal(Enumerable.Range(1, riddles.Count), riddles.Keys);
        Assert.All(riddles.Values, r => Assert.True(
            File.Exists(ContentFiles.Resource("_RoomElements/RoomScriptableObjects/" + r.Room + ".json")), $"level {r.RiddleNo}: no room style {r.Room}"));
    }

    [Fact]
    public void TheLanternNightTrackPlaysEveryEventRoomInTurn()
    {
        var riddles = new OrderedDictionary<int, RiddleStruct>();
        var nodes = LevelCatalogue.SelectRiddles(File.ReadAllText(ContentFiles.Resource("_GameData/" + ShippedEvents.LanternNightCatalogue + ".xml")), _ => { });
        LevelCatalogue.Fill(nodes!, riddles, _ => { });

        Assert.Equal(
            RoomTemplates.EventRooms.Select(r => (r.RiddleType, (string?)r.RiddleData, (string?)r.Translation)),
            riddles.Values.Select(r => (r.RiddleType, r.Data, r.RiddleTranslation)));
    }

    [Fact]
    public void TheRemoteEntryNamesEveryShippedEventAsARunnableRecord()
    {
        Assert.StartsWith("special_events#", ShippedEvents.RemoteConfigEntry);
        // Entries of the remote config text are joined with semicolons, so one inside the record
        // would cut it in two.
        Assert.DoesNotContain(';', ShippedEvents.LanternNightRecord);
        EventDataList list = EventDataList.FromJson(ShippedEvents.LanternNightRecord, out string? error)!;

        Assert.Null(error);
        EventData record = Assert.Single(list.events);
        Assert.Equal(ShippedEvents.LanternNightName, record.eventName);
        Assert.True(record.activated);
        // The day comes first: 5/10/2026 is 5 October, whatever the culture of the machine.
        Assert.True(DateTime.TryParseExact(record.dateFrom, "d/M/yyyy", CultureInfo.InvariantCulture, DateTimeStyles.None, out _));
        Assert.True(record is { duration: > 0, energyCost: > 0, reward.coins: > 0, reward.energy: > 0 });
    }

    [Theory]
    [MemberData(nameof(Names))]
    public void EveryTemplateBuildsWithItsArt(string name)
    {
        using HeadlessHost host = GameHost.Create();
        // The templates are hung under the home scene's pop-up holder, so that scene has to be
        // open first.
        host.ToHome();
        EventIngameData data = Shipped(name);

        foreach (var template in new[] { data.buttonPrefab, data.popupPromoPrefab, data.popupCompletedPrefab, data.popupLevelCompletedHeaderPrefab })
            host.World.Instantiate(template!, host.Get(EventInterfaceLayout.PopUpsPath).Transform);
        host.Step();

        Assert.DoesNotContain(host.Log.Lines, line => line.Contains("no sprite", StringComparison.Ordinal));
    }
}
