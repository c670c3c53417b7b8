/*
 * Checks the tutorial pointer on the PointerRig: when each gesture shows, presses, ends and
 * replays, and what stopping, missing markers and unknown names do. Theories name a gesture, Start
 * turns the name into a call, and the rig steps game time frame by frame, so expected times are
 * seconds since the rig booted. Marker arrays are cut before Start because their length sets how
 * many pairs an all-positions gesture covers. Further tests cover the record of finished
 * tutorials, which is held both in memory and in the settings.
 */
using System.Numerics;
using Keyhole.Game.Rooms.Keyboard;
using Keyhole.Game.Core.Tutorials;

namespace Keyhole.Game.Tests.Core.Tutorials;

/// <summary>
/// Tests in one xUnit collection do not run in parallel with each other, which matters because
/// every rig sets the static Tutorial.HelpEnabled.
/// </summary>
[Collection(GameStateCollection.Name)]
public class TutorialTests
{
    /// <summary>
    /// Each step covers 1.3 * 0.02 = 0.026 of the way: 38 steps reach only 0.988, so a 39th is
    /// needed.
    /// </summary>
    const double Pass = 0.78; // one glide at speed 1.3: 39 fixed steps of 0.02 s

    static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, pointer at {actual}");

    static void Start(Tutorial t, string gesture)
    {
        switch (gesture)
        {
            case "Tap": t.ShowPointerAndTapOnPosition(0); break;
            case "Move": t.ShowPointerAndMoveToPosition(0); break;
            case "MoveAfter2": t.ShowPointerAndMoveToPosition(0, 2); break;
            case "Drag": t.ShowPointerAndMoveRepeating(0, 0); break;
            case "AllPositions": t.ShowPointerAndMoveToAllPositions(1, 1); break;
            case "AllRepeating": t.ShowPointerAndMoveToAllPositionsRepeating(); break;
            case "Circle": t.ShowPointerAndMakeCircleAroundPoint(1); break;
            case "Ring": t.ShowCircle(Vector3.Zero); break;
            case "Help": t.ShowHelp("ConnectDots"); break;
        }
    }

    /// <summary>
    /// The delay argument shifts the whole gesture: Move ends at 1.3 + 0.78 + 0.5 = 2.58 s,
    /// MoveAfter2 at 4.58 s. Drag makes four glides, and AllPositions spends a glide and a 1 s
    /// pause on each pair, ending at 6.06 s. NaN means that no press is checked.
    /// </summary>
    public static TheoryData<string, int, double, double, double> Durations => new()
    {
        // gesture, pairs, shown at, pressed at, ended at
        { "Tap", 1, 0.1, 0.9, 2.1 },
        { "Move", 1, 0.1, 0.3, 1.3 + Pass + 0.5 },
        { "MoveAfter2", 1, 2.1, 2.3, 3.3 + Pass + 0.5 },
        { "Drag", 1, 0.1, 0.3, 1.3 + 4 * Pass + 0.5 },
        { "AllPositions", 2, 1.1, 1.3, 2.3 + 2 * (Pass + 1) + 0.2 },
        { "Circle", 1, 0.1, double.NaN, 0.3 + 2.0 + 0.2 },
    };

    [Theory]
    [MemberData(nameof(Durations))]
    public void GesturesShowPressAndEndOnTime(string gesture, int pairs, double shownAt, double pressedAt, double endedAt)
    {
        using var rig = new PointerRig();
        rig.Pointer.tutStartPos = rig.Starts[..pairs];
        rig.Pointer.tutEndPos = rig.Ends[..pairs];
        Start(rig.Pointer, gesture);

        // When leaves the clock at the moment its condition first held, so the checks have to
        // follow the order of the gesture.
        Assert.Equal(shownAt, rig.When(() => rig.Holder.IsInState(Tutorial.ShowTutorialState)), PointerRig.Tolerance);
        if (gesture != "Circle")
            AssertNear(rig.Starts[0].Position, rig.PointerPosition);
        if (!double.IsNaN(pressedAt))
            Assert.Equal(pressedAt, rig.When(() => rig.Hand.IsInState(Tutorial.PointerDownState) || rig.Hand.IsInState(Tutorial.PointerTapState)), PointerRig.Tolerance);
        Assert.Equal(endedAt, rig.When(() => !rig.Pointer.bActive), PointerRig.Tolerance);
        Assert.True(rig.Alpha <= 0.05f, "hidden at the end");
    }

    [Fact]
    public void AGlideFollowsAMovingMarkerAndEndsExactlyOnIt()
    {
        using var rig = new PointerRig();
        rig.Pointer.ShowPointerAndMoveToPosition(0);
        rig.When(() => rig.Hand.IsInState(Tutorial.PointerDownState));
        // The press comes at 0.3 s, so this stops at 1.7 s, in the middle of the glide from 1.3 to
        // 2.08 s. The later 0.5 s reaches 2.2 s, after the glide but before the pointer goes at
        // 2.58 s.
        rig.Run(1.4);
        Vector3 moved = rig.Ends[0].Position + new Vector3(0, -2, 0);
        rig.Ends[0].Position = moved;
        rig.Run(0.5);

        AssertNear(moved, rig.PointerPosition);
    }

