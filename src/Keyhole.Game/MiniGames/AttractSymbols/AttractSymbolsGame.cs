using System.Collections;
using System.Runtime.CompilerServices;
using Keyhole.Engine;
using Keyhole.Engine.Animation;
using Keyhole.Game.Core.Economy;
using Keyhole.Game.Core.Game;
using Keyhole.Game.Core.Levels;
using Keyhole.Game.Core.State;
using Keyhole.Game.Core.Tutorials;
using Keyhole.Puzzles.AttractSymbols;

namespace Keyhole.Game.MiniGames.AttractSymbols;

/// <summary>
/// Attract symbols: a tap pulls every moving symbol one step toward the tapped cell; symbols that
/// meet merge, a symbol landing on an end cell of the same set stays there, of another set loses.
/// The board (steps, merges, landings, the win) is <see cref="AttractSymbolsBoard"/>; this
/// component shows it and animates each step.
/// </summary>
public class AttractSymbolsGame : AttractSymbolsView
{
    public const string InitMessage = nameof(Init);
    public const string ButtonHelpClickedMessage = nameof(ButtonHelpClicked);
    public const string ResourceFolder = "AttractSymbols/";

    public const float OpeningSeconds = 2f;
    public const float FirstTapSeconds = 1f;
    public const float TutorialStartSeconds = 1f;
    public const float TutorialTapSeconds = 1.1f;
    public const float TutorialStepSeconds = 0.3f;
    public const float TutorialHideSeconds = 0.8f;
    public const float HintResetSeconds = 1f;
    public const float HintStepSeconds = 1.1f;
    public const float HintEndSeconds = 0.5f;

    public AttractSymbolsChallenge? asc;
    public AnimationCurve elemntScaleCurve = new(new Keyframe(0, 1), new Keyframe(0.5f, 1.2f), new Keyframe(1, 1));
    public string solution1 = "";
    public string solution2 = "";
    public bool bEnableMove = true;
    public bool bEndGame;
    public IReadOnlyList<string> SymbolCombinations => AttractSymbolSets.SymbolCombinations;
    public int helpClicked;

    AttractSymbolsBoard? board;
    bool bHelpWanted;
    bool bStepRunning;

    /// <summary>The rules' board, once a level is loaded.</summary>
    public AttractSymbolsBoard? Board => board;
    /// <summary>A step is animating.</summary>
    public bool StepRunning => bStepRunning;

    // Messages from the level controller.

    public void Init()
    {
        SetHelp(false);
        GameScript.HelpName = AttractSymbolsHints.HelpName1;
        World.SendToMainCamera(GameScript.SetButtonHelpMessage, ShopAndTrade.HelpCostDictionary.GetValueOrDefault(GameScript.HelpName));
        StartSequence(CInit());
    }

    public void ButtonHelpClicked()
    {
        if (!GameScript.bHelpEnabled || board == null)
            return;
        SetHelp(false);
        if (!AttractSymbolsHints.CanBuy(helpClicked))
            return;
        bEnableMove = false;
        helpClicked++;
        StartSequence(CHelp());
        Tutorial.Instance?.StopTutorial();
    }

    // Player input.

    public override void GridElementClicked(string pos)
    {
        if (!bEnableMove || bEndGame || !GameScript.bHelpEnabled || !AttractSymbolsBoard.TryParseKey(pos, out AttractCell cell))
            return;
        bEnableMove = false;
        StartSequence(AttractElementsToPosition(cell));
    }

    // The board.

    /// <summary>Everything back as the level sets it up: the lists from the board, every object made again.</summary>
    public void ResetGrid()
    {
        ClearBoard();
        board?.Reset();
        MakeListsFromBoard();
        CreateGrid();
    }

    void MakeListsFromBoard()
    {
        if (asc == null || board == null)
            return;
        MakeLists(
            board.Moving.Select(s => (s.elementName, s.position, s.symbols)),
            board.EndsLeft.Select(i => (EndName(i), asc.EndSymbolsPositions[i], asc.EndSymbols[i])),
            asc.ObstaclesPositions);
    }

