/*
 * Edits a hexagonal labyrinth on the game's own view and walks through it as a test. Build makes
 * the scene and sets the view's fields, and Start then creates the rules and a button for every
 * place and wall. Edit clicks go to the rules and end in Refresh, which repaints all cells from
 * them. In a test, NextCursorPositionClicked lets the rules judge the move and animates it only if
 * the position changed. The rules hold the level and the log; mode, startPos, endPos and solution
 * here are copies taken from them.
 */
using System.Collections;
using System.Runtime.CompilerServices;
using Keyhole.Engine;
using Keyhole.Engine.UI;
using Keyhole.Game.MiniGames.HexaLabyrinth;
using Keyhole.Puzzles.HexaLabyrinth;
using Rules = Keyhole.Puzzles.HexaLabyrinth.HexaLabyrinthEditor;
using UIText = Keyhole.Engine.UI.Text;

namespace Keyhole.Game.Developer.MiniGames.HexaLabyrinth;

/// <summary>
/// The developer's labyrinth editor: cells of the frame switched on and off, passages opened and
/// closed, start and end picked, then a test walk with the game's cursor whose path goes to the
/// log in the form of a level's solution. The edit rules are <see cref="Rules"/>.
/// </summary>
public class HexaLabyrinthEditor : HexaLabyrinthView
{
    public const string SceneName = "HexaLabyrinthEditor";
    public const string ButtonEditGridName = "ButtonEditGrid";
    public const string ButtonEditWallsName = "ButtonEditWalls";
    public const string ButtonSetStartPositionName = "ButtonSetStartPosition";
    public const string ButtonSetEndPositionName = "ButtonSetEndPosition";
    public const string ButtonTestName = "ButtonTest";
    public static readonly Color StartMarkerColor = new(1, 0.9215686f, 0.0156863f, 1);
    public static readonly Color EndMarkerColor = new(1, 0, 0, 1);
    public const int SceneColumns = 6;
    public const int SceneRows = 7;

    public string fileName = "";
    public Rules.Mode mode;
    public UIText? txtMode;
    public HexaLabyrinthChallenge? hlc;

    Rules rules = new(SceneColumns, SceneRows);
    /// <summary>
    /// Number of entries of rules.Log already written out; it only grows, so no line is repeated.
    /// </summary>
    int logged;

    /// <summary>The edit rules, for the tests.</summary>
    public Rules Model => rules;

    public static void Build(Scene scene)
    {
        SceneObject root = EditorSceneLayout.Build(scene, [
            (ButtonEditGridName, "GRID"), (ButtonEditWallsName, "WALLS"), (ButtonSetStartPositionName, "START"),
            (ButtonSetEndPositionName, "END"), (ButtonTestName, "TEST")]);
        SceneObject board = HexaLabyrinthTemplate.BuildBoard(root);
        root.Transform.Find(HexaLabyrinthTemplate.ShadeName)!.SceneObject.SetActive(false);
        HexaLabyrinthEditor editor = root.AddComponent<HexaLabyrinthEditor>();
        // Start sizes the rules by this value and Neighbour uses it as the bounds of the frame, so
        // it must be set before either runs.
        editor.GridSize = new HexaGridSize(SceneColumns, SceneRows);
        editor.GridHolder = RectTransform.Of(board.Transform.Find(HexaLabyrinthTemplate.GridHolderName)!.SceneObject);
        editor.cursor = board.Transform.Find(HexaLabyrinthTemplate.CursorName);
        editor.prefGrid = HexaLabyrinthTemplate.Cell;
        editor.offsetNext = HexaLabyrinthTemplate.OffsetNext;
        editor.txtMode = scene.World.Find(EditorSceneLayout.CanvasName + "/" + EditorSceneLayout.TxtModeName)?.GetComponent<UIText>();
        EditorSceneLayout.Bind(root, ButtonEditGridName, editor.ButtonEditGridClicked);
        EditorSceneLayout.Bind(root, ButtonEditWallsName, editor.ButtonEditWallsClicked);
        EditorSceneLayout.Bind(root, ButtonSetStartPositionName, editor.ButtonSetStartPositionClicked);
        EditorSceneLayout.Bind(root, ButtonSetEndPositionName, editor.ButtonSetEndPositionClicked);
        EditorSceneLayout.Bind(root, ButtonTestName, editor.ButtonTestClicked);
    }

    /// <summary>
    /// The view asks here for walls, so it shows the level being edited and not a loaded one.
    /// </summary>
    protected override bool IsWalled(string key, int side) => rules.IsWalled(key, side);

    /// <summary>
    /// Null stands for three cases alike: a key that can't be parsed, a side that leads out of the
    /// frame, and a neighbouring place that is switched off.
    /// </summary>
    protected override string? Neighbour(string key, int side)
    {
        if (!HexaGrid.TryParseKey(key, out int x, out int y) || !HexaGrid.TryNeighbour(x, y, side, GridSize.x, GridSize.y, out int nx, out int ny))
            return null;
        string other = HexaGrid.Key(nx, ny);
        return rules.IsCell(other) ? other : null;
    }

