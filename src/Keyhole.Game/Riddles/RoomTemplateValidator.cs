using Keyhole.Engine;
using Keyhole.Engine.Animation;
using Keyhole.Game.Core.UI;
using Keyhole.Game.Riddles.R30;
using Keyhole.Game.Rooms.Hints;
using Keyhole.Game.Rooms.Items;
using Keyhole.Game.Rooms.Objects;
using K = Keyhole.Game.Rooms.Items.DragItemKinds;

namespace Keyhole.Game.Riddles;

/// <summary>
/// Checks a built room against what its code looks up, so a mis-authored template fails a test
/// rather than a player: what its template wires (parts, states and events, the script's fields), and for every item its test
/// point, targets, hint step, its number against the gates that can open, and what its kind
/// reaches from where it hangs.
/// </summary>
public static class RoomTemplateValidator
{
    /// <summary>Every problem found, one line each; empty for a sound room.</summary>
    public static List<string> Check(SceneObject root, RoomShape shape)
    {
        var problems = new List<string>();
        // A room without a script of its own carries its companion component on the object it serves.
        IEnumerable<Component> carriers = typeof(RoomRiddleScript).IsAssignableFrom(shape.Script)
            ? root.GetComponents<Component>()
            : root.GetComponentsInChildren<Component>(includeHidden: true);
        if (!carriers.Any(shape.Script.IsInstanceOfType))
            problems.Add($"{shape.Room}: the room carries no {shape.Script.Name}");
        (var parts, var states) = shape.Wired(root.World);
        foreach ((string path, Type? component) in parts)
            CheckPart(root, path, component, problems);
        foreach ((string path, string state, string[] events) in states)
            CheckState(root.Transform.Find(path)?.SceneObject.GetComponent<Animator>(), path, state, events, problems);
        if (root.GetComponent<RoomRiddleScript>() is { } script)
            foreach ((string field, Transform? wired) in RoomShape.WiredFields(script))
                if (wired == null || !wired.IsChildOf(root.Transform))
                    problems.Add($"{shape.Room}: the template leaves {shape.Script.Name}.{field} unwired or outside the room");

        List<DragItem> items = root.GetComponentsInChildren<DragItem>(includeHidden: true).ToList();
        int steps = root.Transform.Find(HelpRiddleRoom.ObjectName)?.SceneObject.GetComponent<HelpRiddleRoom>()?.HelpActionsList.Count ?? 0;
        var gates = new HashSet<int>(root.GetComponent<RoomRiddleScript>()?.Gates ?? []);
        foreach (DragItem item in items)
            foreach (int gate in item.Kind?.Gates ?? [])
                gates.Add(gate);
        // Items find the holder they hang under while dragged by its name.
        if (items.Count > 0 && root.Transform.GetChild(K.ActiveItemHolderName) == null)
            problems.Add($"{shape.Room}: items but no '{K.ActiveItemHolderName}' directly under the root");
        foreach (DragItem item in items)
            CheckItem(root, item, steps, gates, problems);
        foreach (R37.FingerDraggedProp prop in root.GetComponentsInChildren<R37.FingerDraggedProp>(includeHidden: true))
            CheckFingerDragged(root, prop, problems);
        foreach (SceneObject moved in Moved(root, items))
            if (moved.GetComponent<Engine.UI.RectTransform>() is { } rect && rect.AnchorMin != rect.AnchorMax)
                problems.Add($"'{moved.Name}' changes parent in play but stretches with its parent: pin it by a point");
        foreach (int gate in gates.Where(g => g > 0 && !items.Any(i => i.ItemNo == g)))
            problems.Add($"{shape.Room}: the gate opens {gate}, but no item has that number");
        // The candle room reads each candle's number from its target's name.
        R77.R77Script.CheckCandles(root, problems);
        return problems;
    }

    /// <summary>What moves to another parent in play: the items and the papers handed to the paper riddle.</summary>
    static IEnumerable<SceneObject> Moved(SceneObject root, List<DragItem> items)
    {
        foreach (DragItem item in items)
            yield return item.SceneObject;
        foreach (InteractiveRoomDecoration prop in root.GetComponentsInChildren<InteractiveRoomDecoration>(includeHidden: true))
            if (prop.CrumpledPaper != null)
                yield return prop.CrumpledPaper;
        foreach (Rooms.Items.MouseRiddle.MouseRiddleScript mouse in root.GetComponentsInChildren<Rooms.Items.MouseRiddle.MouseRiddleScript>(includeHidden: true))
            if (mouse.CrumpledPaper != null)
                yield return mouse.CrumpledPaper.SceneObject;
        if (root.GetComponent<R30Script>()?.CrumpledPaper is { } paper)
            yield return paper.SceneObject;
    }

