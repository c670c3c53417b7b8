using Keyhole.Engine;
using Keyhole.Game.Riddles;
using Keyhole.Game.Tests.Core;
using Keyhole.Game.Tests.Rooms.Items;

namespace Keyhole.Game.Tests.Riddles;

/// <summary>Every shipped room is built and checked against what its code looks up.</summary>
[Collection(GameStateCollection.Name)]
public class RoomTemplateTests
{
    public static TheoryData<string> Rooms => new(RoomTemplates.All.Select(r => r.Shape.Room));

    static (SceneObject Root, RoomShape Shape) Build(ItemRig rig, string room)
    {
        RoomShape shape = RoomTemplates.All.Single(r => r.Shape.Room == room).Shape;
        SceneObject root = rig.World.Instantiate(RoomTemplates.PathOf(room), rig.Room)!;
        return (root, shape);
    }

    [Theory]
    [MemberData(nameof(Rooms))]
    public void EachShippedRoomHasWhatItsCodeLooksUp(string room)
    {
        using var rig = new ItemRig();
        (SceneObject root, RoomShape shape) = Build(rig, room);
        Assert.Empty(RoomTemplateValidator.Check(root, shape));
    }

    [Theory]
    [InlineData("R27", "Wire1Cut")]
    [InlineData("R27", "ActiveItemHolder")]
    [InlineData("R27", "SafeDeposit/Dome")]
    public void ARenamedChildFailsTheCheck(string room, string path)
    {
        using var rig = new ItemRig();
        (SceneObject root, RoomShape shape) = Build(rig, room);
        root.Transform.Find(path)!.SceneObject.Name += "Renamed";
        Assert.NotEmpty(RoomTemplateValidator.Check(root, shape));
    }
}
