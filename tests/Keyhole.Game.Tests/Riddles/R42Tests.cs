/*
 * Plays room R42, where a dirty shirt is washed and the number to answer is read off the clean
 * one. The shirt and the detergent go into the open machine, the door is shut, the wash runs, and
 * the door is opened again so that the clean shirt can be hung up. CloseAndWash returns as soon as
 * the start button is tapped, so each test decides how far into the wash it looks. The remaining
 * tests start the wash with something missing or use the door and button at the wrong time.
 */
using Keyhole.Engine.UI;
using Keyhole.Game.Riddles.R42;
using Keyhole.Game.Tests.Core;
using T = Keyhole.Game.Riddles.R42.R42Template;

namespace Keyhole.Game.Tests.Riddles;

[Collection(GameStateCollection.Name)]
public class R42Tests
{
    const string Machine = T.MachineName + "/";
    const string Drawer = Machine + T.DrawerTargetName;
    const string DoorOpen = Machine + T.DoorOpenName, DoorClosed = Machine + T.DoorClosedName, Start = Machine + T.StartButtonName;
    const string Clean = Machine + T.LaundryName + "/" + T.CleanName, Hanger = T.HangerName + "/" + T.HangerTargetName;

    static RoomLevel Open() => RoomLevel.Open("Riddle", "R42", "NUMBER:6130");

    /// <summary>The shirt's place in the machine, which moves into the drum after the first closing.</summary>
    static string Drum(RoomLevel room) => Game.Riddles.RoomShape.PathBelow(room.Root.Transform, room.Script<R42Script>().targetPoinTS!);

    static void ShirtIn(RoomLevel room)
    {
        // Asks for the drum's path at the moment of the drag, because the target changes its place
        // in the machine after the door was first closed.
        room.Drag(T.DirtyName, Drum(room));
        room.Host.StepSeconds(1);
    }

    static void DetergentIn(RoomLevel room)
    {
        room.Drag(T.DetergentName, Drawer);
        room.Host.StepSeconds(6);
    }

    static void CloseAndWash(RoomLevel room)
    {
        // The door has one object for each state. Tapping the open door shuts it, and the 0.6 s
        // let it close before the button is tapped.
        room.Tap(DoorOpen);
        room.Host.StepSeconds(0.6);
        room.Tap(Start);
    }

    /// <summary>Shirt and detergent in, the door closed, the wash, the door opened and the clean shirt hung up.</summary>
    internal static void WashAndHangTheShirt(RoomLevel room)
    {
        ShirtIn(room);
        DetergentIn(room);
        CloseAndWash(room);
        // Long enough for the wash to finish; until then the door doesn't open.
        room.Host.StepSeconds(5.5);
        room.Tap(DoorClosed);
        room.Host.StepSeconds(0.6);
        room.Drag(Clean, Hanger);
        room.Host.StepSeconds(1.5);
    }

    [Fact]
    public void WalkThroughFromTheLevelStartToTheWin()
    {
        using RoomLevel room = Open();
        R42Script script = room.Script<R42Script>();
        Assert.Equal("R42", room.Root.Name);
        ShirtIn(room);
        Assert.True(script.bDirtyTShirt);
        // The dirty shirt vanishes once it is in the machine, and the clean one takes over after
        // the wash.
        Assert.False(script.TShirtDirty!.SceneObject.ActiveSelf);
        DetergentIn(room);
        Assert.True(script.bDetergent);
        CloseAndWash(room);
        room.Host.StepSeconds(5.5);
        Assert.True(script.bMachineFinished);
        Assert.True(script.TShirtClean!.Enabled);
        room.Tap(DoorClosed);
        room.Host.StepSeconds(0.6);
        room.Drag(Clean, Hanger);
        room.Host.StepSeconds(1.5);
        Assert.True(script.imgTShirtClean!.SceneObject.ActiveSelf);
        Assert.Equal(1, script.imgTShirtClean.Color.A);
        Assert.False(script.imgTShirtCleanCrumpled!.SceneObject.ActiveSelf);
        Assert.Equal("H1,H2,H3,H4,H5,H6", room.StepsDone);
        string printed = script.imgTShirtClean.SceneObject.Transform.GetChild(T.PrintName)!.SceneObject.GetComponent<Text>()!.Value;
        // Compares the number printed on the shirt with the answer registered for the room, so the
        // two can't drift apart unnoticed.
        Assert.Equal(Game.Riddles.RoomTemplates.All.Single(r => r.Shape.Room == "R42").Translation, "NUMBER:" + printed);
        Assert.Empty(room.Level.Errors);
        room.AnswerOnKeyboard();
        Assert.True(room.Level.WonOnce);
    }

    /// <summary>
    /// The rows are an empty machine, the shirt alone and the detergent alone; each of them loses.
    /// </summary>
    [Theory]
    [InlineData(false, false)]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void AWashWithoutTheShirtOrTheDetergentLosesTheLevelThreeSecondsIn(bool shirt, bool detergent)
    {
        using RoomLevel room = Open();
        if (shirt)
            ShirtIn(room);
        if (detergent)
            DetergentIn(room);
        CloseAndWash(room);
        // Brackets the three seconds: no loss after 2.8 s, one loss after 2.8 + 0.4 = 3.2 s.
        room.Host.StepSeconds(2.8);
        Assert.Equal(0, room.Level.LevelFails);
        room.Host.StepSeconds(0.4);
        Assert.Equal(1, room.Level.LevelFails);
        Assert.Equal(room.Level.FinishedAtStart, room.Level.Finished);
    }

    [Fact]
    public void TheDoorAndTheButtonRefuseWhatTheMachineCannotDo()
    {
        using RoomLevel room = Open();
        R42Script script = room.Script<R42Script>();
        // The door is still open here, so the button must not start a wash.
        room.Tap(Start);
        room.Host.StepSeconds(0.5);
        Assert.False(script.bMachineWashing);

        // Closed, the machine takes no shirt: its target is out of the screen.
        room.Tap(DoorOpen);
        room.Host.StepSeconds(0.6);
        room.Drag(T.DirtyName, Drum(room));
        room.Host.StepSeconds(1);
        Assert.False(script.bDirtyTShirt);
        room.Tap(DoorClosed);
        room.Host.StepSeconds(0.6);
        // The door has been shut and opened once, so this shirt goes to the target's new place,
        // which the walk to the win doesn't try.
        ShirtIn(room);
        DetergentIn(room);
        CloseAndWash(room);
        room.Host.StepSeconds(1);
        room.Tap(DoorClosed);
        room.Host.StepSeconds(0.5);
        // A tap on the door 1 s into the wash is ignored and the door stays shut.
        Assert.True(script.bDoorClosed);
        // Brings the time since the start to 1 + 0.5 + 4.5 = 6 s, past the 5.5 s that the full
        // walk allows for a wash.
        room.Host.StepSeconds(4.5);
        Assert.True(script.bMachineFinished);

        // A finished machine can't be started again, even with its door closed.
        room.Tap(Start);
        room.Host.StepSeconds(0.5);
        Assert.False(script.bMachineWashing);
        room.Tap(DoorClosed);
        room.Host.StepSeconds(0.6);
        // This tap would shut the door before the wash; after it, the door stays open and the
        // clean shirt within reach.
        room.Tap(DoorOpen);
        room.Host.StepSeconds(0.6);
        Assert.False(script.bDoorClosed);
        Assert.Equal(0, room.Level.LevelFails);
    }
}
