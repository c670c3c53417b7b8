/*
 * Plays through the settings pop-up and those reached from it, languages and progress reset,
 * mostly by clicking their buttons as a player would. It follows which pop-up opens after which
 * and how long that takes, and what the switches and the reset store. State is checked on the
 * screen objects, in static fields and in the stored settings; a restart of the host shows what
 * survives into the next run. OpenSettings and Switch hold the steps the tests share.
 */
using Keyhole.Engine;
using Keyhole.Engine.Animation;
using Keyhole.Game.Core.Audio;
using Keyhole.Game.Core.Levels;
using Keyhole.Game.Core.Scenes;
using Keyhole.Game.Core.State;
using Keyhole.Game.Core.UI;
using Keyhole.Game.Developer;
using Keyhole.Game.Rooms;

namespace Keyhole.Game.Tests.Core.UI;

[Collection(GameStateCollection.Name)]
public sealed class SettingsPopUpTests
{
    const string Settings = SettingsPopUpLayout.SettingsName;
    const string Reset = SettingsPopUpLayout.ResetProgressName;
    const string Language = SettingsPopUpLayout.ChangeLanguageName;

    [Fact]
    public void TheSettingsButtonOpensSettingsAndItsCloseButtonClosesIt()
    {
        using var shell = new ShellFixture();

        shell.Host.Click(TestSceneLayout.CanvasName + "/" + TestSceneLayout.ButtonSettingsName);
        // Long enough for the opening to end, so that the shield lets the next click through.
        shell.Host.StepSeconds(0.6);
        string opened = MenuManager.activeMenu;
        shell.Host.Click(shell.BodyPath(Settings, PopUpShellLayout.ButtonCloseName));
        shell.Host.StepSeconds(0.6);

        Assert.Equal(Settings, opened);
        Assert.False(shell.PopUp(Settings).ActiveSelf);
        Assert.Equal("", shell.Stack);
    }

    [Fact]
    public void TheLanguageButtonClosesSettingsOpensLanguagesAfterAWhileAndSettingsComesBackAfterThem()
    {
        using var shell = new ShellFixture();
        OpenSettings(shell);

        shell.Host.Click(shell.BodyPath(Settings, SettingsPopUpLayout.ButtonLanguageName));
        // Taken right after the click, so the measured time is the delay itself, in steps of whole
        // frames.
        double clicked = shell.Host.World.Time.TimeAsDouble;
        shell.Host.StepUntil(() => shell.PopUp(Language).ActiveSelf, 2);
        double languageAfter = shell.Host.World.Time.TimeAsDouble - clicked;
        // Read in the very frame the languages appear: settings must be gone by then.
        bool settingsHidden = !shell.PopUp(Settings).ActiveSelf;
        shell.Host.StepSeconds(0.6);
        string stackWithLanguages = shell.Stack;

        shell.Close(Language);
        double closed = shell.Host.World.Time.TimeAsDouble;
        shell.Host.StepUntil(() => shell.PopUp(Settings).ActiveSelf, 2);
        double settingsAfter = shell.Host.World.Time.TimeAsDouble - closed;
        shell.Host.StepSeconds(0.6);

        // The range allows for frames that do not fall exactly on the delay.
        Assert.InRange(languageAfter, SettingsPopUp.LanguageOpenDelay - 0.02, SettingsPopUp.LanguageOpenDelay + 0.04);
        Assert.True(settingsHidden);
        // Only the languages have an entry, so settings took its own off the stack when it closed.
        Assert.Equal("ClosePopUpMenuEsc*" + Language, stackWithLanguages);
        Assert.InRange(settingsAfter, MenuManager.ReopenDelay - 0.02, MenuManager.ReopenDelay + 0.04);
        Assert.Equal(Settings, MenuManager.activeMenu);
        Assert.Equal("ClosePopUpMenuEsc*" + Settings, shell.Stack);
    }

