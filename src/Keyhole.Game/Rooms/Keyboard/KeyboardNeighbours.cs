using Keyhole.Engine;
using Keyhole.Game.Core.Economy;

namespace Keyhole.Game.Rooms.Keyboard;

/// <summary>
/// What the answer keyboard asks of other parts of the game: hint payment and the tutorial
/// pointer. The tutorial calls are none until the tutorial registers them, and then skipped.
/// </summary>
public static class KeyboardNeighbours
{
    /// <summary>Records tutorial codes as finished.</summary>
    public static Action<string>? SaveFinishedTutorial;

    /// <summary>Stops the tutorial pointer.</summary>
    public static Action? StopTutorial;

    static KeyboardNeighbours() => ClassState.RegisterReset(() =>
    {
        SaveFinishedTutorial = null;
        StopTutorial = null;
    });

    /// <summary>Pays a hint through the coin shop; without a shop there is no hint.</summary>
    public static bool Pay(World world, string helpName)
    {
        if (ShopAndTrade.Instance is { } shop)
            return shop.TestAndPayForHelp(helpName);
        world.Log.Warning($"No coin shop to pay the hint {helpName}");
        return false;
    }
}
