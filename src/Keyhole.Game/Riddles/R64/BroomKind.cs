/*
 * Runs the finished broom's drop on the garbage: Snap completes the help step before the broom
 * moves, approaches the target, plays the sweep clip and calls R64Script.BroomStickClean alongside
 * it, then puts the broom back under its old parent and sends it home.
 */
using System.Collections;
using Keyhole.Engine;
using Keyhole.Game.Rooms.Items;

namespace Keyhole.Game.Riddles.R64;

/// <summary>The broom sweeps the heap in four strokes a second apart, then goes home.</summary>
public sealed class BroomKind() : DragItemKind(KindName)
{
    public const string KindName = "Broom";
    public const string BroomState = "broom";
    public const float EarlyHelp = 5f, FirstStroke = 0.5f, Stroke = 1f;

    public override IEnumerator Snap(DragItem item, Transform target)
    {
        item.bIskoriscen = true;
        item.HelpActionCompleted(EarlyHelp);
        item.bSkipHelpAction = true;
        R64Script? room = item.World.Find(R64Script.Room)?.GetComponent<R64Script>();
        yield return item.Approach(target);
        item.animator?.Play(BroomState);
        if (room != null)
        {
            yield return Wait.Seconds(FirstStroke);
            for (int phase = 2; phase <= 5; phase++)
            {
                // Phase 2 comes straight after FirstStroke, so the calls fall about 0.5, 1.5, 2.5
                // and 3.5 s into the clip; phase 5 has to come last, as it clears the heap and
                // wakes the plant.
                if (phase > 2)
                    yield return Wait.Seconds(Stroke);
                room.BroomStickClean(phase);
            }
        }
        item.Transform.SetParent(item.ParentOld, keepWorldPlacement: true);
        item.StartMoveBack();
    }

    public override void Check(SceneObject root, DragItem item, List<string> problems)
    {
        R64Template.CheckRoom(root, item, problems);
        RoomTemplateValidator.CheckState(item.animator, item.SceneObject.Name, BroomState, [], problems);
    }
}
