/*
 * Handles a balloon dropped on the cactus and checks that the room is built for it. Snap marks the
 * balloon used, returns it to its holder, carries it to the target and reports the holder to
 * R36Script, which counts and animates the pop. Check verifies the hierarchy and animator state
 * this path relies on.
 */
using System.Collections;
using Keyhole.Engine;
using Keyhole.Game.Rooms.Items;
using K = Keyhole.Game.Rooms.Items.DragItemKinds;

namespace Keyhole.Game.Riddles.R36;

/// <summary>The balloon floats onto the cactus and pops; its holder, a child of the room, tells the room which one it was.</summary>
public sealed class BaloonCactusKind() : DragItemKind(K.BaloonCactus)
{
    public const float PopSoundDelay = 0.4f;

    public override bool ReturnsUnderHomeFirst => true;

    public override IEnumerator Snap(DragItem item, Transform target)
    {
        item.bIskoriscen = true;
        // Must precede the report below, which reads the holder from the balloon's parent.
        if (item.ParentOld != null)
            item.Transform.SetParent(item.ParentOld, keepWorldPlacement: true);
        DragItem.Sound(s => s.StopAndPlay_Sound(s.BaloonPop, PopSoundDelay));
        yield return item.Approach(target);
        if (item.Transform.Parent is { } holder)
            holder.Parent?.SceneObject.GetComponent<R36Script>()?.BallonPop(holder);
    }

    public override void Check(SceneObject root, DragItem item, List<string> problems)
    {
        Transform? holder = item.Transform.Parent;
        // Being first child matters because R36Script plays the pop on the holder's child 0.
        if (holder?.Parent != root.Transform || holder.GetChild(0) != item.Transform || root.GetComponent<R36Script>() == null)
            problems.Add($"item '{item.SceneObject.Name}': a balloon is the first child of its holder, a child of the room");
        RoomTemplateValidator.CheckState(item.SceneObject.GetComponent<Engine.Animation.Animator>(), item.SceneObject.Name, R36Script.PopState, [], problems);
    }
}
