/*
 * Drives the room's hint button and its steps through RoomRig, which boots a headless room with a
 * price of 20 and 100 coins. A test usually lets the button come in, buys a hint with BuyHint or
 * finishes steps with Report, then steps the host so that waits and animations can run. Showing
 * gives start markers, then end markers, as in "S1>E1", and is empty once the pointer stops. Step
 * names count from one, so "H1" is index 0 of HelpActionCompleted; uncompletedActionIndex returns
 * to -1 when the shown step is done. Coins and prices are static, hence the shared collection.
 */
using System.Numerics;
using Keyhole.Engine;
using Keyhole.Engine.Animation;
using Keyhole.Engine.UI;
using Keyhole.Game.Core.State;
using Keyhole.Game.Core.Tutorials;
using Keyhole.Game.Rooms.Hints;
using Keyhole.Game.Tests.Core;
using static Keyhole.Game.Rooms.Hints.HelpRiddleRoom;

namespace Keyhole.Game.Tests.Rooms.Hints;

[Collection(GameStateCollection.Name)]
public class HelpRiddleRoomTests
{
    static readonly string[] Tap = ["T"];

    /// <summary>Three tap steps, markers "A", "B", "C".</summary>
    static RoomRig ThreeTaps() => new((HelpAction.TapOnPosition, ["A"]), (HelpAction.TapOnPosition, ["B"]), (HelpAction.TapOnPosition, ["C"]));

    static bool Interactable(RoomRig rig) => rig.Hints.ButtonHelp!.Interactable;

    /// <summary>
    /// The last value is what RoomRig.Showing must give. A tap uses just the first marker, so "P",
    /// "Q" gives "P&gt;" with no end. A move finds its ends by marker name and not by order: "X",
    /// "E1", "S1" still runs from S1 to E1. A path pairs neighbours, so A, B, C gives starts A, B
    /// and ends B, C.
    /// </summary>
    public static TheoryData<HelpAction, string[], string> Gestures => new()
    {
        { HelpAction.TapOnPosition, ["P", "Q"], "P>" },
        { HelpAction.MoveToPosition, ["X", "E1", "S1"], "S1>E1" },
        { HelpAction.MoveToAllPositions, ["A", "B", "C"], "A,B>B,C" },
        { HelpAction.MoveToAllPositionsNoDly, ["A", "B"], "A>B" },
        { HelpAction.MakeCircleAroundPoint, ["M"], "M>" },
    };

    [Theory]
    [MemberData(nameof(Gestures))]
    public void ABoughtHintShowsTheGestureOfItsKindOnTheStepsMarkers(HelpAction kind, string[] markers, string gesture)
    {
        using var rig = new RoomRig((kind, markers));
        rig.Host.StepSeconds(1.2);

        rig.BuyHint();
        // Long enough for the path kind that begins only after the pointer's wait; a shorter step
        // would find its gesture not yet started.
        rig.Host.StepSeconds(2.5);

        // The button stays off while a hint is on show, so the same step can't be bought twice.
        Assert.Equal((gesture, 0, false), (rig.Showing, rig.Hints.uncompletedActionIndex, Interactable(rig)));
        Assert.Equal([HelpName], rig.Charged);
        Assert.Equal(RoomRig.StartCoins - RoomRig.Price, GameData.Coins);
    }

    [Theory]
    [InlineData(HelpAction.MoveToAllPositions, true)]
    [InlineData(HelpAction.MoveToAllPositionsNoDly, false)]
    public void APathStepStartsAfterThePointersWaitUnlessItsKindSaysNoDelay(HelpAction kind, bool waits)
    {
        using var rig = new RoomRig((kind, ["A", "B", "C"]));
        rig.Host.StepSeconds(1.2);

        rig.Hints.ShowHelpRiddleRoom();
        rig.Host.Step();

        // One frame after the call, just the no-delay kind may have reached the pointer. The other
        // kind gets there within the 2.1 seconds stepped next.
        Assert.Equal(!waits, rig.Tutorial.lastTutorial == Tutorial.MoveToAllPositionsKind);
        rig.Host.StepSeconds(2.1);
        Assert.Equal(Tutorial.MoveToAllPositionsKind, rig.Tutorial.lastTutorial);
    }

