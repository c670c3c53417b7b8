/*
 * Plays a room whose printer needs its plug, its power and a sheet of paper before it prints the
 * code for the briefcase. Plug and PaperIn each make one move and wait for it to finish, and the
 * tests combine them with taps on the power button. The print starts PrintDelay after both power
 * and paper are there, so the checks fall before, during and after that wait. ToTheGame runs the
 * same path without checks and stops at the game.
 */
using Keyhole.Game.Riddles;
using Keyhole.Game.Riddles.R74;
using Keyhole.Game.Tests.Core;
using T = Keyhole.Game.Riddles.R74.R74Template;

namespace Keyhole.Game.Tests.Riddles;

[Collection(GameStateCollection.Name)]
public class R74Tests
{
    const string Button = T.PrinterName + "/" + T.ButtonName, Tray = T.PrinterName + "/" + T.TrayName;
    const string Briefcase = RoomKit.BriefcaseName + "/" + RoomKit.TapName;

    static RoomLevel Open(bool hints = true) => RoomLevel.Open("Powerline", "R74;PX17", "Powerline", hints);

    /// <summary>From the level's start to the game behind the opened lock.</summary>
    internal static void ToTheGame(RoomLevel room)
    {
        Plug(room);
        PaperIn(room);
        room.Tap(Button);
        // Power is the last thing missing here, so the wait counts from this tap: the delay of 1
        // s, 0.2 s of slack, then the whole print.
        room.Host.StepSeconds(R74Script.PrintDelay + 0.2 + R74Script.PrintSeconds);
        room.EnterCode(Briefcase, R74Script.Code);
        room.Host.StepSeconds(1);
    }

    static void Plug(RoomLevel room)
    {
        room.Tap(T.PlugName);
        room.Host.StepSeconds(0.7);
    }

    static void PaperIn(RoomLevel room)
    {
        room.Drag(T.PaperName, Tray);
        room.Host.StepSeconds(0.7);
    }

    static int Prints(R74Script script) => script.animPrinter!.CurrentStateName == R74Script.PrintState ? 1 : 0;

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void PlugThenPowerAndPaperInEitherOrderPrintTheCodeThatOpensTheBriefcase(bool paperFirst)
    {
        using RoomLevel room = Open();
        R74Script script = room.Script<R74Script>();
        Plug(room);
        Assert.Same(script.PowerCordTargetPosition, script.PowerCord!.Parent);
        // The plug comes first in both cases. With paperFirst the tap completes the set, otherwise
        // the paper does, and the 0.7 s spent in PaperIn is still less than the 1 s delay, so
        // nothing prints yet.
        if (paperFirst)
            PaperIn(room);
        room.Tap(Button);
        if (!paperFirst)
            PaperIn(room);
        Assert.True(script.printerIsOn);
        Assert.True(script.paperInPlace);
        // The print waits 1 s after the later of the two.
        Assert.False(script.printing);
        room.Host.StepSeconds(R74Script.PrintDelay + 0.2);
        Assert.True(script.printing);
        room.Host.StepSeconds(R74Script.PrintSeconds);
        Assert.True(room.Part(T.PrinterName + "/" + T.PrintoutName).ActiveSelf);

        room.EnterCode(Briefcase, R74Script.Code);
        room.Host.StepSeconds(1);
        Assert.Equal("H1,H2,H3,H4,H5", room.StepsDone);
        Assert.Empty(room.Level.Errors);
        room.PlayPowerline();
        Assert.True(room.Level.WonOnce);
    }

    [Fact]
    public void ThePowerButtonDoesNothingBeforeThePlugAndTogglesWhileThePrinterIsIdle()
    {
        using RoomLevel room = Open();
        R74Script script = room.Script<R74Script>();
        room.Tap(Button);
        Assert.False(script.printerIsOn);
        Assert.False(script.printerButton!.ActiveSelf);
        Plug(room);
        var states = new List<bool>();
        // With no paper in the tray no print is pending, so three taps give on, off, on, and the
        // button's lit object must follow each time.
        for (int i = 0; i < 3; i++)
        {
            room.Tap(Button);
            states.Add(script.printerIsOn);
            Assert.Equal(script.printerIsOn, script.printerButton.ActiveSelf);
        }
        Assert.Equal([true, false, true], states);
        // The loop leaves the printer on, and 3 s is well past the 1 s delay, so it is the missing
        // paper that holds the print back.
        room.Host.StepSeconds(3);
        Assert.False(script.printing);
    }

    [Fact]
    public void PowerPressedDuringThePrintsWaitLeavesThePrinterOnAndPrintsOnce()
    {
        using RoomLevel room = Open();
        R74Script script = room.Script<R74Script>();
        Plug(room);
        PaperIn(room);
        room.Tap(Button);
        // This puts the next taps inside the 1 s wait, when a print is pending but has not begun.
        room.Host.StepSeconds(0.3);
        // Before the mend this switched the printer off, and off-then-on started a second print.
        room.Tap(Button);
        Assert.True(script.printerIsOn);
        // Checking after each of the two taps matters, because off and then on would end in the
        // same state as no change at all.
        room.Tap(Button);
        Assert.True(script.printerIsOn);
        room.Host.StepSeconds(R74Script.PrintDelay);
        Assert.True(script.printing);
        float time = script.animPrinter!.NormalizedTime;
        room.Host.StepSeconds(0.6);
        // One print runs on: a second would have restarted the state.
        Assert.True(script.animPrinter.NormalizedTime > time);
        // The button is locked during the print itself as well, not just during the wait before
        // it.
        room.Tap(Button);
        Assert.True(script.printerIsOn);
        Assert.True(script.printerButton!.ActiveSelf);
    }

    [Fact]
    public void ASecondPlugTapMovesNothingAndReportsNothingAndEveryKeypadOpeningReportsTheBriefcaseStep()
    {
        using RoomLevel room = Open();
        R74Script script = room.Script<R74Script>();
        Plug(room);
        var at = script.PowerCord!.Position;
        // Once plugged in, the plug hangs under the socket's target, so the second tap has to look
        // for it there.
        room.Tap(T.SocketName + "/" + T.SocketTargetName + "/" + T.PlugName);
        room.Host.StepSeconds(0.7);
        Assert.Equal(at, script.PowerCord.Position);
        Assert.Equal("H1", room.StepsDone);
        // H5 is not done at this point, and cancelling it does not stop the next keypad opening
        // from reporting it. The result H1,H5 also shows that a step can be reported while earlier
        // ones are still open.
        room.Hints!.CancelFinishedHelpAction("H5");
        room.Tap(Briefcase);
        room.Host.StepSeconds(0.5);
        Assert.Equal("H1,H5", room.StepsDone);
    }
}
