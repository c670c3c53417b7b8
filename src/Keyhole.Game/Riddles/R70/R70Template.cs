using System.Numerics;
using Keyhole.Engine;
using Keyhole.Engine.Animation;
using Keyhole.Engine.UI;
using Keyhole.Game.Core.UI;
using Keyhole.Game.Layout;
using Keyhole.Game.Rooms.Items;
using Keyhole.Game.Rooms.Paper;
using K = Keyhole.Game.Rooms.Items.DragItemKinds;

namespace Keyhole.Game.Riddles.R70;

/// <summary>
/// R70: a hive hangs high on the left wall with the riddle paper inside, and a bee flies to and
/// fro before it. The watering can opens the bud in the pot on the right; the bee flies over to
/// the flower, and the hook on the floor can then fish the paper out of the hive.
/// </summary>
public static class R70Template
{
    public const string HiveName = "Hive", PaperHolderName = "PaperHolder", PaperName = "CrumpledPaper", HiveTargetName = "TargetPointHive";
    public const string BeeName = "Bee", HiveWayPointPrefix = "WPHive", FlowerWayPointPrefix = "WPFlower";
    public const string FlowerName = "Flower", PotName = "Pot", BudName = "Bud", BloomName = "Bloom", BudTargetName = "TargetPointBud";
    public const string CanName = "WateringCan", DropsName = "Drops", HookName = "Hook", HeldName = "Held", PaperPlaceName = "PaperPlace";
    public const string Art = "rooms/r70/";
    // The front of the floor, before the door, is the letter keyboard's.

    public const float HiveX = 230, HiveY = 560, FlowerX = 840, FlowerY = 1320, CanX = 130, CanY = 1550, HookX = 600, HookY = 1440;
    public const float BeeY = 730, BeeFlowerY = 1140;

    public static void Build(SceneObject root)
    {
        var script = RoomKit.Room<R70Script>(root);
        Transform hiveTarget = Hive(root, script);
        Transform budTarget = Flower(root, script);
        Bee(root, script);

        DragItem can = RoomKit.Item(root, CanName, Place.Centred(CanX, CanY, 200, 160), Art + "watering-can", WaterFlowerKind.Name, 1, "H1", budTarget);
        SceneObject drops = RoomKit.Picture(can.Transform.GetChild(RoomKit.PictureName)!.SceneObject, DropsName, Place.Box(-70, 30, 80, 150), Art + "drops");
        drops.SetActive(false);
        RoomKit.Animate(can, new AnimationClip(WaterFlowerKind.FillWaterState, WaterFlowerKind.PourSeconds)
            .Rotation("", (0, 0), (0.4f, 35), (2.1f, 35), (2.5f, 0))
            .Active(DropsName, (0, false), (0.4f, true), (2.1f, false)));
        Hook(root, script, hiveTarget);

        RoomKit.ItemHolder(root);
        script.helpHolder = RoomKit.Hints(root,
            RoomKit.DragStep(CanX, CanY, FlowerX - 90, FlowerY - 110),
            RoomKit.DragStep(HookX, HookY, HiveX, HiveY + 90)).SceneObject;
    }

    /// <summary>The hive with the paper hidden inside, and the target at its mouth.</summary>
    static Transform Hive(SceneObject root, R70Script script)
    {
        SceneObject hive = root.Box(HiveName, Place.Centred(HiveX, HiveY, 220, 250));
        RoomKit.Picture(hive, "Body", Place.Fill, Art + "hive");
        SceneObject holder = hive.Box(PaperHolderName, Place.Centred(110, 170, 10, 10));
        // Pinned by its centre: handed over, it keeps its size under a holder of another size.
        script.crumpledPaper = holder.Image(PaperName, Place.Centred(5, 5, 90, 90), CrumpledPaperTemplate.Sprite).Transform;
        script.crumpledPaperHolder = holder.Transform;
        return RoomKit.Target(hive, HiveTargetName, 110, 190);
    }

