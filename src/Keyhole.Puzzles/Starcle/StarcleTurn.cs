namespace Keyhole.Puzzles.Starcle;

/// <summary>A turn of one circle (its index in the record) by a number of 60-degree steps counter-clockwise.</summary>
public readonly record struct StarcleTurn(int Circle, int Steps);