    static void CheckPart(SceneObject root, string path, Type? component, List<string> problems)
    {
        Transform? part = root.Transform.Find(path);
        if (part == null)
            problems.Add($"no '{path}' below the root");
        else if (component != null && !part.SceneObject.GetComponents<Component>().Any(component.IsInstanceOfType))
            problems.Add($"'{path}' carries no {component.Name}");
    }

    public static void CheckState(Animator? animator, string where, string state, string[] events, List<string> problems)
    {
        AnimatorState? found = animator?.Controller?.Layers.Select(l => l.FindState(state)).FirstOrDefault(s => s != null);
        if (found == null)
        {
            problems.Add($"'{where}' has no animator state '{state}'");
            return;
        }
        foreach (string e in events.Where(e => !found.Clip.Events.Any(x => x.Method == e)))
            problems.Add($"'{where}' state '{state}' sends no {e}");
    }

    /// <summary>A prop with drag code of its own finds its test point and the held-item holder by name.</summary>
    static void CheckFingerDragged(SceneObject root, R37.FingerDraggedProp prop, List<string> problems)
    {
        string name = prop.SceneObject.Name;
        if (prop.Transform.GetChild(K.TestPointName) == null)
            problems.Add($"'{name}' has no {K.TestPointName}");
        if (root.Transform.GetChild(K.ActiveItemHolderName) == null)
            problems.Add($"'{name}' is dragged, but no '{K.ActiveItemHolderName}' sits directly under the root");
        if (prop.TargetPoint.Length < 2 || prop.TargetPoint.Skip(1).Any(t => t == null || !t.IsChildOf(root.Transform)))
            problems.Add($"'{name}' needs its second target inside the room");
    }

    static void CheckItem(SceneObject root, DragItem item, int steps, HashSet<int> gates, List<string> problems)
    {
        string name = item.SceneObject.Name;
        Transform t = item.Transform;
        // An item that hands its events to the room runs no kind of its own: its kind is the room's name for it.
        bool receiver = item.dragItemExternallController != null;
        if (receiver && item.dragItemExternallController!.GetComponent<IDragItemMessagesReceiver>() == null)
            problems.Add($"item '{name}': its receiver takes no item events");
        DragItemKind? kind = receiver ? null : item.Kind;
        if (!receiver && item.animationType.Length > 0 && kind is not { Built: true })
            problems.Add($"item '{name}': unknown kind '{item.animationType}'");
        if (t.GetChild(K.TestPointName) == null)
            problems.Add($"item '{name}' has no {K.TestPointName}");
        if (item.TargetPoint.Length == 0 && kind is not { NeedsTarget: false })
            problems.Add($"item '{name}' has no target");
        foreach (Transform target in item.TargetPoint)
            if (target == null || !target.IsChildOf(root.Transform))
                problems.Add($"item '{name}' has a target outside the room");
        if (item.helpRiddleRoomAction.Length > 0
            && (!int.TryParse(item.helpRiddleRoomAction.AsSpan(1), out int step) || item.helpRiddleRoomAction[0] != 'H' || step < 1 || step > steps))
            problems.Add($"item '{name}': hint step '{item.helpRiddleRoomAction}' is not one of the room's {steps}");
        if (item.ItemNo is not (DragItem.AnyItem or 0) && !gates.Contains(item.ItemNo))
            problems.Add($"item '{name}' is number {item.ItemNo}, which no gate opens");
        if (item.dragItemExternallController != null && item.dragItemExternallController.GetComponent<IDragItemMessagesReceiver>() == null)
            problems.Add($"item '{name}': its receiver '{item.dragItemExternallController.Name}' takes no item events");
        if (item.animator != null && item.animator.SceneObject.GetComponent<AnimationEvents>() == null)
            problems.Add($"item '{name}': its animation's events do not reach it");

        if (kind is { NeedsAnimator: true } && item.animator == null)
            problems.Add($"item '{name}': a {kind.Name} acts only with an animator");
        kind?.Check(root, item, problems);
    }
}
