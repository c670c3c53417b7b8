/*
 * Runs two linked things: the swap of the telescope's lenses and the sky view that opens on a
 * click. The clear lens is aimed off screen until the blurred one has been dropped on its target,
 * which fixes the order of the swap. bEnableTelescopeClick guards the view: it is false while the
 * sky is shown and between the two lens drops. Showing and hiding run as sequences, and each click
 * stops the running ones first, so two fades don't work on the sky at once.
 */
using System.Collections;
using System.Numerics;
using Keyhole.Engine;
using Keyhole.Engine.UI;
using Keyhole.Game.Core.Audio;
using Keyhole.Game.Core.UI;
using Keyhole.Game.Rooms.Hints;
using Keyhole.Game.Rooms.Items;

namespace Keyhole.Game.Riddles.RH10;

/// <summary>
/// The telescope room: through the frosted lens the witch in the sky is a blur; swapped for the
/// clear lens, the telescope shows her sharp, with the briefcase's code on her banner.
/// </summary>
public class RH10Script : EventLockItemRoomScript
{
    public const string Room = "RH10";
    public const string LensKind = "lens", LensBlurKind = "lensBlur";
    public const float ShowSkyRate = 3f, HideSkyRate = 5f;
    /// <summary>The code on the witch's banner.</summary>
    public const string Code = "736";

    public List<SceneObject> witch_blur = [];
    public List<SceneObject> witch_focus = [];
    public CanvasGroup? cgSky;
    public SceneObject? ButtonHideSkyHolder;
    public SceneObject? raycastTargetTelescope;
    public DragItem? lens;
    public Transform? lensTargetPoint;
    public bool lensChanged;
    public bool bEnableTelescopeClick;

    protected override string KeypadStep => "H5";

    protected override void Start()
    {
        OpenGate();
        StartRoom(Room, dks, Code);
        // The real target is kept before it is overwritten, since SnapSteps needs it to let the
        // clear lens in.
        if (lens != null && lens.TargetPoint.Length > 0)
        {
            lensTargetPoint = lens.TargetPoint[0];
            if (targetPositionOffScreen != null)
                lens.TargetPoint[0] = targetPositionOffScreen;
        }
        if (cgSky != null)
        {
            cgSky.Alpha = 0;
            cgSky.SceneObject.SetActive(false);
        }
        SetWitchBlur(true);
        StartSequence(CPlaceCloseButton());
        bEnableTelescopeClick = true;
        // Stays off until the clear lens is in place.
        raycastTargetTelescope?.SetActive(false);
    }

    /// <summary>The sky's close button takes the help button's place, read once the level is laid out.</summary>
    IEnumerator CPlaceCloseButton()
    {
        yield return Wait.EndOfFrame;
        if (ButtonHideSkyHolder != null && World.FindIncludingHidden(HelpRiddleRoom.GameHelpHolderPath) is { } helpHolder)
        {
            Vector2 to = RectTransform.Of(helpHolder).WorldCenter;
            // Takes the help button's x and y but keeps its own depth.
            ButtonHideSkyHolder.Transform.Position = new Vector3(to.X, to.Y, ButtonHideSkyHolder.Transform.Position.Z);
        }
    }

    public void SetWitchBlur(bool blur)
    {
        foreach (SceneObject o in witch_blur)
            o.SetActive(blur);
        foreach (SceneObject o in witch_focus)
            o.SetActive(!blur);
    }

    public void TelescopeClicked()
    {
        if (!bEnableTelescopeClick)
            return;
        StopAllSequences();
        StartSequence(CShowSky());
        // Looking through the blurred lens is allowed but doesn't complete the step.
        if (lensChanged)
            HelpActionCompleted("H4", 0);
        helpRiddleRoom?.HidePointer();
        SetButtonHelp(false, false);
    }

    public void ButtonHideSkyClicked()
    {
        // Clicks stay blocked during the fade; CHideSky lifts the block at its end, so it has to
        // run through.
        BlockClicks.Instance?.SetBlockAll(true);
        SoundManager.Instance?.Play_ButtonClick();
        StopAllSequences();
        StartSequence(CHideSky());
    }

    IEnumerator CShowSky()
    {
        // Cleared before the fade starts, so a second click during it is ignored.
        bEnableTelescopeClick = false;
        if (cgSky != null)
            yield return RoomKit.FadeInView(cgSky, ShowSkyRate);
    }

    IEnumerator CHideSky()
    {
        if (cgSky != null)
            yield return RoomKit.FadeOutView(cgSky, HideSkyRate);
        bEnableTelescopeClick = true;
        BlockClicks.Instance?.SetBlockAll(false);
        SetButtonHelp(true, false);
    }

    protected override (string Step, float Wait) SnapStep(DragItem dragItem)
    {
        switch (dragItem.animationType)
        {
            case LensKind:
                // Asking for the clear lens's step also sharpens the witch, so this method does
                // more than return a value.
                SetWitchBlur(false);
                return ("H3", 0);
            case LensBlurKind:
                // With no lens in it the telescope can't be opened; dropping the clear lens sets
                // the flag again.
                bEnableTelescopeClick = false;
                return ("H1", 0);
            default:
                return ("", 0);
        }
    }

    protected override IEnumerator SnapSteps(DragItem dragItem, Transform target)
    {
        if (dragItem.animationType == LensBlurKind)
        {
            dragItem.Transform.SetParent(target, keepWorldPlacement: true);
            dragItem.bIskoriscen = true;
            if (lens != null && lens.TargetPoint.Length > 0 && lensTargetPoint != null)
                lens.TargetPoint[0] = lensTargetPoint;
        }
        else if (dragItem.animationType == LensKind)
        {
            lensChanged = true;
            bEnableTelescopeClick = true;
            dragItem.bIskoriscen = true;
            dragItem.Transform.SetParent(target, keepWorldPlacement: true);
            raycastTargetTelescope?.SetActive(true);
            // The lens now lies on the telescope, so its image stops taking clicks that are meant
            // for the target switched on above.
            if (dragItem.SceneObject.GetComponent<Image>() is { } image)
                image.RaycastTarget = false;
        }
        yield break;
    }

    public override void DragItemEndDrag(DragItem dragItem)
    {
        // A blurred lens goes back under its former parent without moving on screen; with no
        // ParentOld it stays where it is.
        if (dragItem.animationType == LensBlurKind && dragItem.ParentOld != null)
            dragItem.Transform.SetParent(dragItem.ParentOld, keepWorldPlacement: true);
    }
}
