using System.Numerics;
using Keyhole.Engine;
using Keyhole.Engine.Animation;
using Keyhole.Engine.UI;
using Keyhole.Game.Core.UI;
using Keyhole.Game.Layout;
using Keyhole.Game.Rooms.Activators;
using Keyhole.Game.Rooms.Items;

namespace Keyhole.Game.Riddles.R45;

/// <summary>
/// R45: a barrel on the left leaks from its tap hole onto the floor; the jug stands on the
/// right and the cork lies on the floor beside it. Once the leak is stopped, the measuring-jug
/// game's device shows on the wall.
/// </summary>
public static class R45Template
{
    public const string BarrelName = "Barrel", StreamName = "Stream", PlugName = "Plug", PuddleName = "Puddle";
    public const string TargetPointLeakName = "TargetPointLeak", TargetPointHoleName = "TargetPointHole";
    public const string JugName = "Jug", JugAreaName = "JugArea", JugWaterName = "Water", CorkName = "Cork";
    public const string LeakState = "leak";
    public const string Art = "rooms/r45/";
    public const int MiniGameIndex = 4;

    public const float BarrelX = 230, BarrelY = 1250, BarrelW = 280, BarrelH = 340, HoleX = 330, HoleY = 1330;
    public const float JugX = 700, JugY = 1560, CorkX = 900, CorkY = 1590, ActivatorX = 880, ActivatorY = 700;

    public static void Build(SceneObject root)
    {
        var script = RoomKit.Room<R45Script>(root);
        (Transform leak, Transform hole) = Barrel(root, script);

        DragItem jug = RoomKit.Item(root, JugName, Place.Centred(JugX, JugY, 150, 170), Art + "jug", JugKind.KindName, DragItem.AnyItem, "H1", leak);
        SceneObject water = RoomKit.Picture(jug.Transform.GetChild(RoomKit.PictureName)!.SceneObject, JugWaterName, Place.Box(22, 56, 100, 100), Art + "jug-water");
        water.SetActive(false);
        // A larger touch area round the jug, easier to catch.
        SceneObject area = jug.SceneObject.Box(JugAreaName, Place.Inset(-30, -30, -30, -30));
        script.jugRT = area.AddComponent<RaycastTarget>();
        // The water rises in the jug as it fills.
        RoomKit.Animate(jug, new AnimationClip(JugKind.FillState, 2.5f)
            .Active(JugWaterName, (0, true))
            .Scale(JugWaterName, (0, new Vector3(1, 0.1f, 1)), (2.5f, Vector3.One)));
        script.jug = jug;

        DragItem cork = RoomKit.Item(root, CorkName, Place.Centred(CorkX, CorkY, 90, 70), Art + "cork", CorkKind.KindName, DragItem.AnyItem, "H2", hole);
        script.cork = cork;
        script.imageCork = cork.Transform.GetChild(RoomKit.PictureName)!.SceneObject.GetComponent<Image>();

        SceneObject activator = RoomKit.Activator(root, ActivatorX, ActivatorY, MiniGameIndex, clickable: false);
        activator.AddComponent<Button>().OnClick.AddListener(script.Help3Completed);
        activator.SetActive(false);
        script.mgFillWater = activator.GetComponent<MiniGameActivator>();

        RoomKit.ItemHolder(root);
        RoomKit.Hints(root,
            RoomKit.DragStep(JugX, JugY, HoleX + 10, JugY),
            RoomKit.DragStep(CorkX, CorkY, HoleX, HoleY),
            RoomKit.TapStep(ActivatorX, ActivatorY));
    }

    /// <summary>The barrel: water runs from its hole into a puddle until it is corked.</summary>
    static (Transform Leak, Transform Hole) Barrel(SceneObject root, R45Script script)
    {
        SceneObject barrel = root.Box(BarrelName, Place.Centred(BarrelX, BarrelY, BarrelW, BarrelH));
        RoomKit.Picture(barrel, "Body", Place.Fill, Art + "barrel");
        RoomKit.Picture(barrel, PlugName, Place.Centred(HoleX - BarrelX + BarrelW / 2, HoleY - BarrelY + BarrelH / 2, 50, 44), Art + "plug").SetActive(false);
        // From the hole down to the floor, in design pixels of the barrel's box.
        float streamTop = HoleY - BarrelY + BarrelH / 2, streamH = JugY + 60 - HoleY;
        RoomKit.Picture(barrel, StreamName, Place.Box(HoleX - BarrelX + BarrelW / 2 - 10, streamTop, 90, streamH), Art + "stream");
        script.animBarrel = RoomKit.Animate(barrel,
            new AnimationClip(LeakState, 0.6f, loop: true).Active(StreamName, (0, true)).Scale(StreamName, (0, Vector3.One), (0.3f, new Vector3(1.08f, 1, 1)), (0.6f, Vector3.One)),
            new AnimationClip(R45Script.StopWaterState, 0.5f).Active(StreamName, (0, true), (0.3f, false)).Active(PlugName, (0, true)));
        Transform leak = RoomKit.Target(root, TargetPointLeakName, HoleX + 40, JugY);
        Transform hole = RoomKit.Target(root, TargetPointHoleName, HoleX, HoleY);
        return (leak, hole);
    }
}
