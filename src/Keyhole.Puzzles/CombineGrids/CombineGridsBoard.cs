namespace Keyhole.Puzzles.CombineGrids;

/// <summary>The answer grid against its solution. A tap and the win test touch only the arrays made at construction.</summary>
public sealed class CombineGridsBoard
{
    readonly bool[] solution = new bool[CombineGridsRules.CellCount];
    readonly bool[] state = new bool[CombineGridsRules.CellCount];
    readonly bool[] locked = new bool[CombineGridsRules.CellCount];

    /// <summary>A board for a record the loader accepted (both grids at least 25 cells).</summary>
    public CombineGridsBoard(CombineGridsChallenge challenge)
    {
        for (var i = 0; i < CombineGridsRules.CellCount; i++)
            solution[i] = CombineGridsRules.Combine(challenge.combineMethod, challenge.GridA[i], challenge.GridB[i]);
    }

    public bool Solution(int cell) => solution[cell];
    public bool IsOn(int cell) => state[cell];
    public bool IsLocked(int cell) => locked[cell];

    /// <summary>Toggles an answer cell; false (and nothing changes) when a hint has locked it.</summary>
    public bool Tap(int cell)
    {
        if (locked[cell])
            return false;
        state[cell] = !state[cell];
        return true;
    }

    public bool IsSolved()
    {
        for (var i = 0; i < state.Length; i++)
        {
            if (state[i] != solution[i])
                return false;
        }
        return true;
    }

    /// <summary>Hint 1 sets and locks the centre block, hint 2 every cell.</summary>
    public void ApplyHint(int hint)
    {
        if (hint == 1)
        {
            foreach (var cell in CombineGridsRules.CentreBlock)
                SetFromSolution(cell);
        }
        else if (hint >= 2)
        {
            for (var cell = 0; cell < state.Length; cell++)
                SetFromSolution(cell);
        }
    }

    void SetFromSolution(int cell)
    {
        state[cell] = solution[cell];
        locked[cell] = true;
    }
}
