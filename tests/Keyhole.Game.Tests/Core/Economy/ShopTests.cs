/*
 * Plays the shop pop-up in the whole game without a window: objects are found by path, clicked,
 * and given time by stepping the host. Home prepares a home screen with a chosen design and key
 * count, while Shop and Body turn a design number into the paths of its objects. The chosen
 * design, the keys, the coins, the open menu and the analytics counters are static, so tests set
 * what they need and compare the visit counter with a value read beforehand. The design must be
 * set before the scene starts.
 */
using Keyhole.Engine.Testing;
using Keyhole.Engine.UI;
using Keyhole.Game.Core.Economy;
using Keyhole.Game.Core.Game;
using Keyhole.Game.Core.Scenes;
using Keyhole.Game.Core.State;
using Keyhole.Game.Core.UI;
using Keyhole.Game.Platform;
using Keyhole.Game.Services;
using Keyhole.Game.Tests.Core.Scenes;
using Keyhole.Game.Tests.Core.Game;
using Keyhole.Game.Tests.Rooms.Templates;

namespace Keyhole.Game.Tests.Core.Economy;

[Collection(GameStateCollection.Name)]
public class ShopTests
{
    const string PopUps = "Canvas/PopUps/";

    static string Shop(int design) => PopUps + ShopLayout.DesignNames[design];

    static string Body(int design, string path) => Shop(design) + "/" + PopUpShellLayout.BodyPath + "/" + path;

    /// <summary>
    /// The design and the network are set before the home loads, the keys after it. With the
    /// default of 0 keys, a click on the play button leads to the shop.
    /// </summary>
    static HeadlessHost Home(int design, int keys = 0)
    {
        HeadlessHost host = GameHost.Create();
        host.World.App.NetworkReachableOverride = true;
        ConfigurePopUps.shopDesign = design;
        host.ToHome();
        GameEnergyScript.SetKeysValue(keys);
        host.StepSeconds(1.5);
        return host;
    }

    /// <summary>
    /// Asks for the whole chain of parents to be active, so a page inside a closed shop is not
    /// shown; a missing object counts as not shown too.
    /// </summary>
    static bool Shown(HeadlessHost host, string path) => host.World.FindIncludingHidden(path)?.ActiveInHierarchy == true;

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    public void OutOfKeysTheHomeOpensTheChosenDesignOnItsKeysPageCountedOnce(int design)
    {
        // The scenes keep the design chosen when they start: the next home screen takes it.
        using HeadlessHost host = GameHost.Create();
        host.ToHome();
        ConfigurePopUps.shopDesign = design;
        // Going through a level and back starts a second home screen, which takes up the design
        // set above.
        host.ToLevel().LeaveLevel(byBackKey: false);
        Assert.True(host.StepUntilScene(HomeScene.SceneName, 10));
        host.StepSeconds(2);
        GameEnergyScript.SetKeysValue(0);
        host.Step();
        // The counter is static and may already hold earlier visits, so just the increase is
        // checked.
        int visits = FirebaseEventsManager.shopOpenCount;

        host.Click(HomeSceneLayout.ButtonPlayPath);
        host.StepSeconds(1);

        Assert.Equal(ShopLayout.DesignNames[design], MenuManager.activeMenu);
        Assert.Equal(visits + 1, FirebaseEventsManager.shopOpenCount);
        for (int other = 0; other < ShopLayout.DesignCount; other++)
            Assert.Equal(other == design, host.Get(Shop(other)).ActiveSelf);
        // Design 0 is checked on a video row directly below its body, which offers coins; the
        // other designs have two tabs and must open on the second, the one for keys.
        if (design == 0)
            Assert.Equal("+" + ShopAndTrade.watchVideoCoins, host.Text(Body(0, ShopLayout.ButtonWatchVideoName + "/" + ShopLayout.TextWatchVideoPath)));
        else
        {
            Assert.Equal((false, true), (Shown(host, Body(design, ShopLayout.Tab1Name)), Shown(host, Body(design, ShopLayout.Tab2Name))));
            Assert.True(Shown(host, Body(design, ShopLayout.ButtonTab2Name + "/" + ShopLayout.OnName)));
            Assert.False(Shown(host, Body(design, ShopLayout.ButtonTab1Name + "/" + ShopLayout.OnName)));
            Assert.Equal("+" + ShopAndTrade.watchVideoEnergy, host.Text(Body(design, ShopLayout.Tab2Name + "/" + ShopLayout.ButtonWatchVideoName + "/" + ShopLayout.TextWatchVideoPath)));
            Assert.True(FirebaseEventsManager.bEnterShopEnergy);
        }
    }

