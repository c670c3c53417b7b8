using System.Collections;
using System.Numerics;
using Keyhole.Engine;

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

    public IEnumerator ShowRay(Transform ray)
    {
        ray.SceneObject.SetActive(true);
        ray.LocalScale = Vector3.Zero;
        for (float t = 0; t <= 1;)
        {
            t += World.Time.DeltaTime * RayRate;
            ray.LocalScale = new Vector3(1, t, 1);
            yield return Wait.EndOfFrame;
        }
        yield return null;
        ray.LocalScale = Vector3.One;
    }

    public IEnumerator HideRay(Transform ray)
    {
        ray.LocalScale = Vector3.Zero;
        for (float t = 0; t <= 1;)
        {
            t += World.Time.DeltaTime * RayRate;
            ray.LocalScale = new Vector3(1, 1 - t, 1);
            yield return Wait.EndOfFrame;
        }
        yield return null;
        ray.LocalScale = Vector3.Zero;
        ray.SceneObject.SetActive(false);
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
