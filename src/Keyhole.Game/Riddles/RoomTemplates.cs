/*
 * Holds the catalogue of playable rooms and makes it known to a world. Each entry joins a room's
 * shape (its name, script type and build method) to the strings that describe the level it is
 * played in. The entries sit in two fixed lists, one for the road and one for the event, and
 * Shipped chains them in that order. Template registration, developer scenes and the list of scene
 * names all walk Shipped, so a room added to either list reaches all three. The two registration
 * methods are independent: each fills only the world it is given, and neither calls the other.
 */
using Keyhole.Engine;
using Keyhole.Game.Core.Game;
using Keyhole.Game.Riddles.R27;

namespace Keyhole.Game.Riddles;

/// <summary>The shipped riddle rooms, each registered under "_Predzadaci/" and its room name, with the level that plays it.</summary>
public static class RoomTemplates
{
    /// <summary>
    /// Joined directly to the room name, so "TestRoom" and "R27" give "TestRoomR27". TestSceneNames
    /// and RegisterTestScenes both build on this constant, which keeps the listed names equal to
    /// the registered ones; a scene name written out by hand elsewhere would not follow a change
    /// here.
    /// </summary>
    public const string TestScenePrefix = "TestRoom";

    /// <summary>
    /// The order is not numeric: R80 follows R42, and R37 comes after R82. Find a room by its name,
    /// not by an index worked out from its number. The name is written twice in an entry, in the
    /// shape and at the start of the level data, and the two must agree. In a sequence entry the
    /// last part is the number that replaces the question mark: "R44;20, 18, 16, 14, ?;12"
    /// continues with 12. Entries that read Code or Answer from their template follow a change
    /// there; literal numbers must be edited here as well.
    /// </summary>
    public static readonly IReadOnlyList<RoomEntry> All =
    [
        new(RoomShape.Of<R27Script>("R27", R27Template.Build), RiddleSetup.Riddle, "R27", "NUMBER:5283"),
        new(RoomShape.Of<R28.R28Script>("R28", R28.R28Template.Build), "Powerline", "R28;P28", "Powerline"),
        new(RoomShape.Of<R29.R29Script>("R29", R29.R29Template.Build), "Powerline", "R29;P29", "Powerline"),
        new(RoomShape.Of<R30.R30Script>("R30", R30.R30Template.Build), RiddleSetup.Riddle, "R30", "NUMBER:7406"),
        new(RoomShape.Of<R31.R31Script>("R31", R31.R31Template.Build), "MatchsticksEquation", "R31;1+6=0;3;7+2=9", "MatchsticksEquation"),
        new(RoomShape.Of<R32.R32Script>("R32", R32.R32Template.Build), "Powerline", "R32;P513", "Powerline"),
        new(RoomShape.Of<R33.R33Script>("R33", R33.R33Template.Build), RiddleSetup.Riddle, "R33", "NUMBER:3861"),
        new(RoomShape.Of<R34.R34Script>("R34", R34.R34Template.Build), "Powerline", "R34;PX09", "Powerline"),
        new(RoomShape.Of<R35.R35Script>("R35", R35.R35Template.Build), "Powerline", "R35;PX10", "Powerline"),
        new(RoomShape.Of<R36.R36Script>("R36", R36.R36Template.Build), RiddleSetup.Riddle, "R36", "NUMBER:4815"),
        new(RoomShape.Of<R39.R39Script>("R39", R39.R39Template.Build), "Powerline", "R39;PX12", "Powerline"),
        new(RoomShape.Of<R40.R40Script>("R40", R40.R40Template.Build), "Powerline", "R40;PX14", "Powerline"),
        new(RoomShape.Of<R41.R41Script>("R41", R41.R41Template.Build), RiddleSetup.Riddle, "R41", "NUMBER:3185"),
        new(RoomShape.Of<R42.R42Script>("R42", R42.R42Template.Build), RiddleSetup.Riddle, "R42", "NUMBER:6130"),
        new(RoomShape.Of<R80.R80Script>("R80", R80.R80Template.Build), RiddleSetup.Riddle, "R80", "NUMBER:4729"),
        new(RoomShape.Of<R81.R81Script>("R81", R81.R81Template.Build), "Powerline", "R81;PX07", "Powerline"),
        new(RoomShape.Of<R82.R82Script>("R82", R82.R82Template.Build), "Powerline", "R82;PX11", "Powerline"),
        new(RoomShape.Of<R37.R37Script>("R37", R37.R37Template.Build), RiddleSetup.Riddle, "R37", "NUMBER:" + R37.R37Template.Code),
        new(RoomShape.Of<R38.R38Script>("R38", R38.R38Template.Build), RiddleSetup.Riddle, "R38", "NUMBER:" + R38.R38Template.Code),
        new(RoomShape.Of<R43.R43Script>("R43", R43.R43Template.Build), RiddleSetup.Riddle, "R43", "NUMBER:" + R43.R43Template.Code),
        new(RoomShape.Of<R44.R44Script>("R44", R44.R44Template.Build), RiddleSetup.Riddle, "R44;20, 18, 16, 14, ?;12", "NUMBER_SEQUENCE"),
        new(RoomShape.Of<R45.R45Script>("R45", R45.R45Template.Build), "FillWatter", "R45;4;3;2", "FillWatter"),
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
        new(RoomShape.Of<R53.R53Script>("R53", R53.R53Template.Build), RiddleSetup.Riddle, "R53", "NUMBER:" + R53.R53Template.Answer),
        new(RoomShape.Of<R54.R54Script>("R54", R54.R54Template.Build), RiddleSetup.Riddle, "R54", "NUMBER:" + R54.R54Template.Code),
        new(RoomShape.Of<R55.R55Script>("R55", R55.R55Template.Build), RiddleSetup.Riddle, "R55", "NUMBER:" + R55.R55Template.Answer),
        new(RoomShape.Of<R56.R56Script>("R56", R56.R56Template.Build), RiddleSetup.Riddle, "R56", "NUMBER:" + R56.R56Template.Answer),
        new(RoomShape.Of<R57.R57Script>("R57", R57.R57Template.Build), "Powerline", "R57;PX13", "Powerline"),
        new(RoomShape.Of<R58.R58Script>("R58", R58.R58Template.Build), RiddleSetup.Riddle, "R58", "NUMBER:" + R58.R58Template.Answer),
        new(RoomShape.Of<R59.R59Script>("R59", R59.R59Template.Build), RiddleSetup.Riddle, "R59", "NUMBER:" + R59.R59Template.Answer),
        new(RoomShape.Of<R63.R63Script>("R63", R63.R63Template.Build), "Powerline", "R63;P31", "Powerline"),
        new(RoomShape.Of<R64.R64Script>("R64", R64.R64Template.Build), RiddleSetup.Riddle, "R64", "NUMBER:4826"),
        new(RoomShape.Of<R65.R65Script>("R65", R65.R65Template.Build), "Powerline", "R65;PX05", "Powerline"),
        new(RoomShape.Of<R66.R66Script>("R66", R66.R66Template.Build), RiddleSetup.Riddle, "R66", "NUMBER:" + R66.R66Template.Answer),
        new(RoomShape.Of<R67.R67Script>("R67", R67.R67Template.Build), RiddleSetup.Riddle, "R67", "NUMBER:6195"),
        new(RoomShape.Of<R68.R68Script>("R68", R68.R68Template.Build), RiddleSetup.Riddle, "R68", "NUMBER:3847"),
        new(RoomShape.Of<R75.R75Script>("R75", R75.R75Template.Build), "Powerline", "R75;PX19", "Powerline"),
        new(RoomShape.Of<R76.R76Script>("R76", R76.R76Template.Build), RiddleSetup.Riddle, "R76", "NUMBER:2846"),
        new(RoomShape.Of<R77.R77Script>("R77", R77.R77Template.Build), "Powerline", "R77;PX16", "Powerline"),
        new(RoomShape.Of<R78.R78Script>("R78", R78.R78Template.Build), RiddleSetup.Riddle, "R78", "NUMBER:6247"),
        new(RoomShape.Of<R79.R79Script>("R79", R79.R79Template.Build), RiddleSetup.Riddle, "R79", "NUMBER:8351"),
        new(RoomShape.Of<R69.R69Script>("R69", R69.R69Template.Build), "FillWatter", "R69;7;4;6", "FillWatter"),
        new(RoomShape.Of<R70.R70Script>("R70", R70.R70Template.Build), RiddleSetup.Riddle, "R70;100, 90, 81, 73, ?;66", "NUMBER_SEQUENCE"),
        new(RoomShape.Of<R71.R71Script>("R71", R71.R71Template.Build), "Powerline", "R71;PX18", "Powerline"),
        new(RoomShape.Of<R72.R72Script>("R72", R72.R72Template.Build), RiddleSetup.Riddle, "R72;3, 4, 7, 11, 18, 29, ?;47", "NUMBER_SEQUENCE"),
        new(RoomShape.Of<R73.R73Script>("R73", R73.R73Template.Build), RiddleSetup.Riddle, "R73", "NUMBER:4739"),
        new(RoomShape.Of<R74.R74Script>("R74", R74.R74Template.Build), "Powerline", "R74;PX17", "Powerline"),
        new(RoomShape.Of<R83.R83Script>("R83", R83.R83Template.Build), RiddleSetup.Riddle, "R83;1, 3, 7, 13, 21, ?;31", "NUMBER_SEQUENCE"),
        new(RoomShape.Of<R84.R84Script>("R84", R84.R84Template.Build), "Powerline", "R84;PX15", "Powerline"),
    ];

