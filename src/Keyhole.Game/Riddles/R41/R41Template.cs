/*
 * Builds the generator room in one pass: Build adds R41Script to the root, then creates the
 * scenery, targets, animators and draggable items, storing in the script's fields the ones it will
 * need. The order matters, because a target point must exist before an item is given it, and rest
 * positions are read only once an object is placed. Clips are named by constants of R41Script and
 * GasCanKind, which tie them to the code that plays them. The hints at the end work out the same
 * places again in room coordinates.
 */
using System.Numerics;
using Keyhole.Engine;
using Keyhole.Engine.Animation;
using Keyhole.Engine.UI;
using Keyhole.Game.Layout;
using Keyhole.Game.Rooms.Items;
using Keyhole.Game.Rooms.Paper;

namespace Keyhole.Game.Riddles.R41;

/// <summary>
/// R41: a generator stands by the wall with its tank capped; the cap goes onto the stool, the gas
/// can fills the tank, the cap goes back, and the switch starts the generator. Its electromagnet
/// drops onto the vent and pulls out the crumpled paper stuck in it.
/// </summary>
public static class R41Template
{
    public const string GeneratorName = "Generator", BodyName = "Body", HoleName = "TargetPointGasTankHole", FillName = "TargetPointGasCanGenerator";
    public const string SwitchName = "Switch", SmokeName = "Smoke", CoverName = "GasTankCover", CanName = "GasCan";
    public const string StoolName = "Stool", TableTargetName = "TargetPointTable", OutOfScreenName = "TargetPointGasCanOutOfScreen";
    public const string MagnetName = "Magnet", CableName = "Cable", VentName = "Vent", PaperName = "CrumpledPaper";
    public const string Art = "rooms/r41/";

    /// <summary>
    /// GenX and GenY are the generator's centre in the room, while HoleLX and HoleLY count from its
    /// top left corner. The hole is therefore at 780 - 210 + 320 = 890 across and 1370 - 160 + 40 =
    /// 1250 down, the sum the hints repeat.
    /// </summary>
    public const float GenX = 780, GenY = 1370, GenW = 420, GenH = 320;
    public const float HoleLX = 320, HoleLY = 40;
    public const float StoolX = 190, StoolY = 1500, CanX = 400, CanY = 1520;
    public const float VentX = 830, VentY = 980, MagnetTop = 620, MagnetDrop = 240;

