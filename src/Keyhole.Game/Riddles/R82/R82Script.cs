/*
 * Offers two items under one gate and lets the first snap decide the outcome.
 * DragItemSnapToTargetCoroutine slides the item home and then hands over to CGlue, which mends the
 * painting and sends the glue back, or to CSpray, which stains it and ends in FailLevel. After the
 * mending, BriefcaseClicked shows the keypad and CorrectCode opens the briefcase.
 */
using System.Collections;
using Keyhole.Engine;
using Keyhole.Engine.Animation;
using Keyhole.Engine.UI;
using Keyhole.Game.Rooms.Items;
using Keyhole.Game.Rooms.Keypad;
using Keyhole.Game.Rooms.Objects;

namespace Keyhole.Game.Riddles.R82;

/// <summary>
/// The torn painting's room: glue mends the painting, which then shows the briefcase's code; the
/// fertilizer spray is a decoy that stains the painting and fails the level.
/// </summary>
public class R82Script : ItemReceivingRoomScript
{
    public const string RoomName = "R82";
    public const string Code = "5904";
    public const string GlueKind = "glue", SprayKind = "spray_bottle", GlueState = "glue", FertilizerState = "fertilizer", FixState = "fix";
    public const int StartGate = 1;
    public const float GlueSecond = 0.2f, GlueThird = 1f, GlueFade = 0.1f, SprayFade = 0.2f, FirstWait = 0.5f;
    public const float PictureGluedDelay = 4f, GlueBackDelay = 3f, StainWait = 0.66f, StainRate = 3f, LastStainWait = 1.2f, FailDelay = 1f;

    public Animator? painting;
    public Image[] blob = [];
    public Image? gluePainting;
    public bool dragLighter;
    public DecimalKeyboardScript? dks;
    public InteractiveRoomDecoration? briefcase;
    public bool bCodeCorrect;

    public override int[] Gates => [StartGate];

    protected override void Start()
    {
        DragItem.OneItemEnabledNo = StartGate;
        RenameRoot(RoomName);
        // The template does not set the keypad's answer, so it comes from here. The painting's
        // text uses the same constant, which keeps the two equal.
        if (dks != null)
            dks.riddleAnswer = Code;
    }

    public override IEnumerator DragItemSnapToTargetCoroutine(DragItem dragItem, Transform target)
    {
        // Nothing in this class sets the gate back to StartGate, so the glue and the spray do not
        // both get their turn.
        DragItem.OneItemEnabledNo = 0;
        dragItem.bDrag = false;
        dragItem.bIskoriscen = true;
        // Only the glue completes a hint step; the spray is no part of the solution.
        if (dragItem.animationType == GlueKind)
            HelpActionCompleted("H1", 0);
        yield return RoomKit.Slide(dragItem, target);
        if (dragItem.animationType == GlueKind)
            yield return CGlue(dragItem);
        else if (dragItem.animationType == SprayKind)
            yield return CSpray(dragItem);
    }

    IEnumerator CGlue(DragItem glue)
    {
        DragItem.Sound(s =>
        {
            s.StopAndPlay_Sound(s.Glue, GlueSecond);
            s.StopAndPlay_Sound(s.Glue, GlueThird);
        });
        if (glue.animator != null)
        {
            glue.animator.Enabled = true;
            glue.animator.CrossFade(GlueState, GlueFade);
        }
        // The glue clip gets half a second's lead before the painting starts to change. The glue
        // then goes back after another 3 s, which matches the length of the fix clip.
        yield return Wait.Seconds(FirstWait);
        painting?.Play(FixState);
        Play(s => s.PictureGlued, PictureGluedDelay);
        yield return Wait.Seconds(GlueBackDelay);
        glue.bDrag = false;
        glue.StartMoveBack();
    }

    /// <summary>The decoy: two stains fade in on the painting, and the level is failed.</summary>
    IEnumerator CSpray(DragItem bottle)
    {
        helpRiddleRoom?.HideHelpButton();
        bottle.bIskoriscen = true;
        bottle.Transform.SetParent(bottle.ParentOld, keepWorldPlacement: true);
        bottle.animator?.CrossFade(FertilizerState, SprayFade);
        yield return Wait.Seconds(FirstWait);
        DragItem.Sound(s => s.StopAndPlay_Sound(s.SprayFertilizer));
        // With fewer than two stains the fading is skipped, but the bottle still goes back and the
        // level still fails.
        if (blob.Length >= 2)
        {
            // Both stains take the first one's colour. The clear version differs only in alpha and
            // is set before the stains are activated, so neither flashes up at full strength.
            Color full = blob[0].Color, clear = new(full.R, full.G, full.B, 0);
            blob[0].Color = clear;
            blob[1].Color = clear;
            blob[0].SceneObject.SetActive(true);
            yield return Wait.Seconds(StainWait);
            yield return CFadeIn(blob[0], clear, full);
            yield return Wait.Seconds(StainWait);
            DragItem.Sound(s => s.StopAndPlay_Sound(s.SprayFertilizer));
            blob[1].SceneObject.SetActive(true);
            yield return CFadeIn(blob[1], clear, full);
            yield return Wait.Seconds(LastStainWait);
        }
        bottle.StartMoveBack();
        // With both stains, the failure comes about 4.7 s after the snap: 0.5 + 0.66 + 0.33 + 0.66
        // + 0.33 + 1.2 up to the bottle's return, then this last second.
        yield return Wait.Seconds(FailDelay);
        FailLevel();
    }

    /// <summary>
    /// Raises s by StainRate per second, so a fade lasts about a third of a second. With a fixed
    /// step of 0.02 s each pass adds 0.06 and the 17th reaches 1.02; the clamp turns that into 1,
    /// so the stain ends at exactly the full colour.
    /// </summary>
    IEnumerator CFadeIn(Image stain, Color clear, Color full)
    {
        float s = 0;
        while (s < 1)
        {
            s += StainRate * World.Time.FixedDeltaTime;
            stain.Color = Color.Lerp(clear, full, Math.Clamp(s, 0, 1));
            yield return Wait.FixedStep;
        }
    }

    public void BriefcaseClicked()
    {
        if (bCodeCorrect || dks == null)
            return;
        dks.SceneObject.SetActive(true);
        dks.ShowDecimalKeyboard();
        // Reported straight to the hint, whatever skipHelpAction says.
        helpRiddleRoom?.ActionCompleted("H2");
    }

    public void CorrectCode()
    {
        // From now on BriefcaseClicked returns at once and the keypad stays away.
        bCodeCorrect = true;
        OpenBriefcase(briefcase);
    }
}
