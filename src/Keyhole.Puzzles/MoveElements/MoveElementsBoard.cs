namespace Keyhole.Puzzles.MoveElements;

/// <summary>
/// Where the elements stand, by position index, with the slides the player can make and the hint.
/// Used by the solver, the tool and the tests; the game keeps the same facts on its objects.
/// </summary>
public sealed class MoveElementsBoard
{
    public MoveElementsGraph Graph { get; }
    /// <summary>The position each element stands on.</summary>
    public int[] StandsOn { get; }
    /// <summary>The position each element must reach.</summary>
    public int[] Correct { get; }
    public bool[] Enabled { get; }

    public MoveElementsBoard(MoveElementsLevel level)
    {
        Graph = MoveElementsGraph.Build(level, out string? error) ?? throw new ArgumentException(error, nameof(level));
        StandsOn = new int[level.elements.Count];
        Array.Fill(StandsOn, -1);
        for (int p = 0; p < Graph.Occupant.Length; p++)
            if (Graph.Occupant[p] >= 0)
                StandsOn[Graph.Occupant[p]] = p;
        Correct = [.. level.correctPositions.Select(Graph.IndexOf)];
        Enabled = [.. level.elements.Select(e => e.bEnableMove)];
    }

    MoveElementsBoard(MoveElementsBoard other)
    {
        Graph = other.Graph;
        StandsOn = (int[])other.StandsOn.Clone();
        Correct = other.Correct;
        Enabled = other.Enabled;
    }

    public MoveElementsBoard Copy() => new(this);

    public bool Empty(int position) => Array.IndexOf(StandsOn, position) < 0;

    public bool Solved() => StandsOn.AsSpan().SequenceEqual(Correct);

    /// <summary>The positions' names each element stands on, as the game keeps them.</summary>
    public string[] CurrentNames() => [.. StandsOn.Select(p => p < 0 ? "" : Graph.Names[p])];

    /// <summary>Every slide open now: a movable element into an empty neighbour, elements and neighbours in order.</summary>
    public IEnumerable<MoveElementsMove> Moves()
    {
        for (int e = 0; e < StandsOn.Length; e++)
        {
            if (!Enabled[e] || StandsOn[e] < 0)
                continue;
            foreach (int q in Graph.Neighbours[StandsOn[e]])
                if (Empty(q))
                    yield return new MoveElementsMove(e, q);
        }
    }

    /// <summary>Makes a slide; false (nothing changes) when it is not open.</summary>
    public bool Apply(MoveElementsMove move)
    {
        int from = StandsOn[move.Element];
        if (!Enabled[move.Element] || from < 0 || !Graph.Neighbours[from].Contains(move.Position) || !Empty(move.Position))
            return false;
        StandsOn[move.Element] = move.Position;
        return true;
    }

    /// <summary>The paid hint: the first misplaced element jumps home, swapping with whoever stands there. False when all are home.</summary>
    public bool ApplyHint()
    {
        if (MoveElementsRules.HintStep(Names(Correct), CurrentNames()) is not { } step)
            return false;
        int target = Correct[step.Element];
        if (step.Occupant >= 0)
            StandsOn[step.Occupant] = StandsOn[step.Element];
        StandsOn[step.Element] = target;
        return true;
    }

    string[] Names(int[] positions) => [.. positions.Select(p => Graph.Names[p])];
}
