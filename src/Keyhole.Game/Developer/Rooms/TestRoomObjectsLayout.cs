/*
 * Assembles the scene in code. Build makes the camera, the tiled backdrop and one main canvas,
 * then hands that canvas to a private builder for each prop. A builder creates the prop's pictures
 * first, then adds its script and passes in references to them, so the parts must exist before the
 * wiring. Child lookups and animation controllers are given the same name constants as the
 * objects, so a part renamed in one place only would no longer be found. The class keeps no state
 * between calls.
 */
using Keyhole.Engine;
using Keyhole.Engine.Animation;
using Keyhole.Engine.UI;
using Keyhole.Game.Core.Scenes;
using Keyhole.Game.Core.UI;
using Keyhole.Game.Layout;
using Keyhole.Game.Rooms;
using Keyhole.Game.Rooms.Items;
using Keyhole.Game.Rooms.Keypad;
using Keyhole.Game.Rooms.Objects;
using Clock = Keyhole.Game.Rooms.Objects.BigClock;

namespace Keyhole.Game.Developer.Rooms;

/// <summary>
/// The room objects' test scene: a room holding the music box (a prop that hides the riddle
/// paper and floats its melody), the TV, both clocks, the cabinet (locked at first), the projector
/// with its screen and film roll, stand-ins for the paper riddle and the room hint, and a lock keypad.
/// </summary>
public static class TestRoomObjectsLayout
{
    public const string CanvasName = PopUpShellLayout.CanvasName;
    public const string ButtonUnlockName = "ButtonUnlock";
    public const string ButtonCodeName = "ButtonCode";
    public const string ResultName = "Result";
    public const string MusicBoxName = "MusicBox";
    public const string LidName = "Lid";
    public const string PaperName = "Paper";
    public const string NotesName = "Notes";
    public const string NoteName = "Note";
    public const string MelodyStartName = "MelodyStart";
    public const string MelodyEndName = "MelodyEnd";
    public const string TVName = "TV";
    public const string ScreenName = "Screen";
    public const string BigClockName = "BigClock";
    public const string WallClockName = "WallClock";
    public const string CabinetName = "Cabinet";
    public const string DoorLeftName = "DoorLeft";
    public const string DoorRightName = "DoorRight";
    public const string DoorOpenLName = "DoorOpenL";
    public const string DoorCloseLName = "DoorCloseL";
    public const string DoorOpenRName = "DoorOpenR";
    public const string DoorCloseRName = "DoorCloseR";
    public const string CabinetPaperName = "CabinetPaper";
    public const string CabinetPaper2Name = "CabinetPaper2";
    public const string ActivatorName = "Activator";
    public const string ProjectorName = "Projector";
    public const string ProjectorScreenName = "ProjectorScreen";
    public const string ProjectorTextName = "ProjectorText";
    public const string KeypadPositionName = "KeypadPosition";
    public const string FilmRollName = "FilmRoll";
    public const string Variation0Name = "Variation0";
    public const string Variation1Name = "Variation1";
    public const string PaperRiddleName = "PaperRiddle";
    public const string CrumpledPaperHolderName = "CrumpledPaperHolder";
    public const string OpenPaperName = "OpenPaper";

    public const string MusicBoxSound = "briefcase";
    public const string MusicBoxHintStep = "H1";
    public const string CabinetHintStep = "H2";
    public const int CabinetMiniGame = 3;
    public const int NoteCount = 4;
    public const int FirstVariationPlaces = 3;
    /// <summary>
    /// Shared by the music box lid and both cabinet doors, so a change here retimes all of them.
    /// </summary>
    const float MoveSeconds = 0.5f;
    const int PaperRiddleSortOrder = 5;
    const float LidOpenDegrees = 32;
    /// <summary>
    /// The negative scale mirrors an opened door. A door 184 wide shrinks to 184 * 0.7 = 128.8,
    /// close to the 130 of the tap areas that close it, so change the two together.
    /// </summary>
    const float DoorOpenScale = -0.7f;
    const float PendulumSwing = 9;
    const float PendulumSeconds = 1.2f;
    /// <summary>
    /// Positive angles turn anticlockwise, so 90 degrees puts the minute hand on the nine. The hour
    /// hand moves a twelfth as far and gets 90 / 12 = 7.5 degrees, a quarter of an hour short of
    /// twelve.
    /// </summary>
    const float QuarterTo = 90;

