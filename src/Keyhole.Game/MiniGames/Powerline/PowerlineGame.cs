/*
 * Runs a cable board from level text to the win. Load parses the challenge, sorts the cells by
 * kind and calls CreateGrid, which builds the squares and shows the first flood. Taps, hints and
 * the tutorial change rotations on the board object first, then animate the pictures in sequences,
 * then call SetPower. SetPower refloods and, through ActivateGrid, redraws the lights and tests
 * for the win. These sequences share bEnableRotation, which keeps taps out while pieces move, and
 * bEnd, which keeps it from being opened again after the win.
 */
using System.Collections;
using System.Numerics;
using Keyhole.Engine;
using Keyhole.Engine.Rendering;
using Keyhole.Engine.UI;
using Keyhole.Game.Core.Game;
using Keyhole.Game.Core.Tutorials;
using Keyhole.Puzzles;
using Keyhole.Puzzles.Powerline;

namespace Keyhole.Game.MiniGames.Powerline;

/// <summary>
/// The power-line mini-game: a board of cables, one source and lamps. A tap turns a piece a
/// quarter clockwise; power floods from the source; the level is won when every lamp is lit.
/// The rules (connectors, flood, win test, hint regions) are <see cref="PowerlineBoard"/> and
/// <see cref="PowerlineHints"/>; this component builds the board, animates and talks to the level.
/// </summary>
public class PowerlineGame : MiniGame
{
    public const string LevelFolder = "Powerline/";
    public const string InitMessage = nameof(Init);
    public const string ButtonHelpClickedMessage = nameof(ButtonHelpClicked);

    public const float SetUpSeconds = 2f;
    public const float HelpBlockSeconds = 0.2f;
    public const float TutorialDelaySeconds = 1f;
    public const float TurnHoldSeconds = 0.6f;
    /// <summary>
    /// Share of a turn played per second, so a turn takes 1 / 2 = 0.5 seconds. TurnHoldSeconds must
    /// stay longer than that, or the turn would be closed and power flooded while the piece is
    /// still moving.
    /// </summary>
    public const float TurnSpeed = 2f;
    /// <summary>
    /// Share of the move played per second: 1 / 1.5 is about 0.67 seconds, which must fit within
    /// HintSeconds because the flood follows that wait.
    /// </summary>
    public const float HintSpeed = 1.5f;
    public const float HintSeconds = 1f;
    public const float EndDelaySeconds = 1.5f;
    public const float TutorialTapSeconds = 1.3f;
    public const float TutorialStepSeconds = 0.5f;

    static readonly Wait SetUpWait = Wait.Seconds(SetUpSeconds);
    static readonly Wait TutorialDelay = Wait.Seconds(TutorialDelaySeconds);
    static readonly Wait TurnHold = Wait.Seconds(TurnHoldSeconds);
    static readonly Wait HintWait = Wait.Seconds(HintSeconds);
    static readonly Wait TutorialTap = Wait.Seconds(TutorialTapSeconds);
    static readonly Wait TutorialStep = Wait.Seconds(TutorialStepSeconds);

    public GridPoint GridSize;
    public SceneObject? GridHolder;
    public Sprite? sourceSprite;
    /// <summary>
    /// Index 0 is the unlit lamp, index 1 the lit one.
    /// </summary>
    public Sprite?[] lineEndSprites = new Sprite?[2];
    /// <summary>
    /// Indexed by element type, as is lineOffSprites, so both must keep the same order.
    /// </summary>
    public Sprite?[] lineOnSprites = new Sprite?[4];
    public Sprite?[] lineOffSprites = new Sprite?[4];
    public Vector2 firstPos;
    public float deltaX, deltaY;
    public string sourcePos = "";
    /// <summary>Cell names of the rotating pieces and end elements, to their cell on the board.</summary>
    public Dictionary<string, int> rotatingElements = new(StringComparer.Ordinal);
    public Dictionary<string, int> endElements = new(StringComparer.Ordinal);
    /// <summary>
    /// Lets taps through. It is closed for the length of a turn or a hint and by the win, and the
    /// sequences open it again only while bEnd is false.
    /// </summary>
    public bool bEnableRotation;
    /// <summary>
    /// Set when End accepts the win. Sequences still running at that moment read it before they
    /// would let taps through again.
    /// </summary>
    public bool bEnd;
    public PowerlineChallenge? powerlineChallenge;
    /// <summary>The cell whose piece is turning, "" when none.</summary>
    public string rotatingElement = "";

