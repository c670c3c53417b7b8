using System.Numerics;
using Keyhole.Engine;
using Keyhole.Engine.Animation;
using Keyhole.Engine.UI;
using Keyhole.Game.Layout;
using Keyhole.Game.Riddles.R77;
using Keyhole.Game.Rooms.Items;

namespace Keyhole.Game.Riddles.R79;

/// <summary>
/// R79: three blank pictures hang on the wall, a palette lies on the table and a backpack stands
/// on the floor with the tubes and the brush inside; a spray can is a decoy. The painted pictures
/// show the code of the metal box, whose note holds the level's answer.
/// </summary>
public static class R79Template
{
    public const string Room = R79Script.RoomName;
    public const string Answer = "8351";
    public const string BackpackName = "Backpack", BagName = "Bag", BrushName = "Brush", BristlesName = "Bristles", BrushRestName = "BrushRest";
    public const string TablePartName = "Table", PaletteName = "Palette", PlacePrefix = "Palette", PaintName = "Paint", DigitName = "Digit";
    public const string PicturePrefix = "Picture", PictureTargetPrefix = "TargetPicture", PlaceTargetPrefix = "TargetPoint";
    public const string SprayName = "SprayCan", OffScreenName = "TargetPositionOffScreen";
    public const string MetalBoxName = RoomKit.MetalBoxName, NoteName = "Note";
    public const string Art = "rooms/r79/";

    public const float BagX = 170, BagY = 1330, TableX = 560, TableY = 1260, PaletteY = 1160, PlaceGap = 110;
    public const float PictureY = 620, PictureGap = 290, BoxX = 900, BoxY = 1040, RestX = 560, RestY = 1320, SprayX = 980, SprayY = 1560;

    static readonly string[] Colours = [R79Script.Red, R79Script.Blue, R79Script.Yellow];
    static readonly string[] Names = ["Red", "Blue", "Yellow"];
    static readonly Color[] Paints = [R79Script.RedPaint, R79Script.BluePaint, R79Script.YellowPaint];
    static readonly TextStyle DigitStyle = new(110, Color.White) { Style = FontStyle.Bold, Wrap = false, OutlineColor = new Color(0.1f, 0.1f, 0.1f), OutlineWidth = 6 };
    static readonly TextStyle NoteStyle = new(48, new Color(0.2f, 0.14f, 0.1f)) { Style = FontStyle.Bold, Wrap = false };

    public static void Build(SceneObject root)
    {
        var script = RoomKit.Room<R79Script>(root);
        script.targetPositionOffScreen = RoomKit.Target(root, OffScreenName, -600, 2600);
        Transform[] pictures = Pictures(root);
        (script.pictureRedTarget, script.pictureBlueTarget, script.pictureYellowTarget) = (pictures[0], pictures[1], pictures[2]);
        MetalBox(root, script);
        script.TargetPointsPalete = Palette(root);
        // A resting place as large as the room, so the brush's place in it reads the same as in the holder.
        script.brushNewParent = root.Box(BrushRestName, Place.Centred(RestX, RestY, 1080, 1920)).Transform;
        Backpack(root, script);
        RoomKit.Item(root, SprayName, Place.Centred(SprayX, SprayY, 90, 150), Art + "spray-can", FailKind.KindName, R79Script.StartGate, "", pictures[1]).ReceivedBy(root);

        RoomKit.ItemHolder(root);
        script.helpRiddleRoom = RoomKit.Hints(root,
            RoomKit.TapStep(BagX, BagY),
            RoomKit.DragStep(BagX - 80, BagY - 230, TableX - PlaceGap, PaletteY),
            RoomKit.DragStep(BagX, BagY - 340, TableX - PictureGap, PictureY),
            RoomKit.TapStep(BoxX, BoxY));
        script.dks = RoomKit.Keypad(root);
    }

    /// <summary>The three blank pictures; painted, each shows its digit of the box's code.</summary>
    static Transform[] Pictures(SceneObject root)
    {
        var targets = new Transform[3];
        for (int i = 0; i < 3; i++)
        {
            SceneObject picture = RoomKit.Picture(root, PicturePrefix + Names[i], Place.Centred(540 + (i - 1) * PictureGap, PictureY, 220, 260), Art + "canvas");
            SceneObject paint = picture.Image(PaintName, Place.Box(24, 24, 172, 212), null, Paints[i]);
            paint.GetComponent<Image>()!.RaycastTarget = false;
            paint.Text(DigitName, Place.Fill, R79Script.Code[i].ToString(), DigitStyle);
            paint.SetActive(false);
            targets[i] = RoomKit.Target(picture, PictureTargetPrefix + Names[i], 110, 130);
            RoomKit.Animate(picture, RoomKit.Still(), new AnimationClip(R79Script.PaintState, 0.75f)
                .Active(PaintName, (0, false), (0.4f, true))
                .Tint(PaintName, (0.4f, Paints[i] with { A = 0.3f }), (0.75f, Paints[i])));
        }
        return targets;
    }

