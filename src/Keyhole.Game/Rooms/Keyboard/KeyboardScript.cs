/*
 * Builds and runs an on-screen keyboard for a riddle's answer. Init splits the answer into letters
 * to type and fixed blanks or hyphens, deals the letters and random decoys over the keys, and ends
 * in ResetDisplay, which opens input. Each key press fills the next cell; the last one leads to
 * AnswerComplete, which reports the end of the level to the main camera or schedules another try.
 * Both hints pay before they change anything. Several lists run in parallel by index, so they must
 * be changed together.
 */
using System.Globalization;
using System.Numerics;
using Keyhole.Engine;
using Keyhole.Engine.UI;
using Keyhole.Game.Core.Audio;
using Keyhole.Game.Core.Economy;
using Keyhole.Game.Core.Language;
using Keyhole.Game.Core.UI;
using Keyhole.Game.Core.Levels;
using Color = Keyhole.Engine.Color;

namespace Keyhole.Game.Rooms.Keyboard;

/// <summary>
/// The answer keyboard of word levels: the answer's letters on 9, 12 or 16 keys among decoys of
/// the player's alphabet, a row of answer cells, the paid letter and remove hints, and five
/// tries before the level fails. Digits only for number riddles.
/// </summary>
public class KeyboardScript : Component
{
    /// <summary>
    /// These names are sent as messages; nameof keeps them in step when a method is renamed.
    /// </summary>
    public const string InitMessage = nameof(Init);
    public const string ButtonHelpClickedMessage = nameof(ButtonHelpClicked);
    public const string ResetKeyboardMessage = nameof(ResetKeyboard);
    public const string ResetDisplayMessage = nameof(ResetDisplay);

    // Answered by the level controller on the main camera.
    public const string EndGameMessage = "EndGame";
    public const string HideMiniGame2Message = "HideMiniGame2";
    public const string SetButtonHelpMessage = "SetButtonHelp";

    // Answered by the room's hint steps.
    public const string ContinueTutorialMessage = "ContinueTutorial";
    public const string HelpRiddleRoomHolderName = "HelpRiddleRoomPositionsHolder";

    public const string AssociationType = "Association";
    public const string RiddleType = "Riddle";
    public const string AssociationLetterHelp = "associations_letter";
    public const string AssociationRemoveHelp = "associations_remove";
    public const string WordLetterHelp = "word_puzzle_letter";
    public const string WordRemoveHelp = "word_puzzle_remove";
    public const string FinishedTutorials = "WP;AS;";

    /// <summary>Riddle data and translation prefix of the levels answered in digits.</summary>
    public const string ProjectorNumbersData = "PROJECTOR_NUMBERS";
    public const string FirstLevelData = "R1";
    public const string NumberPrefix = "NUMBER";

    public const int KeyCount = 16;
    /// <summary>
    /// Each answer letter needs a key of its own, repeated letters included, so the number of keys
    /// is the limit.
    /// </summary>
    public const int MaxAnswerLetters = KeyCount;
    public const float ResetKeyboardDelay = 2f;
    /// <summary>
    /// Slightly longer than ResetKeyboardDelay, so that the keys are back before ResetDisplay
    /// allows input.
    /// </summary>
    public const float ResetDisplayDelay = 2.1f;
    public const float ContinueTutorialDelay = 2f;
    public const float ExitBlockSeconds = 0.5f;
    public const int ShuffleSwaps = 100;
    public const int RemoveHintUses = 2;
    public const float DisplayWidthFactor = 1.3f;

    /// <summary>Keys in use for 9, 12 and 16 keys, row by row on the four-by-four grid.</summary>
    public static readonly IReadOnlyList<int[]> KeysInUse =
    [
        [1, 2, 3, 5, 6, 7, 9, 10, 11],
        [0, 1, 2, 3, 4, 5, 6, 7, 8, 9, 10, 11],
        [0, 1, 2, 3, 4, 5, 6, 7, 8, 9, 10, 11, 12, 13, 14, 15],
    ];

