/*
 * Glides the tape to its target, plays the wire's connect state and, after a wait, switches on the
 * indicator and the activator, all in one sequence.
 */
using System.Collections;
using Keyhole.Engine;
using Keyhole.Game.Rooms.Activators;
using K = Keyhole.Game.Rooms.Items.DragItemKinds;

namespace Keyhole.Game.Rooms.Items;

/// <summary>The tape mends the wire; 3 s later the indicator lights and the activator takes taps.</summary>
public sealed class InsulationTapeKind() : DragItemKind(K.InsulationTape)
{
    public override IEnumerator Snap(DragItem item, Transform target)
    {
        item.bIskoriscen = true;
        yield return item.Approach(target);
        item.UnderTarget(target);
        item.AnimatorOf(K.WireHolderName)?.Play(K.ConnectState);
        DragItem.Sound(s => s.StopAndPlay_Sound(s.DuctTape));
        yield return Wait.Seconds(3f);
        // The indicator and the activator are looked up separately after the wait, so if one is
        // missing the other still comes on.
        if (item.AnimatorOf(K.IndicatorName) is { } indicator)
            indicator.Enabled = true;
        if (item.World.Find(K.MgActivatorName) is { } activator)
        {
            activator.GetComponent<Engine.Animation.Animator>()?.Play(K.ConnectState);
            if (activator.GetComponent<MiniGameActivator>() is { } mg)
                mg.bEnableClick = true;
        }
    }
}
