/*
 * Checks how RoomScript draws, stores and replays a room's look. Its choices live in static
 * fields, which a test may pin before Enter, because the scene's start calls SetRoom; what is not
 * pinned gets drawn, and the result is written to the settings. Decorations are recorded as a
 * string of codes such as T00;L00; in slot order, and the tests compare that string with the
 * pieces found in the holders. Repeating a draw over many seeds shows which looks can occur, and
 * damaged styles or stored looks must give way to a room that can be built.
 */
using System.Numerics;
using Keyhole.Engine.Animation;
using Keyhole.Engine.Rendering;
using Keyhole.Game.Core.Levels;
using Keyhole.Game.Rooms;
using Keyhole.Game.Tests.Core;

namespace Keyhole.Game.Tests.Rooms;

[Collection(GameStateCollection.Name)]
public class RoomLookTests
{
    /// <summary>
    /// Pins the pieces and the door position, so it has to run before Enter. Each piece index is 0,
    /// the first entry of its list. Given codes are replayed instead of drawn, and cp settles which
    /// side gets which wide piece at a centre door.
    /// </summary>
    static void Preset(int door, string codes = "", int cp = -1)
    {
        RoomScript.floorInd = RoomScript.wallInd = RoomScript.doorInd = RoomScript.tableInd = 0;
        RoomScript.doorPos = door;
        RoomScript.cpW1W2 = cp;
        RoomScript.createdDecorations = codes;
    }

    /// <summary>
    /// Lists the holders that carry something as holder=piece, in the fixed order of
    /// RoomFixture.Holders, so a whole room compares as one string.
    /// </summary>
    static string Filled(RoomFixture f) =>
        string.Join(" ", RoomFixture.Placed(f.Room).Where(p => p.Value.Length > 0).Select(p => $"{p.Key}={p.Value}"));

    /// <summary>
    /// Kept apart from Filled, because a holder being active and a holder having children are
    /// separate states.
    /// </summary>
    static string SwitchedOn(RoomFixture f) =>
        string.Join(" ", RoomFixture.Holders(f.Room).Where(h => h.Holder.SceneObject.ActiveSelf).Select(h => h.Name));

    [Theory]
    [InlineData("fail")]
    [InlineData("leave")]
    [InlineData("restart")]
    public void TheSameLevelShowsTheSameLookWhenEnteredAgain(string how)
    {
        using var f = new RoomFixture();
        // A player on level 3 (a first level is not yet stored as the active one).
        f.Host.Settings.SetInt(RiddlesManager.ActiveRiddleKey, 3);
        f.Host.Settings.SetInt(RiddlesManager.FinishedRiddlesKey, 2);
        f.Boot();
        f.Enter();
        var look = f.Describe();
        var stored = f.Host.Settings.GetString(RoomScript.RoomDataKey, "");

        // In the "fail" case nothing happens in between and the scene is simply entered again;
        // "leave" passes through another scene, and "restart" boots the host anew.
        if (how == "leave")
            f.Enter(RoomFixture.OtherScene);
        if (how == "restart")
        {
            f.Host.Restart();
            f.Boot();
        }
        // A fresh draw from another seed would show another room.
        f.Host.World.Random.Seed(977);
        f.Enter();

        Assert.StartsWith("floor room/default/", look);
        Assert.Equal(look, f.Describe());
        Assert.Equal(stored, f.Host.Settings.GetString(RoomScript.RoomDataKey, ""));
        // The static fields and the stored string have to agree, or a later start would build a
        // different room from the one on screen.
        Assert.Equal(RoomScript.StoredLook(), stored);
    }

    [Fact]
    public void ResetForgetsTheLookAndTheNextLevelDrawsAndStoresItsOwn()
    {
        using var f = new RoomFixture();
        f.Style(each: 3);
        f.Enter();

        RoomScript.ResetRoomLook();

        Assert.Equal((-1, -1, -1, -1, -1, -1, -1, ""), (RoomScript.floorInd, RoomScript.wallInd, RoomScript.doorInd, RoomScript.tableInd,
            RoomScript.doorPos, RoomScript.cpW1W2, RoomScript.miniGameWallHolderPlace, RoomScript.createdDecorations));
        // The fallbacks x and -2 would come back if the keys were missing, so this shows that the
        // reset leaves an empty look and level 0 in the settings.
        Assert.Equal(("", 0), (f.Host.Settings.GetString(RoomScript.RoomDataKey, "x"), f.Host.Settings.GetInt(RoomScript.RoomDataLevelKey, -2)));

        // Level 5 differs from both the fixture's 4 and the reset's 0, so the stored number can
        // only come from this entry.
        f.Level(RoomFixture.TestStyle, 5);
        f.Enter();

        Assert.True(RoomScript.floorInd >= 0 && RoomScript.doorPos >= 0 && RoomScript.createdDecorations.Length > 0);
        Assert.Equal(RoomScript.StoredLook(), f.Host.Settings.GetString(RoomScript.RoomDataKey, ""));
        Assert.Equal(5, f.Host.Settings.GetInt(RoomScript.RoomDataLevelKey, -2));
    }

