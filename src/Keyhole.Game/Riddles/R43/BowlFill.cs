/*
 * Fades a bowl from empty to full for both the scoop and the water bottle. Fits tells whether a
 * bowl has the two pictures, and CrossFade relies on them without testing.
 */
using System.Collections;
using Keyhole.Engine;
using Keyhole.Engine.UI;

namespace Keyhole.Game.Riddles.R43;

/// <summary>A bowl fills: its second picture (full) fades in over its first (empty), which is then hidden.</summary>
public static class BowlFill
{
    public const float FadeRate = 2f;

    public static bool Fits(Transform? bowl) =>
        bowl is { ChildCount: > 1 } && bowl.GetChild(0).SceneObject.GetComponent<Image>() != null && bowl.GetChild(1).SceneObject.GetComponent<Image>() != null;

    public static IEnumerator CrossFade(Transform bowl)
    {
        Image empty = bowl.GetChild(0).SceneObject.GetComponent<Image>()!, full = bowl.GetChild(1).SceneObject.GetComponent<Image>()!;
        full.SceneObject.SetActive(true);
        float u = 0;
        // At rate 2 the fade takes about half a second. The clamp keeps both alphas within 0 to 1
        // when the last step overshoots.
        while (u < 1)
        {
            yield return Wait.EndOfFrame;
            u += FadeRate * bowl.SceneObject.World.Time.DeltaTime;
            float c = Math.Clamp(u, 0, 1);
            full.Color = new Color(1, 1, 1, c);
            empty.Color = new Color(1, 1, 1, 1 - c);
        }
        empty.SceneObject.SetActive(false);
        full.Color = Color.White;
    }
}
