/*
 * Defines what the teapot does when dropped on its target: it marks itself used, moves to the
 * plate, starts its steam clip and, after a wait, has the room's script steam the mirror. Check
 * reports a teapot placed under a root without R48Script.
 */
using System.Collections;
using Keyhole.Engine;
using Keyhole.Game.Rooms.Items;

namespace Keyhole.Game.Riddles.R48;

/// <summary>The teapot on the stove steams, and two seconds later its room steams the mirror.</summary>
public sealed class TeaPotKind() : DragItemKind(Name)
{
    public new const string Name = "TeaPot";
    public const string SteamState = "steam";
    public const float SteamSeconds = 2f;

    public override bool NeedsAnimator => true;

    public override IEnumerator Snap(DragItem item, Transform target)
    {
        item.bIskoriscen = true;
        R48Script? room = item.World.Find(R48Script.Room)?.GetComponent<R48Script>();
        yield return item.Approach(target);
        item.PlayFromStart(SteamState);
        yield return Wait.Seconds(SteamSeconds);
        // A room that was not found only skips the mirror; the teapot's own animation has played
        // by then.
        room?.SteamMirror();
    }

    public override void Check(SceneObject root, DragItem item, List<string> problems)
    {
        if (root.GetComponent<R48Script>() == null)
            problems.Add($"item '{item.SceneObject.Name}': the teapot steams the mirror of room {R48Script.Room} only");
    }
}
