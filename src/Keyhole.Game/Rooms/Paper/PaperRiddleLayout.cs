using System.Numerics;
using Keyhole.Engine;
using Keyhole.Engine.Animation;
using Keyhole.Engine.UI;
using Keyhole.Game.Layout;

namespace Keyhole.Game.Rooms.Paper;

/// <summary>
/// The game scene's paper riddle, a root canvas found by its path, empty and its script off until a
/// paper is handed over: "PaperRiddle" with the holder of the handed-over paper, the holder it flies into, and the opened paper
/// ("RiddlePaper": a shade over the room, the sheet with the question and its close button).
/// </summary>
public static class PaperRiddleLayout
{
    public const string CrumpledPaperHolderName = "CrumpledPaperHolder";
    public const string RiddleHolderName = "RiddleHolder";
    public const string RiddlePaperName = "RiddlePaper";
    public const string BodyName = "Body";
    public const string ShadeName = "Shade";
    public const string SheetName = "Sheet";
    public const string QuestionName = "Question";
    public const string ButtonCloseName = "ButtonClose";
    public const string QuestionPath = BodyName + "/" + SheetName + "/" + QuestionName;
    public const string ButtonClosePath = BodyName + "/" + SheetName + "/" + ButtonCloseName;
    public const string SheetSprite = "ui/paper-sheet";
    public const string CloseSprite = "ui/button-close";
    public const float SheetWidth = 880, SheetHeight = 1040;

    const float ShowSeconds = 0.4f, HideSeconds = 0.5f, FoldedScale = 0.3f;

    static readonly Color ShadeColor = new(0.1f, 0.06f, 0.12f, 0.55f);
    static readonly Color Ink = new(0.29f, 0.18f, 0.14f);
    static readonly TextStyle QuestionStyle = new(64, Ink) { Style = FontStyle.Bold, ShrinkTo = 36 };

    /// <summary>Below the scene's own canvas, so that its click shield and pop-ups stay above the paper.</summary>
    public const int SortOrder = -1;

    public static PaperRidleScript Build(Scene scene)
    {
        SceneObject root = DesignSpace.Canvas(scene, PaperRidleScript.ObjectName, SortOrder);
        // Built off, so that in a running scene the script wakes with its parts set.
        root.SetActive(false);
        root.Box(CrumpledPaperHolderName, Place.Fill);
        SceneObject holder = root.Box(RiddleHolderName, Place.Centred(DesignSpace.Width / 2f, DesignSpace.Height / 2f, 8, 8));

        SceneObject opened = root.Group(RiddlePaperName, Place.Fill);
        SceneObject body = opened.Box(BodyName, Place.Fill);
        body.Image(ShadeName, Place.Fill, null, ShadeColor);
        SceneObject sheet = body.Image(SheetName, Place.Centred(DesignSpace.Width / 2f, DesignSpace.Height / 2f, SheetWidth, SheetHeight), SheetSprite);
        sheet.Text(QuestionName, Place.Inset(110, 150, 110, 170), "", QuestionStyle);
        SceneObject close = sheet.Button(ButtonCloseName, Place.At(Anchor.TopRight, 24, -24, 128, 128), CloseSprite);
        Animator animator = opened.AddComponent<Animator>();
        animator.Controller = OpenAndFold();
        opened.SetActive(false);

        var script = root.AddComponent<PaperRidleScript>();
        script.riddleHolder = holder.Transform;
        script.animRiddlePaper = animator;
        script.buttonClose = close.GetComponent<Button>();
        // On from the start with nothing to show, so the canvas is laid out before a paper arrives.
        script.Enabled = false;
        root.SetActive(true);
        return script;
    }

    /// <summary>The opened paper unfolds from the centre and folds back into it.</summary>
    static AnimatorController OpenAndFold()
    {
        var folded = new Vector3(FoldedScale, FoldedScale, 1);
        string sheet = BodyName + "/" + SheetName;
        var controller = new AnimatorController(RiddlePaperName);
        controller.BaseLayer.AddState(PaperRidleScript.ShowState, new AnimationClip(PaperRidleScript.ShowState, ShowSeconds)
            .Active(BodyName, (0, true))
            .Alpha("", (0, 0), (ShowSeconds, 1))
            .Scale(sheet, (0, folded), (ShowSeconds * 0.75f, new Vector3(1.04f, 1.04f, 1)), (ShowSeconds, Vector3.One))
            .Rotation(sheet, (0, -8), (ShowSeconds, 0)));
        controller.BaseLayer.AddState(PaperRidleScript.HideState, new AnimationClip(PaperRidleScript.HideState, HideSeconds)
            .Alpha("", (0, 1), (HideSeconds, 0))
            .Scale(sheet, (0, Vector3.One), (HideSeconds, folded))
            .Rotation(sheet, (0, 0), (HideSeconds, 8))
            .Active(BodyName, (HideSeconds, false)));
        return controller;
    }
}
