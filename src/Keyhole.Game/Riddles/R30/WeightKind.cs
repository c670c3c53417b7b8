using System.Collections;
using Keyhole.Engine;
using Keyhole.Game.Rooms.Items;
using K = Keyhole.Game.Rooms.Items.DragItemKinds;

namespace Keyhole.Game.Riddles.R30;

/// <summary>A weight hangs on its hook and tells the room, three levels above the hook, that it is on.</summary>
public sealed class WeightKind() : DragItemKind(K.Weight)
{
    public const float WeightSoundDelay = 0.5f;

    public override IEnumerator Snap(DragItem item, Transform target)
    {
        item.UsedUnderTarget(target);
        DragItem.Sound(s => s.Play_Sound(s.WeightConnected, WeightSoundDelay));
        yield return item.Approach(target);
        item.Ancestor(4)?.SceneObject.GetComponent<R30Script>()?.ConnectedWeight();
    }

    public override void Check(SceneObject root, DragItem item, List<string> problems)
    {
        // The room hands each weight the next hook in turn.
        foreach (Transform hook in item.TargetPoint.Concat(root.GetComponent<R30Script>()?.TargetPointWeight ?? []))
            if (hook?.Parent?.Parent?.Parent != root.Transform || root.GetComponent<R30Script>() == null)
                problems.Add($"item '{item.SceneObject.Name}': a hook must sit three levels below the room");
    }
}
