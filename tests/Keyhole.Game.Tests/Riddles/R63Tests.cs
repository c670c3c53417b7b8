/*
 * Plays room R63: a lighter from the chest lights the cannon, whose shot brings up a flag, and a
 * code typed on the metal box's keypad then opens the way to the powerline game. LightTheCannon
 * and OpenAndCloseKeypad hold the two halves, so the tests can run them in either order and
 * compare the reported steps with the script's current hint.
 */
using Keyhole.Engine;
using Keyhole.Game.Riddles;
using Keyhole.Game.Riddles.R63;
using Keyhole.Game.Rooms.Keypad;
using Keyhole.Game.Tests.Core;
using K = Keyhole.Game.Rooms.Items.DragItemKinds;
using T = Keyhole.Game.Riddles.R63.R63Template;

namespace Keyhole.Game.Tests.Riddles;

[Collection(GameStateCollection.Name)]
public class R63Tests
{
    const string Lighter = T.ChestName + "/" + T.LighterName;
    const string Wick = T.CannonName + "/" + K.TargetPointCannon;

    static RoomLevel Open() => RoomLevel.Open("Powerline", "R63;P31", "Powerline");

    /// <summary>From the level's start to the game behind the opened lock.</summary>
    internal static void ToTheGame(RoomLevel room)
    {
        LightTheCannon(room);
        room.EnterCode(RoomKit.MetalBoxName, R63Script.Code);
        room.Host.StepSeconds(1);
    }

    /// <summary>
    /// The chest is tapped and given 0.6 s before the lighter is dragged out of it. The long wait
    /// adds up the script's own delays plus 0.6 s to spare, so it follows when those constants
    /// change.
    /// </summary>
    static void LightTheCannon(RoomLevel room)
    {
        room.Tap(T.ChestName);
        room.Host.StepSeconds(0.6);
        room.Drag(Lighter, Wick);
        // The flame's clip, the shot 1.5 s after the wick caught and the flag 0.8 s later.
        room.Host.StepSeconds(T.LighterSeconds + R63Script.ShotDelay + R63Script.FlagDelay + 0.6);
    }

    /// <summary>
    /// Opens the keypad and closes it again without typing a code, which shows that opening alone
    /// counts as the step.
    /// </summary>
    static void OpenAndCloseKeypad(RoomLevel room)
    {
        room.Tap(RoomKit.MetalBoxName);
        room.Host.StepSeconds(0.8);
        // The search takes in hidden objects, so it finds the keypad whether or not it is showing.
        SceneObject keypad = room.Root.GetComponentInChildren<DecimalKeyboardScript>(includeHidden: true)!.SceneObject;
        room.Host.Click(keypad.Transform.Find(DecimalKeyboardTemplate.PanelName + "/" + DecimalKeyboardTemplate.ButtonClose2Name)!.SceneObject.FullPath);
        room.Host.StepSeconds(1);
    }

    [Fact]
    public void WalkThroughFromTheLevelStartToTheOpenDoor()
    {
        using RoomLevel room = Open();
        R63Script script = room.Script<R63Script>();
        Assert.Equal(R63Script.Room, room.Root.Name);
        Assert.False(room.Part(T.CannonName + "/" + T.FlagName).ActiveSelf);
        LightTheCannon(room);
        Assert.True(room.Part(T.CannonName + "/" + T.FlagName).ActiveSelf);
        Assert.True(script.psSmoke!.IsPlaying);
        Assert.True(room.Part(Lighter).GetComponent<Game.Rooms.Items.DragItem>()!.bIskoriscen);
        // The shot has already moved the hint on to the keypad, before the box is touched.
        Assert.Equal("H3", script.helpRiddleRoomAction);
        room.EnterCode(RoomKit.MetalBoxName, R63Script.Code);
        room.Host.StepSeconds(1);
        Assert.Equal("H1,H2,H3", room.StepsDone);
        Assert.True(script.MG_Activator!.ActiveSelf);
        Assert.Empty(room.Level.Errors);

        room.PlayPowerline();
        Assert.True(room.Level.WonOnce);
    }

    /// <summary>
    /// The first opening comes before the shot and leaves the hint at H1. The second reports H3 and
    /// empties the hint, and the third must leave it empty.
    /// </summary>
    [Fact]
    public void TheKeypadReportsItsStepOnlyWhenOpenedAfterTheShotAndOnlyOnce()
    {
        using RoomLevel room = Open();
        R63Script script = room.Script<R63Script>();
        OpenAndCloseKeypad(room);
        Assert.Equal("", room.StepsDone);
        Assert.Equal("H1", script.helpRiddleRoomAction);
        LightTheCannon(room);
        Assert.Equal("H1,H2", room.StepsDone);
        OpenAndCloseKeypad(room);
        Assert.Equal("H1,H2,H3", room.StepsDone);
        Assert.Equal("", script.helpRiddleRoomAction);
        OpenAndCloseKeypad(room);
        Assert.Equal("", script.helpRiddleRoomAction);
    }
}