    PowerlineBoard? board;
    /// <summary>
    /// Indexed by the board's cell number. CreateGrid replaces the whole array, so it must have run
    /// before anything lights or turns a cell.
    /// </summary>
    CellParts[] cells = [];
    static readonly string[] Helps = [PowerlineHints.FirstHelpName, PowerlineHints.SecondHelpName];

    /// <summary>The board's rules state, once the level has loaded.</summary>
    public PowerlineBoard? Board => board;

    /// <summary>
    /// Gives 0 both when no board is loaded and when the board has no source, so callers cannot
    /// tell those cases from a source at rotation 0.
    /// </summary>
    public int sourceRotation => board is { Source: >= 0 } b ? b.Rotation(b.Source) : 0;
    public int helpClicked => HintsUsed;

    public override string LogName => "power line";
    public override IReadOnlyList<string> HelpNames => Helps;

    /// <summary>The parts of a cell's square (row-major index), for the tutorial pointer and tests.</summary>
    public CellParts Cell(int cell) => cells[cell];

    protected override void Awake()
    {
        // A holder that is already assigned is kept; the lookup by name is only the fallback.
        GridHolder ??= Transform.Find(PowerlineTemplate.GridHolderName)?.SceneObject;
    }

    // The level controller's messages.

    public override void OnHelpPressed() => PaidPressFeedback(HelpBlockSeconds);

    public override void GiveHint(int hint)
    {
        bEnableRotation = false;
        // The sequence waits for the end of the frame before it touches the board, so the
        // StopTutorial call below comes before the hint is applied.
        StartSequence(CHelp(hint));
        Tutorial.Instance?.StopTutorial();
    }

    /// <summary>Each cell's button, with the cell's name.</summary>
    public void GridElementClicked(string pos)
    {
        if (bEnableRotation && GameScript.bHelpEnabled && !bEnd)
            StartSequence(CGridElementClicked(pos));
    }

    // Set-up.

    public override bool Load(string data, out string? error)
    {
        GameScript.bHelpEnabled = false;
        bEnableRotation = false;
        // The name tables are cleared because the component can load again, and names left from an
        // earlier board would point at wrong cells.
        rotatingElements.Clear();
        endElements.Clear();
        powerlineChallenge = PowerlineChallengeLoader.Parse(World.Resources.LoadText(LevelFolder + data), out error);
        if (powerlineChallenge == null)
            return false;
        GridSize = powerlineChallenge.GridSize;
        // A level may bring its own pictures. An empty path or a sprite that is not found gives
        // null, and the picture already held is kept.
        sourceSprite = LevelSprite(powerlineChallenge.sourceSprite) ?? sourceSprite;
        lineEndSprites[0] = LevelSprite(powerlineChallenge.endSpriteOff) ?? lineEndSprites[0];
        lineEndSprites[1] = LevelSprite(powerlineChallenge.endSpriteOn) ?? lineEndSprites[1];
        sourcePos = powerlineChallenge.sourcePos;

        if (GridHolder != null)
        {
            // Counts down so that removing a child cannot shift the ones still to be visited.
            for (int i = GridHolder.Transform.ChildCount - 1; i >= 0; i--)
                World.Destroy(GridHolder.Transform.GetChild(i).SceneObject);
        }
        board = new PowerlineBoard(powerlineChallenge);
        for (int cell = 0; cell < board.CellCount; cell++)
        {
            // Only rotating pieces and lamps are listed. The source is in neither table, so the
            // methods that switch lights on and off leave it alone.
            if (board.Kind(cell) == CellKind.Rotating)
                rotatingElements[board.CellName(cell)] = cell;
            else if (board.Kind(cell) == CellKind.End)
                endElements[board.CellName(cell)] = cell;
        }
        CreateGrid();
        return true;
    }

    public override void Begin() => StartSequence(CBegin());

