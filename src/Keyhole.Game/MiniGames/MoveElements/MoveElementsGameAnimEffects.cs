using System.Collections;
using System.Numerics;
using Keyhole.Engine;
using UIImage = Keyhole.Engine.UI.Image;

namespace Keyhole.Game.MiniGames.MoveElements;

/// <summary>
/// The plain effects: a lit position's ray grows up out of its marker, an unlit one shrinks away.
/// Input opens 1.5 s after the level is shown.
/// </summary>
public class MoveElementsGameAnimEffects : Component
{
    public const string AnimateCorrectPositionMessage = "AnimateCorrectPosition";
    public const string AnimateMovedFromCorrectPositionMessage = "AnimateMovedFromCorrectPosition";
    public const string AnimateEndMessage = "AnimateEnd";
    public const float OpeningSeconds = 1.5f;
    public const float RayRate = 4f;
    /// <summary>The share of a ray's motion over which a marker's light fades.</summary>
    public const float FadePart = 0.2f;

    protected override IEnumerator? OnStartSequence()
    {
        MoveElementsGame? game = Game(this);
        game?.CloseInput();
        yield return Wait.Seconds(OpeningSeconds);
        game?.ReopenInput();
    }

    public void AnimateCorrectPosition(string posName)
    {
        if (Marker(Transform, posName) is not { } marker || Ray(marker) is not { } ray || ray.SceneObject.ActiveSelf)
            return;
        marker.SceneObject.SetActive(true);
        StartSequence(ShowRay(ray));
    }

    public void AnimateMovedFromCorrectPosition(string posName)
    {
        if (Marker(Transform, posName) is not { } marker || Ray(marker) is not { } ray || !ray.SceneObject.ActiveSelf)
            return;
        StartSequence(HideRay(ray));
    }

    public void AnimateEnd() { }

    public IEnumerator ShowRay(Transform ray) => RayMotion(World, ray, show: true, fade: null);

    public IEnumerator HideRay(Transform ray) => RayMotion(World, ray, show: false, fade: null);

    /// <summary>
    /// A ray grows from nothing to full height, or shrinks away and goes out, by frame time × 4;
    /// <paramref name="fade"/>, where given, fades in (or out) over the first fifth and ends opaque white.
    /// </summary>
    internal static IEnumerator RayMotion(World world, Transform ray, bool show, UIImage? fade)
    {
        if (show)
            ray.SceneObject.SetActive(true);
        ray.LocalScale = Vector3.Zero;
        SetWhite(fade, 0);
        for (float t = 0; t <= 1;)
        {
            t += world.Time.DeltaTime * RayRate;
            SetWhite(fade, t >= FadePart ? 1 : show ? 5 * t : 1 - 5 * t);
            ray.LocalScale = new Vector3(1, show ? t : 1 - t, 1);
            yield return Wait.EndOfFrame;
        }
        yield return null;
        ray.LocalScale = show ? Vector3.One : Vector3.Zero;
        if (!show)
            ray.SceneObject.SetActive(false);
    }

    static void SetWhite(UIImage? image, float alpha)
    {
        if (image != null)
            image.Color = new Color(1, 1, 1, alpha);
    }

    /// <summary>The last direct child of the effects object with the position's name.</summary>
    internal static Transform? Marker(Transform effects, string posName)
    {
        for (int i = effects.ChildCount - 1; i >= 0; i--)
            if (effects.GetChild(i).SceneObject.Name == posName)
                return effects.GetChild(i);
        return null;
    }

    internal static Transform? Ray(Transform marker) => marker.ChildCount > 0 ? marker.GetChild(0) : null;

    internal static MoveElementsGame? Game(Component effects) =>
        effects.Transform.Parent?.Parent?.SceneObject.GetComponent<MoveElementsGame>();
}
