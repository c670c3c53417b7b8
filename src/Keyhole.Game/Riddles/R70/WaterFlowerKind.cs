/*
 * Takes the watering can to the bud, plays its pouring animation and then tells R70Script, found
 * by its room name, to open the flower before the can moves back.
 */
using System.Collections;
using Keyhole.Engine;
using Keyhole.Game.Rooms.Items;

namespace Keyhole.Game.Riddles.R70;

/// <summary>The watering can pours over the bud, and 2.5 s later the room's flower opens.</summary>
public sealed class WaterFlowerKind() : DragItemKind(Name)
{
    public new const string Name = "WaterFlower";
    public const string FillWaterState = "fillWater";
    public const float PourSeconds = 2.5f;

    public override IEnumerator Snap(DragItem item, Transform target)
    {
        item.UsedUnderTarget(target);
        yield return item.Approach(target);
        item.animator?.Play(FillWaterState);
        // The pouring clip is built with this same length, so the flower starts to open as the can
        // is upright again.
        yield return Wait.Seconds(PourSeconds);
        item.World.Find(R70Script.Room)?.GetComponent<R70Script>()?.WaterFlower();
        item.StartMoveBack();
        // The room reports step H1 itself, in CWaterFlower.
        item.bSkipHelpAction = true;
    }

    public override void Check(SceneObject root, DragItem item, List<string> problems)
    {
        if (root.GetComponent<R70Script>() == null)
            problems.Add($"item '{item.SceneObject.Name}': the can finds its room by the name {R70Script.Room}");
        RoomTemplateValidator.CheckState(item.animator, item.SceneObject.Name, FillWaterState, [], problems);
    }
}
