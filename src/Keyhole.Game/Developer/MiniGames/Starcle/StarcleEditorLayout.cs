/*
 * Build creates the canvas and one full-size editor box, and puts the mode label, frame, board,
 * press catcher and two buttons under it. The editor component goes on that same box and finds its
 * parts among the box's children by the names defined here. The catcher covers the board and is
 * switched on and off by the component as modes change.
 */
using Keyhole.Engine;
using Keyhole.Engine.UI;
using Keyhole.Game.Core.Scenes;
using Keyhole.Game.Core.UI;
using Keyhole.Game.Layout;
using Keyhole.Game.MiniGames.Starcle;

namespace Keyhole.Game.Developer.MiniGames.Starcle;

/// <summary>The level editor's scene: the mode line, the board in its frame, and the colour-mode and turn-mode buttons.</summary>
public static class StarcleEditorLayout
{
    public const string CanvasName = "Canvas";
    public const string EditorName = "StarcleEditor";
    public const string TxtModeName = "txtMode";
    public const string ButtonEditColorsName = "ButtonEditColors";
    public const string ButtonTurnModeName = "ButtonTurnMode";
    /// <summary>Over the board in colour and turn modes: presses are matched to the piece drawn under them.</summary>
    public const string PieceCatcherName = "PieceCatcher";

    /// <summary>
    /// These paths follow the nesting made in Build and have to change with it.
    /// </summary>
    public const string EditorPath = CanvasName + "/" + EditorName;
    public const string BoardPath = EditorPath + "/" + StarcleTemplate.BoardName;
    public const string PieceCatcherPath = EditorPath + "/" + PieceCatcherName;

    /// <summary>
    /// Shared by the frame, the board and the catcher, so the three stay aligned when it is
    /// changed.
    /// </summary>
    const float BoardCentreY = 860;
    const float ButtonY = 1560, ButtonWidth = 440, ButtonHeight = 150;

    static readonly TextStyle ModeStyle = new(72, Color.White) { Style = FontStyle.Bold, OutlineColor = new Color(0.14f, 0.25f, 0.1f), OutlineWidth = 4 };

    public static void Build(Scene scene)
    {
        DeveloperScenes.KeptObjects(scene);
        DesignSpace.MainCamera(scene, BootSceneLayout.Background);
        SceneObject canvas = DesignSpace.Canvas(scene, CanvasName);
        SceneObject editor = canvas.Box(EditorName, Place.Fill);
        editor.Text(TxtModeName, Place.At(Anchor.Top, 0, 140, 900, 120), "BUILD", ModeStyle);
        editor.Image(StarcleTemplate.FrameName, Place.Centred(DesignSpace.Width / 2f, BoardCentreY, StarcleTemplate.FrameWidth, StarcleTemplate.FrameWidth),
            StarcleTemplate.FrameSprite, slice: StarcleTemplate.FrameSlice);
        StarcleTemplate.BuildBoard(editor, Place.Centred(DesignSpace.Width / 2f, BoardCentreY, StarcleTemplate.BoardSize, StarcleTemplate.BoardSize), goalPicture: false);
        // Same centre and size as the board, so a press anywhere on the board lands on the catcher
        // while it is active.
        editor.Box(PieceCatcherName, Place.Centred(DesignSpace.Width / 2f, BoardCentreY, StarcleTemplate.BoardSize, StarcleTemplate.BoardSize))
            .AddComponent<RaycastTarget>();
        // The centres 280 and 800 with a width of 440 leave a gap of 80, from 500 to 580.
        editor.Button(ButtonEditColorsName, Place.Centred(280, ButtonY, ButtonWidth, ButtonHeight), PopUpShellLayout.ButtonSprite, "COLOURS", PopUpShellLayout.LabelStyle, PopUpShellLayout.ButtonSlice);
        editor.Button(ButtonTurnModeName, Place.Centred(800, ButtonY, ButtonWidth, ButtonHeight), PopUpShellLayout.ButtonSprite, "TURN", PopUpShellLayout.LabelStyle, PopUpShellLayout.ButtonSlice);
        // Added last because the component's Awake uses the board and the catcher without a null
        // check and so needs them to exist.
        editor.AddComponent<StartcleEditor>();
    }
}