    const string Wall = "room/wall";
    const string Floor = "room/floor";
    /// <summary>
    /// Measured from the top. The wall tiles end at this height and the floor tiles start at it, so
    /// the two fills meet without a gap.
    /// </summary>
    const float FloorLine = 1400;
    const float Tile = 360;
    const string Art = "room/objects/";

    static readonly TextStyle ResultStyle = new(56, Color.White) { OutlineColor = new Color(0.14f, 0.25f, 0.1f), OutlineWidth = 4 };
    static readonly TextStyle ScreenStyle = new(44, new Color(0.16f, 0.2f, 0.27f)) { ShrinkTo = 24 };
    static readonly Color NoteStart = new(1, 1, 1, 0.5f);
    static readonly Color NoteEnd = new(1, 0.84f, 0.3f);

    /// <summary>
    /// Returns the main canvas only. The room backdrop, the hint holder and the paper riddle are
    /// created on the scene beside it, so a search below the returned object does not reach them.
    /// </summary>
    public static SceneObject Build(Scene scene)
    {
        DesignSpace.MainCamera(scene, BootSceneLayout.Background);
        SceneObject room = scene.Create(RoomBackdropLayout.RoomName);
        room.Tiles(Wall, 0, 0, DesignSpace.Width, FloorLine, Tile);
        room.Tiles(Floor, 0, FloorLine, DesignSpace.Width, DesignSpace.Height - FloorLine, Tile);

        SceneObject canvas = DesignSpace.Canvas(scene, CanvasName);
        Projector(canvas);
        WallClock(canvas);
        BigClock(canvas);
        TV(canvas);
        Cabinet(canvas);
        MusicBox(canvas);
        scene.Create(RoomObjectNeighbours.HelpRiddleRoomHolderName).AddComponent<StandInRoomHint>();
        PaperRiddle(scene);
        // The two buttons are 320 wide and sit 180 to either side of the middle, so each stops 20
        // short of it and 40 stays free between them.
        canvas.Button(ButtonUnlockName, Place.At(Anchor.Top, -180, 40, 320, 140), PopUpShellLayout.ButtonSprite, "Unlock", PopUpShellLayout.LabelStyle, PopUpShellLayout.ButtonSlice);
        canvas.Button(ButtonCodeName, Place.At(Anchor.Top, 180, 40, 320, 140), PopUpShellLayout.ButtonSprite, "Code", PopUpShellLayout.LabelStyle, PopUpShellLayout.ButtonSlice);
        canvas.Text(ResultName, Place.At(Anchor.Bottom, 0, -40, 1000, 120), "", ResultStyle);
        // Instantiated after the props and buttons, so the keypad follows them in the canvas's
        // child order.
        scene.World.Instantiate(DecimalKeyboardTemplate.LockPath, canvas.Transform);
        return canvas;
    }

