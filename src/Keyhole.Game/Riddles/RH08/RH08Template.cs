using System.Numerics;
using Keyhole.Engine;
using Keyhole.Engine.Animation;
using Keyhole.Engine.UI;
using Keyhole.Game.Layout;
using Keyhole.Game.Rooms.Items;

namespace Keyhole.Game.Riddles.RH08;

/// <summary>
/// RH08: a sink on the left wall with a cabinet under it that hides a bottle cap; three spiders
/// doze on a web in the right corner. Water from the sink, splashed on them, sends them off,
/// and the web's threads spell the briefcase's code. The briefcase holds the level's answer.
/// </summary>
public static class RH08Template
{
    public const string SinkName = "Sink", SinkTargetName = "TargetPointSink", CabinetName = "Cabinet", CabinetBodyName = "CabinetBody", CabinetDoorName = "Door", CapName = "BottleCap", WaterName = "Water";
    public const string WebName = "Web", WebCodeName = "WebWithCode", SpidersTargetName = "TargetPointSpiders", DustName = "Dust", EyesName = "Eyes", BatsName = "Bats";
    public const string OffScreenName = "TargetPositionOffScreen";
    public const string OpenState = "open";
    public const string Art = "rooms/rh08/";
    /// <summary>What the web's threads spell, and what the keypad takes.</summary>
    public const string Code = "5183";
    /// <summary>The level's answer, on the card in the briefcase.</summary>
    public const string Answer = "3926";

    public const float SinkX = 200, SinkY = 1010, CabinetX = 200, CabinetY = 1290, WebX = 915, WebY = 760, WebSize = 300, CaseX = 200, CaseY = 1570;
    public const float SpiderSize = 100, WalkSeconds = 1.2f;
    /// <summary>Each spider's place on the web, where it walks off to up its thread, and where it settles on the rim.</summary>
    static readonly (Vector2 At, Vector2 Away, Vector2 Rim)[] Spiders =
    [
        (new(90, 160), new(60, 420), new(40, 40)),
        (new(170, 150), new(170, 440), new(160, 20)),
        (new(250, 170), new(290, 420), new(285, 60)),
    ];

    public static void Build(SceneObject root)
    {
        var script = RoomKit.Room<RH08Script>(root);
        script.targetPositionOffScreen = RoomKit.Target(root, OffScreenName, -2000, -2000);
        RoomKit.Picture(root, BatsName, Place.Centred(200, 560, 360, 84), Art + "bats");
        SceneObject sink = RoomKit.Picture(root, SinkName, Place.Centred(SinkX, SinkY, 280, 240), Art + "sink");
        Transform sinkTarget = RoomKit.Target(sink, SinkTargetName, 140, 100);
        Transform spidersTarget = Web(root, script);
        Cabinet(root, sinkTarget, spidersTarget);
        script.briefcase = RoomKit.AnswerBriefcase(root, CaseX, CaseY, Answer, script.BriefcaseClicked);

        RoomKit.ItemHolder(root);
        script.helpRiddleRoom = RoomKit.Hints(root,
            RoomKit.TapStep(CabinetX, CabinetY),
            RoomKit.DragStep(CabinetX, CabinetY + 30, SinkX, SinkY - 10),
            RoomKit.DragStep(CabinetX, CabinetY + 30, WebX, WebY),
            RoomKit.TapStep(CaseX, CaseY));
        script.dks = RoomKit.Keypad(root);
        script.dks.riddleAnswer = Code;
    }

