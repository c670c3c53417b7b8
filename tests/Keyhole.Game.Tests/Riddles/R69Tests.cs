/*
 * Plays room R69, where a tap on the window and a tap on the radiator switch, in either order,
 * melt a snowman and so free the activator of the water game. The melt starts after a delay, and
 * the activator goes live when it is over. Several tests tap again at awkward moments and read the
 * melt clip's progress to prove that it ran once, from the expected start.
 */
using Keyhole.Game.Riddles.R69;
using Keyhole.Game.Tests.Core;
using Keyhole.Game.Tests.MiniGames.FillWatter;
using T = Keyhole.Game.Riddles.R69.R69Template;

namespace Keyhole.Game.Tests.Riddles;

[Collection(GameStateCollection.Name)]
public class R69Tests
{
    const string Help = "1T-1P-12-1P-1B-1P;21-2P-1T-1P-12-1P-1B-1P;a:0-b:4-c:3";
    const string Window = T.WindowName + "/" + Keyhole.Game.Riddles.RoomKit.TapName;
    const string Switch = T.RadiatorName + "/" + T.SwitchName + "/" + Keyhole.Game.Riddles.RoomKit.TapName;

    static RoomLevel Open() => RoomLevel.Open("FillWatter", "R69;7;4;6", "FillWatter");

    /// <summary>From the level's start to the water game's activator.</summary>
    internal static void MeltTheSnowman(RoomLevel room)
    {
        room.Tap(Window);
        room.Host.StepSeconds(1.5);
        room.Tap(Switch);
        room.Host.StepSeconds(R69Script.MeltDelay + 0.1 + R69Script.MeltSeconds);
    }

    /// <summary>
    /// Both parts are needed: the activator must be shown and must also accept clicks.
    /// </summary>
    static bool ActivatorLive(R69Script script) => script.mgFillWater!.SceneObject.ActiveSelf && script.mgFillWater.bEnableClick;

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void EitherOrderMeltsTheSnowmanOnceAndTheWaterGameWinsTheLevel(bool windowFirst)
    {
        using RoomLevel room = Open();
        R69Script script = room.Script<R69Script>();
        string first = windowFirst ? Window : Switch, second = windowFirst ? Switch : Window;
        room.Tap(first);
        room.Host.StepSeconds(1.5);
        // One of the two taps alone must not start the melt, even after 1.5 s.
        Assert.NotEqual(R69Script.MeltState, script.snowman!.CurrentStateName);
        // The header names the level's cups before the game is open.
        Assert.DoesNotContain("$", room.Level.Controller.txtHeader!.Value);
        room.Tap(second);
        room.Host.StepSeconds(R69Script.MeltDelay + 0.1);
        Assert.Equal(R69Script.MeltState, script.snowman.CurrentStateName);
        // The melt has only just begun here, so the activator must still be off; it goes live
        // after a further MeltSeconds.
        Assert.False(ActivatorLive(script));
        room.Host.StepSeconds(R69Script.MeltSeconds);
        Assert.True(ActivatorLive(script));
        Assert.True(room.Hints!.ButtonHelp!.Interactable);
        Assert.Equal("H1,H2", room.StepsDone);

        room.TapActivator();
        Assert.Equal("H1,H2,H3", room.StepsDone);
        // The cups can't be moved as soon as the game opens, so the solution waits up to 10 s for
        // them.
        Assert.True(room.Host.StepUntil(() => Game.MiniGames.FillWatter.MeasuringCup.bEnableMove, 10), "the cups never came free");
        FillWatterGameTests.Solve(room.Level, Help);
        room.Host.StepSeconds(3);
        Assert.Equal(1, room.Level.LevelEnds);
        Assert.Empty(room.Level.Errors);
        Assert.True(room.Level.WonOnce);
    }