    /// <summary>
    /// The screen, the keypad position, the variations and the film roll are the projector's
    /// siblings, not its children, so the script gets them by reference. KeypadPosition is looked
    /// up by name on the canvas, so that box has to be created there before the script is wired.
    /// </summary>
    static void Projector(SceneObject canvas)
    {
        SceneObject screen = canvas.Image(ProjectorScreenName, Place.Centred(540, 440, 560, 400), Art + "projector-screen");
        SceneObject text = screen.Text(ProjectorTextName, Place.Inset(48, 56, 48, 48), "", ScreenStyle);
        canvas.Box(KeypadPositionName, Place.Centred(900, 440, 10, 10));
        // This button is not among the references handed to the script below. It carries the name
        // that ProjectorScript declares, so keep taking the name from there.
        canvas.Image(ProjectorScript.KeypadName, Place.Centred(900, 700, 144, 144), "room/keypad-button");

        SceneObject projector = canvas.Image(ProjectorName, Place.Centred(880, 1560, 288, 224), Art + "projector");
        SceneObject variation0 = canvas.Box(Variation0Name, Place.Fill);
        // Both variations hold a node of this name, but of different shape. Here it is a container
        // with three child places at x 620, 750 and 880; in the second variation the node has no
        // children and its own position is the single place.
        SceneObject places = variation0.Box(ProjectorScript.FilmRollPosName, Place.Fill);
        for (int i = 0; i < FirstVariationPlaces; i++)
            places.Box("Place" + i, Place.Centred(620 + 130 * i, 1760, 10, 10));
        SceneObject variation1 = canvas.Box(Variation1Name, Place.Fill);
        variation1.Box(ProjectorScript.FilmRollPosName, Place.Centred(560, 1500, 10, 10));
        SceneObject filmRoll = canvas.Image(FilmRollName, Place.Centred(700, 1760, 144, 144), Art + "film-roll");

        var script = projector.AddComponent<ProjectorScript>();
        script.KeypadPosition = canvas.Transform.GetChild(KeypadPositionName);
        script.projectorText = text.GetComponent<Text>();
        // The array index matches the number in the variation's name: 0 is the layout with three
        // places, 1 the one with a single place.
        script.variations = [variation0, variation1];
        script.filmRoll = filmRoll.AddComponent<DragItem>();
    }

    /// <summary>
    /// Both hands are centred on 112, 112, the middle of the 224 square face, and get no starting
    /// rotation, so they point to twelve until something turns them.
    /// </summary>
    static void WallClock(SceneObject canvas)
    {
        SceneObject clock = canvas.Image(WallClockName, Place.Centred(150, 380, 224, 224), Art + "wall-clock");
        SceneObject dial = clock.Box("Dial", Place.Fill);
        dial.Image(ClockScript.HourHandName, Place.Centred(112, 112, 24, 112), Art + "clock-hand-hour");
        dial.Image(ClockScript.MinuteHandName, Place.Centred(112, 112, 24, 160), Art + "clock-hand-minute");
        clock.AddComponent<PointerTrigger>();
        clock.AddComponent<ClockScript>();
    }

    /// <summary>
    /// Inside this class the bare name BigClock means this method, so the script type has to be
    /// reached through the alias Clock.
    /// </summary>
    static void BigClock(SceneObject canvas)
    {
        SceneObject clock = canvas.Image(BigClockName, Place.Centred(150, 1080, 240, 640), Art + "big-clock");
        SceneObject pendulumHolder = clock.Box("PendulumHolder", Place.Fill);
        SceneObject pendulum = pendulumHolder.Image(Clock.PendulumName, Place.Centred(120, 264, 64, 480), Art + "big-clock-pendulum");
        // The animator sits on the pendulum itself, so its clips turn only that part and leave the
        // case and the dial still.
        pendulum.AddComponent<Animator>().Controller = Pendulum();
        SceneObject dial = clock.Box("Dial", Place.Fill);
        // A midnight clock stands at a quarter to: tapped, it runs on to twelve.
        dial.Image(Clock.HourHandName, Place.Centred(120, 128, 24, 112), Art + "clock-hand-hour").Transform.LocalRotation = QuarterTo / 12;
        dial.Image(Clock.MinuteHandName, Place.Centred(120, 128, 24, 160), Art + "clock-hand-minute").Transform.LocalRotation = QuarterTo;
        clock.AddComponent<PointerTrigger>();
        clock.AddComponent<Clock>().bStopAtMidnight = true;
    }

    /// <summary>
    /// The lit screen starts inactive, so the set begins dark. The controller is built from the
    /// names of the TV and its screen child, and both must match the objects created here.
    /// </summary>
    static void TV(SceneObject canvas)
    {
        SceneObject tv = canvas.Button(TVName, Place.Centred(880, 800, 320, 288), Art + "tv");
        tv.Image(ScreenName, Place.Box(38, 40, 192, 160), Art + "tv-screen-on").SetActive(false);
        tv.AddComponent<Animator>().Controller = PropAnimations.TV(TVName, ScreenName);
        tv.AddComponent<TVScript>();
    }

