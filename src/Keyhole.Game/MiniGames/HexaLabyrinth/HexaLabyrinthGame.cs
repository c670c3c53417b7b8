using System.Collections;
using System.Runtime.CompilerServices;
using Keyhole.Engine;
using Keyhole.Game.Core.Tutorials;
using Keyhole.Puzzles.HexaLabyrinth;

namespace Keyhole.Game.MiniGames.HexaLabyrinth;

/// <summary>
/// The hexagon labyrinth: the cursor walks through open passages, each closing behind it; stuck
/// on the end cell with every passage used wins, stuck anywhere else loses. The board (walls,
/// cursor, end test) is <see cref="HexaLabyrinthBoard"/>; this component shows it and moves it.
/// </summary>
public class HexaLabyrinthGame : HexaLabyrinthView, IMiniGame
{
    public const string InitMessage = nameof(Init);
    public const string ButtonHelpClickedMessage = nameof(ButtonHelpClicked);
    public const string ResourceFolder = "HexaLabyrinth/";

    public const float OpeningSeconds = 2f;
    public const float PlacedSeconds = 1f;
    public const float TutorialStartSeconds = 1f;
    public const float TutorialTapSeconds = 1.1f;
    public const float TutorialHideSeconds = 0.5f;
    public const float TutorialStopSeconds = 0.8f;
    public const float HelpBlockSeconds = 0.2f;
    public const float HintRebuildSeconds = 0.5f;
    public const float HintPlacedSeconds = 0.9f;
    public const float HintStepSeconds = 1.1f;
    public const float HintEndSeconds = 1f;
    public static readonly Color EndMarkerColor = new(1, 0, 0, 1);

    public bool bEnableMove;
    public HexaLabyrinthChallenge? hlc;
    public int helpClicked;

    HexaLabyrinthBoard? board;
    bool bMoveRunning;
    MiniGameHost? host;
    static readonly string[] Helps = [HexaLabyrinthHints.HelpName1, HexaLabyrinthHints.HelpName2];

    /// <summary>The shared level contract of this game.</summary>
    public MiniGameHost Host => host ??= new MiniGameHost(this, this);

    /// <summary>The rules' board, once a level is loaded.</summary>
    public HexaLabyrinthBoard? Board => board;
    /// <summary>A cursor move is animating: a hint would rebuild the board under it, with the coins already taken.</summary>
    public bool MoveRunning => bMoveRunning;

    protected override bool IsWalled(string key, int side) => board == null || board.IsWalled(board.CellOf(key), side);

    protected override string? Neighbour(string key, int side)
    {
        int n = board == null ? -1 : board.Neighbour(board.CellOf(key), side);
        return n < 0 ? null : board!.CellKey(n);
    }

    // Messages from the level controller.

    public void Init() => Host.Init();

    public void ButtonHelpClicked() => Host.ButtonHelpClicked();

    public string LogName => "hexagon labyrinth";
    public IReadOnlyList<string> HelpNames => Helps;

    public bool Load(string data, out string? error)
    {
        SetHelp(false);
        hlc = HexaLabyrinthChallengeLoader.Parse(World.Resources.LoadText(ResourceFolder + data), out error);
        if (hlc == null)
            return false;
        CreateGrid();
        return true;
    }

    public void Begin() => StartSequence(CInit());

    public void OnHelpPressed() => MiniGameHost.PaidPressFeedback(HelpBlockSeconds);

    public void GiveHint(int hint)
    {
        bEnableMove = false;
        helpClicked++;
        StartSequence(CHelp());
        Tutorial.Instance?.StopTutorial();
    }

    // Player input.

    public override void NextCursorPositionClicked(int wallInd)
    {
        if (!bEnableMove || board == null || wallInd < 0 || wallInd >= HexaGrid.Sides)
            return;
        int here = board.Cursor;
        int next = board.Neighbour(here, wallInd);
        if (board.IsWalled(here, wallInd) || next < 0)
            return;
        bEnableMove = false;
        StartSequence(MoveCursorPosition(board.CellKey(here), board.CellKey(next), true));
    }

    // The board.

