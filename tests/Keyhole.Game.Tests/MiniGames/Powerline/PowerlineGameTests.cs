/*
 * Plays Powerline levels by their codes in a headless host and checks taps, both hints, the
 * tutorial, a level's own icons and a missing level. Open steps past set-up; a test then clicks,
 * buys a hint or sends a message, and steps the clock past the turn, hint or end delay before it
 * asserts. The board holds the logical rotations and the game's cells hold what is shown, so
 * several tests compare the two. EndGameCounter has to be attached before the board is completed,
 * or an end could go uncounted.
 */
using Keyhole.Engine.UI;
using Keyhole.Game.Core.Game;
using Keyhole.Game.Core.State;
using Keyhole.Game.MiniGames.Powerline;
using Keyhole.Game.Tests.Core;
using Keyhole.Puzzles.Powerline;

namespace Keyhole.Game.Tests.MiniGames.Powerline;

/// <summary>
/// GameScript and GameData are static, so classes that use them share one collection, which keeps
/// xUnit from running them in parallel with each other.
/// </summary>
[Collection(GameStateCollection.Name)]
public sealed class PowerlineGameTests
{
    /// <summary>
    /// Covers the set-up and the tutorial delay one after the other; the extra 0.1 s keeps frame
    /// rounding from leaving the second one pending.
    /// </summary>
    internal const double SetUp = PowerlineGame.SetUpSeconds + PowerlineGame.TutorialDelaySeconds + 0.1;
    /// <summary>
    /// Waiting this long after a tap matters because a tap made while a piece is still turning is
    /// ignored.
    /// </summary>
    const double Turn = PowerlineGame.TurnHoldSeconds + 0.05;

    static MiniGameLevel Open(string data, bool tutorialsDone = true)
    {
        MiniGameLevel level = MiniGameLevel.Open("Powerline", data, tutorialsDone);
        level.Host.StepSeconds(SetUp);
        return level;
    }

    static PowerlineGame Game(MiniGameLevel level) => level.Get<PowerlineGame>();

    static string CellPath(MiniGameLevel level, int cell) => Game(level).Cell(cell).Cell.FullPath;

    // A tap turns a piece by -90, so r reaches s after (r - s) / 90 taps, counted round the clock.
    static int TapsToSolve(PowerlineBoard board, int cell) => (board.Rotation(cell) - board.SolvedRotation(cell) + 360) % 360 / 90;

    /// <summary>Taps every piece, lamp and the source into its solved rotation through the real hit testing.</summary>
    internal static void SolveByTaps(MiniGameLevel level)
    {
        PowerlineGame game = Game(level);
        PowerlineBoard board = game.Board!;
        // Both loops stop at bEnd, since the board can be complete before the scan reaches its
        // last cells, and further taps would then act on a finished level.
        for (int cell = 0; cell < board.CellCount && !game.bEnd; cell++)
        {
            // The count is taken once, before the first tap. A piece at 90 that is solved at 180
            // needs (90 - 180 + 360) % 360 / 90 = 3 taps, passing 0 and 270 on its way.
            for (int taps = TapsToSolve(board, cell); taps > 0 && !game.bEnd; taps--)
            {
                level.Host.Click(CellPath(level, cell));
                level.Host.StepSeconds(Turn);
            }
        }
    }

    [Fact]
    public void TapsLightEveryLampAndTheLevelIsWonOnceAfterTheEndDelay()
    {
        using MiniGameLevel level = Open("P231");
        EndGameCounter ends = EndGameCounter.On(level);
        PowerlineGame game = Game(level);
        Assert.Equal(PowerlineHints.FirstHelpName, GameScript.HelpName);
        Assert.True(GameScript.bHelpEnabled);

        SolveByTaps(level);

        PowerlineBoard board = game.Board!;
        // The win is decided at once: bEnd is set, the lamps are lit and help is off. The end
        // itself is only sent after the end delay, so the counter still reads 0 here.
        Assert.True(game.bEnd);
        Assert.All(game.endElements.Values, cell => Assert.True(game.Cell(cell).IconOn.SceneObject.ActiveSelf, board.CellName(cell)));
        Assert.False(GameScript.bHelpEnabled);
        Assert.Equal(0, ends.Sent);

        level.Host.StepSeconds(PowerlineGame.EndDelaySeconds + 0.1);

        Assert.Equal(1, ends.wins);
        Assert.True(level.WonOnce);
        Assert.Empty(level.Errors);
    }

