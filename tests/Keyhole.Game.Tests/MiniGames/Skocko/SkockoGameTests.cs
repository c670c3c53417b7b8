/*
 * Plays the code-guessing board: symbol buttons fill a row of four, a full row is scored, and the
 * level ends when the code is found or the last row is used up. Tests go through Open, then
 * Playing, which waits for input and can overwrite the hidden code, then Enter, which presses
 * buttons one by one. Row and Indicators read the result back, with -1 for a place that is still
 * empty. Playing must come before the first press, because symbols are refused until bEnableGame
 * is set. The last tests replace the symbol pictures through a loader registered during setup.
 */
using Keyhole.Engine;
using Keyhole.Engine.Rendering;
using Keyhole.Game.Core.Game;
using Keyhole.Game.MiniGames.Skocko;
using Keyhole.Game.Tests.Core;
using Keyhole.Puzzles.Skocko;

namespace Keyhole.Game.Tests.MiniGames.Skocko;

[Collection(GameStateCollection.Name)]
public sealed class SkockoGameTests
{
    /// <summary>
    /// Upper limit of the wait for input; StepUntil returns as soon as the buttons work.
    /// </summary>
    const double Settle = 40;

    /// <summary>
    /// With tapActivator false the test clicks the activator itself, so it can catch the time
    /// between loading and the first accepted input.
    /// </summary>
    internal static MiniGameLevel Open(string data = SkockoTemplate.TestLevel, bool tutorialsDone = true, Action<World>? setup = null, bool tapActivator = true) =>
        MiniGameLevel.Open(SkockoTemplate.RiddleType, data, tutorialsDone, tapActivator: tapActivator, setup: setup);

    static SkockoGame Game(MiniGameLevel level) => level.Get<SkockoGame>();

    /// <summary>Steps until the symbol buttons take input; the code can then be fixed for the test.</summary>
    internal static SkockoGame Playing(MiniGameLevel level, params int[] code)
    {
        SkockoGame game = Game(level);
        Assert.True(level.Host.StepUntil(() => game.bEnableGame, Settle), "the buttons never took input: " + string.Join(" | ", level.Lines.TakeLast(15)));
        // No code given keeps the one the game chose. Otherwise the values are written into the
        // game's own array, so later scoring and hints use them.
        if (code.Length > 0)
            code.CopyTo(game.combination, 0);
        return game;
    }

    /// <summary>A press of a symbol button through the real hit testing, past the click shield.</summary>
    internal static void Press(MiniGameLevel level, int symbol)
    {
        level.Host.Click(Game(level).SymbolButton(symbol).FullPath);
        // Steps just past the click block; a second press inside it would be lost.
        level.Host.StepSeconds(SkockoGame.ClickBlockSeconds + 0.05);
    }

    internal static void Enter(MiniGameLevel level, params int[] symbols)
    {
        foreach (int s in symbols)
            Press(level, s);
    }

    /// <summary>The player types the hidden code into the current row.</summary>
    internal static void EnterCode(MiniGameLevel level)
    {
        SkockoGame game = Playing(level);
        // Places before the cursor are filled already, so with the cursor at 2 only the last two
        // symbols are typed. They are copied out before the first press, as the cursor moves while
        // typing.
        Enter(level, [.. game.combination.Skip(game.activePosition)]);
    }

    static int[] Row(SkockoGame game, int line) => [.. Enumerable.Range(0, SkockoRules.CodeLength).Select(i => game.gridSymbols[line, i])];

    /// <summary>
    /// 2 stands for a symbol in its right place, 1 for one that belongs elsewhere, 0 for no match
    /// and -1 for not shown yet.
    /// </summary>
    static int[] Indicators(SkockoGame game, int line) => [.. Enumerable.Range(0, SkockoRules.CodeLength).Select(k => game.ShownIndicator(line, k))];

