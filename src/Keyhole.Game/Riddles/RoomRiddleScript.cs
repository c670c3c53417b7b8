using System.Collections;
using System.Numerics;
using Keyhole.Engine;
using Keyhole.Engine.Audio;
using Keyhole.Engine.UI;
using Keyhole.Game.Core.Audio;
using Keyhole.Game.Core.Game;
using Keyhole.Game.Rooms.Hints;
using Keyhole.Game.Rooms.Keypad;
using Keyhole.Game.Rooms.Objects;
using Keyhole.Game.Rooms.Paper;

namespace Keyhole.Game.Riddles;

/// <summary>
/// What every room script shares: the bare room name on its root, the expected hint step,
/// the briefcase and metal-box locks behind the code keypad, the paper hand-over, the two ways
/// to fail the level, and looping sounds that stop when the scene is left.
/// </summary>
public abstract class RoomRiddleScript : Component
{
    public const string CorrectCodeMessage = DecimalKeyboardScript.CorrectCodeMessage;
    public const float MetalBoxRate = 2f;

    /// <summary>The gate values the room sets, besides those its items' kinds set.</summary>
    public virtual int[] Gates => [];

    /// <summary>Gives the root the bare room name ("R34"), for the items that find their room by it.</summary>
    protected void RenameRoot(string roomName) => SceneObject.Name = roomName;

    /// <summary>The room's hint, looked up by name when a step is reported; none in a room without hints.</summary>
    protected HelpRiddleRoom? Hint => World.Find(HelpRiddleRoom.ObjectName)?.GetComponent<HelpRiddleRoom>();

    /// <summary>
    /// When <paramref name="expected"/> is <paramref name="step"/>: reports it and expects <paramref name="next"/>.
    /// Without a hint the report is skipped and the expected step still moves on.
    /// </summary>
    protected bool ReportIfExpected(ref string expected, string step, string next = "")
    {
        if (expected != step)
            return false;
        Hint?.ActionCompleted(step);
        expected = next;
        return true;
    }

    // Locks.

    /// <summary>A briefcase lock at start: the case ignores taps and the keypad is hidden and off.</summary>
    protected static void PrepareBriefcaseLock(InteractiveRoomDecoration? briefcase, DecimalKeyboardScript? dks, string code)
    {
        if (briefcase != null)
            briefcase.bEnableAction = false;
        if (dks == null)
            return;
        dks.riddleAnswer = code;
        dks.Hide();
        dks.SceneObject.SetActive(false);
    }

    /// <summary>A metal-box lock at start: the code set and the activator inside hidden; the keypad starts off in the template.</summary>
    protected static void PrepareMetalBoxLock(DecimalKeyboardScript? dks, string code, SceneObject? activator)
    {
        if (dks != null)
            dks.riddleAnswer = code;
        activator?.SetActive(false);
    }

