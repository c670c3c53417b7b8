using System.Collections;
using Keyhole.Engine;
using Keyhole.Engine.Animation;
using UIImage = Keyhole.Engine.UI.Image;

namespace Keyhole.Game.MiniGames.MoveElements;

/// <summary>
/// The rotating lights effects: the level root's lights turn for 4.5 s at the start (input closed
/// meanwhile) and again after the win; a marker shows with its light fading in and its ray growing,
/// and its active state tells a lit position from an unlit one.
/// </summary>
public class Game2AnimEffects : Component
{
    public const string RotateLightsState = "rotateLights";
    public const float OpeningSeconds = 4.5f;
    public const float EndDelay = 0.5f;

    public Animator? animMain;
    public UIImage? activeImg;

    protected override IEnumerator? OnStartSequence()
    {
        MoveElementsGame? game = MoveElementsGameAnimEffects.Game(this);
        game?.CloseInput();
        animMain = Transform.Parent?.SceneObject.GetComponent<Animator>();
        animMain?.Play(RotateLightsState);
        yield return Wait.Seconds(OpeningSeconds);
        if (animMain != null)
            animMain.Enabled = false;
        game?.ReopenInput();
    }

    public void AnimateCorrectPosition(string posName)
    {
        if (MoveElementsGameAnimEffects.Marker(Transform, posName) is not { } marker || marker.SceneObject.ActiveSelf)
            return;
        marker.SceneObject.SetActive(true);
        activeImg = marker.SceneObject.GetComponent<UIImage>();
        if (MoveElementsGameAnimEffects.Ray(marker) is { } ray)
            StartSequence(ShowRay(ray));
    }

    public void AnimateMovedFromCorrectPosition(string posName)
    {
        if (MoveElementsGameAnimEffects.Marker(Transform, posName) is not { } marker || !marker.SceneObject.ActiveSelf)
            return;
        marker.SceneObject.SetActive(false);
        activeImg = marker.SceneObject.GetComponent<UIImage>();
        if (MoveElementsGameAnimEffects.Ray(marker) is { } ray)
            StartSequence(HideRay(ray));
    }

    public void AnimateEnd() => StartSequence(CAnimateEnd());

    IEnumerator CAnimateEnd()
    {
        yield return Wait.Seconds(EndDelay);
        if (animMain == null)
            yield break;
        animMain.Enabled = true;
        animMain.Play(RotateLightsState, 0, 0);
    }

    public IEnumerator ShowRay(Transform ray) => MoveElementsGameAnimEffects.RayMotion(World, ray, show: true, fade: activeImg);

    public IEnumerator HideRay(Transform ray) => MoveElementsGameAnimEffects.RayMotion(World, ray, show: false, fade: activeImg);
}
