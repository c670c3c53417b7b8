/*
 * Runs the laboratory's chain of steps. The pipette's kind calls PipetteDrop, whose sequence shows
 * the sample and then aims the dish at its second target; the dish's kind calls PetriDishInPlace,
 * which makes the microscope clickable. Its view fades in and out through two sequences, and
 * bEnableMicroscopeClick is off from opening until the view has closed. The briefcase's keypad
 * takes the code given in Start, and helpRiddleRoomAction tracks which hint step is reported next.
 */
using System.Collections;
using Keyhole.Engine;
using Keyhole.Engine.UI;
using Keyhole.Game.Core.Audio;
using Keyhole.Game.Core.UI;
using Keyhole.Game.Rooms.Hints;
using Keyhole.Game.Rooms.Items;

namespace Keyhole.Game.Riddles.R59;

/// <summary>
/// The laboratory: the pipette drops a sample onto the petri dish, the dish goes into the
/// microscope, and the microscope's view shows the briefcase's code.
/// </summary>
public class R59Script : BriefcaseRoomScript
{
    public const string Room = "R59";
    public const string Code = "7064";
    public const float SampleAfter = 1.5f, SecondDrop = 0.5f, SampleRate = 2f, ShowRate = 3f, HideRate = 5f;

    public CanvasGroup? cgMicroscope;
    public bool bEnableMicroscopeClick;
    public string helpRiddleRoomAction = "H1";
    public SceneObject? ButtonHideMicroscopeHolder;
    public DragItem? PetriDish;
    public Transform?[] targetPositionsPetriDish = new Transform?[2];

    public override int[] Gates => [1];

    protected override void Start()
    {
        RenameRoot(Room);
        DragItem.OneItemEnabledNo = 1;
        // The dish starts on its first target; CPipetteDrop moves the aim to the second once the
        // sample is on it.
        AimDish(0);
        if (dks != null)
            dks.riddleAnswer = Code;
        StartSequence(nameof(CPlaceCloseButton));
    }

    /// <summary>The close button goes where the help button is, once the scene's first layout has run.</summary>
    IEnumerator CPlaceCloseButton()
    {
        // Before the first layout the help button's world centre is not settled, so the position
        // is read at the end of the frame.
        yield return Wait.EndOfFrame;
        if (World.FindIncludingHidden(HelpRiddleRoom.GameHelpHolderPath) is not { } help || ButtonHideMicroscopeHolder == null)
            yield break;
        System.Numerics.Vector2 to = RectTransform.Of(help).WorldCenter;
        System.Numerics.Vector3 p = ButtonHideMicroscopeHolder.Transform.Position;
        // Only X and Y are taken over; the button keeps its own depth.
        ButtonHideMicroscopeHolder.Transform.Position = new System.Numerics.Vector3(to.X, to.Y, p.Z);
    }

    public void PipetteDrop() => StartSequence(nameof(CPipetteDrop));

    public void PetriDishInPlace()
    {
        if (SoundManager.Instance is { } sound)
            sound.StopAndPlay_Sound(sound.Microscope);
        bEnableMicroscopeClick = true;
    }

    public void MicroscopeClicked()
    {
        if (!bEnableMicroscopeClick)
            return;
        // Ends a running fade so that two never work on the view together. The dish gets its
        // second target as the last step of CPipetteDrop, so that sequence is over by the time a
        // dish aimed there arrives.
        StopAllSequences();
        StartSequence(nameof(CShowMicroscope));
        if (helpRiddleRoomAction.Length == 0)
            return;
        // Later openings would report the briefcase's step before its tap, and a paid hint
        // would then have nothing left to show: only the steps done are reported.
        if (helpRiddleRoomAction != "H4")
            Hint?.ActionCompleted(helpRiddleRoomAction);
        Hint?.ActionCompleted("H3");
        helpRiddleRoomAction = "H4";
    }

    public void ButtonHideMicroscopeClicked()
    {
        // Clicks are blocked before the fade starts, and CHideMicroscope lifts the block as its
        // last step. If that sequence were stopped early, the block would stay.
        BlockClicks.Instance?.SetBlockAll(true);
        SoundManager.Instance?.Play_ButtonClick();
        StopAllSequences();
        StartSequence(nameof(CHideMicroscope));
    }

    public void BriefcaseClicked()
    {
        if (OpenKeypad(bCodeCorrect, dks))
            ReportIfExpected(ref helpRiddleRoomAction, "H4");
    }

    IEnumerator CPipetteDrop()
    {
        ReportIfExpected(ref helpRiddleRoomAction, "H1", "H2");
        yield return Wait.Seconds(SampleAfter);
        if (SoundManager.Instance is { } sound)
            sound.StopAndPlay_Sound(sound.DropMicroscope);
        yield return Wait.Seconds(SecondDrop);
        if (SoundManager.Instance is { } s)
            s.StopAndPlay_Sound(s.DropMicroscope);
        if (Sample() is { } sample)
        {
            sample.SceneObject.SetActive(true);
            sample.Color = new Color(1, 1, 1, 0);
            float u = 0;
            // The step comes before the colour is set and u is clamped, so the last frame lands
            // exactly on full white. At a rate of 2 the fade takes about half a second.
            while (u <= 1)
            {
                u += SampleRate * World.Time.DeltaTime;
                sample.Color = Color.Lerp(new Color(1, 1, 1, 0), Color.White, Math.Clamp(u, 0, 1));
                yield return null;
            }
        }
        // Comes about 2.5 s after the pipette's drop (1.5 + 0.5 + 0.5), so the dish cannot be
        // aimed onward before its sample shows.
        AimDish(1);
    }

    IEnumerator CShowMicroscope()
    {
        bEnableMicroscopeClick = false;
        if (cgMicroscope != null)
            yield return RoomKit.FadeInView(cgMicroscope, ShowRate);
    }

    IEnumerator CHideMicroscope()
    {
        if (cgMicroscope != null)
            yield return RoomKit.FadeOutView(cgMicroscope, HideRate);
        // Restored here rather than at the click, so the microscope can be opened again, but not
        // during the fade.
        bEnableMicroscopeClick = true;
        BlockClicks.Instance?.SetBlockAll(false);
    }

    /// <summary>
    /// The sample is the first child of the dish's first child, the layout PetriDishKind.Check asks
    /// for. Any missing level gives null, and the fade is then skipped.
    /// </summary>
    Image? Sample() => PetriDish != null && PetriDish.Transform.ChildCount > 0 && PetriDish.Transform.GetChild(0).ChildCount > 0
        ? PetriDish.Transform.GetChild(0).GetChild(0).SceneObject.GetComponent<Image>()
        : null;

    void AimDish(int index)
    {
        // A missing dish or target leaves the previous aim as it was.
        if (PetriDish != null && targetPositionsPetriDish[index] is { } target)
            PetriDish.TargetPoint = [target];
    }
}
