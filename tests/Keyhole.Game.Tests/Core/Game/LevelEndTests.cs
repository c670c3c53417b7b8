using Keyhole.Engine.UI;
using Keyhole.Game.Core.Economy;
using Keyhole.Game.Core.Game;
using Keyhole.Game.Core.Levels;
using Keyhole.Game.Core.Scenes;
using Keyhole.Game.Core.State;
using Keyhole.Game.Core.UI;
using Keyhole.Game.Tests.Core.Scenes;
using static Keyhole.Game.Tests.Core.Game.LevelEndRig;

namespace Keyhole.Game.Tests.Core.Game;

[Collection(GameStateCollection.Name)]
public sealed class LevelEndTests
{
    const string Claim = Completed + LevelEndLayout.ButtonClaimPath;
    const string ClaimDouble = Completed + LevelEndLayout.ButtonClaimDoublePath;

    [Fact]
    public void AWonLevelOpensItsDoorPaysTheClaimedRewardAndLoadsTheNextLevel()
    {
        using var rig = new LevelEndRig().Enter();
        int coins = rig.Coins;

        rig.Win();

        // The pop-up follows the panel's close (0.5 s + 2 s) and the door (1 s).
        Assert.InRange(rig.PopUpAt - rig.WonAt, 3.5, 3.6);
        Assert.Equal(Keyhole.Game.Rooms.RoomPieces.DoorOpenState, rig.Controller.room!.animDoor!.CurrentStateName);
        Assert.Equal("Level 4", rig.Host.Text(Completed + LevelEndLayout.HeaderTextPath));
        Assert.Equal("+10", rig.Host.Text(Completed + LevelEndLayout.RewardCoinsPath));
        // Winning alone moves the progress, from 3 finished and level 4 active to 4 and 5. The
        // same values are checked again after the claim, which must pay without counting the level
        // twice.
        Assert.Equal((1, 4, 5), (rig.LevelEnds, RiddlesManager.Instance!.finishedRiddles, RiddlesManager.Instance.activeRiddleInd));

        rig.Click(Claim);
        Assert.True(rig.Host.StepUntilScene(TransitionScene.Name, 6));
        Assert.True(rig.Host.StepUntilScene(GameScene.Name, 6));

        Assert.Equal(coins + GameData.RiddleSolvedCoins, rig.Coins);
        // This key marks a reward still owed. If it outlived the claim, the home scene would find
        // it and pay the reward a second time.
        Assert.False(rig.Host.Settings.HasKey(GameScript.ClaimLevelRewardKey));
        Assert.Equal(1, rig.LevelEnds);
        Assert.Equal(5, RiddlesManager.Instance!.activeRiddleInd);
    }

    /// <summary>Single claims before this one in the run, whether the double video was ready, which button, whether a video pays.</summary>
    [Theory]
    [InlineData(0, false, "single", false, 10, "")]
    [InlineData(0, false, "double", true, 40, "")]
    [InlineData(2, true, "single", false, 0, LevelEndLayout.MissingBonusName)]
    [InlineData(2, false, "single", false, 10, "")]
    [InlineData(3, true, "single", false, 10, "")]
    public void TheClaimPaysTheSingleOrMultipliedRewardOrOffersTheMissedBonusOnce(int claimsBefore, bool videoReady, string button, bool videoPays, int paid, string popUpAfter)
    {
        using var rig = new LevelEndRig().Enter();
        // Set before the win so that the claim sees it. With a double video ready, a count of 2
        // makes the single claim pay nothing and open the missed-bonus pop-up, while 3 pays the 10
        // coins at once; without a ready video, 2 pays as well.
        GameScript.missedBonusCount = claimsBefore;
        rig.Ads.DoubleVideoReady = videoReady;
        rig.Win();
        int coins = rig.Coins;

        rig.Click(button == "single" ? Claim : ClaimDouble);
        if (videoPays)
        {
            // The bridge only records the request, so no video ever ends by itself. The test
            // reports the end through FinishWatchingVideo, and that is when the 40 coins, four
            // times the single reward, are due.
            Assert.Contains("video 12 False", rig.Bridge.Lines);
            ShopAndTrade.Instance!.FinishWatchingVideo();
        }
        rig.Host.Step(2);

        Assert.Equal(coins + paid, rig.Coins);
        if (popUpAfter.Length > 0)
            Assert.Equal(popUpAfter, MenuManager.activeMenu);
        else
            Assert.True(rig.Host.StepUntilScene(TransitionScene.Name, 6));
    }

