using System.Collections;
using Keyhole.Engine;
using Keyhole.Engine.Animation;
using Keyhole.Game.Rooms.Items;
using Keyhole.Game.Rooms.Objects;
using K = Keyhole.Game.Rooms.Items.DragItemKinds;

namespace Keyhole.Game.Riddles.RH06;

/// <summary>
/// The graveyard room: the wrecking bar from the shelf's drawer prises the planks off the grave,
/// a zombie's hand holds up the key, and the key opens the crypt box with the mini-game's activator.
/// </summary>
public class RH06Script : EventItemRoomScript
{
    public const string Room = "RH06";
    public const string WreckingBarKind = "wreckingBar", KeyKind = "key";
    public const string ActiveState = "active", LightUpState = "lightUp";
    public const int KeyItem = 2;
    public const float BarStepWait = 4f, UnlockAfter = 0.5f, OpenAfter = 1f;
    public const float BreakInAfter = 0.3f, PlanksAfter = 1f, HandAfter = 3f;

    public Animator? window;
    public InteractiveRoomDecoration? grave;
    public InteractiveRoomDecoration? shelfWithDrawer;

    public override int[] Gates => [1, KeyItem];

    protected override bool SnapSwitchesHelpOff => false;

    // The bar and the key leave the gate shut; the bar's animation opens it for the key.
    protected override int? GateAfterSnap(DragItem dragItem) => null;

    protected override void Start()
    {
        StartRoom(Room);
        OpenGate();
    }

    protected override IEnumerator SnapSteps(DragItem dragItem, Transform target)
    {
        switch (dragItem.animationType)
        {
            case WreckingBarKind:
                helpRiddleRoom?.HidePointer();
                HelpActionCompleted("H2", BarStepWait);
                dragItem.animator?.Play(ActiveState);
                Play(s => s.BrakIntoCabinet, BreakInAfter);
                Play(s => s.BreakPlanks, PlanksAfter);
                Play(s => s.ZombieHand, HandAfter);
                break;
            case KeyKind:
                dragItem.Transform.SetParent(target, keepWorldPlacement: true);
                Play(s => s.Unlock, UnlockAfter);
                dragItem.animator?.Play(K.TurnKeyState);
                yield return Wait.Seconds(OpenAfter);
                target.Parent?.SceneObject.GetComponent<Animator>()?.Play(K.OpenState);
                HelpActionCompleted("H3", 0);
                break;
        }
    }

    public override void DragItemBeginDrag(DragItem dragItem)
    {
        if (dragItem.animationType == WreckingBarKind && shelfWithDrawer != null)
            shelfWithDrawer.bEnableAction = false;
    }

    public override void DragItemMoveBackFinished(DragItem dragItem)
    {
        if (dragItem.animationType == WreckingBarKind && shelfWithDrawer != null)
            shelfWithDrawer.bEnableAction = true;
    }

    public override void DragItemAnimationChangeState(DragItem dragItem, int stateNo)
    {
        if (dragItem.animationType == WreckingBarKind)
            window?.Play(LightUpState);
    }

    /// <summary>The planks are off: the grave gives up the key, and the bar goes back.</summary>
    public override void DragItemAnimationFinished(DragItem dragItem)
    {
        if (dragItem.animationType != WreckingBarKind)
            return;
        DragItem.OneItemEnabledNo = KeyItem;
        grave?.ActionActivated();
        dragItem.StartMoveBack();
    }
}