    IEnumerator CBegin()
    {
        // The two waits add up to 2 + 1 = 3 seconds before the tutorial is offered and taps are
        // let through.
        yield return SetUpWait;
        yield return TutorialDelay;
        SetTutorial();
        bEnableRotation = true;
    }

    Sprite? LevelSprite(string? path)
    {
        // An empty path means the level names no picture and is not worth a warning; only a named
        // sprite that is missing is logged.
        if (string.IsNullOrEmpty(path))
            return null;
        Sprite? sprite = World.Resources.Load<Sprite>(path);
        if (sprite == null)
            World.Log.Warning("power line: no sprite '" + path + "', the game's own is shown");
        return sprite;
    }

    /// <summary>Lays the square cells over the board's width, row 0 at the bottom, and draws the pieces.</summary>
    public void CreateGrid()
    {
        if (board == null || GridHolder == null)
            return;
        RectTransform holder = RectTransform.Of(GridHolder);
        Vector2 area = holder.Size;
        // A board taller than the area keeps its square cells by narrowing.
        float d = Math.Min(area.X / GridSize.x, area.Y / GridSize.y);
        // The holder shrinks to the exact size of the cells. An area of 960 by 1120 with a grid of
        // 5 by 8 gives d = min(192, 140) = 140, so the holder becomes 700 by 1120.
        holder.SizeDelta = new Vector2(d * GridSize.x, d * GridSize.y);
        float w = d * GridSize.x, h = d * GridSize.y;
        deltaX = deltaY = d;
        // Centre of the bottom left cell, measured from the board's centre. With d = 140 and a
        // board of 700 by 1120 it is (-280, -490); the last column then lies at -280 + 4 * 140 =
        // 280, so the grid is centred.
        firstPos = new Vector2((d - w) * 0.5f, (d - h) * 0.5f);
        cells = new CellParts[board.CellCount];
        for (int y = 0; y < GridSize.y; y++)
        {
            for (int x = 0; x < GridSize.x; x++)
            {
                int cell = board.Index(x, y);
                // Declared inside the loop, so each button's listener captures its own name. The
                // tap later parses this name back into x and y.
                string name = board.CellName(cell);
                cells[cell] = PowerlineTemplate.BuildCell(GridHolder, name, firstPos + new Vector2(d * x, d * y), d, d);
                cells[cell].Button.OnClick.AddListener(() => GridElementClicked(name));
            }
        }
        // Cells of a kind not listed below keep their cable and icon hidden, as they were built.
        for (int cell = 0; cell < board.CellCount; cell++)
        {
            CellParts parts = cells[cell];
            switch (board.Kind(cell))
            {
                case CellKind.Rotating:
                    ShowLine(parts, lineOffSprites[board.ElementType(cell)], board.Rotation(cell));
                    break;
                case CellKind.End:
                    ShowLine(parts, lineOffSprites[board.ElementType(cell)], board.Rotation(cell));
                    Show(parts.Icon, lineEndSprites[0]);
                    break;
                case CellKind.Source:
                    // The source's plain cable already uses the lit picture, so it looks powered
                    // without the LineOn overlay that the other pieces need.
                    ShowLine(parts, lineOnSprites[PowerlineConnectors.SingleEnd], board.Rotation(cell));
                    Show(parts.Icon, sourceSprite);
                    break;
            }
        }
        SetPower();
    }

    static void ShowLine(CellParts parts, Sprite? sprite, float angle)
    {
        Show(parts.Line, sprite);
        SetAngle(parts, angle);
    }

    static void Show(Engine.UI.Image image, Sprite? sprite)
    {
        image.Sprite = sprite;
        image.SceneObject.SetActive(true);
    }

    // The lit cable always lies on the cable.
    static void SetAngle(CellParts parts, float angle)
    {
        parts.Line.Transform.LocalRotation = angle;
        parts.LineOn.Transform.LocalRotation = angle;
    }

    // Power.

    /// <summary>Floods power from the source and shows it; a turning source lights nothing and is no win.</summary>
    public void SetPower()
    {
        if (board == null)
            return;
        // Darkening comes first, so that the early return below leaves the whole board unlit.
        DeactivateGrid();
        board.SetPower();
        // Returning here skips ActivateGrid, and with it the win test, which is made only there.
        if (board.Source >= 0 && board.Turning == board.Source)
            return;
        ActivateGrid();
    }