    [Fact]
    public void TheMissedBonusPopUpPaysTheSingleRewardAtTheNextClaim()
    {
        using var rig = new LevelEndRig().Enter();
        GameScript.missedBonusCount = 2;
        rig.Ads.DoubleVideoReady = true;
        rig.Win();
        // Taken after the win and before both claims, so the sum below shows that the two clicks
        // together pay one reward of 10, not two.
        int coins = rig.Coins;
        rig.Click(Claim);
        rig.Host.StepSeconds(0.5);

        rig.Click(Missing + LevelEndLayout.ButtonClaimPath);

        Assert.Equal(coins + GameData.RiddleSolvedCoins, rig.Coins);
        Assert.Equal("+10", rig.Host.Text(Missing + LevelEndLayout.RewardCoinsPath));
        // Both claims count: the one that opened this pop-up and the one made in it take the
        // counter from 2 to 4, past the value at which the bonus is offered.
        Assert.Equal(4, GameScript.missedBonusCount);
    }

    [Fact]
    public void WithoutAnAdvertLayerTheMultipliedClaimSaysNoVideoAndThePopUpStaysUsable()
    {
        // Without a bridge there is nothing to ask for a video, so the multiplied claim has to
        // answer with a message instead of waiting for a reward.
        using var rig = new LevelEndRig(bridge: false).Enter();
        rig.Win();
        int coins = rig.Coins;

        rig.Click(ClaimDouble);

        Assert.Equal(PopUpShellLayout.MessageName, MenuManager.activeMenu);
        Assert.Equal(coins, rig.Coins);
        rig.Host.StepSeconds(0.5);
        rig.Click(PopUps + PopUpShellLayout.MessageName + "/" + PopUpShellLayout.BodyPath + "/" + PopUpShellLayout.ButtonOkName);
        // Gives the message time to close before the claim button beneath it is used. The single
        // reward must still be payable in full after the failed attempt.
        rig.Host.StepSeconds(1.1);
        rig.Click(Claim);
        Assert.Equal(coins + GameData.RiddleSolvedCoins, rig.Coins);
    }

    /// <summary>
    /// The keys are set once the level has started, so they are what is left for the next level: 1
    /// is enough to go on, 0 keeps the player here.
    /// </summary>
    [Theory]
    [InlineData(1, true)]
    [InlineData(0, false)]
    public void TooFewKeysDimTheClaimButtonsAndShowTheNextButtonASecondLater(int keys, bool goesOn)
    {
        using var rig = new LevelEndRig().Enter(keysAfterStart: keys);
        rig.Win();

        rig.Click(Claim);
        rig.Host.StepSeconds(GameScript.ClaimPauseSeconds + 0.1);

        if (goesOn)
        {
            Assert.True(rig.Host.StepUntilScene(TransitionScene.Name, 3));
            return;
        }
        // First stage, right after the claim pause: the claim buttons are dimmed but still there,
        // the next button is hidden and the shop is open.
        Assert.Equal(GameScript.DimmedClaimAlpha, rig.Host.Get<CanvasGroup>(Completed + LevelEndLayout.ButtonsHolder1Path).Alpha);
        Assert.False(rig.Active(Completed + LevelEndLayout.ButtonNextNoEnergyPath));
        Assert.Contains("event out_of_energy", rig.Bridge.Lines);
        Assert.Equal(ShopLayout.DesignNames[ConfigurePopUps.shopDesign], MenuManager.activeMenu);
        // Second stage: after the delay the next button takes the place of the claim buttons, and
        // the game still has not left the level.
        rig.Host.StepSeconds(GameScript.NextNoEnergyDelay + 0.1);
        Assert.True(rig.Active(Completed + LevelEndLayout.ButtonNextNoEnergyPath));
        Assert.False(rig.Active(Completed + LevelEndLayout.ButtonsHolder1Path));
        Assert.Equal(GameScene.Name, rig.Host.World.Scenes.ActiveSceneName);
    }

