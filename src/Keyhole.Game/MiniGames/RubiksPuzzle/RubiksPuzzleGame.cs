/*
 * Runs a grid of picture pieces in which index i means the same piece in allPieces, starts and the
 * board's Column, Row and PieceNo. Load makes the board, builds the pieces and buttons, then
 * shuffles and places them; Begin opens the input. A click goes through ButtonMoveClicked to
 * StartMove and CMove, a hint through GiveHint to CSwap, and both end in EndTest, which wins,
 * starts the next queued move or reopens the input. The board changes before the animation, which
 * only catches up with it, and bEnableClick stays false until the queue is empty.
 */
using System.Collections;
using System.Numerics;
using System.Text;
using Keyhole.Engine;
using Keyhole.Engine.Rendering;
using Keyhole.Engine.UI;
using Keyhole.Game.Core.Audio;
using Keyhole.Game.Core.UI;
using Keyhole.Puzzles.RubiksPuzzle;
using UIImage = Keyhole.Engine.UI.Image;

namespace Keyhole.Game.MiniGames.RubiksPuzzle;

/// <summary>
/// The sliding picture: arrow buttons shift a row or a column cyclically; the picture whole again
/// (or every row of its own colour band) wins. The rules (shift, spares, solved test, the hint's
/// pair) are <see cref="RubiksPuzzleBoard"/>; this component builds the pieces, animates the
/// shifts and the hint's swap, and queues clicks made while one runs.
/// </summary>
public class RubiksPuzzleGame : MiniGame
{
    /// <summary>Sheets are named under this resource folder; their art lies under <see cref="RubiksPuzzleTemplate.ArtFolder"/>.</summary>
    public const string SheetFolder = "RubiksPuzzle/";
    /// <summary>
    /// Slightly longer than a slide, which takes 1 / MoveSpeed = 0.2 seconds.
    /// </summary>
    public const float BlockSeconds = 0.3f;
    public const float MoveSpeed = 5f;
    /// <summary>
    /// Fraction of the way per second, so a swap takes about a third of a second.
    /// </summary>
    public const float SwapSpeed = 3f;

    static readonly string[] Helps = [RubiksPuzzleRules.HelpName];

    public Sprite? spriteOriginal;
    public RectTransform? puzzlesHolder;
    public SceneObject? buttonsHolder;
    public readonly List<SceneObject> allPieces = [];
    /// <summary>
    /// Indices of the pieces in the shifted line, refilled by each StartMove and read by CMove
    /// until the slide ends.
    /// </summary>
    public readonly List<int> movePieces = [];
    public string moveDirection = "T";
    public int moveIndex;
    public int rows = 3, columns = 3;
    public bool bColorRow;
    public float w, h;
    public Vector2 offset;
    /// <summary>
    /// The gate for moves and hints: while it is false a click is queued and a hint is ignored.
    /// </summary>
    public bool bEnableClick = true;
    public readonly RubiksMoveQueue clickWaitingCount = new();

    RubiksPuzzleBoard? board;
    Sprite[] slices = [];
    Vector2[] starts = [];
    Vector2 moveVector;
    readonly List<int> scratch = [];

    public override string LogName => "sliding picture";
    public override IReadOnlyList<string> HelpNames => Helps;
    public override bool HintsLeft(int hintsUsed) => true;
    /// <summary>
    /// Also true between Load and Begin, since Load closes the input once and only Begin opens it.
    /// </summary>
    public override bool MoveRunning => board != null && !bEnableClick && !Ended;

    /// <summary>The rules state, once the level has loaded.</summary>
    public RubiksPuzzleBoard? Board => board;

    protected override void Awake()
    {
        puzzlesHolder ??= Transform.Find(RubiksPuzzleTemplate.PuzzlesHolderName) is { } holder ? RectTransform.Of(holder.SceneObject) : null;
        buttonsHolder ??= Transform.Find(RubiksPuzzleTemplate.ButtonsHolderName)?.SceneObject;
    }

