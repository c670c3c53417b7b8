/*
 * Carries a dropped tool through its valve's turn in the steam room. Snap reports the tool's name
 * to R38Script.ValveClosed, which counts the closing and starts the steam's fade; the tool then
 * goes back under its old parent, plays its turn at the valve and is sent home. Check holds a
 * scene to the same naming rule and lists what does not fit.
 */
using System.Collections;
using Keyhole.Engine;
using Keyhole.Game.Rooms.Items;

namespace Keyhole.Game.Riddles.R38;

/// <summary>A tool turns the valve its name gives ("Tool2" the second); the room hears first, then the tool moves and turns.</summary>
public sealed class ToolValveKind() : DragItemKind(KindName)
{
    public const string KindName = "ToolValve", ToolState = "tool";
    public const float TurnSeconds = 3f;

    public override bool NeedsAnimator => true;

    public override IEnumerator Snap(DragItem item, Transform target)
    {
        // The room is reached through the tool's present parent, so this has to come before
        // SetParent below.
        item.Grandparent?.SceneObject.GetComponent<R38Script>()?.ValveClosed(item.SceneObject.Name);
        item.bIskoriscen = true;
        if (item.ParentOld != null)
            item.Transform.SetParent(item.ParentOld, keepWorldPlacement: true);
        yield return item.Approach(target, DragItem.QuickApproachRate);
        item.PlayFromStart(ToolState);
        yield return Wait.Seconds(TurnSeconds);
        // Tool1 lies inside the toolbox, so its home becomes the box's own position.
        if (item.SceneObject.Name == R38Script.ToolPrefix + 1 && item.ParentOld != null)
            item.StartPosition = item.ParentOld.Position;
        item.StartSequence(DragItem.MoveBackSequence);
    }

    public override void Check(SceneObject root, DragItem item, List<string> problems)
    {
        string name = item.SceneObject.Name;
        if (root.GetComponent<R38Script>() is not { } room)
        {
            problems.Add($"item '{name}': a tool turns valves only in the steam room");
            return;
        }
        int valve = R38Script.ValveIndexOf(name);
        // CCloseValve indexes both arrays with this value: Tool3 gives 2, so each needs at least
        // three entries.
        if (valve < 0 || valve >= room.Valves.Length || valve >= room.SteamHolders.Length)
            problems.Add($"item '{name}': a tool's name must be '{R38Script.ToolPrefix}' and its valve's number, 1 to {room.Valves.Length}");
        else if (valve == R38Script.ValveCount - 1 && !item.TargetPoint.Contains(room.TargetPointLastValve))
            problems.Add($"item '{name}': the last valve's tool must aim at {nameof(R38Script.TargetPointLastValve)}");
    }
}
