/*
 * Runs the line-fill level from loading to result. Load parses the challenge, makes the
 * LineFillBoard and lays out the cells; Begin then starts a timed sequence that may draw a
 * tutorial stroke before it opens input. Update finds the cells under the pointer through their
 * colliders, lets the board judge each touch and repaints the old and new head. Hints draw the
 * board's solution through the same repainting. The sequences and Update share bEnableClick, which
 * shuts the pointer out while a sequence draws, and helpClicked, which decides how much a hint
 * shows.
 */
using System.Collections;
using System.Numerics;
using Keyhole.Engine;
using Keyhole.Engine.Physics;
using Keyhole.Engine.Rendering;
using Keyhole.Engine.UI;
using Keyhole.Game.Core.Audio;
using Keyhole.Game.Core.Levels;
using Keyhole.Puzzles.LineFill;
using Keyhole.Puzzles.Powerline;
using UIImage = Keyhole.Engine.UI.Image;

namespace Keyhole.Game.MiniGames.LineFill;

/// <summary>
/// The line-fill mini-game: one stroke from cell to neighbouring cell through every cell of a grid
/// with gaps. The rules (the head-press rule, adjacency, dead ends, the end test) are
/// <see cref="LineFillBoard"/>; this component reads the pointer, shows the stroke and talks to the level.
/// </summary>
public class LineFillGame : MiniGame
{
    public const string LevelFolder = "LineFill/";
    public const string InitMessage = nameof(Init);
    public const string ButtonHelpClickedMessage = nameof(ButtonHelpClicked);
    public const string TutorialName = "LineFill";

    public const float InertSeconds = 2f;
    public const float HelpBlockSeconds = 0.2f;
    public const float HintStepSeconds = 0.5f;
    public const float HintCellSeconds = 0.1f;
    public const float TutorialClearSeconds = 0.5f;
    /// <summary>
    /// Time the pointer has to itself before the tutorial starts drawing cells.
    /// </summary>
    public const float TutorialPointerSeconds = 1.2f;
    public const float TutorialCellSeconds = 0.42f;

    static readonly Wait Inert = Wait.Seconds(InertSeconds);
    static readonly Wait HintStep = Wait.Seconds(HintStepSeconds);
    static readonly Wait HintCell = Wait.Seconds(HintCellSeconds);
    static readonly Wait TutorialClear = Wait.Seconds(TutorialClearSeconds);
    static readonly Wait TutorialPointer = Wait.Seconds(TutorialPointerSeconds);
    static readonly Wait TutorialCell = Wait.Seconds(TutorialCellSeconds);

    public GridPoint GridSize;
    public SceneObject? GridHolder;
    /// <summary>
    /// Indexed by cell state in Show: 0 free, 1 drawn, 2 the head of the stroke.
    /// </summary>
    public Sprite?[] fieldSprites = new Sprite?[3];
    /// <summary>
    /// Centre of cell (0, 0) measured from the holder's centre; other cells add deltaX per column
    /// and deltaY per row.
    /// </summary>
    public Vector2 firstPos;
    public float deltaX, deltaY;
    public bool bDelete, bTest;
    public bool bContinue;
    public string lastField = "";
    /// <summary>
    /// True while a press that began with input open is held. Ending the level or clearing the
    /// stroke also drops it, so the player must press again.
    /// </summary>
    public bool bMoveMouse;
    public LineFillChallenge? lineFillChallenge;
    public string[] solution = [];
    /// <summary>
    /// Hints given so far, with the tutorial counted as the first. HintsLeft and CHelp both read
    /// it.
    /// </summary>
    public int helpClicked;
    /// <summary>
    /// Gate for pointer input: shut by a failed load, by the running sequences and by the end of
    /// the level, and opened again by Ready or after the first hint.
    /// </summary>
    public bool bEnableClick = true;

    LineFillBoard? board;
    /// <summary>
    /// Indexed column first, then row; a gap stays null. Each image sits inside its cell object,
    /// which is why Cell returns the parent.
    /// </summary>
    UIImage?[,] images = new UIImage?[0, 0];
    /// <summary>
    /// Refilled by each overlap query, which spares a new list per frame.
    /// </summary>
    readonly List<Collider2D> hits = [];
    static readonly string[] Helps = [LineFillHints.FirstHelp, LineFillHints.SecondHelp];

    public override string LogName => "line fill";
    public override IReadOnlyList<string> HelpNames => Helps;

    /// <summary>The board's rules state, once the level has loaded.</summary>
    public LineFillBoard? Board => board;

    /// <summary>The cell object at a column and row, or null for a gap.</summary>
    public SceneObject? Cell(int column, int row) => images[column, row]?.Transform.Parent?.SceneObject;