    /// <summary>
    /// The pool that decoys are drawn from, one character per entry.
    /// </summary>
    public List<string> letters = new();
    public List<Button> keyboard = new();
    public List<Transform> keyboardPositions = new();
    /// <summary>
    /// Holds just the letters to type: the blanks and hyphens of the full answer are kept in
    /// fixedLetters.
    /// </summary>
    public string riddleAnswer = "";
    public string playerAnswer = "";
    /// <summary>
    /// The count of typed letters, and so also the index in riddleAnswer of the next one.
    /// </summary>
    public int lastLetter;
    /// <summary>
    /// Entry i is the key that carries letter i of riddleAnswer.
    /// </summary>
    public List<int> correctLettersIndices = new();
    /// <summary>
    /// Runs parallel to incorrectLetters: the same index gives a decoy's key and its letter.
    /// </summary>
    public List<int> incorrectLettersIndices = new();
    public List<string> incorrectLetters = new();
    public RectTransform? displayRect;
    public List<SceneObject> digitsDispaly = new();
    /// <summary>
    /// The display's full size, measured once; ResetDisplay narrows the display itself, so
    /// measuring again would shrink it further each time.
    /// </summary>
    public Vector2 displayWordRectSize;
    public Color activeColor = Color.White;
    public Color emptyColor = Color.White;
    /// <summary>
    /// One entry per letter of riddleAnswer, empty until the letter hint reveals it.
    /// </summary>
    public List<string> helpLetters = new();
    public int helpRemoveLettersUsed;
    public int lastHelpLetter;
    public List<int> removedLettersList = new();

    /// <summary>Input allowed; it also gates the level controller's help message.</summary>
    public static bool bEnableKeyboard;

    public int mistakes;
    public int mistakesToTryAgain = 5;
    public Text? txtPriceHelp1;
    public Text? txtPriceHelp2;
    public bool bOnlyNumbers;
    /// <summary>
    /// Cell numbers in rising order, parallel to fixedLetters.
    /// </summary>
    public List<int> fixedLettersIndex = new();
    public List<string> fixedLetters = new();
    /// <summary>
    /// The count of fixed cells passed so far. Added to lastLetter it gives the cell that the next
    /// letter goes into.
    /// </summary>
    public int FLCounter;
    /// <summary>
    /// The pressed keys in typing order, one for each letter of playerAnswer, so that delete can
    /// give the right key back.
    /// </summary>
    public List<int> lettersOnDisplay = new();

    /// <summary>The keyboard font of the current language, or none.</summary>
    public static string? activeFont;

    /// <summary>
    /// Empty until ChangeFont first replaces a font; it names the font to go back to.
    /// </summary>
    public string originalFontName = "";
    public bool bOriginalFont = true;

    /// <summary>Outline of a cell's guide letter; typed letters show without one.</summary>
    public float cellOutlineWidth;

    /// <summary>
    /// Static values outlive a single keyboard, so a registered reset clears them.
    /// </summary>
    static KeyboardScript() => ClassState.RegisterReset(() =>
    {
        bEnableKeyboard = false;
        activeFont = null;
    });

    /// <summary>
    /// Init relies on the parts found here, so it must not run before Awake.
    /// </summary>
    protected override void Awake() => FindParts();

    /// <summary>Finds the template's parts by name and wires its buttons.</summary>
    void FindParts()
    {
        Transform root = Transform;
        Transform display = root.GetChild(KeyboardTemplate.DisplayName)!;
        displayRect = RectTransform.Of(display.SceneObject);
        digitsDispaly.Clear();
        for (int i = 0; i < display.ChildCount; i++)
            digitsDispaly.Add(display.GetChild(i).SceneObject);

        Transform keys = root.GetChild(KeyboardTemplate.KeysName)!;
        keyboard.Clear();
        for (int k = 0; k < keys.ChildCount; k++)
        {
            Button key = keys.GetChild(k).GetChild(KeyboardTemplate.KeyName)!.SceneObject.GetComponent<Button>()!;
            // The key's place in the grid is passed on as buttonNo, the number that the key lists
            // store.
            key.OnClick.AddListener(KeyboardButtonClicked, k);
            keyboard.Add(key);
        }
        Transform positions = root.GetChild(KeyboardTemplate.PositionsName)!;
        keyboardPositions.Clear();
        for (int i = 0; i < positions.ChildCount; i++)
            keyboardPositions.Add(positions.GetChild(i));

        Clicked(root, KeyboardTemplate.ButtonDelName).AddListener(ButtonDelClicked);
        Clicked(root, KeyboardTemplate.ButtonExitName).AddListener(ButtonExitClicked);
        Clicked(root, KeyboardTemplate.ButtonHelpLetterName).AddListener(ButtonHelpFirstLetterClicked);
        Clicked(root, KeyboardTemplate.ButtonHelpRemoveName).AddListener(ButtonHelpRemoveLettersClicked);
        txtPriceHelp1 = root.Find(KeyboardTemplate.ButtonHelpLetterName + "/" + KeyboardTemplate.PriceName)!.SceneObject.GetComponent<Text>();
        txtPriceHelp2 = root.Find(KeyboardTemplate.ButtonHelpRemoveName + "/" + KeyboardTemplate.PriceName)!.SceneObject.GetComponent<Text>();
    }

