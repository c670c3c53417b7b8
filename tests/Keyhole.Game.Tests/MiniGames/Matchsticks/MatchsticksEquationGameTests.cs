/*
 * Plays the equation game by dragging sticks with MatchstickHand and reads the outcome from the
 * move counter, the board's pattern and the level's win and fail counts. Places go by short names
 * such as A6 or S, which the game turns into transforms. Tests that drag start from Open, which
 * waits until help is on; those that watch the opening or feed unreadable data call
 * MiniGameLevel.Open themselves. Drag and help switches are static, so the class sits in the
 * shared game-state collection and does not run in parallel with the others there.
 */
using Keyhole.Engine;
using Keyhole.Game.Core.Game;
using Keyhole.Game.Core.Tutorials;
using Keyhole.Game.MiniGames.Matchsticks;
using Keyhole.Game.Tests.Core;
using Keyhole.Puzzles.Matchsticks;

namespace Keyhole.Game.Tests.MiniGames.Matchsticks;

/// <summary>The equation game through the level controller with real drags.</summary>
[Collection(GameStateCollection.Name)]
public sealed class MatchsticksEquationGameTests
{
    const string SixPlusFour = MatchsticksTemplate.EquationTestLevel;

    static MiniGameLevel Open(string data = SixPlusFour, bool tutorialsDone = true)
    {
        MiniGameLevel level = MiniGameLevel.Open(MatchsticksTemplate.EquationType, data, tutorialsDone);
        Assert.True(level.Host.StepUntil(() => GameScript.bHelpEnabled, 10), "help never came on");
        return level;
    }

    static void Move(MiniGameLevel level, string from, string to)
    {
        MathchsticksEquation game = level.Get<MathchsticksEquation>();
        MatchstickHand.Move(level, game.PlaceOf(from)!, game.PlaceOf(to)!);
    }

    /// <summary>Plays the level's own answer: each stick to take onto the place to fill of the same rank.</summary>
    internal static void Solve(MiniGameLevel level)
    {
        // Expects the board at its starting equation and both help lists to hold at least
        // totalMoves names; the pair at index i is one drag.
        MathchsticksEquation game = level.Get<MathchsticksEquation>();
        for (int i = 0; i < game.totalMoves; i++)
            Move(level, game.startMatchHelp[i], game.endMatchHelp[i]);
    }

    /// <summary>
    /// The data reads start equation, number of moves, answer. In the third row 9 gives up its
    /// stick R5 and becomes 3, and that stick on S turns minus into plus, so 1+2=3 wins although
    /// the stored answer is 7-2=5.
    /// </summary>
    [Theory]
    [InlineData(SixPlusFour, "A6", "A1", true)]   // 0+4=4
    [InlineData(SixPlusFour, "A6", "R0", false)]  // two patterns that are no digits
    [InlineData("1-2=9;1;7-2=5", "R5", "S", true)] // 1+2=3: a true sum that is not the level's answer
    public void OneMoveIsJudgedAtOnceAndAnyTrueEquationWins(string data, string from, string to, bool wins)
    {
        using MiniGameLevel level = Open(data);
        MathchsticksEquation game = level.Get<MathchsticksEquation>();
        Assert.Equal(MatchsticksEquation.HelpName, GameScript.HelpName);
        Assert.Equal("0/1", game.txtMessage2!.Value);
        Move(level, from, to);
        Assert.Equal("1/1", game.txtMessage2.Value);
        // The single allowed move is spent, so dragging must be off whether the level was won or
        // lost.
        Assert.False(DragMatchstick.bEnableDrag);
        Assert.Equal(wins ? 1 : 0, level.LevelEnds);
        Assert.Equal(wins ? 0 : 1, level.LevelFails);
    }

