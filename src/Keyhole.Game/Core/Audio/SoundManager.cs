/*
 * Plays, stops and fades the game's named sounds and its menu music under two stored switches.
 * Callers reach the manager through Instance and pass one of its public sources to a play or stop
 * method; delayed and fading work runs as sequences over several frames. The static soundOn and
 * musicOn mirror the settings: the first OnEnable loads them, and SetSound and SetMusic write the
 * setting, act on the sources and then read it back. Sounds entered in the exit list play on until
 * StopActiveSoundsOnExitAndClearList is called.
 */
using System.Collections;
using Keyhole.Engine;
using Keyhole.Engine.Audio;
using Keyhole.Game.Core.State;

namespace Keyhole.Game.Core.Audio;

/// <summary>
/// The game's one sound service, kept across scenes: a source per named sound, the stored sound
/// and music switches, the music fade, delayed and restarting play, fade-out-and-stop, and the
/// looping sounds that fall silent when a scene is left. The play operations test the switches
/// themselves; a null source or one without a clip is ignored.
/// </summary>
public class SoundManager : Component
{
    public const string ObjectName = "SoundManager";
    public const string SoundOnKey = "SoundOn";
    public const string MusicOnKey = "MusicOn";

    /// <summary>The operation the melody mini-game asks for by name after a delay.</summary>
    public const string PlayMusicMethod = nameof(Play_Music);

    /// <summary>
    /// Taken off the music volume once per frame, so the length of the fade depends on the frame
    /// rate and the starting volume, not on a set time.
    /// </summary>
    const float MusicFadeStep = 0.1f;
    /// <summary>
    /// The fade stops the music at or below this level.
    /// </summary>
    const float MusicSilentVolume = 0.05f;
    const int NeverSleep = -1;

    /// <summary>
    /// In-memory copies of the stored switches, where 1 means on. Assigning them directly neither
    /// saves the choice nor mutes or stops anything; SetSound and SetMusic do all of that.
    /// </summary>
    public static int soundOn = 1;
    public static int musicOn = 1;
    static SoundManager? instance;

