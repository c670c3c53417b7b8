namespace Keyhole.Puzzles.MoveElements;

/// <summary>What a finished move does: the marker it lights, the one it puts out (either may be null), and whether the level is won.</summary>
public readonly record struct MoveElementsVerdict(string? Light, string? PutOut, bool Solved);
