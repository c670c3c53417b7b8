/*
 * Runs the printer as a small state machine over three facts: plugged, switched on and paper in
 * place. The button needs the plug, while button and paper may come in either order; whichever
 * completes the set starts PrintCodeCoroutine. The printed code is the one the briefcase lock is
 * prepared with, and BriefcaseClicked opens its keypad.
 */
using System.Collections;
using System.Numerics;
using Keyhole.Engine;
using Keyhole.Engine.Animation;
using Keyhole.Game.Core.Audio;
using Keyhole.Game.Rooms.Items;

namespace Keyhole.Game.Riddles.R74;

/// <summary>
/// The printer room: plugged in, switched on and given paper, in any order after the plug, the
/// printer prints the briefcase's code.
/// </summary>
public class R74Script : BriefcaseRoomScript
{
    public const string Room = "R74";
    public const string Code = "5172";
    public const string PrintState = "print";
    public const float PlugRate = 2f, PickSoundDelay = 0.5f, ReadySoundDelay = 0.1f;
    public const float PrintDelay = 1f, PrintSeconds = 5f, FadeSeconds = 1f, PrintHintWait = 7f;

    public Transform? PowerCord;
    public Transform? PowerCordTargetPosition;
    public string helpRiddleRoomAction = "H1";
    public bool printerPlugged;
    public bool printing;
    public bool paperInPlace;
    public bool printerIsOn;
    public SceneObject? printerButton;
    public Animator? animPrinter;

    /// <summary>Set when a print starts, before its first wait, so the power button cannot cut in nor start a second one.</summary>
    public bool printPending;

    /// <summary>
    /// Covers the print from its start delay onwards. Neither flag is cleared in this class, so
    /// after the first print the button can't switch the printer off or start another.
    /// </summary>
    bool Printing => printing || printPending;

    public override int[] Gates => [1];

    protected override void Start()
    {
        RenameRoot(Room);
        DragItem.OneItemEnabledNo = 1;
        PrepareBriefcaseLock(briefcase, dks, Code);
        if (SoundManager.Instance is { } sound)
        {
            foreach (Engine.Audio.AudioSource? source in new[] { sound.Printing, sound.PrinterReady })
                if (source != null)
                    sound.listStopSoundOnExit.Add(source);
        }
    }

    public void PowerCordClicked() => StartSequence(nameof(CPowerCordClicked));

    public void ButtonPriterOnClicked()
    {
        if (!printerPlugged || printerButton == null)
            return;
        Play(s => s.PrinterTurnOn);
        Play(s => s.PrinterReady, ReadySoundDelay);
        if (!printerIsOn)
            printerButton.SetActive(true);
        else if (!Printing)
            printerButton.SetActive(false);
        // The lit light is the source of truth. From off, a press lights it and this reads true;
        // the next press reads false, unless a print has begun, when the light is left alone and
        // this stays true.
        printerIsOn = printerButton.ActiveSelf;
        if (printerIsOn && !Printing && paperInPlace)
            StartSequence(nameof(PrintCodeCoroutine));
    }

    public void PrinterPaperInPlace()
    {
        paperInPlace = true;
        // With the power off this does nothing more; the button's handler finds paperInPlace set
        // later and starts the print itself.
        if (printerIsOn && !Printing)
            StartSequence(nameof(PrintCodeCoroutine));
    }

    public void BriefcaseClicked()
    {
        if (OpenKeypad(bCodeCorrect, dks))
            Hint?.ActionCompleted("H5");
    }

    public IEnumerator CPowerCordClicked()
    {
        // Set before the cord moves, so the button works from the click on, and even if the cord
        // or its target is missing.
        printerPlugged = true;
        yield return Wait.EndOfFrame;
        if (PowerCord == null || PowerCordTargetPosition == null)
            yield break;
        Vector3 from = PowerCord.Position;
        float t = 0;
        Play(s => s.ItemPick, PickSoundDelay);
        while (t < 1)
        {
            // At a rate of 2 per second the cord takes half a second. The last step can carry t
            // past 1, hence the clamp below.
            t += PlugRate * World.Time.FixedDeltaTime;
            PowerCord.Position = Vector3.Lerp(from, PowerCordTargetPosition.Position, Math.Clamp(t, 0, 1));
            yield return Wait.FixedStep;
        }
        PowerCord.SetParent(PowerCordTargetPosition, keepWorldPlacement: true);
        ReportIfExpected(ref helpRiddleRoomAction, "H1");
    }

    public IEnumerator PrintCodeCoroutine()
    {
        // Closes the gap of PrintDelay before printing is set, in which a press or the paper could
        // otherwise start a second print.
        printPending = true;
        yield return Wait.Seconds(PrintDelay);
        printing = true;
        animPrinter?.Play(PrintState);
        if (SoundManager.Instance is { } sound)
        {
            sound.FadeOutAndStop(sound.PrinterReady, FadeSeconds);
            sound.Play_Sound(sound.Printing);
        }
        Hint?.ActionCompleted("H4", PrintHintWait);
        // The print clip is 4 s long, so the sheet has been out for a second when the sound fades.
        yield return Wait.Seconds(PrintSeconds);
        if (SoundManager.Instance is { } after)
        {
            after.FadeOutAndStop(after.Printing, FadeSeconds);
            after.Play_Sound(after.PrinterReady);
        }
    }
}
