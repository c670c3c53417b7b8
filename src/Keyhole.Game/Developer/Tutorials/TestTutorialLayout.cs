/*
 * Builds the pointer test scene from two name lists and fixed coordinate tables. Build creates
 * camera, backdrop, canvas, targets, status line, gesture buttons and tutorial objects, and last
 * adds TestTutorial to the camera's object, which looks the others up by name. A gesture's string
 * is label, object name and the case chosen in TestTutorial.Play, so a rename has to be made there
 * too.
 */
using Keyhole.Engine;
using Keyhole.Game.Core.Scenes;
using Keyhole.Game.Core.Tutorials;
using Keyhole.Game.Core.UI;
using Keyhole.Game.Layout;
using Keyhole.Game.Rooms;

namespace Keyhole.Game.Developer.Tutorials;

/// <summary>The pointer test scene: the room, four targets the pointer shows, a status line and a grid of gesture buttons.</summary>
public static class TestTutorialLayout
{
    public const string CanvasName = "Canvas";
    public const string StatusName = "Status";
    public const string TargetPrefix = "Target";

    /// <summary>The gesture buttons, in grid order.</summary>
    public static readonly IReadOnlyList<string> Gestures = ["Tap", "Move", "Drag", "All", "Circle", "Ring", "Help", "First", "Stop"];

    /// <summary>
    /// Keep the length equal to TargetX and TargetY, since a fifth name would index past their
    /// ends.
    /// </summary>
    public static readonly IReadOnlyList<string> Targets = ["A", "B", "C", "D"];

    const float TargetWidth = 240, TargetHeight = 176;
    const float GridTop = 1420, RowStep = 150, ButtonWidth = 320, ButtonHeight = 128;
    /// <summary>
    /// Read together with TargetY: A and B form the upper row, C and D the lower one.
    /// </summary>
    static readonly float[] TargetX = [270, 810, 270, 810];
    static readonly float[] TargetY = [520, 520, 1000, 1000];
    static readonly float[] ColumnX = [200, 540, 880];

    static readonly TextStyle StatusStyle = new(60, Color.White) { OutlineColor = new Color(0.14f, 0.25f, 0.1f), OutlineWidth = 4, ShrinkTo = 32 };

    public static void Build(Scene scene)
    {
        Camera camera = DesignSpace.MainCamera(scene, BootSceneLayout.Background);
        RoomBackdropLayout.Build(scene, RoomBackdropLayout.ClosedDoor);
        SceneObject canvas = DesignSpace.Canvas(scene, CanvasName);
        for (int i = 0; i < Targets.Count; i++)
            canvas.Button(TargetPrefix + Targets[i], Place.Centred(TargetX[i], TargetY[i], TargetWidth, TargetHeight), PopUpShellLayout.ButtonSprite, Targets[i], PopUpShellLayout.LabelStyle, PopUpShellLayout.ButtonSlice);
        canvas.Text(StatusName, Place.Box(40, 1220, DesignSpace.Width - 80, 120), "", StatusStyle);
        // Fills rows of three, one for each entry of ColumnX. "First" has index 7, so it gets
        // column 7 % 3 = 1 and row 7 / 3 = 2, which is x 540 and y 1420 + 300 = 1720.
        for (int i = 0; i < Gestures.Count; i++)
            canvas.Button(Gestures[i], Place.Centred(ColumnX[i % 3], GridTop + RowStep * (i / 3), ButtonWidth, ButtonHeight), PopUpShellLayout.ButtonSprite, Gestures[i], PopUpShellLayout.LabelStyle, PopUpShellLayout.ButtonSlice);
        TutorialLayout.Build(canvas);
        camera.SceneObject.AddComponent<TestTutorial>();
    }
}
