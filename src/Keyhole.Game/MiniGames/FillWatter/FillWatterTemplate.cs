/*
 * Builds the water measuring board from code: tap, bowl, bottle, two cups and invisible one-pixel
 * marker points, then connects them to MeasuringWatterGame. Nearly everything goes through Node,
 * which measures from the parent's centre, so nested positions are offsets and not screen
 * positions. Cup builds both cups from a lip position and a size, and returns the component whose
 * fields it has filled. Marker points say where a carried cup is tested, where it snaps and where
 * water ends, so moving artwork usually means moving its markers too. Names are used for lookups,
 * here and in the tap, so nesting and constants must agree.
 */
using System.Numerics;
using Keyhole.Engine;
using Keyhole.Engine.Physics;
using Keyhole.Engine.UI;
using Keyhole.Game.Core.Game;
using Keyhole.Game.Layout;
using Keyhole.Puzzles.FillWatter;
using UIImage = Keyhole.Engine.UI.Image;
using UIText = Keyhole.Engine.UI.Text;

namespace Keyhole.Game.MiniGames.FillWatter;

/// <summary>
/// The water measuring board as the level controller creates it: a tap at the top left, two cups
/// on the floor, a bowl at the bottom right and the bottle with the amount to measure. Every cup
/// turns about its pouring lip (its own position), so a pour keeps the lip over its target.
/// Positions are design pixels from the screen's centre, y up.
/// </summary>
public static class FillWatterTemplate
{
    public const string RiddleType = "FillWatter";
    public const string Path = GameScript.MiniGamesPath + RiddleType;
    public const string TestSceneName = "TestFillWatter";
    public const string TestLevel = "5;3;4";

    public const string CupsName = "Cups";
    public const string Cup1Name = "Cup1";
    public const string Cup2Name = "Cup2";
    public const string ActiveItemHolderName = "ActiveItemHolder";
    public const string BodyName = "MeasuringCup";
    public const string MaskName = "Mask";
    public const string WatterHolderName = "WatterHolder";
    public const string AnimWatterHolderName = "AnimWatterHolder";
    public const string SurfaceName = "Surface";
    /// <summary>
    /// Follows the nesting made in Cup from the body down to the surface holder; inserting or
    /// renaming a level there has to be repeated here.
    /// </summary>
    public const string SurfacePath = BodyName + "/" + MaskName + "/" + WatterHolderName + "/" + AnimWatterHolderName;
    public const string TestPointName = "TestPoint";
    public const string TestTopMovementLimitName = "TestTopMovementLimit";
    public const string TargetPointCupName = "TargetPoint_Cup";
    public const string TargetPointTapName = "TargetPoint_Tap";
    public const string TargetPointBowlName = "TargetPoint_Bowl";
    public const string SnapPointName = "SnapPoint";
    public const string StreamHolderName = "StreamHolder";
    public const string StreamName = "Stream";
    public const string WDScRefName = "WDScRef";
    public const string WDScRef2Name = "WDScRef2";
    public const string TapHolderName = "TapHolder";
    public const string TapWaterMaskName = "TapWaterMask";
    public const string TapTargetName = "TapTarget";
    public const string BowlName = "Bowl";
    public const string BowlWatterName = "BowlWatter";
    public const string BottleName = "Bottle";
    public const string CounterName = "Counter";
    public const string LabelName = "Label";
    public const string CentreUprightName = "CentreUpright";
    public const string CentreTiltedName = "CentreTilted";
    public const string TutorialPosName = "TutorialPos";

    // Art.
    public const string PanelSprite = "ui/panel";
    public const string TapSprite = "water/tap";
    public const string TapStreamSprite = "water/tap-stream";
    public const string CupSprite = "water/cup";
    public const string WaterSprite = "water/water";
    public const string SurfaceSprite = "water/surface";
    public const string StreamSprite = "water/stream";
    public const string BowlSprite = "water/bowl";
    public const string BowlWaterSprite = "water/bowl-water";
    public const string BottleSprite = "water/bottle";
    public const string BadgeSprite = "water/badge";

    // Design pixels.
    public static readonly Vector2 TapSpout = new(-220, 400);
    /// <summary>
    /// Both cups rest on one floor although their lips differ: -250 - 320 = -570 and -320 - 250 =
    /// -570. When a cup's height changes, its lip must move by the same amount.
    /// </summary>
    public static readonly Vector2 Cup1Lip = new(-160, -250);
    public static readonly Vector2 Cup2Lip = new(100, -320);
    public static readonly Vector2 Cup1Size = new(240, 320);
    public static readonly Vector2 Cup2Size = new(190, 250);
    public static readonly Vector2 BowlCentre = new(310, -500);
    public static readonly Vector2 BowlSize = new(400, 220);
    /// <summary>
    /// Where a pouring lip belongs above the bowl, in board coordinates; Build subtracts BowlCentre
    /// to make it an offset within the bowl.
    /// </summary>
    public static readonly Vector2 BowlTarget = new(200, -260);
    public const float TapStreamLength = 380;
    public const float StreamLength = 100;
    public const float WallInset = 18;
    public const float BowlMinHeight = 0, BowlMaxHeight = 160;

