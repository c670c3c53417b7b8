/*
 * Plays a melody on piano keys, then checks the player's keys against it one at a time. Load
 * parses the notes, Begin starts the first playing, and CPlayMelody runs a playing while a click
 * shield is up. It also records the notes in testNotes, which TestNotes hands to the judge
 * together with the progress count. Update replays the melody after idle time and cuts a playing
 * short when a pop-up opens. The static bEnablePlay gates the idle timer, and coroutinePM stays
 * set until StopMelody has dealt with a playing.
 */
using System.Collections;
using Keyhole.Engine;
using Keyhole.Engine.Animation;
using Keyhole.Engine.Rendering;
using Keyhole.Engine.UI;
using Keyhole.Game.Core.Audio;
using Keyhole.Game.Core.Game;
using Keyhole.Game.Core.Tutorials;
using Keyhole.Game.Core.UI;
using Keyhole.Puzzles.Melody;
using UIImage = Keyhole.Engine.UI.Image;

namespace Keyhole.Game.MiniGames.Melody;

/// <summary>
/// The melody game: the piano plays a melody while the room's cat listens, and the player repeats
/// it note by note. A wrong key angers the cat and starts the attempt over, the fifth fails the
/// level; ten idle seconds play the melody again. The paid hint plays it once more with every key
/// labelled by the positions of its notes.
/// </summary>
public class MelodyGame : MiniGame
{
    public const string TutorialName = "MelodyGame";
    public const string CatPath = "Canvas/RoomInteractiveObjects/Melody/Cat";
    public const string CatDefaultState = "default", CatMoveHeadState = "moveHead", CatAngryState = "catAngry";
    public const string EarPulseState = "pulse", EarHideState = "hide";
    public const float MusicFadeSeconds = 3f;
    public const float CatFadeSeconds = 0.1f;
    public const float WrongNoteSeconds = 1f;
    public const float MusicBackAfterFailSeconds = 2f;

    static readonly string[] Helps = [MelodyRules.HelpName];

    public float interval16 = MelodyRules.Interval16;
    public PianoKey[] keys = [];
    public string melody = MelodyText.DefaultMelody;
    public int correctNotes;
    /// <summary>
    /// Note names in playing order, added by CPlayMelody as they sound. The list is kept across
    /// replays and mistakes.
    /// </summary>
    public List<string> testNotes = [];
    public float timeLastNote;
    public float waitTimeToRepeat = MelodyRules.WaitTimeToRepeat;
    public Animator? Cat;
    public SceneObject? NotesHolder;
    public UIImage? note;
    public Sprite? emptyNote, fullNote;
    public Animator? animEar;
    public int mistakesCount;
    public int mistakesMax = MelodyRules.MistakesMax;
    public bool bTutorial = true;
    public string firstNote = "";
    /// <summary>
    /// Not cleared when a playing ends by itself, so the first key after it still passes through
    /// the whole of StopMelody.
    /// </summary>
    public TimedSequence? coroutinePM;
    public bool bHelp;
    /// <summary>
    /// Stays true once the hint is used and keeps later playings from turning help back on, whereas
    /// bHelp is cleared when the hint's playing ends.
    /// </summary>
    public bool bHelpActivated;

    public static bool bEnablePlay;
    public static bool bCanStopMelody;

    MelodyNote[] notes = [];
    readonly List<UIImage> icons = [];
    // The shield this game's playing raised and locked, until it lets it go.
    bool holdsShield;

    /// <summary>
    /// Static flags outlive a single game, so they are registered for a reset as well as cleared in
    /// Load.
    /// </summary>
    static MelodyGame() => ClassState.RegisterReset(() => bEnablePlay = bCanStopMelody = false);

    public override string LogName => "Melody";
    public override IReadOnlyList<string> HelpNames => Helps;

    /// <summary>The progress icons, one per note.</summary>
    public IReadOnlyList<UIImage> Icons => icons;

    // Set-up.

    public override bool Load(string data, out string? error)
    {
        bEnablePlay = bCanStopMelody = false;
        if (MelodyText.Parse(data, out error) is not { } parsed)
            return false;
        notes = parsed;
        melody = data;
        // Such notes are logged, but the level still loads. With zero ticks the wait loop in
        // CPlayMelody is skipped, so the next note starts in the same step.
        string tickless = MelodyText.Tickless(notes);
        if (tickless.Length > 0)
            World.Log.Error($"{LogName}: level \"{data}\": notes without ticks, played at once: {tickless}");
        MelodyRoom.EnsureCat(World);
        return true;
    }

    public override void Begin()
    {
        if (SoundManager.Instance is { } sound)
        {
            GameScript.bContinueMusic = true;
            sound.FadeOutAndStop(sound.MenuMusic, MusicFadeSeconds);
        }
        animEar?.SceneObject.SetActive(false);
        SetHelp(false);
        note = NotesHolder!.Transform.GetChild(0).SceneObject.GetComponent<UIImage>();
        PlayMelody(melody, interval16, MelodyRules.OpeningWait);
        bCanStopMelody = false;
        MakeIcons();
        Cat = World.Find(CatPath)?.GetComponent<Animator>();
        World.Log.Info($"{LogName}: cat {Cat?.Name ?? "missing"}");
        Cat?.Play(CatDefaultState);
    }

