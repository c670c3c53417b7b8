/*
 * Tests the melody game, in which the piano plays a tune and the player repeats it on the keys.
 * While the tune plays, a shield blocks the keys; Listening steps the host until the shield is
 * down and playing is enabled, and most tests call it before they press anything. Press clicks a
 * key through hit testing, and PlayBack repeats the whole tune. Timing tests put a NoteRecorder in
 * place of the audio output to log when sounds start and stop. The game, shield, music and
 * tutorial are reached through static members, hence the shared collection.
 */
using Keyhole.Engine;
using Keyhole.Engine.Audio;
using Keyhole.Game.Core.Audio;
using Keyhole.Game.Core.Economy;
using Keyhole.Game.Core.Game;
using Keyhole.Game.Core.State;
using Keyhole.Game.Core.Tutorials;
using Keyhole.Game.Core.UI;
using Keyhole.Game.MiniGames.Melody;
using Keyhole.Game.Tests.Core;
using Keyhole.Puzzles.Melody;
using UIText = Keyhole.Engine.UI.Text;

namespace Keyhole.Game.Tests.MiniGames.Melody;

[Collection(GameStateCollection.Name)]
public sealed class MelodyGameTests
{
    /// <summary>
    /// Upper limit for one wait on the piano; StepUntil returns as soon as its condition holds, so
    /// a generous value costs time only when a test fails.
    /// </summary>
    const double Settle = 30;

    /// <summary>What the piano's sources ask of the audio output, with the game time of each call.</summary>
    sealed class NoteRecorder(World world) : IAudioOutput
    {
        public readonly List<(double At, int Voice, string Clip)> Played = [];
        public readonly List<(double At, int Voice)> Stopped = [];
        /// <summary>
        /// Number of the last voice handed out. Sounds other than the piano's also take a number,
        /// so the recorded voices may have gaps but do not repeat.
        /// </summary>
        int last;

        public int Play(AudioClip clip, float offsetSeconds, float volume, bool loop = false)
        {
            // Keeps piano clips only and cuts the prefix, so PianoC2 is stored as C2 and can be
            // compared with the note names in a melody. The voice is written as last + 1 because
            // the counter moves on in the return below.
            if (clip.Name.StartsWith("Piano", StringComparison.Ordinal))
                Played.Add((world.Time.TimeAsDouble, last + 1, clip.Name["Piano".Length..]));
            return ++last;
        }

        public void Stop(int voice) => Stopped.Add((world.Time.TimeAsDouble, voice));

        public void Pause(int voice) { }

        public void Resume(int voice) { }

        public void SetVolume(int voice, float volume) { }
    }

    /// <summary>
    /// Does not wait for the tune, so a caller can watch its opening. The setup action gets the
    /// world before the level plays, which is where a recorder has to go in.
    /// </summary>
    internal static MiniGameLevel Open(string data = MelodyTemplate.TestLevel, bool tutorialsDone = true, Action<World>? setup = null) =>
        MiniGameLevel.Open(MelodyTemplate.RiddleType, data, tutorialsDone, setup: setup);

    static MelodyGame Game(MiniGameLevel level) => level.Get<MelodyGame>();

    static BlockClicks Shield => BlockClicks.Instance!;

    static bool ShieldUp => Shield.BlockAll!.BlocksRaycasts;

    /// <summary>Steps until a playing has ended and the piano waits for the player.</summary>
    internal static void Listening(MiniGameLevel level) =>
        Assert.True(level.Host.StepUntil(() => MelodyGame.bEnablePlay && !ShieldUp && Game(level).testNotes.Count > 0, Settle), "the piano never listened");

    /// <summary>A press and release of the key through the real hit testing.</summary>
    internal static void Press(MiniGameLevel level, string note) =>
        level.Host.Click(Game(level).keys[MelodyText.KeyIndex(note)].SceneObject.FullPath);

    /// <summary>
    /// Expects a melody that parses and no progress yet, since it presses from the first note on.
    /// It does not wait between presses, so the rhythm plays no part in winning.
    /// </summary>
    internal static void PlayBack(MiniGameLevel level)
    {
        Listening(level);
        foreach (MelodyNote n in MelodyText.Parse(Game(level).melody, out _)!)
            Press(level, n.Name);
    }

