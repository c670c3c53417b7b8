/*
 * Plays room R81 up to the Powerline game behind the briefcase lock. Opening the box and rolling
 * the table make the battery usable, the battery lets the lamp be moved, and the lit lamp brings
 * out the code on the sundial. That code goes into the keypad, and a further tap on the lock leads
 * to the game. ToTheGame runs this path for other tests in the assembly, while the tests here
 * check each link and what happens when the table has not moved.
 */
using Keyhole.Game.Riddles;
using Keyhole.Game.Riddles.R81;
using Keyhole.Game.Rooms.Items;
using Keyhole.Game.Tests.Core;
using T = Keyhole.Game.Riddles.R81.R81Template;

namespace Keyhole.Game.Tests.Riddles;

[Collection(GameStateCollection.Name)]
public class R81Tests
{
    const string Battery = T.BoxName + "/" + T.BatteryName, Slot = T.LampName + "/" + T.SlotName;
    /// <summary>
    /// The same object takes both the code and the later tap that opens the lock.
    /// </summary>
    const string LockTap = RoomKit.BriefcaseName + "/" + RoomKit.TapName;

    static RoomLevel Open() => RoomLevel.Open("Powerline", "R81;PX07", "Powerline");

    /// <summary>From the level's start to the game behind the opened lock.</summary>
    internal static void ToTheGame(RoomLevel room)
    {
        OpenBoxAndRollTable(room);
        room.Drag(Battery, Slot);
        room.Host.StepSeconds(1);
        room.Drag(T.LampName, T.LampPlaceName);
        room.Host.StepSeconds(1);
        // The code is read from the sundial's text during play, so the helper needs no copy of it.
        room.EnterCode(LockTap, room.Part(T.SundialName + "/" + T.CodeName).GetComponent<Engine.UI.Text>()!.Value);
        room.Host.StepSeconds(1);
        room.Tap(LockTap);
        room.Host.StepSeconds(0.8);
    }

    static void OpenBoxAndRollTable(RoomLevel room)
    {
        room.Tap(T.BoxName);
        room.Host.StepSeconds(0.6);
        room.Tap(T.TableName);
        room.Host.StepSeconds(1.2);
    }

    [Fact]
    public void WalkThroughFromTheLevelStartToTheWin()
    {
        using RoomLevel room = Open();
        R81Script script = room.Script<R81Script>();
        Assert.Equal("R81", room.Root.Name);
        OpenBoxAndRollTable(room);
        room.Drag(Battery, Slot);
        room.Host.StepSeconds(1);
        Assert.Same(script.batteryTarget, script.battery!.Transform.Parent);
        // The lamp becomes movable through the battery's landing, so the two drags can't be
        // swapped.
        Assert.Equal(R81Script.LampGate, DragItem.OneItemEnabledNo);
        room.Drag(T.LampName, T.LampPlaceName);
        room.Host.StepSeconds(1);
        Assert.Equal(R81Script.LightOnState, script.lamp!.animator!.CurrentStateName);
        Assert.Equal(R81Script.LightedState, script.sundial!.CurrentStateName);
        // The turn is compared to two decimals, which leaves room for rounding in the rotation.
        Assert.Equal(T.LampPlaceTurn, script.lamp.Transform.Rotation, 2);
        Assert.Equal(0, DragItem.OneItemEnabledNo);
        // The code the sundial shows is the keypad's.
        string shown = room.Part(T.SundialName + "/" + T.CodeName).GetComponent<Engine.UI.Text>()!.Value;
        Assert.True(room.Part(T.SundialName + "/" + T.CodeName).ActiveSelf);
        room.EnterCode(LockTap, shown);
        room.Host.StepSeconds(1);
        Assert.True(script.bCodeCorrect);
        Assert.Equal("H1,H2,H3,H4,H5", room.StepsDone);
        room.Tap(LockTap);
        room.Host.StepSeconds(0.8);
        // The correct code alone is not the end; it is after the tap that the keypad must be gone.
        Assert.False(script.dks!.SceneObject.ActiveSelf);
        Assert.Empty(room.Level.Errors);
        room.PlayPowerline();
        Assert.True(room.Level.WonOnce);
    }

    [Fact]
    public void BeforeTheTableMovesTheBatteryFindsNoSlotAndASecondTapDoesNothing()
    {
        using RoomLevel room = Open();
        R81Script script = room.Script<R81Script>();
        room.Tap(T.BoxName);
        room.Host.StepSeconds(0.6);
        room.Drag(Battery, Slot);
        room.Host.StepSeconds(1);
        Assert.False(script.battery!.bIskoriscen);
        // The refused battery is still a child of the box, so it was not attached to the lamp on
        // the way.
        Assert.Equal(T.BoxName, script.battery.Transform.Parent!.Name);

        room.Tap(T.TableName);
        room.Host.StepSeconds(1.2);
        var tablePlace = script.table!.Transform.Position;
        room.Tap(T.TableName);
        room.Host.StepSeconds(1.2);
        Assert.Equal(tablePlace, script.table.Transform.Position);
        // H2 is listed once although the table was tapped twice.
        Assert.Equal("H1,H2", room.StepsDone);
    }
}