    /// <summary>Column heights of the bowl's water and the surface scales they show.</summary>
    public static readonly int[] BowlSurfaceHeights = [6, 40, 160];
    /// <summary>
    /// Pairs with BowlSurfaceHeights by index, so the arrays need equal length: height 6 goes with
    /// 0.55, 40 with 0.85 and 160, the bowl's maximum, with 1.
    /// </summary>
    public static readonly float[] BowlSurfaceScales = [0.55f, 0.85f, 1f];

    static readonly TextStyle LabelStyle = new(56, Color.White) { Style = FontStyle.Bold, OutlineColor = new Color(0.08f, 0.16f, 0.28f), OutlineWidth = 4, Wrap = false };
    static readonly TextStyle CounterStyle = new(64, new Color(0.29f, 0.18f, 0.14f)) { Style = FontStyle.Bold, Wrap = false };

    public static void Register(World world) => world.Resources.RegisterTemplate(Path, Build);

    static void Build(SceneObject root)
    {
        Place.Fill.ApplyTo(RectTransform.Of(root));
        root.Image("Panel", Place.At(Anchor.Centre, 0, 65, 1040, 1230), PanelSprite, slice: 64);

        SceneObject tap = Node(root, TapHolderName, TapSpout, new Vector2(1, 1), new Vector2(0.5f, 1));
        Node(tap, "Pipe", new Vector2(-20, 40), new Vector2(300, 200), new Vector2(0.5f, 0.5f), TapSprite);
        // The pivot is at the top, so when FillWatterTap scales the height the stream stays
        // attached to the spout and shortens from below.
        SceneObject mask = Node(tap, TapWaterMaskName, Vector2.Zero, new Vector2(60, TapStreamLength), new Vector2(0.5f, 1), TapStreamSprite);
        mask.SetActive(false);
        // Added after the mask because the tap's Awake looks the mask up by name among its
        // children.
        tap.AddComponent<FillWatterTap>();
        SceneObject tapTarget = Node(root, TapTargetName, TapSpout, Vector2.One, new Vector2(0.5f, 0.5f));
        Node(tapTarget, TargetPointTapName, new Vector2(0, -20), Vector2.One, new Vector2(0.5f, 0.5f));
        // The cup's mouth comes under the spout: its lip half a large cup to the right.
        Node(tapTarget, SnapPointName, new Vector2(Cup1Size.X / 2, -60), Vector2.One, new Vector2(0.5f, 0.5f));

        SceneObject bowl = Node(root, BowlName, BowlCentre, BowlSize, new Vector2(0.5f, 0.5f));
        // Starts with no height and grows upward from a bottom pivot 20 above the bowl's lower
        // edge. At 160 its top is 180 above that edge, 40 short of the rim.
        SceneObject water = Node(bowl, BowlWatterName, new Vector2(0, -BowlSize.Y / 2 + 20), new Vector2(BowlSize.X - 60, 0), new Vector2(0.5f, 0), BowlWaterSprite);
        Node(water, SurfaceName, new Vector2(0, 0), new Vector2(BowlSize.X - 50, 50), new Vector2(0.5f, 0.5f), SurfaceSprite);
        // Made after the water, so the bowl's picture follows it in child order.
        Node(bowl, "Front", Vector2.Zero, BowlSize, new Vector2(0.5f, 0.5f), BowlSprite);
        // Offset from the bowl's centre: (200 - 310, -260 + 500) = (-110, 240). The snap point
        // lies 20 lower.
        Node(bowl, TargetPointBowlName, BowlTarget - BowlCentre, Vector2.One, new Vector2(0.5f, 0.5f));
        Node(bowl, SnapPointName, BowlTarget - BowlCentre + new Vector2(0, -20), Vector2.One, new Vector2(0.5f, 0.5f));
        Node(bowl, WDScRef2Name, new Vector2(BowlTarget.X - BowlCentre.X, -40), Vector2.One, new Vector2(0.5f, 0.5f));
        MeasuringWatterBowl bowlGame = bowl.AddComponent<MeasuringWatterBowl>();
        bowlGame.minHeight = BowlMinHeight;
        bowlGame.maxHeight = BowlMaxHeight;
        bowlGame.maxWatterInBowl = FillWatterRecord.BowlCapacity;
        // The component receives these very arrays, not copies, so changing an entry there would
        // change it for later boards as well.
        bowlGame.scaleWatterSurfaceHeight = BowlSurfaceHeights;
        bowlGame.scaleWatterSurface = BowlSurfaceScales;

        SceneObject bottle = Node(root, BottleName, new Vector2(320, 340), new Vector2(200, 300), new Vector2(0.5f, 0.5f), BottleSprite);
        Label(bottle, new Vector2(0, -30));
        SceneObject counter = root.Text(CounterName, Place.At(Anchor.Centre, 320, -120, 320, 90), "", CounterStyle);
        counter.GetComponent<UIText>()!.Alignment = TextAlignment.MiddleCenter;

        SceneObject cups = Node(root, CupsName, Vector2.Zero, Vector2.One, new Vector2(0.5f, 0.5f));
        MeasuringCup cup1 = Cup(cups, Cup1Name, Cup1Lip, Cup1Size, larger: true);
        MeasuringCup cup2 = Cup(cups, Cup2Name, Cup2Lip, Cup2Size, larger: false);
        // Has the same centre and size as the cups' holder, so a cup moved from one to the other
        // keeps its local position.
        Node(root, ActiveItemHolderName, Vector2.Zero, Vector2.One, new Vector2(0.5f, 0.5f));

        // Three points in the order of a first move: the middle of the small cup at (5, -445),
        // below the tap at (-220, 180), and near the bowl's target at (160, -320).
        var tutorial = new Transform[3];
        tutorial[0] = Node(root, TutorialPosName + 0, Cup2Lip + new Vector2(-Cup2Size.X / 2, -Cup2Size.Y / 2), Vector2.One, new Vector2(0.5f, 0.5f)).Transform;
        tutorial[1] = Node(root, TutorialPosName + 1, TapSpout + new Vector2(0, -220), Vector2.One, new Vector2(0.5f, 0.5f)).Transform;
        tutorial[2] = Node(root, TutorialPosName + 2, BowlTarget + new Vector2(-40, -60), Vector2.One, new Vector2(0.5f, 0.5f)).Transform;

        MeasuringWatterGame game = root.AddComponent<MeasuringWatterGame>();
        game.mc1 = cup1;
        game.mc2 = cup2;
        game.bowl = bowlGame;
        game.txtInfo2 = counter.GetComponent<UIText>();
        game.tutorialSequence = tutorial;
        // Despite their names, the three img fields receive the number texts made by Label, not
        // pictures.
        game.imgBottle = bottle.Transform.GetChild(LabelName)?.SceneObject.GetComponent<UIText>();
        game.imgCup1 = cup1.Transform.Find(BodyName + "/" + LabelName)?.SceneObject.GetComponent<UIText>();
        game.imgCup2 = cup2.Transform.Find(BodyName + "/" + LabelName)?.SceneObject.GetComponent<UIText>();
    }

