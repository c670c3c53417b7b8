/*
 * Joins the stick to the broom head: Snap parents it to the target first, turns it during the
 * approach, and lets R64Script open the tape's gate before the drag item is destroyed.
 */
using System.Collections;
using Keyhole.Engine;
using Keyhole.Game.Rooms.Items;

namespace Keyhole.Game.Riddles.R64;

/// <summary>The stick goes into the broom head, turning upright in the first half of its move, and becomes part of it.</summary>
public sealed class BroomStickKind() : DragItemKind(KindName)
{
    public const string KindName = "BroomStick";
    public const float EarlyHelp = 1f, Settle = 0.5f, TurnRate = 4f;

    public override IEnumerator Snap(DragItem item, Transform target)
    {
        item.bIskoriscen = true;
        item.HelpActionCompleted(EarlyHelp);
        item.bSkipHelpAction = true;
        R64Script? room = item.World.Find(R64Script.Room)?.GetComponent<R64Script>();
        item.Transform.SetParent(target, keepWorldPlacement: true);
        item.Transform.SetSiblingIndex(0);
        float r0 = item.Transform.LocalRotation, u = -1;
        yield return item.Approach(target, DragItem.ApproachRate, _ =>
        {
            // u starts at -1 and grows by TurnRate times the fixed step: with a 0.02 s step the
            // first call gives -0.92, which puts the rotation 8% of the way from r0 to 0. From u =
            // 0 on the rotation is left alone.
            u += TurnRate * item.World.Time.FixedDeltaTime;
            if (u < 0)
                item.Transform.LocalRotation = float.Lerp(r0, 0, u + 1);
        });
        yield return Wait.Seconds(Settle);
        if (room != null)
        {
            room.BroomStickConnected();
            yield return Wait.Seconds(Settle);
        }
        item.World.Destroy(item);
    }

    public override void Check(SceneObject root, DragItem item, List<string> problems) => R64Template.CheckRoom(root, item, problems);
}
