/*
 * Plays the extinguisher's turn once it is dropped on the fire. Snap brings the item to the
 * target, sprays three bursts, tells the room's R60Script that the fire is out and sends the item
 * home. Smoke looks up the emitter by its place in the hierarchy, both for Snap and for Check,
 * which adds a message for a missing emitter or room script; Snap itself runs on without either.
 */
using System.Collections;
using Keyhole.Engine;
using Keyhole.Engine.Particles;
using Keyhole.Game.Rooms.Items;

namespace Keyhole.Game.Riddles.R60;

/// <summary>The fire extinguisher sprays three bursts on the fire, puts it out at the third and goes to its new home.</summary>
public sealed class FireExtinguisherKind() : DragItemKind(Name)
{
    public new const string Name = "fire_extinguisher";
    public const float BurstSeconds = 1.5f, BeforeHome = 1f;

    public override IEnumerator Snap(DragItem item, Transform target)
    {
        item.bIskoriscen = true;
        ParticleEmitter? smoke = Smoke(item);
        R60Script? room = item.World.Find(R60Script.Room)?.GetComponent<R60Script>();
        yield return item.Approach(target);
        item.HelpActionCompleted(0);
        item.bSkipHelpAction = true;
        // The template leaves the spray object inactive, so it is switched on before the first
        // Play.
        smoke?.SceneObject.SetActive(true);
        // The waits lie only between bursts: they start 0, 1.5 and 3 s after the approach ends,
        // and the room hears of it right at the third.
        for (int burst = 0; burst < 3; burst++)
        {
            if (burst > 0)
            {
                yield return Wait.Seconds(BurstSeconds);
                smoke?.Stop();
            }
            smoke?.Play();
            DragItem.Sound(s => s.StopAndPlay_Sound(s.FireDistinguisher));
        }
        room?.FireExtinguisherFinished();
        yield return Wait.Seconds(BeforeHome);
        // Read after FireExtinguisherFinished, because that call moves the holder the item was
        // built in; read earlier, this would give the place on the wall.
        if (item.ParentOld != null)
            item.StartPosition = item.ParentOld.Position;
        item.MoveBackNow();
    }

    /// <summary>The spray: the particle effect on the first child of the item's picture.</summary>
    static ParticleEmitter? Smoke(DragItem item) =>
        item.Transform.ChildCount > 0 && item.Transform.GetChild(0).ChildCount > 0
            ? item.Transform.GetChild(0).GetChild(0).SceneObject.GetComponent<ParticleEmitter>()
            : null;

    public override void Check(SceneObject root, DragItem item, List<string> problems)
    {
        if (root.GetComponent<R60Script>() == null)
            problems.Add($"item '{item.SceneObject.Name}': the extinguisher puts out the fire of room {R60Script.Room} only");
        if (Smoke(item) == null)
            problems.Add($"item '{item.SceneObject.Name}': the extinguisher sprays the particle effect on its picture's first child");
    }
}
