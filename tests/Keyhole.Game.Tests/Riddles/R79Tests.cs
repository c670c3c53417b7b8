/*
 * Plays room R79, where tubes from a backpack are squeezed onto places, a brush carries each
 * colour to its picture and a code opens the metal box. The path helpers build object paths from a
 * colour name, and Squeeze, Brush and DipAndPaint turn those paths into drags followed by enough
 * stepped time for the room to react. The tests then look at the brush's target list, which the
 * script rewrites as colours are squeezed, taken and used, and at the set of painted colours. A
 * separate test covers the spray, a decoy that fails the level.
 */
using System.Numerics;
using Keyhole.Engine;
using Keyhole.Game.Riddles;
using Keyhole.Game.Riddles.R79;
using Keyhole.Game.Rooms.Items;
using Keyhole.Game.Tests.Core;
using T = Keyhole.Game.Riddles.R79.R79Template;

namespace Keyhole.Game.Tests.Riddles;

[Collection(GameStateCollection.Name)]
public class R79Tests
{
    /// <summary>
    /// These are the capitalised suffixes of the object names; the script keeps its own colour
    /// names in lower case, such as "red".
    /// </summary>
    static readonly string[] Names = ["Red", "Blue", "Yellow"];

    static RoomLevel Open() => RoomLevel.Open("Riddle", "R79", "NUMBER:" + T.Answer);

    static string Tube(string name) => T.BackpackName + "/Tube" + name;

    static string Place(string name) => T.PlacePrefix + name + "/" + T.PlaceTargetPrefix + name;

    static string Picture(string name) => T.PicturePrefix + name + "/" + T.PictureTargetPrefix + name;

    static void Squeeze(RoomLevel room, params string[] names)
    {
        foreach (string name in names)
        {
            room.Drag(Tube(name), Place(name));
            room.Host.StepSeconds(1.2);
        }
    }

    /// <summary>The brush dragged from wherever it rests onto the part, held there, let go.</summary>
    static void Brush(RoomLevel room, string path)
    {
        // The brush changes parent during play, so the drag starts from its present screen
        // position instead of a fixed path.
        room.Drag(room.ScreenOf(room.Script<R79Script>().brush!.Transform), room.ScreenOf(room.Part(path).Transform));
        room.Host.StepSeconds(1.2);
    }

    /// <summary>
    /// The dip has to come first: the loaded colour is what makes the picture a target for the
    /// brush.
    /// </summary>
    static void DipAndPaint(RoomLevel room, string name)
    {
        Brush(room, Place(name));
        Brush(room, Picture(name));
    }

    /// <summary>Backpack, tubes, the three pictures painted, the box opened on their code.</summary>
    internal static void OpenTheBox(RoomLevel room)
    {
        room.Tap(T.BackpackName + "/" + T.BagName);
        room.Host.StepSeconds(0.8);
        Squeeze(room, Names);
        foreach (string name in Names)
            DipAndPaint(room, name);
        room.EnterCode(T.MetalBoxName, R79Script.Code);
        room.Host.StepSeconds(1);
    }

    [Fact]
    public void WalkThroughFromTheLevelStartToTheOpenDoor()
    {
        using RoomLevel room = Open();
        R79Script script = room.Script<R79Script>();
        room.Tap(T.BackpackName + "/" + T.BagName);
        room.Host.StepSeconds(0.8);
        // The tubes go in another order than Names, so the step must not depend on which colour is
        // squeezed last.
        Squeeze(room, "Blue", "Yellow", "Red");
        // Once the third tube is out, the brush aims at the palette's places.
        Assert.Equal(script.TargetPointsPalete, script.brush!.TargetPoint);
        foreach (string name in Names)
            DipAndPaint(room, name);
        Assert.Equal(3, script.colorsOnPicture.Count);
        Assert.True(room.Part(T.PicturePrefix + "Yellow/" + T.PaintName).ActiveSelf);
        Assert.Equal(script.brushNewParent, script.brush.Transform.Parent);

        room.EnterCode(T.MetalBoxName, R79Script.Code);
        room.Host.StepSeconds(1);
        Assert.False(script.imgMetalBoxDoorClosed!.SceneObject.ActiveSelf);
        Assert.Equal("H1,H2,H3,H4", room.StepsDone);
        Assert.Empty(room.Level.Errors);
        room.AnswerOnKeyboard();
        Assert.True(room.Level.WonOnce);
    }

