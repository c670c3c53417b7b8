/*
 * Plays riddle R58: a dark room whose curtain ignores taps while a bat is in front of it.
 * Switching on the lamp draws the bat away after a short reaction, and a tap on the curtain then
 * opens it, after which the bat is destroyed and the darkness fades. OpenCurtainBehindTheBat stops
 * at that tap, for tests that watch what follows, and LightTheRoom also waits for the light. Waits
 * that must hit a certain moment are worked out from the script's own delays and rates.
 */
using System.Numerics;
using Keyhole.Game.Core.Tutorials;
using Keyhole.Game.Riddles.R58;
using Keyhole.Game.Tests.Core;
using T = Keyhole.Game.Riddles.R58.R58Template;

namespace Keyhole.Game.Tests.Riddles;

[Collection(GameStateCollection.Name)]
public class R58Tests
{
    const string Curtain = T.CurtainName;
    const string Lamp = T.LampName + "/" + T.LampBodyName;
    /// <summary>From the lamp's switch until the bat is past 60 % of its flight to the lamp.</summary>
    const double UntilBatAway = R58Script.LampReaction + R58Script.AwayFrom / R58Script.OutwardRate + 0.1;

    static RoomLevel Open(int seed = 7) => RoomLevel.Open(Game.Core.Game.RiddleSetup.Riddle, "R58", "NUMBER:" + T.Answer, seed: seed);

    /// <summary>The curtain opened behind the bat, and the room light.</summary>
    internal static void LightTheRoom(RoomLevel room)
    {
        OpenCurtainBehindTheBat(room);
        room.Host.StepSeconds(3);
    }

    static void OpenCurtainBehindTheBat(RoomLevel room)
    {
        room.Tap(Lamp);
        room.Host.StepSeconds(UntilBatAway);
        // Checked here because a tap made too early is ignored, and the test would then fail later
        // for a less obvious reason.
        Assert.False(room.Script<R58Script>().bBatOverCurtain);
        room.Tap(Curtain);
    }

    [Fact]
    public void WalkThroughFromTheLevelStartToTheOpenDoor()
    {
        using RoomLevel room = Open();
        R58Script script = room.Script<R58Script>();
        LightTheRoom(room);
        Assert.True(script.bCurtain);
        Assert.True(script.bBatDestroyed);
        // The script still holds its reference to the bat, so the test asks whether the object is
        // destroyed and not whether the field is null.
        Assert.True(script.bat!.SceneObject.IsDestroyed);
        Assert.Equal(0, script.imgDark!.Color.A, 3);
        Assert.Equal("H1", room.StepsDone);
        Assert.Empty(room.Level.Errors);

        room.AnswerOnKeyboard();
        Assert.True(room.Level.WonOnce);
    }

    [Fact]
    public void TheCurtainIgnoresTapsWhileTheBatIsInFrontOfIt()
    {
        using RoomLevel room = Open();
        // The lamp stays off, so after 3 s of its usual flights the bat is still in front of the
        // curtain.
        room.Host.StepSeconds(3);
        room.Tap(Curtain);
        room.Host.StepSeconds(1);
        Assert.False(room.Script<R58Script>().bCurtain);
        Assert.Equal(T.Darkness.A, room.Script<R58Script>().imgDark!.Color.A, 3);
    }

