/*
 * Plays whole word levels through the WordLevel helper, which opens a level by riddle number,
 * optionally with room data, a seed or a language. The usual path is to open the level, get the
 * riddle from the paper, the projector or the clue cards, open the keyboard, type the answer and
 * step the host so that the result is counted. Language, tutorial, coins and the drawn projector
 * variation are static state. The class therefore belongs to a shared xUnit collection, whose
 * tests do not run in parallel with one another, and the tests dispose their levels when done.
 */
using System.Numerics;
using Keyhole.Engine;
using Keyhole.Engine.UI;
using Keyhole.Game.Core.Game;
using Keyhole.Game.Core.Language;
using Keyhole.Game.Core.Scenes;
using Keyhole.Game.Core.Tutorials;
using Keyhole.Game.Rooms.Activators;
using Keyhole.Game.Rooms.Hints;
using Keyhole.Game.Rooms.Keyboard;
using Keyhole.Game.Rooms.Objects;
using Keyhole.Game.Rooms.Paper;
using Keyhole.Game.Rooms.Templates;
using Keyhole.Game.Tests.Core;
using Keyhole.Game.Tests.Core.Scenes;
using UIText = Keyhole.Engine.UI.Text;

namespace Keyhole.Game.Tests.Rooms.Templates;

[Collection(GameStateCollection.Name)]
public sealed class WordLevelTests
{
    /// <summary>
    /// Reads the language at the moment of the call, so an expected text must be built after a
    /// language change, not before it. Null counts as the empty string.
    /// </summary>
    static string Upper(string? text) => KnownLanguages.ToUpper(text ?? "", GameLanguageManager.Language);

    [Fact]
    public void ANewPlayerOpensTheBriefcaseReadsThePaperIsShownTheKeyboardAndWinsTheFirstLevelInDigits()
    {
        using var level = WordLevel.FirstOfNewPlayer();
        Assert.Equal((GameScript.FirstTutorialData, 1), (level.Riddle.riddleData, level.Riddle.activeRiddleInd));
        // The lookup includes hidden objects, so the help object must exist and be switched off;
        // if it were missing, the null dereference would fail the test.
        Assert.False(level.Host.World.FindIncludingHidden(HelpRiddleRoom.ObjectName)!.ActiveSelf);
        // The pointer first shows the briefcase.
        Assert.Same(level.Host.Get(FirstLevelRoomTemplate.BriefcaseName).Transform, Tutorial.Instance!.tutStartPos[0]);

        // The crumpled paper comes out of the briefcase, so this tap has to come before OpenPaper.
        level.TapInRoom(FirstLevelRoomTemplate.BriefcaseName + "/" + FirstLevelRoomTemplate.TapName);
        Assert.NotNull(level.Paper.crumpledPaper);
        level.OpenPaper();
        Assert.Equal(Upper(level.Riddle.riddleQuestion), level.PaperText);
        // Checked while the paper is still open: reading alone does not finish the tutorial, and
        // the phase moves on only with the close that follows.
        Assert.DoesNotContain(GameScript.FirstTutorialCode, Tutorial.Instance.FinishedTutorials);
        level.ClosePaper();

        // After the first close the pointer taps the typewriter, and both word tutorials count as seen.
        Assert.Equal(1, Tutorial.Instance.phase);
        Assert.Same(level.Typewriter.Transform, Tutorial.Instance.tutStartPos[1]);
        Assert.Contains(KeyboardScript.FinishedTutorials, Tutorial.Instance.FinishedTutorials);

        level.OpenKeyboard();
        Assert.True(level.Keyboard.bOnlyNumbers);
        // Only keys that can be pressed are checked, by the first character of their label; a
        // disabled key may show anything.
        Assert.All(level.Keyboard.keyboard.Where(k => k.Interactable), k => Assert.True(char.IsAsciiDigit(k.Transform.GetChild(KeyboardTemplate.TextName)!.SceneObject.GetComponent<UIText>()!.Value[0])));
        level.Type(level.Riddle.riddleAnswer!);
        level.Host.StepSeconds(1);

        Assert.True(level.WonOnce);
        Assert.Empty(level.Errors);
    }

    /// <summary>
    /// The number picks the riddle and the text picks the case in the test's switch. The switch has
    /// no default, so a new row without a matching case would run only the shared keyboard part.
    /// </summary>
    public static TheoryData<int, string> OneLevelOfEachForm => new()
    {
        { 4, "paper in view" },
        { 11, "number sequence" },
        { 10, "number code in the projector room" },
        { 20, "projector" },
        { 2, "association" },
    };

