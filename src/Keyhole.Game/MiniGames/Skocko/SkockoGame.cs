using System.Collections;
using Keyhole.Engine;
using Keyhole.Engine.Rendering;
using Keyhole.Game.Core.Tutorials;
using Keyhole.Puzzles.Skocko;
using UIButton = Keyhole.Engine.UI.Button;
using UIImage = Keyhole.Engine.UI.Image;

namespace Keyhole.Game.MiniGames.Skocko;

/// <summary>
/// The code-breaking game: a hidden code of four symbols out of six, six rows to find it. Each
/// full row is scored by <see cref="SkockoRules.Score"/>; a paid hint fixes one more leading
/// symbol of the code in the current and every later row, and the fourth completes it.
/// </summary>
public class SkockoGame : MiniGame
{
    public const string FailToLoadSymbolsLine = "Fail to load new symbols";
    public const string EndLine = "END";
    public const float ClickBlockSeconds = 0.2f;

    static readonly Wait OneSecond = Wait.Seconds(1f);
    static readonly Wait TutorialStart = Wait.Seconds(2f);
    static readonly Wait PointerShown = Wait.Seconds(0.3f);
    static readonly Wait PointerHeld = Wait.Seconds(0.6f);
    static readonly Wait SymbolShown = Wait.Seconds(0.5f);
    static readonly string[] Helps = [SkockoRules.HelpName];

    public SceneObject? gridHolder;
    public Sprite?[] indicatorSprites = new Sprite?[3];
    public Sprite?[] sybmolsSprites = new Sprite?[SkockoRules.SymbolCount];
    public int[] combination = new int[SkockoRules.CodeLength];
    public int activePosition;
    public int activeLine;
    public int[,] gridSymbols = new int[SkockoRules.Rows, SkockoRules.CodeLength];
    public bool bEnableGame;
    public int helpClicked;

    string data = "";
    // Looked up once: the slots' symbol images by row (the code row last) and the indicators by guess row.
    readonly UIImage[,] slotImages = new UIImage[SkockoRules.Rows + 1, SkockoRules.CodeLength];
    readonly UIImage[,] indicatorImages = new UIImage[SkockoRules.Rows, SkockoRules.CodeLength];
    readonly UIImage[] buttonImages = new UIImage[SkockoRules.SymbolCount];
    SceneObject? codeRow, buttonRow, cover;

    public override string LogName => "code-breaking";
    public override IReadOnlyList<string> HelpNames => Helps;

    /// <summary>Hint after hint fixes one more leading symbol, up to the whole code.</summary>
    public override bool HintsLeft(int hintsUsed) => hintsUsed < SkockoRules.MaxHints;

    /// <summary>The button of a symbol, for input and the tutorial pointer.</summary>
    public SceneObject SymbolButton(int symbol) => buttonImages[symbol].SceneObject.Transform.Parent!.SceneObject;

    /// <summary>The code row is shown (the game has ended).</summary>
    public bool CodeShown => codeRow?.ActiveSelf == true;

    /// <summary>The sprite a slot shows, or null while it is empty; row 6 is the code row.</summary>
    public Sprite? Shown(int row, int place) => slotImages[row, place].SceneObject.ActiveSelf ? slotImages[row, place].Sprite : null;

    /// <summary>A guess row's indicators as shown: 2 exact, 1 misplaced, 0 none, -1 hidden.</summary>
    public int ShownIndicator(int row, int k)
    {
        UIImage image = indicatorImages[row, k];
        if (!image.SceneObject.ActiveSelf)
            return -1;
        return Array.IndexOf(indicatorSprites, image.Sprite);
    }

    // Set-up.

    public override bool Load(string riddleData, out string? error)
    {
        data = riddleData;
        error = null;
        if (!FindBoard(out error))
            return false;
        // A level naming a picture set needs the set to be one the game ships.
        if (SkockoSymbols.TrySplit(data, out string folder, out _)
            && SkockoSymbolSets.Parse(World.Resources.LoadText(SkockoTemplate.SetsResourceFolder + folder), out string? setError) == null)
        {
            error = $"picture set \"{folder}\": {setError}";
            return false;
        }
        SetSprites();
        return true;
    }

