namespace Keyhole.Puzzles.MoveElements;

/// <summary>One slide: an element into a neighbouring empty position (its index).</summary>
public readonly record struct MoveElementsMove(int Element, int Position);
