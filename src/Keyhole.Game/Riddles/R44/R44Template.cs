/*
 * Builds the flower room's scene tree and wires it to R44Script. Build makes the lamp and its
 * light, then Flower and Drip, whose returned targets the fertilizer and the watering can need,
 * and last the item holder and the hints. Animation tracks find their children by name, so the
 * name constants tie pictures and clips together. The clip lengths go with the waits in
 * FertilizerKind and WaterCanKind, so change them together.
 */
using System.Numerics;
using Keyhole.Engine;
using Keyhole.Engine.Animation;
using Keyhole.Engine.UI;
using Keyhole.Game.Core.UI;
using Keyhole.Game.Layout;
using Keyhole.Game.Rooms.Items;
using Keyhole.Game.Rooms.Objects;
using Keyhole.Game.Rooms.Paper;

namespace Keyhole.Game.Riddles.R44;

/// <summary>
/// R44: a sprout in a pot under a lamp that hangs from the ceiling; water drips from a pipe on the
/// left; the watering can and the fertilizer stand on the floor. Lit, watered and fertilized, the
/// flower blooms and lets the riddle paper fall.
/// </summary>
public static class R44Template
{
    public const string LampName = "Lamp", LightName = "LampLight", PotName = "Pot", FlowerName = "Flower", StagePrefix = "Stage";
    public const string PaperName = "CrumpledPaper", TargetPointFlowerName = "TargetPointFlower", TargetPointWaterFlowerName = "TargetPointWaterFlower";
    public const string PipeName = "LeakPipe", DropName = "WaterDrop", TargetPointDripName = "TargetPointDrip";
    public const string CanName = "WateringCan", FertilizerName = "Fertilizer", BloomState = "bloom";
    public const string Art = "rooms/r44/";

    /// <summary>
    /// Positions in the room's layout, where Y grows downwards: the drip falls from 540 to 1540.
    /// </summary>
    public const float FlowerX = 760, PotY = 1520, LampY = 500, DripX = 200, DripTopY = 540, DripBottomY = 1540;
    public const float CanX = 430, CanY = 1580, FertilizerX = 1000, FertilizerY = 1480;
    static readonly Color LightColour = new(1f, 0.95f, 0.7f, 0.75f);

    public static void Build(SceneObject root)
    {
        var script = RoomKit.Room<R44Script>(root);
        // The beam is centred at Y (500 + 1520) / 2 + 40 = 1050 and is 880 high, so it spans 610
        // to 1490, from just below the lamp's centre to just above the pot's.
        SceneObject light = RoomKit.Picture(root, LightName, Place.Centred(FlowerX, (LampY + PotY) / 2 + 40, 420, 880), Art + "light");
        Image lightImage = light.GetComponent<Image>()!;
        // R44Script.Start stores this colour, so the alpha of 0.75 is what the light settles at
        // after its fade.
        lightImage.Color = LightColour;
        light.SetActive(false);
        script.LampLight = lightImage;
        SceneObject lamp = RoomKit.Picture(root, LampName, Place.Centred(FlowerX, LampY, 220, 200), Art + "lamp");
        RoomKit.Tap(lamp, Place.Fill, script.LampClicked);

        // Flower and Drip come before the items because each item is given its target when it is
        // made.
        Transform flowerTarget = Flower(root, script);
        script.aeWaterDrop = Drip(root, out Transform drip);
        // The can first aims at the drip; once filled, WaterCanKind swaps the target for the
        // flower's. Its hint step is empty because the can reports H2 or H3 itself, depending on
        // whether it is full.
        DragItem can = RoomKit.Item(root, CanName, Place.Centred(CanX, CanY, 210, 150), Art + "watering-can", WaterCanKind.KindName, R44Script.StartGate, "", drip);
        // The can tips and pours, then rights itself.
        RoomKit.Animate(can, new AnimationClip(WaterCanKind.WaterCanState, 2.5f).Rotation("", (0, 0), (0.5f, 35), (2f, 35), (2.5f, 0)));
        DragItem fertilizer = RoomKit.Item(root, FertilizerName, Place.Centred(FertilizerX, FertilizerY, 100, 190), Art + "fertilizer", Rooms.Items.DragItemKinds.Fertilizer, R44Script.StartGate, "H4", flowerTarget);
        // The two squeezes start at 0.5 and 1.5 seconds, the moments at which FertilizerKind plays
        // the spray sound.
        RoomKit.Animate(fertilizer, new AnimationClip(FertilizerKind.FertilizerState, 3f)
            .Rotation("", (0, 0), (0.4f, 20), (2.6f, 20), (3f, 0))
            .Scale("", (0, Vector3.One), (0.5f, Vector3.One), (0.6f, new Vector3(0.9f, 1.05f, 1)), (0.7f, Vector3.One), (1.5f, Vector3.One), (1.6f, new Vector3(0.9f, 1.05f, 1)), (1.7f, Vector3.One)));

        RoomKit.ItemHolder(root);
        // In the order of the steps H1 to H4: tap the lamp, fill the can, water the flower,
        // fertilize it. The can's second drag starts at the drip, where it was left after filling.
        RoomKit.Hints(root,
            RoomKit.TapStep(FlowerX, LampY),
            RoomKit.DragStep(CanX, CanY, DripX, DripBottomY - 40),
            RoomKit.DragStep(DripX, DripBottomY - 40, FlowerX, PotY - 200),
            RoomKit.DragStep(FertilizerX, FertilizerY, FlowerX, PotY - 200));
    }