    /// <summary>
    /// Code, guess and expected indicators, sorted from high to low and not by place. In the third
    /// case 4 is exact and 1 is misplaced, so 0, 1, 4, 3 shows 2, 1, 0, 0 although the exact match
    /// stands third.
    /// </summary>
    public static TheoryData<int[], int[], int[]> Scored => new()
    {
        // Each code symbol matches once: the second 2 finds no partner.
        { [1, 1, 2, 3], [2, 2, 1, 1], [1, 1, 1, 0] },
        { [1, 2, 4, 5], [1, 3, 4, 5], [2, 2, 2, 0] },
        { [1, 2, 4, 5], [0, 1, 4, 3], [2, 1, 0, 0] },
        { [0, 0, 0, 0], [5, 4, 3, 2], [0, 0, 0, 0] },
    };

    [Theory]
    [MemberData(nameof(Scored))]
    public void AFullRowShowsItsExactThenMisplacedIndicatorsAndTheNextRowTakesOver(int[] code, int[] guess, int[] indicators)
    {
        using var level = Open();
        SkockoGame game = Playing(level, code);

        Enter(level, guess[..3]);
        // Three symbols must not trigger scoring; the fourth does, with no confirming click.
        Assert.Equal([-1, -1, -1, -1], Indicators(game, 0));
        Enter(level, guess[3]);

        Assert.Equal(guess, Row(game, 0));
        Assert.Equal(indicators, Indicators(game, 0));
        Assert.Equal((1, 0), (game.activeLine, game.activePosition));
        Assert.Equal([-1, -1, -1, -1], Row(game, 1));
        // The drawn row is compared too, since the numbers in gridSymbols alone would not prove
        // what the player sees.
        Assert.All(Enumerable.Range(0, 4), i => Assert.Same(game.sybmolsSprites[guess[i]], game.Shown(0, i)));
        Assert.Equal(0, level.LevelEnds + level.LevelFails);
        Assert.False(game.CodeShown);
    }

    [Fact]
    public void TheCodeFoundOnALaterRowWinsOnceAndShowsTheCode()
    {
        using var level = Open();
        SkockoGame game = Playing(level, 1, 2, 3, 4);
        Enter(level, 0, 0, 0, 0);
        // The right symbols in reverse order: four misplaced matches must not count as a win.
        Enter(level, 4, 3, 2, 1);

        Enter(level, 1, 2, 3, 4);
        level.Host.StepSeconds(2);

        Assert.True(level.WonOnce);
        Assert.Equal(0, level.LevelFails);
        Assert.Equal(SkockoRules.EndedLine, game.activeLine);
        Assert.True(game.CodeShown);
        Assert.False(game.SymbolButton(0).ActiveInHierarchy);
        Assert.Contains(SkockoGame.EndLine, level.Lines);
    }

    [Fact]
    public void TheSixthRowWithoutTheCodeFailsOnceAndRevealsTheCode()
    {
        using var level = Open();
        SkockoGame game = Playing(level);
        // Adding one, with the last symbol wrapping to 0, gives a valid symbol that surely differs
        // from the first of the code; the other three stay right.
        int[] wrong = [(game.combination[0] + 1) % SkockoRules.SymbolCount, .. game.combination[1..]];
        for (int line = 0; line < SkockoRules.Rows; line++)
            Enter(level, wrong);
        level.Host.StepSeconds(2);

        Assert.Equal(1, level.LevelFails);
        Assert.Equal(0, level.LevelEnds);
        // The three right places use up their code symbols, and the wrong first symbol differs
        // from the one left, so it scores 0 whatever the code is.
        Assert.Equal([2, 2, 2, 0], Indicators(game, SkockoRules.LastLine));
        Assert.True(game.CodeShown);
        // The code is drawn on the row after the last guess, index Rows. Looking up its pictures
        // among the symbol sprites turns them back into numbers.
        Assert.Equal(game.combination, Enumerable.Range(0, 4).Select(i => Array.IndexOf(game.sybmolsSprites, game.Shown(SkockoRules.Rows, i))));
        Assert.Equal(SkockoRules.EndedLine, game.activeLine);
        Assert.False(game.bEnableGame);
        Assert.False(GameScript.bHelpEnabled);
    }

