/*
 * Plays room R40, where dragging the screwdriver to the machine's screw sets off a timed chain:
 * the boxing glove machine hits, the activator connects, and a click on it then opens a Powerline
 * game. The screwdriver is the player's one move before that click, so the tests mostly choose how
 * long to wait after it.
 */
using Keyhole.Game.Core.Game;
using Keyhole.Game.Riddles.R40;
using Keyhole.Game.Tests.Core;
using T = Keyhole.Game.Riddles.R40.R40Template;

namespace Keyhole.Game.Tests.Riddles;

[Collection(GameStateCollection.Name)]
public class R40Tests
{
    const string Screw = T.MachineName + "/" + T.ScrewName;

    static RoomLevel Open() => RoomLevel.Open("Powerline", "R40;PX14", "Powerline");

    /// <summary>From the level's start to the game behind the opened lock.</summary>
    internal static void ToTheGame(RoomLevel room)
    {
        room.Drag(T.ScrewdriverName, Screw);
        // Just past the six seconds after which the activator takes clicks; a shorter wait would
        // leave the game closed.
        room.Host.StepSeconds(6.2);
    }

    [Fact]
    public void WalkThroughFromTheLevelStartToTheWin()
    {
        using RoomLevel room = Open();
        R40Script script = room.Script<R40Script>();
        var screwdriver = room.Part(T.ScrewdriverName).GetComponent<Game.Rooms.Items.DragItem>()!;
        room.Drag(T.ScrewdriverName, Screw);
        room.Host.StepSeconds(6.2);
        Assert.True(script.mgActivator!.bEnableClick);
        Assert.Equal(R40Script.ConnectState, script.animMiniGameActivator!.CurrentStateName);
        Assert.True(screwdriver.bIskoriscen);
        // The used screwdriver is back at its exact start position, not left at the screw.
        Assert.Equal(screwdriver.StartPosition, screwdriver.Transform.Position);
        room.PlayPowerline();
        // The last step, the tap on the working activator, is left for the paid hint to point at.
        Assert.Equal("H1", room.StepsDone);
        Assert.Empty(room.Level.Errors);
        Assert.True(room.Level.WonOnce);
    }

    /// <summary>
    /// The rows stand on both sides of the changes: at 2.9 s the glove machine is idle, at 5.8 s it
    /// is hitting, and at 6.2 s the activator has connected.
    /// </summary>
    [Theory]
    [InlineData(2.9, false, "idle")]
    [InlineData(5.8, false, R40Script.HitState)]
    [InlineData(6.2, true, R40Script.ConnectState)]
    public void TheActivatorWorksOnlySixSecondsAfterTheScrewdriverHits(double after, bool opens, string machineOrActivator)
    {
        using RoomLevel room = Open();
        R40Script script = room.Script<R40Script>();
        room.Drag(T.ScrewdriverName, Screw);
        room.Host.StepSeconds(after);
        // Picks the animator to read: the activator only in the row that opens, otherwise the
        // glove machine. At 5.8 s, for example, the first test fails, opens is false, and the
        // glove machine is read.
        string state = after < 5 ? script.animBoxingGloveMachine!.CurrentStateName : opens ? script.animMiniGameActivator!.CurrentStateName : script.animBoxingGloveMachine!.CurrentStateName;
        Assert.Equal(machineOrActivator, state);
        room.Host.Click(script.mgActivator!.SceneObject.FullPath);
        // Waits out the game's full creation and showing time plus 0.2 s, so a missing game means
        // the click was refused and not that it was too early to look.
        room.Host.StepSeconds(GameScript.MiniGameCreateDelay + GameScript.MiniGameShowSeconds + 0.2);
        Assert.Equal(opens, room.Level.Game != null);
    }
}
