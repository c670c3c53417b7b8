namespace Keyhole.Game.Core.Economy;

/// <summary>Bounds of the economy tunables, applied wherever a tunable takes effect.</summary>
public static class EconomyLimits
{
    /// <summary>A refill period shorter than a minute would divide by zero or run keys backwards.</summary>
    public const int FewestMinutesPerKey = 1;

    /// <summary>More keys than a player could earn; a stored count above it is damaged, and adding stops there.</summary>
    public const int MostKeys = 99999;

    public static int MinutesPerKey(int minutes) => Math.Max(FewestMinutesPerKey, minutes);

    /// <summary>Key limits and coin amounts: never below zero.</summary>
    public static int NotNegative(int value) => Math.Max(0, value);

    /// <summary>Keys plus keys, stopping at <see cref="MostKeys"/> instead of running over.</summary>
    public static int AddKeys(int keys, int more) => (int)Math.Clamp((long)keys + more, 0, MostKeys);
}
