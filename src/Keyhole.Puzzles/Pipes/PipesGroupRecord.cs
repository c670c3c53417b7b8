namespace Keyhole.Puzzles.Pipes;

/// <summary>One pipe: its pieces from the outlet (first) to the inlet (last).</summary>
public sealed class PipesGroupRecord
{
    public List<PipeSegmentRecord> pipeSegments = [];
}
