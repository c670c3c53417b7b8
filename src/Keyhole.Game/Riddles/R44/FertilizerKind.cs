/*
 * Plays the fertilizer's snap onto the flower: approach, two sprays, then the way home and the
 * growth request to the room. Snap looks the room up by name in the item's world, while Check
 * reports a root that lacks R44Script.
 */
using System.Collections;
using Keyhole.Engine;
using Keyhole.Game.Rooms.Items;
using K = Keyhole.Game.Rooms.Items.DragItemKinds;

namespace Keyhole.Game.Riddles.R44;

/// <summary>The fertilizer is sprayed on the flower twice, and the flower grows once it is back home.</summary>
public sealed class FertilizerKind() : GateOneOnReturnKind(K.Fertilizer)
{
    public const string FertilizerState = "fertilizer";

    public override IEnumerator Snap(DragItem item, Transform target)
    {
        item.bIskoriscen = true;
        R44Script? room = item.World.Find(R44Script.Room)?.GetComponent<R44Script>();
        yield return item.Approach(target);
        // Done ahead of the room check, so the item returns to its old parent even when no room
        // script is found.
        if (item.ParentOld != null)
            item.Transform.SetParent(item.ParentOld, keepWorldPlacement: true);
        if (room == null)
            yield break;
        item.animator?.Play(FertilizerState);
        yield return Wait.Seconds(0.5f);
        DragItem.Sound(s => s.StopAndPlay_Sound(s.SprayFertilizer));
        yield return Wait.Seconds(1f);
        DragItem.Sound(s => s.StopAndPlay_Sound(s.SprayFertilizer));
        // The waits add up to 3 seconds, the length of the clip that R44Template builds for
        // FertilizerState.
        yield return Wait.Seconds(1.5f);
        item.StartMoveBack();
        room.FertilizeFlower();
    }

    public override void Check(SceneObject root, DragItem item, List<string> problems)
    {
        if (root.GetComponent<R44Script>() == null)
            problems.Add($"item '{item.SceneObject.Name}': the fertilizer is for the flower room");
    }
}
