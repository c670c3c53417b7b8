using System.Collections;
using Keyhole.Engine;
using Keyhole.Engine.UI;

namespace Keyhole.Game.Riddles;

public static partial class RoomKit
{
    /// <summary>A close-up view coming on: transparent for a frame, then shown and faded in at <paramref name="rate"/> a second.</summary>
    public static IEnumerator FadeInView(CanvasGroup view, float rate)
    {
        view.Alpha = 0;
        yield return null;
        view.SceneObject.SetActive(true);
        float t = 0;
        while (t < 1)
        {
            t += rate * view.World.Time.DeltaTime;
            view.Alpha = Math.Clamp(t, 0, 1);
            yield return null;
        }
    }

    /// <summary>A close-up view going: faded out at <paramref name="rate"/> a second, then hidden.</summary>
    public static IEnumerator FadeOutView(CanvasGroup view, float rate)
    {
        view.Alpha = 1;
        float t = 1;
        while (t >= 0)
        {
            t -= rate * view.World.Time.DeltaTime;
            view.Alpha = Math.Clamp(t, 0, 1);
            yield return null;
        }
        view.Alpha = 0;
        view.SceneObject.SetActive(false);
    }
}
