/*
 * Plays room R49, where a blade cuts a painting to free a key, a tap bares the safe, and the key
 * opens it to give the riddle paper. The order matters: the key is inactive until the cut, and it
 * accepts the safe as target only after the safe is bare. CutPainting does the first part for the
 * tests and for ToPaper. The last test checks what happens when the key is moved too early.
 */
using Keyhole.Game.Riddles;
using Keyhole.Game.Riddles.R49;
using Keyhole.Game.Rooms.Items;
using Keyhole.Game.Rooms.Paper;
using Keyhole.Game.Tests.Core;
using K = Keyhole.Game.Rooms.Items.DragItemKinds;
using T = Keyhole.Game.Riddles.R49.R49Template;

namespace Keyhole.Game.Tests.Riddles;

[Collection(GameStateCollection.Name)]
public class R49Tests
{
        const string Cut = T.PaintingName + "/" + T.TargetPointPaintingName;
    const string Keyhole = K.SafeDepositName + "/" + T.TargetPointSafeName;

    static RoomLevel Open() => RoomLevel.Open("Riddle", "R49;1, 3, 6, 10, 15, ?;21", "NUMBER_SEQUENCE");

    static void CutPainting(RoomLevel room)
    {
        room.Drag(T.SkalpelName, Cut);
        room.Host.StepSeconds(1.8);
    }

    internal static void ToPaper(RoomLevel room)
    {
        R49Script script = room.Script<R49Script>();
        CutPainting(room);
        // This tap must precede the key drag, because it is what points the key's drop target at
        // the keyhole.
        room.Tap(T.PaintingSafeName);
        room.Host.StepSeconds(1);
        // The key is reached through the script and dragged by screen position, since its parent
        // changes when it is picked up and a fixed path would no longer find it.
        room.Drag(room.ScreenOf(script.Key!.Transform), room.ScreenOf(room.Part(Keyhole).Transform));
        room.Host.StepSeconds(2.5);
    }

    [Fact]
    public void WalkThroughFromTheLevelStartToTheOpenDoor()
    {
        using RoomLevel room = Open();
        R49Script script = room.Script<R49Script>();
        Assert.False(script.Key!.SceneObject.ActiveSelf);
        CutPainting(room);
        Assert.True(script.Key.SceneObject.ActiveSelf);
        Assert.True(script.keyP!.ActiveInHierarchy);
        // Cutting completes H2 while H1 is still open, so the steps need not be finished in
        // numeric order.
        Assert.Equal("H2", room.StepsDone);

        room.Tap(T.PaintingSafeName);
        room.Host.StepSeconds(1);
        Assert.Same(script.tartgetPointSafe, script.Key.TargetPoint[0]);
        room.Drag(room.ScreenOf(script.Key.Transform), room.ScreenOf(room.Part(Keyhole).Transform));
        // Picking the key up hides its picture in the painting at once, before the opening of the
        // safe has played out.
        Assert.False(script.keyP.ActiveInHierarchy);
        room.Host.StepSeconds(2.5);
        Assert.Equal("H1,H2,H3", room.StepsDone);
        PaperRoom.ReadAndAnswer(room);
    }

    [Fact]
    public void TheKeyCannotBeTakenBeforeTheCutAndOnItsFirstPickUpItMovesHome()
    {
        using RoomLevel room = Open();
        R49Script script = room.Script<R49Script>();
        // The drag starts on the painting, 10 pixels off its centre, and must not bring out the
        // key before the cut.
        System.Numerics.Vector2 inPainting = room.ScreenOf(room.Part(T.PaintingName).Transform) + new System.Numerics.Vector2(0, -10);
        room.Drag(inPainting, room.ScreenOf(room.Part(T.KeyHolderName).Transform));
        Assert.False(script.Key!.SceneObject.ActiveSelf);

        CutPainting(room);
        // Before the safe is bare the key's drop target is the parking point: dropped on the safe it goes home.
        room.Drag(room.ScreenOf(script.Key.Transform), room.ScreenOf(room.Part(T.PaintingSafeName).Transform));
        // The second gives the refused key time to travel to its holder. It then counts as unused,
        // rests within 0.01 units of the holder, and has its new parent.
        room.Host.StepSeconds(1);
        Assert.False(script.Key.bIskoriscen);
        Assert.True(System.Numerics.Vector3.Distance(room.Part(T.KeyHolderName).Transform.Position, script.Key.Transform.Position) < 0.01f);
        Assert.Same(script.keyParentNew, script.Key.Transform.Parent);
    }
}
