/*
 * Plays the repeat-the-pattern game in a headless host: the opening showing, right and wrong taps,
 * both hints, the tutorial and bad data. Open loads a level and by default steps past the showing,
 * because taps are not judged until bEnableGame is set. Tap then clicks a tile and lets the clock
 * run past its judgement; a shorter wait catches the state in between. The input and help flags
 * are static, so the class joins the shared collection and is not run in parallel with others in
 * it.
 */
using Keyhole.Engine;
using Keyhole.Game.Core.Economy;
using Keyhole.Game.Core.Game;
using Keyhole.Game.Core.Scenes;
using Keyhole.Game.Core.State;
using Keyhole.Game.Core.Tutorials;
using Keyhole.Game.MiniGames.RepeatPattern;
using Keyhole.Game.Tests.Core;
using Keyhole.Puzzles.RepeatPattern;

namespace Keyhole.Game.Tests.MiniGames.RepeatPattern;

[Collection(GameStateCollection.Name)]
public sealed class RepeatPatternGameTests
{
    const string Type = RepeatPatternTemplate.RiddleType;
    // A 3 x 2 grid whose sequence visits tile 2-0 twice.
    const string Level = "3;2;2-0;0-1;2-0;1-1";
    /// <summary>Past a tap's fade and hold.</summary>
    const double TapSeconds = 1.4;

    /// <summary>The opening demonstration of <paramref name="tiles"/> tiles, with room for its frames.</summary>
    internal static double DemoSeconds(int tiles) =>
        RepeatPatternGame.DemoStartSeconds + tiles * (RepeatPatternGame.DemoGapSeconds + 0.55 + RepeatPatternGame.DemoLitSeconds + 0.4) + 0.2;

    /// <summary>
    /// With watch set, the clock runs until the showing is over and input is open; without it the
    /// test sees the showing from its start. The caller disposes the level, which is why each test
    /// binds it to a using variable.
    /// </summary>
    static (MiniGameLevel Level, RepeatPatternGame Game) Open(string data = Level, bool tutorialsDone = true, bool watch = true)
    {
        MiniGameLevel level = MiniGameLevel.Open(Type, data, tutorialsDone);
        RepeatPatternGame game = level.Get<RepeatPatternGame>();
        if (watch)
            level.Host.StepSeconds(DemoSeconds(game.pattern.Count));
        return (level, game);
    }

    /// <summary>A real tap on a tile, then the clock past its judgement.</summary>
    internal static void Tap(MiniGameLevel level, RepeatPatternTile tile, double after = TapSeconds)
    {
        // The path is looked up from the tile's own object, so the click goes through hit testing
        // and is refused or judged as a player's would be.
        level.Host.Click(level.Get<RepeatPatternGame>().Tile(tile).SceneObject.FullPath);
        level.Host.StepSeconds(after);
    }

    internal static void TapTheSequence(MiniGameLevel level)
    {
        // ToList takes a copy, so the loop stays valid even if the game changes its pattern while
        // a tap is being handled.
        foreach (RepeatPatternTile tile in level.Get<RepeatPatternGame>().pattern.ToList())
            Tap(level, tile);
    }

    static RepeatPatternTile T(int x, int y) => new(x, y);