    [Fact]
    public void AHintBoughtDuringTheEndDelayGivesNothingAndTheLevelEndsOnce()
    {
        using MiniGameLevel level = Open("P231");
        EndGameCounter ends = EndGameCounter.On(level);
        PowerlineGame game = Game(level);
        SolveByTaps(level);
        // Read after solving, so that any difference later can only come from the hint.
        int coins = GameData.Coins;

        level.BuyHint();
        // The message goes straight to the game as well, so the refusal has to hold there and not
        // just at the purchase.
        level.Game!.SendMessage(PowerlineGame.ButtonHelpClickedMessage);
        // The wait spans the end delay and a whole hint, long enough for a wrongly started hint to
        // send a second end.
        level.Host.StepSeconds(PowerlineGame.EndDelaySeconds + PowerlineGame.HintSeconds + 0.5);

        Assert.Equal(0, game.helpClicked);
        Assert.Equal(coins, GameData.Coins);
        Assert.Equal(1, ends.Sent);
        Assert.True(level.WonOnce);
    }

    [Fact]
    public void AFirstHintThatCompletesTheBoardEndsOnceAndLeavesHelpOff()
    {
        // The 3 x 3 board lies wholly inside the 5 x 5 square around its source.
        using MiniGameLevel level = Open("P138");
        EndGameCounter ends = EndGameCounter.On(level);
        PowerlineGame game = Game(level);

        level.BuyHint();
        level.Host.StepSeconds(PowerlineGame.HintSeconds);
        Assert.True(game.bEnd);
        Assert.False(GameScript.bHelpEnabled);
        // This press comes after the hint has already completed the board, so helpClicked must
        // stay at 1 and no second end may follow.
        level.Game!.SendMessage(PowerlineGame.ButtonHelpClickedMessage);
        level.Host.StepSeconds(PowerlineGame.EndDelaySeconds + 0.5);

        Assert.Equal(1, game.helpClicked);
        Assert.Equal(1, ends.Sent);
        Assert.True(level.WonOnce);
    }

    [Fact]
    public void TheFirstHintSolvesAndLocksTheSquareAroundTheSourceClippedAtTheEdgesAndTheSecondWins()
    {
        // PX01 is 6 x 6 with its source at column 1, row 4: the square is columns 0-3, rows 2-5.
        using MiniGameLevel level = Open("PX01");
        EndGameCounter ends = EndGameCounter.On(level);
        PowerlineGame game = Game(level);
        PowerlineBoard board = game.Board!;

        level.BuyHint();
        level.Host.StepSeconds(PowerlineGame.HintSeconds + 0.1);

        for (int cell = 0; cell < board.CellCount; cell++)
        {
            // The square reaches two cells each way from the source: columns -1 to 3 and rows 2 to
            // 6, cut to the board's 0 to 5. That leaves 4 x 4 = 16 of the 36 cells.
            bool inSquare = board.Column(cell) <= 3 && board.Row(cell) >= 2;
            Assert.Equal(inSquare, !game.Cell(cell).Button.Interactable);
            Assert.Equal(inSquare ? 0.8f : 1f, game.Cell(cell).Background.Color.R, 3);
            // Empty cells in the square are locked and dimmed like the others, but have no piece
            // whose rotation could be compared.
            if (inSquare && board.Kind(cell) != CellKind.Empty)
            {
                Assert.Equal(board.SolvedRotation(cell), board.Rotation(cell));
                Assert.Equal(board.Rotation(cell), game.Cell(cell).Line.Transform.LocalRotation, 3);
            }
        }
        Assert.Equal(PowerlineHints.SecondHelpName, GameScript.HelpName);
        Assert.True(GameScript.bHelpEnabled);

        // Cell (1, 3) lies directly beside the source's row and inside the locked square, so a
        // real click on it must not turn it.
        int locked = board.Index(1, 3);
        int before = board.Rotation(locked);
        level.Host.Click(CellPath(level, locked));
        level.Host.StepSeconds(Turn);
        Assert.Equal(before, board.Rotation(locked));

        level.BuyHint();
        // One wait covers the second hint and the end delay that follows it, so the win has been
        // sent by the time it is asserted.
        level.Host.StepSeconds(PowerlineGame.HintSeconds + PowerlineGame.EndDelaySeconds + 0.1);

        Assert.Equal(2, game.helpClicked);
        Assert.All(Enumerable.Range(0, board.CellCount), cell => Assert.False(game.Cell(cell).Button.Interactable));
        Assert.Equal(1, ends.wins);
        Assert.True(level.WonOnce);
    }

