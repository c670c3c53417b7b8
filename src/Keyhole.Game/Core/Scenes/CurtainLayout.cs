using System.Numerics;
using Keyhole.Engine;
using Keyhole.Engine.Animation;
using Keyhole.Engine.UI;
using Keyhole.Game.Layout;

namespace Keyhole.Game.Core.Scenes;

/// <summary>
/// The velvet curtain over a scene: its own canvas above the scene's, two halves that meet in the
/// middle, and the state machine that "bClose" drives. The curtain object carries the scene's
/// <see cref="LevelTransition"/>.
/// </summary>
public static class CurtainLayout
{
    public const string CanvasName = "CurtainCanvas";
    public const string CurtainName = "Curtain";
    public const string CurtainPath = CanvasName + "/" + CurtainName;
    public const string LeftName = "Left";
    public const string RightName = "Right";

    public const string CloseParameter = "bClose";
    public const string OpenState = "Open";
    public const string ClosingState = "Closing";
    public const string OpeningState = "Opening";
    public const string DefaultClosedState = "DefaultClosed";

    public const float CloseSeconds = 0.8f;
    public const float OpenSeconds = 0.9f;

    /// <summary>Above every scene canvas, pop-ups and click shield included.</summary>
    public const int SortOrder = 100;

    const float HalfWidth = DesignSpace.Width / 2f;

    // How far each half slides out when open, in design pixels: far enough that no fold shows.
    const float Slide = 600;

    public static readonly AnimatorController Controller = BuildController();

    /// <summary>The curtain canvas and its halves; returns the curtain object.</summary>
    public static SceneObject Build(Scene scene)
    {
        SceneObject canvas = DesignSpace.Canvas(scene, CanvasName, SortOrder);
        SceneObject curtain = canvas.Box(CurtainName, Place.Fill);
        curtain.Image(LeftName, Place.Box(0, 0, HalfWidth, DesignSpace.Height), "curtain/curtain-left");
        curtain.Image(RightName, Place.Box(HalfWidth, 0, HalfWidth, DesignSpace.Height), "curtain/curtain-right");
        curtain.AddComponent<Animator>().Controller = Controller;
        return curtain;
    }

    /// <summary>
    /// "Open" first, so a scene whose curtain is not closed at load shows open. Closing raises its
    /// start event at once, opening its end event when fully open.
    /// </summary>
    static AnimatorController BuildController()
    {
        var c = new AnimatorController(CurtainName).AddBool(CloseParameter, false);
        AnimatorLayer layer = c.BaseLayer;
        AnimatorState open = layer.AddState(OpenState, Pose(OpenState, 0, (0, 1)));
        AnimatorState closed = layer.AddState(DefaultClosedState, Pose(DefaultClosedState, 0, (0, 0)));
        // Closing swings in a little past the seam and settles; opening starts slow and gathers pace.
        AnimatorState closing = layer.AddState(ClosingState,
            Pose(ClosingState, CloseSeconds, (0, 1), (0.45f, 0.45f), (0.68f, -0.02f), (CloseSeconds, 0))
                .Event(0, nameof(LevelTransition.AnimEventHideSceneAnimStarted)));
        AnimatorState opening = layer.AddState(OpeningState,
            Pose(OpeningState, OpenSeconds, (0, 0), (0.2f, 0.06f), (0.55f, 0.5f), (OpenSeconds, 1))
                .Event(OpenSeconds, nameof(LevelTransition.AnimEventShowSceneAnimFinished)));
        open.AddTransition(closing).If(CloseParameter);
        opening.AddTransition(closing).If(CloseParameter);
        closing.AddTransition(opening).IfNot(CloseParameter);
        closed.AddTransition(opening).IfNot(CloseParameter);
        opening.AddTransition(open).AfterExitTime();
        closing.AddTransition(closed).AfterExitTime();
        return c;
    }

    /// <summary>
    /// Both halves at an openness from 0 (meeting in the middle) to 1 (slid out). Fully open they
    /// are switched off: nothing of them is drawn, and a scene shown open never loads their art.
    /// </summary>
    static AnimationClip Pose(string name, float seconds, params (float Time, float Openness)[] keys)
    {
        bool shown = keys[^1].Openness < 1 || keys.Length > 1;
        return new AnimationClip(name, seconds)
            .Values(LeftName, "open", static (o, s) => RectTransform.Of(o).AnchoredPosition = new Vector2(-s * Slide, 0), keys)
            .Values(RightName, "open", static (o, s) => RectTransform.Of(o).AnchoredPosition = new Vector2(HalfWidth + s * Slide, 0), keys)
            .Active(LeftName, (0, shown))
            .Active(RightName, (0, shown));
    }
}
