/*
 * Plays the RH09 room by pointer on a manual clock: the clock is opened for the batteries, the
 * flashlight takes the batteries and then the tail cap, and the finished flashlight goes into the
 * lantern, whose code is typed on the briefcase. ToTheCard runs that chain in order, and Place
 * does each single step. The other tests break the order or repeat a step and check that the items
 * go home and that no further hint step is reported.
 */
using System.Numerics;
using Keyhole.Game.Riddles;
using Keyhole.Game.Riddles.RH09;
using Keyhole.Game.Rooms.Items;
using Keyhole.Game.Tests.Core;
using T = Keyhole.Game.Riddles.RH09.RH09Template;

namespace Keyhole.Game.Tests.Riddles;

[Collection(GameStateCollection.Name)]
public class RH09Tests
{
    /// <summary>
    /// Both slots are children of the flashlight, so they travel with it when it is moved into the
    /// lantern.
    /// </summary>
    const string BatteriesSlot = T.FlashlightName + "/" + T.BatteriesTargetName, TailSlot = T.FlashlightName + "/" + T.TailTargetName;
    const string Case = RoomKit.BriefcaseName + "/" + RoomKit.TapName;

    static RoomLevel Open() => RoomLevel.Open(Game.Core.Game.RiddleSetup.Riddle, "RH09", "NUMBER:" + T.Answer);

    /// <summary>The flashlight built and set in the lantern, its code typed on the briefcase: the answer card is out.</summary>
    internal static void ToTheCard(RoomLevel room)
    {
        room.Tap(T.ClockName);
        room.Host.StepSeconds(0.8);
        Place(room, T.BatteriesName, BatteriesSlot);
        Place(room, T.TailCapName, TailSlot);
        Place(room, T.FlashlightName, T.LanternTargetName);
        room.EnterCode(Case, RH09Script.Code);
    }

    static void Place(RoomLevel room, string item, string target)
    {
        room.Drag(item, target);
        // Leaves time for either outcome: an accepted item settles in its slot, and a refused one
        // is back home when AtHome is asked right after.
        room.Host.StepSeconds(1.2);
    }

    /// <summary>
    /// Needs both conditions: the item is not marked as used, and it lies within 0.01 of its
    /// recorded start position.
    /// </summary>
    static bool AtHome(DragItem item) => !item.bIskoriscen && Vector3.Distance(item.StartPosition, item.Transform.Position) < 0.01f;

    [Fact]
    public void WalkThroughFromTheLevelStartToTheOpenDoor()
    {
        using RoomLevel room = Open();
        RH09Script script = room.Script<RH09Script>();
        Assert.Equal(RH09Script.Room, room.Root.Name);
        Assert.Equal(RH09Script.CandleState, script.candle2!.CurrentStateName);
        // The keypad must already hold the room's own code when the level starts, before anything
        // has been touched.
        Assert.Equal(RH09Script.Code, script.dks!.riddleAnswer);

        ToTheCard(room);
        Assert.True(script.chamberDiscovered);
        // The loose batteries are no longer a direct child of the room; the flashlight's own
        // batteries object is shown in their place.
        Assert.Null(room.Root.Transform.Find(T.BatteriesName));
        Assert.True(script.flashlightBatteries!.SceneObject.ActiveSelf);
        Assert.True(script.flashlightOn!.SceneObject.ActiveSelf);
        // The cap's parent is the tail slot and the slot's parent is the flashlight, so the cap
        // stays attached when the flashlight moves.
        Assert.Equal(script.flashlight!.Transform, script.flashlightTailCover!.Transform.Parent!.Parent);
        Assert.Equal(T.LanternTargetName, script.flashlight.Transform.Parent!.Name);
        Assert.True(script.flashlight.bIskoriscen);
        Assert.True(room.Part(T.LanternName + "/" + T.CodeName).ActiveSelf);
        Assert.Equal(1, DragItem.OneItemEnabledNo);
        Assert.True(script.bCodeCorrect);
        Assert.Equal("H1,H2,H3,H4,H5", room.StepsDone);
        Assert.Empty(room.Level.Errors);
        room.AnswerOnKeyboard();
        Assert.True(room.Level.WonOnce);
    }

    [Fact]
    public void EachPartOfTheFlashlightWaitsForTheOneBefore()
    {
        using RoomLevel room = Open();
        RH09Script script = room.Script<RH09Script>();
        // The batteries stay behind the clock's door until it is opened.
        Place(room, T.BatteriesName, BatteriesSlot);
        Assert.False(script.flashlightBatteries!.SceneObject.ActiveSelf);
        // Without batteries the tail cap is refused, and without the tail cap the lantern refuses
        // the flashlight, so both must be back home.
        Place(room, T.TailCapName, TailSlot);
        Place(room, T.FlashlightName, T.LanternTargetName);
        Assert.True(AtHome(script.flashlightTailCover!));
        Assert.True(AtHome(script.flashlight!));

        room.Tap(T.ClockName);
        room.Host.StepSeconds(0.8);
        Place(room, T.BatteriesName, BatteriesSlot);
        // The batteries are in but the tail cap is skipped on purpose; the flashlight must still
        // go home unlit, leaving only H1 and H2 reported.
        Place(room, T.FlashlightName, T.LanternTargetName);
        Assert.True(AtHome(script.flashlight!));
        Assert.False(script.flashlightOn!.SceneObject.ActiveSelf);
        Assert.Equal("H1,H2", room.StepsDone);
    }

    [Fact]
    public void TheClockOpensOnce()
    {
        using RoomLevel room = Open();
        RH09Script script = room.Script<RH09Script>();
        room.Tap(T.ClockName);
        room.Host.StepSeconds(0.8);
        // Clears the step reported by the first opening, so a second report would show up in
        // StepsDone.
        room.Hints!.CancelFinishedHelpAction("H1");
        // Calls the handler directly, so the script's own guard is tested and not whether the
        // pointer can still hit the clock.
        script.BigClockClikced();
        room.Host.Step();
        Assert.Equal("", room.StepsDone);
    }
}
