/*
 * Plays whole levels of the grid-combining mini-game in a hosted world and checks taps, hints, the
 * win, the tutorial overlay and a level that does not exist. Tests open a level, click cells by
 * their scene path and step simulated time past the game's own delay constants before they assert.
 * Help state is static on GameScript, so the class belongs to the collection shared by tests that
 * touch such state, which keeps them from running in parallel. Taps are accepted only once the
 * play delay has passed, so a test must have stepped that far before it taps.
 */
using Keyhole.Engine;
using Keyhole.Engine.Animation;
using Keyhole.Engine.UI;
using Keyhole.Game.Core.Game;
using Keyhole.Game.Core.State;
using Keyhole.Game.Core.UI;
using Keyhole.Game.MiniGames.CombineGrids;
using Keyhole.Game.Tests.Core;
using Keyhole.Puzzles.CombineGrids;

namespace Keyhole.Game.Tests.MiniGames.CombineGrids;

[Collection(GameStateCollection.Name)]
public sealed class CombineGridsGameTests
{
    // Init comes a tenth after the activator's tap; Open returns a second later.
    const double OpenSeconds = GameScript.MiniGameShowSeconds;
    /// <summary>
    /// Counted from Init, not from the moment Open returns, so callers subtract OpenSeconds to get
    /// what is left to wait.
    /// </summary>
    const double PlayAfterInit = CombineGridsGame.TutorialWaitSeconds + CombineGridsGame.PlayDelaySeconds;

    /// <summary>
    /// With tutorials done, the level comes back ready for taps. With tutorials still to play, the
    /// clock stays where the level opened, so a test can take hold of the overlay before play
    /// starts and must step the remaining time itself.
    /// </summary>
    static MiniGameLevel Open(string data, bool tutorialsDone = true)
    {
        MiniGameLevel level = MiniGameLevel.Open("CombineGrids", data, tutorialsDone);
        if (tutorialsDone)
            level.Host.StepSeconds(PlayAfterInit - OpenSeconds + 0.1);
        return level;
    }

    static CombineGridsGame Game(MiniGameLevel level) => level.Get<CombineGridsGame>();

    /// <summary>
    /// The cell number is appended straight to the cell name, so the index used by Solution, IsOn
    /// and IsLocked also finds the scene object.
    /// </summary>
    internal static string CellPath(MiniGameLevel level, int cell) =>
        level.Game!.FullPath + "/" + CombineGridsTemplate.ActiveGridHolderName + "/" + CombineGridsTemplate.CellName + cell;

    /// <summary>
    /// Clicks the scene object instead of calling the game, so a cell that no longer takes clicks
    /// stays as it is. The locked cell check relies on that.
    /// </summary>
    internal static void Tap(MiniGameLevel level, int cell) => level.Host.Click(CellPath(level, cell));

    /// <summary>Taps on every answer cell that should be on, leaving out the given cells.</summary>
    internal static void TapSolution(MiniGameLevel level, params int[] except)
    {
        CombineGridsGame game = Game(level);
        // A tap toggles, so this expects the answer cells to be off beforehand; one that was
        // already on would be switched off and the grid would not be solved.
        for (int cell = 0; cell < CombineGridsRules.CellCount; cell++)
        {
            if (game.Solution(cell) && !except.Contains(cell))
                Tap(level, cell);
        }
    }

    [Fact]
    public void TapsToggleCellsAndTheRightGridWinsOnceAfterASecond()
    {
        using MiniGameLevel level = Open("C213");
        EndGameCounter ends = EndGameCounter.On(level);
        CombineGridsGame game = Game(level);
        Assert.Equal(CombineGridsRules.FirstHelpName, GameScript.HelpName);
        Assert.True(GameScript.bHelpEnabled);
        // A cell that must be off: switching it on cannot complete the grid, and the second tap
        // restores the starting state that TapSolution needs.
        int off = Enumerable.Range(0, CombineGridsRules.CellCount).First(c => !game.Solution(c));

        Tap(level, off);
        Assert.True(game.IsOn(off));
        Assert.Equal(CombineGridsTemplate.ActiveSprite, game.GridElementImgs[off].GetComponent<Image>()!.Sprite!.Name);
        Tap(level, off);
        Assert.False(game.IsOn(off));
        Assert.Equal(CombineGridsTemplate.InactiveSpriteY, game.GridElementImgs[off].GetComponent<Image>()!.Sprite!.Name);

        TapSolution(level);
        // The last correct tap closes taps and help at once, while the end message waits for
        // EndDelaySeconds. Nothing may be sent in between.
        Assert.False(game.bEnableClick);
        Assert.False(GameScript.bHelpEnabled);
        Assert.Equal(0, ends.Sent);
        level.Host.StepSeconds(CombineGridsGame.EndDelaySeconds + 0.1);

        Assert.Equal(1, ends.wins);
        Assert.True(level.WonOnce);
        Assert.Empty(level.Errors);
    }

