/*
 * Edits an attract-symbols level on the game's own view and lets it be played as a test. Build
 * makes the scene and ties each button to a handler; a handler passes the action to the rules
 * object, then brings the view into line with it. The rules own the level, the mode and the log,
 * while this class redraws, animates and copies new log lines out. Taps on cells arrive in
 * GridElementClicked, which either edits and rebuilds the board or, during a test, animates one
 * step.
 */
using System.Collections;
using System.Runtime.CompilerServices;
using Keyhole.Engine;
using Keyhole.Game.MiniGames.AttractSymbols;
using Keyhole.Puzzles.AttractSymbols;
using Rules = Keyhole.Puzzles.AttractSymbols.AttractSymbolsEditor;
using UIText = Keyhole.Engine.UI.Text;

namespace Keyhole.Game.Developer.MiniGames.AttractSymbols;

/// <summary>
/// The developer's attract-symbols editor: holes, moving symbols and end cells added, cycled and
/// deleted, then a test that plays the level with taps, each tap and the verdict written to the
/// log in the form of a level's solution. The edit rules are <see cref="Rules"/>.
/// </summary>
public class AttractSymbolsEditor : AttractSymbolsView
{
    public const string SceneName = "AttractSymbolsEditor";
    public const string ButtonAddName = "ButtonAdd";
    public const string ButtonDelName = "ButtonDel";
    public const string ButtonEditGridName = "ButtonEditGrid";
    public const string ButtonEditMovingElementsName = "ButtonEditMovingElements";
    public const string ButtonEditEndElementsName = "ButtonEditEndElements";
    public const string ButtonTestName = "ButtonTest";
    public const int SceneColumns = 5;
    public const int SceneRows = 5;
    static readonly Color HoleShown = new(1, 1, 1, 0.25f);

    public AttractSymbolsChallenge? asc;
    public string fileName = "";
    public bool bDelete;
    public UIText? txtMode;
    public bool bEnableMove = true;

    Rules rules = new(SceneColumns, SceneRows);
    /// <summary>
    /// Number of entries of rules.Log already written to the world's log; FlushLog goes on from
    /// here.
    /// </summary>
    int logged;

    /// <summary>The edit rules, for the tests.</summary>
    public Rules Model => rules;

    public static void Build(Scene scene)
    {
        SceneObject root = EditorSceneLayout.Build(scene, [
            (ButtonAddName, "ADD"), (ButtonDelName, "DEL"), (ButtonEditGridName, "GRID"),
            (ButtonEditMovingElementsName, "MOVING"), (ButtonEditEndElementsName, "END"), (ButtonTestName, "TEST")]);
        AttractSymbolsTemplate.BuildBoard(root);
        root.Transform.Find(AttractSymbolsTemplate.ShadeName)!.SceneObject.SetActive(false);
        AttractSymbolsEditor editor = root.AddComponent<AttractSymbolsEditor>();
        AttractSymbolsTemplate.Fill(root, editor);
        // Has to be set before Start runs, which takes the size of the rules from it.
        editor.GridSize = new AttractCell(SceneColumns, SceneRows);
        editor.txtMode = scene.World.Find(EditorSceneLayout.CanvasName + "/" + EditorSceneLayout.TxtModeName)?.GetComponent<UIText>();
        EditorSceneLayout.Bind(root, ButtonAddName, editor.ButtonAddClicked);
        EditorSceneLayout.Bind(root, ButtonDelName, editor.ButtonDelClicked);
        EditorSceneLayout.Bind(root, ButtonEditGridName, editor.ButtonEditGridClicked);
        EditorSceneLayout.Bind(root, ButtonEditMovingElementsName, editor.ButtonEditMovingElementsClicked);
        EditorSceneLayout.Bind(root, ButtonEditEndElementsName, editor.ButtonEditEndElementsClicked);
        EditorSceneLayout.Bind(root, ButtonTestName, editor.ButtonTestClicked);
    }

    protected override void Start()
    {
        rules = new Rules(GridSize.x, GridSize.y);
        Rebuild();
    }

    public void ButtonAddClicked()
    {
        rules.ButtonAddClicked();
        ShowMode();
    }