    /// <summary>A cup whose object sits at its pouring lip (top right); the body hangs to the left and below.</summary>
    static MeasuringCup Cup(SceneObject cups, string name, Vector2 lip, Vector2 size, bool larger)
    {
        SceneObject cup = Node(cups, name, lip, Vector2.One, new Vector2(0.5f, 0.5f));
        // Half a cup left and down from the lip, which puts the body's top right corner on the
        // cup's origin. For the large cup this is (-120, -160).
        Vector2 centre = new(-size.X / 2, -size.Y / 2);
        SceneObject body = Node(cup, BodyName, centre, size, new Vector2(0.5f, 0.5f));
        // The collider sits on the body and has its size, since the cup object itself is only one
        // pixel large.
        body.AddComponent<BoxCollider2D>().Size = size;
        float inner = size.X - 2 * WallInset;
        SceneObject mask = Node(body, MaskName, Vector2.Zero, size, new Vector2(0.5f, 0.5f));
        // Clips the water column and its surface to the cup's rectangle; the glass and label are
        // siblings of the mask and are not clipped.
        mask.AddComponent<RectMask>();
        // Water stands on the inner floor, 18 above the body's lower edge, and rises from its
        // bottom pivot as the height grows from 0.
        SceneObject column = Node(mask, WatterHolderName, new Vector2(0, -size.Y / 2 + WallInset), new Vector2(inner, 0), new Vector2(0.5f, 0), WaterSprite);
        SceneObject surfaceHolder = Node(column, AnimWatterHolderName, Vector2.Zero, Vector2.One, new Vector2(0.5f, 0.5f));
        // Replaces the centre anchors set by Node with the column's top edge, so the surface rides
        // up and down with the water level without being moved separately.
        surfaceHolder.GetComponent<RectTransform>()!.Set(new Vector2(0.5f, 1), new Vector2(0.5f, 1), new Vector2(0.5f, 0.5f), Vector2.Zero, Vector2.One);
        Node(surfaceHolder, SurfaceName, Vector2.Zero, new Vector2(inner + 6, 40), new Vector2(0.5f, 0.5f), SurfaceSprite);
        Node(body, "Glass", Vector2.Zero, size, new Vector2(0.5f, 0.5f), CupSprite);
        Label(body, new Vector2(0, 0));
        // The same point as the foot of the water column; the tilted point lies near the lip
        // instead, 50 to its left and 70 below it.
        Node(body, CentreUprightName, new Vector2(0, -size.Y / 2 + WallInset), Vector2.One, new Vector2(0.5f, 0.5f));
        Node(body, CentreTiltedName, new Vector2(size.X / 2 - 50, size.Y / 2 - 70), Vector2.One, new Vector2(0.5f, 0.5f));

        Node(cup, TestPointName, Vector2.Zero, Vector2.One, new Vector2(0.5f, 0.5f));
        Node(cup, TestTopMovementLimitName, new Vector2(-size.X / 2, 0), Vector2.One, new Vector2(0.5f, 0.5f));
        Node(cup, TargetPointCupName, new Vector2(-size.X / 2, 10), Vector2.One, new Vector2(0.5f, 0.5f));
        // A cup pouring in lands its lip above this cup's left rim.
        Node(cup, SnapPointName, new Vector2(-size.X + 40, 120), Vector2.One, new Vector2(0.5f, 0.5f));
        SceneObject streamHolder = Node(cup, StreamHolderName, Vector2.Zero, Vector2.One, new Vector2(0.5f, 0.5f));
        // Hangs from the lip by its top edge and stays hidden until a pour; the reference point
        // below it marks the stream's lower end, 100 under the lip.
        Node(streamHolder, StreamName, Vector2.Zero, new Vector2(44, StreamLength), new Vector2(0.5f, 1), StreamSprite).SetActive(false);
        Node(streamHolder, WDScRefName, new Vector2(0, -StreamLength), Vector2.One, new Vector2(0.5f, 0.5f));

        MeasuringCup mc = cup.AddComponent<MeasuringCup>();
        mc.minHeight = 0;
        // Leaves both wall insets and 20 more free: 320 - 36 - 20 = 264 for the large cup and 250
        // - 36 - 20 = 194 for the small one. A full cup's water ends 38 below the rim in either
        // case.
        mc.maxHeight = size.Y - 2 * WallInset - 20;
        mc.bLarger = larger;
        mc.watterHolder = column.GetComponent<RectTransform>();
        mc.animWatter = surfaceHolder.Transform.GetChild(SurfaceName)?.SceneObject;
        mc.animWatterDrop = streamHolder.Transform.GetChild(StreamName)?.SceneObject;
        // The order matters to users of the array: upright first, tilted second. Both points must
        // already exist under the body.
        mc.centerPos = [body.Transform.GetChild(CentreUprightName)!, body.Transform.GetChild(CentreTiltedName)!];
        return mc;
    }

