/*
 * Plays room R45, where a jug catches a leak, a cork closes the barrel, and a measuring game with
 * cups then decides the level. CatchLeak must come before Cork, since the cork is refused until
 * the jug is full. StopTheLeak runs both and ends with the game's activator on show. The
 * walk-through goes on from there and solves the cups.
 */
using Keyhole.Game.Core.Game;
using Keyhole.Game.Core.Levels;
using Keyhole.Game.MiniGames.FillWatter;
using Keyhole.Game.Riddles.R45;
using Keyhole.Game.Tests.Core;
using Keyhole.Game.Tests.MiniGames.FillWatter;
using T = Keyhole.Game.Riddles.R45.R45Template;

namespace Keyhole.Game.Tests.Riddles;

/// <summary>
/// The tests touch static state such as the riddle manager's instance and the cup flags. Sharing
/// one xUnit collection keeps these classes from running in parallel with each other.
/// </summary>
[Collection(GameStateCollection.Name)]
public class R45Tests
{
    /// <summary>
    /// One constant serves both as the level's help text and as the solution handed to Solve, so
    /// the two cannot drift apart.
    /// </summary>
    const string Help = "2T-2P-21-2P;2T-2P-21-2P-2B-2P;a:3-b:0-c:0";

    static RoomLevel Open() => RoomLevel.Open("FillWatter", "R45;4;3;2", "FillWatter");

    /// <summary>From the level's start to the water game's activator.</summary>
    internal static void StopTheLeak(RoomLevel room)
    {
        CatchLeak(room);
        Cork(room);
    }

    static void CatchLeak(RoomLevel room)
    {
        room.Drag(T.JugName, T.TargetPointLeakName);
        room.Host.StepSeconds(3.5);
    }

    static void Cork(RoomLevel room)
    {
        room.Drag(T.CorkName, T.TargetPointHoleName);
        room.Host.StepSeconds(1);
    }

    [Fact]
    public void WalkThroughFromTheLevelStartToTheWin()
    {
        using RoomLevel room = Open();
        R45Script script = room.Script<R45Script>();
        CatchLeak(room);
        // A full jug is switched off together with its transform helper, and the cork is enabled
        // in the same stretch of time.
        Assert.False(script.jug!.Enabled);
        Assert.False(script.jugRT!.Enabled);
        Assert.True(script.cork!.Enabled);
        Cork(room);
        Assert.Equal(R45Script.StopWaterState, script.animBarrel!.CurrentStateName);
        // The cork's own image ends fully transparent while the barrel's animator is in its
        // stopped-water state.
        Assert.Equal(0f, script.imageCork!.Color.A);
        Assert.True(script.mgFillWater!.SceneObject.ActiveSelf);
        Assert.True(script.mgFillWater.bEnableClick);
        Assert.Equal("H1,H2", room.StepsDone);

        RiddlesManager.Instance!.riddleHelp1 = Help;
        room.TapActivator();
        Assert.Equal("H1,H2,H3", room.StepsDone);
        // Both flags have to be true at once before the cups can be played. The wait gives up
        // after ten seconds and fails with the message.
        Assert.True(room.Host.StepUntil(() => GameScript.bHelpEnabled && MeasuringCup.bEnableMove, 10), "the cups never came free");
        FillWatterGameTests.Solve(room.Level, Help);
        room.Host.StepSeconds(3);
        Assert.True(room.Level.WonOnce);
        Assert.Empty(room.Level.Errors);
    }

    [Fact]
    public void TheHeaderGivesTheCupsOfTheLevelBehindTheRoom()
    {
        using RoomLevel room = Open();
        string header = room.Level.Controller.txtHeader!.Value;
        // A dollar sign left in the header would mean that a placeholder was not filled in.
        Assert.DoesNotContain("$", header, StringComparison.Ordinal);
        Assert.Contains("2 L", header, StringComparison.Ordinal);
    }

    [Fact]
    public void TheCorkWaitsForTheFullJugAndTheLastStepForTheActivator()
    {
        using RoomLevel room = Open();
        R45Script script = room.Script<R45Script>();
        var corked = new List<(bool Used, bool Activator)>();
        // The first attempt comes before the jug and must leave the cork unused and the activator
        // hidden. The second repeats the same drag after the jug and must succeed, giving the two
        // pairs compared below.
        Cork(room);
        corked.Add((script.cork!.bIskoriscen, script.mgFillWater!.SceneObject.ActiveSelf));
        // Reporting the third step this early must have no effect, which is why H3 is missing from
        // the steps at the end.
        script.Help3Completed();
        CatchLeak(room);
        Cork(room);
        corked.Add((script.cork.bIskoriscen, script.mgFillWater.SceneObject.ActiveSelf));
        Assert.Equal([(false, false), (true, true)], corked);
        Assert.Equal("H1,H2", room.StepsDone);
        // The jug, once full, stays out of play.
        Assert.False(script.jug!.Enabled);
    }
}
