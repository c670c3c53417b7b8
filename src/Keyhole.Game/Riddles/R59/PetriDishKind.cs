/*
 * Handles the petri dish's drop: Snap marks the item used, brings it to its target and tells
 * R59Script, which then lets the microscope be clicked. Check reports a root or dish not built as
 * the room needs.
 */
using System.Collections;
using Keyhole.Engine;
using Keyhole.Game.Rooms.Items;

namespace Keyhole.Game.Riddles.R59;

/// <summary>The dish settles where it is aimed and tells the room it is there.</summary>
public sealed class PetriDishKind() : DragItemKind(Name_)
{
    public const string Name_ = "petri_dish";

    public override IEnumerator Snap(DragItem item, Transform target)
    {
        item.bIskoriscen = true;
        R59Script? room = item.World.Find(R59Script.Room)?.GetComponent<R59Script>();
        yield return item.Approach(target);
        // Called after the approach has ended, so the microscope cannot be opened while the dish
        // is still moving.
        room?.PetriDishInPlace();
    }

    public override void Check(SceneObject root, DragItem item, List<string> problems)
    {
        Transform t = item.Transform;
        if (root.GetComponent<R59Script>() == null)
            problems.Add($"item '{item.SceneObject.Name}': the dish finds its room by the name {R59Script.Room}");
        if (t.ChildCount == 0 || t.GetChild(0).ChildCount == 0 || t.GetChild(0).GetChild(0).SceneObject.GetComponent<Engine.UI.Image>() == null)
            problems.Add($"item '{item.SceneObject.Name}': the sample is the image under the dish's picture");
    }
}