    /// <summary>
    /// Adds a badge and a text of the same size as two siblings. The text is named LabelName, which
    /// is how Build finds it again on the bottle and the cups.
    /// </summary>
    static void Label(SceneObject parent, Vector2 at)
    {
        SceneObject badge = Node(parent, "Badge", at, new Vector2(110, 110), new Vector2(0.5f, 0.5f), BadgeSprite);
        SceneObject label = Node(parent, LabelName, at, new Vector2(110, 110), new Vector2(0.5f, 0.5f));
        UIText text = label.AddComponent<UIText>();
        LabelStyle.ApplyTo(text);
        // Set after the style, because a style carries an alignment of its own.
        text.Alignment = TextAlignment.MiddleCenter;
        badge.GetComponent<UIImage>()!.RaycastTarget = false;
    }

    /// <summary>A box at <paramref name="at"/> design pixels from its parent's centre (y up), turning about its pivot.</summary>
    static SceneObject Node(SceneObject parent, string name, Vector2 at, Vector2 size, Vector2 pivot, string? sprite = null)
    {
        // Place.Fill is only a stand-by for the picture case; the Set call that follows overwrites
        // it with the real anchors, pivot, position and size.
        SceneObject o = sprite == null ? parent.World.CreateObject(name, parent) : parent.Image(name, Place.Fill, sprite);
        var middle = new Vector2(0.5f, 0.5f);
        RectTransform.Of(o).Set(middle, middle, pivot, at, size);
        // Pictures made here ignore pointer hits, so they cannot cover something that should
        // receive them.
        if (o.GetComponent<UIImage>() is { } image)
            image.RaycastTarget = false;
        return o;
    }
}
