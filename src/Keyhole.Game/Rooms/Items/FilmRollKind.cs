/*
 * Puts the film roll under its target and plays the projector's ready state, then lets the
 * projector take actions once the glide has ended.
 */
using System.Collections;
using Keyhole.Engine;
using Keyhole.Game.Rooms.Objects;
using K = Keyhole.Game.Rooms.Items.DragItemKinds;

namespace Keyhole.Game.Rooms.Items;

/// <summary>The film roll goes onto the projector, which can then be switched on.</summary>
public sealed class FilmRollKind() : DragItemKind(K.FilmRoll)
{
    public override IEnumerator Snap(DragItem item, Transform target)
    {
        item.UsedUnderTarget(target);
        item.animator?.Play(K.FilmRollState, -1, 0);
        // The projector is reached through the item's first target, not through the target passed
        // in; without one the roll still snaps into place.
        Transform? projector = item.FirstTarget?.Parent;
        projector?.SceneObject.GetComponent<Engine.Animation.Animator>()?.Play(K.ProjectorReadyState);
        DragItem.Sound(s => s.Play_Sound(s.ProjectorFilmInPlace));
        yield return item.Approach(target);
        if (projector?.SceneObject.GetComponent<InteractiveRoomDecoration>() is { } decoration)
        {
            decoration.Enabled = true;
            decoration.bEnableAction = true;
        }
    }
}