    // The named sources, in their fixed order; each sits on its own object named after it.
    public AudioSource? MenuMusic;
    public AudioSource? ButtonClick;
    public AudioSource? PopUpShow;
    public AudioSource? PopUpHide;
    public AudioSource? Coins;
    public AudioSource? CompletedSound;
    public AudioSource? ErrorSound;
    public AudioSource? ButtonClick2;
    public AudioSource? NotEnoughCoins;
    public AudioSource? Plant;
    public AudioSource? GasTank;
    public AudioSource? Bonsai;
    public AudioSource? Tap;
    public AudioSource? NewtonCradle1;
    public AudioSource? NewtonCradle2;
    public AudioSource? GearAdd;
    public AudioSource? ShowKeypad;
    public AudioSource? HideKeypad;
    public AudioSource? DotsConnect;
    public AudioSource? Kestrune;
    public AudioSource? DrawerOpen;
    public AudioSource? DrawerClose;
    public AudioSource? TV_Off;
    public AudioSource? TV_On;
    public AudioSource? TV_noise;
    public AudioSource? Guitar;
    public AudioSource? Globus;
    public AudioSource? Cactus;
    public AudioSource? RotatingRing;
    public AudioSource? Fireplace;
    public AudioSource? RedButtonClick;
    public AudioSource? ItemClick;
    public AudioSource? LampOff;
    public AudioSource? LevelCompleted;
    public AudioSource? Cat;
    public AudioSource? TriangleFound;
    public AudioSource? PaperOpen;
    public AudioSource? PaperClose;
    public AudioSource? Steam;
    public AudioSource? CorrectItem;
    public AudioSource? MovePiece;
    public AudioSource? MoveElement;
    public AudioSource? BowlFill;
    public AudioSource? Bowl1;
    public AudioSource? Bowl2;
    public AudioSource? Radio;
    public AudioSource? Fishes;
    public AudioSource? RollingIn;
    public AudioSource? RollingOut;
    public AudioSource? ClockTick;
    public AudioSource? ClockWall;
    public AudioSource? SecurityCamera;
    public AudioSource? Safe;
    public AudioSource? Picture;
    public AudioSource? ItemDrop;
    public AudioSource? ItemPick;
    public AudioSource? Phone;
    public AudioSource? TryAgain;
    public AudioSource? Typing;
    public AudioSource? Fan;
    public AudioSource? DoorWithMetalBars;
    public AudioSource? Door1;
    public AudioSource? Door2;
    public AudioSource? Door3;
    public AudioSource? GearStuck;
    public AudioSource? GearTurn;
    public AudioSource? Beep;
    public AudioSource? Matchbox;
    public AudioSource? ToyCar;
    public AudioSource? ItemPick2;
    public AudioSource? ItemPick3;
    public AudioSource? ItemDrop2;
    public AudioSource? ItemDrop3;
    public AudioSource? Unlock;
    public AudioSource? BriefcaseOpen;
    public AudioSource? BriefcaseClosed;
    public AudioSource? VentGrill;
    public AudioSource? TableFan;
    public AudioSource? TableFanOn;
    public AudioSource? Curtain;
    public AudioSource? RiddleCompleted;
    public AudioSource? Explosion;
    public AudioSource? StatueCrush;
    public AudioSource? DuctTape;
    public AudioSource? CutWire;
    public AudioSource? BrakIntoCabinet;
    public AudioSource? WoodPlankFall;
    public AudioSource? Lighter;
    public AudioSource? LockOpen;
    public AudioSource? BiteFood;
    public AudioSource? ChewingFood;
    public AudioSource? SwallowFood;
    public AudioSource? Cough1;
    public AudioSource? Cough2;
    public AudioSource? CoughRiddle;
    public AudioSource? ProjectorFilmInPlace;
    public AudioSource? Projector;
    public AudioSource? ProjectorStart;
    public AudioSource? WeightDrop;
    public AudioSource? WeightConnected;
    public AudioSource? CutPillow;
    public AudioSource? LineFill;
    public AudioSource? ShowKeyboard;
    public AudioSource? FireBurnRope;
    public AudioSource? MetalFall;
    public AudioSource? GlassBreak;
    public AudioSource? PaperPlaneFly;
    public AudioSource? ClearChalkboard;
    public AudioSource? BaloonPop;
    public AudioSource? SteamValve1;
    public AudioSource? SteamValve2;
    public AudioSource? SteamValve3;
    public AudioSource? UVLight;
    public AudioSource? Screwdriver;
    public AudioSource? FillTank;
    public AudioSource? StartGenerator;
    public AudioSource? Generator;
    public AudioSource? MoveCover;
    public AudioSource? Detergent;
    public AudioSource? WMDoorClose;
    public AudioSource? WMDoorOpen;
    public AudioSource? WashingMachine;
    public AudioSource? Parrot;
    public AudioSource? WatterDrop;
    public AudioSource? WatterDropBucket;
    public AudioSource? SprayFertilizer;
    public AudioSource? WaterFlower;
    public AudioSource? BarrelClose;
    public AudioSource? CalendarPageFall;
    public AudioSource? MagicLamp;
    public AudioSource? Cukoo;
    public AudioSource? MoveWeight;
    public AudioSource? Gramophone;
    public AudioSource? BarelLeak;
    public AudioSource? DVDOpen;
    public AudioSource? DVDClose;
    public AudioSource? MagicFiled;
    public AudioSource? UFO;
    public AudioSource? UFOButton;
    public AudioSource? UFOmalfunction;
    public AudioSource? UFOBattery;
    public AudioSource? CloseWindow;
    public AudioSource? BatVanish;
    public AudioSource? Train;
    public AudioSource? ChangeRailwayTrack;
    public AudioSource? DropMicroscope;
    public AudioSource? Microscope;
    public AudioSource? PanBurn;
    public AudioSource? PanBurn2;
    public AudioSource? FireDistinguisher;
    public AudioSource? CutApple;
    public AudioSource? Skate;
    public AudioSource? Triangle;
    public AudioSource? GlassStatueBreak;
    public AudioSource? Ghost;
    public AudioSource? GhostTrap;
    public AudioSource? CannonWick;
    public AudioSource? Cannon;
    public AudioSource? CannonFlag;
    public AudioSource? DigAntena;
    public AudioSource? TVCode;
    public AudioSource? TVAntena;
    public AudioSource? ToyMouse;
    public AudioSource? CatJump;
    public AudioSource? PaintingPart;
    public AudioSource? PaintingPart2;
    public AudioSource? SteamIron;
    public AudioSource? Broom;
    public AudioSource? KeyFall;
    public AudioSource? Magic;
    public AudioSource? Bee;
    public AudioSource? PrinterTurnOn;
    public AudioSource? PrinterReady;
    public AudioSource? Printing;
    public AudioSource? VaseFall;
    public AudioSource? WaterSpill;
    public AudioSource? LaptopStart;
    public AudioSource? PickBall;
    public AudioSource? PictureFall;
    public AudioSource? AttractKey;
    public AudioSource? PisaTower;
    public AudioSource? RemoveNail;
    public AudioSource? Tumbler;
    public AudioSource? BrushRoll;
    public AudioSource? BrushPaint;
    public AudioSource? Glue;
    public AudioSource? PictureGlued;
    public AudioSource? CutBread;
    public AudioSource? CutPumpkin;
    public AudioSource? WitchLaugh;
    public AudioSource? Cauldron;
    public AudioSource? WitchHatBlown;
    public AudioSource? Fan2;
    public AudioSource? Scales;
    public AudioSource? Oven;
    public AudioSource? OvenDoorOpen;
    public AudioSource? OvenDoorClose;
    public AudioSource? SpiderLeave;
    public AudioSource? Zverko;
    public AudioSource? ZombieHand;
    public AudioSource? BreakPlanks;
    public AudioSource? Furnance;
    public AudioSource? FurnanceCover;
    public AudioSource? GhostIdle;
    public AudioSource? GhostRun;
    public AudioSource? SpiderWalk;
    public AudioSource? SpiderWalk2;
    public AudioSource? SpidersWorking;
    public AudioSource? SecretChamber;