    /// <summary>
    /// A holder that is already assigned wins; the search by name is only the fallback.
    /// </summary>
    protected override void Awake() => GridHolder ??= Transform.Find(LineFillTemplate.GridHolderName)?.SceneObject;

    // The level controller's messages.

    public override bool Load(string data, out string? error)
    {
        lineFillChallenge = LineFillChallengeLoader.Parse(World.Resources.LoadText(LevelFolder + data), out error);
        if (lineFillChallenge == null)
        {
            // Without a challenge there is nothing to draw on, so input is shut before the failure
            // is returned with the loader's error.
            bEnableClick = false;
            return false;
        }
        GridSize = lineFillChallenge.GridSize;
        // Must come before CreateGrid, which returns at once without a board and asks it which
        // cells are free.
        board = new LineFillBoard(lineFillChallenge);
        solution = LineFillCells.SplitSolution(lineFillChallenge.solution);
        bMoveMouse = false;
        bDelete = false;
        bTest = true;
        if (GridHolder != null)
            for (int i = GridHolder.Transform.ChildCount - 1; i >= 0; i--)
                World.Destroy(GridHolder.Transform.GetChild(i).SceneObject);
        CreateGrid();
        return true;
    }

    /// <summary>
    /// Needed even when no tutorial is due, because this sequence is what opens input and help
    /// through Ready.
    /// </summary>
    public override void Begin() => StartSequence(CSetTutorial());

    public override void OnHelpPressed() => PaidPressFeedback(HelpBlockSeconds);

    // The tutorial draws the first hint's cells, so after it the first hint counts as given.
    public override bool HintsLeft(int hintsUsed) => helpClicked < HelpNames.Count;

    public override void GiveHint(int hint)
    {
        bEnableClick = false;
        // Counted before the sequence starts, since CHelp tells the first hint from the second by
        // this number.
        helpClicked++;
        StartSequence(CHelp());
    }

    // Set-up.

    /// <summary>Square cells laid over the holder, row 0 at the bottom; a gap gets no cell.</summary>
    public void CreateGrid()
    {
        if (board == null || GridHolder == null)
            return;
        RectTransform holder = RectTransform.Of(GridHolder);
        Vector2 area = holder.Size;
        // Square cells: a board narrower or lower than the area shrinks the holder instead.
        float d = Math.Min(area.X / GridSize.x, area.Y / GridSize.y);
        // With an area of 900 by 900 and a 5 by 6 grid, d is min(180, 150) = 150, the holder
        // becomes 750 by 900, and firstPos is (-300, -375).
        holder.SizeDelta = new Vector2(d * GridSize.x, d * GridSize.y);
        deltaX = deltaY = d;
        firstPos = new Vector2((d - d * GridSize.x) / 2, (d - d * GridSize.y) / 2);
        images = new UIImage?[GridSize.x, GridSize.y];
        for (int r = 0; r < GridSize.y; r++)
            for (int c = 0; c < GridSize.x; c++)
                if (board[c, r] == LineFillBoard.Free)
                    images[c, r] = LineFillTemplate.BuildCell(GridHolder, LineFillCells.Name(c, r), firstPos + new Vector2(deltaX * c, deltaY * r), deltaX, deltaY);
    }

    // Drawing.

    protected override void Update()
    {
        if (board == null)
            return;
        var input = World.Input;
        // The press itself needs open input: one made during a sequence does not start a stroke
        // later, even if the button is still held when input opens.
        if (input.PointerPressed && bEnableClick && !PopUpOpen)
            bMoveMouse = true;
        if (bMoveMouse && bEnableClick && World.MainCamera is { } camera)
        {
            // The cells are found with a physics query, which works in world units, so the screen
            // position is converted first.
            Vector3 point = camera.ScreenToWorld(input.PointerPosition);
            World.Physics2D().OverlapPointAll(new Vector2(point.X, point.Y), hits);
            foreach (Collider2D hit in hits)
            {
                // Other colliders may lie under the pointer; only a name that parses to a column
                // and row inside the grid counts as a cell.
                if (!LineFillCells.TryParseName(hit.SceneObject.Name, out int c, out int r) || c >= GridSize.x || r >= GridSize.y)
                    continue;
                // Read before Touch, which can move the head; afterwards the cell to repaint as
                // plain stroke would be unknown.
                int oldColumn = board.HeadColumn, oldRow = board.HeadRow;
                // The last argument separates a fresh press from a drag, which the board needs for
                // its head-press rule.
                LineFillTouch touch = board.Touch(c, r, input.PointerPressed);
                bContinue = board.Continue;
                if (touch == LineFillTouch.Skipped)
                    continue;
                ShowNewHead(oldColumn, oldRow, c, r);
                // A dead end covers both outcomes, a finished grid and a stuck stroke; TestEnd
                // tells them apart with AllDrawn.
                if (touch == LineFillTouch.DeadEnd)
                {
                    TestEnd();
                    break;
                }
            }
        }
        // Checked last, so a cell under the pointer in the frame of release is still drawn.
        if (input.PointerReleased)
            bMoveMouse = false;
    }

