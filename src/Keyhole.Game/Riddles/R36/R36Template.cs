using System.Numerics;
using Keyhole.Engine;
using Keyhole.Engine.Animation;
using Keyhole.Game.Layout;
using Keyhole.Game.Rooms.Items;
using Keyhole.Game.Rooms.Paper;
using K = Keyhole.Game.Rooms.Items.DragItemKinds;

namespace Keyhole.Game.Riddles.R36;

/// <summary>
/// R36: three balloons float about the room on their strings and a cactus stands on the floor;
/// each balloon dragged onto the spines pops, and the last one drops the crumpled paper it held.
/// </summary>
public static class R36Template
{
    public const string Room = "R36";
    public const string HolderPrefix = "BaloonHolder", BalloonPrefix = "Baloon", StringName = "String";
    public const string CactusName = "Cactus", TargetPointCactusName = "TargetPointCactus", PaperName = "CrumpledPaper", EndPosName = "PaperEndPos";
    public const string Art = "rooms/r36/";
    public const float BalloonW = 150, BalloonH = 190;
    public const float CactusX = 780, CactusY = 1400, EndX = 620, EndY = 1600;

    /// <summary>Where the balloons float, and their colours.</summary>
    static readonly (float X, float Y, string Colour)[] Balloons = [(170, 800, "red"), (560, 540, "blue"), (930, 870, "yellow")];

    public static void Build(SceneObject root)
    {
        var script = RoomKit.Room<R36Script>(root);
        SceneObject cactus = RoomKit.Picture(root, CactusName, Place.Centred(CactusX, CactusY, 220, 380), Art + "cactus");
        Transform spines = RoomKit.Target(cactus, TargetPointCactusName, 110, 50);
        script.EndPos = RoomKit.Target(root, EndPosName, EndX, EndY);
        SceneObject paper = root.Image(PaperName, Place.Centred(CactusX, CactusY - 150, 90, 90), CrumpledPaperTemplate.Sprite);
        paper.SetActive(false);
        script.CrumpledPaper = paper.Transform;
        // A fall that starts slow and speeds up: the height left is 1 at the start and 0 on the floor.
        script.paperFallY = new AnimationCurve(new Keyframe(0, 1, 0, 0), new Keyframe(1, 0, -2, -2));

        script.baloons = [.. Balloons.Select((b, i) => Balloon(root, i, b.X, b.Y, b.Colour, spines))];
        RoomKit.ItemHolder(root);
        RoomKit.Hints(root, [.. Balloons.Select(b => RoomKit.DragStep(b.X, b.Y, CactusX, CactusY - 150))]);
    }

    /// <summary>A holder straight under the room with its balloon first and the string behind; the balloon's animator pops it.</summary>
    static SceneObject Balloon(SceneObject root, int index, float x, float y, string colour, Transform spines)
    {
        SceneObject holder = root.Box(HolderPrefix + (index + 1), Place.Centred(x, y, BalloonW, BalloonH));
        DragItem balloon = RoomKit.Item(holder, BalloonPrefix + (index + 1), Place.Centred(BalloonW / 2, BalloonH / 2, BalloonW, BalloonH),
            Art + "balloon-" + colour, K.BaloonCactus, DragItem.AnyItem, "H" + (index + 1), spines);
        RoomKit.Picture(balloon.SceneObject, StringName, Place.Centred(BalloonW / 2, BalloonH + 60, 20, 140), Art + "string").Transform.SetAsFirstSibling();
        RoomKit.Animate(balloon.SceneObject, RoomKit.Still(), new AnimationClip(R36Script.PopState, 0.4f)
            .Scale(RoomKit.PictureName, (0, Vector3.One), (0.12f, new Vector3(1.35f, 1.35f, 1)))
            .Active(RoomKit.PictureName, (0, true), (0.14f, false))
            .Active(StringName, (0, true), (0.14f, false)));
        return holder;
    }
}
