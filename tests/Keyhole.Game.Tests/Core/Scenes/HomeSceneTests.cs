/*
 * Drives the home screen headless with clicks, the back key and stepped time, and checks the
 * animators, menus, scenes and messages that follow. ToHome brings a host past the boot screen; a
 * test then usually steps a second so the screen can settle, acts, and steps on by the layout's
 * own durations. Much of the outcome is read from static state such as MenuManager.activeMenu, the
 * escape button stack and GameEnergyScript.keys, so the class runs in the shared, non-parallel
 * collection. The last tests damage or block the settings file on disk and expect the player to be
 * told.
 */
using Keyhole.Engine;
using Keyhole.Engine.Animation;
using Keyhole.Engine.Storage;
using Keyhole.Engine.Testing;
using Keyhole.Game.Core.Economy;
using Keyhole.Game.Core.Language;
using Keyhole.Game.Core.Scenes;
using Keyhole.Engine.UI;
using Keyhole.Game.Core.State;
using Keyhole.Game.Core.UI;

namespace Keyhole.Game.Tests.Core.Scenes;

[Collection(GameStateCollection.Name)]
public sealed class HomeSceneTests
{
    /// <summary>
    /// Built anew on each read, because the key's path depends on the language in use at that
    /// moment.
    /// </summary>
    static string KeyPath => HomeSceneLayout.LogoAndKeyPath + "/" + HomeSceneLayout.KeyPath(GameLanguageManager.Language);

    /// <summary>
    /// The logo itself and the play button must start the same chain: the key goes in, the key
    /// turns, the curtain closes, the level loads.
    /// </summary>
    [Theory]
    [InlineData(HomeSceneLayout.LogoAndKeyPath)]
    [InlineData(HomeSceneLayout.ButtonPlayPath)]
    public void PlayPutsTheKeyInTheLockAndItsTurnLoadsTheLevel(string pressed)
    {
        using var host = GameHost.Create().ToHome();
        host.StepSeconds(1);

        host.Click(pressed);
        Animator logo = host.Get<Animator>(HomeSceneLayout.LogoAndKeyPath);
        Assert.Equal(HomeSceneLayout.InsertKeyPrefix + GameLanguageManager.Language, logo.CurrentStateName);
        Assert.Equal(LogoAndKeyScript.InsertSpeed, logo.Speed);

        // The insert animation runs at InsertSpeed, so the wait is the clip time divided by it: a
        // key in place at 1 s of the clip would take 0.5 s at speed 2.
        host.StepSeconds(HomeSceneLayout.KeyInPositionTime / LogoAndKeyScript.InsertSpeed);
        Assert.Equal(HomeSceneLayout.KeyTurnState, host.Get<Animator>(KeyPath).CurrentStateName);
        Assert.Equal(HomeScene.SceneName, host.World.Scenes.ActiveSceneName);

        // The turn and the play wait run one after the other; the extra 0.1 s steps past the
        // moment the curtain starts to close.
        host.StepSeconds(HomeSceneLayout.KeyTurnSeconds + HomeScene.PlayWait + 0.1);
        Assert.Equal(CurtainLayout.ClosingState, host.Get<Animator>(CurtainLayout.CurtainPath).CurrentStateName);
        Assert.True(host.StepUntilScene(GameScene.Name, 4));
    }

    [Fact]
    public void LogoWithoutAKeyStillLoadsTheLevel()
    {
        using var host = GameHost.Create().ToHome();
        host.StepSeconds(1);
        // With the key gone there is no turn whose end could trigger the load, so play must reach
        // the level without it.
        host.World.Destroy(host.Get(KeyPath));
        host.Step();

        host.Click(HomeSceneLayout.ButtonPlayPath);

        Assert.True(host.StepUntilScene(GameScene.Name, 5));
    }

