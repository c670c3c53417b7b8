using Keyhole.Engine.UI;

namespace Keyhole.Game.Core.UI;

/// <summary>
/// An interface element that draws nothing and only catches the pointer, making an empty area
/// clickable or blocking.
/// </summary>
public sealed class RaycastTarget : Graphic
{
}
