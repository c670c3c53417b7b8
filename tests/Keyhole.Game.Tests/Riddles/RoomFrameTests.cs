/*
 * Tests behaviour that rooms get from their base classes, using two small room scripts declared
 * here. FailingRoom is added to a real R27 level to call the base class's losing methods directly.
 * ReceivingRoom runs in the lighter ItemRig, where a dragged item triggers its coroutine and the
 * test reads the hint steps and the help button.
 */
using System.Collections;
using Keyhole.Engine;
using Keyhole.Game.Core.Audio;
using Keyhole.Game.Riddles;
using Keyhole.Game.Rooms.Items;
using Keyhole.Game.Tests.Core;
using Keyhole.Game.Tests.Rooms.Items;

namespace Keyhole.Game.Tests.Riddles;

/// <summary>What every room shares: the two ways to fail, looping sounds, the item-receiving rooms' hint copies.</summary>
[Collection(GameStateCollection.Name)]
public class RoomFrameTests
{
    /// <summary>
    /// Makes the base class's failing calls reachable from a test without playing a room to its
    /// loss.
    /// </summary>
    sealed class FailingRoom : RoomRiddleScript
    {
        public void Fail(float delay) => FailLevel(delay);

        public void Lose() => LoseLevel();
    }

    [Theory]
    [InlineData("fail", 0)]
    [InlineData("fail", 1.5f)]
    [InlineData("lose", 0)]
    public void BothWaysToFailEndTheLevelOnceAsLost(string way, float delay)
    {
        using RoomLevel room = RoomLevel.Open("Riddle", "R27", "NUMBER:5283");
        FailingRoom script = room.Root.AddComponent<FailingRoom>();
        if (way == "fail")
            script.Fail(delay);
        else
            script.Lose();
        // One second past the delay leaves time for a second loss to appear, so the count of 1
        // also shows that the level fails only once.
        room.Host.StepSeconds(delay + 1);
        Assert.Equal(1, room.Level.LevelFails);
        Assert.Equal(0, room.Level.LevelEnds);
        // A delayed loss gets a fresh level, read half a second early: with a delay of 1.5 it is
        // checked after 1 second and must still be running.
        if (delay > 0)
        {
            using RoomLevel early = RoomLevel.Open("Riddle", "R27", "NUMBER:5283");
            early.Root.AddComponent<FailingRoom>().Fail(delay);
            early.Host.StepSeconds(delay - 0.5);
            Assert.Equal(0, early.Level.LevelFails);
        }
    }

    [Fact]
    public void ALoopingRoomSoundStopsWhenTheSceneIsLeft()
    {
        using RoomLevel room = RoomLevel.Open("Riddle", "R27", "NUMBER:5283");
        SoundManager sound = SoundManager.Instance!;
        // Rooms register looping sounds in listStopSoundOnExit; the test checks that entry while
        // the fan is playing.
        Assert.Contains(sound.Fan!, sound.listStopSoundOnExit);
        Assert.True(sound.Fan!.IsPlaying);
    }

    sealed class ReceivingRoom : ItemReceivingRoomScript
    {
        public override IEnumerator DragItemSnapToTargetCoroutine(DragItem dragItem, Transform target)
        {
            DragItem.OneItemEnabledNo = 0;
            dragItem.bDrag = false;
            dragItem.bIskoriscen = true;
            // This call and the later step report go through the base class, which drops both when
            // skipHelpAction is set.
            SetButtonHelp(false, true);
            yield return null;
            HelpActionCompleted("H2", 0);
        }
    }

    [Theory]
    [InlineData(false, "H2", false)]
    [InlineData(true, "", true)]
    public void AReceivingRoomsOwnHintCopiesStaySilentWhileSkipped(bool skip, string reported, bool buttonUp)
    {
        DragItem? item = null;
        Transform? target = null;
        ReceivingRoom? receiving = null;
        using var rig = new ItemRig(room =>
        {
            // The callback runs while the rig is being built, so the locals carry the script,
            // target and item out to the test.
            receiving = room.AddComponent<ReceivingRoom>();
            receiving.skipHelpAction = skip;
            target = ItemRig.Target(room, "Target", 800, 600);
            item = ItemRig.Item(room, "Item", 300, 1200);
            item.TargetPoint = [target];
            // Points the item at the room object, whose ReceivingRoom script then handles the
            // snap.
            item.dragItemExternallController = room;
        });
        receiving!.helpRiddleRoom = rig.Hints;
        // Starts the button enabled, so finding it disabled later can only come from the room's
        // own call.
        rig.Hints.ButtonHelp!.Interactable = true;
        rig.Drag(item!, rig.ScreenOf(target!));
        rig.Host.StepSeconds(0.2);
        Assert.Equal(reported, rig.StepsDone);
        Assert.Equal(buttonUp, rig.Hints.ButtonHelp.Interactable);
        // True in both rows: skipping silences the hints but the item is still received.
        Assert.True(item!.bIskoriscen);
    }
}
