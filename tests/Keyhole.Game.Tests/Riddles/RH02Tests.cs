/*
 * Plays the RH02 room headlessly: a fan blows a witch's hat off, the paper it leaves gives a code,
 * and that code opens the briefcase. Each test opens its own RoomLevel, drives it with taps and
 * simulated time, then reads the room's script for the outcome. ToTheGame carries a fresh room up
 * to the powerline game and PaperText reads the code as the player would see it. The remaining
 * tests pin the drawn code's range, the failure after five wrong codes, and where the witch must
 * be for the hat to go.
 */
using System.Globalization;
using Keyhole.Engine;
using Keyhole.Game.Core.Game;
using Keyhole.Game.Riddles;
using Keyhole.Game.Riddles.RH02;
using Keyhole.Game.Rooms.Paper;
using Keyhole.Game.Tests.Core;
using T = Keyhole.Game.Riddles.RH02.RH02Template;

namespace Keyhole.Game.Tests.Riddles;

/// <summary>
/// xUnit runs the tests of one collection one after another, so no other class in this collection
/// has a room open at the same time.
/// </summary>
[Collection(GameStateCollection.Name)]
public class RH02Tests
{
    const string Briefcase = RoomKit.BriefcaseName + "/" + RoomKit.TapName, Fan = T.FanName + "/" + RoomKit.TapName;

    static RoomLevel Open(int? seed = null) => RoomLevel.Open("Powerline", "RH02;P420", "Powerline", seed: seed);

    /// <summary>The fan blows the witch's hat off, the paper read and its code typed on the briefcase.</summary>
    internal static void ToTheGame(RoomLevel room)
    {
        RH02Script script = room.Script<RH02Script>();
        // The second tap reaches a fan that is already started; the walkthrough then expects the
        // active state, so a repeated tap must leave the fan running.
        room.Tap(Fan);
        room.Tap(Fan);
        // The wait depends on the witch's flight, so it polls for the hat reference to become null
        // instead of using a fixed time; the paper can be read only after that.
        room.Host.StepUntil(() => script.hat == null, 20);
        room.Host.StepSeconds(1.5);
        room.ReadPaper();
        room.EnterCode(Briefcase, PaperText(room));
        room.Host.StepSeconds(1);
    }

    /// <summary>
    /// Searches hidden objects too, so the text can be read before the paper has been opened, as
    /// the seeded code test does.
    /// </summary>
    static string PaperText(RoomLevel room) =>
        room.World.FindIncludingHidden(PaperRidleScript.ObjectName)!.Transform
            .Find(PaperRiddleLayout.RiddlePaperName + "/" + PaperRiddleLayout.QuestionPath)!.SceneObject.GetComponent<Engine.UI.Text>()!.Value;

    [Fact]
    public void WalkThroughFromTheLevelStartToTheOpenDoor()
    {
        using RoomLevel room = Open();
        RH02Script script = room.Script<RH02Script>();
        Assert.Equal(RH02Script.Room, room.Root.Name);
        Assert.False(script.CrumpledPaper!.SceneObject.ActiveSelf);
        ToTheGame(room);
        Assert.Null(script.hat);
        Assert.Equal(RH02Script.ActiveState, script.fan!.CurrentStateName);
        // The hat's paper was the one handed over.
        Assert.Same(script.CrumpledPaper, room.Host.Get<PaperRidleScript>(PaperRidleScript.ObjectName).crumpledPaper);
        Assert.True(script.bCodeCorrect);
        Assert.Equal("H1,H2", room.StepsDone);
        Assert.Empty(room.Level.Errors);
        room.PlayPowerline();
        Assert.True(room.Level.WonOnce);
    }

    [Fact]
    public void FiveWrongCodesFailTheLevel()
    {
        using RoomLevel room = Open();
        EventRoomKeypad.FailByWrongCodes(room, Briefcase, room.Script<RH02Script>().code);
        Assert.False(room.Script<RH02Script>().bCodeCorrect);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void TheCodeLiesInItsRangeAndIsTheSameOnThePaperAndInTheKeypad(int seed)
    {
        using RoomLevel room = Open(seed);
        RH02Script script = room.Script<RH02Script>();
        Assert.InRange(int.Parse(script.code, CultureInfo.InvariantCulture), RH02Script.CodeMin, RH02Script.CodeMax);
        Assert.Equal(script.code, script.dks!.riddleAnswer);
        Assert.Equal(script.code, PaperText(room));
        Assert.False(room.Level.Controller.translatePaperRiddle);
    }

    /// <summary>The hat goes at the first physics step the witch is in the zone, whichever way she flies and whenever the fan starts.</summary>
    [Theory]
    [InlineData(0)]
    [InlineData(4)]
    [InlineData(8)]
    public void TheHatLeavesOnlyWhileTheWitchIsInTheBlowZone(double fanAfter)
    {
        using RoomLevel room = Open(seed: 5);
        RH02Script script = room.Script<RH02Script>();
        room.Host.StepSeconds(fanAfter);
        room.Tap(Fan);
        float left = script.hatBlowZoneLeft!.Position.X, right = script.hatBlowZoneRight!.Position.X;
        bool wasIn = false;
        // Runs at most 1200 steps and stops as soon as the hat hangs on its end position. If it
        // never gets there, the check after the loop fails.
        for (int frame = 0; frame < 60 * 20 && script.hat?.Parent != script.hatEndPosition; frame++)
        {
            float x = script.witch!.Position.X;
            // Sampled before the step, so after the loop it tells where she was just before the
            // hat left. The zone runs from left to right while she flies left, but only from left
            // to 0 while she flies right.
            wasIn = left < x && x < (script.witchFlyRight ? 0 : right);
            room.Host.Step();
        }
        Assert.Equal(script.hatEndPosition, script.hat!.Parent);
        float at = script.witch!.Position.X;
        Assert.InRange(at, left, script.witchFlyRight ? 0 : right);
        // Unless she was in the zone when the fan started, she had only just come in.
        Assert.True(!wasIn || fanAfter == 0);
    }

    [Fact]
    public void FlyingRightTheZoneEndsInTheMiddleOfTheRoom()
    {
        using RoomLevel room = Open(seed: 5);
        RH02Script script = room.Script<RH02Script>();
        float right = script.hatBlowZoneRight!.Position.X;
        // Picks a moment when she flies right, past the middle but still short of the right
        // marker: inside the zone for a left flight, outside it for a right flight.
        Assert.True(room.Host.StepUntil(() => script.witchFlyRight && script.witch!.Position.X > 0.05f && script.witch.Position.X < right - 0.2f, 10));
        room.Tap(Fan);
        room.Host.StepSeconds(0.1);
        Assert.NotEqual(script.hatEndPosition, script.hat!.Parent);
        Assert.True(room.Host.StepUntil(() => script.hat?.Parent == script.hatEndPosition, 20));
        // The hat went only after she had turned round, which shows that the right half counts on
        // the way back alone.
        Assert.False(script.witchFlyRight);
    }
}
