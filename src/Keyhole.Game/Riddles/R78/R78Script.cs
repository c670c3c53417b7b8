/*
 * Runs the puzzle as a chain of gates: DragItem.OneItemEnabledNo goes from the knife's number to
 * the magnet's, then to the one shared by key and armchair. An item dropped on its target enters
 * DragItemSnapToTargetCoroutine, which closes the gate and acts by animationType. For knife and
 * magnet the rest is driven by events in their animation clips, which arrive in
 * DragItemAnimationChangeState and DragItemAnimationFinished and lead to the next gate.
 * AttractKeyCoroutine has to run before DropKeyCoroutine, because the second moves only the holder
 * into which the first has put the key.
 */
using System.Collections;
using System.Numerics;
using Keyhole.Engine;
using Keyhole.Engine.Animation;
using Keyhole.Game.Core.Audio;
using Keyhole.Game.Rooms.Items;
using K = Keyhole.Game.Rooms.Items.DragItemKinds;

namespace Keyhole.Game.Riddles.R78;

/// <summary>
/// The magnet room: the knife cuts the pillow open on the magnet, the magnet pulls the key out
/// of the cage, and with the armchair rolled aside the key opens the safe.
/// </summary>
public class R78Script : ItemReceivingRoomScript
{
    public const string RoomName = "R78";
    public const string MagnetKeyInCageState = "MagnetKeyInCage";
    /// <summary>
    /// Key and armchair share gate 3, so the gate alone can't keep the key from the safe while the
    /// armchair is in the way; the key's parked target does that.
    /// </summary>
    public const int StartGate = 1, MagnetGate = 2, KeyGate = 3;
    /// <summary>
    /// Rates are fractions of the way per second: 2 brings the key to the magnet in 0.5 s, 3 drops
    /// it in a third of a second. The pull starts at 0.2 s of the magnet's clip and so ends near
    /// 0.7 s, well before the drop event at 1.2 s.
    /// </summary>
    public const float AttractRate = 2f, DropRate = 3f, DropDistance = 0.1f;

    public Animator? pillow;
    /// <summary>
    /// Child of the magnet until DropKeyCoroutine hands it over to the magnet's target point.
    /// </summary>
    public Transform? newKeyParent;
    public DragItem? key;
    public DragItem? magnet;
    public Transform? targetPositionOffScreen;
    public Transform? keyTargetPosition;

    public override int[] Gates => [StartGate, MagnetGate, KeyGate];

    protected override void Start()
    {
        DragItem.OneItemEnabledNo = StartGate;
        RenameRoot(RoomName);
        // The lock's place is kept here while the key aims off screen; the armchair's case below
        // puts it back.
        keyTargetPosition = key.ParkFirstTarget(targetPositionOffScreen);
    }

    public override void DragItemBeginDrag(DragItem dragItem)
    {
        if (dragItem.animationType == ArmchairKind.KindName && SoundManager.Instance is { } sound)
            sound.Play_Sound(sound.RollingIn);
    }

    public override IEnumerator DragItemSnapToTargetCoroutine(DragItem dragItem, Transform target)
    {
        // 0 is none of the room's gates, so a later step has to set the next one or the room stays
        // closed.
        DragItem.OneItemEnabledNo = 0;
        dragItem.bDrag = false;
        SetButtonHelp(false, false);
        dragItem.bIskoriscen = true;
        // Hints are settled on landing, before the slide; the second switch acts once the item is
        // in place.
        switch (dragItem.animationType)
        {
            case K.Knife: HelpActionCompleted("H2", 4); break;
            case MagnetKind.KindName: HelpActionCompleted("H3", 4); break;
            case ArmchairKind.KindName: HelpActionCompleted("H4", 0); break;
            case KeyKind.KindName: HelpActionCompleted("H5", 0); break;
        }
        yield return dragItem.SlideOnto(target);

        switch (dragItem.animationType)
        {
            case K.Knife:
                if (dragItem.animator != null)
                {
                    dragItem.animator.Enabled = true;
                    dragItem.animator.Play(K.KnifeCutState, -1, 0);
                }
                break;
            case MagnetKind.KindName:
                if (dragItem.animator != null)
                {
                    dragItem.animator.Enabled = true;
                    dragItem.animator.Play(K.DefaultState);
                    yield return Wait.FixedStep;
                    // This clip sends state 1 at 0.2 s and state 2 at 1.2 s, which start the two
                    // key sequences.
                    dragItem.animator.Play(MagnetKeyInCageState, -1, 0);
                }
                if (SoundManager.Instance is { } sound)
                    sound.Play_Sound(sound.AttractKey, 0.2f);
                break;
            case KeyKind.KindName:
                yield return dragItem.TurnKeyAndOpenSafe(target);
                break;
            case ArmchairKind.KindName:
                dragItem.Transform.SetParent(target, keepWorldPlacement: true);
                // The safe is free now, so the key gets its real target back.
                if (key is { TargetPoint.Length: > 0 } && keyTargetPosition != null)
                    key.TargetPoint[0] = keyTargetPosition;
                DragItem.OneItemEnabledNo = KeyGate;
                break;
        }
    }