    [Fact]
    public void HintsFixTheLeadingSymbolsOfEveryLaterRowAndDropWhatWasTypedBeyondThem()
    {
        using var level = Open();
        SkockoGame game = Playing(level, 3, 1, 4, 0);
        Enter(level, 5, 5, 5);

        level.BuyHint();
        // The hint writes the first code symbol over the typed 5 and clears the two behind it,
        // leaving the cursor at 1.
        Assert.Equal([3, -1, -1, -1], Row(game, 0));
        Assert.Equal(1, game.activePosition);
        Assert.True(game.bEnableGame);

        level.BuyHint();
        Assert.Equal([3, 1, -1, -1], Row(game, 0));
        Enter(level, 2, 2);
        // The row is now 3, 1, 2, 2 against the code 3, 1, 4, 0: two exact places from the hints
        // and no match for the 2s.
        Assert.Equal([2, 2, 0, 0], Indicators(game, 0));

        // The next row starts with the two hinted places and the cursor on the third.
        Assert.Equal([3, 1, -1, -1], Row(game, 1));
        Assert.Equal((1, 2), (game.activeLine, game.activePosition));
        Assert.Same(game.sybmolsSprites[1], game.Shown(1, 1));
        Assert.Null(game.Shown(1, 2));
    }

    [Fact]
    public void TheFourthHintCompletesTheCodeAndWinsAtOnce()
    {
        using var level = Open();
        SkockoGame game = Playing(level, 2, 2, 0, 5);
        // A wrong symbol in the first place, which the first hint has to replace.
        Enter(level, 1);
        for (int i = 0; i < SkockoRules.MaxHints; i++)
        {
            // Help is off while a hint is being shown, so the next one can be bought only after it
            // returns.
            Assert.True(level.Host.StepUntil(() => GameScript.bHelpEnabled, 5), $"help did not come back before hint {i + 1}");
            level.BuyHint();
        }
        level.Host.StepSeconds(2);

        // The last hint fills the row, which is then scored and won like a typed one, without a
        // press.
        Assert.Equal([2, 2, 0, 5], Row(game, 0));
        Assert.Equal([2, 2, 2, 2], Indicators(game, 0));
        Assert.True(level.WonOnce);
        Assert.False(game.bEnableGame);
    }

    [Fact]
    public void SymbolsAreRefusedWhileTheBoardWaitsAndWhileAHintIsShown()
    {
        using var level = Open(tapActivator: false);
        level.Host.Click(level.Activator.FullPath);
        // Stops as soon as the component reports itself loaded; the null checks cover the steps
        // before the game object exists.
        Assert.True(level.Host.StepUntil(() => level.Game?.GetComponent<SkockoGame>()?.Loaded == true, 5));
        SkockoGame game = Game(level);
        // Called directly and not by a click, so the refusal comes from the game and not from the
        // hit testing.
        game.SymbolButtonClicked(0);
        Assert.Equal(-1, game.gridSymbols[0, 0]);
        // The hint is already for sale while the board waits.
        Assert.True(GameScript.bHelpEnabled);

        Playing(level);
        level.Controller.ButtonHelpClicked();
        // Half a second in, the hint is still showing, so symbol 4 must not land in the second
        // place. After 1.1 seconds in total, input is back.
        level.Host.StepSeconds(0.5);
        game.SymbolButtonClicked(4);
        Assert.Equal([game.combination[0], -1, -1, -1], Row(game, 0));
        level.Host.StepSeconds(0.6);
        Assert.True(game.bEnableGame);
        Assert.True(GameScript.bHelpEnabled);
    }

    [Fact]
    public void TheFirstTimeTutorialPlaysTwoScoredRowsOnItsOwnCodeAndThenHandsOver()
    {
        using var level = Open(tutorialsDone: false);
        SkockoGame game = Game(level);
        // Help stays off from the start: a hint before the demonstration would show a code it replaces.
        Assert.False(GameScript.bHelpEnabled);
        level.Host.StepSeconds(10);
        Assert.False(GameScript.bHelpEnabled);
        Assert.False(game.bEnableGame);
        // A press during the demonstration must not reach the board; the exact rows checked below
        // would show a stray symbol.
        Press(level, 0);

        Assert.True(level.Host.StepUntil(() => game.bEnableGame, 20), "the tutorial never handed over");

        Assert.Equal(SkockoRules.TutorialCombination, game.combination);
        Assert.Equal(SkockoRules.TutorialGuess1, Row(game, 0));
        Assert.Equal([2, 1, 0, 0], Indicators(game, 0));
        Assert.Equal(SkockoRules.TutorialGuess2, Row(game, 1));
        Assert.Equal([2, 2, 2, 0], Indicators(game, 1));
        // The demonstration used up two rows, so the player goes on at index 2, the third row,
        // with the same code.
        Assert.Equal((2, 0), (game.activeLine, game.activePosition));
        Assert.True(GameScript.bHelpEnabled);
        Assert.True(level.TutorialSeen(SkockoRules.TutorialCode));
        Assert.Equal(0, level.LevelEnds + level.LevelFails);
    }

