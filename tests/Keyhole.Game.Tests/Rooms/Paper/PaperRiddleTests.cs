/*
 * Takes the crumpled paper through its whole round in a small rig room: handed to
 * PaperRidleScript, tapped, flown to the centre and unfolded, then folded back to where it lay.
 * HandOverPaper, Open and Close bring a test to the stage it needs, in that order, with clock
 * steps long enough for the movements to end. Around that round stand refused taps, the keyboard
 * tutorial, the hint step and the choice of a spot for papers in view. The last test needs no
 * paper and turns riddle data into a number-sequence question and answer.
 */
using System.Numerics;
using Keyhole.Engine;
using Keyhole.Game.Core.Language;
using Keyhole.Game.Core.Levels;
using Keyhole.Game.Core.State;
using Keyhole.Game.Core.Tutorials;
using Keyhole.Game.Layout;
using Keyhole.Game.Rooms.Hints;
using Keyhole.Game.Rooms.Paper;
using Keyhole.Game.Tests.Core;
using Keyhole.Game.Tests.Rooms.Hints;
using static Keyhole.Game.Rooms.Hints.HelpRiddleRoom;

namespace Keyhole.Game.Tests.Rooms.Paper;

[Collection(GameStateCollection.Name)]
public class PaperRiddleTests
{
    /// <summary>
    /// Differs from full size, so both the growth during the flight and the return to the starting
    /// scale can be measured.
    /// </summary>
    static readonly Vector3 PaperScale = new(0.5f, 0.5f, 1);

    /// <summary>A paper in the room, handed over as a room object does.</summary>
    static Transform HandOverPaper(RoomRig rig)
    {
        SceneObject paper = rig.World.Instantiate(CrumpledPaperTemplate.Path, rig.Room)!;
        Place.Centred(200, 1300, CrumpledPaperTemplate.Size, CrumpledPaperTemplate.Size).ApplyTo(Engine.UI.RectTransform.Of(paper));
        paper.Transform.LocalScale = PaperScale;
        rig.Host.Step();
        // Asserted inside the helper, so a test stops here when no riddle took the paper instead
        // of failing later at a tap.
        Assert.True(PaperRidleScript.HandOver(rig.World, paper.Transform));
        rig.Host.Step();
        return paper.Transform;
    }

    /// <summary>
    /// The path is read at the moment of the tap, because the paper changes parents between the
    /// room, its holder and the flight.
    /// </summary>
    static void Tap(RoomRig rig, Transform paper) => rig.Host.Click(paper.SceneObject.FullPath);

    static void Close(RoomRig rig) =>
        rig.Host.Click(rig.Paper.animRiddlePaper!.SceneObject.FullPath + "/" + PaperRiddleLayout.ButtonClosePath);

    /// <summary>
    /// Two seconds cover the flight and the unfolding, which are over within 1.8 s in the flight
    /// test below.
    /// </summary>
    static void Open(RoomRig rig, Transform paper)
    {
        Tap(rig, paper);
        rig.Host.StepSeconds(2);
    }

    static bool Near(Vector3 a, Vector3 b) => Vector3.Distance(a, b) < 1e-3f;

    [Fact]
    public void TheHandOverPutsThePaperUnderTheHolderWhereItStoodAndSwitchesThePaperRiddleOn()
    {
        using var rig = new RoomRig();
        SceneObject paper = rig.World.Instantiate(CrumpledPaperTemplate.Path, rig.Room)!;
        rig.Host.Step();
        // Position has to survive the change of parent, so it is taken before the hand-over and
        // compared after it.
        Vector3 place = paper.Transform.Position;
        Assert.False(rig.Paper.Enabled);

        PaperRidleScript.HandOver(rig.World, paper.Transform);

        Assert.Equal(PaperRidleScript.CrumpledPaperHolderPath, paper.Transform.Parent!.SceneObject.FullPath);
        Assert.True(Near(place, paper.Transform.Position));
        Assert.Equal((true, paper.Transform), (rig.Paper.Enabled, rig.Paper.crumpledPaper));
    }

