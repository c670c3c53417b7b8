using System.Numerics;
using Keyhole.Engine;
using Keyhole.Engine.Animation;
using Keyhole.Engine.UI;
using Keyhole.Game.Core.UI;
using Keyhole.Game.Layout;
using Keyhole.Game.Rooms.Items;
using K = Keyhole.Game.Rooms.Items.DragItemKinds;

namespace Keyhole.Game.Riddles.R77;

/// <summary>
/// R77: a picture on the wall hides a crystal ball; its stand waits on a small table, three
/// candles stand on a shelf and the lighter lies in the cabinet's drawer. A snow globe and a glass
/// apple on the floor are decoys. The glowing ball shows the code of the briefcase.
/// </summary>
public static class R77Template
{
    public const string Room = R77Script.RoomName;
    public const string PictureName = "Picture", NicheName = "Niche", BallName = "CrystalBall", CodeName = "Code";
    public const string StandTableName = "StandTable", StandName = "Stand", TargetPointStandName = "TargetPointStand";
    public const string ShelfName = "Shelf", CandleName = "Candle", BodyName = "Body", FlameName = K.FlameName, CandleTargetPrefix = K.TargetPointCandle;
    public const string CabinetName = "Cabinet", DrawerOpenName = "DrawerOpen", FrontName = "Front", LighterName = "Lighter", LighterNewParentName = K.LighterNewParentName;
    public const string GlobeName = "SnowGlobe", AppleName = "GlassApple", OffScreenName = "TargetPositionOffScreen";
    public const string OpenState = "open";
    public const string Art = "rooms/r77/";
    public const int MiniGameIndex = 26;

    public const float PictureX = 800, PictureY = 640, StandX = 840, StandY = 1180;
    /// <summary>The lighter's reach, in world units: less than the gap between two candles.</summary>
    public const float LighterReach = 0.9f;
    public const float ShelfX = 300, ShelfY = 860, CandleGap = 130, CabinetX = 250, CabinetY = 1340;
    public const float GlobeX = 430, AppleX = 590, DecoyY = 1590, CaseX = 860, CaseY = 1590;

    static readonly TextStyle CodeStyle = new(44, Color.White) { Style = FontStyle.Bold, Wrap = false, OutlineColor = new Color(0.3f, 0.1f, 0.5f), OutlineWidth = 4 };

    public static void Build(SceneObject root)
    {
        var script = RoomKit.Room<R77Script>(root);
        script.targetPositionOffScreen = RoomKit.Target(root, OffScreenName, -600, 2600);
        Transform stand = Stand(root);
        Wall(root, script, stand);
        Transform[] candles = Candles(root);
        Cabinet(root, script, candles);
        RoomKit.Item(root, GlobeName, Place.Centred(GlobeX, DecoyY, 120, 130), Art + "snow-globe", FailKind.KindName, R77Script.StartGate, "", stand).ReceivedBy(root);
        RoomKit.Item(root, AppleName, Place.Centred(AppleX, DecoyY, 110, 120), Art + "glass-apple", FailKind.KindName, R77Script.StartGate, "", stand).ReceivedBy(root);
        script.briefcase = RoomKit.Briefcase(root, CaseX, CaseY, MiniGameIndex, script.BriefcaseClicked);

        RoomKit.ItemHolder(root);
        script.helpRiddleRoom = RoomKit.Hints(root,
            RoomKit.TapStep(PictureX, PictureY),
            RoomKit.DragStep(PictureX, PictureY, StandX, StandY),
            RoomKit.TapStep(CabinetX, CabinetY - 30),
            RoomKit.DragStep(CabinetX, CabinetY - 30, ShelfX, ShelfY - 80),
            RoomKit.TapStep(CaseX, CaseY));
        script.dks = RoomKit.Keypad(root);
    }

    /// <summary>The small table with the ball's stand.</summary>
    static Transform Stand(SceneObject root)
    {
        RoomKit.Picture(root, StandTableName, Place.Centred(StandX, StandY + 160, 260, 240), Art + "stand-table");
        SceneObject stand = RoomKit.Picture(root, StandName, Place.Centred(StandX, StandY + 50, 130, 70), Art + "stand");
        return RoomKit.Target(stand, TargetPointStandName, 65, -15);
    }

