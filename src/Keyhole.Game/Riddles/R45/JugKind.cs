/*
 * Runs the jug's snap under the barrel's leak: approach, fill, then go home and call
 * R45Script.JugFull, which takes the jug out of play and frees the cork. Check reports a root
 * without R45Script.
 */
using System.Collections;
using Keyhole.Engine;
using Keyhole.Game.Rooms.Items;

namespace Keyhole.Game.Riddles.R45;

/// <summary>The jug catches the barrel's leak until it is full, then goes home out of play.</summary>
public sealed class JugKind() : DragItemKind(KindName)
{
    public const string KindName = "Jug", FillState = "w1";
    public const float FillSeconds = 2.5f, FadeSeconds = 2f, BackAfter = 0.5f;

    public override IEnumerator Snap(DragItem item, Transform target)
    {
        item.bIskoriscen = true;
        R45Script? room = item.World.Find(R45Script.Room)?.GetComponent<R45Script>();
        yield return item.Approach(target);
        if (room == null)
            yield break;
        item.animator?.Play(FillState);
        DragItem.Sound(s =>
        {
            s.Play_Sound(s.BowlFill);
            s.AddSoundInStopOnExitList(s.BowlFill);
        });
        // As long as the fill clip in R45Template, so the water has reached full height when the
        // sound starts to fade.
        yield return Wait.Seconds(FillSeconds);
        DragItem.Sound(s => s.FadeOutAndStop(s.BowlFill, FadeSeconds));
        // Shorter than the 2-second fade, so the sound is still dying away while the jug travels
        // home.
        yield return Wait.Seconds(BackAfter);
        item.StartMoveBack();
        room.JugFull();
    }

    public override void Check(SceneObject root, DragItem item, List<string> problems)
    {
        if (root.GetComponent<R45Script>() == null)
            problems.Add($"item '{item.SceneObject.Name}': the jug is for the barrel room");
    }
}