    [Fact]
    public void TheTilesAreNamedRowByRowAndTheSequenceLightsInOrderBeforeInputOpens()
    {
        var (level, game) = Open(watch: false);
        using MiniGameLevel _ = level;
        // Children are added row by row and named from 1, so in this grid of three columns tile
        // (2, 0) is child 2, CH_3, and tile (1, 1) is child 4, CH_5.
        Transform holder = game.GridHolder!.Transform;
        Assert.Equal(["CH_1", "CH_2", "CH_3", "CH_4", "CH_5", "CH_6"], Enumerable.Range(0, holder.ChildCount).Select(i => holder.GetChild(i).SceneObject.Name));
        // Child x + y * columns is the tile at (x, y).
        Assert.Same(holder.GetChild(2 + 0 * 3), game.Tile(T(2, 0)).Transform.Parent);
        Assert.Same(holder.GetChild(1 + 1 * 3), game.Tile(T(1, 1)).Transform.Parent);
        Assert.False(RepeatPatternGame.bEnableGame);
        Assert.False(GameScript.bHelpEnabled);

        // A tap while the sequence is shown is not judged.
        Tap(level, T(2, 0), after: 0);
        // Tile 2-0 is the right first tile, so a tap that was judged would have raised the count
        // to 1.
        Assert.Equal(0, game.correctClicks);

        // One tile after the other, each fully lit and dark again before the next.
        Color Of(int x, int y) => game.Tile(T(x, y)).Color;
        Assert.True(level.Host.StepUntil(() => Of(2, 0) == game.OnColor, 4));
        Assert.Equal(game.OffColor, Of(0, 1));
        // Stopping 0.1 s short of the lit time shows that the tile holds its full colour and does
        // not start fading as soon as it is lit.
        level.Host.StepSeconds(RepeatPatternGame.DemoLitSeconds - 0.1);
        Assert.Equal(game.OnColor, Of(2, 0));
        Assert.True(level.Host.StepUntil(() => Of(2, 0) == game.OffColor, 1));
        Assert.Equal(game.OffColor, Of(0, 1));
        Assert.True(level.Host.StepUntil(() => Of(0, 1) == game.OnColor, 1.2));
        Assert.False(RepeatPatternGame.bEnableGame);

        // The time for a whole showing is more than the rest of this one needs, so input is surely
        // open afterwards.
        level.Host.StepSeconds(DemoSeconds(4));
        Assert.True(RepeatPatternGame.bEnableGame);
        Assert.True(GameScript.bHelpEnabled);
        Assert.All(game.pattern, t => Assert.Equal(game.OffColor, game.Tile(t).Color));
        Assert.Empty(level.Errors);
    }

    [Fact]
    public void TheSequenceTappedInOrderWinsOnceWithTheRevisitedTileTappedTwice()
    {
        var (level, game) = Open();
        using MiniGameLevel _ = level;
        Tap(level, T(2, 0));
        Tap(level, T(0, 1));
        // The count goes up with each right tap, and a tile judged right still shows the full
        // colour after its hold. Tile 2-0 has to be accepted again as the third step.
        Assert.Equal(2, game.correctClicks);
        Assert.Equal(game.OnColor, game.Tile(T(0, 1)).Color);
        Tap(level, T(2, 0));
        Assert.Equal(0, level.LevelEnds);
        // After 0.6 s the win is logged but not yet sent. The further second below lets the hold
        // run out and the end go through.
        Tap(level, T(1, 1), after: 0.6);
        Assert.Contains(RepeatPatternRules.WonLog, level.Lines);
        Assert.Equal(0, level.LevelEnds);
        level.Host.StepSeconds(1);
        Assert.True(level.WonOnce);
        Assert.Equal(0, level.LevelFails);
    }

    /// <summary>
    /// Each case holds the wrong tile and then the right taps made before it. In the second, 2-0
    /// and 0-1 are done, so 2-0 is due again and 1-1, the fourth tile, comes too early.
    /// </summary>
    public static TheoryData<string, string> WrongTaps() => new()
    {
        // A tile of the sequence out of order.
        { "0-1", "" },
        // A tile visited twice, skipped on its second visit.
        { "1-1", "2-0;0-1" },
        { "0-0", "2-0" },
    };

    [Theory]
    [MemberData(nameof(WrongTaps))]
    public void AnyOtherTileTurnsRedAndFailsTheLevelAfterItsHold(string wrong, string before)
    {
        var (level, game) = Open();
        using MiniGameLevel _ = level;
        foreach (string t in before.Split(';', StringSplitOptions.RemoveEmptyEntries))
        {
            RepeatPatternLevel.ReadTile(t, out RepeatPatternTile right);
            Tap(level, right);
        }
        RepeatPatternLevel.ReadTile(wrong, out RepeatPatternTile tile);
        // Half a second is enough for the verdict, red and logged, but not for the hold, so the
        // failure is still to be sent. Help is already off, which leaves no time to buy a hint on
        // a lost level.
        Tap(level, tile, after: 0.5);
        Assert.Equal(Color.Red, game.Tile(tile).Color);
        Assert.Contains(RepeatPatternRules.WrongLog, level.Lines);
        Assert.False(GameScript.bHelpEnabled);
        Assert.Equal(0, level.LevelFails);
        level.Host.StepSeconds(1);
        Assert.Equal(1, level.LevelFails);
        Assert.Equal(0, level.LevelEnds);
    }

