namespace Keyhole.Puzzles.SeparateDots;

/// <summary>The line leaving the open end: its drawing direction (x right, y down) and its length.</summary>
public struct LineFrame
{
    public int directionX;
    public int directionY;
    public float length;

    public readonly LineMoves Move => LineMove.Of(directionX, directionY);
}

/// <summary>One drawing frame of the line at the open end, and its retraction after release.</summary>
public static class SeparateDotsDrawing
{
    public const float DefaultWidth = 23.15f;
    public const float DefaultActivationLimit = 50f;
    public const float DefaultLineFollowSpeed = 250f;
    /// <summary>Each frame of the retraction keeps this share of the unfinished piece.</summary>
    public const float ReturnFactor = 0.9f;
    /// <summary>The retraction ends once the piece is this short.</summary>
    public const float ReturnEnd = 0.05f;

    /// <summary>
    /// One frame: the direction follows the pointer while the line is shorter than the activation
    /// limit, then the line grows or shrinks toward the pointer by at most speed * frame time.
    /// <paramref name="v"/> is the pointer relative to the node (y up), <paramref name="size"/> the
    /// cell. True when the line reached the next node: the caller steps the board.
    /// </summary>
    public static bool SetLine(ref LineFrame line, Point2 v, Point2 size, LineMoves allowed,
        float width, float activationLimit, float lineFollowSpeed, float frameTime)
    {
        if (line.length < activationLimit)
        {
            if (MathF.Abs(v.x) > MathF.Abs(v.y))
            {
                line.directionY = 0;
                if (v.x > 0)
                    line.directionX = 1;
                else if (v.x < 0)
                    line.directionX = -1;
            }
            else
            {
                line.directionX = 0;
                if (v.y < 0)
                    line.directionY = 1;
                else if (v.y > 0 && (allowed & LineMoves.Up) != 0)
                    line.directionY = -1;
            }
        }
        var reach = width + (v.x * line.directionX - v.y * line.directionY);
        if (reach < width)
        {
            line.directionX = 0;
            line.directionY = 0;
            return false;
        }
        var move = line.Move;
        if (move != LineMoves.None && (allowed & move) == 0)
        {
            line.directionX = 0;
            line.directionY = 0;
            return false;
        }
        float target, full = 0f;
        if (move != LineMoves.None)
        {
            var cell = line.directionX != 0 ? size.x : size.y;
            full = width + cell;
            target = reach >= width * 0.5f + cell ? full : reach;
        }
        else
            target = width;
        var maxChange = lineFollowSpeed * frameTime;
        var length = line.length + Math.Clamp(target - line.length, -maxChange, maxChange);
        if (move != LineMoves.None && length >= full)
        {
            line.length = full;
            return true;
        }
        line.length = length;
        return false;
    }

    /// <summary>The unfinished piece one retraction frame later; false once it is short enough to stop.</summary>
    public static bool Retract(ref LineFrame line)
    {
        if (line.length <= ReturnEnd)
            return false;
        line.length *= ReturnFactor;
        return true;
    }
}