    static UIEvent Clicked(Transform root, string name) => root.GetChild(name)!.SceneObject.GetComponent<Button>()!.OnClick;

    /// <summary>Whether the level controller gives a level the digits keyboard.</summary>
    public static bool UsesDigits(string? riddleType, string? riddleData, string? riddleTranslation) =>
        riddleType == RiddleType
        && (riddleData is ProjectorNumbersData or FirstLevelData
            || (riddleTranslation?.StartsWith(NumberPrefix, StringComparison.Ordinal) ?? false));

    /// <summary>
    /// Without a riddles manager this is false, and the word puzzle's hint names apply.
    /// </summary>
    bool IsAssociation => RiddlesManager.Instance?.riddleType == AssociationType;

    string LetterHelpName => IsAssociation ? AssociationLetterHelp : WordLetterHelp;

    string RemoveHelpName => IsAssociation ? AssociationRemoveHelp : WordRemoveHelp;

    /// <summary>Builds the keyboard for the current level and language.</summary>
    public void Init()
    {
        KeyboardNeighbours.SaveFinishedTutorial?.Invoke(FinishedTutorials);
        KeyboardNeighbours.StopTutorial?.Invoke();
        if (txtPriceHelp1 != null)
            txtPriceHelp1.Value = Price(LetterHelpName);
        if (txtPriceHelp2 != null)
            txtPriceHelp2.Value = Price(RemoveHelpName);
        // The level's help button gives the letter hint, which the keyboard charges itself: the button must not charge too.
        Core.Game.GameScript.HelpName = Core.Game.GameScript.FreeHelp;
        World.SendToMainCamera(SetButtonHelpMessage, ShopAndTrade.HelpCostDictionary.GetValueOrDefault(LetterHelpName), required: false);
        // Input stays closed while the lists are rebuilt; ResetDisplay opens it again.
        bEnableKeyboard = false;

        string alphabet = bOnlyNumbers ? KeyboardAlphabets.onlyDigits : KeyboardAlphabets.For(GameLanguageManager.Language);
        letters = alphabet.Select(c => c.ToString()).ToList();

        // Comes before helpLetters and SetKeyboard, which both depend on the length of the
        // stripped answer.
        SetAnswer(RiddlesManager.Instance?.riddleAnswer ?? "");
        helpLetters = Enumerable.Repeat("", riddleAnswer.Length).ToList();
        helpRemoveLettersUsed = 0;
        lastHelpLetter = 0;
        removedLettersList.Clear();

        SetKeyboard();
        if (displayWordRectSize == Vector2.Zero && displayRect != null)
            displayWordRectSize = displayRect.Size;
        ResetDisplay();
    }

    static string Price(string helpName) =>
        ShopAndTrade.HelpCostDictionary.GetValueOrDefault(helpName).ToString(CultureInfo.InvariantCulture);

