/*
 * Plays room R27 from its start to the open door and checks the steps where order or timing
 * matters. The path is fixed: cutting the wire stops the fan and frees the key, the key opens the
 * safe, the plate moves to the table, and the cheese on it brings out the mouse with the paper.
 * CutWire and OpenSafeAndFeedMouse play the two halves and wait out the animations, so they must
 * run in that order. FeedTheMouse joins them and can be called from other test classes.
 */
using Keyhole.Engine;
using Keyhole.Game.Core.Audio;
using Keyhole.Game.Riddles;
using Keyhole.Game.Riddles.R27;
using Keyhole.Game.Rooms.Items;
using Keyhole.Game.Rooms.Paper;
using Keyhole.Game.Tests.Core;
using T = Keyhole.Game.Riddles.R27.R27Template;

namespace Keyhole.Game.Tests.Riddles;

[Collection(GameStateCollection.Name)]
public class R27Tests
{
    /// <summary>
    /// This path lies under the table, while the plate is tapped under the safe. It therefore leads
    /// to the cheese once the plate has moved over.
    /// </summary>
    const string Cheese = T.TableName + "/" + T.PlatePlaceName + "/" + T.PlateName + "/" + RoomKit.CheeseName;
    const string Lock = T.SafeName + "/" + T.SafeDoorName + "/" + T.TargetPointLockName;

    static RoomLevel Open(bool hints = true) => RoomLevel.Open("Riddle", "R27", "NUMBER:5283", hints);

    /// <summary>From the level's start to the paper the mouse brings out.</summary>
    internal static void FeedTheMouse(RoomLevel room)
    {
        CutWire(room);
        OpenSafeAndFeedMouse(room);
    }

    static void CutWire(RoomLevel room)
    {
        room.Drag(T.CuttersName, T.TargetPointWireName);
        // Long enough for the cut to end: the fan still turns 0.7 seconds after the drop and
        // stands still by 1.7.
        room.Host.StepSeconds(1.8);
    }

    static void OpenSafeAndFeedMouse(RoomLevel room)
    {
        room.Drag(T.KeyName, Lock);
        // The key arrives in half a second, the safe opens 1.3 s later and its door is gone 0.4 s after.
        room.Host.StepSeconds(2.5);
        room.Tap(T.SafeName + "/" + T.DomeName);
        room.Host.StepSeconds(0.8);
        room.Tap(T.SafeName + "/" + T.PlateName);
        room.Host.StepSeconds(1.2);
        room.Drag(Cheese, RoomKit.MouseHoleName + "/" + RoomKit.TargetPointCheeseName);
        // 3.5 + 4 + 3 + 0.5 makes 11 seconds.
        room.Host.StepSeconds(MouseRiddleTiming);
    }

    // Run, one second per eating picture, the pause, and a little more.
    const double MouseRiddleTiming = 3.5 + 4 + 3 + 0.5;

    [Fact]
    public void WalkThroughFromTheLevelStartToTheOpenDoor()
    {
        using RoomLevel room = Open();
        R27Script script = room.Script<R27Script>();
        Assert.Equal(R27Script.StartGate, DragItem.OneItemEnabledNo);
        Assert.True(SoundManager.Instance!.Fan!.IsPlaying);

        CutWire(room);
        Assert.False(script.bVentilatorRotate);
        Assert.True(room.Part(T.Wire1CutName).ActiveSelf);
        Assert.False(room.Part(T.Wire1Name).ActiveSelf);
        Assert.Equal(R27Script.GateAfterCut, DragItem.OneItemEnabledNo);

        // Place and size are noted while the paper still lies in the mouse hole, because the
        // handover moves it to another parent. LossyScale includes the parents' scale, so it can
        // be compared across that move.
        Transform hidden = room.Part(RoomKit.MouseHoleName + "/" + RoomKit.CrumpledPaperName).Transform;
        (System.Numerics.Vector2 place, System.Numerics.Vector3 size) = (room.ScreenOf(hidden), hidden.LossyScale);
        OpenSafeAndFeedMouse(room);
        Assert.Equal("H1,H2,H3,H4,H5", room.StepsDone);
        PaperRidleScript paper = room.Host.Get<PaperRidleScript>(PaperRidleScript.ObjectName);
        Assert.Equal(RoomKit.CrumpledPaperName, paper.crumpledPaper?.Name);
        // Handed over, the paper shows where it lay, at its size, above the room.
        Assert.True(System.Numerics.Vector2.Distance(place, room.ScreenOf(paper.crumpledPaper!)) < 1);
        Assert.Equal(size, paper.crumpledPaper!.LossyScale);

        room.ReadPaper();
        Assert.Empty(room.Level.Errors);
        room.AnswerOnKeyboard();
        Assert.True(room.Level.WonOnce);
    }

    [Fact]
    public void TheFanStopsOnlyWhenTheCutEndsAndOnlyThenIsItemTwoFree()
    {
        using RoomLevel room = Open();
        R27Script script = room.Script<R27Script>();
        room.Drag(T.CuttersName, T.TargetPointWireName);
        // Samples the middle of the cut; the further second below takes the time to 1.7 seconds,
        // past its end.
        room.Host.StepSeconds(0.7);
        // The blades still turn while the cutters close: the key behind them cannot be taken.
        Assert.True(script.bVentilatorRotate);
        Assert.NotEqual(R27Script.GateAfterCut, DragItem.OneItemEnabledNo);
        room.Host.StepSeconds(1);
        Assert.False(script.bVentilatorRotate);
        Assert.Equal(R27Script.GateAfterCut, DragItem.OneItemEnabledNo);
    }

    [Fact]
    public void ATapOnThePlateWhileItMovesOrAfterDoesNothing()
    {
        using RoomLevel room = Open();
        R27Script script = room.Script<R27Script>();
        // Calls the handler directly, so neither the fan nor the safe has to be dealt with first.
        script.CheesePlateClicked();
        room.Host.StepSeconds(0.4);
        Transform plate = script.cheesePlate!;
        // Vector3 is a struct, so this keeps the position of that moment. The check that it is not
        // zero proves that the second tap really came during the move.
        System.Numerics.Vector3 halfway = plate.LocalPosition;
        script.CheesePlateClicked();
        room.Host.StepSeconds(1);
        // The plate's rest position is zero in its parent. A tap that restarted the move, or one
        // after it, would leave the plate elsewhere or set it moving again.
        Assert.Equal(System.Numerics.Vector3.Zero, plate.LocalPosition);
        script.CheesePlateClicked();
        room.Host.StepSeconds(1);
        Assert.Equal(System.Numerics.Vector3.Zero, plate.LocalPosition);
        Assert.NotEqual(System.Numerics.Vector3.Zero, halfway);
        Assert.True(plate.GetChild(0).SceneObject.ActiveSelf);
    }

    /// <summary>
    /// Without hints the steps have nowhere to be reported, and the room must still get as far as
    /// handing over the paper.
    /// </summary>
    [Fact]
    public void WithoutHintsTheRoomStillPlaysToThePaper()
    {
        using RoomLevel room = Open(hints: false);
        CutWire(room);
        OpenSafeAndFeedMouse(room);
        Assert.Equal(RoomKit.CrumpledPaperName, room.Host.Get<PaperRidleScript>(PaperRidleScript.ObjectName).crumpledPaper?.Name);
    }
}
