/*
 * Checks the sound manager: its two stored switches, playing, stopping and fading of sources,
 * delayed plays, the list of sounds to stop on exit, and its life across scenes. SoundRig boots a
 * host with a manager, and settings passed to it apply from the manager's start. The sound switch
 * mutes the child sources, whereas the music switch plays or stops MenuMusic, which stands apart
 * from them. Delays and fades are checked by stepping the host to just before or just after their
 * end.
 */
using Keyhole.Engine;
using Keyhole.Engine.Audio;
using Keyhole.Game.Core.Audio;
using Keyhole.Game.Core.State;
using Keyhole.Game.Tests.Core.Levels;

namespace Keyhole.Game.Tests.Core.Audio;

/// <summary>
/// The switches and Instance are static, so these tests must not run beside others that boot a
/// game; sharing the collection sees to that.
/// </summary>
[Collection(GameStateCollection.Name)]
public class SoundManagerTests
{
    /// <summary>
    /// The tests step 0.05 seconds further than this, to 0.15, to be past the end of a delay or
    /// fade.
    /// </summary>
    const float Delay = 0.1f;

    [Fact]
    public void FirstStartStoresSoundOnAndLeavesMusicUnstored()
    {
        using var rig = new SoundRig();

        // The fallback of -1 shows that the 1 was really stored; the music switch below counts as
        // on although its key is missing.
        Assert.Equal(1, rig.Host.Settings.GetInt("SoundOn", -1));
        Assert.False(rig.Host.Settings.HasKey("MusicOn"));
        Assert.Equal((1, 1), (SoundManager.soundOn, SoundManager.musicOn));
        Assert.All(rig.ChildSources(), s => Assert.False(s.Mute));
    }

    /// <summary>
    /// The first two columns are the stored switches, null for a missing key, which comes out as
    /// on; the last two are the expected values.
    /// </summary>
    [Theory]
    [InlineData(0, null, 0, 1)]
    [InlineData(1, 0, 1, 0)]
    [InlineData(0, 0, 0, 0)]
    [InlineData(null, 0, 1, 0)]
    public void StoredSwitchesApplyAtStart(int? storedSound, int? storedMusic, int soundOn, int musicOn)
    {
        using var rig = new SoundRig(settings =>
        {
            if (storedSound is int s) settings.SetInt("SoundOn", s);
            if (storedMusic is int m) settings.SetInt("MusicOn", m);
        });

        Assert.Equal((soundOn, musicOn), (SoundManager.soundOn, SoundManager.musicOn));
        Assert.All(rig.ChildSources(), s => Assert.Equal(soundOn == 0, s.Mute));
        // The music is not muted whatever the switches say, since its own switch works by playing
        // and stopping.
        Assert.False(rig.Manager.MenuMusic!.Mute);
    }

    [Fact]
    public void SwitchesSetInOneRunHoldInTheNext()
    {
        using var rig = new SoundRig();
        rig.Manager.SetSound(false);
        rig.Manager.SetMusic(false);

        // The restart begins a new run on the same settings, so the values below must come from
        // storage.
        rig.Host.Restart();
        rig.Host.Boot(SoundRig.BootScene);

        Assert.Equal((0, 0), (rig.Host.Settings.GetInt("SoundOn"), rig.Host.Settings.GetInt("MusicOn")));
        Assert.Equal((0, 0), (SoundManager.soundOn, SoundManager.musicOn));
        Assert.All(rig.ChildSources(), s => Assert.True(s.Mute));
    }

    [Fact]
    public void MusicSwitchPlaysTheMusicFromTheStartAndStopsIt()
    {
        using var rig = new SoundRig();
        AudioSource music = rig.Manager.MenuMusic!;

        rig.Manager.SetMusic(true);
        rig.Host.StepSeconds(1);
        // Switching on music that already plays starts it over: after one second its time is back
        // at 0, unlike Play_Music, which leaves playing music alone.
        rig.Manager.SetMusic(true);
        Assert.True(music.IsPlaying);
        Assert.Equal(0f, music.Time);

        rig.Manager.SetMusic(false);
        Assert.False(music.IsPlaying);
        Assert.Equal(0, SoundManager.musicOn);
    }