    /// <summary>
    /// Three conditions must hold together: keys below the maximum, a network, and a video that is
    /// ready. Each later row breaks one of them, and that alone dims the row to 0.6 and stops its
    /// clicks.
    /// </summary>
    [Theory]
    [InlineData(false, true, true, 1f)]
    [InlineData(true, true, true, 0.6f)]
    [InlineData(false, false, true, 0.6f)]
    [InlineData(false, true, false, 0.6f)]
    public void TheKeysVideoRowIsUsableOnlyWhileAKeyIsWantedAndAVideoCanPlay(bool keysFull, bool network, bool ready, float alpha)
    {
        using HeadlessHost host = Home(1, keys: keysFull ? GameEnergyScript.maxKeys : 0);
        host.World.App.NetworkReachableOverride = network;
        var shop = (PopUpShopScript)ShopAndTrade.Instance!.popUpShopScript!;
        shop.ShowPopUpShop(ShopAndTrade.EnergyPurchase);
        host.Step();

        // A "not ready" answer is seen at the next change of the keys.
        VarnockCMS.bVideoRewardReady = ready;
        // Sends the message of a key change without changing the keys, so the keysFull case is
        // left as it was set up.
        if (!ready)
            GameEnergyScript.SendMessageToPopUpShop();
        host.Step();

        CanvasGroup row = host.Get<CanvasGroup>(Body(1, ShopLayout.Tab2Name + "/" + ShopLayout.ButtonWatchVideoName));
        Assert.Equal((alpha, alpha == 1f), (row.Alpha, row.Interactable));
    }

    [Fact]
    public void TabsAreCountedForTheVisitAndItsEventsGoOutAtTheClose()
    {
        using HeadlessHost host = Home(2);
        host.Click(HomeSceneLayout.ButtonPlayPath);
        host.StepSeconds(1);

        host.Click(Body(2, ShopLayout.ButtonTab1Name));
        host.StepSeconds(0.6);
        Assert.True(Shown(host, Body(2, ShopLayout.Tab1Name)));
        // The visit began on the keys page and has now moved to the coins page, so both pages and
        // the switch are marked.
        Assert.True(FirebaseEventsManager.bEnterShopCoins && FirebaseEventsManager.bEnterShopEnergy && FirebaseEventsManager.bSwitchShopTab);
        host.StepSeconds(6);
        // About 7.6 seconds were stepped since the click that opened the shop; the range leaves
        // room for the time the opening takes.
        Assert.InRange(FirebaseEventsManager.timerShopActiveTime, 6, 8);

        host.Click(Body(2, PopUpShellLayout.ButtonCloseName));
        host.StepSeconds(1);

        Assert.Equal("", MenuManager.activeMenu);
        // The value -1 means that no visit is being timed. Three more seconds below show that the
        // timer stays stopped and does not count on from -1.
        Assert.Equal(-1, FirebaseEventsManager.timerShopActiveTime);
        Assert.False(FirebaseEventsManager.bEnterShopCoins);
        host.StepSeconds(3);
        Assert.Equal(-1, FirebaseEventsManager.timerShopActiveTime);
    }

