using System.Collections;
using Keyhole.Engine;
using Keyhole.Game.Core.UI;
using Keyhole.Game.Rooms.Items;

namespace Keyhole.Game.Riddles.R44;

/// <summary>
/// The watering can: put under the drip it fills and can be taken again, now to the flower;
/// full at the flower it waters it and goes home for good.
/// </summary>
public sealed class WaterCanKind() : DragItemKind(KindName)
{
    public const string KindName = "WaterCan", WaterCanState = "WaterCan";
    public const float FillSeconds = 2f, PourSeconds = 3f, DripAfter = 0.5f, DetergentDelay = 0.3f;

    public override int[] Gates => [1];

    public override IEnumerator Snap(DragItem item, Transform target)
    {
        item.bIskoriscen = true;
        R44Script? room = Room(item);
        yield return item.Approach(target);
        if (item.ParentOld != null)
            item.Transform.SetParent(item.ParentOld, keepWorldPlacement: true);
        if (room == null)
            yield break;
        if (room.bWaterCanFull)
        {
            ReportOnce(item, "H3");
            item.animator?.Play(WaterCanState);
            DragItem.Sound(s => s.Play_Sound(s.Detergent, DetergentDelay));
            yield return Wait.Seconds(PourSeconds);
            item.StartMoveBack();
            room.WaterFlower();
            yield return Wait.Seconds(DripAfter);
            Drip(room, AnimationEvents.WaterDropBucketSound);
        }
        else
        {
            Drip(room, AnimationEvents.WaterDropBucketSound);
            ReportOnce(item, "H2");
            yield return Wait.Seconds(FillSeconds);
            room.WaterCanFull();
            if (item.TargetPoint.Length > 0)
                item.TargetPoint[0] = room.TargetPointWaterFlower!;
            item.bIskoriscen = false;
        }
        DragItem.OneItemEnabledNo = 1;
    }

    public override void DragStarted(DragItem item)
    {
        if (Room(item) is { } room)
            Drip(room, AnimationEvents.WaterDropSound);
    }

    public override void MoveBackFinished(DragItem item)
    {
        DragItem.OneItemEnabledNo = 1;
        if (Room(item) is { } room)
            Drip(room, room.bWaterCanFull ? AnimationEvents.WaterDropBucketSound : AnimationEvents.WaterDropSound);
    }

    public override void Check(SceneObject root, DragItem item, List<string> problems)
    {
        if (root.GetComponent<R44Script>() is not { } room || room.TargetPointWaterFlower == null || room.aeWaterDrop == null)
            problems.Add($"item '{item.SceneObject.Name}': the can needs the flower room with its flower target and its drip");
    }

    static R44Script? Room(DragItem item) => item.World.Find(R44Script.Room)?.GetComponent<R44Script>();

    /// <summary>The drip stops its sound and from now on lands with <paramref name="sound"/>.</summary>
    static void Drip(R44Script room, string sound)
    {
        if (room.aeWaterDrop is not { } drip)
            return;
        drip.StopSound();
        if (drip.soundNames.Length > 0)
            drip.soundNames[0] = sound;
    }

    /// <summary>The can's own step for this snap, reported now and not again at its end.</summary>
    static void ReportOnce(DragItem item, string step)
    {
        item.helpRiddleRoomAction = step;
        item.HelpActionCompleted(0);
        item.helpRiddleRoomAction = "";
    }
}