    /// <summary>The bud in its pot; the open flower waits hidden over it.</summary>
    static Transform Flower(SceneObject root, R70Script script)
    {
        SceneObject flower = root.Box(FlowerName, Place.Centred(FlowerX, FlowerY, 240, 340));
        RoomKit.Picture(flower, PotName, Place.Box(40, 200, 160, 140), Art + "pot");
        script.imgFlowerBud = RoomKit.Picture(flower, BudName, Place.Box(40, 0, 160, 210), Art + "bud").GetComponent<Image>();
        SceneObject bloom = RoomKit.Picture(flower, BloomName, Place.Box(10, -30, 220, 240), Art + "flower");
        bloom.SetActive(false);
        script.imgFlower = bloom.GetComponent<Image>();
        script.WPFlower = [RoomKit.Target(root, FlowerWayPointPrefix + 0, FlowerX - 130, BeeFlowerY), RoomKit.Target(root, FlowerWayPointPrefix + 1, FlowerX + 130, BeeFlowerY)];
        return RoomKit.Target(flower, BudTargetName, 0, 40);
    }

    static void Bee(SceneObject root, R70Script script)
    {
        script.WPHive = [RoomKit.Target(root, HiveWayPointPrefix + 0, HiveX - 140, BeeY), RoomKit.Target(root, HiveWayPointPrefix + 1, HiveX + 160, BeeY)];
        script.bee = RoomKit.Picture(root, BeeName, Place.Centred(HiveX + 160, BeeY, 110, 90), Art + "bee").Transform;
        script.curveBeeFlyAround =
        [
            new AnimationCurve(new Keyframe(0, 0), new Keyframe(0.5f, 1), new Keyframe(1, 0)),
            new AnimationCurve(new Keyframe(0, 0), new Keyframe(0.25f, -0.8f), new Keyframe(0.75f, 0.8f), new Keyframe(1, 0)),
            new AnimationCurve(new Keyframe(0, 0), new Keyframe(0.3f, 0.6f), new Keyframe(0.6f, -0.4f), new Keyframe(1, 0)),
        ];
        script.curveBeeFlyToFlower = new AnimationCurve(new Keyframe(0, 0), new Keyframe(0.3f, 2), new Keyframe(0.7f, 1.5f), new Keyframe(1, 0));
    }

    /// <summary>
    /// The hook on the floor: its second picture, shown while it is held, reaches into the hive,
    /// and the paper hangs on its tip as it comes out.
    /// </summary>
    static void Hook(SceneObject root, R70Script script, Transform hiveTarget)
    {
        DragItem hook = RoomKit.Item(root, HookName, Place.Centred(HookX, HookY, 240, 120), Art + "hook", K.HookHive, R70Script.HookItem, "H2", hiveTarget);
        SceneObject held = RoomKit.Picture(hook.SceneObject, HeldName, Place.Fill, Art + "hook-held");
        held.Transform.SetSiblingIndex(1);
        held.SetActive(false);
        script.crumpledPaperHolderHook = held.Box(PaperPlaceName, Place.Centred(30, 80, 10, 10)).Transform;
        var controller = new AnimatorController(HookName);
        controller.BaseLayer.AddState(RoomKit.IdleState, RoomKit.Still());
        controller.BaseLayer.AddState(HookHiveKind.HookState, new AnimationClip(HookHiveKind.HookState, 2f)
            .Position("", (0, Vector3.Zero), (0.5f, new Vector3(30, 60, 0)), (0.9f, new Vector3(30, 60, 0)), (1.5f, new Vector3(0, -90, 0)), (2f, new Vector3(0, -90, 0)))
            .Event(0.8f, AnimationEvents.DragItemAnimationChangeStateMessage, HookHiveKind.PaperOnHook)
            .Event(1.6f, AnimationEvents.DragItemAnimationChangeStateMessage, HookHiveKind.PaperOut));
        hook.animator = RoomKit.Animate(held, controller);
        held.AddComponent<AnimationEvents>();
    }
}
