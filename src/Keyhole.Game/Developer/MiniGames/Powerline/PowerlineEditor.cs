/*
 * Awake creates the layout and connects the buttons, then Start builds one clickable cell per grid
 * position. The mode buttons only change the layout's mode; a cell tap passes the cell's name to
 * the layout, which decides what changes, and the whole board is redrawn from it. The preview key
 * works differently: it turns the cables on screen and leaves the layout alone. Layout and cells
 * are both sized from GridSize, so it must be set before Awake and stay the same afterwards.
 */
using System.Numerics;
using Keyhole.Engine;
using Keyhole.Engine.Rendering;
using Keyhole.Engine.UI;
using Keyhole.Game.MiniGames.Powerline;
using Keyhole.Puzzles.Powerline;
using UIText = Keyhole.Engine.UI.Text;

namespace Keyhole.Game.Developer.MiniGames.Powerline;

/// <summary>
/// Lays out power-line boards: a tap on a cell places, cycles, turns or deletes a piece, a lamp
/// or the source by the current mode; B shows the assigned level's solved rotations. The layout
/// is <see cref="PowerlineEditorLayout"/>; it lives in memory only.
/// </summary>
public class PowerlineEditor : Component
{
    public const char PreviewKey = 'b';

    public GridPoint GridSize;
    /// <summary>
    /// Awake looks this and the mode label up by path only when they have not been assigned
    /// already.
    /// </summary>
    public SceneObject? GridHolder;
    public Sprite? sourceSprite;
    public Sprite?[] lineEndSprites = new Sprite?[2];
    public Sprite?[] lineOnSprites = new Sprite?[4];
    public Sprite?[] lineOffSprites = new Sprite?[4];
    public Vector2 firstPos;
    public float deltaX, deltaY;
    public UIText? txtMode;
    public PowerlineChallenge? powerlineChallenge;

    /// <summary>
    /// A one-cell stand-by that keeps the field non-null until Awake creates the layout at the real
    /// size.
    /// </summary>
    PowerlineEditorLayout layout = new(1, 1);
    /// <summary>
    /// Row by row from row 0, index y * GridSize.x + x: on a board 6 wide, cell (2, 3) is at 3 * 6
    /// + 2 = 20. Empty until CreateGrid has run.
    /// </summary>
    CellParts[] cells = [];

    public PowerlineEditorLayout Layout => layout;
    public string mode => layout.Mode;
    public string sourcePos => layout.SourcePos;
    public int sourceRotation => layout.SourceRotation;
    public CellParts Cell(int x, int y) => cells[y * GridSize.x + x];

    protected override void Awake()
    {
        layout = new PowerlineEditorLayout(GridSize.x, GridSize.y);
        GridHolder ??= World.Find(PowerlineEditorScene.CanvasName + "/" + PowerlineEditorScene.GridHolderName);
        txtMode ??= World.Find(PowerlineEditorScene.CanvasName + "/" + PowerlineEditorScene.ModeLabelName)?.GetComponent<UIText>();
        Bind(PowerlineEditorScene.ButtonAddRotatingName, ButtonAddRotatingElementClicked);
        Bind(PowerlineEditorScene.ButtonAddEndName, ButtonAddEndElementClicked);
        Bind(PowerlineEditorScene.ButtonDeleteName, ButtonDeleteClicked);
        Bind(PowerlineEditorScene.ButtonRotateName, ButtonRotateClicked);
        Bind(PowerlineEditorScene.ButtonTestName, ButtonTestClicked);
        Bind(PowerlineEditorScene.ButtonAddSourceName, ButtonAddSourceClicked);
    }

    /// <summary>
    /// Each step of the lookup may give null, so a missing button is skipped without an error and
    /// its mode simply can't be chosen.
    /// </summary>
    void Bind(string name, Action handler) =>
        World.Find(PowerlineEditorScene.CanvasName + "/" + PowerlineEditorScene.ButtonsName + "/" + name)?.GetComponent<Engine.UI.Button>()?.OnClick.AddListener(handler);

    protected override void Start() => CreateGrid();

    protected override void Update()
    {
        // The key is matched in either case, and the return means several presses in one frame
        // show the solution once.
        foreach (char c in World.Input.Typed)
        {
            if (char.ToLowerInvariant(c) == PreviewKey)
            {
                ShowSolution();
                return;
            }
        }
    }

    // Mode buttons.

    public void ButtonAddRotatingElementClicked() => SetMode(PowerlineEditorLayout.AddRotating);
    public void ButtonAddEndElementClicked() => SetMode(PowerlineEditorLayout.AddEnd);
    public void ButtonDeleteClicked() => SetMode(PowerlineEditorLayout.Delete);
    public void ButtonRotateClicked() => SetMode(PowerlineEditorLayout.Rotate);
    public void ButtonTestClicked() => SetMode(PowerlineEditorLayout.Test);
    public void ButtonAddSourceClicked() => SetMode(PowerlineEditorLayout.AddSource);

