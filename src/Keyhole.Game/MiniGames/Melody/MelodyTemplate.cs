/*
 * Builds the melody board, its progress icon and its key label in code, and registers each under a
 * resource path. Build assembles the board from the back forwards and fills the MelodyGame fields
 * as it goes, while Key makes one key with its sound, hint holder and PianoKey component. PianoKey
 * finds its parts by child position, so the nesting and order made here are part of its contract.
 * Register has to run before any of the paths is instantiated.
 */
using System.Numerics;
using Keyhole.Engine;
using Keyhole.Engine.Animation;
using Keyhole.Engine.Audio;
using Keyhole.Engine.UI;
using Keyhole.Game.Core.Game;
using Keyhole.Game.Layout;
using Keyhole.Puzzles.Melody;
using UIImage = Keyhole.Engine.UI.Image;

namespace Keyhole.Game.MiniGames.Melody;

/// <summary>
/// The melody board, drawn over the room without a backdrop: the listening sign, the row of
/// progress icons and the 13-key piano (eight white keys, five black keys over them). Each key
/// carries its note's source and, as its first child, the hidden holder of its hint labels.
/// </summary>
public static class MelodyTemplate
{
    public const string RiddleType = "Melody";
    public const string Path = GameScript.MiniGamesPath + RiddleType;
    public const string NoteIconPath = Path + "/NoteIcon";
    public const string KeyLabelPath = Path + "/KeyLabel";
    public const string TestSceneName = "TestMelody";
    public const string TestLevel = "C:8;E:8;G:8;C2:4;";

    public const string PianoName = "Piano";
    public const string KeysName = "Keys";
    public const string NotesHolderName = "NotesHolder";
    public const string NoteName = "Note";
    public const string EarName = "Ear";
    public const string LabelHolderName = "Labels";
    public const string LabelName = "Label";
    public const string LabelTextName = "Text";

    public const string PianoSprite = "melody/piano";
    public const string WhiteKeySprite = "melody/white-key", WhiteKeyDownSprite = "melody/white-key-down";
    public const string BlackKeySprite = "melody/black-key", BlackKeyDownSprite = "melody/black-key-down";
    public const string EmptyNoteSprite = "melody/note-empty", FullNoteSprite = "melody/note-full";
    public const string EarSprite = "melody/ear";
    public const string LabelSprite = "melody/label";

    // Design pixels, y down from the board's centre.
    public const float Width = 1040, Height = 820, BottomGap = 290;
    public const float EarY = -355, EarSize = 110;
    public const float NotesY = -190, NotesWidth = 940, IconPitch = 80, IconSize = 70;
    public const float PianoY = 60, PianoWidth = 1040, PianoHeight = 640;
    /// <summary>
    /// Eight white keys at 124 take 992 of the 1040-wide case, which leaves 24 at either end.
    /// </summary>
    public const float WhiteKeyWidth = 124, WhiteKeyHeight = 440, WhiteKeyY = 140;
    public const float BlackKeyWidth = 78, BlackKeyHeight = 270;
    /// <summary>
    /// The pitch is 6 more than the label size, the gap between numbers that PianoKey.ShowHelp
    /// stacks on one key.
    /// </summary>
    public const float LabelSize = 64, LabelPitch = 70, LabelBottomGap = 50;

    public const float PulseSeconds = 0.8f, HideSeconds = 0.15f;

    static readonly TextStyle LabelStyle = new(40, Color.White) { Style = FontStyle.Bold, OutlineWidth = 2, OutlineColor = new Color(0.3f, 0.05f, 0.1f) };

    public static readonly AnimatorController EarController = BuildEar();

    public static void Register(World world)
    {
        world.Resources.RegisterTemplate(Path, Build);
        world.Resources.RegisterTemplate(NoteIconPath, BuildNoteIcon);
        // PianoKey.ShowHelp instantiates this path for the second and later numbers on a key; the
        // first uses the label built with the key.
        world.Resources.RegisterTemplate(KeyLabelPath, BuildLabel);
    }

    /// <summary>The white key a name sits on (its own for a white key, the one to its left for a black key), or -1 for none.</summary>
    public static (int WhiteSlot, bool Black) Slot(string name) => name switch
    {
        "C" => (0, false), "C#" => (0, true), "D" => (1, false), "D#" => (1, true), "E" => (2, false),
        "F" => (3, false), "F#" => (3, true), "G" => (4, false), "G#" => (4, true), "A" => (5, false),
        "A#" => (5, true), "B" => (6, false), "C2" => (7, false), _ => (-1, false),
    };