    /// <summary>
    /// Shows the level's board: the listed cells on first use, then every wall as the level has
    /// it, the faces and the end marker. A hint's rebuild reuses the cells, so every used passage
    /// opens again.
    /// </summary>
    public void CreateGrid()
    {
        if (hlc == null || GridHolder == null || prefGrid == null)
            return;
        GridSize = hlc.GridSize;
        startPos = hlc.StartPosition;
        endPos = hlc.EndPosition;
        solution = hlc.Solution;
        board ??= new HexaLabyrinthBoard(hlc);
        board.Reset();
        if (gridElements.Count == 0)
            CreateCells(key => board.CellOf(key) >= 0);
        foreach ((string key, HexaGirdElement element) in gridElements)
        {
            element.cell = board.CellOf(key);
            for (int k = 0; k < HexaGrid.Sides; k++)
            {
                element.neighbours[k] = Neighbour(key, k);
                SetWall(key, k);
            }
            element.cellObject.Transform.GetChild(HexaLabyrinthTemplate.FaceIndex).SceneObject.SetActive(true);
        }
        ShowMarker(endPos, true, EndMarkerColor);
    }

    /// <summary>
    /// One cursor move (or the placing on the start cell, when both keys are equal), made on the
    /// board at once and then shown; stuck afterwards, the move's end test ends the level.
    /// bEM: moves are allowed again when it ends.
    /// </summary>
    public IEnumerator MoveCursorPosition(string startCPos, string endCPos, bool bEM)
    {
        if (board == null)
            yield break;
        bEnableMove = false;
        bMoveRunning = true;
        ApplyHelp();
        int from = board.CellOf(startCPos), to = board.CellOf(endCPos);
        HexaMoveResult result = from == to ? board.Place() : board.MoveBetween(from, to);
        var stuck = new StrongBox<bool>();
        yield return AnimateMove(startCPos, endCPos, stuck);
        bMoveRunning = false;
        if (!stuck.Value)
        {
            bEnableMove = bEM;
            ApplyHelp();
            yield break;
        }
        Host.End(result == HexaMoveResult.Won);
    }

    void SetHelp(bool on) => Host.SetHelp(on);

    void ApplyHelp() => Host.RefreshHelp();

    // Tutorial.

    static bool TutorialDue() => MiniGameHost.TutorialDue(HexaLabyrinthHints.TutorialCode);

    public void SetTutorial()
    {
        if (Host.TakeTutorial(HexaLabyrinthHints.TutorialCode) != null)
        {
            SetHelp(false);
            StartSequence(CSetTutorial());
        }
        else
            SetHelp(true);
    }

    // Timed sequences.

    public IEnumerator CInit()
    {
        yield return Wait.Seconds(OpeningSeconds);
        cursor?.SceneObject.SetActive(true);
        bool tutorial = TutorialDue();
        StartSequence(MoveCursorPosition(startPos, startPos, !tutorial));
        yield return Wait.Seconds(PlacedSeconds);
        if (tutorial)
            SetTutorial();
        else
            SetHelp(true);
    }

    public IEnumerator CSetTutorial()
    {
        SetHelp(false);
        yield return Wait.Seconds(TutorialStartSeconds);
        string[] keys = HexaGrid.SplitSolution(solution);
        if (keys.Length > 1 && Tutorial.Instance is { } tutorial && CellObject(keys[1]) is { } target)
        {
            tutorial.tutStartPos = [target.Transform];
            tutorial.tutEndPos = [target.Transform];
            tutorial.ShowPointerAndTapOnPosition(0);
            yield return Wait.Seconds(TutorialTapSeconds);
            StartSequence(MoveCursorPosition(keys[0], keys[1], true));
            yield return Wait.Seconds(TutorialHideSeconds);
            tutorial.HidePointer();
            yield return Wait.Seconds(TutorialStopSeconds);
            tutorial.StopTutorial();
        }
        SetHelp(true);
    }

    public IEnumerator CHelp()
    {
        yield return Wait.EndOfFrame;
        string[] keys = HexaGrid.SplitSolution(solution);
        ResetMarkers();
        if (CellObject(startPos) is { } start && cursor != null)
            cursor.Position = start.Transform.Position;
        CreateGrid();
        yield return Wait.Seconds(HintRebuildSeconds);
        StartSequence(MoveCursorPosition(startPos, startPos, false));
        yield return Wait.Seconds(HintPlacedSeconds);
        int moves = HexaLabyrinthHints.MovesReplayed(helpClicked, keys.Length);
        for (int i = 1; i <= moves; i++)
        {
            StartSequence(MoveCursorPosition(keys[i - 1], keys[i], false));
            yield return Wait.Seconds(HintStepSeconds);
        }
        if (helpClicked == 1)
        {
            Host.OfferHelp();
            SetHelp(true);
            bEnableMove = true;
        }
        else
            yield return Wait.Seconds(HintEndSeconds);
    }
}
