/*
 * Drives the answer keyboard in a small headless scene and checks its keys, answer row, mistakes,
 * hints, fonts and exit. Tests build a KeyboardRig, set prices or coins where they matter, and ask
 * the rig for a keyboard, which is instantiated and initialised with the given answer. Input
 * mostly goes through real pointer clicks, and results are read from the keyboard's own lists, the
 * shown row and what the camera receiver recorded. Prices, coins, language and the bEnableKeyboard
 * gate are static, so they are shared between tests.
 */
using System.Numerics;
using Keyhole.Engine.UI;
using Keyhole.Game.Core.Economy;
using Keyhole.Game.Core.Language;
using Keyhole.Game.Core.Levels;
using Keyhole.Game.Core.State;
using Keyhole.Game.Rooms.Keyboard;
using Keyhole.Game.Tests.Core;

namespace Keyhole.Game.Tests.Rooms;

/// <summary>
/// Tests in one xUnit collection do not run in parallel with each other, which matters because
/// these write static game state such as coins, language and hint prices.
/// </summary>
[Collection(GameStateCollection.Name)]
public class KeyboardTests
{
    /// <summary>
    /// A key counts as on when its parent object is active; the key's own flag is not looked at.
    /// The indices come out ascending, so they compare directly with KeysInUse and with sorted
    /// lists.
    /// </summary>
    static int[] KeysOn(KeyboardScript k) =>
        Enumerable.Range(0, KeyboardScript.KeyCount).Where(i => k.keyboard[i].Transform.Parent!.SceneObject.ActiveSelf).ToArray();

    /// <summary>
    /// The last number picks both the entry of KeysInUse and the keyboard position. Three letters
    /// give 9 keys, four and seven give 12, eight and sixteen give 16, so the rows sit at or near
    /// the edges of the sizes.
    /// </summary>
    [Theory]
    [InlineData("CAT", 9, 0)]
    [InlineData("DOOR", 12, 1)]
    [InlineData("CANDLES", 12, 1)]
    [InlineData("LANTERNS", 16, 2)]
    [InlineData("ABCDEFGHIJKLMNOP", 16, 2)]
    public void KeysFollowTheAnswerLengthWithTheRestAsDecoys(string answer, int keys, int place)
    {
        using var rig = new KeyboardRig();
        KeyboardScript k = rig.Keyboard(answer);

        Assert.Equal(KeyboardScript.KeysInUse[place], KeysOn(k));
        Assert.Equal(k.keyboardPositions[place].LocalPosition, k.keyboard[0].Transform.Parent!.Parent!.LocalPosition);
        Assert.Equal(answer.Length, k.correctLettersIndices.Count);
        // What the answer leaves over is decoys: CAT on 9 keys has 6, while sixteen letters on 16
        // keys have none.
        Assert.Equal(keys - answer.Length, k.incorrectLettersIndices.Count);
        // Joined and sorted, the two index lists must equal the active keys, so no key is missing,
        // used twice or both answer and decoy.
        Assert.Equal(KeysOn(k), k.correctLettersIndices.Concat(k.incorrectLettersIndices).Order());
        Assert.All(KeysOn(k), i => Assert.True(k.keyboard[i].Interactable));
        // Entry p of correctLettersIndices is the key for letter p of the answer, so reading the
        // labels in list order spells the answer.
        Assert.Equal(answer, string.Concat(k.correctLettersIndices.Select(i => KeyboardRig.KeyLetter(k, i))));
        Assert.All(k.incorrectLettersIndices, i => Assert.Contains(KeyboardRig.KeyLetter(k, i), KeyboardAlphabets.letters_EN));
        Assert.Equal(new string('_', answer.Length), KeyboardRig.Row(k));
    }

