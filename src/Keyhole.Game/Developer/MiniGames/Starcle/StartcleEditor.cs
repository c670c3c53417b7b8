/*
 * Edits a Starcle level in three modes that share one set of pieces. Start lays out the lattice of
 * cells, and clicks on them add circles through the builder, which holds the tables until turn
 * mode first runs. CreateAllStarcles then makes a record and a board from those tables, and from
 * that point the board is what knows where pieces are. In colour and turn modes a catcher over the
 * board takes the presses, and PieceAt finds the piece. A turn runs from BeginRotation through
 * Update to EndRotation and a snap sequence, which finally shifts the pieces in the board.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using Keyhole.Engine;
using Keyhole.Engine.UI;
using Keyhole.Game.Layout;
using Keyhole.Game.MiniGames.Starcle;
using Keyhole.Puzzles;
using Keyhole.Puzzles.Starcle;
using UIImage = Keyhole.Engine.UI.Image;
using UIText = Keyhole.Engine.UI.Text;

namespace Keyhole.Game.Developer.MiniGames.Starcle;

/// <summary>
/// The developer's Starcle level editor. Build mode: a click on a cell places a circle, which
/// takes over the pieces its neighbours have on the places they share. Colour mode: a click on a
/// piece steps its colour through the palette. Turn mode: the board is rebuilt and circles turn
/// as in the game. It saves nothing; the record and each turn go to the log.
/// </summary>
public class StartcleEditor : Component
{
    public const string SceneName = "StarcleEditor";
    public const string BuildMode = "BUILD", ColourMode = "COL", TurnMode = "TURN";
    public const string LogPrefix = "StarcleEditor: ";

    const float SnapSeconds = 0.4f;
    /// <summary>
    /// Multiplied by the frame time to give the share of the remaining angle covered in a frame:
    /// 0.02 s gives 0.2.
    /// </summary>
    const float SnapSpeed = 10;
    /// <summary>A cell's hit area, in circle distances: half, so neighbouring cells never overlap.</summary>
    const float CellHitShare = 0.5f;
    static readonly Color EmptyCell = new(1, 1, 1, 0.35f);

    /// <summary>The style guide's mid tones.</summary>
    public static readonly string[] PaletteHex = ["#FFF9EC", "#F6B62B", "#62C936", "#3D9BF0", "#C8203A", "#4A7E8C", "#B87442"];

    public int distance = 120;
    public RectTransform? positionsHolder;
    public bool bVertical = true;
    /// <summary>
    /// The triangle's height, derived from distance in Start; InTriangle relies on the two
    /// matching.
    /// </summary>
    public float distance2;
    public int elementsCountX, elementsCountY;
    public Point3 offset;
    public Transform? elementsHolder;
    public StarcleBoardBuilder? builder;
    /// <summary>
    /// True until the first circle is placed, whose position decides which half of the lattice
    /// stays.
    /// </summary>
    public bool bDeleteOthers = true;
    /// <summary>
    /// An entry in PaletteHex that doesn't parse throws here, when the component is created. Pieces
    /// store an index into this array, not a colour.
    /// </summary>
    public RgbaColor[] elementsColors = [.. PaletteHex.Select(h => RgbaColor.FromHex(h)!.Value)];
    public int starclesCount => builder?.starclesCount ?? 0;
    public int elementsCount => builder?.elementsCount ?? 0;
    public bool bDrag;
    public bool bEnableMove;
    public Transform? rotatingPartsHolder;
    public string activeStarkle = "";
    public Vector2 mousePos;
    public Camera? cam;
    public float rotationSpeed = 5;
    public float startMouseAngle;
    public UIText? txtMode;
    public bool bEditColors;
    /// <summary>The board as the turn mode plays it, and its record; the turns so far in order.</summary>
    public StarcleChallenge? starcleChallenge;
    /// <summary>
    /// Null until turn mode is first entered, and kept together with the record from then on.
    /// Helpers test the two for null to choose between board and builder.
    /// </summary>
    public StarcleBoard? board;
    /// <summary>
    /// Carried over when turn mode is entered again, and written to the record as its solution.
    /// </summary>
    public readonly List<(string Circle, int Steps)> turns = [];

    StarcleBoardView view = null!;
    SceneObject? catcher;
    /// <summary>
    /// Cells still open to clicks, by lattice key. The first placement removes half of them and
    /// turn mode empties the table.
    /// </summary>
    readonly Dictionary<string, SceneObject> cells = new(StringComparer.Ordinal);
    /// <summary>
    /// The pieces on screen by name, filled by the builder's placements and then refilled from the
    /// view in turn mode. PieceAt searches only these.
    /// </summary>
    readonly Dictionary<string, SceneObject> pieces = new(StringComparer.Ordinal);
    /// <summary>
    /// Index of the circle being turned or snapped, -1 when there is none; activeStarkle is its
    /// key.
    /// </summary>
    int activeCircle = -1;

    /// <summary>
    /// The label's text is the state itself: CreateStarcleElement compares it with BuildMode, so a
    /// different text on the label stops placement. Nothing here sets it back to BUILD once it has
    /// changed.
    /// </summary>
    public string Mode => txtMode?.Value ?? BuildMode;

    protected override void Awake()
    {
        Transform t = Transform;
        view = new StarcleBoardView(t.Find(StarcleTemplate.BoardName)!.SceneObject);
        positionsHolder = RectTransform.Of(view.positionsHolder.SceneObject);
        elementsHolder = view.elementsHolder;
        rotatingPartsHolder = view.rotatingPartsHolder;
        txtMode = t.Find(StarcleEditorLayout.TxtModeName)?.SceneObject.GetComponent<UIText>();
        t.Find(StarcleEditorLayout.ButtonEditColorsName)?.SceneObject.GetComponent<Button>()?.OnClick.AddListener(ButtonEditColorsClicked);
        t.Find(StarcleEditorLayout.ButtonTurnModeName)?.SceneObject.GetComponent<Button>()?.OnClick.AddListener(CreateAllStarcles);
        catcher = t.Find(StarcleEditorLayout.PieceCatcherName)?.SceneObject;
        // Down and Up are both handled on the catcher, since a press means a colour step or the
        // start of a turn depending on the mode.
        PointerTrigger trigger = catcher!.AddComponent<PointerTrigger>();
        trigger.Add(PointerEventKind.Down, PiecePressed);
        trigger.Add(PointerEventKind.Up, _ => EndRotation());
        // Off in build mode, so that clicks reach the cells beneath it.
        catcher.SetActive(false);
    }

    /// <summary>The empty lattice: as many cells as the board's size holds, centred.</summary>
    protected override void Start()
    {
        cam = World.MainCamera;
        distance2 = StarcleGeometry.Distance2(distance);
        Vector2 size = positionsHolder!.Size;
        (elementsCountX, elementsCountY, offset) = StarcleLattice.EditorLattice(size.X, size.Y, distance, bVertical);
        view.Layout(distance, new Point2(size.X, size.Y), [], fit: false);
        builder = new StarcleBoardBuilder(elementsCountX, elementsCountY);
        for (int y = 0; y < elementsCountY; y++)
        {
            for (int x = 0; x < elementsCountX; x++)
            {
                // Declared inside the loop so that each button's handler keeps its own key.
                string key = StarcleGeometry.Key(x, y);
                Vector2 c = StarcleBoardView.CellCentre(x, y, distance, offset, bVertical);
                // At a distance of 120 the hit area is 60 on a side.
                float hit = distance * CellHitShare;
                // The sign of y is turned because Place offsets grow downward while the cell
                // centres are measured upward.
                SceneObject cell = view.positionsHolder.SceneObject.Image(key, Place.At(Anchor.Centre, c.X, -c.Y, hit, hit), StarcleTemplate.HubSprite, EmptyCell);
                cell.AddComponent<Button>().OnClick.AddListener(() => CreateStarcleElement(key));
                cells[key] = cell;
            }
        }
    }

    /// <summary>Places a circle on a cell; the first placement removes the cells of the other parity.</summary>
    public void CreateStarcleElement(string pos)
    {
        // Refused before Start has made the builder, outside build mode, or for a key that doesn't
        // parse.
        if (builder == null || Mode != BuildMode || !StarcleGeometry.TryParseKey(pos, out int x, out int y))
            return;
        if (bDeleteOthers)
        {
            bDeleteOthers = false;
            for (int row = 0; row < elementsCountY; row++)
            {
                // Starts at the column whose parity is opposite to the placed cell and steps by
                // two. With (2, 3) placed, row 0 starts at (2 + 3 + 0 + 1) % 2 = 0 and removes
                // columns 0, 2, 4 and so on. The row ends when a key is not found, which works
                // because no cell has been removed before this single pass.
                for (int col = (x + y + row + 1) % 2; cells.Remove(StarcleGeometry.Key(col, row), out SceneObject? other); col += 2)
                    World.Destroy(other);
            }
        }
        // The count before placement marks where the new names begin, so pieces taken over from
        // neighbours are not drawn a second time.
        int before = builder.elementsCount;
        if (!builder.CreateStarcleElement(pos))
            return;
        if (cells.TryGetValue(pos, out SceneObject? cell))
            cell.GetComponent<UIImage>()!.Color = Color.White;
        Vector2 centre = StarcleBoardView.CellCentre(x, y, distance, offset, bVertical);
        for (int i = before; i < builder.elementsCount; i++)
        {
            string name = builder.PieceNames[i];
            // The first pair's slot is drawn around the new circle's centre, so it has to be the
            // slot on the circle just placed.
            PartPosition slot = builder.ParentsOf(name)[0].Slot;
            pieces[name] = view.CreatePiece(name, centre, slot, StarcleBoardView.Colour(elementsColors[0]), elementsHolder!);
        }
    }

    public void ButtonEditColorsClicked()
    {
        // Blocks new turns, since turn mode may have been active before this click.
        bEnableMove = false;
        bEditColors = true;
        if (txtMode != null)
            txtMode.Value = ColourMode;
        // The cells must stop taking clicks, because pieces are now chosen through the catcher.
        // After turn mode the table is empty and the loop does nothing.
        foreach (SceneObject cell in cells.Values)
            cell.GetComponent<UIImage>()!.RaycastTarget = false;
        catcher?.SetActive(true);
    }

    /// <summary>A colour click: the piece's next palette colour, back to the first after the last.</summary>
    public void RotatingPartClicked(string pos)
    {
        // The builder's call comes last because it is the one that steps the colour; the earlier
        // tests must pass first.
        if (!bEditColors || builder == null || !pieces.TryGetValue(pos, out SceneObject? piece)
            || !builder.RotatingPartClicked(pos, elementsColors.Length))
            return;
        int colour = builder.ColorOf(pos);
        // Once a record exists it is the source of later rebuilds, so the new colour has to be
        // stored there as well as in the builder.
        if (starcleChallenge != null && board != null)
            starcleChallenge.rotatingPartsColors[PieceIndex(pos)] = colour;
        piece.GetComponent<UIImage>()!.Color = StarcleBoardView.Colour(elementsColors[colour]);
    }

    /// <summary>Turn mode: the board rebuilt from the tables as they stand (turns included), and circles that turn.</summary>
    public void CreateAllStarcles()
    {
        if (builder == null || builder.starclesCount == 0)
        {
            World.Log.Info(LogPrefix + "no circle to turn yet");
            return;
        }
        // A drag or snap in progress is dropped before the rebuild. Its SetDataAfterRotation never
        // runs, so that turn enters neither the board nor the list.
        bDrag = false;
        StopAllSequences();
        view.ReleasePivot();
        // The builder supplies the record only the first time. It doesn't learn of turns, so later
        // entries start from the board's present places instead.
        starcleChallenge = board != null && starcleChallenge != null ? TurnedRecord(board, starcleChallenge)
            : builder.ToChallenge(distance, elementsColors, [], offset, new Point2(positionsHolder!.Size.X, positionsHolder.Size.Y));
        // Two parallel arrays, in the order played: entry i of one is the circle and entry i of
        // the other its steps.
        starcleChallenge.solutionStarcles = [.. turns.Select(t => t.Circle)];
        starcleChallenge.solutionsRotatedSteps = [.. turns.Select(t => t.Steps)];
        cells.Clear();
        pieces.Clear();
        board = new StarcleBoard(starcleChallenge);
        // The hit size is twice the distance, 240 at the default of 120.
        view.Build(board, starcleChallenge, goalPicture: false, hitSize: 2 * distance);
        for (int p = 0; p < board.PieceCount; p++)
            pieces[board.PieceName(p)] = view.Pieces[p];
        catcher?.SetActive(true);
        bEditColors = false;
        bEnableMove = true;
        if (txtMode != null)
            txtMode.Value = TurnMode;
        World.Log.Info(LogPrefix + "record\n" + StarcleChallengeLoader.ToJson(starcleChallenge));
    }

    /// <summary>Pointer down on a piece: the circle to turn is the one of its circles nearest the pointer.</summary>
    public void BeginRotation(string pos, Vector2 world)
    {
        // A press is ignored while turning is disabled, which includes the snap after a turn, or
        // while another drag is running.
        if (!bEnableMove || bDrag || board == null || !pieces.ContainsKey(pos))
            return;
        int piece = PieceIndex(pos);
        // Room for four circles per piece; the count below is capped to match, so further pairs
        // would be left out.
        Span<Point2> centres = stackalloc Point2[4];
        Span<int> circles = stackalloc int[4];
        int count = Math.Min(board.PairCount(piece), centres.Length);
        // The pointer is brought into the holder's space so that it can be compared with the
        // circles' local positions.
        Vector2 local = view.positionsHolder.InverseTransformPoint(world);
        for (int j = 0; j < count; j++)
        {
            circles[j] = board.Pair(piece, j).Circle;
            Vector3 c = view.Circles[circles[j]].Transform.LocalPosition;
            centres[j] = new Point2(c.X, c.Y);
        }
        int chosen = StarcleMoves.NearestCircle(centres[..count], new Point2(local.X, local.Y));
        if (chosen < 0)
            return;
        mousePos = world;
        activeCircle = circles[chosen];
        activeStarkle = board.CircleKey(activeCircle);
        // The pivot is taken before the start angle is read, and Update passes that angle to every
        // TurnToward call of the drag.
        view.TakeOnPivot(board, activeCircle);
        startMouseAngle = view.PointerAngle(world);
        bDrag = true;
    }

    public void EndRotation()
    {
        if (!bDrag)
            return;
        bDrag = false;
        // Turning stays off until the snap sequence has finished and turns it on again, so two
        // turns can't overlap.
        bEnableMove = false;
        StartSequence(SnapRotationAndSetParts());
    }

    protected override void Update()
    {
        if (bDrag)
            RotateObject();
    }

    /// <summary>
    /// The rate is scaled by the frame time, so the turning speed doesn't follow the frame rate.
    /// </summary>
    public void RotateObject() => view.TurnToward(cam!, World.Input.PointerPosition, startMouseAngle, rotationSpeed * World.Time.DeltaTime);

    /// <summary>The piece shifts of a turn, as in the game; no win test.</summary>
    public void SetDataAfterRotation(int rotatedSteps)
    {
        if (activeCircle < 0 || board == null)
            return;
        // Called for zero steps too, when the circle falls back to where it began; only a real
        // turn is listed and logged.
        view.AfterTurn(board, activeCircle, rotatedSteps);
        if (rotatedSteps != 0)
        {
            turns.Add((activeStarkle, rotatedSteps));
            World.Log.Info(LogPrefix + "turn " + activeStarkle + " by " + rotatedSteps.ToString(CultureInfo.InvariantCulture)
                + "; turns so far: " + string.Join(" ", turns.Select(t => t.Circle + ":" + t.Steps.ToString(CultureInfo.InvariantCulture))));
        }
        activeCircle = -1;
        activeStarkle = "";
    }

    public IEnumerator SnapRotationAndSetParts()
    {
        // The remainder keeps its sign, so -370 becomes -10 and the snap carries on in the
        // direction of the drag.
        float angle = rotatingPartsHolder!.LocalRotation % 360f;
        int steps = StarcleMoves.SnapSteps(angle);
        float target = steps * StarcleGeometry.StepDegrees;
        for (float t = 0; t < SnapSeconds; t += World.Time.DeltaTime)
        {
            rotatingPartsHolder.LocalRotation = StarcleBoardView.Slerp(rotatingPartsHolder.LocalRotation, target, World.Time.DeltaTime * SnapSpeed);
            yield return null;
        }
        // Easing covers only a share of the remaining angle each frame, so the exact target is set
        // at the end and shown for one frame.
        rotatingPartsHolder.LocalRotation = target;
        yield return null;
        // The pivot is released before the board's tables shift, and moves are allowed again only
        // after both are done.
        view.ReleasePivot();
        SetDataAfterRotation(steps);
        bEnableMove = true;
    }

    // Helpers.

    void PiecePressed(PointerEvent e)
    {
        // Null means the press hit no drawn piece, and nothing happens in either mode.
        string? name = PieceAt(e.WorldPosition);
        if (name == null)
            return;
        if (bEditColors)
            RotatingPartClicked(name);
        else
            BeginRotation(name, e.WorldPosition);
    }

    /// <summary>The piece whose drawn shape holds a world point: a bar's rectangle or a triangle's three sides.</summary>
    public string? PieceAt(Vector2 world)
    {
        // The first piece that contains the point wins, so where shapes touch the table's order
        // decides.
        foreach ((string name, SceneObject piece) in pieces)
        {
            // In the piece's own space the shape tests can ignore where the piece lies and how it
            // is turned.
            Vector2 p = piece.Transform.InverseTransformPoint(world);
            bool triangle = StarcleGeometry.IsTriangle(SlotOf(name));
            if (triangle ? InTriangle(p, distance, distance2) : InBar(p, distance))
                return name;
        }
        return null;
    }

    /// <summary>
    /// After turns only the board has the current slot; before turn mode only the builder has one.
    /// </summary>
    PartPosition SlotOf(string name) => board != null && starcleChallenge != null
        ? board.Pair(PieceIndex(name), 0).Slot
        : builder!.ParentsOf(name)[0].Slot;

    /// <summary>
    /// Needs the record, so callers check that it exists first. The result also indexes the board
    /// and the colour array, which share the record's piece order.
    /// </summary>
    int PieceIndex(string name) => Array.IndexOf(starcleChallenge!.rotatingPartsNames, name);

    /// <summary>
    /// The bar starts at its pivot and runs along positive x for one distance, with half its
    /// thickness on either side; points on the edge count as inside.
    /// </summary>
    static bool InBar(Vector2 p, int d) => p.X >= 0 && p.X <= d && MathF.Abs(p.Y) <= d * StarcleGeometry.BarThickness / 2;

    // The triangle hangs from its pivot at the top corner: (0, 0), (-d/2, -h), (d/2, -h).
    static bool InTriangle(Vector2 p, int d, float h) => p.Y <= 0 && p.Y >= -h && MathF.Abs(p.X) <= -p.Y * d / (2 * h);

    /// <summary>The record with every piece on the place the turns have brought it to.</summary>
    static StarcleChallenge TurnedRecord(StarcleBoard board, StarcleChallenge record)
    {
        // One text per piece in each array. Both are joined with semicolons in the same pair
        // order, so the j-th key belongs to the j-th slot.
        var parents = new string[board.PieceCount];
        var positions = new string[board.PieceCount];
        for (int p = 0; p < board.PieceCount; p++)
        {
            var keys = new string[board.PairCount(p)];
            var slots = new string[keys.Length];
            for (int j = 0; j < keys.Length; j++)
            {
                (int circle, PartPosition slot) = board.Pair(p, j);
                keys[j] = board.CircleKey(circle);
                // Slots are written as their numeric values, not as enum names.
                slots[j] = ((int)slot).ToString(CultureInfo.InvariantCulture);
            }
            parents[p] = string.Join(";", keys);
            positions[p] = string.Join(";", slots);
        }
        // The other fields are handed over from the old record, so colours changed there are kept.
        // The two solution arrays are not set here because the caller fills them from the turns.
        return new StarcleChallenge
        {
            distance = record.distance,
            elementsCountX = record.elementsCountX,
            elementsCountY = record.elementsCountY,
            elementsColors = record.elementsColors,
            rotatingCircles = record.rotatingCircles,
            rotatingCirclesNeighbours = record.rotatingCirclesNeighbours,
            rotatingPartsNames = record.rotatingPartsNames,
            rotatingPartsParensts = parents,
            rotatingPartsPositions = positions,
            rotatingPartsColors = record.rotatingPartsColors,
            bVertical = record.bVertical,
            offset = record.offset,
            size = record.size,
        };
    }
}
