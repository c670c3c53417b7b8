/*
 * Builds room templates in an ItemRig and runs RoomTemplateValidator on them, comparing each with
 * the shape its room declares. One theory expects no problems from the shipped rooms; the others
 * damage a freshly built room in a single way and expect the validator to report it. The last two
 * tests compare the room list with the level catalogue and with the setup that opens each level.
 * Build is the shared entry, and each test makes its own rig, so damage does not carry over.
 */
using Keyhole.Engine;
using Keyhole.Game.Core.Game;
using Keyhole.Game.Core.Levels;
using Keyhole.Game.Rooms.Activators;
using Keyhole.Game.Tests.Core.Content;
using Keyhole.Game.Riddles;
using Keyhole.Game.Tests.Core;
using Keyhole.Game.Tests.Rooms.Items;

namespace Keyhole.Game.Tests.Riddles;

/// <summary>Every shipped room is built and checked against what its code looks up.</summary>
[Collection(GameStateCollection.Name)]
public class RoomTemplateTests
{
    /// <summary>
    /// Feeds the catalogue test, and so uses All, not the wider Shipped list that also holds the
    /// event's rooms.
    /// </summary>
    public static TheoryData<string> Rooms => new(RoomTemplates.All.Select(r => r.Shape.Room));

    /// <summary>The road's rooms and the event's.</summary>
    public static TheoryData<string> ShippedRooms => new(RoomTemplates.Shipped.Select(r => r.Shape.Room));

    /// <summary>
    /// Single throws when a room name is missing from the shipped list or appears twice, so a wrong
    /// row fails before anything is built.
    /// </summary>
    static (SceneObject Root, RoomShape Shape) Build(ItemRig rig, string room)
    {
        RoomShape shape = RoomTemplates.Shipped.Single(r => r.Shape.Room == room).Shape;
        SceneObject root = rig.World.Instantiate(RoomTemplates.PathOf(room), rig.Room)!;
        return (root, shape);
    }

    /// <summary>
    /// This is the baseline for the damaging tests below: an undamaged room gives an empty list, so
    /// a problem reported there comes from the damage.
    /// </summary>
    [Theory]
    [MemberData(nameof(ShippedRooms))]
    public void EachShippedRoomHasWhatItsCodeLooksUp(string room)
    {
        using var rig = new ItemRig();
        (SceneObject root, RoomShape shape) = Build(rig, room);
        Assert.Empty(RoomTemplateValidator.Check(root, shape));
    }

