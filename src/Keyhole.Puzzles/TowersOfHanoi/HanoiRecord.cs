namespace Keyhole.Puzzles.TowersOfHanoi;

/// <summary>One shipped level: the catalogue's riddle data and solution for it, and its fewest moves.</summary>
public sealed class HanoiRecord
{
    public string riddleData = "";
    public string riddleHelp1 = "";
    public int minMoves;
}

/// <summary>Reads, writes and proves the level records.</summary>
public static class HanoiRecords
{
    const string Kind = "a towers-of-hanoi";

    public static HanoiRecord? Parse(string? json, out string? error) => LevelRecords.Parse<HanoiRecord>(json, Kind, Validate, out error);

    public static HanoiRecord? Load(string path, out string? error) => LevelRecords.Load<HanoiRecord>(path, Kind, Validate, out error);

    public static string ToJson(HanoiRecord record) => LevelRecords.ToJson(record);

    /// <summary>The level's data reads with the nine-disk pool.</summary>
    public static List<string> Validate(HanoiRecord record)
    {
        var problems = new List<string>();
        if (HanoiLevel.Parse(record.riddleData, HanoiLevel.MaxDisks, out string? error) == null)
            problems.Add($"riddle data \"{record.riddleData}\": {error}");
        return problems;
    }

    /// <summary>
    /// Proves a record: the start is not already won, every stored move is a legal player move of
    /// the top disk, the moves end in a win and only the last one wins, and there are exactly as
    /// many as the fewest the solver finds.
    /// </summary>
    public static List<string> Check(HanoiRecord record)
    {
        var problems = Validate(record);
        if (problems.Count > 0)
            return problems;
        HanoiLevel level = HanoiLevel.Parse(record.riddleData, HanoiLevel.MaxDisks, out _)!;
        var board = new HanoiBoard(level);
        if (board.Won())
            problems.Add("the start is already won");
        HanoiMove[] moves = HanoiMove.ParseSolution(record.riddleHelp1);
        for (int i = 0; i < moves.Length && problems.Count == 0; i++)
        {
            HanoiMove m = moves[i];
            int from = board.RodOf(m.Disk);
            if (from < 0 || board.Top(from) != m.Disk)
                problems.Add($"move {i + 1} ({m.Disk} to rod {m.Rod + 1}) takes a disk that is not on top");
            else
            {
                board.Pop(from);
                if (!board.Accepts(m.Rod, m.Disk))
                    problems.Add($"move {i + 1} lays disk {m.Disk} where the rules refuse it");
                board.Push(m.Rod, m.Disk);
                if (board.Won() != (i == moves.Length - 1))
                    problems.Add($"move {i + 1} {(i == moves.Length - 1 ? "leaves the level unsolved" : "already wins")}");
            }
        }
        if (moves.Length == 0)
            problems.Add("the solution is empty");
        if (problems.Count == 0)
        {
            int? fewest = HanoiSolver.Solve(level)?.Count;
            if (fewest != moves.Length || record.minMoves != moves.Length)
                problems.Add($"the solution has {moves.Length} moves, the record says {record.minMoves}, the fewest are {fewest?.ToString() ?? "not found"}");
        }
        return problems;
    }
}