    [Fact]
    public void AtStartTheButtonTakesTheGameHelpButtonsPlaceShowsThePriceAndComesIn()
    {
        using var rig = ThreeTaps();
        // The level keeps its own help switched off while a room shows its hints.
        SceneObject gameHolder = rig.Host.Get("Canvas/UIHolder/ButtonHelpHolder");
        gameHolder.SetActive(false);
        rig.Host.StepSeconds(1.2);

        HelpRiddleRoom hints = rig.Hints;
        Vector2 gamePlace = RectTransform.Of(gameHolder).WorldCenter;
        // The place is compared by world centre, as the two buttons hang under different parents
        // and their local positions would not match.
        Assert.True(Vector2.Distance(gamePlace, RectTransform.Of(hints.ButtonHelp!.SceneObject).WorldCenter) < 1e-4f);
        Assert.Equal(RoomRig.Price.ToString(), hints.txtHelpPrice!.Value);
        Assert.Equal([false, false, false], hints.HelpActionCompleted);
        Assert.Equal(ShowState, hints.animButtonHelpHolder!.CurrentStateName);
    }

    [Fact]
    public void AHintShowsTheFirstStepNotDoneEvenWhenLaterOnesAreDone()
    {
        using var rig = ThreeTaps();
        rig.Host.StepSeconds(1.2);
        // Nothing is on show yet, so these reports only set the flags of indexes 1 and 2 and leave
        // index 0 as the first step not done.
        rig.Report("H2");
        rig.Report("H3");
        rig.Host.StepSeconds(1.3);

        rig.BuyHint();

        Assert.Equal(("A>", 0), (rig.Showing, rig.Hints.uncompletedActionIndex));
    }

    [Fact]
    public void AnotherStepDoneKeepsTheHintAndTheShownStepDoneBringsTheButtonBackAfterTheWaits()
    {
        using var rig = ThreeTaps();
        rig.Host.StepSeconds(1.2);
        rig.BuyHint();
        Assert.Equal("A>", rig.Showing);

        // H2 is index 1 while index 0 is on show, so the flag is set but the pointer and the
        // disabled button stay as they are.
        rig.Report("H2");
        rig.Host.StepSeconds(2);
        Assert.Equal(("A>", 0, false), (rig.Showing, rig.Hints.uncompletedActionIndex, Interactable(rig)));

        // The reported wait of 0.5 seconds comes on top of the button's own delay. The pointer
        // stops at once, but the button is still off after 1.6 seconds and on by 1.8.
        rig.Report("H1", wait: 0.5f);
        Assert.Equal(("", -1), (rig.Showing, rig.Hints.uncompletedActionIndex));
        rig.Host.StepSeconds(1.6);
        Assert.False(Interactable(rig));
        rig.Host.StepSeconds(0.2);
        Assert.True(Interactable(rig));
        Assert.Equal([true, true, false], rig.Hints.HelpActionCompleted);
    }

    [Fact]
    public void TheLastStepDoneHidesTheButtonOneFrameLaterWhateverIsShown()
    {
        using var rig = ThreeTaps();
        rig.Host.StepSeconds(1.2);
        rig.Report("H2");
        rig.Report("H3");
        rig.Host.StepSeconds(1.3);
        rig.BuyHint();

        // Called directly because Report also steps a frame, and the next check needs the state
        // before any frame has passed.
        rig.Hints.ActionCompleted("H1");
        Assert.Equal(ShowState, rig.Hints.animButtonHelpHolder!.CurrentStateName);
        rig.Host.Step(2);

        Assert.Equal(("", -1, false), (rig.Showing, rig.Hints.uncompletedActionIndex, Interactable(rig)));
        Assert.Equal(HideState, rig.Hints.animButtonHelpHolder!.CurrentStateName);
    }

    [Fact]
    public void ACancelledStepIsShownAgainByTheNextHint()
    {
        using var rig = ThreeTaps();
        rig.Host.StepSeconds(1.2);
        rig.Report("H1");
        rig.Report("H2");
        rig.Host.StepSeconds(1.3);

        rig.Hints.CancelFinishedHelpAction("H2");
        // Neither name may change a flag: H9 lies beyond the three steps and Hx has no number. H1
        // staying true below shows that Hx is not taken for the first step here.
        rig.Hints.CancelFinishedHelpAction("H9");
        rig.Hints.CancelFinishedHelpAction("Hx");
        rig.BuyHint();

        Assert.Equal("B>", rig.Showing);
        Assert.Equal([true, false, false], rig.Hints.HelpActionCompleted);
    }

