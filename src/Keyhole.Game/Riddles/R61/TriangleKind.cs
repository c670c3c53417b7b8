/*
 * Carries out the strike beside the glass: Snap approaches the target, plays the clip, sounds the
 * triangle at the stroke, calls R61Script.Triangle and sends the item home.
 */
using System.Collections;
using Keyhole.Engine;
using Keyhole.Game.Rooms.Items;

namespace Keyhole.Game.Riddles.R61;

/// <summary>The triangle struck by the glass rings, and its room sets the glass off; then it goes home.</summary>
public sealed class TriangleKind() : DragItemKind(Name)
{
    public new const string Name = "triangle";
    public const string StrikeState = "triangle";
    public const float EarlyHelpSeconds = 2f;

    /// <summary>
    /// Snap plays StrikeState on the item itself.
    /// </summary>
    public override bool NeedsAnimator => true;

    public override IEnumerator Snap(DragItem item, Transform target)
    {
        item.bIskoriscen = true;
        item.HelpActionCompleted(EarlyHelpSeconds);
        item.bSkipHelpAction = true;
        R61Script? room = item.World.Find(R61Script.Room)?.GetComponent<R61Script>();
        yield return item.Approach(target);
        item.PlayFromStart(StrikeState);
        yield return Wait.Seconds(0.5f);
        DragItem.Sound(s => s.StopAndPlay_Sound(s.Triangle));
        // With the room present the item stays 0.5 + 0.8 + 0.3 = 1.6 s, just past the 1.5 s clip;
        // without it the middle wait drops out.
        if (room != null)
        {
            yield return Wait.Seconds(0.8f);
            room.Triangle();
        }
        yield return Wait.Seconds(0.3f);
        item.MoveBackNow();
    }
}
