/*
 * Plays room R68: the shovel from the crate digs up a battery, the battery powers a toy railway,
 * and a train sent into the right tunnel brings the paper, while a wrong tunnel fails the level.
 * PowerTheRailway and RunTheTrainIntoTheRightTunnel are the two halves of the winning path. The
 * other tests leave that path by choosing badly, pressing too early or missing a drop.
 */
using Keyhole.Engine;
using Keyhole.Game.Riddles.R68;
using Keyhole.Game.Rooms.Items;
using Keyhole.Game.Rooms.Paper;
using Keyhole.Game.Tests.Core;
using T = Keyhole.Game.Riddles.R68.R68Template;

namespace Keyhole.Game.Tests.Riddles;

[Collection(GameStateCollection.Name)]
public class R68Tests
{
    const string Shovel = T.CrateName + "/" + T.ShovelName;
    const string Slot = T.BoardName + "/" + T.PowerBoxName + "/" + T.TargetPointBatteryName;
    const string Switch = T.BoardName + "/" + T.SwitchName;

    static RoomLevel Open() => RoomLevel.Open(Game.Core.Game.RiddleSetup.Riddle, "R68", "NUMBER:3847");

    static string Button(int tunnel) => T.BoardName + "/" + T.ButtonPrefix + tunnel;

    /// <summary>
    /// The order is fixed: the lid frees the shovel, the dig uncovers the battery, and the battery
    /// in its slot lets the switch work.
    /// </summary>
    static void PowerTheRailway(RoomLevel room)
    {
        room.Tap(T.CrateName + "/" + T.LidName);
        room.Host.StepSeconds(0.5);
        room.Drag(Shovel, T.TargetPointDigName);
        // The slide, the dig and the battery's fade.
        room.Host.StepSeconds(3.2);
        room.Drag(T.BatteryName, Slot);
        room.Host.StepSeconds(0.8);
    }

    /// <summary>
    /// The tunnel is chosen before the switch, because a running train locks the choice. The switch
    /// is pressed twice on purpose, to show that the second press is ignored.
    /// </summary>
    static void RunTheTrainIntoTheRightTunnel(RoomLevel room)
    {
        room.Tap(Button(R68Script.RightTunnel));
        room.Tap(Switch);
        room.Tap(Switch);
        room.Host.StepSeconds(3.5);
    }

    /// <summary>From the level start to the paper handed to the paper riddle.</summary>
    internal static void PlayToThePaper(RoomLevel room)
    {
        PowerTheRailway(room);
        RunTheTrainIntoTheRightTunnel(room);
    }

    [Fact]
    public void WalkThroughFromTheLevelStartToTheOpenDoor()
    {
        using RoomLevel room = Open();
        var script = room.Script<R68Script>();
        Assert.Equal(R68Script.Room, room.Root.Name);
        PowerTheRailway(room);
        // The shovel has left the crate for a new parent, so it is searched for in the whole world
        // and not by its old path.
        Assert.Equal(T.ShovelNewParentName, room.World.Find(T.ShovelName)!.Transform.Parent!.Name);
        Assert.True(script.bTranEnabled);
        Assert.Equal("H1,H2,H3", room.StepsDone);

        // The second press of the switch starts no second train.
        RunTheTrainIntoTheRightTunnel(room);
        Assert.Equal(R68Script.RightTunnel, script.railway!.GetInt(R68Script.TunnelParameter));
        // Despite its prefix this is a number, and it must stay at 1 after two presses.
        Assert.Equal(1, script.bRailSwitch);
        Assert.Equal("H1,H2,H3,H4,H5,H6", room.StepsDone);
        var paper = room.Host.Get<PaperRidleScript>(PaperRidleScript.ObjectName);
        Assert.Equal(T.PaperName, paper.crumpledPaper!.Name);
        Assert.Equal(T.CompanionName, paper.Transform.GetChild(1).Name);

        room.ReadPaper();
        room.AnswerOnKeyboard();
        Assert.Empty(room.Level.Errors);
        Assert.True(room.Level.WonOnce);
    }

    /// <summary>
    /// Tunnels 0 and 1 are both wrong, and so is pressing no tunnel at all. The failure comes
    /// between 2.5 s and 4 s after the switch, so the train has time to run, and the paper riddle
    /// gets no paper.
    /// </summary>
    [Theory]
    [InlineData(-1)]
    [InlineData(0)]
    [InlineData(1)]
    public void AWrongTunnelFailsTheLevel(int pressed)
    {
        // -1: the first tunnel left as it was at the start.
        using RoomLevel room = Open();
        PowerTheRailway(room);
        if (pressed >= 0)
            room.Tap(Button(pressed));
        room.Tap(Switch);
        room.Host.StepSeconds(2.5);
        Assert.Equal(0, room.Level.LevelFails);
        room.Host.StepSeconds(1.5);
        Assert.Equal(1, room.Level.LevelFails);
        Assert.Null(room.Host.Get<PaperRidleScript>(PaperRidleScript.ObjectName).crumpledPaper);
    }

    /// <summary>
    /// Without the battery the switch moves nothing, yet a tunnel button already works. Once the
    /// train runs, pressing tunnel 0 must change neither the selection nor the green lights.
    /// </summary>
    [Fact]
    public void TheSwitchWaitsForTheBatteryAndTheTunnelsLockOnceTheTrainRuns()
    {
        using RoomLevel room = Open();
        var script = room.Script<R68Script>();
        room.Tap(Switch);
        room.Host.StepSeconds(0.5);
        Assert.False(script.bTrainMove);
        // A tunnel may be chosen before the battery; each press reports its step.
        room.Tap(Button(1));
        // H5 stands alone here: steps are listed as they happen, without waiting for the earlier
        // ones.
        Assert.Equal((1, "H5"), (script.selectedTunnel, room.StepsDone));
        PowerTheRailway(room);
        room.Tap(Button(R68Script.RightTunnel));
        room.Tap(Switch);
        room.Tap(Button(0));
        Assert.Equal(R68Script.RightTunnel, script.selectedTunnel);
        Assert.True(script.LightsGreenLeft[R68Script.RightTunnel].SceneObject.ActiveSelf);
        Assert.False(script.LightsGreenLeft[0].SceneObject.ActiveSelf);
    }

    /// <summary>
    /// A missed drop does not use up the shovel but moves it to its new parent. The hint's start
    /// marker for H2 must lie within 0.01 of that place, or the hint would point to where the
    /// shovel no longer is.
    /// </summary>
    [Fact]
    public void AShovelLetGoAwayFromTheSandGoesToItsNewPlaceAndTheHintStartsThere()
    {
        using RoomLevel room = Open();
        var script = room.Script<R68Script>();
        room.Tap(T.CrateName + "/" + T.LidName);
        room.Host.StepSeconds(0.5);
        room.Drag(Shovel, T.TargetPointDigName, miss: new System.Numerics.Vector2(500, -300));
        room.Host.StepSeconds(1);
        DragItem shovel = room.World.Find(T.ShovelName)!.GetComponent<DragItem>()!;
        Assert.False(shovel.bIskoriscen);
        Assert.Equal(script.ShovelNewParent, shovel.Transform.Parent);
        System.Numerics.Vector3 rest = script.ShovelNewParent!.Position;
        Assert.True(System.Numerics.Vector3.Distance(rest, shovel.Transform.Position) < 0.01f);
        Assert.True(System.Numerics.Vector3.Distance(rest, room.Hints!.StepMarker("H2", Game.Rooms.Hints.HelpRiddleRoom.StartMarkerName)!.Position) < 0.01f);
    }
}
