/*
 * Plays the brick's whole trip as one coroutine: approach, pause, bounce, report to R34Script,
 * pause, return. The item is never put under the window, because the room is looked up through the
 * item's grandparent.
 */
using System.Collections;
using System.Numerics;
using Keyhole.Engine;
using Keyhole.Game.Rooms.Items;

namespace Keyhole.Game.Riddles.R34;

/// <summary>The brick always flies to the window, bounces off it, breaks it and goes back to its place, spent.</summary>
public sealed class BrickKind() : DragItemKind(Brick)
{
    public const string Brick = "Brick";
    public const float SoundDelay = 0.5f, BounceWait = 0.5f, BackWait = 0.5f, BounceRate = 4f;

    public override IEnumerator Snap(DragItem item, Transform target)
    {
        item.bIskoriscen = true;
        // The item's own first target wins over the one it was dropped on, which serves just as
        // the fallback.
        Transform window = item.FirstTarget ?? target;
        DragItem.Sound(s => s.Play_Sound(s.WeightConnected, SoundDelay));
        yield return item.Approach(window);
        yield return Wait.Seconds(BounceWait);
        float t = 0;
        while (t < 1)
        {
            t += BounceRate * item.World.Time.FixedDeltaTime;
            // The offset (1 - t) * t is 0 at the window and peaks at t = 0.5 with 0.25 in both x
            // and y, so the brick springs up and to the right and falls back. At rate 4 this takes
            // about 0.25 s.
            item.Transform.Position = window.Position + new Vector3(1, 1, 0) * (1 - t) * t;
            yield return Wait.FixedStep;
        }
        // The held item's parent is the item holder and its grandparent the room, so this must run
        // before the brick is sent back.
        item.Grandparent?.SceneObject.GetComponent<R34Script>()?.BrokeWindow();
        yield return Wait.Seconds(BackWait);
        // Started as a sequence of its own, so Snap ends without waiting for the return.
        item.StartSequence(DragItem.MoveBackSequence);
    }

    /// <summary>
    /// Tests what the grandparent lookup in Snap relies on: the holder directly under the root, and
    /// the script on the root.
    /// </summary>
    public override void Check(SceneObject root, DragItem item, List<string> problems)
    {
        if (root.Transform.GetChild(Rooms.Items.DragItemKinds.ActiveItemHolderName) == null || root.GetComponent<R34Script>() == null)
            problems.Add($"item '{item.SceneObject.Name}': the brick finds its room as the grandparent of the held item");
    }
}