    [Theory]
    [MemberData(nameof(OneLevelOfEachForm))]
    public void ALevelOfEachFormIsWonFromTheRoomWithTheKeyboardsKeys(int riddleNo, string form)
    {
        using var level = WordLevel.Open(riddleNo);
        // The translation key is the index into the question and answer tables of the current
        // language.
        string key = level.Riddle.riddleTranslation!;
        string answer = level.Riddle.riddleAnswer!;
        switch (form)
        {
            case "paper in view":
                level.OpenPaper();
                Assert.Equal(Upper(GameLanguageManager.AllRiddlesQuestons[key]), level.PaperText);
                level.ClosePaper();
                break;
            case "number sequence":
                // The sequence riddle carries its own content, split at semicolons: field 1 is the
                // sequence printed under the translated question, after an empty line, and field 2
                // is the answer.
                string[] fields = level.Riddle.riddleData!.Split(';');
                Assert.Equal(Upper(GameLanguageManager.AllRiddlesQuestons[NumberSequence.QuestionKey]) + "\n\n" + fields[1], level.PaperText);
                Assert.Equal(fields[2], answer);
                break;
            case "number code in the projector room":
                // A number code has no entry of its own to look up: the answer is what remains of
                // the key once the prefix is removed.
                Assert.Equal(key.Replace(GameScript.NumberQuestionPrefix, ""), answer);
                level.RunProjector();
                Assert.Equal(answer, level.ScreenText);
                break;
            case "projector":
                level.RunProjector();
                Assert.Equal(ProjectorScript.CleanQuestion(GameLanguageManager.AllRiddlesQuestons[key]), level.ScreenText);
                // The variation is a zero-based index, so 0 is a valid draw and only a negative
                // value fails.
                Assert.True(ProjectorScript.selectedVariation >= 0);
                break;
            case "association":
                string[] clues = GameLanguageManager.AllRiddlesQuestons[key].Split('*');
                // Compares count and order as well as text: a question of the form "a*b*c" must
                // fill three cards, from first to last.
                Assert.Equal(clues.Select(Upper), level.Room.GetComponent<AssociationCards>()!.cards.Select(c => c.Value));
                break;
        }

        // The shared ending for all forms. The expected digit mode is worked out from the riddle's
        // type, data and key, so one assertion covers both letter and digit levels.
        level.OpenKeyboard();
        Assert.Equal(KeyboardScript.UsesDigits(level.Riddle.riddleType, level.Riddle.riddleData, key), level.Keyboard.bOnlyNumbers);
        level.Type(answer);
        level.Host.StepSeconds(1);

        // The form serves as the failure message, so a failing row names itself.
        Assert.True(level.WonOnce, form);
        Assert.Empty(level.Errors);
    }

    [Fact]
    public void TheFilmRollAtTheSecondVariationsPlaceStillRunsTheProjector()
    {
        // The variation is drawn when the level opens, so seeds are tried until one draws index 1.
        // Each pass disposes its level, also on continue, before the next one opens. If all 40
        // seeds miss, the test fails rather than passing unchecked.
        for (int seed = 1; seed <= 40; seed++)
        {
            using var level = WordLevel.Open(10, seed: seed);
            if (ProjectorScript.selectedVariation != 1)
                continue;

            level.RunProjector();

            Assert.Equal(level.Riddle.riddleAnswer, level.ScreenText);
            return;
        }
        Assert.Fail("no seed drew the second variation");
    }

    [Theory]
    [InlineData(10)] // a number code
    [InlineData(20)] // a question
    public void TheScreenStaysDarkUntilTheFilmRollIsOnTheProjectorAndTheTypewriterStandsUnderIt(int riddleNo)
    {
        using var level = WordLevel.Open(riddleNo);
        string shown = ProjectorScript.CleanQuestion(level.Riddle.riddleQuestion!);
        Transform roll = level.Room.Transform.Find(ProjectorRoomTemplate.FilmRollName)!;
        Vector3 home = roll.Position;
        Assert.Equal("", level.ScreenText);

        // First attempt: the projector is tapped with no film roll on it, and the screen must stay
        // empty.
        level.TapInRoom(ProjectorRoomTemplate.ProjectorName + "/" + ProjectorRoomTemplate.TapName);
        Assert.Equal("", level.ScreenText);
        // Second attempt: the roll is dropped on the screen instead of the projector, so it has to
        // return to the position stored in home, within 0.01 units.
        level.DragFilmRoll(level.ScreenOf(level.Room.Transform.Find(ProjectorRoomTemplate.ScreenName)!));
        Assert.True(Vector3.Distance(home, roll.Position) < 0.01f, "the film roll did not glide home");
        Assert.Equal("", level.ScreenText);

        level.RunProjector();
        Assert.Equal(shown, level.ScreenText);
        // Without this, an empty question would match an unlit screen and the check above would
        // prove nothing.
        Assert.NotEqual("", shown);

        Transform keypad = level.Room.Transform.Find(ProjectorRoomTemplate.KeypadPositionName)!;
        // Only X and Y are compared, so the typewriter may stand at a different depth from the
        // place marked for it.
        Assert.Equal((keypad.Position.X, keypad.Position.Y), (level.Typewriter.Transform.Position.X, level.Typewriter.Transform.Position.Y));
        Assert.DoesNotContain(level.Lines, l => l.Contains("no " + ProjectorScript.KeypadName));
        Assert.Empty(level.Errors);
    }