    [Fact]
    public void MuteAllReachesEverySoundAndLeavesTheMusicToItsOwnSwitch()
    {
        using var rig = new SoundRig();

        rig.Manager.MuteAllSounds();
        // These 208 child sources and MenuMusic make up the manager's 209 sources, so the number
        // moves with each source added or taken out.
        Assert.Equal(208, rig.ChildSources().Count(s => s.Mute));
        Assert.False(rig.Manager.MenuMusic!.Mute);

        rig.Manager.UnmuteAllSounds();
        Assert.DoesNotContain(rig.ChildSources(), s => s.Mute);
    }

    // Each operation on a looping source; whether it sounds once any delay is over.
    [Theory]
    [InlineData("Play_Sound", 1, false, true)]
    [InlineData("Play_Sound", 0, false, false)]
    [InlineData("Play_Sound delayed", 1, false, true)]
    [InlineData("Play_Sound delayed", 0, false, false)]
    [InlineData("StopAndPlay_Sound", 1, true, true)]
    [InlineData("StopAndPlay_Sound", 0, true, false)]
    [InlineData("StopAndPlay_Sound delayed", 1, false, true)]
    [InlineData("StopAndPlay_Sound delayed", 0, true, true)]
    [InlineData("Play_ButtonClick", 1, false, true)]
    [InlineData("Play_ButtonClick", 0, false, false)]
    [InlineData("Play_PopUpHide", 1, false, true)]
    [InlineData("Play_PopUpHide", 0, false, false)]
    [InlineData("Stop_Sound", 0, true, false)]
    [InlineData("FadeOutAndStop", 0, true, false)]
    [InlineData("StopActiveSoundsOnExitAndClearList", 0, true, false)]
    public void PlayOperationsFollowTheSoundSwitchAndStopsDoNot(string operation, int soundOn, bool sounding, bool soundsAfter)
    {
        // With the switch off, StopAndPlay_Sound still stops a sounding source when called without
        // a delay, but with one it leaves the source sounding. The plain stop and fade operations
        // work with the switch off.
        using var rig = new SoundRig(settings => settings.SetInt("SoundOn", soundOn));
        AudioSource source = Target(rig.Manager, operation);
        // Looping keeps a started source sounding, so IsPlaying at the end tells whether it was
        // started or stopped and not whether its clip ran out.
        source.Loop = true;
        if (sounding)
            source.Play();

        Run(rig.Manager, operation, source);
        rig.Host.StepSeconds(Delay + 0.05);

        Assert.Equal(soundsAfter, source.IsPlaying);
    }

    [Fact]
    public void PlaySoundLeavesASoundingSourceAloneAndStopAndPlayRestartsIt()
    {
        using var rig = new SoundRig();
        AudioSource fan = rig.Manager.Fan!;
        fan.Play();
        rig.Host.StepSeconds(0.5);

        rig.Manager.Play_Sound(fan);
        // A restart would have put the time back to 0, so a value near the 0.5 seconds stepped
        // shows that the source was left alone.
        Assert.True(fan.Time > 0.4f);

        rig.Manager.StopAndPlay_Sound(fan);
        Assert.Equal(0f, fan.Time);
        Assert.True(fan.IsPlaying);
    }

    // The sound switch is tested again when the delay ends, except for the pop-up's closing sound.
    [Theory]
    [InlineData("Play_Sound delayed", false)]
    [InlineData("StopAndPlay_Sound delayed", false)]
    [InlineData("Play_PopUpHide", true)]
    public void SoundSwitchedOffDuringADelay(string operation, bool soundsAfter)
    {
        using var rig = new SoundRig();
        AudioSource source = Target(rig.Manager, operation);
        source.Loop = true;

        Run(rig.Manager, operation, source);
        rig.Host.Step();
        // Switched off while the delay is still running, so the outcome depends on whether the
        // operation looks at the switch again at its end.
        rig.Manager.SetSound(false);
        rig.Host.StepSeconds(Delay + 0.05);

        Assert.Equal(soundsAfter, source.IsPlaying);
    }

    [Fact]
    public void DelayedPlayCountsGameSeconds()
    {
        using var rig = new SoundRig();
        AudioSource fan = rig.Manager.Fan!;

        rig.Manager.Play_Sound(fan, 1f);
        rig.Host.World.Time.TimeScale = 0.5f;
        // At half speed 1.5 seconds of stepping are 0.75 game seconds, short of the delay of 1;
        // another 0.6 make 2.1 and so 1.05 game seconds.
        rig.Host.StepSeconds(1.5);
        Assert.False(fan.IsPlaying);
        rig.Host.StepSeconds(0.6);
        Assert.True(fan.IsPlaying);
    }

