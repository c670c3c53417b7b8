namespace Keyhole.Puzzles.Pipes;

/// <summary>
/// The water of one level: its chambers, pipes and cups, stepped frame by frame. A run starts
/// every active chamber; a filled cup is reported through <see cref="CupFilled"/>.
/// </summary>
public sealed class PipesFlow
{
    public readonly List<PipelineChamber> Chambers = [];
    public readonly List<PipesGroup> Pipes = [];
    public readonly List<Point2> Cups;
    public readonly PipelineChamber mainChamber;
    /// <summary>The chambers being filled farthest downstream.</summary>
    public readonly List<PipelineChamber> activeChambers = [];
    readonly List<PipeSegment> segments = [];
    readonly List<PipelineChamber> starting = [];

    /// <summary>A cup is full: its number, or -1 when no cup is near the outlet.</summary>
    public event Action<int>? CupFilled;
    /// <summary>A log line of the flow ("ChamberMain FULL").</summary>
    public event Action<string>? Logged;

    public PipesFlow(PipesLevel level)
    {
        Cups = level.cups;
        foreach (PipesChamberRecord c in level.chambers)
            Chambers.Add(new PipelineChamber(this, c));
        for (int i = 0; i < level.pipes.Count; i++)
            Pipes.Add(new PipesGroup(this, i, level.pipes[i]));
        foreach (PipesGroup p in Pipes)
        {
            p.FindChambers(Chambers);
            segments.AddRange(p.pipeSegments);
        }
        foreach (PipelineChamber c in Chambers)
            c.SortPipes(Pipes);
        mainChamber = Chambers.Find(c => c.Name == PipesRules.MainChamberName)!;
        activeChambers.Add(mainChamber);
    }

    /// <summary>Water rises or runs somewhere.</summary>
    public bool Moving
    {
        get
        {
            foreach (PipelineChamber c in Chambers)
                if (c.bFill)
                    return true;
            foreach (PipeSegment s in segments)
                if (s.Running)
                    return true;
            return false;
        }
    }

    /// <summary>The middle of a straight piece's outlet end.</summary>
    public static Point2 OutletEnd(PipeSegmentRecord s)
    {
        float r = s.rotation * MathF.PI / 180;
        return new Point2(s.position.x + MathF.Cos(r) * s.width, s.position.y + MathF.Sin(r) * s.width);
    }

    /// <summary>A run: every active chamber fills again.</summary>
    public void StartRun()
    {
        starting.Clear();
        starting.AddRange(activeChambers);
        foreach (PipelineChamber c in starting)
            c.StartFillWatter();
    }

    public void AddActiveChamber(PipelineChamber p)
    {
        if (activeChambers.Contains(p))
            return;
        activeChambers.Add(p);
        if (p.parentChamber != null)
            activeChambers.Remove(p.parentChamber);
    }

    /// <summary>One frame: chambers rise, then the water in the pipes moves.</summary>
    public void Step(float dt)
    {
        foreach (PipelineChamber c in Chambers)
            c.Step(dt);
        foreach (PipeSegment s in segments)
            s.Step(dt);
    }

    internal void CupFull(int cupNo) => CupFilled?.Invoke(cupNo);

    internal void Log(string line) => Logged?.Invoke(line);
}