    [Fact]
    public void ATapWhileTheLastIsJudgedIsIgnoredAndHelpWaitsForIt()
    {
        var (level, game) = Open();
        using MiniGameLevel _ = level;
        int coins = GameData.Coins;
        // Only 0.3 s pass, so the first tap is still being judged when the second arrives.
        Tap(level, T(2, 0), after: 0.3);
        // Tile 1-1 would be wrong as the second step, so the absence of a failure below proves
        // that this tap was dropped and not queued.
        Tap(level, T(1, 1), after: 0.1);
        Assert.False(GameScript.bHelpEnabled);
        // Help is off during judgement, so the purchase must take no coins and use no hint.
        level.BuyHint();
        Assert.Equal(coins, GameData.Coins);
        level.Host.StepSeconds(TapSeconds);
        Assert.Equal(1, game.correctClicks);
        Assert.Equal(0, level.LevelFails);
        Assert.True(GameScript.bHelpEnabled);
        Assert.Equal(0, game.HintsUsed);
    }

    [Fact]
    public void HintOneReplaysTheSequenceHalfLitAndThePlayerStartsAgain()
    {
        var (level, game) = Open();
        using MiniGameLevel _ = level;
        // Two right taps bring the count to 2, so that its return to 0 on buying the hint can be
        // seen.
        Tap(level, T(2, 0));
        Tap(level, T(0, 1));
        int coins = GameData.Coins;
        level.BuyHint();
        Assert.Equal(coins - ShopAndTrade.HelpCostDictionary[RepeatPatternRules.HelpName1], GameData.Coins);
        Assert.Equal(RepeatPatternRules.HelpName2, GameScript.HelpName);
        // The price on the button must move on together with the help name, since the next
        // purchase is charged at the second hint's price.
        Assert.Equal("-" + ShopAndTrade.HelpCostDictionary[RepeatPatternRules.HelpName2], level.Host.Text(GameSceneLayout.TxtHelpPrice1Path));
        Assert.False(RepeatPatternGame.bEnableGame);
        Assert.Equal(0, game.correctClicks);

        // Taps during the replay are not judged.
        level.Host.StepSeconds(1.5);
        // Tile 0-0 is not in the sequence and would fail the level at any step if it were judged.
        Tap(level, T(0, 0), after: 0);
        Assert.Equal(0, level.LevelFails);

        // Dark first, then tile after tile to half light; labels stay hidden.
        Assert.True(level.Host.StepUntil(() => RepeatPatternGame.bEnableGame, 6));
        Color middle = Color.Lerp(game.OffColor, game.OnColor, 0.5f);
        Assert.All(game.pattern, t => Assert.Equal(middle, game.Tile(t).Color));
        Assert.All(game.pattern, t => Assert.False(game.Label(t).SceneObject.ActiveSelf));
        // Input opens first and help comes back only after the replay pause, so the two flags are
        // checked at different times.
        Assert.False(GameScript.bHelpEnabled);
        level.Host.StepSeconds(RepeatPatternGame.ReplayPauseSeconds + 0.1);
        Assert.True(GameScript.bHelpEnabled);

        // The second tile of the sequence is now wrong: the count starts again.
        Tap(level, T(0, 1));
        Assert.Equal(1, level.LevelFails);
    }

