namespace Keyhole.Engine.Platform;

/// <summary>
/// The game's random numbers. Integer ranges exclude the upper bound (an empty or inverted range
/// gives the lower bound); float ranges include both ends.
/// </summary>
public sealed class GameRandom
{
    private System.Random rng;

    public GameRandom() => rng = new System.Random();

    public GameRandom(int seed) => rng = new System.Random(seed);

    public void Seed(int seed) => rng = new System.Random(seed);

    public int Range(int min, int max) => max <= min ? min : rng.Next(min, max);

    public float Range(float min, float max)
    {
        if (max <= min) return min;
        // Inclusive of both ends: draw on a grid that contains max.
        const int steps = 1 << 24;
        return min + (max - min) * (rng.Next(steps + 1) / (float)steps);
    }

    /// <summary>A float from 0 to 1, both included.</summary>
    public float Value => Range(0f, 1f);
}