    /// <summary>
    /// Each row names a child that the room depends on; a row whose path does not exist in the
    /// template fails at the lookup, not at the assertion.
    /// </summary>
    [Theory]
    [InlineData("R27", "Wire1Cut")]
    [InlineData("R27", "ActiveItemHolder")]
    [InlineData("R27", "SafeDeposit/Dome")]
    [InlineData("R28", "CarnivorousPlantHolder")]
    [InlineData("R29", "TV/Code")]
    [InlineData("R30", "ActiveItemHolder")]
    [InlineData("R31", "Globe/Sphere")]
    [InlineData("R32", "Lence")]
    [InlineData("R32", "Sky/View/SkyPicture")]
    [InlineData("R33", "Scales")]
    [InlineData("R33", "Butterfly/Wings")]
    [InlineData("R34", "PlaneHolder/Plane")]
    [InlineData("R34", "PlanePaper")]
    [InlineData("R35", "Chalkboard/Doodles")]
    [InlineData("R35", "Sponge/Picture")]
    [InlineData("R36", "BaloonHolder2/Baloon2")]
    [InlineData("R36", "CrumpledPaper")]
    [InlineData("R39", "Lamp/BulbUV")]
    [InlineData("R40", "BoxingGloveMachine")]
    [InlineData("R41", "Generator/Smoke")]
    [InlineData("R42", "WashingMachine/Laundry")]
    [InlineData("R80", "PisaTower/Board")]
    [InlineData("R81", "Sundial")]
    [InlineData("R82", "Painting/Mended")]
    [InlineData("R37", "BallHolder2/Ball")]
    [InlineData("R38", "ToolBox/Tool1")]
    [InlineData("R43", "Scoop/TestPoint")]
    [InlineData("R44", "Flower/Stage2")]
    [InlineData("R45", "Jug/JugArea")]
    [InlineData("R46", "Calendar/Code1")]
    [InlineData("R48", "Mirror/Steam")]
    [InlineData("R49", "Painting/Slash/KeyP")]
    [InlineData("R47", "Lamp")]
    [InlineData("R50", "HoleInWall")]
    [InlineData("R51", "Clock/Cuckoo")]
    [InlineData("R52", "BrickWall")]
    [InlineData("R60", "Pan/Fire")]
    [InlineData("R61", "Glass")]
    [InlineData("R62", "GhostTrap/EndPointGhost")]
    [InlineData("R53", "Gramophone")]
    [InlineData("R54", "UFO")]
    [InlineData("R55", "DVD/Tray/TargetPointDisc")]
    [InlineData("R56", "MagnetDevice/Slot2/Glow")]
    [InlineData("R57", "Blob")]
    [InlineData("R58", "BatWPLamp")]
    [InlineData("R59", "MicroscopeView/ButtonHideMicroscopeHolder")]
    [InlineData("R63", "Cannon/TargetPointCannon")]
    [InlineData("R63", "Cannon/Flag/Code")]
    [InlineData("R64", "SafeDeposit")]
    [InlineData("R64", "CarnivorousPlant/Key")]
    [InlineData("R65", "TV/Code")]
    [InlineData("R65", "AntenaHolder/Antena")]
    [InlineData("R66", "IroningBoard/Iron/Steam")]
    [InlineData("R67", "KnifeHolder2")]
    [InlineData("R67", "Apple/Picture/ApplePiece")]
    [InlineData("R68", "Railway/TunnelButton2/Number")]
    [InlineData("R68", "ShovelNewParent")]
    [InlineData("R75", "Sack/LapTopInSack")]
    [InlineData("R76", "SafeDeposit")]
    [InlineData("R77", "Candle2/TargetPointCandle2")]
    [InlineData("R78", "Magnet/NewKeyParent")]
    [InlineData("R79", "PictureBlue/TargetPictureBlue")]
    [InlineData("R69", "Radiator/Switch/SwitchOn")]
    [InlineData("R70", "Hook/Held")]
    [InlineData("R71", "Chest/Clue3")]
    [InlineData("R72", "ToyMouse/Picture/Key")]
    [InlineData("R73", "MagicHat/KeyHolder")]
    [InlineData("R74", "Printer/PowerButton/On")]
    [InlineData("R83", "Bunny/ScarfOn")]
    [InlineData("R84", "CodeOnGlasses/Code")]
    [InlineData("RH01", "Pumpkin/KnifeParent2")]
    [InlineData("RH01", "Cabinet/KnifeParentTable")]
    [InlineData("RH02", "Witch/Hat/CrumpledPaper")]
    [InlineData("RH02", "HatBlowZoneRight")]
    [InlineData("RH03", "Scales/Display/Code")]
    [InlineData("RH03", "Scales")]
    [InlineData("RH04", "Oven/Knob")]
    [InlineData("RH04", "Table/CookiePlaceWhite/CookieWhite")]
    [InlineData("RH05", "Broom/Picture/FixTape")]
    [InlineData("RH05", "Dust")]
    [InlineData("RH06", "Grave")]
    [InlineData("RH06", "Shelf/WreckingBar/Picture")]
    [InlineData("RH07", "Ghost")]
    [InlineData("RH07", "Lantern")]
    [InlineData("RH08", "Web/Spider2")]
    [InlineData("RH09", "JackOLantern/Code")]
    [InlineData("RH10", "Sky/View/Banner/Code")]
    public void ARenamedChildFailsTheCheck(string room, string path)
    {
        using var rig = new ItemRig();
        (SceneObject root, RoomShape shape) = Build(rig, room);
        // Only the last part of the path changes, for example TV/Code becomes TV/CodeRenamed, so a
        // lookup by the old path finds nothing while the object itself still exists.
        root.Transform.Find(path)!.SceneObject.Name += "Renamed";
        // Asks only for at least one problem, since losing one child may be reported in more than
        // one way.
        Assert.NotEmpty(RoomTemplateValidator.Check(root, shape));
    }

    [Fact]
    public void AScriptFieldTheTemplateLeavesUnwiredFailsTheCheck()
    {
        using var rig = new ItemRig();
        (SceneObject root, RoomShape shape) = Build(rig, "R29");
        // The object stays in the room and only the script's reference is cleared, so this covers
        // the wiring check separately from the lookup by name.
        root.GetComponent<Game.Riddles.R29.R29Script>()!.tv = null;
        // Matches the script and field name in the message, so an unrelated problem cannot make
        // the test pass.
        Assert.Contains(RoomTemplateValidator.Check(root, shape), p => p.Contains("R29Script.tv unwired", StringComparison.Ordinal));
    }

