/*
 * Carries the wet laptop into the sack and hands over to R75Script. Snap cross-fades two pictures
 * on fixed steps, the dragged item through its CanvasGroup and the copy in the sack through its
 * colour, and then calls LapTopInSack to start the drying. Room and picture may be missing at run
 * time, in which case those parts are skipped; Check reports them beforehand.
 */
using System.Collections;
using System.Numerics;
using Keyhole.Engine;
using Keyhole.Engine.UI;
using Keyhole.Game.Rooms.Items;

namespace Keyhole.Game.Riddles.R75;

/// <summary>
/// The wet laptop slides into the sack: it shrinks, turns and fades while its picture in the sack
/// fades in; then the room dries it.
/// </summary>
public sealed class DryLapTopKind() : DragItemKind(KindName)
{
    public const string KindName = "DryLapTop";
    public const float HelpWait = 7f, EndScale = 0.7f, EndRotation = -75f;

    public override IEnumerator Snap(DragItem item, Transform target)
    {
        item.bIskoriscen = true;
        item.HelpActionCompleted(HelpWait);
        item.bSkipHelpAction = true;
        Vector3 s0 = item.Transform.LocalScale, s1 = s0 * EndScale;
        R75Script? room = item.World.Find(R75Script.RoomName)?.GetComponent<R75Script>();
        Image? inSack = room?.imgLapTopInSack;
        if (inSack != null)
        {
            // Made transparent before it is switched on, so the picture doesn't flash up in full.
            inSack.Color = new Color(0, 0, 0, 0);
            inSack.SceneObject.SetActive(true);
        }
        CanvasGroup? group = item.SceneObject.GetComponent<CanvasGroup>();
        float t = 0;
        Vector3 from = item.Transform.Position;
        // One step past the end, as the slide runs while t is at most 1.
        while (t <= 1)
        {
            t += DragItem.ApproachRate * item.World.Time.FixedDeltaTime;
            // The slide, turn, shrink and fade share this one value: at 0.5 the laptop is halfway,
            // turned -37.5 degrees, at 0.85 of its starting scale and half transparent.
            float c = Math.Clamp(t, 0, 1);
            item.Transform.Position = Vector3.Lerp(from, target.Position, c);
            item.Transform.Rotation = EndRotation * c;
            item.Transform.LocalScale = Vector3.Lerp(s0, s1, c);
            yield return Wait.FixedStep;
            if (group != null)
                group.Alpha = 1 - c;
            if (inSack != null)
                inSack.Color = new Color(1, 1, 1, c);
        }
        // Sets the exact end values, whatever the last step left.
        if (group != null)
            group.Alpha = 0;
        item.Transform.Rotation = EndRotation;
        if (inSack != null)
            inSack.Color = Color.White;
        room?.LapTopInSack();
    }

    public override void Check(SceneObject root, DragItem item, List<string> problems)
    {
        if (root.GetComponent<R75Script>() is not { imgLapTopInSack: not null })
            problems.Add($"item '{item.SceneObject.Name}': the laptop needs the room R75 with its picture in the sack");
        if (item.SceneObject.GetComponent<CanvasGroup>() == null)
            problems.Add($"item '{item.SceneObject.Name}': the laptop fades through its canvas group");
    }
}