    /// <summary>The pot with the four stages of the flower over it; the last one blooms and drops the paper.</summary>
    static Transform Flower(SceneObject root, R44Script script)
    {
        RoomKit.Picture(root, PotName, Place.Centred(FlowerX, PotY, 200, 150), Art + "pot");
        SceneObject flower = root.Box(FlowerName, Place.Centred(FlowerX, PotY - 290, 300, 440));
        // Stages 1 to 4 land at indexes 0 to 3, the order in which R44Script.phase walks them.
        // They share one box so that the cross-fade happens in place, and Start leaves only the
        // first active.
        script.flowers = [.. Enumerable.Range(1, 4).Select(i => RoomKit.Picture(flower, StagePrefix + i, Place.Fill, Art + "flower" + i).GetComponent<Image>()!)];
        SceneObject paper = flower.Image(PaperName, Place.Centred(150, 120, 90, 90), CrumpledPaperTemplate.Sprite);
        paper.AddComponent<CrumpledPaperTap>();
        // Hidden until the bloom clip switches it on at its first key.
        paper.SetActive(false);
        var prop = flower.AddComponent<InteractiveRoomDecoration>();
        // The clip's closing event, at 1.2 seconds, is sent to this decoration, which needs the
        // paper by then.
        prop.CrumpledPaper = paper;
        // The paper slips out of the blossom and lands by the pot, then goes to the paper riddle.
        prop.anim = RoomKit.Animate(flower, RoomKit.Still(), RoomKit.PropClip(BloomState, 1.2f)
            .Active(PaperName, (0, true))
            .Position(PaperName, (0, new Vector3(0, 100, 0)), (1f, new Vector3(-170, -250, 0)))
            .Event(1.2f, InteractiveRoomDecoration.AnimationFinishedCrumpledPaperMessage));
        // Must match the clip's name, as the decoration finds its animation by it.
        prop.animationNames = [BloomState];
        script.ird = prop;
        Transform target = RoomKit.Target(flower, TargetPointFlowerName, 150, 260);
        // Lies 110 pixels to the left of the fertilizer's target at the same height, leaving room
        // for the can beside the flower.
        script.TargetPointWaterFlower = RoomKit.Target(flower, TargetPointWaterFlowerName, 40, 260);
        return target;
    }

    /// <summary>The leaking pipe and its drop, which falls once a second and sounds where it lands.</summary>
    static AnimationEvents Drip(SceneObject root, out Transform target)
    {
        RoomKit.Picture(root, PipeName, Place.Centred(DripX, DripTopY - 20, 200, 60), Art + "pipe");
        SceneObject holder = root.Box(DropName, Place.Centred(DripX, (DripTopY + DripBottomY) / 2, 40, DripBottomY - DripTopY));
        RoomKit.Picture(holder, "Drop", Place.Centred(20, 20, 30, 40), Art + "drop");
        var events = holder.AddComponent<AnimationEvents>();
        // The sound sits in slot 0, which WaterCanKind overwrites as the can comes and goes, so
        // the array must keep at least one entry.
        events.soundNames = [AnimationEvents.WaterDropSound];
        // The distance the drop travels: 1540 - 540 - 40 = 960, the holder's height less the
        // drop's own. The clip therefore moves it from +480 to -480 about the middle.
        float fall = DripBottomY - DripTopY - 40;
        // Each loop holds the drop at the pipe for 0.3 seconds, lets it fall until 1.0, then hides
        // it and plays the sound; the last 0.2 seconds are a pause.
        RoomKit.Animate(holder, new AnimationClip("drip", 1.2f, loop: true)
            .Position("Drop", (0, new Vector3(0, fall / 2, 0)), (0.3f, new Vector3(0, fall / 2, 0)), (1f, new Vector3(0, -fall / 2, 0)))
            .Active("Drop", (0, true), (1f, false))
            .Event(1f, AnimationEvents.PlaySoundMessage));
        target = RoomKit.Target(root, TargetPointDripName, DripX, DripBottomY - 40);
        return events;
    }
}
