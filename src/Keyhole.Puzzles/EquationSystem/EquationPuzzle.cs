namespace Keyhole.Puzzles.EquationSystem;

/// <summary>One drawn puzzle: the kinds shown as pictures 1 to 3, their values, the variant's place and the answer.</summary>
public sealed class EquationPuzzle
{
    public readonly int[] sprInd = new int[3];
    public readonly int[] promenljive = new int[3];
    public int trickPos;
    public int sum;

    /// <summary>What the picture at <see cref="trickPos"/> is worth in its variant form.</summary>
    public int trickWorth;

    /// <summary>The results of rows 1 to 3.</summary>
    public readonly int[] rows = new int[3];
}
