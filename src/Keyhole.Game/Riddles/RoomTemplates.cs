using Keyhole.Engine;
using Keyhole.Game.Core.Game;
using Keyhole.Game.Riddles.R27;

namespace Keyhole.Game.Riddles;

/// <summary>The shipped riddle rooms, each registered under "_Predzadaci/" and its room name, with the level that plays it.</summary>
public static class RoomTemplates
{
    public const string TestScenePrefix = "TestRoom";

    public static readonly IReadOnlyList<RoomEntry> All =
    [
        new(RoomShape.Of<R27Script>("R27", R27Template.Build), RiddleSetup.Riddle, "R27", "NUMBER:5283"),
        new(RoomShape.Of<R28.R28Script>("R28", R28.R28Template.Build), "Powerline", "R28;P28", "Powerline"),
        new(RoomShape.Of<R29.R29Script>("R29", R29.R29Template.Build), "Powerline", "R29;P29", "Powerline"),
        new(RoomShape.Of<R30.R30Script>("R30", R30.R30Template.Build), RiddleSetup.Riddle, "R30", "NUMBER:7406"),
        new(RoomShape.Of<R31.R31Script>("R31", R31.R31Template.Build), "MatchsticksEquation", "R31;1+6=0;3;7+2=9", "MatchsticksEquation"),
        new(RoomShape.Of<R32.R32Script>("R32", R32.R32Template.Build), "Powerline", "R32;PX05", "Powerline"),
        new(RoomShape.Of<R33.R33Script>("R33", R33.R33Template.Build), RiddleSetup.Riddle, "R33", "NUMBER:3861"),
        new(RoomShape.Of<R34.R34Script>("R34", R34.R34Template.Build), "Powerline", "R34;PX09", "Powerline"),
        new(RoomShape.Of<R35.R35Script>("R35", R35.R35Template.Build), "Powerline", "R35;PX10", "Powerline"),
        new(RoomShape.Of<R36.R36Script>("R36", R36.R36Template.Build), RiddleSetup.Riddle, "R36", "NUMBER:4815"),
    ];

    public static IEnumerable<string> TestSceneNames => All.Select(r => TestScenePrefix + r.Shape.Room);

    public static string PathOf(string room) => RiddleSetup.RoomTemplatesPath + room;

    public static void Register(World world)
    {
        foreach (RoomEntry room in All)
            world.Resources.RegisterTemplate(PathOf(room.Shape.Room), room.Build);
    }

    /// <summary>Developer scenes "TestRoomR27" ...: the room's level in the level scene, its game left closed.</summary>
    public static void RegisterTestScenes(World world)
    {
        foreach (RoomEntry room in All)
            Developer.MiniGames.TestMiniGameLevel.Register(world, TestScenePrefix + room.Shape.Room, room.RiddleType, room.RiddleData, openGame: false);
    }
}
