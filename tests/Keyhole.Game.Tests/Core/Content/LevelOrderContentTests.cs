using Keyhole.Game.Core.Levels;
using Keyhole.Game.Tests.Core.Levels;

namespace Keyhole.Game.Tests.Core.Content;

/// <summary>The real sizes of the shipped orders; a content change that moves them updates this test alone.</summary>
[Collection(GameStateCollection.Name)]
public class LevelOrderContentTests
{
    [Fact]
    public void ShippedCatalogueGivesOrdersOfTheKnownSizes()
    {
        using var device = new LevelsFixture();
        var m = device.Start();
        Assert.Equal(575, m.riddlesOrderNo.Count);

        m.UnlockNextLevel();
        m = device.Restart();
        Assert.Equal(555, m.riddlesOrderNo.Count);

        for (var i = 0; i < 3; i++)
            m.UnlockNextLevel();
        Assert.Equal(2122, File.ReadAllLines(device.LevelFilePath).Length);
        m = device.Restart();
        Assert.Equal((555, 30, 542), (m.riddlesOrderNo.Count, m.riddlesOrderNo[23], m.riddlesOrderNo[555]));
    }
}
