/*
 * Defines what the laundry room's three draggable items do once they snap to a target. Each Snap
 * is a coroutine that marks its item as used, moves it to the target and then either reports to
 * R42Script or, for the clean shirt, runs its own fade. The script is looked up by room name at
 * that moment, so R42Script.Start must have renamed the root by then. The Check methods add a
 * message to the problem list when the built room lacks something a Snap relies on.
 */
using System.Collections;
using Keyhole.Engine;
using Keyhole.Engine.UI;
using Keyhole.Game.Rooms.Items;

namespace Keyhole.Game.Riddles.R42;

/// <summary>The dirty T-shirt goes into the open machine.</summary>
public sealed class TShirtDirtyKind() : DragItemKind(KindName)
{
    public const string KindName = "TShirtDirty";

    /// <summary>
    /// The item is marked used before the approach begins, so the mark already holds while it is
    /// moving. The room then fades the shirt out and hides it.
    /// </summary>
    public override IEnumerator Snap(DragItem item, Transform target)
    {
        R42Script? room = R42Kinds.Room(item);
        item.bIskoriscen = true;
        yield return item.Approach(target, DragItem.QuickApproachRate);
        room?.TShirtDirtyInMachine();
    }

    public override void Check(SceneObject root, DragItem item, List<string> problems) => R42Kinds.CheckRoom(root, item, problems);
}

/// <summary>The detergent pours into the machine's drawer and goes home; then item 1 can move again.</summary>
public sealed class DetergentKind() : DragItemKind(KindName)
{
    public const string KindName = "Detergent", FillState = "fill";
    public const float SoundDelay = 0.3f, PourSeconds = 2f, BackDelay = 1f, GateDelay = 1f;

    public override int[] Gates => [R42Script.Gate];

    /// <summary>
    /// Counted from arrival, the room hears of the detergent after 2 seconds, the bottle starts
    /// home after 3 and the gate is set after 4.
    /// </summary>
    public override IEnumerator Snap(DragItem item, Transform target)
    {
        R42Script? room = R42Kinds.Room(item);
        item.bIskoriscen = true;
        yield return item.Approach(target);
        item.animator?.Play(FillState);
        DragItem.Sound(s => s.Play_Sound(s.Detergent, SoundDelay));
        yield return Wait.Seconds(PourSeconds);
        room?.Detergent();
        yield return Wait.Seconds(BackDelay);
        // The world placement is kept, so the bottle doesn't jump when its parent changes and the
        // way back starts from where it stands.
        item.Transform.SetParent(item.ParentOld, keepWorldPlacement: true);
        item.StartMoveBack();
        yield return Wait.Seconds(GateDelay);
        // This field is static, so the new value counts for the other items too and not just for
        // this one.
        DragItem.OneItemEnabledNo = R42Script.Gate;
    }

    public override void Check(SceneObject root, DragItem item, List<string> problems)
    {
        R42Kinds.CheckRoom(root, item, problems);
        RoomTemplateValidator.CheckState(item.animator, item.SceneObject.Name, FillState, [], problems);
    }
}

/// <summary>The clean T-shirt goes to its place and smooths out: its second picture fades in over the first.</summary>
public sealed class TShirtCleanKind() : DragItemKind(KindName)
{
    public const string KindName = "TShirtClean";
    public const float FadeRate = 2f;

    public override IEnumerator Snap(DragItem item, Transform target)
    {
        item.bIskoriscen = true;
        yield return item.Approach(target);
        Image? a = ImageOn(item, 0), b = ImageOn(item, 1);
        item.ShowChild(1, true);
        // At FadeRate 2 the fade lasts half a second. The first colours are set before the first
        // yield, so the flat shirt isn't shown at full strength for a frame, and the cap at 1
        // keeps a long frame from overshooting.
        float u = 0;
        while (u < 1)
        {
            u += FadeRate * item.World.Time.DeltaTime;
            float c = Math.Min(u, 1);
            if (b != null)
                b.Color = new Color(1, 1, 1, c);
            if (a != null)
                a.Color = new Color(1, 1, 1, 1 - c);
            yield return null;
        }
        item.ShowChild(0, false);
        if (b != null)
            b.Color = Color.White;
    }

    /// <summary>
    /// Gives null when the child is missing or has no Image. Snap then skips that half of the fade,
    /// and Check reports it.
    /// </summary>
    static Image? ImageOn(DragItem item, int child) =>
        item.Transform.ChildCount > child ? item.Transform.GetChild(child).SceneObject.GetComponent<Image>() : null;

    public override void Check(SceneObject root, DragItem item, List<string> problems)
    {
        if (ImageOn(item, 0) == null || ImageOn(item, 1) == null)
            problems.Add($"item '{item.SceneObject.Name}': the clean shirt fades between the images on its first two children");
    }
}

static class R42Kinds
{
    public static R42Script? Room(DragItem item) => item.World.Find(R42Script.RoomName)?.GetComponent<R42Script>();

    /// <summary>The items find the room by its bare name, which its script gives the root.</summary>
    public static void CheckRoom(SceneObject root, DragItem item, List<string> problems)
    {
        if (root.GetComponent<R42Script>() == null)
            problems.Add($"item '{item.SceneObject.Name}' finds its room by the name {R42Script.RoomName}, but the root carries no R42Script");
    }
}