    [Fact]
    public void SettingsOpenedFromAnotherPopUpLeadsBackToItOnceWhenClosed()
    {
        using var shell = new ShellFixture();
        SceneObject sender = shell.PopUp(PopUpShellLayout.MessageName);
        // Settings remembers the sender and reopens it on closing, after ReopenDelay.
        SettingsPopUp.instance!.ShowPopUpSettings(sender);
        shell.Host.StepSeconds(0.6);

        shell.Host.Click(shell.BodyPath(Settings, PopUpShellLayout.ButtonCloseName));
        shell.Host.StepSeconds(MenuManager.ReopenDelay + 0.3);
        bool back = sender.ActiveSelf;
        // Opened without a sender this time. The message is closed by hand below, so if it were
        // active at the end, the old sender would still have been remembered.
        SettingsPopUp.instance.ShowPopUpSettings();
        shell.Host.StepSeconds(0.6);
        shell.Close(PopUpShellLayout.MessageName);
        shell.Host.Click(shell.BodyPath(Settings, PopUpShellLayout.ButtonCloseName));
        shell.Host.StepSeconds(MenuManager.ReopenDelay + 0.3);

        Assert.True(back);
        Assert.False(sender.ActiveSelf);
        Assert.Equal("", SettingsPopUp.instance.MenuItemName);
    }

    [Fact]
    public void ResetConfirmedInALevelGoesHomeAtTheFirstLevelWithTheRoomLookForgotten()
    {
        using var shell = new ShellFixture(RiddlesManager.GameSceneName);
        shell.Host.StepSeconds(1);
        RiddlesManager riddles = RiddlesManager.Instance!;
        // Four levels are finished and the room gets a floor and decorations, so the cleared
        // values below differ from those before the reset.
        for (int i = 0; i < 4; i++)
            riddles.UnlockNextLevel();
        RoomScript.floorInd = 2;
        RoomScript.createdDecorations = "1;2";
        OpenSettings(shell);

        shell.Host.Click(shell.BodyPath(Settings, SettingsPopUpLayout.ButtonResetName));
        shell.Host.StepSeconds(0.6);
        string asked = MenuManager.activeMenu;
        shell.Host.Click(shell.BodyPath(Reset, PopUpShellLayout.ButtonYesName));
        // Two frames are enough: the change to the home scene does not wait for the pop-up's
        // closing animation.
        shell.Host.Step(2);

        Assert.Equal(Reset, asked);
        Assert.Equal(RiddlesManager.HomeSceneName, shell.Host.World.Scenes.ActiveSceneName);
        // The default of -1 tells a stored 0 from a missing key.
        Assert.Equal((0, 0), (riddles.finishedRiddles, shell.Host.Settings.GetInt(RiddlesManager.FinishedRiddlesKey, -1)));
        Assert.Equal((-1, ""), (RoomScript.floorInd, RoomScript.createdDecorations));
        Assert.Equal("", shell.Stack);
    }

    [Fact]
    public void ResetConfirmedOnTheHomeScreenStaysThere()
    {
        using var shell = new ShellFixture(RiddlesManager.HomeSceneName);
        shell.Host.StepSeconds(1);
        RiddlesManager.Instance!.UnlockNextLevel();
        // Opens the reset question directly, without going through settings.
        ResetProgressPopUp.instance!.ShowPopUpSettings();
        shell.Host.StepSeconds(0.6);

        shell.Host.Click(shell.BodyPath(Reset, PopUpShellLayout.ButtonYesName));
        shell.Host.StepSeconds(0.6);

        Assert.Equal(RiddlesManager.HomeSceneName, shell.Host.World.Scenes.ActiveSceneName);
        Assert.Equal(0, RiddlesManager.Instance!.finishedRiddles);
        // With no change of scene to clear things away, the pop-up must close by itself and
        // release the shield.
        Assert.False(shell.PopUp(Reset).ActiveSelf);
        Assert.False(shell.Shield.BlocksRaycasts);
    }

