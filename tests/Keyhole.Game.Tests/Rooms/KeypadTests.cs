/*
 * Drives a decimal keypad through simulated clicks and checks what its two uses report: a room
 * lock counts correct codes on the room, a mini game ends through the camera. Each test builds its
 * own KeyboardRig, asks it for a keypad with a given code, types through Key or Code, and steps
 * the headless host to let timed effects pass. The order matters, because rig.Blocked stays true
 * for a while after an action and a click made in that time is lost. Expected values are therefore
 * read both before and after a wait.
 */
using System.Numerics;
using Keyhole.Engine.UI;
using Keyhole.Game.Rooms.Keypad;
using Keyhole.Game.Tests.Core;

namespace Keyhole.Game.Tests.Rooms;

/// <summary>
/// xUnit does not run classes of the same collection in parallel, so tests here cannot overlap with
/// others that use this collection.
/// </summary>
[Collection(GameStateCollection.Name)]
public class KeypadTests
{
    /// <summary>
    /// Builds the path of a control below the panel, in the form that rig.Click takes.
    /// </summary>
    static string Panel(string name) => DecimalKeyboardTemplate.PanelName + "/" + name;

    /// <summary>
    /// The panel has two enter buttons, and the lock type decides which one a test must click; the
    /// close buttons follow the same split.
    /// </summary>
    static string Enter(bool roomLock) => Panel(roomLock ? DecimalKeyboardTemplate.ButtonEnter2Name : DecimalKeyboardTemplate.ButtonEnterName);

    /// <summary>
    /// Clicks one key per character, so an empty string clicks nothing and a code may only hold
    /// characters that have a key.
    /// </summary>
    static void Key(KeyboardRig rig, DecimalKeyboardScript keypad, string digits)
    {
        foreach (char d in digits)
            rig.Click(keypad, Panel(DecimalKeyboardTemplate.KeyName + d));
    }

    /// <summary>
    /// Types and confirms without stepping the host afterwards, so the caller sees the state before
    /// any delay has run.
    /// </summary>
    static void Code(KeyboardRig rig, DecimalKeyboardScript keypad, bool roomLock, string digits)
    {
        Key(rig, keypad, digits);
        rig.Click(keypad, Enter(roomLock));
    }

    /// <summary>
    /// Gives one piece of text per cell, with an underscore where the cell's text object is hidden.
    /// Four cells holding 123 read as "123_", which tells an empty cell from one that shows a wrong
    /// value.
    /// </summary>
    static string Shown(DecimalKeyboardScript keypad) =>
        string.Concat(keypad.digitsDispaly.Select(c =>
        {
            Text t = c.Transform.GetChild(DecimalKeyboardTemplate.TextName)!.SceneObject.GetComponent<Text>()!;
            return t.SceneObject.ActiveSelf ? t.Value : "_";
        }));

    [Fact]
    public void RightCodeOverARoomOpensItsLockAndClosesTheKeypad()
    {
        using var rig = new KeyboardRig(hintSteps: true);
        DecimalKeyboardScript keypad = rig.Keypad(roomLock: true, "4071");

        Code(rig, keypad, roomLock: true, "4071");

        // Read before any time passes: the room hears of the code at once, while the shield is
        // already up for the closing keypad.
        Assert.Equal((1, true), (rig.Room.CorrectCodes, rig.Blocked));
        Assert.Contains("CORRECT ANSWER", rig.Host.Log.Lines.Last(l => l.Contains("ANSWER")));
        Assert.Empty(rig.Camera.EndGames);
        rig.Host.StepSeconds(0.6);
        Assert.Equal((false, false), (keypad.SceneObject.ActiveSelf, rig.Blocked));
        // The hint goes on only some time after the keypad has gone: still 0 continues at 0.6 s,
        // and 1 by 2.6 s.
        Assert.Equal(0, rig.HintSteps.Continues);
        rig.Host.StepSeconds(2);
        Assert.Equal(1, rig.HintSteps.Continues);
    }

    [Fact]
    public void RightCodeInAMiniGameWinsTheLevel()
    {
        using var rig = new KeyboardRig();
        DecimalKeyboardScript keypad = rig.Keypad(roomLock: false, "583");

        Code(rig, keypad, roomLock: false, "583");

        // A single true in the list means one end of game, and a won one; the room's own counter
        // must stay at 0.
        Assert.Equal([true], rig.Camera.EndGames);
        Assert.Equal(0, rig.Room.CorrectCodes);
        // The level controller takes over behind the shield.
        rig.Host.StepSeconds(2);
        Assert.True(rig.Blocked);
    }

