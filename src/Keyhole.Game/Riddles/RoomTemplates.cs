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
        new(RoomShape.Of<R46.R46Script>("R46", R46.R46Template.Build), RiddleSetup.Riddle, "R46", "NUMBER:2657"),
        new(new RoomShape("R47", typeof(R47.R47MagicLamp), R47.R47Template.Build), RiddleSetup.Riddle, "R47", "NUMBER:3586"),
        new(RoomShape.Of<R48.R48Script>("R48", R48.R48Template.Build), RiddleSetup.Riddle, "R48;1, 1, 2, 3, 5, 8, ?;13", "NUMBER_SEQUENCE"),
        new(RoomShape.Of<R49.R49Script>("R49", R49.R49Template.Build), RiddleSetup.Riddle, "R49;1, 3, 6, 10, 15, ?;21", "NUMBER_SEQUENCE"),
        new(RoomShape.Of<R50.R50Script>("R50", R50.R50Template.Build), RiddleSetup.Riddle, "R50;2, 3, 5, 8, 13, ?;21", "NUMBER_SEQUENCE"),
        new(new RoomShape("R51", typeof(R51.R51_Clock), R51.R51Template.Build), RiddleSetup.Riddle, "R51;2, 4, 12, 48, ?;240", "NUMBER_SEQUENCE"),
        // Room 52 has no script: the wall the dynamite wakes is the part that ends it.
        new(new RoomShape("R52", typeof(Rooms.Objects.InteractiveRoomDecoration), R52.R52Template.Build), RiddleSetup.Riddle, "R52;1, 6, 15, 28, 45, ?;66", "NUMBER_SEQUENCE"),
        new(RoomShape.Of<R60.R60Script>("R60", R60.R60Template.Build), RiddleSetup.Riddle, "R60;1, 2, 5, 14, 41, ?;122", "NUMBER_SEQUENCE"),
        new(RoomShape.Of<R61.R61Script>("R61", R61.R61Template.Build), RiddleSetup.Riddle, "R61", "NUMBER:6028"),
        new(RoomShape.Of<R62.R62Script>("R62", R62.R62Template.Build), RiddleSetup.Riddle, "R62;1, 4, 9, 16, ?;25", "NUMBER_SEQUENCE"),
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
