using Keyhole.Engine;

namespace Keyhole.Game.Core.State;

/// <summary>
/// The engine of the running game, for class-wide operations that are called without a component
/// at hand (stored settings, log). Set when the boot objects are created.
/// </summary>
public static class GameEngine
{
    static Keyhole.Engine.Engine? current;

    static GameEngine() => ClassState.RegisterReset(() => current = null);

    public static Keyhole.Engine.Engine Current =>
        current ?? throw new InvalidOperationException("No engine is running: create the boot objects first");

    public static bool IsRunning => current != null;

    public static void Use(Keyhole.Engine.Engine engine) => current = engine;
}
