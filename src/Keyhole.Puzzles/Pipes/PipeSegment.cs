namespace Keyhole.Puzzles.Pipes;

/// <summary>
/// The water's advance through one piece of pipe. A straight piece grows its water along the
/// piece and across it (slowly across while it is the rising inlet); a bend turns its water
/// towards 0 degrees. Either passes the water on to the next piece once.
/// </summary>
public sealed class PipeSegment(PipeSegmentRecord record, PipesGroup pipe)
{
    public readonly PipeSegmentRecord Record = record;
    public bool bPipeBend = record.bPipeBend;
    public bool bSlowRise;

    /// <summary>Full width and height of the water.</summary>
    public readonly Point2 pipeWaterSize = new(record.width, record.height);
    /// <summary>How far the water must advance before the next piece starts.</summary>
    public readonly float sizeNextSeg = record.width - record.watterWidth;
    float watterSpeed;
    bool bSendMessage = true;

    /// <summary>The water drawn now: width and height of a straight piece.</summary>
    public Point2 Water { get; private set; }
    /// <summary>The bend's water turn now, in degrees.</summary>
    public float Angle { get; private set; } = record.angle;
    /// <summary>The water is moving in this piece.</summary>
    public bool Running { get; private set; }
    /// <summary>The piece has water in it.</summary>
    public bool Wet { get; private set; }

    public void ActivateWatter(float speed)
    {
        watterSpeed = speed * PipesRules.SpeedScale;
        if (Running)
            return;
        Running = true;
        Wet = true;
        Water = default;
        Angle = Record.angle;
    }

    /// <summary>One frame of the water's advance.</summary>
    public void Step(float dt)
    {
        if (!Running)
            return;
        if (bPipeBend)
            StepBend(dt);
        else
            StepStraight(dt);
    }

    void StepBend(float dt)
    {
        Angle -= 2 * watterSpeed * dt;
        if (Angle < PipesRules.BendHandOverAngle)
            PassOn();
        if (Angle <= 0)
        {
            Angle = 0;
            Running = false;
        }
    }

    void StepStraight(float dt)
    {
        float x = Water.x, y = Water.y;
        if (x > sizeNextSeg)
            PassOn();
        if (x >= pipeWaterSize.x && y >= pipeWaterSize.y)
        {
            Running = false;
            return;
        }
        x += dt * watterSpeed;
        if (x >= pipeWaterSize.x)
        {
            x = pipeWaterSize.x;
            bSlowRise = false;
        }
        if (y < pipeWaterSize.y)
        {
            y += dt * watterSpeed * (bSlowRise ? PipesRules.SlowRiseShare : 1);
            if (y > pipeWaterSize.y)
                y = pipeWaterSize.y;
        }
        Water = new Point2(x, y);
    }

    void PassOn()
    {
        if (!bSendMessage)
            return;
        bSendMessage = false;
        pipe.SegmentEnd();
    }
}
