using System.Collections;
using System.Numerics;
using Keyhole.Engine;
using Keyhole.Engine.Physics;
using Keyhole.Engine.UI;
using Keyhole.Game.Core.State;
using Keyhole.Game.Core.Tutorials;
using Keyhole.Puzzles.SeparateDots;

namespace Keyhole.Game.MiniGames.SeparateDots;

/// <summary>
/// The separate-dots mini-game: one line drawn node by node from the start to the finish must put
/// the black dots on one side and the white ones on the other. Rules live in
/// <see cref="SeparateDotsBoard"/> and <see cref="SeparateDotsDrawing"/>; this component reads the
/// pointer every frame, grows the line and keeps the level controller's contract.
/// </summary>
public class SeparateDotsGame : MiniGame
{
    public const string ResourceFolder = "SeparateDots/";
    public const string TutorialName = "SeparateDots";
    public const string SetTutorialCall = nameof(SetTutorial);
    public const float TutorialDelay = 3f;
    public const float ResultDelay = 2f;

    static readonly Wait Result = Wait.Seconds(ResultDelay);

    public Vector2 GridSize;
    public RectTransform? pref;
    public RectTransform? GridHolder;
    public static bool bEnableMove;
    public Vector2 firstPos;
    public float deltaX, deltaY;
    public Transform? StartPlace, FinishPlace;
    public SeparateDotsGridElement[,] gridElements = new SeparateDotsGridElement[0, 0];
    public bool bDrag;
    public SeparateDotsGridElement? ActiveElement;
    public Transform? LinesHolder;
    public string fileName = "";
    public SeparateDotsChallenge? sdc;
    public string gridSolution = "";
    public bool bTutActivated;
    public SeparateDotsRegions? separatedFileds;
    public Transform[]? solutionPos;

    /// <summary>The lattice and the line; null until a level is loaded.</summary>
    public SeparateDotsBoard? board;
    /// <summary>The level has ended (stuck, or the line reached the finish): the pointer is left alone from then on.</summary>
    public bool ended;
    RectTransform? boardArea;
    readonly List<Collider2D> hits = [];

    static SeparateDotsGame() => ClassState.RegisterReset(() => bEnableMove = false);

    protected override void Awake()
    {
        Transform t = Transform;
        GridHolder = t.Find(SeparateDotsTemplate.GridHolderPath)?.SceneObject.GetComponent<RectTransform>();
        LinesHolder = t.Find(SeparateDotsTemplate.LinesHolderPath);
        StartPlace = t.Find(SeparateDotsTemplate.StartPlacePath);
        FinishPlace = t.Find(SeparateDotsTemplate.FinishPlacePath);
        boardArea = t.Find(SeparateDotsTemplate.BoardName)?.SceneObject.GetComponent<RectTransform>();
        StartPlace?.SceneObject.SetActive(false);
        FinishPlace?.SceneObject.SetActive(false);
    }

    // The contract.

    static readonly string[] Helps = [SeparateDotsHints.HelpName];

    public override string LogName => "SeparateDots";
    public override IReadOnlyList<string> HelpNames => Helps;
    // The trace can be bought again as long as the line is being drawn.
    public override bool HintsLeft(int hintsUsed) => true;

    public override bool Load(string data, out string? error)
    {
        bEnableMove = true;
        fileName = data;
        sdc = SeparateDotsChallengeLoader.Parse(World.Resources.LoadText(ResourceFolder + fileName), out error);
        if (sdc == null)
            return false;
        GridSize = new Vector2(sdc.GridSize.x, sdc.GridSize.y);
        board = new SeparateDotsBoard(sdc);
        CreateGrid();
        return true;
    }

    public override void Begin()
    {
        Invoke(SetTutorialCall, TutorialDelay);
        bTutActivated = true;
    }

    public override void OnHelpPressed() => Tutorial.Instance?.StopTutorial();

    /// <summary>A paid hint: the line starts again and the pointer traces the whole solution once.</summary>
    public override void GiveHint(int hint)
    {
        ResetGrid();
        solutionPos ??= SolutionTransforms();
        ShowTrace(SeparateDotsHints.HintLegs(solutionPos.Length));
    }

    // The pointer, every frame.

    protected override void Update()
    {
        if (!bEnableMove || ended || board == null || ActiveElement == null)
            return;
        if (PopUpOpen)
        {
            // A pop-up took the pointer: the drag ends as if released.
            if (bDrag)
                ReleaseDrag();
            return;
        }
        var input = World.Input;
        Vector2 pointer = PointerWorld(input.PointerPosition);
        if (input.PointerPressed)
        {
            hits.Clear();
            World.Physics2D().OverlapPointAll(pointer, hits);
            foreach (Collider2D hit in hits)
            {
                if (hit.SceneObject.Name == SeparateDotsTemplate.LineCollName && hit.Transform.Parent == ActiveElement.Transform)
                {
                    ActiveElement.ShowLine();
                    bDrag = true;
                    board.BeginDrag();
                    break;
                }
            }
            if (bTutActivated)
            {
                Tutorial.Instance?.StopTutorial();
                CancelInvoke(SetTutorialCall);
                bTutActivated = false;
            }
        }
        else if (bDrag && input.PointerHeld)
            ActiveElement.SetLine(pointer, board);
        if (input.PointerReleased && bDrag)
            ReleaseDrag();
    }

    // Operations.

