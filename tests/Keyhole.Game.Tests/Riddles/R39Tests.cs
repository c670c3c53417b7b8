/*
 * Plays room R39, where a UV bulb in the lamp and the removal of a painting together reveal a
 * code, and the code opens the briefcase to a Powerline game. The helpers each do one clue and
 * wait for it to settle, so tests can combine them in either order. ToTheGame chains both clues
 * and the code entry, and stops before the game is played.
 */
using Keyhole.Engine;
using Keyhole.Game.Riddles;
using Keyhole.Game.Riddles.R39;
using Keyhole.Game.Tests.Core;
using T = Keyhole.Game.Riddles.R39.R39Template;

namespace Keyhole.Game.Tests.Riddles;

[Collection(GameStateCollection.Name)]
public class R39Tests
{
    const string Bulb = T.CrateName + "/" + T.UVBulbName;
    const string Socket = T.LampName + "/" + T.SocketName;

    static RoomLevel Open() => RoomLevel.Open("Powerline", "R39;PX12", "Powerline");

    /// <summary>From the level's start to the game behind the opened lock.</summary>
    internal static void ToTheGame(RoomLevel room)
    {
        ScrewInTheBulb(room);
        TakeDownThePainting(room);
        room.EnterCode(RoomKit.BriefcaseName + "/" + RoomKit.TapName, R39Script.CodeValue);
        room.Host.StepSeconds(1);
    }

    static void ScrewInTheBulb(RoomLevel room)
    {
        // The bulb lies in the crate, so the crate is tapped first and given 0.6 s before the bulb
        // is dragged.
        room.Tap(T.CrateName);
        room.Host.StepSeconds(0.6);
        room.Drag(Bulb, Socket);
        room.Host.StepSeconds(1);
    }

    static void TakeDownThePainting(RoomLevel room)
    {
        room.Tap(T.PaintingName);
        room.Host.StepSeconds(1.5);
    }

    /// <summary>
    /// The code is judged by its opacity: 0 is hidden, 1 is fully shown.
    /// </summary>
    static float CodeAlpha(RoomLevel room) => room.Script<R39Script>().Code!.Color.A;

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void EitherOrderShowsTheCodeAndTheBriefcaseLeadsToTheWin(bool bulbFirst)
    {
        using RoomLevel room = Open();
        R39Script script = room.Script<R39Script>();
        Assert.Equal("R39", room.Root.Name);
        Assert.False(script.UVLight!.SceneObject.ActiveSelf);
        if (bulbFirst)
        {
            ScrewInTheBulb(room);
            // One clue alone must leave the code invisible; the other branch checks the same for
            // the painting.
            Assert.Equal(0, CodeAlpha(room));
            TakeDownThePainting(room);
        }
        else
        {
            TakeDownThePainting(room);
            Assert.Equal(0, CodeAlpha(room));
            ScrewInTheBulb(room);
        }
        Assert.Equal(1, CodeAlpha(room));
        Assert.Equal(1, script.UVLight.Alpha);
        Assert.False(script.Painting!.SceneObject.ActiveSelf);
        Assert.True(script.ImgLightBulbUV!.ActiveSelf);
        Assert.False(script.ImgLightBulb!.ActiveSelf);
        // The bulb object is gone from the crate, and the lamp shows the UV image in place of the
        // plain one.
        Assert.Null(room.Root.Transform.Find(Bulb));
        // Clicks must be free again here, as the code is entered by taps next.
        Assert.False(Game.Core.UI.BlockClicks.Instance!.bLocked);

        room.EnterCode(RoomKit.BriefcaseName + "/" + RoomKit.TapName, R39Script.CodeValue);
        room.Host.StepSeconds(1);
        Assert.True(script.bCodeCorrect);
        Assert.Equal("H1,H2,H3,H4", room.StepsDone);
        Assert.Empty(room.Level.Errors);
        room.PlayPowerline();
        Assert.True(room.Level.WonOnce);
    }

    [Fact]
    public void TheBriefcaseReportsItsStepOnlyOnceBothCluesAreDone()
    {
        using RoomLevel room = Open();
        R39Script script = room.Script<R39Script>();
        string lockTap = RoomKit.BriefcaseName + "/" + RoomKit.TapName;
        room.Tap(lockTap);
        room.Host.StepSeconds(0.8);
        Assert.True(script.dks!.SceneObject.ActiveSelf);
        // Tapped too early, the lock still opens its dialog, but its step H4 waits in this field
        // and isn't reported.
        Assert.Equal("H4", script.helpRiddleRoomAction);
        Assert.DoesNotContain("H4", room.StepsDone);
        // Puts the dialog away by hand, so that it doesn't cover the room during the next moves.
        script.dks.SceneObject.SetActive(false);

        ScrewInTheBulb(room);
        TakeDownThePainting(room);
        // A second tap on the painting spot does nothing: the painting is gone and nothing restarts.
        script.RemovePainting();
        script.ChangeLight();
        room.Host.StepSeconds(1);
        Assert.Equal(1, CodeAlpha(room));
        // With both clues done, the same tap reports H4 and empties the field, so the steps still
        // come out in order.
        room.Tap(lockTap);
        Assert.Equal("H1,H2,H3,H4", room.StepsDone);
        Assert.Equal("", script.helpRiddleRoomAction);
    }
}
