/*
 * Drives the hook from its drop on the hive to its return. Snap moves it to the target, plays the
 * animation and sends it back, while that animation's events arrive in AnimationChangedState and
 * are passed on to R70Script, which moves the paper. Child 0 is the resting picture and child 1
 * the held one.
 */
using System.Collections;
using Keyhole.Engine;
using Keyhole.Game.Rooms.Items;
using K = Keyhole.Game.Rooms.Items.DragItemKinds;

namespace Keyhole.Game.Riddles.R70;

/// <summary>
/// The hook reaches into the hive: its animation tells the room when the paper hangs on it (1)
/// and when it is out (2). Held, the hook shows its second picture, which carries the animation.
/// </summary>
public sealed class HookHiveKind() : DragItemKind(K.HookHive)
{
    public const string HookState = "hook";
    public const float HookSeconds = 2.5f;
    public const int PaperOnHook = 1, PaperOut = 2;

    public override IEnumerator Snap(DragItem item, Transform target)
    {
        item.UsedUnderTarget(target);
        yield return item.Approach(target);
        item.animator?.Play(HookState);
        item.HelpActionCompleted(0);
        // Longer than the 2 s clip, whose events fall at 0.8 s and 1.6 s, so both reach the room
        // before the hook starts back.
        yield return Wait.Seconds(HookSeconds);
        item.StartMoveBack();
    }

    public override void DragStarted(DragItem item)
    {
        item.ShowChild(1, true);
        item.ShowChild(0, false);
    }

    public override void MoveBackFinished(DragItem item)
    {
        item.ShowChild(1, false);
        item.ShowChild(0, true);
    }

    public override void AnimationChangedState(DragItem item, int stateNo)
    {
        // The room goes first: at PaperOut it takes the paper off the held picture, which would
        // otherwise hide the paper along with itself just below.
        item.World.Find(R70Script.Room)?.GetComponent<R70Script>()?.HookAnimation(stateNo);
        if (stateNo == PaperOut)
        {
            item.ShowChild(1, false);
            item.ShowChild(0, true);
        }
    }

    public override void Check(SceneObject root, DragItem item, List<string> problems)
    {
        if (root.GetComponent<R70Script>() == null)
            problems.Add($"item '{item.SceneObject.Name}': the hook finds its room by the name {R70Script.Room}");
        if (item.Transform.ChildCount < 2 || item.animator?.SceneObject != item.Transform.GetChild(1).SceneObject)
            problems.Add($"item '{item.SceneObject.Name}': the hook's animation runs on its second picture, shown while it is held");
        RoomTemplateValidator.CheckState(item.animator, item.SceneObject.Name, HookState, [Core.UI.AnimationEvents.DragItemAnimationChangeStateMessage], problems);
    }
}
