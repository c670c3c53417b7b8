/*
 * Handles the gas can's drop at the generator, and holds the room check shared with the tank
 * cover. Snap finds R41Script by the room's name, flies the can in, starts the filling and the
 * pouring clip together, and returns the can home.
 */
using System.Collections;
using Keyhole.Engine;
using Keyhole.Game.Rooms.Items;

namespace Keyhole.Game.Riddles.R41;

/// <summary>The gas can pours into the generator and goes home.</summary>
public sealed class GasCanKind() : DragItemKind(KindName)
{
    public const string KindName = "GasCan", FillState = "fillGas";
    public const float FillSoundDelay = 0.5f, PourSeconds = 2.5f;

    public override IEnumerator Snap(DragItem item, Transform target)
    {
        R41Script? room = item.World.Find(R41Script.RoomName)?.GetComponent<R41Script>();
        item.bIskoriscen = true;
        DragItem.Sound(s => s.Play_Sound(s.FillTank, FillSoundDelay));
        yield return item.Approach(target, DragItem.QuickApproachRate);
        // Called on arrival, so the three seconds of filling start with the pouring; the can
        // leaves after 2.5, about half a second before the generator counts as full.
        room?.FillGas();
        item.animator?.Play(FillState);
        yield return Wait.Seconds(PourSeconds);
        item.Transform.SetParent(item.ParentOld, keepWorldPlacement: true);
        item.StartMoveBack();
    }

    public override void Check(SceneObject root, DragItem item, List<string> problems)
    {
        R41Checks.Room(root, item, problems);
        RoomTemplateValidator.CheckState(item.animator, item.SceneObject.Name, FillState, [], problems);
    }
}

static class R41Checks
{
    /// <summary>The items find the room by its bare name, which its script gives the root.</summary>
    public static void Room(SceneObject root, DragItem item, List<string> problems)
    {
        // R41Script renames the root in its Start, so the component is checked here and not the
        // name.
        if (root.GetComponent<R41Script>() == null)
            problems.Add($"item '{item.SceneObject.Name}' finds its room by the name {R41Script.RoomName}, but the root carries no R41Script");
    }
}