    /// <summary>
    /// Cell numbers count the fixed characters too: in UP-TO DATE the hyphen is cell 2 and the
    /// blank is cell 5.
    /// </summary>
    [Theory]
    [InlineData("ABC DEF", new[] { 3 }, "ABC_DEF")]
    [InlineData("SEA-HORSE", new[] { 3 }, "SEA-HORSE")]
    [InlineData("UP-TO DATE", new[] { 2, 5 }, "UP-TO_DATE")]
    public void BlanksAndHyphensStandFixedAndTypingSkipsThem(string answer, int[] fixedCells, string typedRow)
    {
        using var rig = new KeyboardRig();
        KeyboardScript k = rig.Keyboard(answer);
        string letters = answer.Replace(" ", "").Replace("-", "");

        // The answer to be typed has no blanks or hyphens, so from the first fixed cell onward a
        // letter's index is smaller than its cell number.
        Assert.Equal(letters, k.riddleAnswer);
        Assert.Equal(fixedCells, k.fixedLettersIndex);
        foreach (int cell in fixedCells)
        {
            Assert.Equal(answer[cell].ToString(), KeyboardRig.CellText(k, cell).Value);
            Assert.Equal(k.activeColor, KeyboardRig.CellText(k, cell).Color);
            Assert.False(k.digitsDispaly[cell].Transform.GetChild(KeyboardTemplate.ImageName)!.SceneObject.ActiveSelf);
        }

        // The letter after a fixed cell goes beyond it, and deleting it comes back to it.
        rig.Type(k, letters[..(fixedCells[0] + 1)]);
        // For UP-TO DATE the letters UPT have been typed, and T must be in cell 3, past the hyphen
        // in cell 2.
        Assert.Equal(answer[fixedCells[0] + 1].ToString(), KeyboardRig.CellText(k, fixedCells[0] + 1).Value);
        rig.Click(k, KeyboardTemplate.ButtonDelName);
        // The position falls back to the fixed cell itself, 2 in UP-TO DATE, and not to the cell
        // the letter was deleted from.
        Assert.Equal(answer[..fixedCells[0]].Length, k.lastLetter);
        Assert.False(KeyboardRig.CellText(k, fixedCells[0] + 1).SceneObject.ActiveSelf);

        // Nothing fixed comes before the first fixed cell, so its number is also the index of the
        // first letter still to type.
        rig.Type(k, letters[fixedCells[0]..]);
        // A fixed blank is shown as a real space; it is turned into an underscore to match the
        // expected text.
        Assert.Equal(typedRow, KeyboardRig.Row(k).Replace(" ", "_"));
        Assert.Equal([true], rig.Camera.EndGames);
    }

    [Theory]
    [InlineData("CAT", false)]
    [InlineData("BANANAS", false)]
    [InlineData("ASSASSINATIONS", false)]
    [InlineData("1010", true)]
    public void EveryAnswerLetterIsOnAsManyFreeKeysAsTheAnswerUsesIt(string answer, bool digits)
    {
        using var rig = new KeyboardRig();
        // Decoys are drawn anew for each keyboard, so several rounds are checked instead of
        // trusting one draw.
        for (int round = 0; round < 10; round++)
        {
            KeyboardScript k = rig.Keyboard(answer, digits: digits);
            string[] shown = KeysOn(k).Select(i => KeyboardRig.KeyLetter(k, i)).ToArray();
            // The count is a minimum because a decoy may show an answer letter as well. BANANAS
            // needs at least three A keys and two N keys.
            foreach (char letter in answer.Distinct())
                Assert.True(shown.Count(s => s == letter.ToString()) >= answer.Count(c => c == letter), $"{letter} in round {round}");
            string alphabet = digits ? KeyboardAlphabets.onlyDigits : KeyboardAlphabets.letters_EN;
            Assert.All(k.incorrectLetters, l => Assert.Contains(l, alphabet));
            // Each round instantiates another keyboard under the same canvas, so the finished one
            // is switched off first.
            k.SceneObject.SetActive(false);
        }
    }