    /// <summary>The picture on the wall over the niche with the crystal ball; a tap lets it fall.</summary>
    static void Wall(SceneObject root, R77Script script, Transform stand)
    {
        RoomKit.Picture(root, NicheName, Place.Centred(PictureX, PictureY, 200, 180), Art + "niche");
        DragItem ball = RoomKit.Item(root, BallName, Place.Centred(PictureX, PictureY, 130, 130), Art + "crystal-ball", CrystalBallKind.KindName, R77Script.StartGate, "", stand).ReceivedBy(root);
        SceneObject ballPicture = ball.Transform.GetChild(RoomKit.PictureName)!.SceneObject;
        ballPicture.Text(CodeName, Place.Fill, R77Script.Code, CodeStyle).SetActive(false);
        RoomKit.Animate(ball, new AnimationClip(R77Script.StartGlowingState, 1f)
            .Tint("", (0, Color.White), (0.5f, new Color(1, 0.8f, 1)), (1f, new Color(1, 0.9f, 1)))
            .Active(CodeName, (0, false), (0.6f, true)));
        script.crystallBall = ball;

        SceneObject picture = root.Image(PictureName, Place.Centred(PictureX, PictureY, 280, 220), Art + "picture");
        picture.AddComponent<Button>().OnClick.AddListener(script.PictureClicked);
        // The picture's place in its parent's frame, design pixels from the room's centre, y up.
        var onWall = new Vector3(PictureX - 540, 960 - PictureY, 0);
        script.picture = RoomKit.Animate(picture, RoomKit.Still(), new AnimationClip(R77Script.FallState, 0.8f)
            .Position("", (0, onWall), (0.8f, onWall - new Vector3(0, 500, 0)))
            .Rotation("", (0, 0), (0.8f, 35))
            .Tint("", (0, Color.White), (0.5f, Color.White), (0.8f, new Color(1, 1, 1, 0)))
            .Active("", (0, true), (0.8f, false)));
    }

    /// <summary>Three candles on the shelf, each with its target on the wick, named by its number.</summary>
    static Transform[] Candles(SceneObject root)
    {
        RoomKit.Picture(root, ShelfName, Place.Centred(ShelfX, ShelfY + 95, 420, 40), Art + "shelf");
        var targets = new Transform[R77Script.CandleCount];
        for (int i = 0; i < targets.Length; i++)
        {
            SceneObject candle = root.Box(CandleName + (i + 1), Place.Centred(ShelfX + (i - 1) * CandleGap, ShelfY, 80, 170));
            RoomKit.Picture(candle, BodyName, Place.Box(10, 50, 60, 120), Art + "candle");
            RoomKit.Picture(candle, FlameName, Place.Box(20, 0, 40, 60), Art + "flame").SetActive(false);
            targets[i] = RoomKit.Target(candle, CandleTargetPrefix + (i + 1), 40, 45);
            RoomKit.Animate(candle, RoomKit.Still(), new AnimationClip(R77Script.CandleState, 0.6f, loop: true)
                .Active(FlameName, (0, true))
                .Scale(FlameName, (0, Vector3.One), (0.3f, new Vector3(0.9f, 1.1f, 1)), (0.6f, Vector3.One)));
        }
        return targets;
    }

    /// <summary>The cabinet whose drawer opens on the lighter; from its first pick-up the lighter rests on the cabinet.</summary>
    static void Cabinet(SceneObject root, R77Script script, Transform[] candles)
    {
        SceneObject cabinet = root.Box(CabinetName, Place.Centred(CabinetX, CabinetY, 300, 260));
        cabinet.Image(BodyName, Place.Fill, R29.R29Template.Art + "cabinet");
        script.lighterNewParent = cabinet.Box(LighterNewParentName, Place.Centred(200, -10, 8, 8)).Transform;
        SceneObject drawer = cabinet.Image(DrawerOpenName, Place.Box(20, 60, 260, 110), R29.R29Template.Art + "drawer-open");
        drawer.SetActive(false);
        DragItem lighter = RoomKit.Item(cabinet, LighterName, Place.Centred(150, 100, 70, 110), Art + "lighter", K.Lighter, R77Script.StartGate, "", candles).ReceivedBy(root);
        // It lights candle after candle while the finger stays down.
        lighter.bTestOnlyOnEndDrag = false;
        // Near enough to tell the candles apart.
        lighter.testDistance = LighterReach;
        RoomKit.Animate(lighter, new AnimationClip(K.ActiveState, 1f).Rotation("", (0, 0), (0.3f, -20), (0.8f, -20), (1f, 0)));
        cabinet.Image(FrontName, Place.Box(20, 60, 260, 90), R29.R29Template.Art + "drawer-front");
        RoomKit.TappedProp(cabinet, OpenState, 0.4f, clip => clip
            .Active(FrontName, (0, true), (0.2f, false))
            .Active(DrawerOpenName, (0, false), (0.2f, true)), "H3");
    }
}
