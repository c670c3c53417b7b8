/*
 * Lays out the room and wires it to R81Script. Creation order matters for drawing: the table is
 * made after the lamp and the lid after the battery, so each hides what lies under it. State names
 * shared with the script tie its Play calls to the clips built here, and the battery starts with a
 * dummy target that the script replaces once the table is moved. The keypad gets the same Code
 * that is written on the sundial.
 */
using System.Numerics;
using Keyhole.Engine;
using Keyhole.Engine.Animation;
using Keyhole.Engine.UI;
using Keyhole.Game.Layout;
using Keyhole.Game.Rooms.Items;

namespace Keyhole.Game.Riddles.R81;

/// <summary>
/// R81: a rolling table hides a desk lamp with an empty battery slot. The table rolls aside on a
/// tap, the battery goes into the lamp, and the lamp set on the shelf lights the sundial, whose
/// shadow falls on the briefcase's code. The briefcase holds the level's activator.
/// </summary>
public static class R81Template
{
    public const string TableName = "Table", SundialName = "Sundial", ShadowName = "Shadow", CodeName = "Code";
    public const string LampName = "Lamp", LightName = "Light", IndicatorName = "Indicator", BatteryName = "Battery";
    public const string SlotName = "TargetPointBattery", ParkName = "TargetPointBatteryPark", LampPlaceName = "TargetPointLamp", KeyTargetName = "KeyTargetPosition";
    public const string BoxName = "Box", BoxBodyName = "Body", BoxLidName = "Lid", OpenState = "open";
    public const string Art = "rooms/r81/";
    public const int MiniGameIndex = 26;
    /// <summary>The code the keypad carries; the lit sundial shows it.</summary>
    public const string Code = "3708";

    public const float TableX = 300, TableY = 1420, LampX = 300, LampY = 1340, BatteryX = 560, BatteryY = 1600;
    public const float SundialX = 860, SundialY = 560, LampPlaceX = 620, LampPlaceY = 580, LampPlaceTurn = -20;
    public const float CaseX = 830, CaseY = 1560, TableRoll = 420;

    static readonly TextStyle CodeStyle = new(60, new Color(0.25f, 0.16f, 0.08f)) { Style = FontStyle.Bold, Wrap = false, OutlineColor = new Color(1, 0.93f, 0.7f), OutlineWidth = 4 };