    /// <summary>
    /// Each watch ends before the next replay is due, so the number of shows is exact: Tap shows at
    /// 0.1, 5.7 and 11.3 s within 12 s, and the next would come at 16.9 s.
    /// </summary>
    public static TheoryData<string, int, double, double[]> Replays => new()
    {
        // gesture, pairs, seconds watched, times it shows: a single gesture again 3.5 s after it ended
        { "Tap", 1, 12, [0.1, 2.1 + 3.5 + 0.1, 2 * (2.1 + 3.5) + 0.1] },
        { "Drag", 1, 10, [0.1, 1.3 + 4 * Pass + 0.5 + 3.5 + 0.1] },
        // the all-positions gesture every 7 periods of 0.4 s per pair from its start
        { "AllRepeating", 3, 20, [1.1, 8.4 + 1.1, 16.8 + 1.1] },
        // one pair outlasts its period: the replay hides the running pass first
        { "AllRepeating", 1, 7, [1.1, 2.8 + 0.1 + 1.1, 5.6 + 0.1 + 1.1] },
        // never replayed
        { "Circle", 1, 10, [0.1] },
        { "AllPositions", 2, 15, [1.1] },
        { "Help", 2, 15, [1 + 1.1] },
    };

    [Theory]
    [MemberData(nameof(Replays))]
    public void GesturesReplayOnTheirTimer(string gesture, int pairs, double watched, double[] shows)
    {
        using var rig = new PointerRig();
        rig.Pointer.tutStartPos = rig.Starts[..pairs];
        rig.Pointer.tutEndPos = rig.Ends[..pairs];
        Start(rig.Pointer, gesture);
        rig.Run(watched);

        Assert.Equal(shows.Length, rig.Shows.Count);
        for (int i = 0; i < shows.Length; i++)
            Assert.Equal(shows[i], rig.Shows[i], PointerRig.Tolerance);
    }

    /// <summary>
    /// The stops fall in different stages: Tap at 0.5 s is shown but not yet pressed, Move at 1.8 s
    /// is gliding, Drag at 2.5 s is in its second glide, and Help at 0.5 s has not been shown yet.
    /// </summary>
    [Theory]
    [InlineData("Tap", 0.5)]
    [InlineData("Tap", 3.5)] // while the replay counts down
    [InlineData("Move", 1.8)]
    [InlineData("Drag", 2.5)]
    [InlineData("AllRepeating", 3)]
    [InlineData("Circle", 1)]
    [InlineData("Ring", 1)]
    [InlineData("Help", 0.5)]
    public void StopTutorialHidesThePointerAndCancelsEverything(string gesture, double after)
    {
        using var rig = new PointerRig();
        Start(rig.Pointer, gesture);
        rig.Run(after);
        rig.Pointer.StopTutorial();
        rig.Restart();
        // Longer than any replay period started above, the longest being 8.4 s for three pairs, so
        // a surviving timer would show up in the log.
        rig.Run(20);

        Assert.Empty(rig.Shows);
        Assert.Empty(rig.HelpEnabled);
        Assert.True(rig.Alpha <= 0.05f);
        Assert.Equal((false, "", false), (rig.Pointer.bActive, rig.Pointer.lastTutorial, rig.Pointer.IsInvoking()));
    }

    /// <summary>
    /// The times are a gesture's delay plus the 0.1 s before any show, as in 2 + 0.1 for
    /// ConnectDots. The phase is not simply a marker index: Keyboard's phase 1 starts on marker 1,
    /// MelodyGame's phase 2 on marker 0.
    /// </summary>
    public static TheoryData<string, int, double, int, bool> FirstTimeGestures => new()
    {
        // name, phase, shown at, start marker, question mark
        { "ConnectDots", 0, 2.1, 0, false },
        { "Gears", 0, 3.1, 0, false },
        { "Lights", 0, 1.1, 0, false },
        { "CollorHue", 0, 0.1, 0, false },
        { "Keyboard", 1, 0.1, 1, false },
        { "MelodyGame", 2, 0.1, 0, false },
        { "FillWatter", 0, 2 + 1.1, 0, false },
        { "Pipes", 0, 2.1, 0, true },
        { "LineFill", 0, 0.1, 0, false },
    };

    [Theory]
    [MemberData(nameof(FirstTimeGestures))]
    public void ShowTutorialStartsTheGestureOfTheNamedGame(string miniGame, int phase, double shownAt, int marker, bool questionMark)
    {
        using var rig = new PointerRig();
        rig.Pointer.ShowTutorial(miniGame, phase);

        Assert.Equal(shownAt, rig.When(() => rig.Holder.IsInState(Tutorial.ShowTutorialState)), PointerRig.Tolerance);
        AssertNear(rig.Starts[marker].Position, rig.PointerPosition);
        Assert.Equal(questionMark, rig.Hand.Transform.GetChild(Tutorial.QuestionMarkName)!.SceneObject.ActiveSelf);
    }

