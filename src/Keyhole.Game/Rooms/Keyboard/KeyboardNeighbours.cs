using Keyhole.Engine;

namespace Keyhole.Game.Rooms.Keyboard;

/// <summary>
/// What the answer keyboard asks of other parts of the game: hint payment and the tutorial
/// pointer. Each is none until its owner registers it; a call to one that is none is skipped,
/// and a hint with no one to pay it is not given.
/// </summary>
public static class KeyboardNeighbours
{
    /// <summary>Charges a hint by its help name; true when paid.</summary>
    public static Func<string, bool>? TestAndPayForHelp;

    /// <summary>Records tutorial codes as finished.</summary>
    public static Action<string>? SaveFinishedTutorial;

    /// <summary>Stops the tutorial pointer.</summary>
    public static Action? StopTutorial;

    static KeyboardNeighbours() => ClassState.RegisterReset(() =>
    {
        TestAndPayForHelp = null;
        SaveFinishedTutorial = null;
        StopTutorial = null;
    });

    /// <summary>Pays a hint; without a payment service there is no hint.</summary>
    public static bool Pay(World world, string helpName)
    {
        if (TestAndPayForHelp != null)
            return TestAndPayForHelp(helpName);
        world.Log.Warning($"No coin shop to pay the hint {helpName}");
        return false;
    }
}
