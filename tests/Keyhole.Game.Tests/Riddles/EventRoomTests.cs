/*
 * Tests what the event rooms have in common: the glide of a dropped item onto its target, and the
 * choice of a room template from a level token. The glide runs in a minimal room built by Rig,
 * once for each of two physics rates, and the arrivals are compared. EventRoomKeypad holds a
 * helper that fails a level through its keypad, for tests of rooms that have one. The item gate,
 * DragItem.OneItemEnabledNo, is static, so the test sets it before each glide.
 */
using System.Numerics;
using Keyhole.Engine;
using Keyhole.Game.Core.Game;
using Keyhole.Game.Riddles;
using Keyhole.Game.Rooms.Items;
using Keyhole.Game.Rooms.Keypad;
using Keyhole.Game.Tests.Core;
using Keyhole.Game.Tests.Rooms.Items;

namespace Keyhole.Game.Tests.Riddles;

[Collection(GameStateCollection.Name)]
public class EventRoomTests
{
    /// <summary>A bare item room: the common snap with step "H2" and no steps of its own.</summary>
    sealed class BareRoom : EventItemRoomScript
    {
        protected override (string Step, float Wait) SnapStep(DragItem dragItem) => ("H2", 0);
    }

    /// <summary>
    /// The callback fills item and target while the ItemRig is being constructed, so both are set
    /// by the time they are returned. The hints are attached afterwards, because the rig that owns
    /// them does not exist inside the callback.
    /// </summary>
    static (ItemRig Rig, BareRoom Room, DragItem Item, Transform Target) Rig(float fixedStep)
    {
        DragItem? item = null;
        Transform? target = null;
        var rig = new ItemRig(room =>
        {
            item = ItemRig.Item(room, "Item", 200, 1500, "thing", 1);
            target = ItemRig.Target(room, "Target", 800, 600);
            item.TargetPoint = [target];
            item.ReceivedBy(room);
            room.AddComponent<BareRoom>();
        });
        var script = rig.Room.SceneObject.GetComponent<BareRoom>()!;
        script.helpRiddleRoom = rig.Hints;
        rig.World.Time.FixedDeltaTime = fixedStep;
        return (rig, script, item!, target!);
    }

    [Fact]
    public void TheSnapGlideArrivesAlikeAtTwoPhysicsRates()
    {
        var arrivals = new List<(Vector3 End, double Seconds)>();
        foreach (float fixedStep in new[] { 0.02f, 1 / 120f })
        {
            (ItemRig rig, BareRoom room, DragItem item, Transform target) = Rig(fixedStep);
            using (rig)
            {
                // Starts the gate at a value other than 0, so the 0 seen after one step proves
                // that the room shut it.
                DragItem.OneItemEnabledNo = 1;
                Vector3 start = item.Transform.Position;
                room.DragItemSnapToTarget(item, target);
                rig.Host.Step();
                // Step 1: the gate shut, the item used and its step reported before it moves far.
                Assert.Equal(0, DragItem.OneItemEnabledNo);
                Assert.True(item.bIskoriscen);
                Assert.Equal("H2", rig.StepsDone);
                // Counts the frame already stepped above, so the measured time covers the whole
                // glide.
                double seconds = rig.Host.FrameSeconds;
                // The glide is over when the gate leaves 0. The three-second cap turns a glide
                // that never ends into a failed range check instead of an endless loop.
                while (DragItem.OneItemEnabledNo == 0 && seconds < 3)
                {
                    rig.Host.Step();
                    seconds += rig.Host.FrameSeconds;
                }
                Assert.NotEqual(start, item.Transform.Position);
                arrivals.Add((item.Transform.Position, seconds));
                Assert.Equal(target.Position, item.Transform.Position);
            }
        }
        // The end points must be equal without tolerance, while the durations may differ by up to
        // 0.05 seconds, because arrival is noticed at frame ends.
        Assert.Equal(arrivals[0].End, arrivals[1].End);
        Assert.All(arrivals, a => Assert.InRange(a.Seconds, 0.45, 0.58));
        Assert.InRange(Math.Abs(arrivals[0].Seconds - arrivals[1].Seconds), 0, 0.05);
    }

    /// <summary>
    /// The part before the semicolon picks the template, so "RH05;PX20" leads to the same path as
    /// "RH05" alone.
    /// </summary>
    [Fact]
    public void AnEventRoomTokenNamesItsTemplate()
    {
        Assert.Equal(RoomTemplates.PathOf("RH02"), RiddleSetup.For(RiddleSetup.Riddle, "RH02").Template);
        Assert.Equal(RoomTemplates.PathOf("RH05"), RiddleSetup.For("Powerline", "RH05;PX20").Template);
    }
}

/// <summary>What the event rooms with a keypad share in their tests.</summary>
static class EventRoomKeypad
{
    /// <summary>Opens the keypad from the lock and types a wrong code as often as it takes to fail the level.</summary>
    public static void FailByWrongCodes(RoomLevel room, string lockPath, string code)
    {
        // A code of the same length made of ones: "5283" is answered with "1111". If the code is
        // itself all ones, twos are used.
        string wrong = new('1', code.Length);
        if (wrong == code)
            wrong = new string('2', code.Length);
        room.Tap(lockPath);
        room.Host.StepSeconds(0.8);
        // Hidden objects are included, so the lookup does not depend on whether the keypad is
        // already showing.
        Transform keypad = room.Root.GetComponentInChildren<DecimalKeyboardScript>(includeHidden: true)!.Transform;
        for (int i = 0; i < DecimalKeyboardScript.MistakesToFail; i++)
        {
            foreach (char digit in wrong)
                room.Host.Click(keypad.Find(DecimalKeyboardTemplate.PanelName + "/" + DecimalKeyboardTemplate.KeyName + digit)!.SceneObject.FullPath);
            room.Host.Click(keypad.Find(DecimalKeyboardTemplate.PanelName + "/" + DecimalKeyboardTemplate.ButtonEnter2Name)!.SceneObject.FullPath);
            // Waits out the wrong-code time before typing again, so each attempt counts as a
            // separate mistake.
            room.Host.StepSeconds(DecimalKeyboardScript.WrongCodeSeconds + 0.1);
        }
        // The last mistake must fail the level exactly once.
        Assert.Equal(1, room.Level.LevelFails);
    }
}