    [Fact]
    public void ADecoyShowingAnAnswerLetterCanBeTypedInItsPlace()
    {
        using var rig = new KeyboardRig();
        KeyboardScript k = rig.Keyboard("11", digits: true);
        // Seven decoys from ten digits: some draw shows a 1 on a decoy.
        for (int round = 0; !k.incorrectLetters.Contains("1"); round++)
        {
            // Bounds the search, so that draws which never give a 1 fail the test instead of
            // looping forever.
            Assert.True(round < 50);
            k.SceneObject.SetActive(false);
            k = rig.Keyboard("11", digits: true);
        }
        // incorrectLetters and incorrectLettersIndices run in parallel: the position of a letter
        // in one gives its key in the other.
        int decoy = k.incorrectLettersIndices[k.incorrectLetters.IndexOf("1")];

        rig.Click(k.keyboard[decoy].SceneObject);
        rig.Type(k, "1");

        Assert.Equal([true], rig.Camera.EndGames);
        // The typed decoy has taken a place among the answer keys, which is how the keyboard
        // accepts it for one of the two 1s.
        Assert.Contains(decoy, k.correctLettersIndices);
    }

    [Fact]
    public void DeletingClearsTheCellAndFreesTheKey()
    {
        using var rig = new KeyboardRig();
        KeyboardScript k = rig.Keyboard("LAMP");
        // Fetched before typing, since AnswerKey returns only keys that are still free and LAMP
        // has a single L.
        Button l = KeyboardRig.AnswerKey(k, "L");
        rig.Type(k, "LA");
        Assert.Equal(("LA", "LA__"), (k.playerAnswer, KeyboardRig.Row(k)));
        Assert.False(l.Interactable);

        rig.Click(k, KeyboardTemplate.ButtonDelName);
        rig.Click(k, KeyboardTemplate.ButtonDelName);
        // One delete more than there are letters: on an empty answer it must change nothing, and
        // the position must stay at 0.
        rig.Click(k, KeyboardTemplate.ButtonDelName);

        Assert.Equal(("", 0, "____"), (k.playerAnswer, k.lastLetter, KeyboardRig.Row(k)));
        Assert.True(l.Interactable);
        Assert.Empty(k.lettersOnDisplay);
    }

    [Fact]
    public void FourWrongAnswersComeBackAndTheFifthFailsTheLevel()
    {
        using var rig = new KeyboardRig();
        KeyboardScript k = rig.Keyboard("STAR");
        for (int mistake = 1; mistake <= 5; mistake++)
        {
            // RATS uses exactly the letters of STAR, so Type finds a free answer key for each one
            // and only the order is wrong.
            rig.Type(k, "RATS");
            // The last letter triggers the check at once: the gate closes and the keys lock before
            // any waiting.
            Assert.False(KeyboardScript.bEnableKeyboard);
            Assert.All(k.keyboard, key => Assert.False(key.Interactable));
            Assert.Equal(mistake, k.mistakes);
            // Long enough for a wrong answer to be cleared and the gate to open again; without the
            // wait the next round would find no free key.
            rig.Host.StepSeconds(2.2);
            if (mistake < 5)
            {
                Assert.True(KeyboardScript.bEnableKeyboard);
                Assert.Equal("____", KeyboardRig.Row(k));
                Assert.Empty(rig.Camera.EndGames);
            }
        }

        // The level ends once, with false, and the fifth wrong answer stays on show behind a
        // closed gate.
        Assert.Equal([false], rig.Camera.EndGames);
        Assert.False(KeyboardScript.bEnableKeyboard);
        Assert.Equal("RATS", KeyboardRig.Row(k));
    }

