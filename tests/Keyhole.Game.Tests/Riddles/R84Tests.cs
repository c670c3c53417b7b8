/*
 * Plays room R84, where a code can be read only through a pair of glasses. Bread on the board
 * gives the knife its target, cutting the bread brings out the glasses, and on the stool they can
 * be tapped to wear and taken off again. The code seen through them opens the briefcase with the
 * Powerline game. CutTheBread and GlassesToTheStool are the shared stages, and ToTheGame joins
 * them for other tests in the assembly. The remaining tests check the random code, repeated
 * wearing and skipped hints.
 */
using System.Numerics;
using Keyhole.Game.Riddles;
using Keyhole.Game.Riddles.R84;
using Keyhole.Game.Rooms.Items;
using Keyhole.Game.Tests.Core;
using T = Keyhole.Game.Riddles.R84.R84Template;

namespace Keyhole.Game.Tests.Riddles;

[Collection(GameStateCollection.Name)]
public class R84Tests
{
    const string BoardTarget = T.BoardName + "/" + T.BoardTargetName, KnifeTarget = T.BoardName + "/" + T.KnifeTargetName;
    const string StoolTarget = T.StoolName + "/" + T.StoolTargetName, Briefcase = RoomKit.BriefcaseName + "/" + RoomKit.TapName;
    /// <summary>
    /// Holds only once the glasses have been dropped on the stool, because the drop makes them a
    /// child of its target.
    /// </summary>
    const string GlassesOnStool = StoolTarget + "/" + T.GlassesName, TakeOff = T.CodeViewName + "/" + T.TakeOffName;

    /// <summary>
    /// A seed fixes the random draw of the code, so a test can repeat it or compare several.
    /// </summary>
    static RoomLevel Open(int? seed = null) => RoomLevel.Open("Powerline", "R84;PX15", "Powerline", seed: seed);

    /// <summary>From the level's start to the game behind the opened lock.</summary>
    internal static void ToTheGame(RoomLevel room)
    {
        CutTheBread(room);
        GlassesToTheStool(room);
        room.Tap(GlassesOnStool);
        room.Host.StepSeconds(0.8);
        // The code differs between rooms, so it is read while the glasses are worn and kept for
        // the keypad.
        string seen = room.Script<R84Script>().txtCode!.Value;
        room.Tap(TakeOff);
        room.Host.StepSeconds(0.8);
        room.EnterCode(Briefcase, seen);
        room.Host.StepSeconds(1);
    }

    static void CutTheBread(RoomLevel room)
    {
        room.Drag(T.BreadName, BoardTarget);
        room.Host.StepSeconds(0.7);
        room.Drag(T.KnifeName, KnifeTarget);
        // The wait is the landing, the cut itself and a little more for the glasses to appear;
        // without it the next drag would meet a shut gate.
        room.Host.StepSeconds(0.6 + R84Script.CutSeconds + 0.6);
    }

    static void GlassesToTheStool(RoomLevel room)
    {
        room.Drag(T.GlassesName, StoolTarget);
        room.Host.StepSeconds(0.7);
    }

