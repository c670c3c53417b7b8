using Keyhole.Engine;
using Keyhole.Engine.Animation;
using Keyhole.Engine.UI;
using Keyhole.Game.Layout;
using Keyhole.Game.Rooms.Objects;
using Keyhole.Game.Rooms.Paper;

namespace Keyhole.Game.Riddles.R56;

/// <summary>
/// R56: a magnet machine on the table has three empty gem slots; two gems lie in the room, the
/// third waits in the vent behind the painting. With all three in, the field pulls out the paper
/// with the briefcase's code. The briefcase holds the level's answer.
/// </summary>
public static class R56Template
{
    public const string DeviceName = "MagnetDevice", BodyName = "Body", WavesName = "Waves", PaperName = "CrumpledPaper", SlotPrefix = "Slot", GlowName = "Glow", LightName = "Light";
    public const string VentName = "Vent", InsideName = "Inside", CoverName = "Cover", CoverOpenName = "CoverOpen";
    public const string PaintingHolderName = "PaintingHolder", PaintingName = "Painting", PaintingFloorName = "PaintingFloor";
    public const string RedGemName = "RedGem", GreenGemName = "GreenGem", BlueGemName = "BlueGem";
    public const string ActiveState = "active", OpenState = "open";
    public const string Art = "rooms/r56/";
    public const string Answer = "6248";
    public const float FieldSeconds = 2f, PaperShownAt = 1f, HandOverAt = 1.5f;

    public const float DeviceX = 560, DeviceY = 1310, VentX = 820, VentY = 640;
    public const float RedX = 130, RedY = 1500, GreenX = 930, GreenY = 1520, CaseX = 860, CaseY = 1700;
    static readonly float[] SlotX = [80, 170, 260];
    const float SlotY = 150;

    public static void Build(SceneObject root)
    {
        var script = RoomKit.Room<R56Script>(root);
        Transform[] slots = Device(root, script);
        script.ventCover = Vent(root, slots[2]);
        script.animPainting = Painting(root, script);
        RoomKit.Item(root, RedGemName, Place.Centred(RedX, RedY, 90, 90), Art + "gem-red", GemstoneKind.Name_, 1, "H1", slots[0]);
        RoomKit.Item(root, GreenGemName, Place.Centred(GreenX, GreenY, 90, 90), Art + "gem-green", GemstoneKind.Name_, 1, "H2", slots[1]);
        script.briefcase = RoomKit.AnswerBriefcase(root, CaseX, CaseY, Answer, script.BriefcaseClicked);

        RoomKit.ItemHolder(root);
        float slotsLeft = DeviceX - 170, slotsTop = DeviceY - 110;
        RoomKit.Hints(root,
            RoomKit.DragStep(RedX, RedY, slotsLeft + SlotX[0], slotsTop + SlotY),
            RoomKit.DragStep(GreenX, GreenY, slotsLeft + SlotX[1], slotsTop + SlotY),
            RoomKit.TapStep(VentX, VentY),
            RoomKit.TapStep(VentX, VentY),
            RoomKit.DragStep(VentX, VentY, slotsLeft + SlotX[2], slotsTop + SlotY),
            RoomKit.TapStep(DeviceX, DeviceY - 90),
            RoomKit.TapStep(CaseX, CaseY));
        script.dks = RoomKit.Keypad(root);
    }

    /// <summary>The machine: three slots, each with a glow that lights as its gem drops in; the field pulls up the paper.</summary>
    static Transform[] Device(SceneObject root, R56Script script)
    {
        SceneObject device = root.Box(DeviceName, Place.Centred(DeviceX, DeviceY, 340, 220));
        RoomKit.Picture(device, WavesName, Place.Box(20, -120, 300, 140), Art + "waves").SetActive(false);
        RoomKit.Picture(device, BodyName, Place.Box(0, 60, 340, 160), Art + "magnet-device");
        var slots = new Transform[R56Script.Slots];
        for (int i = 0; i < slots.Length; i++)
        {
            slots[i] = RoomKit.Target(device, SlotPrefix + i, SlotX[i], SlotY);
            SceneObject glow = slots[i].SceneObject.Box(GlowName, Place.Centred(4, 4, 110, 110));
            RoomKit.Picture(glow, LightName, Place.Fill, Art + "slot-glow").SetActive(false);
            RoomKit.Animate(glow, RoomKit.Still(), new AnimationClip(GemstoneKind.GlowState, 1.2f, loop: true)
                .Active(LightName, (0, true), (0.8f, false), (1.0f, true)));
        }
        // Pinned by its centre: handed over, it keeps its size under the paper riddle's holder.
        SceneObject paper = device.Image(PaperName, Place.Centred(170, -30, 90, 90), CrumpledPaperTemplate.Sprite);
        paper.SetActive(false);

        var field = device.AddComponent<InteractiveRoomDecoration>();
        field.anim = RoomKit.Animate(device, RoomKit.Still(), RoomKit.PropClip(ActiveState, FieldSeconds)
            .Active(WavesName, (0, true), (FieldSeconds, false))
            .Active(PaperName, (0, false), (PaperShownAt, true))
            .Event(HandOverAt, InteractiveRoomDecoration.AnimationFinishedCrumpledPaperMessage));
        field.animationNames = [ActiveState];
        field.CrumpledPaper = paper;
        script.magneticField = field;
        return slots;
    }

    /// <summary>The vent on the wall: its grille swings open on a tap once the painting is down, and shows the blue gem.</summary>
    static InteractiveRoomDecoration Vent(SceneObject root, Transform slot)
    {
        SceneObject vent = root.Box(VentName, Place.Centred(VentX, VentY, 200, 160));
        RoomKit.Picture(vent, InsideName, Place.Fill, Art + "vent-inside");
        RoomKit.Item(vent, BlueGemName, Place.Centred(100, 90, 90, 90), Art + "gem-blue", GemstoneKind.Name_, 1, "H5", slot);
        RoomKit.Picture(vent, CoverOpenName, Place.Box(-150, 0, 150, 160), Art + "vent-cover-open").SetActive(false);
        vent.Image(CoverName, Place.Fill, Art + "vent-cover");
        // Shown open from the first instant, so a second tap replays nothing a player could see.
        return RoomKit.TappedProp(vent, OpenState, 0.4f, clip => clip
            .Active(CoverName, (0, false))
            .Active(CoverOpenName, (0, true)), "H4");
    }

    /// <summary>The painting in front of the vent: a tap makes it drop and lean against the wall below.</summary>
    static Animator Painting(SceneObject root, R56Script script)
    {
        SceneObject holder = root.Box(PaintingHolderName, Place.Centred(VentX, VentY, 280, 240));
        RoomKit.Picture(holder, PaintingFloorName, Place.Box(40, 620, 200, 170), Art + "painting").SetActive(false);
        SceneObject painting = holder.Image(PaintingName, Place.Fill, Art + "painting");
        painting.AddComponent<Button>().OnClick.AddListener(script.MovePicture);
        return RoomKit.Animate(holder, RoomKit.Still(), new AnimationClip(R56Script.FallState, 0.5f)
            .Rotation(PaintingName, (0, 0), (0.3f, -25))
            .Active(PaintingName, (0, true), (0.4f, false))
            .Active(PaintingFloorName, (0, false), (0.4f, true)));
    }
}
