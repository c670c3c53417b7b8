using Keyhole.Engine;
using Keyhole.Game.Riddles;
using Keyhole.Game.Riddles.R65;
using Keyhole.Game.Rooms.Items;
using Keyhole.Game.Rooms.Keypad;
using Keyhole.Game.Tests.Core;
using T = Keyhole.Game.Riddles.R65.R65Template;

namespace Keyhole.Game.Tests.Riddles;

[Collection(GameStateCollection.Name)]
public class R65Tests
{
    const string Risen = T.AntenaPos2Name + "/" + T.AntenaHolderName + "/" + T.AntenaName;
    const string AntennaPlace = T.TVName + "/" + T.TargetPointAntenaName;
    const string BriefcaseTap = RoomKit.BriefcaseName + "/" + RoomKit.TapName;

    static RoomLevel Open() => RoomLevel.Open("Powerline", "R65;PX05", "Powerline");

    /// <summary>From the level's start to the game behind the opened lock.</summary>
    internal static void ToTheGame(RoomLevel room)
    {
        Dig(room, 6);
        room.Drag(Risen, AntennaPlace);
        room.Host.StepSeconds(2.2);
        room.Tap(T.VentCoverName);
        room.Host.StepSeconds(1);
        room.EnterCode(BriefcaseTap, R65Script.Code);
        room.Host.StepSeconds(1);
    }

    /// <summary>The shovel dropped on the pot; returns once the dig has gone on <paramref name="seconds"/> after the shovel arrived.</summary>
    static void Dig(RoomLevel room, double seconds)
    {
        room.Drag(T.ShovelName, T.TargetPointShovelName);
        room.Host.StepSeconds(seconds);
    }

    [Fact]
    public void WalkThroughFromTheLevelStartToTheOpenDoor()
    {
        using RoomLevel room = Open();
        var script = room.Script<R65Script>();
        Assert.Equal(R65Script.Room, room.Root.Name);
        Dig(room, 6);
        Assert.All(script.dirt, d => Assert.False(d.SceneObject.ActiveSelf));
        Assert.Equal(0f, room.Part(Risen).Transform.Rotation, 3);
        Assert.Equal(R65Script.AntennaGate, DragItem.OneItemEnabledNo);
        room.Drag(Risen, AntennaPlace);
        // The move onto the TV, the second before the code and its state.
        room.Host.StepSeconds(2.2);
        Assert.Equal(R65Script.CodeState, script.TVSet!.CurrentStateName);
        Assert.Equal((true, true), (room.Part(T.TVName + "/" + T.ScreenName).ActiveSelf, room.Part(T.TVName + "/" + T.CodeName).ActiveSelf));

        room.Tap(T.VentCoverName);
        room.Host.StepSeconds(1);
        Assert.True(script.bVentCover);
        room.EnterCode(BriefcaseTap, R65Script.Code);
        room.Host.StepSeconds(1);
        Assert.Equal("H1,H2,H3,H4", room.StepsDone);
        Assert.True(script.bCodeCorrect);
        Assert.Empty(room.Level.Errors);

        room.PlayPowerline();
        Assert.True(room.Level.WonOnce);
    }

    [Fact]
    public void TheBriefcaseIgnoresTapsWhileTheVentCoverIsShut()
    {
        using RoomLevel room = Open();
        var script = room.Script<R65Script>();
        // The shut cover takes the taps; behind it the case still refuses a tap that gets through.
        script.BriefcaseClicked();
        room.Host.StepSeconds(1);
        Assert.False(room.Root.GetComponentInChildren<DecimalKeyboardScript>(includeHidden: true)!.SceneObject.ActiveSelf);
        Assert.Equal("", room.StepsDone);
        Assert.Equal("H1", script.helpRiddleRoomAction);
        Assert.Equal(T.VentCoverName, Engine.UI.EventRouter.For(room.World).HitTest(room.ScreenOf(room.Part(BriefcaseTap).Transform))!.Name);
    }

    [Fact]
    public void TheAntennaStaysInPlaceUntilItHasRisen()
    {
        using RoomLevel room = Open();
        // Two cross-fades, the last fade and the rise take 3.5 s; the gate opens a second later.
        Dig(room, 4.4);
        Assert.NotEqual(R65Script.AntennaGate, DragItem.OneItemEnabledNo);
        SceneObject antenna = room.Part(Risen);
        System.Numerics.Vector3 risen = antenna.Transform.Position;
        room.Drag(Risen, AntennaPlace);
        room.Host.StepSeconds(0.5);
        Assert.Equal(risen, antenna.Transform.Position);
        Assert.Equal(T.AntenaHolderName, antenna.Transform.Parent!.Name);
    }
}