    /// <summary>
    /// The layout holds the mode that the next tap obeys; the label only mirrors it.
    /// </summary>
    void SetMode(string value)
    {
        layout.Mode = value;
        if (txtMode != null)
            txtMode.Value = value;
    }

    /// <summary>A cell's button: the tap in the current mode, then the board drawn again.</summary>
    public void GridElementClicked(string pos)
    {
        layout.Tap(pos);
        DrawAll();
    }

    /// <summary>Cells fill the board area, as wide and as tall as it divides into.</summary>
    public void CreateGrid()
    {
        // Sizes below 1 stop here, before the divisions and the array allocation that depend on
        // them.
        if (GridHolder == null || GridSize.x < 1 || GridSize.y < 1)
            return;
        Vector2 area = RectTransform.Of(GridHolder).Size;
        deltaX = area.X / GridSize.x;
        deltaY = area.Y / GridSize.y;
        // Centre of cell (0, 0) measured from the centre of the board. For an area of 960 with 6
        // columns, deltaX is 160 and the first centre is (160 - 960) / 2 = -400, so the last is
        // -400 + 5 * 160 = 400.
        firstPos = new Vector2((deltaX - area.X) * 0.5f, (deltaY - area.Y) * 0.5f);
        cells = new CellParts[GridSize.x * GridSize.y];
        for (int r = 0; r < GridSize.y; r++)
        {
            for (int c = 0; c < GridSize.x; c++)
            {
                // Declared inside the loop so that each cell's click handler captures its own
                // name; the handler must not use r or c, which change as the loops run.
                string name = PowerlineCells.Name(c, r);
                cells[r * GridSize.x + c] = PowerlineTemplate.BuildCell(GridHolder, name, firstPos + new Vector2(deltaX * c, deltaY * r), deltaX, deltaY);
                cells[r * GridSize.x + c].Button.OnClick.AddListener(() => GridElementClicked(name));
            }
        }
        DrawAll();
    }

    // Each cell shows what the layout holds: a piece's or lamp's cable at its rotation, the lamp's and the source's icon.
    void DrawAll()
    {
        for (int r = 0; r < GridSize.y; r++)
        {
            for (int c = 0; c < GridSize.x; c++)
            {
                string name = PowerlineCells.Name(c, r);
                CellParts parts = cells[r * GridSize.x + c];
                // The lit cable and lit icon are switched off on every redraw, so the editor's
                // cells show their unlit look.
                parts.LineOn.SceneObject.SetActive(false);
                parts.IconOn.SceneObject.SetActive(false);
                // The first match wins, in the order piece, lamp, source. In a piece or lamp, x
                // picks the cable sprite and y is the rotation.
                if (layout.RotatingAt(name) is { } piece)
                {
                    Draw(parts, lineOffSprites[piece.x], piece.y, null);
                }
                else if (layout.EndAt(name) is { } end)
                {
                    Draw(parts, lineOffSprites[end.x], end.y, lineEndSprites[1]);
                }
                else if (layout.SourcePos == name)
                {
                    Draw(parts, lineOffSprites[PowerlineConnectors.SingleEnd], layout.SourceRotation, sourceSprite);
                }
                else
                {
                    parts.Line.SceneObject.SetActive(false);
                    parts.Icon.SceneObject.SetActive(false);
                }
            }
        }
    }

    static void Draw(CellParts parts, Sprite? line, int rotation, Sprite? icon)
    {
        parts.Line.Sprite = line;
        parts.Line.SceneObject.SetActive(true);
        parts.Line.Transform.LocalRotation = rotation;
        // The lit cable is turned too, although DrawAll hides it, so both cables keep the same
        // angle.
        parts.LineOn.Transform.LocalRotation = rotation;
        parts.Icon.Sprite = icon;
        // A plain piece passes a null icon, which hides whatever icon an earlier redraw left in
        // this cell.
        parts.Icon.SceneObject.SetActive(icon != null);
    }

    /// <summary>Turns every cell's cable and lit cable to the assigned level's solved rotation.</summary>
    public void ShowSolution()
    {
        // Only the transforms change here. The next redraw turns the occupied cells back to the
        // rotations in the layout, so a tap ends the preview.
        if (powerlineChallenge == null)
            return;
        for (int r = 0; r < GridSize.y; r++)
        {
            for (int c = 0; c < GridSize.x; c++)
            {
                float angle = PowerlineEditorLayout.PreviewRotation(powerlineChallenge, c, r);
                CellParts parts = cells[r * GridSize.x + c];
                parts.Line.Transform.LocalRotation = angle;
                parts.LineOn.Transform.LocalRotation = angle;
            }
        }
    }
}
