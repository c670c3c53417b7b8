using Keyhole.Game.MiniGames.Lights;
using Keyhole.Game.Tests.Core.Content;
using Keyhole.Game.Tests.Core.Levels;
using Keyhole.Puzzles.Lights;

namespace Keyhole.Game.Tests.MiniGames.Lights;

/// <summary>
/// The lights places along a new player's road. There are no records: the data is the sequence
/// length, so it must be one the game knows, and the sequences never get shorter along the road.
/// </summary>
public class LightsRoadContentTests
{
    [Fact]
    public void EveryPlaceNamesALengthTheGameKnowsAndTheSequencesGrowAlongTheRoad()
    {
        var road = ShippedLevels.FullOrder.Select((riddle, i) => (riddle, i)).ToDictionary(x => x.riddle, x => x.i);
        var places = CatalogueSource.Rows.Value.Where(r => r.RiddleType == LightsTemplate.RiddleType)
            .Select(r => (r.RiddleNo, At: road.GetValueOrDefault(r.RiddleNo, int.MaxValue), Data: r.Data.Split(';', StringSplitOptions.RemoveEmptyEntries)[^1]))
            .OrderBy(p => p.At).ToList();
        Assert.NotEmpty(places);
        Assert.All(places, p => Assert.True(p.Data is "4" or "6" or "8", $"riddle {p.RiddleNo}: \"{p.Data}\" is no sequence length"));
        var met = places.Where(p => p.At != int.MaxValue).ToList();
        for (int i = 1; i < met.Count; i++)
            Assert.True(LightsRules.StepCount(met[i].Data) >= LightsRules.StepCount(met[i - 1].Data),
                $"riddle {met[i].RiddleNo} ({met[i].Data} steps) is easier than riddle {met[i - 1].RiddleNo} ({met[i - 1].Data})");
    }
}