    public void DeactivateGrid()
    {
        // Relies on the name tables and the cells array belonging to the same board, since the
        // stored numbers index the array directly.
        foreach (int cell in rotatingElements.Values)
            cells[cell].LineOn.SceneObject.SetActive(false);
        foreach (int cell in endElements.Values)
        {
            cells[cell].LineOn.SceneObject.SetActive(false);
            cells[cell].IconOn.SceneObject.SetActive(false);
        }
    }

    /// <summary>Shows what the last flood reached and, when every lamp is lit, ends the level.</summary>
    public void ActivateGrid()
    {
        if (board == null)
            return;
        foreach (int cell in rotatingElements.Values)
        {
            // Reads the result of the last flood and does not flood again, so after a rotation has
            // changed, the lights follow only once SetPower has run.
            bool lit = board.IsLit(cell);
            if (lit)
                Show(cells[cell].LineOn, lineOnSprites[board.ElementType(cell)]);
            else
                cells[cell].LineOn.SceneObject.SetActive(false);
        }
        foreach (int cell in endElements.Values)
        {
            if (board.IsLit(cell))
            {
                Show(cells[cell].LineOn, lineOnSprites[PowerlineConnectors.SingleEnd]);
                Show(cells[cell].IconOn, lineEndSprites[1]);
            }
            else
            {
                cells[cell].LineOn.SceneObject.SetActive(false);
                cells[cell].IconOn.SceneObject.SetActive(false);
            }
        }
        // The test is repeated on each redraw, so Solved can be reached more than once for the
        // same win and has to tolerate that.
        if (board.IsSolved())
            Solved();
    }

    // The end is latched: help goes off at once and only the first solved flood ends the level.
    void Solved()
    {
        bEnableRotation = false;
        if (End(true, EndDelaySeconds))
            bEnd = true;
    }

    // Taps and turns.

    IEnumerator CGridElementClicked(string pos)
    {
        // A name that does not parse or lies outside the grid is dropped before any state changes,
        // so taps stay enabled.
        if (board == null || !PowerlineCells.TryParse(pos, out int x, out int y) || x >= GridSize.x || y >= GridSize.y)
            yield break;
        int cell = board.Index(x, y);
        // Closed until the hold is over, so only one tapped piece turns at a time; the board keeps
        // a single Turning cell.
        bEnableRotation = false;
        rotatingElement = pos;
        // BeginTurn updates the board at once and keeps the old rotation for the animation. When
        // it returns false nothing is animated, but the hold below is still waited out.
        if (board.BeginTurn(cell))
        {
            SetPower();
            if (board.Kind(cell) != CellKind.Empty)
                StartSequence(CRotateSingleElement(cell));
        }
        yield return TurnHold;
        rotatingElement = "";
        // The turn is closed before the flood, so a source that has just been turned is no longer
        // held dark by SetPower.
        board.EndTurn();
        SetPower();
        // The flood just above may have won the level, in which case taps must stay off.
        if (!bEnd)
            bEnableRotation = true;
    }

    /// <summary>A quarter turn played the short way round over half a second.</summary>
    IEnumerator CRotateSingleElement(int cell)
    {
        if (board == null)
            yield break;
        // Shows the last flood again without making a new one; the next change of lights comes
        // from the caller's SetPower after the turn.
        ActivateGrid();
        (int from, int to) = PowerlineConnectors.AnimationAngles(board.OldRotation(cell), board.Rotation(cell));
        float t = 0;
        while (t < 1)
        {
            yield return null;
            // At 0.1 seconds a frame, t grows by 0.2. The cap at 1 makes the last step land
            // exactly on the target angle, however long the frame was.
            t = Math.Min(1, t + TurnSpeed * World.Time.DeltaTime);
            SetAngle(cells[cell], from + (to - from) * t);
        }
    }

    // Hints.

