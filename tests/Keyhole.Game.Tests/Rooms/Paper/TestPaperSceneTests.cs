/*
 * Walks once through the paper test scene from the bought hint to the opened riddle: the hint
 * points at the drawer, the drawer hands over the paper, and the paper unfolds with its number
 * sequence. Each stage depends on the one before, and both hint steps must complete on the way.
 */
using Keyhole.Game.Core.Economy;
using Keyhole.Game.Core.State;
using Keyhole.Game.Core.Tutorials;
using Keyhole.Game.Developer.Rooms;
using Keyhole.Game.Rooms.Hints;
using Keyhole.Game.Rooms.Paper;
using Keyhole.Game.Tests.Core;
using Keyhole.Game.Tests.Core.UI;

namespace Keyhole.Game.Tests.Rooms.Paper;

[Collection(GameStateCollection.Name)]
public class TestPaperSceneTests
{
    const string Canvas = TestPaperLayout.CanvasName + "/";

    [Fact]
    public void TheHintPointsAtTheDrawerWhichHandsOverThePaperThatOpensWithItsNumberSequence()
    {
        using var shell = new ShellFixture(TestPaper.SceneName);
        HelpRiddleRoom hints = shell.Host.Get<HelpRiddleRoom>(Canvas + HelpRiddleRoom.ObjectName);
        Assert.True(shell.Host.StepUntil(() => hints.HelpActionCompleted.Count == 2, 5));
        shell.Host.StepSeconds(1.2);
        int coins = GameData.Coins;
        // A hint missing from the price list counts as free, since the lookup then yields 0.
        int price = ShopAndTrade.HelpCostDictionary.GetValueOrDefault(HelpRiddleRoom.HelpName);

        shell.Host.Click(hints.ButtonHelp!.SceneObject.FullPath);
        Assert.Equal((coins - price, 0, TestPaperLayout.DrawerName), (GameData.Coins, hints.uncompletedActionIndex, Tutorial.Instance!.tutStartPos[0].Name));
        // The drawer cannot be clicked while the shield blocks raycasts, so this waits up to 5 s
        // for it to clear.
        shell.Host.StepUntil(() => !shell.Shield.BlocksRaycasts, 5);

        shell.Host.Click(TestPaperLayout.PropsName + "/" + TestPaperLayout.DrawerName);
        PaperRidleScript paper = shell.Host.Get<PaperRidleScript>(PaperRidleScript.ObjectName);
        Assert.NotNull(paper.crumpledPaper);
        shell.Host.StepSeconds(1.5);
        // With the first step done no hint is pending, shown by the -1, and the help button can be
        // used again.
        Assert.Equal((true, -1, true), (hints.HelpActionCompleted[0], hints.uncompletedActionIndex, hints.ButtonHelp.Interactable));

        shell.Host.Click(paper.crumpledPaper!.SceneObject.FullPath);
        Assert.True(paper.bRidleEnabled);
        shell.Host.StepSeconds(2);
        Assert.Contains("2, 4, 8, 16, ?", shell.Host.Text(paper.animRiddlePaper!.SceneObject.FullPath + "/" + PaperRiddleLayout.QuestionPath));
        Assert.True(hints.HelpActionCompleted[1]);
    }
}
