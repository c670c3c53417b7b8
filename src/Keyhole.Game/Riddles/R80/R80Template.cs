/*
 * Builds the room's object tree and fills in the fields R80Script works with. Tower makes the
 * pinned tower and returns the point the hammer is dragged to, so it has to run before the hammer
 * item is made. The hammer clip and the script share the work of pulling: the clip turns the
 * hammer and shows the bent nails, while its events make the script hide the straight ones. The
 * last event leads to the tower's own fall clip.
 */
using System.Numerics;
using Keyhole.Engine;
using Keyhole.Engine.Animation;
using Keyhole.Game.Core.UI;
using Keyhole.Game.Layout;
using Keyhole.Game.Rooms.Items;
using Keyhole.Game.Rooms.Objects;
using Keyhole.Game.Rooms.Paper;

namespace Keyhole.Game.Riddles.R80;

/// <summary>
/// R80: a model of the leaning tower is pinned by a board nailed over it, and a claw hammer lies
/// in the bonsai's empty pot stand's way. The bonsai goes on its stand, the hammer pulls both
/// nails, the board drops and the tower topples, showing the crumpled paper behind it.
/// </summary>
public static class R80Template
{
    public const string TowerName = "PisaTower", TowerImageName = "Tower", BoardName = "Board", Nail1Name = "Nail1", Nail2Name = "Nail2", PaperName = "CrumpledPaper";
    public const string NailsTargetName = "TargetPointNails", NailsHolderName = "NailsHolder", KeyTargetName = "KeyTargetPosition";
    public const string StandName = "Stand", StandTargetName = "TargetPointBonsai", BonsaiName = "Bonsai", HammerName = "ClawHammer";
    public const string Distorted1Name = "DistortedNail1", Distorted2Name = "DistortedNail2";
    public const string FallState = "fall";
    public const string Art = "rooms/r80/";

    /// <summary>
    /// The hint steps are built from these same centres, so moving an item here moves its hint with
    /// it.
    /// </summary>
    public const float TowerX = 820, TowerY = 1000, TowerW = 240, TowerH = 460;
    public const float StandX = 230, StandY = 1180, BonsaiX = 140, BonsaiY = 1480, HammerX = 890, HammerY = 1450;
    public const float FallSeconds = 1.4f, HammerSeconds = 3f;

    public static void Build(SceneObject root)
    {
        var script = RoomKit.Room<R80Script>(root);

        SceneObject stand = RoomKit.Picture(root, StandName, Place.Centred(StandX, StandY, 240, 260), Art + "stand");
        // The point lies at the middle of the stand's width of 240 and 40 above its top edge, so
        // the bonsai stands on it rather than over its centre.
        Transform standTarget = RoomKit.Target(stand, StandTargetName, 120, -40);
        script.nailsHolder = RoomKit.Target(root, NailsHolderName, TowerX - 140, TowerY + 260);
        script.keyTargetPosition = RoomKit.Target(root, KeyTargetName, TowerX, TowerY + 200);
        Transform nailsTarget = Tower(root, script);

        var bonsai = RoomKit.Item(root, BonsaiName, Place.Centred(BonsaiX, BonsaiY, 170, 190), Art + "bonsai", R80Script.BonsaiKind, R80Script.StartGate, "", standTarget);
        bonsai.dragItemExternallController = root;
        script.clawHammer = RoomKit.Item(root, HammerName, Place.Centred(HammerX, HammerY, 230, 120), Art + "claw-hammer", R80Script.ClawHammerKind, R80Script.HammerGate, "", nailsTarget);
        script.clawHammer.dragItemExternallController = root;
        // The clip's paths start at the item's picture, not at the item itself. The bent nails are
        // made as children of that picture so that the clip can find them by name and they turn
        // with the hammer.
        SceneObject picture = script.clawHammer.Transform.GetChild(RoomKit.PictureName)!.SceneObject;
        script.distortedNail1 = BentNail(picture, Distorted1Name);
        script.distortedNail2 = BentNail(picture, Distorted2Name);
        // Pull the lower nail, drop it, pull the upper one, drop it.
        RoomKit.Animate(script.clawHammer, new AnimationClip(R80Script.ClawHammerState, HammerSeconds)
            .Rotation("", (0, 0), (0.5f, 30), (0.8f, -10), (1.2f, 0), (1.8f, 30), (2.1f, -10), (2.6f, 0))
            .Active(Distorted2Name, (0, false), (0.5f, true))
            .Active(Distorted1Name, (0, false), (1.8f, true))
            .Event(0.5f, AnimationEvents.DragItemAnimationChangeStateMessage, 1)
            .Event(0.8f, AnimationEvents.DragItemAnimationChangeStateMessage, 2)
            .Event(1.8f, AnimationEvents.DragItemAnimationChangeStateMessage, 3)
            .Event(2.1f, AnimationEvents.DragItemAnimationChangeStateMessage, 4)
            .Event(HammerSeconds, AnimationEvents.DragItemAnimationFinishedMessage));

        RoomKit.ItemHolder(root);
        // The first two steps stand in the order of the names H1 and H2 that R80Script reports
        // when the bonsai and the hammer snap.
        script.helpRiddleRoom = RoomKit.Hints(root,
            RoomKit.DragStep(BonsaiX, BonsaiY, StandX, StandY - 40),
            RoomKit.DragStep(HammerX, HammerY, TowerX - 60, TowerY),
            RoomKit.TapStep(TowerX, TowerY + 120));
    }

