/*
 * Plays room R29 from its start to the open door and checks its remote control and its lock.
 * Batteries from the cabinet go into the remote, the remote switches on the TV that shows the
 * code, and the code opens the metal box in front of the Powerline game. PutBatteriesIn plays the
 * first part for several tests, and ToTheGame the whole way for other test classes. The last test
 * also opens room R28, whose briefcase follows the same rule.
 */
using Keyhole.Game.Riddles;
using Keyhole.Game.Riddles.R29;
using Keyhole.Game.Rooms.Activators;
using Keyhole.Game.Tests.Core;
using T = Keyhole.Game.Riddles.R29.R29Template;

namespace Keyhole.Game.Tests.Riddles;

[Collection(GameStateCollection.Name)]
public class R29Tests
{
    const string Batteries = T.CabinetName + "/" + T.BatteriesName;
    const string Slot = T.RemoteName + "/" + T.TargetPointBatteriesName;

    static RoomLevel Open() => RoomLevel.Open("Powerline", "R29;P29", "Powerline");

    /// <summary>From the level's start to the game behind the opened lock.</summary>
    internal static void ToTheGame(RoomLevel room)
    {
        PutBatteriesIn(room);
        room.Tap(T.RemoteName);
        // The code is a constant of the room's script, so it is typed from there and not read off
        // the screen.
        room.EnterCode(RoomKit.MetalBoxName, R29Script.Code);
        room.Host.StepSeconds(1);
    }

    static void PutBatteriesIn(RoomLevel room)
    {
        // The cabinet is opened first and given 0.6 seconds, so the batteries can be reached by
        // the drag.
        room.Tap(T.CabinetName);
        room.Host.StepSeconds(0.6);
        room.Drag(Batteries, Slot);
        room.Host.StepSeconds(0.7);
    }

    /// <summary>
    /// Reads the code's own active flag, which does not tell whether its parents are showing.
    /// </summary>
    bool CodeShown(RoomLevel room) => room.Part(T.TVName + "/" + T.CodeName).ActiveSelf;

    [Fact]
    public void WalkThroughFromTheLevelStartToTheOpenDoor()
    {
        using RoomLevel room = Open();
        R29Script script = room.Script<R29Script>();
        // Fetched before the drag, so the later check looks at the same object wherever it has
        // gone.
        Keyhole.Engine.SceneObject batteries = room.Part(Batteries);
        PutBatteriesIn(room);
        Assert.True(script.bBatteriesInPlace);
        Assert.False(batteries.ActiveSelf);
        room.Tap(T.RemoteName);
        Assert.True(CodeShown(room));
        room.EnterCode(RoomKit.MetalBoxName, R29Script.Code);
        room.Host.StepSeconds(1);
        Assert.Equal("H1,H2,H3,H4", room.StepsDone);
        Assert.True(script.MG_Activator!.ActiveSelf);
        Assert.False(script.imgMetalBoxDoorClosed!.SceneObject.ActiveSelf);
        Assert.Empty(room.Level.Errors);

        room.PlayPowerline();
        Assert.True(room.Level.WonOnce);
    }

    [Fact]
    public void TheRemoteDoesNothingBeforeTheBatteriesThenEachTapTogglesTheCodeWithTheTV()
    {
        using RoomLevel room = Open();
        R29Script script = room.Script<R29Script>();
        // A tap without batteries must leave the TV off, and must not count towards the toggling
        // checked below.
        room.Tap(T.RemoteName);
        Assert.False(script.tv!.bTVOn);
        Assert.False(CodeShown(room));
        PutBatteriesIn(room);
        var shown = new List<(bool, bool)>();
        // Three taps give on, off, on. Recording the TV and the code as a pair shows that they
        // switch together, and that the code comes back the second time.
        for (int i = 0; i < 3; i++)
        {
            room.Tap(T.RemoteName);
            shown.Add((script.tv.bTVOn, CodeShown(room)));
        }
        Assert.Equal([(true, true), (false, false), (true, true)], shown);
        // "H3" is reported once, by the first switch.
        Assert.Equal("H1,H2,H3", room.StepsDone);
        Assert.Equal("H4", script.helpRiddleRoomAction);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ALockTapAfterTheRightCodeDoesNothing(bool briefcase)
    {
        // Both lock kinds share the keypad handling: the code once right, the keypad stays shut.
        using RoomLevel room = briefcase ? RoomLevel.Open("Powerline", "R28;P28", "Powerline") : Open();
        string lockPath = briefcase ? RoomKit.BriefcaseName + "/" + RoomKit.TapName : RoomKit.MetalBoxName;
        // The keypad is hidden until the lock is tapped, so hidden objects are included. Its
        // riddleAnswer serves both rooms, the one with a drawn code and the one with a constant.
        var keypad = room.Root.GetComponentInChildren<Game.Rooms.Keypad.DecimalKeyboardScript>(includeHidden: true)!;
        room.EnterCode(lockPath, keypad.riddleAnswer);
        room.Host.StepSeconds(1);
        // Confirms that the right code has closed the keypad; without this, the check after the
        // second tap could not tell "stays shut" from "was still open".
        Assert.False(keypad.SceneObject.ActiveSelf);
        room.Tap(lockPath);
        room.Host.StepSeconds(1);
        Assert.False(keypad.SceneObject.ActiveSelf);
    }
}