    /// <summary>
    /// Codes follow slot order. A door at 2 gives thin left, wide left, thin right, wall left; a
    /// door at 0 gives thin left, thin right, wide right, wall right; door and ceiling come last in
    /// both. The wide piece and the wall piece thus stand on the side away from the door. With wall
    /// decorations hidden the W code is left out altogether, not kept as a blank.
    /// </summary>
    [Theory]
    [InlineData(2, false, "T00;L00;T00;W00;D00;C00;", "DecortaionsLeft0=T0 DecortaionsLeft2=L0 DecortaionsRight0=T0 WallDecortaionsLeft=X0 DecortaionsDoorHolder=D0 DecortaionsCeilingHolder=C0",
        "DecortaionsLeft0 DecortaionsLeft2 DecortaionsRight0 WallDecortaionsLeft")]
    [InlineData(0, false, "T00;T00;L00;W00;D00;C00;", "DecortaionsLeft0=T0 DecortaionsRight0=T0 DecortaionsRight2=L0 WallDecortaionsRight=X0 DecortaionsDoorHolder=D0 DecortaionsCeilingHolder=C0",
        "DecortaionsLeft0 DecortaionsRight0 DecortaionsRight2 WallDecortaionsRight")]
    [InlineData(0, true, "T00;T00;L00;D00;C00;", "DecortaionsLeft0=T0 DecortaionsRight0=T0 DecortaionsRight2=L0 DecortaionsDoorHolder=D0 DecortaionsCeilingHolder=C0",
        "DecortaionsLeft0 DecortaionsRight0 DecortaionsRight2")]
    public void DecorationsFillTheSlotsOfTheDoorPosition(int door, bool hideWall, string codes, string filled, string on)
    {
        using var f = new RoomFixture();
        f.Style();
        f.Enter();
        // Enter has already built one look, so the second SetRoom must also clear the earlier
        // decorations before it places new ones.
        RoomScript.ResetRoomLook();
        RoomScript.doorPos = door;
        f.Room.bHideWallDecorations = hideWall;

        f.Room.SetRoom();

        Assert.Equal(codes, RoomScript.createdDecorations);
        Assert.Equal(filled, Filled(f));
        Assert.Equal(on + " DecortaionsDoorHolder DecortaionsCeilingHolder", SwitchedOn(f));
        // The door's decorations follow it sideways; child 3 of DoorHolder is the built door.
        Assert.Equal(f.Room.DoorHolder!.GetChild(3).Position.X, f.Room.DecortaionsDoorHolder!.Position.X, 4);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    public void ACentreDoorGetsOnlyTheTwoWideSlotsInTheOrderItsVariantSays(int seed)
    {
        using var f = new RoomFixture();
        f.Style();
        f.Host.World.Random.Seed(seed);
        RoomScript.doorPos = (int)RoomScript.DoorPositionEnum.center;
        f.Enter();

        // cpW1W2 decides which side gets the second wide list: 0 puts K0 right and L0 left, 1 the
        // reverse. Both lists write the code L00, so the codes alone cannot tell the sides apart
        // and the variant has to be stored with them.
        var (right, left) = RoomScript.cpW1W2 == 0 ? ("K0", "L0") : ("L0", "K0");
        Assert.Contains(RoomScript.cpW1W2, new[] { 0, 1 });
        Assert.Equal("L00;L00;D00;C00;", RoomScript.createdDecorations);
        Assert.Equal($"DecortaionsLeft1={left} DecortaionsRight1={right} DecortaionsDoorHolder=D0 DecortaionsCeilingHolder=C0", Filled(f));
        Assert.Equal("DecortaionsLeft1 DecortaionsRight1 DecortaionsDoorHolder DecortaionsCeilingHolder", SwitchedOn(f));
    }

    [Fact]
    public void ADecorationUsableOnceLeavesTheSecondThinSlotEmptyWithoutACode()
    {
        using var f = new RoomFixture();
        // An entry with a single code lets that piece appear once per room. T0 is the only thin
        // piece here, so the second thin slot has no candidate left, stays empty and adds nothing
        // to the codes.
        f.Style(thin: 1, pairs: ["T00"]);
        RoomScript.doorPos = (int)RoomScript.DoorPositionEnum.left;
        f.Enter();

        Assert.Equal("T00;L00;W00;D00;C00;", RoomScript.createdDecorations);
        Assert.Equal(0, f.Room.DecortaionsRight[0].ChildCount);
        Assert.Equal(1, f.Room.DecortaionsLeft[0].ChildCount);
    }

    /// <summary>
    /// Each row names a refused pair, in either order, or a lone code allowed once; spaces around a
    /// code do not matter, and the bar separates several entries. The codes a and b are the ones
    /// that must not meet, and for a lone code both are the same.
    /// </summary>
    [Theory]
    [InlineData(2, "T00-L00", 2, "T00;", "L00;")]
    [InlineData(2, "L00-T00", 0, "T00;", "L00;")]
    [InlineData(3, "T01-D00", 0, "T01;", "D00;")]
    [InlineData(3, " T02 ", 0, "T02;", "T02;")]
    [InlineData(2, "T00-D00|T00-L00", 2, "T00;", "L00;")]
    public void RefusedPairsNeverShareALookWhileEachStillAppears(int thin, string pairs, int door, string a, string b)
    {
        bool sawA = false, sawB = false;
        // Forty rooms are drawn because one seed proves little. Each code also has to turn up in
        // some room, so a draw that avoids the clash by never choosing one of them fails as well.
        for (var seed = 1; seed <= 40; seed++)
        {
            using var f = new RoomFixture();
            f.Style(each: 1, thin: thin, pairs: pairs.Split('|'));
            f.Host.World.Random.Seed(seed);
            RoomScript.doorPos = door;
            f.Enter();

            var codes = RoomScript.createdDecorations;
            // Splitting gives one piece more than there are matches: T00;L00;T00; split at T00;
            // yields three pieces, so the count is 2.
            var countA = codes.Split(a).Length - 1;
            // With a equal to b the code may occur once but not twice; otherwise the presence of a
            // rules out b.
            Assert.False(a == b ? countA > 1 : countA > 0 && codes.Contains(b), $"seed {seed}: {codes}");
            sawA |= countA > 0;
            sawB |= codes.Contains(b);
        }
        Assert.True(sawA && sawB);
    }

    /// <summary>
    /// Each slot takes the next code and stays empty if the code does not suit it. In the second
    /// row T0x cannot be read, so only its own slot is empty and the rest keep in step. A string
    /// that ends early leaves the remaining slots empty, and the cut-off C0 puts nothing on the
    /// ceiling.
    /// </summary>
    [Theory]
    // One slot refused at the draw: every later code is read one slot early and lands nowhere.
    [InlineData(0, "T00;L00;W00;D00;C00;", "DecortaionsLeft0=T0")]
    [InlineData(2, "T00;T0x;T00;W00;D00;C00;", "DecortaionsLeft0=T0 DecortaionsRight0=T0 WallDecortaionsLeft=X0 DecortaionsDoorHolder=D0 DecortaionsCeilingHolder=C0")]
    [InlineData(2, "T00;L00;", "DecortaionsLeft0=T0 DecortaionsLeft2=L0")]
    [InlineData(2, "T00;L00;T00;W00;D00;C0", "DecortaionsLeft0=T0 DecortaionsLeft2=L0 DecortaionsRight0=T0 WallDecortaionsLeft=X0 DecortaionsDoorHolder=D0")]
    [InlineData(1, "L00;L00;D00;C00;", "DecortaionsLeft1=K0 DecortaionsRight1=L0 DecortaionsDoorHolder=D0 DecortaionsCeilingHolder=C0")]
    public void AReplayPlacesCodesInSlotOrderAndKeepsThemAsStored(int door, string codes, string filled)
    {
        using var f = new RoomFixture();
        f.Style();
        Preset(door, codes, cp: 1);
        f.Enter();

        Assert.Equal(filled, Filled(f));
        Assert.Equal(codes, RoomScript.createdDecorations);
        // The stored look is joined by bars: four piece indices, the codes, a field that is -1
        // here, the door position and the cp variant. The codes are written back exactly as given,
        // even those that placed nothing.
        Assert.Equal($"0|0|0|0|{codes}|-1|{door}|1", f.Host.Settings.GetString(RoomScript.RoomDataKey, ""));
    }

    /// <summary>
    /// Each row breaks one rule: an index below 0, a door position far beyond 2, index 3 in a list
    /// of two, and the code L07 where the wide list holds only two pieces.
    /// </summary>
    [Theory]
    [InlineData("-10|0|0|0||0|0|0")]
    [InlineData("0|0|0|0||0|9000|0")]
    [InlineData("0|3|0|0|T00;|-1|0|-1")]
    [InlineData("0|0|0|0|T00;L07;|-1|2|-1")]
    public void AStoredLookOutsideTheStyleIsLoggedAndDrawnAnew(string stored)
    {
        using var f = new RoomFixture();
        f.Style(each: 2);
        f.Host.Settings.SetString(RoomScript.RoomDataKey, stored);
        // Moves the stored string into the static fields, which has to happen before the scene
        // starts and SetRoom reads them.
        RoomScript.InitRoomParametersFromPP();
        f.Enter();

        Assert.Contains(f.Host.Log.Lines, l => l.Contains("does not fit room style"));
        var fields = f.Host.Settings.GetString(RoomScript.RoomDataKey, "").Split('|');
        Assert.All(fields[..4], v => Assert.InRange(int.Parse(v), 0, 1));
        Assert.InRange(int.Parse(fields[6]), 0, 2);
        // Two of the rows stored 0 in this field, so finding -1 shows that the whole look was
        // thrown away and not just the value that did not fit.
        Assert.Equal("-1", fields[5]);
        Assert.Equal(RoomScript.StoredLook(), string.Join('|', fields));
    }

    /// <summary>
    /// An entry begins with the tile it is for; R1:90 turns wall piece 1 by 90 degrees, and M0:X
    /// flips the X scale of piece 0. T10 must not be taken for tile 1, so its turn and flip do not
    /// show in the second row. When a piece is mirrored twice the last one counts: X and then Y
    /// gives 1,-1.
    /// </summary>
    [Theory]
    [InlineData(0, new[] { "T0;R1:90;R2:180;R3:270;M0:X;M1:XY;M2:Y;" }, "0 90 180 270", "-1,1 -1,-1 1,-1 1,1")]
    [InlineData(1, new[] { "T10;R0:90;M0:X;", "T1;R3:180;" }, "0 0 0 180", "1,1 1,1 1,1 1,1")]
    [InlineData(0, new[] { "T0;M0:X;M0:Y;" }, "0 0 0 0", "1,-1 1,1 1,1 1,1")]
    [InlineData(0, new string[0], "0 0 0 0", "1,1 1,1 1,1 1,1")]
    public void WallTilesTurnAndMirrorByTheirTileData(int tile, string[] data, string rotations, string scales)
    {
        using var f = new RoomFixture();
        f.Style(each: 2, wallData: data);
        Preset(0);
        // Set after Preset, which would put it back to 0.
        RoomScript.wallInd = tile;
        f.Enter();

        var wall = f.Room.wall;
        Assert.Equal(rotations, string.Join(" ", wall.Select(w => Math.Round(w.Transform.Rotation))));
        Assert.Equal(scales, string.Join(" ", wall.Select(w => $"{w.Transform.LocalScale.X},{w.Transform.LocalScale.Y}")));
        Assert.All(wall, w => Assert.Equal("w" + tile, w.Sprite?.Name));
    }

    [Theory]
    [InlineData(0, null)]
    [InlineData(1, "Table0")]
    public void TableAndDoorTakeThePlacesOfTheScenePlaceholders(int tables, string? table)
    {
        using var f = new RoomFixture();
        f.Style(tables: tables);
        f.Enter();
        // A second build would double the table and the door if the first ones stayed; the step
        // lets removed pieces go before the children are counted.
        f.Room.SetRoom();
        f.Host.Step();

        var r = f.Room;
        // A style without tables is valid and simply leaves the table null and its holder empty.
        Assert.Equal(table, r.table?.Name);
        Assert.Equal(tables, r.TableHolder!.ChildCount);
        Assert.Equal(4, r.DoorHolder!.ChildCount);
        var door = r.DoorHolder.GetChild(3);
        Assert.Equal("Door1", door.Name);
        Assert.Same(door.SceneObject.GetComponent<Animator>(), r.animDoor);
        Assert.Equal(r.doorTransformPositions[RoomScript.doorPos].Position, door.Position);
    }

    [Fact]
    public void TheWonDoorFadesIntoItsOpenArt()
    {
        using var f = new RoomFixture();
        f.Style();
        f.Enter();
        var opening = f.Room.animDoor!.Transform.Find(RoomPieces.DoorOpeningName)!.SceneObject;
        Assert.False(opening.ActiveSelf);

        f.Room.animDoor.Play(RoomPieces.DoorOpenState);
        // Runs 0.2 s past the end of the animation, so the fade has reached full opacity.
        f.Host.StepSeconds(RoomPieces.DoorOpenSeconds + 0.2);

        var open = opening.GetComponent<SpriteRenderer>()!;
        Assert.True(opening.ActiveSelf);
        Assert.Equal(("door1" + RoomPieces.OpenSuffix, 1f), (open.Sprite?.Name, open.Color.A));
        // The leaf keeps its closed art, because the open art is faded in on a sprite of its own.
        Assert.Equal("door1", f.Room.animDoor.Transform.Find(RoomPieces.DoorLeafName)!.SceneObject.GetComponent<SpriteRenderer>()!.Sprite?.Name);
    }

    /// <summary>
    /// An empty list allows all three positions; 0 is left, 1 is centre and 2 is right.
    /// </summary>
    [Theory]
    [InlineData(new RoomScript.DoorPositionEnum[0], "0 1 2")]
    [InlineData(new[] { RoomScript.DoorPositionEnum.right }, "2")]
    [InlineData(new[] { RoomScript.DoorPositionEnum.left, RoomScript.DoorPositionEnum.right }, "0 2")]
    public void DoorsStandOnlyWhereTheStyleAllows(RoomScript.DoorPositionEnum[] places, string seen)
    {
        var positions = new SortedSet<int>();
        // The set has to equal the allowed positions exactly, so the thirty seeds must reach each
        // permitted place and no other.
        for (var seed = 1; seed <= 30; seed++)
        {
            using var f = new RoomFixture();
            f.Style(places: places);
            f.Host.World.Random.Seed(seed);
            f.Enter();
            positions.Add(RoomScript.doorPos);
            Assert.Equal((RoomScript.DoorPositionEnum)RoomScript.doorPos, f.Room.doorPosition);
        }
        Assert.Equal(seen, string.Join(" ", positions));
    }

    [Fact]
    public void AStyleThatDoesNotExistIsLoggedAndTheDefaultStyleIsShown()
    {
        using var f = new RoomFixture();
        f.Level("NoSuchStyle", 1);
        f.Enter();

        Assert.Contains(f.Host.Log.Lines, l => l.Contains("no room style 'NoSuchStyle'"));
        Assert.StartsWith("room/default/", f.Room.floor!.Sprite?.Name);
    }

    /// <summary>
    /// Floors, walls and doors need at least one entry. Tables may be empty, so for them only a
    /// null list counts as damage.
    /// </summary>
    [Theory]
    [InlineData(nameof(RoomData.floorSprites), "empty")]
    [InlineData(nameof(RoomData.wallTiles), "empty")]
    [InlineData(nameof(RoomData.Doors), "empty")]
    [InlineData(nameof(RoomData.floorSprites), "null")]
    [InlineData(nameof(RoomData.Doors), "null")]
    [InlineData(nameof(RoomData.Tables), "null")]
    [InlineData(nameof(RoomData.DecortaionsThin), "a null entry")]
    [InlineData(nameof(RoomData.doorPositionEnum), "a door position 7")]
    public void AStyleNoRoomCanBeBuiltFromIsLoggedOnceAndTheDefaultStyleIsUsed(string list, string damage)
    {
        using var f = new RoomFixture();
        f.Style(each: 2);
        // The registered style is changed in place before Enter builds from it, which relies on
        // LoadAsset handing out that same object.
        var data = f.Host.World.Resources.LoadAsset<RoomData>(RoomData.ResourceFolder + RoomFixture.TestStyle)!;
        var field = typeof(RoomData).GetField(list)!;
        // This list holds enum values and needs its own assignment; 7 lies outside the positions 0
        // to 2. The other branch puts in an empty list, null, or a list whose second entry is
        // null.
        if (list == nameof(RoomData.doorPositionEnum))
            data.doorPositionEnum = [(RoomScript.DoorPositionEnum)7];
        else
            field.SetValue(data, damage switch { "empty" => new List<string>(), "null" => null, _ => new List<string> { "t0", null! } });
        f.Level(RoomFixture.TestStyle, 1);

        f.Enter();

        // Single also fails on a repeated report, and the line has to name the broken list so that
        // the style can be mended.
        var line = Assert.Single(f.Host.Log.Lines, l => l.Contains($"room style '{RoomFixture.TestStyle}' cannot be built"));
        Assert.Contains(list, line);
        Assert.StartsWith("room/default/", f.Room.floor!.Sprite?.Name);
        // The room must hold the default style's own data object, not a mix of the damaged style
        // and default parts.
        Assert.Same(f.Host.World.Resources.LoadAsset<RoomData>(RoomData.ResourceFolder + RoomScript.DefaultStyle), f.Room.roomData);
    }
}
