/*
 * Plays the toy mouse's turn after it is dropped on its target: it marks the item used, moves it
 * there, winds the key, plays the run and then asks R72Script for the cat's jump. Snap is one
 * timed sequence, so its waits must agree with the clips R72Template builds from the same
 * constants. Check reports a missing room script or animation state.
 */
using System.Collections;
using Keyhole.Engine;
using Keyhole.Engine.Animation;
using Keyhole.Game.Rooms.Items;

namespace Keyhole.Game.Riddles.R72;

/// <summary>The wound-up toy mouse: its key turns, it runs off, and 4 s later the room's cat jumps after it.</summary>
public sealed class ToyMouseKind() : DragItemKind(Name)
{
    public new const string Name = "ToyMouse";
    public const string KeyState = "key", RunState = "toyMouse";
    public const float WindSeconds = 0.5f, RunSeconds = 4f, GoneSeconds = 2f;

    public override IEnumerator Snap(DragItem item, Transform target)
    {
        item.UsedUnderTarget(target);
        item.HelpActionCompleted(0);
        item.bSkipHelpAction = true;
        yield return item.Approach(target);
        yield return Wait.Seconds(WindSeconds);
        KeyAnimator(item)?.Play(KeyState);
        DragItem.Sound(s => s.StopAndPlay_Sound(s.ToyMouse));
        item.animator?.Play(RunState);
        // The run clip lasts RunSeconds and hides the mouse at its end, so the cat leaps just as
        // the mouse is gone.
        yield return Wait.Seconds(RunSeconds);
        item.World.Find(R72Script.Room)?.GetComponent<R72Script>()?.AnimateCatJump();
        yield return Wait.Seconds(GoneSeconds);
        item.World.Destroy(item.SceneObject);
    }

    /// <summary>
    /// The key is found by position, as first child of the item's first child, so the template must
    /// keep it at sibling index 0; null if either level is empty.
    /// </summary>
    static Animator? KeyAnimator(DragItem item) =>
        item.Transform.ChildCount > 0 && item.Transform.GetChild(0).ChildCount > 0
            ? item.Transform.GetChild(0).GetChild(0).SceneObject.GetComponent<Animator>()
            : null;

    public override void Check(SceneObject root, DragItem item, List<string> problems)
    {
        if (root.GetComponent<R72Script>() == null)
            problems.Add($"item '{item.SceneObject.Name}': the toy finds its room by the name {R72Script.Room}");
        RoomTemplateValidator.CheckState(KeyAnimator(item), item.SceneObject.Name + " key", KeyState, [], problems);
        RoomTemplateValidator.CheckState(item.animator, item.SceneObject.Name, RunState, [], problems);
    }
}
