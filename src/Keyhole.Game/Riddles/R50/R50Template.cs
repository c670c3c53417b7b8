/*
 * Builds the dynamite room: a hidden hole with the paper, a shelf in front of it, and the dynamite
 * and lighter. Build stores the hole and the shelf in R50Script, which swaps them when the blast
 * reports from the wall. DynamiteAndLighter is public because room R52 uses the same pair with
 * another dynamite kind and wall target. The clips built there carry the events that drive the
 * items' kinds, so their times set the pace of the explosion.
 */
using System.Numerics;
using Keyhole.Engine;
using Keyhole.Engine.Animation;
using Keyhole.Game.Core.UI;
using Keyhole.Game.Layout;
using Keyhole.Game.Rooms.Items;
using Keyhole.Game.Rooms.Objects;
using K = Keyhole.Game.Rooms.Items.DragItemKinds;

namespace Keyhole.Game.Riddles.R50;

/// <summary>
/// R50: the dynamite laid at the shelf and lit with the lighter blows a hole in the wall, where
/// the riddle paper lies; lit anywhere else it fails the level.
/// </summary>
public static class R50Template
{
    public const string ShelfName = "Shelf", HoleName = "HoleInWall", TargetPointWallName = "TargetPointWall";
    public const string DynamiteName = "Dynamite", BlastName = "Blast", LighterName = "Lighter", FlameName = "Flame";
    public const string ReachState = "reach";
    public const string Art = "rooms/r50/";

    public const float WallX = 280, WallY = 900, DynamiteX = 170, DynamiteY = 1530, LighterX = 950, LighterY = 1470;

    public static void Build(SceneObject root)
    {
        var script = RoomKit.Room<R50Script>(root);

        SceneObject hole = root.Image(HoleName, Place.Centred(WallX, WallY, 300, 240), Art + "hole");
        SceneObject paper = RoomKit.CrumpledPaper(hole, 150, 130);
        // Tapping the bared hole plays a clip of 0.3 seconds, whose closing event tells the
        // decoration to deal with the paper.
        InteractiveRoomDecoration reach = RoomKit.TappedProp(hole, ReachState, 0.3f,
            clip => clip.Event(0.3f, InteractiveRoomDecoration.AnimationFinishedCrumpledPaperMessage), "H3");
        RoomKit.HidesPaper(reach, paper);
        // The hole is switched off only after its paper and tap handling are in place;
        // WallDestroyed switches it on and the shelf off.
        hole.SetActive(false);
        script.HoleInWall = hole;
        script.Shelf = RoomKit.Picture(root, ShelfName, Place.Centred(WallX, WallY, 340, 120), "room/objects/shelf");
        // The target lies 60 above the common centre of shelf and hole, and the first drag hint
        // ends at the same point.
        Transform wall = RoomKit.Target(root, TargetPointWallName, WallX, WallY - 60);

        DynamiteAndLighter(root, Dynamite2Kind.Name, wall);

        RoomKit.ItemHolder(root);
        RoomKit.Hints(root,
            RoomKit.DragStep(DynamiteX, DynamiteY, WallX, WallY - 60),
            RoomKit.DragStep(LighterX, LighterY, WallX, WallY - 140),
            RoomKit.TapStep(WallX, WallY));
    }

    /// <summary>
    /// The dynamite of <paramref name="kind"/> on the floor, laid at <paramref name="wall"/>, and
    /// the lighter whose target is its fuse ("H1" and "H2"); the blast's events reach the dynamite.
    /// </summary>
    public static void DynamiteAndLighter(SceneObject root, string kind, Transform wall)
    {
        DragItem dynamite = RoomKit.Item(root, DynamiteName, Place.Centred(DynamiteX, DynamiteY, 90, 200), Art + "dynamite", kind, DragItem.AnyItem, "H1", wall);
        SceneObject sticks = dynamite.Transform.GetChild(RoomKit.PictureName)!.SceneObject;
        // The blast is centred on the 90 by 200 sticks, at (45, 100), and as their child it moves
        // and turns with them.
        RoomKit.Picture(sticks, BlastName, Place.Centred(45, 100, 360, 360), Art + "blast").SetActive(false);
        // The fuse point is at the top middle of the sticks and belongs to them, so the lighter's
        // target follows the dynamite wherever it is laid.
        Transform fuse = RoomKit.Target(sticks, K.TargetPointDynamite, 45, 10);
        // The blast appears at 0.4 seconds and grows until 0.8. The state change at 0.5 opens the
        // wall or fails the level, and the finish at 1 destroys the item, so the finish must stay
        // last.
        RoomKit.Animate(dynamite, new AnimationClip(K.ExplosionState, 1f)
            .Active(BlastName, (0, false), (0.4f, true))
            .Scale(BlastName, (0.4f, new Vector3(0.3f, 0.3f, 1)), (0.8f, Vector3.One))
            .Event(0.5f, AnimationEvents.DragItemAnimationChangeStateMessage, 1)
            .Event(1f, AnimationEvents.DragItemAnimationFinishedMessage));

        DragItem lighter = RoomKit.Item(root, LighterName, Place.Centred(LighterX, LighterY, 110, 170), Art + "lighter", K.Lighter, DragItem.AnyItem, "H2", fuse);
        SceneObject body = lighter.Transform.GetChild(RoomKit.PictureName)!.SceneObject;
        RoomKit.Picture(body, FlameName, Place.Centred(40, -30, 60, 80), Art + "flame").SetActive(false);
        // The flame shows from 0.2 to 1 second, and the state change at 0.5 falls while it burns.
        RoomKit.Animate(lighter, new AnimationClip(K.ActiveState, 1.2f)
            .Active(FlameName, (0, false), (0.2f, true), (1f, false))
            .Event(0.5f, AnimationEvents.DragItemAnimationChangeStateMessage, 1)
            .Event(1.2f, AnimationEvents.DragItemAnimationFinishedMessage));
    }
}
