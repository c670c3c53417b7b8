namespace Keyhole.Puzzles.AttractSymbols;

/// <summary>
/// The level editor's rules: holes, moving symbols and end cells added and removed (a second add
/// on a symbol or end cell cycles its set through the table), and a test that plays the edited
/// level with the game's step, logging the taps in the form of a level's solution.
/// </summary>
public sealed class AttractSymbolsEditor
{
    readonly List<(AttractCell Cell, string Set)> movingElements = [];
    readonly List<(AttractCell Cell, string Set)> endElements = [];
    readonly List<AttractCell> obstacleElements = [];
    readonly List<string> log = [];
    AttractSymbolsBoard? test;
    AttractSymbolsChallenge? tested;

    public AttractSymbolsEditor(int columns, int rows)
    {
        GridSize = new AttractCell(columns, rows);
    }

    public AttractCell GridSize { get; }
    public bool bTest { get; private set; }
    public bool bEditGrid { get; private set; }
    public bool bEditMovingEl { get; private set; }
    public bool bEditEndEl { get; private set; }
    public bool bAdd { get; private set; } = true;
    public bool bEndGame { get; private set; }
    public string solution { get; private set; } = "";
    public string txtMode { get; private set; } = "";
    public IReadOnlyList<string> Log => log;
    /// <summary>The board the running test plays on (its last step's moves drive the animation); null before a test.</summary>
    public AttractSymbolsBoard? TestBoard => test;
    /// <summary>The level as it stood when the test began.</summary>
    public AttractSymbolsChallenge? TestedLevel => tested;
    public IReadOnlyList<(AttractCell Cell, string Set)> MovingElements => movingElements;
    public IReadOnlyList<(AttractCell Cell, string Set)> EndElements => endElements;
    public IReadOnlyList<AttractCell> ObstacleElements => obstacleElements;

    public void ButtonAddClicked()
    {
        bAdd = true;
        txtMode = txtMode.Replace("DEL", "ADD", StringComparison.Ordinal);
    }

    public void ButtonDelClicked()
    {
        bAdd = false;
        txtMode = txtMode.Replace("ADD", "DEL", StringComparison.Ordinal);
    }

    public void ButtonEditGridClicked() => SetEdit(grid: true, moving: false, end: false, "EDIT GRID ");
    public void ButtonEditMovingElementsClicked() => SetEdit(grid: false, moving: true, end: false, "EDIT MOVING ELEMENTS ");
    public void ButtonEditEndElementsClicked() => SetEdit(grid: false, moving: false, end: true, "EDIT END ELEMENTS ");

    public void ButtonTestClicked()
    {
        (bEditGrid, bEditMovingEl, bEditEndEl, bTest) = (false, false, false, true);
        solution = "";
        txtMode = "TEST";
        bEndGame = false;
        tested = ToChallenge();
        test = new AttractSymbolsBoard(tested);
    }

    public void GridElementClicked(string pos)
    {
        if (!AttractSymbolsBoard.TryParseKey(pos, out var cell) || cell.x >= GridSize.x || cell.y >= GridSize.y)
            return;
        if (bTest)
            Step(cell);
        else if (bEditGrid)
            ChangeGridElement(cell);
        else if (bEditMovingEl)
            ChangeElement(movingElements, cell);
        else if (bEditEndEl)
            ChangeElement(endElements, cell);
    }

    /// <summary>The edited board as a level record; both solutions are the last test's taps.</summary>
    public AttractSymbolsChallenge ToChallenge() => new()
    {
        GridSize = GridSize,
        StartSymbols = [.. movingElements.Select(m => m.Set)],
        StartSymbolsPositions = [.. movingElements.Select(m => m.Cell)],
        EndSymbols = [.. endElements.Select(e => e.Set)],
        EndSymbolsPositions = [.. endElements.Select(e => e.Cell)],
        ObstaclesPositions = [.. obstacleElements],
        solution1 = solution,
        solution2 = solution,
    };

    void SetEdit(bool grid, bool moving, bool end, string text)
    {
        (bEditGrid, bEditMovingEl, bEditEndEl, bTest) = (grid, moving, end, false);
        txtMode = text + (bAdd ? "ADD" : "DEL");
    }

    void ChangeGridElement(AttractCell cell)
    {
        if (bAdd)
            obstacleElements.Remove(cell);
        else if (!obstacleElements.Contains(cell))
            obstacleElements.Add(cell);
    }

    void ChangeElement(List<(AttractCell Cell, string Set)> elements, AttractCell cell)
    {
        var at = elements.FindIndex(e => e.Cell == cell);
        if (!bAdd)
        {
            if (at >= 0)
                elements.RemoveAt(at);
            return;
        }
        if (at < 0)
        {
            elements.Add((cell, AttractSymbolSets.SymbolCombinations[0]));
            return;
        }
        var next = (AttractSymbolSets.GetSpriteIndex(elements[at].Set) + 1) % AttractSymbolSets.SymbolCombinations.Count;
        elements[at] = (cell, AttractSymbolSets.SymbolCombinations[next]);
    }

    // The test plays on the edited level and leaves it as play does.
    void Step(AttractCell cell)
    {
        if (bEndGame || test == null || tested == null)
            return;
        var key = cell + ";";
        solution += key;
        log.Add(key);
        var result = test.Step(cell);
        movingElements.Clear();
        movingElements.AddRange(test.Moving.Select(s => (s.position, s.symbols)));
        var ends = tested.EndSymbols.Select((set, i) => (tested.EndSymbolsPositions[i], set)).ToArray();
        endElements.Clear();
        endElements.AddRange(test.EndsLeft.Select(i => ends[i]));
        obstacleElements.Clear();
        obstacleElements.AddRange(test.Blocked);
        if (result == AttractStepResult.Won)
            log.Add("level solved: " + solution);
        else if (result == AttractStepResult.Lost)
            log.Add("level lost: " + solution);
        bEndGame = test.Ended;
    }
}