    protected override void Start()
    {
        // The rules come before CreateGrid, because its closing Refresh reads cells, walls and
        // markers from them.
        rules = new Rules(GridSize.x, GridSize.y);
        cursor?.SceneObject.SetActive(false);
        CreateGrid();
        ButtonEditGridClicked();
    }

    /// <summary>A cell object for every place of the frame, each with its own button and six wall buttons.</summary>
    public void CreateGrid()
    {
        // The filter accepts all places, since a place that is switched off still needs an object
        // to be tapped back on.
        CreateCells(_ => true);
        foreach ((string key, HexaGirdElement element) in gridElements)
        {
            SceneObject cell = element.cellObject;
            // The clear image gives the cell's button an area to press without drawing anything
            // over the face.
            cell.AddComponent<Image>().Color = Color.Clear;
            cell.AddComponent<Button>().OnClick.AddListener(GridElementClicked, key);
            for (int k = 0; k < HexaGrid.Sides; k++)
            {
                // A side without a wall image gets no button.
                if (element.wallImages[k] is not { } wall)
                    continue;
                wall.RaycastTarget = true;
                // The click carries cell key, side number and wall name joined by dashes; for side
                // 2 that is the key, then "-2-", then WallNames[2]. WallClicked hands it to the
                // rules unparsed, so the format must suit them.
                wall.SceneObject.AddComponent<Button>().OnClick.AddListener(WallClicked, key + "-" + k + "-" + HexaLabyrinthTemplate.WallNames[k]);
            }
        }
        Refresh();
    }

    public void ButtonEditGridClicked() => SetMode(Rules.Mode.EditGrid);
    public void ButtonEditWallsClicked() => SetMode(Rules.Mode.EditWalls);
    public void ButtonSetStartPositionClicked() => SetMode(Rules.Mode.SetStartPos);
    public void ButtonSetEndPositionClicked() => SetMode(Rules.Mode.SetEndPos);

    public void ButtonTestClicked()
    {
        bool started = rules.StartTest();
        // Read back whether or not the test started, so the label shows the mode the rules are
        // really in.
        mode = rules.mode;
        if (txtMode != null)
            txtMode.Value = Rules.ModeName(mode);
        if (started)
        {
            ResetMarkers();
            cursor?.SceneObject.SetActive(true);
            // The opening move goes from the start cell to itself, which brings the cursor there
            // before the first step.
            StartSequence(MoveCursorPosition(rules.startPos, rules.startPos));
        }
        // Outside the condition, so lines logged by a refused start are written as well.
        FlushLog();
    }

    void SetMode(Rules.Mode newMode)
    {
        rules.SetMode(newMode);
        mode = rules.mode;
        // Picking an edit mode ends the sight of a test walk; only a started test shows the cursor
        // again.
        cursor?.SceneObject.SetActive(false);
        if (txtMode != null)
            txtMode.Value = Rules.ModeName(mode);
    }

    public void GridElementClicked(string pos)
    {
        rules.GridElementClicked(pos);
        Refresh();
    }

    public void WallClicked(string data)
    {
        rules.WallClicked(data);
        Refresh();
    }

    public override void NextCursorPositionClicked(int wallInd)
    {
        // Kept before the call, because the rules overwrite their position when they accept the
        // move. An unchanged position means the move was refused, and nothing is animated.
        string from = rules.cursosPosition;
        rules.NextCursorPositionClicked(wallInd);
        if (rules.cursosPosition != from)
            StartSequence(MoveCursorPosition(from, rules.cursosPosition));
    }

    /// <summary>The game's move, with the walked path and the verdict written to the log after the slide.</summary>
    public IEnumerator MoveCursorPosition(string startCPos, string endCPos)
    {
        yield return AnimateMove(startCPos, endCPos, new StrongBox<bool>());
        // Copied after the slide, so the path shown by this field doesn't run ahead of the cursor.
        solution = rules.solution;
        FlushLog();
    }

    // Faces of the cells switched on, every wall from the rules, the start and end markers.
    void Refresh()
    {
        startPos = rules.startPos;
        endPos = rules.endPos;
        foreach ((string key, HexaGirdElement element) in gridElements)
        {
            bool isCell = rules.IsCell(key);
            // Only the face is hidden, not the cell object, which carries the button that switches
            // the place on again.
            element.cellObject.Transform.GetChild(HexaLabyrinthTemplate.FaceIndex).SceneObject.SetActive(isCell);
            for (int k = 0; k < HexaGrid.Sides; k++)
            {
                if (isCell)
                    SetWall(key, k);
                else if (element.wallImages[k] is { } wall)
                    wall.Color = wallColorClear;
            }
            // A cell that is both start and end shows the start colour. All others take the second
            // call, which also hides markers left from an earlier choice: with the start moved
            // from A to B, A gets false here unless it is the end.
            if (key == startPos && isCell)
                ShowMarker(key, true, StartMarkerColor);
            else
                ShowMarker(key, key == endPos && isCell, EndMarkerColor);
        }
    }

    void FlushLog()
    {
        for (; logged < rules.Log.Count; logged++)
            World.Log.Info("hexa editor: " + rules.Log[logged]);
    }
}