    [Fact]
    public void APropsHandOverOfItsOwnPictureOpensOnATapAndItsTakeBackEmptiesThePaperRiddle()
    {
        using var rig = new RoomRig();
        // A prop's own paper: a picture only.
        SceneObject paper = rig.Room.SceneObject.Image("PropPaper", Place.Centred(400, 1300, 120, 120), CrumpledPaperTemplate.Sprite);
        rig.Host.Step();

        // This goes in through RoomObjectNeighbours rather than PaperRidleScript. The riddle it
        // returns has to be the rig's own, since the paper is later taken back by writing null
        // through that reference.
        var riddle = Game.Rooms.Objects.RoomObjectNeighbours.HandOver(Game.Rooms.Objects.RoomObjectNeighbours.PaperHolder(rig.World)!, paper);
        Assert.Same(rig.Paper, riddle);
        Assert.Equal((true, paper.Transform), (rig.Paper.Enabled, rig.Paper.crumpledPaper));
        Open(rig, paper.Transform);
        Assert.True(riddle!.bRidleEnabled);

        riddle.crumpledPaper = null;
        Assert.Null(rig.Paper.crumpledPaper);
    }

    [Fact]
    public void ATapFliesThePaperToTheCentreTurningAndUnfoldsTheOpenedPaper()
    {
        using var rig = new RoomRig();
        Transform paper = HandOverPaper(rig);
        PaperRidleScript script = rig.Paper;
        SceneObject opened = script.animRiddlePaper!.SceneObject;

        // Checked right after the tap: the riddle counts as open and input is blocked at once,
        // while the unfolded paper still waits for the flight to end.
        Tap(rig, paper);
        Assert.Equal((true, true, false), (script.bRidleEnabled, rig.Blocked, opened.ActiveSelf));
        // The paper hangs under riddleHolder during the flight, so turning the holder turns the
        // paper; its starting scale is remembered alongside.
        Assert.Equal(script.riddleHolder, paper.Parent);
        Assert.Equal(PaperScale, script.zoomPaperFlyStartScale);

        // t grows by 0.7 a second: half way through the turn at about 0.7 s.
        rig.Host.StepSeconds(0.7);
        Assert.InRange(script.riddleHolder!.LocalRotation, -140f, -125f);
        // At t = 0.7 * 0.7 = 0.49 a straight growth from 0.5 to 1 gives 0.5 + 0.5 * 0.49 = 0.745,
        // in the middle of the range.
        Assert.InRange(paper.LocalScale.X, 0.7f, 0.8f);
        Assert.InRange(paper.Position.Length(), 0.5f, 10f);

        // 1.45 s in all makes t = 1.015, just past the end of the flight. The holder's turn is
        // back at 0, and the crumpled paper stays visible, with input still blocked, while the
        // opened one starts to show.
        rig.Host.StepSeconds(0.75);
        Assert.Equal((true, PaperRidleScript.ShowState, 0f), (opened.ActiveSelf, script.animRiddlePaper.CurrentStateName, script.riddleHolder.LocalRotation));
        Assert.True(Near(Vector3.Zero, paper.Position));
        Assert.Equal((true, true), (paper.SceneObject.ActiveSelf, rig.Blocked));

        // By 1.8 s the crumpled paper is hidden and taps are let through again.
        rig.Host.StepSeconds(0.35);
        Assert.Equal((false, false), (paper.SceneObject.ActiveSelf, rig.Blocked));
    }

    [Fact]
    public void TheCloseButtonFoldsThePaperBackToItsPlaceOnceEvenWhenTappedTwice()
    {
        using var rig = new RoomRig();
        Transform paper = HandOverPaper(rig);
        Transform room = paper.Parent!;
        Vector3 place = paper.Position;
        Open(rig, paper);

        Close(rig);
        // The second close calls the handler directly while the first is still running; the paper
        // must not fold twice because of it.
        rig.Paper.CloseRiddleClicked();
        Assert.True(rig.Paper.bHideRidleClicked);
        // Half a second in, the crumpled paper is visible again but has not left the centre; by
        // 1.3 s it is back with its parent, position and scale restored.
        rig.Host.StepSeconds(0.5);
        Assert.True(paper.SceneObject.ActiveSelf);
        Assert.True(Near(Vector3.Zero, paper.Position));

        rig.Host.StepSeconds(0.8);
        Assert.Equal((room, false, false), (paper.Parent, rig.Paper.bRidleEnabled, rig.Paper.bHideRidleClicked));
        Assert.True(Near(place, paper.Position));
        Assert.Equal(PaperScale, paper.LocalScale);
        // A second fold started by the double close would show in these extra 1.5 s as a paper
        // moved from its place.
        rig.Host.StepSeconds(1.5);
        Assert.True(Near(place, paper.Position));
        Assert.False(rig.Paper.animRiddlePaper!.Transform.GetChild(PaperRiddleLayout.BodyName)!.SceneObject.ActiveSelf);
    }

    /// <summary>
    /// Conditions under which CrumpledPaperClicked must leave everything as it is.
    /// </summary>
    public enum Refusal
    {
        AlreadyOpen,
        KeyboardShown,
        LevelWon,
    }

