/*
 * Builds the cuckoo clock's room and connects its parts to R51_Clock, which sits on the clock
 * object and not on the root. Pointer triggers on the pendulum and on a clear disc over the face
 * call the script's event methods. Cuckoo adds the bird and the paper, whose clip the script
 * starts at midnight. The hints object is handed to the script too, as the clock itself reports
 * the finished steps.
 */
using System.Numerics;
using Keyhole.Engine;
using Keyhole.Engine.Animation;
using Keyhole.Engine.UI;
using Keyhole.Game.Layout;
using Keyhole.Game.Rooms.Hints;
using Keyhole.Game.Rooms.Objects;
using Keyhole.Game.Rooms.Templates;

namespace Keyhole.Game.Riddles.R51;

/// <summary>
/// R51: a cuckoo clock on the wall. A tap on its pendulum starts it; held, its face spins the
/// hands; at midnight the cuckoo comes out with the riddle paper. The clock carries the room's logic.
/// </summary>
public static class R51Template
{
    public const string Room = "R51";
    public const string ClockName = "Clock", FaceName = "Face", PendulumName = "Pendulum", DialName = "Dial";
    public const string HourName = "ClockHandH", MinuteName = "ClockHandM", CuckooName = "Cuckoo", BirdName = "Bird";
    public const string Art = "room/objects/";

    public const float ClockX = 820, ClockY = 900, ClockW = 240, ClockH = 640;
    /// <summary>
    /// Both heights count from the clock's top edge, so the hints subtract half the clock's height
    /// first: the face is at 900 - 320 + 128 = 708 and the pendulum at 980.
    /// </summary>
    public const float FaceY = 128, PendulumY = 400;

    public static void Build(SceneObject root)
    {
        WordRoomTemplates.FillParent(root);
        SceneObject clock = RoomKit.Picture(root, ClockName, Place.Centred(ClockX, ClockY, ClockW, ClockH), Art + "big-clock");
        var script = clock.AddComponent<R51_Clock>();

        SceneObject pendulum = clock.Image(PendulumName, Place.Centred(ClockW / 2, 264, 64, 480), Art + "big-clock-pendulum");
        pendulum.AddComponent<PointerTrigger>().Add(PointerEventKind.Down, _ => script.PendulumPointerDownEvent());
        // The swing starts and ends at 0 degrees, so the loop repeats without a jump.
        script.animClockPendulum = RoomKit.Animate(pendulum, RoomKit.Still(), new AnimationClip(R51_Clock.ActivatedState, 1.2f, loop: true)
            .Rotation("", (0, 0), (0.3f, 10), (0.9f, -10), (1.2f, 0)));

        SceneObject dial = clock.Box(DialName, Place.Fill);
        // Both hands share the face's centre, and the script turns them through the transforms
        // stored here.
        script.ClockHandSmall = RoomKit.Picture(dial, HourName, Place.Centred(ClockW / 2, FaceY, 24, 112), Art + "clock-hand-hour").Transform;
        script.ClockHandLarge = RoomKit.Picture(dial, MinuteName, Place.Centred(ClockW / 2, FaceY, 24, 160), Art + "clock-hand-minute").Transform;
        // The clear image draws nothing over the hands but gives the presses one steady area,
        // whatever way the hands point.
        SceneObject face = clock.Image(FaceName, Place.Centred(ClockW / 2, FaceY, 200, 200), null, Color.Clear);
        var press = face.AddComponent<PointerTrigger>();
        press.Add(PointerEventKind.Down, _ => script.PointerDownEvent());
        // The release must be wired as well, since it is what slows the hands down again before
        // midnight.
        press.Add(PointerEventKind.Up, _ => script.PointerUpEvent());

        Cuckoo(clock, script);
        RoomKit.ItemHolder(root);
        script.helpRiddleRoom = RoomKit.Hints(root,
            RoomKit.TapStep(ClockX, ClockY - ClockH / 2 + PendulumY),
            RoomKit.TapStep(ClockX, ClockY - ClockH / 2 + FaceY));
    }

    /// <summary>Above the clock the cuckoo pops out at midnight and leaves the riddle paper on the floor below it.</summary>
    static void Cuckoo(SceneObject clock, R51_Clock script)
    {
        // The box is 160 high and centred at -40, so it runs from 120 above the clock's top edge
        // to 40 below it.
        SceneObject cuckoo = clock.Box(CuckooName, Place.Centred(ClockW / 2, -40, 240, 160));
        SceneObject bird = RoomKit.Picture(cuckoo, BirdName, Place.Centred(120, 80, 130, 100), "rooms/r51/cuckoo");
        bird.SetActive(false);
        SceneObject paper = RoomKit.CrumpledPaper(cuckoo, 60, 120);
        paper.SetActive(false);
        var prop = cuckoo.AddComponent<InteractiveRoomDecoration>();
        prop.bEnableAction = false;
        RoomKit.HidesPaper(prop, paper);
        // One animator serves two owners: the clock starts the clip through animCukoo, and the
        // decoration on the same object receives its last event. The bird grows until 0.4 seconds,
        // the paper appears at 0.8 and slides down to the left until 1.5, when the bird goes, and
        // the event follows at 1.6.
        script.animCukoo = prop.anim = RoomKit.Animate(cuckoo, RoomKit.Still(), new AnimationClip(R51_Clock.CukooState, 1.6f)
            .Active(BirdName, (0, true), (1.5f, false))
            .Scale(BirdName, (0, new Vector3(0.3f, 0.3f, 1)), (0.4f, Vector3.One))
            .Active(RoomKit.PaperName, (0, false), (0.8f, true))
            .Position(RoomKit.PaperName, (0.8f, new Vector3(-60, 0, 0)), (1.5f, new Vector3(-130, -40, 0)))
            .Event(1.6f, InteractiveRoomDecoration.AnimationFinishedCrumpledPaperMessage));
    }
}