    [Fact]
    public void ATapTurnsAPieceAQuarterClockwiseTheShortWayAndItConductsNothingWhileItTurns()
    {
        using MiniGameLevel level = Open("P138");
        PowerlineGame game = Game(level);
        PowerlineBoard board = game.Board!;
        // The three-way piece beside the source starts at 0 and carries the source's power.
        int piece = board.Index(1, 1);
        Assert.Equal(0, board.Rotation(piece));

        level.Host.Click(CellPath(level, piece));
        // A quarter of a second stops the clock partway through the turn, while the piece is still
        // moving.
        level.Host.StepSeconds(0.25);

        // The board takes the new rotation at the tap, but the shown line is still on its way. An
        // angle between -90 and 0 proves the short way round; turning up towards 270 would give
        // positive angles.
        Assert.Equal(270, board.Rotation(piece));
        float angle = game.Cell(piece).Line.Transform.LocalRotation;
        Assert.InRange(angle, -90f, 0f);
        Assert.False(game.Cell(piece).LineOn.SceneObject.ActiveSelf);
        Assert.Equal(piece, board.Turning);

        // This second tap lands during the turn and must be dropped. Had it counted, the rotation
        // would be 180 and not 270.
        level.Host.Click(CellPath(level, piece));
        level.Host.StepSeconds(Turn);

        Assert.Equal(270, board.Rotation(piece));
        // The line comes to rest at -90, the same direction as the board's 270. Turning is -1 when
        // no piece is moving, and only then may the piece show power again.
        Assert.Equal(-90f, game.Cell(piece).Line.Transform.LocalRotation, 3);
        Assert.Equal(-1, board.Turning);
        Assert.Equal(board.IsLit(piece), game.Cell(piece).LineOn.SceneObject.ActiveSelf);
    }

    [Fact]
    public void TheFirstTimeTutorialTurnsTheSourceAndItsPieceThenHandsOver()
    {
        using MiniGameLevel level = Open("P138", tutorialsDone: false);
        PowerlineGame game = Game(level);
        PowerlineBoard board = game.Board!;
        int piece = PowerlineHints.TutorialPiece(board);

        Assert.True(level.TutorialSeen(PowerlineHints.TutorialCode));
        Assert.False(GameScript.bHelpEnabled);
        // Eight seconds let the tutorial play through without any input from the test; help and
        // rotation must be enabled by the end of it.
        level.Host.StepSeconds(8);

        Assert.Equal(board.SolvedRotation(board.Source), board.Rotation(board.Source));
        Assert.Equal(board.SolvedRotation(piece), board.Rotation(piece));
        Assert.True(game.Cell(piece).LineOn.SceneObject.ActiveSelf);
        Assert.Equal(board.Rotation(piece), game.Cell(piece).Line.Transform.LocalRotation, 3);
        Assert.True(GameScript.bHelpEnabled);
        Assert.True(game.bEnableRotation);
    }

    [Fact]
    public void ALevelsOwnIconsReplaceTheGamesSourceAndLamps()
    {
        using MiniGameLevel level = Open("PX02");
        PowerlineGame game = Game(level);
        PowerlineBoard board = game.Board!;
        PowerlineChallenge record = game.powerlineChallenge!;

        // The expected names come from the level's own record, so this fails if the game's
        // standard source or lamp sprites are left in place.
        Assert.Equal(record.sourceSprite, game.Cell(board.Source).Icon.Sprite!.Name);
        Assert.All(game.endElements.Values, cell => Assert.Equal(record.endSpriteOff, game.Cell(cell).Icon.Sprite!.Name));
        Assert.Equal(record.endSpriteOn, game.lineEndSprites[1]!.Name);
        Assert.Empty(level.Errors);
    }

    [Fact]
    public void AMissingLevelBuildsNoBoardLeavesHelpOffAndSaysWhichLevel()
    {
        using MiniGameLevel level = Open("P000");

        // Failure is quiet for the player: there is no board, no cells under the holder and no
        // help on sale, and the error log is what names the level.
        Assert.Null(Game(level).Board);
        Assert.Equal(0, Game(level).GridHolder!.Transform.ChildCount);
        Assert.False(GameScript.bHelpEnabled);
        Assert.Contains(level.Errors, e => e.Contains("P000", StringComparison.Ordinal));
    }
}