    [Fact]
    public void WithTheShopSwitchedOffAndTheKeysFullNothingOpens()
    {
        using HeadlessHost host = Home(1, keys: 5);
        GameData.bShopEnabled = false;
        // Both conditions are set before the request: the shop is off and no key is wanted.
        GameEnergyScript.SetKeysValue(GameEnergyScript.maxKeys);

        ShopAndTrade.Instance!.popUpShopScript!.ShowPopUpShop(ShopAndTrade.EnergyPurchase);
        host.Step();

        Assert.Equal("", MenuManager.activeMenu);
    }

    [Fact]
    public void OutOfCoinsAtAHintTheShopsVideoPaysForTheHint()
    {
        using var level = WordLevel.Open(4);
        level.Host.World.App.NetworkReachableOverride = true;
        GameData.Coins = 0;
        level.OpenKeyboard();
        int price = ShopAndTrade.HelpCostDictionary["word_puzzle_letter"];
        // Guards the scenario: a free hint would not open the shop, and one dearer than a single
        // video could not be bought below.
        Assert.InRange(price, 1, ShopAndTrade.watchVideoCoins);

        level.Host.Click(GameSceneLayout.ButtonHelpPath);
        level.Host.StepSeconds(2.5);
        int design = ConfigurePopUps.shopDesign;
        Assert.Equal(ShopLayout.DesignNames[design], MenuManager.activeMenu);
        Assert.True(Shown(level.Host, Body(design, ShopLayout.Tab1Name)));

        level.Host.Click(Body(design, ShopLayout.Tab1Name + "/" + ShopLayout.ButtonWatchVideoName));
        // The advert has to run its full length before its close button is clicked; the coins are
        // checked after that click.
        level.Host.StepSeconds(DesktopAdNetwork.VideoSeconds + 0.5);
        level.Host.Click(DesktopAdNetworkLayout.ButtonClosePath);
        level.Host.StepSeconds(2);
        Assert.Equal(ShopAndTrade.watchVideoCoins, GameData.Coins);

        level.Host.Click(Body(design, PopUpShellLayout.ButtonCloseName));
        level.Host.StepSeconds(1);
        // The video pays coins and does not buy the hint by itself, so the help button is clicked
        // a second time.
        level.Host.Click(GameSceneLayout.ButtonHelpPath);
        level.Host.StepSeconds(2);

        Assert.Equal(ShopAndTrade.watchVideoCoins - price, GameData.Coins);
        // The hint fills in the first letter of the answer.
        Assert.Equal(level.Keyboard.riddleAnswer[..1], level.Keyboard.helpLetters[0]);
    }

    [Fact]
    public void ClosingTheShopThatTheReplayButtonOpenedWithoutKeysRestartsTheLevel()
    {
        // The level is entered with a key and the count is then 0, so the replay button opens the
        // shop first.
        using var rig = new LevelEndRig().Enter(keysAfterStart: 0);
        rig.Click(GameSceneLayout.ButtonReplayPath);
        rig.Host.StepSeconds(1);
        int design = ConfigurePopUps.shopDesign;
        Assert.Equal(ShopLayout.DesignNames[design], MenuManager.activeMenu);

        rig.Host.Click(Body(design, PopUpShellLayout.ButtonCloseName));
        rig.Host.Step(2);

        // No key was gained in the shop, yet closing it carries out the replay; the log line is
        // the evidence.
        Assert.Contains(rig.Host.World.Log.Lines, l => l.Contains("level restart", StringComparison.Ordinal));
    }

    [Fact]
    public void AnotherDesignsShopHandsTheRequestToTheChosenOne()
    {
        using HeadlessHost host = Home(2);
        int visits = FirebaseEventsManager.shopOpenCount;

        // Calls the script of design 0 while design 2 is chosen. The request keeps its page on the
        // way, so design 2 opens on the keys tab, and the two scripts together count one visit.
        host.Get<PopUpShopScript>(Shop(0)).ShowPopUpShop(ShopAndTrade.EnergyPurchase);
        host.Step();

        Assert.Equal(ShopLayout.DesignNames[2], MenuManager.activeMenu);
        Assert.True(Shown(host, Body(2, ShopLayout.Tab2Name)));
        Assert.Equal(visits + 1, FirebaseEventsManager.shopOpenCount);
    }
}
