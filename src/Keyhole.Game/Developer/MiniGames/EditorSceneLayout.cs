using Keyhole.Engine;
using Keyhole.Engine.UI;
using Keyhole.Game.Core.Scenes;
using Keyhole.Game.Core.UI;
using Keyhole.Game.Layout;

namespace Keyhole.Game.Developer.MiniGames;

/// <summary>A level editor's scene: the kept objects, a camera, a canvas with a row of mode buttons, the mode text and a box for the board.</summary>
public static class EditorSceneLayout
{
    public const string CanvasName = "Canvas";
    public const string BoardRootName = "Board";
    public const string TxtModeName = "TxtMode";

    static readonly TextStyle ModeStyle = new(56, Color.White) { OutlineColor = Color.Black, OutlineWidth = 3 };
    static readonly TextStyle Label = PopUpShellLayout.LabelStyle with { ShrinkTo = 24 };

    /// <summary>Builds the scene with one button per name (left to right, two rows when many); returns the board's root.</summary>
    public static SceneObject Build(Scene scene, IReadOnlyList<(string Name, string Label)> buttons)
    {
        DeveloperScenes.KeptObjects(scene);
        DesignSpace.MainCamera(scene, BootSceneLayout.Background);
        SceneObject canvas = DesignSpace.Canvas(scene, CanvasName);
        int perRow = Math.Min(buttons.Count, 3);
        for (int i = 0; i < buttons.Count; i++)
            canvas.Button(buttons[i].Name, Place.Box(48 + i % perRow * 332, 40 + i / perRow * 140, 316, 124), PopUpShellLayout.ButtonSprite, buttons[i].Label, Label, PopUpShellLayout.ButtonSlice);
        canvas.Text(TxtModeName, Place.Box(48, 320, 984, 80), "", ModeStyle);
        return canvas.Box(BoardRootName, Place.Fill);
    }

    public static void Bind(SceneObject root, string button, Action action) =>
        root.World.Find(CanvasName + "/" + button)?.GetComponent<Button>()?.OnClick.AddListener(action);
}
