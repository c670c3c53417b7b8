using System.Collections;
using Keyhole.Engine;
using K = Keyhole.Game.Rooms.Items.DragItemKinds;

namespace Keyhole.Game.Rooms.Items;

/// <summary>A key turns in the safe's lock, and the safe opens 1.3 s after it arrived.</summary>
public abstract class KeyKind(string name) : DragItemKind(name)
{
    public override IEnumerator Snap(DragItem item, Transform target)
    {
        item.bIskoriscen = true;
        yield return item.Approach(target);
        item.animator?.Play(K.TurnKeyState);
        item.UnderTarget(target);
        yield return Wait.Seconds(0.3f);
        DragItem.Sound(s => s.StopAndPlay_Sound(s.Unlock));
        yield return Wait.Seconds(1f);
        item.AnimatorOf(K.SafeDepositName)?.Play(K.OpenState);
    }
}
