using System.Collections;
using Keyhole.Engine;
using K = Keyhole.Game.Rooms.Items.DragItemKinds;

namespace Keyhole.Game.Rooms.Items;

/// <summary>The bar levers the weight that sits on its target, then goes home.</summary>
public sealed class WeightWreckingBarKind() : DragItemKind(K.WeightWreckingBar)
{
    public override IEnumerator Snap(DragItem item, Transform target)
    {
        item.UsedUnderTarget(target);
        yield return item.Approach(target);
        DragItem.Sound(s => s.Play_Sound(s.MoveWeight, 2.9f));
        item.Grandparent?.SceneObject.GetComponent<Engine.Animation.Animator>()?.Play(K.MoveWeightState);
        yield return Wait.Seconds(3.5f);
        item.MoveBackNow();
    }
}
