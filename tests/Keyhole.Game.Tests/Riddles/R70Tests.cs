/*
 * Plays room R70: watering the flower opens it, the bee leaves its hive for the flower, and a hook
 * can then pull the paper out of the hive. WaterTheFlower must have run to its end before the hook
 * is dragged, because the hook's gate opens when the bee arrives. Legs watches the bee's flight
 * frame by frame and gives the way points and mirroring of its legs.
 */
using System.Numerics;
using Keyhole.Engine;
using Keyhole.Game.Riddles.R70;
using Keyhole.Game.Rooms.Items;
using Keyhole.Game.Rooms.Paper;
using Keyhole.Game.Tests.Core;
using T = Keyhole.Game.Riddles.R70.R70Template;

namespace Keyhole.Game.Tests.Riddles;

[Collection(GameStateCollection.Name)]
public class R70Tests
{
    const string Bud = T.FlowerName + "/" + T.BudTargetName, Hive = T.HiveName + "/" + T.HiveTargetName;

    static RoomLevel Open(bool hints = true) => RoomLevel.Open("Riddle", "R70;100, 90, 81, 73, ?;66", "NUMBER_SEQUENCE", hints);

    /// <summary>The can pours for 2.5 s, the flower opens over 1 s, the bee needs 2 s to reach it.</summary>
    static void WaterTheFlower(RoomLevel room)
    {
        room.Drag(T.CanName, Bud);
        // With the pour at 2.5 s this comes to 6.5 s, a little more than drop, pour, opening and
        // flight need together.
        room.Host.StepSeconds(0.6 + WaterFlowerKind.PourSeconds + 1.2 + 2.2);
    }

    /// <summary>Waters the flower and, once the bee has left the hive, hooks the paper out of it.</summary>
    internal static void FishThePaperOut(RoomLevel room)
    {
        WaterTheFlower(room);
        room.Drag(T.HookName, Hive);
        room.Host.StepSeconds(3.5);
    }

    [Fact]
    public void WalkThroughFromTheLevelStartToTheOpenDoor()
    {
        using RoomLevel room = Open();
        R70Script script = room.Script<R70Script>();
        Assert.False(script.crumpledPaper!.SceneObject.ActiveSelf);
        WaterTheFlower(room);
        Assert.True(script.bFlower);
        Assert.Equal(R70Script.HookItem, DragItem.OneItemEnabledNo);
        Assert.False(script.imgFlowerBud!.SceneObject.ActiveSelf);

        room.Drag(T.HookName, Hive);
        room.Host.StepSeconds(3.5);
        Assert.Equal(T.PaperName, room.Host.Get<PaperRidleScript>(PaperRidleScript.ObjectName).crumpledPaper?.Name);
        Assert.Equal(0, script.crumpledPaper.GetSiblingIndex());
        Assert.True(room.Part(T.HookName + "/" + RoomKitPicture).ActiveSelf);
        Assert.Equal("H1,H2", room.StepsDone);
        room.ReadPaper();
        Assert.Empty(room.Level.Errors);
        room.AnswerOnKeyboard();
        Assert.True(room.Level.WonOnce);
    }

    const string RoomKitPicture = Keyhole.Game.Riddles.RoomKit.PictureName;

    /// <summary>
    /// The hook is tried twice, before the watering and while the bee is still flying, and the
    /// paper must stay hidden both times. At the second try the gate is 0, which does not let the
    /// hook go.
    /// </summary>
    [Fact]
    public void TheHookCannotBePickedUpUntilTheBeeHasReachedTheFlower()
    {
        using RoomLevel room = Open();
        R70Script script = room.Script<R70Script>();
        room.Drag(T.HookName, Hive);
        room.Host.StepSeconds(3.5);
        Assert.False(script.crumpledPaper!.SceneObject.ActiveSelf);
        room.Drag(T.CanName, Bud);
        // The flower is open and the bee still on its way.
        room.Host.StepSeconds(0.6 + WaterFlowerKind.PourSeconds + 1.2 + 1);
        Assert.Equal((0, false), (DragItem.OneItemEnabledNo, script.bFlower));
        room.Drag(T.HookName, Hive);
        room.Host.StepSeconds(3.5);
        Assert.False(script.crumpledPaper.SceneObject.ActiveSelf);
    }

    /// <summary>Each leg's start and end way point and the bee's mirroring, sampled as the legs run.</summary>
    static List<(int From, int To, bool Mirrored)> Legs(RoomLevel room, Transform[] points, int count)
    {
        R70Script script = room.Script<R70Script>();
        var legs = new List<(int, int, bool)>();
        // NaN equals nothing, itself included, so the first leg is always seen as new.
        Vector3 lastStart = new(float.NaN);
        // The frame limit ends the loop if the bee stops changing legs; the list then comes back
        // shorter than asked and the caller's comparison fails.
        for (int frames = 0; legs.Count < count && frames < 2000; frames++)
        {
            // A leg is noted when the start position has changed and matches one of the given way
            // points. FindIndex gives -1 for a start elsewhere, such as on the flight between hive
            // and flower, and that leg is skipped.
            if (script.sPos != lastStart && Array.FindIndex(points, p => p.Position == script.sPos) is var from and >= 0)
            {
                lastStart = script.sPos;
                legs.Add((from, Array.FindIndex(points, p => p.Position == script.ePos), script.bee!.LocalScale.X < 0));
            }
            room.Host.Step();
        }
        return legs;
    }

    [Fact]
    public void TheBeesLegsAlternateAndItIsMirroredExactlyOnTheLegsFromTheFirstWayPoint()
    {
        using RoomLevel room = Open();
        R70Script script = room.Script<R70Script>();
        List<(int From, int To, bool Mirrored)> hive = Legs(room, script.WPHive, 4);
        // From point 0 the leg must go to 1 and be mirrored; from point 1 it must go to 0 and not
        // be.
        Assert.All(hive, leg => Assert.Equal((1 - leg.From, leg.From == 0), (leg.To, leg.Mirrored)));
        // Skip(1) shifts the numbering, so hive[i] is the leg just before the one under test.
        Assert.All(hive.Skip(1), (leg, i) => Assert.NotEqual(hive[i].From, leg.From));

        room.Drag(T.CanName, Bud);
        room.Host.StepSeconds(0.6 + WaterFlowerKind.PourSeconds + 1.2);
        // Waits for the arrival, so that the legs sampled next belong to the flower; the first of
        // them starts at point 1.
        Assert.True(room.Host.StepUntil(() => script.bFlower, 3));
        Assert.Equal([(1, 0, false), (0, 1, true), (1, 0, false)], Legs(room, script.WPFlower, 3));
    }

    [Fact]
    public void WithoutTheHintTheRoomStillGivesThePaper()
    {
        using RoomLevel room = Open(hints: false);
        WaterTheFlower(room);
        room.Drag(T.HookName, Hive);
        room.Host.StepSeconds(3.5);
        Assert.NotNull(room.Host.Get<PaperRidleScript>(PaperRidleScript.ObjectName).crumpledPaper);
        Assert.Empty(room.Level.Errors);
    }
}
