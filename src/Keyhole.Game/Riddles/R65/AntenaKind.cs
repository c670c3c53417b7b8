using System.Collections;
using Keyhole.Engine;
using Keyhole.Game.Rooms.Items;

namespace Keyhole.Game.Riddles.R65;

/// <summary>The antenna turns upright onto the TV, and the room lets the TV show the code.</summary>
public sealed class AntenaKind() : DragItemKind(KindName)
{
    public const string KindName = "antena";

    public override IEnumerator Snap(DragItem item, Transform target)
    {
        item.UsedUnderTarget(target);
        R65Script? room = item.World.Find(R65Script.Room)?.GetComponent<R65Script>();
        yield return UprightApproach(item, target);
        room?.StartSequence(R65Script.AntenaInPlaceSequence);
    }

    /// <summary>The approach that also turns the item's local rotation to none with the same t.</summary>
    public static IEnumerator UprightApproach(DragItem item, Transform target) =>
        item.Approach(target, DragItem.ApproachRate, t => item.Transform.LocalRotation = float.Lerp(item.Transform.LocalRotation, 0, t));

    public override void Check(SceneObject root, DragItem item, List<string> problems)
    {
        if (root.GetComponent<R65Script>() == null)
            problems.Add($"item '{item.SceneObject.Name}': the antenna needs the room R65");
    }
}
