namespace Keyhole.Puzzles.SeparateDots;

/// <summary>The moves a node still allows out of it; a node's set only ever shrinks.</summary>
[Flags]
public enum LineMoves
{
    None = 0,
    /// <summary>Angle 0: to the node below.</summary>
    Down = 1,
    /// <summary>Angle 90: to the node on the right.</summary>
    Right = 2,
    /// <summary>Angle 180: to the node above.</summary>
    Up = 4,
    /// <summary>Angle -90: to the node on the left.</summary>
    Left = 8,
}

/// <summary>Conversions between a drawing direction (x right, y down) and its move.</summary>
public static class LineMove
{
    /// <summary>The move of direction (dirX, dirY): (1, 0) right, (-1, 0) left, (0, 1) down, (0, -1) up; None otherwise.</summary>
    public static LineMoves Of(int dirX, int dirY) => (dirX, dirY) switch
    {
        (1, 0) => LineMoves.Right,
        (-1, 0) => LineMoves.Left,
        (0, 1) => LineMoves.Down,
        (0, -1) => LineMoves.Up,
        _ => LineMoves.None,
    };

    /// <summary>The line image's turn for a move in degrees: down 0, right 90, up 180, left -90.</summary>
    public static float Angle(LineMoves move) => move switch
    {
        LineMoves.Right => 90f,
        LineMoves.Left => -90f,
        LineMoves.Up => 180f,
        _ => 0f,
    };
}