    [Fact]
    public void AHintBoughtDuringTheEndDelayGivesNothingAndTheLevelEndsOnce()
    {
        using MiniGameLevel level = Open("C309");
        EndGameCounter ends = EndGameCounter.On(level);
        CombineGridsGame game = Game(level);
        TapSolution(level);
        int coins = GameData.Coins;

        // Tries both ways in: buying the hint, then sending the game the help message directly.
        // Neither may count a hint or take coins while the end is pending.
        level.BuyHint();
        level.Game!.SendMessage(GameScript.ButtonHelpClickedMessage);
        // Waits for the end delay plus the time a hint would take, so a second end caused by a
        // hint would have shown up by now.
        level.Host.StepSeconds(CombineGridsGame.EndDelaySeconds + CombineGridsGame.HintSeconds + 0.5);

        Assert.Equal(0, game.helpClicked);
        Assert.Equal(coins, GameData.Coins);
        Assert.Equal(1, ends.Sent);
        Assert.True(level.WonOnce);
    }

    [Fact]
    public void TheFirstHintSetsAndLocksTheCentreBlockAndTheSecondWins()
    {
        using MiniGameLevel level = Open("C402");
        EndGameCounter ends = EndGameCounter.On(level);
        CombineGridsGame game = Game(level);

        level.BuyHint();
        level.Host.StepSeconds(CombineGridsGame.HintSeconds);

        for (int cell = 0; cell < CombineGridsRules.CellCount; cell++)
        {
            bool centre = CombineGridsRules.CentreBlock.Contains(cell);
            Image image = game.GridElementImgs[cell].GetComponent<Image>()!;
            Assert.Equal(centre, game.IsLocked(cell));
            // Nothing has been tapped, so a cell is on only if it lies in the centre block and the
            // answer wants it on.
            Assert.Equal(centre && game.Solution(cell), game.IsOn(cell));
            // Green shows the lock tint: 0.6 for a locked cell that is on, 0.85 for a locked one
            // that is off, and 1 for cells the hint left alone.
            Assert.Equal(centre ? (game.Solution(cell) ? 0.6f : 0.85f) : 1f, image.Color.G, 3);
            // Locking takes away the cell's RaycastTarget, so the pointer no longer finds it;
            // cells outside the block keep theirs.
            Assert.Equal(!centre, level.Host.Get(CellPath(level, cell)).GetComponent<RaycastTarget>() != null);
        }
        Assert.Equal(CombineGridsRules.SecondHelpName, GameScript.HelpName);
        Assert.True(GameScript.bHelpEnabled);

        // The cell may be on or off depending on the answer, so the check compares with its state
        // before the tap.
        int locked = CombineGridsRules.CentreBlock[0];
        bool before = game.IsOn(locked);
        Tap(level, locked);
        Assert.Equal(before, game.IsOn(locked));

        level.BuyHint();
        // The second hint completes the grid, and the usual end delay runs after it, hence the
        // sum.
        level.Host.StepSeconds(CombineGridsGame.HintSeconds + CombineGridsGame.EndDelaySeconds);

        Assert.Equal(2, game.helpClicked);
        Assert.Equal(1, ends.wins);
        Assert.True(level.WonOnce);
    }

    [Fact]
    public void AFirstHintThatCompletesTheGridWinsOnceAndLeavesHelpOff()
    {
        using MiniGameLevel level = Open("C495");
        EndGameCounter ends = EndGameCounter.On(level);
        CombineGridsGame game = Game(level);
        TapSolution(level, except: CombineGridsRules.CentreBlock);
        // Also proves the level suits this test: with no answer cell inside the centre block,
        // these taps alone would have won.
        Assert.Equal(0, ends.Sent);

        level.BuyHint();
        // The subtraction counts HelpClickBlockSeconds as already spent inside BuyHint, so this
        // stops just after the hint has finished.
        level.Host.StepSeconds(CombineGridsGame.HintSeconds - GameScript.HelpClickBlockSeconds + 0.1);
        // A first hint normally switches help back on for the second. Here it has completed the
        // grid, so help must stay off, and the message sent next must not raise helpClicked above
        // 1.
        Assert.False(GameScript.bHelpEnabled);
        level.Game!.SendMessage(GameScript.ButtonHelpClickedMessage);
        level.Host.StepSeconds(CombineGridsGame.EndDelaySeconds + 0.5);

        Assert.Equal(1, game.helpClicked);
        Assert.Equal(1, ends.Sent);
        Assert.True(level.WonOnce);
    }