    /// <summary>
    /// Counted from the switch, the window is tapped at 1.2 s and again at 1.7 s, and the clip is
    /// read at 2.9 s. A melt begun at 2.2 s is then 0.7 s old, inside the range; one restarted at
    /// 2.7 s would show 0.2 s.
    /// </summary>
    [Fact]
    public void ASecondWindowTapDuringItsFadeNeitherRestartsTheMeltNorMovesTheStepsOn()
    {
        using RoomLevel room = Open();
        R69Script script = room.Script<R69Script>();
        room.Tap(Switch);
        room.Host.StepSeconds(1.2);
        room.Tap(Window);
        room.Host.StepSeconds(0.5);
        // The window side is still shown halfway through its fade, so the second tap has something
        // to hit.
        Assert.True(script.windowSide!.SceneObject.ActiveSelf);
        room.Tap(Window);
        room.Host.StepSeconds(1.2);
        // One melt, begun 1 s after the first tap: a second one would have restarted it 0.5 s later.
        Assert.Equal(R69Script.MeltState, script.snowman!.CurrentStateName);
        Assert.InRange(script.snowman.NormalizedTime * MeltLength, 0.55f, 0.8f);
        room.Host.StepSeconds(5);
        Assert.False(script.windowSide.SceneObject.ActiveSelf);
        Assert.True(ActivatorLive(script));
    }

    /// <summary>
    /// The switch completes the pair at 1.5 s, so the melt begins at 2.5 s. Read at 5.2 s it is 2.7
    /// s old, inside the range, which a restart by the second switch tap at 4 s would miss.
    /// </summary>
    [Fact]
    public void ASecondRadiatorTapOrALateWindowTapDoesNothing()
    {
        using RoomLevel room = Open();
        R69Script script = room.Script<R69Script>();
        room.Tap(Window);
        room.Host.StepSeconds(1.5);
        room.Tap(Window);
        room.Tap(Switch);
        room.Host.StepSeconds(2.5);
        room.Tap(Switch);
        room.Host.StepSeconds(1.2);
        Assert.True(script.switchOn!.ActiveSelf);
        Assert.False(script.switchOff!.ActiveSelf);
        Assert.InRange(script.snowman!.NormalizedTime * MeltLength, 2.5f, 2.9f);
    }

    [Fact]
    public void TheThirdStepIsReportedOnlyOnceTheActivatorIsLiveAndTheHelpButtonStaysOffDuringTheMelt()
    {
        using RoomLevel room = Open();
        R69Script script = room.Script<R69Script>();
        // Called before the activator is live, this must report nothing; the same call at the end
        // of the test does count.
        script.Help3Completed();
        Assert.Equal("", room.StepsDone);
        room.Tap(Window);
        room.Tap(Switch);
        // "H2" would bring the button back after 1.2 s; the melt keeps it off for its whole 5 s.
        for (int i = 0; i < 8; i++)
        {
            room.Host.StepSeconds(0.5);
            Assert.False(room.Hints!.ButtonHelp!.Interactable);
        }
        // The loop covers 4 s, and this wait brings the total to 5.1 s, just past the end of the
        // melt.
        room.Host.StepSeconds(1.1);
        Assert.True(room.Hints!.ButtonHelp!.Interactable);
        script.Help3Completed();
        Assert.Equal("H1,H2,H3", room.StepsDone);
    }

    /// <summary>
    /// The room must melt the snowman with no hint object present. The errors are joined into one
    /// string so that a failure prints their text.
    /// </summary>
    [Fact]
    public void WithoutTheHintTheRoomStillMeltsTheSnowman()
    {
        using RoomLevel room = RoomLevel.Open("FillWatter", "R69;7;4;6", "FillWatter", hints: false);
        R69Script script = room.Script<R69Script>();
        room.Tap(Window);
        room.Tap(Switch);
        room.Host.StepSeconds(5.2);
        Assert.True(ActivatorLive(script));
        Assert.Equal("", string.Join("|", room.Level.Errors));
    }

    /// <summary>
    /// Length of the melt clip in seconds, which turns the normalized time into elapsed time: 0.2
    /// of the clip is 0.7 s.
    /// </summary>
    const float MeltLength = 3.5f;
}
