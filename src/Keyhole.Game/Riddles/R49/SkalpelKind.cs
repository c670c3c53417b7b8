/*
 * Defines what the scalpel does when dropped on the painting: it marks itself used, moves to the
 * cut, plays its own clip and a sound, then has R49Script open the painting before it returns
 * home. Check reports a scalpel placed under a root without that script.
 */
using System.Collections;
using Keyhole.Engine;
using Keyhole.Game.Rooms.Items;

namespace Keyhole.Game.Riddles.R49;

/// <summary>The scalpel cuts the painting open, which frees the key, and goes home.</summary>
public sealed class SkalpelKind() : DragItemKind(Name)
{
    public new const string Name = "Skalpel";
    public const string CutState = "cut";

    public override bool NeedsAnimator => true;

    public override IEnumerator Snap(DragItem item, Transform target)
    {
        item.bIskoriscen = true;
        R49Script? room = item.World.Find(R49Script.Room)?.GetComponent<R49Script>();
        yield return item.Approach(target);
        item.PlayFromStart(CutState);
        DragItem.Sound(s => s.Play_Sound(s.CutPillow, 0.2f));
        // The painting opens at 0.5 seconds, near the end of the 0.6-second stroke; the second
        // wait lets the stroke finish before the scalpel leaves.
        yield return Wait.Seconds(0.5f);
        room?.CutPainting();
        yield return Wait.Seconds(0.5f);
        item.MoveBackNow();
    }

    public override void Check(SceneObject root, DragItem item, List<string> problems)
    {
        if (root.GetComponent<R49Script>() == null)
            problems.Add($"item '{item.SceneObject.Name}': the scalpel cuts the painting of room {R49Script.Room} only");
    }
}