    /// <summary>Keeps the answer's letters and records its blanks and hyphens as fixed cells.</summary>
    void SetAnswer(string answer)
    {
        // For "AB CD" the result is riddleAnswer "ABCD", fixedLettersIndex [2] and fixedLetters ["
        // "].
        fixedLettersIndex.Clear();
        fixedLetters.Clear();
        var typed = new System.Text.StringBuilder();
        int cells = digitsDispaly.Count;
        for (int i = 0; i < answer.Length; i++)
        {
            // What the keys or the cells cannot hold is cut off, so the level stays playable.
            if (typed.Length == MaxAnswerLetters || i >= cells)
            {
                World.Log.Warning($"Answer \"{answer}\" does not fit the keyboard ({MaxAnswerLetters} keys, {cells} cells); asking \"{answer[..i]}\"");
                break;
            }
            char c = answer[i];
            if (c is ' ' or '-')
            {
                fixedLettersIndex.Add(i);
                fixedLetters.Add(c.ToString());
            }
            else
                typed.Append(c);
        }
        riddleAnswer = typed.ToString();
    }

    void SetKeyboard()
    {
        int n = riddleAnswer.Length;
        // Up to 3 letters get 9 keys, 4 to 7 get 12, and 8 or more get 16. An answer of 16 letters
        // leaves no room for decoys.
        int size = n > 7 ? 2 : n > 3 ? 1 : 0;
        int[] inUse = KeysInUse[size];
        // Moves the parent of all key cells to the position meant for this grid size.
        if (keyboardPositions.Count > size && keyboard.Count > 0)
            CellOf(keyboard[0]).Transform.Parent!.LocalPosition = keyboardPositions[size].LocalPosition;
        for (int k = 0; k < keyboard.Count; k++)
        {
            bool used = inUse.Contains(k);
            CellOf(keyboard[k]).SetActive(used);
            keyboard[k].Interactable = used;
        }

        var keys = inUse.ToList();
        // Random swaps mix the keys in use, so the first n of the mixed list can simply take the
        // answer's letters in order.
        for (int s = 0; s < ShuffleSwaps; s++)
        {
            int a = World.Random.Range(0, keys.Count), b = World.Random.Range(0, keys.Count);
            (keys[a], keys[b]) = (keys[b], keys[a]);
        }

        correctLettersIndices.Clear();
        incorrectLettersIndices.Clear();
        incorrectLetters.Clear();
        for (int k = 0; k < keys.Count; k++)
        {
            string letter;
            if (k < n)
            {
                correctLettersIndices.Add(keys[k]);
                letter = riddleAnswer[k].ToString();
            }
            else
            {
                // A decoy may by chance show a letter of the answer; KeyboardButtonClicked deals
                // with that case.
                letter = letters[World.Random.Range(0, letters.Count)];
                incorrectLettersIndices.Add(keys[k]);
                incorrectLetters.Add(letter);
            }
            Text label = KeyText(keys[k]);
            label.Value = letter;
            ChangeFont(label);
        }
        World.Log.Info("keyboard keys " + KeyLabels(inUse));
    }

    /// <summary>The keys in use with their letters, "1=A 2=B ...", for the log that window tests read.</summary>
    string KeyLabels(int[] inUse)
    {
        var line = new System.Text.StringBuilder();
        foreach (int key in inUse)
            line.Append(key).Append('=').Append(KeyText(key).Value).Append(' ');
        return line.ToString().TrimEnd();
    }

    /// <summary>Clears the typed letters; revealed letters stay as guides. Allows input.</summary>
    public void ResetDisplay()
    {
        lettersOnDisplay.Clear();
        lastLetter = 0;
        FLCounter = 0;
        playerAnswer = "";

        // SetAnswer has cut the answer so that this never exceeds the number of cells.
        int shown = riddleAnswer.Length + fixedLettersIndex.Count;
        if (displayRect != null && digitsDispaly.Count > 0)
        {
            // The width follows the number of cells shown, up to the full width. With 20 cells and
            // 10 shown it is 1.3 × 10 / 20, or 0.65 of the full width; from 16 shown cells on the
            // limit applies.
            float width = Math.Min(displayWordRectSize.X, displayWordRectSize.X * DisplayWidthFactor * shown / digitsDispaly.Count);
            displayRect.SetWidth(width);
            displayRect.SetHeight(displayWordRectSize.Y);
            KeyboardTemplate.ArrangeCells(digitsDispaly, shown, width);
        }

        // Counts the cells to type in, not all cells, since helpLetters has no entries for fixed
        // ones.
        int letter = 0;
        for (int i = 0; i < digitsDispaly.Count; i++)
        {
            SceneObject cell = digitsDispaly[i];
            if (i >= shown)
            {
                cell.SetActive(false);
                continue;
            }
            cell.SetActive(true);
            Text text = CellText(i);
            text.SceneObject.SetActive(true);
            text.OutlineWidth = cellOutlineWidth;
            int fixedAt = fixedLettersIndex.IndexOf(i);
            if (fixedAt >= 0)
            {
                text.Value = fixedLetters[fixedAt];
                text.Color = activeColor;
                // Hides the cell's image, so a blank or hyphen does not look like a place to fill.
                CellImage(i).SetActive(false);
            }
            else
            {
                text.Value = helpLetters[letter++];
                text.Color = emptyColor;
                CellImage(i).SetActive(true);
            }
            ChangeFont(text);
        }
        // Comes last, when the counters and cells are ready for a key press.
        bEnableKeyboard = true;
    }

