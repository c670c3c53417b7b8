using System.Numerics;
using Keyhole.Engine;
using Keyhole.Engine.Animation;
using Keyhole.Engine.UI;
using Keyhole.Game.Layout;
using Keyhole.Game.Rooms.Items;
using Keyhole.Game.Rooms.Paper;
using K = Keyhole.Game.Rooms.Items.DragItemKinds;

namespace Keyhole.Game.Riddles.R30;

/// <summary>
/// R30: a cage high on the left wall holds the riddle paper; its door rises a little with each
/// weight hung on the hooks of the rack high on the right wall, in turn, both above the doors.
/// One weight lies on the floor, one in the chest in the corner, and one falls from the clothes
/// stand when its hat is moved.
/// </summary>
public static class R30Template
{
    public const string Room = "R30";
    public const string CageName = "Cage", CageDoorName = "Door", PaperName = "CrumpledPaper";
    public const string BarName = "WeightBar", HooksName = "Hooks", HookPrefix = "TargetPointWeight";
    public const string StandName = "ClothesStand", HatName = "Hat", FallingName = "FallingWeight";
    public const string ChestName = "Chest", LidName = "Lid";
    public const string WeightA = "WeightFloor", WeightB = "WeightChest", WeightC = "WeightStand";
    public const string ClosedState = "closed", OpenState = "open";
    public const string Art = "rooms/r30/";

    public const float CageX = 170, CageY = 545, CageScale = 0.9f, BarX = 850, BarY = 470, BarWidth = 380;
    public const float StandX = 950, StandY = 1100, FloorWeightX = 760, FloorWeightY = 1760;
    public const float ChestX = Rooms.Templates.WordRoomTemplates.LeftCornerX, ChestY = 1540, ChestW = 208, ChestH = 180;
    public const float WeightSize = 110;
    static readonly float[] HookX = [-130, 0, 130];
    /// <summary>A weight hangs only on its own hook: it must come closer to it than the hooks are apart (90 of 130 pixels).</summary>
    public const float WeightReach = 0.9f;

    public static void Build(SceneObject root)
    {
        var script = RoomKit.Room<R30Script>(root);
        script.CrumpledPaper = Cage(root, out script.animCage);
        Transform[] hooks = script.TargetPointWeight = Hooks(root);

        DragItem chestWeight = Chest(root, hooks[0]), standWeight = ClothesStand(root, script, hooks[0]);
        script.Weight = [Weight(root, WeightA, FloorWeightX, FloorWeightY, "H1", hooks[0]), chestWeight, standWeight];

        RoomKit.ItemHolder(root);
        // Every weight fits the first hook at start; the room moves a weight's drop to the next free hook.
        RoomKit.Hints(root,
            RoomKit.DragStep(FloorWeightX, FloorWeightY, BarX + HookX[0], BarY + 60),
            RoomKit.TapStep(ChestX, ChestY),
            RoomKit.DragStep(ChestX, ChestY - 40, BarX + HookX[0], BarY + 60),
            RoomKit.TapStep(StandX, StandY - 270),
            RoomKit.DragStep(StandX, StandY + 400, BarX + HookX[0], BarY + 60));
    }

    static DragItem Weight(SceneObject parent, string name, float x, float y, string step, Transform hook)
    {
        DragItem weight = RoomKit.Item(parent, name, Place.Centred(x, y, WeightSize, WeightSize), Art + "weight", K.Weight, 0, step, hook);
        weight.testDistance = WeightReach;
        return weight;
    }

    /// <summary>The cage with the paper behind its bars; the door rises by a third per weight.</summary>
    static Transform Cage(SceneObject root, out Animator? animCage)
    {
        SceneObject cage = RoomKit.Picture(root, CageName, Place.Centred(CageX, CageY, 260, 280), Art + "cage");
        cage.Transform.LocalScale = new Vector3(CageScale, CageScale, 1);
        SceneObject paper = cage.Image(PaperName, Place.Centred(130, 190, 100, 100), CrumpledPaperTemplate.Sprite);
        cage.Image(CageDoorName, Place.Box(30, 70, 200, 190), Art + "cage-door");
        // The door is hung by its top edge: it rises as its height shrinks, a third per weight.
        animCage = RoomKit.Animate(cage, [RoomKit.Still(ClosedState), .. Enumerable.Range(1, 3).Select(n => new AnimationClip(R30Script.OpenStatePrefix + n, 0.5f)
            .Scale(CageDoorName, (0, new Vector3(1, 1 - (n - 1) / 3f, 1)), (0.5f, new Vector3(1, 1 - n / 3f, 1)))
            .Active(CageDoorName, (0, true), (0.5f, n < 3)))]);
        return paper.Transform;
    }

    /// <summary>The bar under the cage with its three hooks, in the order the weights must hang: three levels below the room.</summary>
    static Transform[] Hooks(SceneObject root)
    {
        SceneObject hooks = RoomKit.Picture(root, BarName, Place.Centred(BarX, BarY, BarWidth, 60), Art + "weight-bar").Box(HooksName, Place.Fill);
        return [.. HookX.Select((x, i) => RoomKit.Picture(hooks, HookPrefix + (i + 1), Place.Centred(BarWidth / 2 + x, 60, 40, 60), Art + "hook").Transform)];
    }

    static DragItem Chest(SceneObject root, Transform hook)
    {
        SceneObject chest = root.Box(ChestName, Place.Centred(ChestX, ChestY, ChestW, ChestH));
        chest.Image("Body", Place.Box(0, ChestH * 0.3f, ChestW, ChestH * 0.7f), Art + "chest");
        DragItem weight = Weight(chest, WeightB, ChestW / 2, ChestH * 0.33f, "H3", hook);
        chest.Image(LidName, Place.Box(0, ChestH * 0.1f, ChestW, ChestH * 0.45f), Art + "chest-lid");
        RoomKit.TappedProp(chest, OpenState, 0.4f, clip => clip.Active(LidName, (0, true), (0.3f, false)), "H2");
        return weight;
    }

    /// <summary>The clothes stand: moving its hat drops the weight hidden under it, which lands on the floor.</summary>
    static DragItem ClothesStand(SceneObject root, R30Script script, Transform hook)
    {
        SceneObject stand = root.Box(StandName, Place.Centred(StandX, StandY, 220, 600));
        RoomKit.Picture(stand, "Stand", Place.Fill, Art + "clothes-stand");
        RoomKit.Picture(stand, FallingName, Place.Centred(110, 70, WeightSize, WeightSize), Art + "weight");
        DragItem weight = Weight(stand, WeightC, 110, 700, "H5", hook);
        weight.SceneObject.SetActive(false);
        SceneObject hat = stand.Image(HatName, Place.Centred(110, 40, 200, 120), Art + "hat");
        hat.AddComponent<Button>().OnClick.AddListener(script.HatMoved);

        // Design pixels from the stand's centre, y up.
        Vector3 top = new(0, 230, 0), floor = new(0, -400, 0), hatOn = new(0, 260, 0), hatOff = new(50, 280, 0);
        script.animClothesStand = RoomKit.Animate(stand, RoomKit.Still(), new AnimationClip(R30Script.WeightState, 1.2f)
            .Rotation(HatName, (0, 0), (0.4f, 25), (1.2f, 25))
            .Position(HatName, (0, hatOn), (0.4f, hatOff), (1.2f, hatOff))
            .Position(FallingName, (0, top), (0.5f, top), (1.1f, floor))
            .Active(FallingName, (0, true), (1.1f, false))
            .Active(WeightC, (0, false), (1.1f, true)));
        return weight;
    }
}
