using Keyhole.Game.Tests.Core.Scenes;

namespace Keyhole.Game.Tests.Core.Game;

/// <summary>
/// A new player's road from level 22 to 42, in the order this device gives a new player, played
/// through the real level scenes: each level is solved as a player would and its reward claimed,
/// which loads the next one.
/// </summary>
[Collection(GameStateCollection.Name)]
public class NewPlayerRoadTests
{
    const int FirstLevel = 22, LastLevel = 42;

    [Fact]
    public void LevelsTwentyTwoToFortyTwoAreEachWonInTurn()
    {
        var road = new Road(FirstLevel);
        var played = new List<int>();
        var faults = new List<string>();
        road.Enter();
        for (int index = FirstLevel; index <= LastLevel; index++)
        {
            Assert.Equal(index, road.Levels.activeRiddleInd);
            string place = road.Place();
            if (road.Win(next: index < LastLevel) is { } fault)
            {
                faults.Add($"{place}: {fault}");
                // Left unwon; the road goes on from the next level on a new start.
                played.AddRange(road.Played);
                road.Dispose();
                road = new Road(index + 1);
                road.Enter();
            }
        }
        played.AddRange(road.Played);
        road.Dispose();

        Assert.True(faults.Count == 0, $"riddles {string.Join(", ", played)}; not every level was won as it should be:\n" + string.Join("\n", faults));
    }
}