    [Fact]
    public void TapsWhileTheGateIsClosedDoNothing()
    {
        using var rig = new KeyboardRig();
        ShopAndTrade.HelpCostDictionary["word_puzzle_letter"] = 5;
        KeyboardScript k = rig.Keyboard("KEY");
        KeyboardScript.bEnableKeyboard = false;

        // Called directly, so the gate inside the method is tested and not just the button's
        // Interactable flag.
        k.KeyboardButtonClicked(k.correctLettersIndices[0]);
        rig.Click(k, KeyboardTemplate.ButtonDelName);
        rig.Click(k, KeyboardTemplate.ButtonHelpLetterName);
        rig.Click(k, KeyboardTemplate.ButtonHelpRemoveName);
        k.ButtonHelpClicked();

        Assert.Equal(("", "___"), (k.playerAnswer, KeyboardRig.Row(k)));
        Assert.Empty(rig.Charged);
        Assert.Equal(0, k.helpRemoveLettersUsed);
    }

    [Theory]
    [InlineData(KeyboardScript.RiddleType, "word_puzzle_letter", "word_puzzle_remove")]
    [InlineData(KeyboardScript.AssociationType, "associations_letter", "associations_remove")]
    public void HintButtonsShowAndChargeThePricesOfTheLevelsKind(string riddleType, string letterHelp, string removeHelp)
    {
        // The four prices differ, so a price read under the wrong help name shows up as a wrong
        // number.
        using var rig = new KeyboardRig();
        ShopAndTrade.HelpCostDictionary["word_puzzle_letter"] = 10;
        ShopAndTrade.HelpCostDictionary["word_puzzle_remove"] = 20;
        ShopAndTrade.HelpCostDictionary["associations_letter"] = 30;
        ShopAndTrade.HelpCostDictionary["associations_remove"] = 40;
        KeyboardScript k = rig.Keyboard("CANDLE", riddleType);

        Assert.Equal(ShopAndTrade.HelpCostDictionary[letterHelp].ToString(), k.txtPriceHelp1!.Value);
        Assert.Equal(ShopAndTrade.HelpCostDictionary[removeHelp].ToString(), k.txtPriceHelp2!.Value);

        rig.Hint(k, KeyboardTemplate.ButtonHelpLetterName);
        rig.Hint(k, KeyboardTemplate.ButtonHelpRemoveName);

        Assert.Equal([letterHelp, removeHelp], rig.Charged);
        // Starting from 1000 coins, the riddle row ends at 970 (10 and 20 paid) and the
        // association row at 930 (30 and 40 paid).
        Assert.Equal(KeyboardRig.StartCoins - ShopAndTrade.HelpCostDictionary[letterHelp] - ShopAndTrade.HelpCostDictionary[removeHelp], KeyboardRig.Coins);
        // The level's help button offers the letter hint at its price, free to the frame: the keyboard charges it.
        Assert.Equal([ShopAndTrade.HelpCostDictionary[letterHelp]], rig.Camera.HelpPrices);
        Assert.Equal(Keyhole.Game.Core.Game.GameScript.FreeHelp, Keyhole.Game.Core.Game.GameScript.HelpName);
    }

