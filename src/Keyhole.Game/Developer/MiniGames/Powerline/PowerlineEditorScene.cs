/*
 * Build lays out the canvas with its panel, label, board area and buttons, then adds the editor
 * component to the camera's object and hands it grid size, sprites and preview level. The
 * component finds the label, board area and buttons by path, built from the name constants here,
 * so objects and constants must be renamed together. A preview level that can't be parsed gives a
 * warning and the editor still opens.
 */
using Keyhole.Engine;
using Keyhole.Game.Core.Scenes;
using Keyhole.Game.Layout;
using Keyhole.Game.MiniGames.Powerline;

namespace Keyhole.Game.Developer.MiniGames.Powerline;

/// <summary>
/// The developer's power-line level editor: the mode label, a board of cells like the game's and
/// six mode buttons. B shows the solved rotations of the assigned level.
/// </summary>
public static class PowerlineEditorScene
{
    public const string SceneName = "TestPowerlineEditor";
    public const string CanvasName = "Canvas";
    public const string ModeLabelName = "TxtMode";
    public const string GridHolderName = PowerlineTemplate.GridHolderName;
    public const string ButtonsName = "Buttons";
    /// <summary>The level whose solution B previews.</summary>
    public const string PreviewLevel = "PX01";
    /// <summary>
    /// With a board of 960 each cell comes out 960 / 6 = 160 on a side.
    /// </summary>
    public const int Columns = 6, Rows = 6;
    public const float BoardSize = 960;

    public const string ButtonAddRotatingName = "ButtonAddRotating";
    public const string ButtonAddEndName = "ButtonAddEnd";
    public const string ButtonAddSourceName = "ButtonAddSource";
    public const string ButtonRotateName = "ButtonRotate";
    public const string ButtonDeleteName = "ButtonDelete";
    public const string ButtonTestName = "ButtonTest";

    /// <summary>The mode buttons and their labels, two rows of three.</summary>
    public static readonly (string Name, string Label)[] Buttons =
    [
        (ButtonAddRotatingName, "Piece"), (ButtonAddEndName, "Lamp"), (ButtonAddSourceName, "Source"),
        (ButtonRotateName, "Rotate"), (ButtonDeleteName, "Delete"), (ButtonTestName, "Test"),
    ];

    static readonly TextStyle LabelStyle = new(64, Color.White) { Style = Engine.UI.FontStyle.Bold, OutlineColor = Color.Black, OutlineWidth = 3 };
    static readonly TextStyle ButtonStyle = new(48, Color.White) { Style = Engine.UI.FontStyle.Bold, OutlineColor = new Color(0.14f, 0.25f, 0.1f), OutlineWidth = 3 };

    public static void Build(Scene scene)
    {
        DeveloperScenes.KeptObjects(scene);
        Camera camera = DesignSpace.MainCamera(scene, BootSceneLayout.Background);
        SceneObject canvas = DesignSpace.Canvas(scene, CanvasName);
        // The panel is 80 larger than the board area and starts 40 higher, at 200 against 240,
        // which leaves a border of 40 around the cells.
        canvas.Image("Panel", Place.At(Anchor.Top, 0, 200, BoardSize + 80, BoardSize + 80), "ui/panel", slice: 64);
        canvas.Text(ModeLabelName, Place.At(Anchor.Top, 0, 60, 900, 100), "", LabelStyle);
        canvas.Box(GridHolderName, Place.At(Anchor.Top, 0, 240, BoardSize, BoardSize));
        SceneObject buttons = canvas.Box(ButtonsName, Place.At(Anchor.Bottom, 0, -120, 1020, 440));
        for (int i = 0; i < Buttons.Length; i++)
        {
            (string name, string label) = Buttons[i];
            // The remainder gives the column and the quotient the row: button 4 goes to column 1,
            // row 1, at (344, 220). The steps leave gaps of 24 across and 44 down, and three
            // columns take 2 * 344 + 320 = 1008 of the box's 1020.
            buttons.Button(name, Place.Box(i % 3 * 344, i / 3 * 220, 320, 176), "ui/button-normal", label, ButtonStyle, slice: 56);
        }
        PowerlineEditor editor = camera.SceneObject.AddComponent<PowerlineEditor>();
        editor.GridSize = new Puzzles.Powerline.GridPoint(Columns, Rows);
        // Only the source sprite comes back as an out value; the three arrays are passed as they
        // are, so the component must already have created them.
        PowerlineTemplate.LoadSprites(scene.World, out editor.sourceSprite, editor.lineEndSprites, editor.lineOnSprites, editor.lineOffSprites);
        editor.powerlineChallenge = Puzzles.Powerline.PowerlineChallengeLoader.Parse(
            scene.World.Resources.LoadText(PowerlineGame.LevelFolder + PreviewLevel), out string? error);
        // The challenge stays null in this case, and ShowSolution then returns without doing
        // anything.
        if (editor.powerlineChallenge == null)
            scene.World.Log.Warning("power-line editor: no level to preview: " + error);
    }
}
