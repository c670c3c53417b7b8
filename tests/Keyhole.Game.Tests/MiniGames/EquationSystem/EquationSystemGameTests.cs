/*
 * Opens equation levels and answers them by clicking the keypad's own keys, with the answer taken
 * from the sum the game has drawn. Open starts a level, Type and TypeTheAnswer enter a number, and
 * PopUpText and ClosePopUp help a test through the hint stages, where one pop-up is closed before
 * the next hint is bought. After stepping the clock the tests compare the board, the static help
 * state, the coins and the level's end counters. One test seeds the world's random generator
 * before the level starts, so that its draw can be predicted.
 */
using System.Globalization;
using Keyhole.Engine;
using Keyhole.Engine.Platform;
using Keyhole.Game.Core.Economy;
using Keyhole.Engine.UI;
using Keyhole.Game.Core.Game;
using Keyhole.Game.Core.State;
using Keyhole.Game.Core.UI;
using Keyhole.Game.MiniGames.EquationSystem;
using Keyhole.Game.Rooms.Keypad;
using Keyhole.Game.Tests.Core;
using Keyhole.Game.Tests.Core.Content;
using Keyhole.Puzzles.EquationSystem;
using UIImage = Keyhole.Engine.UI.Image;

namespace Keyhole.Game.Tests.MiniGames.EquationSystem;

/// <summary>The equation board as drawn, answered with real clicks on its keypad, and its three hint stages.</summary>
[Collection(GameStateCollection.Name)]
public sealed class EquationSystemGameTests
{
    static MiniGameLevel Open(string set = EquationSystemTemplate.TestLevel, Action<World>? setup = null) =>
        MiniGameLevel.Open(EquationSystemTemplate.RiddleType, set, setup: setup);

    static string KeyPath(MiniGameLevel level, string key) =>
        level.Get<EquationSystemGame>().keyboard!.Transform.GetChild(DecimalKeyboardTemplate.PanelName)!.GetChild(key)!.SceneObject.FullPath;

    /// <summary>Types the digits and presses enter, each a real click.</summary>
    internal static void Type(MiniGameLevel level, int answer)
    {
        // An answer of 42 becomes clicks on the keys named KeyName plus 4 and KeyName plus 2, then
        // enter. The short step after each click lets the game run before the next one.
        foreach (char digit in answer.ToString(CultureInfo.InvariantCulture))
        {
            level.Host.Click(KeyPath(level, DecimalKeyboardTemplate.KeyName + digit));
            level.Host.StepSeconds(0.05);
        }
        level.Host.Click(KeyPath(level, DecimalKeyboardTemplate.ButtonEnterName));
        level.Host.StepSeconds(0.1);
    }

    internal static void TypeTheAnswer(MiniGameLevel level) => Type(level, level.Get<EquationSystemGame>().sum);

    static string PopUpText(string popUp) =>
        MenuManager.Instance!.Transform.Find(popUp + "/" + PopUpShellLayout.BodyPath + "/" + PopUpShellLayout.TextMessageName)!.SceneObject.GetComponent<Text>()!.Value;

    static void ClosePopUp(MiniGameLevel level, string popUp)
    {
        MenuManager.Instance!.ClosePopUpMenu(MenuManager.Instance.Transform.Find(popUp)!.SceneObject);
        level.Host.StepSeconds(1);
    }

    static int ShownPrice(MiniGameLevel level) => int.Parse(level.Controller.txtHelpPrice2!.Value, CultureInfo.InvariantCulture);

    [Fact]
    public void TheRowsShowTheDrawnValuesAndTheQuestionRowItsVariant()
    {
        using var level = Open();
        EquationSystemGame game = level.Get<EquationSystemGame>();
        EquationPuzzle p = game.Puzzle!;
        List<UIImage>[] images = [game.imgEQ1, game.imgEQ2, game.imgEQ3];
        List<Text>[] texts = [game.txtEQ1, game.txtEQ2, game.txtEQ3];

        for (int r = 0; r < 3; r++)
        {
            string template = EquationSystemRules.Templates[r];
            int[] pictures = EquationSystemRules.Pictures(template);
            Assert.Equal(EquationSystemRules.RowResult(template, game.promenljive).ToString(CultureInfo.InvariantCulture), texts[r][2].Value);
            // A picture's sprite is found in two steps: the template gives the picture's number,
            // and sprInd turns that number into an index into sprites.
            for (int i = 0; i < pictures.Length; i++)
                Assert.Same(game.sprites[game.sprInd[pictures[i]]], images[r][i].Sprite);
            // A row has a third picture only when its template names three. Otherwise the third
            // image and the second text must both be hidden.
            Assert.Equal(pictures.Length == 3, images[r][2].SceneObject.ActiveInHierarchy);
            Assert.Equal(pictures.Length == 3, texts[r][1].SceneObject.ActiveInHierarchy);
        }
        // The question row differs in one place: at trickPos the picture comes from sprites2, with
        // the same sprInd index. With trickPos 1, the middle picture is the variant and the outer
        // two are the plain ones.
        for (int i = 0; i < 3; i++)
            Assert.Same(i == game.trickPos ? game.sprites2[game.sprInd[i]] : game.sprites[game.sprInd[i]], game.imgEQ4[i].Sprite);
        Assert.Equal(p.sum, game.sum);
        Assert.Equal(game.sum.ToString(CultureInfo.InvariantCulture), game.keyboard!.riddleAnswer);
        Assert.Contains($"{game.promenljive[0]} {game.promenljive[1]} {game.promenljive[2]}", level.Lines);
        Assert.Contains("2.  1+2-3", level.Lines);
        Assert.Empty(level.Errors);
    }