    /// <summary>Sends the result: won when every cell is drawn. The board then takes no more input.</summary>
    public void TestEnd()
    {
        // Keeps the result from being sent twice.
        if (board == null || Ended)
            return;
        bEnableClick = false;
        bMoveMouse = false;
        End(board.AllDrawn());
    }

    void ShowNewHead(int oldColumn, int oldRow, int column, int row)
    {
        // A negative column means the stroke had no head yet. The old head is painted before the
        // new one, so if both are the same cell it ends up shown as the head.
        if (oldColumn >= 0)
            Show(oldColumn, oldRow, 1);
        Show(column, row, 2);
        lastField = LineFillCells.Name(column, row);
        SoundManager.Instance?.StopAndPlay_Sound(SoundManager.Instance.LineFill);
    }

    void Show(int column, int row, int sprite)
    {
        // A gap has no image and is passed over.
        if (images[column, row] is { } image)
            image.Sprite = fieldSprites[sprite];
    }

    /// <summary>Every drawn cell free again; the stroke has no head.</summary>
    void ClearStroke()
    {
        if (board == null)
            return;
        for (int r = 0; r < GridSize.y; r++)
            for (int c = 0; c < GridSize.x; c++)
                if (board[c, r] == LineFillBoard.Drawn)
                    Show(c, r, 0);
        // Comes after the repainting loop, which finds the cells to reset by their Drawn state.
        board.Clear();
        bContinue = false;
        bMoveMouse = false;
        lastField = "";
    }

    /// <summary>
    /// Draws through the board's own solution step instead of Touch, so it works while pointer
    /// input is shut.
    /// </summary>
    void DrawSolutionCell(int index)
    {
        int oldColumn = board!.HeadColumn, oldRow = board.HeadRow;
        var (c, r) = board.DrawSolutionCell(index);
        ShowNewHead(oldColumn, oldRow, c, r);
    }

    // Timed sequences.

    IEnumerator CHelp()
    {
        bEnableClick = false;
        yield return HintStep;
        ClearStroke();
        yield return HintStep;
        int n = board!.Solution.Length;
        // The first hint draws the opening part of the solution and hands the stroke back to the
        // player. The second draws all of it and wins the level.
        bool first = helpClicked == 1;
        if (first)
        {
            OfferHelp();
            n = LineFillHints.CellsDrawn(1, n);
        }
        for (int i = 0; i < n; i++)
        {
            DrawSolutionCell(i);
            yield return HintCell;
        }
        if (first)
        {
            SetHelp(true);
            // The level may have ended during the waits, and input must then stay shut.
            bEnableClick = !Ended;
            yield break;
        }
        yield return HintStep;
        End(true);
    }

    IEnumerator CSetTutorial()
    {
        SetHelp(false);
        bEnableClick = false;
        yield return Inert;
        string data = RiddlesManager.Instance?.riddleData ?? "";
        // Without a tutorial to show, play opens straight after the opening wait.
        if (TakeTutorial(LineFillHints.TutorialCode, data == LineFillHints.TutorialLevel) is not { } tutorial)
        {
            Ready();
            yield break;
        }
        ClearStroke();
        yield return TutorialClear;
        int n = LineFillHints.CellsDrawn(1, board!.Solution.Length);
        // Marks the first hint as used, so the next one the player asks for is number 2 and solves
        // the level.
        helpClicked = 1;
        // Cells are joined by one leg fewer than their number: 4 cells give the legs 0 to 1, 1 to
        // 2 and 2 to 3. The floor of zero keeps an empty solution from asking for an array of
        // negative length.
        int legs = Math.Max(0, n - 1);
        tutorial.tutStartPos = new Transform[legs];
        tutorial.tutEndPos = new Transform[legs];
        for (int k = 0; k < legs; k++)
        {
            tutorial.tutStartPos[k] = CellImage(k);
            tutorial.tutEndPos[k] = CellImage(k + 1);
        }
        tutorial.ShowTutorial(TutorialName, 0);
        yield return TutorialPointer;
        for (int i = 0; i < n; i++)
        {
            DrawSolutionCell(i);
            yield return TutorialCell;
        }
        // The drawn cells stay, so the player carries on from the tutorial's last cell.
        Ready();
    }

    Transform CellImage(int solutionIndex)
    {
        var (c, r) = board!.Solution[solutionIndex];
        // Relies on each solution cell being a real cell of the grid; a gap has no image to point
        // at.
        return images[c, r]!.Transform;
    }

    void Ready()
    {
        // An ended level must not get its input and help back from a sequence that finishes late.
        if (Ended)
            return;
        bEnableClick = true;
        SetHelp(true);
    }
}