    static Transform BentNail(SceneObject picture, string name)
    {
        SceneObject nail = RoomKit.Picture(picture, name, Place.Centred(200, 30, 50, 50), Art + "nail-bent");
        // Hidden until the hammer clip switches it on, at 0.5 s or 1.8 s.
        nail.SetActive(false);
        return nail.Transform;
    }

    /// <summary>The tower with the paper behind it and the board nailed across it; it topples once the nails are out.</summary>
    static Transform Tower(SceneObject root, R80Script script)
    {
        SceneObject tower = root.Box(TowerName, Place.Centred(TowerX, TowerY, TowerW, TowerH));
        // Made before the tower's image so that it is drawn behind it; the board comes last and
        // covers both.
        SceneObject paper = tower.Image(PaperName, Place.Centred(TowerW / 2, TowerH - 90, 90, 90), CrumpledPaperTemplate.Sprite);
        RoomKit.Picture(tower, TowerImageName, Place.Fill, Art + "tower");
        SceneObject board = RoomKit.Picture(tower, BoardName, Place.Centred(TowerW / 2 - 40, TowerH / 2, 90, 300), Art + "board");
        // Both nails are children of the board and sit on its middle line, 45 of 90. Nail2, at
        // 240, is the lower one, which is why the hammer clip handles it first.
        script.nail1 = RoomKit.Picture(board, Nail1Name, Place.Centred(45, 60, 40, 40), Art + "nail");
        script.nail2 = RoomKit.Picture(board, Nail2Name, Place.Centred(45, 240, 40, 40), Art + "nail");
        // The same numbers as the board's centre, 240 / 2 - 40 = 80 and 460 / 2 = 230, so the
        // hammer lands on the board.
        Transform target = RoomKit.Target(tower, NailsTargetName, TowerW / 2 - 40, TowerH / 2);

        // The clip's position keys are absolute, so the drop is counted from where the board was
        // placed.
        Vector3 at = board.Transform.LocalPosition;
        var prop = tower.AddComponent<InteractiveRoomDecoration>();
        // The board falls 420 and vanishes by 0.5 s, and the tower's rotation is held at 0 until
        // then, so it does not topple through the board. It then swings to 78, rebounds to 72 and
        // settles at 75 as the finishing event fires.
        prop.anim = RoomKit.Animate(tower, RoomKit.Still(), RoomKit.PropClip(FallState, FallSeconds)
            .Position(BoardName, (0, at), (0.5f, at - new Vector3(0, 420, 0)))
            .Active(BoardName, (0, true), (0.5f, false))
            .Rotation(TowerImageName, (0, 0), (0.5f, 0), (1.2f, 78), (1.3f, 72), (FallSeconds, 75))
            .Event(FallSeconds, InteractiveRoomDecoration.AnimationFinishedCrumpledPaperMessage));
        prop.animationNames = [FallState];
        prop.CrumpledPaper = paper;
        prop.bAnimHideCrumpledPaper = false;
        script.pisaTower = prop;
        return target;
    }
}