    public static void Build(SceneObject root)
    {
        var script = RoomKit.Room<R41Script>(root);

        SceneObject vent = RoomKit.Picture(root, VentName, Place.Centred(VentX, VentY, 220, 150), Art + "vent");
        // The paper is added before the grille, so the grille is drawn over it and the paper looks
        // stuck inside.
        script.CrumpledPaper = vent.Image(PaperName, Place.Centred(110, 60, 90, 90), CrumpledPaperTemplate.Sprite).Transform;
        RoomKit.Picture(vent, "Grille", Place.Fill, Art + "vent-grille");
        SceneObject magnet = RoomKit.Picture(root, MagnetName, Place.Centred(VentX, MagnetTop, 150, 130), Art + "magnet");
        RoomKit.Picture(magnet, CableName, Place.At(Anchor.Top, 0, -380, 12, 380), Art + "cable");
        // Layout numbers grow downwards but local positions grow upwards, so the drop is
        // subtracted. The magnet's centre goes from 620 to 860, which puts its lower edge at 925,
        // just over the vent's top edge at 905.
        Vector3 up = magnet.Transform.LocalPosition, down = up - new Vector3(0, MagnetDrop, 0);
        script.animMagnet = RoomKit.Animate(magnet, RoomKit.Still(), new AnimationClip(R41Script.MagnetState, 0.8f)
            .Position("", (0, up), (0.6f, down), (0.8f, down)));

        SceneObject stool = RoomKit.Picture(root, StoolName, Place.Centred(StoolX, StoolY, 220, 200), Art + "stool");
        script.targetPointTable = RoomKit.Target(stool, TableTargetName, 110, 20);
        script.targetPointGasCanOutOfScreen = RoomKit.Target(root, OutOfScreenName, 540, -800);

        SceneObject generator = root.Box(GeneratorName, Place.Centred(GenX, GenY, GenW, GenH));
        RoomKit.Picture(generator, BodyName, Place.Fill, Art + "generator");
        SceneObject smoke = RoomKit.Picture(generator, SmokeName, Place.Centred(60, -90, 120, 140), Art + "smoke");
        // Each loop grows the smoke while its alpha falls to 0, so the jump back to the small size
        // happens when nothing can be seen.
        script.animSmoke = RoomKit.Animate(smoke, RoomKit.Still(), new AnimationClip(R41Script.SteamState, 1.2f, loop: true)
            .Scale("", (0, new Vector3(0.6f, 0.6f, 1)), (1.2f, new Vector3(1.2f, 1.2f, 1)))
            .Tint("", (0, Color.White), (1.2f, new Color(1, 1, 1, 0))));
        smoke.SetActive(false);
        // The clips set absolute positions, so the resting place is read after layout. Both clips
        // begin and end on it, which lets the start shake pass into the running loop without a
        // jump.
        Vector3 at = generator.Transform.LocalPosition;
        script.animGenerator = RoomKit.Animate(generator, RoomKit.Still(),
            new AnimationClip(R41Script.StartState, 1f).Position("", (0, at), (0.1f, at + new Vector3(6, 0, 0)), (0.2f, at - new Vector3(6, 0, 0)), (0.3f, at)),
            new AnimationClip(R41Script.OnState, 0.2f, loop: true).Position("", (0, at), (0.1f, at + new Vector3(0, 3, 0)), (0.2f, at)));
        script.targetPointGasTankHole = RoomKit.Target(generator, HoleName, HoleLX, HoleLY);
        // This point is at (360, -50) in the generator's box, above its top edge, so the can pours
        // from over the hole.
        script.targetPointGasCanGenerator = RoomKit.Target(generator, FillName, HoleLX + 40, HoleLY - 90);
        RoomKit.Tap(generator, Place.Centred(90, 210, 110, 110), script.ActivateGenerator, SwitchName);

        // The cap sits on the tank's hole; its first target is the stool.
        script.GasTankCover = RoomKit.Item(generator, CoverName, Place.Centred(HoleLX, HoleLY, 110, 60), Art + "cover", GasTankCoverKind.KindName, DragItem.AnyItem, "", script.targetPointTable);
        // The can hangs on the root, so the generator's shaking doesn't carry it along as it does
        // the cap. Its one target here is the point above the room; the fill point is handed only
        // to the script.
        script.GasCan = RoomKit.Item(root, CanName, Place.Centred(CanX, CanY, 200, 200), Art + "gas-can", GasCanKind.KindName, DragItem.AnyItem, "", script.targetPointGasCanOutOfScreen);
        // The key times are written out up to 2.5 seconds but the length comes from
        // GasCanKind.PourSeconds, so change the two together.
        RoomKit.Animate(script.GasCan, new AnimationClip(GasCanKind.FillState, GasCanKind.PourSeconds)
            .Rotation("", (0, 0), (0.4f, 50), (2.1f, 50), (2.5f, 0)));

        RoomKit.ItemHolder(root);
        // The steps follow the solution: cap to stool, can to tank, cap back, switch. StoolY - 80
        // is the stool's target, since 1500 - 100 + 20 = 1420.
        RoomKit.Hints(root,
            RoomKit.DragStep(GenX - GenW / 2 + HoleLX, GenY - GenH / 2 + HoleLY, StoolX, StoolY - 80),
            RoomKit.DragStep(CanX, CanY, GenX - GenW / 2 + HoleLX + 40, GenY - GenH / 2 + HoleLY - 90),
            RoomKit.DragStep(StoolX, StoolY - 80, GenX - GenW / 2 + HoleLX, GenY - GenH / 2 + HoleLY),
            RoomKit.TapStep(GenX - GenW / 2 + 90, GenY - GenH / 2 + 210));
        script.parentOld = vent.Transform;
    }
}