    [Fact]
    public void ALampSwitchedOffAgainWithinItsReactionLeavesTheBatToItsFlights()
    {
        using RoomLevel room = Open();
        R58Script script = room.Script<R58Script>();
        room.Tap(Lamp);
        // This must stay shorter than LampReaction, or the bat would already be on its way to the
        // lamp.
        room.Host.StepSeconds(0.3);
        room.Tap(Lamp);
        room.Host.StepSeconds(2);
        Assert.True(script.bBatOverCurtain);
        Assert.True(script.irdLamp!.bEnableAction);
        Assert.False(script.imgLamp!.SceneObject.ActiveSelf);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(99)]
    public void TheBatFliesToRandomPointsOfTheLeftAreaThenTheRightInTurn(int seed)
    {
        using RoomLevel room = Open(seed);
        R58Script script = room.Script<R58Script>();
        // The two corners may come in any order: with X values 5 and 2, a point from 2 to 5 is
        // inside. Depth is ignored.
        bool Inside(Vector3 p, Vector3 a, Vector3 b) =>
            p.X >= Math.Min(a.X, b.X) && p.X <= Math.Max(a.X, b.X) && p.Y >= Math.Min(a.Y, b.Y) && p.Y <= Math.Max(a.Y, b.Y);
        var points = new List<Vector3>();
        // Ends at the fourth point, or after 540 frames so that a bat that stops choosing points
        // cannot hang the test.
        for (int frame = 0; frame < 60 * 9 && points.Count < 4; frame++)
        {
            // The target stays the same over many frames, so it is recorded only when it differs
            // from the last one. The count is tested first because an empty list has no last
            // entry.
            if (points.Count == 0 || points[^1] != script.wayPoint2)
                points.Add(script.wayPoint2);
            room.Host.Step();
        }
        var areas = points.Select(p => Inside(p, script.batMoveL!.Position, script.batMoveL2!.Position)).ToList();
        Assert.All(points, p => Assert.True(Inside(p, script.batMoveL!.Position, script.batMoveL2!.Position) || Inside(p, script.batMoveR!.Position, script.batMoveR2!.Position)));
        // True stands for the left area, so the flights go left, right, left, right.
        Assert.Equal([true, false, true, false], areas);
        Assert.Equal(4, points.Distinct().Count());
    }

    [Fact]
    public void APaidHintFollowsTheBatsErrandAndOpeningTheCurtainReportsTheStep()
    {
        using RoomLevel room = Open();
        R58Script script = room.Script<R58Script>();
        // The hint is paid for in coins, so the test provides enough of them.
        Game.Core.State.GameData.Coins = 1000;
        room.Host.Click(room.Hints!.ButtonHelp!.SceneObject.FullPath);
        room.Host.StepSeconds(2.5);
        // A function and not a stored value, because the pointer's start changes when the bat
        // leaves the curtain.
        Keyhole.Engine.Transform Aimed() => Tutorial.Instance!.tutStartPos[0];
        Assert.Same(script.HelpPositionsHolder[0]!.GetChild(0), Aimed());
        room.Tap(Lamp);
        room.Host.StepSeconds(UntilBatAway);
        // Away from the curtain: the pointer and a hint bought now show the curtain.
        Assert.Same(script.HelpPositionsHolder[1]!.GetChild(0), Aimed());
        Assert.Same(script.HelpPositionsHolder[1], room.Hints.HelpPositionsHolder[0]);
        room.Tap(Curtain);
        room.Host.Step();
        Assert.Equal("H1", room.StepsDone);
        // Reporting the step also clears it from the script, so no hint is left to give for it.
        Assert.Equal("", script.helpRiddleRoomAction);
    }

    [Fact]
    public void WithoutAHintOnDisplayTheStepIsStillReportedSoNoLaterHintPointsAtIt()
    {
        using RoomLevel room = Open();
        OpenCurtainBehindTheBat(room);
        room.Host.Step();
        Assert.Equal("H1", room.StepsDone);
    }

    [Fact]
    public void AfterTheBatHasGoneTheCurtainDarkensTheRoomAgainAfterAPause()
    {
        using RoomLevel room = Open();
        R58Script script = room.Script<R58Script>();
        OpenCurtainBehindTheBat(room);
        // Long enough for the bat to be gone and the room fully lit, so the next tap closes the
        // curtain.
        room.Host.StepSeconds(3.5);
        room.Tap(Curtain);
        // Stops 0.05 s before the pause ends, when the room must still be fully lit.
        room.Host.StepSeconds(R58Script.LightPause - 0.05);
        Assert.Equal(0, script.imgDark!.Color.A, 3);
        // The first 0.05 s ends the pause, 1 / LightRate is the whole way from light to dark, and
        // the last 0.05 s is a margin.
        room.Host.StepSeconds(0.05 + 1 / R58Script.LightRate + 0.05);
        Assert.Equal(T.Darkness.A, script.imgDark.Color.A, 3);
        room.Tap(Curtain);
        // With the bat gone the curtain opens at a single tap, without the lamp.
        Assert.True(script.bCurtain);
    }
}
