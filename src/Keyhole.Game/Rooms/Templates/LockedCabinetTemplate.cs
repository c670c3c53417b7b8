/*
 * Builds the locked cabinet room for the template that WordRoomTemplates registers; it only sets
 * objects up, and the scripts it attaches run the play. Build makes the cabinet and the music box
 * first, because LockedCabinetRoom is handed both. That script writes its drawn code into the note
 * digits and starts the melody, the lock button opens its keypad, and the right code stops the
 * melody and calls SetDoors on the cabinet. Those scripts depend on the child names, hint steps
 * and note order set here.
 */
using Keyhole.Engine;
using Keyhole.Engine.Animation;
using Keyhole.Engine.UI;
using Keyhole.Game.Layout;
using Keyhole.Game.Rooms.Hints;
using Keyhole.Game.Rooms.Objects;
using Keyhole.Game.Rooms.Paper;
using Step = Keyhole.Game.Rooms.Hints.HelpRiddleRoom.HelpAction;

namespace Keyhole.Game.Rooms.Templates;

/// <summary>
/// A word room whose paper lies in a locked wall cabinet: a music box floats the digits of the
/// lock's code one by one, the keypad by the music box takes the code ("H1"), the cabinet's left
/// door then opens ("H2") and hands the paper over, and reading it is "H3".
/// </summary>
public static class LockedCabinetTemplate
{
    public const string CabinetName = "Cabinet";
    public const string DoorLeftName = "DoorLeft";
    public const string DoorRightName = "DoorRight";
    public const string DoorOpenLName = "DoorOpenL";
    public const string DoorCloseLName = "DoorCloseL";
    public const string DoorOpenRName = "DoorOpenR";
    public const string DoorCloseRName = "DoorCloseR";
    public const string PaperName = "Paper";
    public const string MusicBoxName = "MusicBox";
    public const string NotesName = "Notes";
    public const string NotePrefix = "Note";
    /// <summary>
    /// LockedCabinetRoom.Awake looks this child up by name under each note and uses the result
    /// unchecked, so every entry of melodyArray needs one.
    /// </summary>
    public const string DigitName = "Digit";
    public const string MelodyStartName = "MelodyStart";
    public const string MelodyEndName = "MelodyEnd";
    public const string LockButtonName = "LockButton";
    /// <summary>
    /// Each step is completed elsewhere: H1 by LockedCabinetRoom.CorrectCode, H2 through the
    /// cabinet's script, H3 by the paper riddle, which WordRoom.Start gives the step name.
    /// </summary>
    public const string CodeStep = "H1", DoorStep = "H2", PaperStep = "H3";

    public const float CabinetX = 150, CabinetY = 1150, CabinetWidth = 240, CabinetHeight = 288;
    public const float MusicBoxX = WordRoomTemplates.RightCornerX + 5, MusicBoxY = WordRoomTemplates.CornerY;
    public const float LockButtonX = 960, LockButtonY = 1080;
    const float DoorWidth = 110, DoorHeight = 240, DoorInset = 5;
    /// <summary>
    /// The negative scale puts an open door on the far side of its hinge, at 0.7 of its width.
    /// </summary>
    const float MoveSeconds = 0.5f, DoorOpenScale = -0.7f;
    const string Art = "room/objects/";

    static readonly TextStyle DigitStyle = new(56, Color.White) { Style = FontStyle.Bold, OutlineColor = new Color(0.35f, 0.2f, 0.03f), OutlineWidth = 4 };
    static readonly Color NoteStart = new(1, 1, 1, 0.5f);
    static readonly Color NoteEnd = new(1, 0.84f, 0.3f);

    public static void Build(SceneObject root)
    {
        WordRoomTemplates.FillParent(root);
        root.AddComponent<WordRoom>().paperHintStep = PaperStep;
        CabinetWithDoors cabinet = Cabinet(root);
        PlayMelodyCode melody = MusicBox(root);
        Button lockButton = root.Button(LockButtonName, Place.Centred(LockButtonX, LockButtonY, 128, 128), "room/keypad-button").GetComponent<Button>()!;

        // Positions are indexed in the order of the steps passed here, so the markers below must
        // stay in the order lock, left door, paper.
        HelpRiddleRoom hints = WordRoomTemplates.Hints(root, Step.TapOnPosition, Step.TapOnPosition, Step.TapOnPosition);
        HelpRiddleRoomLayout.Marker(hints.HelpPositionsHolder[0], LockButtonName, LockButtonX, LockButtonY);
        // A quarter of the width left of centre is x = 150 - 60 = 90, the middle of the left door:
        // 30 (cabinet edge) + 5 + 55.
        HelpRiddleRoomLayout.Marker(hints.HelpPositionsHolder[1], DoorLeftName, CabinetX - CabinetWidth / 4, CabinetY);
        // The same offset of 40 below the cabinet's centre is used for the paper in Cabinet; move
        // both together.
        HelpRiddleRoomLayout.Marker(hints.HelpPositionsHolder[2], PaperName, CabinetX, CabinetY + 40);

        var room = root.AddComponent<LockedCabinetRoom>();
        room.cabinet = cabinet;
        room.melody = melody;
        lockButton.OnClick.AddListener(room.OpenLock);
    }

