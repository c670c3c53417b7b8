/*
 * Plays riddle R55 by drags, taps and stepped time: a tap opens the DVD tray, the disc is dragged
 * in, a second tap shuts it, and the TV then shows the code for the briefcase's keypad.
 * DiscInAndDoorClosed does the shared part and must start with the tray shut, because the same tap
 * opens and shuts it. The other tests vary the order: the TV on first, the disc dragged at a shut
 * tray, and taps while the disc is still moving in.
 */
using Keyhole.Game.Riddles;
using Keyhole.Game.Riddles.R55;
using Keyhole.Game.Tests.Core;
using T = Keyhole.Game.Riddles.R55.R55Template;

namespace Keyhole.Game.Tests.Riddles;

[Collection(GameStateCollection.Name)]
public class R55Tests
{
    const string Door = T.DvdName + "/" + RoomKit.TapName;
    const string Tray = T.DvdName + "/" + T.TrayName + "/" + T.TargetPointDiscName;
    const string Case = RoomKit.BriefcaseName + "/" + RoomKit.TapName;

    static RoomLevel Open() => RoomLevel.Open(Game.Core.Game.RiddleSetup.Riddle, "R55", "NUMBER:" + T.Answer);

    static bool CodeShown(RoomLevel room) => room.Part(T.TVName + "/" + T.CodeName).ActiveSelf;

    /// <summary>The disc in, the TV on, and its code typed on the briefcase's keypad.</summary>
    internal static void OpenTheBriefcase(RoomLevel room)
    {
        DiscInAndDoorClosed(room);
        room.EnterCode(Case, R55Script.Code);
    }

    static void DiscInAndDoorClosed(RoomLevel room)
    {
        room.Tap(Door);
        // The tray has to be out before the drag, as the disc finds no target while it is shut.
        room.Host.StepSeconds(T.TraySeconds);
        room.Drag(T.DiscName, Tray);
        // Until the disc is in place the door ignores taps, so without this wait the next tap
        // would leave the tray open and the TV off.
        room.Host.StepSeconds(0.7);
        room.Tap(Door);
        room.Host.StepSeconds(R55Script.StartTVDelay + 0.4);
    }

    [Fact]
    public void WalkThroughFromTheLevelStartToTheOpenDoor()
    {
        using RoomLevel room = Open();
        R55Script script = room.Script<R55Script>();
        DiscInAndDoorClosed(room);
        Assert.True(script.discInPlace);
        Assert.True(script.tv!.bTVOn);
        Assert.True(CodeShown(room));
        room.EnterCode(Case, R55Script.Code);
        Assert.True(script.bCodeCorrect);
        Assert.Equal("H1,H2,H3,H4", room.StepsDone);
        room.Host.StepSeconds(1);
        Assert.True(room.Part(RoomKit.BriefcaseName + "/" + RoomKit.AnswerCardName).ActiveSelf);
        Assert.Empty(room.Level.Errors);

        room.AnswerOnKeyboard();
        Assert.True(room.Level.WonOnce);
    }

    [Fact]
    public void ATVSwitchedOnFirstStaysOnAndShowsTheCode()
    {
        using RoomLevel room = Open();
        R55Script script = room.Script<R55Script>();
        room.Tap(T.TVName);
        room.Host.StepSeconds(0.5);
        Assert.True(script.tv!.bTVOn);
        // The TV alone shows no code; that takes the disc in the closed player as well.
        Assert.False(CodeShown(room));
        DiscInAndDoorClosed(room);
        // Shutting the door on the disc switches the TV on, it does not toggle it: a toggle would
        // have turned this one off.
        Assert.True(script.tv.bTVOn);
        Assert.True(CodeShown(room));
    }

    [Fact]
    public void TheDiscReachesNothingWhileTheTrayIsShut()
    {
        using RoomLevel room = Open();
        room.Drag(T.DiscName, T.DvdName + "/" + T.BodyName);
        room.Host.StepSeconds(1);
        Assert.False(room.Script<R55Script>().discInPlace);
        // Opened and shut without the disc, any number of times.
        for (int i = 0; i < 4; i++)
        {
            // The four taps open, shut, open and shut, so the loop ends with the door closed. The
            // wait lets the tray finish before the next tap.
            room.Tap(Door);
            room.Host.StepSeconds(T.TraySeconds);
        }
        Assert.True(room.Script<R55Script>().bDVDDoorClosed);
        // Opening the door reports H1, and opening it twice leaves a single H1 here. With no disc
        // in, the help stays at H2.
        Assert.Equal("H1", room.StepsDone);
        Assert.Equal("H2", room.Script<R55Script>().helpRiddleRoomAction);
    }

    [Fact]
    public void TheDoorIgnoresTapsWhileTheDiscMovesInAndOnceShutOnIt()
    {
        using RoomLevel room = Open();
        R55Script script = room.Script<R55Script>();
        var disc = room.Part(T.DiscName).GetComponent<Game.Rooms.Items.DragItem>()!;
        room.Tap(Door);
        room.Host.StepSeconds(T.TraySeconds);
        // The drag is made by hand, frame by frame, so that the test can act between the moment
        // the disc is taken and the moment it is in place.
        System.Numerics.Vector2 from = room.ScreenOf(disc.Transform), to = room.ScreenOf(room.Part(Tray).Transform);
        room.World.Input.PressPointer(from);
        room.Host.Step();
        // Moves the pointer a fifteenth of the way per frame (i = 3 is one fifth) and stops as
        // soon as the disc counts as used, which can be before the last step.
        for (int i = 1; i <= 15 && !disc.bIskoriscen; i++)
        {
            room.World.Input.MovePointer(System.Numerics.Vector2.Lerp(from, to, i / 15f));
            room.Host.Step();
        }
        room.World.Input.ReleasePointer(to);
        room.Host.Step();
        Assert.False(script.discInPlace);
        room.Tap(Door);
        Assert.False(script.bDVDDoorClosed);
        room.Host.StepSeconds(0.7);
        Assert.True(script.discInPlace);

        room.Tap(Door);
        room.Host.StepSeconds(R55Script.StartTVDelay + 0.4);
        // With the disc in and the door shut, a further tap must change nothing: the tray stays
        // hidden and the code stays on the TV.
        room.Tap(Door);
        room.Host.StepSeconds(T.TraySeconds);
        Assert.True(script.bDVDDoorClosed);
        Assert.False(room.Part(T.DvdName + "/" + T.TrayName).ActiveSelf);
        Assert.True(CodeShown(room));
    }
}
