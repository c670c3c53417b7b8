namespace Keyhole.Game.Rooms.Objects;

/// <summary>Behind which door of a cabinet its mini-game activator sits.</summary>
public enum ActivatorPosition
{
    None = 0,
    Left = 1,
    Right = 2,
    Both = 3,
}
