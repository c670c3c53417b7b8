/*
 * Gives the water bottle its behaviour after a drop: it moves over the bowl, tips, fills it
 * through BowlFill, reports the water phase to R43Script and goes home. Check reports a root
 * without that script or a bowl without its two pictures.
 */
using System.Collections;
using Keyhole.Engine;
using Keyhole.Game.Rooms.Items;

namespace Keyhole.Game.Riddles.R43;

/// <summary>The water bottle fills the parrot's bowl: the bowl's full picture fades in over its empty one.</summary>
public sealed class WaterParrotKind() : DragItemKind(KindName)
{
    public const string KindName = "WaterParrot", FillWaterState = "fillWater";
    public const float TellAfter = 2f;

    public override IEnumerator Snap(DragItem item, Transform target)
    {
        item.bIskoriscen = true;
        yield return item.Approach(target);
        item.animator?.Play(FillWaterState);
        // The fade runs while the bottle is still tipping. A bowl that doesn't fit skips only the
        // fade, and the water still counts.
        if (BowlFill.Fits(item.FirstTarget))
            yield return BowlFill.CrossFade(item.FirstTarget!);
        // With the half-second fade the parrot hears about 2.5 seconds after the tip begins, when
        // the 1.5 second clip is over.
        yield return Wait.Seconds(TellAfter);
        item.World.Find(R43Script.Room)?.GetComponent<R43Script>()?.TestMelody(R43Script.WaterPhase);
        item.StartMoveBack();
    }

    public override void Check(SceneObject root, DragItem item, List<string> problems)
    {
        if (root.GetComponent<R43Script>() == null)
            problems.Add($"item '{item.SceneObject.Name}': the water is for the parrot's room");
        if (!BowlFill.Fits(item.FirstTarget))
            problems.Add($"item '{item.SceneObject.Name}': the water bowl fades from its first picture to its second");
    }
}
