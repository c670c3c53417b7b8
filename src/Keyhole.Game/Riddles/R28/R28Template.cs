using System.Numerics;
using Keyhole.Engine;
using Keyhole.Engine.Animation;
using Keyhole.Game.Layout;
using Keyhole.Game.Rooms.Items;
using Keyhole.Game.Rooms.Objects;
using Keyhole.Game.Rooms.Paper;
using K = Keyhole.Game.Rooms.Items.DragItemKinds;

namespace Keyhole.Game.Riddles.R28;

/// <summary>
/// R28: a carnivorous plant stands in the left corner; it turns away from the meat but eats the
/// cookie and coughs up a bone and the paper with the briefcase's code. The briefcase holds the
/// level's activator.
/// </summary>
public static class R28Template
{
    public const string Room = "R28";
    public const string PlantName = K.CarnivorousPlantHolderName, HeadName = "Head", JawName = "Jaw", BodyName = "Body";
    public const string MouthName = "TargetPointMouth", PaperFlightName = "PaperFlight", PaperName = "CrumpledPaper", BoneName = "Bone", BoneFloorName = "BoneFloor";
    public const string CookieName = "Cookie", MeatName = "Meat";
    public const string IdleState = "idle";
    public const string Art = "rooms/r28/";
    /// <summary>The activator in the briefcase opens the level's power-line game.</summary>
    public const int MiniGameIndex = 26;

    public const float PlantX = 230, PlantY = 1130, PlantW = 360, PlantH = 540;
    public const float CookieX = 310, CookieY = 1760, MeatX = 760, MeatY = 1760;
    public const float CaseX = 860, CaseY = 1540;
    public const float ActiveSeconds = 4f;

    public static void Build(SceneObject root)
    {
        var script = RoomKit.Room<R28Script>(root);
        root.Box(BoneFloorName, Place.Centred(PlantX + 170, 1690, 8, 8));
        Transform mouth = Plant(root);
        script.briefcase = RoomKit.Briefcase(root, CaseX, CaseY, MiniGameIndex, script.BriefcaseClicked);

        RoomKit.Item(root, CookieName, Place.Centred(CookieX, CookieY, 130, 110), Art + "cookie", K.Cookie, 1, "H1", mouth);
        RoomKit.Item(root, MeatName, Place.Centred(MeatX, MeatY, 170, 110), Art + "meat", K.Meat, DragItem.AnyItem, "", mouth);

        RoomKit.ItemHolder(root);
        RoomKit.Hints(root,
            RoomKit.DragStep(CookieX, CookieY, PlantX + 40, PlantY - 150),
            RoomKit.TapStep(PlantX, PlantY),
            RoomKit.TapStep(PlantX + 150, PlantY + 510),
            RoomKit.TapStep(CaseX, CaseY));
        script.dks = RoomKit.Keypad(root);
    }

    /// <summary>The plant: a body in its pot, a head with a jaw that bites, and inside it a bone and the riddle paper.</summary>
    static Transform Plant(SceneObject root)
    {
        SceneObject plant = root.Box(PlantName, Place.Centred(PlantX, PlantY, PlantW, PlantH));
        RoomKit.Picture(plant, BodyName, Place.Fill, Art + "plant-body");
        // The cough moves the paper's holder, so the animator lets go of the paper once it is handed over.
        SceneObject flight = plant.Box(PaperFlightName, Place.Centred(210, 150, 90, 90));
        // Pinned by its centre, not stretched: handed over, it keeps its size under a holder of another size.
        SceneObject paper = flight.Image(PaperName, Place.Centred(45, 45, 90, 90), CrumpledPaperTemplate.Sprite);
        SceneObject bone = RoomKit.Picture(plant, BoneName, Place.Centred(200, 150, 100, 44), Art + "bone");
        RoomKit.Picture(plant, JawName, Place.Centred(210, 190, 220, 90), Art + "plant-jaw");
        RoomKit.Picture(plant, HeadName, Place.Centred(200, 130, 240, 150), Art + "plant-head");
        Transform mouth = RoomKit.Target(plant, MouthName, 220, 160);

        var prop = plant.AddComponent<InteractiveRoomDecoration>();
        prop.anim = RoomKit.Animate(plant, new AnimationClip(IdleState, 2f, loop: true).Rotation(HeadName, (0, 0), (1f, 4), (2f, 0)),
            RoomKit.PropClip(K.NotInterestedState, 1f)
                .Rotation(HeadName, (0, 0), (0.25f, -14), (0.5f, 14), (0.75f, -14), (1f, 0))
                .Rotation(JawName, (0, 0), (0.25f, -10), (0.5f, 10), (0.75f, -10), (1f, 0)),
            Eating());
        prop.animationNames = [K.NotInterestedState];
        prop.CrumpledPaper = paper;
        prop.helpRiddleRoomAction = "H2";
        // Its step is the cookie's end; turning away from the meat reports nothing.
        prop.helpAfterAnimationEnd = true;
        var events = plant.AddComponent<R28_PlantAnimEvents>();
        events.ItemToCough = bone.Transform;
        events.ItemToCoughNewParent = root.Transform.GetChild(BoneFloorName);
        return mouth;
    }

    // The paper's holder in the plant's frame, design pixels from the plant's centre, y up: in the mouth, then on the floor.
    static readonly Vector3 PaperInMouth = new(30, 120, 0), PaperOnFloor = new(150, -510, 0);

    /// <summary>Bite, chew, swallow, then two coughs: the bone flies out, and at the third the paper.</summary>
    static AnimationClip Eating() => RoomKit.PropClip(K.ActiveState, ActiveSeconds)
        .Rotation(JawName, (0, 0), (0.2f, 24), (0.4f, 0), (0.8f, 12), (1.0f, 0), (1.2f, 12), (1.4f, 0), (2.4f, 30), (2.6f, 0), (3.2f, 34), (3.6f, 0))
        .Rotation(HeadName, (0, 0), (2.4f, 0), (2.5f, -12), (2.6f, 0), (3.2f, 0), (3.3f, -16), (3.5f, 0))
        .Position(PaperFlightName, (0, PaperInMouth), (3.2f, PaperInMouth), (3.8f, PaperOnFloor), (ActiveSeconds, PaperOnFloor))
        .Event(0.2f, R28_PlantAnimEvents.BiteFoodMessage)
        .Event(0.8f, R28_PlantAnimEvents.ChewingFoodMessage)
        .Event(1.6f, R28_PlantAnimEvents.SwallowFoodMessage)
        .Event(2.0f, R28_PlantAnimEvents.CoughingMessage)
        .Event(2.4f, R28_PlantAnimEvents.Coughing2Message)
        .Event(2.5f, R28_PlantAnimEvents.CoughOtherItemMessage)
        .Event(3.2f, R28_PlantAnimEvents.CoughRiddleMessage)
        .Event(ActiveSeconds, InteractiveRoomDecoration.AnimationFinishedCrumpledPaperMessage);
}
