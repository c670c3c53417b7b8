/*
 * Feeds the printer: Snap marks the paper used, brings it to the tray, puts it under the target
 * and then tells R74Script, which prints if the power is already on.
 */
using System.Collections;
using Keyhole.Engine;
using Keyhole.Game.Rooms.Items;

namespace Keyhole.Game.Riddles.R74;

/// <summary>The paper slides into the printer's tray and tells the room it is there.</summary>
public sealed class PrinterPaperKind() : DragItemKind(Name)
{
    public new const string Name = "PrinterPaper";

    public override IEnumerator Snap(DragItem item, Transform target)
    {
        item.bIskoriscen = true;
        item.HelpActionCompleted(0);
        item.bSkipHelpAction = true;
        yield return item.Approach(target);
        item.UnderTarget(target);
        // Reported after the approach, so a print can't begin while the paper is still on its way.
        item.World.Find(R74Script.Room)?.GetComponent<R74Script>()?.PrinterPaperInPlace();
    }

    public override void Check(SceneObject root, DragItem item, List<string> problems)
    {
        if (root.GetComponent<R74Script>() == null)
            problems.Add($"item '{item.SceneObject.Name}': the paper finds its room by the name {R74Script.Room}");
    }
}
