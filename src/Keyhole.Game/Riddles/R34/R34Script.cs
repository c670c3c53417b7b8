/*
 * Keeps the state of the paper-plane room in a few flags that decide what a tap does. BrickKind
 * calls BrokeWindow and PencilKind calls PencilInPlace; FlyPlane, on the plane's button, reads the
 * flags they set. Once the plane is back, the same button opens the paper with the code, and
 * ShowHidePaper then folds and unfolds it. Steps "H1" to "H5" are reported along the way to
 * HelpRiddleRoom, if there is one.
 */
using System.Collections;
using Keyhole.Engine;
using Keyhole.Engine.Animation;
using Keyhole.Engine.UI;
using Keyhole.Game.Core.Audio;
using Keyhole.Game.Core.Tutorials;
using Keyhole.Game.Core.UI;
using Keyhole.Game.Rooms.Hints;

namespace Keyhole.Game.Riddles.R34;

/// <summary>
/// The paper-plane room: the brick breaks the window, the pencil goes into the plane, and the plane
/// sent out through the window comes back with the briefcase's code drawn on it; sent without the
/// pencil, it never comes back and the level is lost.
/// </summary>
public class R34Script : BriefcaseRoomScript
{
    public const string Room = "R34";
    /// <summary>
    /// Both bounds have four digits, so a code between them does too.
    /// </summary>
    public const int CodeMin = 2000, CodeMax = 8998;
    /// <summary>
    /// Counted from 0: the paper's sheet is child 0 and the code text child 1, so the order in
    /// which they are added matters.
    /// </summary>
    public const int CodeTextChild = 1;
    public const string CircularState = "circular", PlaneOutState = "planeOut", PlaneInState = "planeIN";
    public const string ShowPaperState = "showPaper", HidePaperState = "hidePaper";
    public const float FlightSeconds = 5f;

    public Image? window_Glass, window_brokenGlass;
    public Image? pencil1, pencil2;
    public Animator? animPlane;
    public Animator? animPaper;
    public bool bPencilInPlace, bWindowBroken, bPlaneBack, bShowPaper;
    public SceneObject? helpHolder;
    public HelpRiddleRoom? helpRiddleRoom;

    protected override void Start()
    {
        RenameRoot(Room);
        // One drawn string goes to both the lock and the paper; drawing again for either would
        // leave the player with a code that does not open the case.
        string code = DrawCode(CodeMin, CodeMax);
        PrepareBriefcaseLock(briefcase, dks, code);
        if (animPaper != null && animPaper.Transform.ChildCount > CodeTextChild
            && animPaper.Transform.GetChild(CodeTextChild).SceneObject.GetComponent<Text>() is { } text)
            text.Value = code;
        // The lookup replaces any helper set while the room was built; if none is found, the
        // reports are skipped.
        helpHolder = World.Find(HelpRiddleRoom.ObjectName);
        helpRiddleRoom = helpHolder?.GetComponent<HelpRiddleRoom>();
    }

    public void BrokeWindow()
    {
        bWindowBroken = true;
        window_Glass?.SceneObject.SetActive(false);
        window_brokenGlass?.SceneObject.SetActive(true);
        Play(s => s.GlassBreak);
        helpRiddleRoom?.ActionCompleted("H1");
    }

    public void PencilInPlace()
    {
        bPencilInPlace = true;
        pencil1?.SceneObject.SetActive(false);
        pencil2?.SceneObject.SetActive(true);
        helpRiddleRoom?.ActionCompleted("H2");
    }

    /// <summary>
    /// Before the plane is back a tap flies it. Afterwards a tap opens the paper and switches the
    /// plane off, so later taps go to the paper's own button, which calls ShowHidePaper.
    /// </summary>
    public void FlyPlane()
    {
        if (!bPlaneBack)
        {
            StartSequence(CFlyPlane());
            return;
        }
        animPaper?.SceneObject.SetActive(true);
        animPlane?.SceneObject.SetActive(false);
        // The plane is now unfolded, so the pencil drawn in it goes and the item's own picture
        // shows again.
        pencil1?.SceneObject.SetActive(true);
        pencil2?.SceneObject.SetActive(false);
        // Reported first and its button's return dropped: the button stays off while the paper is open.
        if (helpRiddleRoom != null)
        {
            helpRiddleRoom.ActionCompleted("H4");
            helpRiddleRoom.StopAllSequences();
        }
        ShowHidePaper();
    }

    public void ShowHidePaper()
    {
        // Starts as false, so the first call, from FlyPlane, opens the paper. The tutorial and the
        // help button are off while it is open and come back when it is folded.
        bShowPaper = !bShowPaper;
        if (bShowPaper)
        {
            animPaper?.Play(ShowPaperState);
            Tutorial.Instance?.animTutorialHolder?.SceneObject.SetActive(false);
            helpRiddleRoom?.SetRiddleRoomHelpButton(false, false);
        }
        else
        {
            animPaper?.Play(HidePaperState);
            Tutorial.Instance?.animTutorialHolder?.SceneObject.SetActive(true);
            helpRiddleRoom?.SetRiddleRoomHelpButton(true, false);
        }
    }

    public void BriefcaseClicked()
    {
        // With the paper open, a tap on the briefcase does nothing.
        if (bShowPaper)
            return;
        if (OpenKeypad(bCodeCorrect, dks))
            helpRiddleRoom?.ActionCompleted("H5");
    }

    /// <summary>
    /// Has three endings. With the window whole, the plane circles and no flag changes, so it can
    /// be tried again; with the window broken, it flies out and either returns or loses the level.
    /// </summary>
    IEnumerator CFlyPlane()
    {
        Tutorial.Instance?.StopTutorial();
        RestartPlaneSound();
        if (!bWindowBroken)
        {
            animPlane?.Play(CircularState, -1, 0);
            yield break;
        }
        // Clicks stay blocked for the 5 s wait, so taps cannot start a second flight meanwhile.
        // The planeOut clip takes 2 s of it; for the rest the plane is out of sight.
        BlockClicks.Instance?.SetBlockAll(true);
        animPlane?.Play(PlaneOutState, -1, 0);
        yield return Wait.Seconds(FlightSeconds);
        if (bPencilInPlace)
        {
            animPlane?.Play(PlaneInState, -1, 0);
            // From here FlyPlane opens the paper instead of flying the plane.
            bPlaneBack = true;
            RestartPlaneSound();
            BlockClicks.Instance?.SetBlockAll(false);
            helpRiddleRoom?.ActionCompleted("H3");
        }
        else
            LoseLevel();
    }

    static void RestartPlaneSound()
    {
        if (SoundManager.Instance is { } sound)
            sound.StopAndPlay_Sound(sound.PaperPlaneFly);
    }
}