    [Fact]
    public void WithoutKeysTheLogoAsksForKeysAndTheKeyStaysPut()
    {
        using var host = GameHost.Create().ToHome();
        host.StepSeconds(1);
        // Emptied after the home screen has settled, so the click below finds no key to spend and
        // opens the shop instead of moving the logo.
        GameEnergyScript.SetKeysValue(0);
        host.Step();

        host.Click(HomeSceneLayout.ButtonPlayPath);
        host.Step();

        Assert.Equal(HomeSceneLayout.IdleState, host.Get<Animator>(HomeSceneLayout.LogoAndKeyPath).CurrentStateName);
        Assert.Equal(GameEnergyScript.NoEnergyState, host.Get<Animator>(HomeSceneLayout.KeyBarPath).CurrentStateName);
        Assert.Equal(ShopLayout.DesignNames[ConfigurePopUps.shopDesign], MenuManager.activeMenu);
        // The back key closes the shop, and an empty activeMenu stands for no open menu.
        host.PressBack();
        host.StepSeconds(1);
        Assert.Equal("", MenuManager.activeMenu);
        // A late play message without keys loads nothing and leaves the screen usable.
        host.World.SendToMainCamera(HomeScene.ButtonPlayClickedName);
        host.StepSeconds(4);
        Assert.Equal(HomeScene.SceneName, host.World.Scenes.ActiveSceneName);
        Assert.Equal(CurtainLayout.OpenState, host.Get<Animator>(CurtainLayout.CurtainPath).CurrentStateName);
        // A shield left blocking after the refused play would swallow later clicks.
        Assert.False(host.Get<CanvasGroup>(PopUpShellLayout.BlockAllPath).BlocksRaycasts);
    }

