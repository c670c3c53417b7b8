using Keyhole.Engine.Audio;
using Keyhole.Game.Core.Audio;
using Keyhole.Game.Rooms.Hints;
using Keyhole.Game.Rooms.Keypad;

namespace Keyhole.Game.Riddles;

/// <summary>
/// What the event rooms share: the two hint operations, silent while <see cref="skipHelpAction"/>
/// is set or the room has no hint, and the start steps (the root's new name, the keypad's answer,
/// looping sounds that stop when the scene is left).
/// </summary>
public abstract class EventRoomScript : RoomRiddleScript
{
    public HelpRiddleRoom? helpRiddleRoom;
    public bool skipHelpAction;

    /// <summary>The step the keypad reports each time it opens; none when empty.</summary>
    protected virtual string KeypadStep => "";

    public void SetButtonHelp(bool interactable, bool noAction)
    {
        if (!skipHelpAction && helpRiddleRoom != null)
            helpRiddleRoom.SetRiddleRoomHelpButton(interactable, noAction);
    }

    public void HelpActionCompleted(string helpRiddleRoomAction, float time_wait)
    {
        if (helpRiddleRoomAction.Length > 0 && !skipHelpAction && helpRiddleRoom != null)
            helpRiddleRoom.ActionCompleted(helpRiddleRoomAction, time_wait);
    }

    /// <summary>The start steps: the root's new name, the keypad's answer when the room sets one, the sounds put on the stop-on-exit list.</summary>
    protected void StartRoom(string name, DecimalKeyboardScript? keypad = null, string? code = null, params Func<SoundManager, AudioSource?>[] stopOnExit)
    {
        RenameRoot(name);
        if (keypad != null && code != null)
            keypad.riddleAnswer = code;
        if (SoundManager.Instance is { } manager)
            foreach (Func<SoundManager, AudioSource?> sound in stopOnExit)
                manager.AddSoundInStopOnExitList(sound(manager));
    }

    /// <summary>A tap on the briefcase: until the code is right, the keypad opens and reports the keypad step.</summary>
    protected void OpenLock(bool codeCorrect, DecimalKeyboardScript? keypad)
    {
        if (OpenKeypad(codeCorrect, keypad))
            KeypadOpened();
    }

    /// <summary>The keypad opened: its step goes to the hint directly, with no wait.</summary>
    protected virtual void KeypadOpened()
    {
        if (KeypadStep.Length > 0)
            helpRiddleRoom?.ActionCompleted(KeypadStep);
    }
}
