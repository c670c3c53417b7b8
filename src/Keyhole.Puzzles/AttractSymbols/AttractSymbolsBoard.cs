using System.Globalization;

namespace Keyhole.Puzzles.AttractSymbols;

/// <summary>What one tap came to.</summary>
public enum AttractStepResult
{
    /// <summary>Refused: the game has ended.</summary>
    Ignored,
    Moved,
    /// <summary>The last end cell was matched.</summary>
    Won,
    /// <summary>A symbol landed on an end cell with another set.</summary>
    Lost,
}

/// <summary>
/// The board: moving symbols (cell and mark set), unmatched end cells, and blocked cells (holes
/// and matched end cells). A tap pulls every moving symbol one step toward the tapped cell.
/// </summary>
public sealed class AttractSymbolsBoard
{
    readonly AttractSymbolsChallenge challenge;
    readonly List<Symbol> moving = [];
    readonly List<int> endsLeft = [];
    readonly HashSet<AttractCell> blocked = [];
    readonly List<Symbol> stepSymbols = [];
    readonly List<AttractSymbolMove> lastMoves = [];

    /// <summary>A moving symbol: its name ("M" and its index in the record), cell and set.</summary>
    public sealed class Symbol
    {
        public string elementName = "";
        public AttractCell position;
        public int mask;
        public int startMask;
        internal AttractCell newPosition;
        internal bool bMoveNP;
        internal bool bRemove;
        internal AttractCell stepFrom;
        internal AttractLanding landing;
        internal int landedOn;

        public string symbols => AttractSymbolSets.Set(mask);
    }

    /// <summary>Builds the board; the record must have passed the loader.</summary>
    public AttractSymbolsBoard(AttractSymbolsChallenge challenge)
    {
        this.challenge = challenge;
        Reset();
    }

    public int Columns => challenge.GridSize.x;
    public int Rows => challenge.GridSize.y;
    public bool Ended { get; private set; }
    /// <summary>Moving symbols in list order.</summary>
    public IReadOnlyList<Symbol> Moving => moving;
    /// <summary>Indexes (into the record's end lists) of the end cells not yet matched.</summary>
    public IReadOnlyList<int> EndsLeft => endsLeft;
    /// <summary>Every symbol that was moving when the last step began, in list order, with what it did.</summary>
    public IReadOnlyList<AttractSymbolMove> LastMoves => lastMoves;
    /// <summary>How many matches were made by a symbol whose set had grown by merging.</summary>
    public int MergedMatches { get; private set; }

    public bool IsBlocked(AttractCell cell) => blocked.Contains(cell);

    /// <summary>Holes and matched cells.</summary>
    public IEnumerable<AttractCell> Blocked => blocked;

    /// <summary>The board as the record sets it up: all progress thrown away.</summary>
    public void Reset()
    {
        moving.Clear();
        endsLeft.Clear();
        blocked.Clear();
        Ended = false;
        MergedMatches = 0;
        lastMoves.Clear();
        for (var i = 0; i < challenge.StartSymbolsPositions.Length; i++)
        {
            var mask = AttractSymbolSets.Mask(challenge.StartSymbols[i]);
            moving.Add(new Symbol { elementName = "M" + i.ToString(CultureInfo.InvariantCulture), position = challenge.StartSymbolsPositions[i], mask = mask, startMask = mask });
        }
        for (var i = 0; i < challenge.EndSymbols.Length; i++)
            endsLeft.Add(i);
        foreach (var hole in challenge.ObstaclesPositions)
            blocked.Add(hole);
    }

    /// <summary>A tap by key ("x_y", empty pieces dropped); a key that is no cell of the board is ignored.</summary>
    public AttractStepResult Tap(string key) =>
        TryParseKey(key, out var cell) && cell.x < Columns && cell.y < Rows ? Step(cell) : AttractStepResult.Ignored;

    /// <summary>One step toward a cell: pull, merge, land.</summary>
    public AttractStepResult Step(AttractCell pos)
    {
        lastMoves.Clear();
        if (Ended)
            return AttractStepResult.Ignored;
        stepSymbols.Clear();
        stepSymbols.AddRange(moving);
        foreach (var s in moving)
        {
            s.stepFrom = s.position;
            s.landing = AttractLanding.None;
            s.landedOn = -1;
            var target = new AttractCell(s.position.x + Math.Sign(pos.x - s.position.x), s.position.y + Math.Sign(pos.y - s.position.y));
            s.bMoveNP = !blocked.Contains(target);
            s.newPosition = s.bMoveNP ? target : s.position;
            s.bRemove = false;
        }
        // The first of each group keeps its place in the list and takes the union.
        for (var i = 0; i < moving.Count; i++)
        {
            if (moving[i].bRemove)
                continue;
            for (var j = i + 1; j < moving.Count; j++)
            {
                if (!moving[j].bRemove && moving[j].newPosition == moving[i].newPosition)
                {
                    moving[i].mask |= moving[j].mask;
                    moving[j].bRemove = true;
                }
            }
        }
        moving.RemoveAll(s => s.bRemove);

        var lost = false;
        for (var i = moving.Count - 1; i >= 0; i--)
        {
            var s = moving[i];
            if (!s.bMoveNP)
                continue;
            s.position = s.newPosition;
            s.bMoveNP = false;
            for (var e = endsLeft.Count - 1; e >= 0; e--)
            {
                var end = endsLeft[e];
                if (challenge.EndSymbolsPositions[end] != s.position)
                    continue;
                s.landedOn = end;
                if (AttractSymbolSets.Mask(challenge.EndSymbols[end]) == s.mask)
                {
                    s.landing = AttractLanding.Matched;
                    if (s.mask != s.startMask)
                        MergedMatches++;
                    blocked.Add(s.position);
                    moving.RemoveAt(i);
                    endsLeft.RemoveAt(e);
                }
                else
                {
                    s.landing = AttractLanding.Wrong;
                    lost = true;
                    Ended = true;
                }
                break;
            }
        }
        foreach (var s in stepSymbols)
            lastMoves.Add(new AttractSymbolMove(s.elementName, s.stepFrom, s.newPosition, s.newPosition != s.stepFrom, s.bRemove, s.symbols, s.landing, s.landedOn));
        if (lost)
            return AttractStepResult.Lost;
        if (endsLeft.Count == 0)
        {
            Ended = true;
            return AttractStepResult.Won;
        }
        return AttractStepResult.Moved;
    }

    /// <summary>Reads "x_y" with empty pieces dropped.</summary>
    public static bool TryParseKey(string key, out AttractCell cell)
    {
        cell = default;
        var parts = key.Split('_', StringSplitOptions.RemoveEmptyEntries);
        if (parts.Length != 2
            || !int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out var x)
            || !int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out var y))
            return false;
        cell = new AttractCell(x, y);
        return true;
    }

    /// <summary>The taps of a solution string, empty pieces dropped.</summary>
    public static string[] SplitTaps(string? solution) =>
        string.IsNullOrEmpty(solution) ? [] : solution.Split(';', StringSplitOptions.RemoveEmptyEntries);
}
