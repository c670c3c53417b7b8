namespace Keyhole.Puzzles.HexaLabyrinth;

/// <summary>
/// The level editor's rules: switch places of the frame on and off, open and close passages,
/// pick the start and end cells and walk the result, the walk written to the log in the form of
/// a level's solution. The editor scene shows this model; nothing here saves a file.
/// </summary>
public sealed class HexaLabyrinthEditor
{
    public enum Mode
    {
        EditGrid = 0,
        EditWalls = 1,
        SetStartPos = 2,
        SetEndPos = 3,
        Test = 4,
    }

    readonly Dictionary<string, bool[]> cells = new(StringComparer.Ordinal);
    readonly List<string> log = [];

    public HexaLabyrinthEditor(int columns, int rows)
    {
        GridSize = new HexaGridSize(columns, rows);
    }

    public HexaGridSize GridSize { get; }
    public Mode mode { get; private set; } = Mode.EditGrid;
    public string startPos { get; private set; } = "";
    public string endPos { get; private set; } = "";
    public string solution { get; private set; } = "";
    public string cursosPosition { get; private set; } = "";
    /// <summary>Lines the editor writes to the log, oldest first.</summary>
    public IReadOnlyList<string> Log => log;

    public bool IsCell(string key) => cells.ContainsKey(key);

    /// <summary>True when the side is walled (or used by the test walk); a place without a cell is all walls.</summary>
    public bool IsWalled(string key, int side) => !cells.TryGetValue(key, out var walls) || walls[side];

    /// <summary>The mode's name as the mode text shows it.</summary>
    public static string ModeName(Mode mode) => mode switch
    {
        Mode.EditGrid => "GRID",
        Mode.EditWalls => "WALLS",
        Mode.SetStartPos => "START P",
        Mode.SetEndPos => "END P",
        _ => "TEST",
    };

    public void SetMode(Mode newMode)
    {
        if (newMode != Mode.Test)
            mode = newMode;
    }

    /// <summary>
    /// Starts a test walk on the start cell and logs its first key. A start that is no cell (never
    /// picked, or switched off since) starts nothing and says so.
    /// </summary>
    public bool StartTest()
    {
        if (!cells.ContainsKey(startPos))
        {
            log.Add("no start cell to test from");
            return false;
        }
        mode = Mode.Test;
        cursosPosition = startPos;
        solution = startPos + ";";
        log.Add(solution);
        if (!HasOpenSide(startPos))
            LogVerdict();
        return true;
    }

    public void GridElementClicked(string pos)
    {
        if (!HexaGrid.TryParseKey(pos, out var x, out var y) || x >= GridSize.x || y >= GridSize.y)
            return;
        switch (mode)
        {
            case Mode.EditGrid when cells.ContainsKey(pos):
                RemoveFromNeighbours(pos);
                cells.Remove(pos);
                break;
            case Mode.EditGrid:
                cells[pos] = [true, true, true, true, true, true];
                InitWalls(pos);
                break;
            case Mode.SetStartPos when cells.ContainsKey(pos) && pos != endPos:
                startPos = pos;
                break;
            case Mode.SetEndPos when cells.ContainsKey(pos) && pos != startPos:
                endPos = pos;
                break;
        }
    }

    /// <summary>A wall image's press, "key-side-name" (for example "2_1-0-TR"); walls mode only.</summary>
    public void WallClicked(string data)
    {
        if (mode != Mode.EditWalls)
            return;
        var parts = data.Split('-');
        if (parts.Length < 2 || !int.TryParse(parts[1], out var side) || side < 0 || side >= HexaGrid.Sides
            || !cells.TryGetValue(parts[0], out var walls))
            return;
        SetWall(parts[0], side, !walls[side]);
    }

    /// <summary>The test walk's move through a side of the cursor's cell, when it is open.</summary>
    public void NextCursorPositionClicked(int wallInd)
    {
        if (mode != Mode.Test || wallInd < 0 || wallInd >= HexaGrid.Sides || IsWalled(cursosPosition, wallInd))
            return;
        var next = NeighbourCell(cursosPosition, wallInd)!;
        cells[cursosPosition][wallInd] = true;
        cells[next][HexaGrid.Opposite(wallInd)] = true;
        cursosPosition = next;
        solution += next + ";";
        log.Add(solution);
        if (!HasOpenSide(next))
            LogVerdict();
    }

    /// <summary>The edited frame as a level record with the last walked solution.</summary>
    public HexaLabyrinthChallenge ToChallenge() => new()
    {
        GridSize = GridSize,
        gridElementsData = [.. cells.Keys
            .Select(k => (Key: k, At: HexaGrid.TryParseKey(k, out var x, out var y) ? (y, x) : (0, 0)))
            .OrderBy(c => c.At).Select(c => HexaGrid.Entry(c.Key, cells[c.Key]))],
        StartPosition = startPos,
        EndPosition = endPos,
        Solution = solution,
    };

    void LogVerdict()
    {
        var won = cursosPosition == endPos && cells.Values.All(w => w.All(side => side));
        log.Add(won ? "labyrinth solved: " + solution : "labyrinth not solved: " + solution);
    }

    bool HasOpenSide(string key) => cells[key].Any(side => !side);

    string? NeighbourCell(string key, int side)
    {
        HexaGrid.TryParseKey(key, out var x, out var y);
        if (!HexaGrid.TryNeighbour(x, y, side, GridSize.x, GridSize.y, out var nx, out var ny))
            return null;
        var other = HexaGrid.Key(nx, ny);
        return cells.ContainsKey(other) ? other : null;
    }

    // A side toward a cell opens on both cells; a side toward no cell stays walled.
    void InitWalls(string pos)
    {
        for (var k = 0; k < HexaGrid.Sides; k++)
        {
            var other = NeighbourCell(pos, k);
            cells[pos][k] = other == null;
            if (other != null)
                cells[other][HexaGrid.Opposite(k)] = false;
        }
    }

    void RemoveFromNeighbours(string pos)
    {
        for (var k = 0; k < HexaGrid.Sides; k++)
        {
            cells[pos][k] = true;
            var other = NeighbourCell(pos, k);
            if (other != null)
                cells[other][HexaGrid.Opposite(k)] = true;
        }
    }

    // Acts only toward a cell, so the two sides of a passage stay equal.
    void SetWall(string pos, int side, bool walled)
    {
        var other = NeighbourCell(pos, side);
        if (other == null)
            return;
        cells[pos][side] = walled;
        cells[other][HexaGrid.Opposite(side)] = walled;
    }
}