    // One icon per note: the template and its copies, in a centred row.
    void MakeIcons()
    {
        icons.Clear();
        note!.SceneObject.SetActive(true);
        icons.Add(note);
        // Starts at 1 because the holder's own first child already serves as icon 0.
        for (int i = 1; i < notes.Length; i++)
            icons.Add(World.Instantiate(MelodyTemplate.NoteIconPath, NotesHolder!.Transform)!.GetComponent<UIImage>()!);
        // A long melody squeezes the row: the pitch drops to NotesWidth / count once IconPitch no
        // longer fits, and the icons shrink with it to keep at least 6 between them.
        float pitch = Math.Min(MelodyTemplate.IconPitch, MelodyTemplate.NotesWidth / icons.Count);
        for (int i = 0; i < icons.Count; i++)
        {
            RectTransform rect = RectTransform.Of(icons[i].SceneObject);
            // Offsets are symmetric about 0: four icons lie at -1.5, -0.5, 0.5 and 1.5 pitches.
            rect.AnchoredPosition = new((i - (icons.Count - 1) / 2f) * pitch, 0);
            rect.SizeDelta = new(Math.Min(MelodyTemplate.IconSize, pitch - 6), Math.Min(MelodyTemplate.IconSize, pitch - 6));
        }
    }

    // Each frame.

    protected override void Update()
    {
        // CPlayMelody turns bEnablePlay off, so the idle time does not grow during a playing; an
        // open pop-up holds it too.
        if (bEnablePlay && !PopUpOpen)
        {
            timeLastNote += World.Time.DeltaTime;
            if (timeLastNote >= waitTimeToRepeat)
            {
                PlayMelody(melody, interval16, 0);
                timeLastNote = 0;
                bCanStopMelody = true;
            }
        }
        // Also true for a finished playing that no key has followed yet. After a judged key
        // coroutinePM is null, so a pop-up then leaves the player's progress alone.
        if (PopUpOpen && coroutinePM != null)
        {
            StopMelody();
            foreach (PianoKey key in keys)
                key.ResetKey();
        }
    }

    // Playing.

    public void PlayMelody(string melody, float interval16, float waitTime)
    {
        this.melody = melody;
        this.interval16 = interval16;
        coroutinePM = StartSequence(CPlayMelody(waitTime));
    }

    /// <summary>Stops the running playing; the shield it raised comes down with it.</summary>
    public void StopMelody()
    {
        // This return preserves progress: the first key after a playing goes past it and sets
        // correctNotes to 0, while later keys leave here with their count intact.
        if (coroutinePM == null)
            return;
        StopSequence(coroutinePM);
        coroutinePM = null;
        // A stopped sequence does not reach its own closing steps, so the cat, the ear, the
        // counters and the shield are put back here.
        Cat?.CrossFadeInFixedTime(CatDefaultState, CatFadeSeconds);
        animEar?.Play(EarHideState);
        animEar?.SceneObject.SetActive(false);
        timeLastNote = 0;
        correctNotes = 0;
        bEnablePlay = true;
        ReleaseShield();
    }

    public void PlayNote(string note) => KeyOf(note)?.PlayNoteMelody();

    public void StopNote(string note) => KeyOf(note)?.KeyUp();

    public void ShowHelp1(string note, int i) => KeyOf(note)?.ShowHelp(i);

    // Judging.

    public void TestNotes(string note)
    {
        // Must come before the judging, since it may reset the count that Judge reads.
        StopMelody();
        timeLastNote = 0;
        MelodyVerdict verdict = MelodyRules.Judge(testNotes, correctNotes, notes.Length, note);
        World.Log.Info($"{LogName}: key {note} {verdict}");
        switch (verdict)
        {
            case MelodyVerdict.Correct:
                // Fills the icon at the old count and then raises it: the first right key fills
                // icon 0 and leaves 1.
                Fill(correctNotes++);
                break;
            case MelodyVerdict.Solved:
                Fill(correctNotes++);
                // Stops the idle timer, so no replay starts after the win.
                bEnablePlay = false;
                End(true);
                SoundManager.Instance?.Play_Music();
                break;
            case MelodyVerdict.Wrong:
                StartSequence(CWrongNote());
                break;
        }
    }

    /// <summary>
    /// The icons empty at once, but the progress count and the mistake follow after two waits of
    /// WrongNoteSeconds.
    /// </summary>
    public IEnumerator CWrongNote()
    {
        SetIcons(emptyNote);
        Cat?.Play(CatAngryState);
        yield return Wait.Seconds(WrongNoteSeconds);
        bEnablePlay = false;
        yield return Wait.Seconds(WrongNoteSeconds);
        // A key judged in the two seconds may have won the level meanwhile.
        if (Ended)
            yield break;
        correctNotes = 0;
        mistakesCount++;
        // With a limit of 5, the fourth mistake reopens play and the fifth ends the level. A count
        // beyond the limit does neither.
        if (mistakesCount < mistakesMax)
            bEnablePlay = true;
        else if (mistakesCount == mistakesMax)
        {
            SoundManager.Instance?.Invoke(SoundManager.PlayMusicMethod, MusicBackAfterFailSeconds);
            End(false);
        }
    }