    static void Build(SceneObject root)
    {
        // With y running down, the negative gap lifts the board up from the bottom edge.
        Place.At(Anchor.Bottom, 0, -BottomGap, Width, Height).ApplyTo(RectTransform.Of(root));
        // Added before the keys, because Key stores this reference in each PianoKey.
        var game = root.AddComponent<MelodyGame>();
        // The piano's case first: the icons sit on it.
        NoHits(root.Image(PianoName, Point(0, PianoY, PianoWidth, PianoHeight), PianoSprite, slice: 40));

        SceneObject ear = root.Image(EarName, Point(0, EarY, EarSize, EarSize), EarSprite);
        NoHits(ear);
        game.animEar = ear.AddComponent<Animator>();
        game.animEar.Controller = EarController;

        game.NotesHolder = root.Box(NotesHolderName, Point(0, NotesY, NotesWidth, IconSize));
        // The row starts with one empty icon, made by the same method as the registered template
        // so that both look alike.
        BuildNoteIcon(game.NotesHolder.Box(NoteName, Point(0, 0, IconSize, IconSize)));
        game.emptyNote = UiLayout.LoadSprite(root.World, EmptyNoteSprite);
        game.fullNote = UiLayout.LoadSprite(root.World, FullNoteSprite);

        // A zero-sized box at the board's centre, so key positions count from that centre. Keys
        // sit directly in it because PianoKey.Awake, when it has no game set, looks for one
        // exactly two parents up.
        SceneObject keys = root.Box(KeysName, Point(0, 0, 0, 0));
        // Keys are made in drawing order, not note order, so they are kept by name until the list
        // is put together.
        var made = new Dictionary<string, PianoKey>();
        // White keys first, so the black ones draw and catch the pointer over them.
        foreach (bool black in new[] { false, true })
            foreach (string name in MelodyText.KeyNames)
                if (Slot(name).Black == black)
                    made[name] = Key(keys, name, black, game);
        // Back in the order of KeyNames, so a key's place in the array is its note's place in that
        // list, black keys included.
        game.keys = [.. MelodyText.KeyNames.Select(n => made[n])];
    }

    static PianoKey Key(SceneObject keys, string name, bool black, MelodyGame game)
    {
        int slot = Slot(name).WhiteSlot;
        // Slots 0 to 7 are centred on 3.5: C lies at -434 and C2 at 434. A black key moves half a
        // white key right, onto the seam with the next one, so C# lies at -372.
        float x = (slot - 3.5f) * WhiteKeyWidth + (black ? WhiteKeyWidth / 2 : 0);
        float height = black ? BlackKeyHeight : WhiteKeyHeight;
        // Lines up the top edges: a white key's centre is 140 and a black key's 140 - 220 + 135 =
        // 55, and both tops are at -80.
        float y = WhiteKeyY - WhiteKeyHeight / 2 + height / 2;
        // White keys give up 4 of their pitch, which shows as a thin gap between neighbours.
        float width = black ? BlackKeyWidth : WhiteKeyWidth - 4;
        SceneObject o = keys.Image(name, Point(x, y, width, height), black ? BlackKeySprite : WhiteKeySprite);
        var source = o.AddComponent<AudioSource>();
        source.Clip = PianoSounds.Clip(MelodyText.KeyIndex(name));
        source.Volume = PianoSounds.Volume;

        // Must stay the key's first child, since PianoKey takes child 0 as its label holder.
        SceneObject holder = o.Box(LabelHolderName, Place.At(Anchor.Bottom, 0, -LabelBottomGap, LabelSize, LabelSize));
        BuildLabel(holder.Box(LabelName, Place.Fill));
        // ShowHelp reads a hidden holder with one label as "no number yet" and then reuses that
        // label, so it has to start hidden.
        holder.SetActive(false);

        var key = o.AddComponent<PianoKey>();
        key.imgKey = o.GetComponent<UIImage>();
        key.keyUp = key.imgKey!.Sprite;
        // Awake has no fallback for the pressed sprite, unlike the other fields, so it must be set
        // here.
        key.keyDown = UiLayout.LoadSprite(o.World, black ? BlackKeyDownSprite : WhiteKeyDownSprite);
        key.note = source;
        key.melodyGame = game;
        return key;
    }

    static void BuildNoteIcon(SceneObject icon)
    {
        // An icon instantiated from the template path gets its size here; the one in Build already
        // has it.
        RectTransform.Of(icon).SizeDelta = new Vector2(IconSize, IconSize);
        UIImage image = icon.AddComponent<UIImage>();
        image.Sprite = UiLayout.LoadSprite(icon.World, EmptyNoteSprite);
        image.RaycastTarget = false;
    }

    static void BuildLabel(SceneObject label)
    {
        RectTransform.Of(label).SizeDelta = new Vector2(LabelSize, LabelSize);
        UIImage badge = label.AddComponent<UIImage>();
        badge.Sprite = UiLayout.LoadSprite(label.World, LabelSprite);
        badge.RaycastTarget = false;
        // Left empty for ShowHelp, which writes the number into the text on the label's first
        // child.
        label.Text(LabelTextName, Place.Fill, "", LabelStyle);
    }

    static AnimatorController BuildEar()
    {
        var controller = new AnimatorController(EarName);
        Vector3 big = new(1.15f, 1.15f, 1);
        // The empty path is the ear itself. It grows to 1.15 at 0.4 s and is back to 1 at 0.8 s,
        // so the loop has no jump.
        controller.BaseLayer.AddState(MelodyGame.EarPulseState, new AnimationClip(MelodyGame.EarPulseState, PulseSeconds, loop: true)
            .Scale("", (0, Vector3.One), (PulseSeconds / 2, big), (PulseSeconds, Vector3.One)));
        // Played once, ending at scale zero: the ear vanishes while its object stays active.
        controller.BaseLayer.AddState(MelodyGame.EarHideState, new AnimationClip(MelodyGame.EarHideState, HideSeconds)
            .Scale("", (0, Vector3.One), (HideSeconds, Vector3.Zero)));
        return controller;
    }

    static Place Point(float x, float y, float width, float height) => Place.At(Anchor.Centre, x, y, width, height);

    /// <summary>
    /// For pictures that only decorate; key images are not passed here, as they must receive the
    /// pointer. The object must already have an image, or this throws.
    /// </summary>
    static void NoHits(SceneObject o) => o.GetComponent<UIImage>()!.RaycastTarget = false;
}
