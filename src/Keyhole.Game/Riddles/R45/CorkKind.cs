using System.Collections;
using Keyhole.Engine;
using Keyhole.Game.Rooms.Items;

namespace Keyhole.Game.Riddles.R45;

/// <summary>The cork stops the barrel: the room hears of it as the cork sets off for the hole.</summary>
public sealed class CorkKind() : DragItemKind(KindName)
{
    public const string KindName = "Cork";
    public const float CorkRate = 3f;

    public override IEnumerator Snap(DragItem item, Transform target)
    {
        item.bIskoriscen = true;
        item.World.Find(R45Script.Room)?.GetComponent<R45Script>()?.CorkBarrel();
        yield return item.Approach(target, CorkRate);
    }

    public override void Check(SceneObject root, DragItem item, List<string> problems)
    {
        if (root.GetComponent<R45Script>() is not { } room || room.cork != item)
            problems.Add($"item '{item.SceneObject.Name}': the cork must be the barrel room's cork");
    }
}
