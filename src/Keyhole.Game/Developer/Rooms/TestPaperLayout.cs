using Keyhole.Engine;
using Keyhole.Game.Core.Economy;
using Keyhole.Game.Core.Scenes;
using Keyhole.Game.Core.UI;
using Keyhole.Game.Layout;
using Keyhole.Game.Rooms;
using Keyhole.Game.Rooms.Hints;
using Keyhole.Game.Rooms.Paper;

namespace Keyhole.Game.Developer.Rooms;

/// <summary>The paper test scene: the room, the coin counter, a drawer (in the room's props, below the paper riddle) that hides the paper, the room's hint steps, the paper riddle and the tutorial pointer.</summary>
public static class TestPaperLayout
{
    public const string CanvasName = PopUpShellLayout.CanvasName;
    public const string UIHolderName = "UIHolder";
    public const string PropsName = "Props";
    public const string DrawerName = "Drawer";
    public const float DrawerX = 300, DrawerY = 1250, PaperY = 1110;

    /// <summary>The steps: open the drawer, then read the paper.</summary>
    public static readonly IReadOnlyList<HelpRiddleRoom.HelpAction> Steps =
        [HelpRiddleRoom.HelpAction.TapOnPosition, HelpRiddleRoom.HelpAction.TapOnPosition];

    public static SceneObject Build(Scene scene)
    {
        DesignSpace.MainCamera(scene, BootSceneLayout.Background);
        RoomBackdropLayout.Build(scene, RoomBackdropLayout.ClosedDoor);
        SceneObject canvas = DesignSpace.Canvas(scene, CanvasName);
        CoinCounterLayout.Build(canvas.Box(UIHolderName, Place.Fill));
        // The room's props lie below the paper riddle, as the room does.
        SceneObject props = DesignSpace.Canvas(scene, PropsName, PaperRiddleLayout.SortOrder - 1);
        props.Button(DrawerName, Place.Centred(DrawerX, DrawerY, 360, 150), PopUpShellLayout.ButtonSprite, "Drawer", PopUpShellLayout.LabelStyle, PopUpShellLayout.ButtonSlice);

        HelpRiddleRoom hints = HelpRiddleRoomLayout.Build(canvas, Steps);
        HelpRiddleRoomLayout.Marker(hints.HelpPositionsHolder[0], "Drawer", DrawerX, DrawerY);
        HelpRiddleRoomLayout.Marker(hints.HelpPositionsHolder[1], "Paper", DrawerX, PaperY);
        // Switched on once the prices are read, as after the boot screen.
        hints.SceneObject.SetActive(false);

        PaperRiddleLayout.Build(scene);
        Core.Tutorials.TutorialLayout.Build(canvas);
        return canvas;
    }
}
