/*
 * Compares StarcleBoard with a plain dictionary version of the same rules, for the win test and
 * for a turn. Setup loads the board with the most rotating parts, picks the circle to turn and
 * copies the board's slots, names and colours into the tables, so both versions start equal. The
 * win tests just read, and the turn benchmarks make six turns that cancel out, so no call changes
 * the state the next one starts from.
 */
using BenchmarkDotNet.Attributes;
using Keyhole.Puzzles.Starcle;

namespace Keyhole.Bench;

/// <summary>
/// The largest shipped Starcle board: the win test on the solved board (every slot compared) and
/// one turn of its most shared circle, each beside the same work done on slot tables of piece
/// names looked up by key.
/// </summary>
[MemoryDiagnoser]
public class StarcleBench
{
    StarcleBoard board = null!;
    int circle;
    string circleKey = "";
    /// <summary>
    /// From circle key to the piece name in each slot; a piece that lies in several circles appears
    /// by name in each of their tables.
    /// </summary>
    Dictionary<string, Dictionary<PartPosition, string>> slotTables = [];
    /// <summary>
    /// The colour each slot must show, taken from the board as it starts and not changed by turns.
    /// </summary>
    Dictionary<string, Dictionary<PartPosition, int>> solvedColours = [];
    Dictionary<string, int> pieceColours = [];

    [GlobalSetup]
    public void Setup()
    {
        var folder = StarcleFolder();
        // A level that does not load stops the setup with its file name.
        var largest = Directory.GetFiles(folder, "*.json")
            .Select(f => StarcleChallengeLoader.Load(f, out _) ?? throw new InvalidDataException(f))
            .MaxBy(c => c.rotatingPartsNames.Length)!;
        board = new StarcleBoard(largest);
        // Adds up PairCount over the pieces in a circle's 18 slots and takes the circle with the
        // highest sum, whose turn touches the most slots elsewhere.
        circle = Enumerable.Range(0, board.CircleCount)
            .MaxBy(c => Enumerable.Range(0, 18).Sum(s => board.PairCount(board.PieceInSlot(c, (PartPosition)s))));
        circleKey = board.CircleKey(circle);

        for (var c = 0; c < board.CircleCount; c++)
        {
            var key = board.CircleKey(c);
            slotTables[key] = [];
            solvedColours[key] = [];
            for (var s = 0; s < 18; s++)
            {
                var piece = board.PieceInSlot(c, (PartPosition)s);
                slotTables[key][(PartPosition)s] = board.PieceName(piece);
                solvedColours[key][(PartPosition)s] = board.ColorIndex(piece);
                // Set through the indexer, so a piece met again in another circle writes the same
                // entry once more, where Add would throw.
                pieceColours[board.PieceName(piece)] = board.ColorIndex(piece);
            }
        }
        if (!board.IsSolved() || !WinTestBySlotTables())
            throw new InvalidOperationException("the board must start solved so the win test reads every slot");
    }

    [Benchmark(Baseline = true)]
    public bool WinTestBySlotTables()
    {
        foreach (var (key, colours) in solvedColours)
        {
            var table = slotTables[key];
            foreach (var (slot, colour) in colours)
            {
                // Goes from slot to name to colour. The first mismatch ends the test, so just a
                // solved board costs the full walk.
                if (pieceColours[table[slot]] != colour)
                    return false;
            }
        }
        return true;
    }

    [Benchmark]
    public bool WinTest() => board.IsSolved();

    /// <summary>Six one-step turns bring the circle back, so the board stays as it was.</summary>
    [Benchmark(OperationsPerInvoke = 6)]
    public void TurnMostSharedCircle()
    {
        // A ring has six places, so six turns by one add up to none. The result is divided by
        // OperationsPerInvoke and shows the cost of one turn.
        for (var i = 0; i < 6; i++)
            board.Turn(circle, 1);
    }

    [Benchmark(OperationsPerInvoke = 6)]
    public void TurnMostSharedCircleBySlotTables()
    {
        for (var i = 0; i < 6; i++)
            TurnBySlotTables(circleKey, 1);
    }

    // Moves names round the turned circle's table and rewrites every other table that holds them.
    void TurnBySlotTables(string key, int k)
    {
        // The table stays unchanged until the last loop, because both maps are filled from the
        // names as they were before the turn.
        var table = slotTables[key];
        var moved = new Dictionary<PartPosition, string>();
        var renamed = new Dictionary<string, string>();
        for (var s = 0; s < 18; s++)
        {
            // Slots form three rings of six, and a piece stays in its ring. With k = 1, slot 7
            // goes to 8, slot 5 wraps to 0 and slot 17 to 12. k must not be negative: -1 at slot 0
            // would give -1.
            var d = s - s % 6 + (s % 6 + k) % 6;
            moved[(PartPosition)d] = table[(PartPosition)s];
            // Maps the name that leaves a place to the name that arrives there, so other circles
            // can be updated without knowing which of their slots are shared.
            renamed[table[(PartPosition)d]] = table[(PartPosition)s];
        }
        foreach (var (other, otherTable) in slotTables)
        {
            if (other == key)
                continue;
            // Walks a copy of the keys, since the loop writes to the table. Each slot is visited
            // once, so a name is not replaced twice.
            foreach (var slot in otherTable.Keys.ToList())
            {
                if (renamed.TryGetValue(otherTable[slot], out var name))
                    otherTable[slot] = name;
            }
        }
        foreach (var (slot, name) in moved)
            table[slot] = name;
    }

    static string StarcleFolder()
    {
        // Climbs from the program's folder to the first one that has the Starcles folder below it.
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            var folder = Path.Combine(dir.FullName, "content", "Resources", "Starcles");
            if (Directory.Exists(folder))
                return folder;
        }
        throw new DirectoryNotFoundException("content/Resources/Starcles");
    }
}
