/*
 * Runs the tape's drop on the joint: Snap finds the wrap image as the target's first child, swings
 * the tape while fading that image in, and then has R64Script open the broom's gate. Check demands
 * the same child, so a template without it is reported.
 */
using System.Collections;
using Keyhole.Engine;
using Keyhole.Engine.UI;
using Keyhole.Game.Rooms.Items;

namespace Keyhole.Game.Riddles.R64;

/// <summary>The tape swings round the joint of stick and head for 2 s, the wrap fading in over the second, and goes home.</summary>
public sealed class TapeBroomStickKind() : DragItemKind(KindName)
{
    public const string KindName = "TapeBroomStick";
    public const float EarlyHelp = 3f, Swing = 0.5f, Settle = 0.5f;

    public override IEnumerator Snap(DragItem item, Transform target)
    {
        item.bIskoriscen = true;
        item.HelpActionCompleted(EarlyHelp);
        item.bSkipHelpAction = true;
        R64Script? room = item.World.Find(R64Script.Room)?.GetComponent<R64Script>();
        Image? wrap = target.ChildCount > 0 ? target.GetChild(0).SceneObject.GetComponent<Image>() : null;
        if (wrap != null)
        {
            // The wrap is made transparent before it is activated, otherwise it would show at full
            // strength during the approach.
            wrap.Color = new Color(1, 1, 1, 0);
            wrap.SceneObject.SetActive(true);
        }
        yield return item.Approach(target);
        DragItem.Sound(s => s.StopAndPlay_Sound(s.DuctTape));
        // One full swing a second, from u = -1 to 1; the wrap shows through the second half.
        float u = -1;
        while (u < 1)
        {
            // The offset is a sine of amplitude Swing around the target: u = 0.25 gives +0.5 and u
            // = 0.75 gives -0.5, while the wrap's alpha equals u.
            item.Transform.Position = target.Position + new System.Numerics.Vector3(Swing * MathF.Sin(2 * MathF.PI * u), 0, 0);
            if (u > 0 && wrap != null)
                wrap.Color = new Color(1, 1, 1, Math.Min(u, 1));
            u += item.World.Time.FixedDeltaTime;
            yield return Wait.FixedStep;
        }
        // The loop's last fade uses a u below 1, so full opacity is set here.
        if (wrap != null)
            wrap.Color = Color.White;
        if (room != null)
        {
            yield return Wait.Seconds(Settle);
            room.TapeBroomStick();
        }
        item.StartMoveBack();
    }

    public override void Check(SceneObject root, DragItem item, List<string> problems)
    {
        R64Template.CheckRoom(root, item, problems);
        // The pattern also catches a missing target point, and the short circuit keeps GetChild
        // from running without a child.
        if (item.TargetPoint.FirstOrDefault() is not { ChildCount: > 0 } joint || joint.GetChild(0).SceneObject.GetComponent<Image>() == null)
            problems.Add($"item '{item.SceneObject.Name}': the tape fades in the image on its target's first child");
    }
}
