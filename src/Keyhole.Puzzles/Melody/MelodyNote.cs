namespace Keyhole.Puzzles.Melody;

/// <summary>One entry of a melody: the key's name and the note value (1 whole, 2 half, 4 quarter ...).</summary>
public readonly record struct MelodyNote(string Name, int Duration)
{
    /// <summary>How many ticks the note lasts; a value outside 1 to 48 gives none.</summary>
    public int Ticks => MelodyText.Ticks(Duration);

    public override string ToString() => $"{Name}:{Duration}";
}
