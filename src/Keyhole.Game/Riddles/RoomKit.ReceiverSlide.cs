using System.Collections;
using System.Numerics;
using Keyhole.Engine;
using Keyhole.Game.Rooms.Items;

namespace Keyhole.Game.Riddles;

public static partial class RoomKit
{
    public const float ReceiverSlideRate = 2f;

    /// <summary>A receiving room's snap: each physics step the item glides towards the target's current place, and ends exactly on it.</summary>
    public static IEnumerator SlideOnto(DragItem item, Transform target)
    {
        Vector3 from = item.Transform.Position;
        float t = 0;
        while (t < 1)
        {
            t += ReceiverSlideRate * item.World.Time.FixedDeltaTime;
            item.Transform.Position = Vector3.Lerp(from, target.Position, Math.Clamp(t, 0, 1));
            yield return Wait.FixedStep;
        }
        item.Transform.Position = target.Position;
    }
}
