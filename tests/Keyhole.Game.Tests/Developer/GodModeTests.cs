/*
 * Drives the hidden developer panel through the headless host: the tap pattern that reveals its
 * button, the lock set by a wrong tap, and the panel's level jump, balance buttons and offer
 * reset. Tests begin with Home, except the one that checks a game without the developer scenes.
 * Those that use the panel go on through OpenPanel, which taps the pattern and then the button it
 * reveals. Results are read from GodMode's static flags, the balances and the stored settings, so
 * the class belongs to GameStateCollection.
 */
using Keyhole.Engine;
using Keyhole.Engine.Testing;
using Keyhole.Engine.UI;
using Keyhole.Game.Core.Economy;
using Keyhole.Game.Core.Levels;
using Keyhole.Game.Core.Scenes;
using Keyhole.Game.Core.State;
using Keyhole.Game.Core.UI;
using Keyhole.Game.Developer;
using Keyhole.Game.Offers;
using Keyhole.Game.Tests.Core;
using Keyhole.Game.Tests.Core.Scenes;

namespace Keyhole.Game.Tests.Developer;

[Collection(GameStateCollection.Name)]
public class GodModeTests
{
    /// <summary>
    /// Ends in a slash so that child names can be appended; looking up the holder itself needs the
    /// slash trimmed off.
    /// </summary>
    const string Holder = HomeSceneLayout.CanvasName + "/" + DeveloperPanelLayout.HolderName + "/";
    const string Panel = HomeSceneLayout.CanvasName + "/" + PopUpShellLayout.PopUpsName + "/" + DeveloperPanelLayout.PopUpName;
    const string Body = Panel + "/" + PopUpShellLayout.BodyPath + "/";
    /// <summary>
    /// Area numbers in the order they must be tapped: twice 0, five times 1, three times 2.
    /// </summary>
    const string Unlock = "0 0 1 1 1 1 1 2 2 2";

    static HeadlessHost Home()
    {
        HeadlessHost host = GameHost.Create().Setup(GameScenes.RegisterDeveloperScenes).ToHome();
        host.StepSeconds(1);
        return host;
    }

    /// <summary>
    /// The GodMode component sits on the holder of the tap areas, not on the pop-up that the Panel
    /// path names.
    /// </summary>
    static GodMode Panel0(HeadlessHost host) => host.Get(Holder.TrimEnd('/')).GetComponent<GodMode>()!;

    static bool ShowButton(HeadlessHost host) => host.Get(Holder + DeveloperPanelLayout.ButtonShowName).ActiveSelf;

    /// <summary>Taps by area number; "x" is a tap on another control of the screen.</summary>
    static void Tap(HeadlessHost host, string taps)
    {
        foreach (string tap in taps.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            // An "x" calls the handler directly, without a click; ATapOnTheScreensOwnControlsLocks
            // covers the way from a real control to the lock.
            if (tap == "x") Panel0(host).OtherButtonClicked();
            else host.Click(Holder + DeveloperPanelLayout.AreaPrefix + tap);
            // A frame after each tap lets it be handled before the next one comes.
            host.Step();
        }
    }

    static void OpenPanel(HeadlessHost host)
    {
        Tap(host, Unlock);
        host.Click(Holder + DeveloperPanelLayout.ButtonShowName);
        Assert.True(host.StepUntil(() => MenuManager.activeMenu == DeveloperPanelLayout.PopUpName, 2), "the panel did not open");
        host.StepSeconds(0.6);
    }

    /// <summary>
    /// A correct but short run, such as the pattern without its last 2, leaves both flags false.
    /// The first tap out of order locks: in "0 0 0" the third tap should have been a 1. After that
    /// even the full pattern does not unlock, while taps that follow a successful unlock change
    /// nothing.
    /// </summary>
    [Theory]
    [InlineData(Unlock, true, false)]
    [InlineData(Unlock + " x 0", true, false)]
    [InlineData("0 0 1 1 1 1 1 2 2", false, false)]
    [InlineData("0 0 0", false, true)]
    [InlineData("0 0 1 1 2", false, true)]
    [InlineData("1", false, true)]
    [InlineData("0 x", false, true)]
    [InlineData("0 0 0 " + Unlock, false, true)]
    public void OnlyTheExactPatternUnlocks(string taps, bool unlocked, bool locked)
    {
        using HeadlessHost host = Home();
        Assert.False(ShowButton(host));
        Tap(host, taps);
        Assert.Equal((unlocked, locked, unlocked), (GodMode.bOtkljucan, GodMode.bDestroy, ShowButton(host)));
    }

    [Fact]
    public void ATapOnTheScreensOwnControlsLocks()
    {
        using HeadlessHost host = Home();
        // These three taps are a correct beginning of the pattern, so the lock can only come from
        // the click on the settings button.
        Tap(host, "0 0 1");
        host.Click(HomeSceneLayout.ButtonSettingsPath);
        host.Step();
        Assert.True(GodMode.bDestroy);
    }

    [Theory]
    [InlineData(Unlock, true)]
    [InlineData("2", false)]
    public void UnlockingAndLockingLastAcrossScenes(string taps, bool shown)
    {
        using HeadlessHost host = Home();
        Tap(host, taps);
        LevelTransition.Instance!.HideSceneAndLoadNext(GameScene.Name);
        Assert.True(host.StepUntilScene(GameScene.Name));
        host.Step(2);
        Assert.Equal(shown, host.Get(HomeSceneLayout.CanvasName + "/" + DeveloperPanelLayout.HolderName + "/" + DeveloperPanelLayout.ButtonShowName).ActiveSelf);
        // The whole pattern is tapped again in the level scene: a lock set on the home screen must
        // still refuse it there, and an unlock must survive it.
        Tap(host, Unlock);
        Assert.Equal(shown, GodMode.bOtkljucan);
    }