    /// <summary>Where a cell's centre lies in the holder; row −1 and column −1 are just outside the bottom and left edges.</summary>
    public Vector2 CellPosition(int column, int row) => new Vector2(w * column, h * row) + offset;

    // The level controller's messages.

    public override bool Load(string data, out string? error)
    {
        bEnableClick = false;
        if (RubiksPuzzleLevel.Parse(data, out error) is not { } level)
            return false;
        if (puzzlesHolder == null || buttonsHolder == null)
        {
            error = "the template has no grid or buttons holder";
            return false;
        }
        if (FindPicture(level) is not { } picture)
        {
            error = $"the sheet \"{SheetFolder + level.SheetName}\" has no picture \"{level.picture}\"";
            return false;
        }
        spriteOriginal = picture;
        SoundManager.Instance?.AddSoundInStopOnExitList(SoundManager.Instance.MovePiece);
        (rows, columns, bColorRow) = (level.rows, level.columns, level.colorRow);
        // Build reads the board's piece count and cells, so the board has to exist first.
        board = new RubiksPuzzleBoard(rows, columns, bColorRow);
        Build();
        board.Shuffle(n => World.Random.Range(0, n), scratch);
        // Build lays the pieces out unshuffled and without pictures; this pass gives each its
        // shuffled cell and its slice.
        for (int i = 0; i < board.Count; i++)
            PlacePiece(i);
        return true;
    }

    public override void Begin()
    {
        bEnableClick = true;
        SetHelp(true);
    }

    public override void GiveHint(int hint)
    {
        if (board == null || !bEnableClick)
            return;
        bEnableClick = false;
        SetHelp(false);
        clickWaitingCount.Clear();
        // A shuffle can leave the picture whole: then the end test wins at once.
        if (!board.TryHint(out int a, out int b))
        {
            EndTest();
            return;
        }
        StartSequence(CSwap(a, b));
    }

    // Moves.

    /// <summary>An edge button's click: runs the move, or queues it while one runs.</summary>
    public void ButtonMoveClicked(string data)
    {
        // Checked before queueing, so the queue holds only moves that this board can make.
        if (board == null || Ended || !RubiksPuzzleRules.TryParseMove(data, out char direction, out int index) || !board.IsMove(direction, index))
            return;
        if (bEnableClick)
            StartMove(direction, index);
        else
            clickWaitingCount.TryAdd(data);
    }

    void StartMove(char direction, int index)
    {
        bEnableClick = false;
        RefreshHelp();
        BlockClicks.BlockBriefly(BlockSeconds);
        moveDirection = direction.ToString();
        moveIndex = index;
        board!.Line(direction, index, movePieces);
        // From here the board already holds the result, and Column and Row give each piece's new
        // cell.
        RubiksShift shift = board.Shift(direction, movePieces);
        // Up is positive because rows count from the bottom; the default case is 'R'.
        moveVector = direction switch
        {
            'T' => new Vector2(0, h),
            'B' => new Vector2(0, -h),
            'L' => new Vector2(-w, 0),
            _ => new Vector2(w, 0),
        };
        foreach (int i in movePieces)
        {
            // Steps back from the new cell to where the slide begins: a new x of 0 with a move of
            // 300 starts at -300. A piece whose new cell lies on the edge it enters by thus starts
            // one cell outside the grid.
            starts[i] = CellPosition(board.Column[i], board.Row[i]) - moveVector;
            Piece(i).AnchoredPosition = starts[i];
        }
        // The entering piece needs its slice before it slides into view; CMove refreshes the whole
        // line afterwards.
        ShowPicture(shift.Entering);
        SoundManager.Instance?.Play_Sound(SoundManager.Instance.MovePiece);
        StartSequence(CMove());
    }

    IEnumerator CMove()
    {
        float p = 0;
        while (true)
        {
            yield return null;
            p += World.Time.DeltaTime * MoveSpeed;
            // Leaves before drawing a fraction of 1 or more, so a slow frame cannot overshoot;
            // PlacePiece then sets the exact cells.
            if (p >= 1)
                break;
            foreach (int i in movePieces)
                Piece(i).AnchoredPosition = starts[i] + moveVector * p;
        }
        SoundManager.Instance?.Stop_Sound(SoundManager.Instance.MovePiece);
        foreach (int i in movePieces)
            PlacePiece(i);
        // Gives the finished line a frame on screen before EndTest can win or start the next move.
        yield return null;
        EndTest();
    }

