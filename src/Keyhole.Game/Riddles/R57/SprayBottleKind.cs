/*
 * Drives the spray bottle once it is dropped on its target. Snap marks the item used, moves it to
 * the spot, plays the spray clip with two timed sounds, sends it home and then has R57Script aim
 * the sponge at the blob. Check reports a root without the room script and has the validator look
 * at the spray clip.
 */
using System.Collections;
using Keyhole.Engine;
using Keyhole.Game.Rooms.Items;

namespace Keyhole.Game.Riddles.R57;

/// <summary>The spray bottle mists the blob in two bursts, then goes home and lets the sponge at it.</summary>
public sealed class SprayBottleKind() : DragItemKind(Name_)
{
    public const string Name_ = "spray_bottle";
    public const string SprayState = "fertilizer";
    /// <summary>
    /// These are successive waits, not clip times: the sounds come at 0.5 s and 1.5 s, when the
    /// template's clip shows the mist, and the bottle leaves at 3 s, the clip's length.
    /// </summary>
    public const float FirstBurst = 0.5f, SecondBurst = 1f, AfterBursts = 1.5f;

    public override int[] Gates => [1];

    public override IEnumerator Snap(DragItem item, Transform target)
    {
        item.bIskoriscen = true;
        R57Script? room = item.World.Find(R57Script.Room)?.GetComponent<R57Script>();
        yield return item.Approach(target);
        item.Transform.SetParent(item.ParentOld, keepWorldPlacement: true);
        if (room != null)
        {
            item.animator?.Play(SprayState);
            yield return Wait.Seconds(FirstBurst);
            DragItem.Sound(s => s.StopAndPlay_Sound(s.SprayFertilizer));
            yield return Wait.Seconds(SecondBurst);
            DragItem.Sound(s => s.StopAndPlay_Sound(s.SprayFertilizer));
            yield return Wait.Seconds(AfterBursts);
            item.StartMoveBack();
            room.SprayBottleFinished();
        }
        DragItem.OneItemEnabledNo = 1;
    }

    public override void Check(SceneObject root, DragItem item, List<string> problems)
    {
        if (root.GetComponent<R57Script>() == null)
            problems.Add($"item '{item.SceneObject.Name}': the spray bottle finds its room by the name {R57Script.Room}");
        RoomTemplateValidator.CheckState(item.animator, item.SceneObject.Name, SprayState, [], problems);
    }
}
