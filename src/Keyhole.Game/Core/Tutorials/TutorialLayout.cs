/*
 * Builds the pointer's object tree in code and wires it to a Tutorial behaviour, with the
 * animation clips that its states play. Build creates the holder, the hand, the ripple and the
 * question mark, gives three of the objects an animator, and hands two of those animators to
 * Tutorial. The three controllers are built once in static fields and shared by every pointer
 * built. State names come from Tutorial's constants, and clips find their targets by the child
 * names below, so a renamed state or child must change on both sides.
 */
using System.Numerics;
using Keyhole.Engine;
using Keyhole.Engine.Animation;
using Keyhole.Engine.UI;
using Keyhole.Game.Layout;

namespace Keyhole.Game.Core.Tutorials;

/// <summary>
/// The hand pointer over a whole canvas, placed with one call as the canvas's last child so it
/// draws above the scene: "Tutorial" (the behaviour), its holder "TutorialHolder" (shown and hidden
/// by fading), the pointer "Pointer" whose position and scale the gestures set, and under it the
/// press ripple, the hand with its fingertip on the pointer's position, and the question mark.
/// </summary>
public static class TutorialLayout
{
    public const string RootName = "Tutorial";
    public const string HolderName = "TutorialHolder";
    public const string PointerName = "Pointer";
    /// <summary>
    /// The pointer's clips address the hand and the ripple by these names, so both must remain
    /// direct children of the pointer object.
    /// </summary>
    public const string HandName = "Hand";
    public const string HandImageName = "Image";
    public const string RippleName = "Ripple";
    public const string QuestionMarkName = Tutorial.QuestionMarkName;

    public const string HandSprite = "ui/tutorial-hand";
    public const string RippleSprite = "ui/tutorial-ripple";
    public const string QuestionMarkSprite = "ui/tutorial-question";

    // The hand art's size and where its fingertip lies in it.
    const float HandWidth = 176, HandHeight = 208;
    const float TipX = 52, TipY = 10;
    const float RippleSize = 160;
    const float QuestionMarkSize = 112;

    const float FadeSeconds = 0.15f;
    const float PressSeconds = 0.15f;
    const float TapSeconds = 0.6f;
    const float CircleSeconds = 1.2f;
    const float CircleRadius = 36;
    const float PressedScale = 0.86f;
    const float RippleAlpha = 0.75f;

    /// <summary>
    /// These two colours must stay above the controllers: static fields are initialised in textual
    /// order, and BuildPointer reads both.
    /// </summary>
    static readonly Color RippleShown = new(1, 1, 1, RippleAlpha);
    static readonly Color RippleGone = new(1, 1, 1, 0);

    public static readonly AnimatorController HolderController = BuildHolder();
    public static readonly AnimatorController PointerController = BuildPointer();
    public static readonly AnimatorController QuestionMarkController = BuildQuestionMark();

    /// <summary>Places the pointer over the parent (a canvas or a box filling it) and returns its behaviour.</summary>
    public static Tutorial Build(SceneObject parent)
    {
        SceneObject root = parent.Box(RootName, Place.Fill);
        // Starts at alpha 0, so nothing shows before the first gesture calls ShowPointer.
        SceneObject holder = root.Group(HolderName, Place.Fill, alpha: 0);
        CanvasGroup group = holder.GetComponent<CanvasGroup>()!;
        // The group covers the whole canvas, so without this it could take the taps meant for the
        // scene below.
        group.BlocksRaycasts = false;
        group.Interactable = false;
        Animator holderAnimator = holder.AddComponent<Animator>();
        holderAnimator.Controller = HolderController;

        // A box of zero size, so its children are placed relative to a single point: the one the
        // gestures move.
        SceneObject pointer = holder.Box(PointerName, Place.Centred(DesignSpace.Width / 2f, DesignSpace.Height / 2f, 0, 0));
        Animator pointerAnimator = pointer.AddComponent<Animator>();
        pointerAnimator.Controller = PointerController;

        // Added before the hand so that the ripple is drawn beneath it.
        Passive(pointer.Image(RippleName, Place.Centred(0, 0, RippleSize, RippleSize), RippleSprite, RippleGone));
        SceneObject hand = pointer.Box(HandName, Place.Centred(0, 0, 0, 0));
        // The image's centre is shifted by (176/2 - 52, 208/2 - 10) = (36, 94), which puts the
        // fingertip exactly on the pointer's position. Because the parent box has no size, scaling
        // it presses the hand about the fingertip.
        Passive(hand.Image(HandImageName, Place.Centred(HandWidth / 2 - TipX, HandHeight / 2 - TipY, HandWidth, HandHeight), HandSprite));
        SceneObject question = Passive(pointer.Image(QuestionMarkName, Place.Centred(-QuestionMarkSize * 0.6f, -QuestionMarkSize * 0.9f, QuestionMarkSize, QuestionMarkSize), QuestionMarkSprite));
        question.AddComponent<Animator>().Controller = QuestionMarkController;
        // Inactive until Tutorial.ShowTutorial turns it on for the games that use it.
        question.SetActive(false);

        Tutorial tutorial = root.AddComponent<Tutorial>();
        // Awake uses neither animator, so setting them after AddComponent is early enough;
        // gestures may be called once Build has returned.
        tutorial.animTutorial = pointerAnimator;
        tutorial.animTutorialHolder = holderAnimator;
        return tutorial;
    }

