/*
 * Plays one room by taps and a keypad code from its start to the won level, and checks a keypad
 * opening for which no hint step is set. Each test opens its own RoomLevel and disposes it. Time
 * moves by hand, so a tap is followed by StepSeconds before its outcome is read. ToTheGame repeats
 * the walk-through's moves without its checks and stops short of PlayPowerline, so a caller can go
 * on from the game.
 */
using Keyhole.Game.Riddles;
using Keyhole.Game.Riddles.R71;
using Keyhole.Game.Tests.Core;
using T = Keyhole.Game.Riddles.R71.R71Template;

namespace Keyhole.Game.Tests.Riddles;

[Collection(GameStateCollection.Name)]
public class R71Tests
{
    static RoomLevel Open() => RoomLevel.Open("Powerline", "R71;PX18", "Powerline");

    /// <summary>From the level's start to the game behind the opened lock.</summary>
    internal static void ToTheGame(RoomLevel room)
    {
        foreach (string prop in new[] { T.PaintingName, T.PlantName, T.ChestName })
        {
            room.Tap(prop);
            room.Host.StepSeconds(1);
        }
        room.EnterCode(RoomKit.MetalBoxName, R71Script.Code);
        room.Host.StepSeconds(1);
    }

    [Fact]
    public void WalkThroughFromTheLevelStartToTheOpenDoor()
    {
        using RoomLevel room = Open();
        R71Script script = room.Script<R71Script>();
        foreach (string prop in new[] { T.PaintingName, T.PlantName, T.ChestName })
        {
            room.Tap(prop);
            room.Host.StepSeconds(1);
        }
        Assert.True(room.Part(T.ChestName + "/" + T.CluePrefix + 3).ActiveSelf);
        // The pieces laid over each other give the code.
        Assert.Equal(R71Script.Code, string.Concat(Enumerable.Range(0, 4).Select(i => T.Clues.Select(c => c[i]).First(ch => ch != '·'))));

        room.EnterCode(RoomKit.MetalBoxName, R71Script.Code);
        room.Host.StepSeconds(1);
        Assert.Equal("H1,H2,H3,H4", room.StepsDone);
        Assert.Equal("", script.helpRiddleRoomAction);
        Assert.True(script.MG_Activator!.ActiveSelf);
        Assert.Empty(room.Level.Errors);
        room.PlayPowerline();
        Assert.True(room.Level.WonOnce);
    }

    [Fact]
    public void WithNoKeypadStepSetOpeningTheKeypadReportsNothing()
    {
        using RoomLevel room = Open();
        // Emptied before the tap, this field leaves the keypad no step to report, so StepsDone
        // must stay empty while the keypad itself still shows.
        room.Script<R71Script>().helpRiddleRoomAction = "";
        room.Tap(RoomKit.MetalBoxName);
        room.Host.StepSeconds(1);
        Assert.True(room.Script<R71Script>().dks!.SceneObject.ActiveSelf);
        Assert.Equal("", room.StepsDone);
    }
}
