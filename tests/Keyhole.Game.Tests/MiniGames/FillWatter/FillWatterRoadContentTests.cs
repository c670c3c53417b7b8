using Keyhole.Game.Tests.Core.Content;
using Keyhole.Game.Tests.Core.Levels;
using Keyhole.Puzzles.FillWatter;

namespace Keyhole.Game.Tests.MiniGames.FillWatter;

/// <summary>
/// The water measuring places along a new player's road. Their riddle data is the level itself,
/// not a record name, so the measure is read from the data: fewest actions that solve it.
/// </summary>
public class FillWatterRoadContentTests
{
    [Fact]
    public void TheLevelsComeEasiestFirstAlongTheRoadAndNoneTwice()
    {
        var road = ShippedLevels.FullOrder.Select((riddle, i) => (riddle, i)).ToDictionary(x => x.riddle, x => x.i);
        var places = CatalogueSource.Rows.Value.Where(r => r.RiddleType == FillWatterTemplateType)
            .Select(r => (r.RiddleNo, At: road.GetValueOrDefault(r.RiddleNo, int.MaxValue), Keyhole.Game.Core.Game.RiddleSetup.For(r.RiddleType, r.Data).Data))
            .OrderBy(p => p.At).ToList();
        Assert.NotEmpty(places);
        Assert.Equal(places.Count, places.Select(p => p.Data).Distinct().Count());
        var moves = places.Where(p => p.At != int.MaxValue)
            .Select(p => FillWatterSolver.Solve(FillWatterLevel.Parse(p.Data, out _)!, FillWatterRecord.BowlCapacity)!.Length).ToList();
        for (int i = 1; i < moves.Count; i++)
            Assert.True(moves[i] >= moves[i - 1], $"riddle {places[i].RiddleNo} ({places[i].Data}, {moves[i]} moves) is easier than riddle {places[i - 1].RiddleNo} ({moves[i - 1]})");
    }

    const string FillWatterTemplateType = Keyhole.Game.MiniGames.FillWatter.FillWatterTemplate.RiddleType;
}
