/*
 * Plays room R83: the scarf goes to the bunny, whose hand opens and gives up the key, and the key
 * opens the drawer with the paper. Waiting times are built from the script's own constants, so
 * they follow when the animations change length. The tests cover the full path, the moment the
 * gate opens for the key, and a run with the room's hints skipped. OpenTheDrawer takes other tests
 * in the assembly as far as the paper.
 */
using Keyhole.Game.Riddles.R83;
using Keyhole.Game.Rooms.Items;
using Keyhole.Game.Rooms.Paper;
using Keyhole.Game.Tests.Core;
using T = Keyhole.Game.Riddles.R83.R83Template;

namespace Keyhole.Game.Tests.Riddles;

[Collection(GameStateCollection.Name)]
public class R83Tests
{
    const string ScarfTarget = T.BunnyName + "/" + T.ScarfTargetName, Key = T.BunnyName + "/" + T.KeyName;
    const string DrawerTarget = T.CabinetName + "/" + T.DrawerTargetName;

    /// <summary>
    /// The gaps in the sequence are 2, 4, 6 and 8, so the next is 10 and the missing number is 21 +
    /// 10 = 31, the last field.
    /// </summary>
    static RoomLevel Open(bool hints = true) => RoomLevel.Open("Riddle", "R83;1, 3, 7, 13, 21, ?;31", "NUMBER_SEQUENCE", hints);

    /// <summary>From the level's start to the paper in the opened drawer.</summary>
    internal static void OpenTheDrawer(RoomLevel room)
    {
        room.Drag(T.ScarfName, ScarfTarget);
        // The key can't be dragged before the gate opens, so this wait covers the landing, the
        // scarf and the hand.
        room.Host.StepSeconds(0.6 + R83Script.ScarfSeconds + R83Script.HandSeconds);
        room.Drag(Key, DrawerTarget);
        room.Host.StepSeconds(0.6 + R83Script.TurnSeconds + 0.8);
    }

    [Fact]
    public void WalkThroughFromTheLevelStartToTheOpenDoor()
    {
        using RoomLevel room = Open();
        R83Script script = room.Script<R83Script>();
        room.Drag(T.ScarfName, ScarfTarget);
        room.Host.StepSeconds(0.6 + R83Script.ScarfSeconds + R83Script.HandSeconds);
        Assert.False(script.scarf!.SceneObject.ActiveSelf);
        // The open hand is played on a layer of its own, so the state is asked for by layer.
        Assert.Equal(R83Script.OpenHandState, script.bunny!.GetCurrentStateName(R83Script.OpenHandLayer));
        Assert.True(script.key!.SceneObject.ActiveSelf);

        room.Drag(Key, DrawerTarget);
        room.Host.StepSeconds(0.6 + R83Script.TurnSeconds + 0.8);
        Assert.Equal(T.PaperName, room.Host.Get<PaperRidleScript>(PaperRidleScript.ObjectName).crumpledPaper?.Name);
        Assert.Equal("H1,H2", room.StepsDone);
        Assert.Equal(0, DragItem.OneItemEnabledNo);
        room.ReadPaper();
        Assert.Empty(room.Level.Errors);
        room.AnswerOnKeyboard();
        Assert.True(room.Level.WonOnce);
    }

    [Fact]
    public void TheGateStaysShutFromTheScarfsLandingUntilOneSecondLater()
    {
        using RoomLevel room = Open();
        R83Script script = room.Script<R83Script>();
        room.Drag(T.ScarfName, ScarfTarget);
        // No time is stepped between the drag and this check, so the gate must already be shut
        // when the scarf is let go.
        Assert.Equal(0, DragItem.OneItemEnabledNo);
        room.Host.StepSeconds(0.5 + R83Script.ScarfSeconds + R83Script.HandSeconds - 0.1);
        Assert.Equal(0, DragItem.OneItemEnabledNo);
        // The checks lie 0.1 seconds before and after the expected moment, so the gate has to open
        // within that window of 0.2.
        room.Host.StepSeconds(0.2);
        Assert.Equal(R83Script.KeyItem, DragItem.OneItemEnabledNo);
        Assert.True(script.key!.GateLetsThrough());
    }

    [Fact]
    public void WithSkippedHintsTheRoomReportsNothingAndStillOpensTheDrawer()
    {
        using RoomLevel room = Open();
        R83Script script = room.Script<R83Script>();
        script.skipHelpAction = true;
        room.Drag(T.ScarfName, ScarfTarget);
        room.Host.StepSeconds(2);
        room.Drag(Key, DrawerTarget);
        room.Host.StepSeconds(2.5);
        // No step may be listed, yet the paper below must be there: skipping hints must not skip
        // the room's actions.
        Assert.Equal("", room.StepsDone);
        Assert.NotNull(room.Host.Get<PaperRidleScript>(PaperRidleScript.ObjectName).crumpledPaper);
    }
}