    /// <summary>
    /// The children are added as contents, then doors, then tap areas. Keep that order, since it
    /// places the papers and the activator behind the doors and leaves the tap areas on top.
    /// </summary>
    static void Cabinet(SceneObject canvas)
    {
        SceneObject cabinet = canvas.Image(CabinetName, Place.Centred(590, 1160, 400, 480), Art + "cabinet");
        SceneObject paper = cabinet.Image(CabinetPaperName, Place.Centred(290, 180, 96, 88), Art + "paper-crumpled");
        // The second paper lies almost exactly on the first, so it is tinted and turned by 25
        // degrees to look different. It starts inactive, so only the first one shows.
        SceneObject paper2 = cabinet.Image(CabinetPaper2Name, Place.Centred(290, 184, 96, 88), Art + "paper-crumpled", new Color(0.85f, 0.8f, 0.72f));
        paper2.Transform.LocalRotation = 25;
        paper2.SetActive(false);
        // The right door covers x 208 to 392 of the 400 wide cabinet (400 - 8 - 184 = 208), so an
        // activator at 290 lies behind it. That agrees with ActivatorPosition.Right below; to move
        // it behind the left door, change both.
        cabinet.Button(ActivatorName, Place.Centred(290, 340, 128, 128), "room/keypad-button");
        SceneObject left = cabinet.Image(DoorLeftName, Place.At(Anchor.Left, 8, 0, 184, 400), Art + "cabinet-door-left");
        SceneObject right = cabinet.Image(DoorRightName, Place.At(Anchor.Right, -8, 0, 184, 400), Art + "cabinet-door-right");
        left.AddComponent<Animator>().Controller = PropAnimations.Door(DoorLeftName, MoveSeconds, DoorOpenScale);
        right.AddComponent<Animator>().Controller = PropAnimations.Door(DoorRightName, MoveSeconds, DoorOpenScale);
        // An opening area has the same rectangle as its closed door, so a tap anywhere on the door
        // reaches it.
        SceneObject openL = TapArea(cabinet, DoorOpenLName, Place.At(Anchor.Left, 8, 0, 184, 400));
        // With 8 - 130 = -122 the strip runs from 122 outside the cabinet to 8 inside it. It ends
        // where the opening area begins, so the two do not overlap; the right side mirrors this.
        SceneObject closeL = TapArea(cabinet, DoorCloseLName, Place.At(Anchor.Left, 8 - 130, 0, 130, 400));
        SceneObject openR = TapArea(cabinet, DoorOpenRName, Place.At(Anchor.Right, -8, 0, 184, 400));
        SceneObject closeR = TapArea(cabinet, DoorCloseRName, Place.At(Anchor.Right, -8 + 130, 0, 130, 400));

        // The four tap areas are matched to the script's fields by position in the tuple below.
        // They share one type, so a swapped pair would still compile and would act on the wrong
        // door.
        var script = cabinet.AddComponent<CabinetWithDoors>();
        (script.doorOpenActivatorL, script.doorCloseActivatorL, script.doorOpenActivatorR, script.doorCloseActivatorR) = (openL, closeL, openR, closeR);
        script.animDoorLeft = left.GetComponent<Animator>();
        script.animDoorRight = right.GetComponent<Animator>();
        script.bDoorsEnabled = false;
        script.CrumpledPaper = paper;
        script.CrumpledPaper2 = paper2;
        script.acitvatorUnderDoor = ActivatorPosition.Right;
        script.miniGameIndex = CabinetMiniGame;
        script.helpRiddleRoomAction = CabinetHintStep;
        script.bLeftDoor = true;
    }

