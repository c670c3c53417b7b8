using System.Collections;
using System.Runtime.CompilerServices;
using Keyhole.Engine;
using Keyhole.Engine.Animation;
using Keyhole.Game.Core.Game;
using Keyhole.Game.Core.Tutorials;
using Keyhole.Puzzles.AttractSymbols;

namespace Keyhole.Game.MiniGames.AttractSymbols;

/// <summary>
/// Attract symbols: a tap pulls every moving symbol one step toward the tapped cell; symbols that
/// meet merge, a symbol landing on an end cell of the same set stays there, of another set loses.
/// The board (steps, merges, landings, the win) is <see cref="AttractSymbolsBoard"/>; this
/// component shows it and animates each step.
/// </summary>
public class AttractSymbolsGame : AttractSymbolsView, IMiniGame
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
    bool bStepRunning;
    MiniGameHost? host;
    static readonly string[] Helps = [AttractSymbolsHints.HelpName1, AttractSymbolsHints.HelpName2];

    /// <summary>The shared level contract of this game.</summary>
    public MiniGameHost Host => host ??= new MiniGameHost(this, this);

    /// <summary>The rules' board, once a level is loaded.</summary>
    public AttractSymbolsBoard? Board => board;
    /// <summary>A step is animating.</summary>
    public bool StepRunning => bStepRunning;

    // Messages from the level controller.

    public void Init() => Host.Init();

    public void ButtonHelpClicked() => Host.ButtonHelpClicked();

    public string LogName => "attract symbols";
    public IReadOnlyList<string> HelpNames => Helps;
    // A hint would reset the board under a running step, with the coins already taken.
    public bool MoveRunning => bStepRunning;

    public void GiveHint(int hint)
    {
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
        Host.End(solved, direct: true);
    }

    void SetHelp(bool on) => Host.SetHelp(on);

    void ApplyHelp() => Host.RefreshHelp();

    // Tutorial.

    public void SetTutorial()
    {
        if (Host.TakeTutorial(AttractSymbolsHints.TutorialCode) != null)
        {
            SetHelp(false);
            StartSequence(CSetTutorial());
        }
        else
            SetHelp(true);
    }

    // Timed sequences.

    public bool Load(string data, out string? error)
    {
        SetHelp(false);
        bEnableMove = false;
        asc = AttractSymbolsChallengeLoader.Parse(World.Resources.LoadText(ResourceFolder + data), out error);
        if (asc == null)
            return false;
        GridSize = asc.GridSize;
        solution1 = asc.solution1;
        solution2 = asc.solution2;
        board = new AttractSymbolsBoard(asc);
        MakeListsFromBoard();
        CreateGrid();
        return true;
    }

    public void Begin() => StartSequence(COpen());

    IEnumerator COpen()
    {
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
            Host.OfferHelp();
            SetHelp(true);
            bEnableMove = true;
        }
    }
}
