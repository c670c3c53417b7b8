using System.Numerics;
using Keyhole.Engine;
using Keyhole.Engine.Animation;
using Keyhole.Game.Layout;
using Keyhole.Game.Rooms.Items;
using Keyhole.Game.Rooms.Paper;

namespace Keyhole.Game.Riddles.R72;

/// <summary>
/// R72: a cat sleeps on its cushion on the right with the riddle paper under it. The wound-up
/// toy mouse in the left corner, set down before the cushion, runs off across the room, and the
/// cat leaps after it and leaves the paper.
/// </summary>
public static class R72Template
{
    public const string CushionName = "Cushion", CatName = "Cat", CatJumpName = "CatJump", PaperName = "CrumpledPaper";
    public const string MouseName = "ToyMouse", KeyName = "Key", MouseTargetName = "TargetPointToyMouse";
    public const string Art = "rooms/r72/";

    public const float CatX = 860, CatY = 1400, MouseX = 130, MouseY = 1560, TargetX = 620, TargetY = 1450;

    public static void Build(SceneObject root)
    {
        var script = RoomKit.Room<R72Script>(root);
        SceneObject cushion = RoomKit.Picture(root, CushionName, Place.Centred(CatX, CatY + 80, 300, 120), Art + "cushion");
        // Pinned by its centre: handed over, it keeps its size under a holder of another size.
        script.crumpledPaper = cushion.Image(PaperName, Place.Centred(220, 30, 90, 90), CrumpledPaperTemplate.Sprite).Transform;
        script.Cat = RoomKit.Picture(root, CatName, Place.Centred(CatX, CatY - 20, 260, 240), Art + "cat");
        script.CatJump = CatLeap(root);
        Transform target = RoomKit.Target(root, MouseTargetName, TargetX, TargetY);
        ToyMouse(root, target);

        RoomKit.ItemHolder(root);
        RoomKit.Hints(root, RoomKit.DragStep(MouseX, MouseY, TargetX, TargetY));
    }

    /// <summary>The leaping cat, hidden until the toy runs: it springs off the cushion to the left and out of sight.</summary>
    static Animator CatLeap(SceneObject root)
    {
        SceneObject leap = root.Box(CatJumpName, Place.Centred(CatX, CatY - 20, 300, 220));
        RoomKit.Picture(leap, "Body", Place.Fill, Art + "cat-jump");
        leap.SetActive(false);
        return RoomKit.Animate(leap, RoomKit.Still(), new AnimationClip(R72Script.CatJumpState, 1.2f)
            .Position("Body", (0, Vector3.Zero), (0.4f, new Vector3(-250, 200, 0)), (0.8f, new Vector3(-550, 0, 0)), (1.2f, new Vector3(-1200, 0, 0)))
            .Active("Body", (0, true), (1.2f, false)));
    }

    /// <summary>The toy: its key turns and the toy runs off to the left along the floor.</summary>
    static void ToyMouse(SceneObject root, Transform target)
    {
        DragItem mouse = RoomKit.Item(root, MouseName, Place.Centred(MouseX, MouseY, 160, 110), Art + "toy-mouse", ToyMouseKind.Name, 1, "H1", target);
        SceneObject picture = mouse.Transform.GetChild(RoomKit.PictureName)!.SceneObject;
        SceneObject key = RoomKit.Picture(picture, KeyName, Place.Centred(140, 30, 50, 50), Art + "toy-key");
        key.Transform.SetSiblingIndex(0);
        RoomKit.Animate(key, RoomKit.Still(), new AnimationClip(ToyMouseKind.KeyState, 1f, loop: true).Rotation("", (0, 0), (1f, -360)));
        RoomKit.Animate(mouse, new AnimationClip(ToyMouseKind.RunState, ToyMouseKind.RunSeconds)
            .Position("", (0, Vector3.Zero), (ToyMouseKind.RunSeconds, new Vector3(-900, -40, 0)))
            .Active("", (0, true), (ToyMouseKind.RunSeconds, false)));
    }
}
