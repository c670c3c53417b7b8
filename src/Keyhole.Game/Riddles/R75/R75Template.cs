/*
 * Builds the R75 room as a tree of scene objects and wires it to R75Script, which holds the play
 * logic. Build makes the script first, because the later steps hang their click handlers on it and
 * store in its fields the images, animators and objects it works with. Sack comes before Table,
 * since the laptop needs the sack's drop target when it is made. Pieces that belong to a later
 * stage of the riddle, such as the water, the code text, the laptop in the sack and the jumping
 * cat, are built now and left inactive.
 */
using System.Numerics;
using Keyhole.Engine;
using Keyhole.Engine.Animation;
using Keyhole.Engine.UI;
using Keyhole.Game.Layout;
using Keyhole.Game.Rooms.Items;

namespace Keyhole.Game.Riddles.R75;

/// <summary>
/// R75: a cat sits on the floor beside a table with a laptop and a vase; a sack hangs on the right
/// wall. The knocked-over vase, set up again, leaves its water on the laptop; dried in the sack
/// and back on the table, the laptop shows the code of the briefcase, which holds the activator.
/// </summary>
public static class R75Template
{
    public const string Room = R75Script.RoomName;
    public const string TableName = "Table", TableTopName = "TableTop", LapTopPlaceName = "LapTopPlace", LapTopName = "LapTop";
    public const string WaterName = "Water", ScreenName = "Screen", CodeName = "Code";
    public const string VaseHolderName = "VaseHolder", VaseName = "Vase";
    public const string CatName = "Cat", CatJumpName = "CatJump", BodyName = "Body";
    public const string SackName = "Sack", TargetPointSackName = "TargetPointSack", LapTopInSackName = "LapTopInSack", DripName = "Drip";
    public const string ScreenOnState = "screenOn";
    public const string Art = "rooms/r75/";
    public const int MiniGameIndex = 26;

    /// <summary>
    /// Table, cat, sack and case positions are centres in room coordinates. The laptop and vase
    /// positions on the next line are measured from the table box's top left corner instead, so
    /// they move with the table.
    /// </summary>
    public const float TableX = 260, TableY = 1530, TableW = 440, TableH = 300;
    public const float LapTopX = 150, LapTopY = 55, VaseX = 370, VaseY = 60;
    public const float CatX = 590, CatY = 1580, SackX = 985, SackY = 900, CaseX = 880, CaseY = 1560;

    static readonly TextStyle CodeStyle = new(64, new Color(0.6f, 1f, 0.95f)) { Style = FontStyle.Bold, Wrap = false };

    public static void Build(SceneObject root)
    {
        var script = RoomKit.Room<R75Script>(root);
        Transform sackTarget = Sack(root, script);
        Table(root, script, sackTarget);
        Cat(root, script);
        script.briefcase = RoomKit.Briefcase(root, CaseX, CaseY, MiniGameIndex, script.BriefcaseClicked);

        RoomKit.ItemHolder(root);
        // The hint steps take room coordinates, so the table's corner is worked out to convert the
        // laptop and vase positions: 260 - 220 = 40 and 1530 - 150 = 1380, which puts the laptop
        // at (190, 1435).
        float tableLeft = TableX - TableW / 2, tableTop = TableY - TableH / 2;
        // A step's place in this list is its number: the drag is third and the tap on the laptop
        // fifth, matching the "H3" and "H5" given to those pieces in Table. Reordering the steps
        // means renumbering there too.
        script.helpRiddleRoom = RoomKit.Hints(root,
            RoomKit.TapStep(CatX, CatY - 40),
            RoomKit.TapStep(tableLeft + VaseX, tableTop + VaseY + 60),
            RoomKit.DragStep(tableLeft + LapTopX, tableTop + LapTopY, SackX, SackY),
            RoomKit.TapStep(SackX, SackY - 40),
            RoomKit.TapStep(tableLeft + LapTopX, tableTop + LapTopY - 30),
            RoomKit.TapStep(CaseX, CaseY));
        script.helpHolder = script.helpRiddleRoom.SceneObject;
        script.dks = RoomKit.Keypad(root);
    }

    /// <summary>The sack on its hook: the laptop's picture in it shows once the laptop goes in, with the water dripping below.</summary>
    static Transform Sack(SceneObject root, R75Script script)
    {
        SceneObject sack = RoomKit.Picture(root, SackName, Place.Centred(SackX, SackY, 190, 240), Art + "sack");
        SceneObject inSack = sack.Image(LapTopInSackName, Place.Centred(95, 70, 170, 128), Art + "laptop-in-sack");
        inSack.AddComponent<Button>().OnClick.AddListener(script.LapTopInSackClicked);
        script.imgLapTopInSack = inSack.GetComponent<Image>();
        // With the raycast off the button beneath gets no taps, even once the picture is shown,
        // until this is switched on through imgLapTopInSack.
        script.imgLapTopInSack!.RaycastTarget = false;
        // A child of the laptop picture, so it is hidden and shown together with it. The picture
        // is 128 high and the drip starts at 260 - 85 = 175, which places it below.
        SceneObject drip = RoomKit.Picture(inSack, DripName, Place.Centred(85, 260, 120, 170), Art + "drip");
        script.imgWaterToDry = drip.GetComponent<Image>();
        inSack.SetActive(false);
        return RoomKit.Target(sack, TargetPointSackName, 95, 110);
    }