    [Theory]
    [InlineData("H5")]
    [InlineData("Hx")]
    [InlineData("")]
    public void AStepNameOutsideTheListOrUnreadableMarksNothing(string step)
    {
        // With three steps the valid names are H1 to H3, so H5 is past the end, while "Hx" and ""
        // hold no number at all.
        using var rig = ThreeTaps();
        rig.Host.StepSeconds(1.2);

        rig.Report(step);
        rig.Host.StepSeconds(1.3);

        Assert.Equal([false, false, false], rig.Hints.HelpActionCompleted);
        Assert.True(Interactable(rig));
    }

    [Fact]
    public void AnUnreadableStepNameCountsAsTheFirstStepWhenComparedWithTheShownOne()
    {
        using var rig = ThreeTaps();
        rig.Host.StepSeconds(1.2);
        rig.BuyHint();

        // A name without a number compares as index 0, the step on show here, so the pointer stops
        // and the index falls to -1. No flag is set, so the step still counts as not done.
        rig.Report("Hx");

        Assert.Equal(("", -1), (rig.Showing, rig.Hints.uncompletedActionIndex));
        Assert.False(rig.Hints.HelpActionCompleted[0]);
    }

    /// <summary>Rooms whose hint has nothing to show, or may not be sold.</summary>
    public enum NoHint
    {
        EveryStepDone,
        StepWithoutMarkers,
        MoveWithoutEndMarker,
        RefusedByTheRoom,
        NotEnoughCoins,
    }

    [Theory]
    [InlineData(NoHint.EveryStepDone)]
    [InlineData(NoHint.StepWithoutMarkers)]
    [InlineData(NoHint.MoveWithoutEndMarker)]
    [InlineData(NoHint.RefusedByTheRoom)]
    [InlineData(NoHint.NotEnoughCoins)]
    public void AHintThatCannotBeShownCostsNothingAndShowsNothing(NoHint room)
    {
        // Two cases need a room with faulty markers from the start. The others share a sound
        // one-tap room and are spoiled after it has booted.
        using var rig = room switch
        {
            NoHint.StepWithoutMarkers => new RoomRig((HelpAction.TapOnPosition, [])),
            NoHint.MoveWithoutEndMarker => new RoomRig((HelpAction.MoveToPosition, ["S1"])),
            _ => new RoomRig((HelpAction.TapOnPosition, Tap)),
        };
        rig.Host.StepSeconds(1.2);
        if (room == NoHint.EveryStepDone)
        {
            rig.Report("H1");
            // Lets the button's hiding after the last step begin before the hint is asked for.
            rig.Host.Step(2);
        }
        if (room == NoHint.RefusedByTheRoom)
            rig.Hints.SetRiddleRoomHelpButton(true, noAction: true);
        if (room == NoHint.NotEnoughCoins)
            GameData.Coins = RoomRig.Price - 1;
        // Read after the setup, since one case has just lowered the coins to 19, one below the
        // price.
        int coins = GameData.Coins;

        // As the button would, whatever state it is in.
        rig.Hints.ShowHelpRiddleRoom();
        // Waits out a delayed charge or gesture, which a check straight after the call would miss.
        rig.Host.StepSeconds(2);

        Assert.Empty(rig.Charged);
        Assert.Equal((coins, "", -1), (GameData.Coins, rig.Showing, rig.Hints.uncompletedActionIndex));
    }

    [Fact]
    public void ContinueTutorialShowsTheBoughtTapOrMoveStepAgainAndNothingElse()
    {
        using var rig = new RoomRig((HelpAction.MoveToPosition, ["S1", "E1"]), (HelpAction.MoveToAllPositions, ["A", "B"]));
        rig.Host.StepSeconds(1.2);
        // No hint has been bought yet, so there is no step to bring back.
        rig.Hints.ContinueTutorial();
        Assert.Equal("", rig.Showing);

        rig.BuyHint();
        rig.Hints.HidePointer();
        Assert.Equal("", rig.Showing);
        // Sent by name through the scene object, so the message constant has to match the method's
        // name or nothing would come back.
        rig.Host.Get(HelpRiddleRoom.ObjectName).SendMessage(ContinueTutorialMessage);
        rig.Host.StepSeconds(0.3);
        Assert.Equal(("S1>E1", false), (rig.Showing, Interactable(rig)));

        // Index 1 is the path step. Its pointer is hidden in the same way as before, but
        // ContinueTutorial brings back taps and single moves, not paths.
        rig.Hints.ShowHelpRiddleRoomNext(1);
        rig.Hints.HidePointer();
        rig.Hints.ContinueTutorial();
        rig.Host.StepSeconds(0.3);
        Assert.Equal("", rig.Showing);
        Assert.Contains("DRUGA!", rig.Host.Log.Lines.Last(l => l.Contains("DRUGA")));
    }

