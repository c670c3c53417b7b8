namespace Keyhole.Puzzles.Powerline;

/// <summary>Open sides of a cell.</summary>
[Flags]
public enum Side
{
    None = 0,
    Top = 1,
    Bottom = 2,
    Left = 4,
    Right = 8,
}

/// <summary>Which sides a piece opens for its type and rotation, and the quarter turn of a tap.</summary>
public static class PowerlineConnectors
{
    public const int SingleEnd = 0;
    public const int Straight = 1;
    public const int Corner = 2;
    public const int ThreeWay = 3;

    static readonly Side[,] table =
    {
        { Side.Bottom, Side.Right, Side.Top, Side.Left },
        { Side.Left | Side.Right, Side.Top | Side.Bottom, Side.Left | Side.Right, Side.Top | Side.Bottom },
        { Side.Bottom | Side.Left, Side.Bottom | Side.Right, Side.Top | Side.Right, Side.Top | Side.Left },
        { Side.Bottom | Side.Left | Side.Right, Side.Top | Side.Bottom | Side.Right, Side.Top | Side.Left | Side.Right, Side.Top | Side.Bottom | Side.Left },
    };

    /// <summary>Open sides; None for an unknown type or a rotation that is not 0, 90, 180 or 270.</summary>
    public static Side For(int type, int rotation)
    {
        if (type < 0 || type > 3 || !IsRotation(rotation))
            return Side.None;
        return table[type, rotation / 90];
    }

    /// <summary>An end element conducts only as type 0; any other type has no connector.</summary>
    public static Side ForEnd(int type, int rotation) => type == SingleEnd ? For(SingleEnd, rotation) : Side.None;

    public static bool IsRotation(int rotation) => rotation is 0 or 90 or 180 or 270;

    /// <summary>A tap's quarter turn clockwise on screen: 0, 270, 180, 90, 0.</summary>
    public static int Turn(int rotation) => rotation - 90 < 0 ? 270 : rotation - 90;

    public static Side Opposite(Side side) => side switch
    {
        Side.Top => Side.Bottom,
        Side.Bottom => Side.Top,
        Side.Left => Side.Right,
        Side.Right => Side.Left,
        _ => Side.None,
    };

    /// <summary>
    /// Start and end angle of a turn's animation: when they differ by more than 180, each above
    /// 180 drops by 360, so 0 to 270 plays as 0 to -90.
    /// </summary>
    public static (int From, int To) AnimationAngles(int from, int to)
    {
        if (Math.Abs(from - to) > 180)
        {
            if (from > 180)
                from -= 360;
            if (to > 180)
                to -= 360;
        }
        return (from, to);
    }

    /// <summary>The rotation-0..270 of a type whose open sides are exactly these; -1 when none is.</summary>
    public static int RotationFor(int type, Side sides)
    {
        for (var r = 0; r < 360; r += 90)
        {
            if (For(type, r) == sides)
                return r;
        }
        return -1;
    }
}