    static CabinetWithDoors Cabinet(SceneObject root)
    {
        SceneObject cabinet = root.Image(CabinetName, Place.Centred(CabinetX, CabinetY, CabinetWidth, CabinetHeight), Art + "cabinet");
        // Added before the doors, so the paper lies behind them. Positions here are measured
        // inside the cabinet, not the room: (120, 184).
        SceneObject paper = cabinet.Image(PaperName, Place.Centred(CabinetWidth / 2, CabinetHeight / 2 + 40, 90, 82), CrumpledPaperTemplate.Sprite);
        SceneObject left = cabinet.Image(DoorLeftName, Place.At(Anchor.Left, DoorInset, 0, DoorWidth, DoorHeight), Art + "cabinet-door-left");
        SceneObject right = cabinet.Image(DoorRightName, Place.At(Anchor.Right, -DoorInset, 0, DoorWidth, DoorHeight), Art + "cabinet-door-right");
        left.AddComponent<Animator>().Controller = PropAnimations.Door(DoorLeftName, MoveSeconds, DoorOpenScale);
        right.AddComponent<Animator>().Controller = PropAnimations.Door(DoorRightName, MoveSeconds, DoorOpenScale);
        // Width an open door covers beside the cabinet: 110 * 0.7 = 77. The left closing area is
        // therefore offset 5 - 77 = -72 and the right one mirrors it at +72, each ending at its
        // door's hinge.
        float swung = DoorWidth * -DoorOpenScale;
        Button openL = WordRoomTemplates.TapArea(cabinet, DoorOpenLName, Place.At(Anchor.Left, DoorInset, 0, DoorWidth, DoorHeight));
        Button closeL = WordRoomTemplates.TapArea(cabinet, DoorCloseLName, Place.At(Anchor.Left, DoorInset - swung, 0, swung, DoorHeight));
        Button openR = WordRoomTemplates.TapArea(cabinet, DoorOpenRName, Place.At(Anchor.Right, -DoorInset, 0, DoorWidth, DoorHeight));
        Button closeR = WordRoomTemplates.TapArea(cabinet, DoorCloseRName, Place.At(Anchor.Right, -DoorInset + swung, 0, swung, DoorHeight));

        var script = cabinet.AddComponent<CabinetWithDoors>();
        (script.doorOpenActivatorL, script.doorCloseActivatorL, script.doorOpenActivatorR, script.doorCloseActivatorR) =
            (openL.SceneObject, closeL.SceneObject, openR.SceneObject, closeR.SceneObject);
        script.animDoorLeft = left.GetComponent<Animator>();
        script.animDoorRight = right.GetComponent<Animator>();
        // The doors start disabled; LockedCabinetRoom.CorrectCode calls SetDoors(true) once the
        // code is right.
        script.bDoorsEnabled = false;
        script.CrumpledPaper = paper;
        script.acitvatorUnderDoor = ActivatorPosition.None;
        script.helpRiddleRoomAction = DoorStep;
        script.bLeftDoor = true;
        // A door's opening and closing areas share one handler, so the handler, not the area
        // tapped, has to tell which way the door moves.
        openL.OnClick.AddListener(script.DoorClickedLeft);
        closeL.OnClick.AddListener(script.DoorClickedLeft);
        openR.OnClick.AddListener(script.DoorClickedRight);
        closeR.OnClick.AddListener(script.DoorClickedRight);
        return script;
    }

    static PlayMelodyCode MusicBox(SceneObject root)
    {
        SceneObject box = root.Box(MusicBoxName, Place.Centred(MusicBoxX, MusicBoxY, 205, 180));
        box.Image("Body", Place.Box(0, 38, 205, 141), Art + "music-box").GetComponent<Image>()!.RaycastTarget = false;
        box.Image("Lid", Place.At(Anchor.TopLeft, 6, 35, 186, 38), Art + "music-box-lid").GetComponent<Image>()!.RaycastTarget = false;

        // Fills the room rather than sitting inside the music box, so the notes and both end
        // points share room coordinates. Being added after the box, the notes show in front of it.
        SceneObject notes = root.Box(NotesName, Place.Fill);
        notes.Box(MelodyStartName, Place.Centred(MusicBoxX - 30, MusicBoxY - 80, 10, 10));
        // From start to end a note rises 250 and drifts 30 to the left: (940, 1470) to (910,
        // 1220).
        notes.Box(MelodyEndName, Place.Centred(MusicBoxX - 60, MusicBoxY - 330, 10, 10));
        var melody = notes.AddComponent<PlayMelodyCode>();
        // One note per digit, added in code order: Awake writes code[i] on melodyArray[i], so
        // reordering the list would show a wrong code.
        for (int i = 0; i < LockedCabinetRoom.CodeLength; i++)
        {
            SceneObject note = notes.Image(NotePrefix + i, Place.Centred(MusicBoxX, MusicBoxY - 80, 72, 108), Art + "note");
            note.GetComponent<Image>()!.RaycastTarget = false;
            // Left empty here, since the code is drawn only when LockedCabinetRoom wakes.
            note.Text(DigitName, Place.At(Anchor.Right, 40, 0, 60, 70), "", DigitStyle);
            melody.melodyArray.Add(note.GetComponent<Image>()!);
        }
        melody.startPosition = notes.Transform.GetChild(MelodyStartName);
        melody.endPosition = notes.Transform.GetChild(MelodyEndName);
        (melody.startScale, melody.endScale) = (0.6f, 1.3f);
        (melody.startColor, melody.endColor) = (NoteStart, NoteEnd);
        return melody;
    }

}