    // The pointer shows what to do; it never takes the tap itself.
    static SceneObject Passive(SceneObject o)
    {
        o.GetComponent<Image>()!.RaycastTarget = false;
        return o;
    }

    static AnimatorController BuildHolder()
    {
        var controller = new AnimatorController(HolderName);
        AnimatorLayer layer = controller.BaseLayer;
        layer.AddState("Hidden", new AnimationClip("Hidden", 0).Alpha("", (0, 0)));
        layer.AddState(Tutorial.ShowTutorialState, new AnimationClip(Tutorial.ShowTutorialState, FadeSeconds).Alpha("", (0, 0), (FadeSeconds, 1)));
        // Begins at full alpha whatever the current value, which is why HidePointer checks the
        // alpha first.
        layer.AddState(Tutorial.HideTutorialState, new AnimationClip(Tutorial.HideTutorialState, FadeSeconds).Alpha("", (0, 1), (FadeSeconds, 0)));
        return controller;
    }

    static AnimatorController BuildPointer()
    {
        var controller = new AnimatorController(PointerName);
        AnimatorLayer layer = controller.BaseLayer;
        Vector3 up = Vector3.One, down = new(PressedScale, PressedScale, 1);
        Vector3 small = new(0.4f, 0.4f, 1), wide = new(1.3f, 1.3f, 1);
        // Each of the pointer's states keys the hand's scale and position and the ripple's tint,
        // so entering one leaves nothing behind from the last, such as the circle's offset or a
        // pressed hand.
        layer.AddState(Tutorial.DefaultState, new AnimationClip(Tutorial.DefaultState, PressSeconds)
            .Scale(HandName, (0, up)).Position(HandName, (0, Vector3.Zero)).Tint(RippleName, (0, RippleGone)));
        layer.AddState(Tutorial.PointerDownState, new AnimationClip(Tutorial.PointerDownState, PressSeconds)
            .Scale(HandName, (0, up), (PressSeconds, down)).Position(HandName, (0, Vector3.Zero))
            .Tint(RippleName, (0, RippleGone), (PressSeconds, RippleShown)).Scale(RippleName, (0, small), (PressSeconds, up)));
        layer.AddState(Tutorial.PointerUpState, new AnimationClip(Tutorial.PointerUpState, PressSeconds)
            .Scale(HandName, (0, down), (PressSeconds, up)).Position(HandName, (0, Vector3.Zero))
            .Tint(RippleName, (0, RippleShown), (PressSeconds, RippleGone)));
        // The hand is down at 0.15 s, stays down until 0.3 s and is up again at 0.6 s, while the
        // ripple widens from 0.4 to 1.3 and fades out.
        layer.AddState(Tutorial.PointerTapState, new AnimationClip(Tutorial.PointerTapState, TapSeconds)
            .Scale(HandName, (0, up), (PressSeconds, down), (2 * PressSeconds, down), (TapSeconds, up)).Position(HandName, (0, Vector3.Zero))
            .Tint(RippleName, (0, RippleGone), (PressSeconds, RippleShown), (TapSeconds, RippleGone))
            .Scale(RippleName, (0, small), (TapSeconds, wide)));
        var circle = new AnimationClip(Tutorial.CircleState, CircleSeconds, loop: true);
        const int points = 8;
        var keys = new (float, Vector3)[points + 1];
        for (int i = 0; i <= points; i++)
        {
            // Nine keys, 0.15 s and 45 degrees apart. Key 0 is at (-36, 0), key 2 at 0.3 s is at
            // (0, 36), and key 8 falls on the same point as key 0, so the loop closes without a
            // jump.
            float angle = 2 * MathF.PI * i / points;
            keys[i] = (CircleSeconds * i / points, new Vector3(-MathF.Cos(angle), MathF.Sin(angle), 0) * CircleRadius);
        }
        layer.AddState(Tutorial.CircleState, circle.Position(HandName, keys).Scale(HandName, (0, up)).Tint(RippleName, (0, RippleGone)));
        return controller;
    }

    static AnimatorController BuildQuestionMark()
    {
        var controller = new AnimatorController(QuestionMarkName);
        const float beat = 0.8f;
        // Swells to 1.15 at 0.4 s and is back at 1 by 0.8 s; equal first and last keys keep the
        // loop smooth.
        controller.BaseLayer.AddState(Tutorial.DefaultState, new AnimationClip(Tutorial.DefaultState, beat, loop: true)
            .Scale("", (0, Vector3.One), (beat / 2, new Vector3(1.15f, 1.15f, 1)), (beat, Vector3.One)));
        return controller;
    }
}
