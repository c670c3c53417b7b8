using Keyhole.Engine;
using Keyhole.Game.Core.Game;
using Keyhole.Game.Riddles.R27;

namespace Keyhole.Game.Riddles;

/// <summary>The shipped riddle rooms, each registered under "_Predzadaci/" and its room name, with the shape its code relies on.</summary>
public static class RoomTemplates
{
    public static readonly IReadOnlyList<(RoomShape Shape, Action<SceneObject> Build)> All =
    [
        (R27Template.Shape, R27Template.Build),
    ];

    public static string PathOf(string room) => RiddleSetup.RoomTemplatesPath + room;

    public static void Register(World world)
    {
        foreach ((RoomShape shape, Action<SceneObject> build) in All)
            world.Resources.RegisterTemplate(PathOf(shape.Room), build);
    }
}
