/*
 * Plays room R47, where rubbing a lamp from side to side in one drag makes it smoke and give up
 * the riddle paper. Rub turns a string of L and R into pointer moves, and the theory feeds it
 * strokes that do and do not count. ToPaper and the walk-through use five valid crossings, the
 * number at which the lamp acts.
 */
using System.Numerics;
using Keyhole.Game.Riddles;
using Keyhole.Game.Riddles.R47;
using Keyhole.Game.Rooms.Paper;
using Keyhole.Game.Tests.Core;
using T = Keyhole.Game.Riddles.R47.R47Template;

namespace Keyhole.Game.Tests.Riddles;

[Collection(GameStateCollection.Name)]
public class R47Tests
{
    static RoomLevel Open() => RoomLevel.Open("Riddle", "R47", "NUMBER:3586");

    /// <summary>One drag from the lamp through points past the left (L) and right (R) marks, <paramref name="dy"/> pixels off their height.</summary>
    static void Rub(RoomLevel room, string strokes, float dy = 0)
    {
        // The press always lands on the lamp itself; the vertical offset applies to the strokes
        // alone. A drag outside the band thus still begins as a real drag on the lamp.
        Vector2 lamp = room.ScreenOf(room.Part(T.LampName).Transform);
        var world = room.World;
        world.Input.PressPointer(lamp);
        room.Host.Step();
        world.Input.MovePointer(lamp + new Vector2(12, 0));
        room.Host.Step();
        foreach (char side in strokes)
        {
            // Each stroke ends 60 pixels beyond its mark, so the pointer has surely crossed it.
            float x = side == 'L' ? T.LampX - T.MarkOffset - 60 : T.LampX + T.MarkOffset + 60;
            for (int i = 1; i <= 4; i++)
            {
                // The interpolation starts from the pointer's current position, so the steps are
                // uneven: 3/4, then 3/8, then 3/32 of the stroke remains, and the fourth move
                // lands exactly on its end.
                world.Input.MovePointer(Vector2.Lerp(world.Input.PointerPosition, new Vector2(x, lamp.Y + dy), i / 4f));
                room.Host.Step();
            }
            room.Host.StepSeconds(0.15);
        }
        world.Input.ReleasePointer(world.Input.PointerPosition);
        room.Host.Step();
    }

    /// <summary>
    /// The columns are the case name, the drags, the vertical offset, the expected count and
    /// whether the lamp acts. Six strokes beginning with R count as five, because counting starts
    /// at the first L. Four strokes followed by a new drag with one L leave a count of 1, not 5.
    /// </summary>
    public static TheoryData<string, string[], float, int, bool> Strokes => new()
    {
        { "four crossings", ["LRLR"], 0, 4, false },
        { "five crossings", ["LRLRL"], 0, 5, true },
        { "strokes above the band", ["LRLRLR"], -130, 0, false },
        { "strokes below the band", ["LRLRLR"], 130, 0, false },
        { "a right stroke first is not counted", ["RLRLRL"], 0, 5, true },
        { "four, then a new drag counts from nothing", ["LRLR", "L"], 0, 1, false },
    };

    [Theory]
    [MemberData(nameof(Strokes))]
    public void AlternatingCrossingsInsideTheBandAreCountedPerDrag(string name, string[] drags, float dy, int counted, bool acts)
    {
        using RoomLevel room = Open();
        R47MagicLamp lamp = room.Part(T.LampName).GetComponent<R47MagicLamp>()!;
        foreach (string strokes in drags)
            Rub(room, strokes, dy);
        // Assert.True is used in place of Assert.Equal so that a failure carries the name of the
        // case.
        Assert.True(counted == lamp.rubCount, name);
        Assert.Equal(acts, !lamp.bEnable);
        Assert.Equal(acts, room.Part(T.LampName + "/" + T.SmokeName).ActiveSelf);
    }

    internal static void ToPaper(RoomLevel room)
    {
        Rub(room, "LRLRL");
        room.Host.StepSeconds(1.6);
    }

    [Fact]
    public void WalkThroughFromTheLevelStartToTheOpenDoor()
    {
        using RoomLevel room = Open();
        R47MagicLamp lamp = room.Part(T.LampName).GetComponent<R47MagicLamp>()!;
        Rub(room, "LRLRL");
        room.Host.StepSeconds(1.6);
        Assert.Equal("H1", room.StepsDone);
        // Once the lamp has acted, rubbing does nothing more.
        Rub(room, "LRLRL");
        // The count stays at 5 and does not restart, although a new drag on an active lamp would
        // begin from nothing.
        Assert.Equal(5, lamp.rubCount);
        PaperRoom.ReadAndAnswer(room);
    }
}
