using Keyhole.Engine;
using Keyhole.Engine.UI;
using Keyhole.Game.Core.Economy;
using Keyhole.Game.Core.Game;
using Keyhole.Game.Core.Tutorials;
using Keyhole.Game.Core.UI;
using Keyhole.Game.Layout;
using Keyhole.Game.Rooms;
using Keyhole.Game.Rooms.Activators;

namespace Keyhole.Game.Core.Scenes;

/// <summary>
/// The level scene: the room with its door and the places of the activators, the header with the
/// question, the help button with its price, the coin and key counters, the mini-game panel, the
/// pop-ups, the tutorial pointer and the curtain.
/// </summary>
public static class GameSceneLayout
{
    public const string CanvasName = "Canvas";
    public const string UIHolderName = "UIHolder";
    public const string UIHolderPath = CanvasName + "/" + UIHolderName;
    public const string KeyBarPath = UIHolderPath + "/" + GameEnergyScript.ObjectName;
    public const string ButtonHomeName = "ButtonHome";
    public const string ButtonHomePath = UIHolderPath + "/" + ButtonHomeName;
    public const string HeaderName = "Header";
    public const string HeaderPath = CanvasName + "/" + HeaderName;
    public const string TxtHeaderPath = HeaderPath + "/TxtHeader";
    public const string TxtLevelPath = HeaderPath + "/TxtLevel";
    public const string ButtonHelpHolderName = "ButtonHelpHolder";
    public const string ButtonHelpHolderPath = CanvasName + "/" + ButtonHelpHolderName;
    public const string ButtonHelpPath = ButtonHelpHolderPath + "/ButtonHelp";
    public const string PriceTagPath = ButtonHelpPath + "/PriceTag";
    public const string TxtHelpPrice1Path = PriceTagPath + "/TxtHelpPrice1";
    public const string TxtHelpPrice2Path = PriceTagPath + "/TxtHelpPrice2";
    public const string CluesHolderPath = CanvasName + "/CluesHolder";
    public const string MiniGamePanelPath = CanvasName + "/MiniGamePanel";
    public const string MiniGameHolderPath = MiniGamePanelPath + "/MiniGameHolder";
    public const string ActivatorsPath = RoomLayout.RoomName + "/Activators";
    public const string KeyboardHolderPrefix = RoomLayout.RoomName + "/KeyboardHolder";
    public const string WallHolderPrefix = RoomLayout.RoomName + "/MGWallHolder";
    public const string ActivatorPrefix = "MG_Activator";

    static readonly TextStyle HeaderStyle = new(52, Color.White)
    {
        Font = "LapsusPro",
        Style = FontStyle.Bold,
        OutlineColor = new Color(0.12f, 0.1f, 0.08f),
        OutlineWidth = 4,
        ShrinkTo = 30,
    };

    static readonly TextStyle PriceStyle = new(40, Color.White) { Font = "LapsusPro", Style = FontStyle.Bold, OutlineColor = Color.Black, OutlineWidth = 3 };

    /// <summary>Builds the layout; returns the main camera, which carries the scene's controller.</summary>
    public static Camera Build(Scene scene)
    {
        Camera camera = DesignSpace.MainCamera(scene, BootSceneLayout.Background);
        SceneObject room = RoomLayout.Build(scene);
        World world = scene.World;
        for (int i = 0; i < RoomLayout.DoorPlaceCount; i++)
            Place(world, room, "KeyboardHolder" + i, RoomLayout.DoorX[i], RoomLayout.FloorLine + 160);
        Place(world, room, "MGWallHolder0", RoomLayout.LeftSlotX[1], RoomLayout.Top + RoomLayout.WallTile);
        Place(world, room, "MGWallHolder1", RoomLayout.RightSlotX[1], RoomLayout.Top + RoomLayout.WallTile);
        SceneObject activators = world.CreateObject("Activators", room);
        for (int i = 0; i < GameScript.ActivatorCount; i++)
            ActivatorLayout.Build(activators, ActivatorPrefix + i, i);

        SceneObject canvas = DesignSpace.Canvas(scene, CanvasName);
        canvas.Box("CluesHolder", Layout.Place.Fill);
        SceneObject header = canvas.Image(HeaderName, Layout.Place.At(Anchor.Top, 0, 200, 1000, 200), "ui/panel", slice: 64);
        header.Text("TxtLevel", Layout.Place.At(Anchor.Top, 0, 14, 600, 56), "", PriceStyle);
        header.Text("TxtHeader", Layout.Place.At(Anchor.Top, 0, 70, 920, 120), "", HeaderStyle);

        SceneObject uiHolder = canvas.Box(UIHolderName, Layout.Place.Fill);
        CoinCounterLayout.Build(uiHolder);
        KeyBarLayout.Build(uiHolder);
        uiHolder.Button(ButtonHomeName, Layout.Place.At(Anchor.TopRight, -48, 48, 128, 128), "icons/home");

        SceneObject panel = canvas.Box("MiniGamePanel", Layout.Place.Fill);
        panel.Box("MiniGameHolder", Layout.Place.Fill).Box("Panel", Layout.Place.Fill);
        panel.SetActive(false);

        SceneObject helpHolder = canvas.Box(ButtonHelpHolderName, Layout.Place.At(Anchor.Bottom, 0, -60, 200, 200));
        SceneObject help = helpHolder.Button("ButtonHelp", Layout.Place.Fill, "ui/hint-bulb");
        SceneObject tag = help.Image("PriceTag", Layout.Place.At(Anchor.Bottom, 0, 40, 160, 72), "ui/counter", slice: 24);
        tag.Text("TxtHelpPrice1", Layout.Place.Fill, "", PriceStyle);
        tag.Text("TxtHelpPrice2", Layout.Place.Fill, "", PriceStyle).SetActive(false);
        helpHolder.SetActive(false);

        PopUpShell.Build(canvas);
        TutorialLayout.Build(canvas);
        CurtainLayout.Build(scene);
        return camera;
    }

    static void Place(World world, SceneObject room, string name, float x, float y) =>
        world.CreateObject(name, room).Transform.Position = DesignSpace.WorldPoint(x, y);
}
