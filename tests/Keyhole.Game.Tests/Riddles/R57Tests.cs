/*
 * Plays riddle R57, which ends in a Powerline game and not in a typed answer. The spray prepares
 * the blob, the sponge then wipes it away, and the code typed at the metal box brings up the game.
 * Spray must come before Wipe, because until then the sponge is aimed at another target. The
 * remaining tests check that change of target and the moment at which the box reports its step.
 */
using Keyhole.Game.Riddles;
using Keyhole.Game.Riddles.R57;
using Keyhole.Game.Rooms.Items;
using Keyhole.Game.Tests.Core;
using T = Keyhole.Game.Riddles.R57.R57Template;

namespace Keyhole.Game.Tests.Riddles;

[Collection(GameStateCollection.Name)]
public class R57Tests
{
    static RoomLevel Open() => RoomLevel.Open("Powerline", "R57;PX13", "Powerline");

    /// <summary>From the level's start to the game behind the opened lock.</summary>
    internal static void ToTheGame(RoomLevel room)
    {
        Spray(room);
        Wipe(room);
        room.EnterCode(RoomKit.MetalBoxName, R57Script.Code);
        room.Host.StepSeconds(1);
    }

    static void Spray(RoomLevel room)
    {
        room.Drag(T.ItemsName + "/" + T.SprayName, T.TargetPointSprayName);
        // Outlasts the spraying, after which the sponge is aimed at the blob; a wipe begun sooner
        // could miss it.
        room.Host.StepSeconds(T.SpraySeconds + 0.6);
    }

    static void Wipe(RoomLevel room)
    {
        room.Drag(T.ItemsName + "/" + T.SpongeName, T.TargetPointSpongeName);
        room.Host.StepSeconds(2.5);
    }

    [Fact]
    public void WalkThroughFromTheLevelStartToTheOpenDoor()
    {
        using RoomLevel room = Open();
        R57Script script = room.Script<R57Script>();
        Spray(room);
        Wipe(room);
        // The blob's object is switched off at the end of its fade, so an inactive object means
        // the wiping is complete.
        Assert.False(script.imgBlob!.SceneObject.ActiveSelf);
        Assert.Equal("H3", script.helpRiddleRoomAction);
        room.EnterCode(RoomKit.MetalBoxName, R57Script.Code);
        room.Host.StepSeconds(1);
        Assert.Equal("H1,H2,H3", room.StepsDone);
        Assert.True(script.MG_Activator!.ActiveSelf);
        Assert.Empty(room.Level.Errors);

        room.PlayPowerline();
        Assert.True(room.Level.WonOnce);
    }

    [Fact]
    public void BeforeTheSprayTheSpongeFindsNoTargetAtTheBlob()
    {
        using RoomLevel room = Open();
        R57Script script = room.Script<R57Script>();
        DragItem sponge = script.sponge!;
        // The sponge has exactly one target at a time: entry 0 before the spray, entry 1 after it.
        // The spray replaces the target and does not add a second one.
        Assert.Same(script.targetPositionsSponge[0], Assert.Single(sponge.TargetPoint));
        Wipe(room);
        Assert.True(script.imgBlob!.SceneObject.ActiveSelf);
        // The drop found no target, so the sponge does not count as used and can be dragged again
        // after the spray.
        Assert.False(sponge.bIskoriscen);
        // Sprayed, it is aimed at the blob.
        Spray(room);
        Assert.Same(script.targetPositionsSponge[1], Assert.Single(sponge.TargetPoint));
    }

    [Fact]
    public void TheBoxReportsItsStepOnlyOnceTheBlobHasFadedAndOnlyOnce()
    {
        using RoomLevel room = Open();
        R57Script script = room.Script<R57Script>();
        var keypad = script.dks!;
        // Opens the box's keypad and closes it without typing a code, since the tap alone can
        // report H3. The keypad is switched off right after Hide, so it is not left over the box
        // at the next tap.
        void TapBoxAndClose()
        {
            room.Tap(RoomKit.MetalBoxName);
            room.Host.StepSeconds(0.8);
            keypad.Hide();
            keypad.SceneObject.SetActive(false);
            room.Host.Step();
        }
        TapBoxAndClose();
        Assert.DoesNotContain("H3", room.StepsDone);
        Spray(room);
        // Drags without Wipe, whose 2.5 s wait would let the blob finish fading before the box is
        // tapped.
        room.Drag(T.ItemsName + "/" + T.SpongeName, T.TargetPointSpongeName);
        // Still fading.
        Assert.True(room.Host.StepUntil(() => script.imgBlob!.Color.A < 0.9f, 3));
        // Below 0.9 in alpha but still active: the fade has begun and not ended, and in that state
        // the box must not report its step.
        Assert.True(script.imgBlob!.SceneObject.ActiveSelf);
        TapBoxAndClose();
        Assert.DoesNotContain("H3", room.StepsDone);
        room.Host.StepSeconds(2);
        TapBoxAndClose();
        Assert.Contains("H3", room.StepsDone);
        Assert.Equal("", script.helpRiddleRoomAction);
    }
}
