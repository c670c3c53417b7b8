using Keyhole.Engine;

namespace Keyhole.Game.Services;

/// <summary>An empty receiver the native plugin may address by name.</summary>
public class VarnockGoogleAnalyticBinding : Component
{
}
