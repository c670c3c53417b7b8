/*
 * Drives the cat-and-vase room as a chain in which each step opens the click or drag area of the
 * next. CuddleCat leads to the fallen vase, VaseClicked frees the laptop for dragging,
 * DryLapTopKind calls LapTopInSack when it has arrived, and a click on the dried laptop sends it
 * back to the table. Long steps run as coroutines, and an area is opened at their end so the
 * player can't get ahead of the animation. Hints are reported through helpRiddleRoomAction, set
 * just before HelpSetpFinished.
 */
using System.Collections;
using Keyhole.Engine;
using Keyhole.Engine.Animation;
using Keyhole.Engine.UI;
using Keyhole.Game.Rooms.Hints;
using Keyhole.Game.Rooms.Items;

namespace Keyhole.Game.Riddles.R75;

/// <summary>
/// The cat and the vase: the cat knocks the vase over, the set-up vase leaves its water on the
/// laptop, the laptop dries in the sack and comes back to the table, where its screen shows the
/// briefcase's code.
/// </summary>
public class R75Script : BriefcaseRoomScript
{
    public const string RoomName = "R75";
    public const string Code = "517";
    public const string CatPlayState = "catPlay", CatJumpState = "catJump", FallDownState = "fall_down", DefaultState = "default";
    public const int LapTopGate = 1;
    /// <summary>
    /// The rates are fractions per second: the water fades in 1 / 0.2 = 5 s and the laptop returns
    /// in 1 / 3 s.
    /// </summary>
    public const float DrySeconds = 2f, DripFadeRate = 0.2f, BackInRate = 3f;

    public Animator? animCat;
    public Animator? animCatJump;
    public Animator? animVase;
    public SceneObject? imgWaterVase;
    public SceneObject? imgWaterLapTop;
    public Graphic? raycastTargetVase;
    public Graphic? raycastTargetLapTopDrag;
    public Graphic? raycastTargetLapTopClick;
    public string helpRiddleRoomAction = "H1";
    public Image? imgLapTopInSack;
    public Image? imgWaterToDry;
    public DragItem? lapTop;
    public Transform? lapTopParent;
    public SceneObject? helpHolder;
    public HelpRiddleRoom? helpRiddleRoom;

    public override int[] Gates => [LapTopGate];

    protected override void Start()
    {
        RenameRoot(RoomName);
        // The laptop's gate is 1, so 0 keeps it locked until VaseClicked.
        DragItem.OneItemEnabledNo = 0;
        SetArea(raycastTargetVase, false);
        SetArea(raycastTargetLapTopDrag, false);
        SetArea(raycastTargetLapTopClick, false);
        PrepareBriefcaseLock(briefcase, dks, Code);
        helpHolder = World.Find(HelpRiddleRoom.ObjectName);
        helpRiddleRoom = helpHolder?.GetComponent<HelpRiddleRoom>();
    }

    /// <summary>
    /// Reports whatever step the field holds, so callers set helpRiddleRoomAction first; without a
    /// hint object nothing is reported.
    /// </summary>
    public void HelpSetpFinished()
    {
        if (helpHolder != null && helpRiddleRoom != null)
            helpRiddleRoom.ActionCompleted(helpRiddleRoomAction);
    }

    public void CuddleCat()
    {
        helpRiddleRoomAction = "H1";
        HelpSetpFinished();
        StartSequence(CCatCnockDownWase());
    }

    public void VaseClicked()
    {
        helpRiddleRoomAction = "H2";
        HelpSetpFinished();
        imgWaterVase?.SetActive(false);
        imgWaterLapTop?.SetActive(true);
        animVase?.Play(DefaultState);
        Play(s => s.VaseFall, 0.2f);
        SetArea(raycastTargetVase, false);
        SetArea(raycastTargetLapTopDrag, true);
        // The laptop needs both its drag area and its gate open before it can be moved.
        DragItem.OneItemEnabledNo = LapTopGate;
    }

    public void LapTopInSack() => StartSequence(CDryLapTop());

    public void LapTopInSackClicked()
    {
        // Closed at once, so a second click can't start the return twice.
        SetArea(imgLapTopInSack, false);
        StartSequence(CMoveToTableAndActivate());
    }

    public void BriefcaseClicked()
    {
        if (OpenKeypad(bCodeCorrect, dks) && helpRiddleRoom != null)
            helpRiddleRoom.ActionCompleted("H6");
    }

    IEnumerator CCatCnockDownWase()
    {
        animCat?.Play(CatPlayState);
        Play(s => s.Cat);
        Play(s => s.VaseFall, 0.3f);
        Play(s => s.WaterSpill, 0.7f);
        // The vase falls at 0.2 s, the leaping cat replaces the sitting one at 1 s, and at 2 s the
        // leaping cat goes and the vase can be clicked.
        yield return Wait.Seconds(0.2f);
        animVase?.Play(FallDownState);
        yield return Wait.Seconds(0.8f);
        if (animCatJump != null)
        {
            animCatJump.SceneObject.SetActive(true);
            animCatJump.Play(CatJumpState);
        }
        animCat?.SceneObject.SetActive(false);
        yield return Wait.Seconds(1f);
        animCatJump?.SceneObject.SetActive(false);
        SetArea(raycastTargetVase, true);
    }

    IEnumerator CDryLapTop()
    {
        // Snap calls LapTopInSack as its last act, so a step later it is done with the laptop and
        // the object can be switched off.
        yield return Wait.FixedStep;
        lapTop?.SceneObject.SetActive(false);
        yield return Wait.Seconds(DrySeconds);
        float p = 1;
        while (p >= 0)
        {
            p -= DripFadeRate * World.Time.FixedDeltaTime;
            // The last step takes p below 0, so the alpha is held at 0.
            if (imgWaterToDry != null)
                imgWaterToDry.Color = new Color(1, 1, 1, Math.Max(p, 0));
            yield return Wait.FixedStep;
        }
        imgWaterToDry?.SceneObject.SetActive(false);
        // The picture in the sack takes clicks from here on, after about 7 s of drying.
        SetArea(imgLapTopInSack, true);
    }

    IEnumerator CMoveToTableAndActivate()
    {
        yield return Wait.Seconds(0.2f);
        helpRiddleRoomAction = "H4";
        HelpSetpFinished();
        imgWaterLapTop?.SetActive(false);
        // Still transparent from Snap, so switching it on shows nothing until the loop below
        // raises its alpha.
        lapTop?.SceneObject.SetActive(true);
        CanvasGroup? group = lapTop?.SceneObject.GetComponent<CanvasGroup>();
        float p = 0;
        while (p <= 1)
        {
            yield return Wait.FixedStep;
            p += BackInRate * World.Time.FixedDeltaTime;
            float c = Math.Clamp(p, 0, 1);
            if (imgLapTopInSack != null)
                imgLapTopInSack.Color = new Color(1, 1, 1, 1 - c);
            if (group != null)
                group.Alpha = c;
        }
        // Brings the laptop's parent to the front of its siblings before the move back, so they
        // don't cover it on the way.
        lapTopParent?.SetAsLastSibling();
        lapTop?.StartMoveBack();
        yield return Wait.Seconds(0.5f);
        // Back on the table the laptop changes from something to drag into something to click.
        SetArea(raycastTargetLapTopDrag, false);
        SetArea(raycastTargetLapTopClick, true);
    }

    static void SetArea(Graphic? area, bool on)
    {
        if (area != null)
            area.RaycastTarget = on;
    }
}