    /// <summary>
    /// The right code is 123 on four cells. The cases are a code that is too short, one that begins
    /// with the right code but has a digit more, no digits at all, and a longer code in a mini
    /// game.
    /// </summary>
    [Theory]
    [InlineData(true, "12")]
    [InlineData(true, "1235")]
    [InlineData(true, "")]
    [InlineData(false, "1243")]
    public void AWrongCodeClearsTheDisplayAfterASecondAndKeepsTheLockClosed(bool roomLock, string typed)
    {
        using var rig = new KeyboardRig();
        DecimalKeyboardScript keypad = rig.Keypad(roomLock, "123");

        Code(rig, keypad, roomLock, typed);

        Assert.Equal((0, 1), (rig.Room.CorrectCodes, keypad.incorrectAnswers));
        Assert.Empty(rig.Camera.EndGames);
        Assert.True(rig.Blocked);
        // Only the room lock is expected to log its verdict, so the mini game case skips this
        // check.
        if (roomLock)
            Assert.Contains("INCORRECT ANSWER", rig.Host.Log.Lines.Last(l => l.Contains("ANSWER")));
        // Slightly more than the one second delay, so that a frame ending just short of it cannot
        // spoil the result.
        rig.Host.StepSeconds(1.05);
        // The cells, the stored answer and the shield must be reset together, or the next attempt
        // would start with old digits or lose its clicks.
        Assert.Equal(("____", "", false), (Shown(keypad), keypad.playerAnswer, rig.Blocked));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void TheFifthWrongCodeFailsTheLevelOnceAndTheKeypadTakesNoMoreInput(bool roomLock)
    {
        using var rig = new KeyboardRig();
        DecimalKeyboardScript keypad = rig.Keypad(roomLock, "7777");
        for (int i = 0; i < 5; i++)
        {
            Code(rig, keypad, roomLock, "1111");
            // Each wrong code needs its delay to pass before the next one, since clicks under the
            // shield would not be counted and five rounds would give fewer than five errors.
            rig.Host.StepSeconds(1.05);
        }
        (int failed, int lost) = (rig.Camera.LevelFailedMessages, rig.Camera.EndGames.Count(e => !e));
        // The same failure travels two ways: a room lock sends one level failed message, a mini
        // game ends once with false.
        Assert.Equal(roomLock ? (1, 0) : (0, 1), (failed, lost));

        // While the level restarts, neither a wrong nor the right code counts.
        Code(rig, keypad, roomLock, "2222");
        Code(rig, keypad, roomLock, "7777");
        // The close button is tried as well; the zero for Hides below shows that it no longer
        // works either.
        rig.Click(keypad, Panel(roomLock ? DecimalKeyboardTemplate.ButtonClose2Name : DecimalKeyboardTemplate.ButtonCloseName));

        Assert.Equal((failed, lost), (rig.Camera.LevelFailedMessages, rig.Camera.EndGames.Count(e => !e)));
        Assert.Equal((5, "____", 0, 0), (keypad.incorrectAnswers, Shown(keypad), rig.Room.CorrectCodes, rig.Camera.Hides));
    }

    /// <summary>
    /// One digit too many, a character that is not a digit, and nothing to type. None can match an
    /// entry on four cells, so 1234 counts as an ordinary wrong answer while the log names the
    /// cause.
    /// </summary>
    [Theory]
    [InlineData("12345")]
    [InlineData("12a4")]
    [InlineData("")]
    public void ACodeTheCellsCannotHoldIsLoggedAndTheLockStaysClosed(string code)
    {
        using var rig = new KeyboardRig();
        DecimalKeyboardScript keypad = rig.Keypad(roomLock: true, code);

        Code(rig, keypad, roomLock: true, "1234");

        Assert.Contains(rig.Host.Log.Lines, l => l.Contains("cannot be typed on 4 digit cells"));
        Assert.Equal((0, 1), (rig.Room.CorrectCodes, keypad.incorrectAnswers));
    }

    [Fact]
    public void DigitsBeyondTheCellsAreIgnoredAndDeleteTakesTheLast()
    {
        using var rig = new KeyboardRig();
        DecimalKeyboardScript keypad = rig.Keypad(roomLock: true, "1234");

        // Six keys on four cells: 5 and 6 must reach neither the stored answer nor the display.
        Key(rig, keypad, "123456");
        Assert.Equal(("1234", "1234"), (keypad.playerAnswer, Shown(keypad)));
        rig.Click(keypad, Panel(DecimalKeyboardTemplate.ButtonDelName));
        Assert.Equal(("123", "123_"), (keypad.playerAnswer, Shown(keypad)));
        // Typing 4 after the delete gives 1234 again, which proves that the dropped 5 and 6 were
        // not kept somewhere and that the answer is still accepted.
        Key(rig, keypad, "4");
        rig.Click(keypad, Enter(roomLock: true));

        Assert.Equal(1, rig.Room.CorrectCodes);
    }

    [Fact]
    public void CloseInAMiniGameHidesItWithoutAResult()
    {
        using var rig = new KeyboardRig();
        DecimalKeyboardScript keypad = rig.Keypad(roomLock: false, "1234");

        rig.Click(keypad, Panel(DecimalKeyboardTemplate.ButtonCloseName));

        // Closing hides the mini game once and adds no entry to EndGames, so leaving is neither a
        // win nor a loss.
        Assert.Equal((1, 0, true), (rig.Camera.Hides, rig.Camera.EndGames.Count, rig.Blocked));
        rig.Host.StepSeconds(0.55);
        Assert.False(rig.Blocked);
    }

    [Fact]
    public void TheKeypadOpensAndClosesInHalfASecondFromItsStartToItsEndPlace()
    {
        using var rig = new KeyboardRig();
        DecimalKeyboardScript keypad = rig.Keypad(roomLock: true, "1234");
        // Hides the keypad first, so that the opening below runs its whole way from alpha 0 and
        // scale 0.
        keypad.Hide();
        CanvasGroup group = keypad.GetComponent<CanvasGroup>()!;
        var panel = keypad.Transform.GetChild(DecimalKeyboardTemplate.PanelIndex);
        Assert.Equal((0f, Vector3.Zero), (group.Alpha, panel.LocalScale));

        keypad.ShowDecimalKeyboard();
        rig.Host.StepSeconds(0.25);
        Assert.True(rig.Blocked);
        // Half of the half second gives an alpha near 0.5; the range leaves room for the length of
        // a frame.
        Assert.InRange(group.Alpha, 0.4f, 0.6f);
        Assert.True(keypad.bTransition);
        // Brings the total to 0.55 s, just past the end of the movement.
        rig.Host.StepSeconds(0.3);
        Assert.Equal((true, false, 1f, Vector3.One), (keypad.bVisible, keypad.bTransition, group.Alpha, panel.LocalScale));
        Assert.True(Vector3.Distance(keypad.EndPosition!.Position, panel.Position) < 1e-4f, "the panel is not at its end place");
        Assert.False(rig.Blocked);

        // Opening again while open starts nothing and leaves the panel as it is.
        keypad.ShowDecimalKeyboard();
        rig.Host.Step();
        Assert.Equal((false, Vector3.One), (keypad.bTransition, panel.LocalScale));

        // The shield of that call holds the close button for half a second.
        rig.Click(keypad, Panel(DecimalKeyboardTemplate.ButtonClose2Name));
        Assert.False(keypad.bTransition);
        rig.Host.StepSeconds(0.5);
        rig.Click(keypad, Panel(DecimalKeyboardTemplate.ButtonClose2Name));
        rig.Host.StepSeconds(0.25);
        // Alpha serves as the measure of progress: at 0.5 the panel should lie midway between the
        // two places. Comparing with alpha instead of the clock keeps the check independent of
        // frame length.
        Vector3 halfWay = Vector3.Lerp(keypad.StartPosition!.Position, keypad.EndPosition.Position, group.Alpha);
        Assert.True(Vector3.Distance(halfWay, panel.Position) < 0.01f);
        rig.Host.StepSeconds(0.3);
        Assert.Equal((false, false, false), (keypad.bVisible, keypad.bTransition, keypad.SceneObject.ActiveSelf));
        // Opening and closing alone must not count as a solved lock.
        Assert.Equal(0, rig.Room.CorrectCodes);
    }
}
