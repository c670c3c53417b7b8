using System.Collections;
using Keyhole.Engine;
using Keyhole.Game.Rooms.Items;

namespace Keyhole.Game.Riddles.R53;

/// <summary>
/// The globe, the record and the horn: each settles on its target, stays there, tells the
/// gramophone room, and lets item 1 move again (also after a move back).
/// </summary>
public abstract class GramophonePartKind(string name, Action<R53Script> arrived) : GateOneOnReturnKind(name)
{
    public override IEnumerator Snap(DragItem item, Transform target)
    {
        item.UsedUnderTarget(target);
        yield return item.Approach(target);
        if (item.World.Find(R53Script.Room)?.GetComponent<R53Script>() is { } room)
            arrived(room);
        DragItem.OneItemEnabledNo = 1;
    }

    public override void Check(SceneObject root, DragItem item, List<string> problems)
    {
        if (root.GetComponent<R53Script>() == null)
            problems.Add($"item '{item.SceneObject.Name}': a {Name} finds its room by the name {R53Script.Room}");
    }
}