    // Hint.

    public override void GiveHint(int hint)
    {
        // Still set while the hint's playing runs, so a second call does not restart it.
        if (bHelp)
            return;
        bHelp = true;
        // Also drops a wrong-note sequence that is still waiting, so its mistake is not counted
        // and it cannot change bEnablePlay during the hint. The new playing raises the shield
        // again and releases it at its end.
        StopAllSequences();
        SetHelp(false);
        bHelpActivated = true;
        foreach (PianoKey key in keys)
            key.ClearHelp();
        bCanStopMelody = false;
        PlayMelody(melody, interval16, MelodyRules.HintWait);
        correctNotes = 0;
        SetIcons(emptyNote);
    }

    // Tutorial.

    public void SetTutorial()
    {
        // Runs at the end of a full playing, when firstNote is known. A playing cut short does not
        // get here and leaves bTutorial set for the next one.
        if (TakeTutorial(MelodyRules.TutorialCode, bTutorial) is { } tutorial)
        {
            if (KeyOf(firstNote) is { } key)
                tutorial.tutStartPos = [key.Transform];
            tutorial.ShowTutorial(TutorialName, 0);
        }
        bTutorial = false;
    }

    // Timed sequences.

    IEnumerator CPlayMelody(float waitTime)
    {
        if (BlockClicks.Instance is { } shield)
        {
            // Sequences the shield still runs are stopped first, so that they cannot change it
            // during the melody.
            shield.StopAllSequences();
            shield.SetBlockAll(true);
            shield.bLocked = true;
            holdsShield = true;
        }
        SetIcons(emptyNote);
        bEnablePlay = false;
        yield return Wait.Seconds(waitTime);

        animEar?.SceneObject.SetActive(true);
        animEar?.Play(EarPulseState, 0, 0);
        // A second try, for a cat that Begin did not find.
        Cat ??= World.Find(CatPath)?.GetComponent<Animator>();
        Cat?.Play(CatMoveHeadState);

        // One tick is a third of interval16, so a note of 6 ticks lasts 2 * interval16.
        Wait tick = Wait.Seconds(interval16 / 3f);
        for (int i = 0; i < notes.Length; i++)
        {
            string name = notes[i].Name;
            // Records a position the first time it is reached: if a playing stopped after three
            // notes, the next one passes over indices 0 to 2 and adds from 3 on.
            if (testNotes.Count == i)
            {
                testNotes.Add(name);
                World.Log.Info($"{LogName}: note {i + 1} {name}");
            }
            // Positions are shown counting from 1, and a key used for several notes gets a call
            // for each of them.
            if (bHelp)
                ShowHelp1(name, i + 1);
            PlayNote(name);
            int ticks = notes[i].Ticks, release = MelodyText.ReleaseTick(ticks);
            for (int j = 0; j < ticks; j++)
            {
                yield return tick;
                // The test follows the wait, so a release tick of 4 lets the key go after five
                // ticks; the remaining ticks pass with the key up.
                if (j == release)
                    StopNote(name);
            }
            if (i == 0)
                firstNote = name;
        }

        Cat?.CrossFadeInFixedTime(CatDefaultState, CatFadeSeconds);
        animEar?.Play(EarHideState);
        yield return Wait.Seconds(CatFadeSeconds);

        correctNotes = 0;
        bEnablePlay = true;
        if (!bHelpActivated)
            SetHelp(true);
        bHelp = false;
        animEar?.SceneObject.SetActive(false);
        timeLastNote = 0;
        ReleaseShield();
        if (bTutorial)
            SetTutorial();
    }

    // Helpers.

    void ReleaseShield()
    {
        // StopMelody and the end of a playing both call this. The flag makes a repeated call do
        // nothing and leaves alone a shield this game did not raise.
        if (!holdsShield)
            return;
        holdsShield = false;
        if (BlockClicks.Instance is { } shield)
        {
            shield.bLocked = false;
            shield.SetBlockAll(false);
        }
    }

    /// <summary>
    /// Returns null for an unknown name; callers then skip the key, and the melody keeps its
    /// timing.
    /// </summary>
    PianoKey? KeyOf(string name)
    {
        foreach (PianoKey key in keys)
            if (key.Name == name)
                return key;
        return null;
    }

    void Fill(int index)
    {
        // An index past the row is ignored.
        if (index < icons.Count)
            icons[index].Sprite = fullNote;
    }

    void SetIcons(Sprite? sprite)
    {
        foreach (UIImage icon in icons)
            icon.Sprite = sprite;
    }
}