    IEnumerator CHelp(int hint)
    {
        yield return Wait.EndOfFrame;
        if (board == null)
            yield break;
        // The hint sets the new rotations on the board here, before the pictures move, so
        // CRotateElements has both the old and the new angle to work from.
        PowerlineHints.Apply(board, hint);
        Color tint = ToColor(PowerlineHints.LockedTint(hint));
        for (int cell = 0; cell < board.CellCount; cell++)
        {
            if (!PowerlineHints.Covers(board, hint, cell))
                continue;
            // Covered cells are locked for good on this board: the button stops reacting and the
            // tint shows it.
            cells[cell].Button.Interactable = false;
            cells[cell].Background.Color = tint;
        }
        StartSequence(CRotateElements());
        yield return HintWait;
        // Floods only after the wait, when the pieces have come to rest, so lamps do not light
        // while cables are still moving.
        SetPower();
        // After the last hint the sequence stops here and turns neither help nor taps back on.
        if (hint >= PowerlineHints.MaxHints)
            yield break;
        OfferHelp();
        SetHelp(true);
        if (!bEnd)
            bEnableRotation = true;
    }

    /// <summary>Every piece moves from its old to its new rotation together, as the hint set them.</summary>
    IEnumerator CRotateElements()
    {
        if (board == null)
            yield break;
        // The lights stay off during the move; SetPower in CHelp brings them back.
        DeactivateGrid();
        float t = 0;
        while (t < 1)
        {
            yield return null;
            t = Math.Min(1, t + HintSpeed * World.Time.DeltaTime);
            for (int cell = 0; cell < board.CellCount; cell++)
            {
                // Plain interpolation, unlike a tap's turn: from 270 to 0 a piece stands at 135
                // when t is 0.5. A piece whose old and new rotations are equal does not move, and
                // the source moves like the others.
                if (board.Kind(cell) != CellKind.Empty)
                    SetAngle(cells[cell], board.OldRotation(cell) + (board.Rotation(cell) - board.OldRotation(cell)) * t);
            }
        }
    }

    // The first-time tutorial: the game turns the source and its first piece while the pointer taps them.

    public void SetTutorial()
    {
        // With no tutorial to show, help is turned on at once; otherwise CSetTutorial turns it on
        // at its end.
        if (TakeTutorial(PowerlineHints.TutorialCode, board != null) is { } tutorial)
        {
            SetHelp(false);
            StartSequence(CSetTutorial(tutorial));
        }
        else
            SetHelp(true);
    }

    IEnumerator CSetTutorial(Tutorial tutorial)
    {
        bEnableRotation = false;
        SetHelp(false);
        yield return TutorialDelay;
        PowerlineBoard b = board!;
        int source = b.Source;
        // A source that already stands right is skipped, along with its pointer and its waits.
        if (b.Rotation(source) != b.SolvedRotation(source))
        {
            TapWithPointer(tutorial, source);
            yield return TutorialTap;
            b.SetRotation(source, b.SolvedRotation(source));
            StartSequence(CRotateSingleElement(source));
            // This half second matches the length of the turn, so power is shown once the piece
            // has arrived.
            yield return TutorialStep;
            SetPower();
            tutorial.HidePointer();
            yield return TutorialStep;
        }
        // Chosen only now, when the source stands at its solved rotation. A negative result means
        // there is no piece to show, and the tutorial goes straight to its end.
        int piece = PowerlineHints.TutorialPiece(b);
        if (piece >= 0 && b.Rotation(piece) != b.SolvedRotation(piece))
        {
            // Only the board changes here. The picture keeps its old angle until the pointer has
            // tapped and the turn is played.
            b.SetRotation(piece, b.SolvedRotation(piece));
            TapWithPointer(tutorial, piece);
            yield return TutorialTap;
            StartSequence(CRotateSingleElement(piece));
            yield return TutorialStep;
            SetPower();
            tutorial.HidePointer();
        }
        tutorial.StopTutorial();
        SetHelp(true);
        // The tutorial's own turns can light every lamp, so the win is checked before taps are let
        // through.
        if (!bEnd)
            bEnableRotation = true;
    }

    void TapWithPointer(Tutorial tutorial, int cell)
    {
        Transform at = cells[cell].Cell.Transform;
        // Start and end are the same square, so the pointer taps in place rather than moving
        // across the board.
        tutorial.tutStartPos = [at];
        tutorial.tutEndPos = [at];
        tutorial.ShowPointerAndTapOnPosition(0);
    }

    // Helpers.


    static Color ToColor(RgbaColor c) => new(c.r, c.g, c.b, c.a);
}