    bool FindBoard(out string? error)
    {
        error = null;
        Transform? grid = gridHolder?.Transform;
        if (grid == null || grid.ChildCount < SkockoRules.Rows + 2)
        {
            error = "the board has no grid of six rows, the code row and the buttons";
            return false;
        }
        for (int r = 0; r <= SkockoRules.Rows; r++)
        {
            Transform row = grid.GetChild(r);
            for (int i = 0; i < SkockoRules.CodeLength; i++)
                slotImages[r, i] = row.GetChild(i).GetChild(0).SceneObject.GetComponent<UIImage>()!;
            if (r < SkockoRules.Rows)
                for (int k = 0; k < SkockoRules.CodeLength; k++)
                    indicatorImages[r, k] = row.GetChild(SkockoRules.CodeLength).GetChild(k).SceneObject.GetComponent<UIImage>()!;
        }
        codeRow = grid.GetChild(SkockoRules.Rows).SceneObject;
        buttonRow = grid.GetChild(SkockoRules.Rows + 1).SceneObject;
        cover = Transform.GetChild(SkockoTemplate.CoverName)?.SceneObject;
        for (int s = 0; s < SkockoRules.SymbolCount; s++)
        {
            Transform button = buttonRow.Transform.GetChild(s);
            buttonImages[s] = button.GetChild(0).SceneObject.GetComponent<UIImage>()!;
            button.SceneObject.GetComponent<UIButton>()!.OnClick.AddListener(SymbolButtonClicked, s);
        }
        return true;
    }

    public override void Begin()
    {
        // The hint is live while the board waits, except before a first-time tutorial, whose
        // demonstration replaces the code a hint would have shown.
        SetHelp(!TutorialDue(SkockoRules.TutorialCode));
        StartSequence(CInit());
    }

    /// <summary>The level's picture set: those of its folder whose names begin with its prefix, in load order; the board's own symbols otherwise.</summary>
    public void SetSprites()
    {
        if (!SkockoSymbols.TrySplit(data, out string folder, out string prefix))
            return;
        Sprite[] sprites = World.Resources.LoadAll<Sprite>(SkockoTemplate.SetsArtFolder + folder);
        var names = new string[sprites.Length];
        for (int i = 0; i < sprites.Length; i++)
            names[i] = sprites[i].Name;
        Span<int> picked = stackalloc int[SkockoRules.SymbolCount];
        int n = SkockoSymbols.Pick(names, prefix, picked, out bool tooMany);
        for (int s = 0; s < n; s++)
            sybmolsSprites[s] = sprites[picked[s]];
        if (tooMany)
            World.Log.Error($"{FailToLoadSymbolsLine}: more than {SkockoRules.SymbolCount} pictures of \"{folder}\" begin with \"{prefix}\"");
        for (int s = 0; s < SkockoRules.SymbolCount; s++)
            buttonImages[s].Sprite = sybmolsSprites[s];
    }

    // Input.

    public void SymbolButtonClicked(int symbol)
    {
        if (!bEnableGame || PopUpOpen)
            return;
        PaidPressFeedback(ClickBlockSeconds);
        SetSymbol(symbol);
    }

    /// <summary>The symbol into the current slot; a full row is scored and the next row prepared with the hinted places.</summary>
    public void SetSymbol(int symbol)
    {
        gridSymbols[activeLine, activePosition] = symbol;
        ShowSymbol(activeLine, activePosition, symbol);
        activePosition++;
        if (activePosition < SkockoRules.CodeLength)
            return;
        activePosition = 0;
        SetIndicator(activeLine);
        if (activeLine == SkockoRules.EndedLine)
            return;
        activeLine++;
        if (activeLine <= SkockoRules.LastLine)
            SetHelpSymbols();
    }

    /// <summary>Scores a row, shows its indicators and ends the game on the last row or the whole code found.</summary>
    public void SetIndicator(int line)
    {
        Span<int> row = stackalloc int[SkockoRules.CodeLength];
        for (int i = 0; i < row.Length; i++)
            row[i] = gridSymbols[line, i];
        (int exact, int misplaced) = SkockoRules.Score(combination, row);
        World.Log.Info($"{exact}  {misplaced}");
        for (int k = 0; k < SkockoRules.CodeLength; k++)
        {
            UIImage image = indicatorImages[line, k];
            image.Sprite = indicatorSprites[SkockoRules.Indicator(k, exact, misplaced)];
            image.SceneObject.SetActive(true);
        }
        if (!SkockoRules.Ends(line, exact))
            return;
        bEnableGame = false;
        World.Log.Info(EndLine);
        ShowCode(true);
        activeLine = SkockoRules.EndedLine;
        End(exact == SkockoRules.CodeLength);
    }