    /// <summary>
    /// The button component goes off only when the button is interactable and selling is refused.
    /// With interactable false it stays on even if noAction is true, as the last row shows.
    /// </summary>
    public static TheoryData<bool, bool, bool, bool> ButtonStates => new()
    {
        // interactable, noAction -> interactable, button component on
        { true, false, true, true },
        { true, true, true, false },
        { false, true, false, true },
    };

    [Theory]
    [MemberData(nameof(ButtonStates))]
    public void TheRoomSetsTheButtonsStateAndWhetherItSells(bool interactable, bool noAction, bool shownInteractable, bool componentOn)
    {
        using var rig = ThreeTaps();
        rig.Host.StepSeconds(1.2);

        rig.Hints.SetRiddleRoomHelpButton(interactable, noAction);

        Assert.Equal((shownInteractable, componentOn, noAction), (Interactable(rig), rig.Hints.ButtonHelp!.Enabled, rig.Hints.noAction));
    }

    [Fact]
    public void TheNextShownStepDoneClearsTheRefusalAndSwitchesTheButtonBackOn()
    {
        using var rig = ThreeTaps();
        rig.Host.StepSeconds(1.2);
        rig.Hints.SetRiddleRoomHelpButton(true, noAction: true);

        // No hint is on show at this point, so finishing a step is enough to lift the refusal; it
        // need not have been bought.
        rig.Report("H1");
        rig.Host.StepSeconds(1.3);

        Assert.Equal((false, true, true), (rig.Hints.noAction, rig.Hints.ButtonHelp!.Enabled, Interactable(rig)));
    }

    [Fact]
    public void HideHelpButtonTurnsItOffAndPlaysHide()
    {
        using var rig = ThreeTaps();
        rig.Host.StepSeconds(1.2);

        rig.Hints.HideHelpButton();
        // The animator needs a frame to take up the hide state.
        rig.Host.Step();

        Assert.Equal((false, HideState), (Interactable(rig), rig.Hints.animButtonHelpHolder!.CurrentStateName));
    }

    [Fact]
    public void ChangeHelpStartPositionMovesTheStepsStartMarker()
    {
        using var rig = new RoomRig((HelpAction.TapOnPosition, Tap), (HelpAction.MoveToPosition, ["S1", "E1"]));
        rig.Host.StepSeconds(1.2);
        var moved = new Vector3(1.5f, -2, 0);

        rig.Hints.ChangeHelpStartPosition("H2", moved);
        // H1 is a tap step whose marker is "T", not a start marker, so the call must leave it in
        // place. Hz names no step and must move nothing either.
        rig.Hints.ChangeHelpStartPosition("H1", Vector3.Zero);
        rig.Hints.ChangeHelpStartPosition("Hz", Vector3.Zero);

        // H2 maps to holder index 1, and its start marker is found there by the name "S1".
        Assert.True(Vector3.Distance(moved, rig.Hints.HelpPositionsHolder[1].GetChild("S1")!.Position) < 1e-4f);
        Assert.NotEqual(Vector3.Zero, rig.Hints.HelpPositionsHolder[0].GetChild(0).Position);
    }

    [Fact]
    public void TheRoomObjectsReportTheirStepsAndSetTheButtonThroughTheHolder()
    {
        using var rig = ThreeTaps();
        rig.Host.StepSeconds(1.2);

        // The room objects get only the world and look the hint holder up themselves, so this
        // covers the path they take in a room, which Report does not use.
        Game.Rooms.Objects.RoomObjectNeighbours.ReportStep(rig.World, "H2");
        Game.Rooms.Objects.RoomObjectNeighbours.Hint(rig.World)!.SetRiddleRoomHelpButton(false, true);
        rig.Host.Step();

        Assert.Equal([false, true, false], rig.Hints.HelpActionCompleted);
        Assert.Equal((false, true), (Interactable(rig), rig.Hints.noAction));
    }

    [Fact]
    public void AReportWithoutHintStepsInTheRoomDoesNothing()
    {
        // Without hints the holder object is not built. Report looks it up by name and passes over
        // a missing one, so the tutorial must stay at phase -1.
        using var rig = new RoomRig(withHints: false, []);

        rig.Report("H1");
        rig.Host.StepSeconds(1.3);

        Assert.Null(rig.World.Find(HelpRiddleRoom.ObjectName));
        Assert.Equal(-1, rig.Tutorial.phase);
    }
}