    IEnumerator CSwap(int a, int b)
    {
        Vector2 from = Piece(a).AnchoredPosition, to = Piece(b).AnchoredPosition;
        board!.Swap(a, b);
        // Brings the two pieces in front of the others they cross on the way.
        allPieces[a].Transform.SetAsLastSibling();
        allPieces[b].Transform.SetAsLastSibling();
        SoundManager.Instance?.Play_Sound(SoundManager.Instance.MovePiece);
        float t = 0;
        while (true)
        {
            yield return null;
            t += World.Time.DeltaTime * SwapSpeed;
            if (t >= 1)
                break;
            Piece(a).AnchoredPosition = Vector2.Lerp(from, to, t);
            Piece(b).AnchoredPosition = Vector2.Lerp(to, from, t);
        }
        PlacePiece(a);
        PlacePiece(b);
        SoundManager.Instance?.Stop_Sound(SoundManager.Instance.MovePiece);
        EndTest();
    }

    /// <summary>Solved: the level is won and nothing more reacts. Otherwise the next waiting move runs, or clicks and help come back.</summary>
    public void EndTest()
    {
        if (board == null || Ended)
            return;
        if (board.IsSolved())
        {
            bEnableClick = false;
            clickWaitingCount.Clear();
            End(true);
            return;
        }
        // The input stays closed between queued moves, so a click made meanwhile joins the queue
        // instead of overtaking it.
        if (clickWaitingCount.TryTake(out string code) && RubiksPuzzleRules.TryParseMove(code, out char direction, out int index))
        {
            StartMove(direction, index);
            return;
        }
        bEnableClick = true;
        SetHelp(true);
    }

    // Set-up.

    Sprite? FindPicture(RubiksPuzzleLevel level)
    {
        // A slash would change the folder the path points to, so such a name counts as no picture
        // and Load fails, without falling back to spriteOriginal.
        if (level.picture.Contains('/') || level.picture.Contains('\\') || level.sheet.Contains('/') || level.sheet.Contains('\\') || level.sheet.Contains(".."))
            return null;
        return World.Resources.Load<Sprite>(RubiksPuzzleTemplate.ArtFolder + ArtName(level.SheetName) + "/" + level.picture) ?? spriteOriginal;
    }

    /// <summary>A sheet's art folder name: "SlidePuzzle" is "slide-puzzle".</summary>
    public static string ArtName(string sheet)
    {
        var name = new StringBuilder();
        for (int i = 0; i < sheet.Length; i++)
        {
            // A dash goes before a capital unless it comes first or already follows one:
            // "My-Sheet" gives "my-sheet", while "ABC" gives "a-b-c".
            if (char.IsUpper(sheet[i]) && i > 0 && sheet[i - 1] != '-')
                name.Append('-');
            name.Append(char.ToLowerInvariant(sheet[i]));
        }
        return name.ToString();
    }

