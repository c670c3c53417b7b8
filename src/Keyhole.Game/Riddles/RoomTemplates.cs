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
        new(RoomShape.Of<R53.R53Script>("R53", R53.R53Template.Build), RiddleSetup.Riddle, "R53", "NUMBER:" + R53.R53Template.Answer),
        new(RoomShape.Of<R54.R54Script>("R54", R54.R54Template.Build), RiddleSetup.Riddle, "R54", "NUMBER:" + R54.R54Template.Code),
        new(RoomShape.Of<R55.R55Script>("R55", R55.R55Template.Build), RiddleSetup.Riddle, "R55", "NUMBER:" + R55.R55Template.Answer),
        new(RoomShape.Of<R56.R56Script>("R56", R56.R56Template.Build), RiddleSetup.Riddle, "R56", "NUMBER:" + R56.R56Template.Answer),
        new(RoomShape.Of<R57.R57Script>("R57", R57.R57Template.Build), "Powerline", "R57;PX01", "Powerline"),
        new(RoomShape.Of<R58.R58Script>("R58", R58.R58Template.Build), RiddleSetup.Riddle, "R58", "NUMBER:" + R58.R58Template.Answer),
        new(RoomShape.Of<R59.R59Script>("R59", R59.R59Template.Build), RiddleSetup.Riddle, "R59", "NUMBER:" + R59.R59Template.Answer),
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