    /// <summary>
    /// The win is counted before the placement is chosen, so the level just won decides: 19
    /// finished becomes 20 and gives "2", 20 becomes 21 and gives "3", 50 becomes 51 and gives "4".
    /// </summary>
    [Theory]
    [InlineData(19, "2")]
    [InlineData(20, "3")]
    [InlineData(50, "4")]
    public void TheInterstitialAfterAWinFollowsTheFinishedLevels(int finishedBefore, string placement)
    {
        using var rig = new LevelEndRig().Enter(finishedBefore).Win();

        rig.Click(Claim);
        Assert.True(rig.Host.StepUntilScene(TransitionScene.Name, 6));

        Assert.Equal(finishedBefore + 1, RiddlesManager.Instance!.finishedRiddles);
        Assert.Contains("interstitial " + placement, rig.Ads.Asked);
    }

    /// <summary>
    /// The rows sit on both sides of the two limits: up to 20 finished levels give "2", 21 to 50
    /// give "3", and from 51 on it is "4".
    /// </summary>
    [Theory]
    [InlineData(0, "2")]
    [InlineData(20, "2")]
    [InlineData(21, "3")]
    [InlineData(50, "3")]
    [InlineData(51, "4")]
    [InlineData(400, "4")]
    public void PlacementsByProgress(int finished, string placement) =>
        Assert.Equal(placement, GameScript.InterstitialPlacement(finished));

    [Fact]
    public void AVideoForAKeyInTheLevelSuppressesTheInterstitialWhenItIsLeft()
    {
        using var rig = new LevelEndRig().Enter();
        rig.Click(GameSceneLayout.ButtonVideoForEnergyPath);
        rig.Host.StepSeconds(GameScript.VideoPanelSeconds + 0.1);
        Assert.True(rig.Active(GameSceneLayout.VideoForEnergyPath));

        rig.Click(GameSceneLayout.ButtonWatchVideoForEnergyPath);
        Assert.Contains("video 7 True", rig.Bridge.Lines);
        // Lets the click block that follows a button press run out before the level is left.
        rig.Host.StepSeconds(BlockClicks.ButtonBlockSeconds + 0.1);
        rig.Host.LeaveLevel(byBackKey: false);

        Assert.True(rig.Host.StepUntilScene(HomeScene.SceneName, 8));
        // Filters by prefix because the same list also takes the questions about videos, which are
        // allowed here.
        Assert.DoesNotContain(rig.Ads.Asked, a => a.StartsWith("interstitial", StringComparison.Ordinal));
    }

    [Fact]
    public void TheRewardSurvivesQuittingDuringTheDoorSequence()
    {
        using var rig = new LevelEndRig().Enter();
        rig.OpenGame();
        rig.Game.Finish(true);
        // One second falls inside the 2.5 seconds the panel needs to close, so the game is cut off
        // before the door and before any claim.
        rig.Host.StepSeconds(1);
        int coins = rig.Coins;

        // The door has not opened yet; the stored file already holds the reward with the progress.
        var stored = new Keyhole.Engine.Storage.StoredSettings(rig.Host.Settings.FilePath, new Keyhole.Engine.Log());
        // Read through a new settings object on the same file, so this proves what is on disk and
        // not what the running game holds in memory. Reward and progress must be saved together,
        // or quitting here would keep the level and lose its coins.
        Assert.Equal(1, stored.GetInt(GameScript.ClaimLevelRewardKey, 0));
        Assert.Equal(4, stored.GetInt(RiddlesManager.FinishedRiddlesKey, 0));

        // After the restart nobody claims anything: the home scene finds the stored key, pays the
        // 10 coins after its wait and removes the key, so a later visit does not pay again.
        rig.Host.Restart();
        rig.Host.ToHome();
        rig.Host.StepSeconds(HomeScene.RewardWait + 0.1);

        Assert.Equal(coins + GameData.RiddleSolvedCoins, GameData.Coins);
        Assert.False(rig.Host.Settings.HasKey(GameScript.ClaimLevelRewardKey));
    }

