/*
 * Plays room R67: the apple goes on the table, the knife cuts a piece off it, and a bird that
 * flies to the table is fed that piece, which leads to the paper. CutTheApple must run before
 * FeedTheBird, because the cut brings both the piece and the bird. The tests read the drag gate
 * and the parents of knife and bird to see how far the room has come.
 */
using Keyhole.Engine;
using Keyhole.Game.Core.Tutorials;
using Keyhole.Game.Riddles.R67;
using Keyhole.Game.Rooms.Items;
using Keyhole.Game.Tests.Core;
using K = Keyhole.Game.Rooms.Items.DragItemKinds;
using T = Keyhole.Game.Riddles.R67.R67Template;

namespace Keyhole.Game.Tests.Riddles;

[Collection(GameStateCollection.Name)]
public class R67Tests
{
    const string OnTable = T.TableName + "/" + T.TargetPointTableName;
    const string KnifeOnApple = T.TableName + "/" + T.TargetPointKnifeName;
    /// <summary>
    /// This path holds once the apple has been dropped, as it runs through the table's target and
    /// not through the apple's first place.
    /// </summary>
    const string Piece = OnTable + "/" + T.AppleName + "/Picture/" + T.PieceName;
    const string BirdBeak = T.BirdName + "/" + T.BirdTargetName;

    static RoomLevel Open() => RoomLevel.Open(Game.Core.Game.RiddleSetup.Riddle, "R67", "NUMBER:6195");

    static void CutTheApple(RoomLevel room)
    {
        room.Drag(T.AppleName, OnTable);
        room.Host.StepSeconds(1);
        room.Drag(T.KnifeName, KnifeOnApple);
        // The cut 1 s after the knife arrives, the piece 1.5 s later, the bird's flight of 2 s.
        room.Host.StepSeconds(4.5);
    }

    static void FeedTheBird(RoomLevel room)
    {
        // The beak is found through the script's reference to the bird, which by now hangs under
        // the holder at the table. Screen points stand in for names in this drag.
        var script = room.Script<R67Script>();
        room.Drag(room.ScreenOf(room.Part(Piece).Transform), room.ScreenOf(script.animBird!.Transform.GetChild(T.BirdTargetName)!));
        room.Host.StepSeconds(6.5);
    }

    /// <summary>From the level start to the paper handed to the paper riddle.</summary>
    internal static void PlayToThePaper(RoomLevel room)
    {
        CutTheApple(room);
        FeedTheBird(room);
    }

    [Fact]
    public void WalkThroughFromTheLevelStartToTheOpenDoor()
    {
        using RoomLevel room = Open();
        var script = room.Script<R67Script>();
        Assert.Equal(R67Script.Room, room.Root.Name);
        Assert.Equal(-1f, Tutorial.Instance!.animTutorialHolder!.Transform.LocalScale.X);

        CutTheApple(room);
        // After the cut the knife's first target is the one on the apple, and the gate has moved
        // on to the piece.
        Assert.Same(script.targetPointKnifeApple, script.knife!.TargetPoint[0]);
        Assert.Equal(R67Script.PieceGate, DragItem.OneItemEnabledNo);
        Assert.Equal(K.KnifeHolder2Name, script.knife.Transform.Parent!.Name);
        Assert.Equal(T.BirdHolderTableName, script.animBird!.Transform.Parent!.Name);

        FeedTheBird(room);
        Assert.Equal(T.BirdHolderSkateName, script.animBird.Transform.Parent!.Parent!.Name);
        Assert.Equal("H1,H2,H3", room.StepsDone);

        room.ReadPaper();
        room.AnswerOnKeyboard();
        Assert.Empty(room.Level.Errors);
        Assert.True(room.Level.WonOnce);
    }

    /// <summary>
    /// With no apple on the table the knife is not used up: it lands upright in its second holder,
    /// and the gate stays at the start, so the apple can still be placed.
    /// </summary>
    [Fact]
    public void TheKnifeBeforeTheAppleIsOnTheTableCutsNothingAndGoesToItsBlock()
    {
        using RoomLevel room = Open();
        var script = room.Script<R67Script>();
        room.Drag(T.KnifeName, KnifeOnApple);
        room.Host.StepSeconds(1);
        Assert.False(script.knife!.bIskoriscen);
        Assert.Equal(K.KnifeHolder2Name, script.knife.Transform.Parent!.Name);
        Assert.Equal(0f, script.knife.Transform.LocalRotation, 3);
        Assert.Equal(R67Script.StartGate, DragItem.OneItemEnabledNo);
        Assert.Equal("", room.StepsDone);
    }
}