    /// <summary>One step toward pos: made on the board at once, then shown; a wrong landing or the last match ends the level.</summary>
    public IEnumerator AttractElementsToPosition(AttractCell pos)
    {
        if (board == null)
            yield break;
        bEnableMove = false;
        bStepRunning = true;
        ApplyHelp();
        AttractStepResult result = board.Step(pos);
        var wrong = new StrongBox<bool>();
        yield return AnimateStep(pos, board.LastMoves, elemntScaleCurve, keepMark: false, wrong);
        bStepRunning = false;
        if (wrong.Value || result == AttractStepResult.Lost)
            EndGame(false);
        else if (result == AttractStepResult.Won)
            EndGame(true);
        ApplyHelp();
        bEnableMove = true;
    }

    void EndGame(bool solved)
    {
        bEndGame = true;
        World.MainCamera?.SceneObject.GetComponent<GameScript>()?.EndGame(solved);
    }

    // The help switch: what the game wants, and never while a step runs (a hint would reset the
    // board under it, with the coins already taken).

    void SetHelp(bool on)
    {
        bHelpWanted = on;
        ApplyHelp();
    }

    void ApplyHelp()
    {
        if (!bEndGame)
            GameScript.bHelpEnabled = bHelpWanted && !bStepRunning;
    }

    // Tutorial.

    public void SetTutorial()
    {
        if (GameData.TutorialActive && Tutorial.Instance is { } tutorial && !tutorial.FinishedTutorials.Contains(AttractSymbolsHints.TutorialCode))
        {
            SetHelp(false);
            tutorial.SaveFinishedTutuorial(AttractSymbolsHints.TutorialCode);
            StartSequence(CSetTutorial());
        }
        else
            SetHelp(true);
    }

    // Timed sequences.

    public IEnumerator CInit()
    {
        bEnableMove = false;
        string data = RiddlesManager.Instance?.riddleData ?? "";
        asc = AttractSymbolsChallengeLoader.Parse(World.Resources.LoadText(ResourceFolder + data), out string? error);
        if (asc == null)
        {
            // Nothing to play: no hint may be sold for it.
            World.Log.Error("attract symbols " + data + ": " + error);
            GameScript.HelpName = "";
            yield break;
        }
        GridSize = asc.GridSize;
        solution1 = asc.solution1;
        solution2 = asc.solution2;
        board = new AttractSymbolsBoard(asc);
        MakeListsFromBoard();
        CreateGrid();
        yield return Wait.Seconds(OpeningSeconds);
        bEnableMove = true;
        yield return Wait.Seconds(FirstTapSeconds);
        SetTutorial();
    }

    public IEnumerator CSetTutorial()
    {
        SetHelp(false);
        yield return Wait.Seconds(TutorialStartSeconds);
        Tutorial? tutorial = Tutorial.Instance;
        foreach (string key in asc == null ? [] : AttractSymbolsHints.TutorialKeys(asc))
        {
            if (tutorial == null || !AttractSymbolsBoard.TryParseKey(key, out AttractCell cell) || CellObject(cell) is not { } target)
                continue;
            tutorial.tutStartPos = [target.Transform];
            tutorial.tutEndPos = [target.Transform];
            tutorial.ShowPointerAndTapOnPosition(0);
            yield return Wait.Seconds(TutorialTapSeconds);
            StartSequence(AttractElementsToPosition(cell));
            yield return Wait.Seconds(TutorialStepSeconds);
            tutorial.HidePointer();
            yield return Wait.Seconds(TutorialHideSeconds);
        }
        tutorial?.StopTutorial();
        SetHelp(true);
    }

    public IEnumerator CHelp()
    {
        yield return Wait.EndOfFrame;
        ResetGrid();
        yield return Wait.Seconds(HintResetSeconds);
        foreach (string key in AttractSymbolsHints.Taps(asc!, helpClicked))
        {
            if (AttractSymbolsBoard.TryParseKey(key, out AttractCell cell))
                StartSequence(AttractElementsToPosition(cell));
            yield return Wait.Seconds(HintStepSeconds);
        }
        yield return Wait.Seconds(HintEndSeconds);
        if (helpClicked == 1)
        {
            GameScript.HelpName = AttractSymbolsHints.HelpName2;
            World.SendToMainCamera(GameScript.SetButtonHelpMessage, ShopAndTrade.HelpCostDictionary.GetValueOrDefault(GameScript.HelpName));
            SetHelp(true);
            bEnableMove = true;
        }
    }
}