    [Fact]
    public void RefusingTheResetLeadsStraightBackToSettingsWithProgressKept()
    {
        using var shell = new ShellFixture();
        shell.Host.StepSeconds(1);
        RiddlesManager.Instance!.UnlockNextLevel();
        OpenSettings(shell);
        shell.Host.Click(shell.BodyPath(Settings, SettingsPopUpLayout.ButtonResetName));
        shell.Host.StepSeconds(0.6);

        shell.Host.Click(shell.BodyPath(Reset, PopUpShellLayout.ButtonNoName));
        // A single frame: unlike the other ways back to settings, this one does not wait for
        // ReopenDelay.
        shell.Host.Step();
        string next = MenuManager.activeMenu;
        shell.Host.StepSeconds(0.6);

        Assert.Equal(Settings, next);
        Assert.False(shell.PopUp(Reset).ActiveSelf);
        // The one level unlocked above is still counted.
        Assert.Equal(1, RiddlesManager.Instance!.finishedRiddles);
        Assert.Equal("ClosePopUpMenuEsc*" + Settings, shell.Stack);
    }

    [Fact]
    public void PrivacySwitchesStartOffOffOnAndAFlipIsStoredAndReadInTheNextRun()
    {
        using var shell = new ShellFixture();
        // Cloned because the array is static and the flip below may change it in place.
        bool[] first = (bool[])PrivacyPolicyScript.privacyPolicySettings.Clone();
        OpenSettings(shell);

        shell.Host.Click(shell.BodyPath(Settings, SettingsPopUpLayout.TogglePrivacyPrefix + "0"));
        shell.Host.StepSeconds(0.6);
        // Read before the restart: a flip plays SetOn, while a switch that is already on when
        // settings opens shows DefaultOn.
        string played = Switch(shell, 0).CurrentStateName;
        shell.Host.Restart();
        // A new run over the same stored settings, so the flipped value can come only from
        // storage.
        shell.Host.Boot(TestScene.SceneName, frames: 2);
        SettingsPopUp.instance!.ShowPopUpSettings();
        shell.Host.StepSeconds(0.6);

        Assert.Equal([false, false, true], first);
        Assert.Equal(SettingsPopUpLayout.SetOn, played);
        Assert.Equal([true, false, true], PrivacyPolicyScript.privacyPolicySettings);
        // On is stored as 1; -1 would mean that nothing was stored.
        Assert.Equal(1, shell.Host.Settings.GetInt(PrivacyPolicyScript.SettingKey(0), -1));
        Assert.Equal([SettingsPopUpLayout.DefaultOn, SettingsPopUpLayout.DefaultOff, SettingsPopUpLayout.DefaultOn],
            Enumerable.Range(0, 3).Select(i => Switch(shell, i).CurrentStateName));
    }

    [Theory]
    [InlineData(null, PrivacyPolicyScript.DefaultPrivacyPolicyUrl)]
    [InlineData("https://keyhole.example/privacy-de", "https://keyhole.example/privacy-de")]
    public void ThePrivacyLinkOpensTheConfiguredAddress(string? stored, string opened)
    {
        using var shell = new ShellFixture();
        // With null nothing is stored and the default address is expected. A stored address is
        // picked up by loading the scene again, as the fixture has already started one.
        if (stored != null)
        {
            shell.Host.Settings.SetString(PrivacyPolicyScript.PrivacyPolicyUrlKey, stored);
            shell.Load(TestScene.SceneName);
        }
        OpenSettings(shell);

        shell.Host.Click(shell.BodyPath(Settings, SettingsPopUpLayout.ButtonPrivacyPolicyName));

        Assert.Equal([opened], shell.Host.World.App.OpenedUrls);
        // The click raises the shield for LinkBlockSeconds, so a quick second click cannot open
        // the page twice.
        Assert.True(shell.Shield.BlocksRaycasts);
        shell.Host.StepSeconds(PrivacyPolicyScript.LinkBlockSeconds + 0.05);
        Assert.False(shell.Shield.BlocksRaycasts);
    }

