using Keyhole.Engine;

namespace Keyhole.Game.Developer.MiniGames.ConnectDots;

/// <summary>The figures' developer component; figures are written by the connect-dots tool, so it has nothing to do.</summary>
public class ConnectDotsEditor : Component
{
}