    /// <summary>
    /// One level for each operator. Only the third image of the line changes with the level; the
    /// first two are the same in all five cases.
    /// </summary>
    [Theory]
    [InlineData("CG1", "combinegrids/op-and")]
    [InlineData("C213", "combinegrids/op-or")]
    [InlineData("C309", "combinegrids/op-xor")]
    [InlineData("C402", "combinegrids/op-nand")]
    [InlineData("C495", "combinegrids/op-nor")]
    public void TheInstructionLineShowsTheLevelsOperator(string data, string sign)
    {
        using MiniGameLevel level = Open(data);
        CombineGridsGame game = Game(level);

        Assert.Equal(sign, game.imgInstructions[2]!.Sprite!.Name);
        Assert.Equal(CombineGridsTemplate.InstructionSprites[0], game.imgInstructions[0]!.Sprite!.Name);
        Assert.Equal(CombineGridsTemplate.InstructionSprites[1], game.imgInstructions[1]!.Sprite!.Name);
    }

    [Fact]
    public void TheTutorialLevelPlaysTheOverlayOnceWhoseEndTurnsHelpOnAndRemovesIt()
    {
        using MiniGameLevel level = Open(CombineGridsRules.TutorialLevel, tutorialsDone: false);
        CombineGridsGame game = Game(level);
        // Taken before play starts and kept, because the game removes the overlay later and the
        // test has to ask about that same object.
        SceneObject overlay = game.TutorialCG!;
        level.Host.StepSeconds(PlayAfterInit - OpenSeconds + 0.1);

        Assert.True(overlay.ActiveSelf);
        Assert.Equal(CombineGridsGame.TutorialSpeed, overlay.GetComponent<Animator>()!.Speed);
        Assert.True(level.TutorialSeen(CombineGridsRules.TutorialCode));
        Assert.False(game.bEnableClick);
        Assert.False(GameScript.bHelpEnabled);

        // Taps open while the overlay is still playing; help has to wait for its end.
        level.Host.StepSeconds(CombineGridsGame.TutorialTapsSeconds);
        Assert.True(game.bEnableClick);
        Assert.False(GameScript.bHelpEnabled);

        // The clip's length divided by its speed is the time it really takes, so a speed of 2
        // would halve it. The seconds stepped since it started are then taken off.
        level.Host.StepSeconds(CombineGridsTemplate.TutorialSeconds / CombineGridsGame.TutorialSpeed - CombineGridsGame.TutorialTapsSeconds + 0.1);
        Assert.True(GameScript.bHelpEnabled);
        // The local variable still holds its reference, so this must use the type's own ==, which
        // answers true for a removed object. Assert.Null would look at the reference and fail.
        Assert.True(overlay == null);
        Assert.Empty(level.Errors);
    }

    [Fact]
    public void SolvingWhileTheOverlayPlaysRemovesItSoHelpStaysOffUntilTheEnd()
    {
        using MiniGameLevel level = Open(CombineGridsRules.TutorialLevel, tutorialsDone: false);
        EndGameCounter ends = EndGameCounter.On(level);
        CombineGridsGame game = Game(level);
        SceneObject overlay = game.TutorialCG!;
        // Stops just after taps open, with the overlay still on screen.
        level.Host.StepSeconds(PlayAfterInit - OpenSeconds + CombineGridsGame.TutorialTapsSeconds + 0.1);

        TapSolution(level);
        // One frame is stepped before the overlay is checked for removal.
        level.Host.Step();
        Assert.True(overlay == null);
        // Brackets the end: help is still off 0.2 seconds before the delay runs out, and the 0.3
        // seconds after that carry the clock past it. An overlay left alive could have switched
        // help on in this time.
        level.Host.StepSeconds(CombineGridsGame.EndDelaySeconds - 0.2);
        Assert.False(GameScript.bHelpEnabled);
        level.Host.StepSeconds(0.3);

        Assert.Equal(1, ends.Sent);
    }

    /// <summary>
    /// Covers both reasons for no overlay: tutorials may play but C213 has none, and CG1 is opened
    /// with its tutorials already done.
    /// </summary>
    [Theory]
    [InlineData("C213", true)]
    [InlineData("CG1", false)]
    public void NoOverlayWhereTheTutorialDoesNotPlay(string data, bool tutorialsOn)
    {
        using MiniGameLevel level = Open(data, tutorialsDone: !tutorialsOn);
        // Open skips this wait when tutorials are still to play, so that case steps it here;
        // otherwise taps and help would not be on yet.
        if (tutorialsOn)
            level.Host.StepSeconds(PlayAfterInit - OpenSeconds + 0.1);

        Assert.True(Game(level).TutorialCG == null);
        Assert.True(GameScript.bHelpEnabled);
        Assert.True(Game(level).bEnableClick);
    }

    [Fact]
    public void AMissingLevelLeavesHelpAndTapsOffAndSaysWhichLevel()
    {
        using MiniGameLevel level = Open("C000");
        // Open has already stepped to the moment play would start. The extra wait shows that taps
        // and help stay off and are not just late.
        level.Host.StepSeconds(PlayAfterInit);

        Assert.False(Game(level).bEnableClick);
        Assert.False(GameScript.bHelpEnabled);
        Assert.Contains(level.Errors, e => e.Contains("C000", StringComparison.Ordinal));
    }
}