    public void ButtonDelClicked()
    {
        rules.ButtonDelClicked();
        ShowMode();
    }

    public void ButtonEditGridClicked()
    {
        rules.ButtonEditGridClicked();
        // Symbols and end cells are hidden so that only the grid and its faint holes are on show.
        ShowHolders(false);
        ShowMode();
        ShowHoles(true);
    }

    public void ButtonEditMovingElementsClicked()
    {
        rules.ButtonEditMovingElementsClicked();
        ShowMode();
        // Only this holder is switched on and the other is left as it is: GRID, then MOVING, then
        // END leaves both showing.
        MovingElementsHolder?.SceneObject.SetActive(true);
        ShowHoles(false);
    }

    public void ButtonEditEndElementsClicked()
    {
        rules.ButtonEditEndElementsClicked();
        ShowMode();
        EndElementsHolder?.SceneObject.SetActive(true);
        ShowHoles(false);
    }

    public void ButtonTestClicked()
    {
        rules.ButtonTestClicked();
        // Runs after the rules have entered the test, and before the show calls, since those act
        // on the objects the rebuild makes.
        Rebuild();
        ShowHolders(true);
        ShowMode();
        ShowHoles(false);
    }

    public override void GridElementClicked(string pos)
    {
        if (rules.bTest)
        {
            // A test tap is dropped while a step is still sliding, once the game has ended, or
            // when the key names no cell.
            if (!bEnableMove || rules.bEndGame || !AttractSymbolsBoard.TryParseKey(pos, out AttractCell cell))
                return;
            // The rules make the step first; the sequence then only shows the moves they left in
            // TestBoard.LastMoves.
            rules.GridElementClicked(pos);
            FlushLog();
            StartSequence(AttractElementsToPosition(cell));
            return;
        }
        rules.GridElementClicked(pos);
        // Any edit redraws the whole board, which loses the look of the holes, so it is set again
        // from the current mode.
        Rebuild();
        ShowHoles(rules.bEditGrid);
    }

    /// <summary>The test's step, made by the rules, shown as the game shows it but with no tap pulse and the marks kept.</summary>
    public IEnumerator AttractElementsToPosition(AttractCell pos)
    {
        bEnableMove = false;
        // Without a test board nothing slides, but the log is still flushed and taps are allowed
        // again.
        if (rules.TestBoard is { } board)
            yield return AnimateStep(pos, board.LastMoves, null, keepMark: true, new StrongBox<bool>());
        FlushLog();
        bEnableMove = true;
    }

    // The view made again from the edited lists; names follow the lists' order, as a test's board does.
    void Rebuild()
    {
        // The old board goes first, so the new lists don't add to the objects of the previous one.
        ClearBoard();
        MakeLists(
            rules.MovingElements.Select((m, i) => (MovingName(i), m.Cell, m.Set)),
            rules.EndElements.Select((e, i) => (EndName(i), e.Cell, e.Set)),
            rules.ObstacleElements);
        CreateGrid();
    }

    void ShowMode()
    {
        if (txtMode != null)
            txtMode.Value = rules.txtMode;
    }

    void ShowHolders(bool on)
    {
        MovingElementsHolder?.SceneObject.SetActive(on);
        EndElementsHolder?.SceneObject.SetActive(on);
    }

    // While the grid is edited the holes show faintly, so they can be tapped back.
    void ShowHoles(bool editing)
    {
        foreach (AttractSymbolsGridElement hole in obstacleElements)
        {
            // A hole whose position has no face is passed over.
            if (Face(hole.position) is not { } face)
                continue;
            // Outside grid editing the face is disabled, and its colour goes back to white so no
            // faint tint remains on it.
            face.Enabled = editing;
            face.Color = editing ? HoleShown : Color.White;
        }
    }

    void FlushLog()
    {
        // With logged at 3 and five entries, entries 3 and 4 are written and logged ends at 5, so
        // calling this again writes nothing twice.
        for (; logged < rules.Log.Count; logged++)
            World.Log.Info("attract editor: " + rules.Log[logged]);
    }
}
