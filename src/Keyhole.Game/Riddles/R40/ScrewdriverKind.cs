/*
 * Handles the screwdriver's drop on the machine's screw. Snap first tells R40Script that the
 * machine is fixed, which starts the punch's countdown, then brings the tool to the screw, plays
 * its turning with three sounds and sends it home.
 */
using System.Collections;
using Keyhole.Engine;
using Keyhole.Game.Rooms.Items;

namespace Keyhole.Game.Riddles.R40;

/// <summary>The screwdriver repairs the machine: it turns in its screw three times and goes home.</summary>
public sealed class ScrewdriverKind() : DragItemKind(KindName)
{
    public const string KindName = "Screwdriver", FixState = "fix";
    public const float SecondTurn = 0.7f, ThirdTurn = 1.5f, FixSeconds = 2.5f;

    public override IEnumerator Snap(DragItem item, Transform target)
    {
        item.Grandparent?.SceneObject.GetComponent<R40Script>()?.MachineFixed();
        item.bIskoriscen = true;
        yield return item.Approach(target, DragItem.QuickApproachRate);
        item.animator?.Play(FixState);
        DragItem.Sound(s =>
        {
            s.StopAndPlay_Sound(s.Screwdriver);
            // The delays count from the start of the fix clip and match its second and third turn;
            // change them together with the clip's keys in R40Template.
            s.StopAndPlay_Sound(s.Screwdriver, SecondTurn);
            s.StopAndPlay_Sound(s.Screwdriver, ThirdTurn);
        });
        yield return Wait.Seconds(FixSeconds);
        item.StartMoveBack();
    }

    public override void Check(SceneObject root, DragItem item, List<string> problems)
    {
        if (root.Transform.GetChild(DragItemKinds.ActiveItemHolderName) == null || root.GetComponent<R40Script>() == null)
            problems.Add($"item '{item.SceneObject.Name}': the screwdriver finds its room as the grandparent of the held screwdriver");
        // Snap plays this state by name, so the screwdriver's animator is checked for it here.
        RoomTemplateValidator.CheckState(item.animator, item.SceneObject.Name, FixState, [], problems);
    }
}
