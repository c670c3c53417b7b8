using Keyhole.Engine;

namespace Keyhole.Game.Core.State;

/// <summary>
/// The engine of the running game, for class-wide operations that are called without a component
/// at hand (stored settings, log). Set when the boot objects are created.
/// </summary>
public static class GameEngine
{
    static Keyhole.Engine.World? current;

    static GameEngine() => ClassState.RegisterReset(() => current = null);

    public static Keyhole.Engine.World Current =>
        current ?? throw new InvalidOperationException("No engine is running: create the boot objects first");

    public static bool IsRunning => current != null;

    public static void Use(Keyhole.Engine.World engine) => current = engine;
}