    /// <summary>A random code from <paramref name="min"/> to <paramref name="max"/>, both included, in decimal digits.</summary>
    protected string DrawCode(int min, int max) => World.Random.Range(min, max + 1).ToString(System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>A tap on a lock: opens the keypad until the right code was entered; false once it was.</summary>
    protected static bool OpenKeypad(bool bCodeCorrect, DecimalKeyboardScript? dks)
    {
        if (bCodeCorrect || dks == null)
            return false;
        dks.SceneObject.SetActive(true);
        dks.ShowDecimalKeyboard();
        return true;
    }

    /// <summary>The briefcase opens with its next animation and sound.</summary>
    protected static void OpenBriefcase(InteractiveRoomDecoration? briefcase)
    {
        if (briefcase != null)
        {
            briefcase.bEnableAction = true;
            briefcase.ActionActivated();
        }
        Play(s => s.LockOpen);
    }

    /// <summary>The metal box's door fades from closed to open; the activator inside shows, and can be armed.</summary>
    protected void OpenMetalBox(Image? imgMetalBoxDoorOpen, Image? imgMetalBoxDoorClosed, SceneObject? activator, Action? opened = null)
    {
        StartSequence(COpenMetalBox(imgMetalBoxDoorOpen, imgMetalBoxDoorClosed, activator, opened));
        Play(s => s.LockOpen);
    }

    protected IEnumerator COpenMetalBox(Image? imgMetalBoxDoorOpen, Image? imgMetalBoxDoorClosed, SceneObject? activator, Action? opened)
    {
        yield return null;
        float t = 0;
        if (imgMetalBoxDoorOpen != null)
        {
            imgMetalBoxDoorOpen.Color = new Color(1, 1, 1, 0);
            imgMetalBoxDoorOpen.SceneObject.SetActive(true);
        }
        activator?.SetActive(true);
        opened?.Invoke();
        while (t < 1)
        {
            t += MetalBoxRate * World.Time.FixedDeltaTime;
            float c = Math.Clamp(t, 0, 1);
            if (imgMetalBoxDoorOpen != null)
                imgMetalBoxDoorOpen.Color = new Color(1, 1, 1, c);
            if (imgMetalBoxDoorClosed != null)
                imgMetalBoxDoorClosed.Color = new Color(1, 1, 1, 1 - c);
            yield return Wait.FixedStep;
        }
        imgMetalBoxDoorClosed?.SceneObject.SetActive(false);
    }

    /// <summary>Puts <paramref name="moved"/> under <paramref name="place"/> and glides it there over a second, growing to its full size.</summary>
    protected IEnumerator CMoveInto(Transform moved, Transform? place)
    {
        moved.SetParent(place, keepWorldPlacement: true);
        Vector3 from = moved.LocalPosition;
        Vector3 fromScale = moved.LocalScale;
        float t = 0;
        while (t < 1)
        {
            t += World.Time.DeltaTime;
            float c = Math.Clamp(t, 0, 1);
            moved.LocalPosition = Vector3.Lerp(from, Vector3.Zero, c);
            moved.LocalScale = Vector3.Lerp(fromScale, Vector3.One, c);
            yield return null;
        }
        moved.LocalPosition = Vector3.Zero;
    }

    // The paper and the end.

    /// <summary>Gives the room's crumpled paper to the paper riddle; false when the scene has none.</summary>
    protected bool HandOverPaper(Transform? paper)
    {
        if (paper == null || RoomObjectNeighbours.PaperHolder(World) is not { } holder)
            return false;
        RoomObjectNeighbours.HandOver(holder, paper.SceneObject);
        return true;
    }

    protected PaperRidleScript? PaperRiddle => World.FindIncludingHidden(PaperRidleScript.ObjectName)?.GetComponent<PaperRidleScript>();

    /// <summary>Fails the level from inside the room, now or after <paramref name="delay"/> seconds.</summary>
    protected void FailLevel(float delay = 0)
    {
        if (World.MainCamera?.SceneObject.GetComponent<GameScript>() is not { } controller)
            return;
        if (delay > 0)
            controller.Invoke(GameScript.ActivateLevelFailedMessageName, delay);
        else
            controller.ActivateLevelFailedMessage();
    }

    /// <summary>Fails the level the ordinary way: the try-again display without a mini-game, then the lost result.</summary>
    protected void LoseLevel()
    {
        World.SendToMainCamera(GameScript.EnableShowTryAgainRoomMessage);
        World.SendToMainCamera(GameScript.EndGameMessage, false);
    }

    /// <summary>Starts a looping sound that stops when the scene is left.</summary>
    protected static void PlayLooping(Func<SoundManager, AudioSource?> sound)
    {
        if (SoundManager.Instance is not { } manager)
            return;
        AudioSource? source = sound(manager);
        manager.Play_Sound(source);
        manager.AddSoundInStopOnExitList(source);
    }

    protected static void Play(Func<SoundManager, AudioSource?> sound, float delay = 0)
    {
        if (SoundManager.Instance is not { } manager)
            return;
        if (delay > 0)
            manager.Play_Sound(sound(manager), delay);
        else
            manager.Play_Sound(sound(manager));
    }

    protected static void Stop(Func<SoundManager, AudioSource?> sound)
    {
        if (SoundManager.Instance is { } manager)
            manager.Stop_Sound(sound(manager));
    }
}
