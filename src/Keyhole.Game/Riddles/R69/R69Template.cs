using System.Numerics;
using Keyhole.Engine;
using Keyhole.Engine.Animation;
using Keyhole.Engine.UI;
using Keyhole.Game.Layout;
using Keyhole.Game.Rooms.Activators;

namespace Keyhole.Game.Riddles.R69;

/// <summary>
/// R69: a snowman stands on the floor of a cold room. The open window high on the right wall
/// closes on a tap; the radiator under it warms up when its switch is tapped; with both done the
/// snowman melts into a puddle, and the water game's activator shows in its place.
/// </summary>
public static class R69Template
{
    public const string WindowName = "Window", FrameName = "Frame", WindowSideName = "WindowSide";
    public const string RadiatorName = "Radiator", HeatName = "RadiatorHeat", SwitchName = "Switch", SwitchOffName = "SwitchOff", SwitchOnName = "SwitchOn";
    public const string SnowmanName = "Snowman", BodyName = "Body", PuddleName = "Puddle";
    public const string Art = "rooms/r69/";
    /// <summary>The activator opens the level's water-measuring game.</summary>
    public const int MiniGameIndex = 4;

    /// <summary>The window hangs between the header and the door's top, the radiator and the snowman stand on the floor.</summary>
    public const float WindowX = 820, WindowY = 545, WindowW = 260, WindowH = 270;
    public const float RadiatorX = 820, RadiatorY = 1470, RadiatorW = 340, RadiatorH = 190, SwitchX = RadiatorX + 130, SwitchY = RadiatorY - 20;
    public const float SnowmanX = 450, SnowmanY = 1480, SnowmanW = 220, SnowmanH = 320;

    public static void Build(SceneObject root)
    {
        var script = RoomKit.Room<R69Script>(root);
        Window(root, script);
        Radiator(root, script);
        Snowman(root, script);

        // The script looks its hint up again when it starts.
        script.helpRiddleRoom = RoomKit.Hints(root,
            RoomKit.TapStep(WindowX, WindowY),
            RoomKit.TapStep(SwitchX, SwitchY),
            RoomKit.TapStep(SnowmanX, SnowmanY + SnowmanH / 2 - 110));
        script.helpHolder = script.helpRiddleRoom.SceneObject;
    }

    static void Window(SceneObject root, R69Script script)
    {
        SceneObject window = root.Box(WindowName, Place.Centred(WindowX, WindowY, WindowW, WindowH));
        RoomKit.Picture(window, FrameName, Place.Fill, Art + "window");
        SceneObject side = RoomKit.Picture(window, WindowSideName, Place.Box(-104, 18, 130, WindowH - 36), Art + "window-open");
        script.windowSide = side.GetComponent<Image>();
        RoomKit.Tap(window, Place.Fill, script.WindowClicked);
    }

    static void Radiator(SceneObject root, R69Script script)
    {
        SceneObject radiator = root.Box(RadiatorName, Place.Centred(RadiatorX, RadiatorY, RadiatorW, RadiatorH));
        SceneObject heat = RoomKit.Picture(radiator, HeatName, Place.Box(0, -160, RadiatorW - 80, 170), Art + "heat");
        heat.SetActive(false);
        script.radiatorHeat = heat.GetComponent<Image>();
        RoomKit.Picture(radiator, "Body", Place.Box(0, 0, RadiatorW - 70, RadiatorH), Art + "radiator");
        SceneObject sw = radiator.Box(SwitchName, Place.Centred(SwitchX - RadiatorX + RadiatorW / 2, SwitchY - RadiatorY + RadiatorH / 2, 70, 80));
        script.switchOff = RoomKit.Picture(sw, SwitchOffName, Place.Fill, Art + "switch-off");
        script.switchOn = RoomKit.Picture(sw, SwitchOnName, Place.Fill, Art + "switch-on");
        script.switchOn.SetActive(false);
        RoomKit.Tap(sw, Place.Inset(-20, -20, -20, -20), script.RadiatorClicked);
    }

    /// <summary>The snowman melts into a puddle; the activator, hidden and shut, waits in its place.</summary>
    static void Snowman(SceneObject root, R69Script script)
    {
        SceneObject snowman = root.Box(SnowmanName, Place.Centred(SnowmanX, SnowmanY, SnowmanW, SnowmanH));
        SceneObject puddle = RoomKit.Picture(snowman, PuddleName, Place.Box(-30, SnowmanH - 90, SnowmanW + 60, 90), Art + "puddle");
        puddle.SetActive(false);
        RoomKit.Picture(snowman, BodyName, Place.Fill, Art + "snowman");
        SceneObject activator = RoomKit.Activator(snowman, SnowmanW / 2, SnowmanH - 110, MiniGameIndex, clickable: false);
        activator.AddComponent<Button>().OnClick.AddListener(script.Help3Completed);
        activator.SetActive(false);
        script.mgFillWater = activator.GetComponent<MiniGameActivator>();

        // The body sinks from its foot as it fades; the puddle spreads under it.
        Vector3 foot = new(0, -SnowmanH / 2, 0);
        script.snowman = RoomKit.Animate(snowman, RoomKit.Still(), new AnimationClip(R69Script.MeltState, 3.5f)
            .Scale(BodyName, (0, Vector3.One), (3f, new Vector3(1.2f, 0.1f, 1)))
            .Position(BodyName, (0, Vector3.Zero), (3f, foot * 0.9f))
            .Tint(BodyName, (0, Color.White), (2.5f, Color.White), (3.2f, new Color(1, 1, 1, 0)))
            .Active(BodyName, (0, true), (3.3f, false))
            .Active(PuddleName, (0, false), (0.6f, true))
            .Scale(PuddleName, (0.6f, new Vector3(0.3f, 0.3f, 1)), (3.2f, Vector3.One)));
    }
}
