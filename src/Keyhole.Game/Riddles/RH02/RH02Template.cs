using System.Numerics;
using Keyhole.Engine;
using Keyhole.Engine.Animation;
using Keyhole.Engine.UI;
using Keyhole.Game.Core.UI;
using Keyhole.Game.Layout;

namespace Keyhole.Game.Riddles.RH02;

/// <summary>
/// RH02: a witch on her broom flies to and fro under the ceiling over a bubbling cauldron. The
/// fan on the left blows her hat off as she passes over it; the paper under the hat lands on the
/// floor and carries the code of the briefcase, which holds the mini-game's activator.
/// </summary>
public static class RH02Template
{
    public const string WitchName = "Witch", BodyName = "Body", HairName = "Hair", HatName = "Hat";
    public const string FanName = "Fan", BladesName = "Blades", CauldronName = "Cauldron", BubblesName = "Bubbles";
    public const string StartName = "WitchStartPosition", EndName = "WitchEndPosition", HatEndName = "HatEndPosition";
    public const string ZoneLeftName = "HatBlowZoneLeft", ZoneRightName = "HatBlowZoneRight", PaperEndName = "CrumpledPaperEndPosition";
    public const string FlyState = "fly", BubbleState = "bubble";
    public const string Art = "rooms/rh02/";
    /// <summary>The activator in the briefcase opens the level's power-line game.</summary>
    public const int MiniGameIndex = 26;

    public const float WitchY = 640, WitchStartX = 150, WitchEndX = 930, WitchW = 300, WitchH = 220;
    public const float FanX = 190, FanY = 1290, ZoneLeftX = 40, ZoneRightX = 600;
    public const float CauldronX = 560, CauldronY = 1330, CaseX = 860, CaseY = 1560, PaperEndX = 420, PaperEndY = 1570;
    public const float FlySeconds = 6.7f, LaughAt = 2f;

    public static void Build(SceneObject root)
    {
        var script = RoomKit.Room<RH02Script>(root);
        script.witchStartPosition = RoomKit.Target(root, StartName, WitchStartX, WitchY);
        script.witchEndPosition = RoomKit.Target(root, EndName, WitchEndX, WitchY);
        script.hatEndPosition = RoomKit.Target(root, HatEndName, 1300, 160);
        script.hatBlowZoneLeft = RoomKit.Target(root, ZoneLeftName, ZoneLeftX, FanY);
        script.hatBlowZoneRight = RoomKit.Target(root, ZoneRightName, ZoneRightX, FanY);
        script.crumpledPaperEndPosition = RoomKit.Target(root, PaperEndName, PaperEndX, PaperEndY);
        // Where the paper rests until the paper riddle takes it.
        script.RiddlePaperHolder = script.crumpledPaperEndPosition;
        script.flyingPathsWitch =
        [
            new AnimationCurve(new Keyframe(0, 0), new Keyframe(0.5f, 0.6f), new Keyframe(1, 0)),
            new AnimationCurve(new Keyframe(0, 0), new Keyframe(0.25f, -0.5f), new Keyframe(0.75f, 0.5f), new Keyframe(1, 0)),
            new AnimationCurve(new Keyframe(0, 0), new Keyframe(0.3f, 0.4f), new Keyframe(0.6f, -0.3f), new Keyframe(1, 0)),
        ];
        script.pathCrumpledPaper = new AnimationCurve(new Keyframe(0, 0), new Keyframe(0.3f, 0.3f), new Keyframe(1, 0));

        Cauldron(root);
        Fan(root, script);
        script.briefcase = RoomKit.Briefcase(root, CaseX, CaseY, MiniGameIndex, script.BriefcaseClicked);
        Witch(root, script);

        script.helpRiddleRoom = RoomKit.Hints(root,
            RoomKit.TapStep(FanX, FanY),
            RoomKit.TapStep(CaseX, CaseY));
        script.dks = RoomKit.Keypad(root);
    }

    /// <summary>The witch on her broom, facing left: her hair flutters when the hat goes, and the paper hides under the hat.</summary>
    static void Witch(SceneObject root, RH02Script script)
    {
        SceneObject witch = root.Box(WitchName, Place.Centred(WitchStartX, WitchY, WitchW, WitchH));
        script.witch = witch.Transform;
        RoomKit.Picture(witch, BodyName, Place.Fill, Art + "witch");
        SceneObject hair = RoomKit.Picture(witch, HairName, Place.Centred(170, 62, 110, 90), Art + "hair");
        script.hair = RoomKit.Animate(hair, RoomKit.Still(), new AnimationClip(RH02Script.HairState, 1.2f)
            .Rotation("", (0, 0), (0.2f, -12), (0.4f, 8), (0.6f, -8), (0.8f, 5), (1.2f, 0)));
        SceneObject hat = RoomKit.Picture(witch, HatName, Place.Centred(160, 30, 150, 110), Art + "hat");
        script.hat = hat.Transform;
        SceneObject paper = RoomKit.CrumpledPaper(hat, 75, 70);
        script.CrumpledPaper = paper.Transform;
        // She bobs on her broom and cackles once a pass.
        RoomKit.Animate(witch, new AnimationClip(FlyState, FlySeconds, loop: true)
            .Position(BodyName, (0, Vector3.Zero), (FlySeconds / 4, new Vector3(0, 10, 0)), (FlySeconds / 2, Vector3.Zero), (FlySeconds * 3 / 4, new Vector3(0, 10, 0)), (FlySeconds, Vector3.Zero))
            .Event(LaughAt, AnimationEvents.CustomMessage, RH02Script.WitchLaughMessage));
        witch.AddComponent<AnimationEvents>().messageReceiver = root;
    }

    /// <summary>A standing fan whose blades spin once it is switched on.</summary>
    static void Fan(SceneObject root, RH02Script script)
    {
        SceneObject fan = root.Box(FanName, Place.Centred(FanX, FanY, 220, 260));
        RoomKit.Picture(fan, "Stand", Place.Box(60, 120, 100, 140), Art + "fan-stand");
        RoomKit.Picture(fan, BladesName, Place.Centred(110, 90, 180, 180), Art + "fan-blades");
        script.fan = RoomKit.Animate(fan, RoomKit.Still(), new AnimationClip(RH02Script.ActiveState, 0.3f, loop: true)
            .Rotation(BladesName, (0, 0), (0.3f, -360)));
        RoomKit.Tap(fan, Place.Fill, script.FanClicked);
    }

    static void Cauldron(SceneObject root)
    {
        SceneObject cauldron = root.Box(CauldronName, Place.Centred(CauldronX, CauldronY, 300, 240));
        RoomKit.Picture(cauldron, BubblesName, Place.Box(40, 0, 220, 100), Art + "bubbles");
        RoomKit.Picture(cauldron, BodyName, Place.Box(0, 50, 300, 190), Art + "cauldron");
        RoomKit.Animate(cauldron, new AnimationClip(BubbleState, 1.5f, loop: true)
            .Scale(BubblesName, (0, Vector3.One), (0.75f, new Vector3(1.08f, 1.15f, 1)), (1.5f, Vector3.One)));
    }
}
