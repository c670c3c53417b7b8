using System.Collections;
using Keyhole.Engine;
using Keyhole.Game.Riddles.R57;
using Keyhole.Game.Rooms.Items;

namespace Keyhole.Game.Riddles.R35;

/// <summary>
/// The sponge wipes where it lands and tells its room, the held sponge's grandparent (the board
/// room by message, the blob room by a call), then goes back to its place, spent.
/// </summary>
public sealed class SpongeKind() : DragItemKind(Sponge)
{
    public const string Sponge = "Sponge";
    public const string CleanState = "clean";
    public const float SoundDelay = 0.5f, CleanWait = 0.5f, BackWait = 1.5f;

    public override IEnumerator Snap(DragItem item, Transform target)
    {
        item.bIskoriscen = true;
        DragItem.Sound(s => s.Play_Sound(s.WeightConnected, SoundDelay));
        yield return item.Approach(target);
        DragItem.Sound(s => s.StopAndPlay_Sound(s.ClearChalkboard));
        item.animator?.Play(CleanState);
        yield return Wait.Seconds(CleanWait);
        SceneObject? room = item.Grandparent?.SceneObject;
        if (room?.GetComponent<R35Script>() != null)
            room.SendMessage(R35Script.SpongeCleanMessage);
        room?.GetComponent<R57Script>()?.SpongeClean();
        yield return Wait.Seconds(BackWait);
        item.StartSequence(DragItem.MoveBackSequence);
    }

    public override void Check(SceneObject root, DragItem item, List<string> problems)
    {
        if (root.Transform.GetChild(DragItemKinds.ActiveItemHolderName) == null
            || root.GetComponent<R35Script>() == null && root.GetComponent<R57Script>() == null)
            problems.Add($"item '{item.SceneObject.Name}': the sponge finds its room as the grandparent of the held item");
        RoomTemplateValidator.CheckState(item.animator, item.SceneObject.Name, CleanState, [], problems);
    }
}