    /// <summary>
    /// Counts progress as the player sees it, by the icons that show the full-note picture.
    /// </summary>
    static int Filled(MiniGameLevel level) => Game(level).Icons.Count(i => i.Sprite == Game(level).fullNote);

    /// <summary>
    /// Reads the hint numbers on a key: its first child holds the labels, and each label has its
    /// text in its own first child. An inactive holder gives an empty list, whatever texts it
    /// contains.
    /// </summary>
    static List<string> Labels(MiniGameLevel level, string note)
    {
        Transform holder = Game(level).keys[MelodyText.KeyIndex(note)].Transform.GetChild(0);
        if (!holder.SceneObject.ActiveSelf)
            return [];
        return [.. Enumerable.Range(0, holder.ChildCount).Select(i => holder.GetChild(i).GetChild(0).SceneObject.GetComponent<UIText>()!.Value)];
    }

    [Fact]
    public void TheMelodyPlayedBackWinsOnceAndTheMusicThatFadedForItComesBack()
    {
        using MiniGameLevel level = Open();
        AudioSource music = SoundManager.Instance!.MenuMusic!;
        // Half a second beyond the fade, so the music has had time to stop and not just to grow
        // quiet.
        level.Host.StepSeconds(MelodyGame.MusicFadeSeconds + 0.5);
        Assert.False(music.IsPlaying, "the music still plays over the melody");
        Assert.True(GameScript.bContinueMusic);

        PlayBack(level);
        level.Host.StepSeconds(1);

        Assert.True(level.WonOnce);
        Assert.Equal(Game(level).Icons.Count, Filled(level));
        Assert.True(music.IsPlaying, "the music did not come back with the win");
        Assert.Equal(0, level.LevelFails);
    }

    [Fact]
    public void EachPlayingGivesEveryNoteItsOwnVoiceAtItsTime()
    {
        NoteRecorder? recorder = null;
        // The melody opens with the same key twice, which shows whether a repeated note gets a new
        // voice, and then mixes lengths so that a fixed gap could not pass.
        const string melody = "C:8;C:8;E:16;G:4;C2:2;";
        using MiniGameLevel level = Open(melody, setup: w => w.SetService<IAudioOutput>(recorder = new NoteRecorder(w)));
        Listening(level);

        var notes = MelodyText.Parse(melody, out _)!;
        Assert.Equal(notes.Select(n => n.Name), recorder!.Played.Select(p => p.Clip));
        Assert.Equal(notes.Length, recorder.Played.Select(p => p.Voice).Distinct().Count());
        // A tick is a third of a sixteenth note, and note lengths are counted in ticks.
        double frame = level.Host.FrameSeconds, tick = MelodyRules.Interval16 / 3;
        // Starts at 1 because each gap is set by the length of the note before it; the last note's
        // length is not checked.
        for (int i = 1; i < notes.Length; i++)
        {
            // Each tick's wait ends on the first frame past it.
            double gap = recorder.Played[i].At - recorder.Played[i - 1].At, ticks = notes[i - 1].Ticks;
            Assert.InRange(gap, ticks * tick - 1e-6, ticks * (tick + frame) + 1e-6);
        }
        // The repeated key's first sound is cut off as the second starts: two notes, not one long one.
        Assert.Contains(recorder.Stopped, s => s.Voice == recorder.Played[0].Voice && Math.Abs(s.At - recorder.Played[1].At) < 1e-9);
    }

    [Fact]
    public void TenIdleSecondsPlayTheMelodyAgainAndTheProgressStartsOver()
    {
        using MiniGameLevel level = Open();
        Listening(level);
        Press(level, "C");
        Assert.Equal(1, Filled(level));

        // Stops 0.2 seconds short of the repeat time; the 0.3 seconds below then end 0.1 seconds
        // past it. The pair fixes the moment from both sides.
        level.Host.StepSeconds(MelodyRules.WaitTimeToRepeat - 0.2);
        Assert.False(ShieldUp, "the melody came back before ten idle seconds");
        level.Host.StepSeconds(0.3);
        Assert.True(ShieldUp && Shield.bLocked, "ten idle seconds did not play the melody again");
        Assert.Equal(0, Filled(level));

        Listening(level);
        // E is the second note of the tune. Had the earlier C still counted, E would be right; as
        // progress starts over, it is a mistake, which the next lines wait for and count.
        Press(level, "E");
        level.Host.StepSeconds(2.5);
        Assert.Equal(1, Game(level).mistakesCount);
    }