    public void CreateGrid()
    {
        if (board == null || GridHolder == null || boardArea == null)
            return;
        int columns = board.Columns, rows = board.Rows;
        // Square cells, as large as the board allows.
        Vector2 area = boardArea.Size - new Vector2(2 * SeparateDotsTemplate.LatticeMargin);
        float cell = MathF.Min(area.X / (columns - 1), area.Y / (rows - 1));
        Vector2 holder = new(cell * (columns - 1), cell * (rows - 1));
        GridHolder.SizeDelta = holder;
        if (LinesHolder?.SceneObject.GetComponent<RectTransform>() is { } lines)
            lines.SizeDelta = holder;
        deltaX = holder.X / (columns - 1);
        deltaY = holder.Y / (rows - 1);
        firstPos = new Vector2((deltaX - holder.X) * 0.5f, (deltaY - holder.Y) * -0.5f);
        gridElements = new SeparateDotsGridElement[columns, rows];
        int i = 0;
        for (int r = 0; r < rows; r++)
        {
            for (int c = 0; c < columns; c++, i++)
            {
                SceneObject o = World.Instantiate(SeparateDotsTemplate.ElementPath, GridHolder.Transform)!;
                o.Name = "E_" + c + " " + r;
                RectTransform rect = o.GetComponent<RectTransform>()!;
                rect.AnchoredPosition = firstPos + new Vector2(deltaX * c, -deltaY * r);
                SeparateDotsGridElement element = o.GetComponent<SeparateDotsGridElement>()!;
                element.InitElement(this, i, new Vector2(deltaX, deltaY), board.VLine(i), board.HLine(i), board.Dot(i), new Vector2(c, r));
                gridElements[c, r] = element;
                element.lineHolder?.SetParent(LinesHolder, keepWorldPlacement: true);
            }
        }
        SeparateDotsGridElement start = Element(board.Start), finish = Element(board.Finish);
        MoveMarker(StartPlace, start);
        MoveMarker(FinishPlace, finish);
        if (finish.lineColl?.SceneObject.GetComponent<CircleCollider2D>() is { } finishColl)
            finishColl.Radius *= 2;
        ActiveElement = start;
    }

    /// <summary>Every node as at set-up and the start the line's open end again.</summary>
    public void ResetGrid()
    {
        if (board == null)
            return;
        bDrag = false;
        board.Reset();
        foreach (SeparateDotsGridElement element in gridElements)
            element.ResetElement();
        gridSolution = "";
        ActiveElement = Element(board.Start);
    }

    /// <summary>The line's open end reached the next node in direction (dirX, dirY).</summary>
    public void ActivateNextLine(int dirX, int dirY)
    {
        if (board == null || ended)
            return;
        StepResult result = board.Step(dirX, dirY);
        gridSolution = board.GridSolution;
        ActiveElement = Element(board.Active);
        ActiveElement.ShowLine();
        if (result == StepResult.Stuck)
        {
            StopDrawing();
            SendEnd(false);
            Tutorial.Instance?.StopTutorial();
        }
        else if (result == StepResult.Finished)
        {
            if (FinishPlace != null && FinishPlace.ChildCount > 0)
                FinishPlace.GetChild(0).SceneObject.SetActive(true);
            StopDrawing();
            StartSequence(TestSeparatedDots());
        }
    }

    /// <summary>The first-time tutorial: the pointer traces the first half of the solution.</summary>
    public void SetTutorial()
    {
        if (TakeTutorial(SeparateDotsHints.TutorialCode, board != null && !ended) == null)
            return;
        solutionPos ??= SolutionTransforms();
        ShowTrace(SeparateDotsHints.TutorialLegs(solutionPos.Length));
    }

    // Timed sequences.

    /// <summary>The region test, shown at once; the level's result 2 s later.</summary>
    public IEnumerator TestSeparatedDots()
    {
        separatedFileds = board!.TestSeparatedDots();
        foreach (int cell in separatedFileds.WrongCells)
            Element(cell).MarkWrongDot();
        yield return Result;
        SendEnd(separatedFileds.Correct);
        Tutorial.Instance?.StopTutorial();
    }

    // Helpers.

    /// <summary>The level's end: drawing stops and the end is latched, so nothing is sold while the result waits.</summary>
    void StopDrawing()
    {
        ended = true;
        bEnableMove = false;
        bDrag = false;
        Latch();
        CancelInvoke(SetTutorialCall);
    }

    void ReleaseDrag()
    {
        ActiveElement?.SetLineMouseButtonUp();
        bDrag = false;
    }

    void ShowTrace(int legs)
    {
        if (Tutorial.Instance is not { } tutorial || solutionPos == null || legs <= 0)
            return;
        tutorial.tutStartPos = solutionPos[..legs];
        tutorial.tutEndPos = solutionPos[1..(legs + 1)];
        tutorial.ShowTutorial(TutorialName, 0);
    }

    Transform[] SolutionTransforms()
    {
        List<NodePoint> nodes = SeparateDotsHints.ParseSolution(sdc!.GridSolution, board!.Columns, board.Rows) ?? [];
        return [.. nodes.Select(n => gridElements[n.x, n.y].lineColl!)];
    }

    SeparateDotsGridElement Element(int node) => gridElements[board!.Column(node), board.Row(node)];

    static void MoveMarker(Transform? marker, SeparateDotsGridElement element)
    {
        if (marker == null || element.lineColl == null)
            return;
        marker.SceneObject.SetActive(true);
        marker.Position = element.lineColl.Position;
    }

    Vector2 PointerWorld(Vector2 screen)
    {
        Vector3 w = World.MainCamera?.ScreenToWorld(screen) ?? Vector3.Zero;
        return new Vector2(w.X, w.Y);
    }
}