    [Theory]
    [InlineData(10)] // the code in the projector room
    [InlineData(27)] // the code on the paper the mouse brings
    public void ANumberCodeLevelsHeaderAsksForTheCodeWithoutShowingIt(int riddleNo)
    {
        using var level = WordLevel.Open(riddleNo);
        string header = level.Host.Text(GameSceneLayout.TxtHeaderPath);

        Assert.Equal(Upper(GameLanguageManager.AllRiddlesQuestons[GameScript.NumberLeadInKey]), header);
        Assert.DoesNotContain(level.Riddle.riddleAnswer!, header);
    }

    [Theory]
    [InlineData(10)] // a number code
    [InlineData(11)] // a number sequence
    public void ALanguageChangeKeepsANumberLevelsOwnAnswerOnTheKeyboard(int riddleNo)
    {
        using var level = WordLevel.Open(riddleNo);
        string answer = level.Riddle.riddleAnswer!;
        level.OpenKeyboard();

        // The keyboard is already open here, so its own copy of the answer is at stake as well as
        // the riddle's. One step lets the change reach both before they are compared.
        GameLanguageManager.ChangeLanguage("DE");
        level.Host.Step();

        Assert.Equal((answer, answer), (level.Riddle.riddleAnswer, level.Keyboard.riddleAnswer));
        level.Type(answer);
        level.Host.StepSeconds(1);
        Assert.True(level.WonOnce);
    }

    [Fact]
    public void FiveWrongAnswersFailTheLevelAndPlayItAgain()
    {
        using var level = WordLevel.Open(4);
        level.OpenKeyboard();
        // KeyCount is only an upper bound that stops an endless loop; the loop normally ends at
        // the break, once a fail is counted.
        for (int i = 0; i < KeyboardScript.KeyCount; i++)
        {
            if (level.LevelFails > 0)
                break;
            level.Type(level.WrongWord());
            // Waits just past the delay after which a wrong word is cleared, so that the next word
            // starts on an empty display.
            level.Host.StepSeconds(KeyboardScript.ResetDisplayDelay + 0.1);
        }

        Assert.Equal(1, level.LevelFails);
        // The mistakes must equal the limit exactly, which shows that the level failed at the
        // limit and not a try later.
        Assert.Equal(level.Keyboard.mistakesToTryAgain, level.Keyboard.mistakes);
        // A failed level passes through the transition scene before the game scene loads again, so
        // the two waits must stay in this order.
        Assert.True(level.Host.StepUntil(() => level.Host.World.Scenes.ActiveSceneName == TransitionScene.Name, 8));
        Assert.True(level.Host.StepUntilScene(GameScene.Name, 8));
        // The same riddle is active again, the finished count is where it was at the start and no
        // level end was counted.
        Assert.Equal((4, level.FinishedAtStart, 0), (level.Riddle.activeRiddleNo, level.Finished, level.LevelEnds));
    }

    [Theory]
    [InlineData(2, true)]
    [InlineData(13, false)]
    public void AnAssociationWithAKeyboardPlaceHoldsTheTypewriterAndAnotherLeavesItByTheDoor(int riddleNo, bool onBoard)
    {
        using var level = WordLevel.Open(riddleNo);
        // Null both when the room lacks the component and when the component names no position;
        // either way the typewriter stays in its holder by the door.
        SceneObject? place = level.Room.GetComponent<CorrectActivatorPosition>()?.activatorCorrectedPosition;

        Assert.Equal(onBoard, place != null);
        Transform parent = level.Typewriter.Transform.Parent!;
        if (onBoard)
        {
            Assert.Same(place!.Transform, parent);
            Assert.Equal(place.Transform.Position, level.Typewriter.Transform.Position);
        }
        else
            Assert.StartsWith(GameSceneLayout.KeyboardHolderPrefix, parent.SceneObject.FullPath);
        // Last step for both rows: the keyboard must open from either place without throwing.
        level.OpenKeyboard();
    }