    /// <summary>The event's rooms ("RH01" ...), played by the levels of the event's own track, not of the road.</summary>
    public static readonly IReadOnlyList<RoomEntry> EventRooms =
    [
        new(RoomShape.Of<RH01.RH01Script>("RH01", RH01.RH01Template.Build), RiddleSetup.Riddle, "RH01", "NUMBER:" + RH01.RH01Template.Answer),
        new(RoomShape.Of<RH02.RH02Script>("RH02", RH02.RH02Template.Build), "Powerline", "RH02;P420", "Powerline"),
        new(RoomShape.Of<RH03.RH03Script>("RH03", RH03.RH03Template.Build), RiddleSetup.Riddle, "RH03", "NUMBER:" + RH03.RH03Template.Answer),
        new(RoomShape.Of<RH04.RH04Script>("RH04", RH04.RH04Template.Build), "Powerline", "RH04;P327", "Powerline"),
        new(RoomShape.Of<RH05.RH05Script>("RH05", RH05.RH05Template.Build), "Powerline", "RH05;P231", "Powerline"),
        new(RoomShape.Of<RH06.RH06Script>("RH06", RH06.RH06Template.Build), "Powerline", "RH06;PX01", "Powerline"),
        new(RoomShape.Of<RH07.RH07Script>("RH07", RH07.RH07Template.Build), "Powerline", "RH07;P138", "Powerline"),
        new(RoomShape.Of<RH08.RH08Script>("RH08", RH08.RH08Template.Build), RiddleSetup.Riddle, "RH08", "NUMBER:" + RH08.RH08Template.Answer),
        new(RoomShape.Of<RH09.RH09Script>("RH09", RH09.RH09Template.Build), RiddleSetup.Riddle, "RH09", "NUMBER:" + RH09.RH09Template.Answer),
        new(RoomShape.Of<RH10.RH10Script>("RH10", RH10.RH10Template.Build), RiddleSetup.Riddle, "RH10", "NUMBER:" + RH10.RH10Template.Answer),
    ];

