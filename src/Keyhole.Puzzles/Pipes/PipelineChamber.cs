/*
 * Simulates the water level of one chamber and decides which pipes draw from it. While bFill is
 * set, Step raises the level, then TestWatterLevel either waits on the pipes already drawing or
 * starts new ones and checks whether the chamber is full. A pipe into another chamber is retired
 * once that chamber is full, while a pipe to a cup is started from here once. The level is never
 * reset, so a later StartFillWatter carries on from where the water stood.
 */
namespace Keyhole.Puzzles.Pipes;

/// <summary>
/// One chamber: its water rises while it is filled, side pipes start when the water reaches their
/// inlet, a bottom pipe starts at once, and a full chamber hands the water back to the chamber that
/// feeds it.
/// </summary>
public sealed class PipelineChamber
{
    readonly PipesFlow flow;
    public readonly string Name;
    public readonly Point2 TL, BR;
    public bool bFill;
    public bool bChamberFull;
    public PipelineChamber? parentChamber;
    readonly List<PipesGroup> activePipes = [];
    /// <summary>
    /// Height above the floor at BR.y, not a board coordinate.
    /// </summary>
    float watterLevel;
    float fillSpeed = PipesRules.fillSpeedStart;
    readonly List<PipesGroup> leftPipes = [], rightPipes = [], bottomPipes = [];

    public PipelineChamber(PipesFlow flow, PipesChamberRecord record)
    {
        this.flow = flow;
        Name = record.name;
        TL = record.TopLeft;
        BR = record.BottomRight;
    }

    /// <summary>The water picture's height.</summary>
    public float WatterLevel => watterLevel;

    /// <summary>Pipes drawing from this chamber now.</summary>
    public IReadOnlyList<PipesGroup> ActivePipes => activePipes;

    /// <summary>Every pipe whose inlet is on this chamber's left or right wall or its bottom.</summary>
    internal void SortPipes(IReadOnlyList<PipesGroup> pipes)
    {
        // Run this once, after the pipes are built: it only appends, so a second call would list
        // pipes twice.
        foreach (PipesGroup p in pipes)
        {
            Point2 at = p.pipeSegments[^1].Record.position;
            bool beside = BR.y < at.y && at.y < TL.y;
            if (MathF.Abs(at.x - TL.x) < PipesRules.WallTolerance && beside)
                leftPipes.Add(p);
            else if (MathF.Abs(at.x - BR.x) < PipesRules.WallTolerance && beside)
                rightPipes.Add(p);
            else if (MathF.Abs(at.y - BR.y) < PipesRules.WallTolerance && TL.x < at.x && at.x < BR.x)
                bottomPipes.Add(p);
        }
    }

    public void StartFillWatter()
    {
        flow.AddActiveChamber(this);
        bFill = true;
        fillSpeed = PipesRules.fillSpeedStart;
    }

    public void CupFull(int cupNo) => flow.CupFull(cupNo);

    /// <summary>One frame of rising water.</summary>
    public void Step(float dt)
    {
        if (!bFill)
            return;
        watterLevel += fillSpeed * dt;
        TestWatterLevel();
    }

    public void TestWatterLevel()
    {
        float h = BR.y + watterLevel;
        if (activePipes.Count > 0)
        {
            // Runs backwards so that RemoveAt skips no pipe. An inlet centred at 100 with height
            // 20 starts to draw at 90 and halts the rise at 110, unless its cup or end chamber is
            // already full.
            for (int i = activePipes.Count - 1; i >= 0; i--)
            {
                PipesGroup p = activePipes[i];
                if (h < p.startSegPosT.y)
                    continue;
                if (p.endChamber is { bChamberFull: true } || (p.endChamber == null && p.bCupFull))
                    activePipes.RemoveAt(i);
                else
                    bFill = false;
            }
            // A frame that began with active pipes starts no others and skips the full test, even
            // if the last pipe was just removed.
            return;
        }
        WallPass(rightPipes, h);
        WallPass(leftPipes, h);
        if (watterLevel > PipesRules.BottomOutletLevel)
            BottomPass();
        if (h >= TL.y)
        {
            flow.Log(Name + PipesRules.FullLog);
            bFill = false;
            fillSpeed = PipesRules.fillSpeedStart;
            activePipes.Clear();
            bChamberFull = true;
            if (parentChamber != null)
            {
                // The parent stopped rising for the pipe into this chamber. Clearing its active
                // pipes makes its next step scan the walls again, where WallPass drops that pipe
                // because bChamberFull is already set.
                parentChamber.activePipes.Clear();
                parentChamber.StartFillWatter();
            }
        }
    }

    void WallPass(List<PipesGroup> wall, float h)
    {
        // The index stays put after a removal, because the next pipe slides into its place.
        for (int i = 0; i < wall.Count;)
        {
            PipesGroup p = wall[i];
            if (h < p.startSegPosB.y)
            {
                i++;
                continue;
            }
            fillSpeed = PipesRules.fillSpeedPipe;
            if (p.endChamber is { bChamberFull: true })
            {
                wall.RemoveAt(i);
                continue;
            }
            if (!activePipes.Contains(p))
            {
                p.StartFlow(PipesRules.fillSpeedPipeGroup);
                activePipes.Add(p);
            }
            // A cup pipe leaves the wall list now but stays in activePipes until its cup is full.
            if (p.endChamber == null)
                wall.RemoveAt(i);
            else
                i++;
        }
    }

    void BottomPass()
    {
        for (int i = 0; i < bottomPipes.Count;)
        {
            PipesGroup p = bottomPipes[i];
            if (p.endChamber is { bChamberFull: true })
            {
                bottomPipes.RemoveAt(i);
                continue;
            }
            // Bottom pipes are not tracked in activePipes; clearing bFill holds the level until
            // StartFillWatter is called again.
            p.StartFlow(PipesRules.fillSpeedPipeGroup);
            bFill = false;
            activePipes.Clear();
            if (p.endChamber == null)
                bottomPipes.RemoveAt(i);
            else
                i++;
        }
    }
}