    [Theory]
    [InlineData(Refusal.AlreadyOpen)]
    [InlineData(Refusal.KeyboardShown)]
    [InlineData(Refusal.LevelWon)]
    public void ATapDoesNothingWhileOpenWhileTheKeyboardIsShownOrOnceTheLevelIsWon(Refusal when)
    {
        using var rig = new RoomRig();
        Transform paper = HandOverPaper(rig);
        PaperRidleScript script = rig.Paper;
        if (when == Refusal.AlreadyOpen)
        {
            // At 0.5 s t is about 0.35, so the paper is still flying when the second click comes.
            Tap(rig, paper);
            rig.Host.StepSeconds(0.5);
        }
        script.bEnableClick = when != Refusal.KeyboardShown;
        script.bPaperRiddleSolved = when == Refusal.LevelWon;
        float turned = script.riddleHolder!.LocalRotation;

        // Called directly, because input is blocked during the flight and a real tap might not
        // reach the script's own check.
        script.CrumpledPaperClicked();
        rig.Host.Step();

        // Only the riddle that was open beforehand may be open afterwards.
        Assert.Equal(when == Refusal.AlreadyOpen, script.bRidleEnabled);
        if (when != Refusal.AlreadyOpen)
            Assert.Equal((0f, PaperRidleScript.CrumpledPaperHolderPath), (turned, paper.Parent!.SceneObject.FullPath));
    }

    /// <summary>
    /// Finished tutorials are a list of codes, each ended by a semicolon. Having only AS; in it
    /// does not hold the keyboard tutorial back, while WP;AS; does. Switched-off tutorials or
    /// another riddle type suppress it even with an empty list.
    /// </summary>
    public static TheoryData<bool, string, string, bool> Tutorials => new()
    {
        // tutorials on, riddle type, finished tutorials -> keyboard tutorial shown
        { true, PaperRidleScript.RiddleType, "", true },
        { true, PaperRidleScript.RiddleType, "AS;", true },
        { false, PaperRidleScript.RiddleType, "", false },
        { true, "Association", "", false },
        { true, PaperRidleScript.RiddleType, "WP;AS;", false },
    };

    [Theory]
    [MemberData(nameof(Tutorials))]
    public void TheFirstCloseInAWordLevelShowsTheKeyboardTutorialOnce(bool tutorialsOn, string riddleType, string finished, bool shown)
    {
        using var rig = new RoomRig();
        GameData.TutorialActive = tutorialsOn;
        RiddlesManager.Instance!.riddleType = riddleType;
        rig.Tutorial.FinishedTutorials = finished;
        Transform paper = HandOverPaper(rig);
        // The level controller's first-level guidance: the paper, then the keyboard's activator.
        rig.Tutorial.tutStartPos = [paper, rig.Room];

        // The second round repeats the opening and closing, so a tutorial shown at every close
        // would break the count of one below.
        for (int round = 0; round < 2; round++)
        {
            Open(rig, paper);
            Close(rig);
            rig.Host.StepSeconds(1.5);
        }

        Assert.Equal(shown ? 1 : -1, rig.Tutorial.phase);
        // The new codes are appended to what was there: with AS; beforehand the list becomes AS;
        // followed by FinishedWordTutorials.
        Assert.Equal(shown ? finished + PaperRidleScript.FinishedWordTutorials : finished, rig.Tutorial.FinishedTutorials);
        Assert.Equal(shown, rig.Host.Log.Lines.Count(l => l.Contains("TUTORIAL 2 ")) == 1);
        Assert.Equal(shown, rig.Host.Log.Lines.Any(l => l.Contains("TUTORIAL 2 " + riddleType)));
        // The settings are written only when the tutorial was shown; in the WP;AS; row the stored
        // value stays empty although the list in memory is not.
        Assert.Equal(shown ? rig.Tutorial.FinishedTutorials : "", rig.Host.Settings.GetString(Tutorial.FinishedTutorialsKey, ""));
    }

    [Fact]
    public void TheFirstOpeningReportsItsHintStepOnceToTheRoom()
    {
        // H2 names the second of these three steps, which is index 1 in HelpActionCompleted.
        using var rig = new RoomRig((HelpAction.TapOnPosition, ["A"]), (HelpAction.TapOnPosition, ["B"]), (HelpAction.TapOnPosition, ["C"]));
        Transform paper = HandOverPaper(rig);
        rig.Paper.helpRiddleRoomAction = "H2";

        Open(rig, paper);
        Close(rig);
        rig.Host.StepSeconds(1.5);
        // The step is set back to not completed, so a second report at the next opening would turn
        // it true again. It stays false because the first report emptied helpRiddleRoomAction.
        rig.Hints.CancelFinishedHelpAction("H2");
        Open(rig, paper);

        Assert.Equal(("", false), (rig.Paper.helpRiddleRoomAction, rig.Hints.HelpActionCompleted[1]));
    }

