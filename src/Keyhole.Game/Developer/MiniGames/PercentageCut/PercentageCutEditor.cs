/*
 * Build assembles the scene: a box with the test game, a hidden box with the editing board, and a
 * holder carrying this component and its readout. It loads the sample outline into the board's
 * shape, and Start later copies that shape's points into the spline list and swaps the two boxes'
 * visibility. A finished cut is then measured by the readout against the spline list, not against
 * the shape, so the shape must have its points before Start runs.
 */
using System.Numerics;
using Keyhole.Engine;
using Keyhole.Engine.Rendering;
using Keyhole.Game.Layout;
using Keyhole.Game.MiniGames.PercentageCut;
using Keyhole.Puzzles.PercentageCut;

namespace Keyhole.Game.Developer.MiniGames.PercentageCut;

/// <summary>
/// The developer's outline tool of percentage cut: it shows its shape, reads the outline, hides the
/// test game and shows the outline-editing board, whose cut line hands each finished cut to
/// <see cref="PercentageCutReadout"/>. Nothing is saved.
/// </summary>
public class PercentageCutEditor : Component
{
    public const string SceneName = nameof(PercentageCutEditor);
    public const string HolderName = "PercentageCutEditorHolder";
    public const string TestName = "PercentageCutTest";
    public const string SplineEditorName = "SplineEditor";
    /// <summary>The record whose outline the scene opens with.</summary>
    public const string SampleRecord = "PC02";

    public SplineShape? spriteShapeController;
    /// <summary>
    /// Outline in the order of the shape's points, filled only by Start. The readout takes a span
    /// directly over this list, so it must not grow or shrink while a cut is being measured.
    /// </summary>
    public readonly List<Vector2> spline = [];
    public int splinePointsCount;
    public SceneObject? PercentageCutTest;
    public SceneObject? SplineEditor;
    public bool bEdit;

    public static void Build(Scene scene)
    {
        SceneObject root = EditorSceneLayout.Build(scene, []);
        World world = scene.World;
        SceneObject test = root.Box(TestName, Place.Fill);
        world.Instantiate(PercentageCutTemplate.Path, test.Transform);
        SceneObject editing = root.Box(SplineEditorName, Place.Fill);
        SceneObject board = PercentageCutTemplate.BuildBoard(editing);
        // Hidden only after the board is built; Start turns it on when it turns the test game off.
        editing.SetActive(false);

        SceneObject holder = world.CreateObject(HolderName, root);
        PercentageCutEditor editor = holder.AddComponent<PercentageCutEditor>();
        editor.PercentageCutTest = test;
        editor.SplineEditor = editing;
        // Null when the board has no shape child. The outline is then not loaded and Start leaves
        // the spline list empty.
        editor.spriteShapeController = board.Transform.Find(PercentageCutTemplate.ShapeName)?.SceneObject.GetComponent<SplineShape>();
        PercentageCutChalenge? record = PercentageCutChalengeLoader.Parse(
            world.Resources.LoadText(PercentageCutGame.ResourceFolder + SampleRecord), out string? error);
        if (record == null)
            world.Log.Warning("percentage-cut editor: no outline to open: " + error);
        else if (editor.spriteShapeController is { } shape)
        {
            // Inserting at the current point count appends, which keeps the outline's own order.
            foreach (Vector2 p in PercentageCutSearch.Outline(record))
                shape.InsertPoint(shape.PointCount, new Vector3(p, 0));
            shape.CornerAngleThreshold = 0;
        }

        // The cut line is required, unlike the shape above: without it this line throws.
        PercentageCutLine line = board.Transform.Find(PercentageCutTemplate.CutLineName)!.SceneObject.GetComponent<PercentageCutLine>()!;
        line.PercentageCutEditorHolder = holder;
        line.bEnableDragLine = true;
        PercentageCutReadout readout = holder.AddComponent<PercentageCutReadout>();
        readout.editor = editor;
        readout.line = line;
        readout.txtResult = world.Find(EditorSceneLayout.CanvasName + "/" + EditorSceneLayout.TxtModeName)?.GetComponent<Engine.UI.Text>();
    }

    protected override void Start()
    {
        spriteShapeController?.SceneObject.SetActive(true);
        // Cleared first so that a second run would not append the outline twice.
        spline.Clear();
        if (spriteShapeController != null)
        {
            foreach (Vector3 p in spriteShapeController.Points)
                spline.Add(new Vector2(p.X, p.Y));
        }
        splinePointsCount = spline.Count;
        PercentageCutTest?.SetActive(false);
        SplineEditor?.SetActive(true);
    }
}