    /// <summary>Presses on one switch; then the stored switch, what the switch shows and whether the music plays.</summary>
    [Theory]
    [InlineData(SettingsPopUpLayout.ToggleMusicName, 1, 0, "SetOff", false)]
    [InlineData(SettingsPopUpLayout.ToggleMusicName, 2, 1, "SetOn", true)]
    [InlineData(SettingsPopUpLayout.ToggleSoundName, 1, 0, "SetOff", true)]
    [InlineData(SettingsPopUpLayout.ToggleSoundName, 2, 1, "SetOn", true)]
    public void TheMusicAndSoundSwitchesStoreTheirChoiceAndShowIt(string toggle, int presses, int stored, string shown, bool musicPlays)
    {
        using var shell = new ShellFixture();
        SoundManager sound = SoundManager.Instance!;
        // Started here so that switching the music off has something to stop.
        sound.Play_Music();
        OpenSettings(shell);
        string before = shell.Host.Get<Animator>(shell.BodyPath(Settings, toggle)).CurrentStateName;

        for (int i = 0; i < presses; i++)
        {
            shell.Host.Click(shell.BodyPath(Settings, toggle));
            // A press blocks clicks for a moment; without this pause the second press could be
            // lost.
            shell.Host.StepSeconds(0.6);
        }

        string key = toggle == SettingsPopUpLayout.ToggleMusicName ? SoundManager.MusicOnKey : SoundManager.SoundOnKey;
        Assert.Equal(SettingsPopUpLayout.DefaultOn, before);
        Assert.Equal(stored, shell.Host.Settings.GetInt(key, -1));
        Assert.Equal(shown, shell.Host.Get<Animator>(shell.BodyPath(Settings, toggle)).CurrentStateName);
        // Only the music switch stops the music: with sound switched off it plays on.
        Assert.Equal(musicPlays, sound.MenuMusic!.IsPlaying);
        // The click sound is muted only by the sound switch, and only after an odd number of
        // presses; two presses bring it back.
        Assert.Equal(toggle == SettingsPopUpLayout.ToggleSoundName && stored == 0, sound.ButtonClick!.Mute);
    }

    [Fact]
    public void WithoutASoundManagerTheSwitchesOnlyBlockClicksBriefly()
    {
        using var shell = new ShellFixture();
        // Destroyed before settings opens, so the switches find no manager either on opening or on
        // the click.
        shell.Host.World.Destroy(SoundManager.Instance!.SceneObject);
        OpenSettings(shell);

        shell.Host.Click(shell.BodyPath(Settings, SettingsPopUpLayout.ToggleMusicName));
        bool blocked = shell.Shield.BlocksRaycasts;
        shell.Host.StepSeconds(0.6);

        Assert.True(blocked);
        Assert.False(shell.Shield.BlocksRaycasts);
        // The key is missing altogether: without a manager the choice is not stored, and the
        // switch below keeps showing on.
        Assert.False(shell.Host.Settings.HasKey(SoundManager.MusicOnKey));
        Assert.Equal(SettingsPopUpLayout.DefaultOn, shell.Host.Get<Animator>(shell.BodyPath(Settings, SettingsPopUpLayout.ToggleMusicName)).CurrentStateName);
    }

    [Fact]
    public void SettingsShowsTheAppVersion()
    {
        using var shell = new ShellFixture();
        shell.Host.StepSeconds(1);
        OpenSettings(shell);

        // Without this check, two empty strings would pass the comparison below.
        Assert.NotEqual("", GameData.version);
        Assert.Equal(GameData.version, shell.Host.Text(shell.BodyPath(Settings, SettingsPopUpLayout.VersionName)));
    }

    static void OpenSettings(ShellFixture shell)
    {
        // Goes through the button's handler and waits out the opening, so callers can click inside
        // settings at once.
        SettingsPopUp.instance!.ButtonShowPopUpSettingsClicked();
        shell.Host.StepSeconds(0.6);
    }

    /// <summary>
    /// The Animator of privacy switch pp, counted from 0; its state name tells whether the switch
    /// shows on or off and whether it was just flipped.
    /// </summary>
    static Animator Switch(ShellFixture shell, int pp) =>
        shell.Host.Get<Animator>(shell.BodyPath(Settings, SettingsPopUpLayout.TogglePrivacyPrefix + pp));
}