    /// <summary>The table with the laptop, whose screen shows the code once it is dry, and the vase that falls onto it.</summary>
    static void Table(SceneObject root, R75Script script, Transform sackTarget)
    {
        SceneObject table = root.Box(TableName, Place.Centred(TableX, TableY, TableW, TableH));
        RoomKit.Picture(table, TableTopName, Place.Box(0, 150, TableW, 150), Art + "table");

        SceneObject place = table.Box(LapTopPlaceName, Place.Centred(LapTopX, LapTopY, 280, 200));
        script.lapTopParent = place.Transform;
        DragItem lapTop = RoomKit.Item(place, LapTopName, Place.Centred(140, 100, 280, 200), Art + "laptop", DryLapTopKind.KindName, R75Script.LapTopGate, "H3", sackTarget);
        lapTop.SceneObject.AddComponent<CanvasGroup>();
        script.lapTop = lapTop;
        script.raycastTargetLapTopDrag = lapTop.SceneObject.GetComponent<Image>();
        script.imgWaterLapTop = RoomKit.Picture(lapTop.SceneObject, WaterName, Place.Centred(140, 90, 220, 150), Art + "laptop-water");
        script.imgWaterLapTop.SetActive(false);
        // The screen has no picture and a clear colour; it serves as the tap area over the laptop.
        // Its image is kept apart from the laptop's own, so that tapping and dragging can be
        // switched separately.
        SceneObject screen = lapTop.SceneObject.Image(ScreenName, Place.Box(50, 20, 180, 110), null, Color.Clear);
        screen.Text(CodeName, Place.Fill, R75Script.Code, CodeStyle).SetActive(false);
        // The code text starts inactive and appears at the end of this clip, 0.3 s after it
        // starts.
        RoomKit.TappedProp(screen, ScreenOnState, 0.3f, clip => clip.Active(CodeName, (0, false), (0.3f, true)), "H5");
        script.raycastTargetLapTopClick = screen.GetComponent<Image>();

        SceneObject vase = table.Box(VaseHolderName, Place.Centred(VaseX, VaseY, 200, 220));
        // The negative x lets the puddle reach the laptop. The holder's left edge is at 370 - 100
        // = 270 on the table, so the water spans 150 to 350 there, while the laptop spans 10 to
        // 290.
        script.imgWaterVase = RoomKit.Picture(vase, WaterName, Place.Centred(-20, 205, 200, 50), Art + "vase-water");
        script.imgWaterVase.SetActive(false);
        RoomKit.Picture(vase, VaseName, Place.Centred(100, 130, 100, 170), Art + "vase");
        // The tap area fills the holder rather than the vase picture, so it stays in place when
        // the picture turns.
        script.raycastTargetVase = RoomKit.Tap(vase, Place.Fill, script.VaseClicked).SceneObject.GetComponent<Image>();
        // Names in the clips are looked up under the vase holder, so WaterName here means the
        // puddle and not the water on the laptop, which has the same name. Falling shows the
        // puddle at 0.4 s; the clip that sets the vase up again has no water track.
        script.animVase = RoomKit.Animate(vase, RoomKit.Still(),
            new AnimationClip(R75Script.FallDownState, 0.4f).Rotation(VaseName, (0, 0), (0.4f, 80)).Active(WaterName, (0, false), (0.4f, true)),
            new AnimationClip(R75Script.DefaultState, 0.3f).Rotation(VaseName, (0, 80), (0.3f, 0)));
    }

    /// <summary>The cat at rest answers taps; the jumping cat leaps over the vase and away.</summary>
    static void Cat(SceneObject root, R75Script script)
    {
        SceneObject cat = root.Image(CatName, Place.Centred(CatX, CatY, 220, 186), Art + "cat");
        cat.AddComponent<Button>().OnClick.AddListener(script.CuddleCat);
        script.animCat = RoomKit.Animate(cat, RoomKit.Still(),
            new AnimationClip(R75Script.CatPlayState, 0.6f).Rotation("", (0, 0), (0.15f, 8), (0.3f, -8), (0.45f, 8), (0.6f, 0)));

        // A second object in the same place as the resting cat, so that one can be swapped for the
        // other without a visible shift.
        SceneObject jump = root.Box(CatJumpName, Place.Centred(CatX, CatY, 220, 186));
        RoomKit.Picture(jump, BodyName, Place.Centred(110, 93, 220, 186), Art + "cat-jump");
        // The clip moves the body inside its holder, so the positions are offsets from the cat's
        // place. Halfway, 590 - 170 = 420 is over the vase at 410; at the end the centre is at
        // -110, and with a width of 220 the cat has just left the room on the left.
        script.animCatJump = RoomKit.Animate(jump, RoomKit.Still(),
            new AnimationClip(R75Script.CatJumpState, 1f).Position(BodyName, (0, Vector3.Zero), (0.5f, new Vector3(-170, 200, 0)), (1f, new Vector3(-700, 420, 0))));
        jump.SetActive(false);
    }
}