    [Fact]
    public void WithoutTheDeveloperFlagThereIsNoPanel()
    {
        using HeadlessHost host = GameHost.Create().ToHome();
        // The objects must be absent altogether, not merely switched off.
        Assert.Null(host.Find(Holder.TrimEnd('/')));
        Assert.Null(host.Find(Panel));
    }

    /// <summary>
    /// A level of 0 marks input that must be refused. Spaces around a number are accepted, but
    /// text, fractions, zero, negative numbers and 999999, which the catalogue does not reach, are
    /// not.
    /// </summary>
    [Theory]
    [InlineData(" 3 ", 3)]
    [InlineData("1", 1)]
    [InlineData("", 0)]
    [InlineData("abc", 0)]
    [InlineData("2.5", 0)]
    [InlineData("0", 0)]
    [InlineData("-2", 0)]
    [InlineData("999999", 0)]
    public void TheLevelJumpTakesOnlyALevelOfTheCatalogue(string typed, int level)
    {
        using HeadlessHost host = Home();
        // The main road, not an event's track, is played.
        Keyhole.Game.Events.SpecialEventRiddlesManager.PlaySpecialEventLevels = false;
        OpenPanel(host);
        int before = host.Settings.GetInt(RiddlesManager.ActiveRiddleKey, 0);
        host.Get<InputField>(Body + DeveloperPanelLayout.InputLevelName).Value = typed;
        host.Click(Body + DeveloperPanelLayout.ButtonGoName);
        host.StepSeconds(1);
        if (level > 0)
        {
            Assert.True(host.StepUntilScene(GameScene.Name), "no jump");
            // A jump also marks the levels before the target as finished: typing 3 makes 3 the
            // active level and stores 2 as finished.
            Assert.Equal((level, level - 1), (host.Settings.GetInt(RiddlesManager.ActiveRiddleKey, 0), host.Settings.GetInt(RiddlesManager.FinishedRiddlesKey, 0)));
            return;
        }
        Assert.Equal(HomeScene.SceneName, host.World.Scenes.ActiveSceneName);
        Assert.Equal(before, host.Settings.GetInt(RiddlesManager.ActiveRiddleKey, 0));
        // The screen is still usable: the panel closes.
        host.Click(Body + PopUpShellLayout.ButtonCloseName);
        Assert.True(host.StepUntil(() => !host.Get(Panel).ActiveSelf, 2), "the panel did not close");
    }

    [Fact]
    public void WhileEventLevelsPlayWithoutAnEventNoJumpHappens()
    {
        using HeadlessHost host = Home();
        // The flag is set by hand with no event running, so there is no event track for the jump
        // to use.
        Keyhole.Game.Events.SpecialEventRiddlesManager.PlaySpecialEventLevels = true;
        OpenPanel(host);
        int before = host.Settings.GetInt(RiddlesManager.ActiveRiddleKey, 0);
        host.Get<InputField>(Body + DeveloperPanelLayout.InputLevelName).Value = "3";
        host.Click(Body + DeveloperPanelLayout.ButtonGoName);
        host.StepSeconds(1);
        Assert.Equal((HomeScene.SceneName, before), (host.World.Scenes.ActiveSceneName, host.Settings.GetInt(RiddlesManager.ActiveRiddleKey, 0)));
        // A refused jump must not leave the shield up, or the home screen would take no more
        // clicks.
        Assert.False(host.Get<CanvasGroup>(HomeSceneLayout.CanvasName + "/" + PopUpShellLayout.BlockAllName).BlocksRaycasts);
    }

    [Theory]
    [InlineData("ButtonAddC", 150, 15)]
    [InlineData("ButtonRemC", 50, 15)]
    [InlineData("ButtonRemAllC", 0, 15)]
    [InlineData("ButtonAddE", 100, 16)]
    [InlineData("ButtonRemE", 100, 14)]
    [InlineData("ButtonRemAllE", 100, 0)]
    public void CoinAndKeyButtonsChangeTheBalances(string button, int coins, int keys)
    {
        using HeadlessHost host = Home();
        // The expected values in the table build on these starting balances: 150 is 100 + 50 coins
        // and 14 is 15 - 1 keys. If the starting balances change, the table has to change too.
        // Each case also shows that the other balance is left alone.
        Assert.Equal((100, 15), (GameData.Coins, GameEnergyScript.keys));
        OpenPanel(host);
        host.Click(Body + button);
        host.StepSeconds(1);
        Assert.Equal((coins, keys), (GameData.Coins, GameEnergyScript.keys));
    }

    [Fact]
    public void OffersStartOverWhenTheirStoredStepsAreDeleted()
    {
        using HeadlessHost host = Home();
        string[] keys = [SpecialOffersStart.TableKey, SpecialOffersStart.ProgressKey, SpecialOffersStart.ActivationKey, SpecialOffersStart.WaitKey];
        // The value only has to exist, since the test asks whether the keys are gone. It is
        // written once the home screen is up, so the screen does not start with it.
        foreach (string key in keys) host.Settings.SetString(key, "x");
        OpenPanel(host);
        host.Click(Body + "ButtonResetSO");
        host.Step();
        Assert.All(keys, key => Assert.False(host.Settings.HasKey(key)));
    }
}
