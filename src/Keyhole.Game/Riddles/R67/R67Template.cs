using System.Numerics;
using Keyhole.Engine;
using Keyhole.Engine.Animation;
using Keyhole.Engine.UI;
using Keyhole.Game.Layout;
using Keyhole.Game.Rooms.Items;
using Keyhole.Game.Rooms.Paper;
using K = Keyhole.Game.Rooms.Items.DragItemKinds;

namespace Keyhole.Game.Riddles.R67;

/// <summary>
/// R67: a bird sits on the shelf high on the left wall. The apple from the basket goes on the
/// table on the right and the knife by it cuts it; the bird flies down to the table, and fed
/// with the piece it flies onto the skateboard on the left, which rolls away off the paper.
/// </summary>
public static class R67Template
{
    public const string ShelfName = "Shelf", PerchName = "Perch", BirdName = "Bird", BirdTargetName = "TargetPointBird";
    public const string BasketName = "Basket", AppleName = "Apple", PieceName = "ApplePiece", HalfName = "Half", TouchName = "RaycastTargetApple";
    public const string TableName = "Table", TargetPointTableName = "TargetPointAppleTable", TargetPointKnifeName = "TargetPointKnifeApple";
    public const string BirdHolderTableName = "BirdHolderTable", KnifeName = "Knife", KnifeParkName = "TargetPointKnifeNone", BlockName = "KnifeBlock";
    public const string SkateName = "Skateboard", BirdHolderSkateName = "BirdHolderSkate", PaperName = "CrumpledPaper";
    public const string WayPointPrefix = "WPBird";
    public const string Art = "rooms/r67/";

    public const float ShelfX = 200, ShelfY = 700, BasketX = 160, BasketY = 1270;
    public const float TableX = 840, TableY = 1320, TableTopY = 1230, AppleOnTableX = 800, BirdOnTableX = 690;
    public const float KnifeX = 950, KnifeY = 1215, BlockX = 985, BlockY = 1120, SkateX = 190, SkateY = 1500;
    public const float CutSeconds = 0.5f, KnifeCutSeconds = 1f, SkateSeconds = 3.5f;

    public static void Build(SceneObject root)
    {
        var script = RoomKit.Room<R67Script>(root);
        SceneObject paper = root.Image(PaperName, Place.Centred(SkateX, SkateY + 10, 100, 100), CrumpledPaperTemplate.Sprite);
        script.CrumpledPaper = paper.Transform;
        Table(root, script);
        Skateboard(root, script);
        Bird(root, script);
        Apple(root, script);

        RoomKit.ItemHolder(root);
        RoomKit.Hints(root,
            RoomKit.DragStep(BasketX, BasketY - 30, AppleOnTableX, TableTopY - 40),
            RoomKit.DragStep(KnifeX, KnifeY, AppleOnTableX, TableTopY - 40),
            RoomKit.DragStep(AppleOnTableX + 30, TableTopY - 40, BirdOnTableX, TableTopY - 70));
    }

    static void Table(SceneObject root, R67Script script)
    {
        SceneObject table = RoomKit.Picture(root, TableName, Place.Centred(TableX, TableY, 340, 200), Art + "table");
        float top = TableTopY - (TableY - 100);
        RoomKit.Target(table, TargetPointTableName, AppleOnTableX - (TableX - 170), top - 40);
        script.targetPointKnifeApple = RoomKit.Target(table, TargetPointKnifeName, AppleOnTableX - (TableX - 170), top - 50);
        script.birdHolderTable = table.Box(BirdHolderTableName, Place.Centred(BirdOnTableX - (TableX - 170), top - 70, 8, 8)).Transform;
        RoomKit.Picture(root, BlockName, Place.Centred(BlockX, BlockY + 40, 90, 110), Art + "knife-block");
        root.Box(K.KnifeHolder2Name, Place.Centred(BlockX, BlockY, 8, 8)).Transform.LocalRotation = 0;
    }

    static void Skateboard(SceneObject root, R67Script script)
    {
        SceneObject skate = RoomKit.Picture(root, SkateName, Place.Centred(SkateX, SkateY, 240, 90), Art + "skateboard");
        script.birdHolderSkate = skate.Box(BirdHolderSkateName, Place.Centred(120, 10, 8, 8)).Transform;
        // Design pixels from its place, y up: it rolls off to the left, out of the room.
        script.animSkate = RoomKit.Animate(skate, RoomKit.Still(), new AnimationClip(R67Script.GoState, SkateSeconds)
            .Position("", (0, new Vector3(SkateX - 540, 960 - SkateY, 0)), (SkateSeconds, new Vector3(-540 - 300, 960 - SkateY, 0))));
    }