    public override void DragItemAnimationChangeState(DragItem dragItem, int stateNo)
    {
        switch (dragItem.animationType, stateNo)
        {
            // Sent at 0.5 s of the 1.2 s cut: the pillow opens under the moving knife, but the
            // magnet's gate waits for the end of the clip.
            case (K.Knife, 1):
                pillow?.Play(K.CutPillowState);
                if (SoundManager.Instance is { } sound)
                    sound.Play_Sound(sound.CutPillow);
                break;
            case (MagnetKind.KindName, 1):
                StartSequence(nameof(AttractKeyCoroutine));
                break;
            case (MagnetKind.KindName, 2):
                StartSequence(nameof(DropKeyCoroutine));
                break;
        }
    }

    public override void DragItemAnimationFinished(DragItem dragItem)
    {
        if (dragItem.animationType != K.Knife)
            return;
        dragItem.StopAllSequences();
        dragItem.StartMoveBack();
        DragItem.OneItemEnabledNo = MagnetGate;
    }

    /// <summary>The key flies out of the cage into the holder under the magnet.</summary>
    public IEnumerator AttractKeyCoroutine()
    {
        if (key == null || newKeyParent == null)
            yield break;
        // Keeping the world placement makes the local position the remaining way to the holder, so
        // easing it to zero follows the magnet even while it tilts.
        key.Transform.SetParent(newKeyParent, keepWorldPlacement: true);
        Vector3 from = key.Transform.LocalPosition;
        float fromRotation = key.Transform.LocalRotation;
        float t = 0;
        while (t < 1)
        {
            t += AttractRate * World.Time.FixedDeltaTime;
            float c = Math.Clamp(t, 0, 1);
            key.Transform.LocalPosition = Vector3.Lerp(from, Vector3.Zero, c);
            // The turn fades with the way: a key that starts at 30 degrees stands at 15 halfway
            // and at 0 on arrival.
            key.Transform.LocalRotation = fromRotation * (1 - c);
            yield return Wait.FixedStep;
        }
        key.Transform.LocalPosition = Vector3.Zero;
        key.Transform.LocalRotation = 0;
    }

    /// <summary>The key drops a little and stays at the magnet's place when the magnet goes back.</summary>
    public IEnumerator DropKeyCoroutine()
    {
        if (newKeyParent == null)
            yield break;
        if (SoundManager.Instance is { } sound)
            sound.Play_Sound(sound.KeyFall);
        // The holder is moved, not the key, which comes along as its child.
        Vector3 start = newKeyParent.Position, end = start - new Vector3(0, DropDistance, 0);
        float t = 0;
        while (t < 1)
        {
            t += DropRate * World.Time.FixedDeltaTime;
            newKeyParent.Position = Vector3.Lerp(start, end, Math.Clamp(t, 0, 1));
            yield return Wait.FixedStep;
        }
        newKeyParent.Position = end;
        // The holder must leave the magnet before StartMoveBack, or the key would travel back with
        // it.
        if (magnet is { TargetPoint.Length: > 0 })
            newKeyParent.SetParent(magnet.TargetPoint[0], keepWorldPlacement: true);
        yield return Wait.Seconds(0.1f);
        if (magnet != null)
        {
            magnet.StopAllSequences();
            magnet.StartMoveBack();
        }
        yield return Wait.Seconds(1f);
        // Opened only after the pause, when the key has long come to rest.
        DragItem.OneItemEnabledNo = KeyGate;
    }
}
