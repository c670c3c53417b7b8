using Keyhole.Engine;
using Keyhole.Engine.UI;
using Keyhole.Game.Layout;
using Keyhole.Game.Rooms.Items;
using Keyhole.Game.Rooms.Objects;

namespace Keyhole.Game.Riddles.R54;

/// <summary>
/// R54: a toy UFO hangs from the ceiling with an empty battery slot; with the batteries from the
/// rug in, a tap makes it hover and beam the level's number onto the wall, which is the answer
/// on the letter keyboard.
/// </summary>
public static class R54Template
{
    public const string UfoName = "UFO", BodyName = "Body", LightsName = "Lights", BeamName = "Beam", CodeName = "Code", StringName = "String";
    public const string TargetPointBatteriesName = "TargetPointBatteries", BatteriesName = "Batteries", InSlotName = "InSlot", RugName = "Rug";
    public const string HoverState = "hover";
    public const string Art = "rooms/r54/";
    /// <summary>The number the beam shows, the level's answer.</summary>
    public const string Code = "7193";
    public const float HoverSeconds = 1.6f;

    public const float UfoX = 700, UfoY = 760, BatteriesX = 920, BatteriesY = 1530;

    static readonly TextStyle CodeStyle = new(96, new Color(0.7f, 1f, 0.75f)) { Style = FontStyle.Bold, Wrap = false, OutlineColor = new Color(0.05f, 0.25f, 0.12f), OutlineWidth = 6 };

    public static void Build(SceneObject root)
    {
        var script = RoomKit.Room<R54Script>(root);
        RoomKit.Picture(root, RugName, Place.Centred(BatteriesX, BatteriesY + 30, 240, 80), Art + "rug");
        Transform slot = Ufo(root, script);
        DragItem batteries = RoomKit.Item(root, BatteriesName, Place.Centred(BatteriesX, BatteriesY, 120, 70), Art + "batteries", BatteriesUFOKind.Name_, 1, "H1", slot);
        // The batteries' second picture, as they sit in the slot, fades in over the loose one.
        SceneObject inSlot = RoomKit.Picture(batteries.SceneObject, InSlotName, Place.Fill, Art + "batteries-in-slot");
        inSlot.Transform.SetSiblingIndex(1);
        inSlot.SetActive(false);

        RoomKit.ItemHolder(root);
        RoomKit.Hints(root,
            RoomKit.DragStep(BatteriesX, BatteriesY, UfoX + 20, UfoY + 40),
            RoomKit.TapStep(UfoX, UfoY));
    }

    /// <summary>The UFO on its string: taps do nothing until the batteries are in; then it hovers, lights up and beams the number.</summary>
    static Transform Ufo(SceneObject root, R54Script script)
    {
        SceneObject ufo = root.Box(UfoName, Place.Centred(UfoX, UfoY, 340, 560));
        RoomKit.Picture(ufo, StringName, Place.Box(166, 0, 8, 200), Art + "string");
        SceneObject beam = RoomKit.Picture(ufo, BeamName, Place.Box(40, 300, 260, 260), Art + "beam");
        beam.Text(CodeName, Place.Box(0, 120, 260, 120), Code, CodeStyle);
        beam.SetActive(false);
        RoomKit.Picture(ufo, BodyName, Place.Box(0, 180, 340, 160), Art + "ufo");
        RoomKit.Picture(ufo, LightsName, Place.Box(40, 270, 260, 40), Art + "ufo-lights").SetActive(false);
        Transform slot = RoomKit.Target(ufo, TargetPointBatteriesName, 190, 280);
        InteractiveRoomDecoration prop = RoomKit.TappedProp(ufo, HoverState, HoverSeconds, clip => clip
            .Rotation(BodyName, (0, 0), (0.4f, -6), (0.8f, 6), (1.2f, -6), (HoverSeconds, 0))
            .Active(LightsName, (0, true))
            .Active(BeamName, (0, false), (0.8f, true)), "H2");
        prop.bEnableAction = false;
        prop.soundName = PropSounds.Ufo;
        script.ird = prop;
        return slot;
    }
}