    /// <summary>A key of the grid, 0 to 15 row by row.</summary>
    public void KeyboardButtonClicked(int buttonNo)
    {
        if (!bEnableKeyboard)
            return;
        // The last test also catches an empty answer, which would have no cell to fill.
        if (buttonNo < 0 || buttonNo >= keyboard.Count || lastLetter >= riddleAnswer.Length)
        {
            World.Log.Warning($"Keyboard key {buttonNo} ignored");
            return;
        }
        string letter;
        // The place in this list is also the place of the letter in the answer.
        int answerAt = correctLettersIndices.IndexOf(buttonNo);
        if (answerAt >= 0)
            letter = riddleAnswer[answerAt].ToString();
        else
        {
            int decoy = incorrectLettersIndices.IndexOf(buttonNo);
            // A key in neither list is not in use for this answer.
            if (decoy < 0)
                return;
            letter = incorrectLetters[decoy];
            // A decoy showing an answer letter takes the place of that letter's key.
            int p = riddleAnswer.LastIndexOf(letter, StringComparison.Ordinal);
            if (p >= 0)
            {
                // The two keys change roles, so the remove hint no longer counts the pressed key
                // as a decoy. Both show the same letter, so incorrectLetters needs no change.
                incorrectLettersIndices[decoy] = correctLettersIndices[p];
                correctLettersIndices[p] = buttonNo;
            }
        }
        SoundManager.Instance?.Play_Sound(SoundManager.Instance.Typing);

        // Fixed cells already passed push the letter to the right.
        int cellNo = FLCounter + lastLetter;
        digitsDispaly[cellNo].SetActive(true);
        Text text = CellText(cellNo);
        text.SceneObject.SetActive(true);
        text.Value = letter;
        text.Color = activeColor;
        text.OutlineWidth = 0;
        ChangeFont(text);

        playerAnswer += letter;
        // A key can be used once per try; a repeated letter has a second key.
        keyboard[buttonNo].Interactable = false;
        lettersOnDisplay.Add(buttonNo);
        lastLetter++;
        // Steps over a fixed cell. In "AB CD", after B the sum 0 + 2 meets index 2, so FLCounter
        // becomes 1 and C goes into cell 3.
        if (FLCounter < fixedLettersIndex.Count && FLCounter + lastLetter == fixedLettersIndex[FLCounter])
            FLCounter++;

        if (lastLetter == riddleAnswer.Length)
            AnswerComplete();
    }

    void AnswerComplete()
    {
        // Blocks typing, delete and hints until ResetDisplay runs.
        bEnableKeyboard = false;
        foreach (Button key in keyboard)
            key.Interactable = false;
        // Both strings are without blanks and hyphens, so the fixed cells play no part in the
        // comparison.
        if (playerAnswer == riddleAnswer)
        {
            World.SendToMainCamera(EndGameMessage, true);
            return;
        }
        mistakes++;
        SoundManager.Instance?.Play_Sound(SoundManager.Instance.NotEnoughCoins);
        // With the default of 5, four wrong answers lead to another try and the fifth ends the
        // level.
        if (mistakes < mistakesToTryAgain)
        {
            Invoke(nameof(ResetKeyboard), ResetKeyboardDelay);
            Invoke(nameof(ResetDisplay), ResetDisplayDelay);
        }
        else
            World.SendToMainCamera(EndGameMessage, false);
    }

