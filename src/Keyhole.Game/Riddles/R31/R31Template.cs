using Keyhole.Engine;
using Keyhole.Engine.UI;
using Keyhole.Game.Layout;

namespace Keyhole.Game.Riddles.R31;

/// <summary>
/// R31: a tap spins the globe on its stand, and as it stops the box's code shows on it; the
/// metal box on the wall holds the activator, which takes taps only once the box is open.
/// </summary>
public static class R31Template
{
    public const string Room = "R31";
    public const string GlobeName = "Globe", SphereName = "Sphere", StandName = "Stand", CodeName = "Code";
    public const string RotateState = "rotate";
    public const string Art = "rooms/r31/";
    public const int MiniGameIndex = 2;
    public const float GlobeX = 230, GlobeY = 1470, BoxX = 870, BoxY = 550;

    static readonly TextStyle CodeStyle = new(72, Color.White) { Style = FontStyle.Bold, Wrap = false, OutlineColor = new Color(0.08f, 0.16f, 0.3f), OutlineWidth = 6 };

    public static void Build(SceneObject root)
    {
        var script = RoomKit.Room<R31Script>(root);
        (script.imgMetalBoxDoorOpen, script.imgMetalBoxDoorClosed, script.MG_Activator) = RoomKit.MetalBox(root, BoxX, BoxY, MiniGameIndex, false, script.MetalBoxClicked);
        Globe(root, script);

        RoomKit.Hints(root, RoomKit.TapStep(GlobeX, GlobeY - 60), RoomKit.TapStep(BoxX, BoxY));
        script.dks = RoomKit.Keypad(root);
    }

    static void Globe(SceneObject root, R31Script script)
    {
        SceneObject globe = root.Box(GlobeName, Place.Centred(GlobeX, GlobeY, 300, 360));
        globe.Image(StandName, Place.Fill, Art + "globe-stand");
        SceneObject sphere = globe.Image(SphereName, Place.Centred(150, 140, 230, 230), Art + "globe");
        sphere.Text(CodeName, Place.Centred(115, 115, 200, 100), R31Script.Code, CodeStyle).SetActive(false);
        RoomKit.TappedProp(globe, RotateState, 1.5f, clip => clip
            .Rotation(SphereName, (0, 0), (0.5f, -200), (1.2f, -340), (1.5f, -360))
            .Active(SphereName + "/" + CodeName, (0, false), (1.5f, true)));
        globe.GetComponent<Button>()!.OnClick.AddListener(script.GlobeRotated);
    }
}