    [Fact]
    public void MusicSwitchedOffIgnoresPlayAndStopMusic()
    {
        using var rig = new SoundRig(settings => settings.SetInt("MusicOn", 0));
        AudioSource music = rig.Manager.MenuMusic!;

        rig.Manager.Play_Music();
        Assert.False(music.IsPlaying);

        // Played directly on the source, since Play_Music does nothing here; Stop_Music then has
        // to leave it sounding, and 20 frames are twice the length of its fade.
        music.Play();
        rig.Manager.Stop_Music();
        rig.Host.Step(20);
        Assert.True(music.IsPlaying);
    }

    [Fact]
    public void PlayMusicLeavesPlayingMusicAndItsVolumeAlone()
    {
        using var rig = new SoundRig();
        AudioSource music = rig.Manager.MenuMusic!;
        rig.Manager.Play_Music();
        rig.Host.StepSeconds(1);
        // A changed volume shows whether a second Play_Music would reset it.
        music.Volume = 0.2f;

        rig.Manager.Play_Music();

        Assert.True(music.Time > 0.9f);
        Assert.Equal(0.2f, music.Volume);
    }

    [Fact]
    public void StopMusicFadesOverTenFramesAndRestoresTheStartVolume()
    {
        using var rig = new SoundRig();
        AudioSource music = rig.Manager.MenuMusic!;
        float original = rig.Manager.OriginalMusicVolume;
        rig.Manager.Play_Music();
        rig.Host.Step();
        music.Volume = 1;

        rig.Manager.Stop_Music();
        // An even fade from 1 over ten frames leaves 0.1 after nine, and the limit of 0.11 allows
        // for rounding.
        rig.Host.Step(9);
        Assert.True(music.IsPlaying);
        Assert.True(music.Volume <= 0.11f);
        rig.Host.Step();

        Assert.False(music.IsPlaying);
        // The music goes back to the volume noted at the start and not to the 1 set above, whereas
        // FadeOutAndStop returns to the volume its source had before.
        Assert.Equal(original, music.Volume);
    }

    [Fact]
    public void PlayMusicAnswersItsNameAfterADelay()
    {
        using var rig = new SoundRig();

        // Invoke finds the method by its name, so PlayMusicMethod has to go on matching
        // Play_Music.
        rig.Manager.Invoke(SoundManager.PlayMusicMethod, 2);
        rig.Host.StepSeconds(1.9);
        Assert.False(rig.Manager.MenuMusic!.IsPlaying);
        rig.Host.StepSeconds(0.2);

        Assert.True(rig.Manager.MenuMusic.IsPlaying);
    }

    [Fact]
    public void FadeOutAndStopOfNoTimeStopsAtOnceAndKeepsTheVolume()
    {
        using var rig = new SoundRig();
        AudioSource fan = rig.Manager.Fan!;
        fan.Play();
        float volume = fan.Volume;

        // With no time to spread the fall over, the stop happens inside the call: no frame is
        // stepped before the checks.
        rig.Manager.FadeOutAndStop(fan, 0);

        Assert.False(fan.IsPlaying);
        Assert.Equal(volume, fan.Volume);
    }

    [Fact]
    public void FadeOutAndStopFallsFasterThanAStraightLineAndEndsAtItsOldVolume()
    {
        using var rig = new SoundRig();
        AudioSource fan = rig.Manager.Fan!;
        fan.Volume = 1;
        fan.Play();

        rig.Manager.FadeOutAndStop(fan, 3);
        rig.Host.StepSeconds(1);
        Assert.True(fan.IsPlaying);
        // A straight fall from 1 over 3 seconds would still be at about 0.67 after one second, so
        // the limit of 0.5 rules it out.
        Assert.InRange(fan.Volume, 0f, 0.5f);
        rig.Host.StepSeconds(2.1);

        Assert.False(fan.IsPlaying);
        Assert.Equal(1f, fan.Volume);
    }