    [Fact]
    public void AHandedOverPaperThatStretchesWithItsParentFailsTheCheck()
    {
        using var rig = new ItemRig();
        (SceneObject root, RoomShape shape) = Build(rig, "R28");
        // Fill gives the paper a layout that stretches with its parent; its name and place in the
        // tree stay the same, so only its layout can be what the validator objects to.
        Game.Layout.Place.Fill.ApplyTo(Engine.UI.RectTransform.Of(root.Transform.Find("CarnivorousPlantHolder/PaperFlight/CrumpledPaper")!.SceneObject));
        Assert.Contains(RoomTemplateValidator.Check(root, shape), p => p.Contains("CrumpledPaper", StringComparison.Ordinal));
    }

    [Fact]
    public void AHookOutOfItsDepthFailsTheCheck()
    {
        using var rig = new ItemRig();
        (SceneObject root, RoomShape shape) = Build(rig, "R30");
        // The hook normally sits three levels below the root, through WeightBar and Hooks; moving
        // it directly under the root leaves it one level down with its name unchanged.
        root.Transform.Find("WeightBar/Hooks/TargetPointWeight2")!.SetParent(root.Transform);
        Assert.Contains(RoomTemplateValidator.Check(root, shape), p => p.Contains("three levels below", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData("Cutters")]
    public void AnItemOfAKindNoBuiltRoomServesFailsTheCheck(string kind)
    {
        using var rig = new ItemRig();
        (SceneObject root, RoomShape shape) = Build(rig, "R27");
        // Only the item's animationType changes, so the complaint must come from the check on
        // kinds; the expected message quotes the rejected word.
        root.Transform.Find("WireCutters")!.SceneObject.GetComponent<Keyhole.Game.Rooms.Items.DragItem>()!.animationType = kind;
        Assert.Contains(RoomTemplateValidator.Check(root, shape), p => p.Contains($"unknown kind '{kind}'", StringComparison.Ordinal));
    }

    /// <summary>
    /// Guards the room list and the catalogue together: a room left out, added twice or still
    /// marked as planned fails here.
    /// </summary>
    [Fact]
    public void EveryRoomFromR27ToR84IsBuiltAndNoCataloguePlaceWaitsForARoom()
    {
        // Range takes a start and a count, so 84 - 27 + 1 gives 58 names, from R27 to R84.
        string[] expected = [.. Enumerable.Range(27, 84 - 27 + 1).Select(n => "R" + n)];
        // Sorts by the number after the R, which makes the order of registration irrelevant; a gap
        // or a duplicate still breaks the equality.
        Assert.Equal(expected, RoomTemplates.All.Select(r => r.Shape.Room).OrderBy(r => int.Parse(r[1..], System.Globalization.CultureInfo.InvariantCulture)));
        // Rows whose Planned text starts with "room " are waiting for a room; selecting their
        // riddle numbers lets a failure show which ones.
        Assert.Empty(CatalogueSource.Rows.Value.Where(r => r.Planned.StartsWith("room ", StringComparison.Ordinal)).Select(r => r.RiddleNo));
    }

    [Theory]
    [MemberData(nameof(Rooms))]
    public void EachRoomHasItsCataloguePlaceAndItsActivatorOpensThatLevelsGame(string room)
    {
        RoomEntry entry = RoomTemplates.All.Single(r => r.Shape.Room == room);
        var riddles = new OrderedDictionary<int, RiddleStruct>();
        // Fills the dictionary from the real levels.xml, so the test sees the shipped catalogue;
        // the empty callbacks ignore whatever is passed to them.
        LevelCatalogue.Fill(LevelCatalogue.SelectRiddles(File.ReadAllText(ContentFiles.Resource("_GameData/levels.xml")), _ => { })!, riddles, _ => { });
        // Type, data and translation must all match in exactly one riddle, so both a missing row
        // and a repeated one fail.
        Assert.Single(riddles.Values, r => (r.RiddleType, r.Data, r.RiddleTranslation) == (entry.RiddleType, entry.RiddleData, entry.Translation));

        RiddleSetup setup = RiddleSetup.For(entry.RiddleType, entry.RiddleData);
        // Resolves the level's type and data the way a level is set up, and checks that they lead
        // to this room's template.
        Assert.Equal(RoomTemplates.PathOf(room), setup.Template);
        using var rig = new ItemRig();
        (SceneObject root, _) = Build(rig, room);
        // Hidden objects are included so that an activator not yet revealed in the room is still
        // found.
        MiniGameActivator? activator = root.GetComponentInChildren<MiniGameActivator>(includeHidden: true);
        // A room of the Riddle type must contain no activator of its own; its word is typed on a
        // keyboard opened from the level controller's activators. Other types need one whose index
        // equals that of the single activator the setup leaves off, and Single throws if the setup
        // leaves off none or several.
        if (entry.RiddleType == RiddleSetup.Riddle)
            Assert.Null(activator);
        else
            Assert.Equal(setup.Activators.Single(a => !a.On).Index, activator!.miniGameIndex);
    }
}
