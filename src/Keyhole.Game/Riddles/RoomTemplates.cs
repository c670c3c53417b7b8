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
        new(RoomShape.Of<R69.R69Script>("R69", R69.R69Template.Build), "FillWatter", "R69;7;4;6", "FillWatter"),
        new(RoomShape.Of<R70.R70Script>("R70", R70.R70Template.Build), RiddleSetup.Riddle, "R70;100, 90, 81, 73, ?;66", "NUMBER_SEQUENCE"),
        new(RoomShape.Of<R71.R71Script>("R71", R71.R71Template.Build), "Powerline", "R71;PX01", "Powerline"),
        new(RoomShape.Of<R72.R72Script>("R72", R72.R72Template.Build), RiddleSetup.Riddle, "R72;3, 4, 7, 11, 18, 29, ?;47", "NUMBER_SEQUENCE"),
        new(RoomShape.Of<R73.R73Script>("R73", R73.R73Template.Build), RiddleSetup.Riddle, "R73", "NUMBER:4739"),
        new(RoomShape.Of<R74.R74Script>("R74", R74.R74Template.Build), "Powerline", "R74;PX05", "Powerline"),
        new(RoomShape.Of<R83.R83Script>("R83", R83.R83Template.Build), RiddleSetup.Riddle, "R83;1, 3, 7, 13, 21, ?;31", "NUMBER_SEQUENCE"),
        new(RoomShape.Of<R84.R84Script>("R84", R84.R84Template.Build), "Powerline", "R84;PX09", "Powerline"),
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