    [Fact]
    public void StopOnExitListKeepsOneEntryPerSourceAndSkipsDestroyedOnes()
    {
        using var rig = new SoundRig();
        SoundManager m = rig.Manager;
        rig.Host.Boot(SoundRig.RoomScene);
        // This source belongs to the room scene and goes with it at the next Boot, while the
        // manager's list lives on and still holds it.
        var roomSound = rig.Host.World.ActiveScene!.Create("RoomSound").AddComponent<AudioSource>();
        m.Fan!.Loop = true;
        m.Fan.Play();
        m.AddSoundInStopOnExitList(m.Fan);
        m.AddSoundInStopOnExitList(m.Fan);
        m.AddSoundInStopOnExitList(roomSound);
        Assert.Equal(2, m.listStopSoundOnExit.Count);

        rig.Host.Boot(SoundRig.BootScene);
        m.StopActiveSoundsOnExitAndClearList();

        Assert.False(m.Fan.IsPlaying);
        Assert.Empty(m.listStopSoundOnExit);
    }

    [Fact]
    public void SourcesWithoutAClipOrWithoutASourceStayHarmless()
    {
        using var rig = new SoundRig();
        SoundManager m = rig.Manager;
        m.ButtonClick!.Clip = null;
        m.PopUpHide!.Clip = null;
        m.MenuMusic!.Clip = null;
        // Noted so that a line written to the log shows up as well, and not just an exception.
        int logged = rig.Host.Log.Lines.Count;

        m.Play_ButtonClick();
        m.Play_PopUpHide(0);
        m.Play_Music();
        m.Stop_Music();
        m.Play_Sound(m.ButtonClick);
        m.Play_Sound(null, 1);
        m.StopAndPlay_Sound(null);
        m.FadeOutAndStop(null, 1);
        m.AddSoundInStopOnExitList(null);
        // Gives the delayed play and the fade of one second time to run into their null source.
        rig.Host.StepSeconds(1);

        Assert.False(m.ButtonClick.IsPlaying || m.PopUpHide.IsPlaying || m.MenuMusic.IsPlaying);
        Assert.Empty(m.listStopSoundOnExit);
        Assert.Equal(logged, rig.Host.Log.Lines.Count);
    }

    [Fact]
    public void TheManagerAndItsMusicAreKeptAcrossScenes()
    {
        using var rig = new SoundRig();
        SoundManager first = rig.Manager;

        rig.Host.Boot(SoundRig.RoomScene);

        Assert.Same(first, SoundManager.Instance);
        // The sounds are children of SoundManager, but MenuMusic is found under a path of its own,
        // so it has to survive the scene change separately.
        Assert.NotNull(rig.Host.World.Find("SoundManager/ButtonClick"));
        Assert.NotNull(rig.Host.World.Find("MenuMusic"));
    }

    [Fact]
    public void InstanceIsNullWithoutAManager()
    {
        using var rig = new SoundRig();
        rig.Host.World.Destroy(rig.Manager.SceneObject);
        rig.Host.Step();

        Assert.Null(SoundManager.Instance);
    }

    [Fact]
    public void BootObjectsCreateTheSoundManager()
    {
        // The levels fixture takes the place of SoundRig here, so that the manager comes from the
        // game's own boot objects.
        using var device = new LevelsFixture();
        device.Start();

        Assert.NotNull(SoundManager.Instance);
        Assert.Equal(1, device.Settings.GetInt("SoundOn"));
    }

    /// <summary>
    /// The button and pop-up operations take no source and play the manager's own, so the test has
    /// to watch those; the others run on Fan.
    /// </summary>
    static AudioSource Target(SoundManager m, string operation) => operation switch
    {
        "Play_ButtonClick" => m.ButtonClick!,
        "Play_PopUpHide" => m.PopUpHide!,
        _ => m.Fan!,
    };

    static void Run(SoundManager m, string operation, AudioSource source)
    {
        switch (operation)
        {
            case "Play_Sound": m.Play_Sound(source); break;
            case "Play_Sound delayed": m.Play_Sound(source, Delay); break;
            case "StopAndPlay_Sound": m.StopAndPlay_Sound(source); break;
            case "StopAndPlay_Sound delayed": m.StopAndPlay_Sound(source, Delay); break;
            case "Play_ButtonClick": m.Play_ButtonClick(); break;
            case "Play_PopUpHide": m.Play_PopUpHide(Delay); break;
            case "Stop_Sound": m.Stop_Sound(source); break;
            case "FadeOutAndStop": m.FadeOutAndStop(source, Delay); break;
            case "StopActiveSoundsOnExitAndClearList":
                // The stop works through the list, so the source has to be entered first.
                m.AddSoundInStopOnExitList(source);
                m.StopActiveSoundsOnExitAndClearList();
                break;
            // A misspelt operation in the test data fails here instead of passing with nothing
            // done.
            default: throw new ArgumentException(operation);
        }
    }
}
