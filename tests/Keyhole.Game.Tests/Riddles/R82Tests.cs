/*
 * Plays room R82, where glue mends a painting and a spray bottle ruins it. After the glue the item
 * gate stays shut, so the spray can do no more harm and the briefcase code leads on to the
 * Powerline game. Used first, the spray stains the painting in stages and then fails the level.
 * ToTheGame brings other tests in the assembly to the game, and the last test separates the
 * briefcase's own step from those of the room.
 */
using Keyhole.Game.Riddles;
using Keyhole.Game.Riddles.R82;
using Keyhole.Game.Rooms.Items;
using Keyhole.Game.Tests.Core;
using T = Keyhole.Game.Riddles.R82.R82Template;

namespace Keyhole.Game.Tests.Riddles;

[Collection(GameStateCollection.Name)]
public class R82Tests
{
    const string GlueTarget = T.PaintingName + "/" + T.GlueTargetName, SprayTarget = T.PaintingName + "/" + T.SprayTargetName;
    const string LockTap = RoomKit.BriefcaseName + "/" + RoomKit.TapName;

    static RoomLevel Open() => RoomLevel.Open("Powerline", "R82;PX11", "Powerline");

    /// <summary>From the level's start to the game behind the opened lock.</summary>
    internal static void ToTheGame(RoomLevel room)
    {
        room.Drag(T.GlueName, GlueTarget);
        room.Host.StepSeconds(4.5);
        // This drag is meant to have no effect: the glue has shut the gate, so the path to the
        // game goes on as if the bottle had not been touched.
        room.Drag(T.SprayName, SprayTarget);
        room.Host.StepSeconds(6);
        room.EnterCode(LockTap, R82Script.Code);
        room.Host.StepSeconds(1);
        room.Tap(LockTap);
        room.Host.StepSeconds(0.8);
    }

    [Fact]
    public void WalkThroughFromTheLevelStartToTheWin()
    {
        using RoomLevel room = Open();
        R82Script script = room.Script<R82Script>();
        Assert.Equal("R82", room.Root.Name);
        DragItem glue = room.Part(T.GlueName).GetComponent<DragItem>()!;
        room.Drag(T.GlueName, GlueTarget);
        room.Host.StepSeconds(1);
        // One second in, the mending animation is still playing; the mended part is checked after
        // 4.5 seconds in all.
        Assert.Equal(R82Script.FixState, script.painting!.CurrentStateName);
        room.Host.StepSeconds(3.5);
        Assert.True(room.Part(T.PaintingName + "/" + T.MendedName).ActiveSelf);
        Assert.True(System.Numerics.Vector3.Distance(glue.StartPosition, glue.Transform.Position) < 0.01f);
        // The gate stays shut: the spray bottle, numbered 1, can no longer be picked up.
        Assert.Equal(0, DragItem.OneItemEnabledNo);
        room.Drag(T.SprayName, SprayTarget);
        room.Host.StepSeconds(6);
        Assert.Equal(0, room.Level.LevelFails);

        room.EnterCode(LockTap, R82Script.Code);
        room.Host.StepSeconds(1);
        Assert.True(script.bCodeCorrect);
        Assert.Equal("H1,H2", room.StepsDone);
        room.Tap(LockTap);
        room.Host.StepSeconds(0.8);
        Assert.False(script.dks!.SceneObject.ActiveSelf);
        Assert.Empty(room.Level.Errors);
        room.PlayPowerline();
        Assert.True(room.Level.WonOnce);
    }

    [Fact]
    public void TheSprayStainsThePaintingAndFailsTheLevel()
    {
        using RoomLevel room = Open();
        R82Script script = room.Script<R82Script>();
        room.Drag(T.SprayName, SprayTarget);
        room.Host.StepSeconds(2);
        // Passes when the help button is hidden or merely not interactable; it fails only if the
        // player could still press it.
        Assert.False(room.Hints!.ButtonHelp!.SceneObject.ActiveSelf && room.Hints.ButtonHelp.Interactable);
        Assert.True(script.blob[0].SceneObject.ActiveSelf);
        Assert.Equal(1, script.blob[0].Color.A);
        room.Host.StepSeconds(2.3);
        // The stains come in turn: the first blob is opaque at 2 seconds and the second by 4.3,
        // with the level not yet failed. The failure is counted by 12.3 seconds.
        Assert.Equal(1, script.blob[1].Color.A);
        Assert.Equal(0, room.Level.LevelFails);
        room.Host.StepSeconds(8);
        Assert.Equal(1, room.Level.LevelFails);
    }

    [Fact]
    public void TheBriefcaseReportsItsStepEvenWhenTheRoomSkipsItsOwnHints()
    {
        using RoomLevel room = Open();
        // The flag silences the steps reported by the room's script, but H2 comes from the tap on
        // the briefcase and must still arrive.
        room.Script<R82Script>().skipHelpAction = true;
        room.Tap(LockTap);
        room.Host.StepSeconds(0.8);
        Assert.Equal("H2", room.StepsDone);
    }
}