    /// <summary>The current row starts with the hinted places filled from the code and the cursor after them.</summary>
    public void SetHelpSymbols()
    {
        activePosition = helpClicked;
        for (int i = 0; i < SkockoRules.CodeLength; i++)
        {
            int s = SkockoRules.Hinted(combination, i, helpClicked);
            gridSymbols[activeLine, i] = s;
            ShowSymbol(activeLine, i, s);
        }
        if (helpClicked == SkockoRules.CodeLength)
        {
            activePosition = 0;
            SetIndicator(activeLine);
        }
    }

    // Hints.

    public override void GiveHint(int hint)
    {
        bEnableGame = false;
        helpClicked = hint;
        StartSequence(CHelp());
    }

    public override void OnHelpPressed() => PaidPressFeedback(ClickBlockSeconds);

    IEnumerator CHelp()
    {
        SetHelpSymbols();
        yield return OneSecond;
        // Once the hint has completed the code the board stays closed.
        if (Ended)
            yield break;
        SetHelp(true);
        bEnableGame = true;
    }

    // Timed sequences.

    IEnumerator CInit()
    {
        for (int r = 0; r < SkockoRules.Rows; r++)
            for (int i = 0; i < SkockoRules.CodeLength; i++)
            {
                gridSymbols[r, i] = SkockoRules.Empty;
                ShowSymbol(r, i, SkockoRules.Empty);
                indicatorImages[r, i].SceneObject.SetActive(false);
            }
        for (int i = 0; i < combination.Length; i++)
            combination[i] = World.Random.Range(0, SkockoRules.SymbolCount);
        WriteCode();
        ShowCode(false);
        yield return OneSecond;
        SetTutorial();
    }

    public void SetTutorial()
    {
        if (TakeTutorial(SkockoRules.TutorialCode) is { } tutorial)
        {
            SetHelp(false);
            StartSequence(CSetTutorial(tutorial));
            return;
        }
        SetHelp(true);
        bEnableGame = true;
    }

    IEnumerator CSetTutorial(Tutorial tutorial)
    {
        bEnableGame = false;
        SetHelp(false);
        yield return TutorialStart;
        SkockoRules.TutorialCombination.CopyTo(combination, 0);
        WriteCode();
        yield return OneSecond;
        yield return Demonstrate(tutorial, SkockoRules.TutorialGuess1);
        yield return OneSecond;
        yield return Demonstrate(tutorial, SkockoRules.TutorialGuess2);
        SetHelp(true);
        bEnableGame = !Ended;
    }

    // The pointer presses each symbol's button in turn; each press is a real move.
    IEnumerator Demonstrate(Tutorial tutorial, int[] guess)
    {
        foreach (int symbol in guess)
        {
            tutorial.SetPosition(buttonImages[symbol].SceneObject.Transform.Position);
            tutorial.ShowPointer();
            yield return PointerShown;
            tutorial.PointerDown();
            yield return PointerHeld;
            SetSymbol(symbol);
            yield return SymbolShown;
            tutorial.PointerUp();
            tutorial.HidePointer();
            yield return OneSecond;
        }
    }

    // Helpers.

    void ShowSymbol(int row, int place, int symbol)
    {
        UIImage image = slotImages[row, place];
        if (symbol >= 0)
            image.Sprite = sybmolsSprites[symbol];
        image.SceneObject.SetActive(symbol >= 0);
    }

    void WriteCode()
    {
        for (int i = 0; i < combination.Length; i++)
            ShowSymbol(SkockoRules.Rows, i, combination[i]);
    }

    void ShowCode(bool shown)
    {
        codeRow?.SetActive(shown);
        cover?.SetActive(!shown);
        buttonRow?.SetActive(!shown);
    }
}
