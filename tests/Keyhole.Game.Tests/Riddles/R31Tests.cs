/*
 * Tests room R31, where turning a globe shows a code, the code opens a metal box by keypad, and
 * the box's activator starts a matchstick equation. ToTheGame is the short path to that activator,
 * while the tests check the stages between: when the activator takes clicks, when the help button
 * is on, and that the globe's step is reported once. The equation comes from the level string
 * given to Open, and MatchsticksEquationGameTests.Solve finishes it.
 */
using Keyhole.Game.Core.Game;
using Keyhole.Game.Core.Tutorials;
using Keyhole.Game.MiniGames.Matchsticks;
using Keyhole.Game.Riddles;
using Keyhole.Game.Riddles.R31;
using Keyhole.Game.Rooms.Activators;
using Keyhole.Game.Tests.Core;
using Keyhole.Game.Tests.MiniGames.Matchsticks;
using T = Keyhole.Game.Riddles.R31.R31Template;

namespace Keyhole.Game.Tests.Riddles;

[Collection(GameStateCollection.Name)]
public class R31Tests
{
    /// <summary>
    /// The last field of the level string is the solved equation; the walk-through expects its 7, 2
    /// and 9 as the game's help digits.
    /// </summary>
    static RoomLevel Open() => RoomLevel.Open(MatchsticksTemplate.EquationType, "R31;1+6=0;3;7+2=9", MatchsticksTemplate.EquationType);

    /// <summary>From the level's start to the game behind the opened lock.</summary>
    internal static void ToTheGame(RoomLevel room)
    {
        room.Tap(T.GlobeName);
        room.Host.StepSeconds(1.7);
        // The code is taken from the script's constant, so a changed code needs no change here.
        room.EnterCode(RoomKit.MetalBoxName, R31Script.Code);
        room.Host.StepSeconds(1);
    }

    bool HelpButtonUp(RoomLevel room) => room.Hints!.ButtonHelp!.Interactable;

    [Fact]
    public void WalkThroughFromTheLevelStartToTheOpenDoor()
    {
        using RoomLevel room = Open();
        R31Script script = room.Script<R31Script>();
        Assert.DoesNotContain(R31Script.MatchstickEquationTutorial, Tutorial.Instance!.FinishedTutorials);
        room.Tap(T.GlobeName);
        room.Host.StepSeconds(1.7);
        Assert.True(room.Part(T.GlobeName + "/" + T.SphereName + "/" + T.CodeName).ActiveSelf);
        // The activator already exists at this point but must refuse clicks until the right code
        // is in; the same flag is read again after the keypad.
        Assert.False(script.MG_Activator!.GetComponent<MiniGameActivator>()!.bEnableClick);
        room.EnterCode(RoomKit.MetalBoxName, R31Script.Code);
        room.Host.StepSeconds(1);
        Assert.Equal("H1,H2", room.StepsDone);
        Assert.True(script.MG_Activator.GetComponent<MiniGameActivator>()!.bEnableClick);
        Assert.Empty(room.Level.Errors);

        room.TapActivator();
        MathchsticksEquation game = room.Level.Get<MathchsticksEquation>();
        // Help comes on some time after the game starts, so this steps until the flag is set, for
        // at most 5 s, before the help digits are read.
        Assert.True(room.Host.StepUntil(() => GameScript.bHelpEnabled, 5), "help never came on");
        Assert.Equal((7, 2, 9), (game.helpDigit1, game.helpDigit2, game.helpResult));
        MatchsticksEquationGameTests.Solve(room.Level);
        Assert.True(room.Level.WonOnce);
        Assert.Empty(room.Level.Errors);
    }

    [Fact]
    public void WithTheKeypadOpenTheHelpButtonStaysOffUntilTheRightCode()
    {
        using RoomLevel room = Open();
        R31Script script = room.Script<R31Script>();
        room.Tap(T.GlobeName);
        // Longer than the globe's own 1.7 s, so the button has time to come back after the step
        // and the later "off" is known to come from the keypad.
        room.Host.StepSeconds(3);
        Assert.True(HelpButtonUp(room));
        room.Tap(RoomKit.MetalBoxName);
        room.Host.StepSeconds(3);
        Assert.False(HelpButtonUp(room));
        // Closed without the code: still off.
        script.dks!.ButtonClose2Clicked();
        room.Host.StepSeconds(3);
        Assert.False(HelpButtonUp(room));
        // There is no wait after this on purpose to note: the button must be on as soon as
        // EnterCode returns.
        room.EnterCode(RoomKit.MetalBoxName, R31Script.Code);
        Assert.True(HelpButtonUp(room));
    }

    [Fact]
    public void TheGlobeReportsItsStepOnceAndOnlyWhenExpected()
    {
        using RoomLevel room = Open();
        R31Script script = room.Script<R31Script>();
        // Two direct calls stand for a globe turned twice. The first reports H1 and moves the
        // expected step to H2, so the second no longer matches and adds nothing.
        script.GlobeRotated();
        script.GlobeRotated();
        room.Host.Step();
        Assert.Equal("H1", room.StepsDone);
        Assert.Equal("H2", script.helpRiddleRoomAction);
    }
}