    /// <summary>
    /// The music volume as it was at the first OnEnable, before any fade; Play_Music and the music
    /// fade go back to it.
    /// </summary>
    public float OriginalMusicVolume;
    /// <summary>
    /// Sounds to be stopped when a scene is left; filled through AddSoundInStopOnExitList, which
    /// keeps out nulls and duplicates.
    /// </summary>
    public List<AudioSource> listStopSoundOnExit = new();

    /// <summary>
    /// The setup in OnEnable must run once only: a second pass during a music fade would take the
    /// lowered volume as the original.
    /// </summary>
    bool firstEnableDone;

    static SoundManager() => ClassState.RegisterReset(ResetClassState);

    /// <summary>The running manager, found again when the cached one is gone; null without one.</summary>
    public static SoundManager? Instance
    {
        get
        {
            // Searches only while the engine runs. The result is stored even when it is null, so
            // the search is repeated on each read until a manager exists.
            if (instance == null)
                instance = GameEngine.IsRunning ? GameEngine.Current.FindFirst<SoundManager>() : null;
            return instance;
        }
    }

    protected override void OnEnable()
    {
        if (firstEnableDone)
            return;
        firstEnableDone = true;
        OriginalMusicVolume = MenuMusic?.Volume ?? 1f;
        World.KeepAcrossLoads(SceneObject);
        // The music source has its own scene object, which is kept separately so that the music
        // can play on through a scene change.
        if (MenuMusic != null)
            World.KeepAcrossLoads(MenuMusic.SceneObject);
        var settings = World.Settings;
        // With a stored choice the sources are only brought in line with it. On a first run
        // SetSound(true) also writes the key, so later runs take this branch.
        if (settings.HasKey(SoundOnKey))
        {
            soundOn = settings.GetInt(SoundOnKey, 1);
            if (soundOn != 0)
                UnmuteAllSounds();
            else
                MuteAllSounds();
        }
        else
        {
            SetSound(true);
        }
        // Only the switch is loaded here; the music itself starts when someone calls Play_Music or
        // SetMusic.
        musicOn = settings.GetInt(MusicOnKey, 1);
        World.App.SleepTimeout = NeverSleep;
    }

