/*
 * Drives the developer's keyboard scene from start to end in one test: the letter hint, the
 * language switch and then the keypad lock. The steps build on one another, since the hint changes
 * the typed answer and the coins, and each pop-up or animation must finish before the next click
 * can land.
 */
using Keyhole.Game.Core.Economy;
using Keyhole.Game.Core.Language;
using Keyhole.Game.Core.State;
using Keyhole.Game.Developer.Rooms;
using Keyhole.Game.Rooms.Keyboard;
using Keyhole.Game.Rooms.Keypad;
using Keyhole.Game.Tests.Core;
using Keyhole.Game.Tests.Core.UI;

namespace Keyhole.Game.Tests.Rooms;

[Collection(GameStateCollection.Name)]
public class TestKeyboardSceneTests
{
    const string Canvas = TestKeyboardLayout.CanvasName + "/";

    [Fact]
    public void TheLanguageButtonRebuildsTheKeyboardAndTheKeypadOpensTheLock()
    {
        using var shell = new ShellFixture(TestKeyboard.SceneName);
        KeyboardScript keyboard = shell.Host.World.FindFirst<KeyboardScript>()!;
        // The scene fills in part of the answer by itself, so the test waits up to five seconds
        // for it before reading the fields.
        Assert.True(shell.Host.StepUntil(() => keyboard.playerAnswer.Length > 0, 5));
        Assert.Equal(("EN", "SECRETDOOR", "SECR"), (GameLanguageManager.Language, keyboard.riddleAnswer, keyboard.playerAnswer));

        // The letter hint is paid through the coin shop.
        const int price = 7;
        // Sets its own price, so the coins expected below do not depend on the shop's table.
        ShopAndTrade.HelpCostDictionary[KeyboardScript.WordLetterHelp] = price;
        int coins = GameData.Coins;
        shell.Host.Click(keyboard.SceneObject.FullPath + "/" + KeyboardTemplate.ButtonHelpLetterName);
        // Buying the hint puts the first letter in slot 0, empties the typed "SECR" and takes
        // seven coins.
        Assert.Equal(("S", "", coins - price), (keyboard.helpLetters[0], keyboard.playerAnswer, GameData.Coins));
        // The shield blocks clicks while it is up, so the language button can be reached only once
        // it is gone.
        shell.Host.StepUntil(() => !shell.Shield.BlocksRaycasts, 5);

        shell.Host.Click(Canvas + TestKeyboardLayout.ButtonLanguageName);
        Assert.Equal(("RU", "ЗЕ"), (GameLanguageManager.Language, keyboard.playerAnswer));
        Assert.All(keyboard.incorrectLetters, l => Assert.Contains(l, KeyboardAlphabets.letters_RU));

        shell.Host.Click(Canvas + TestKeyboardLayout.ButtonKeypadName);
        // Gives the keypad time to appear before its visibility is checked and its keys are
        // clicked.
        shell.Host.StepSeconds(0.6);
        DecimalKeyboardScript keypad = shell.Host.World.FindFirst<DecimalKeyboardScript>()!;
        Assert.True(keypad.bVisible);
        string panel = keypad.SceneObject.FullPath + "/" + DecimalKeyboardTemplate.PanelName + "/";
        foreach (char digit in TestKeyboard.LockCode)
            shell.Host.Click(panel + DecimalKeyboardTemplate.KeyName + digit);
        shell.Host.Click(panel + DecimalKeyboardTemplate.ButtonEnter2Name);
        shell.Host.StepSeconds(0.6);

        Assert.Equal("Lock opened", shell.Host.Text(Canvas + TestKeyboardLayout.ResultName));
        Assert.False(keypad.SceneObject.ActiveSelf);
    }
}