    /// <summary>Deletes the last typed letter.</summary>
    public void ButtonDelClicked()
    {
        SoundManager.Instance?.Play_Sound(SoundManager.Instance.Typing);
        if (!bEnableKeyboard || lastLetter == 0)
            return;
        // Undoes the step over a fixed cell. In "AB CD" after B, 2 + 1 equals 2 + 1, so FLCounter
        // returns to 0 and B is deleted from cell 1.
        if (FLCounter > 0 && lastLetter + FLCounter == fixedLettersIndex[FLCounter - 1] + 1)
            FLCounter--;
        lastLetter--;
        playerAnswer = playerAnswer[..^1];

        Text text = CellText(FLCounter + lastLetter);
        // A letter the hint has revealed comes back as a guide instead of an empty cell.
        if (helpLetters[lastLetter].Length > 0)
        {
            text.Value = helpLetters[lastLetter];
            text.Color = emptyColor;
            text.OutlineWidth = cellOutlineWidth;
        }
        else
        {
            text.Value = "";
            // The hidden text is switched on again by the next key press in this cell or by
            // ResetDisplay.
            text.SceneObject.SetActive(false);
        }

        // lastLetter is already lowered, so it now points at the last entry, the key of the
        // deleted letter.
        int key = lettersOnDisplay[lastLetter];
        // A key the remove hint took stays out of play.
        if (!removedLettersList.Contains(key))
            keyboard[key].Interactable = true;
        lettersOnDisplay.RemoveAt(lastLetter);
    }

    /// <summary>Every key back in play except the removed decoys.</summary>
    public void ResetKeyboard()
    {
        // Restores the keys alone; the typed letters stay until ResetDisplay, which callers run
        // afterwards.
        foreach (int key in correctLettersIndices)
        {
            keyboard[key].Interactable = true;
            CellOf(keyboard[key]).SetActive(true);
        }
        foreach (int key in incorrectLettersIndices)
            keyboard[key].Interactable = !removedLettersList.Contains(key);
    }

    /// <summary>The level controller's help button: the letter hint.</summary>
    public void ButtonHelpClicked()
    {
        if (bEnableKeyboard)
            ButtonHelpFirstLetterClicked();
    }

    /// <summary>Reveals the next answer letter as a guide in its cell.</summary>
    public void ButtonHelpFirstLetterClicked()
    {
        // Letters are revealed from left to right, whatever the player has typed so far.
        if (!bEnableKeyboard || lastHelpLetter >= riddleAnswer.Length)
            return;
        SoundManager.Instance?.Play_Sound(SoundManager.Instance.Typing);
        // A refused payment leaves the typed letters and the guides as they are.
        if (!KeyboardNeighbours.Pay(World, LetterHelpName))
            return;
        helpLetters[lastHelpLetter] = riddleAnswer[lastHelpLetter].ToString();
        lastHelpLetter++;
        // ResetDisplay clears what was typed, so the keys used for it must come back as well.
        ResetKeyboard();
        ResetDisplay();
    }

    /// <summary>Takes decoys out of play: about half of them first, then all.</summary>
    public void ButtonHelpRemoveLettersClicked()
    {
        if (!bEnableKeyboard || helpRemoveLettersUsed >= RemoveHintUses)
            return;
        // Worked out before the payment, so that an empty result costs nothing.
        List<int> remove = DecoysToRemove();
        // A hint that would take nothing away is not sold.
        if (remove.Count == 0)
            return;
        SoundManager.Instance?.Play_Sound(SoundManager.Instance.Typing);
        if (!KeyboardNeighbours.Pay(World, RemoveHelpName))
            return;
        foreach (int key in remove)
        {
            keyboard[key].Interactable = false;
            removedLettersList.Add(key);
        }
        // Counts paid uses, and thereby switches DecoysToRemove from the first half to the rest.
        helpRemoveLettersUsed++;
    }

