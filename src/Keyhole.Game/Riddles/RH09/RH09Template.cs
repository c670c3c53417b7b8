/*
 * Builds the clock room and hands its parts to the script. The order in Build follows what each
 * part needs: Lantern returns the spot the flashlight is dropped on, Flashlight returns the slots
 * for the batteries and tail cap, and Clock and the tail cap take those slots. Overlays such as
 * the loaded batteries, the lit glass and the code start inactive, and the script switches them on
 * directly or through a clip. Children are placed in their parent's own coordinates, from its top
 * left corner.
 */
using System.Numerics;
using Keyhole.Engine;
using Keyhole.Engine.Animation;
using Keyhole.Engine.UI;
using Keyhole.Game.Core.UI;
using Keyhole.Game.Layout;
using Keyhole.Game.Rooms.Items;

namespace Keyhole.Game.Riddles.RH09;

/// <summary>
/// RH09: a tall clock with two candles on it by the left wall, a flashlight and its tail cap on
/// the floor, and a jack-o'-lantern on the right. The clock's door opens on a secret chamber
/// with the batteries; loaded and closed, the flashlight lights the jack-o'-lantern, which shows
/// the briefcase's code. The briefcase holds the level's answer.
/// </summary>
public static class RH09Template
{
    public const string ClockBodyName = "ClockBody", ChamberName = "Chamber", ClockName = "BigClock", ClockDoorName = "Door", BatteriesName = "Batteries";
    public const string FlashlightName = "Flashlight", TailCapName = "TailCap", FlashlightBatteriesName = "FlashlightBatteries", FlashlightOnName = "FlashlightOn";
    public const string BatteriesTargetName = "TargetPointBatteries", TailTargetName = "TargetPointTailCap", LanternTargetName = "TargetPointLantern";
    public const string LanternName = "JackOLantern", GlowName = "Glow", CodeName = "Code", Candle1Name = "Candle1", Candle2Name = "Candle2", FlameName = "Flame";
    public const string OffScreenName = "TargetPositionOffScreen";
    public const string Art = "rooms/rh09/";
    /// <summary>The level's answer, on the card in the briefcase.</summary>
    public const string Answer = "7152";

    public const float ClockX = 180, ClockY = 1100, ChamberX = 180, ChamberY = 1135;
    /// <summary>
    /// The spot lies just outside the lantern's picture, which spans x 760 to 1040 and y 1130 to
    /// 1370, so the flashlight comes to rest below and to the left of it.
    /// </summary>
    public const float FlashX = 480, FlashY = 1610, TailX = 440, TailY = 1470, LanternX = 900, LanternY = 1250, SpotX = 745, SpotY = 1420;
    public const float CaseX = 200, CaseY = 1570;
    public const float OpenSeconds = 0.6f, FadeSeconds = 0.5f, FlickerSeconds = 0.8f;

    static readonly TextStyle CodeStyle = new(86, new Color(1f, 0.96f, 0.7f)) { Style = FontStyle.Bold, Wrap = false, OutlineColor = new Color(0.35f, 0.12f, 0.02f), OutlineWidth = 6 };

    public static void Build(SceneObject root)
    {
        var script = RoomKit.Room<RH09Script>(root);
        script.targetPositionOffScreen = RoomKit.Target(root, OffScreenName, -2000, -2000);
        Transform spot = Lantern(root, script);
        (Transform batteriesSlot, Transform tailSlot) = Flashlight(root, script, spot);
        Clock(root, script, batteriesSlot);
        script.flashlightTailCover = RoomKit.Item(root, TailCapName, Place.Centred(TailX, TailY, 60, 70), Art + "tail-cap", RH09Script.TailCapKind, 1, "", tailSlot);
        script.flashlightTailCover.dragItemExternallController = root;
        // The script takes both first targets again when it starts.
        (script.flashlightTargetPoint, script.flashlightTailCoverTargetPoint) = (spot, tailSlot);
        script.briefcase = RoomKit.AnswerBriefcase(root, CaseX, CaseY, Answer, script.BriefcaseClicked);

        RoomKit.ItemHolder(root);
        // The steps run H1 to H5, the names the script completes, so their order has to match. The
        // batteries are dragged from where they lie, ChamberY + 80 = 1215, to their slot: the
        // flashlight's left edge is 480 - 130 = 350 and the slot is 40 in, at 390, which is FlashX
        // - 90.
        script.helpRiddleRoom = RoomKit.Hints(root,
            RoomKit.TapStep(ChamberX, ChamberY),
            RoomKit.DragStep(ChamberX, ChamberY + 80, FlashX - 90, FlashY),
            RoomKit.DragStep(TailX, TailY, FlashX - 110, FlashY),
            RoomKit.DragStep(FlashX, FlashY, SpotX, SpotY),
            RoomKit.TapStep(CaseX, CaseY));
        // The keypad gets no code here; the script's Start passes dks and Code to StartRoom, so
        // dks has to be set before Start runs.
        script.dks = RoomKit.Keypad(root);
    }

