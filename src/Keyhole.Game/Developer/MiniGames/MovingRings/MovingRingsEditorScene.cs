/*
 * Builds the scene in which a moving-rings level is tried and edited. Build places the camera, a
 * canvas and the live board, fills the board's data with a sample layout, and adds
 * MovingRingsPuzzleEditor to the same object, where it finds that data. The control buttons then
 * call straight into the editor, which writes its mode into the label created last.
 */
using Keyhole.Engine;
using Keyhole.Engine.UI;
using Keyhole.Game.Core.Scenes;
using Keyhole.Game.Layout;
using Keyhole.Game.MiniGames.MovingRings;
using Keyhole.Puzzles.MovingRings;

namespace Keyhole.Game.Developer.MiniGames.MovingRings;

/// <summary>
/// The developer scene of the level editor: the live board with a sample layout, the mode label
/// and the controls (Update, Test, Rotate, Paths, Dot 1 to 6). A played end is written to the log.
/// </summary>
public static class MovingRingsEditorScene
{
    public const string SceneName = nameof(MovingRingsPuzzleEditor);
    public const string CanvasName = "Canvas";
    public const string BoardName = "MovingRings";
    public const string ModeName = "Mode";
    public const string UpdateName = "ButtonUpdate";
    public const string TestName = "ButtonTest";
    public const string RotateName = "ButtonRotate";
    public const string PathsName = "ButtonPaths";
    public const string DotPrefix = "ButtonDot";

    const float ButtonHeight = 112;
    static readonly TextStyle Label = new(44, Color.White) { Wrap = false, OutlineColor = new Color(0.14f, 0.25f, 0.1f), OutlineWidth = 3 };
    static readonly TextStyle ModeStyle = new(56, Color.White) { Wrap = false, OutlineColor = Color.Black, OutlineWidth = 4 };

    public static void Build(Scene scene)
    {
        DeveloperScenes.KeptObjects(scene);
        Camera camera = DesignSpace.MainCamera(scene, BootSceneLayout.Background);
        // It sits on the main camera because that is where a game sends its end message; here the
        // result is logged and no level ends.
        camera.SceneObject.AddComponent<MovingRingsEditorLog>();
        SceneObject canvas = DesignSpace.Canvas(scene, CanvasName);

        SceneObject root = canvas.Box(BoardName, Place.Fill);
        MovingRingsData board = MovingRingsTemplate.BuildBoard(root);
        // The sample has to be in place before the editor's start sequence runs InitData. It uses
        // four rings and puts the six dots on ring 4, one at each position from 0 to 5.
        board.ringsCount = 4;
        board.ringsSegments = [2, 1, 2, 1];
        board.ringsStartRotation = [0, 120, 240, 60];
        board.dotsStartPositions = [new(4, 0), new(4, 1), new(4, 2), new(4, 3), new(4, 4), new(4, 5)];
        board.endLocations = [0, 1, 2, 3, 4, 5];
        MovingRingsPuzzleEditor editor = root.AddComponent<MovingRingsPuzzleEditor>();
        editor.endPosSprites = scene.World.LabelSprites();

        Button Control(string name, string label, int column, int row, int columns)
        {
            // Two margins of 48 and the gaps of 16 are taken off before dividing: four columns
            // share Width - 96 - 48, six share Width - 96 - 80. Row 1 starts at 40 + 112 + 16 =
            // 168.
            float w = (DesignSpace.Width - 2 * 48 - (columns - 1) * 16) / columns;
            return canvas.Button(name, Place.Box(48 + column * (w + 16), 40 + row * (ButtonHeight + 16), w, ButtonHeight), "ui/button-normal", label, Label, slice: 48)
                .GetComponent<Button>()!;
        }
        Control(UpdateName, "Update", 0, 0, 4).OnClick.AddListener(editor.UpdateRings);
        Control(TestName, "Test", 1, 0, 4).OnClick.AddListener(editor.ButtonTestClicked);
        Control(RotateName, "Rotate", 2, 0, 4).OnClick.AddListener(editor.ButtonRotateRingsClicked);
        Control(PathsName, "Paths", 3, 0, 4).OnClick.AddListener(editor.ButtonEditPathsClicked);
        for (int d = 1; d <= MovingRingsBoard.DotCount; d++)
        {
            // Each handler needs its own copy. A for variable is shared by the lambdas, so without
            // it they would all pass the value left after the loop, DotCount + 1.
            int dot = d;
            Control(DotPrefix + d, "Dot " + d, d - 1, 1, MovingRingsBoard.DotCount).OnClick.AddListener(() => editor.ButtonEditDotClicked(dot));
        }
        editor.txtMode = canvas.Text(ModeName, Place.At(Anchor.Bottom, 0, -120, 900, 100), "", ModeStyle).GetComponent<Keyhole.Engine.UI.Text>();
    }
}