    static void Bird(SceneObject root, R67Script script)
    {
        SceneObject shelf = RoomKit.Picture(root, ShelfName, Place.Centred(ShelfX, ShelfY, 260, 60), Art + "shelf");
        SceneObject perch = shelf.Box(PerchName, Place.Centred(130, -40, 8, 8));
        // The bird stands on the shelf; its way points are where its centre goes.
        SceneObject bird = RoomKit.Picture(perch, BirdName, Place.Centred(4, 4, 120, 100), Art + "bird");
        RoomKit.Target(bird, BirdTargetName, 30, 40);
        script.WPBird =
        [
            root.Box(WayPointPrefix + 0, Place.Centred(ShelfX, ShelfY - 70, 8, 8)).Transform,
            root.Box(WayPointPrefix + 1, Place.Centred(BirdOnTableX, TableTopY - 70, 8, 8)).Transform,
            root.Box(WayPointPrefix + 2, Place.Centred(SkateX, SkateY - 50, 8, 8)).Transform,
        ];
        // The wings beat while it flies; it bobs its head when it eats.
        script.animBird = RoomKit.Animate(bird, RoomKit.Still(),
            new AnimationClip(R67Script.FlyState, 0.3f, loop: true).Scale("", (0, Vector3.One), (0.15f, new Vector3(1, 0.85f, 1)), (0.3f, Vector3.One)),
            new AnimationClip(R67Script.LandState, 0.2f),
            new AnimationClip(R67Script.FeedState, 1f).Rotation("", (0, 0), (0.25f, 20), (0.5f, 0), (0.75f, 20), (1f, 0)));
    }

    /// <summary>The apple in its basket, the piece that falls from it when cut, and the knife lying on the table.</summary>
    static void Apple(SceneObject root, R67Script script)
    {
        SceneObject basket = RoomKit.Picture(root, BasketName, Place.Centred(BasketX, BasketY + 40, 220, 130), Art + "basket");
        Transform onTable = root.Transform.Find(TableName + "/" + TargetPointTableName)!;
        DragItem apple = RoomKit.Item(root, AppleName, Place.Centred(BasketX, BasketY - 20, 110, 110), Art + "apple", AppleTableKind.KindName, R67Script.StartGate, "H1", onTable);
        SceneObject picture = apple.Transform.GetChild(RoomKit.PictureName)!.SceneObject;
        RoomKit.Picture(picture, HalfName, Place.Fill, Art + "apple-cut").SetActive(false);
        DragItem piece = RoomKit.Item(picture, PieceName, Place.Centred(90, 70, 60, 60), Art + "apple-piece", ApplePieceKind.KindName, R67Script.PieceGate, "H3",
            root.Transform.Find(ShelfName + "/" + PerchName + "/" + BirdName + "/" + BirdTargetName)!);
        // Only the touch area moved under it after the cut lets the piece be taken.
        piece.SceneObject.GetComponent<Image>()!.RaycastTarget = false;
        piece.SceneObject.SetActive(false);
        script.applePiece = piece.Transform;
        script.apple = RoomKit.Animate(picture, RoomKit.Still(), new AnimationClip(R67Script.CutState, CutSeconds)
            .Active(HalfName, (0, false), (0.1f, true))
            .Active(PieceName, (0, false), (0.1f, true))
            .Position(PieceName, (0, new Vector3(35, -15, 0)), (CutSeconds, new Vector3(85, -40, 0))));
        SceneObject touch = basket.Image(TouchName, Place.Centred(110, 60, 70, 70), null, Color.Clear);
        script.raycastTargetApple = touch.Transform;

        Transform park = RoomKit.Target(root, KnifeParkName, -400, -400);
        DragItem knife = RoomKit.Item(root, KnifeName, Place.Centred(KnifeX, KnifeY, 170, 50), Art + "knife", K.KnifeApple, R67Script.StartGate, "H2", park);
        knife.Transform.LocalRotation = -15;
        RoomKit.Animate(knife, new AnimationClip(R67Script.CutState, KnifeCutSeconds).Rotation("", (0, 0), (0.3f, -25), (0.6f, 0), (1f, -25)));
        script.knife = knife;
    }

    /// <summary>The apple's kinds find the room by its bare name.</summary>
    public static void CheckRoom(SceneObject root, DragItem item, List<string> problems)
    {
        if (root.GetComponent<R67Script>() == null)
            problems.Add($"item '{item.SceneObject.Name}': the apple's kinds need the room R67");
        if (item.animationType == K.KnifeApple && root.Transform.Find(K.KnifeHolder2Name) == null)
            problems.Add($"item '{item.SceneObject.Name}': the knife's new home '{K.KnifeHolder2Name}' is missing");
    }
}
