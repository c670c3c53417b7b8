/*
 * Tests room R35, where a sponge wipes doodles off a board and a code then opens the metal box
 * with the powerline game. ToTheGame does both steps with their waits. The walk-through stops in
 * the middle of the wipe to check that the doodles fade gradually, and a second test enters the
 * code without wiping, which must open the box all the same.
 */
using Keyhole.Game.Riddles;
using Keyhole.Game.Riddles.R35;
using Keyhole.Game.Rooms.Items;
using Keyhole.Game.Tests.Core;
using T = Keyhole.Game.Riddles.R35.R35Template;

namespace Keyhole.Game.Tests.Riddles;

[Collection(GameStateCollection.Name)]
public class R35Tests
{
    const string Doodles = T.BoardName + "/" + T.TargetPointDoodlesName;

    static RoomLevel Open() => RoomLevel.Open("Powerline", "R35;PX10", "Powerline");

    /// <summary>From the level's start to the game behind the opened lock.</summary>
    internal static void ToTheGame(RoomLevel room)
    {
        room.Drag(T.SpongeName, Doodles);
        // Covers the whole wipe and the sponge's way back; the walk-through splits the same 3.2 s
        // into 1.2 and 2.
        room.Host.StepSeconds(3.2);
        room.EnterCode(RoomKit.MetalBoxName, R35Script.Code);
        room.Host.StepSeconds(1);
    }

    [Fact]
    public void WalkThroughFromTheLevelStartToTheOpenDoor()
    {
        using RoomLevel room = Open();
        R35Script script = room.Script<R35Script>();
        // The component is fetched before the drag, so the later checks look at this same sponge
        // however it has been moved about.
        DragItem sponge = room.Part(T.SpongeName).GetComponent<DragItem>()!;
        room.Drag(T.SpongeName, Doodles);
        // Wiping: the doodles fade over a second from half a second after the sponge's arrival.
        room.Host.StepSeconds(1.2);
        Assert.True(script.imgDoodles!.SceneObject.ActiveSelf);
        // At 1.2 s the fade, which starts at 0.5 s and lasts one, is at most about 0.7 s in. The
        // wide range accepts any point of it but rejects doodles that are still whole or already
        // gone.
        Assert.InRange(script.imgDoodles.Color.A, 0.05f, 0.95f);
        room.Host.StepSeconds(2);
        Assert.False(script.imgDoodles.SceneObject.ActiveSelf);
        Assert.Equal("H2", script.helpRiddleRoomAction);
        // Spent, the sponge is back where it lay.
        Assert.True(sponge.bIskoriscen);
        // Compared exactly, without slack: the sponge has to be put back on its start position,
        // not just near it.
        Assert.Equal(sponge.StartPosition, sponge.Transform.Position);

        room.EnterCode(RoomKit.MetalBoxName, R35Script.Code);
        room.Host.StepSeconds(1);
        Assert.Equal("H1,H2", room.StepsDone);
        Assert.Equal("", script.helpRiddleRoomAction);
        // The activator is active once the box is open, and PlayPowerline below starts from it.
        Assert.True(script.MG_Activator!.ActiveSelf);
        Assert.Empty(room.Level.Errors);

        room.PlayPowerline();
        Assert.True(room.Level.WonOnce);
    }

    [Fact]
    public void TheKeypadOpensTheBoxBeforeTheBoardIsWipedWithoutReportingItsStep()
    {
        using RoomLevel room = Open();
        R35Script script = room.Script<R35Script>();
        // The keypad does not depend on the board: a player who knows the code may skip the wipe.
        // The expected step is then still the wipe, so the keypad's own step is not reported.
        room.EnterCode(RoomKit.MetalBoxName, R35Script.Code);
        room.Host.StepSeconds(1);
        Assert.True(script.bCodeCorrect);
        Assert.True(script.MG_Activator!.ActiveSelf);
        Assert.Equal("", room.StepsDone);
    }
}
