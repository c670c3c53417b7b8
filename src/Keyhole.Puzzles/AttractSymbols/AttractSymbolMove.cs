namespace Keyhole.Puzzles.AttractSymbols;

/// <summary>How a symbol's step ended on the cell it reached.</summary>
public enum AttractLanding
{
    /// <summary>No end cell there, or the symbol stayed or merged away.</summary>
    None,
    /// <summary>Same set as the end cell: the symbol stays as a fixed piece.</summary>
    Matched,
    /// <summary>Another set than the end cell's: the game is lost.</summary>
    Wrong,
}

/// <summary>
/// What one moving symbol did in the last step, for the animation: from and to which cell, whether
/// it merged into another, its set afterwards and where it landed (the end cell's index in the record).
/// </summary>
public readonly record struct AttractSymbolMove(string elementName, AttractCell from, AttractCell to, bool moved, bool removed, string symbols, AttractLanding landing, int endIndex);
