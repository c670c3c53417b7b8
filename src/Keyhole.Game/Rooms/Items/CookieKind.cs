/*
 * Feeds a dropped cookie to the plant beside it: the plant gets its active animation and is
 * started, while the cookie slides onto the target and is destroyed. Snap runs both parts in one
 * sequence, and without a plant only the cookie's part happens. CheckPlant reports a room whose
 * plant could not be found this way.
 */
using System.Collections;
using Keyhole.Engine;
using Keyhole.Game.Rooms.Objects;
using K = Keyhole.Game.Rooms.Items.DragItemKinds;

namespace Keyhole.Game.Rooms.Items;

/// <summary>The cookie is fed to the carnivorous plant, which eats it and coughs up its paper.</summary>
public sealed class CookieKind() : DragItemKind(K.Cookie)
{
    public const float CookieDestroySeconds = 0.4f;

    public override IEnumerator Snap(DragItem item, Transform target)
    {
        item.bIskoriscen = true;
        if (item.PropBeside(K.CarnivorousPlantHolderName) is { } plant)
        {
            // Enabling the action and naming the animation come before ActionActivated, which
            // starts the plant with them.
            plant.bEnableAction = true;
            SetFirstAnimation(plant, K.ActiveState);
            plant.helpAfterAnimationEnd = true;
            plant.ActionActivated();
            item.UnderTarget(target);
            if (plant.helpRiddleRoomAction.Length > 0)
                item.World.Find(Hints.HelpRiddleRoom.ObjectName)?.GetComponent<Hints.HelpRiddleRoom>()?.HidePointer();
        }
        else
            item.UnderTarget(target);
        // Booked before the approach is yielded, so the 0.4 seconds run alongside the slide and
        // not after it.
        item.World.Destroy(item.SceneObject, CookieDestroySeconds);
        yield return item.Approach(target, DragItem.QuickApproachRate);
    }

    internal static void SetFirstAnimation(InteractiveRoomDecoration decoration, string state)
    {
        // Only entry 0 is replaced, so later names keep their places.
        if (decoration.animationNames.Count == 0)
            decoration.animationNames.Add(state);
        else
            decoration.animationNames[0] = state;
    }

    public override void Check(SceneObject root, DragItem item, List<string> problems) => CheckPlant(root, item, problems);

    /// <summary>The plant is found as a child of the held item's grandparent: the room root.</summary>
    internal static void CheckPlant(SceneObject root, DragItem item, List<string> problems)
    {
        if (root.Transform.GetChild(K.ActiveItemHolderName) == null
            || root.Transform.GetChild(K.CarnivorousPlantHolderName)?.SceneObject.GetComponent<InteractiveRoomDecoration>() == null)
            problems.Add($"item '{item.SceneObject.Name}': the plant '{K.CarnivorousPlantHolderName}' must be a direct child of the room");
    }
}