    [Fact]
    public void TheLetterHintRevealsTheNextLetterAsAGuideUntilAllAreShown()
    {
        using var rig = new KeyboardRig();
        ShopAndTrade.HelpCostDictionary["word_puzzle_letter"] = 10;
        KeyboardScript k = rig.Keyboard("OWL");
        // A wrong first letter, typed so that the paid hint has something to clear.
        rig.Type(k, "W");

        rig.Hint(k, KeyboardTemplate.ButtonHelpLetterName);
        // The hint has emptied the typed answer and shows O as a guide only: the row reads O__
        // while playerAnswer stays empty.
        Assert.Equal(("O__", "", 1), (KeyboardRig.Row(k), k.playerAnswer, k.lastHelpLetter));
        Assert.Equal(k.emptyColor, KeyboardRig.CellText(k, 0).Color);
        Assert.All(k.correctLettersIndices, i => Assert.True(k.keyboard[i].Interactable));

        // The player still types the revealed letters; the guide shows again when deleted.
        rig.Type(k, "O");
        Assert.Equal(k.activeColor, KeyboardRig.CellText(k, 0).Color);
        rig.Click(k, KeyboardTemplate.ButtonDelName);
        Assert.Equal(("O", k.emptyColor), (KeyboardRig.CellText(k, 0).Value, KeyboardRig.CellText(k, 0).Color));

        // The level's help button comes in through this method; it must reveal and charge the next
        // letter just as the keyboard's own hint button does.
        k.ButtonHelpClicked();
        rig.Host.StepUntil(() => !rig.Blocked, 5);
        rig.Hint(k, KeyboardTemplate.ButtonHelpLetterName);
        Assert.Equal("OWL", KeyboardRig.Row(k));
        // With all three letters shown, a fourth tap must not be charged, so the total stays at
        // three hints of 10 coins.
        rig.Hint(k, KeyboardTemplate.ButtonHelpLetterName);
        Assert.Equal(3, rig.Charged.Count());
        Assert.Equal(KeyboardRig.StartCoins - 30, KeyboardRig.Coins);

        rig.Type(k, "OWL");
        Assert.Equal([true], rig.Camera.EndGames);
    }

    [Fact]
    public void AHintThatIsNotPaidChangesNothing()
    {
        using var rig = new KeyboardRig();
        // Set after the rig is built, because its constructor puts the coins at 1000. Three coins
        // cannot pay a price of 10.
        GameData.Coins = 3;
        ShopAndTrade.HelpCostDictionary["word_puzzle_letter"] = 10;
        ShopAndTrade.HelpCostDictionary["word_puzzle_remove"] = 10;
        KeyboardScript k = rig.Keyboard("CANDLE");
        rig.Type(k, "CA");

        rig.Hint(k, KeyboardTemplate.ButtonHelpLetterName);
        rig.Hint(k, KeyboardTemplate.ButtonHelpRemoveName);

        // The typed CA survives, whereas a paid letter hint would have cleared it.
        Assert.Equal(("CA", "CA____", 0, 0), (k.playerAnswer, KeyboardRig.Row(k), k.lastHelpLetter, k.helpRemoveLettersUsed));
        Assert.Empty(k.removedLettersList);
    }

    [Fact]
    public void TheRemoveHintTakesAboutHalfTheDecoysThenAllThenNothing()
    {
        using var rig = new KeyboardRig();
        ShopAndTrade.HelpCostDictionary["word_puzzle_remove"] = 20;
        KeyboardScript k = rig.Keyboard("LANTERNS");
        // A typed decoy is not free, so the first use passes it by.
        int typedDecoy = k.incorrectLettersIndices[1];
        // The key is clicked directly because Type looks only among the answer keys.
        rig.Click(k.keyboard[typedDecoy].SceneObject);
        // Copied before any hint runs, so the later checks compare with the decoys as they stood
        // at this point.
        int[] decoys = k.incorrectLettersIndices.ToArray();

        rig.Hint(k, KeyboardTemplate.ButtonHelpRemoveName);
        // Eight letters on 16 keys leave eight decoys. The first use takes four in list order, and
        // passing by the typed one at index 1 makes it reach index 4, hence the first five without
        // that one.
        Assert.Equal(decoys[..5].Where(d => d != typedDecoy), k.removedLettersList);

        rig.Hint(k, KeyboardTemplate.ButtonHelpRemoveName);
        // The second use takes whatever is left, including the decoy that is still typed in the
        // answer.
        Assert.Equal(decoys.Order(), k.removedLettersList.Order());
        Assert.All(decoys, d => Assert.False(k.keyboard[d].Interactable));

        // Deleting the typed decoy does not bring a removed key back.
        rig.Click(k, KeyboardTemplate.ButtonDelName);
        Assert.False(k.keyboard[typedDecoy].Interactable);

        rig.Hint(k, KeyboardTemplate.ButtonHelpRemoveName);
        // The third tap finds nothing to remove, so it is neither charged nor counted.
        Assert.Equal(["word_puzzle_remove", "word_puzzle_remove"], rig.Charged);
        Assert.Equal(2, k.helpRemoveLettersUsed);
    }

