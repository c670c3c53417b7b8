/*
 * Runs the shovel's drop on the earth: Snap approaches the target, plays the dig clip and starts
 * R65Script.DigAntena beside it, then completes the help step and sends the shovel home on its own
 * timer.
 */
using System.Collections;
using Keyhole.Engine;
using Keyhole.Game.Rooms.Items;

namespace Keyhole.Game.Riddles.R65;

/// <summary>The shovel digs at the heap of earth while the room uncovers the antenna, then goes home.</summary>
public sealed class ShovelKind() : DragItemKind(KindName)
{
    public const string KindName = "shovel";
    public const string ShovelState = "shovel";
    public const float HelpAfter = 3f, HomeAfter = 1f;

    public override IEnumerator Snap(DragItem item, Transform target)
    {
        item.UsedUnderTarget(target);
        R65Script? room = item.World.Find(R65Script.Room)?.GetComponent<R65Script>();
        yield return item.Approach(target);
        item.animator?.Play(ShovelState);
        // The sequence is started, not awaited. With three heaps it needs about 4.5 s (three 1 s
        // fades, a 0.5 s rise and a 1 s pause), so the shovel heads home at 4 s, shortly before
        // the antenna's gate opens.
        room?.StartSequence(R65Script.DigAntenaSequence);
        yield return Wait.Seconds(HelpAfter);
        item.HelpActionCompleted(0);
        item.bSkipHelpAction = true;
        yield return Wait.Seconds(HomeAfter);
        item.Transform.SetParent(item.ParentOld, keepWorldPlacement: true);
        item.StartMoveBack();
    }

    public override void Check(SceneObject root, DragItem item, List<string> problems)
    {
        if (root.GetComponent<R65Script>() == null)
            problems.Add($"item '{item.SceneObject.Name}': the shovel needs the room R65");
        RoomTemplateValidator.CheckState(item.animator, item.SceneObject.Name, ShovelState, [], problems);
    }
}
