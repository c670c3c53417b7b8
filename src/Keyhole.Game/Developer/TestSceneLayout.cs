/*
 * Builds a scratch room whose button column comes from a table: Build sets up camera, backdrop and
 * canvas, then turns each GalleryButtons entry into one button. No click handlers are attached
 * here; the returned canvas lets a caller reach the buttons by their object names.
 */
using Keyhole.Engine;
using Keyhole.Game.Core.Scenes;
using Keyhole.Game.Core.UI;
using Keyhole.Game.Layout;
using Keyhole.Game.Rooms;

namespace Keyhole.Game.Developer;

/// <summary>The scratch scene: the room, a settings button and a column of buttons that open each shared pop-up.</summary>
public static class TestSceneLayout
{
    public const string CanvasName = PopUpShellLayout.CanvasName;
    public const string ButtonsName = "Gallery";
    public const string ButtonSettingsName = "ButtonSettings";

    /// <summary>The gallery's buttons by object name, with their labels, top to bottom.</summary>
    public static readonly (string Name, string Label)[] GalleryButtons =
    [
        ("ShowMessage", "Message"),
        ("ShowMessageAndImage", "Message and picture"),
        ("ShowWatchVideo", "Video for coins"),
        ("ShowWatchVideoEnergy", "Video for a key"),
        ("ShowAreYouSure", "Leave the room"),
        ("ShowComingSoon", "Coming soon"),
        ("ShowResetProgress", "Reset progress"),
        ("ShowFakeLoading", "Loading overlay"),
    ];

    static readonly TextStyle TitleStyle = new(88, new Color(1f, 0.898f, 0.541f))
    {
        Style = Engine.UI.FontStyle.Bold,
        OutlineColor = new Color(0.353f, 0.196f, 0.031f),
        OutlineWidth = 5,
    };

    public static SceneObject Build(Scene scene)
    {
        DesignSpace.MainCamera(scene, BootSceneLayout.Background);
        RoomBackdropLayout.Build(scene, RoomBackdropLayout.ClosedDoor);
        SceneObject canvas = DesignSpace.Canvas(scene, CanvasName);
        // Ends 200 short of the right edge. The settings button takes up 48 + 128 = 176 there, so
        // the two do not collide.
        canvas.Text("Title", Place.Box(0, 60, DesignSpace.Width - 200, 140), "Test scene", TitleStyle);
        canvas.Button(ButtonSettingsName, Place.At(Anchor.TopRight, -48, 48, 128, 128), "icons/settings");
        // Button positions are relative to this box. At a step of 180 the eighth button runs from
        // 1260 to 1410 and fits the height of 1500; a ninth would end at 1590 and stick out.
        SceneObject column = canvas.Box(ButtonsName, Place.Box(180, 260, 720, 1500));
        for (int i = 0; i < GalleryButtons.Length; i++)
            column.Button(GalleryButtons[i].Name, Place.Box(0, i * 180, 720, 150), PopUpShellLayout.ButtonSprite, GalleryButtons[i].Label, PopUpShellLayout.LabelStyle, PopUpShellLayout.ButtonSlice);
        return canvas;
    }
}