    [Fact]
    public void AWrongKeyAngersTheCatAndTheFifthFailsTheLevelWithTheMusicBackTwoSecondsLater()
    {
        using MiniGameLevel level = Open();
        MelodyGame game = Game(level);
        AudioSource music = SoundManager.Instance!.MenuMusic!;
        Listening(level);
        // In each round C is right, D is wrong, and E is pressed while the wrong note is still
        // being judged.
        for (int mistake = 1; mistake <= MelodyRules.MistakesMax; mistake++)
        {
            Press(level, "C");
            Press(level, "D");
            // The icons empty at once with the wrong key, while the mistake itself is counted
            // later, after the wait below.
            Assert.Equal(0, Filled(level));
            Assert.Equal(MelodyGame.CatAngryState, game.Cat!.CurrentStateName);
            // Judged during the second after the wrong key, against the progress so far; the attempt then starts over.
            Press(level, "E");
            // One icon is filled again because E is the right second note after C, although the
            // attempt is already lost.
            Assert.Equal(1, Filled(level));
            level.Host.StepSeconds(2 * MelodyGame.WrongNoteSeconds + 0.1);
            Assert.Equal(mistake, game.mistakesCount);
            Assert.Equal(0, game.correctNotes);
            bool last = mistake == MelodyRules.MistakesMax;
            Assert.Equal(last ? 1 : 0, level.LevelFails);
            // The keys open again after every mistake but the last one.
            Assert.Equal(!last, MelodyGame.bEnablePlay);
        }
        // The music is still silent when the level fails, so its return below comes from the delay
        // after the failure.
        Assert.False(music.IsPlaying);
        level.Host.StepSeconds(MelodyGame.MusicBackAfterFailSeconds + 0.1);
        Assert.True(music.IsPlaying, "the music did not come back after the failed level");
    }

    [Fact]
    public void TheHintNumbersEveryKeyByItsNotesAndIsSoldOnce()
    {
        using MiniGameLevel level = Open("C:16;E:16;C:16;G:16;C:16;");
        Listening(level);
        // One right note before the purchase, so the empty icons checked later show that the hint
        // resets progress.
        Press(level, "C");
        int coins = GameData.Coins;

        level.BuyHint();
        Listening(level);

        // The numbers are positions in the melody counted from 1: C is first, third and fifth, E
        // second, G fourth.
        Assert.Equal(["1", "3", "5"], Labels(level, "C"));
        Assert.Equal(["2"], Labels(level, "E"));
        Assert.Equal(["4"], Labels(level, "G"));
        Assert.Empty(Labels(level, "D"));
        Assert.Equal(0, Filled(level));
        Assert.False(GameScript.bHelpEnabled, "the hint can be bought again");
        // Long enough for an idle repeat to start, which must neither sell the hint again nor wipe
        // the numbers.
        level.Host.StepSeconds(MelodyRules.WaitTimeToRepeat + 5);
        Assert.False(GameScript.bHelpEnabled, "a repetition put the hint on sale again");
        Assert.Equal(["1", "3", "5"], Labels(level, "C"));

        level.BuyHint();
        // Measured after two requests, yet only one price is gone.
        Assert.Equal(coins - ShopAndTrade.HelpCostDictionary[MelodyRules.HelpName], GameData.Coins);
        PlayBack(level);
        Assert.True(level.WonOnce);
    }

    [Fact]
    public void TheTutorialTapsTheFirstNotesKeyAfterTheFirstPlayingAndAKeyStopsIt()
    {
        using MiniGameLevel level = Open(tutorialsDone: false);
        Listening(level);
        Tutorial tutorial = Tutorial.Instance!;

        Assert.True(level.TutorialSeen(MelodyRules.TutorialCode));
        // Single also demands that the tutorial points at one key and no more.
        Assert.Same(Game(level).keys[MelodyText.KeyIndex("C")].Transform, Assert.Single(tutorial.tutStartPos));
        Assert.True(level.Host.StepUntil(() => tutorial.bActive, 2), "the pointer never showed");

        Press(level, "C");
        Assert.False(tutorial.bActive);
        // Runs into another playing of the tune; having been stopped by a key, the pointer must
        // stay away.
        level.Host.StepSeconds(MelodyRules.WaitTimeToRepeat + 5);
        Assert.False(tutorial.bActive, "a later playing showed the tutorial again");
    }