    [Fact]
    public void HintTwoNumbersEveryTileOfTheSequenceAndSellsNoMore()
    {
        var (level, game) = Open();
        using MiniGameLevel _ = level;
        level.BuyHint();
        // Eight seconds outlast the first hint's replay and pause. The second hint cannot be
        // bought until help is on again.
        level.Host.StepSeconds(8);
        Assert.True(GameScript.bHelpEnabled);
        Tap(level, T(2, 0));
        int coins = GameData.Coins;
        level.BuyHint();
        Assert.Equal(coins - ShopAndTrade.HelpCostDictionary[RepeatPatternRules.HelpName2], GameData.Coins);
        // No time has passed since the purchase: the count, the half light and the numbers all
        // change at once, unlike the tile-by-tile replay of the first hint.
        Assert.Equal(0, game.correctClicks);
        Color middle = Color.Lerp(game.OffColor, game.OnColor, 0.5f);
        // Tile 2-0 is both first and third in the sequence and can carry only one number, so
        // reading the labels in sequence order gives 3, 2, 3, 4.
        Assert.All(game.pattern, t => Assert.Equal(middle, game.Tile(t).Color));
        // A revisited tile shows the number of its last visit.
        Assert.Equal(["3", "2", "3", "4"], game.pattern.Select(t => game.Label(t).Value));
        Assert.All(game.pattern, t => Assert.True(game.Label(t).SceneObject.ActiveSelf));

        // Tile 0-1 is wrong as a first tap, so this shows that input stays closed while the second
        // hint runs.
        Tap(level, T(0, 1), after: 0);
        Assert.Equal(0, level.LevelFails);
        level.Host.StepSeconds(RepeatPatternGame.Hint2Seconds);
        Assert.True(RepeatPatternGame.bEnableGame);
        // Input is back but help stays off, and the purchase below must leave the coins alone,
        // because there is no third hint.
        Assert.False(GameScript.bHelpEnabled);
        coins = GameData.Coins;
        level.BuyHint();
        Assert.Equal(coins, GameData.Coins);

        TapTheSequence(level);
        level.Host.StepSeconds(0.5);
        Assert.True(level.WonOnce);
    }

    [Fact]
    public void APressRefusedDuringTheShowingDoesNotSkipTheReplay()
    {
        var (level, game) = Open(watch: false);
        using MiniGameLevel _ = level;
        level.Host.Step();
        // Calling the handler directly gets past the purchase and lands in the showing. The press
        // is counted in helpCount, but the hint bought later must still be the first: HintsUsed is
        // 1, the second is next on sale and no numbers appear.
        game.ButtonHelpClicked();
        Assert.Equal(1, game.helpCount);
        level.Host.StepSeconds(DemoSeconds(game.pattern.Count));
        level.BuyHint();
        Assert.Equal(1, game.HintsUsed);
        Assert.Equal(RepeatPatternRules.HelpName2, GameScript.HelpName);
        level.Host.StepSeconds(1.5);
        Assert.All(game.pattern, t => Assert.False(game.Label(t).SceneObject.ActiveSelf));
    }

    [Fact]
    public void TheFirstTimePointerTapsTheFirstTileOfTheSequenceOnce()
    {
        var (level, game) = Open(tutorialsDone: false);
        using MiniGameLevel _ = level;
        Tutorial tutorial = Tutorial.Instance!;
        Assert.True(level.TutorialSeen(RepeatPatternRules.TutorialCode));
        // Start and end are the same tile, so the pointer shows a tap and not a drag.
        Assert.Equal([game.Tile(T(2, 0)).Transform], tutorial.tutStartPos);
        Assert.Equal([game.Tile(T(2, 0)).Transform], tutorial.tutEndPos);
        Assert.Single(level.Lines, l => l.Contains("tutorial " + RepeatPatternRules.TutorialName + " shown", StringComparison.Ordinal));

        Tap(level, T(2, 0));
        // Emptying the list makes a second showing visible, since it would fill the list again.
        // The hint's replay is the chance for that to happen, and afterwards the log must still
        // hold one line.
        tutorial.tutStartPos = [];
        level.BuyHint();
        level.Host.StepSeconds(8);
        Assert.Empty(tutorial.tutStartPos);
        Assert.Single(level.Lines, l => l.Contains("tutorial " + RepeatPatternRules.TutorialName + " shown", StringComparison.Ordinal));
    }

    [Fact]
    public void DataThatCannotBePlayedLeavesAnInertBoardAndSaysWhy()
    {
        // Rows count from 0, so 0-2 asks for a third row in a grid of two. Nothing is built from
        // such data, and the error names the tile.
        var (level, game) = Open("3;2;0-2", watch: true);
        using MiniGameLevel _ = level;
        Assert.Contains(level.Errors, e => e.Contains("tile 0-2 is outside the 3 x 2 grid", StringComparison.Ordinal));
        Assert.False(game.Loaded);
        Assert.Equal(0, game.GridHolder!.Transform.ChildCount);
        Assert.False(GameScript.bHelpEnabled);
    }
}
