namespace Keyhole.Engine;

/// <summary>
/// Resets of class-wide game state. A class that keeps state in static fields registers a reset
/// here, so every test host (and every simulated restart) starts as a fresh run would.
/// </summary>
public static class ClassState
{
    private static readonly List<Action> resets = new();
    private static readonly object gate = new();

    public static void RegisterReset(Action reset)
    {
        lock (gate)
            if (!resets.Contains(reset)) resets.Add(reset);
    }

    public static void ResetAll()
    {
        Action[] all;
        lock (gate) all = resets.ToArray();
        foreach (Action a in all) a();
    }
}
