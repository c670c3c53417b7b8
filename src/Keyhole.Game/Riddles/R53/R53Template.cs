/*
 * Builds the scene tree of the gramophone room and wires it to R53Script. Build makes the
 * gramophone first, because the record and the horn need its two target points, then adds the
 * shelf, the items, the briefcase and the notes, filling the script's fields as it goes. Taps on
 * the crank and the briefcase call the script directly, while the record and the horn reach it
 * through their item kinds when they land.
 */
using Keyhole.Engine;
using Keyhole.Engine.Animation;
using Keyhole.Engine.UI;
using Keyhole.Game.Layout;
using Keyhole.Game.Rooms.Objects;
using K = Keyhole.Game.Rooms.Items.DragItemKinds;

namespace Keyhole.Game.Riddles.R53;

/// <summary>
/// R53: a globe on the shelf hides a record; the record and the horn on the floor go onto the
/// gramophone, whose crank plays it, and the notes that float from the horn spell the
/// briefcase's code. The briefcase holds the level's answer.
/// </summary>
public static class R53Template
{
    public const string ShelfName = "Shelf", GlobeName = "Globe", RecordName = "Record", HornName = "Horn", TargetPointGlobeName = "TargetPointGlobe";
    public const string GramophoneName = "Gramophone", BaseName = "Base", TargetPointRecordName = "TargetPointRecord", TargetPointHornName = "TargetPointHorn", CrankName = "Crank";
    public const string NotesName = "Notes", NotePrefix = "Note", DigitName = "Digit", MelodyStartName = "MelodyStart", MelodyEndName = "MelodyEnd";
    public const string Art = "rooms/r53/";
    /// <summary>The level's answer, on the card in the briefcase.</summary>
    public const string Answer = "2604";

    public const float ShelfX = 250, ShelfY = 1200, GlobeTargetX = 330, GlobeTargetY = 1370;
    public const float GramX = 740, GramY = 1230, HornX = 600, HornY = 1360, CaseX = 860, CaseY = 1700;

    static readonly TextStyle DigitStyle = new(60, Color.White) { Style = FontStyle.Bold, Wrap = false, OutlineColor = new Color(0.35f, 0.2f, 0.03f), OutlineWidth = 5 };

    public static void Build(SceneObject root)
    {
        var script = RoomKit.Room<R53Script>(root);
        (Transform recordSpot, Transform hornSpot) = Gramophone(root, script);
        RoomKit.Picture(root, ShelfName, Place.Centred(ShelfX, ShelfY, 340, 50), Art + "shelf");
        Transform globeSpot = RoomKit.Target(root, TargetPointGlobeName, GlobeTargetX, GlobeTargetY);
        // The record must be added before the globe, so that the globe, a later sibling, is drawn
        // over it. The record spans 175 to 325 across and 1045 to 1195 down, the globe 155 to 345
        // and 970 to 1190, which leaves just the record's lowest 5 units uncovered.
        script.record = RoomKit.Item(root, RecordName, Place.Centred(ShelfX, ShelfY - 80, 150, 150), Art + "record", K.LPRecord, 1, "", recordSpot);
        RoomKit.Item(root, GlobeName, Place.Centred(ShelfX, ShelfY - 120, 190, 220), Art + "globe", K.GlobeRecord, 1, "", globeSpot);
        RoomKit.Item(root, HornName, Place.Centred(HornX, HornY, 200, 150), Art + "horn", K.HornGramophone, 1, "", hornSpot);
        script.briefcase = RoomKit.AnswerBriefcase(root, CaseX, CaseY, Answer, script.BriefcaseClicked);
        script.pmc = Notes(root);

        RoomKit.ItemHolder(root);
        // The steps stand in the order of the script's reports, H1 to H5. They use room
        // coordinates, so moving a part inside the gramophone means changing its step too: the
        // crank's tap at 865, 1340 has to stay in the tap box, which spans 820 to 910 across and
        // 1280 to 1410 down.
        RoomKit.Hints(root,
            RoomKit.DragStep(ShelfX, ShelfY - 120, GlobeTargetX, GlobeTargetY),
            RoomKit.DragStep(ShelfX, ShelfY - 80, GramX - 30, GramY + 20),
            RoomKit.DragStep(HornX, HornY, GramX + 80, GramY - 90),
            RoomKit.TapStep(GramX + 125, GramY + 110),
            RoomKit.TapStep(CaseX, CaseY));
        // Start hands the keypad to PrepareBriefcaseLock, so this must be set before the room
        // starts.
        script.dks = RoomKit.Keypad(root);
    }

    /// <summary>The gramophone: its platter turns while it plays; the crank on its side starts it.</summary>
    static (Transform Record, Transform Horn) Gramophone(SceneObject root, R53Script script)
    {
        // The parts below are placed from this box's top left corner, which lies at 570, 1050 in
        // the room.
        SceneObject gram = root.Box(GramophoneName, Place.Centred(GramX, GramY, 340, 360));
        RoomKit.Picture(gram, BaseName, Place.Box(0, 190, 340, 170), Art + "gramophone");
        Transform record = RoomKit.Target(gram, TargetPointRecordName, 140, 210);
        Transform horn = RoomKit.Target(gram, TargetPointHornName, 220, 90);
        RoomKit.Picture(gram, CrankName, Place.Box(270, 250, 70, 100), Art + "crank");
        RoomKit.Tap(gram, Place.Box(250, 230, 90, 130), script.PlayRecord);
        // The clip finds its parts by name. The platter's -360 degrees and the crank's swing to 20
        // and back both end where they began, so the loop repeats without a jump.
        script.animGramophone = RoomKit.Animate(gram, RoomKit.Still(),
            new AnimationClip(R53Script.PlayState, 1.2f, loop: true)
                .Rotation(TargetPointRecordName, (0, 0), (1.2f, -360))
                .Rotation(CrankName, (0, 0), (0.6f, 20), (1.2f, 0)));
        return (record, horn);
    }

    /// <summary>The notes that float up from the horn, one digit of the code on each.</summary>
    static PlayMelodyCode Notes(SceneObject root)
    {
        // The box fills the room, so the notes and both end points can use room coordinates.
        SceneObject notes = root.Box(NotesName, Place.Fill);
        notes.Box(MelodyStartName, Place.Centred(GramX + 40, GramY - 200, 10, 10));
        notes.Box(MelodyEndName, Place.Centred(GramX - 120, GramY - 600, 10, 10));
        var melody = notes.AddComponent<PlayMelodyCode>();
        // One note is made for each character and added in reading order, so the melody's list
        // spells the code: for "4193", Note0 carries 4 and Note3 carries 3.
        for (int i = 0; i < R53Script.Code.Length; i++)
        {
            SceneObject note = RoomKit.Picture(notes, NotePrefix + i, Place.Centred(GramX, GramY - 200, 72, 108), "room/objects/note");
            note.Text(DigitName, Place.At(Anchor.Right, 44, 0, 60, 70), R53Script.Code[i].ToString(), DigitStyle);
            melody.melodyArray.Add(note.GetComponent<Image>()!);
        }
        melody.startPosition = notes.Transform.GetChild(MelodyStartName);
        melody.endPosition = notes.Transform.GetChild(MelodyEndName);
        (melody.startScale, melody.endScale) = (0.6f, 1.3f);
        (melody.startColor, melody.endColor) = (new Color(1, 1, 1, 0.5f), new Color(1, 0.84f, 0.3f));
        return melody;
    }
}