    public void Play_Sound(AudioSource? source)
    {
        // A sound that is already playing is left to finish and not restarted; StopAndPlay_Sound
        // is the one that starts it over.
        if (source != null && soundOn == 1 && !source.IsPlaying)
            source.Play();
    }

    public void Play_Sound(AudioSource? source, float delay)
    {
        // The switch is tested now and again after the delay, so sound turned off during the wait
        // keeps the source silent.
        if (source != null && soundOn == 1)
            StartSequence(CPlaySoundDelayed(source, delay));
    }

    public void StopAndPlay_Sound(AudioSource? source)
    {
        if (source == null)
            return;
        // The stop comes before the switch test, so a playing source is stopped even with sound
        // off; only the new start depends on the switch.
        if (source.IsPlaying)
            source.Stop();
        if (soundOn == 1)
            source.Play();
    }

    public void StopAndPlay_Sound(AudioSource? source, float delay)
    {
        // Unlike the version without a delay, this does nothing at all with sound off, not even
        // the stop.
        if (source != null && soundOn == 1)
            StartSequence(CStopAndPlaySoundDelayed(source, delay));
    }

    public void Stop_Sound(AudioSource? source)
    {
        if (source != null && source.IsPlaying)
            source.Stop();
    }

    public void FadeOutAndStop(AudioSource? source, float time)
    {
        // Does not look at the switches, because a fade only ever lowers and ends a sound.
        if (source != null)
            StartSequence(CFadeOutAndStop(source, time));
    }

    public void Play_ButtonClick()
    {
        // Has no IsPlaying test, unlike Play_Sound, so quick clicks in a row each call Play.
        if (HasClip(ButtonClick) && soundOn == 1)
            ButtonClick!.Play();
    }

    public void Play_PopUpHide(float delay)
    {
        if (HasClip(PopUpHide) && soundOn == 1)
            StartSequence(CPlayPopUpHide(delay));
    }

    public void Play_Music()
    {
        // Music that is already playing is left alone, so scenes can call this freely without
        // starting the track over.
        if (!HasClip(MenuMusic) || musicOn != 1 || MenuMusic!.IsPlaying)
            return;
        // Set before Play so the track starts at its full level, whatever the volume was left at.
        MenuMusic.Volume = OriginalMusicVolume;
        MenuMusic.Play();
    }

    public void Stop_Music()
    {
        // Fades the music out and leaves the musicOn switch as it is, so Play_Music can bring it
        // back later; SetMusic(false) stops it at once and saves the choice.
        if (HasClip(MenuMusic) && musicOn == 1)
            StartSequence(CFadeOutMusic(MenuMusic!));
    }

    public void SetSound(bool bEnabled)
    {
        World.Settings.SetInt(SoundOnKey, bEnabled ? 1 : 0);
        // Sources are muted, not stopped, so a looping sound runs on unheard and can be heard
        // again when sound is turned back on.
        if (bEnabled)
            UnmuteAllSounds();
        else
            MuteAllSounds();
        soundOn = World.Settings.GetInt(SoundOnKey, 1);
    }

    public void SetMusic(bool bEnabled)
    {
        World.Settings.SetInt(MusicOnKey, bEnabled ? 1 : 0);
        if (MenuMusic != null)
        {
            // Calls Play directly because musicOn is updated only at the end; Play_Music would
            // still see the old 0 and return.
            if (bEnabled)
                MenuMusic.Play();
            else
                MenuMusic.Stop();
        }
        musicOn = World.Settings.GetInt(MusicOnKey, 1);
    }

    public void MuteAllSounds() => SetChildrenMute(true);

    public void UnmuteAllSounds() => SetChildrenMute(false);

    public void AddSoundInStopOnExitList(AudioSource? source)
    {
        if (source != null && !listStopSoundOnExit.Contains(source))
            listStopSoundOnExit.Add(source);
    }

