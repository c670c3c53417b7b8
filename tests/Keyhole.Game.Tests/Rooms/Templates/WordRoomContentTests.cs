/*
 * Checks that the room template name RiddleSetup derives from a riddle's type and data is
 * registered with the host's resources, for the whole catalogue and for data that names no room.
 * The host goes to the home screen first, and the catalogue is then read from
 * RiddlesManager.Instance.
 */
using Keyhole.Game.Core.Game;
using Keyhole.Game.Core.Levels;
using Keyhole.Game.Rooms.Templates;
using Keyhole.Game.Tests.Core;
using Keyhole.Game.Tests.Core.Scenes;

namespace Keyhole.Game.Tests.Rooms.Templates;

[Collection(GameStateCollection.Name)]
public sealed class WordRoomContentTests
{
    [Fact]
    public void EveryWordRiddleAndAssociationOfTheCatalogueFindsItsRoomTemplate()
    {
        using var host = GameHost.Create().ToHome();
        var rows = RiddlesManager.Instance!.AllRiddles.Values
            .Where(r => r.RiddleType is RiddleSetup.Riddle or RiddleSetup.Association).ToList();

        Assert.Contains(rows, r => r.RiddleType == RiddleSetup.Association);
        // Keeps the riddle number beside the template, so a failure lists which riddles lack a
        // room.
        var missing = rows.Select(r => (r.RiddleNo, Template: RiddleSetup.For(r.RiddleType, r.Data).Template))
            .Where(r => r.Template == null || !host.World.Resources.HasTemplate(r.Template)).ToList();
        Assert.Empty(missing);
    }

    [Theory]
    [InlineData("Association", "A2")]
    [InlineData("Association", "A576")]
    [InlineData("Riddle", "Paper")]
    public void DataNamingNoRoomFindsNoTemplate(string type, string data)
    {
        using var host = GameHost.Create().ToHome();
        Assert.False(host.World.Resources.HasTemplate(RiddleSetup.For(type, data).Template!));
    }
}
