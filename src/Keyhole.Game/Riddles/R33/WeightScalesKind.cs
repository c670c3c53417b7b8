/*
 * Handles the drop of the weight: it marks the item used, brings it to the pan, attaches it there
 * and then starts the room's script.
 */
using System.Collections;
using Keyhole.Engine;
using Keyhole.Game.Rooms.Items;

namespace Keyhole.Game.Riddles.R33;

/// <summary>The weight settles on the scales' pan and wakes the room; the room reports the step itself.</summary>
public sealed class WeightScalesKind() : DragItemKind(WeightScales)
{
    public const string WeightScales = "WeightScales";
    public const float WeightSoundDelay = 0.5f;

    public override IEnumerator Snap(DragItem item, Transform target)
    {
        item.bIskoriscen = true;
        // Cleared because R33Script reports "H1" in its own sequence.
        item.helpRiddleRoomAction = "";
        DragItem.Sound(s => s.Play_Sound(s.WeightConnected, WeightSoundDelay));
        yield return item.Approach(target);
        // Attached before the room wakes, so that the weight already hangs under the pan's target
        // when the pan starts to move.
        item.UnderTarget(target);
        item.World.FindFirst<R33Script>()?.ActivateScalesWeight();
    }

    /// <summary>
    /// Snap does nothing further when it finds no R33Script, so a room without one on its root is
    /// listed as a problem here.
    /// </summary>
    public override void Check(SceneObject root, DragItem item, List<string> problems)
    {
        if (root.GetComponent<R33Script>() == null)
            problems.Add($"item '{item.SceneObject.Name}': the weight wakes the scales' room, which is not this one");
    }
}
