using System.Collections;
using System.Numerics;
using Keyhole.Engine;
using Keyhole.Game.Rooms.Items;

namespace Keyhole.Game.Riddles;

public static partial class RoomKit
{
    public const float SlideRate = 2f;

    /// <summary>
    /// The slide of a room that runs its items' snaps: each physics step t grows by twice the step,
    /// the item moves (and, with <paramref name="turn"/>, turns) from where it was towards the
    /// target, and ends exactly on it.
    /// </summary>
    public static IEnumerator Slide(DragItem item, Transform target, bool turn = false)
    {
        Vector3 from = item.Transform.Position;
        float fromRotation = item.Transform.Rotation;
        float t = 0;
        while (t < 1)
        {
            t += SlideRate * item.World.Time.FixedDeltaTime;
            float c = Math.Clamp(t, 0, 1);
            item.Transform.Position = Vector3.Lerp(from, target.Position, c);
            if (turn)
                item.Transform.Rotation = fromRotation + (target.Rotation - fromRotation) * c;
            yield return Wait.FixedStep;
        }
        item.Transform.Position = target.Position;
    }
}
