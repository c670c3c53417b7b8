using System.Numerics;
using Keyhole.Engine;
using Keyhole.Engine.Animation;
using Keyhole.Engine.UI;
using Keyhole.Game.Core.UI;
using Keyhole.Game.Layout;
using Keyhole.Game.Rooms.Items;
using K = Keyhole.Game.Rooms.Items.DragItemKinds;

namespace Keyhole.Game.Riddles.R37;

/// <summary>
/// R37: three metal balls lie on a wall shelf; the key hides in one of them. The magnet hangs on
/// the right wall, the hedgehog sleeps on the floor, and the wall safe holds the riddle's number.
/// </summary>
public static class R37Template
{
    public const string Room = "R37";
    public const string Code = "6152";
    public const string ShelfName = "Shelf", BallHolderPrefix = "BallHolder", BallName = "Ball";
    public const string MagnetName = "Magnet", FieldName = "Field", HedgehogName = "Hedgehog", BodyName = "Body", TargetPointHedgehogName = "TargetPointHedgehog";
    public const string KeyHolderName = "KeyHolder", KeyName = "Key", EndPosName = "EndPos";
    public const string SafeName = K.SafeDepositName, SafeDoorName = "Door", TargetPointLockName = "TargetPointLock", NoteName = "Note", ClosedState = "closed";
    public const string Art = "rooms/r37/", SafeArt = "rooms/r27/";

    public const int BallCount = 3;
    public const float BallSize = 96, BallsY = 860, FirstBallX = 70, BallGap = 104;
    public const float MagnetX = 900, MagnetY = 560, MagnetW = 150, MagnetH = 170;
    public const float HedgehogX = 935, HedgehogY = 1500, HedgehogW = 270, HedgehogH = 170;
    public const float SafeX = 250, SafeY = 560, SafeSize = 260;
    public const float KeyEndX = 400, KeyEndY = 1570;

    static readonly TextStyle NoteStyle = new(64, new Color(0.16f, 0.12f, 0.1f)) { Style = FontStyle.Bold, Wrap = false };

    public static float BallX(int i) => FirstBallX + i * BallGap;

    public static void Build(SceneObject root)
    {
        var script = RoomKit.Room<R37Script>(root);
        Transform lockTarget = Safe(root);
        RoomKit.Picture(root, ShelfName, Place.Centred(BallX(1), BallsY + BallSize / 2 + 10, 330, 44), Art + "shelf");

        SceneObject hedgehog = root.Box(HedgehogName, Place.Centred(HedgehogX, HedgehogY, HedgehogW, HedgehogH));
        RoomKit.Picture(hedgehog, BodyName, Place.Fill, Art + "hedgehog");
        Transform spines = RoomKit.Target(hedgehog, TargetPointHedgehogName, HedgehogW / 2, 40);
        // The hedgehog scurries off to the left and comes back (design pixels from its place).
        script.animHedgehog = RoomKit.Animate(hedgehog, RoomKit.Still(), new AnimationClip(R37Script.RunState, 1.6f)
            .Position(BodyName, (0, Vector3.Zero), (0.6f, new Vector3(-110, 0, 0)), (1.6f, Vector3.Zero)));

        script.balls = [.. Enumerable.Range(0, BallCount).Select(i => Ball(root, i, spines))];
        script.EndPos = RoomKit.Target(root, EndPosName, KeyEndX, KeyEndY);
        script.keyHolder = Key(root, lockTarget);
        // The key's height above its end: it drops, bounces once on the floor and lies still.
        script.keyFallY = new AnimationCurve(new Keyframe(0, 1), new Keyframe(0.7f, 0), new Keyframe(0.85f, 0.08f), new Keyframe(1, 0));
        script.magnet = Magnet(root, spines, script);

        RoomKit.ItemHolder(root);
        RoomKit.Hints(root,
            RoomKit.DragStep(MagnetX, MagnetY, BallX(0), BallsY),
            RoomKit.DragStep(BallX(1), BallsY, HedgehogX, HedgehogY - 60),
            RoomKit.DragStep(KeyEndX, KeyEndY, SafeX + 60, SafeY));
    }

