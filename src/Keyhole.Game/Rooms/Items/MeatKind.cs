/*
 * Plays the plant's refusal when the plant can act, then starts the meat's way home; the inherited
 * MoveBackFinished opens the gate for item 1.
 */
using System.Collections;
using Keyhole.Engine;
using K = Keyhole.Game.Rooms.Items.DragItemKinds;

namespace Keyhole.Game.Rooms.Items;

/// <summary>The plant turns away from the meat, which always goes home; then item 1 can move.</summary>
public sealed class MeatKind() : GateOneOnReturnKind(K.Meat)
{
    public override bool NeedsTarget => false;

    public override IEnumerator Snap(DragItem item, Transform target)
    {
        // A plant whose action is off is left alone, but the meat still goes back.
        if (item.PropBeside(K.CarnivorousPlantHolderName) is { bEnableAction: true } plant)
        {
            CookieKind.SetFirstAnimation(plant, K.NotInterestedState);
            plant.ActionActivated();
        }
        // Keeps a second return from starting while one is running.
        if (!item.bMovingBack)
            item.StartSequence(DragItem.MoveBackSequence);
        yield break;
    }

    public override void Check(SceneObject root, DragItem item, List<string> problems) => CookieKind.CheckPlant(root, item, problems);
}