    /// <summary>The clock with a candle on each shoulder, its chamber with the batteries and, over them, the door that opens on a tap.</summary>
    static void Clock(SceneObject root, RH09Script script, Transform batteriesSlot)
    {
        RoomKit.Picture(root, ClockBodyName, Place.Centred(ClockX, ClockY, 260, 600), Art + "clock");
        // The candles stand 95 to either side of the clock's centre, at x 85 and 275, within the
        // body's 50 to 310.
        script.candle1 = Candle(root, Candle1Name, ClockX - 95, ClockY - 250);
        script.candle2 = Candle(root, Candle2Name, ClockX + 95, ClockY - 250);
        RoomKit.Picture(root, ChamberName, Place.Centred(ChamberX, ChamberY, 140, 330), Art + "chamber");
        // The batteries hang under root and not under the chamber, so their place is in room
        // coordinates: y 1215, inside the chamber's 970 to 1300.
        DragItem batteries = RoomKit.Item(root, BatteriesName, Place.Centred(ChamberX, ChamberY + 80, 110, 60), Art + "batteries", RH09Script.BatteriesKind, 1, "", batteriesSlot);
        batteries.dragItemExternallController = root;
        // The event comes at the clip's last moment, when the batteries are fully clear; the
        // script destroys them on it, so an earlier event would cut the fade short.
        RoomKit.Animate(batteries, new AnimationClip(RH09Script.FadeOutState, FadeSeconds)
            .Tint("", (0, Color.White), (FadeSeconds, new Color(1, 1, 1, 0)))
            .Event(FadeSeconds, AnimationEvents.DragItemAnimationFinishedMessage));

        // The door's box has the same centre and size as the chamber and is made after the
        // batteries, so that it lies over both. Keep this order and the shared measures.
        SceneObject clock = root.Box(ClockName, Place.Centred(ChamberX, ChamberY, 140, 330));
        clock.Image(ClockDoorName, Place.Fill, Art + "clock-door");
        clock.AddComponent<Button>().OnClick.AddListener(script.BigClockClikced);
        // The door narrows to a twentieth of its width, as if swinging open, and is switched off
        // at the end because a thin strip would otherwise remain.
        script.bigClock = RoomKit.Animate(clock, RoomKit.Still(), new AnimationClip(RH09Script.OpenState, OpenSeconds)
            .Scale(ClockDoorName, (0, Vector3.One), (OpenSeconds, new Vector3(0.05f, 1, 1)))
            .Active(ClockDoorName, (0, true), (OpenSeconds, false)));
    }

    /// <summary>The flashlight with its two slots, the batteries seen in its tail and its lit glass.</summary>
    static (Transform Batteries, Transform Tail) Flashlight(SceneObject root, RH09Script script, Transform spot)
    {
        DragItem flashlight = RoomKit.Item(root, FlashlightName, Place.Centred(FlashX, FlashY, 260, 90), Art + "flashlight", RH09Script.FlashlightKind, 1, "", spot);
        flashlight.dragItemExternallController = root;
        // Both overlays hang under the item's picture and fill it, so they move with the
        // flashlight and line up with it at any place.
        SceneObject picture = flashlight.Transform.GetChild(RoomKit.PictureName)!.SceneObject;
        SceneObject loaded = RoomKit.Picture(picture, FlashlightBatteriesName, Place.Fill, Art + "flashlight-batteries");
        loaded.SetActive(false);
        SceneObject lit = RoomKit.Picture(picture, FlashlightOnName, Place.Fill, Art + "flashlight-on");
        lit.SetActive(false);
        script.flashlight = flashlight;
        script.flashlightBatteries = loaded.GetComponent<Image>();
        script.flashlightOn = lit.GetComponent<Image>();
        // The slots are children of the flashlight, so a part parented to one follows it. Both sit
        // at half its height of 90, the cap's 30 further left than the batteries', which puts it
        // at the tail's end.
        return (RoomKit.Target(flashlight.SceneObject, BatteriesTargetName, 40, 45), RoomKit.Target(flashlight.SceneObject, TailTargetName, 10, 45));
    }

    /// <summary>The jack-o'-lantern; lit, it shows the code. Its spot is where the flashlight lies.</summary>
    static Transform Lantern(SceneObject root, RH09Script script)
    {
        SceneObject lantern = RoomKit.Picture(root, LanternName, Place.Centred(LanternX, LanternY, 280, 240), Art + "pumpkin");
        RoomKit.Picture(lantern, GlowName, Place.Fill, Art + "pumpkin-glow").SetActive(false);
        // The text comes from the same constant the script passes to StartRoom, so the code shown
        // and the code handed over can't drift apart.
        lantern.Text(CodeName, Place.Centred(140, 200, 240, 100), RH09Script.Code, CodeStyle).SetActive(false);
        // The glow comes on at once and the code 0.3 seconds later, growing from 0.4 to full size
        // by 0.6. No key hides them again, so the code stays readable.
        script.jackOLantern = RoomKit.Animate(lantern, RoomKit.Still(), new AnimationClip(RH09Script.ShowCodeState, 0.6f)
            .Active(GlowName, (0, true)).Active(CodeName, (0.3f, true))
            .Scale(CodeName, (0.3f, new Vector3(0.4f, 0.4f, 1)), (0.6f, Vector3.One)));
        return RoomKit.Target(root, LanternTargetName, SpotX, SpotY);
    }

    static Animator Candle(SceneObject root, string name, float x, float y)
    {
        SceneObject candle = RoomKit.Picture(root, name, Place.Centred(x, y, 70, 160), Art + "candle");
        // The flame is 60 high around y 14, so it reaches 16 above the candle's top edge.
        RoomKit.Picture(candle, FlameName, Place.Centred(35, 14, 40, 60), Art + "flame");
        float half = FlickerSeconds / 2;
        // The flame stands still until the script's Start plays CandleState. The first and last
        // keys are equal, so the 0.8 second flicker loops without a jump.
        return RoomKit.Animate(candle, RoomKit.Still(), new AnimationClip(RH09Script.CandleState, FlickerSeconds, loop: true)
            .Scale(FlameName, (0, Vector3.One), (half, new Vector3(0.85f, 1.12f, 1)), (FlickerSeconds, Vector3.One)));
    }
}
