/*
 * Plays the repaired machine's timeline after MachineFixed: the punch at 3 seconds, the
 * activator's shake at 5, and clicks allowed at 6.
 */
using System.Collections;
using Keyhole.Engine;
using Keyhole.Engine.Animation;
using Keyhole.Game.Rooms.Activators;

namespace Keyhole.Game.Riddles.R40;

/// <summary>The boxing-glove machine's room: the screwdriver repairs it, and its punch knocks the activator into working order.</summary>
public class R40Script : RoomRiddleScript
{
    public const string HitState = "hit", ConnectState = "connect";
    public const float HitDelay = 3f, ConnectDelay = 2f, EnableDelay = 1f;

    public Animator? animMiniGameActivator;
    public MiniGameActivator? mgActivator;
    public Animator? animBoxingGloveMachine;

    public void MachineFixed() => StartSequence(CMachineFixed());

    IEnumerator CMachineFixed()
    {
        // The wait runs from the screwdriver's drop, since ScrewdriverKind calls MachineFixed
        // before it approaches the screw, and so leaves time for the turning.
        yield return Wait.Seconds(HitDelay);
        Play(s => s.LockOpen);
        animBoxingGloveMachine?.Play(HitState);
        yield return Wait.Seconds(ConnectDelay);
        animMiniGameActivator?.Play(ConnectState);
        yield return Wait.Seconds(EnableDelay);
        if (mgActivator != null)
            mgActivator.bEnableClick = true;
    }
}
