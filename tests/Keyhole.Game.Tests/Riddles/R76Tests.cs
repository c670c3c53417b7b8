/*
 * Plays a room where sunlight through a magnifying glass melts an ice cube to free a key, which
 * then opens the safe. IceOnTheSillAndGlassUncovered prepares the scene, MeltTheIce uses the
 * glass, and the vent cover must come off before the key fits. The script blocks a move by
 * pointing the item's TargetPoint[0] at a place off screen, so the tests read that field as well
 * as trying the drag. They also check when the curtain may still close.
 */
using Keyhole.Engine;
using Keyhole.Game.Riddles.R76;
using Keyhole.Game.Rooms.Items;
using Keyhole.Game.Tests.Core;
using T = Keyhole.Game.Riddles.R76.R76Template;

namespace Keyhole.Game.Tests.Riddles;

[Collection(GameStateCollection.Name)]
public class R76Tests
{
    const string Ice = T.FridgeName + "/" + T.IceCubeName;
    const string IceTarget = T.SillName + "/" + T.TargetPointIceCubeName;
    const string IceOnSill = IceTarget + "/" + T.IceCubeName;
    /// <summary>
    /// The path runs through the ice on the sill, so it finds the key only after the ice has been
    /// moved there.
    /// </summary>
    const string Key = IceOnSill + "/Picture/" + T.KeyName;
    const string Lock = T.SafeName + "/" + T.DoorName + "/" + T.TargetPointLockName;

    static RoomLevel Open() => RoomLevel.Open("Riddle", "R76", "NUMBER:" + T.Code);

    /// <summary>From the level's start to the open safe with the code.</summary>
    internal static void OpenTheSafe(RoomLevel room)
    {
        IceOnTheSillAndGlassUncovered(room);
        MeltTheIce(room);
        room.Tap(T.VentCoverName);
        room.Host.StepSeconds(0.8);
        room.Drag(Key, Lock);
        room.Host.StepSeconds(2.6);
    }

    static void IceOnTheSillAndGlassUncovered(RoomLevel room)
    {
        room.Tap(T.CurtainName);
        room.Host.StepSeconds(1.2);
        room.Tap(T.FridgeName);
        room.Host.StepSeconds(0.6);
        room.Drag(Ice, IceTarget);
        room.Host.StepSeconds(0.7);
        // The glass lies under the mat, so the mat has to move before MeltTheIce can drag the
        // glass.
        room.Tap(T.DoormatName + "/" + T.MatName);
        room.Host.StepSeconds(0.7);
    }

    static void MeltTheIce(RoomLevel room)
    {
        room.Drag(T.GlassName, T.TargetPointGlassName);
        // Beam, melting and the glass's way back follow one another, so their times add up; the
        // last 0.8 s is slack.
        room.Host.StepSeconds(R76Script.BeamSeconds + R76Script.MeltSeconds + R76Script.GlassBackSeconds + 0.8);
    }

    static Transform GlassTarget(RoomLevel room) => room.Script<R76Script>().magnifyinGlass!.TargetPoint[0];

    [Fact]
    public void WalkThroughFromTheLevelStartToTheOpenDoor()
    {
        using RoomLevel room = Open();
        R76Script script = room.Script<R76Script>();
        IceOnTheSillAndGlassUncovered(room);
        Assert.True(script.curtainOpened);
        // An alpha of 0 makes the dark layer fully transparent, which is how an open curtain
        // shows.
        Assert.Equal(0f, script.imgDark!.Color.A);
        Assert.True(script.iceCubeMoved);
        MeltTheIce(room);
        Assert.True(script.iceCubeMelted);
        Assert.Equal(R76Script.KeyGate, DragItem.OneItemEnabledNo);
        room.Tap(T.VentCoverName);
        room.Host.StepSeconds(0.8);
        room.Drag(Key, Lock);
        room.Host.StepSeconds(2.6);
        Assert.Equal(Game.Rooms.Items.DragItemKinds.OpenState, room.Part(T.SafeName).GetComponent<Engine.Animation.Animator>()!.CurrentStateName);
        Assert.False(room.Part(T.SafeName + "/" + T.DoorName).ActiveSelf);
        Assert.Equal("H1,H2,H3,H4,H5,H6,H7", room.StepsDone);
        Assert.Empty(room.Level.Errors);

        room.AnswerOnKeyboard();
        Assert.True(room.Level.WonOnce);
    }

    [Fact]
    public void TheGlassHasItsPlaceOnlyWhileTheCurtainIsOpenOnTheIce()
    {
        using RoomLevel room = Open();
        R76Script script = room.Script<R76Script>();
        // At the start the curtain is closed, so the glass has no reachable target yet.
        Assert.Equal(script.targetPositionOffScreen, GlassTarget(room));
        IceOnTheSillAndGlassUncovered(room);
        var seen = new List<bool>();
        // Each pass reads the target before it taps. The curtain begins open, so the readings are
        // open, closed, open, and the third tap leaves it closed for the checks below.
        for (int i = 0; i < 3; i++)
        {
            seen.Add(GlassTarget(room) == script.magnifyinGlassTargetPosition);
            room.Tap(T.CurtainName);
            room.Host.StepSeconds(1.2);
        }
        Assert.Equal([true, false, true], seen);
        // Closed again, the room darkens back to its start.
        Assert.Equal(script.startColorDartk, script.imgDark!.Color);
        Assert.False(script.curtainOpened);
        // The glass let go in the dark finds nothing and goes back.
        room.Drag(T.GlassName, T.TargetPointGlassName);
        room.Host.StepSeconds(1);
        Assert.False(script.beginMelt);
        Assert.False(script.magnifyinGlass!.bIskoriscen);
    }

    [Fact]
    public void OnceTheGlassIsInPlaceTheCurtainStaysOpen()
    {
        using RoomLevel room = Open();
        R76Script script = room.Script<R76Script>();
        IceOnTheSillAndGlassUncovered(room);
        room.Drag(T.GlassName, T.TargetPointGlassName);
        // The tap follows the drop with no wait between them, so the curtain must already be held
        // open while the glass is still at work.
        room.Tap(T.CurtainName);
        room.Host.StepSeconds(1.2);
        Assert.True(script.curtainOpened);
        Assert.Equal(0f, script.imgDark!.Color.A);
    }

    [Fact]
    public void TheKeyFindsTheLockOnlyOnceTheVentCoverIsOff()
    {
        using RoomLevel room = Open();
        R76Script script = room.Script<R76Script>();
        IceOnTheSillAndGlassUncovered(room);
        MeltTheIce(room);
        DragItem key = script.key!;
        // With the cover still on, the key's target is off screen, so a drop on the safe counts
        // for nothing and the key is free to be dragged again.
        room.Drag(Key, T.SafeName);
        room.Host.StepSeconds(1);
        Assert.False(key.bIskoriscen);
        Assert.Equal(script.targetPositionOffScreen, key.TargetPoint[0]);
        room.Tap(T.VentCoverName);
        room.Host.StepSeconds(0.8);
        Assert.Equal(script.keyTargetPosition, key.TargetPoint[0]);
        room.Drag(Key, Lock);
        room.Host.StepSeconds(2);
        Assert.True(key.bIskoriscen);
        // An accepted key becomes a child of the lock's target, so from here on its old path under
        // the ice no longer finds it.
        Assert.Equal(room.Part(Lock).Transform, key.Transform.Parent);
    }
}