    /// <summary>
    /// The cabinet under the sink: the cap lies in it behind the door, which opens on a tap. The
    /// cap hangs under the room itself, so that it comes home to the room and not to the cabinet.
    /// </summary>
    static void Cabinet(SceneObject root, Transform sinkTarget, Transform spidersTarget)
    {
        RoomKit.Picture(root, CabinetBodyName, Place.Centred(CabinetX, CabinetY, 300, 240), Art + "cabinet");
        DragItem cap = RoomKit.Item(root, CapName, Place.Centred(CabinetX, CabinetY + 30, 90, 64), Art + "cap", RH08Script.CapKind, 1, "", sinkTarget, spidersTarget);
        cap.dragItemExternallController = root;
        RoomKit.Picture(cap.Transform.GetChild(RoomKit.PictureName)!.SceneObject, WaterName, Place.Fill, Art + "cap-water").SetActive(false);
        RoomKit.Animate(cap,
            new AnimationClip(RH08Script.FillUpState, 0.6f).Active(WaterName, (0, false), (0.4f, true))
                .Scale(WaterName, (0.4f, new Vector3(0.3f, 0.3f, 1)), (0.6f, Vector3.One)),
            new AnimationClip(RH08Script.EmptyState, 0.8f).Rotation("", (0, 0), (0.3f, 70), (0.8f, 0)).Active(WaterName, (0, true), (0.3f, false)));
        SceneObject cabinet = root.Box(CabinetName, Place.Centred(CabinetX, CabinetY, 300, 240));
        cabinet.Image(CabinetDoorName, Place.Box(24, 24, 252, 186), Art + "cabinet-door");
        RoomKit.TappedProp(cabinet, OpenState, 0.3f, clip => clip.Active(CabinetDoorName, (0, true), (0.2f, false)), "H1");
    }

    /// <summary>The web with its code threads (clear until the spiders have gone), the three spiders and the dust they raise.</summary>
    static Transform Web(SceneObject root, RH08Script script)
    {
        SceneObject web = RoomKit.Picture(root, WebName, Place.Centred(WebX, WebY, WebSize, WebSize), Art + "web");
        SceneObject code = RoomKit.Picture(web, WebCodeName, Place.Fill, Art + "web-code");
        script.webWithCode = code.GetComponent<Image>()!;
        script.webWithCode.Color = new Color(1, 1, 1, 0);
        Animator[] spiders = new Animator[Spiders.Length];
        for (int i = 0; i < Spiders.Length; i++)
            spiders[i] = Spider(web, "Spider" + (i + 1), Spiders[i]);
        (script.spider1, script.spider2, script.spider3) = (spiders[0], spiders[1], spiders[2]);
        SceneObject dust = web.Box(DustName, Place.Centred(WebSize / 2, WebSize / 2, 10, 10));
        script.dust = R63.R63Template.Smoke(dust, Art + "dust", 270, 16);
        return RoomKit.Target(web, SpidersTargetName, WebSize / 2, WebSize / 2);
    }

    static Animator Spider(SceneObject web, string name, (Vector2 At, Vector2 Away, Vector2 Rim) p)
    {
        SceneObject spider = RoomKit.Picture(web, name, Place.Centred(p.At.X, p.At.Y, SpiderSize, SpiderSize), Art + "spider");
        RoomKit.Picture(spider, EyesName, Place.Fill, Art + "spider-eyes").SetActive(false);
        // Place and clip positions are both measured from the web's centre, y up, in the clips.
        Vector3 at = spider.Transform.LocalPosition;
        Vector3 away = at + new Vector3(p.Away.X - p.At.X, p.At.Y - p.Away.Y, 0);
        Vector3 rim = at + new Vector3(p.Rim.X - p.At.X, p.At.Y - p.Rim.Y, 0);
        return RoomKit.Animate(spider, RoomKit.Still(),
            new AnimationClip(RH08Script.OpenEyesState, 0.2f).Active(EyesName, (0, true)),
            new AnimationClip(RH08Script.CloseEyesState, 0.2f).Active(EyesName, (0, false)),
            new AnimationClip(RH08Script.WalkAwayState, WalkSeconds).Active(EyesName, (0, true)).Position("", (0, at), (WalkSeconds, away)),
            new AnimationClip(RH08Script.GetBackState, WalkSeconds).Active(EyesName, (0, true)).Position("", (0, away), (WalkSeconds, rim)));
    }
}