    [Fact]
    public void ALanguageChangeRewritesTheCluesThePaperAndTheKeyboardAndAMissingClueTextKeepsTheCards()
    {
        using var level = WordLevel.Open(2);
        AssociationCards cards = level.Room.GetComponent<AssociationCards>()!;
        // Opened before the language change so that a keyboard already on view has to take the new
        // answer.
        level.OpenKeyboard();

        GameLanguageManager.ChangeLanguage("DE");
        level.Host.Step();

        string key = level.Riddle.riddleTranslation!;
        Assert.Equal(GameLanguageManager.AllRiddlesQuestons[key].Split('*').Select(Upper), cards.cards.Select(c => c.Value));
        Assert.Equal(GameLanguageManager.AllRiddlesAnswers[key], level.Keyboard.riddleAnswer);

        // ToArray takes a snapshot. A lazy query would read the cards again after ShowClues and
        // compare them with themselves.
        string[] shown = cards.cards.Select(c => c.Value).ToArray();
        GameLanguageManager.AllRiddlesQuestons.Remove(key);
        cards.ShowClues();
        Assert.Equal(shown, cards.cards.Select(c => c.Value));
    }

    [Fact]
    public void ThePaperInViewLiesAtOneOfItsSpotsAndTakesNoTapWhileTheKeyboardIsUp()
    {
        using var level = WordLevel.Open(4);
        Transform paper = level.Paper.crumpledPaper!;
        Transform[] spots = level.Room.GetComponent<VisibleCrumpledPaperScript>()!.CrumpledPaperStartPositions.ToArray();
        // Any one of the spots will do, since the test does not know which was drawn; positions
        // are compared with a small tolerance.
        Assert.Contains(spots, s => Vector3Near(s.Position, paper.Position));
        // The paper riddle sorts above the room's props.
        Assert.Same(level.Paper.Transform, paper.Parent!.Parent);

        level.OpenKeyboard();
        Assert.False(level.Paper.bEnableClick);
        // Calls the click handler directly, so the handler itself has to ignore the click while
        // the keyboard is up.
        level.Paper.CrumpledPaperClicked();
        Assert.False(level.Paper.bRidleEnabled);
        level.CloseKeyboard();
        Assert.True(level.Paper.bEnableClick);
    }

    static bool Vector3Near(System.Numerics.Vector3 a, System.Numerics.Vector3 b) => System.Numerics.Vector3.Distance(a, b) < 1e-3f;

    [Fact]
    public void TheMelodyTellsTheLocksCodeWhichUnlocksTheCabinetThatHandsOverThePaper()
    {
        // The second argument replaces the room's data, so riddle 4 is played in the locked
        // cabinet instead of its usual room.
        using var level = WordLevel.Open(4, WordRoomTemplates.LockedCabinet);
        LockedCabinetRoom room = level.Room.GetComponent<LockedCabinetRoom>()!;
        CabinetWithDoors cabinet = room.cabinet!;
        HelpRiddleRoom hints = level.Room.GetComponentInChildren<HelpRiddleRoom>()!;
        // The notes float the code's digits in order.
        Assert.Equal(room.code, string.Concat(room.melody!.melodyArray.Select(n => n.Transform.GetChild(LockedCabinetTemplate.DigitName)!.SceneObject.GetComponent<UIText>()!.Value)));
        Assert.Contains(room.melody.melodyArray, n => n.SceneObject.ActiveSelf);

        // Locked: the doors take no tap.
        Assert.False(cabinet.doorOpenActivatorL!.ActiveSelf);
        level.TapInRoom(LockedCabinetTemplate.LockButtonName);
        var keypad = room.keypad!;
        // Each digit names its key: a code starting with 37 clicks Key3 and then Key7. Nothing is
        // tested until the enter button is clicked.
        foreach (char digit in room.code)
            level.Host.Click(keypad.Transform.Find("Panel/Key" + digit)!.SceneObject.FullPath);
        level.Host.Click(keypad.Transform.Find("Panel/ButtonEnter2")!.SceneObject.FullPath);
        level.Host.StepSeconds(2);

        Assert.True(room.bUnlocked);
        Assert.DoesNotContain(room.melody.melodyArray, n => n.SceneObject.ActiveSelf);
        // The room's three hint steps complete in order: 0 when the lock opens, 1 when the door
        // opens and 2 when the paper is opened. Each is checked right after the action that should
        // complete it.
        Assert.True(hints.HelpActionCompleted[0]);
        level.TapInRoom(LockedCabinetTemplate.CabinetName + "/" + LockedCabinetTemplate.DoorOpenLName);
        Assert.True(hints.HelpActionCompleted[1]);
        Assert.NotNull(level.Paper.crumpledPaper);
        level.OpenPaper();
        Assert.True(hints.HelpActionCompleted[2]);
        level.ClosePaper();
        level.OpenKeyboard();
        level.Type(level.Riddle.riddleAnswer!);
        level.Host.StepSeconds(1);
        Assert.True(level.WonOnce);
    }