    /// <summary>The palette on the table: each place is named by its colour's first child, its parent shows the squeezed paint.</summary>
    static Transform[] Palette(SceneObject root)
    {
        RoomKit.Picture(root, TablePartName, Place.Centred(TableX, TableY + 80, 380, 200), R76.R76Template.Art + "sill");
        RoomKit.Picture(root, PaletteName, Place.Centred(TableX, PaletteY, 340, 130), Art + "palette");
        var places = new Transform[3];
        for (int i = 0; i < 3; i++)
        {
            SceneObject place = root.Box(PlacePrefix + Names[i], Place.Centred(TableX + (i - 1) * PlaceGap, PaletteY, 80, 60));
            RoomKit.Picture(place, PaintName, Place.Fill, Art + "blob-" + Colours[i]).SetActive(false);
            Transform target = RoomKit.Target(place, PlaceTargetPrefix + Names[i], 40, 30);
            target.SceneObject.Box(Colours[i], Place.Centred(4, 4, 2, 2));
            RoomKit.Animate(place, RoomKit.Still(), new AnimationClip(R79Script.ColorState, 0.3f).Active(PaintName, (0, false), (0.2f, true)));
            places[i] = target;
        }
        return places;
    }

    /// <summary>
    /// The backpack: tapped, it lets out the three tubes and the brush. Its holder is as large as
    /// the room, so the items keep their places when they come home to it.
    /// </summary>
    static void Backpack(SceneObject root, R79Script script)
    {
        SceneObject pack = root.Box(BackpackName, Place.Fill);
        SceneObject bag = pack.Image(BagName, Place.Centred(BagX, BagY, 240, 260), Art + "backpack");
        bag.AddComponent<Button>().OnClick.AddListener(script.BackpackClicked);
        var tubes = new DragItem[3];
        var clip = new AnimationClip(R79Script.SuppliesOutState, 0.5f)
            .Scale(BagName, (0, Vector3.One), (0.25f, new Vector3(1.08f, 0.94f, 1)), (0.5f, Vector3.One));
        for (int i = 0; i < 3; i++)
        {
            string name = "Tube" + Names[i];
            tubes[i] = RoomKit.Item(pack, name, Place.Centred(BagX - 80 + i * 80, BagY - 230, 70, 150), Art + "tube-" + Colours[i], TubeKind.KindName,
                R79Script.StartGate, "", script.TargetPointsPalete[i]).ReceivedBy(root);
            tubes[i].SceneObject.SetActive(false);
            clip.Active(name, (0, false), (0.3f, true));
        }
        (script.tubeRed, script.tubeBlue, script.tubeYellow) = (tubes[0], tubes[1], tubes[2]);

        DragItem brush = RoomKit.Item(pack, BrushName, Place.Centred(BagX, BagY - 340, 200, 50), Art + "brush", BrushKind.KindName, R79Script.StartGate, "", script.TargetPointsPalete).ReceivedBy(root);
        SceneObject bristles = brush.SceneObject.Image(BristlesName, Place.Box(0, 8, 60, 34), null, Color.White);
        bristles.GetComponent<Image>()!.RaycastTarget = false;
        Image fill = bristles.GetComponent<Image>()!;
        fill.Type = ImageType.Filled;
        fill.FillAmount = 0;
        bristles.Transform.SetSiblingIndex(R79Script.BristlesChild);
        // It dips and paints while the finger stays down, and tells the palette's places apart.
        brush.bTestOnlyOnEndDrag = false;
        brush.testDistance = 0.6f;
        brush.SceneObject.SetActive(false);
        clip.Active(BrushName, (0, false), (0.3f, true));
        script.brush = brush;
        script.backpack = RoomKit.Animate(pack, RoomKit.Still(), clip);
    }

    /// <summary>The metal box on the wall; its note holds the level's answer.</summary>
    static void MetalBox(SceneObject root, R79Script script)
    {
        SceneObject box = root.Image(MetalBoxName, Place.Centred(BoxX, BoxY, RoomKit.MetalBoxSize, RoomKit.MetalBoxSize), RoomKit.MetalBoxArt + "metal-box");
        box.AddComponent<Button>().OnClick.AddListener(script.MetalBoxClicked);
        SceneObject note = RoomKit.Picture(box, NoteName, Place.Centred(130, 130, 170, 100), R76.R76Template.Art + "note");
        note.Text(NoteName, Place.Fill, Answer, NoteStyle);
        SceneObject doorOpen = RoomKit.Picture(box, RoomKit.DoorOpenName, Place.Box(-RoomKit.MetalBoxSize + 24, 0, RoomKit.MetalBoxSize - 24, RoomKit.MetalBoxSize), RoomKit.MetalBoxArt + "metal-box-door-open");
        doorOpen.SetActive(false);
        SceneObject doorClosed = box.Image(RoomKit.DoorClosedName, Place.Fill, RoomKit.MetalBoxArt + "metal-box-door-closed");
        script.imgMetalBoxDoorOpen = doorOpen.GetComponent<Image>();
        script.imgMetalBoxDoorClosed = doorClosed.GetComponent<Image>();
    }
}