    [Fact]
    public void WalkThroughFromTheLevelStartToTheOpenDoor()
    {
        using RoomLevel room = Open();
        R84Script script = room.Script<R84Script>();
        // Before the bread lies on the board the knife finds no target and goes back.
        Vector3 knifeHome = script.knife!.Transform.Position;
        room.Drag(T.KnifeName, KnifeTarget);
        room.Host.StepSeconds(1);
        Assert.True(Vector3.Distance(knifeHome, script.knife.Transform.Position) < 0.01f);
        Assert.False(script.knife.bIskoriscen);

        CutTheBread(room);
        // It is the parent of the glasses that is switched on, so they appear together with it.
        Assert.True(script.glasses!.Transform.Parent!.SceneObject.ActiveSelf);
        Assert.Equal(R84Script.CutBreadState, script.bread!.CurrentStateName);
        Assert.Equal(R84Script.GlassesItem, DragItem.OneItemEnabledNo);
        GlassesToTheStool(room);
        Assert.True(script.glassesMovedToTable);
        // The stool is the end of dragging: the drag component is gone, and from here the glasses
        // answer to taps.
        Assert.Null(room.Part(GlassesOnStool).GetComponent<DragItem>());

        room.Tap(GlassesOnStool);
        room.Host.StepSeconds(0.8);
        Assert.True(script.glassesOnFace);
        // Worn glasses sit at the world origin, which the tests use as the sign that they are on.
        Assert.Equal(Vector3.Zero, script.glasses.Transform.Position);
        Assert.True(script.txtCode!.SceneObject.ActiveSelf);
        string seen = script.txtCode.Value;
        room.Tap(TakeOff);
        room.Host.StepSeconds(0.8);
        Assert.False(script.glassesOnFace);
        Assert.Equal(script.glassesTablePosition, script.glasses.Transform.Position);

        room.EnterCode(Briefcase, seen);
        room.Host.StepSeconds(1);
        Assert.Equal("H1,H2,H3,H4,H5", room.StepsDone);
        Assert.Empty(room.Level.Errors);
        room.PlayPowerline();
        Assert.True(room.Level.WonOnce);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    public void TheCodeLiesInItsRangeAndIsTheSameOnTheGlassesAndInTheKeypad(int seed)
    {
        using RoomLevel room = Open(seed);
        R84Script script = room.Script<R84Script>();
        // InRange includes both ends, so CodeMin and CodeMax are themselves valid codes.
        Assert.InRange(int.Parse(script.txtCode!.Value, System.Globalization.CultureInfo.InvariantCulture), R84Script.CodeMin, R84Script.CodeMax);
        Assert.Equal(script.dks!.riddleAnswer, script.txtCode.Value);
    }

    [Fact]
    public void ARoomMadeAgainDrawsAnotherCode()
    {
        var codes = new HashSet<string>();
        // Four rooms are drawn with seeds 10 to 13, each disposed before the next opens. The set
        // drops repeated codes, so two different ones are enough and a chance repeat does not fail
        // the test.
        for (int seed = 10; seed < 14; seed++)
        {
            using RoomLevel room = Open(seed);
            codes.Add(room.Script<R84Script>().dks!.riddleAnswer);
        }
        Assert.True(codes.Count > 1);
    }

    [Fact]
    public void TheGlassesGoOnAndOffAnyNumberOfTimesEachTimeReportingTheirStep()
    {
        using RoomLevel room = Open();
        R84Script script = room.Script<R84Script>();
        // Taking off glasses that are not worn must leave the state as it is.
        script.HideGlasses();
        room.Host.StepSeconds(0.8);
        Assert.False(script.glassesOnFace);
        CutTheBread(room);
        GlassesToTheStool(room);
        for (int i = 0; i < 2; i++)
        {
            // H4 is withdrawn before each round; otherwise the step left from the first round
            // would satisfy the check in the second.
            room.Hints!.CancelFinishedHelpAction("H4");
            room.Tap(GlassesOnStool);
            room.Host.StepSeconds(0.8);
            Assert.Contains("H4", room.StepsDone);
            // A tap on the worn glasses does nothing.
            script.ShowGlasses();
            room.Host.StepSeconds(0.1);
            Assert.Equal(Vector3.Zero, script.glasses!.Transform.Position);
            room.Tap(TakeOff);
            room.Host.StepSeconds(0.8);
            Assert.False(script.glassesOnFace);
        }
    }

    [Fact]
    public void WithSkippedHintsTheBriefcaseStillReportsItsStepAndTheKnifeKeepsTheHelpButtonAlone()
    {
        using RoomLevel room = Open();
        R84Script script = room.Script<R84Script>();
        script.skipHelpAction = true;
        CutTheBread(room);
        Assert.Equal("", room.StepsDone);
        room.Tap(Briefcase);
        room.Host.StepSeconds(0.5);
        // The briefcase reports H5 even though the room's own four steps were kept silent.
        Assert.Equal("H5", room.StepsDone);
    }
}