    public static void Build(SceneObject root)
    {
        var script = RoomKit.Room<R81Script>(root);

        SceneObject sundial = RoomKit.Picture(root, SundialName, Place.Centred(SundialX, SundialY, 260, 260), Art + "sundial");
        // The shadow and the code start inactive; the lighted clip shows the shadow at 0.3 s and
        // the code at 0.5 s.
        RoomKit.Picture(sundial, ShadowName, Place.Centred(130, 175, 52, 150), Art + "shadow").SetActive(false);
        sundial.Text(CodeName, Place.Centred(130, 215, 230, 70), Code, CodeStyle).SetActive(false);
        script.sundial = RoomKit.Animate(sundial, RoomKit.Still(), new AnimationClip(R81Script.LightedState, 0.6f)
            .Active(ShadowName, (0, false), (0.3f, true))
            .Active(CodeName, (0, false), (0.5f, true))
            .Tint("", (0, new Color(0.7f, 0.7f, 0.75f)), (0.4f, Color.White)));
        // Equal to the clip's first tint key, so the sundial is dim from the start and does not
        // jump in colour when the clip begins.
        sundial.GetComponent<Image>()!.Color = new Color(0.7f, 0.7f, 0.75f);
        Transform lampPlace = RoomKit.Target(root, LampPlaceName, LampPlaceX, LampPlaceY);
        // The lamp's slide is run with turn: true, so the lamp takes up this tilt on landing.
        lampPlace.LocalRotation = LampPlaceTurn;
        script.keyTargetPosition = RoomKit.Target(root, KeyTargetName, CaseX, CaseY);
        // Stands in as the battery's target until TableClicked swaps in the lamp's slot.
        Transform park = RoomKit.Target(root, ParkName, 540, -800);

        script.lamp = RoomKit.Item(root, LampName, Place.Centred(LampX, LampY, 170, 260), Art + "lamp", R81Script.LampKind, R81Script.LampGate, "", lampPlace);
        script.lamp.dragItemExternallController = root;
        // The light and the indicator hang on the picture because the lamp's clips look them up by
        // name from there.
        SceneObject lampPicture = script.lamp.Transform.GetChild(RoomKit.PictureName)!.SceneObject;
        RoomKit.Picture(lampPicture, LightName, Place.Centred(260, 70, 300, 200), Art + "light").SetActive(false);
        SceneObject indicator = RoomKit.Picture(lampPicture, IndicatorName, Place.Centred(85, 220, 36, 36), Art + "indicator");
        indicator.GetComponent<Image>()!.Color = new Color(0.35f, 0.35f, 0.35f);
        // The lamp is 260 high and centred at 1340, so its top is at 1210 and the slot at 1210 +
        // 200 = 1410. The battery's hint ends at the same height, LampY + 70, and has to follow if
        // the slot moves.
        script.batteryTarget = RoomKit.Target(script.lamp.SceneObject, SlotName, 85, 200);
        RoomKit.Animate(script.lamp,
            new AnimationClip(R81Script.BatteryState, 0.4f).Tint(IndicatorName, (0, new Color(0.35f, 0.35f, 0.35f)), (0.4f, Color.White)),
            new AnimationClip(R81Script.LightOnState, 0.5f).Active(LightName, (0, false), (0.2f, true)).Tint(LightName, (0.2f, new Color(1, 1, 1, 0)), (0.5f, Color.White)));

        // The table spans 110 to 490 across and 1290 to 1550 down, which covers the slot at 1410
        // but leaves the top 80 of the lamp in sight. Rolled by TableRoll it starts at 530, clear
        // of the lamp, whose right edge is at 385.
        SceneObject tableObject = root.Image(TableName, Place.Centred(TableX, TableY, 380, 260), Art + "table");
        tableObject.AddComponent<Button>().OnClick.AddListener(script.TableClicked);
        Vector3 at = tableObject.Transform.LocalPosition;
        script.table = RoomKit.Animate(tableObject, RoomKit.Still(), new AnimationClip(R81Script.MoveToState, 1f)
            .Position("", (0, at), (1f, at + new Vector3(TableRoll, 0, 0))));

        SceneObject box = root.Box(BoxName, Place.Centred(BatteryX, BatteryY, 220, 130));
        box.Image(BoxBodyName, Place.Fill, Art + "box");
        script.battery = RoomKit.Item(box, BatteryName, Place.Centred(110, 50, 120, 70), Art + "battery", R81Script.BatteryKind, R81Script.StartGate, "", park);
        script.battery.dragItemExternallController = root;
        // Fading the tint alone would leave an invisible item still taking presses, so the clip
        // also drives SetCatches from 1 down to 0.
        RoomKit.Animate(script.battery, new AnimationClip(R81Script.FadeOutState, 0.5f)
            .Tint("", (0, Color.White), (0.5f, new Color(1, 1, 1, 0)))
            // Faded into the lamp, the battery no longer catches the presses meant for the lamp.
            .Values("", "catchesPresses", (o, v) => SetCatches(o, v > 0.5f), (0, 1), (0.5f, 0)));
        // The lid hides the battery until a tap lifts it.
        box.Image(BoxLidName, Place.Box(-6, -10, 232, 80), Art + "box-lid");
        // The H2 hint name is handed over here because R81Script itself reports only H1, H3, H4
        // and H5.
        RoomKit.TappedProp(box, OpenState, 0.4f, clip => clip
            .Position(BoxLidName, (0, box.Transform.GetChild(BoxLidName)!.LocalPosition), (0.4f, box.Transform.GetChild(BoxLidName)!.LocalPosition + new Vector3(-200, -40, 0)))
            .Rotation(BoxLidName, (0, 0), (0.4f, 30)), "H2");

        script.briefcase = RoomKit.Briefcase(root, CaseX, CaseY, MiniGameIndex, script.BriefcaseClicked);
        // Taps go to BriefcaseClicked, which shows the keypad; the briefcase is opened from
        // CorrectCode.
        script.briefcase.bEnableAction = false;

        RoomKit.ItemHolder(root);
        // Five steps in the order of H1 to H5: table, box, battery, lamp, briefcase. Adding or
        // moving a step means renumbering the names reported.
        script.helpRiddleRoom = RoomKit.Hints(root,
            RoomKit.TapStep(TableX, TableY),
            RoomKit.TapStep(BatteryX, BatteryY),
            RoomKit.DragStep(BatteryX, BatteryY, LampX, LampY + 70),
            RoomKit.DragStep(LampX, LampY, LampPlaceX, LampPlaceY),
            RoomKit.TapStep(CaseX, CaseY));
        script.dks = RoomKit.Keypad(root);
        script.dks.riddleAnswer = Code;
    }

    static void SetCatches(SceneObject picture, bool on)
    {
        // The picture is the clip's root, while presses land on the Image of the item above it.
        // Without a parent or an Image there, nothing happens.
        if (picture.Transform.Parent?.SceneObject.GetComponent<Image>() is { } hitArea)
            hitArea.RaycastTarget = on;
    }
}