    [Fact]
    public void AFailedGameShowsTheTryAgainBannerAndDoesNotUnlock()
    {
        using var rig = new LevelEndRig().Enter();
        rig.OpenGame();

        rig.Game.Finish(false);
        rig.Host.Step(2);

        Assert.True(rig.Active(GameSceneLayout.TryAgainPath));
        Assert.True(rig.Host.StepUntilScene(GameScene.Name, 8));
        // A failure leaves everything as Enter set it, with 3 finished and level 4 active, and
        // writes no "level end" line to the log.
        Assert.Equal((3, 4, 0), (RiddlesManager.Instance!.finishedRiddles, RiddlesManager.Instance.activeRiddleInd, rig.LevelEnds));
    }

    [Fact]
    public void AFailureInsideTheRoomDropsTheGameAndShowsTheBannerWithoutItsGlow()
    {
        using var rig = new LevelEndRig().Enter();
        rig.OpenGame();
        var holder = rig.Host.World.FindIncludingHidden(GameSceneLayout.TryAgainHolderPath)!.Transform;
        int children = holder.ChildCount;

        // Both messages go to the main camera because GameScript sits on it. The first must arrive
        // before the end message, as it prepares the banner for a failure inside the room.
        rig.Host.World.SendToMainCamera(GameScript.EnableShowTryAgainRoomMessage);
        rig.Host.World.SendToMainCamera(GameScript.EndGameMessage, false);
        rig.Host.Step(2);

        Assert.Null(rig.Controller.goMiniGame);
        Assert.Null(rig.Host.World.FindIncludingHidden(GameSceneLayout.MiniGameHolderPath));
        // The banner's holder loses exactly one child, which is why the count was taken before the
        // messages were sent.
        Assert.Equal(children - 1, holder.ChildCount);
        Assert.True(rig.Active(GameSceneLayout.TryAgainPath));
        Assert.False(rig.Controller.bShowPopUpBG);
        Assert.True(rig.Host.StepUntilScene(TransitionScene.Name, 2 * GameScript.RestartStepSeconds + 1.5));
    }

    [Fact]
    public void WhileAGameIsOpenTheRoomAndTheLevelButtonsTakeNoInputAndAfterItClosesTheyDo()
    {
        using var rig = new LevelEndRig().Enter();
        var room = rig.Host.Get<CanvasGroup>(GameSceneLayout.CluesHolderPath);
        var buttons = rig.Host.Get<CanvasGroup>(GameSceneLayout.LevelButtonsPath);

        rig.OpenGame();
        // The negated "or" demands that both groups are off; one left on would let taps through to
        // the room or the level buttons behind the game.
        Assert.False(room.BlocksRaycasts || buttons.BlocksRaycasts);

        rig.Controller.HideMiniGame2();
        rig.Host.StepSeconds(GameScript.MiniGameShowSeconds + 0.1);
        Assert.True(room.BlocksRaycasts && buttons.BlocksRaycasts);
    }

    [Fact]
    public void ReplayWithTooFewKeysOffersAKeyAndStaysInTheLevel()
    {
        using var rig = new LevelEndRig().Enter(keysAfterStart: 0);

        rig.Click(GameSceneLayout.ButtonReplayPath);

        Assert.True(rig.Controller.bReplayNoEnergy);
        // The keys page of the shop chosen by configuration.
        Assert.Equal(ShopLayout.DesignNames[ConfigurePopUps.shopDesign], MenuManager.activeMenu);
        Assert.True(rig.Active("Canvas/PopUps/" + ShopLayout.DesignNames[ConfigurePopUps.shopDesign] + "/" + PopUpShellLayout.BodyPath + "/" + ShopLayout.Tab2Name));
        // Waits before checking the scene, so that a delayed reload would also be caught.
        rig.Host.StepSeconds(2);
        Assert.Equal(GameScene.Name, rig.Host.World.Scenes.ActiveSceneName);
    }

