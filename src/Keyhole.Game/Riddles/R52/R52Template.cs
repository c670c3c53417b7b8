using System.Numerics;
using Keyhole.Engine;
using Keyhole.Engine.Animation;
using Keyhole.Game.Core.UI;
using Keyhole.Game.Layout;
using Keyhole.Game.Rooms.Items;
using Keyhole.Game.Rooms.Objects;
using Keyhole.Game.Rooms.Templates;
using K = Keyhole.Game.Rooms.Items.DragItemKinds;

namespace Keyhole.Game.Riddles.R52;

/// <summary>
/// R52, a room of the framework's parts alone: the dynamite laid at the brick wall and lit with
/// the lighter wakes the wall, which crumbles to the riddle paper; lit where it lies it fails the level.
/// </summary>
public static class R52Template
{
    public const string Room = "R52";
    public const string WallName = "BrickWall", BricksName = "Bricks", TargetPointWallName = "TargetPointWall";
    public const string DynamiteName = "Dynamite", BlastName = "Blast", LighterName = "Lighter", FlameName = "Flame";
    public const string CrumbleState = "crumble";
    public const string Art = "rooms/r52/", BlastArt = "rooms/r50/";

    public const float WallX = 780, WallY = 880, DynamiteX = 170, DynamiteY = 1530, LighterX = 950, LighterY = 1470;

    public static void Build(SceneObject root)
    {
        WordRoomTemplates.FillParent(root);
        Transform wallTarget = Wall(root);

        DragItem dynamite = RoomKit.Item(root, DynamiteName, Place.Centred(DynamiteX, DynamiteY, 90, 200), BlastArt + "dynamite", K.Dynamite, DragItem.AnyItem, "H1", wallTarget);
        SceneObject sticks = dynamite.Transform.GetChild(RoomKit.PictureName)!.SceneObject;
        RoomKit.Picture(sticks, BlastName, Place.Centred(45, 100, 360, 360), BlastArt + "blast").SetActive(false);
        Transform fuse = RoomKit.Target(sticks, K.TargetPointDynamite, 45, 10);
        RoomKit.Animate(dynamite, new AnimationClip(K.ExplosionState, 1f)
            .Active(BlastName, (0, false), (0.4f, true))
            .Scale(BlastName, (0.4f, new Vector3(0.3f, 0.3f, 1)), (0.8f, Vector3.One))
            .Event(0.5f, AnimationEvents.DragItemAnimationChangeStateMessage, 1)
            .Event(1f, AnimationEvents.DragItemAnimationFinishedMessage));

        DragItem lighter = RoomKit.Item(root, LighterName, Place.Centred(LighterX, LighterY, 110, 170), BlastArt + "lighter", K.Lighter, DragItem.AnyItem, "H2", fuse);
        SceneObject body = lighter.Transform.GetChild(RoomKit.PictureName)!.SceneObject;
        RoomKit.Picture(body, FlameName, Place.Centred(40, -30, 60, 80), BlastArt + "flame").SetActive(false);
        RoomKit.Animate(lighter, new AnimationClip(K.ActiveState, 1.2f)
            .Active(FlameName, (0, false), (0.2f, true), (1f, false))
            .Event(0.5f, AnimationEvents.DragItemAnimationChangeStateMessage, 1)
            .Event(1.2f, AnimationEvents.DragItemAnimationFinishedMessage));

        RoomKit.ItemHolder(root);
        RoomKit.Hints(root,
            RoomKit.DragStep(DynamiteX, DynamiteY, WallX, WallY + 80),
            RoomKit.DragStep(LighterX, LighterY, WallX, WallY));
    }

    /// <summary>The patch of brick wall; the blast beside it makes its bricks fall, baring the paper.</summary>
    static Transform Wall(SceneObject root)
    {
        SceneObject wall = root.Box(WallName, Place.Centred(WallX, WallY, 300, 300));
        RoomKit.Picture(wall, "Hollow", Place.Fill, BlastArt + "hole");
        SceneObject paper = RoomKit.CrumpledPaper(wall, 150, 150);
        RoomKit.Picture(wall, BricksName, Place.Fill, Art + "bricks");
        var prop = wall.AddComponent<InteractiveRoomDecoration>();
        prop.anim = RoomKit.Animate(wall, RoomKit.Still(), RoomKit.PropClip(CrumbleState, 0.8f)
            .Position(BricksName, (0, Vector3.Zero), (0.8f, new Vector3(0, -500, 0)))
            .Active(BricksName, (0, true), (0.8f, false))
            .Event(0.8f, InteractiveRoomDecoration.AnimationFinishedCrumpledPaperMessage));
        prop.animationNames = [CrumbleState];
        RoomKit.HidesPaper(prop, paper);
        return RoomKit.Target(wall, TargetPointWallName, 150, 230);
    }
}