    /// <summary>
    /// Stops the entries whatever the switches say and then empties the list, so each scene has to
    /// enter its own sounds again.
    /// </summary>
    public void StopActiveSoundsOnExitAndClearList()
    {
        foreach (AudioSource source in listStopSoundOnExit)
            if (source != null)
                source.Stop();
        listStopSoundOnExit.Clear();
    }

    IEnumerator CPlaySoundDelayed(AudioSource source, float delay)
    {
        yield return Wait.Seconds(delay);
        // Everything is tested again, since during the delay the switch may have changed or the
        // sound may have been started by another call.
        if (source != null && soundOn == 1 && !source.IsPlaying)
            source.Play();
    }

    IEnumerator CStopAndPlaySoundDelayed(AudioSource source, float delay)
    {
        yield return Wait.Seconds(delay);
        if (source == null)
            yield break;
        if (source.IsPlaying)
            source.Stop();
        // Leaves one frame between stop and start, and the tests below are repeated because the
        // switch or the source may change in that frame.
        yield return null;
        if (source != null && soundOn == 1)
            source.Play();
    }

    IEnumerator CPlayPopUpHide(float delay)
    {
        yield return Wait.Seconds(delay);
        if (PopUpHide == null)
            yield break;
        // Stopped first so that the sound begins again from its start when one is still playing.
        PopUpHide.Stop();
        PopUpHide.Play();
    }

    IEnumerator CFadeOutMusic(AudioSource source)
    {
        // The menu music goes back to the stored original: a second fade begun during the first
        // would otherwise take a half-lowered volume as the one to restore. This relies on the
        // source's name being "MenuMusic".
        float restore = source.Name == nameof(MenuMusic) ? OriginalMusicVolume : source.Volume;
        while (source.Volume > MusicSilentVolume)
        {
            // From volume 0.5 the steps are about 0.4, 0.3, 0.2, 0.1 and 0, five frames in all;
            // Math.Max keeps the last step from going below zero.
            source.Volume = Math.Max(source.Volume - MusicFadeStep, 0f);
            yield return null;
        }
        source.Stop();
        // Restored only after the stop, so the jump back to full volume is not heard and the next
        // start is at the right level.
        source.Volume = restore;
    }

    IEnumerator CFadeOutAndStop(AudioSource source, float time)
    {
        // Without a fade time the source stops at once and its volume is not touched.
        if (time <= 0)
        {
            source.Stop();
            yield return Wait.EndOfFrame;
            yield break;
        }
        float startVolume = source.Volume;
        float elapsed = 0;
        while (elapsed < time)
        {
            elapsed += World.Time.DeltaTime;
            // Lowering the already lowered volume makes the curve fall faster than a straight line.
            source.Volume = Math.Max(0f, source.Volume * (time - elapsed) / time);
            yield return Wait.EndOfFrame;
        }
        source.Stop();
        yield return Wait.EndOfFrame;
        // The volume returns one frame after the stop, so the source is ready for its next use.
        // The second stop ends a playback that was started in between.
        source.Volume = startVolume;
        source.Stop();
        yield return Wait.EndOfFrame;
    }

    /// <summary>
    /// Tested before each use of the null-forgiving operator in the callers, which is what makes
    /// that operator valid there.
    /// </summary>
    static bool HasClip(AudioSource? source) => source != null && source.Clip != null;

    void SetChildrenMute(bool mute)
    {
        // Reaches only sources on direct children of this object; deeper ones, or sources
        // elsewhere in the scene, keep their mute state.
        for (int i = 0; i < Transform.ChildCount; i++)
        {
            AudioSource? source = Transform.GetChild(i).SceneObject.GetComponent<AudioSource>();
            if (source != null)
                source.Mute = mute;
        }
    }

    /// <summary>
    /// Puts the switches back to on and forgets the manager; the stored settings are not touched,
    /// and the next manager loads them in its first OnEnable.
    /// </summary>
    static void ResetClassState()
    {
        soundOn = 1;
        musicOn = 1;
        instance = null;
    }
}