    [Fact]
    public void WatchingTheVideoForAKeyWithNoAdvertsSaysItIsNotAvailableAndTheBackKeyClosesTheMessage()
    {
        using var host = GameHost.Create().WithoutAdverts().ToHome();
        // Reports the network as reachable, so the refusal comes from the missing adverts and not
        // from the connection of the machine running the test.
        host.World.App.NetworkReachableOverride = true;
        host.StepSeconds(1);
        GameEnergyScript.SetKeysValue(0);
        host.Click(HomeSceneLayout.ButtonPlayPath);
        host.StepSeconds(1);
        string popUps = HomeSceneLayout.CanvasName + "/" + PopUpShellLayout.PopUpsName + "/";
        string shop = popUps + ShopLayout.DesignNames[ConfigurePopUps.shopDesign];

        host.Click(shop + "/" + PopUpShellLayout.BodyPath + "/" + ShopLayout.Tab2Name + "/" + ShopLayout.ButtonWatchVideoName);
        host.StepSeconds(1);

        Assert.True(host.Get(shop).ActiveSelf);
        Assert.Equal(PopUpShellLayout.MessageName, MenuManager.activeMenu);
        // The expected text is the translation if the loaded language has the key and the built-in
        // text otherwise, so the check holds in both cases.
        Assert.Equal(GameLanguageManager.AllTranslations.GetValueOrDefault(ShopAndTrade.VideoNotAvailableKey, ShopAndTrade.VideoNotAvailableText),
            host.Text(popUps + PopUpShellLayout.MessageName + "/" + PopUpShellLayout.BodyPath + "/" + PopUpShellLayout.TextMessageName));
        // No video was shown, so no key may be granted.
        Assert.Equal(0, GameEnergyScript.keys);
        host.PressBack();
        host.StepSeconds(1);
        Assert.False(host.Get(popUps + PopUpShellLayout.MessageName).ActiveSelf);
        // The shop stays open under the message; the back key closes it next.
        Assert.Equal([HomeScene.ExitGameName, MenuManager.ClosePopUpMenuEscName + EscapeButtonManager.ParameterSeparator + ShopLayout.DesignNames[ConfigurePopUps.shopDesign]],
            EscapeButtonManager.EscapeButonFunctionStack);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void EveryVisitCountsAndTheLevelLeadsBackHomeBehindTheCurtain(bool byBackKey)
    {
        using var host = GameHost.Create().ToHome();
        // The first arrival already counts as 1, so one round trip through the level must give 2.
        Assert.Equal(1, GameData.homePageVisitedCount);
        host.ToLevel().LeaveLevel(byBackKey);
        Assert.True(host.StepUntilScene(TransitionScene.Name));
        Assert.True(host.StepUntilScene(HomeScene.SceneName));

        Assert.Equal(2, GameData.homePageVisitedCount);
        // A return visit starts behind the closed curtain, which opens only after the reward and
        // curtain waits; the extra 0.05 s steps just past that start.
        Assert.Equal(CurtainLayout.DefaultClosedState, host.Get<Animator>(CurtainLayout.CurtainPath).CurrentStateName);
        host.StepSeconds(HomeScene.RewardWait + HomeScene.CurtainWait + 0.05);
        Assert.Equal(CurtainLayout.OpeningState, host.Get<Animator>(CurtainLayout.CurtainPath).CurrentStateName);
    }

    [Fact]
    public void ClicksWaitForTheStartUpChainAndTheBackKeyAsksForTheExitOnce()
    {
        using var host = GameHost.Create();
        host.Boot(GameScenes.First);
        // Fills the boot bar early and stops two frames into the home screen, while the shield
        // still blocks clicks.
        StartInterstitialIntro.Instance!.SpeedUp();
        Assert.True(host.StepUntilScene(HomeScene.SceneName));
        host.Step(2);
        var shield = host.Get<CanvasGroup>(PopUpShellLayout.BlockAllPath);
        Assert.True(shield.BlocksRaycasts);
        Assert.Equal([HomeScene.ExitGameName], EscapeButtonManager.EscapeButonFunctionStack);

        // The three waits run in sequence, so the shield falls only after their sum.
        host.StepSeconds(HomeScene.RewardWait + HomeScene.PopUpWait + HomeScene.ShieldReleaseDelay);
        Assert.False(shield.BlocksRaycasts);

        host.PressBack();
        // The press takes the exit entry off the stack, so the second press finds nothing to run
        // and the game neither quits nor leaves the screen.
        Assert.Empty(EscapeButtonManager.EscapeButonFunctionStack);
        host.StepSeconds(0.5);
        host.PressBack();
        host.StepSeconds(0.5);
        Assert.Equal(HomeScene.SceneName, host.World.Scenes.ActiveSceneName);
        Assert.False(host.World.QuitRequested);
    }

    [Fact]
    public void SettingsButtonOpensTheSettingsPopUp()
    {
        using var host = GameHost.Create().ToHome();
        host.StepSeconds(1);

        host.Click(HomeSceneLayout.ButtonSettingsPath);

        Assert.Equal(SettingsPopUpLayout.SettingsName, MenuManager.activeMenu);
    }

    [Fact]
    public void StartScenesBuildWithEveryArtFoundAndNoError()
    {
        using var host = GameHost.Create();
        var problems = new List<string>();
        // Subscribed before ToHome, so lines written during boot are caught too; a line of a level
        // other than Info counts as a problem.
        host.Log.Written += (level, line) =>
        {
            if (level != LogLevel.Info)
                problems.Add(line);
        };
        host.ToHome();
        // Going on to the level builds the transition and level scenes in the same run, under the
        // same log check.
        LevelTransition.Instance!.HideSceneAndLoadNext(GameScene.Name);
        Assert.True(host.StepUntilScene(GameScene.Name));
        host.StepSeconds(1);

        Assert.Empty(problems);
    }
    [Fact]
    public void ALanguageChosenOnTheHomeScreenGivesTheLevelItsQuestionInThatLanguage()
    {
        using var host = GameHost.Create().ToHome();
        var level = Keyhole.Game.Core.Levels.RiddlesManager.Instance!;
        // Read before the language changes, because the running RiddlesManager replaces its
        // question text when it does.
        string english = level.riddleQuestion!;

        GameLanguageManager.ChangeLanguage("RU");
        host.Step();

        // riddleTranslation is the key under which both the question table and the answer table
        // hold this riddle.
        string russian = GameLanguageManager.AllRiddlesQuestons[level.riddleTranslation!];
        Assert.NotEqual(english, russian);
        Assert.Equal((russian, GameLanguageManager.AllRiddlesAnswers[level.riddleTranslation!]), (level.riddleQuestion, level.riddleAnswer));
        host.ToLevel();
        // The level's header shows the question in capitals, formed by the rules for the chosen
        // language.
        Assert.Equal(KnownLanguages.ToUpper(russian, "RU"), host.Text(GameSceneLayout.TxtHeaderPath));
    }

    static string MessagePath => $"{HomeSceneLayout.CanvasName}/{PopUpShellLayout.MessagePath}";

    /// <summary>
    /// Gives the message pop-up's text only while that pop-up is the active menu, so text left in a
    /// closed one does not count as shown.
    /// </summary>
    static string MessageShown(HeadlessHost host) =>
        MenuManager.activeMenu == PopUpShellLayout.MessageName ? host.Text($"{MessagePath}/{PopUpShellLayout.BodyPath}/{PopUpShellLayout.TextMessageName}") : "";

    [Fact]
    public void DamagedSettingsAreToldOnceOnTheHomeScreenWithWhereTheCopyIs()
    {
        using var host = GameHost.Create();
        string file = Path.Combine(host.DataFolder, StoredSettings.FileName);
        // The byte 0xFF never occurs in valid UTF-8, so the text is damaged although its quotes
        // and braces are complete. It is written before ToHome, so the game meets it during
        // start-up.
        File.WriteAllBytes(file, [.. "{\"LANG\": {\"s\": \"E"u8, 0xFF, .. "\"}}"u8]);

        host.ToHome();
        host.StepSeconds(1);

        // Assert.Single demands exactly one copy and also returns its path, which the message must
        // name.
        string copy = Assert.Single(Directory.GetFiles(host.DataFolder, StoredSettings.FileName + StoredSettings.DamagedSuffix + "*"));
        Assert.Equal($"Your saved progress was damaged. A copy is kept at:\n{copy}\nFrom now on your progress is saved.", MessageShown(host));
        host.Click($"{MessagePath}/{PopUpShellLayout.BodyPath}/{PopUpShellLayout.ButtonOkName}");
        host.StepSeconds(1);
        // The round trip brings a second home visit, where the same damage must not be reported
        // again.
        host.ToLevel().LeaveLevel(byBackKey: false);
        Assert.True(host.StepUntilScene(HomeScene.SceneName));
        host.StepSeconds(2);
        Assert.Equal("", MessageShown(host));
    }

    [Fact]
    public void SaveThatFailsInALevelIsToldAtTheNextHomeScreen()
    {
        using var host = GameHost.Create().ToHome();
        host.StepSeconds(1);
        // No save has failed yet; a message here would mean the last check proves nothing about
        // the blocked file.
        Assert.Equal("", MessageShown(host));
        string file = Path.Combine(host.DataFolder, StoredSettings.FileName);
        // The file has to go first, since CreateDirectory throws when part of its path is an
        // existing file.
        File.Delete(file);
        // A folder in the file's place stops every save, whoever runs the test.
        Directory.CreateDirectory(Path.Combine(file, "in the way"));

        host.ToLevel().LeaveLevel(byBackKey: false);
        Assert.True(host.StepUntilScene(HomeScene.SceneName));
        host.StepSeconds(2);

        Assert.Equal($"Your progress could not be saved to:\n{file}\nYour progress is not being saved.", MessageShown(host));
    }
}