    List<int> DecoysToRemove()
    {
        var remove = new List<int>();
        int d = incorrectLettersIndices.Count;
        if (helpRemoveLettersUsed == 0)
        {
            // The last index to take: 6 decoys give 3, so four keys go; one decoy gives 0, so that
            // one goes; none gives -1 and the loop does not run.
            int last = Math.Min(d / 2, d - 1);
            for (int i = 0; i <= last; i++)
                if (CanRemove(incorrectLettersIndices[i]))
                    remove.Add(incorrectLettersIndices[i]);
            // If no key in the first part can be taken, for example because all are typed, the
            // next one that can be is taken, and just that one.
            for (int i = last + 1; remove.Count == 0 && i < d; i++)
                if (CanRemove(incorrectLettersIndices[i]))
                    remove.Add(incorrectLettersIndices[i]);
        }
        else
        {
            // The second use also takes decoys that are typed at the moment; their letters stay on
            // display, and delete does not bring those keys back.
            foreach (int key in incorrectLettersIndices)
                if (!removedLettersList.Contains(key))
                    remove.Add(key);
        }
        return remove;
    }

    /// <summary>
    /// A typed key is not interactable, so the first use passes over it.
    /// </summary>
    bool CanRemove(int key) => keyboard[key].Interactable && !removedLettersList.Contains(key);

    /// <summary>Closes the keyboard and returns to the room.</summary>
    public void ButtonExitClicked()
    {
        BlockClicks.BlockBriefly(ExitBlockSeconds);
        SoundManager.Instance?.Play_ButtonClick();
        World.SendToMainCamera(HideMiniGame2Message);
        // Rooms without hint steps have nothing to continue, so no delayed call is made.
        if (World.Find(HelpRiddleRoomHolderName) != null)
            Invoke(nameof(ContinueRoomTutorial), ContinueTutorialDelay);
    }

    /// <summary>
    /// Looks the holder up again, because it may be gone by the time the delay is over.
    /// </summary>
    void ContinueRoomTutorial() => World.Find(HelpRiddleRoomHolderName)?.SendMessageOptional(ContinueTutorialMessage);

    /// <summary>The current language's keyboard font on a text, or the template's font back.</summary>
    public void ChangeFont(Text text)
    {
        string language = GameLanguageManager.Language;
        if (TranslateText.languageKeyboardFont.TryGetValue(language, out string? fontName))
        {
            if (activeFont == null || activeFont != fontName)
                activeFont = TranslateText.LoadFont(TranslateText.FontResource(language, fontName));
            // When no font could be loaded, the text keeps the one it has.
            if (activeFont == null)
                return;
            // Recorded before the first replacement; afterwards the template's font could no
            // longer be read from the text.
            if (originalFontName.Length == 0)
            {
                originalFontName = TranslateText.FontName(text);
                TranslateText.originalFontsDict.TryAdd(originalFontName, text.Font);
            }
            // A text that already has the font is left alone, so repeated calls on each key press
            // change nothing.
            if (TranslateText.FontName(text) != activeFont)
            {
                bOriginalFont = false;
                text.Font = activeFont;
                text.Style = TranslateText.keyboardFontStyle.GetValueOrDefault(language, FontStyle.Normal);
                float scale = TranslateText.keyboardFontScale.GetValueOrDefault(language, 1f);
                // Only the width is scaled.
                text.Transform.LocalScale = new Vector3(scale, 1, 1);
            }
        }
        else if (originalFontName.Length > 0 && TranslateText.FontName(text) != originalFontName)
        {
            if (TranslateText.originalFontsDict.TryGetValue(originalFontName, out string? original))
                text.Font = original;
            // Style and scale go back together with the font, since the language's font may have
            // changed both.
            text.Style = FontStyle.Normal;
            text.Transform.LocalScale = Vector3.One;
            bOriginalFont = true;
            activeFont = null;
        }
    }

    /// <summary>
    /// The button sits inside its grid cell, and hiding the cell hides the whole key.
    /// </summary>
    static SceneObject CellOf(Button key) => key.Transform.Parent!.SceneObject;

    Text KeyText(int key) => keyboard[key].Transform.GetChild(KeyboardTemplate.TextName)!.SceneObject.GetComponent<Text>()!;

    Text CellText(int cell) => digitsDispaly[cell].Transform.GetChild(KeyboardTemplate.TextName)!.SceneObject.GetComponent<Text>()!;

    SceneObject CellImage(int cell) => digitsDispaly[cell].Transform.GetChild(KeyboardTemplate.ImageName)!.SceneObject;
}