    // Values that give a note no ticks: the melody plays past them and the level can be won.
    [Theory]
    [InlineData("C:8;E:0;G:8;")]
    [InlineData("C:8;E:-2;G:8;")]
    [InlineData("C:8;E:96;G:8;")]
    public void ANoteWithoutTicksIsLoggedOnceAndTheMelodyPlaysOn(string melody)
    {
        using MiniGameLevel level = Open(melody);
        Listening(level);

        string error = Assert.Single(level.Errors);
        // The message names the note by its position counted from 1 and its key, here the second
        // note, E.
        Assert.Contains("2 (E:", error, StringComparison.Ordinal);
        Assert.False(Shield.bLocked);
        // The note without length still joins the tune the player must repeat, so the player has
        // to press E as well.
        Assert.Equal(["C", "E", "G"], Game(level).testNotes);
        PlayBack(level);
        level.Host.StepSeconds(1);
        Assert.True(level.WonOnce);
    }

    [Fact]
    public void APopUpOpenedDuringAPlayingStopsItAndLetsTheShieldDown()
    {
        using MiniGameLevel level = Open("C:4;E:4;G:4;C2:4;D:4;");
        // Breaks in after two of the five notes, while the piano is still playing.
        Assert.True(level.Host.StepUntil(() => Game(level).testNotes.Count == 2, Settle));
        Assert.True(ShieldUp && Shield.bLocked);

        level.Host.PressBack();
        level.Host.Step();
        Assert.NotEqual("", MenuManager.activeMenu);
        Assert.Null(Game(level).coroutinePM);
        Assert.False(Shield.bLocked, "the stopped melody left the shield locked");
        Assert.All(Game(level).keys, k => Assert.Equal(k.keyUp, k.imgKey!.Sprite));
        level.Host.StepSeconds(MelodyRules.WaitTimeToRepeat + 2);
        // More than the idle time has passed with the pop-up open and the count is still 2, so no
        // new playing began behind it.
        Assert.Equal(2, Game(level).testNotes.Count);

        MenuManager.Instance!.ClosePopUpMenu(level.Host.Find(MenuManager.activeMenu)!);
        level.Host.StepSeconds(1);
        Assert.Equal("", MenuManager.activeMenu);
        // Ten idle seconds after the pop-up closes, the whole melody plays.
        level.Host.StepSeconds(MelodyRules.WaitTimeToRepeat);
        Listening(level);
        // All five notes are there, so the tune began afresh and did not go on from the third
        // note.
        Assert.Equal(5, Game(level).testNotes.Count);
        PlayBack(level);
        Assert.True(level.WonOnce);
    }
    [Fact]
    public void TheStandAlonePlayerPlaysItsMelodyOnceOnItsKeys()
    {
        NoteRecorder? recorder = null;
        using MiniGameLevel level = Open(setup: w => w.SetService<IAudioOutput>(recorder = new NoteRecorder(w)));
        Listening(level);
        // Drops what the game's own piano played, so the list below holds the notes of the
        // separate player.
        recorder!.Played.Clear();
        var player = level.Host.World.CreateObject("Player").AddComponent<PlayMelodyScript>();
        player.melody = "C:8;G:4;E:16;";
        player.keys = [.. Game(level).keys];
        double start = level.Host.World.Time.TimeAsDouble;

        level.Host.StepSeconds(PlayMelodyScript.StartWait + 1.5);
        level.Host.StepSeconds(3);

        Assert.Equal(["C", "G", "E"], recorder.Played.Select(p => p.Clip));
        double frame = level.Host.FrameSeconds;
        // Start times after the opening wait: C at 0, G after an eighth of 0.4 seconds, E after a
        // further quarter of 0.8, which makes 1.2.
        double[] expected = [PlayMelodyScript.StartWait, PlayMelodyScript.StartWait + 0.4, PlayMelodyScript.StartWait + 1.2];
        // Notes may be late but not early. The allowance grows by a frame per note, from two
        // frames for the first to four for the third, since waits end on whole frames.
        for (int i = 0; i < expected.Length; i++)
            Assert.InRange(recorder.Played[i].At - start, expected[i], expected[i] + (i + 2) * frame);
        Assert.All(Game(level).keys, k => Assert.Equal(k.keyUp, k.imgKey!.Sprite));
    }
}
