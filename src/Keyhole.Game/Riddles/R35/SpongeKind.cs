using System.Collections;
using Keyhole.Engine;
using Keyhole.Game.Riddles.R57;
using Keyhole.Game.Rooms.Items;

namespace Keyhole.Game.Riddles.R35;

/// <summary>The sponge wipes what lies under its target, then goes home.</summary>
public sealed class SpongeKind() : DragItemKind(Name_)
{
    public const string Name_ = "Sponge";
    public const string CleanState = "clean";

    public override IEnumerator Snap(DragItem item, Transform target)
    {
        item.bIskoriscen = true;
        DragItem.Sound(s => s.Play_Sound(s.WeightConnected, 0.5f));
        yield return item.Approach(target);
        DragItem.Sound(s => s.StopAndPlay_Sound(s.ClearChalkboard));
        item.animator?.Play(CleanState);
        yield return Wait.Seconds(0.5f);
        item.Grandparent?.SceneObject.GetComponent<R57Script>()?.SpongeClean();
        yield return Wait.Seconds(1.5f);
        item.StartMoveBack();
    }
}