    static Sprite Picture(string name) => new(name, name, new Rect(0, 0, 10, 10));

    /// <summary>
    /// Answers for the one folder and returns null for other paths. The names carry the path, which
    /// is why the test compares the part after the last slash.
    /// </summary>
    static Action<World> Pictures(string folder, params string[] names) =>
        w => w.Resources.RegisterListLoader<Sprite>(path => path == SkockoTemplate.SetsArtFolder + folder ? [.. names.Select(n => Picture(path + "/" + n))] : null);

    /// <summary>
    /// Level data, pictures in the folder, expected symbols and whether an error is logged; null
    /// means the board's own symbol stays. In the first case "Card-x" is skipped for its capital
    /// and "back" for its missing prefix. The spaces in the last case show that the folder name is
    /// trimmed.
    /// </summary>
    public static TheoryData<string, string[], string[], bool> SymbolSets => new()
    {
        // The prefix picks in load order and is matched case-sensitively.
        { "cards;card-", ["card-a", "Card-x", "card-b", "back", "card-c", "card-d", "card-e", "card-f"], ["card-a", "card-b", "card-c", "card-d", "card-e", "card-f"], false },
        // Fewer matches than symbols replace only the first; fewer pictures than symbols replace none.
        { "cards;card-", ["card-a", "x1", "x2", "x3", "x4", "x5"], ["card-a", null!, null!, null!, null!, null!], false },
        { "cards;card-", ["card-a", "card-b", "card-c", "card-d", "card-e"], [null!, null!, null!, null!, null!, null!], false },
        // A seventh match is a failure; the six set before it stay.
        { " cards ;card-", ["card-1", "card-2", "card-3", "card-4", "card-5", "card-6", "card-7"], ["card-1", "card-2", "card-3", "card-4", "card-5", "card-6"], true },
    };

    [Theory]
    [MemberData(nameof(SymbolSets))]
    public void TheLevelsPictureSetReplacesTheBoardsSymbolsOnTheButtons(string data, string[] pictures, string?[] expected, bool failure)
    {
        using var level = Open(data, setup: Pictures("cards", pictures));
        SkockoGame game = Game(level);
        string[] own = SkockoTemplate.DefaultSymbols;

        for (int s = 0; s < SkockoRules.SymbolCount; s++)
        {
            string name = expected[s] ?? own[s];
            Assert.EndsWith("/" + name, game.sybmolsSprites[s]!.Name, StringComparison.Ordinal);
            // The button must show the very sprite the game scores and draws with, or players
            // would press one picture and get another.
            Assert.Same(game.sybmolsSprites[s], game.SymbolButton(s).Transform.GetChild(0).SceneObject.GetComponent<Keyhole.Engine.UI.Image>()!.Sprite);
        }
        Assert.Equal(failure, level.Errors.Any(l => l.StartsWith(SkockoGame.FailToLoadSymbolsLine, StringComparison.Ordinal)));
        // Even the set that logs a failure must leave a playable board.
        Assert.True(Playing(level).bEnableGame);
    }

    [Theory]
    [InlineData("")]
    [InlineData(";")]
    public void DataThatIsNotTwoPartsKeepsTheBoardsOwnSymbolsWithoutAMessage(string data)
    {
        // A complete set of six is registered, so keeping the board's own symbols is due to the
        // data and not to missing pictures.
        using var level = Open(data, setup: Pictures("cards", "card-1", "card-2", "card-3", "card-4", "card-5", "card-6"));
        SkockoGame game = Playing(level);

        Assert.All(Enumerable.Range(0, 6), s => Assert.EndsWith(SkockoTemplate.DefaultSymbols[s], game.sybmolsSprites[s]!.Name, StringComparison.Ordinal));
        Assert.Empty(level.Errors);
    }
}