    /// <summary>A ball's holder, directly under the room: the ball first, then the point the key waits at.</summary>
    static Transform Ball(SceneObject root, int i, Transform spines)
    {
        SceneObject holder = root.Box(BallHolderPrefix + (i + 1), Place.Centred(BallX(i), BallsY, BallSize, BallSize));
        DragItem ball = RoomKit.Item(holder, BallName, Place.Centred(BallSize / 2, BallSize / 2, BallSize, BallSize), Art + "ball", BallHedgehogKind.KindName, 0, "", spines);
        // The ball bursts into shards and is gone.
        RoomKit.Animate(ball, new AnimationClip(R37Script.PopState, 0.35f)
            .Scale("", (0, Vector3.One), (0.3f, new Vector3(1.6f, 1.6f, 1)))
            .Tint("", (0, Color.White), (0.3f, new Color(1, 1, 1, 0)))
            .Active("", (0, true), (0.35f, false)));
        holder.Box(K.TestPointName, Place.Centred(BallSize / 2, BallSize / 2, 8, 8));
        return holder.Transform;
    }

    /// <summary>The key, hidden until its ball pops; it opens the safe.</summary>
    static Transform Key(SceneObject root, Transform lockTarget)
    {
        SceneObject holder = root.Box(KeyHolderName, Place.Centred(KeyEndX, KeyEndY, 8, 8));
        DragItem key = RoomKit.Item(holder, KeyName, Place.Centred(4, 4, 130, 66), "items/key", K.KeyStatue, 0, "H3", lockTarget);
        RoomKit.Animate(key, new AnimationClip(K.TurnKeyState, 0.5f).Rotation("", (0, 0), (0.5f, 90)));
        return holder.Transform;
    }

    static R37Magnet Magnet(SceneObject root, Transform spines, R37Script script)
    {
        SceneObject o = root.Image(MagnetName, Place.Centred(MagnetX, MagnetY, MagnetW, MagnetH), null, Color.Clear);
        SceneObject field = RoomKit.Picture(o, FieldName, Place.Centred(MagnetW / 2, MagnetH + 10, 200, 120), Art + "magnet-field");
        field.SetActive(false);
        RoomKit.Picture(o, RoomKit.PictureName, Place.Fill, Art + "magnet");
        // The pull point and the carried ball's place, just below the poles.
        Transform pull = o.Box(K.TestPointName, Place.Centred(MagnetW / 2, MagnetH + BallSize / 2 - 10, 8, 8)).Transform;
        var magnet = o.AddComponent<R37Magnet>();
        magnet.SnapBallPoint = o.Box(R37Magnet.SnapBallPointName, Place.Centred(MagnetW / 2, MagnetH + BallSize / 2 - 10, 8, 8)).Transform;
        magnet.TestPoint = pull;
        magnet.TargetPoint = [null, spines];
        magnet.r37 = script;
        magnet.animMagnet = RoomKit.Animate(o,
            new AnimationClip(R37Magnet.DefaultState, 0.1f).Active(FieldName, (0, false)),
            new AnimationClip(R37Magnet.FieldActiveState, 0.8f, loop: true)
                .Active(FieldName, (0, true))
                .Tint(FieldName, (0, new Color(1, 1, 1, 0.4f)), (0.4f, Color.White), (0.8f, new Color(1, 1, 1, 0.4f))));
        return magnet;
    }

    /// <summary>The wall safe; behind its door a note with the riddle's number.</summary>
    static Transform Safe(SceneObject root)
    {
        SceneObject safe = RoomKit.Picture(root, SafeName, Place.Centred(SafeX, SafeY, SafeSize, SafeSize), SafeArt + "safe");
        SceneObject note = RoomKit.Picture(safe, NoteName, Place.Centred(SafeSize / 2, SafeSize / 2, 190, 130), Art + "note");
        note.Text("Code", Place.Fill, Code, NoteStyle).GetComponent<Text>()!.RaycastTarget = false;
        SceneObject door = safe.Image(SafeDoorName, Place.Fill, SafeArt + "safe-door");
        RoomKit.Animate(safe, RoomKit.Still(ClosedState), new AnimationClip(K.OpenState, 0.4f)
            .Scale(SafeDoorName, (0, Vector3.One), (0.4f, new Vector3(0.1f, 1, 1)))
            .Active(SafeDoorName, (0, true), (0.4f, false)));
        return RoomKit.Target(door, TargetPointLockName, SafeSize / 2 + 60, SafeSize / 2);
    }
}