    [Fact]
    public void TypingTheTotalWinsOnce()
    {
        using var level = Open();
        // The counter hears the EndGame messages themselves, while WonOnce is the level's own
        // record. The five seconds stepped below leave room for a second, late message to be
        // caught.
        EndGameCounter ends = EndGameCounter.On(level);

        TypeTheAnswer(level);
        level.Host.StepSeconds(5);

        Assert.True(level.WonOnce);
        Assert.Equal(1, ends.Sent);
        Assert.True(level.Get<EquationSystemGame>().Ended);
    }

    [Fact]
    public void FourWrongTotalsAreClearedAndTheFifthFailsTheLevel()
    {
        using var level = Open();
        EquationSystemGame game = level.Get<EquationSystemGame>();
        int wrong = game.sum + 1;

        for (int i = 1; i <= 4; i++)
        {
            Type(level, wrong);
            // The wrong entry is cleared only after WrongCodeSeconds. The extra 0.2 s lets that
            // happen before the answer is read and the next try is typed.
            level.Host.StepSeconds(DecimalKeyboardScript.WrongCodeSeconds + 0.2);
            Assert.Equal("", game.keyboard!.playerAnswer);
            Assert.Equal(0, level.LevelFails);
        }
        Assert.True(GameScript.bHelpEnabled, "help went off after a wrong total");
        Type(level, wrong);
        level.Host.StepSeconds(3);

        Assert.Equal(1, level.LevelFails);
        Assert.Equal(0, level.LevelEnds);
        Assert.True(game.Ended);
    }

    [Fact]
    public void TheHintsShowTheVariantsWorthThenTheTotalThenTheTotalForFree()
    {
        using var level = Open();
        EquationSystemGame game = level.Get<EquationSystemGame>();
        string worth = game.TrickWorth.ToString(CultureInfo.InvariantCulture), total = game.sum.ToString(CultureInfo.InvariantCulture);
        Assert.Equal(EquationSystemRules.HelpName1, GameScript.HelpName);
        int coins = GameData.Coins, first = ShownPrice(level);

        level.BuyHint();
        Assert.Equal(PopUpShellLayout.MessageAndImageName, MenuManager.activeMenu);
        Assert.Equal(worth, PopUpText(PopUpShellLayout.MessageAndImagePath));
        Assert.Same(game.sprites2[game.sprInd[game.trickPos]],
            MenuManager.Instance!.Transform.Find(PopUpShellLayout.MessageAndImagePath + "/" + PopUpShellLayout.BodyPath + "/" + PopUpShellLayout.ImageName)!.SceneObject.GetComponent<UIImage>()!.Sprite);
        Assert.False(GameScript.bHelpEnabled);
        // Help comes back and its name moves on to the next stage while the pop-up is still open,
        // so the wait depends on HintPopUpSeconds and not on closing the pop-up.
        level.Host.StepSeconds(EquationSystemGame.HintPopUpSeconds);
        Assert.True(GameScript.bHelpEnabled);
        Assert.Equal(EquationSystemRules.HelpName2, GameScript.HelpName);
        int second = ShownPrice(level);
        Assert.Equal(coins - first, GameData.Coins);
        ClosePopUp(level, PopUpShellLayout.MessageAndImagePath);

        level.BuyHint();
        Assert.Equal(total, PopUpText(PopUpShellLayout.MessagePath));
        level.Host.StepSeconds(EquationSystemGame.HintPopUpSeconds);
        Assert.Equal(EquationSystemRules.FreeHelpName, GameScript.HelpName);
        Assert.Equal(coins - first - second, GameData.Coins);
        Assert.Equal(0, ShownPrice(level));

        // The total has been paid for by now, so two further presses must show it again at price 0
        // and leave the coins at the start amount less the first and second prices.
        for (int press = 0; press < 2; press++)
        {
            ClosePopUp(level, PopUpShellLayout.MessagePath);
            level.BuyHint();
            Assert.Equal(PopUpShellLayout.MessageName, MenuManager.activeMenu);
            Assert.Equal(total, PopUpText(PopUpShellLayout.MessagePath));
            level.Host.StepSeconds(EquationSystemGame.HintPopUpSeconds);
            Assert.Equal(EquationSystemRules.FreeHelpName, GameScript.HelpName);
        }
        Assert.Equal(coins - first - second, GameData.Coins);
        Assert.Equal(0, level.LevelEnds + level.LevelFails);
    }

