using System.Numerics;
using Keyhole.Engine;
using Keyhole.Engine.Animation;
using Keyhole.Engine.UI;
using Keyhole.Game.Layout;
using Keyhole.Game.Rooms.Paper;

namespace Keyhole.Game.Riddles.R33;

/// <summary>
/// R33: on the right, a cage on a high shelf holds the paper, its door tied shut by a rope that
/// hangs over the candle on the scales' right pan. The weight on the left pan lifts the candle
/// close to the rope; the butterfly that lands on the plant, tapped, settles on the rope, the candle
/// rises the last bit, the rope burns and the cage door falls.
/// </summary>
public static class R33Template
{
    public const string Room = "R33";
    public const string ScalesName = "Scales", ShelfName = "Shelf", CageName = "Cage", DoorName = "Door", PaperName = "CrumpledPaper";
    public const string RopeName = "Rope", RopeBurntName = "RopeBurnt", BodyName = "Body";
    public const string PanWeightName = "PanWeight", PanCandleName = "PanCandle", CandleName = "Candle", FlameName = "Flame";
    public const string TargetPointWeightName = "TargetPointWeight", WeightName = "Weight";
    public const string ButterflyName = "Butterfly", WingsName = "Wings", PlantName = "Plant", PerchName = "TargetPosPlant", RopePlaceName = "TargetPosRope";
    public const string Art = "rooms/r33/", CageArt = "rooms/r30/";

    // The scales' rig, design pixels in the room.
    public const float RigX = 650, RigY = 400, RigW = 440, RigH = 1100;
    public const float PanY = 860, PanWeightX = 130, PanCandleX = 300, PanRise = 60;
    public const float WeightX = 480, WeightY = 1600, PlantX = 230, PlantY = 1230;
    public const float ButterflyStartX = 1200, ButterflyStartY = 760, RopeX = RigX + PanCandleX, RopeY = 960;
    /// <summary>The butterfly's height over its straight flight, in world units: a rise and a fall.</summary>
    public const float FlightHeight = 1.5f;

    public static void Build(SceneObject root)
    {
        var script = RoomKit.Room<R33Script>(root);
        Transform pan = Rig(root, script);
        SceneObject plant = RoomKit.Picture(root, PlantName, Place.Centred(PlantX, PlantY, 260, 460), Art + "plant");
        Transform perch = RoomKit.Target(plant, PerchName, 150, 40);
        Transform rope = RoomKit.Target(root, RopePlaceName, RopeX, RopeY);
        RoomKit.Item(root, WeightName, Place.Centred(WeightX, WeightY, 120, 120), "rooms/r30/weight", WeightScalesKind.WeightScales, 0, "H1", pan);
        script.bs = Butterfly(root, script, perch, rope);

        RoomKit.ItemHolder(root);
        RoomKit.Hints(root,
            RoomKit.DragStep(WeightX, WeightY, RigX + PanWeightX, RigY + PanY - 40),
            RoomKit.TapStep(PlantX + 20, PlantY - 190));
    }