    /// <summary>Every room the game ships: the road's and the event's.</summary>
    public static IEnumerable<RoomEntry> Shipped => All.Concat(EventRooms);

    /// <summary>
    /// Evaluated afresh on each enumeration, from "TestRoomR27" for the first road room to
    /// "TestRoomRH10" for the last event room. Reading the names registers nothing: a scene exists
    /// in a world only after RegisterTestScenes has run for it.
    /// </summary>
    public static IEnumerable<string> TestSceneNames => Shipped.Select(r => TestScenePrefix + r.Shape.Room);

    /// <summary>
    /// Plain concatenation, so the prefix must bring its own closing slash: "R27" becomes
    /// "_Predzadaci/R27". The name is not checked against the lists, and a room missing from them
    /// still gets a path, though Register puts no template there. Register uses this method for its
    /// keys, so code that asks for a room by this path stays in step with it.
    /// </summary>
    public static string PathOf(string room) => RiddleSetup.RoomTemplatesPath + room;

    /// <summary>
    /// Must run for a world before anything there asks for a room by its path. It hands over each
    /// entry's build delegate without calling it, so walking the whole catalogue constructs no room
    /// in this method.
    /// </summary>
    public static void Register(World world)
    {
        // Road and event rooms share one path prefix, so a room name must be unique across both
        // lists, not just within its own; "RH01" and its like stay apart from the road's names by
        // their extra letter. The key comes from the shape's name, not from the level data, so a
        // wrong name in the data would not show up here.
        foreach (RoomEntry room in Shipped)
            world.Resources.RegisterTemplate(PathOf(room.Shape.Room), room.Build);
    }

    /// <summary>Developer scenes "TestRoomR27" ...: the room's level in the level scene, its game left closed.</summary>
    public static void RegisterTestScenes(World world)
    {
        // Passes on the same riddle type and data that the entry holds for the real level, so a
        // changed code or sequence shows in the developer scene too. Only strings and the flag go
        // along, not the shape or its builder; putting the room's template into the world remains
        // the work of Register.
        foreach (RoomEntry room in Shipped)
            Developer.MiniGames.TestMiniGameLevel.Register(world, TestScenePrefix + room.Shape.Room, room.RiddleType, room.RiddleData, openGame: false);
    }
}