    /// <summary>Counts the prices the game puts on the help button.</summary>
    sealed class PriceCounter : Component
    {
        public readonly List<int> prices = [];

        /// <summary>
        /// Nothing here calls this directly. It is reached by name when the price is sent to the
        /// main camera, so the method name has to stay as it is.
        /// </summary>
        public void SetButtonHelp(int price) => prices.Add(price);
    }

    [Fact]
    public void ADrawWithANegativeRowIsDrawnAgainWholeAndThePriceOfferedAgain()
    {
        EquationPictureSet set = EquationPictureSets.Load(ContentFiles.Resource("EquationSystem/" + EquationSystemTemplate.TestLevel + ".json"), out _)!;
        // The first generator seed whose first draw has a negative row.
        int seed = 0, restarts = 0;
        // Each seed gets its own generator and the count starts again from zero, so restarts ends
        // as the count for the one seed that stopped the loop.
        for (; restarts == 0; seed++)
        {
            var random = new GameRandom(seed);
            restarts = 0;
            EquationSystemRules.Draw(set, random.Range, _ => restarts++);
        }
        // The loop's increment runs before its test, so seed is one too high here. If seed 0 draws
        // without a restart and seed 1 restarts twice, the loop ends with seed 2 and restarts 2,
        // and this brings seed back to 1.
        seed--;
        var expected = EquationSystemRules.Draw(set, new GameRandom(seed).Range)!;

        // The level is opened but not started, because the price counter and the seeded generator
        // have to be in place before the activator tap sets off the draw. Starting it sooner would
        // draw from another generator and miss the first price.
        using var level = MiniGameLevel.Open(EquationSystemTemplate.RiddleType, EquationSystemTemplate.TestLevel, tapActivator: false);
        PriceCounter prices = level.Host.World.MainCamera!.SceneObject.AddComponent<PriceCounter>();
        level.Host.World.Random = new GameRandom(seed);
        level.TapActivator();
        EquationSystemGame game = level.Get<EquationSystemGame>();

        Assert.Equal(restarts, level.Lines.Count(l => l == EquationSystemRules.NegativeRowLine + 0));
        // The price is offered once for each abandoned draw and once for the kept one, so two
        // restarts give three offers.
        Assert.Equal(restarts + 1, prices.prices.Count(p => p == ShopAndTrade.HelpCostDictionary[EquationSystemRules.HelpName1]));
        Assert.Equal(expected.promenljive, game.promenljive);
        Assert.Equal(expected.sum, game.sum);
        // Only the kept draw is shown.
        Assert.Single(level.Lines, l => l == "1.  " + EquationSystemRules.Templates[0]);
    }

    /// <summary>
    /// Each row pairs a set with a piece of text the logged error must contain. One set has only
    /// two pictures; the other has three, with the weight 12 in the middle of sprites1W.
    /// </summary>
    public static TheoryData<string, string> BadSets() => new()
    {
        { """{ "sprites": ["equationsystem/apple", "equationsystem/lemon"], "sprites2": ["equationsystem/apple-pair", "equationsystem/lemon-pair"], "sprites1W": [1, 1], "sprites2W": [2, 2] }""", "2 picture kinds" },
        { """{ "sprites": ["equationsystem/apple", "equationsystem/lemon", "equationsystem/plum"], "sprites2": ["equationsystem/apple-pair", "equationsystem/lemon-pair", "equationsystem/plum-pair"], "sprites1W": [1, 12, 1], "sprites2W": [2, 2, 2] }""", "weight 12 has no multiple" },
    };

    [Theory]
    [MemberData(nameof(BadSets))]
    public void ASetThatCouldNeverBeDrawnLogsOnceAndLetsThePlayerLeave(string json, string reason)
    {
        using var level = Open("ESBAD", w => w.Resources.SetText(EquationSystemGame.SetFolder + "ESBAD", json));
        level.Host.StepSeconds(2);

        string error = Assert.Single(level.Errors);
        Assert.Contains(reason, error);
        Assert.False(GameScript.bHelpEnabled);
        Assert.Equal("", GameScript.HelpName);

        // The keypad's back key still takes the player to the room.
        level.Host.Click(KeyPath(level, DecimalKeyboardTemplate.ButtonCloseName));
        level.Host.StepSeconds(2);
        Assert.False(level.Game!.ActiveInHierarchy);
    }
}
