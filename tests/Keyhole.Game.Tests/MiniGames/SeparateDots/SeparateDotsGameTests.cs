/*
 * Draws lines over a lattice of dots by pressing, moving and releasing the pointer, then checks
 * the win, the failures, the hint and the tutorial. Draw carries most tests: it turns node names
 * into screen points and steps the host until the game's ActiveElement has followed the finger.
 * Nodes left behind collect in gridSolution, while ActiveElement is the open end from which the
 * next drag must start. The result comes a fixed delay after the line finishes, so tests step past
 * that delay before counting ends. The active menu, help state and current tutorial are static, so
 * a test that sets the menu also clears it.
 */
using System.Numerics;
using Keyhole.Engine;
using Keyhole.Game.Core.Game;
using Keyhole.Game.Core.State;
using Keyhole.Game.Core.Tutorials;
using Keyhole.Game.Core.UI;
using Keyhole.Game.MiniGames.SeparateDots;
using Keyhole.Game.Tests.Core;
using Keyhole.Puzzles.SeparateDots;

namespace Keyhole.Game.Tests.MiniGames.SeparateDots;

/// <summary>
/// Separate dots played through the level controller with a held pointer on the manual clock.
/// SD132 is a 4 x 4 lattice from 0_2 to 1_0 whose line 0_2, 1_2, 1_1, 1_0 parts two white dots from a black one.
/// </summary>
[Collection(GameStateCollection.Name)]
public sealed class SeparateDotsGameTests
{
    const string Level = "SD132";
    internal const string Solution = "0_2;1_2;1_1;1_0";
    /// <summary>
    /// Written as a number and not read from the price table, so a changed price makes the hint
    /// test fail.
    /// </summary>
    const int HintPrice = 20;

    /// <summary>
    /// Tutorials count as done by default, which keeps the first-time tutorial out of the drawing
    /// tests; the two tutorial tests pass false.
    /// </summary>
    static MiniGameLevel Open(bool tutorialsDone = true, string data = Level) =>
        MiniGameLevel.Open(SeparateDotsTemplate.RiddleType, data, tutorialsDone);

    /// <summary>
    /// The pointer works in screen coordinates, so the node's world position goes through the main
    /// camera.
    /// </summary>
    static Vector2 Screen(MiniGameLevel level, SeparateDotsGridElement element) =>
        level.Host.World.MainCamera!.WorldToScreen(element.lineColl!.Position);

    /// <summary>
    /// Presses on the line's open end and pulls the finger node by node, holding at each next node
    /// until the line gets there; releases at the end unless told to hold.
    /// </summary>
    internal static void Draw(MiniGameLevel level, string line, bool release = true)
    {
        SeparateDotsGame game = level.Get<SeparateDotsGame>();
        var host = level.Host;
        // "0_2;1_2" becomes the pairs (0, 2) and (1, 2), used in that order as the two indexes of
        // gridElements.
        var nodes = line.Split(';').Select(n => n.Split('_').Select(int.Parse).ToArray()).ToList();
        // The first node must be the current open end, or no drag starts. A continued line
        // therefore begins with the node where the last one stopped.
        host.World.Input.PressPointer(Screen(level, game.gridElements[nodes[0][0], nodes[0][1]]));
        // Lets the game see the press at the open end before the pointer moves on.
        host.Step();
        for (int k = 1; k < nodes.Count; k++)
        {
            SeparateDotsGridElement next = game.gridElements[nodes[k][0], nodes[k][1]];
            host.World.Input.MovePointer(Screen(level, next));
            // The line follows the finger over several frames. The wait stops after 300 steps, or
            // when the game ends, so a line that cannot arrive fails below and does not hang.
            for (int f = 0; f < 300 && game.ActiveElement != next && !game.ended; f++)
                host.Step();
            Assert.True(game.ActiveElement == next, $"the line did not reach {line.Split(';')[k]}");
        }
        if (release)
        {
            host.World.Input.ReleasePointer(host.World.Input.PointerPosition);
            host.Step();
        }
    }

    [Fact]
    public void DrawingTheSolvingLineWinsTheLevelOnceTwoSecondsAfterTheFinish()
    {
        using var level = Open();
        SeparateDotsGame game = level.Get<SeparateDotsGame>();
        Assert.Equal(SeparateDotsHints.HelpName, GameScript.HelpName);

        Draw(level, Solution);

        Assert.True(game.ended);
        Assert.True(game.FinishPlace!.GetChild(0).SceneObject.ActiveSelf);
        Assert.False(GameScript.bHelpEnabled);
        // Looks 0.2 seconds before the delay is over and, after 0.4 more, 0.2 seconds past it, so
        // the win can come neither early nor late.
        level.Host.StepSeconds(SeparateDotsGame.ResultDelay - 0.2);
        Assert.Equal(0, level.LevelEnds);
        level.Host.StepSeconds(0.4);
        Assert.True(level.WonOnce);
        Assert.Equal(0, level.LevelFails);
        Assert.Empty(level.Errors);
    }

