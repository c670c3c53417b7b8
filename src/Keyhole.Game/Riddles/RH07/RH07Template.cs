/*
 * Builds the room's scene tree in code and stores the parts the script needs on that script. Build
 * makes the script first, since later parts are stored on it or call back into it, then the
 * lantern, whose wick is the target the drawer's lighter takes. Clips find what they move by the
 * child's name, so the name constants tie pictures and tracks together. Places count y downwards,
 * while clip positions count y upwards from a rest position read once the picture is placed.
 */
using System.Numerics;
using Keyhole.Engine;
using Keyhole.Engine.Animation;
using Keyhole.Engine.UI;
using Keyhole.Game.Core.UI;
using Keyhole.Game.Layout;
using Keyhole.Game.Rooms.Items;
using Keyhole.Game.Rooms.Objects;
using S = Keyhole.Game.Riddles.RH07.RH07Script;

namespace Keyhole.Game.Riddles.RH07;

/// <summary>
/// RH07: an iron stove burns on the left, a ghost hovers on the right over the riddle paper, a
/// cold lantern stands between them and the lighter lies in the nightstand's drawer. The
/// briefcase holds the power-line game's device.
/// </summary>
public static class RH07Template
{
    /// <summary>
    /// LighterFlameName and LanternFlameName hold the same text, "Flame". They don't collide,
    /// because each flame sits under its own object and is switched by a clip attached to that
    /// object.
    /// </summary>
    public const string StoveName = "Stove", FireName = "Fire", CoverName = "Cover", NightstandName = "Nightstand", LighterName = "Lighter", LighterFlameName = "Flame";
    public const string LanternName = "Lantern", LanternFlameName = "Flame", GlowName = "Glow", WickName = "TargetPointWick";
    public const string GhostName = "Ghost", SheetName = "Sheet", OffScreenName = "TargetPositionOffScreen";
    public const string BurnState = "burn", FloatState = "float", RunState = "run";
    public const string Art = "rooms/rh07/";
    public const int MiniGameIndex = 26;

    /// <summary>
    /// The ghost's box, 300 high around y 1140, spans 990 to 1290 and so covers the paper's centre
    /// at 1200. Move one and the other has to follow.
    /// </summary>
    public const float StoveX = 180, StoveY = 1200, GhostX = 860, GhostY = 1140, PaperX = 860, PaperY = 1200;
    public const float LanternX = 560, LanternY = 1330, NightstandX = 220, NightstandY = 1560, CaseX = 790, CaseY = 1570;
    public const float LighterSeconds = 2f, RunSeconds = 1.4f, BurnSeconds = 6f, CoverAt = 4f;

    public static void Build(SceneObject root)
    {
        var script = RoomKit.Room<S>(root);
        script.targetPositionOffScreen = RoomKit.Target(root, OffScreenName, -2000, -2000);
        Stove(root);
        (script.lantern, Transform wick) = Lantern(root);
        script.ghost = Ghost(root);

        RoomKit.DrawerChest(root, NightstandName, NightstandX, NightstandY, Art, stand =>
        {
            DragItem lighter = RoomKit.Item(stand, LighterName, Place.Centred(150, 106, 60, 98), Art + "lighter", S.LighterKind, 1, "", wick).ReceivedBy(root);
            SceneObject picture = lighter.Transform.GetChild(RoomKit.PictureName)!.SceneObject;
            // The flame starts hidden. The clip below shows it from 0.4 to 1.9 seconds, so it is
            // out before the finished event at 2.
            RoomKit.Picture(picture, LighterFlameName, Place.At(Anchor.Top, 6, -40, 34, 50), "rooms/r63/flame").SetActive(false);
            RoomKit.Animate(lighter, new AnimationClip(S.ActiveState, LighterSeconds)
                .Active(LighterFlameName, (0, false), (0.4f, true), (LighterSeconds - 0.1f, false))
                .Event(LighterSeconds, AnimationEvents.DragItemAnimationFinishedMessage));
            return lighter;
        }, "H1");

        script.briefcase = RoomKit.Briefcase(root, CaseX, CaseY, MiniGameIndex, script.BriefcaseClicked);

        RoomKit.ItemHolder(root);
        // The steps follow the order of the solution. The drag ends on the wick: the lantern's top
        // is at 1330 - 120 = 1210 and the wick lies 150 below it, at 1360, which is LanternY + 30.
        script.helpRiddleRoom = RoomKit.Hints(root,
            RoomKit.TapStep(NightstandX, NightstandY - 30),
            RoomKit.DragStep(NightstandX, NightstandY - 30, LanternX, LanternY + 30),
            RoomKit.TapStep(PaperX, PaperY),
            RoomKit.TapStep(CaseX, CaseY));
        script.dks = RoomKit.Keypad(root);
    }

