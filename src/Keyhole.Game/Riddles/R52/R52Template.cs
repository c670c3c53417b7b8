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
    public const string DynamiteName = R50.R50Template.DynamiteName;
    public const string CrumbleState = "crumble";
    public const string Art = "rooms/r52/", BlastArt = "rooms/r50/";

    public const float WallX = 780, WallY = 880;

    public static void Build(SceneObject root)
    {
        WordRoomTemplates.FillParent(root);
        Transform wallTarget = Wall(root);

        // The dynamite and the lighter of room R50, with the framework's own dynamite.
        R50.R50Template.DynamiteAndLighter(root, K.Dynamite, wallTarget);

        RoomKit.ItemHolder(root);
        RoomKit.Hints(root,
            RoomKit.DragStep(R50.R50Template.DynamiteX, R50.R50Template.DynamiteY, WallX, WallY + 80),
            RoomKit.DragStep(R50.R50Template.LighterX, R50.R50Template.LighterY, WallX, WallY));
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