    /// <summary>
    /// A walled-in line fails with no delay, so its extra time is zero; the border line reaches the
    /// finish and is judged after ResultDelay. The test marks wrong dots in the second case alone.
    /// </summary>
    [Theory]
    [InlineData("into a corner the line walls in: fails at once", "0_2;1_2;1_3;0_3", 0.0)]
    [InlineData("along the border: every dot on one side, fails after the result delay", "0_2;0_1;0_0;1_0", SeparateDotsGame.ResultDelay + 0.1)]
    public void ALineThatGetsStuckOrSeparatesNothingFailsTheLevel(string why, string line, double after)
    {
        using var level = Open();
        SeparateDotsGame game = level.Get<SeparateDotsGame>();

        Draw(level, line);
        level.Host.StepSeconds(after + 0.05);

        Assert.True(level.LevelFails == 1, why);
        Assert.Equal(0, level.LevelEnds);
        Assert.True(game.ended);
        if (after > 0)
        {
            // The white dot at 0_0 comes first, so the black one at 1_1 is the one on the wrong side.
            Assert.True(game.gridElements[1, 1].GetComponent<Keyhole.Engine.UI.Image>()!.Enabled, "the dot on the wrong side is marked");
            // The mark must be selective: this dot's image exists but stays switched off.
            Assert.False(game.gridElements[0, 1].GetComponent<Keyhole.Engine.UI.Image>()!.Enabled);
        }
    }

    [Fact]
    public void ReleasingRetractsOnlyTheUnfinishedPieceAndTheNextDragContinuesFromTheOpenEnd()
    {
        using var level = Open();
        SeparateDotsGame game = level.Get<SeparateDotsGame>();
        // The pointer stays held at 1_2, so the move below continues the same drag.
        Draw(level, "0_2;1_2", release: false);
        // Half way toward 1_1, then let go.
        SeparateDotsGridElement at = game.ActiveElement!;
        Vector2 from = Screen(level, at), to = Screen(level, game.gridElements[1, 1]);
        level.Host.World.Input.MovePointer(Vector2.Lerp(from, to, 0.5f));
        level.Host.StepSeconds(0.3);
        // Proves that a part piece has really grown toward 1_1; otherwise the retraction below
        // would have nothing to show.
        Assert.True(at.sizeYPrev > SeparateDotsDrawing.DefaultActivationLimit);
        level.Host.World.Input.ReleasePointer(Vector2.Lerp(from, to, 0.5f));
        level.Host.StepSeconds(1.5);

        Assert.Same(at, game.ActiveElement);
        Assert.True(at.sizeYPrev <= SeparateDotsDrawing.ReturnEnd);
        // The text holds the nodes already left, each followed by a semicolon. The open end 1_2 is
        // not in it yet.
        Assert.Equal("0_2;", game.gridSolution);
        Draw(level, "1_2;1_1;1_0");
        level.Host.StepSeconds(SeparateDotsGame.ResultDelay + 0.1);
        Assert.True(level.WonOnce);
    }

    [Fact]
    public void APressOffTheOpenEndStartsNoDragAndThePointerIsIgnoredWhileAPopUpIsOpen()
    {
        using var level = Open();
        SeparateDotsGame game = level.Get<SeparateDotsGame>();
        // 2_2 is not the open end, which is 0_2 in a new level.
        level.Host.ClickAt(Screen(level, game.gridElements[2, 2]));
        Assert.False(game.bDrag);

        MenuManager.activeMenu = "PopUpShop";
        // This press is on the open end itself, so only the open menu can be what stops the drag.
        level.Host.World.Input.PressPointer(Screen(level, game.ActiveElement!));
        level.Host.Step();
        Assert.False(game.bDrag);
        level.Host.World.Input.ReleasePointer(Screen(level, game.ActiveElement!));
        level.Host.Step();
        MenuManager.activeMenu = "";

        Draw(level, "0_2;1_2", release: false);
        // A menu that opens in the middle of a drag must end it within one step, although the
        // pointer is still down.
        MenuManager.activeMenu = "PopUpShop";
        level.Host.Step();
        Assert.False(game.bDrag);
        MenuManager.activeMenu = "";
        // The release comes over 1_1 after the menu has closed; the line must not grow there, so
        // its text stays at one node.
        level.Host.World.Input.ReleasePointer(Screen(level, game.gridElements[1, 1]));
        level.Host.StepSeconds(2);
        Assert.Equal("0_2;", game.gridSolution);
    }

