/*
 * Reads level records from JSON, writes them back, and reports what is wrong with one as a list of
 * readable messages, where an empty list means no fault was found. Parse and Load hand Validate to
 * LevelRecords as the check on a record. Check goes further: it runs Validate first, and only on a
 * consistent record builds a board, lets MoveElementsSolver search it, and then plays hints on it.
 */
namespace Keyhole.Puzzles.MoveElements;

/// <summary>Reads, writes and proves the level records.</summary>
public static class MoveElementsLevels
{
    const string Kind = "a moving elements";

    public static MoveElementsLevel? Parse(string? json, out string? error) => LevelRecords.Parse<MoveElementsLevel>(json, Kind, Validate, out error);

    public static MoveElementsLevel? Load(string path, out string? error) => LevelRecords.Load<MoveElementsLevel>(path, Kind, Validate, out error);

    public static string ToJson(MoveElementsLevel level) => LevelRecords.ToJson(level);

    /// <summary>Every fault that would leave the board unbuilt or the level unwinnable by construction.</summary>
    public static List<string> Validate(MoveElementsLevel level)
    {
        var problems = new List<string>();
        if (level.animEffects is not (MoveElementsRules.LightsEffects or MoveElementsRules.RotatingLightsEffects))
            problems.Add($"animEffects \"{level.animEffects}\" is neither {MoveElementsRules.LightsEffects} nor {MoveElementsRules.RotatingLightsEffects}");
        if (level.positions.Count == 0 || level.elements.Count == 0)
            problems.Add("the board needs positions and elements");
        // Filled while the positions are checked and then used to look up correct positions and
        // markers. The comparison is ordinal, so "a" and "A" are two different names.
        var names = new HashSet<string>(StringComparer.Ordinal);
        foreach (MoveElementsPosition p in level.positions)
        {
            if (p.name.Length == 0 || p.name.Contains('_'))
                problems.Add($"position name \"{p.name}\" is empty or has a \"_\"");
            if (!names.Add(p.name))
                problems.Add($"position \"{p.name}\" is listed twice");
        }
        var elementNames = new HashSet<string>(StringComparer.Ordinal);
        foreach (MoveElementsElement e in level.elements)
            if (e.name.Length == 0 || !elementNames.Add(e.name))
                problems.Add($"element name \"{e.name}\" is empty or listed twice");
        // Correct positions are matched to elements by index, so entry 2 is the goal of element 2
        // and the two lists must be equally long.
        if (level.correctPositions.Count != level.elements.Count)
            problems.Add($"{level.correctPositions.Count} correct positions for {level.elements.Count} elements");
        foreach (string c in level.correctPositions)
            if (!names.Contains(c))
                problems.Add($"correct position \"{c}\" is no position");
        // Goals "a", "b", "a" give 2 distinct names against 3 entries, which is a fault.
        if (level.correctPositions.Distinct(StringComparer.Ordinal).Count() != level.correctPositions.Count)
            problems.Add("two elements share a correct position");
        foreach (string m in level.markers)
            if (!names.Contains(m))
                problems.Add($"marker \"{m}\" is no position");
        // The graph is built only from a record whose names and counts already agree, so the
        // earlier messages are returned alone.
        if (problems.Count > 0)
            return problems;
        if (MoveElementsGraph.Build(level, out string? error) is not { } graph)
        {
            problems.Add(error!);
            return problems;
        }
        for (int e = 0; e < level.elements.Count; e++)
        {
            // Counts the Occupant entries that hold this element's index: 0 means it stands
            // nowhere, 2 means two positions claim it, and both are faults.
            int on = graph.Occupant.Count(o => o == e);
            if (on != 1)
                problems.Add($"element \"{level.elements[e].name}\" stands on {on} positions");
        }
        return problems;
    }

    /// <summary>
    /// Proves a record: it is consistent, not already won, solvable in exactly
    /// <see cref="MoveElementsLevel.minMoves"/> slides, and the paid hint bought again and again
    /// brings it to a win.
    /// </summary>
    public static List<string> Check(MoveElementsLevel level)
    {
        var problems = Validate(level);
        if (problems.Count > 0)
            return problems;
        var board = new MoveElementsBoard(level);
        // The remaining checks still run after this message. Solve returns an empty list for a won
        // board, so such a record is also compared with a count of 0.
        if (board.Solved())
            problems.Add("the start is already won");
        // Null also covers a search that stopped at its limit on boards, not only one that ran out
        // of moves.
        List<MoveElementsMove>? moves = MoveElementsSolver.Solve(board);
        if (moves == null)
            problems.Add("no slides solve it");
        else if (moves.Count != level.minMoves)
            problems.Add($"the record says {level.minMoves} moves, the fewest are {moves.Count}");
        int hints = 0;
        // At most elements.Count + 1 hints are applied, 4 for three elements, so the loop ends
        // even when hints never bring a win.
        while (!board.Solved() && hints <= level.elements.Count)
        {
            board.ApplyHint();
            hints++;
        }
        if (!board.Solved())
            problems.Add($"{hints} hints leave it unsolved");
        return problems;
    }
}