    [Fact]
    public void WithAColourOnTheBrushItsOnlyTargetIsThatPictureAndEachColourIsTakenOnce()
    {
        using RoomLevel room = Open();
        R79Script script = room.Script<R79Script>();
        room.Tap(T.BackpackName + "/" + T.BagName);
        // The second tap comes before any time has passed, and the step list must still hold a
        // single H1.
        room.Tap(T.BackpackName + "/" + T.BagName);
        room.Host.StepSeconds(0.8);
        Assert.Equal("H1", room.StepsDone);
        Squeeze(room, Names);
        DipAndPaint(room, "Red");
        Brush(room, Place("Blue"));
        Assert.Equal("blue", script.selectedColor);
        // Comparing the whole list shows that the palette's places are gone while the brush is
        // loaded: its one target is the blue picture.
        Assert.Equal([script.pictureBlueTarget!], script.brush!.TargetPoint);
        // Let go after the dip, the brush rests in its place still carrying the colour.
        Assert.Equal(script.brushNewParent, script.brush.Transform.Parent);
        Assert.Equal(R79Script.BluePaint, script.brush.Transform.GetChild(R79Script.BristlesChild).SceneObject.GetComponent<Engine.UI.Image>()!.Color);
        Brush(room, Picture("Blue"));
        Assert.DoesNotContain(room.Part(Place("Blue")).Transform, script.brush.TargetPoint);
        // Used places don't count as targets. Of three colours, red and blue are spent, so one
        // on-screen target is left, the yellow place.
        Assert.Equal(1, script.brush.TargetPoint.Count(t => t != script.targetPositionOffScreen));
    }

    [Fact]
    public void AColourTakenBeforeTheThirdTubeCanBeTakenAgainButCountsOnce()
    {
        using RoomLevel room = Open();
        R79Script script = room.Script<R79Script>();
        room.Tap(T.BackpackName + "/" + T.BagName);
        room.Host.StepSeconds(0.8);
        Squeeze(room, "Red");
        DipAndPaint(room, "Red");
        Squeeze(room, "Blue", "Yellow");
        // Red was painted while the other tubes were still full; squeezing them makes its place a
        // target again, so the same colour can be taken twice.
        DipAndPaint(room, "Red");
        DipAndPaint(room, "Blue");
        // Order gives blue, red and Reverse turns that into red, blue, so the check ignores the
        // order of painting. A red counted twice would give three entries and fail.
        Assert.Equal(["red", "blue"], script.colorsOnPicture.Order().Reverse());
        // Three paintings have been made but only two different colours, so H3 must wait for
        // yellow.
        Assert.DoesNotContain("H3", room.StepsDone);
        DipAndPaint(room, "Yellow");
        Assert.Contains("H3", room.StepsDone);
    }

    [Fact]
    public void OneGestureDipsAndPaints()
    {
        using RoomLevel room = Open();
        R79Script script = room.Script<R79Script>();
        room.Tap(T.BackpackName + "/" + T.BagName);
        room.Host.StepSeconds(0.8);
        Squeeze(room, Names);
        World world = room.World;
        Vector2 from = room.ScreenOf(script.brush!.Transform);
        // The pointer is pressed once and released only after both legs, so dip and painting have
        // to happen by hovering over the targets.
        world.Input.PressPointer(from);
        room.Host.Step();
        foreach (string path in new[] { Place("Red"), Picture("Red") })
        {
            Vector2 to = room.ScreenOf(room.Part(path).Transform);
            for (int i = 1; i <= 12; i++)
            {
                // Each leg is cut into 12 moves with a frame after each, so the drag is seen along
                // the way; at i = 3 the pointer is a quarter of the way.
                world.Input.MovePointer(Vector2.Lerp(from, to, i / 12f));
                room.Host.Step();
            }
            // The pointer rests on the target, still pressed, to give the dip or the painting time
            // to finish.
            room.Host.StepSeconds(2);
            // The next leg starts where this one ended, and after the last leg this is also the
            // release point.
            from = to;
        }
        world.Input.ReleasePointer(from);
        room.Host.StepSeconds(1);
        Assert.Equal(["red"], script.colorsOnPicture);
        Assert.True(room.Part(T.PicturePrefix + "Red/" + T.PaintName).ActiveSelf);
    }

    [Fact]
    public void TheDecoyFailsTheLevelASecondAfterItLands()
    {
        using RoomLevel room = Open();
        room.Drag(T.SprayName, Picture("Blue"));
        room.Host.StepSeconds(0.9);
        Assert.Equal(0, room.Level.LevelFails);
        // The failure must fall between 0.9 and 2.4 seconds after the drag, and be counted once.
        room.Host.StepSeconds(1.5);
        Assert.Equal(1, room.Level.LevelFails);
    }
}
