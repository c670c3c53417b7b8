/*
 * Plays the RH06 room: a bar from the shelf's drawer prises the planks off a grave, and the key
 * found there opens the box that holds the activator. ToTheGame makes these moves with just the
 * waits they need, while the walkthrough makes them in smaller steps to check the order of the
 * animations. The static gate DragItem.OneItemEnabledNo moves from the bar's number to 0 and then
 * to the key's, which keeps the key out of play until its turn. Two further tests cover the shelf
 * while the bar is out and the key before the grave is open.
 */
using Keyhole.Engine;
using Keyhole.Game.Riddles;
using Keyhole.Game.Riddles.RH06;
using Keyhole.Game.Rooms.Items;
using Keyhole.Game.Tests.Core;
using T = Keyhole.Game.Riddles.RH06.RH06Template;

namespace Keyhole.Game.Tests.Riddles;

[Collection(GameStateCollection.Name)]
public class RH06Tests
{
    const string Bar = T.ShelfName + "/" + T.BarName, Planks = T.GraveName + "/" + T.PlanksTargetName;
    const string Key = T.GraveName + "/" + T.KeyName, Keyhole = T.BoxName + "/" + T.KeyholeName;

    static RoomLevel Open() => RoomLevel.Open("Powerline", "RH06;PX01", "Powerline");

    /// <summary>The planks prised off the grave and its key turned in the box: the activator is out.</summary>
    internal static void ToTheGame(RoomLevel room)
    {
        // The bar lies in the drawer, so the shelf must be opened before it can be dragged.
        room.Tap(T.ShelfName);
        room.Host.StepSeconds(0.6);
        room.Drag(Bar, Planks);
        // Covers the bar's flight, its work on the planks and the opening of the grave; the key is
        // hidden until the end of this.
        room.Host.StepSeconds(0.9 + T.BarSeconds + T.OpenSeconds);
        room.Drag(Key, Keyhole);
        room.Host.StepSeconds(1.8);
    }

    [Fact]
    public void WalkThroughFromTheLevelStartToTheWin()
    {
        using RoomLevel room = Open();
        RH06Script script = room.Script<RH06Script>();
        Assert.Equal("RH06", room.Root.Name);
        Assert.Equal(1, DragItem.OneItemEnabledNo);
        room.Tap(T.ShelfName);
        room.Host.StepSeconds(0.6);
        Assert.False(room.Part(T.ShelfName + "/" + RoomKit.DrawerFrontName).ActiveSelf);

        DragItem bar = room.Part(Bar).GetComponent<DragItem>()!;
        room.Drag(Bar, Planks);
        room.Host.Step();
        // The gate drops to 0 as soon as the bar is let go on its target, and stays off the key's
        // number while the bar works.
        Assert.Equal(0, DragItem.OneItemEnabledNo);
        room.Host.StepSeconds(0.6);
        Assert.Equal(RH06Script.ActiveState, bar.animator!.CurrentStateName);
        // The window lights up later than the bar starts: still dark about 0.6 seconds after the
        // drop, lit by about 0.9.
        Assert.NotEqual(RH06Script.LightUpState, script.window!.CurrentStateName);
        room.Host.StepSeconds(0.3);
        Assert.Equal(RH06Script.LightUpState, script.window!.CurrentStateName);
        Assert.Equal("H1,H2", room.StepsDone);
        room.Host.StepSeconds(T.BarSeconds);
        // The gate is set for the key before the grave has finished opening, so the key's number
        // is let through before the key itself is checked as visible.
        Assert.Equal(RH06Script.KeyItem, DragItem.OneItemEnabledNo);
        room.Host.StepSeconds(T.OpenSeconds);
        Assert.True(room.Part(Key).ActiveSelf);
        Assert.False(room.Part(T.GraveName + "/" + T.PlanksName).ActiveSelf);
        // The bar is home in the drawer and out of play.
        Assert.Same(room.Part(T.ShelfName).Transform, bar.Transform.Parent);
        Assert.True(bar.bIskoriscen);

        // Taken before the drag, because the key becomes a child of the keyhole and its old path
        // then no longer leads to it.
        DragItem key = room.Part(Key).GetComponent<DragItem>()!;
        room.Drag(Key, Keyhole);
        room.Host.StepSeconds(0.6);
        Assert.Same(room.Part(Keyhole).Transform, key.Transform.Parent);
        Assert.Equal(0, DragItem.OneItemEnabledNo);
        room.Host.StepSeconds(1.2);
        Assert.Equal("H1,H2,H3", room.StepsDone);
        Assert.True(room.Part(T.BoxName + "/" + DragItemKinds.MgActivatorName).ActiveSelf);
        Assert.Empty(room.Level.Errors);

        room.PlayPowerline();
        Assert.True(room.Level.WonOnce);
    }

    [Fact]
    public void TheShelfTakesNoTapWhileTheBarIsOutOfTheDrawer()
    {
        using RoomLevel room = Open();
        RH06Script script = room.Script<RH06Script>();
        room.Tap(T.ShelfName);
        room.Host.StepSeconds(0.6);
        DragItem bar = room.Part(Bar).GetComponent<DragItem>()!;
        // The pointer is driven by hand so that the bar can be observed both while held and on its
        // way back.
        var screen = room.ScreenOf(bar.Transform);
        room.World.Input.PressPointer(screen);
        room.Host.Step();
        room.World.Input.MovePointer(screen + new System.Numerics.Vector2(0, -200));
        room.Host.StepSeconds(0.3);
        Assert.True(bar.bDrag);
        Assert.False(script.shelfWithDrawer!.bEnableAction);
        room.World.Input.ReleasePointer(screen + new System.Numerics.Vector2(0, -200));
        // Short enough to catch the bar still gliding home. The shelf must stay blocked during the
        // return too, and not only while the bar is held.
        room.Host.StepSeconds(0.2);
        Assert.True(bar.bMovingBack);
        Assert.False(script.shelfWithDrawer.bEnableAction);
        room.Host.StepSeconds(0.6);
        Assert.False(bar.bMovingBack);
        // Once the bar lies in the drawer again, the shelf takes taps as before.
        Assert.True(script.shelfWithDrawer.bEnableAction);
    }

    [Fact]
    public void TheKeyStaysInTheGraveUntilTheBarHasOpenedIt()
    {
        using RoomLevel room = Open();
        Assert.False(room.Part(Key).ActiveSelf);
        // Being hidden is not the only bar to the key: its number does not pass the gate at the
        // start either.
        Assert.False(room.Part(Key).GetComponent<DragItem>()!.GateLetsThrough());
    }
}