    void Build()
    {
        RectTransform holder = puzzlesHolder!;
        // A grid taller than wide stretches the holder and moves the top and bottom buttons out alike.
        float b = columns < rows ? (float)rows / columns : 1;
        Vector2 size = new(RubiksPuzzleTemplate.HolderSide, RubiksPuzzleTemplate.HolderSide * b);
        holder.SizeDelta = size;
        RectTransform.Of(buttonsHolder!).SizeDelta = size + new Vector2(20, 20);
        RectTransform root = RectTransform.Of(SceneObject);
        root.SizeDelta = new Vector2(RubiksPuzzleTemplate.Width(b), RubiksPuzzleTemplate.Height(b));
        // Shrinks a board that is too tall but never enlarges one, as the factor is capped at 1.
        float fit = MathF.Min(1, RubiksPuzzleTemplate.MaxHeight / RubiksPuzzleTemplate.Height(b));
        Transform.LocalScale = new Vector3(fit, fit, 1);
        if (Transform.Find(RubiksPuzzleTemplate.FrameName) is { } frame)
            RectTransform.Of(frame.SceneObject).SizeDelta = size + new Vector2(2 * RubiksPuzzleTemplate.FrameMargin, 2 * RubiksPuzzleTemplate.FrameMargin);

        Rect t = spriteOriginal!.TextureRect;
        // Whole texels only: a width of 1000 in three columns gives 333 each and leaves the last
        // texel unused.
        float pw = MathF.Floor(t.Width / columns), ph = MathF.Floor(t.Height / rows);
        w = size.X / columns;
        h = size.Y / rows;
        // Centre of the bottom left cell, measured from the holder's middle: a width of 900 in
        // three columns gives w = 300 and centres at -300, 0 and 300.
        offset = new Vector2(w / 2 - size.X / 2, h / 2 - size.Y / 2);

        // Texture rectangles count from the top; rows count from the bottom.
        slices = new Sprite[rows * columns];
        // With a height of 900 and three rows, row 0 takes the strip from 600 to 900, the bottom
        // of the picture. In colour-row mode all cells of a row share one full-width strip, so
        // they look alike.
        for (int r = 0; r < rows; r++)
            for (int c = 0; c < columns; c++)
                slices[r * columns + c] = bColorRow
                    ? spriteOriginal.Part(new Rect(0, t.Height - ph * (r + 1), t.Width, ph))
                    : spriteOriginal.Part(new Rect(pw * c, t.Height - ph * (r + 1), pw, ph));

        allPieces.Clear();
        for (int i = 0; i < board!.Count; i++)
            allPieces.Add(RubiksPuzzleTemplate.BuildPiece(holder.SceneObject, CellPosition(board.Column[i], board.Row[i]), new Vector2(w, h)));
        starts = new Vector2[board.Count];

        // At most nine tenths of the smaller cell side, so neighbouring buttons, one cell apart,
        // do not touch.
        float side = MathF.Min(RubiksPuzzleTemplate.ButtonSide, MathF.Min(w, h) * 0.9f);
        float d = RubiksPuzzleTemplate.ButtonsDistance;
        for (int r = 0; r < rows; r++)
        {
            // The code carries the row counted from the bottom, matching the height at which the
            // button is placed.
            AddButton($"ButtonLeft{r}", new Vector2(-d, h * r + offset.Y), side, 180, RubiksPuzzleRules.MoveCode('L', r));
            AddButton($"ButtonRight{r}", new Vector2(d, h * r + offset.Y), side, 0, RubiksPuzzleRules.MoveCode('R', r));
        }
        for (int c = 0; c < columns; c++)
        {
            // The factor b moves these out with the holder's stretched height: four rows by three
            // columns give 4/3 of the usual distance.
            AddButton($"ButtonBottom{c}", new Vector2(w * c + offset.X, -b * d), side, -90, RubiksPuzzleRules.MoveCode('B', c));
            AddButton($"ButtonTop{c}", new Vector2(w * c + offset.X, b * d), side, 90, RubiksPuzzleRules.MoveCode('T', c));
        }
    }

    void AddButton(string name, Vector2 centre, float side, float degrees, string code) =>
        RubiksPuzzleTemplate.BuildButton(buttonsHolder!, name, centre, side, degrees).OnClick.AddListener(ButtonMoveClicked, code);

    RectTransform Piece(int i) => RectTransform.Of(allPieces[i]);

    /// <summary>A piece exactly on its cell, showing the slice its number names.</summary>
    void PlacePiece(int i)
    {
        Piece(i).AnchoredPosition = CellPosition(board!.Column[i], board.Row[i]);
        ShowPicture(i);
    }

    void ShowPicture(int i)
    {
        // Piece numbers start at 1 and slices at 0; the picture sits on the piece's first child.
        if (allPieces[i].Transform.GetChild(0).SceneObject.GetComponent<UIImage>() is { } image)
            image.Sprite = slices[board!.PieceNo[i] - 1];
    }
}
