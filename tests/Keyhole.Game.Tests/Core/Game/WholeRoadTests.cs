using System.Diagnostics;
using Keyhole.Game.Core.Levels;
using Keyhole.Game.Events;
using Keyhole.Game.Tests.Core.Content;
using Keyhole.Game.Tests.Core.Scenes;
using Xunit.Abstractions;

namespace Keyhole.Game.Tests.Core.Game;

/// <summary>
/// Every level of a new player's road played from the first start to its win, in the order this
/// device gives a new player, through the real level scenes on the manual clock.
/// </summary>
[Collection(GameStateCollection.Name)]
public class WholeRoadTests(ITestOutputHelper output)
{
    [Fact]
    public void EveryLevelIsWonInTurnFromTheFirstStart()
    {
        using var road = new Road();
        Assert.Equal(1, road.Levels.activeRiddleInd);

        var clock = Stopwatch.StartNew();
        road.Enter();
        string? fault = PlayToTheEnd(road);
        clock.Stop();
        output.WriteLine($"{road.Played.Count} levels in {clock.Elapsed.TotalSeconds:0.0} s: {road.Played.Count / clock.Elapsed.TotalSeconds:0.0} levels a second");

        Assert.True(fault == null, fault);
        // The whole order was played: every riddle of the catalogue but those it leaves out for a new player.
        Assert.Equal(road.Levels.riddlesOrderNo.Count, road.Played.Count);
        Assert.Equal(road.Levels.riddlesOrderNo.Values.Order(), road.Played.Order());
    }

    [Fact]
    public void ALevelThatCannotBeWonIsNamedWithItsTypeAndData()
    {
        const int hanoi = 90;
        // Past the fourth win the order is the one the whole road keeps.
        int index;
        using (var road = new Road(5))
            index = road.Levels.riddlesOrderNo.First(p => p.Value == hanoi).Key;
        using var broken = new Road(index);
        broken.Enter();
        // A stored solution that moves only the top disk.
        broken.Levels.riddleHelp1 = "1C";

        string? fault = PlayToTheEnd(broken, stopAfter: index);

        Assert.StartsWith($"level {index} (riddle {hanoi}, TowersOfHanoi ", fault);
        Assert.EndsWith(": not won", fault);
    }

    /// <summary>
    /// The lantern night track: each of its levels entered
    /// on its own and played to its win as the road plays its levels.
    /// </summary>
    [Fact]
    public void EveryLevelOfTheEventTrackIsWon() => Assert.Null(PlayEach(EventTrackLevels()));

    /// <summary>The shipped event's levels, in their track's order.</summary>
    static IReadOnlyList<RiddleStruct> EventTrackLevels()
    {
        var riddles = new OrderedDictionary<int, RiddleStruct>();
        string file = ContentFiles.Resource("_GameData/" + ShippedEvents.LanternNightCatalogue + ".xml");
        LevelCatalogue.Fill(LevelCatalogue.SelectRiddles(File.ReadAllText(file), _ => { })!, riddles, _ => { });
        return [.. riddles.Values];
    }

    static string? PlayEach(IReadOnlyList<RiddleStruct> levels)
    {
        foreach (RiddleStruct level in levels)
        {
            using var road = new Road();
            road.EnterRiddle(level);
            if (road.Win(next: false) is { } fault)
                return $"event level {level.RiddleNo} ({level.RiddleType} {level.Data}): {fault}";
        }
        return null;
    }

    /// <summary>Plays from the entered level to the last of the order (or <paramref name="stopAfter"/>); the first level not won, named.</summary>
    static string? PlayToTheEnd(Road road, int stopAfter = int.MaxValue)
    {
        for (int index = road.Levels.activeRiddleInd; ; index++)
        {
            if (index != road.Levels.activeRiddleInd)
                return $"level {index} was not entered: the road stands at {road.Levels.activeRiddleInd}";
            string place = road.Place();
            bool next = index < stopAfter && road.Levels.riddlesOrderNo.ContainsKey(index + 1);
            if (road.Win(next) is { } fault)
                return $"{place}: {fault}";
            if (!next)
                return null;
        }
    }
}
