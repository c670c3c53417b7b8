/*
 * Handles a ball dragged by hand onto the hedgehog. Snap marks it used, puts it back under its
 * holder, moves it to the target and passes the holder to R37Script.BallPop, which loses the
 * level. Check reports a room whose hierarchy would break that lookup.
 */
using System.Collections;
using Keyhole.Engine;
using Keyhole.Game.Rooms.Items;

namespace Keyhole.Game.Riddles.R37;

/// <summary>A ball carried to the hedgehog by hand pops on its spines, and the room hears of it from its holder.</summary>
public sealed class BallHedgehogKind() : DragItemKind(KindName)
{
    public const string KindName = "Ball_Hedgehog";
    public const float PopSoundDelay = 0.2f;

    public override IEnumerator Snap(DragItem item, Transform target)
    {
        item.bIskoriscen = true;
        // Back under its holder first, so that Parent and Grandparent below are the holder and the
        // room.
        if (item.ParentOld != null)
            item.Transform.SetParent(item.ParentOld, keepWorldPlacement: true);
        DragItem.Sound(s => s.StopAndPlay_Sound(s.BaloonPop, PopSoundDelay));
        yield return item.Approach(target, DragItem.QuickApproachRate);
        if (item.Grandparent?.SceneObject.GetComponent<R37Script>() is { } room && item.Transform.Parent is { } holder)
            room.BallPop(holder);
    }

    public override void Check(SceneObject root, DragItem item, List<string> problems)
    {
        if (item.Transform.Parent?.Parent != root.Transform || root.GetComponent<R37Script>() == null)
            problems.Add($"item '{item.SceneObject.Name}': a ball's holder must sit directly under the room");
    }
}
