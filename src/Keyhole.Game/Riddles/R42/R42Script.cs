/*
 * Keeps the laundry room's state in flags and moves it on as the player acts. The drag items
 * report through TShirtDirtyInMachine and Detergent, while the two door pictures and the start
 * button call the WashingMachine methods. Those methods first test the flags, then play an
 * animator state by name, and leave timed work to coroutines. The door also decides where the
 * dirty shirt can go, because closing or opening it swaps the shirt's first target.
 */
using System.Collections;
using Keyhole.Engine;
using Keyhole.Engine.Animation;
using Keyhole.Engine.UI;
using Keyhole.Game.Rooms.Items;

namespace Keyhole.Game.Riddles.R42;

/// <summary>
/// The laundry room: the dirty T-shirt and the detergent go into the washing machine; a wash
/// without either fails the level, a wash with both gives the clean T-shirt.
/// </summary>
public class R42Script : RoomRiddleScript
{
    public const string RoomName = "R42";
    public const string CloseState = "close", Close2State = "close2", OpenState = "open", WashState = "wash";
    public const int Gate = 1;
    public const float FadeRate = 2f, TargetIntoLaundryDelay = 0.5f, CheckSeconds = 3f, FinishSeconds = 2f;

    public DragItem? TShirtDirty, TShirtClean;
    public Image? imgTShirtCleanCrumpled, imgTShirtClean, imgTShirtDirty;
    public Transform? targetPoinTSOutOfScreen, targetPoinTS;
    public Transform? Laundry;
    public Animator? animWashingMachine;
    public SceneObject? machineOnButton;
    public bool bDoorClosed, bDoorClosedOnce, bDetergent, bDirtyTShirt, bMachineFinished, bMachineWashing;

    public override int[] Gates => [Gate];

    /// <summary>
    /// The items look the room up by the name R42, so the root must carry it before one of them
    /// snaps.
    /// </summary>
    protected override void Start()
    {
        DragItem.OneItemEnabledNo = Gate;
        RenameRoot(RoomName);
    }

    public void TShirtDirtyInMachine() => StartSequence(CHideTShirt());

    IEnumerator CHideTShirt()
    {
        // The flag is set before the fade, so a wash begun meanwhile already counts the shirt.
        bDirtyTShirt = true;
        // The clean shirt becomes active here but stays disabled as a drag item until the wash is
        // over.
        TShirtClean?.SceneObject.SetActive(true);
        float t = 0;
        while (t < 1)
        {
            t += FadeRate * World.Time.DeltaTime;
            float c = Math.Min(t, 1);
            if (imgTShirtCleanCrumpled != null)
                imgTShirtCleanCrumpled.Color = new Color(1, 1, 1, c);
            if (imgTShirtDirty != null)
                imgTShirtDirty.Color = new Color(1, 1, 1, 1 - c);
            yield return null;
        }
        TShirtDirty?.SceneObject.SetActive(false);
        if (imgTShirtCleanCrumpled != null)
            imgTShirtCleanCrumpled.Color = Color.White;
        DragItem.OneItemEnabledNo = Gate;
    }

    public void Detergent()
    {
        bDetergent = true;
        Hint?.ActionCompleted("H2");
    }

    public void WashingMachineCloseDoor()
    {
        // After a finished wash the door can be opened but not closed again, which keeps the clean
        // shirt within reach.
        if (bDoorClosed || bMachineFinished || bMachineWashing)
            return;
        if (!bDoorClosedOnce)
        {
            animWashingMachine?.Play(CloseState);
            bDoorClosedOnce = true;
            StartSequence(CTargetIntoLaundry());
        }
        else
            animWashingMachine?.Play(Close2State);
        Play(s => s.WMDoorClose);
        bDoorClosed = true;
        SetShirtTarget(targetPoinTSOutOfScreen);
        if (bDirtyTShirt)
            Hint?.ActionCompleted("H3");
    }

    /// <summary>
    /// Runs only on the first closing. The wait outlasts the 0.3 second door clip, and from then on
    /// the drop point belongs to the drum and turns with it.
    /// </summary>
    IEnumerator CTargetIntoLaundry()
    {
        yield return Wait.Seconds(TargetIntoLaundryDelay);
        targetPoinTS?.SetParent(Laundry, keepWorldPlacement: true);
    }

    public void WashingMachineOpenDoor()
    {
        if (!bDoorClosed || bMachineWashing)
            return;
        Play(s => s.WMDoorOpen);
        animWashingMachine?.Play(OpenState);
        bDoorClosed = false;
        SetShirtTarget(targetPoinTS);
        if (bMachineFinished)
            Hint?.ActionCompleted("H5");
    }

    /// <summary>
    /// Only the first target is replaced. With no shirt, an empty list or a null target, the old
    /// one stays.
    /// </summary>
    void SetShirtTarget(Transform? target)
    {
        if (TShirtDirty != null && TShirtDirty.TargetPoint.Length > 0 && target != null)
            TShirtDirty.TargetPoint[0] = target;
    }

    public void WashingMachineStart()
    {
        if (!bDoorClosed || bMachineFinished || bMachineWashing)
            return;
        StartSequence(CWashingMachineStart());
        Play(s => s.WashingMachine);
        Hint?.ActionCompleted("H4");
    }

    /// <summary>
    /// The contents are judged after 3 seconds, and a good wash runs 2 more, which together make
    /// the 5 seconds of the wash clip. After a loss bMachineWashing stays true, so the door and the
    /// button no longer respond.
    /// </summary>
    IEnumerator CWashingMachineStart()
    {
        bMachineWashing = true;
        machineOnButton?.SetActive(false);
        animWashingMachine?.Play(WashState);
        yield return Wait.Seconds(CheckSeconds);
        if (!bDirtyTShirt || !bDetergent)
        {
            LoseLevel();
            yield break;
        }
        yield return Wait.Seconds(FinishSeconds);
        if (TShirtClean != null)
            TShirtClean.Enabled = true;
        machineOnButton?.SetActive(true);
        if (TShirtDirty != null)
            TShirtDirty.Enabled = true;
        // Both flags change without a yield between them, so no tap can find the machine neither
        // washing nor finished.
        bMachineFinished = true;
        bMachineWashing = false;
    }
}
