namespace Keyhole.Puzzles.Gears;

/// <summary>Which of the game's colours a gear shows.</summary>
public enum GearTint
{
    Motor,
    Normal,
    Fixed,
    Drag,
    Error,
}