    [Fact]
    public void TheDigitsShowTheStartEquationAndTheHintListsTheLevelsAnswer()
    {
        using MiniGameLevel level = MiniGameLevel.Open(MatchsticksTemplate.EquationType, "9+1=2;2;5+1=6");
        MathchsticksEquation game = level.Get<MathchsticksEquation>();
        // Both masks pass through Decode, so the test compares the equations they show and not the
        // raw bits.
        Assert.Equal(MatchsticksEquation.Decode(new Equation(9, true, 1, 2).Mask), MatchsticksEquation.Decode(game.Pattern()));
        Assert.True(level.Host.StepUntil(() => DragMatchstick.bEnableDrag, 2));
        // From 9+1=2 to 5+1=6, the 9 loses stick 1, and the 2 loses stick 1 but gains 2 and 5.
        // That makes two sticks to take and two places to fill.
        Assert.Equal(["A1", "R1"], game.startMatchHelp);
        Assert.Equal(["R2", "R5"], game.endMatchHelp);
        Assert.Equal("0/2", game.txtMessage2!.Value);
    }

    [Fact]
    public void TheHintAfterOneOfTwoMovesRestoresTheStartAndMarksBothSticksAndBothPlaces()
    {
        using MiniGameLevel level = Open("9+1=2;2;5+1=6");
        MathchsticksEquation game = level.Get<MathchsticksEquation>();
        int start = game.Pattern();
        Move(level, game.startMatchHelp[0], game.endMatchHelp[0]);
        Assert.Equal("1/2", game.txtMessage2!.Value);
        level.BuyHint();
        Assert.Equal(start, game.Pattern());
        Assert.Equal("0/2", game.txtMessage2.Value);
        Assert.All(game.startMatchHelp, e => Assert.Equal(MatchstickPlace.Red, MatchstickPlace.StickImage(game.PlaceOf(e)!)!.Color));
        Assert.All(game.endMatchHelp, e => Assert.Equal(MatchstickPlace.Red, MatchstickPlace.Outline(game.PlaceOf(e)!)!.Color));
        Assert.Same(game.PlaceOf(game.startMatchHelp[0]), Tutorial.Instance!.tutStartPos[0]);
        Assert.Same(game.PlaceOf(game.endMatchHelp[0]), Tutorial.Instance.tutEndPos[0]);
        Assert.False(GameScript.bHelpEnabled);
        Assert.Equal(1, game.helpCount);
        // The red marks are given time to go before the sticks are dragged again.
        level.Host.StepSeconds(MathchsticksEquation.HelpHideSeconds + 0.5);
        Solve(level);
        Assert.True(level.WonOnce);
        Assert.Empty(level.Errors);
    }

    [Fact]
    public void TheFirstPlayPointsFromTheStickToTakeToThePlaceToFill()
    {
        using MiniGameLevel level = Open(tutorialsDone: false);
        MathchsticksEquation game = level.Get<MathchsticksEquation>();
        Assert.True(level.TutorialSeen(MatchsticksEquation.TutorialCode));
        Assert.Equal(["A6"], game.startMatchHelp);
        Assert.Equal(["A1"], game.endMatchHelp);
        // Compared with the digit's own segments, not through PlaceOf, so this also ties the names
        // A6 and A1 to segments 6 and 1 of the first digit.
        Assert.Same(game.digit1!.Segment(6), Tutorial.Instance!.tutStartPos[0]);
        Assert.Same(game.digit1.Segment(1), Tutorial.Instance.tutEndPos[0]);
        Solve(level);
        Assert.True(level.WonOnce);
    }

    /// <summary>
    /// The rows break one field each: a move count that is no number, a missing answer, and a start
    /// equation without its equals sign.
    /// </summary>
    [Theory]
    [InlineData("6+4=4;x;0+4=4")]
    [InlineData("6+4=4;1")]
    [InlineData("6+4;1;0+4=4")]
    public void LevelDataThatDoesNotParseLeavesTheGameInert(string data)
    {
        using MiniGameLevel level = MiniGameLevel.Open(MatchsticksTemplate.EquationType, data);
        level.Host.StepSeconds(2);
        Assert.False(DragMatchstick.bEnableDrag);
        Assert.Single(level.Errors, e => e.Contains("cannot be played", StringComparison.Ordinal));
    }
}