    /// <summary>The stove: its fire flickers, and now and then its cover jumps with a clank.</summary>
    static void Stove(SceneObject root)
    {
        SceneObject stove = RoomKit.Picture(root, StoveName, Place.Centred(StoveX, StoveY, 300, 380), Art + "stove");
        RoomKit.Picture(stove, FireName, Place.Centred(150, 235, 170, 110), Art + "fire");
        SceneObject cover = RoomKit.Picture(stove, CoverName, Place.Centred(150, 70, 120, 40), Art + "stove-cover");
        // The cover's keys are offsets from this position, so it has to be read after the cover is
        // placed.
        Vector3 shut = cover.Transform.LocalPosition;
        // The fire has the same scale at the first and last key, so the loop restarts without a
        // jump. Equal cover keys at 0 and CoverAt hold it still for 4 seconds; it then rises 24 in
        // 0.1 second and is shut again at 4.3.
        RoomKit.Animate(stove, new AnimationClip(BurnState, BurnSeconds, loop: true)
            .Scale(FireName, (0, Vector3.One), (0.5f, new Vector3(1.05f, 1.12f, 1)), (1f, Vector3.One), (1.5f, new Vector3(0.97f, 1.08f, 1)), (2f, Vector3.One),
                (2.5f, new Vector3(1.05f, 1.12f, 1)), (3f, Vector3.One), (3.5f, new Vector3(0.97f, 1.08f, 1)), (4f, Vector3.One),
                (4.5f, new Vector3(1.05f, 1.12f, 1)), (5f, Vector3.One), (5.5f, new Vector3(0.97f, 1.08f, 1)), (BurnSeconds, Vector3.One))
            .Position(CoverName, (0, shut), (CoverAt, shut), (CoverAt + 0.1f, shut + new Vector3(0, 24, 0)), (CoverAt + 0.3f, shut))
            .Event(CoverAt, AnimationEvents.CustomMessage, S.FurnanceCoverMessage));
        stove.AddComponent<AnimationEvents>().messageReceiver = root;
    }

    /// <summary>The cold lantern; lit, its flame and warm glow come on.</summary>
    static (Animator, Transform Wick) Lantern(SceneObject root)
    {
        SceneObject lantern = RoomKit.Picture(root, LanternName, Place.Centred(LanternX, LanternY, 150, 240), Art + "lantern");
        RoomKit.Picture(lantern, GlowName, Place.Centred(75, 140, 320, 320), Art + "glow").SetActive(false);
        RoomKit.Picture(lantern, LanternFlameName, Place.Centred(75, 130, 46, 62), Art + "flame").SetActive(false);
        // The flame grows from 0.3 to full size in 0.4 seconds while the glow fades in from clear
        // over 0.8. No key switches either off, so the clip leaves the lantern lit.
        Animator animator = RoomKit.Animate(lantern, RoomKit.Still(), new AnimationClip(S.LightUpState, 0.8f)
            .Active(LanternFlameName, (0, true))
            .Active(GlowName, (0, true))
            .Scale(LanternFlameName, (0, new Vector3(0.3f, 0.3f, 1)), (0.4f, Vector3.One))
            .Tint(GlowName, (0, new Color(1, 1, 1, 0)), (0.8f, Color.White)));
        return (animator, RoomKit.Target(lantern, WickName, 75, 150));
    }

    /// <summary>The ghost hovers over the paper; its action sends it off and hands the paper to the paper riddle.</summary>
    static InteractiveRoomDecoration Ghost(SceneObject root)
    {
        SceneObject paper = RoomKit.CrumpledPaper(root, PaperX, PaperY);
        // The clips move the sheet inside this box, so the prop's own place stays fixed while the
        // ghost floats or flees.
        SceneObject ghost = root.Box(GhostName, Place.Centred(GhostX, GhostY, 240, 300));
        RoomKit.Picture(ghost, SheetName, Place.Fill, Art + "ghost");
        Vector3 at = ghost.Transform.Find(SheetName)!.LocalPosition;
        var prop = ghost.AddComponent<InteractiveRoomDecoration>();
        // Running takes the sheet 500 right and 200 up. It stays opaque until 0.4 seconds, is
        // clear at 1.4, and is then switched off at the same moment as the event is raised.
        prop.anim = RoomKit.Animate(ghost,
            new AnimationClip(FloatState, 2f, loop: true).Position(SheetName, (0, at), (1f, at + new Vector3(0, 24, 0)), (2f, at)),
            RoomKit.PropClip(RunState, RunSeconds)
                .Position(SheetName, (0, at), (RunSeconds, at + new Vector3(500, 200, 0)))
                .Scale(SheetName, (0, Vector3.One), (RunSeconds, new Vector3(0.6f, 0.6f, 1)))
                .Tint(SheetName, (0.4f, Color.White), (RunSeconds, new Color(1, 1, 1, 0)))
                .Active(SheetName, (RunSeconds, false))
                .Event(RunSeconds, InteractiveRoomDecoration.AnimationFinishedCrumpledPaperMessage));
        prop.animationNames = [RunState];
        RoomKit.HidesPaper(prop, paper);
        return prop;
    }
}