    [Fact]
    public void ShowTutorialWithANameOutsideItsTableLeavesTheRunningGestureAlone()
    {
        using var rig = new PointerRig();
        rig.Pointer.ShowPointerAndTapOnPosition(1);
        rig.Run(0.5);
        // At 0.5 s the tap is under way, and the 2 s that follow end before its replay at 5.7 s. A
        // second show could therefore only come from this call.
        rig.Pointer.ShowTutorial("Untangled", 0);
        rig.Run(2);

        Assert.Equal((1, Tutorial.TapOnPositionKind), (rig.Pointer.phase, rig.Pointer.lastTutorial));
        Assert.Single(rig.Shows);
    }

    [Fact]
    public void TheAllPositionsGesturesTellTheHelpButtonWhenTheyEnd()
    {
        using var rig = new PointerRig();
        rig.Pointer.tutStartPos = rig.Starts[..1];
        rig.Pointer.tutEndPos = rig.Ends[..1];
        rig.Pointer.ShowTutorial("SeparateDots", 0);
        rig.Run(4);

        // The list must hold exactly one time, 2.28 s, so a repeated call fails too.
        Assert.Equal([1.3 + Pass + 0.2], rig.HelpEnabled, (a, b) => Math.Abs(a - b) < PointerRig.Tolerance);
    }

    /// <summary>
    /// The code is looked up as one string, even when it holds two: "WP;AS;" is found whole in the
    /// third row and nothing is written.
    /// </summary>
    public static TheoryData<string, string, string, bool> Records => new()
    {
        // stored, recorded, record after, saved at once
        { "", "ST;", "ST;", true },
        { "ST;HL;", "WP;AS;", "ST;HL;WP;AS;", true },
        { "ST;WP;AS;HL;", "WP;AS;", "ST;WP;AS;HL;", false },
        { "ST;HL;", "HL;", "ST;HL;", false },
        { "ATS;", "TS;", "ATS;", false }, // a substring test, as the callers rely on
    };

    [Theory]
    [MemberData(nameof(Records))]
    public void FinishedTutorialsAreAppendedOnceAndStoredAtOnce(string stored, string code, string after, bool saved)
    {
        using var rig = new PointerRig(stored);
        Assert.Equal(stored, rig.Pointer.FinishedTutorials);
        // An unsaved setting shows whether the store was written.
        rig.Host.Settings.SetString("probe", "unsaved");

        rig.Pointer.SaveFinishedTutuorial(code);

        string file = File.ReadAllText(rig.Host.Settings.FilePath);
        Assert.Equal((after, saved), (rig.Pointer.FinishedTutorials, file.Contains("unsaved")));
        // This holds for unsaved rows as well, because the rig's constructor had already written
        // the stored record to the file.
        Assert.Contains(after, file);
    }

    [Fact]
    public void ACodeTakenOutInMemoryIsShownAgainAndStoredAtTheEnd()
    {
        using var rig = new PointerRig("ST;ME;HL;");
        rig.Pointer.FinishedTutorials = rig.Pointer.FinishedTutorials.Replace("ME;", "");

        // The settings still hold "ME;" at this point, so appending it again shows that the
        // in-memory record decides.
        rig.Pointer.SaveFinishedTutuorial("ME;");
        KeyboardNeighbours.SaveFinishedTutorial!("WP;AS;");

        Assert.Equal("ST;HL;ME;WP;AS;", rig.Host.Settings.GetString(Tutorial.FinishedTutorialsKey));
        // Resetting empties the stored record only; the pointer keeps its in-memory copy.
        rig.Pointer.ResetFinishedTutuoriala();
        Assert.Equal(("", "ST;HL;ME;WP;AS;"), (rig.Host.Settings.GetString(Tutorial.FinishedTutorialsKey), rig.Pointer.FinishedTutorials));
    }

    /// <summary>
    /// One incomplete pair is enough to refuse a gesture: AllPositions has two starts but a single
    /// end, and not even its first pair is shown.
    /// </summary>
    [Theory]
    [InlineData("Tap", 0, 3)]
    [InlineData("Move", 3, 0)]
    [InlineData("AllPositions", 2, 1)]
    [InlineData("Circle", 0, 0)]
    public void AGestureWithoutItsMarkersIsNotShownAndSaysSo(string gesture, int starts, int ends)
    {
        using var rig = new PointerRig();
        rig.Pointer.tutStartPos = rig.Starts[..starts];
        rig.Pointer.tutEndPos = rig.Ends[..ends];
        Start(rig.Pointer, gesture);
        rig.Run(8);

        Assert.Empty(rig.Shows);
        Assert.False(rig.Pointer.bActive);
        Assert.Contains(rig.Host.Log.Lines, l => l.Contains("no pointer marker"));
    }
}