    [Fact]
    public void AHintIsPaidEachTimeRestartsTheLineAndTracesTheWholeSolution()
    {
        using var level = Open();
        SeparateDotsGame game = level.Get<SeparateDotsGame>();
        // Gives the line one finished piece, so that the restart by the hint can be seen.
        Draw(level, "0_2;1_2");
        int coins = GameData.Coins;

        level.BuyHint();

        Assert.Equal(coins - HintPrice, GameData.Coins);
        Assert.Same(game.gridElements[0, 2], game.ActiveElement);
        Assert.Equal("", game.gridSolution);
        Tutorial tutorial = Tutorial.Instance!;
        // Four nodes make three strokes: the first starts at 0_2 and the last, index 2, ends at
        // 1_0.
        Assert.Equal(3, tutorial.tutStartPos.Length);
        Assert.Same(game.gridElements[0, 2].lineColl, tutorial.tutStartPos[0]);
        Assert.Same(game.gridElements[1, 0].lineColl, tutorial.tutEndPos[2]);
        Assert.False(GameScript.bHelpEnabled);
        // Five seconds outlast the trace; help stays off until then, so a second hint cannot be
        // bought in between.
        level.Host.StepSeconds(5);
        Assert.True(GameScript.bHelpEnabled, "help is back once the trace ends");
        Assert.Equal(SeparateDotsHints.HelpName, GameScript.HelpName);

        level.BuyHint();
        Assert.Equal(coins - 2 * HintPrice, GameData.Coins);
        level.Host.StepSeconds(5);
        // The whole line can be drawn from 0_2 because the hint has put the open end back there.
        Draw(level, Solution);
        level.Host.StepSeconds(SeparateDotsGame.ResultDelay + 0.1);
        Assert.True(level.WonOnce);
    }

    [Fact]
    public void NoHintIsSoldWhileTheResultWaits()
    {
        using var level = Open();
        Draw(level, Solution);
        int coins = GameData.Coins;
        // The line is finished but the win has not been given yet; in this gap the purchase must
        // take no coins.
        level.BuyHint();
        Assert.Equal(coins, GameData.Coins);
        level.Host.StepSeconds(SeparateDotsGame.ResultDelay);
        Assert.True(level.WonOnce);
    }

    [Fact]
    public void TheFirstTimeTutorialTracesHalfTheSolutionThreeSecondsAfterSetUp()
    {
        using var level = Open(tutorialsDone: false);
        Assert.False(level.TutorialSeen(SeparateDotsHints.TutorialCode));
        level.Host.StepSeconds(SeparateDotsGame.TutorialDelay);
        Assert.True(level.TutorialSeen(SeparateDotsHints.TutorialCode));
        Tutorial tutorial = Tutorial.Instance!;
        // Half of the three strokes is rounded up to two, so the trace stops at 1_1 and leaves the
        // last stroke to the player.
        Assert.Equal(2, tutorial.tutStartPos.Length);
        Assert.Same(level.Get<SeparateDotsGame>().gridElements[1, 1].lineColl, tutorial.tutEndPos[1]);
    }

    [Fact]
    public void APressBeforeTheTutorialCancelsIt()
    {
        using var level = Open(tutorialsDone: false);
        SeparateDotsGame game = level.Get<SeparateDotsGame>();
        // 3_3 is not the open end: a press that starts no drag is enough to cancel the tutorial.
        level.Host.ClickAt(Screen(level, game.gridElements[3, 3]));
        // One second beyond the delay, so a tutorial that was merely late would still be caught.
        level.Host.StepSeconds(SeparateDotsGame.TutorialDelay + 1);
        Assert.False(level.TutorialSeen(SeparateDotsHints.TutorialCode));
        Assert.False(game.bTutActivated);
    }

    [Fact]
    public void AMissingLevelIsLoggedOnceAndSellsNoHint()
    {
        using var level = Open(data: "SD999");
        Assert.Single(level.Errors, e => e.Contains("SeparateDots: level \"SD999\" cannot be played"));
        // An empty help name means that no hint is on offer.
        Assert.Equal("", GameScript.HelpName);
        Assert.Null(level.Get<SeparateDotsGame>().board);
        // Without a board the click must have no effect, and the level neither ends nor fails.
        level.Host.ClickAt(new Vector2(540, 960));
        level.Host.StepSeconds(4);
        Assert.Equal(0, level.LevelEnds + level.LevelFails);
    }
}