    [Fact]
    public void ReplayCountsARestartAndLoadsTheSameLevel()
    {
        using var rig = new LevelEndRig().Enter();
        // The counter is static and may already hold restarts, so only its growth by one is
        // checked.
        int restarts = GameScript.levelRestartCount;

        rig.Click(GameSceneLayout.ButtonReplayPath);

        Assert.Equal(restarts + 1, GameScript.levelRestartCount);
        Assert.True(rig.Host.StepUntilScene(TransitionScene.Name, 3));
        // A replay reloads through the transition scene but must not advance the level, so level 4
        // stays active.
        Assert.Equal(4, RiddlesManager.Instance!.activeRiddleInd);
    }

    [Fact]
    public void TheLeavePopUpsNoButtonPutsTheBackKeyEntryBack()
    {
        using var rig = new LevelEndRig().Enter();
        rig.Host.PressBack();
        // Waits out the dead time after the first back press, so that the following input counts.
        rig.Host.StepSeconds(EscapeButtonManager.DeadTime + 0.1);
        Assert.Equal(PopUpShellLayout.AreYouSureName, MenuManager.activeMenu);

        rig.Click(PopUps + PopUpShellLayout.AreYouSureName + "/" + PopUpShellLayout.BodyPath + "/" + PopUpShellLayout.ButtonNoName);
        rig.Host.StepSeconds(0.6);
        Assert.Equal("", MenuManager.activeMenu);
        // The second press is the real check: the pop-up can open again only if closing it with No
        // restored the level's own handling of the back key.
        rig.Host.PressBack();
        rig.Host.Step(2);

        Assert.Equal(PopUpShellLayout.AreYouSureName, MenuManager.activeMenu);
    }

    [Fact]
    public void TheSkipButtonsShowOnlyInADeveloperBuild()
    {
        // The first rig is disposed before the second is created, because both would otherwise
        // work on the same static game state.
        using (var player = new LevelEndRig().Enter())
            Assert.False(player.Active(GameSceneLayout.DeveloperButtonsPath));
        using var developer = new LevelEndRig(developer: true).Enter();
        Assert.True(developer.Active(GameSceneLayout.DeveloperButtonsPath));
    }

    /// <summary>
    /// The move is the smaller of the button's step and the levels left. With 3 left, Enter makes
    /// level last - 3 active, and skipping 10 moves it by 3 to the last one; with 0 left nothing
    /// moves.
    /// </summary>
    [Theory]
    [InlineData(10, 3, 3)]
    [InlineData(10, 30, 10)]
    [InlineData(100, 30, 30)]
    [InlineData(100, 0, 0)]
    public void TheSkipButtonsStopAtTheLastLevelOfTheOrder(int skip, int levelsLeft, int skipped)
    {
        using var rig = new LevelEndRig(developer: true);
        RiddlesManager r = RiddlesManager.Instance!;
        int last = r.riddlesOrderNo.Keys.Max();
        rig.Enter(finished: last - levelsLeft - 1);
        int finished = r.finishedRiddles, active = r.activeRiddleInd;

        rig.Click(skip == 10 ? GameSceneLayout.ButtonSkip10Path : GameSceneLayout.ButtonSkip100Path);

        Assert.Equal((finished + skipped, active + skipped), (r.finishedRiddles, r.activeRiddleInd));
        // The position in the order and the riddle number are separate fields and must move
        // together, or the wrong riddle would load.
        Assert.Equal(r.riddlesOrderNo[r.activeRiddleInd], r.activeRiddleNo);
        // Holds for the row with no levels left too: the button loads through the transition scene
        // even when the progress stays put.
        Assert.True(rig.Host.StepUntilScene(TransitionScene.Name, 5));
    }
}
