namespace Keyhole.Puzzles.Pipes;

/// <summary>
/// One pipe: the water runs piece by piece from the inlet (last piece) to the outlet (first), then
/// fills the end chamber or, when the pipe ends at a cup, fills that cup.
/// </summary>
public sealed class PipesGroup
{
    readonly PipesFlow flow;
    public readonly int Index;
    public readonly List<PipeSegment> pipeSegments = [];
    public PipelineChamber? startChamber;
    public PipelineChamber? endChamber;
    /// <summary>Top and bottom of the inlet's opening.</summary>
    public Point2 startSegPosT, startSegPosB;
    /// <summary>The middle of the outlet's end.</summary>
    public Point2 endSegPos;
    public bool bCupFull;
    /// <summary>The cup this pipe filled, once it has.</summary>
    public int Cup { get; private set; } = -1;
    int activeSegment;
    float watterSpeed;

    public PipesGroup(PipesFlow flow, int index, PipesGroupRecord record)
    {
        this.flow = flow;
        Index = index;
        foreach (PipeSegmentRecord s in record.pipeSegments)
            pipeSegments.Add(new PipeSegment(s, this));
        activeSegment = pipeSegments.Count - 1;
        PipeSegment inlet = pipeSegments[^1];
        inlet.bSlowRise = true;
        Point2 at = inlet.Record.position;
        float half = inlet.Record.height / 2;
        bool across = MathF.Abs(MathF.Sin(inlet.Record.rotation * MathF.PI / 180)) > 0.5f;
        (startSegPosT, startSegPosB) = across ? (at, at) : (new Point2(at.x, at.y + half), new Point2(at.x, at.y - half));
        endSegPos = PipesFlow.OutletEnd(pipeSegments[0].Record);
    }

    /// <summary>The inlet on a chamber's wall or bottom, and the outlet over a chamber's top.</summary>
    internal void FindChambers(IReadOnlyList<PipelineChamber> chambers)
    {
        PipeSegment inlet = pipeSegments[^1];
        Point2 at = inlet.Record.position;
        foreach (PipelineChamber c in chambers)
        {
            bool beside = c.BR.y < at.y && at.y < c.TL.y;
            bool left = beside && MathF.Abs(at.x - c.TL.x) < PipesRules.WallTolerance;
            bool right = beside && MathF.Abs(at.x - c.BR.x) < PipesRules.WallTolerance;
            bool bottom = c.TL.x < at.x && at.x < c.BR.x && MathF.Abs(at.y - c.BR.y) < PipesRules.WallTolerance;
            if (left || right || bottom)
            {
                startChamber = c;
                if (bottom && !left && !right)
                    inlet.bSlowRise = false;
                break;
            }
        }
        foreach (PipelineChamber c in chambers)
            if (MathF.Abs(endSegPos.y - c.TL.y) < PipesRules.WallTolerance && c.TL.x < endSegPos.x && endSegPos.x < c.BR.x)
            {
                endChamber = c;
                break;
            }
        if (startChamber != null && endChamber != null)
            endChamber.parentChamber = startChamber;
    }

    /// <summary>Water into the current piece.</summary>
    public void StartFlow(float speed)
    {
        if (activeSegment < 0)
            return;
        watterSpeed = speed;
        pipeSegments[activeSegment].ActivateWatter(speed);
    }

    /// <summary>A piece passed the water on: the next one takes it, or the outlet is reached.</summary>
    public void SegmentEnd()
    {
        activeSegment--;
        if (activeSegment >= 0)
        {
            pipeSegments[activeSegment].ActivateWatter(watterSpeed);
            return;
        }
        if (endChamber != null)
            endChamber.StartFillWatter();
        else if (startChamber != null)
        {
            flow.Log(PipesRules.CupFullLog);
            bCupFull = true;
            Cup = PipesRules.NearestCup(flow.Cups, endSegPos);
            startChamber.CupFull(Cup);
        }
    }
}
