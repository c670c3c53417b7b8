using System.Diagnostics;
using Keyhole.Game.Core.Levels;
using Keyhole.Game.Tests.Core.Scenes;
using Xunit.Abstractions;

namespace Keyhole.Game.Tests.Core.Game;

/// <summary>
/// Every level of the catalogue played from a new player's first start to its win, in the order
/// this device gives a new player, through the real level scenes on the manual clock.
/// </summary>
[Collection(GameStateCollection.Name)]
public class WholeRoadTests(ITestOutputHelper output)
{
    [Fact]
    public void EveryLevelIsWonInTurnFromTheFirstStart()
    {
        var road = new Road(int.Parse(Environment.GetEnvironmentVariable("ROAD_FROM") ?? "1"));
        int last = road.Levels.AllRiddles.Count;
        

        var clock = Stopwatch.StartNew();
        var faults = new List<string>();
        road.Enter();
        for (int index = road.Levels.activeRiddleInd; index <= last; index++)
        {
            Assert.Equal(index, road.Levels.activeRiddleInd);
            string place = road.Place();
            if (Environment.GetEnvironmentVariable("ROAD_LOG") is { } log)
                File.AppendAllText(log, $"{clock.Elapsed.TotalSeconds:0.0} {place}\n");
            if (road.Win(next: index < last) is { } fault)
            {
                faults.Add($"{place}: {fault}");
                output.WriteLine(faults[^1]);
                if (Environment.GetEnvironmentVariable("ROAD_LOG") is { } log2)
                    File.AppendAllText(log2, $"FAULT {faults[^1]}\n");
                if (Environment.GetEnvironmentVariable("ROAD_ALL") == null)
                    break;
                road.Dispose();
                road = new Road(index + 1);
                road.Enter();
            }
        }
        clock.Stop();
        output.WriteLine($"{road.Played.Count} levels in {clock.Elapsed.TotalSeconds:0.0} s: {road.Played.Count / clock.Elapsed.TotalSeconds:0.0} levels a second");

        Assert.True(faults.Count == 0, string.Join("\n", faults));
        Assert.Equal(last, road.Played.Count);
    }
}
