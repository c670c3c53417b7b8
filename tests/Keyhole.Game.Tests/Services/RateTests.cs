/*
 * Covers when the rating pop-up is offered at a level start, what its answers do and how its
 * frequency text is read. OfferedAt sets the number of solved levels, enters a level and looks at
 * the active menu; a test then declines or clicks a star before trying again. The counts, their
 * visited flags and the active menu are static, which is why the tests belong to the game state
 * collection.
 */
using Keyhole.Engine;
using Keyhole.Engine.Testing;
using Keyhole.Game.Core.Game;
using Keyhole.Game.Core.Scenes;
using Keyhole.Game.Core.State;
using Keyhole.Game.Core.UI;
using Keyhole.Game.Services;
using Keyhole.Game.Tests.Core;
using Keyhole.Game.Tests.Core.Scenes;

namespace Keyhole.Game.Tests.Services;

[Collection(GameStateCollection.Name)]
public sealed class RateTests
{
    /// <summary>Notes what the level's main camera is told once a start-up pop-up closes.</summary>
    sealed class ChainRecorder : Component
    {
        /// <summary>
        /// A list shows both which pop-up name was handed on and that it happened only once.
        /// </summary>
        public readonly List<string> Got = new();

        public void ShowNextPopUpAfter(string closedPopUp) => Got.Add(closedPopUp);
    }

    const string PopUp = "Canvas/PopUps/" + RatePopUpLayout.PopUpName;
    const string StarsPath = PopUp + "/" + RatePopUpLayout.StarsHolderPath;

    /// <summary>Starts a level from home after the given number of levels solved in this run; true when the rating pop-up opened.</summary>
    static bool OfferedAt(HeadlessHost host, int solved)
    {
        // The first call finds the host at home already; later calls are still in a level and must
        // go back, because the offer is made on entering one.
        if (host.World.Scenes.ActiveSceneName != HomeScene.SceneName)
        {
            LevelTransition.Instance!.HideSceneAndLoadNext(HomeScene.SceneName);
            Assert.True(host.StepUntilScene(HomeScene.SceneName));
            host.StepSeconds(1);
        }
        // This must be set before ToLevel, since the level's start decides on the offer from it.
        GameData.sessionRiddlesSolved = solved;
        host.ToLevel();
        host.StepSeconds(0.5);
        return MenuManager.activeMenu == RatePopUpLayout.PopUpName;
    }

    static void Decline(HeadlessHost host)
    {
        host.Click(PopUp + "/" + RatePopUpLayout.ButtonNoThanksPath);
        host.StepSeconds(0.5);
    }

    [Fact]
    public void WithTheDefaultCountsThePromptComesAfterTheThirdAndSixthLevelOnceEach()
    {
        using var host = BridgeRig.Home();
        var offered = new List<int>();

        // The second 3 and 6 come after both counts have been used, so they must not bring the
        // pop-up back; 7 shows that passing a count is not enough.
        foreach (int solved in new[] { 0, 1, 2, 3, 4, 5, 6, 7, 3, 6 })
        {
            if (OfferedAt(host, solved))
            {
                offered.Add(solved);
                Decline(host);
            }
        }

        Assert.Equal([3, 6], offered);
        Assert.False(host.Settings.HasKey(Rate.AlreadyRatedKey));
        Assert.Equal(2, BridgeRig.Names().Count(n => n == Rate.RateUsNoEvent));
    }

    [Fact]
    public void AStarOpensTheStorePageOnceAndThePromptNeverComesAgainAlsoAfterARestart()
    {
        using var host = BridgeRig.Home();
        Assert.True(OfferedAt(host, 3));
        // The recorder is added after the level has opened, so that it sits on that level's
        // camera.
        var chain = host.World.MainCamera!.AddComponent<ChainRecorder>();

        // Both clicks happen without a step between them; the second must not open another page or
        // hand on twice.
        host.Click(StarsPath + "/Star2");
        host.Click(StarsPath + "/Star5");
        host.StepSeconds(0.5);

        Assert.Equal([Rate.StorePageUrl], host.World.App.OpenedUrls);
        Assert.Equal(1, host.Settings.GetInt(Rate.AlreadyRatedKey, 0));
        Assert.Equal([GameScript.RatePopUp], chain.Got);
        Assert.Equal("", MenuManager.activeMenu);
        Assert.Contains(Rate.RateUsYesEvent, BridgeRig.Names());
        Assert.False(OfferedAt(host, 6));

        // The stored rated key outlives the restart. Without it a new run would offer the pop-up
        // at 3 again.
        host.Restart();
        host.ToHome();
        Assert.False(OfferedAt(host, 3));
    }

    [Fact]
    public void DecliningHandsOnToTheNextPopUpAndStoresNothing()
    {
        using var host = BridgeRig.Home();
        Assert.True(OfferedAt(host, 3));
        var chain = host.World.MainCamera!.AddComponent<ChainRecorder>();

        Decline(host);

        Assert.Equal([GameScript.RatePopUp], chain.Got);
        Assert.Equal("", MenuManager.activeMenu);
        Assert.Empty(host.World.App.OpenedUrls);
        Assert.Equal(0, Rate.alreadyRated);
    }

    [Theory]
    [InlineData("5", "5", false)]
    [InlineData("_4__9_", "4_9", false)]
    [InlineData("", "2_7", false)]
    [InlineData("2_x", "3_6", true)]
    [InlineData(null, "3_6", true)]
    public void TheRemoteFrequencyReplacesKeepsOrResetsTheCounts(string? frequency, string counts, bool error)
    {
        using var host = BridgeRig.Home();
        // Starts from counts that differ from the default 3_6 and with one flag set, so keeping,
        // replacing and resetting can be told apart. For example, "_4__9_" drops its blank pieces
        // and gives 4_9, while "2_x" is refused as a whole and gives 3_6.
        Rate.SetRateFrequency("2_7");
        Rate.rateLevelsVisited[0] = true;

        Rate.SetRateFrequency(frequency);

        Assert.Equal(counts, Rate.GetRateFrequency());
        Assert.Equal(error, host.Log.Contains(Rate.RateFrequencyError));
        // Replaced or reset counts clear the visited flags; they survive only where the 2_7 counts
        // stay in place.
        Assert.Equal(frequency == "", Rate.rateLevelsVisited.Any(v => v));
    }

    [Fact]
    public void ANewFrequencyOffersACountAgainInTheSameRun()
    {
        using var host = BridgeRig.Home();
        Assert.True(OfferedAt(host, 3));
        Decline(host);

        // Setting the counts clears the flag left by the first offer, so 3 is free again.
        Rate.SetRateFrequency("3");

        Assert.True(OfferedAt(host, 3));
    }
}
