using System.Collections;
using Keyhole.Engine;
using Keyhole.Engine.UI;
using Keyhole.Game.Rooms.Items;

namespace Keyhole.Game.Riddles.R43;

/// <summary>The water bottle fills the parrot's bowl: the bowl's full picture fades in over its empty one.</summary>
public sealed class WaterParrotKind() : DragItemKind(KindName)
{
    public const string KindName = "WaterParrot", FillWaterState = "fillWater";
    public const float FadeRate = 2f, TellAfter = 2f;

    public override IEnumerator Snap(DragItem item, Transform target)
    {
        item.bIskoriscen = true;
        yield return item.Approach(target);
        item.animator?.Play(FillWaterState);
        if (item.FirstTarget is { ChildCount: > 1 } bowl)
        {
            Image empty = bowl.GetChild(0).SceneObject.GetComponent<Image>()!, full = bowl.GetChild(1).SceneObject.GetComponent<Image>()!;
            full.SceneObject.SetActive(true);
            float u = 0;
            while (u < 1)
            {
                yield return Wait.EndOfFrame;
                u += FadeRate * item.World.Time.DeltaTime;
                full.Color = new Color(1, 1, 1, u);
                empty.Color = new Color(1, 1, 1, 1 - u);
            }
            empty.SceneObject.SetActive(false);
            full.Color = Color.White;
        }
        yield return Wait.Seconds(TellAfter);
        item.World.Find(R43Script.Room)?.GetComponent<R43Script>()?.TestMelody(R43Script.WaterPhase);
        item.StartMoveBack();
    }

    public override void Check(SceneObject root, DragItem item, List<string> problems)
    {
        if (root.GetComponent<R43Script>() == null)
            problems.Add($"item '{item.SceneObject.Name}': the water is for the parrot's room");
        if (item.FirstTarget is not { ChildCount: > 1 } bowl || bowl.GetChild(0).SceneObject.GetComponent<Image>() == null || bowl.GetChild(1).SceneObject.GetComponent<Image>() == null)
            problems.Add($"item '{item.SceneObject.Name}': the water bowl fades from its first picture to its second");
    }
}