    [Fact]
    public void TheRemoveHintIsNotSoldWhenThereIsNoDecoy()
    {
        using var rig = new KeyboardRig();
        ShopAndTrade.HelpCostDictionary["word_puzzle_remove"] = 20;
        // Sixteen letters fill all 16 keys, which leaves no decoy to remove.
        KeyboardScript k = rig.Keyboard("ABCDEFGHIJKLMNOP");

        rig.Hint(k, KeyboardTemplate.ButtonHelpRemoveName);

        Assert.Empty(rig.Charged);
        Assert.Equal(0, k.helpRemoveLettersUsed);
    }

    /// <summary>
    /// Either the riddle data or the translation can call for digits: VisiblePaper gets them with
    /// NUMBER:1984 but not with RIDDLE_7. An Association level does not get them even when its
    /// translation starts with NUMBER.
    /// </summary>
    [Theory]
    [InlineData("Riddle", "R1", "RIDDLE_1", true)]
    [InlineData("Riddle", "PROJECTOR_NUMBERS", "RIDDLE_40", true)]
    [InlineData("Riddle", "VisiblePaper", "NUMBER:1984", true)]
    [InlineData("Riddle", "3;5;7", "NUMBER_SEQUENCE_2", true)]
    [InlineData("Riddle", "VisiblePaper", "RIDDLE_7", false)]
    [InlineData("Association", "R1", "NUMBER:12", false)]
    public void NumberLevelsGetTheDigitsKeyboard(string riddleType, string riddleData, string translation, bool digits)
    {
        Assert.Equal(digits, KeyboardScript.UsesDigits(riddleType, riddleData, translation));
    }

    [Fact]
    public void ADigitsKeyboardDrawsItsDecoysFromTheDigits()
    {
        using var rig = new KeyboardRig();
        // Russian is set to show that the digits flag takes precedence over the language's letter
        // list.
        KeyboardScript k = rig.Keyboard("1984", digits: true, language: "RU");

        Assert.Equal(KeyboardAlphabets.onlyDigits.Select(c => c.ToString()), k.letters);
        Assert.All(KeysOn(k), i => Assert.Contains(KeyboardRig.KeyLetter(k, i), KeyboardAlphabets.onlyDigits));
        rig.Type(k, "1984");
        Assert.Equal([true], rig.Camera.EndGames);
    }

    [Fact]
    public void AnAnswerLongerThanTheKeysIsCutToSixteenLettersAndStaysPlayable()
    {
        using var rig = new KeyboardRig();
        // Nineteen letters and a blank: Q, R and S are dropped, and the blank does not count
        // towards the sixteen.
        KeyboardScript k = rig.Keyboard("ABCDEFGH IJKLMNOPQRS");

        Assert.Contains(rig.Host.Log.Lines, l => l.Contains("does not fit the keyboard"));
        Assert.Equal(("ABCDEFGHIJKLMNOP", 16), (k.riddleAnswer, KeysOn(k).Length));
        rig.Type(k, "ABCDEFGHIJKLMNOP");
        // The row has 17 cells, sixteen typed letters plus the fixed blank.
        Assert.Equal("ABCDEFGH IJKLMNOP", KeyboardRig.Row(k));
        Assert.Equal([true], rig.Camera.EndGames);
    }