    [Fact]
    public void AReportedStepWithoutHintStepsInTheRoomStillOpensThePaper()
    {
        using var rig = new RoomRig();
        Transform paper = HandOverPaper(rig);
        // The rig was built without hint steps, so H1 points at nothing; the action is still used
        // up and the paper opens all the same.
        rig.Paper.helpRiddleRoomAction = "H1";

        Open(rig, paper);

        Assert.Equal(("", true), (rig.Paper.helpRiddleRoomAction, rig.Paper.animRiddlePaper!.SceneObject.ActiveSelf));
    }

    [Fact]
    public void APaperInViewGoesToOneOfItsSpotsAndIsHandedOverAfterItsFirstFrame()
    {
        using var rig = new RoomRig();
        SceneObject paper = rig.World.Instantiate(CrumpledPaperTemplate.Path, rig.Room)!;
        Transform[] spots = [.. new[] { 300f, 600f, 900f }.Select(x => rig.Room.SceneObject.Box("Spot" + x, Place.Centred(x, 1200, 8, 8)).Transform)];
        rig.Host.Step();
        var visible = rig.Room.SceneObject.AddComponent<VisibleCrumpledPaperScript>();
        visible.CrumpledPaper = paper.Transform;
        visible.CrumpledPaperStartPositions.AddRange(spots);
        // A component without paper or spots runs alongside: it must hand nothing over and leave
        // its holder null.
        var empty = rig.Room.SceneObject.AddComponent<VisibleCrumpledPaperScript>();

        // It waits a frame, for a room created in a running scene to be laid out.
        rig.Host.Step(2);

        // Which spot is chosen is left open; the paper only has to lie on one of the three.
        Assert.Contains(spots, s => Near(s.Position, paper.Transform.Position));
        Assert.Equal((paper.Transform, visible.RiddlePaperHolder), (rig.Paper.crumpledPaper, paper.Transform.Parent));
        Assert.Null(empty.RiddlePaperHolder);
    }

    /// <summary>
    /// Entries are split at semicolons and empty ones are dropped, so the second row yields the
    /// same three as the first: NS4, the sequence, the answer. The Turkish row needs Turkish
    /// casing, where i becomes İ. The last two rows, a key of another form and data with two
    /// entries instead of three, leave question and answer alone.
    /// </summary>
    public static TheoryData<string, string, string, string?, string?> Sequences => new()
    {
        // language, translation key, riddle data -> question, answer (null: left as it was)
        { "EN", "NUMBER_SEQUENCE_4", "NS4;3, 6, 9, ?;12", "WHICH NUMBER IS NEXT?\n\n3, 6, 9, ?", "12" },
        { "EN", "NUMBER_SEQUENCE_4", ";;NS4;;3, 6, 9, ?;;12;", "WHICH NUMBER IS NEXT?\n\n3, 6, 9, ?", "12" },
        { "TR", "NUMBER_SEQUENCE_4", "NS4;1 4 9 ?;16", "SIRADAKİ SAYI HANGİSİ?\n\n1 4 9 ?", "16" },
        { "EN", "NUMBER:42", "NS4;3, 6, 9, ?;12", null, null },
        { "EN", "NUMBER_SEQUENCE_4", "NS4;3, 6, 9, ?", null, null },
    };

    [Theory]
    [MemberData(nameof(Sequences))]
    public void ANumberSequenceRiddleAsksTheLeadInAndTheSequenceAndAnswersTheLastEntry(string language, string translation, string data, string? question, string? answer)
    {
        using var rig = new RoomRig();
        GameLanguageManager.Language = language;
        // The lead-in is stored in mixed case; the expected question has it in capitals, followed
        // by a blank line and the sequence as given.
        GameLanguageManager.AllRiddlesQuestons[NumberSequence.QuestionKey] = language == "TR" ? "Sıradaki sayı hangisi?" : "Which number is next?";
        // Question and answer start as null, so an expected null means that SetRiddleText did not
        // write them.
        RiddlesManager riddles = RiddlesManager.Instance!;
        (riddles.riddleTranslation, riddles.riddleData, riddles.riddleQuestion, riddles.riddleAnswer) = (translation, data, null, null);

        new NumberSequence().SetRiddleText();

        Assert.Equal((question, answer), (riddles.riddleQuestion, riddles.riddleAnswer));
    }
}
