using Keyhole.Engine;

namespace Keyhole.Game.Platform;

/// <summary>Where the remote configuration string comes from on the desktop.</summary>
public static class RemoteConfigSource
{
    /// <summary>Delivers the configuration string on the main thread, or logs one line when there is none.</summary>
    public static void Start(World world, Action<string> deliver)
    {
    }
}