    [Theory]
    [InlineData("EN", "CAT", "", FontStyle.Normal, 1f)]
    [InlineData("JA", "ねこ", "07LightNovelPOP", FontStyle.Normal, 1f)]
    [InlineData("GR", "ΓΑΤΑ", "Conthrax", FontStyle.Bold, 0.8f)]
    [InlineData("RU", "УТКА", "", FontStyle.Normal, 1f)]
    public void KeysAndCellsTakeTheLanguagesKeyboardFont(string language, string answer, string font, FontStyle style, float scale)
    {
        using var rig = new KeyboardRig();
        KeyboardScript k = rig.Keyboard(answer, language: language);

        Text key = k.keyboard[k.correctLettersIndices[0]].Transform.GetChild(KeyboardTemplate.TextName)!.SceneObject.GetComponent<Text>()!;
        foreach (Text text in new[] { key, KeyboardRig.CellText(k, 0) })
        {
            Assert.Equal((font, style), (text.Font, text.Style));
            // Only the width is scaled; Greek is narrowed to 0.8 while its height stays at 1.
            Assert.Equal(new Vector3(scale, 1, 1), text.Transform.LocalScale);
        }
        Assert.All(k.incorrectLetters, l => Assert.Contains(l, KeyboardAlphabets.For(language)));
        // Answers keep their letters: no Russian у drawn as y here.
        Assert.Equal(answer, string.Concat(k.correctLettersIndices.Select(i => KeyboardRig.KeyLetter(k, i))));

        // A new language rebuilds the keyboard and gives the template's font back.
        GameLanguageManager.Language = "EN";
        k.Init();
        // The same Text object is checked before and after, so Init must undo the font, the bold
        // style and the scale on the existing key.
        Assert.Equal(("", FontStyle.Normal, Vector3.One), (key.Font, key.Style, key.Transform.LocalScale));
    }

    [Fact]
    public void ANewLanguageKeepsTheMistakesAndDropsTheHints()
    {
        using var rig = new KeyboardRig();
        KeyboardScript k = rig.Keyboard("CAT");
        rig.Type(k, "TAC");
        // The gate is closed after a wrong answer, and hint taps are ignored until it opens again.
        rig.Host.StepSeconds(2.2);
        rig.Hint(k, KeyboardTemplate.ButtonHelpLetterName);
        rig.Hint(k, KeyboardTemplate.ButtonHelpRemoveName);

        // Language and answer are both set before Init, which builds the letters and the row from
        // them.
        GameLanguageManager.Language = "DE";
        RiddlesManager.Instance!.riddleAnswer = "KATZE";
        k.Init();

        // The one mistake carries over, while both hint counters return to 0 and the row has five
        // empty cells for KATZE.
        Assert.Equal((1, 0, 0, "_____"), (k.mistakes, k.lastHelpLetter, k.helpRemoveLettersUsed, KeyboardRig.Row(k)));
        Assert.Empty(k.removedLettersList);
        Assert.All(k.incorrectLetters, l => Assert.Contains(l, KeyboardAlphabets.letters_DE));
    }

    [Theory]
    [InlineData(false, 0)]
    [InlineData(true, 1)]
    public void ExitHidesTheMiniGameAndShowsABoughtRoomHintAgainLater(bool hintSteps, int continues)
    {
        using var rig = new KeyboardRig(hintSteps);
        KeyboardScript k = rig.Keyboard("CAT");
        rig.Type(k, "C");

        rig.Click(k, KeyboardTemplate.ButtonExitName);

        // Leaving hides the mini-game at once and raises the click shield, which comes down within
        // the next 0.55 seconds.
        Assert.Equal((1, true), (rig.Camera.Hides, rig.Blocked));
        rig.Host.StepSeconds(0.55);
        Assert.False(rig.Blocked);
        rig.Host.StepSeconds(1.5);
        // Without hint steps the scene has no such receiver to look up; that row shows that exit
        // works when there is nobody to tell.
        if (hintSteps)
            Assert.Equal(continues, rig.HintSteps.Continues);
        // Typed letters wait for the player's return.
        Assert.Equal("C", k.playerAnswer);
    }
}
