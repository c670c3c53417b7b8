using Keyhole.Engine;

namespace Keyhole.Game.Developer.MiniGames.SeparateDots;

/// <summary>The developer's level editor of separate dots: it has no behaviour; levels come from the level tool.</summary>
public class SeparateDotsEditor : Component
{
}
