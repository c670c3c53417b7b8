/*
 * Lands a gem in its slot on the machine. Snap moves the gem, passes its hint step to R56Script
 * and starts the slot's glow. The step string also decides which slot counts as filled, through
 * R56Script.SlotOf, so Check rejects a step without a valid slot and two gems that share one.
 */
using System.Collections;
using Keyhole.Engine;
using Keyhole.Engine.Animation;
using Keyhole.Game.Rooms.Items;

namespace Keyhole.Game.Riddles.R56;

/// <summary>A gem drops into its slot, which glows; the room, not the gem, reports the gem's step.</summary>
public sealed class GemstoneKind() : DragItemKind(Name_)
{
    public const string Name_ = "gemstone";
    public const string GlowState = "glow";
    public const float GemRate = 3f;

    public override int[] Gates => [1];

    public override IEnumerator Snap(DragItem item, Transform target)
    {
        R56Script? room = item.World.Find(R56Script.Room)?.GetComponent<R56Script>();
        item.UsedUnderTarget(target);
        // Going last among its siblings leaves the glow as the slot's child 0, where Glow looks
        // for it.
        item.Transform.SetAsLastSibling();
        yield return item.Approach(target, GemRate);
        room?.GemstoneInPlace(item.helpRiddleRoomAction);
        // The room has just reported this step, so the item must not report it again.
        item.bSkipHelpAction = true;
        Glow(target)?.Play(GlowState);
        DragItem.OneItemEnabledNo = 1;
    }

    static Animator? Glow(Transform target) => target.ChildCount > 0 ? target.GetChild(0).SceneObject.GetComponent<Animator>() : null;

    public override void Check(SceneObject root, DragItem item, List<string> problems)
    {
        string name = item.SceneObject.Name;
        if (root.GetComponent<R56Script>() == null)
            problems.Add($"item '{name}': a gem finds its room by the name {R56Script.Room}");
        // The slot a gem fills is read from its step: every gem needs a slot of its own.
        int slot = R56Script.SlotOf(item.helpRiddleRoomAction);
        // "H1" gives slot 0 and "H5" slot 2, both valid, while "H4" gives 3 and is refused.
        if (slot is < 0 or >= R56Script.Slots)
            problems.Add($"item '{name}': its step '{item.helpRiddleRoomAction}' names no gem slot");
        else if (root.GetComponentsInChildren<DragItem>(includeHidden: true)
                 .Any(other => other != item && other.animationType == Name && R56Script.SlotOf(other.helpRiddleRoomAction) == slot))
            problems.Add($"item '{name}': another gem fills slot {slot} too");
        foreach (Transform target in item.TargetPoint)
            RoomTemplateValidator.CheckState(target == null ? null : Glow(target), name + " target", GlowState, [], problems);
    }
}