    /// <summary>The shelf with the cage, the rope, and the scales whose pans the animator moves.</summary>
    static Transform Rig(SceneObject root, R33Script script)
    {
        // Pinned by its centre: the animator places the pans from there.
        SceneObject rig = root.Box(ScalesName, Place.Centred(RigX + RigW / 2, RigY + RigH / 2, RigW, RigH));
        RoomKit.Picture(rig, ShelfName, Place.Centred(PanCandleX, 290, 300, 40), Art + "shelf");
        SceneObject cage = RoomKit.Picture(rig, CageName, Place.Centred(PanCandleX, 140, 260, 280), CageArt + "cage");
        script.CrumpledPaper = cage.Image(PaperName, Place.Centred(130, 190, 100, 100), CrumpledPaperTemplate.Sprite).Transform;
        RoomKit.Picture(cage, DoorName, Place.Box(30, 70, 200, 190), CageArt + "cage-door");
        RoomKit.Picture(rig, RopeName, Place.Box(PanCandleX - 10, 240, 20, 360), Art + "rope");
        RoomKit.Picture(rig, RopeBurntName, Place.Box(PanCandleX - 10, 240, 20, 120), Art + "rope-burnt").SetActive(false);
        RoomKit.Picture(rig, BodyName, Place.Centred((PanWeightX + PanCandleX) / 2, 960, 420, 300), Art + "scales");
        SceneObject panWeight = RoomKit.Picture(rig, PanWeightName, Place.Centred(PanWeightX, PanY, 170, 60), Art + "pan");
        Transform target = RoomKit.Target(panWeight, TargetPointWeightName, 85, -20);
        SceneObject panCandle = RoomKit.Picture(rig, PanCandleName, Place.Centred(PanCandleX, PanY, 170, 60), Art + "pan");
        RoomKit.Picture(panCandle, CandleName, Place.Centred(85, -60, 50, 120), Art + "candle");
        RoomKit.Picture(panCandle, FlameName, Place.Centred(85, -135, 40, 60), Art + "flame");

        // Pan places from the rig's centre, y up; the door drops from its place in the cage.
        Vector3 weightAt(int step) => new(PanWeightX - RigW / 2, RigH / 2 - PanY - step * PanRise, 0);
        Vector3 candleAt(int step) => new(PanCandleX - RigW / 2, RigH / 2 - PanY + step * PanRise, 0);
        Vector3 doorShut = new(0, -25, 0), doorDown = new(-40, -420, 0);
        script.animScales = RoomKit.Animate(rig, RoomKit.Still(),
            new AnimationClip(R33Script.RiseCandleState, 1f)
                .Position(PanWeightName, (0, weightAt(0)), (1f, weightAt(1)))
                .Position(PanCandleName, (0, candleAt(0)), (1f, candleAt(1))),
            new AnimationClip(R33Script.RiseMoreState, 3.2f)
                .Position(PanWeightName, (0, weightAt(1)), (1f, weightAt(2)), (3.2f, weightAt(2)))
                .Position(PanCandleName, (0, candleAt(1)), (1f, candleAt(2)), (3.2f, candleAt(2)))
                .Active(RopeName, (0, true), (1.2f, false))
                .Active(RopeBurntName, (0, false), (1.2f, true))
                .Position(CageName + "/" + DoorName, (0, doorShut), (2.5f, doorShut), (3.1f, doorDown))
                .Rotation(CageName + "/" + DoorName, (0, 0), (2.5f, 0), (3.1f, 60))
                .Active(CageName + "/" + DoorName, (0, true), (3.2f, false)));
        return target;
    }

    /// <summary>The butterfly waits out of sight on the right; its tap area is off until it has landed.</summary>
    static R33Butterfly Butterfly(SceneObject root, R33Script script, Transform perch, Transform rope)
    {
        SceneObject butterfly = root.Image(ButterflyName, Place.Centred(ButterflyStartX, ButterflyStartY, 160, 140), null, Color.Clear);
        butterfly.GetComponent<Image>()!.RaycastTarget = false;
        SceneObject wings = butterfly.Box(WingsName, Place.Fill);
        RoomKit.Picture(wings, RoomKit.PictureName, Place.Fill, Art + "butterfly");
        var bs = butterfly.AddComponent<R33Butterfly>();
        bs.animButterfly = RoomKit.Animate(wings,
            new AnimationClip(R33Butterfly.IdleState, 2f, loop: true).Scale(RoomKit.PictureName, (0, Vector3.One), (1.8f, Vector3.One), (1.9f, new Vector3(1, 0.7f, 1)), (2f, Vector3.One)),
            new AnimationClip(R33Butterfly.FlyState, 0.3f, loop: true).Scale(RoomKit.PictureName, (0, Vector3.One), (0.15f, new Vector3(1, 0.45f, 1)), (0.3f, Vector3.One)));
        bs.targetPos1 = perch;
        bs.targetPos2 = rope;
        bs.r33 = script;
        bs.flightCurve = new AnimationCurve(new Keyframe(0, 0), new Keyframe(0.5f, FlightHeight), new Keyframe(1, 0));
        butterfly.AddComponent<Button>().OnClick.AddListener(bs.ButterflyClicked);
        return bs;
    }
}