    /// <summary>
    /// The paper spans 68 to 156 in height and the body 48 to 224, so the body, added after it,
    /// covers it completely. The button and its transparent image sit on the parent, which makes
    /// the whole 256 by 224 area one tap target instead of the separate pictures.
    /// </summary>
    static void MusicBox(SceneObject canvas)
    {
        SceneObject box = canvas.Box(MusicBoxName, Place.Centred(330, 1560, 256, 224));
        box.Image(PaperName, Place.Centred(116, 112, 96, 88), Art + "paper-crumpled");
        box.Image("Body", Place.Box(0, 48, 256, 176), Art + "music-box");
        SceneObject lid = box.Image(LidName, Place.At(Anchor.TopLeft, 8, 44, 232, 48), Art + "music-box-lid");
        lid.Transform.LocalRotation = 0;
        box.AddComponent<Button>();
        box.AddComponent<Image>().Color = Color.Clear;
        box.AddComponent<Animator>().Controller = PropAnimations.Lid(MusicBoxName, LidName, LidOpenState, LidCloseState, LidOpenDegrees, MoveSeconds);
        var prop = box.AddComponent<InteractiveRoomDecoration>();
        prop.anim = box.GetComponent<Animator>();
        // These must be states that the lid controller above defines, which is why both use the
        // same constants. The opening state comes first.
        prop.animationNames = [LidOpenState, LidCloseState];
        prop.soundName = MusicBoxSound;
        // If no child has this name, the build stops here with a null reference instead of leaving
        // the prop without its paper.
        prop.CrumpledPaper = box.Transform.GetChild(PaperName)!.SceneObject;
        prop.helpRiddleRoomAction = MusicBoxHintStep;
        prop.helpAfterAnimationEnd = true;

        // The notes hang on the canvas, not on the music box, so their positions are canvas
        // positions. They go from 330, 1470, just inside the top of the box at 1448, to 420, 1180,
        // which is 90 to the right and 290 up.
        SceneObject notes = canvas.Box(NotesName, Place.Fill);
        notes.Box(MelodyStartName, Place.Centred(330, 1470, 10, 10));
        notes.Box(MelodyEndName, Place.Centred(420, 1180, 10, 10));
        var melody = notes.AddComponent<PlayMelodyCode>();
        // Note0 to Note3 all start stacked on the melody's start point and enter the array in that
        // order.
        for (int i = 0; i < NoteCount; i++)
            melody.melodyArray.Add(notes.Image(NoteName + i, Place.Centred(330, 1470, 64, 96), Art + "note").GetComponent<Image>()!);
        melody.startPosition = notes.Transform.GetChild(MelodyStartName);
        melody.endPosition = notes.Transform.GetChild(MelodyEndName);
        (melody.startScale, melody.endScale) = (0.6f, 1.3f);
        (melody.startColor, melody.endColor) = (NoteStart, NoteEnd);
    }

    static void PaperRiddle(Scene scene)
    {
        SceneObject riddle = DesignSpace.Canvas(scene, PaperRiddleName, PaperRiddleSortOrder);
        riddle.Box(CrumpledPaperHolderName, Place.Fill);
        SceneObject open = riddle.Button(OpenPaperName, Place.Centred(540, 960, 560, 520), Art + "paper-crumpled");
        open.SetActive(false);
        var standIn = riddle.AddComponent<StandInPaperRiddle>();
        standIn.openPaper = open;
        standIn.Enabled = false;
    }

    public const string LidOpenState = "Open";
    public const string LidCloseState = "Close";

    /// <summary>
    /// The default state has a single key at 0, so the pendulum hangs still. The activated clip
    /// loops over 1.2 seconds: 0 at the start, 9 degrees at 0.3, -9 at 0.9 and 0 again at 1.2.
    /// Equal angles at both ends let the loop repeat without a jump, and since the times are
    /// fractions of PendulumSeconds, changing it keeps the shape of the swing.
    /// </summary>
    static AnimatorController Pendulum()
    {
        var states = new AnimatorController(Clock.PendulumName);
        states.BaseLayer.AddState(Clock.PendulumDefault, new AnimationClip(Clock.PendulumDefault, 0.1f).Rotation("", (0, 0)));
        states.BaseLayer.AddState(Clock.PendulumActivated, new AnimationClip(Clock.PendulumActivated, PendulumSeconds, loop: true)
            .Rotation("", (0, 0), (PendulumSeconds / 4, PendulumSwing), (PendulumSeconds * 3 / 4, -PendulumSwing), (PendulumSeconds, 0)));
        return states;
    }

    /// <summary>
    /// An image without a sprite and with a clear colour gives the button a rectangle to be tapped
    /// in while the door picture stays visible.
    /// </summary>
    static SceneObject TapArea(SceneObject parent, string name, Place place)
    {
        SceneObject area = parent.Image(name, place, null, Color.Clear);
        area.AddComponent<Button>();
        return area;
    }
}