    [Fact]
    public void FiveWrongCodesOnTheLockFailTheLevelAndTheLevelPlaysAgain()
    {
        using var level = WordLevel.Open(4, WordRoomTemplates.LockedCabinet);
        LockedCabinetRoom room = level.Room.GetComponent<LockedCabinetRoom>()!;
        // Picks a code that is sure to be wrong: a lock set to 1111 gets 2222, and one set to 3141
        // gets 1111.
        string wrong = room.code == "1111" ? "2222" : "1111";
        level.TapInRoom(LockedCabinetTemplate.LockButtonName);
        for (int i = 0; i < Keyhole.Game.Rooms.Keypad.DecimalKeyboardScript.MistakesToFail; i++)
        {
            foreach (char digit in wrong)
                level.Host.Click(room.keypad!.Transform.Find("Panel/Key" + digit)!.SceneObject.FullPath);
            level.Host.Click(room.keypad!.Transform.Find("Panel/ButtonEnter2")!.SceneObject.FullPath);
            // Waits until the wrong-code display has passed, so the next try's digits are not
            // entered during it.
            level.Host.StepSeconds(Keyhole.Game.Rooms.Keypad.DecimalKeyboardScript.WrongCodeSeconds + 0.1);
        }

        Assert.False(room.bUnlocked);
        Assert.Equal(1, level.LevelFails);
        Assert.True(level.Host.StepUntil(() => level.Host.World.Scenes.ActiveSceneName == TransitionScene.Name, 8));
        Assert.True(level.Host.StepUntilScene(GameScene.Name, 8));
        Assert.Equal((level.FinishedAtStart, 0), (level.Finished, level.LevelEnds));
    }

    [Fact]
    public void ABoughtRoomHintIsShownAgainTwoSecondsAfterTheKeyboardCloses()
    {
        using var level = WordLevel.Open(1);
        HelpRiddleRoom hints = level.Room.GetComponentInChildren<HelpRiddleRoom>()!;
        Keyhole.Game.Core.State.GameData.Coins = 1000;
        level.Host.Click(hints.ButtonHelp!.SceneObject.FullPath);
        // Past the coin counter's count-down, which holds the click shield.
        level.Host.StepSeconds(2);
        Assert.Equal(0, hints.uncompletedActionIndex);
        level.OpenKeyboard();
        // Clears the pointer by hand, so the target found at the end can only have been set after
        // the keyboard closed.
        Tutorial.Instance!.StopTutorial();
        Tutorial.Instance.tutStartPos = [];

        level.CloseKeyboard();
        level.Host.StepSeconds(KeyboardScript.ContinueTutorialDelay + 0.1);

        Assert.Equal(0, hints.uncompletedActionIndex);
        Assert.Same(hints.HelpPositionsHolder[0].GetChild(0), Assert.Single(Tutorial.Instance.tutStartPos));
    }

    [Fact]
    public void TheLevelsHelpButtonBuysTheKeyboardsLetterHintAndChargesItOnce()
    {
        using var level = WordLevel.Open(4);
        Keyhole.Game.Core.State.GameData.Coins = 1000;
        level.OpenKeyboard();
        int price = Keyhole.Game.Core.Economy.ShopAndTrade.HelpCostDictionary["word_puzzle_letter"];
        // With a price of zero, the coin check below would pass even if nothing had been charged.
        Assert.True(price > 0);
        Assert.Equal(price.ToString(), level.Host.Text(GameSceneLayout.TxtHelpPrice2Path));

        level.Host.Click(GameSceneLayout.ButtonHelpPath);
        level.Host.StepSeconds(2);

        // A second charge would leave 1000 minus twice the price, so this also shows that the hint
        // is paid for once.
        Assert.Equal(1000 - price, Keyhole.Game.Core.State.GameData.Coins);
        Assert.Equal(level.Keyboard.riddleAnswer[..1], level.Keyboard.helpLetters[0]);
    }
}
